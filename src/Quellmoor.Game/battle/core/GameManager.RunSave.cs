using Quellmoor.Engine;

namespace Quellmoor.Game;

// The run keys of a saved run, so that "SaveGame" = 1 always has a run behind it. The board
// (tiles, units) and the roster are saved by their own features.
public partial class GameManager
{
    partial void DataSaveHook() => DataSave();

    partial void TestDataSaveHook() => DataSave();

    /// <summary>Writes the run-state fields under their keys, then the relics, then flushes the store.</summary>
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
        Singleton<RelicManager>.Instance?.SaveRelicsToPrefs();
        Prefs.Save();
    }
}
