using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The wave-end decision and the rewards of each mode. The wave start and defeat have files of their own.
public partial class GameManager
{
    /// <summary>Scaled seconds between a wave end and the automatic start of the next.</summary>
    public const float AutoStartDelaySeconds = 2f;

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
        GuideWaveEnded();

        PlusMoney(10);
        int gold = GoldTraitBonus(Singleton<RelicManager>.Instance?.GetTraitLevel(RelicManager.TraitType.Gold) ?? 0);
        if (gold > 0) PlusMoney(gold);

        bool playerStartsNext = false;
        if (GameModes.IsRaid(gameMode))
        {
            PlusMoney(WaveEndRewards.RaidWaveGold);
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

        if (Prefs.GetInt(PrefKeys.AutoStart, 0) == 1 && !playerStartsNext)
        {
            SetWaveButtons(false);
            ShowAutoStartPanel();
            Invoke(nameof(Nextwave), AutoStartDelaySeconds);
        }
        else if (Prefs.GetInt(PrefKeys.AutoStart, 0) != 1)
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
        Prefs.SetInt(PrefKeys.DefenceCurrent(gameMode), w);
        bool auto = Prefs.GetInt(PrefKeys.AutoStart, 0) == 1;
        bool tutorialPending = PrefKeys.ReadStep(PrefKeys.TbTtClear, 1) == 0;
        if (WaveEndRewards.TutorialWaveOf(gameMode, w) is { } special)
        {
            PlusMoney(auto ? special.GoldWithAutoStart : special.Gold);
            switch (w)
            {
                case 9:
                    NextDataSave();
                    if (tutorialPending) Script_InGameTuto?.StartWave09Tutorial();
                    break;
                case 10:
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
                    DF_RepeatHook(20);
                    if (tutorialPending) Script_InGameTuto?.StartWave20Tutorial();
                    if (auto) EngravingChoiceSpawner.Instance?.ExOpenPanel();
                    break;
            }
            return true;
        }
        foreach (var step in WaveEndRewards.DefenceGold)
            if (w % step.Every == 0) PlusMoney(step.Base + step.PerWave * w);
        if (w % WaveEndRewards.EngravingEvery == 0 && w <= WaveEndRewards.EngravingLastWave) EngravingChoiceSpawner.Instance?.ExOpenPanel();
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
        if (Prefs.GetInt(PrefKeys.TutorialStart, 0) == 1) Script_InGameTuto?.StartWinTutorial();

        if (GameModes.IsRaid(gameMode))
        {
            MopSet2(gameMode);
            repeat_event += 1;
            string bestKey = PrefKeys.RaidClear(gameMode);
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
                if (best <= 2) AddStone(WaveEndRewards.RaidThirdClearStone);
            }
            else
            {
                string repeatKey = PrefKeys.RaidRepeat(gameMode);
                AddStone(WaveEndRewards.RaidRepeatStonePerStart * Prefs.GetInt(repeatKey, 0) + WaveEndRewards.RaidRepeatStoneBase);
                Prefs.SetInt(repeatKey, 0);
                ShowTBResult(2);
            }
        }
        else if (GameModes.IsDefence(gameMode))
        {
            TBendTitle?.SetActive(false);
            TBend_backGround?.SetActive(false);
            string key = PrefKeys.DefenceBest(gameMode);
            int mark = WaveEndRewards.ClearMarkOf(gameMode);
            if (mark > 0)
            {
                DFendTextSet(2);
                PlayEndTitleSequenceDF();
                Prefs.SetInt(key, mark);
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
        Prefs.SetInt(PrefKeys.Stone, Prefs.GetInt(PrefKeys.Stone, 0) + stone);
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
        if (tutorialRun || Prefs.GetInt(PrefKeys.TutorialStart, 0) == 1) return;
        SaveBoardHook();
        SaveRun();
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
