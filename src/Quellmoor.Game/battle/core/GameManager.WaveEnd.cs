using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Wave start, the wave-end decision, the rewards of each mode, and defeat.
public partial class GameManager
{
    /// <summary>Scaled seconds between a wave end and the automatic start of the next.</summary>
    public const float AutoStartDelaySeconds = 2f;
    /// <summary>Seconds the wave title stays up.</summary>
    public const float WaveTitleSeconds = 3f;
    /// <summary>Canvas alpha of the wave, wall and hunting buttons while locked.</summary>
    public const float LockedButtonAlpha = 0.5f;

    /// <summary>1 after a first press of the wave button that only showed the start warning.</summary>
    public int value_Start;
    /// <summary>Number of tutorial defeats so far.</summary>
    public int tutofalse;

    public GameObject? waveBtn, Wall_Btn, Hunting_Btn;
    public GameObject? Panel_Warning;
    public GameObject? WaveTextObject;
    public GameObject? Panel_AutoStartPanel, AutoStart_Position_Dowun, AutoStart_Position_UP;
    /// <summary>True while the wave, wall and hunting buttons take input.</summary>
    public bool waveButtonsInteractable = true;

    private int _defeatFrame = -1;

    // ---- start ----

    /// <summary>The wave button: starts the next wave (the very first press may only warn).</summary>
    public void StartWave()
    {
        if (gameOver) return;
        // The space bar reaches the button under a result panel; the panel's own buttons decide.
        if (IsShown(TB_Panel) || IsShown(ClearPanel) || IsShown(ClearPanel_TB) || IsShown(Panel_Load)) return;
        if (waveInProgress)
        {
            Log.Warning("[GameManager] 웨이브 진행 중에는 다음 웨이브를 시작할 수 없습니다.");
            return;
        }
        TimeSet();
        aStarAlgorithm?.HideAllPaths();
        StopSpawner();
        ClearDamageMeterHook();

        if (value_Start == 0)
        {
            value_Start = 1;
            if (Prefs.GetInt("StartSet", 0) == 0 && Prefs.GetInt("AutoStart", 0) != 1)
            {
                Panel_Warning?.SetActive(true);
                return;
            }
        }
        Panel_Warning?.SetActive(false);
        WallSell = false;
        WallModesOffHook();
        WallExitClick();
        if (current_Wave == 0) PlayBgmHook(0);
        UnderBarHide2Hook();

        current_Wave += 1;
        wave = current_Wave;
        waveInProgress = true;
        CancelInvoke(nameof(Nextwave));

        WaveTextObject?.GetComponent<PanelFadeIn>()?.StartFadeIn();
        WaveTextObject?.SetActive(true);
        CancelInvoke(nameof(WaveTextFalse));
        Invoke(nameof(WaveTextFalse), WaveTitleSeconds);

        string n = current_Wave.ToString(CultureInfo.InvariantCulture);
        if (gameMode == GameModes.EndlessDefence)
        {
            HudLabel.Set(Wave_text, Localization.Format("Hud/WaveEndless", wave.ToString(CultureInfo.InvariantCulture)));
            HudLabel.Set(waveText, n + " / ∞");
        }
        else
        {
            string max = waveMax.ToString(CultureInfo.InvariantCulture);
            HudLabel.Set(Wave_text, Localization.Format("Hud/Wave", n, max));
            HudLabel.Set(waveText, n + " / " + max);
        }
        HudLabel.Set(WaveTextObject, HudLabel.Get(Wave_text));

        // Locked before the spawner runs, so a wave that ends at once unlocks them again.
        SetWaveButtons(false);
        value_Start = 0;
        waveSpawner = StartRoutine(TestSpawnWave());
    }

    /// <summary>Leaves wall-edit mode (the wave start and the Escape key).</summary>
    public void WallExitClick()
    {
        activeWallSellPanel = 0;
        HideWallTitle1();
        Invoke(nameof(HideLeftTool1), 0.3f);
        Invoke(nameof(HideRightTool1), 0.3f);
        Invoke(nameof(sellPanelfalse), 0.7f);
        Invoke(nameof(SnapAllPanelsToSave_Invoke), 0.7f);
        activeWallPanel = 0;
        wallSet = false;
        Autowall = false;
        warning_text?.SetActive(false);
        UnderBarHide2Hook();
        UIButton?.SetActive(true);
        TileMap_Wall?.SetActive(false);
        ParkMarkers();
    }

    private static bool IsShown(GameObject? panel) => panel is not null && panel.activeInHierarchy;

    /// <summary>The automatic start: the delayed call "Nextwave".</summary>
    public void Nextwave()
    {
        // A wave started by hand meanwhile: its step count is the running spawner's.
        if (waveInProgress) return;
        count = 0;
        StartWave();
    }

    public void WaveTextFalse() => WaveTextObject?.GetComponent<PanelFadeIn>()?.StartFadeOut();

    public void ShowAutoStartPanel()
        => ShowSlidePanel(AutoStart_Position_Dowun, AutoStart_Position_UP, Panel_AutoStartPanel, true, 0.35f, 1f, 0.3f);

    /// <summary>Wave, wall and hunting buttons: alpha 1 with input, or dimmed and locked.</summary>
    public void SetWaveButtons(bool interactable)
    {
        waveButtonsInteractable = interactable;
        float a = interactable ? 1f : LockedButtonAlpha;
        foreach (var b in (ReadOnlySpan<GameObject?>)[waveBtn, Wall_Btn, Hunting_Btn])
        {
            if (b is null) continue;
            HudLabel.SetAlpha(b, a);
            // Drawn buttons get a group on first use, so the lock shows and stops the pointer.
            var group = b.transform is RectTransform ? b.GetComponent<CanvasGroup>() ?? b.AddComponent<CanvasGroup>() : null;
            if (group is null) continue;
            group.alpha = a;
            group.interactable = interactable;
        }
    }

    // ---- the wave-end decision ----

    /// <summary>A monster left the battle (killed or removed): it may have been the wave's last.</summary>
    public void RemoveMonster(Monster monster)
    {
        activeMonsters.Remove(monster);
        if (WaveActive || gameOver) return;
        EndWaveIfDone();
    }

    /// <summary>Ends the wave when no monster is left and the spawner has run its last step.</summary>
    public void EndWaveIfDone()
    {
        if (WaveActive || gameOver) return;
        ClearPanel?.SetActive(false);
        if (mopfull != 2) return;
        if (wave == waveMax)
        {
            RemoveAllMonsters();
            clearfalse = false;
            if (GameModes.HasDayMap(gameMode))
            {
                camMove?.DisableCameraControl_GameLock();
                OpenCampaignRewardHook();
            }
            GameComplete_Reward();
            Prefs.Save();
            mopfull = 1;
            return;
        }
        if (Panel_HunterWall is not null && Panel_HunterWall.activeSelf) Wall_HunterExitClick();
        mopfull = 1;
        // Only the spawner: the other routines of the manager (counters, slides) are not the wave's.
        StopSpawner();
        GameComplete();
    }

    /// <summary>End of a wave that is not the map's last: gold, mode rewards, then the next wave.</summary>
    public void GameComplete()
    {
        Log.Info("t스테이지 클리어");
        waveInProgress = false;
        StopSpawner();
        ShowAllPathsAnimatedHook();
        SetWaveButtons(true);
        TowersNextStageHook();
        ClearWaveObjects();

        PlusMoney(10);
        int gold = GoldTraitBonus(Singleton<RelicManager>.Instance?.GetTraitLevel(RelicManager.TraitType.Gold) ?? 0);
        if (gold > 0) PlusMoney(gold);

        bool playerStartsNext = false;
        if (GameModes.IsRaid(gameMode))
        {
            PlusMoney(90);
            NextDataSave();
            if (current_Wave % 10 == 0)
            {
                Singleton<RelicManager>.Instance?.RollRelicChoices();
                playerStartsNext = true;
            }
        }
        else if (GameModes.IsDefence(gameMode))
        {
            playerStartsNext = DefenceWaveRewards(current_Wave);
        }
        else
        {
            // Campaign waves save too: a run left mid-day resumes after its last finished wave.
            NextDataSave();
        }

        if (Prefs.GetInt("AutoStart", 0) == 1 && !playerStartsNext)
        {
            SetWaveButtons(false);
            ShowAutoStartPanel();
            Invoke(nameof(Nextwave), AutoStartDelaySeconds);
        }
        else if (Prefs.GetInt("AutoStart", 0) != 1)
        {
            PlayBgmHook(1);
        }
    }

    /// <summary>Extra wave-end gold of the gold trait's level.</summary>
    public static int GoldTraitBonus(int level) => level switch
    {
        >= 6 => 50,
        5 => 10,
        4 => 5,
        3 => 3,
        _ => 0,
    };

    /// <summary>Defence wave rewards; true when the player starts the next wave (the special waves of 50001).</summary>
    public bool DefenceWaveRewards(int w)
    {
        Prefs.SetInt("DF" + Num(gameMode) + "cur", w);
        bool auto = Prefs.GetInt("AutoStart", 0) == 1;
        bool tutorialPending = Prefs.GetInt("TB_TTClear", 0) == 0;
        if (gameMode == 50001 && w is 9 or 10 or 20)
        {
            switch (w)
            {
                case 9:
                    PlusMoney(85);
                    NextDataSave();
                    if (tutorialPending) Script_InGameTuto?.StartWave09Tutorial();
                    break;
                case 10:
                    PlusMoney(auto ? 400 : 350);
                    // No save point here: the map switch below ends with the one save point of
                    // this wave, so the disk never holds the wave beside the old map's board.
                    if (auto)
                    {
                        if (tutorialPending) Script_InGameTuto?.StartWave10Tutorial();
                        DF_RepeatHook(10);
                        EngravingChoiceSpawner.Instance?.ExOpenPanel();
                    }
                    else
                    {
                        DF_RepeatHook(10);
                        if (tutorialPending) Script_InGameTuto?.StartWave10Tutorial();
                    }
                    break;
                case 20:
                    PlusMoney(450);
                    DF_RepeatHook(20);
                    if (tutorialPending) Script_InGameTuto?.StartWave20Tutorial();
                    if (auto) EngravingChoiceSpawner.Instance?.ExOpenPanel();
                    break;
            }
            return true;
        }
        if (w % 5 == 0) PlusMoney(5 * w + 110);
        if (w % 10 == 0)
        {
            PlusMoney(5 * w + 200);
            if (w <= 40) EngravingChoiceSpawner.Instance?.ExOpenPanel();
        }
        PlusMoney(5 * w + 40);
        NextDataSave();
        return false;
    }

    /// <summary>End of the map's last wave: result of the raid or defence, or the campaign reward.</summary>
    public void GameComplete_Reward()
    {
        waveInProgress = false;
        StopSpawner();
        ShowAllPathsAnimatedHook();
        PlayBgmHook(1);
        SetWaveButtons(true);
        TowersNextStageHook();

        if ((Singleton<RelicManager>.Instance?.GetTraitLevel(RelicManager.TraitType.Life) ?? 0) >= 3) Pluslife(1);
        if (Prefs.GetInt("Tutorial_Start", 0) == 1) Script_InGameTuto?.StartWinTutorial();

        if (GameModes.IsRaid(gameMode))
        {
            MopSet2(gameMode);
            repeat_event += 1;
            string bestKey = "tb_" + Num(gameMode);
            int best = Prefs.GetInt(bestKey, 0);
            if (repeat_event >= best)
            {
                Prefs.SetInt(bestKey, repeat_event);
                Prefs.Save();
            }
            if (repeat_event <= 2) ShowTBResult(1);
            else if (repeat_event == 3)
            {
                ShowTBResult(1);
                if (best <= 2) AddStone(20);
            }
            else
            {
                string repeatKey = "tbrepeat_" + Num(gameMode);
                AddStone(5 * Prefs.GetInt(repeatKey, 0) + 5);
                Prefs.SetInt(repeatKey, 0);
                ShowTBResult(2);
            }
        }
        else if (GameModes.IsDefence(gameMode))
        {
            TBendTitle?.SetActive(false);
            TBend_backGround?.SetActive(false);
            string key = "DF" + Num(gameMode);
            if (gameMode <= 50003)
            {
                DFendTextSet(2);
                PlayEndTitleSequenceDF();
                Prefs.SetInt(key, gameMode == 50001 ? 30 : 50);
            }
            else
            {
                DFendTextSet(1);
                PlayEndTitleSequenceDF();
                if (Prefs.GetInt(key, 0) < current_Wave) Prefs.SetInt(key, current_Wave);
            }
            Prefs.Save();
        }

        ClearWaveObjects();
        NextDataSave();
    }

    /// <summary>Stone paid at once: into the store and the run's cached count, so the run save keeps it.</summary>
    private void AddStone(int stone)
    {
        Prefs.SetInt("Stone", Prefs.GetInt("Stone", 0) + stone);
        currentStone += stone;
        Prefs.Save();
    }

    /// <summary>A raid replays from wave 0 on its own stage.</summary>
    public void MopSet2(int value)
    {
        camMove?.EnableCameraControl_GameLock();
        current_Wave = 0;
        wave = 0;
        valueMopSpawn = value;
        ShowAllPathsAnimatedHook();
    }

    /// <summary>The board and the run, saved together (never in the tutorial).</summary>
    public void NextDataSave()
    {
        if (tutorialRun || Prefs.GetInt("Tutorial_Start", 0) == 1) return;
        SaveBoardHook();
        SaveRun();
    }

    // ---- defeat ----

    partial void GameOverHook() => GameOver();

    /// <summary>Defeat: the hearts ran out. Runs once however many monsters reach the goal together.</summary>
    public void GameOver()
    {
        if (gameOver || _defeatFrame == Time.FrameCount) return;
        _defeatFrame = Time.FrameCount;
        Time.TimeScale = 0f;
        StopSpawner();
        CancelInvoke(nameof(Nextwave));

        if (Prefs.GetInt("Tutorial_Start", 0) == 1)
        {
            // The tutorial goes on after a defeat, so only this frame is guarded.
            tutofalse += 1;
            Script_InGameTuto?.StartLoseTutorial(tutofalse);
            waveInProgress = false;
            ShowAllPathsAnimatedHook();
            SetWaveButtons(true);
            TowersNextStageHook();
            ClearWaveObjects();
            activeMonsters.Clear();
            mopfull = 1;
            return;
        }

        gameOver = true;
        waveInProgress = false;
        if (GameModes.IsRaid(gameMode)) ShowTBResult(0);
        else if (GameModes.IsDefence(gameMode))
        {
            TBendTitle?.SetActive(false);
            TBend_backGround?.SetActive(false);
            DFendTextSet(1);
            PlayEndTitleSequenceDF();
            string key = "DF" + Num(gameMode);
            if (Prefs.GetInt(key, 0) < current_Wave) Prefs.SetInt(key, current_Wave);
            Prefs.Save();
        }
        else
        {
            endTitle?.SetActive(false);
            end_backGround?.SetActive(false);
            endTextSet();
            PlayEndTitleSequence();
        }
    }

    /// <summary>Immediate end of a campaign run (night-event choices).</summary>
    public void GameOverFast()
    {
        if (gameOver) return;
        gameOver = true;
        endTextSet();
        Time.TimeScale = 0f;
        ClearPanel?.SetActive(true);
    }

    /// <summary>Music: track 0 (restarted) for the battle, 1 between waves.</summary>
    private static void PlayBgmHook(int track)
    {
        var sound = SoundPlay.instance;
        if (sound is null) return;
        if (track == 0) sound.StopBGM();
        sound.PlayBGM(track);
    }

    // ---- features of other files ----

    /// <summary>The wall and sell modes end and their panels leave (the wall editor).</summary>
    partial void WallModesOffHook();
    /// <summary>The damage meter is cleared at a wave start.</summary>
    partial void ClearDamageMeterHook();
    /// <summary>Every tower's soldiers go back for the next stage.</summary>
    partial void TowersNextStageHook();
    /// <summary>The campaign reward panel after the map's last wave.</summary>
    partial void OpenCampaignRewardHook();
    /// <summary>The defence board repeat of mode 50001 after waves 10 and 20.</summary>
    partial void DF_RepeatHook(int wave);
    /// <summary>The board's tiles and units saved with the run.</summary>
    partial void SaveBoardHook();
}
