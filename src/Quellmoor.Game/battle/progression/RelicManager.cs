using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The run's relics: copies owned per id (1..64), the stat bucket and trait levels derived from
/// them, the save under <see cref="PrefKeys.RelicSave"/> and the three-card choice. Only the counts are state;
/// everything else is rebuilt from them (<see cref="RebuildStatsFromCounts"/>).
/// </summary>
public class RelicManager : Singleton<RelicManager>
{
    public enum TraitType
    {
        Soldier = 0, Blade = 1, Shield = 2, Arrow = 3, Fire = 4, Freeze = 5, Life = 6, Crit = 7,
        Sword = 8, Wanderer = 9, Gunner = 10, Ancient = 11, Gold = 12, Archer = 13, Mage = 14,
    }

    public const string RelicSaveKey = PrefKeys.RelicSave;
    public const int MaxRelicId = RelicTable.MaxRelicId;
    public const int CountsLength = MaxRelicId + 1;
    public const int TraitCount = 15;
    /// <summary>Most copies a load accepts for one relic; more would only come from a damaged save.</summary>
    public const int MaxLoadedCount = 999;

    /// <summary>Grade per id; id 42 has no entry and reads as Normal.</summary>
    public static readonly IReadOnlyDictionary<int, RelicGrade> RELIC_GRADE = BuildGradeMap();
    /// <summary>Traits per id; ids without traits have no entry.</summary>
    public static readonly IReadOnlyDictionary<int, TraitType[]> RELIC_TRAITS = BuildTraitMap();
    public static IReadOnlyDictionary<TraitType, int> MaxStageDefault => RelicTable.MaxStageDefault;

    // PERF: flat copies of the maps, indexed by id and trait, for the per-hit and per-roll reads.
    private static readonly RelicGrade[] GradeById = BuildGradeArray();
    private static readonly RelicRow?[] RowById = BuildRowArray();
    private static readonly int[] MaxStageByTrait = BuildMaxStages();

    /// <summary>Copies held per relic id (index 0 unused).</summary>
    public int[] relicCounts = new int[CountsLength];
    public int Relic_58;
    public int Relic_59;
    public RelicStatBucket stats = new();
    /// <summary>Attack percent every tower adds; a copy of <c>stats.perAT</c>.</summary>
    public int relic_Per_AT;

    // PERF: read with every hit, so an array by trait instead of a map.
    private readonly int[] _traitLevels = new int[TraitCount];

    /// <summary>The three ids of the open choice, or empty when no choice is open.</summary>
    public readonly List<int> choiceIds = new(3);
    public bool choiceOpen;

    // The choice cards (set by the scene builder): the card of relic id n at index n - 1.
    public GameObject?[] relicObjects = [];

    private static RelicGrade[] BuildGradeArray()
    {
        var g = new RelicGrade[CountsLength];
        foreach (var r in RelicTable.Rows)
            if (r.Id is >= 1 and <= MaxRelicId) g[r.Id] = r.Grade ?? RelicGrade.Normal;
        return g;
    }

    private static RelicRow?[] BuildRowArray()
    {
        var a = new RelicRow?[CountsLength];
        foreach (var r in RelicTable.Rows) if (r.Id is >= 1 and <= MaxRelicId) a[r.Id] = r;
        return a;
    }

    private static Dictionary<int, RelicGrade> BuildGradeMap()
    {
        var m = new Dictionary<int, RelicGrade>();
        foreach (var r in RelicTable.Rows) if (r.Grade is { } g) m[r.Id] = g;
        return m;
    }

    private static Dictionary<int, TraitType[]> BuildTraitMap()
    {
        var m = new Dictionary<int, TraitType[]>();
        foreach (var r in RelicTable.Rows) if (r.Traits.Length > 0) m[r.Id] = r.Traits;
        return m;
    }

    private static int[] BuildMaxStages()
    {
        var a = new int[TraitCount];
        for (int t = 0; t < TraitCount; t++)
            a[t] = RelicTable.MaxStageDefault.TryGetValue((TraitType)t, out var m) ? m : int.MaxValue;
        return a;
    }

    protected override void Awake()
    {
        base.Awake();
        RelicTableValidator.ValidateOnce();
    }

    // The card list is wired after the component is added, so it is checked on the first frame.
    protected override void Start()
    {
        NormalizeArrays();
        PrepareSlides();
    }

    // ---- catalogue ----

    public static RelicGrade GetGrade(int relicId)
        => relicId >= 1 && relicId <= MaxRelicId ? GradeById[relicId] : RelicGrade.Normal;

    /// <summary>Ids 1..64 of a grade, ascending, owned or not.</summary>
    public static List<int> GetRelicIdsByGrade(RelicGrade grade)
    {
        var r = new List<int>();
        for (int id = 1; id <= MaxRelicId; id++) if (GetGrade(id) == grade) r.Add(id);
        return r;
    }

    // ---- counts ----

    public bool IsRelicOwned(int id) => id >= 1 && id < relicCounts.Length && relicCounts[id] > 0;

    public int GetRelicCount(int id) => id >= 1 && id < relicCounts.Length ? relicCounts[id] : 0;

    /// <summary>True when some relic of the grade is not owned yet.</summary>
    public bool HasUnownedRelicOfGrade(RelicGrade grade)
    {
        for (int id = 1; id <= MaxRelicId; id++)
            if (GetGrade(id) == grade && (id >= relicCounts.Length || relicCounts[id] < 1)) return true;
        return false;
    }

    private static bool IsSingleCopy(RelicGrade g) => g is RelicGrade.Epic or RelicGrade.Unique;

    /// <summary>Adds copies of a relic. Epic and Unique relics are held once at most.</summary>
    public bool AcquireRelic(int relicId, int amount = 1)
    {
        if (relicId <= 0 || relicId > MaxRelicId)
        {
            Log.Warning($"[RelicManager] 잘못된 유물 ID: {relicId}");
            return false;
        }
        // A grant never takes copies away.
        if (amount < 1) { Log.Warning($"[RelicManager] 잘못된 유물 수량: relicId={relicId}, amount={amount}"); return false; }
        NormalizeCounts();
        var grade = GetGrade(relicId);
        if (IsSingleCopy(grade) && relicCounts[relicId] > 0)
        {
            Log.Info($"[RelicManager] 중복 불가 등급(Epic/Unique), 이미 보유: relicId={relicId}");
            return false;
        }
        int add = IsSingleCopy(grade) ? 1 : amount;
        relicCounts[relicId] += add;
        if (relicId <= RelicTableValidator.LastHunterRelic)
        {
            Log.Info($"[RelicManager] 소환 유물 획득 기록만: relicId={relicId}, count={relicCounts[relicId]}");
            return true;
        }
        ApplyRelicEffect(relicId, add);
        SyncGlobalTempFromBucket();
        RecomputeTraitLevelsFromCounts();
        SyncMirrors();
        return true;
    }

    /// <summary>Adds <paramref name="amount"/> copies of a relic's stat effect to the bucket.</summary>
    public void ApplyRelicEffect(int id, int amount)
    {
        if (id < 1 || id > MaxRelicId || RowById[id] is not { } row) return;
        foreach (var e in row.Effects) stats.Add(e.Stat, e.Amount, amount);
    }

    /// <summary>Clears the run's relics and deletes their save.</summary>
    public void ResetRelics()
    {
        NormalizeCounts();
        Array.Clear(relicCounts);
        stats = new RelicStatBucket();
        relic_Per_AT = stats.perAT;
        Prefs.DeleteKey(RelicSaveKey);
    }

    /// <summary>Rebuilds the bucket, trait levels and mirrors from the counts.</summary>
    public void RebuildStatsFromCounts()
    {
        stats = new RelicStatBucket();
        for (int id = 23; id <= MaxRelicId && id < relicCounts.Length; id++)
            if (relicCounts[id] > 0) ApplyRelicEffect(id, relicCounts[id]);
        RecomputeTraitLevelsFromCounts();
        ApplyAllTraitSetBonuses();
        SyncGlobalTempFromBucket();
        SyncMirrors();
    }

    private void SyncMirrors()
    {
        if (Singleton<GameManager>.Instance is { } gm) gm.Relic_43 = relicCounts.Length >= 44 && relicCounts[43] > 0;
        Relic_58 = relicCounts.Length >= 59 ? relicCounts[58] : 0;
        Relic_59 = relicCounts.Length >= 60 ? relicCounts[59] : 0;
    }

    /// <summary>Pads the counts to 65 and checks the choice cards.</summary>
    public void NormalizeArrays()
    {
        NormalizeCounts();
        int cards = 0;
        foreach (var c in relicObjects) if (c is not null) cards++;
        if (cards < 3) Log.Warning("[RelicManager] relicObjects를 최소 3개 이상 세팅하세요. (보통 64개)");
    }

    private void NormalizeCounts()
    {
        if (relicCounts is not null && relicCounts.Length > MaxRelicId) return;
        var padded = new int[CountsLength];
        if (relicCounts is not null) Array.Copy(relicCounts, padded, relicCounts.Length);
        relicCounts = padded;
    }

    // ---- save ----

    /// <summary>Writes the counts; inside a save point the caller flushes once at its end.</summary>
    private readonly RunSaveText _saveText = new();

    public void SaveRelicsToPrefs(bool flush = true)
    {
        NormalizeCounts();
        // PERF: the text of a RelicSaveData record (only its counts are written), in a reused buffer.
        _saveText.IntArrayRecord(nameof(RelicSaveData.counts), relicCounts).Store(RelicSaveKey);
        if (flush) Prefs.Save();
        Log.Debug("[RelicManager] 유물 저장 완료");
    }

    /// <summary>Reads the counts back and rebuilds; an absent or unreadable save leaves the state as it is.</summary>
    public void LoadRelicsFromPrefs()
    {
        if (!Prefs.HasKey(RelicSaveKey)) { Log.Warning($"[RelicManager] \"{RelicSaveKey}\" is absent; relics kept as they are."); return; }
        var text = Prefs.GetString(RelicSaveKey, "");
        if (string.IsNullOrWhiteSpace(text)) { Log.Warning($"[RelicManager] \"{RelicSaveKey}\" is empty; relics kept as they are."); return; }
        var result = Json.FromJson<RelicSaveData>(text);
        if (!result.Ok || result.Value is null)
        {
            // The text stays in the store untouched, so nothing of it is lost.
            Log.Warning($"[RelicManager] \"{RelicSaveKey}\" could not be read ({result.Error}); relics kept as they are.");
            return;
        }
        relicCounts = result.Value.counts ?? new int[CountsLength];
        NormalizeArrays();
        ClampLoadedCounts(relicCounts);
        RebuildStatsFromCounts();
    }

    /// <summary>
    /// A stored count is trusted only within the rules: no negatives, one copy of an Epic or
    /// Unique, and a cap that keeps the sums far from overflow. Returns how many were changed.
    /// </summary>
    public static int ClampLoadedCounts(int[] counts)
    {
        int changed = 0;
        if (counts.Length > 0 && counts[0] != 0) { counts[0] = 0; changed++; }
        for (int id = 1; id < counts.Length; id++)
        {
            int c = counts[id];
            int max = id <= MaxRelicId && IsSingleCopy(GetGrade(id)) ? 1 : MaxLoadedCount;
            int fixedC = Math.Clamp(c, 0, max);
            if (fixedC == c) continue;
            Log.Warning($"[RelicManager] \"{RelicSaveKey}\": relic {id} count {c} is outside 0..{max}; using {fixedC}.");
            counts[id] = fixedC;
            changed++;
        }
        return changed;
    }

    // ---- traits ----

    public int GetTraitLevel(TraitType t) => (uint)t < TraitCount ? _traitLevels[(int)t] : 0;

    public int ComputeTraitStage(TraitType t, int level)
    {
        if (level <= 0) return 0;
        int max = (uint)t < TraitCount ? MaxStageByTrait[(int)t] : int.MaxValue;
        return Math.Min(level, max);
    }

    public void AddTraitLevel(TraitType t, int amount)
    {
        if ((uint)t < TraitCount) _traitLevels[(int)t] += amount;
    }

    /// <summary>1 Blade, 2 Freeze, 3 Fire; other values add nothing.</summary>
    public void AddElementalTraitByValue(int v)
    {
        switch (v)
        {
            case 1: AddTraitLevel(TraitType.Blade, 1); break;
            case 2: AddTraitLevel(TraitType.Freeze, 1); break;
            case 3: AddTraitLevel(TraitType.Fire, 1); break;
        }
    }

    public void RecomputeTraitLevelsFromCounts()
    {
        Array.Clear(_traitLevels);
        for (int id = 1; id <= MaxRelicId && id < relicCounts.Length; id++)
        {
            int c = relicCounts[id];
            if (c <= 0 || RowById[id] is not { } row) continue;
            foreach (var t in row.Traits) AddTraitLevel(t, c);
        }
        ApplyHeroTraitsFromPrefs();
    }

    /// <summary>Traits the party's heroes bring, from the lobby's keys.</summary>
    public void ApplyHeroTraitsFromPrefs()
    {
        if (Prefs.GetInt(PrefKeys.HeroSet(1), 0) == 1)
        {
            AddTraitLevel(TraitType.Soldier, 1);
            AddTraitLevel(TraitType.Sword, 1);
            AddElementalTraitByValue(Prefs.GetInt(PrefKeys.HeroSkill(1, 1), 0));
            AddElementalTraitByValue(Prefs.GetInt(PrefKeys.HeroSkill(1, 4), 0));
        }
        if (Prefs.GetInt(PrefKeys.HeroSet(2), 0) == 1)
        {
            AddTraitLevel(TraitType.Mage, 1);
            AddTraitLevel(TraitType.Crit, 1);
        }
        if (Prefs.GetInt(PrefKeys.HeroSet(3), 0) == 1)
        {
            AddTraitLevel(TraitType.Gunner, 1);
            AddTraitLevel(TraitType.Shield, 1);
            int s2 = Prefs.GetInt(PrefKeys.HeroSkill(3, 2), 0);
            if (s2 == 1) AddTraitLevel(TraitType.Fire, 1);
            else if (s2 == 2) AddTraitLevel(TraitType.Blade, 1);
        }
        if (Prefs.GetInt(PrefKeys.HeroSet(4), 0) == 1)
        {
            AddTraitLevel(TraitType.Archer, 1);
            AddTraitLevel(TraitType.Arrow, 1);
            if (Prefs.GetInt(PrefKeys.HeroSkill4_2Lower, Prefs.GetInt(PrefKeys.HeroSkill(4, 2), 0)) == 1) AddTraitLevel(TraitType.Blade, 1);
        }
    }

    public void ApplyAllTraitSetBonuses()
    {
        for (int t = 0; t < TraitCount; t++)
        {
            var trait = (TraitType)t;
            ApplyTraitStageEffects(trait, ComputeTraitStage(trait, GetTraitLevel(trait)));
        }
    }

    /// <summary>Adds the bonus of the current stage only; lower stages are not added on top.</summary>
    public void ApplyTraitStageEffects(TraitType t, int stage)
    {
        if (stage <= 0) return;
        if (t == TraitType.Ancient)
        {
            if (stage != RelicTable.AncientDoublingStage) return;
            foreach (int id in RelicTable.AncientRelicIds)
            {
                int c = GetRelicCount(id);
                if (c > 0) ApplyRelicEffect(id, c);
            }
            return;
        }
        if (!RelicTable.StageBonuses.TryGetValue(t, out var byStage) || stage >= byStage.Length) return;
        foreach (var e in byStage[stage]) stats.Add(e.Stat, e.Amount, 1);
    }

    public void SyncGlobalTempFromBucket() => relic_Per_AT = stats.perAT;

    // ---- the choice panel ----

    public const float P_NORMAL = 0.45f, P_RARE = 0.40f, P_EPIC = 0.14f, P_UNIQUE = 0.01f;
    private const float P_RARE_PLUS_RARE = 0.85f, P_RARE_PLUS_EPIC = 0.14f, P_RARE_PLUS_UNIQUE = 0.01f;
    private const float P_EPIC_PLUS_EPIC = 0.99f, P_EPIC_PLUS_UNIQUE = 0.01f;
    public const float PanelInDuration = 0.7f, PanelOutDuration = 0.5f;
    // How long an offer's panel holds and leaves when it hides on its own.
    private const float OfferHold = 1f, OfferOut = 1f;

    public GameObject? Panel_RelicPanel;
    public GameObject? Panel_RelicPanel_background;
    public GameObject? Panel_RelicPanel_background2;
    public RectTransform? Relic_Position_Down;
    public RectTransform? Relic_Position_Up;
    /// <summary>Where the drawn cards sit on the panel, in draw order.</summary>
    public RectTransform?[] relicSlots = [];
    public Tween? RelicTween;

    // A card press is taken once per opening, so a double click cannot grant twice.
    private bool _cardTaken;
    // Pools reused by the rolls.
    private readonly List<int> _normals = new(MaxRelicId), _rares = new(MaxRelicId), _epics = new(MaxRelicId), _uniques = new(MaxRelicId);

    /// <summary>Removes and returns a uniformly chosen element; −1 for a missing or empty list.</summary>
    public static int PopRandom(List<int>? list)
    {
        if (list is null || list.Count == 0) return -1;
        int k = Rng.Range(0, list.Count);
        int v = list[k];
        list.RemoveAt(k);
        return v;
    }

    /// <summary>Standard roll: all grades; Normal and Rare may repeat owned ones, Epic and Unique only unowned.</summary>
    public void RollRelicChoices()
    {
        if (!BeginRoll()) return;
        for (int n = 0; n < 3; n++)
        {
            float wn = _normals.Count > 0 ? P_NORMAL : 0f, wr = _rares.Count > 0 ? P_RARE : 0f;
            float we = _epics.Count > 0 ? P_EPIC : 0f, wu = _uniques.Count > 0 ? P_UNIQUE : 0f;
            float total = wn + wr + we + wu;
            if (total <= 0f) break;
            float r = total * Rng.Value;
            var pool = r - wn <= 0f ? _normals : r - wn - wr <= 0f ? _rares : r - wn - wr - we <= 0f ? _epics : _uniques;
            // The last grade reached by rounding may be empty: fall back to the last non-empty one.
            if (pool.Count == 0) pool = wu > 0 ? _uniques : we > 0 ? _epics : wr > 0 ? _rares : _normals;
            int id = PopRandom(pool);
            if (id < 0) break;
            choiceIds.Add(id);
        }
        ShowDrawnCards();
    }

    /// <summary>Roll without Normal relics.</summary>
    public void RollRelicChoices_RarePlus()
    {
        if (!BeginRoll()) return;
        for (int n = 0; n < 3; n++)
        {
            float wr = _rares.Count > 0 ? P_RARE_PLUS_RARE : 0f, we = _epics.Count > 0 ? P_RARE_PLUS_EPIC : 0f, wu = _uniques.Count > 0 ? P_RARE_PLUS_UNIQUE : 0f;
            float total = wr + we + wu;
            if (total <= 0f) break;
            float r = total * Rng.Value;
            var pool = r - wr <= 0f ? _rares : r - wr - we <= 0f ? _epics : _uniques;
            if (pool.Count == 0) pool = wu > 0 ? _uniques : we > 0 ? _epics : _rares;
            int id = PopRandom(pool);
            if (id < 0) break;
            choiceIds.Add(id);
        }
        ShowDrawnCards();
    }

    /// <summary>Roll of Epic and Unique relics; three distinct Rares once those are all owned.</summary>
    public void RollRelicChoices_EpicPlus()
    {
        if (!BeginRoll()) return;
        if (_epics.Count == 0 && _uniques.Count == 0)
        {
            for (int n = 0; n < 3 && _rares.Count > 0; n++) choiceIds.Add(PopRandom(_rares));
        }
        else
        {
            for (int n = 0; n < 3; n++)
            {
                float we = _epics.Count > 0 ? P_EPIC_PLUS_EPIC : 0f, wu = _uniques.Count > 0 ? P_EPIC_PLUS_UNIQUE : 0f;
                float total = we + wu;
                if (total <= 0f) break;
                float r = total * Rng.Value;
                var pool = r - we <= 0f && we > 0f ? _epics : _uniques;
                if (pool.Count == 0) pool = _epics;
                int id = PopRandom(pool);
                if (id < 0) break;
                choiceIds.Add(id);
            }
        }
        ShowDrawnCards();
    }

    // Checks the cards before anything pauses: a roll that cannot show three cards would leave the
    // battle paused behind a panel with nothing to press.
    private bool BeginRoll()
    {
        int n = relicObjects.Length;
        if (n == 0) { Log.Error("relicObjects가 비었습니다."); return false; }
        if (n < 3) { Log.Error("relicObjects가 너무 작아요. 최소 3개 필요"); return false; }
        choiceIds.Clear();
        RelicFalse();
        _normals.Clear(); _rares.Clear(); _epics.Clear(); _uniques.Clear();
        for (int id = 1; id <= n && id <= MaxRelicId; id++)
        {
            switch (GetGrade(id))
            {
                case RelicGrade.Normal: _normals.Add(id); break;
                case RelicGrade.Rare: _rares.Add(id); break;
                case RelicGrade.Epic: if (GetRelicCount(id) == 0) _epics.Add(id); break;
                case RelicGrade.Unique: if (GetRelicCount(id) == 0) _uniques.Add(id); break;
            }
        }
        ShowRelicPanel(false, PanelInDuration, OfferHold, OfferOut);
        return true;
    }

    private void ShowDrawnCards()
    {
        for (int i = 0; i < choiceIds.Count; i++)
        {
            int id = choiceIds[i], idx = id - 1;
            if (idx < 0 || idx >= relicObjects.Length)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[RollRelicChoices] 잘못된 id={0}, idx={1}, len={2}", id, idx, relicObjects.Length));
                continue;
            }
            var card = relicObjects[idx];
            if (card is null)
            {
                Log.Warning(string.Format(System.Globalization.CultureInfo.InvariantCulture, "[RollRelicChoices] relicObjects[{0}]가 null입니다. (id={1})", idx, id));
                continue;
            }
            if (i < relicSlots.Length && relicSlots[i] is { } slot && card.transform is RectTransform rt)
                rt.anchoredPosition = slot.anchoredPosition;
            card.SetActive(true);
        }
    }

    /// <summary>Pauses and slides the panel up on real time; with autoHide it leaves again after holdTime.</summary>
    public void ShowRelicPanel(bool autoHide, float inDuration, float holdTime, float outDuration)
    {
        choiceOpen = true;
        _cardTaken = false;
        HoldPause();
        Panel_RelicPanel_background?.SetActive(true);
        Panel_RelicPanel_background2?.SetActive(true);
        RelicTween?.Kill();
        RelicTween = null;
        Singleton<GameManager>.Instance?.SetupRelicExButtons();
        if (Panel_RelicPanel is null) return;
        var rt = Panel_RelicPanel.transform as RectTransform;
        if (rt is not null && Relic_Position_Down is not null) rt.anchoredPosition = Relic_Position_Down.anchoredPosition;
        Panel_RelicPanel.SetActive(true);
        if (rt is null || Relic_Position_Up is null) return;
        RelicTween = SlideIn(rt, autoHide, inDuration, holdTime, outDuration);
        RelicTween.Restart();
    }

    // PERF: the panel slides the same way at every showing, so its tweens are made once and replayed;
    // a change of the positions or timings makes them anew.
    private readonly record struct Slide(RectTransform Panel, Vector2 Up, Vector2 Down, bool AutoHide, float In, float Hold, float Out)
    {
        // Field by field: the generated equality fetches a comparer per field type on its first use.
        public bool Same(in Slide o) => ReferenceEquals(Panel, o.Panel) && Up == o.Up && Down == o.Down && AutoHide == o.AutoHide
            && In == o.In && Hold == o.Hold && Out == o.Out;
    }
    private Slide _slideInKey, _slideOutKey;
    private Tween? _slideIn, _slideOut;
    private Action? _onSlidIn, _onAutoHidden, _onSlidOut;

    // Made with the battle, so the first offer mid-battle makes nothing.
    private void PrepareSlides()
    {
        if (Panel_RelicPanel?.transform is not RectTransform rt || Relic_Position_Up is null) return;
        SlideIn(rt, false, PanelInDuration, OfferHold, OfferOut);
        if (Relic_Position_Down is not null) SlideOut(rt, Relic_Position_Down.anchoredPosition, PanelOutDuration);
    }

    private Tween SlideIn(RectTransform rt, bool autoHide, float inDuration, float holdTime, float outDuration)
    {
        var down = Relic_Position_Down?.anchoredPosition;
        bool hides = autoHide && down is not null;
        var key = new Slide(rt, Relic_Position_Up!.anchoredPosition, down ?? default, hides, inDuration, holdTime, hides ? outDuration : 0f);
        if (_slideIn is not null && key.Same(_slideInKey)) return _slideIn;
        var seq = new Sequence();
        seq.Append(rt.TweenAnchorPos(key.Up, inDuration).SetEase(Ease.OutBack));
        seq.AppendInterval(holdTime);
        if (hides)
        {
            seq.Append(rt.TweenAnchorPos(key.Down, outDuration).SetEase(Ease.InCubic));
            seq.AppendCallback(_onAutoHidden ??= () => { CloseVisuals(); ReleaseHold(atOne: true); });
        }
        else seq.AppendCallback(_onSlidIn ??= () => RelicTween = null);
        seq.SetUnscaled();
        // Played by Restart, like every later showing.
        seq.Kill();
        _slideInKey = key;
        return _slideIn = seq;
    }

    private Tween SlideOut(RectTransform rt, Vector2 down, float outDuration)
    {
        var key = new Slide(rt, default, down, false, 0f, 0f, outDuration);
        if (_slideOut is not null && key.Same(_slideOutKey)) return _slideOut;
        var t = rt.TweenAnchorPos(down, outDuration).SetEase(Ease.InCubic).SetUnscaled()
            .OnComplete(_onSlidOut ??= () => { CloseVisuals(); RelicTween = null; });
        t.Kill();
        _slideOutKey = key;
        return _slideOut = t;
    }

    /// <summary>Slides the panel out on real time; the battle resumes at once at the chosen speed.</summary>
    public void HideRelicPanel(float outDuration)
    {
        bool wasOpen = choiceOpen;
        choiceOpen = false;
        _cardTaken = true;
        choiceIds.Clear();
        RelicTween?.Kill();
        RelicTween = null;
        if (Panel_RelicPanel?.transform is RectTransform rt && Relic_Position_Down is not null && outDuration > 0f && Panel_RelicPanel.activeSelf)
        {
            RelicTween = SlideOut(rt, Relic_Position_Down.anchoredPosition, outDuration);
            RelicTween.Restart();
        }
        else CloseVisuals();
        if (wasOpen) ReleaseHold(atOne: false);
    }

    /// <summary>A card's press: the first one per opening grants its relic, the rest are ignored.</summary>
    public void TakeRelicCard(int relicId)
    {
        if (!choiceOpen || _cardTaken) return;
        _cardTaken = true;
        var gm = Singleton<GameManager>.Instance;
        if (gm?.ArtifectManager is { } am)
        {
            am.ArtifectGet(relicId);
            // A refused grant (a second Epic) leaves the panel open for another card.
            if (choiceOpen) _cardTaken = false;
            return;
        }
        AcquireRelic(relicId, 1);
        CloseRelicChoice();
    }

    /// <summary>Takes the drawn card at <paramref name="index"/> (0..2), as its press would.</summary>
    public void PickRelicChoice(int index)
    {
        if (!choiceOpen) return;
        if (index < 0 || index >= choiceIds.Count) { CloseRelicChoice(); return; }
        TakeRelicCard(choiceIds[index]);
    }

    /// <summary>Hides every relic card.</summary>
    public void RelicFalse()
    {
        foreach (var c in relicObjects) c?.SetActive(false);
    }

    /// <summary>Closes the choice without a grant.</summary>
    public void CloseRelicChoice() => HideRelicPanel(0f);

    private void CloseVisuals()
    {
        Panel_RelicPanel?.SetActive(false);
        Panel_RelicPanel_background?.SetActive(false);
        Panel_RelicPanel_background2?.SetActive(false);
    }

    /// <summary>The localization terms of a relic's (or reward code's) name and effect.</summary>
    public static string NameTerm(int id) => "유물이름/유물이름_" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    public static string EffectTerm(int id) => "유물효과/유물효과_" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>The sprite id of a relic's icon.</summary>
    public static string IconId(int id) => "relic_" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The card text of a relic: its name and what it does.</summary>
    public static string CardText(int relicId) => Localization.Get(NameTerm(relicId)) + "\n" + Localization.Get(EffectTerm(relicId));

    private static void HoldPause()
    {
        var gm = Singleton<GameManager>.Instance;
        if (gm is not null) gm.HoldPause(PauseHold.RelicPanel);
        else Time.TimeScale = 0f;
    }

    private static void ReleaseHold(bool atOne)
    {
        var gm = Singleton<GameManager>.Instance;
        if (gm is not null) gm.ReleasePause(PauseHold.RelicPanel);
        else Time.TimeScale = 1f;
        if (atOne && gm is not null && !gm.IsPauseHeld) Time.TimeScale = 1f;
    }
}
