/*
 * Grants relics through ArtifectManager in a running battle and checks what each grant leaves
 * behind: relic counts, hunters, gold, popups and the saved data. ArtifectGet takes one chosen id,
 * while the Acquire methods draw ids by grade. Ownership is often set by writing relicCounts
 * directly, which skips the effects of a grant. Prefs, Log and HunterManager hold shared static
 * state, so the tests compare their counters with values read just before the call.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

/// <summary>The one grant path and the grant family, with the harness's seeded Rng.</summary>
public class ArtifectGrantTests
{
    private static (BattleHarness h, ArtifectManager am, RelicManager rm) Battle()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        return (h, h.Gm.ArtifectManager!, h.Relics!);
    }

    /// <summary>
    /// Relics 1 to 20 follow the job codes in blocks of five, each block starting ten codes higher:
    /// relic 6 opens the second block and gives job 11, relic 16 opens the fourth and gives 31.
    /// Relics 21 and 22 leave that pattern and give 51 and 52.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(6, 11)]
    [InlineData(11, 21)]
    [InlineData(16, 31)]
    [InlineData(21, 51)]
    [InlineData(22, 52)]
    public void AHunterRelicBringsItsHunterAtLevelZero(int relicId, int job)
    {
        var (h, am, rm) = Battle();
        var roster = HunterManager.Instance!.spawnedHunters;
        // The start of the battle may already have put hunters and relics in place, so the checks
        // measure growth by one and not fixed totals.
        int before = roster.Count, count = rm.GetRelicCount(relicId);
        am.ArtifectGet(relicId);
        Assert.Equal(before + 1, roster.Count);
        Assert.Equal((job, 0), (roster[^1].jobCode, roster[^1].hunterLv));
        Assert.Equal(count + 1, rm.GetRelicCount(relicId));
        // A hunter relic only brings its hunter; it must not raise plusAT as well.
        Assert.Equal(0, rm.stats.plusAT);
        // The grant is saved at once: the store already holds the hunter and the count.
        Assert.Contains($"\"jobCode\":{job}", Prefs.GetString("SavedHunters"));
        Assert.Equal(count + 1, Json.FromJson<RelicSaveData>(Prefs.GetString(RelicManager.RelicSaveKey)).Value!.counts[relicId]);
    }

    /// <summary>
    /// An id outside the table is refused with one warning, before gold is touched or anything is
    /// saved.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(65)]
    public void ABadIdChangesNothing(int id)
    {
        var (h, am, rm) = Battle();
        int gold = h.Gm.InGameMony, saves = Prefs.SaveCount, warnings = Log.WarningCount;
        am.ArtifectGet(id);
        Assert.Equal((gold, saves, warnings + 1), (h.Gm.InGameMony, Prefs.SaveCount, Log.WarningCount));
    }

    [Fact]
    public void Relic42PaysEachTimeAndASecondEpicIsRefusedWhole()
    {
        var (h, am, rm) = Battle();
        // Zeroing the gold makes the total readable: two grants of relic 42 pay 1000 each, and its
        // count rises to 2.
        h.Gm.InGameMony = 0;
        am.ArtifectGet(42);
        am.ArtifectGet(42);
        Assert.Equal(2000, h.Gm.InGameMony);
        Assert.Equal(2, rm.GetRelicCount(42));

        am.ArtifectGet(48);
        // Hearts and saves are read after the first grant of 48, so they measure only the second
        // one, which must give no hearts, write no save and leave the count at 1.
        int hearts = h.Gm.InGamelife, saves = Prefs.SaveCount;
        am.ArtifectGet(48);
        Assert.Equal((hearts, saves, 1), (h.Gm.InGamelife, Prefs.SaveCount, rm.GetRelicCount(48)));
    }

    [Fact]
    public void APendingRewardPickCompletesOnce()
    {
        var (h, am, rm) = Battle();
        // One pick is pending: the grant takes GetRelic from 1 to 0 and sets clearfalse. The next
        // grant finds nothing pending and must leave clearfalse alone.
        h.Gm.GetRelic = 1;
        h.Gm.clearfalse = false;
        am.ArtifectGet(33);
        Assert.Equal((0, true), (h.Gm.GetRelic, h.Gm.clearfalse));
        h.Gm.clearfalse = false;
        am.ArtifectGet(34);
        Assert.False(h.Gm.clearfalse);
    }

    [Fact]
    public void AtLeastEpicFallsBackToARareWhenEveryEpicAndUniqueIsOwned()
    {
        var (h, am, rm) = Battle();
        // Writing the counts directly marks these relics as owned without popups or effects, so
        // the popup list read below comes from the draw alone.
        foreach (var g in (RelicGrade[])[RelicGrade.Epic, RelicGrade.Unique])
            foreach (var id in RelicManager.GetRelicIdsByGrade(g)) rm.relicCounts[id] = 1;
        am.AcquireAtLeastEpic_1();
        int rare = Assert.Single(h.Gm.lastPopupIds);
        Assert.Equal(RelicGrade.Rare, RelicManager.GetGrade(rare));
        Assert.Equal(1, rm.GetRelicCount(rare));
        Assert.Equal(1, h.Gm.lastPopupKind);
    }

    [Fact]
    public void DistinctEpicsTakeWhatIsLeft()
    {
        var (h, am, rm) = Battle();
        var epics = RelicManager.GetRelicIdsByGrade(RelicGrade.Epic);
        // Two Epics stay unowned while three are asked for, so the draw must give those two and
        // stop.
        foreach (var id in epics.Skip(2)) rm.relicCounts[id] = 1;
        am.AcquireRandomEpics_3();
        // Both sides are sorted because the draw may hand the two out in either order.
        Assert.Equal(epics.Take(2).Order(), h.Gm.lastPopupIds.Order());
        Assert.All(epics, id => Assert.Equal(1, rm.GetRelicCount(id)));

        int warnings = Log.WarningCount;
        // The earlier draw left its ids in the list; clearing it shows that a draw with nothing
        // left adds none and only logs a warning.
        h.Gm.lastPopupIds.Clear();
        am.AcquireRandomEpics_3();
        Assert.Equal(warnings + 1, Log.WarningCount);
        Assert.Empty(h.Gm.lastPopupIds);
    }

    [Fact]
    public void UniformNormalsMayRepeatAndNeverPopUpInTheSetUp()
    {
        var (h, am, rm) = Battle();
        // Counts are emptied so that the sum holds only these draws: 20 calls of 3 give 60.
        // Repeats stack on the same id, so none of them is lost from the sum.
        Array.Clear(rm.relicCounts);
        h.Gm.lastPopupIds.Clear();
        for (int i = 0; i < 20; i++) am.ST_AcquireRN_3();
        Assert.Equal(60, RelicManager.GetRelicIdsByGrade(RelicGrade.Normal).Sum(rm.GetRelicCount));
        Assert.Empty(h.Gm.lastPopupIds);
        am.AcquireRandomNormals_3();
        Assert.Equal(3, h.Gm.lastPopupIds.Count);
    }

    /// <summary>
    /// The roll is compared with the running sum of the weights, and a value equal to a bound
    /// belongs to the lower grade. With a Normal weight of 0.45, r = 0.45 is still Normal and 0.46
    /// is Rare.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0.85f, 0.14f, 0.01f, RelicGrade.Rare)]     // an empty Normal is never taken, even at r = 0
    [InlineData(0f, 0.45f, 0.4f, 0.14f, 0.01f, RelicGrade.Normal)]
    [InlineData(0.45f, 0.45f, 0.4f, 0.14f, 0.01f, RelicGrade.Normal)]
    [InlineData(0.46f, 0.45f, 0.4f, 0.14f, 0.01f, RelicGrade.Rare)]
    [InlineData(1f, 0.45f, 0.4f, 0.14f, 0.01f, RelicGrade.Unique)]
    [InlineData(0.99f, 0f, 0f, 0.99f, 0f, RelicGrade.Epic)]          // trailing empties are never taken either
    public void TheRollLandsOnAGradeWithWeight(float r, float n, float ra, float e, float u, RelicGrade expected)
        => Assert.Equal(expected, ArtifectManager.GradeAt(r, n, ra, e, u));

    [Fact]
    public void WeightedPicksSkipEmptyPoolsAndGiveMinusOneWhenAllAreEmpty()
    {
        var (h, am, rm) = Battle();
        foreach (var g in (RelicGrade[])[RelicGrade.Epic, RelicGrade.Unique])
            foreach (var id in RelicManager.GetRelicIdsByGrade(g)) rm.relicCounts[id] = 1;
        var epicOnly = new Dictionary<RelicGrade, float> { [RelicGrade.Epic] = 0.99f, [RelicGrade.Unique] = 0.01f };
        Assert.Equal(-1, am.PickOneByWeightedGrades(epicOnly));
        var withRare = new Dictionary<RelicGrade, float> { [RelicGrade.Rare] = 0.85f, [RelicGrade.Epic] = 0.14f };
        // Epic holds about a seventh of the weight but has no relic left, so roughly 7 of the 50
        // draws would fail here if an empty grade could still be rolled.
        for (int i = 0; i < 50; i++) Assert.Equal(RelicGrade.Rare, RelicManager.GetGrade(am.PickOneByWeightedGrades(withRare)));
    }

    [Fact]
    public void TheRunSetUpSavesItsGrantsOnce()
    {
        // Expedition 3: three Normals, three Rares and more, each a grant.
        var h = BattleHarness.Start(("gameMode", 3));
        h.Gm.ClearData();
        int saves = 0;
        // The handler is attached after ClearData, so only saves raised by AllResourcesSet are
        // counted.
        h.Gm.RunSaved += () => saves++;
        h.Gm.AllResourcesSet();
        Assert.Equal(1, saves);
        Assert.Equal(3, h.Relics!.relicCounts.Sum());
        // Reading the store back shows that the single save came after the last grant; a save made
        // earlier would hold smaller counts.
        var stored = Json.FromJson<RelicSaveData>(Prefs.GetString(RelicManager.RelicSaveKey)).Value!.counts;
        Assert.Equal(h.Relics.relicCounts, stored);
    }
}
