using Quellmoor.Engine;

namespace Quellmoor.Game;

// A resumed raid or defence run loads its saved board once its stage set-up has chosen the map; a
// resumed campaign run comes back to the stage it was saved in, or to its day.
public partial class GameManager
{
    /// <summary>Saved with the run: the code of the campaign stage under way, 0 between stages.</summary>
    public const string StageCodeKey = PrefKeys.StageCode;
    /// <summary>Saved with the run: the gold and hearts at the start of the campaign day's stage.</summary>
    public const string DayStartGoldKey = PrefKeys.DayStartGold, DayStartLifeKey = PrefKeys.DayStartLife;

    /// <summary>How the campaign run was resumed (DayMap for other starts).</summary>
    public CampaignResumeKind campaignResume;

    /// <summary>Called after a map is selected: schedules the saved board's load once per resume.</summary>
    public void ScheduleResumedBoardLoad()
    {
        if (first_TB != 1 || tutorialRun) return;
        if (GameModes.HasDayMap(gameMode)) return;
        first_TB = 0;
        Invoke(nameof(loadtilestart), BoardLoadStageSeconds);
    }

    /// <summary>The campaign's resume marks, written with every run save.</summary>
    private void SaveStagePosition()
    {
        if (!GameModes.HasDayMap(gameMode)) return;
        // A stage is under way from its first finished wave until its reward is taken, which clears the code.
        bool underWay = night == 0 && current_Wave >= 1 && valueMopSpawn > 0;
        Prefs.SetInt(StageCodeKey, underWay ? valueMopSpawn : 0);
        // Saves outside a stage (the day's start, the board reset before wave 1) hold the day's gold and hearts.
        if (night == 0 && valueMopSpawn == 0)
        {
            Prefs.SetInt(DayStartGoldKey, InGameMony);
            Prefs.SetInt(DayStartLifeKey, InGamelife);
        }
    }

    /// <summary>A resumed campaign run: its stage at the saved wave, or its day.</summary>
    private void ResumeCampaignDay()
    {
        int code = Prefs.GetInt(StageCodeKey, 0);
        bool hasDayStart = Prefs.HasKey(DayStartGoldKey) && Prefs.HasKey(DayStartLifeKey);
        int stageWaves = 0;
        if (CampaignResume.TryMapOfStage(code, value_Region, out int stageMap, out _))
            stageWaves = MapSettingTable.Find(stageMap)?.WaveCount(false, false, gameMode) ?? 0;
        campaignResume = CampaignResume.Decide(night, current_Wave, code, value_Region, stageWaves, hasDayStart);
        switch (campaignResume)
        {
            case CampaignResumeKind.MidStage:
                ResumeMidStage(code);
                return;
            case CampaignResumeKind.StageReward:
                ResumeMidStage(code);
                // The board goes back to the bench as after any stage; then the reward left open comes up again.
                StartRoutine(ReopenStageReward());
                return;
            case CampaignResumeKind.DayStart:
                Log.Warning($"[GameManager] 저장된 스테이지({code})를 다시 만들 수 없어 그날의 시작으로 돌아갑니다.");
                InGameMony = Math.Max(0, Prefs.GetInt(DayStartGoldKey, InGameMony));
                InGamelife = Prefs.GetInt(DayStartLifeKey, InGamelife);
                current_Wave = wave = 0;
                TextChange();
                ApplyWaveTitleText(0);
                ApplyWaveCounterText();
                break;
            default:
                if (night == 0 && current_Wave >= 1 && current_Wave < waveMax)
                    Log.Warning("[GameManager] 진행 중이던 스테이지 기록이 없어 그날의 지도로 돌아갑니다.");
                break;
        }
        ResumeDayHook();
    }

    private static readonly WaitSeconds RewardAfterResetWait = new(1f);

    private System.Collections.IEnumerator ReopenStageReward()
    {
        while (!boardLoadDone) yield return null;
        // The stage reset the campaign board load starts (0.1 s after the bench) runs first.
        yield return RewardAfterResetWait;
        camMove?.DisableCameraControl_GameLock();
        OpenCampaignRewardHook();
    }

    // The stage as the stage set-up left it, without the board reset: the saved board comes back as a raid's does.
    private void ResumeMidStage(int code)
    {
        CampaignResume.TryMapOfStage(code, value_Region, out int map, out int camera);
        Log.Info($"[GameManager] 스테이지 {code}의 {current_Wave} 웨이브 뒤로 돌아갑니다.");
        SetActive(Panel_MapPanel, false);
        SetActive(Panel_BackGround, false);
        SetActive(LodingTextPanel, true);
        int day = value_Day - 1;
        if (day >= 0 && day < value_DayEvent.Length) gameEvent = value_DayEvent[day];
        dayEvent = false;
        valueMopSpawn = code;
        camMove?.EnableCameraControl_GameLock();
        MapSetting(map);
        ApplyCameraByMap(camera);
        SetWaveButtons(true);
        ApplyWaveTitleText(wave);
        ApplyWaveCounterText();
        ShowAllPathsAnimatedHook();
    }
}
