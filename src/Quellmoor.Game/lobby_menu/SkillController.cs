using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The gem lobby's hub: the gem count, the result of the last dungeon run, the floors' first-clear rewards,
/// the hunter unlocks, the difficulty buttons and stars, the lock panels, double gold and the slides.
/// The upgrades and the class tree are in its other files. Every gem spend goes through <see cref="Spend"/>.
/// </summary>
public partial class SkillController : Behaviour
{
    public static SkillController? instance;

    public const float SlideSeconds = 0.65f;

    public int jual;
    public Text? Text_Jual;
    public int Dunjeon_Reward, Dunjeon_Reward2;
    public GameObject? WinPanel, LosePanel;
    public Text? Floortext1, Floortext2, JualText1, JualText2;
    public GameObject? Panel_NeedJual;
    /// <summary>LockPanel_1 .. LockPanel_6.</summary>
    public GameObject?[] LockPanel = new GameObject?[6];
    public int Achieve_1, Achieve_2, Achieve_3, Achieve_4, Achieve_5, Achieve_6;
    public GameObject?[] ButtonFirstReward = new GameObject?[GemFloors.Floors];
    public GameObject?[] ButtonRewardEqeip = new GameObject?[GemFloors.Floors];
    public GameObject?[] Panel_Dunjeon = new GameObject?[GemFloors.Floors];
    /// <summary>The difficulty buttons, in the order of <see cref="GemDifficulties.ButtonNames"/>.</summary>
    public Button?[] DifficultyButtons = new Button?[GemDifficulties.ButtonNames.Length];
    /// <summary>Story100Star .. Story800Star, then Star_Infinty; two entries each (first and second difficulty).</summary>
    public GameObject?[][] StoryStars = new GameObject?[GemDifficulties.StarRows][];
    public Button? Button_Sotang, Button_skill, Button_achive;
    public int BuyRai, BuyLin, BuySiu, BuyLyu, BuyResRona;
    /// <summary>Lock1 .. Lock5: the covers of Rai, Lin, Siu, Lyu and ResRona.</summary>
    public GameObject?[] Lock = new GameObject?[5];
    public GameObject?[] PurChasePanel = new GameObject?[5];
    public RectTransform? monster_Panel, Save_monster_Panel, TargetmonsterPosition;
    public RectTransform? Enhance_Button, Goal_Button, Game_Button, Save_ButtonPos, Target_ButtonPosition;
    public RectTransform? Jual_Panel, Save_Jual_Panel, Target_JualPosition;
    /// <summary>Escape closes the first open one, topmost first; with none open it goes back to the lobby.</summary>
    public GameObject?[] EscapePanels = [];
    /// <summary>What the last result check found; cleared as each side is paid.</summary>
    public GemResult result;
    public Toggle? TwiceGoldToggle;

    static SkillController() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Prefs.SetInt(PrefKeys.GemAchieve[0], 1);
        JualChange();
        LoadTree();
        LockPanelActive();
        if (Prefs.HasKey(PrefKeys.FirstStart)) WinCheck();
        ChracterBuy();
        DifiiySet();
        ButtonActive();
        PC_TEXTCHANGE();
        FirstCLearCheck();
        RewardCheck();
        JualChange();
        TwiceGoldToggle?.SetIsOnWithoutNotify(Prefs.GetInt(PrefKeys.TwiceGold, 0) == 1);
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && !CharacterSetLoading()) OnEscape();
    }

    private static bool CharacterSetLoading() => Singleton<CharacterSet>.Instance is { Loading: true };

    /// <summary>Closes the topmost open panel; slid panels slide back. With none open, back to the lobby.</summary>
    public void OnEscape()
    {
        foreach (var p in EscapePanels)
        {
            if (p is not { activeSelf: true }) continue;
            // A result waiting is taken with its button, never dropped by a back key.
            if (p == WinPanel || p == LosePanel) return;
            // The slid panels stay active off screen: only an open one counts.
            if (p == SkillExPanl?.gameObject) { if (!ExplainOpen) continue; SkillEXPanelfalse(); return; }
            if (p == Status_Panel?.gameObject) { if (!StatusOpen) continue; GamePanelFasle(); return; }
            if (p == monster_Panel?.gameObject) { if (!MonsterOpen) continue; MonsterPanelFasle(); return; }
            p.SetActive(false);
            return;
        }
        BackToLobby();
    }

    public void BackToLobby()
    {
        Prefs.Save();
        SceneManager.LoadScene(GameScenes.Lobby);
    }

    public void JualChange()
    {
        jual = Prefs.GetInt(PrefKeys.Jual, 0);
        if (Text_Jual is not null) UiKit.Localize(Text_Jual, "GemLobby/GemCount", jual);
    }

    /// <summary>Takes a price in gems and saves at once; with too few (or negative) gems shows the notice and takes nothing.</summary>
    public bool Spend(int price)
    {
        int have = Prefs.GetInt(PrefKeys.Jual, 0);
        if (price < 0 || have < 0 || have < price)
        {
            Panel_NeedJual?.SetActive(true);
            return false;
        }
        Prefs.SetInt(PrefKeys.Jual, have - price);
        Prefs.Save();
        JualChange();
        return true;
    }

    private void AddGems(int gems)
    {
        // A sum that would overflow stays at the largest count.
        long sum = (long)Prefs.GetInt(PrefKeys.Jual, 0) + gems;
        Prefs.SetInt(PrefKeys.Jual, (int)Math.Clamp(sum, int.MinValue, int.MaxValue));
    }

    public void LockPanelActive()
    {
        Achieve_1 = Prefs.GetInt(PrefKeys.GemAchieve[0], 0);
        Achieve_2 = Prefs.GetInt(PrefKeys.GemAchieve[1], 0);
        Achieve_3 = Prefs.GetInt(PrefKeys.GemAchieve[2], 0);
        Achieve_4 = Prefs.GetInt(PrefKeys.GemAchieve[3], 0);
        Achieve_5 = Prefs.GetInt(PrefKeys.GemAchieve[4], 0);
        Achieve_6 = Prefs.GetInt(PrefKeys.GemAchieve[5], 0);
        LockPanel[0]?.SetActive(false);
        LockPanel[1]?.SetActive(false);
        if (Achieve_3 == 1) LockPanel[2]?.SetActive(false);
        if (Achieve_4 == 1) LockPanel[3]?.SetActive(false);
        if (Achieve_5 == 1) LockPanel[4]?.SetActive(false);
        if (Achieve_6 == 1) LockPanel[5]?.SetActive(false);
    }

    /// <summary>Reads the waiting results and shows their panels; nothing is paid or cleared until a claim.</summary>
    public void WinCheck()
    {
        Span<bool> pending = stackalloc bool[GemFloors.Rows.Length];
        for (int i = 0; i < pending.Length; i++) pending[i] = Prefs.GetInt(GemFloors.Rows[i].PendingKey, 0) == 1;
        int roll = Rng.Range(1, GemFloors.LoseRollEnd);
        result = GemResultRules.Check(pending, Prefs.GetInt(PrefKeys.DClear, 0) == 0, roll);
        Dunjeon_Reward = result.WinGems;
        Dunjeon_Reward2 = result.LoseGems;
        if (result.Lose)
        {
            LosePanel?.SetActive(true);
            if (JualText2 is not null) UiKit.Localize(JualText2, "GemLobby/LoseLine", result.LoseRoll, result.LoseExtra);
        }
        if (result.Win)
        {
            WinPanel?.SetActive(true);
            if (Floortext1 is not null) UiKit.Localize(Floortext1, result.FloorTerm!);
            if (Floortext2 is not null) UiKit.Localize(Floortext2, result.FloorTerm!);
            if (JualText1 is not null) UiKit.Localize(JualText1, "GemLobby/WinLine", result.WinBase, result.WinBase * (GemFloors.WinMultiplier - 1));
        }
    }

    /// <summary>Pays the won floors shown and clears their keys, in one save; a second press pays nothing.</summary>
    public void RewardWin()
    {
        WinPanel?.SetActive(false);
        if (!result.Win) return;
        for (int i = 0; i < GemFloors.Rows.Length; i++)
            if ((result.WinMask & (1 << i)) != 0) Prefs.SetInt(GemFloors.Rows[i].PendingKey, 0);
        AddGems(Dunjeon_Reward);
        result.WinMask = 0;
        Dunjeon_Reward = 0;
        Prefs.Save();
        JualChange();
    }

    /// <summary>Pays the lost run and marks it checked, in one save; a second press pays nothing.</summary>
    public void RewardLose()
    {
        LosePanel?.SetActive(false);
        if (!result.Lose) return;
        Prefs.SetInt(PrefKeys.DClear, 1000);
        AddGems(Math.Min(Dunjeon_Reward2, GemFloors.LoseCap));
        result.Lose = false;
        Dunjeon_Reward2 = 0;
        Prefs.Save();
        JualChange();
    }

    public void F_Reward1() => F_Reward(1);
    public void F_Reward2() => F_Reward(2);
    public void F_Reward3() => F_Reward(3);
    public void F_Reward4() => F_Reward(4);
    public void F_Reward5() => F_Reward(5);
    public void F_Reward6() => F_Reward(6);
    public void F_Reward7() => F_Reward(7);
    public void F_Reward8() => F_Reward(8);
    public void F_Reward9() => F_Reward(9);
    public void F_Reward10() => F_Reward(10);

    /// <summary>The first-clear reward of floor 1..10: paid once, and only for a cleared floor.</summary>
    public bool F_Reward(int floor)
    {
        if (floor < 1 || floor > GemFloors.Floors) return false;
        if (Prefs.GetInt(PrefKeys.FloorCleared[floor - 1], 0) != 1 || Prefs.GetInt(PrefKeys.FloorRewardTaken[floor - 1], 0) == 1) return false;
        Prefs.SetInt(PrefKeys.FloorRewardTaken[floor - 1], 1);
        AddGems(GemFloors.Rows[floor - 1].FirstClearGems);
        RewardCheck();
        JualChange();
        return true;
    }

    public void FirstCLearCheck()
    {
        for (int i = 0; i < GemFloors.Floors; i++)
        {
            if (Prefs.GetInt(PrefKeys.FloorCleared[i], 0) != 1) continue;
            ButtonFirstReward[i]?.SetActive(false);
            Panel_Dunjeon[i]?.SetActive(false);
        }
    }

    public void RewardCheck()
    {
        for (int i = 0; i < GemFloors.Floors; i++)
        {
            if (Prefs.GetInt(PrefKeys.FloorRewardTaken[i], 0) != 1) continue;
            ButtonRewardEqeip[i]?.SetActive(false);
            // The last floor's panel stays until the floor is cleared.
            if (i < GemFloors.Floors - 1) Panel_Dunjeon[i]?.SetActive(false);
        }
        Prefs.Save();
    }

    public void DifiiySet()
    {
        foreach (var d in GemDifficulties.Rows)
        {
            if (Prefs.GetInt(d.FlagKey, 0) != 1) continue;
            if (d.Button >= 0 && DifficultyButtons[d.Button] is { } b) b.interactable = true;
            if (StoryStars[d.StarRow] is { } stars && d.StarEntry < stars.Length) stars[d.StarEntry]?.SetActive(true);
        }
        bool first = Prefs.GetInt(PrefKeys.FirstStart, 0) == 1;
        if (Button_Sotang is not null) Button_Sotang.interactable = first;
        if (Button_skill is not null) Button_skill.interactable = first;
        if (Button_achive is not null) Button_achive.interactable = first;
    }

    public void ChracterBuy()
    {
        BuyRai = Bought(1);
        BuyLin = Bought(2);
        BuySiu = Bought(3);
        BuyLyu = Bought(4);
        BuyResRona = Bought(5);
        for (int i = 1; i < GemHunters.Rows.Length; i++)
            if (Bought(i) == 1) Lock[i - 1]?.SetActive(false);
    }

    private static int Bought(int card) => Prefs.GetInt(GemHunters.Rows[card].BuyKey!, 0);

    public void PurChaseRai() => PurChase(1);
    public void PurChaseLin() => PurChase(2);
    public void PurChaseSiu() => PurChase(3);
    public void PurChaseLyu() => PurChase(4);
    public void PurChaseResRona() => PurChase(5);

    /// <summary>Unlocks hunter 1..5 for its price; an owned hunter is not sold twice.</summary>
    public bool PurChase(int card)
    {
        if (card < 1 || card >= GemHunters.Rows.Length) return false;
        var row = GemHunters.Rows[card];
        if (Bought(card) == 1)
        {
            FalsePurChasePanel();
            return false;
        }
        if (!Spend(row.Price)) return false;
        Prefs.SetInt(row.BuyKey!, 1);
        Prefs.Save();
        ChracterBuy();
        FalsePurChasePanel();
        GameObject.FindFirst<swipe>()?.SetBuyC();
        return true;
    }

    public void FalsePurChasePanel()
    {
        foreach (var p in PurChasePanel) p?.SetActive(false);
    }

    public void TG_ON() => Prefs.SetInt(PrefKeys.TwiceGold, 1);
    public void TG_OFF() => Prefs.SetInt(PrefKeys.TwiceGold, 0);

    public bool MonsterOpen { get; private set; }

    public void MonsterPanelTrue()
    {
        MonsterOpen = true;
        SlideX(monster_Panel, Save_monster_Panel, Ease.InBack);
    }

    public void MonsterPanelFasle()
    {
        MonsterOpen = false;
        SlideX(monster_Panel, TargetmonsterPosition, Ease.OutBack);
    }

    public void GamePaneltrue()
    {
        SlideX(Enhance_Button, Save_ButtonPos, Ease.InBack);
        SlideX(Goal_Button, Save_ButtonPos, Ease.InBack);
        SlideX(Game_Button, Save_ButtonPos, Ease.InBack);
        SlideY(Jual_Panel, Save_Jual_Panel, Ease.InBack);
        StatusPanelTrue();
    }

    public void GamePanelFasle()
    {
        SlideX(Enhance_Button, Target_ButtonPosition, Ease.InBack);
        SlideX(Goal_Button, Target_ButtonPosition, Ease.InBack);
        SlideX(Game_Button, Target_ButtonPosition, Ease.InBack);
        SlideY(Jual_Panel, Target_JualPosition, Ease.InBack);
        StatusPanelFasle();
    }

    private static void SlideX(RectTransform? panel, RectTransform? mark, Ease ease, float seconds = SlideSeconds)
    {
        if (panel is null || mark is null) return;
        panel.TweenAnchorPosX(mark.anchoredPosition.X, seconds).SetEase(ease);
    }

    private static void SlideY(RectTransform? panel, RectTransform? mark, Ease ease, float seconds = SlideSeconds)
    {
        if (panel is null || mark is null) return;
        panel.TweenAnchorPosY(mark.anchoredPosition.Y, seconds).SetEase(ease);
    }
}
