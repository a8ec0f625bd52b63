using System.Collections;
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The chapter lobby's hub: start-up, the stage map and story panel, the counters and the way into the stage scene.
public partial class MainMaueController : Behaviour
{
    public static MainMaueController? instance;

    public int money, jual, money_Reward, life, value_language = ChapterText.Korean, value_chapter = 1;
    public int value_ChapterProgress = 1, value_C1Progress = 1, value_tiket = 1;
    /// <summary>Build index the scene load goes to.</summary>
    public int iTemp1 = GameScenes.Chapter;
    public Text? text_Title, text_SubTitle, text_Explane, text_difiiculty, text_life, text_Reward, text_gold, text_jual;
    /// <summary>Stage buttons by name (Button_C11 … Button_P190, Button_NextChapter1).</summary>
    public readonly Dictionary<string, GameObject> StageButtons = new(StringComparer.Ordinal);
    public GameObject? Panel_Chapter1_1, Panel_Chapter1_2, explanePanl;
    public Slider? loding_gage;
    public GameObject? Panel_Load;
    /// <summary>How many stage buttons are on show.</summary>
    public int ShownStageButtons
    {
        get
        {
            int n = 0;
            foreach (var b in StageButtons.Values)
                if (b.activeSelf) n++;
            return n;
        }
    }
    /// <summary>Panels Escape closes, the topmost first.</summary>
    public GameObject?[] EscapePanels = [];
    /// <summary>The running scene load, or null.</summary>
    public Routine? sceneLoadRoutine;

    static MainMaueController() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Time.TimeScale = 1f;
        SetValue();
        TextChange();
        AchieveGame();
        value_getcha = 0;
    }

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Escape) && sceneLoadRoutine is null) OnEscape();
    }

    /// <summary>Hides the topmost open panel; with none open, goes back to the lobby.</summary>
    public void OnEscape()
    {
        foreach (var p in EscapePanels)
        {
            if (p is not { activeSelf: true }) continue;
            if (p == gachaResultPanel) { Getchafalse(); return; }
            p.SetActive(false);
            return;
        }
        // A waiting reward is taken before leaving, so it is never left behind a back key.
        if (AchievePanel is { activeSelf: true } || Panel_ChallengeClear is { activeSelf: true }) return;
        BackToLobby();
    }

    public void BackToLobby()
    {
        Prefs.Save();
        SceneManager.LoadScene(GameScenes.Lobby);
    }

    public void SetValue()
    {
        Prefs.DeleteKey(PrefKeys.StoryProgress);
        Default(PrefKeys.ChapterLanguage, 1);
        Default(PrefKeys.Tiket, 1);
        Default(PrefKeys.ElementMad, 0);
        Default(PrefKeys.ElementWater, 0);
        Default(PrefKeys.ElementFire, 0);
        Default(PrefKeys.ElementWind, 0);
        Default(PrefKeys.ElementDark, 0);
        Default(PrefKeys.C1Progress, 1);
        Default(PrefKeys.ChapterProgress, 1);
        Default(PrefKeys.ChapterHalf, 1);
        Default(PrefKeys.Money, 0);
        Default(PrefKeys.MoneyReward, 0);
        Default(PrefKeys.Jual, 0);
        Default(PrefKeys.Life, 1);
        value_tiket = Prefs.GetInt(PrefKeys.Tiket, 1);
        value_C1Progress = Prefs.GetInt(PrefKeys.C1Progress, 1);
        value_ChapterProgress = Prefs.GetInt(PrefKeys.ChapterProgress, 1);
        value_chapter = Prefs.GetInt(PrefKeys.ChapterHalf, 1);
        money = Prefs.GetInt(PrefKeys.Money, 0);
        money_Reward = Prefs.GetInt(PrefKeys.MoneyReward, 0);
        jual = Prefs.GetInt(PrefKeys.Jual, 0);
        life = Prefs.GetInt(PrefKeys.Life, 1);
        TextChange();
        MoneyChange();
        Chapter1Progress();
        ShowHalf(value_chapter == 2);
    }

    private static void Default(string key, int value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }

    /// <summary>Title and story panel of the selected stage, in the chapter's language; writes the stage's hearts and reward.</summary>
    public void TextChange()
    {
        value_language = Prefs.GetInt(PrefKeys.ChapterLanguage, 1);
        Prefs.SetInt(PrefKeys.ChapterLanguage, value_language);
        value_chapter = Prefs.GetInt(PrefKeys.ChapterHalf, 1);
        if (value_chapter is 1 or 2) ChapterText.Set(text_Title, ChapterText.Korean, "Chapter/Title");
        if (!ChapterText.IsKnown(value_language)) return;
        var row = ChapterStages.Find(value_C1Progress);
        if (row is null || !row.HasStory) return;
        bool korean = value_language == ChapterText.Korean;
        ChapterText.Set(text_SubTitle, value_language, row.SubtitleTerm);
        ChapterText.Set(text_Explane, value_language, row.StoryTerm);
        ChapterText.SetFormat(text_difiiculty, value_language, "Chapter/Difficulty", korean ? row.DifficultyKr : row.DifficultyEn);
        life = korean ? row.LivesKr : row.LivesEn;
        money_Reward = korean ? row.RewardKr : row.RewardEn;
        ChapterText.SetFormat(text_life, value_language, "Chapter/StartLife", life);
        ChapterText.Set(text_Reward, value_language, korean && row.GoldOnlyKr ? "Chapter/RewardGold" : "Chapter/RewardBoth");
        Prefs.SetInt(PrefKeys.Life, life);
        Prefs.SetInt(PrefKeys.MoneyReward, money_Reward);
        if (korean)
        {
            Prefs.SetInt(PrefKeys.InGameMony, row.StartGold);
            Prefs.Save();
        }
    }

    public void MoneyChange()
    {
        Prefs.Save();
        money = Prefs.GetInt(PrefKeys.Money, 0);
        jual = Prefs.GetInt(PrefKeys.Jual, 0);
        text_gold?.SetNumber(money);
        text_jual?.SetNumber(jual);
    }

    /// <summary>Shows every stage button whose progress is reached; hides none.</summary>
    public void Chapter1Progress()
    {
        foreach (var (name, progress) in ChapterStages.Buttons)
            if (value_ChapterProgress >= progress && StageButtons.TryGetValue(name, out var b)) b.SetActive(true);
    }

    /// <summary>A stage button: shows the story panel for that stage (the stored choice stays as it is).</summary>
    public void SelectStage(int stage)
    {
        explanePanl?.SetActive(true);
        value_C1Progress = stage;
        TextChange();
    }

    public void ButtonClickC11() => SelectStage(10);
    public void ButtonClickC12() => SelectStage(20);
    public void ButtonClickC13() => SelectStage(30);
    public void ButtonClickC131() => SelectStage(31);
    public void ButtonClickC14() => SelectStage(40);
    public void ButtonClickC141() => SelectStage(41);
    public void ButtonClickC15() => SelectStage(50);
    public void ButtonClickC151() => SelectStage(51);
    public void ButtonClickP110() => SelectStage(110);
    public void ButtonClickP120() => SelectStage(120);
    public void ButtonClickP130() => SelectStage(130);
    public void ButtonClickP140() => SelectStage(140);
    public void ButtonClickP150() => SelectStage(150);
    public void ButtonClickP151() => SelectStage(151);
    public void ButtonClickP160() => SelectStage(160);
    public void ButtonClickP170() => SelectStage(170);
    public void ButtonClickP180() => SelectStage(180);
    public void ButtonClickP190() => SelectStage(190);

    public void Challenge1000() => value_C1Progress = ChapterStageRow.Challenge;

    public void ChapterNext1() => SwitchHalf(2);
    public void ChapterBack1() => SwitchHalf(1);

    private void SwitchHalf(int half)
    {
        Prefs.SetInt(PrefKeys.ChapterHalf, half);
        Prefs.Save();
        TextChange();
        ShowHalf(half == 2);
    }

    private void ShowHalf(bool second)
    {
        Panel_Chapter1_2?.SetActive(second);
        Panel_Chapter1_1?.SetActive(!second);
    }

    /// <summary>The normal start: the selected stage goes to the stage scene, no ticket is spent and the challenge flag is cleared.</summary>
    public void GameStart()
    {
        if (sceneLoadRoutine is not null) return;
        if (ChapterStages.Find(value_C1Progress) is not null) Prefs.SetInt(PrefKeys.MapSetting, value_C1Progress);
        // A flag left by an earlier challenge start would make this a challenge.
        Prefs.SetInt(PrefKeys.ChallengeStart, 0);
        Prefs.Save();
        sceneLoadRoutine = StartRoutine(SceneLoad());
    }

    /// <summary>The challenge start: one ticket, the challenge flag, and the challenge stage only when it is selected.</summary>
    public void ChallengeStart()
    {
        if (sceneLoadRoutine is not null) return;
        int tickets = Prefs.GetInt(PrefKeys.Tiket, 1);
        if (tickets <= 0) return;
        // Off the challenge there is nothing to start, so nothing is spent.
        if (value_C1Progress != ChapterStageRow.Challenge) return;
        Prefs.SetInt(PrefKeys.Tiket, tickets - 1);
        value_tiket = tickets - 1;
        TextChangeC.instance?.TextSet();
        Prefs.SetInt(PrefKeys.MapSetting, ChapterStageRow.Challenge);
        Prefs.SetInt(PrefKeys.ChallengeStart, 1);
        Prefs.Save();
        sceneLoadRoutine = StartRoutine(SceneLoad());
    }

    public IEnumerator SceneLoad()
    {
        Panel_Load?.SetActive(true);
        loding_gage?.SetValueWithoutNotify(0f);
        yield return null;
        var op = SceneManager.LoadSceneAsync(iTemp1);
        Log.Info("[MainMaueController] 씬 " + iTemp1.ToString(CultureInfo.InvariantCulture) + " 불러오는 중");
        while (!op.isDone && !op.failed)
        {
            loding_gage?.SetValueWithoutNotify(op.progress);
            yield return null;
        }
        if (op.failed)
        {
            Log.Error("[MainMaueController] 씬 " + iTemp1.ToString(CultureInfo.InvariantCulture) + "을 불러오지 못했습니다.");
            Panel_Load?.SetActive(false);
            sceneLoadRoutine = null;
        }
    }
}
