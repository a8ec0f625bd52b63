using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The one way a relic enters the run (<see cref="ArtifectGet"/>) and the grants that pick relics
/// by grade weights or from one grade. Grants are virtual so that a test can record them.
/// </summary>
public class ArtifectManager : Behaviour
{
    private static readonly Dictionary<RelicGrade, float> WeightsAtLeastNormal = new()
    { [RelicGrade.Normal] = 0.45f, [RelicGrade.Rare] = 0.40f, [RelicGrade.Epic] = 0.14f, [RelicGrade.Unique] = 0.01f };
    private static readonly Dictionary<RelicGrade, float> WeightsAtLeastRare = new()
    { [RelicGrade.Rare] = 0.85f, [RelicGrade.Epic] = 0.14f, [RelicGrade.Unique] = 0.01f };
    private static readonly Dictionary<RelicGrade, float> WeightsAtLeastEpic = new()
    { [RelicGrade.Epic] = 0.99f, [RelicGrade.Unique] = 0.01f };

    private const string NoneToDrawNormal1 = "[Artifact] 뽑을 수 있는 유물이 없습니다. (AcquireAtLeastNormal_1)";
    private const string NoneToDrawRare1 = "[Artifact] 뽑을 수 있는 유물이 없습니다. (AcquireAtLeastRare_1)";
    private const string NoneToDrawEpic1 = "[Artifact] Epic/Unique 전부 보유, Rare도 풀이 비어 있습니다. (AcquireAtLeastEpic_1)";
    private const string EmptyNormal = "[Artifact] Normal 등급 풀이 비어 있습니다.";
    private const string EmptyRare = "[Artifact] Rare 등급 풀이 비어 있습니다.";
    private const string NoEpic = "[Artifact] 획득 가능한 Epic 유물이 없습니다. (전부 보유)";
    private const string NoUnique = "[Artifact] 획득 가능한 Unique 유물이 없습니다. (전부 보유)";
    private const string NoAncient = "[Artifact] 23~27 (고대 유니크) 획득 가능한 유물이 없습니다. (전부 보유)";

    /// <summary>Popup kind of granted relics.</summary>
    public const int PopupKindRelic = 1;

    private static RelicManager? Relics => Singleton<RelicManager>.Instance;

    // Ids of one grant call, handed to the popup.
    private readonly List<int> _granted = new(5);

    /// <summary>Grants one copy of a relic (1..64); see the steps below.</summary>
    public virtual void ArtifectGet(int relicId)
    {
        // 1. Only relic ids.
        if (relicId < 1 || relicId > RelicManager.MaxRelicId) { Log.Warning($"[Artifact] 잘못된 유물 ID: {relicId}"); return; }
        var rm = Relics;
        if (rm is null) { Log.Warning("[Artifact] RelicManager 인스턴스가 없습니다."); return; }
        // 2. Counted, or refused (a second Epic or Unique): then nothing else happens.
        if (!rm.AcquireRelic(relicId, 1)) return;
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) { rm.RebuildStatsFromCounts(); return; }
        // 3. A hunter relic brings its hunter.
        if (relicId <= RelicTableValidator.LastHunterRelic) gm.Artifect_SpawnHunter(relicId);
        // 4. One-off gains.
        if (RelicTable.OneOffs.TryGetValue(relicId, out var gain))
        {
            if (gain.gold > 0) gm.PlusMoney(gain.gold);
            if (gain.hearts > 0) gm.Pluslife(gain.hearts);
        }
        if (relicId == RelicTable.KillGoldRelic) gm.Relic_43 = true;
        // 5. Cards and explanations hidden.
        rm.RelicFalse();
        gm.RelicEXPanelFalse();
        // 6-8. Save, close the panel, rebuild from the store. The run set-up saves once at its end,
        // and the tutorial never saves, so both rebuild from memory.
        bool saves = !gm.tutorialRun && !gm.IsSettingUpRun;
        if (saves) gm.TestDataSave();
        rm.HideRelicPanel(RelicManager.PanelOutDuration);
        if (saves) rm.LoadRelicsFromPrefs();
        else rm.RebuildStatsFromCounts();
        // 9. Towers take the new bonuses.
        gm.AllHunterApply();
        gm.RefreshTowerPanel();
        // 10. A pending reward pick ends the stage reward.
        if (gm.GetRelic == 1)
        {
            gm.GetRelic = 0;
            gm.GameRewardComplete();
        }
        // 11. The chosen speed, unless a panel still holds the pause.
        gm.TimeSet();
    }

    // ---- by grade weights ----

    public virtual void AcquireAtLeastNormal_1() => GrantWeighted(WeightsAtLeastNormal, NoneToDrawNormal1, popup: true);
    public virtual void ST_AcquireAtLeastNormal_1() => GrantWeighted(WeightsAtLeastNormal, NoneToDrawNormal1, popup: false);
    public virtual void AcquireAtLeastRare_1() => GrantWeighted(WeightsAtLeastRare, NoneToDrawRare1, popup: true);
    public virtual void ST_AcquireAtLeastRare_1() => GrantWeighted(WeightsAtLeastRare, NoneToDrawRare1, popup: false);
    public virtual void AcquireAtLeastEpic_1() => GrantAtLeastEpic();
    public virtual void ST_AcquireAtLeastEpic_1() => GrantAtLeastEpic();

    /// <summary>Two slots; each tries up to 10 weighted picks until one raises a count.</summary>
    public virtual void AcquireAtLeastNormal_2()
    {
        var rm = Relics;
        if (rm is null) return;
        _granted.Clear();
        for (int slot = 0; slot < 2; slot++)
        {
            for (int attempt = 0; attempt < 10; attempt++)
            {
                int id = PickOneByWeightedGrades(WeightsAtLeastNormal);
                if (id < 0) break;
                int before = rm.GetRelicCount(id);
                ArtifectGet(id);
                if (rm.GetRelicCount(id) > before) { _granted.Add(id); break; }
            }
        }
        if (_granted.Count == 0) { Log.Info("[Artifact] 획득 실패 (AcquireAtLeastNormal_2)"); return; }
        Popup();
    }

    // ---- uniform from one grade ----

    public virtual void AcquireRandomNormals_3() => GrantUniform(RelicGrade.Normal, 3, EmptyNormal, popup: true);
    public virtual void ST_AcquireRN_3() => GrantUniform(RelicGrade.Normal, 3, EmptyNormal, popup: false);
    public virtual void AcquireRandomNormals_5() => GrantUniform(RelicGrade.Normal, 5, EmptyNormal, popup: false);
    public virtual void AcquireRandomRares_2() => GrantUniform(RelicGrade.Rare, 2, EmptyRare, popup: true);
    public virtual void AcquireRandomRares_3() => GrantUniform(RelicGrade.Rare, 3, EmptyRare, popup: true);
    public virtual void ST_AcquireRR_3() => GrantUniform(RelicGrade.Rare, 3, EmptyRare, popup: false);
    public virtual void AcquireRandomRares_5() => GrantUniform(RelicGrade.Rare, 5, EmptyRare, popup: false);

    public virtual void AcquireRandomEpic_1() => GrantDistinct(RelicGrade.Epic, 1, NoEpic, popup: true, warn: false);
    public virtual void AcquireRandomEpics_3() => GrantDistinct(RelicGrade.Epic, 3, NoEpic, popup: true, warn: true);
    public virtual void ST_AcquireRE_3() => GrantDistinct(RelicGrade.Epic, 3, NoEpic, popup: false, warn: true);
    public virtual void AcquireRandomUnique_1() => GrantDistinct(RelicGrade.Unique, 1, NoUnique, popup: true, warn: false);
    public virtual void ST_AcquireRandomUnique_1() => GrantDistinct(RelicGrade.Unique, 1, NoUnique, popup: false, warn: false);
    public virtual void AcquireRandomUnique_2() => GrantDistinct(RelicGrade.Unique, 2, NoUnique, popup: false, warn: false);
    public virtual void AcquireRandomAncientUnique_1() => GrantAncient(1);
    public virtual void ST_AcquireRandomAncientUnique_1() => GrantAncient(1);
    public virtual void AcquireRandomAncientUnique_3() => GrantAncient(3);

    /// <summary>One id drawn from the given list with equal chance (the run set-up's orb grants).</summary>
    public virtual void AcquireOneOf(int[] ids)
    {
        if (ids.Length == 0) return;
        ArtifectGet(ids[Rng.Range(0, ids.Length)]);
    }

    /// <summary>A hero talent card taken: the cards go, the talent is given, the panel slides out.</summary>
    public void HeroSkillGet(int value_Hero)
    {
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) return;
        gm.TalantFalse();
        gm.TowerTalantGet(value_Hero);
        gm.HideTalantPanel(0.7f);
    }

    /// <summary>A relic id by grade weights, or -1 when nothing can be drawn.</summary>
    public int PickOneByWeightedGrades(Dictionary<RelicGrade, float> baseWeights)
    {
        var rm = Relics;
        if (rm is null) return -1;
        var normal = Pool(rm, RelicGrade.Normal);
        var rare = Pool(rm, RelicGrade.Rare);
        var epic = Pool(rm, RelicGrade.Epic);
        var unique = Pool(rm, RelicGrade.Unique);
        float wN = Weight(baseWeights, RelicGrade.Normal, normal);
        float wR = Weight(baseWeights, RelicGrade.Rare, rare);
        float wE = Weight(baseWeights, RelicGrade.Epic, epic);
        float wU = Weight(baseWeights, RelicGrade.Unique, unique);
        float total = wN + wR + wE + wU;
        if (total <= 0f) return -1;
        float r = total * Rng.Value;
        return PickFrom(GradeAt(r, wN, wR, wE, wU) switch
        {
            RelicGrade.Normal => normal,
            RelicGrade.Rare => rare,
            RelicGrade.Epic => epic,
            _ => unique,
        });
    }

    /// <summary>
    /// The grade a roll r (0..total) lands on. A grade of weight 0 is never chosen, also at r = 0,
    /// where "first grade whose running sum reaches r" would take a leading empty grade.
    /// </summary>
    public static RelicGrade GradeAt(float r, float wNormal, float wRare, float wEpic, float wUnique)
    {
        float sum = 0f;
        RelicGrade last = RelicGrade.Unique;
        Span<float> w = [wNormal, wRare, wEpic, wUnique];
        for (int g = 0; g < 4; g++)
        {
            if (w[g] <= 0f) continue;
            sum += w[g];
            last = (RelicGrade)g;
            if (r - sum <= 0f) return last;
        }
        return last;
    }

    private static float Weight(Dictionary<RelicGrade, float> weights, RelicGrade g, List<int> pool)
        => pool.Count > 0 && weights.TryGetValue(g, out var w) && w > 0f ? w : 0f;

    private static int PickFrom(List<int> pool) => pool.Count == 0 ? -1 : pool[Rng.Range(0, pool.Count)];

    // Normal and Rare pools hold every id of the grade; Epic and Unique only those not yet owned.
    private static List<int> Pool(RelicManager rm, RelicGrade grade)
    {
        var all = RelicManager.GetRelicIdsByGrade(grade);
        if (grade is RelicGrade.Normal or RelicGrade.Rare) return all;
        all.RemoveAll(id => rm.GetRelicCount(id) > 0);
        return all;
    }

    private void GrantWeighted(Dictionary<RelicGrade, float> weights, string emptyMessage, bool popup)
    {
        if (Relics is null) return;
        int id = PickOneByWeightedGrades(weights);
        if (id < 0) { Log.Info(emptyMessage); return; }
        ArtifectGet(id);
        if (popup) Popup(id);
    }

    private void GrantAtLeastEpic()
    {
        var rm = Relics;
        if (rm is null) return;
        int id = PickOneByWeightedGrades(WeightsAtLeastEpic);
        if (id < 0) id = PickFrom(RelicManager.GetRelicIdsByGrade(RelicGrade.Rare));
        if (id < 0) { Log.Info(NoneToDrawEpic1); return; }
        ArtifectGet(id);
        Popup(id);
    }

    private void GrantUniform(RelicGrade grade, int n, string emptyWarning, bool popup)
    {
        var rm = Relics;
        if (rm is null) return;
        var pool = Pool(rm, grade);
        if (pool.Count == 0) { Log.Warning(emptyWarning); return; }
        _granted.Clear();
        for (int i = 0; i < n; i++)
        {
            int id = pool[Rng.Range(0, pool.Count)];
            ArtifectGet(id);
            _granted.Add(id);
        }
        if (popup) Popup();
    }

    private void GrantDistinct(RelicGrade grade, int n, string emptyMessage, bool popup, bool warn)
    {
        var rm = Relics;
        if (rm is null) return;
        var pool = Pool(rm, grade);
        Distinct(pool, n, emptyMessage, popup, warn);
    }

    private void GrantAncient(int n)
    {
        var rm = Relics;
        if (rm is null) return;
        var pool = new List<int>(RelicTable.AncientRelicIds.Length);
        foreach (int id in RelicTable.AncientRelicIds) if (rm.GetRelicCount(id) == 0) pool.Add(id);
        Distinct(pool, n, NoAncient, popup: false, warn: false);
    }

    private void Distinct(List<int> pool, int n, string emptyMessage, bool popup, bool warn)
    {
        if (pool.Count == 0)
        {
            if (warn) Log.Warning(emptyMessage);
            else Log.Info(emptyMessage);
            return;
        }
        _granted.Clear();
        for (int i = 0; i < n && pool.Count > 0; i++)
        {
            int k = Rng.Range(0, pool.Count);
            int id = pool[k];
            pool.RemoveAt(k);
            ArtifectGet(id);
            _granted.Add(id);
        }
        if (popup) Popup();
    }

    private void Popup(int id)
    {
        _granted.Clear();
        _granted.Add(id);
        Popup();
    }

    private void Popup() => Singleton<GameManager>.Instance?.ShowRewardPopup(PopupKindRelic, _granted, 0);
}
