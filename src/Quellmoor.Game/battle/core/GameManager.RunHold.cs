using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The run's keys are held from the battle start: whatever the battle writes between two save points
// stays off the disk until the next one commits it, so a crash, the autosave or a stray Save() never
// leaves half a run there. Leaving the scene without a commit drops what was held, and the run
// resumes from its last save point, as it would after a crash.
public partial class GameManager
{
    private void HoldRunState() => Prefs.Hold(RunStateKeys.Covers);

    /// <summary>A save point: every held key reaches the disk in one write.</summary>
    public static bool CommitSavePoint() => Prefs.Commit();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        Prefs.Release();
    }

    /// <summary>True when a saved run of this mode can be resumed: its stage and map are known.</summary>
    public bool IsResumableMode(int mode)
    {
        if (GameModes.HasDayMap(mode)) return mode >= 0;
        // Mode 50001 resumes on one of its three maps, all known when the mode is.
        return TryStageOf(mode, out _, out int mapId, out _) && MapSettingTable.Find(mapId) is not null;
    }

    /// <summary>
    /// A saved run no map knows cannot be resumed (it would wait on the loading panel for ever):
    /// its keys are set aside, the saved run is dropped and the game goes back to the title.
    /// </summary>
    private void DropUnresumableRun()
    {
        startPath = StartPath.None;
        Log.Error("[GameManager] 저장된 런의 gameMode " + gameMode.ToString(CultureInfo.InvariantCulture)
            + "를 알 수 없어 이어할 수 없습니다; 런 키를 \"" + RunStateKeys.CorruptRun + "\"에 보관하고 타이틀로 돌아갑니다.");
        Prefs.SetString(RunStateKeys.CorruptRun, Prefs.SerializeWhere(static k => RunStateKeys.Covers(k) && k != RunStateKeys.CorruptRun));
        Prefs.SetInt(RunStateKeys.SaveGame, 0);
        CommitSavePoint();
        Time.TimeScale = 1f;
        StartSceneLoad();
    }
}
