/*
 * Checks the change between day and night and the objects that stand on the night screen. NextDay
 * either plays the night or moves to the next day, depending on the night flag, and
 * _isNextDayRunning blocks a second call until the transition is over. Night objects are spawned
 * under a holder, rise into place, and sink again through ClearNightOject, which runs a callback
 * when they are gone. Other tests cover the last night of a region with its clear keys, resuming
 * at night, and the validator of the night table.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class DayNightTests
{
    /// <summary>Banner (2 + 1 + 2 s) and rise or sink (1 s) at speed 1, with some slack.</summary>
    private const float BannerAndMove = 6.5f;

    /// <summary>
    /// Starts a campaign at speed 1, which the timing constant relies on, and lets the opening
    /// animations finish before the test changes any state.
    /// </summary>
    private static BattleHarness Campaign(params (string, object)[] more)
    {
        var prefs = new List<(string, object)> { ("gameMode", 1), ("Speed", 1) };
        prefs.AddRange(more);
        var h = BattleHarness.Start([.. prefs]);
        h.StepSeconds(1.5f);
        return h;
    }

    private static List<(string name, float x)> Spawned(GameManager gm)
    {
        var list = new List<(string, float)>();
        // The field with Prefab in its name serves as the parent of the spawned objects. Its
        // children are read in order, so the list follows the order of spawning.
        var holder = gm.NightEv_Prefab!.transform;
        for (int i = 0; i < holder.childCount; i++) list.Add((holder.GetChild(i).gameObject.Name, holder.GetChild(i).localPosition.X));
        return list;
    }

    [Fact]
    public void ADayEndsInANightAndANightCardBringsTheNextDay()
    {
        var h = Campaign();
        var gm = h.Gm;
        gm.value_Day = 2;
        // With the night flag set, NextDay brings in the night and leaves the day number alone.
        gm.night = 1;
        gm.NextDay();
        Assert.True(gm._isNextDayRunning);
        // Lands in the middle of the 5 s banner, when the map must already be hidden. The
        // remaining 4 s bring the total to 6.5 s, past the banner and the rise.
        h.StepSeconds(2.5f);
        Assert.True(gm.Panel_NightStart!.activeSelf);
        Assert.False(gm.Panel_MapPanel!.activeSelf);
        h.StepSeconds(BannerAndMove - 2.5f);
        Assert.False(gm.Panel_NightStart.activeSelf);
        Assert.True(gm.BackGround_NightEv!.activeSelf);
        // Day 2: cards 1, 16 and 2 left, middle and right, risen into their places.
        var objs = Spawned(gm);
        Assert.Equal(["NightEv_1", "NightEv_16", "NightEv_2"], objs.Select(o => o.name.Replace("(Clone)", "")));
        // Comparing the height with the anchor point, to one decimal, shows that the rise has
        // ended.
        Assert.Equal(gm.NightEv_Points[1]!.transform.localPosition.Y, gm.NightEv_Prefab!.transform.GetChild(1).localPosition.Y, 1);
        Assert.Equal(2, gm.value_Day);

        // The middle card (17) only brings the next day.
        Assert.True(gm.PressNightChoice(1, 0));
        // The flag drops with the press, but the day changes during the transition that follows.
        Assert.Equal(0, gm.night);
        h.StepSeconds(BannerAndMove);
        Assert.Equal(3, gm.value_Day);
        Assert.Empty(Spawned(gm));
        Assert.False(gm._isNextDayRunning);
        Assert.Equal(3, Prefs.GetInt("value_Day", 0));
        // The map opens after the transition proper, so it gets a further second.
        h.StepSeconds(1f);
        Assert.True(gm.Panel_MapPanel.activeSelf);
    }

    [Fact]
    public void ASecondNextDayDuringATransitionIsDropped()
    {
        var h = Campaign();
        var gm = h.Gm;
        gm.value_Day = 4;
        gm.NextDay();
        gm.NextDay();
        h.StepSeconds(BannerAndMove);
        // Two full transitions would have led to day 6 or still be running; one leads to 5.
        Assert.Equal(5, gm.value_Day);
    }

    [Fact]
    public void NextDayAfterAnEngravingOnlyClearsTheFlag()
    {
        var h = Campaign();
        var gm = h.Gm;
        gm.value_Day = 4;
        (gm.engSelect, gm.dayEvent) = (true, false);
        gm.NextDay();
        Assert.False(gm.engSelect);
        Assert.False(gm._isNextDayRunning);
        h.StepSeconds(BannerAndMove);
        Assert.Equal(4, gm.value_Day);
    }

    [Fact]
    public void ADefenceRunHasNoCalendar()
    {
        var h = BattleHarness.Start(("gameMode", 50002));
        var gm = h.Gm;
        (gm.value_Day, gm.night) = (3, 1);
        gm.NextDay();
        h.StepSeconds(1f);
        Assert.False(gm.Panel_NightStart!.activeSelf);
        Assert.False(gm._isNextDayRunning);
        // Outside the campaign both values have to come back untouched, with no banner and no
        // objects.
        Assert.Equal((3, 1), (gm.value_Day, gm.night));
        Assert.Equal(0, gm.NightObjectCount);
    }

    // story, mode, region, repeat -> kind, key (0 kind: no object), clear count added, milestone written
    [Theory]
    [InlineData(0, 1, 3, 0, 1, 17, 0, 1)]
    [InlineData(0, 1, 3, 1, 1, 17, 0, 0)]
    [InlineData(0, 1, 5, 0, 1, 18, 1, 0)]
    [InlineData(0, 7, 5, 2, 1, 17, 0, 0)]
    [InlineData(1, 1, 1, 0, 1, 19, 1, 1)]
    [InlineData(1, 1, 2, 0, 0, 0, 0, 0)]
    [InlineData(1, 2, 2, 0, 3, 2, 0, 0)]
    [InlineData(1, 2, 3, 1, 1, 19, 1, 1)]
    [InlineData(1, 3, 3, 0, 3, 4, 0, 1)]
    [InlineData(1, 3, 5, 0, 3, 9, 1, 0)]
    [InlineData(1, 5, 5, 0, 1, 18, 1, 0)]
    public void TheLastNightOfARegionWritesTheClearKeys(int story, int mode, int region, int repeat, int kind, int key, int count, int milestone)
    {
        // The run is started in plain mode 1 and the fields are overwritten afterwards, so
        // Day12Night alone meets the unusual combinations.
        var gm = BattleHarness.Start(("gameMode", 1)).Gm;
        (gm.storyMode, gm.gameMode, gm.value_Region, gm.value_repeat, gm.value_Day) = (story, mode, region, repeat, 12);
        var o = gm.Day12Night();
        // A null result is read as kind 0, which is how the rows say that no object appears.
        Assert.Equal(kind, o?.Kind ?? 0);
        if (o is { } obj) Assert.Equal((key, 1), (obj.Key, obj.Place));
        // Both keys carry the game mode in their name. Mode 3 in region 3 leaves GameClear_3 at 0
        // and sets GameClear3_3 to 1, while region 5 does the reverse.
        Assert.Equal(count, Prefs.GetInt("GameClear_" + mode, 0));
        Assert.Equal(milestone, Prefs.GetInt("GameClear3_" + mode, 0));
    }

    [Fact]
    public void AResumedNightRebuildsItsObjectsWithoutWritingKeys()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("SaveGame", 1), ("value_Region", 3), ("value_Day", 12), ("night", 1));
        h.StepSeconds(2f);
        var gm = h.Gm;
        Assert.False(gm.Panel_MapPanel!.activeSelf);
        Assert.True(gm.BackGround_NightEv!.activeSelf);
        Assert.Single(Spawned(gm));
        // Region 3 on the first pass is a milestone in the table above, so rebuilding the night
        // through the writing path could set this key again on each resume.
        Assert.Equal(0, Prefs.GetInt("GameClear3_1", 0));
    }

    [Theory]
    [InlineData(5, 0, 0)]
    [InlineData(1, 99, 0)]
    [InlineData(1, -1, 0)]
    [InlineData(1, 3, 3)]
    [InlineData(4, 0, -1)]
    public void ABadNightObjectIsLoggedAndNotMade(int kind, int key, int place)
    {
        var gm = BattleHarness.Start(("gameMode", 1)).Gm;
        // The counter is shared and may already hold earlier errors, so the test compares the
        // increase, exactly one per refused object.
        int errors = Log.ErrorCount;
        Assert.Null(gm.NightObjectSpawn(kind, key, place));
        Assert.Equal(0, gm.NightObjectCount);
        Assert.Equal(errors + 1, Log.ErrorCount);
    }

    [Fact]
    public void ClearingNoNightObjectsCallsEachCompletionAtOnce()
    {
        var gm = BattleHarness.Start(("gameMode", 1)).Gm;
        int calls = 0;
        gm.ClearNightOject(() => calls++);
        gm.ClearNightOject(() => calls++);
        // With nothing to sink, no animation will end later to run the callbacks, so they have to
        // run inside the call.
        Assert.Equal(2, calls);
    }

    [Fact]
    public void ClearingNightObjectsCallsTheCompletionOnceWhenTheLastHasSunk()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var gm = h.Gm;
        // Two objects, so that a callback run once per object would give 2 and not 1.
        gm.NightObjectSpawn(1, 1, 0);
        gm.NightObjectSpawn(1, 2, 2);
        int calls = 0;
        gm.ClearNightOject(() => calls++);
        h.StepSeconds(0.5f);
        Assert.Equal(0, calls);
        h.StepSeconds(0.7f);
        Assert.Equal(1, calls);
        Assert.Equal(0, gm.NightObjectCount);
    }

    [Fact]
    public void TheNightTableIsValid()
    {
        Assert.Empty(NightObjectsValidator.Validate(NightObjects.Rows));
        // One row with three faults: key 25 is not accepted, both objects claim place 1, and the
        // table has no row for day 1. All have to be reported together, so the validator may not
        // stop at the first.
        var bad = new[] { new NightObjectsRow(3, [new(1, 25, 1), new(2, 0, 1)], 0) };
        var errors = NightObjectsValidator.Validate(bad);
        Assert.Contains(errors, e => e.StartsWith("night of day 3: key 25", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("night of day 3: place 1 used twice", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("night of day 1: missing", StringComparison.Ordinal));
    }
}
