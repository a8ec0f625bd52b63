/*
 * Checks what a fresh battle hands out at its start: walls, gold, hearts, dice, relics, hunters
 * and the saved roster. Preference pairs go in before the battle loads. RecordingArtifects.Start
 * returns the harness with a recorder whose Calls hold the grants as text, so their order and
 * number can be compared. The roster test and the real relic test use BattleHarness.Start instead
 * and read the roster or relic counts that result. The last test needs no battle and runs the
 * validator of the authored tables.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class PresetTests
{
    // gameMode, extra prefs ("key=value;..."), walls, gold, hearts, dice, grants in order
    public static TheoryData<int, string, int, int, int, int, string> Presets => new()
    {
        { 1, "", 10, 200, 5, 2, "relic 6|relic 11" },
        { 2, "", 20, 300, 8, 2, "relic 6|relic 11" },
        { 3, "", 20, 500, 10, 2, "relic 3|relic 7|relic 13" },
        { 4, "", 10, 250, 5, 2, "relic 7" },
        { 4, "proSet=1", 10, 250, 5, 2, "relic 7" },
        { 4, "proSet=4", 10, 250, 5, 2, "relic 18" },
        { 5, "proSet2=9", 10, 300, 5, 2, "relic 7|relic 8|relic 9" },
        { 5, "proSet2=3", 10, 300, 5, 2, "relic 15" },
        { 6, "", 10, 250, 5, 2, "Normal x3" },
        { 7, "", 10, 250, 5, 2, "Rare x3" },
        { 8, "", 10, 250, 5, 2, "Epic x3" },
        { 9, "", 30, 1000, 20, 7, "" },
        { 10, "", 50, 3000, 30, 12, "" },
        { 11, "", 15, 1000, 1, 2, "Normal x5" },
        { 12, "", 15, 1000, 1, 2, "Rare x5" },
        { 13, "", 10, 50, 1, 2, "Unique x1" },
        { 14, "", 10, 0, 1, 2, "Unique x2" },
        { 15, "acSet=3", 10, 0, 1, 2, "relic 25" },
        { 15, "acSet=7", 10, 0, 1, 2, "" },
        { 16, "acSet1=1;acSet2=1;acSet3=1;acSet4=1;acSet5=1", 10, 0, 1, 2, "relic 23|relic 24|relic 25|relic 26|relic 27" },
        { 16, "acSet2=1", 10, 0, 1, 2, "relic 24" },
        { 1001, "", 60, 1000, 1, 2, "Normal x3" },
        { 1003, "", 100, 1000, 1, 2, "Normal x3" },
        { 2002, "", 60, 1500, 1, 2, "Normal x3|Normal x3" },
        { 3003, "", 60, 2000, 1, 2, "Normal x3|Rare x3" },
        { 4001, "", 60, 2500, 1, 2, "Normal x3|Normal x3|Rare x3" },
        { 5002, "", 60, 3000, 1, 2, "Normal x3|Rare x3|Epic x3" },
        { 50002, "", 20, 500, 5, 2, "relic 6|relic 11|relic 16|relic 1" },
        { 77, "", 10, 100, 10, 2, "" },
    };

    /// <summary>
    /// Turns a table row into start preferences, gameMode first: mode 5 with "proSet2=9" gives
    /// ("gameMode", 5) and ("proSet2", 9).
    /// </summary>
    private static (string, object)[] Prefs(int mode, string extra)
    {
        var list = new List<(string, object)> { ("gameMode", mode) };
        // Removing empty entries lets a row with "" add nothing; without it the single empty piece
        // would have no parts[1] and would throw.
        foreach (var kv in extra.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            var parts = kv.Split('=');
            list.Add((parts[0], int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture)));
        }
        return list.ToArray();
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void EachModeGetsItsPreset(int mode, string extra, int walls, int gold, int hearts, int dice, string grants)
    {
        var (h, rec) = RecordingArtifects.Start(Prefs(mode, extra));
        var gm = h.Gm;
        Assert.Equal((walls, gold, hearts, dice), (gm.wall_point, gm.InGameMony, gm.InGamelife, gm.reroll_point));
        Assert.Equal(walls, gm.wall_point_Max);
        // Joining the calls checks order and count together. A row with "" demands that nothing
        // was granted, as in modes 9, 10 and 77.
        Assert.Equal(grants, string.Join("|", rec.Calls));
    }

    [Fact]
    public void EngravingPresetsOpenTheChoiceBeforeTheirUnique()
    {
        var (h, rec) = RecordingArtifects.Start(("gameMode", 13));
        Assert.Equal(1, EngravingChoiceSpawner.Instance!.openCount);
        Assert.Equal(0f, Time.TimeScale); // the choice pauses until it closes
    }

    [Fact]
    public void RaidRewardsApplyAroundThePresetInEveryMode()
    {
        var (h, rec) = RecordingArtifects.Start(("gameMode", 50001), ("tb_5001", 1), ("tb_5003", 2), ("tb_2002", 1),
            ("tb_4003", 1), ("tb_1001", 1), ("tb_1002", 1), ("tb_1003", 1), ("tb_2001", 1));
        // The relic 22 and one-of grants come before the defence preset's four relics, and the two
        // "at least" hunter grants come after them.
        Assert.Equal("relic 22|one of 23,24,25,26,27|relic 6|relic 11|relic 16|relic 1|at least Normal|at least Epic", string.Join("|", rec.Calls));
        var gm = h.Gm;
        // StartPathTests expects 20 walls, 500 gold, 5 hearts and 2 dice for mode 50001, so the
        // tb_ keys add 5, 200, 3 and 2 here.
        Assert.Equal((25, 700, 8, 4), (gm.wall_point, gm.InGameMony, gm.InGamelife, gm.reroll_point));
    }

    [Fact]
    public void OrbBonusesGrantInOrder()
    {
        // Mode 77 grants nothing itself and starts with 10 walls, 100 gold, 10 hearts and 2 dice,
        // so whatever exceeds that comes from the orb keys.
        var (h, rec) = RecordingArtifects.Start(("gameMode", 77), ("value_orb1_1", 1), ("value_orb1_6", 2), ("value_orb1_7", 3),
            ("value_orb2_2", 4), ("value_orb2_5", 1), ("value_orb4_4", 2), ("value_orb4_5", 1), ("value_orb5_2", 3), ("value_orb5_6", 1));
        Assert.Equal("relic 6|one of 1,2,6,11,16|one of 1,2,6,11,16|one of 1,2,6,11,16|at least Rare", string.Join("|", rec.Calls));
        var gm = h.Gm;
        Assert.Equal((15, 100 + 60 + 60, 10 + 2 + 1, 2 + 4), (gm.wall_point, gm.InGameMony, gm.InGamelife, gm.reroll_point));
    }

    [Theory]
    [InlineData(int.MaxValue)]
    [InlineData(-1_000_000)]
    public void CorruptOrbLevelsAreClampedAndCannotHangTheStart(int bad)
    {
        var (h, rec) = RecordingArtifects.Start(("gameMode", 1), ("value_orb5_2", bad), ("value_orb5_5", bad), ("value_orb1_7", bad),
            ("value_orb2_2", bad), ("value_orb1_6", bad));
        var gm = h.Gm;
        // A huge level counts as the slot's maximum and a negative one as zero, so the number of
        // draws stays bounded for both inputs.
        int expectDraws = bad > 0 ? 3 : 0; // the slot's maximum
        Assert.Equal(expectDraws, rec.Calls.Count(c => c == "one of 1,2,6,11,16"));
        Assert.Equal(bad > 0 ? 2 : 0, rec.Calls.Count(c => c == "at least Normal"));
        // Multiplying int.MaxValue by a bonus could wrap below zero, which this would reveal.
        Assert.True(gm.InGameMony >= 0 && gm.reroll_point >= 0 && gm.InGamelife >= 0);
        // Mode 1 starts with 200 gold; the clamped level adds 20 * 5 = 100, giving 300.
        Assert.Equal(bad > 0 ? 200 + 20 * 5 : 200, gm.InGameMony);
        Assert.Equal(bad > 0 ? 2 + 5 : 2, gm.reroll_point);
    }

    [Fact]
    public void ChosenHeroesJoinTheRosterWithTheirLevelOrOne()
    {
        // Hero1 has a stored level of 7, Hero2 has none and falls back to 1, and Hero4 is switched
        // off with 0 and must stay out.
        var h = BattleHarness.Start(("gameMode", 1), ("Hero1Set", 1), ("Level_Hero1", 7), ("Hero2Set", 1), ("Hero4Set", 0));
        var roster = GameManager.LoadSavedRoster();
        // The heroes come first; the hunters the preset grants follow them and are saved too.
        Assert.Equal([(0, 101, 7), (1, 102, 1)], roster.Take(2).Select(r => (r.summonOrder, r.jobCode, r.hunterLv)).ToArray());
        // Heroes carry job codes above 100, so this also proves that Hero4 did not slip in behind
        // the hunters.
        Assert.DoesNotContain(roster.Skip(2), r => r.jobCode > 100);
        Assert.All(roster, r => Assert.False(r.isPlaced));
        // The exact text pins the field names and their order in the save. StartsWith leaves room
        // for the preset's hunters, which vary.
        Assert.StartsWith("{\"list\":[{\"summonOrder\":0,\"jobCode\":101,\"hunterLv\":7,\"isPlaced\":false},{\"summonOrder\":1,\"jobCode\":102,\"hunterLv\":1,\"isPlaced\":false}",
            Engine.Prefs.GetString("SavedHunters"));
    }

    [Fact]
    public void RealFrontEndGrantsPresetRelics()
    {
        var h = BattleHarness.Start(("gameMode", 3));
        var rm = h.Relics!;
        Assert.Equal((1, 1, 1), (rm.GetRelicCount(3), rm.GetRelicCount(7), rm.GetRelicCount(13)));
    }

    [Fact]
    public void AuthoredTablesAreSound()
    {
        Assert.Empty(RunStartDataValidator.Validate());
    }
}
