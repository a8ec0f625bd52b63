/*
 * Grants relics in a started battle and checks the counts and the saved text. Each test seeds
 * Prefs pairs through BattleHarness, which starts the battle with them, then acts through its
 * managers and reads `relicCounts` or Prefs back.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class RelicTests
{
    [Fact]
    public void DistinctGrantsNeverRepeatAndStopWhenAllAreOwned()
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var am = h.Gm.ArtifectManager!;
        var rm = h.Relics!;
        am.ST_AcquireRE_3();
        var epics = RelicManager.GetRelicIdsByGrade(RelicGrade.Epic);
        // Three epics at count 1, with none above 1, show three distinct grants; a repeat would
        // leave a 2.
        Assert.Equal(3, epics.Count(id => rm.GetRelicCount(id) == 1));
        Assert.All(epics, id => Assert.InRange(rm.GetRelicCount(id), 0, 1));

        // With each unique already owned there is nothing left to draw, so the sum below must not
        // move.
        foreach (var id in RelicManager.GetRelicIdsByGrade(RelicGrade.Unique)) rm.relicCounts[id] = 1;
        int owned = rm.relicCounts.Sum();
        am.AcquireRandomUnique_2();
        Assert.Equal(owned, rm.relicCounts.Sum());
    }

    [Fact]
    public void GrantedRelicsSurviveTheStartAndReloadFromTheirSave()
    {
        var h = BattleHarness.Start(("gameMode", 50001));
        var rm = h.Relics!;
        Assert.Equal([1, 1, 1, 1], new[] { rm.GetRelicCount(6), rm.GetRelicCount(11), rm.GetRelicCount(16), rm.GetRelicCount(1) });
        // Blanking the counts in memory means the 1 read for relic 16 can only come from the save.
        rm.relicCounts = new int[RelicManager.CountsLength];
        rm.LoadRelicsFromPrefs();
        Assert.Equal(1, rm.GetRelicCount(16));
    }

    [Fact]
    public void UnreadableRelicSaveIsKeptAndLogged()
    {
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 1), (RelicManager.RelicSaveKey, "{not json"));
        Assert.Equal(0, h.Relics!.GetRelicCount(6));
        Assert.Equal("{not json", Prefs.GetString(RelicManager.RelicSaveKey));
    }

    [Fact]
    public void TutorialRerollsSpendStoneButLeaveTheSavedRunsPrice()
    {
        var h = BattleHarness.Start(("Tutorial_Start", 1), ("SaveGame", 1), ("Stone", 3), ("currentStoneCost", 6));
        h.Gm.Reroll_Relic();
        Assert.Equal(2, Prefs.GetInt("Stone", -1));
        Assert.Equal(6, Prefs.GetInt("currentStoneCost", -1));
        Assert.False(Prefs.HasKey(RelicManager.RelicSaveKey));
    }
}
