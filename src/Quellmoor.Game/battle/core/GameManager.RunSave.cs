using Quellmoor.Engine;

namespace Quellmoor.Game;

// The run keys of a saved run, so that PrefKeys.SaveGame = 1 always has a run behind it. The board and
// the roster are saved beside them (GameManager.BoardSave).
public partial class GameManager
{
    partial void DataSaveHook() => DataSave();

    /// <summary>Writes the run-state fields under their keys, then the relics, then commits the save point.</summary>
    public void DataSave()
    {
        if (tutorialRun) return;
        TextChange();
        // The text of an IntArrayWrapper record, built in a reused buffer.
        _dayEventsText.IntArrayRecord(nameof(IntArrayWrapper.values), value_DayEvent).Store(PrefKeys.DayEvents);
        Prefs.SetInt(PrefKeys.WallPurchaseCost, WallPurchaseCost);
        Prefs.SetInt(PrefKeys.Night, night);
        Prefs.SetInt(PrefKeys.Knight4Skill, Knight4_SKill);
        Prefs.SetInt(PrefKeys.RepeatEvent, repeat_event);
        Prefs.SetInt(PrefKeys.CurrentStoneCost, currentStoneCost);
        Prefs.SetInt(PrefKeys.GameMode, gameMode);
        Prefs.SetInt(PrefKeys.DamagePlus52, damagePlus_52);
        Prefs.SetInt(PrefKeys.CurrentWave, current_Wave);
        Prefs.SetInt(PrefKeys.InGamelife, InGamelife);
        Prefs.SetInt(PrefKeys.RerollPoint, reroll_point);
        Prefs.SetInt(PrefKeys.MonsterKillCount, monster_KillCount);
        Prefs.SetInt(PrefKeys.WallPoint, wall_point);
        Prefs.SetInt(PrefKeys.WallPointMax, wall_point_Max);
        Prefs.SetInt(PrefKeys.InGameMony, InGameMony);
        Prefs.SetInt(PrefKeys.SaveExp, save_EXP);
        Prefs.SetInt(PrefKeys.ValueRegion, value_Region);
        Prefs.SetInt(PrefKeys.ValueDay, value_Day);
        Prefs.SetInt(PrefKeys.ValueRepeat, value_repeat);
        Prefs.SetInt(PrefKeys.Stone, currentStone);
        Prefs.SetInt(PrefKeys.CurrentRelicCost, currentRelicCost);
        Prefs.SetInt(PrefKeys.CurrentWallCost, currentWallCost);
        SaveStagePosition();
        // One write for the whole save point: a crash never finds it half on disk.
        Singleton<RelicManager>.Instance?.SaveRelicsToPrefs(flush: false);
        RunSaving?.Invoke();
        if (!CommitSavePoint()) Log.Error("[GameManager] 런 저장을 디스크에 쓰지 못했습니다; 다음 저장에서 다시 시도합니다.");
        RunSaved?.Invoke();
    }

    private readonly RunSaveText _dayEventsText = new();

    /// <summary>Raised when a save point's keys are all in the store, just before it is written to disk.</summary>
    public event Action? RunSaving;

    /// <summary>Raised after every completed save point (the store is on disk).</summary>
    public event Action? RunSaved;

    /// <summary>The board, then the run: the save after a granted artifact.</summary>
    public void TestDataSave()
    {
        if (tutorialRun) return;
        SaveBoardHook();
        DataSave();
    }

    /// <summary>Deletes the saved roster (a control of the bench).</summary>
    public void deletehunter()
    {
        Prefs.DeleteKey(HUNTERS_KEY);
    }
}
