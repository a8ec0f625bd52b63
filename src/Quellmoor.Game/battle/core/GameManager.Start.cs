using Quellmoor.Engine;

namespace Quellmoor.Game;

// The battle start: a common opening, then the tutorial run, the resume of a saved run or a new
// run by mode class, then a common closing.
public partial class GameManager
{
    // ---- scene references of the start (set by the scene builder) ----
    public ArtifectManager? ArtifectManager;
    public InGameTuto? Script_InGameTuto;
    public CamraMovement? camMove;
    public GameObject? Panel_MapPanel;
    public GameObject? Panel_BackGround;
    /// <summary>The loading panel; fades out through its <see cref="PanelFadeIn"/>.</summary>
    public GameObject? LodingTextPanel;
    public GameObject? TileMap_Wall;
    public GameObject? TB_Panel_Artifect12;
    public GameObject? TB_Panel_Artifect34;
    public GameObject? TB_Panel_Artifect5;

    /// <summary>Which start path ran, for the log and the tests.</summary>
    public enum StartPath { None, Tutorial, Resume, NewCampaign, NewRaid, NewDefence }
    public StartPath startPath;

    protected override void Start() => BattleStart();

    private void BattleStart()
    {
        HoldRunState();
        Prefs.SetInt(PrefKeys.ReturnFromBattle, 1);
        value_DayEvent = new int[12];
        ResetBoardRegistries();
        OebSet();
        map = Prefs.GetInt(PrefKeys.Map, 0);
        // Read before the first map so that its wave count already follows the run's mode.
        gameMode = Prefs.GetInt(PrefKeys.GameMode, 0);
        tutorialRun = Prefs.GetInt(PrefKeys.TutorialStart, 0) == 1;
        MapSetting(map);
        camMove?.DisableCameraControl_GameLock();

        skill_hero1 = Prefs.GetInt(PrefKeys.HeroSkill(1, 1), 0);
        skill_hero4 = Prefs.GetInt(PrefKeys.HeroSkill(1, 4), 0);
        hero_skill3_2 = Prefs.GetInt(PrefKeys.HeroSkill(3, 2), 0);
        hero_skill4_2 = Prefs.GetInt(PrefKeys.HeroSkill(4, 2), 0);
        damagePlus_52 = Prefs.GetInt(PrefKeys.DamagePlus52, 0);
        Knight4_SKill = Prefs.GetInt(PrefKeys.Knight4Skill, 0);
        // A price below 1 would pay Stone out instead of taking it.
        currentStoneCost = ReadAtLeast(PrefKeys.CurrentStoneCost, 1, 1);
        currentStone = Prefs.GetInt(PrefKeys.Stone, 0);
        monster_KillCount = Prefs.GetInt(PrefKeys.MonsterKillCount, 0);
        storyMode = Prefs.GetInt(PrefKeys.StoryMode, 0);
        repeat_event = ReadAtLeast(PrefKeys.RepeatEvent, 0, 0);

        WireSettingsButtons();
        ApplySettingsToggles();
        SetActive(Panel_MapPanel, false);
        SetActive(Panel_BackGround, false);
        SetupRelicExButtons();
        RefreshAutoHideHunterButtonUI();

        if (tutorialRun) StartTutorialRun();
        else if (Prefs.GetInt(RunStateKeys.SaveGame, 0) == 1)
        {
            if (!IsResumableMode(gameMode)) { DropUnresumableRun(); return; }
            StartResumedRun();
        }
        else StartNewRun();

        // A choice a start preset opened holds the pause, so this leaves it paused.
        TimeSet();
        // The tutorial plays without relics of its own and must not pick up a saved run's.
        if (!tutorialRun) Singleton<RelicManager>.Instance?.LoadRelicsFromPrefs();
        WallPurchaseCost = Prefs.GetInt(PrefKeys.WallPurchaseCost, 1);
        ShowWallText();
        ApplyWaveTitleText(wave);
        ApplyWaveCounterText();
        BeginGuidedSteps();
        Log.Info($"[GameManager] 전투 시작: {startPath}, gameMode={gameMode}, map={map}, waveMax={waveMax}");
    }

    private void StartTutorialRun()
    {
        startPath = StartPath.Tutorial;
        // The saved run's reroll price stays in the store untouched; the tutorial keeps its own.
        currentStoneCost = 1;
        SetActive(LodingTextPanel, true);
        first_TB = 0;
        repeat_event = 0;
        MopSet_TT();
        MapCloseHook();
        wall_point = 0;
        InGameMony = 0;
        InGamelife = 1;
        night = 0;
        ChangeRerollText();
        TextChange();
        current_Wave = 0;
        Script_InGameTuto?.StartNormalFromBeginning();
        FadeOutLoadingPanel();
    }

    private void StartResumedRun()
    {
        startPath = StartPath.Resume;
        Log.Info("[GameManager] 세이브 게임 시작");
        first_TB = 1;
        wall_point = wall_point_Max = Math.Max(0, Prefs.GetInt(PrefKeys.WallPointMax, 0));
        SetCostButtonsVisible(false);

        if (GameModes.HasDayMap(gameMode))
        {
            SetActive(Panel_MapPanel, true);
            SetActive(Panel_BackGround, true);
            LoadDayEventsHook();
            ScheduleBoardLoad();
        }
        else if (GameModes.IsRaid(gameMode))
        {
            SetActive(LodingTextPanel, true);
        }
        else
        {
            SetActive(LodingTextPanel, true);
            currentRelicCost = Prefs.GetInt(PrefKeys.CurrentRelicCost, 0);
            currentWallCost = Prefs.GetInt(PrefKeys.CurrentWallCost, 0);
            SetCostButtonsVisible(true);
            BindCostButtons();
            ChangeCostText();
        }

        LoadTalantsFromPrefsHook();
        save_EXP = Prefs.GetInt(PrefKeys.SaveExp, 0);
        InGameMony = ReadAtLeast(PrefKeys.InGameMony, 0, 0);
        InGamelife = Prefs.GetInt(PrefKeys.InGamelife, 0);
        // The dice were saved with the run; without reading them back a resumed run loses them.
        reroll_point = Math.Max(0, Prefs.GetInt(PrefKeys.RerollPoint, 0));
        ChangeRerollText();
        TextChange();

        current_Wave = wave = ReadAtLeast(PrefKeys.CurrentWave, 1, 0);
        ApplyWaveTitleText(current_Wave);
        ApplyWaveCounterText();

        if (GameModes.HasDayMap(gameMode)) ResumeCampaignDay();
        else if (GameModes.IsRaid(gameMode)) MopSet(gameMode);
        else if (gameMode == 50001) MopSet(current_Wave <= 9 ? 50001 : current_Wave <= 19 ? 500012 : 50002);
        else MopSet(gameMode);
        // The saved board's unit loader fades the loading panel out when it is done.
    }

    private void StartNewRun()
    {
        SetCostButtonsVisible(false);
        first_TB = 0;
        repeat_event = 0;

        if (GameModes.HasDayMap(gameMode))
        {
            startPath = StartPath.NewCampaign;
            Log.Info("[GameManager] 세이브 게임 없음 2");
            SetActive(Panel_MapPanel, true);
            SetActive(Panel_BackGround, true);
            SetActive(LodingTextPanel, false);
            ClearData();
            FirstDaySetHook();
            reroll_point = 2;
            EnsureStartHeroesOwned();
            SpawnUnplacedHunterButtonsFromPrefs();
            AllResourcesSet();
            MapOpenHook();
            Prefs.SetInt(PrefKeys.CurrentStoneCost, 1);
            currentStoneCost = 1;
            ChangeRerollText();
            TextChange();
            current_Wave = 0;
            Prefs.SetInt(PrefKeys.SaveGame, 1);
            SetActive(TileMap_Wall, false);
            SaveRun();
            return;
        }

        Log.Info("[GameManager] 세이브 게임 없음 1");
        SetActive(LodingTextPanel, true);
        ClearData();
        reroll_point = 2;
        MopSet(gameMode);
        MapCloseHook();
        EnsureStartHeroesOwned();
        SpawnUnplacedHunterButtonsFromPrefs();
        AllResourcesSet();
        Prefs.SetInt(PrefKeys.CurrentStoneCost, 1);
        currentStoneCost = 1;
        ChangeRerollText();

        if (GameModes.IsRaid(gameMode))
        {
            startPath = StartPath.NewRaid;
            TextChange();
            current_Wave = 0;
            string repeatKey = PrefKeys.RaidRepeat(gameMode);
            Prefs.SetInt(repeatKey, SaturatingAdd(Prefs.GetInt(repeatKey, 0), 1));
            SetActive(TileMap_Wall, false);
            // Marked before its first save point, so the two reach the disk together.
            Prefs.SetInt(PrefKeys.SaveGame, 1);
            SaveRun();
            SetActive(TB_Panel_Artifect12, gameMode <= 3000);
            SetActive(TB_Panel_Artifect34, gameMode > 3000 && gameMode <= 5000);
            SetActive(TB_Panel_Artifect5, gameMode > 5000);
        }
        else
        {
            startPath = StartPath.NewDefence;
            Prefs.SetInt(PrefKeys.CurrentRelicCost, 100);
            Prefs.SetInt(PrefKeys.CurrentWallCost, 5);
            currentRelicCost = 100;
            currentWallCost = 5;
            SetCostButtonsVisible(true);
            BindCostButtons();
            ChangeCostText();
            TextChange();
            current_Wave = 0;
            SetActive(TileMap_Wall, false);
            Prefs.SetInt(PrefKeys.SaveGame, 1);
            SaveRun();
            if (gameMode == 50001 && PrefKeys.ReadStep(PrefKeys.TbTtClear, 1) == 0) Script_InGameTuto?.StartWave01Tutorial();
        }
        FadeOutLoadingPanel();
    }

    /// <summary>Reads the older lobby's orb levels; no battle rule uses them.</summary>
    public void OebSet()
    {
        levels0 = Prefs.GetInt(PrefKeys.OrbLevel(0), 0); levels1 = Prefs.GetInt(PrefKeys.OrbLevel(1), 0);
        levels2 = Prefs.GetInt(PrefKeys.OrbLevel(2), 0); levels3 = Prefs.GetInt(PrefKeys.OrbLevel(3), 0);
        levels4 = Prefs.GetInt(PrefKeys.OrbLevel(4), 0); levels5 = Prefs.GetInt(PrefKeys.OrbLevel(5), 0);
        levels6 = Prefs.GetInt(PrefKeys.OrbLevel(6), 0); levels7 = Prefs.GetInt(PrefKeys.OrbLevel(7), 0);
        levels8 = Prefs.GetInt(PrefKeys.OrbLevel(8), 0); levels9 = Prefs.GetInt(PrefKeys.OrbLevel(9), 0);
        levels10 = Prefs.GetInt(PrefKeys.OrbLevel(10), 0); levels11 = Prefs.GetInt(PrefKeys.OrbLevel(11), 0);
    }

    /// <summary>The tutorial's stage: 3 waves of stage 10001 on map 11.</summary>
    public void MopSet_TT()
    {
        camMove?.EnableCameraControl_GameLock();
        MapSetting(GameModes.TutorialMap);
        ApplyCameraByMapHook(GameModes.TutorialMap);
        valueMopSpawn = GameModes.TutorialStage;
        ShowAllPathsAnimatedHook();
    }

    /// <summary>Selects a map: its wave count, board and route map.</summary>
    public void MapSetting(int value)
    {
        var row = MapSettingTable.Find(value);
        bool raid = GameModes.IsRaid(gameMode);
        bool tutorial = Prefs.GetInt(PrefKeys.TutorialStart, 0) == 1;
        waveMax = row?.WaveCount(raid, tutorial, gameMode) ?? MapSettingTable.UnknownMapWaves;
        if (row is not null)
        {
            MapActiveHook(row.Board);
            MapPositionHook(row.RouteMap);
            ScheduleResumedBoardLoad();
        }
        else if (first_TB == 1 && !tutorialRun && !GameModes.HasDayMap(gameMode))
        {
            // A resumed stage whose map is unknown has no board to load; the loading panel must not wait for one.
            Log.Warning("[GameManager] 맵 설정이 없습니다 (" + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + "); 저장된 보드 없이 계속합니다.");
            first_TB = 0;
            FadeOutLoadingPanel();
        }
        ApplyWaveCounterText();
    }

    /// <summary>Schedules the saved board's load ("loadtilestart") a second from now.</summary>
    public void ScheduleBoardLoad() => Invoke(nameof(loadtilestart), 1f);

    /// <summary>An int key that must not fall below min; a stored value below it is logged and raised.</summary>
    private static int ReadAtLeast(string key, int defaultValue, int min)
    {
        int v = Prefs.GetInt(key, defaultValue);
        if (v >= min) return v;
        Log.Warning($"[GameManager] \"{key}\" = {v} is below {min}; using {min}.");
        return min;
    }

    private void FadeOutLoadingPanel()
    {
        if (LodingTextPanel is null) return;
        var fade = LodingTextPanel.GetComponent<PanelFadeIn>();
        if (fade is not null) fade.StartFadeOut();
        else LodingTextPanel.SetActive(false);
    }

    private void SetCostButtonsVisible(bool visible)
    {
        SetActive(rerlicCostButton, visible);
        SetActive(wallCostButton, visible);
    }

    private bool _costButtonsBound;

    private void BindCostButtons()
    {
        if (_costButtonsBound) return;
        _costButtonsBound = true;
        HudButton.Bind(rerlicCostButton, DefenseRelicPerChase);
        HudButton.Bind(wallCostButton, DefenseWallPerChase);
    }

    private static void SetActive(GameObject? go, bool active) => go?.SetActive(active);
}
