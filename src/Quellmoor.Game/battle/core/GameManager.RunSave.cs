using Quellmoor.Engine;

namespace Quellmoor.Game;

// The run keys of a saved run, so that "SaveGame" = 1 always has a run behind it. The board and
// the roster are saved beside them (GameManager.BoardSave).
public partial class GameManager
{
    partial void DataSaveHook() => DataSave();

    /// <summary>Writes the run-state fields under their keys, then the relics, then commits the save point.</summary>
    public void DataSave()
    {
        if (tutorialRun) return;
        TextChange();
        Prefs.SetString("DayEvents", Json.ToJson(new IntArrayWrapper { values = value_DayEvent }));
        Prefs.SetInt("WallPurchaseCost", WallPurchaseCost);
        Prefs.SetInt("night", night);
        Prefs.SetInt("Knight4_SKill", Knight4_SKill);
        Prefs.SetInt("repeat_event", repeat_event);
        Prefs.SetInt("currentStoneCost", currentStoneCost);
        Prefs.SetInt("gameMode", gameMode);
        Prefs.SetInt("damagePlus_52", damagePlus_52);
        Prefs.SetInt("current_Wave", current_Wave);
        Prefs.SetInt("InGamelife", InGamelife);
        Prefs.SetInt("reroll_point", reroll_point);
        Prefs.SetInt("monster_KillCount", monster_KillCount);
        Prefs.SetInt("wall_point", wall_point);
        Prefs.SetInt("wall_point_Max", wall_point_Max);
        Prefs.SetInt("InGameMony", InGameMony);
        Prefs.SetInt("save_EXP", save_EXP);
        Prefs.SetInt("value_Region", value_Region);
        Prefs.SetInt("value_Day", value_Day);
        Prefs.SetInt("value_repeat", value_repeat);
        Prefs.SetInt("Stone", currentStone);
        Prefs.SetInt("currentRelicCost", currentRelicCost);
        Prefs.SetInt("currentWallCost", currentWallCost);
        SaveStagePosition();
        // One write for the whole save point: a crash never finds it half on disk.
        Singleton<RelicManager>.Instance?.SaveRelicsToPrefs(flush: false);
        RunSaving?.Invoke();
        if (!CommitSavePoint()) Log.Error("[GameManager] 런 저장을 디스크에 쓰지 못했습니다; 다음 저장에서 다시 시도합니다.");
        RunSaved?.Invoke();
    }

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
