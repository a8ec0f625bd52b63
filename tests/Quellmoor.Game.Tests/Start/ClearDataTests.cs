/*
 * Fills the prefs with marker values, calls ClearData once and checks three groups of keys: those
 * that must be gone, those that must be reset to a set value, and those that must stay as they
 * were. It also checks that the talent lists are zeroed and the relics dropped.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class ClearDataTests
{
    private static readonly string[] Deleted =
    [
        "SavedHunters", "DayEvents", "night", "UnitsData", "repeat_event", "monster_KillCount", "TilesData",
        "damagePlus_52", "Knight4_SKill", "reroll_point", "wall_point", "wall_point_Max",
        "value_Region", "value_Day", "value_repeat", "currentRelicCost", "currentWallCost",
        "Engraving_1", "Engraving_17", "Engraving_31",
    ];

    /// <summary>
    /// These keys must exist afterwards. They are read with a default of -1, so a key that was
    /// deleted instead of written fails even where the expected value is 0.
    /// </summary>
    private static readonly (string key, int value)[] Written =
    [
        ("save_EXP", 0), ("WallPurchaseCost", 1), ("currentStoneCost", 1), ("Clear_Wave", 0),
        ("HuntingBoss_1", 0), ("HuntingBoss_6", 0), ("SetHero_1", 0), ("SetHero_5", 0), ("InGameMony", 0), ("current_Wave", 0),
    ];

    /// <summary>
    /// Engraving_32 lies just past the last deleted engraving, 31, and so guards the upper end of
    /// that range.
    /// </summary>
    private static readonly (string key, int value)[] Kept = [("SaveGame", 1), ("gameMode", 2), ("Stone", 55), ("Engraving_32", 1)];

    [Fact]
    public void ClearDataDeletesWritesAndKeepsItsKeySets()
    {
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 2));
        foreach (var k in Deleted) Prefs.SetInt(k, 9);
        foreach (var (k, _) in Written) Prefs.SetInt(k, 9);
        foreach (var (k, v) in Kept) Prefs.SetInt(k, v);
        // Must survive although TilesData is deleted: keys are cleared by their full name, not by
        // prefix.
        Prefs.SetString("TilesData_11", "1,2,1");
        Prefs.SetString("SavedHunters", "{\"list\":[]}");
        h.Relics!.AcquireRelic(30);

        h.Gm.ClearData();

        foreach (var k in Deleted) Assert.False(Prefs.HasKey(k), k);
        foreach (var (k, v) in Written) Assert.Equal(v, Prefs.GetInt(k, -1));
        foreach (var (k, v) in Kept) Assert.Equal(v, Prefs.GetInt(k, -1));
        Assert.Equal("1,2,1", Prefs.GetString("TilesData_11"));
        string zeros = string.Join(",", Enumerable.Repeat("0", 20));
        Assert.Equal(zeros, Prefs.GetString(GameManager.KEY_T1));
        Assert.Equal(zeros, Prefs.GetString(GameManager.KEY_T2));
        Assert.Equal(0, h.Relics.GetRelicCount(30));
    }
}
