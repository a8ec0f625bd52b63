using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The choice of one engraving out of three: the pool, the cards and the sliding panel. Pauses the
/// battle while open, except in raids; closing it resumes at 1.
/// </summary>
public class EngravingChoiceSpawner : Behaviour
{
    public static EngravingChoiceSpawner? Instance { get; private set; }

    public const int EngravingCount = 31;
    public const int EpicGrantEngraving = 25, UniqueGrantEngraving = 26;
    public const float PanelInDuration = 0.7f, PanelOutDuration = 0.5f;
    private const string Prefix = "[EngravingChoiceSpawner] ";

    public GameObject? engravingTemplate;
    public Transform?[] spawnPoints = new Transform?[3];
    public string titleCategoryPrefix = "낙인 이름/";
    public string descCategoryPrefix = "낙인 효과/";
    public string[] keyNames = (string[])EngravingTable.KeyNames.Clone();

    public GameObject? Panel_EngravingPanel;
    public GameObject? Panel_EngravingPanel_background;
    public GameObject? Panel_EngravingPanel_background2;
    public RectTransform? Engraving_Position_Down;
    public RectTransform? Engraving_Position_Up;
    public Tween? EngravingTween;

    /// <summary>The cards on the panel, and the engraving of each in the same order.</summary>
    public readonly List<GameObject> _spawned = new(3);
    public readonly List<int> offered = new(3);
    public bool panelOpen;
    /// <summary>How many times the panel has been opened in this scene.</summary>
    public int openCount;

    // One take per opening: a second press (a double click, another card) does nothing.
    private bool _taken;
    private readonly List<int> _retained = new(3);
    private readonly List<int> _fill = new(EngravingCount);

    static EngravingChoiceSpawner() => StaticCache.Register(static () => Instance = null);

    protected override void Awake()
    {
        if (Instance is not null && !ReferenceEquals(Instance, this) && Instance.IsAlive) { Destroy(gameObject); return; }
        Instance = this;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public bool IsOwned(int id)
        => Singleton<GameManager>.Instance is { } gm ? gm.HasEngraving(id) : Prefs.GetInt(GameManager.EngravingKey(id), 0) == 1;

    /// <summary>Unowned ids, ascending.</summary>
    public List<int> GetUnownedIds()
    {
        var r = new List<int>(EngravingCount);
        for (int id = 1; id <= EngravingCount; id++) if (!IsOwned(id)) r.Add(id);
        return r;
    }

    /// <summary>Unowned ids, without the relic grants that would find no relic left to grant.</summary>
    public List<int> BuildAvailableEngravingPool()
    {
        var r = GetUnownedIds();
        if (Singleton<RelicManager>.Instance is { } rm)
        {
            if (!rm.HasUnownedRelicOfGrade(RelicGrade.Epic)) r.Remove(EpicGrantEngraving);
            if (!rm.HasUnownedRelicOfGrade(RelicGrade.Unique)) r.Remove(UniqueGrantEngraving);
        }
        return r;
    }

    /// <summary>The battle's one way in: three random engravings, kept up until one is taken.</summary>
    public void ExOpenPanel() => ShowEngravingPanel(false, PanelInDuration, 1f, 1f, null, true);

    public void ShowEngravingPanel(bool autoHide, float inDuration, float holdTime, float outDuration, int[]? specificThreeIds, bool spawnChoices)
    {
        var gm = Singleton<GameManager>.Instance;
        // Nothing to offer: a panel now would pause the battle with nothing to press.
        if (spawnChoices && (specificThreeIds is not { Length: 3 }) && BuildAvailableEngravingPool().Count == 0)
        {
            Log.Warning(Prefix + "소환 가능한 낙인이 없습니다. (전부 보유 또는 25/26 조건 불만족)");
            if (gm is not null && gm.dayEvent) { gm.dayEvent = false; gm.NextDay(); }
            return;
        }
        if (Panel_EngravingPanel is null) { Log.Error(Prefix + "Panel_EngravingPanel 이 설정되지 않았습니다."); return; }
        if (Panel_EngravingPanel.transform is not RectTransform rt || Engraving_Position_Down is null || Engraving_Position_Up is null)
        {
            Log.Error(Prefix + "Engraving 패널 RectTransform/위치가 누락되었습니다.");
            return;
        }
        if (gm is null) Time.TimeScale = 0f;
        else if (!GameModes.IsRaid(gm.gameMode)) gm.HoldPause(PauseHold.EngravingPanel);
        Panel_EngravingPanel_background?.SetActive(true);
        Panel_EngravingPanel_background2?.SetActive(true);
        EngravingTween?.Kill();
        EngravingTween = null;
        rt.anchoredPosition = Engraving_Position_Down.anchoredPosition;
        Panel_EngravingPanel.SetActive(true);
        panelOpen = true;
        _taken = false;
        openCount++;
        if (spawnChoices)
        {
            if (specificThreeIds is { Length: 3 }) SpawnSpecific(specificThreeIds);
            else SpawnRandomThree();
        }
        var seq = Tweens.Sequence();
        seq.Append(rt.TweenAnchorPos(Engraving_Position_Up.anchoredPosition, inDuration).SetEase(Ease.OutBack));
        seq.AppendInterval(holdTime);
        seq.AppendCallback(autoHide ? () => HideEngravingPanel(outDuration) : () => EngravingTween = null);
        EngravingTween = seq.SetUnscaled();
    }

    /// <summary>Three distinct engravings from the pool (fewer when fewer are left).</summary>
    public void SpawnRandomThree()
    {
        var pool = BuildAvailableEngravingPool();
        if (pool.Count == 0)
        {
            Log.Warning(Prefix + "소환 가능한 낙인이 없습니다. (전부 보유 또는 25/26 조건 불만족)");
            ClearSpawned();
            return;
        }
        for (int i = 0; i < pool.Count; i++)
        {
            int j = Rng.Range(i, pool.Count);
            (pool[i], pool[j]) = (pool[j], pool[i]);
        }
        _retained.Clear();
        for (int i = 0; i < pool.Count && i < 3; i++) _retained.Add(pool[i]);
        SpawnRetained();
    }

    /// <summary>These engravings (1..31, owned and repeated ones dropped), filled up from the pool.</summary>
    public void SpawnSpecific(int[]? ids)
    {
        if (!CanSpawn()) return;
        if (ids is not { Length: 3 }) { Log.Error(Prefix + "threeIds 는 정확히 길이 3이어야 합니다."); return; }
        _retained.Clear();
        foreach (int raw in ids)
        {
            int id = Math.Clamp(raw, 1, EngravingCount);
            if (!IsOwned(id) && !_retained.Contains(id)) _retained.Add(id);
        }
        // The fill keeps to the pool, so a relic grant with nothing left to grant is never offered.
        var pool = BuildAvailableEngravingPool();
        _fill.Clear();
        foreach (int id in pool) if (!_retained.Contains(id)) _fill.Add(id);
        while (_retained.Count < 3 && _fill.Count > 0)
        {
            int k = Rng.Range(0, _fill.Count);
            _retained.Add(_fill[k]);
            _fill.RemoveAt(k);
        }
        SpawnRetained();
    }

    private bool CanSpawn()
    {
        if (engravingTemplate is null) { Log.Error(Prefix + "engravingTemplate(카드 프리팹)이 설정되지 않았습니다."); return false; }
        if (spawnPoints.Length < 3) { Log.Error(Prefix + "spawnPoints 가 3개 이상 필요합니다."); return false; }
        return true;
    }

    private void SpawnRetained()
    {
        if (!CanSpawn()) return;
        ClearSpawned();
        int made = 0;
        for (int i = 0; i < _retained.Count && i < 3; i++)
        {
            int id = _retained[i];
            var point = spawnPoints[i];
            var card = Instantiate(engravingTemplate!, point);
            if (card.transform is RectTransform crt) crt.anchoredPosition = System.Numerics.Vector2.Zero;
            card.SetActive(true);
            _spawned.Add(card);
            offered.Add(id);
            made++;
            if (card.GetComponent<EngravingChoiceView>() is { } view)
                view.Setup(id, titleCategoryPrefix + keyNames[id - 1], descCategoryPrefix + keyNames[id - 1]);
            else Log.Error(Prefix + "프리팹에 EngravingChoiceView 컴포넌트가 필요합니다.");
        }
        if (made < 3)
            Log.Info(string.Format(System.Globalization.CultureInfo.InvariantCulture, Prefix + "미보유 각인이 {0}개뿐이라 {1}개만 소환했습니다.", _retained.Count, made));
    }

    /// <summary>Removes every card, last first.</summary>
    public void ClearSpawned()
    {
        for (int i = _spawned.Count - 1; i >= 0; i--)
            if (_spawned[i] is { IsAlive: true } c) { c.SetActive(false); Destroy(c); }
        _spawned.Clear();
        offered.Clear();
    }

    /// <summary>Slides the panel out on real time; the battle resumes at 1 at once.</summary>
    public void HideEngravingPanel(float outDuration)
    {
        if (Panel_EngravingPanel is null) return;
        EngravingTween?.Kill();
        EngravingTween = null;
        bool wasOpen = panelOpen;
        panelOpen = false;
        _taken = true;
        if (Panel_EngravingPanel.transform is RectTransform rt && Engraving_Position_Down is not null && outDuration > 0f)
            EngravingTween = rt.TweenAnchorPos(Engraving_Position_Down.anchoredPosition, outDuration).SetEase(Ease.InCubic).SetUnscaled()
                .OnComplete(() => { CloseVisuals(); ClearSpawned(); EngravingTween = null; });
        else { CloseVisuals(); ClearSpawned(); }
        if (!wasOpen) return;
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) Time.TimeScale = 1f;
        else if (gm.IsPauseHeldBy(PauseHold.EngravingPanel)) gm.ReleasePause(PauseHold.EngravingPanel);
        // A raid never paused: it still comes back at 1, unless another panel holds the pause.
        else if (!gm.IsPauseHeld) gm.ResumeAtOne();
    }

    private void CloseVisuals()
    {
        Panel_EngravingPanel?.SetActive(false);
        Panel_EngravingPanel_background?.SetActive(false);
        Panel_EngravingPanel_background2?.SetActive(false);
    }

    /// <summary>Takes the engraving of a card: its one-off effect, ownership, and the day when it was the day's event.</summary>
    public void Take(int id)
    {
        if (!panelOpen || _taken || id < 1 || id > EngravingCount) return;
        _taken = true;
        var gm = Singleton<GameManager>.Instance;
        bool relicGrant = false;
        // Lives first, then the relic grants while the panel still holds the pause.
        if (gm is not null)
        {
            if (EngravingTable.SetsLifeToOne(id)) gm.SetLifeToOne();
            else if (id == EngravingTable.DoubleLifeEngraving) gm.DoubleLife();
            if (gm.ArtifectManager is { } am && EngravingRelicGrants.ById.TryGetValue(id, out var grant))
            {
                relicGrant = true;
                gm.engSelect = true;
                // On a day event the relics' popup ends the day when it is closed; at a wave end it only closes.
                if (gm.dayEvent) gm.RunGrantWithContinuation(() => grant(am), gm.AdvanceDayFromEvent);
                else grant(am);
            }
        }
        HideEngravingPanel(PanelOutDuration);
        if (gm is not null) gm.SetEngraving(id, true);
        else Prefs.SetInt(GameManager.EngravingKey(id), 1);
        Log.Info(Prefix + "낙인 선택: " + keyNames[id - 1]);
        // A relic engraving leaves the day to its popup's continue.
        if (gm is not null && gm.dayEvent && !relicGrant)
        {
            gm.dayEvent = false;
            gm.NextDay();
        }
        gm?.AllHunterApply();
    }

    /// <summary>Takes offer <paramref name="index"/> (0..2), as its card's press would.</summary>
    public void Choose(int index)
    {
        if (index >= 0 && index < offered.Count) Take(offered[index]);
        else if (panelOpen) HideEngravingPanel(0f);
    }

    /// <summary>Closes the panel without taking anything.</summary>
    public void ClosePanel() => HideEngravingPanel(0f);
}
