using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A night-event card. When its copy is made it wires its buttons, rolls its gold and heart
/// amounts from the run's region and pass, writes its cost and gain lines and rolls or shows its
/// relic or hunter; its choice buttons pay, grant or gamble and close the night by the rule of its
/// id in <see cref="NightEvTable"/>. The first accepted choice locks every card on the holder, so
/// a second click during the drop pays nothing and queues nothing.
/// </summary>
public class NightEvPrf : Behaviour
{
    public const string PlusTerm = "Night/Plus", MinusTerm = "Night/Minus", PlusGoldTerm = "Night/PlusGold", MinusGoldTerm = "Night/MinusGold";
    public const string NoLevelUpTerm = "DayEv/NoLevelUp";

    public Button? Button_RelicExOpen;
    public GameObject?[] Button_RelicEx = [];
    public Button? Button_Restart, Button_Return;
    public GameObject? DesPanel_Restart, DesPanel_Return;
    public Text? Text_1, Text_2;
    public Text? Text_Des;
    public Button? SelectButton;
    public Button? ButtonChoice1, ButtonChoice2;
    public GameObject?[] images = [];
    public GameObject?[] Panel_Frame = [];
    /// <summary>The event id (template data).</summary>
    public int selection;
    public int randomGold, random2xGold, random2xHeart;
    public int Relicvalue_value;
    public int relicId = -1;

    /// <summary>Set by the first accepted choice on the holder; every later click is ignored.</summary>
    public bool resolved;
    /// <summary>The gamble draw in [0, 1] to use instead of a random one; negative draws at random.</summary>
    public float forcedDraw = -1f;

    private NightEvRow? _row;

    public NightEvRow? Row => _row ??= NightEvTable.OfId(selection);

    protected override void Awake() => SetUp();

    /// <summary>The card's set-up, once, when its copy is made.</summary>
    public void SetUp()
    {
        var row = Row;
        var gm = Singleton<GameManager>.Instance;
        DayEventVisuals.HideAll(Button_RelicEx);

        if (Button_RelicExOpen is not null)
        {
            Button_RelicExOpen.onClick.RemoveAllListeners();
            Button_RelicExOpen.gameObject.SetActive(false);
            if (row is { Explains: true })
            {
                Button_RelicExOpen.gameObject.SetActive(true);
                Button_RelicExOpen.onClick.AddListener(OnClickRelicExOpen);
            }
        }

        var choices = row?.Choices ?? NightChoices.One;
        SelectButton?.gameObject.SetActive(choices == NightChoices.One);
        ButtonChoice1?.gameObject.SetActive(choices == NightChoices.Two);
        ButtonChoice2?.gameObject.SetActive(choices != NightChoices.One);
        Bind(SelectButton, OnClickSelect);
        Bind(ButtonChoice1, OnClickSelect1);
        Bind(ButtonChoice2, OnClickSelect2);

        Hover(Button_Restart, ShowRestartPanel);
        Hover(Button_Return, ShowReturnPanel);

        int region = gm?.value_Region ?? 1, repeat = gm?.value_repeat ?? 0;
        var (gLo, gHi) = NightEvTable.RandomGoldRange(region, repeat);
        var (g2Lo, g2Hi) = NightEvTable.Random2xGoldRange(region, repeat);
        var (hLo, hHi) = NightEvTable.Random2xHeartRange(region, repeat);
        randomGold = Rng.Range(gLo, gHi + 1);
        random2xGold = Rng.Range(g2Lo, g2Hi + 1);
        random2xHeart = Rng.Range(hLo, hHi + 1);

        if (row is null) return;
        if (row.Pictures == NightPictures.Hunters) SetUp1006();
        Write(Text_1, row.Line1, gm);
        Write(Text_2, row.Line2, gm);
        if (row.Pictures == NightPictures.Hunters) WriteLevelLine(gm);
        else Write(Text_Des, row.Des, gm);

        SetupRelicShopIfNeeded();
        SetupRelicPreviewFromSavedId();
        // A relic that could not be rolled is never sold: the choice shows off and takes nothing.
        if (row.NeedsRelic && relicId < 1 && SelectButton is not null) SelectButton.interactable = false;
    }

    private static void Bind(Button? b, Action a)
    {
        if (b is null) return;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(a);
    }

    private void Hover(Button? b, Action show)
    {
        if (b is null) return;
        var relay = b.gameObject.GetComponent<HoverTrigger>() ?? b.gameObject.AddComponent<HoverTrigger>();
        relay.onEnter = show;
        relay.onExit = HideAllDesPanels;
        b.onClick.RemoveAllListeners();
        b.onClick.AddListener(show);
    }

    /// <summary>The number an amount stands for on this card.</summary>
    public int AmountOf(NightAmount a) => a switch
    {
        NightAmount.RandomGold => randomGold,
        NightAmount.Random2xGold => random2xGold,
        NightAmount.Random2xHeart => random2xHeart,
        NightAmount.RelicPrice => Relicvalue_value,
        NightAmount.LastGain => Singleton<GameManager>.Instance?.save_eventPlusmoney ?? 0,
        NightAmount.One => 1,
        _ => 0,
    };

    private void Write(Text? t, NightLine line, GameManager? gm)
    {
        if (t is null || line.Amount == NightAmount.None) return;
        // The shop roll writes the price itself, once it has one.
        if (line.Amount == NightAmount.RelicPrice) return;
        int n = AmountOf(line.Amount) * Math.Max(1, line.Scale);
        t.text = LineText(line, n);
    }

    private static string LineText(NightLine line, int n)
    {
        string term = line.Gold ? (line.Plus ? PlusGoldTerm : MinusGoldTerm) : (line.Plus ? PlusTerm : MinusTerm);
        return Localization.Format(term, n.ToString(CultureInfo.InvariantCulture));
    }

    private void WriteLevelLine(GameManager? gm)
    {
        if (Text_Des is null || gm is null) return;
        Text_Des.text = gm.lastLevelUpFailed
            ? Localization.Get(NoLevelUpTerm)
            : Localization.Format(GameManager.LevelLineTerm, gm.save_eventLvOld.ToString(CultureInfo.InvariantCulture), gm.save_eventLvNew.ToString(CultureInfo.InvariantCulture));
    }

    // ---- pictures ----

    /// <summary>The level-up result: frame 0 and the levelled hunter's portrait (none when no hunter rose).</summary>
    public void SetUp1006()
    {
        ShowOnly(Panel_Frame, 0);
        var gm = Singleton<GameManager>.Instance;
        int job = gm is null || gm.lastLevelUpFailed ? 0 : gm.save_eventLvHunter;
        ShowOnly(images, JobCodeMaps.GetTowerImageIndexFromJobCode(job));
    }

    /// <summary>Shops show a rolled relic with its grade frame and price; ids 6 and 7 keep theirs hidden.</summary>
    public void SetupRelicShopIfNeeded()
    {
        var row = Row;
        if (row is null || !row.NeedsRelic) return;
        var rm = Singleton<RelicManager>.Instance;
        if (rm is null) { Log.Warning("[NightEvPrf] RelicManager.Instance 가 없습니다."); return; }
        var weights = row.Relic == NightRelic.HiddenRarePlus ? NightEvTable.GradeWeightsRarePlus : NightEvTable.GradeWeights;
        int id = RollRelic(weights, rm.relicCounts, out var grade);
        if (id < 1) return;
        relicId = id;
        Log.Info(string.Format(CultureInfo.InvariantCulture, "[RelicShop] sel={0} grade={1} relicId={2}", selection, grade, relicId));
        if (row.Relic != NightRelic.Shop) return;

        DayEventVisuals.HideAll(images);
        int icon = relicId - 1;
        if (icon >= images.Length || images[icon] is null)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[NightEvPrf] 유물 아이콘 인덱스 범위 초과: relicId={0}, iconIndex={1}", relicId, icon));
        else images[icon]!.SetActive(true);
        ShowOnly(Panel_Frame, NightEvTable.FrameOfGrade[(int)grade]);

        var (lo, hi) = NightEvTable.PriceRange(grade);
        Relicvalue_value = Rng.Range(lo, hi + 1);
        if (Text_1 is not null) Text_1.text = LineText(new NightLine(NightAmount.RelicPrice, false, true), Relicvalue_value);
    }

    /// <summary>
    /// A weighted grade, then a uniform relic of it. Owned Epic and Unique relics are left out
    /// (a second copy is refused); an empty grade weighs nothing. −1 when nothing can be drawn.
    /// </summary>
    public static int RollRelic(float[] weights, int[] counts, out RelicGrade grade)
    {
        grade = RelicGrade.Normal;
        var pools = new List<int>[4];
        float total = 0f;
        var w = new float[4];
        for (int g = 0; g < 4; g++)
        {
            var pool = RelicManager.GetRelicIdsByGrade((RelicGrade)g);
            if (g >= (int)RelicGrade.Epic) pool.RemoveAll(id => id < counts.Length && counts[id] > 0);
            pools[g] = pool;
            w[g] = pool.Count == 0 ? 0f : weights[g];
            total += w[g];
        }
        if (total <= 0f) { Log.Warning("[NightEvPrf] 유물 풀이 모두 비어있습니다."); return -1; }
        // Normal, Rare, Epic in turn; Unique (or the last grade that weighs) when the remainder never ends.
        float r = total * Rng.Value;
        int chosen = -1;
        for (int g = 0; g < 4; g++)
        {
            if (w[g] <= 0f) continue;
            chosen = g;
            r -= w[g];
            if (r <= 0f) break;
        }
        grade = (RelicGrade)chosen;
        return pools[chosen][Rng.Range(0, pools[chosen].Count)];
    }

    /// <summary>The result of a purchase or a won relic gamble shows the relic just granted.</summary>
    public void SetupRelicPreviewFromSavedId()
    {
        if (Row is not { Relic: NightRelic.Preview }) return;
        var gm = Singleton<GameManager>.Instance;
        if (gm is null || Singleton<RelicManager>.Instance is null) { Log.Warning("[NightEvPrf] GameManager 또는 RelicManager 가 없습니다. (Preview)"); return; }
        relicId = gm.save_relicID;
        if (relicId <= 0) { Log.Warning("[NightEvPrf] save_relicID 가 유효하지 않습니다."); return; }
        DayEventVisuals.HideAll(images);
        int icon = relicId - 1;
        if (icon >= images.Length || images[icon] is null)
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[NightEvPrf] Preview 아이콘 인덱스 오류: relicId={0}, index={1}", relicId, icon));
        else images[icon]!.SetActive(true);
        ShowOnly(Panel_Frame, NightEvTable.FrameOfGrade[(int)RelicManager.GetGrade(relicId)]);
    }

    private static void ShowOnly(GameObject?[] list, int index)
    {
        DayEventVisuals.HideAll(list);
        if (index >= 0 && index < list.Length) list[index]?.SetActive(true);
    }

    // ---- explanations ----

    public void OnClickRelicExOpen() => ToggleRelicExPanel(ExplanationIndex());

    /// <summary>The explanation panel of the card's relic or hunter, or −1.</summary>
    public int ExplanationIndex()
    {
        var row = Row;
        var gm = Singleton<GameManager>.Instance;
        if (row is null) return -1;
        if (row.Relic == NightRelic.Shop) return relicId - 1;
        if (row.Relic == NightRelic.Preview) return gm is null ? -1 : gm.save_relicID - 1;
        if (row.Pictures == NightPictures.Hunters) return gm is null || gm.lastLevelUpFailed ? -1 : JobCodeMaps.GetExTowerIndexFromJobCode(gm.save_eventLvHunter);
        return -1;
    }

    public void ToggleRelicExPanel(int index)
    {
        if (index < 0 || index >= Button_RelicEx.Length || Button_RelicEx[index] is not { } panel) return;
        bool shown = panel.activeSelf;
        DayEventVisuals.HideAll(Button_RelicEx);
        if (!shown) panel.SetActive(true);
    }

    public void ShowRestartPanel()
    {
        HideAllDesPanels();
        DesPanel_Restart?.SetActive(true);
    }

    public void ShowReturnPanel()
    {
        HideAllDesPanels();
        DesPanel_Return?.SetActive(true);
    }

    public void HideAllDesPanels()
    {
        DesPanel_Restart?.SetActive(false);
        DesPanel_Return?.SetActive(false);
    }

    // ---- choices ----

    public void OnClickSelect() => Choose(Row?.Select);
    public void OnClickSelect1() => Choose(Row?.Select1);
    public void OnClickSelect2() => Choose(Row?.Select2);

    private void Choose(NightChoice? c)
    {
        if (selection <= 0) return;
        HideAllDesPanels();
        if (c is null || resolved) return;
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) { Log.Warning("[NightEvPrf] GameManager 가 없습니다."); return; }

        if (c.Grant == NightGrant.EndRunNow)
        {
            LockHolder(gm);
            gm.GameOverFast();
            return;
        }
        if (c.Grant == NightGrant.Relic && relicId < 1)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "[NightEvPrf] selection {0}: 팔 유물이 없어 선택을 받지 않습니다.", selection));
            return;
        }
        int cost = AmountOf(c.PayAmount);
        if (c.Pay == NightPay.Gold && !CanPay(gm.InGameMony, cost)) { gm.ShowNoGoldPanel(); return; }
        if (c.Pay == NightPay.Hearts && !CanPay(gm.InGamelife, cost)) { gm.ShowNoHeartPanel(); return; }

        LockHolder(gm);
        gm.night = 0;
        if (c.Pay == NightPay.Gold) gm.MinusMoney(cost);
        else if (c.Pay == NightPay.Hearts) gm.MinusLife(cost);

        bool won = !c.IsGamble || Draw() <= c.Chance;
        if (won) Grant(gm, c);
        var next = won ? c.Won : c.Lost;
        gm.ClearNightOject(() => FollowUp(gm, next));
    }

    /// <summary>A cost is paid only when at least 1 gold or 1 heart is left after it.</summary>
    public static bool CanPay(int have, int cost) => (long)have - cost >= 1;

    private float Draw() => forcedDraw >= 0f ? forcedDraw : Rng.Value;

    private void Grant(GameManager gm, NightChoice c)
    {
        int amount = NightEvTable.Scaled(AmountOf(c.GrantAmount), c.Scale);
        switch (c.Grant)
        {
            case NightGrant.Gold:
                gm.PlusMoney(amount);
                gm.save_eventPlusmoney = amount;
                break;
            case NightGrant.Hearts:
                gm.Pluslife(amount);
                break;
            case NightGrant.Relic:
                gm.save_relicID = relicId;
                if (gm.ArtifectManager is { } am) am.ArtifectGet(relicId);
                else Log.Warning("[NightEvPrf] ArtifectManager 가 없습니다.");
                break;
            case NightGrant.Levels:
                // Nobody below the cap: the price stays paid, and the result card says so instead of an old level-up.
                if (!gm.LevelUpRandomOwnedHunter(amount)) (gm.save_eventLvHunter, gm.save_eventLvOld, gm.save_eventLvNew) = (0, 0, 0);
                break;
        }
    }

    /// <summary>Every card on the holder takes no more choices; their buttons show off through the drop.</summary>
    private void LockHolder(GameManager gm)
    {
        resolved = true;
        var holder = gm.NightEv_Prefab?.transform;
        if (holder is null) { LockButtons(this); return; }
        for (int i = 0; i < holder.childCount; i++)
        {
            if (holder.GetChild(i).gameObject.GetComponent<NightEvPrf>() is not { } card) continue;
            card.resolved = true;
            LockButtons(card);
        }
    }

    private static void LockButtons(NightEvPrf card)
    {
        if (card.SelectButton is not null) card.SelectButton.interactable = false;
        if (card.ButtonChoice1 is not null) card.ButtonChoice1.interactable = false;
        if (card.ButtonChoice2 is not null) card.ButtonChoice2.interactable = false;
    }

    /// <summary>What follows once the cards are gone: the next day, a result or story card at place 1, or the end of the run.</summary>
    public static void FollowUp(GameManager gm, NightNext next)
    {
        switch (next.Kind)
        {
            case NightNextKind.NextDay: gm.NextDay(); break;
            case NightNextKind.Reward: gm.NightObjectSpawn(NightEvTable.RewardList, next.Index, 1); break;
            case NightNextKind.Story: gm.NightObjectSpawn(NightEvTable.StoryLastList, next.Index, 1); break;
            case NightNextKind.EndRun: gm.GameOverFast(); break;
        }
    }
}
