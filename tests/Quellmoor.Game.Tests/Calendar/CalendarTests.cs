/*
 * Checks the campaign calendar: twelve days to a region, five regions to a pass, and a strip of
 * twelve day events in which the entry for a day sits at index day - 1. The tests cover how the
 * fixed days are drawn for a region and pass, how AdvanceCalendar carries from day to region to
 * pass, and how the strip is saved as JSON and read back. The rest resume runs from damaged
 * preferences and check that the values are mended before anything indexes with them.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class CalendarTests
{
    /// <summary>
    /// Builds the expected strip: days 6 and 10 hold 2, day 12 holds 21, and day 11 varies. Zeros
    /// are days still open to a pick.
    /// </summary>
    private static int[] Fixed(int day11) => [0, 0, 0, 0, 0, 2, 0, 0, 0, 2, day11, 21];

    /// <summary>
    /// On the first pass day 11 is 15 in odd regions and 14 in even ones; the later passes listed
    /// give 13. Regions 0 and 6 lie outside the range and give an empty strip.
    /// </summary>
    public static TheoryData<int, int, int[]> RegionEvents => new()
    {
        { 1, 0, Fixed(15) },
        { 2, 0, Fixed(14) },
        { 3, 0, Fixed(15) },
        { 4, 0, Fixed(14) },
        { 5, 0, Fixed(15) },
        { 2, 1, Fixed(13) },
        { 5, 4, Fixed(13) },
        { 0, 0, new int[12] },
        { 6, 0, new int[12] },
    };

    [Theory]
    [MemberData(nameof(RegionEvents))]
    public void DayEventSettingDrawsTheFixedDaysOfRegionAndPass(int region, int repeat, int[] expected)
    {
        var h = BattleHarness.Start(("gameMode", 1));
        // A leftover pick on day 3, which the drawing has to wipe out.
        h.Gm.value_DayEvent[2] = 7;
        (h.Gm.value_Region, h.Gm.value_repeat) = (region, repeat);
        h.Gm.DayEventSetting();
        Assert.Equal(expected, h.Gm.value_DayEvent);
    }

    // region, day, repeat -> region, day, repeat after one day
    [Theory]
    [InlineData(5, 12, 0, 1, 1, 1)]
    [InlineData(3, 12, 2, 4, 1, 2)]
    [InlineData(1, 5, 0, 1, 6, 0)]
    [InlineData(5, 11, 3, 5, 12, 3)]
    public void TheCalendarCarriesDayRegionAndPass(int region, int day, int repeat, int region2, int day2, int repeat2)
    {
        var gm = BattleHarness.Start(("gameMode", 1)).Gm;
        (gm.value_Region, gm.value_Day, gm.value_repeat) = (region, day, repeat);
        // Draws the strip of the starting region first; the pick on the next line would be
        // overwritten in the other order.
        gm.DayEventSetting();
        gm.value_DayEvent[2] = 7;
        bool changed = gm.AdvanceCalendar();
        Assert.Equal((region2, day2, repeat2), (gm.value_Region, gm.value_Day, gm.value_repeat));
        // AdvanceCalendar reports a change of region, not of day. From region 5, day 12, pass 0 it
        // goes to region 1, day 1, pass 1 and returns true.
        Assert.Equal(region2 != region, changed);
        // A new region's days are drawn anew (the pick on day 3 is gone); within a region they stay.
        var expected = new int[12];
        RegionDayEvents.Fill(expected, region2, repeat2);
        if (!changed) expected[2] = 7;
        Assert.Equal(expected, gm.value_DayEvent);
    }

    [Fact]
    public void ANewCampaignSavesTheExactDayEventsText()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        // Starting the campaign already writes the text, with no call to SaveDayEvents by the
        // test.
        Assert.Equal("{\"values\":[0,0,0,0,0,2,0,0,0,2,15,21]}", Prefs.GetString("DayEvents", ""));
        // Writes the event into the current day, here day 1, so index 0 changes from 0 to 8.
        h.Gm.DayEventSelectTest(8);
        h.Gm.SaveDayEvents();
        Assert.Equal("{\"values\":[8,0,0,0,0,2,0,0,0,2,15,21]}", Prefs.GetString("DayEvents", ""));
    }

    [Fact]
    public void ASavedCalendarResumesWithItsPicks()
    {
        BattleHarness.Start(("gameMode", 1), ("SaveGame", 1), ("value_Region", 3), ("value_Day", 4), ("value_repeat", 1),
            ("DayEvents", "{\"values\":[1,7,9,0,0,2,0,0,0,2,13,21]}"));
        var gm = BattleHarness.Find<GameManager>()!;
        Assert.Equal((3, 4, 1), (gm.value_Region, gm.value_Day, gm.value_repeat));
        Assert.Equal([1, 7, 9, 0, 0, 2, 0, 0, 0, 2, 13, 21], gm.value_DayEvent);
    }

    // A damaged "DayEvents" or a day outside the calendar must never index past the strip.
    [Theory]
    [InlineData("not json", 2, 5, 5)]
    [InlineData("{\"values\":[1,2,3]}", 2, 5, 5)]
    [InlineData("{\"values\":[1,1,1,1,1,1,1,1,1,1,1,1,1,1]}", 2, 5, 5)]
    [InlineData("{\"values\":null}", 2, 5, 5)]
    [InlineData("{\"values\":[1,7,9,0,0,2,0,0,0,2,14,21]}", 2, 13, 1)]
    [InlineData("{\"values\":[1,7,9,0,0,2,0,0,0,2,14,21]}", 2, -4, 1)]
    public void ABadSavedCalendarFallsBackSafely(string json, int region, int day, int dayAfter)
    {
        // Load is used so that the log handler can be attached before the frames run in which the
        // warning appears.
        var h = BattleHarness.Load(("gameMode", 1), ("SaveGame", 1), ("value_Region", region), ("value_Day", day), ("DayEvents", json));
        var warnings = new List<string>();
        Log.Logged += Record;
        try { h.StepSeconds(1f); }
        finally { Log.Logged -= Record; }
        var gm = h.Gm;
        Assert.Equal(dayAfter, gm.value_Day);
        Assert.Equal(12, gm.value_DayEvent.Length);
        // A well-formed strip is kept when only the day is bad. A damaged one is replaced by the
        // fixed days of region 2.
        if (json.Contains("[1,7,9", StringComparison.Ordinal)) Assert.Equal(7, gm.value_DayEvent[1]);
        else Assert.Equal(Fixed(14), gm.value_DayEvent);
        Assert.Contains(warnings, w => w.StartsWith("[GameManager] LoadDayEvents:", StringComparison.Ordinal));
        // The map still works on the mended day.
        gm.DayEventSelectTest(3);
        Assert.Equal(3, gm.value_DayEvent[dayAfter - 1]);

        void Record(LogLevel level, string message)
        {
            if (level == LogLevel.Warning) warnings.Add(message);
        }
    }

    [Fact]
    public void ABadRegionResumesInRegionOne()
    {
        var gm = BattleHarness.Start(("gameMode", 1), ("SaveGame", 1), ("value_Region", 9), ("value_Day", 3)).Gm;
        // The region falls back on its own; the valid day 3 is kept.
        Assert.Equal((1, 3), (gm.value_Region, gm.value_Day));
    }

    [Fact]
    public void TheTalentsOfAResumedRunAreReadBack()
    {
        var gm = BattleHarness.Start(("gameMode", 1), ("SaveGame", 1), ("value_Region", 1), ("value_Day", 2),
            ("Talant1Owned", "0,1,0,2,x"), ("Talant2Owned", "")).Gm;
        // The unreadable entry x counts as 0 and does not spoil the entries before it.
        Assert.Equal([0, 1, 0, 2, 0], gm.Talant1Owned[..5]);
        Assert.All(gm.Talant2Owned, v => Assert.Equal(0, v));
    }
}
