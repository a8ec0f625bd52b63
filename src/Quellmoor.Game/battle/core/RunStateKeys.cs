namespace Quellmoor.Game;

/// <summary>
/// The keys that describe a run in progress: the run keys of the save, the board, the roster, the
/// relics, talents and engravings, and the records and rewards a run's end pays out. The battle
/// holds them from its start (Prefs.Hold), so they reach the disk only together, at a save point.
/// Settings and lifetime tallies (kill counts, tutorial flags) are not among them.
/// </summary>
public static class RunStateKeys
{
    /// <summary>The marker of a saved run.</summary>
    public const string SaveGame = "SaveGame";
    /// <summary>Where a saved run that cannot be resumed is set aside (the store's own JSON shape).</summary>
    public const string CorruptRun = "CorruptRun";

    private static readonly HashSet<string> Exact = new(StringComparer.Ordinal)
    {
        SaveGame, CorruptRun,
        // the run keys, as the run save writes them
        GameManager.DAY_EVENTS_KEY, "WallPurchaseCost", "night", "Knight4_SKill", "repeat_event", "currentStoneCost",
        "gameMode", "damagePlus_52", "current_Wave", "InGamelife", "reroll_point", "monster_KillCount", "wall_point",
        "wall_point_Max", "InGameMony", "save_EXP", "value_Region", "value_Day", "value_repeat", "Stone",
        "currentRelicCost", "currentWallCost",
        GameManager.StageCodeKey, GameManager.DayStartGoldKey, GameManager.DayStartLifeKey,
        // saved beside them
        RelicManager.RelicSaveKey, GameManager.KEY_T1, GameManager.KEY_T2, GameManager.HUNTERS_KEY,
        GameManager.TILES_KEY, GameManager.UNITS_KEY,
    };

    // Families named by a prefix and a mode, map or id.
    private static readonly string[] Prefixes =
        [GameManager.TILES_KEY + "_", "Engraving_", "tb_", "tbrepeat_", "GameClear_", "GameClear3_", "gm_"];

    /// <summary>True for a key of the run's state.</summary>
    public static bool Covers(string key)
    {
        if (Exact.Contains(key)) return true;
        foreach (var p in Prefixes)
            if (key.StartsWith(p, StringComparison.Ordinal)) return true;
        // The defence records: "DF" + mode and "DF" + mode + "cur".
        return key.Length > 2 && key[0] == 'D' && key[1] == 'F' && char.IsAsciiDigit(key[2]);
    }
}
