/*
 * Covers the main menu's rules as plain calls: hunter prices, week and key dates, badges, run
 * rewards, relic upgrades and the bug report link. Nothing is loaded or stored; inputs go in as
 * arguments and the whole result is compared. The reward tests go through Input, which fills in
 * zeros so that a test names just the values that matter. The arrays Draw returns hold the steps
 * of the sum and end with the total, so a wrong step shows even where the total is right.
 */
namespace Quellmoor.Game.Tests;

public class MainMenuRulesTests
{
    /// <summary>
    /// From 8 hunters on the price stays at 10000. A negative count gets that highest price too, so
    /// a bad count never makes a hunter cheap.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 100)]
    [InlineData(2, 300)]
    [InlineData(3, 600)]
    [InlineData(4, 1000)]
    [InlineData(5, 2000)]
    [InlineData(6, 4000)]
    [InlineData(7, 7000)]
    [InlineData(8, 10000)]
    [InlineData(12, 10000)]
    [InlineData(-1, 10000)]
    public void TheHunterPriceFollowsTheHuntersBought(int count, int price) => Assert.Equal(price, MainMenuPrices.HunterPrice(count));

    [Theory]
    [InlineData("2024-12-31", "2025-01-01", false)] // one week across the year end
    [InlineData("2024-12-31", "2025-01-04", false)] // Saturday closes it
    [InlineData("2024-12-31", "2025-01-05", true)]  // Sunday opens the next
    [InlineData("2025-01-01", "2026-01-01", true)]  // a year later, whatever the week numbers
    [InlineData("2025-03-02", "2025-03-01", true)]  // a clock set back into the week before
    [InlineData("", "2025-01-01", true)]
    [InlineData("yesterday", "2025-01-01", true)]
    [InlineData("2025-01-01", "garbage", true)]
    public void AWeekRunsFromSunday(string last, string now, bool isNew) => Assert.Equal(isNew, MainMenuDates.IsNewWeek(last, now));

    /// <summary>
    /// The result is the larger of 4 and the keys held, so 6 stays 6 and a negative count is lifted
    /// to 4.
    /// </summary>
    [Theory]
    [InlineData(0, 4)]
    [InlineData(3, 4)]
    [InlineData(4, 4)]
    [InlineData(6, 6)]
    [InlineData(-2, 4)]
    public void TheDailyTopUpRaisesKeysToFourAndKeepsMore(int have, int after) => Assert.Equal(after, MainMenuDates.TopUp(have));

    [Fact]
    public void ADateHeaderGivesTheLocalDateAndAnythingElseNone()
    {
        var at = new DateTimeOffset(2025, 1, 1, 12, 0, 0, TimeSpan.Zero);
        // The local date depends on the machine's time zone, so the expected text is converted in
        // the same way and not written out.
        Assert.Equal(at.ToLocalTime().ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture),
            MainMenuDates.FromDateHeader("Wed, 01 Jan 2025 12:00:00 GMT"));
        // A day that does not exist gives null, just as blank or missing text does, so the caller
        // has one case to handle.
        Assert.Null(MainMenuDates.FromDateHeader("Wed, 41 Jan 2025 12:00:00 GMT"));
        Assert.Null(MainMenuDates.FromDateHeader("  "));
        Assert.Null(MainMenuDates.FromDateHeader(null));
    }

    /// <summary>
    /// The tier is the clears divided by 5, rounded down and at most 5: 24 gives 4, and 25 and 99
    /// give 5. Without a clear there is no badge, which is -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(5, 1)]
    [InlineData(24, 4)]
    [InlineData(25, 5)]
    [InlineData(99, 5)]
    [InlineData(-3, -1)]
    public void ClearBadgesRiseEveryFiveClears(int clears, int tier) => Assert.Equal(tier, BadgeTiers.Clears(clears));

    /// <summary>
    /// The first badge needs 100 waves, so the tier is the hundreds less one: 299 gives 2 - 1 = 1.
    /// It stops at 5.
    /// </summary>
    [Theory]
    [InlineData(99, -1)]
    [InlineData(100, 0)]
    [InlineData(299, 1)]
    [InlineData(599, 4)]
    [InlineData(600, 5)]
    [InlineData(5000, 5)]
    public void EndlessBadgesRiseEveryHundredWaves(int wave, int tier) => Assert.Equal(tier, BadgeTiers.BestWave(wave));

    /// <summary>
    /// The one `skills` value fills the last three arguments of RewardInput, so a test cannot set
    /// them apart through this helper.
    /// </summary>
    private static RewardInput Input(int contents, int wave = 0, int max = 0, int exp = 0, bool clear = false, int map = 0, int bossClears = 0,
        int expWave = 0, bool ended = false, int relic7 = 0, int skills = 0)
        => new(contents, wave, max, exp, clear, map, bossClears, expWave, ended, relic7, skills, skills, skills);

    [Fact]
    public void AnOrdinaryMapPaysSevenGemsAWaveAndTripleExperience()
    {
        var s = RewardRules.Draw(Input(1, wave: 10, max: 30, exp: 100));
        // Wave 10 and the best wave 30 come first, then the base of 10 × 7 = 70, a bonus of 140
        // and the total of 210. Experience adds up likewise: 100 + 200 = 300.
        Assert.Equal([10, 30, 70, 140, 210], s.Gems);
        Assert.Equal([100, 100, 200, 300], s.Exp);
        Assert.Equal(0, s.Title);
        // Kind 4 doubles the base to 200 before the bonus, so 100 experience ends as 600 instead
        // of 300.
        Assert.Equal([100, 200, 400, 600], RewardRules.Draw(Input(4, exp: 100)).Exp);
    }

    /// <summary>
    /// Index 2 is the base. Without a clear it is 0, whatever the map and the earlier clears.
    /// </summary>
    [Theory]
    [InlineData(true, 105, 2, 515)]
    [InlineData(true, 110, 0, 300)]
    [InlineData(true, 101, 1, 300)]
    [InlineData(false, 105, 2, 0)]
    public void ABossMapPaysByMapAndEarlierClears(bool cleared, int map, int clears, int gems)
        => Assert.Equal(gems, RewardRules.Draw(Input(3, clear: cleared, map: map, bossClears: clears)).Gems[2]);

    /// <summary>
    /// At wave 10 this is 6 gems a wave on map 301 and 9 on map 302. Map 303 pays none, and its
    /// base line is hidden rather than shown as 0.
    /// </summary>
    [Theory]
    [InlineData(301, 60, true)]
    [InlineData(302, 90, true)]
    [InlineData(303, 0, false)]
    public void AnEndlessRunPaysByItsMap(int map, int gems, bool shown)
    {
        var s = RewardRules.Draw(Input(5, wave: 10, map: map));
        Assert.Equal(gems, s.Gems[2]);
        Assert.Equal(shown, s.BaseGemShown);
    }

    [Fact]
    public void AFinishedExpeditionPaysGemsAndFloorsItsPointsInSinglePrecision()
    {
        var s = RewardRules.Draw(Input(10, map: 503, expWave: 7, ended: true, clear: true, relic7: 3, skills: 1));
        Assert.True(s.Expedition);
        Assert.Equal([7, 7, 5000, 10000, 15000], s.Gems);
        // Relic level 3 adds 30 percent to 5000 + 450 = 5450. Exactly that is 1635, but single
        // precision falls just short and rounding down gives 1634, so the total is 7084. Computing
        // in double or rounding to nearest could change what is paid.
        Assert.Equal([5000, 450, 1634, 7084], s.Points);
        Assert.Equal(0, s.TotalExp);
    }

    /// <summary>
    /// The relic has levels 1 to 7. Values on either side count as no bonus instead of reading past
    /// the factors.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(8)]
    [InlineData(-1)]
    public void RelicSevenOutsideItsLevelsAddsNoPoints(int level)
        => Assert.Equal(0, RewardRules.Draw(Input(10, map: 501, expWave: 3, relic7: level, skills: 1)).Points[2]);

    /// <summary>
    /// Gems and points do not start together: stage 1 of map 501 pays 100 gems and no points. With
    /// `last` set, both are 0 even at stage 8.
    /// </summary>
    [Theory]
    [InlineData(501, 1, false, 100, 0)]
    [InlineData(501, 7, false, 1500, 1000)]
    [InlineData(502, 6, false, 1500, 1000)]
    [InlineData(504, 3, false, 0, 0)]
    [InlineData(501, 8, true, 0, 0)]
    public void ExpeditionBasesByMapAndStage(int map, int stage, bool last, int gems, int points)
    {
        Assert.Equal(gems, RunRewards.ExpeditionBaseGems(map, stage, last));
        Assert.Equal(points, RunRewards.ExpeditionBasePoints(map, stage, last));
    }

    [Fact]
    public void AnUnknownKindDrawsNothingAndPaysNothing()
    {
        var s = RewardRules.Draw(Input(7, wave: 10, exp: 100));
        Assert.False(s.Known);
        Assert.Equal(0, s.TotalGems + s.TotalExp + s.TotalPoints);
    }

    /// <summary>
    /// The price and the last column belong to the next level: at 29 the value is 290, and +300 is
    /// what level 30 will give, not the increase. Levels beyond the limit count as the highest and
    /// negative ones as 0. Row 14 has two values per level, joined by a slash.
    /// </summary>
    [Theory]
    [InlineData(0, 29, "29 / 30", "900P", "290", "+300")]
    [InlineData(0, 30, "30 / 30", "MAX", "300", "MAX")]
    [InlineData(0, 99, "30 / 30", "MAX", "300", "MAX")]
    [InlineData(0, -4, "0 / 30", "30P", "0", "+10")]
    [InlineData(1, 0, "0 / 30", "30P", "0%", "+2%")]
    [InlineData(14, 0, "0 / 30", "50P", "0 / 0%", "+20 / +1%")]
    [InlineData(14, 2, "2 / 30", "150P", "40 / 2%", "+60 / +3%")]
    [InlineData(8, 7, "6 / 6", "MAX", "2000", "MAX")]
    [InlineData(15, 3, "3 / 30", "200P", "3%", "+4%")]
    [InlineData(7, 6, "6 / 7", "2000P", "70%", "+100%")]
    public void RelicRowsShowLevelPriceValueAndNext(int index, int level, string lv, string price, string now, string next)
        => Assert.Equal(new RelicRowText(lv, price, now, next), RelicRowText.For(index, level));

    [Fact]
    public void TheRelicTablesPassTheirCheckAndABadRowIsNamed()
    {
        Assert.Empty(RelicUpgradesValidator.Validate());
        // The rows are copied to an array first, so the broken rows below do not reach the table
        // that other tests read.
        var rows = RelicUpgrades.Rows.ToArray();
        rows[3] = rows[3] with { Costs = [100, 300] };
        rows[14] = rows[14] with { Values2 = null };
        // Level 7 of upgrade 7 shows 100%, which would need a factor of 2. The 1.9 passed here
        // contradicts it, and the error must name that level.
        var errors = RelicUpgradesValidator.Validate(rows, [1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.7f, 1.9f]);
        Assert.Contains("upgrade 3: 2 prices for 4 levels", errors);
        Assert.Contains("upgrade 14: a pair row needs its second values, and only it", errors);
        Assert.Contains(errors, e => e.StartsWith("upgrade 7: level 7", StringComparison.Ordinal));
    }

    /// <summary>
    /// Level 6 is the highest, so 9 still gives 3000, and a negative level gives the 1000 of level
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(0, 1000)]
    [InlineData(1, 1100)]
    [InlineData(5, 2000)]
    [InlineData(6, 3000)]
    [InlineData(9, 3000)]
    [InlineData(-2, 1000)]
    public void ExpeditionStartGoldFollowsUpgradeEight(int level, int gold) => Assert.Equal(gold, RelicUpgrades.StartGoldAt(level));

    [Fact]
    public void TheBugReportLinkEscapesItsBodyAndRefusesAnAddressThatWouldChangeIt()
    {
        // The spaces around the address are trimmed, while those in the system text must be
        // escaped: a space becomes %20 and a plus sign %2B. The label uses non-breaking spaces,
        // which come out as %C2%A0.
        var link = BugReportMail.Link(" help@quellmoor.test ", "PC", "Linux 6.1 +x");
        Assert.NotNull(link);
        Assert.StartsWith("mailto:help@quellmoor.test?subject=Bug%20Report&body=.%0A%0A%0A%0A________Device%C2%A0Model%C2%A0%3A%C2%A0PC", link);
        Assert.EndsWith("Linux%206.1%20%2Bx%0A%0A________", link);
        Assert.DoesNotContain(" ", link);
        // A question mark or ampersand in the address would begin new fields in the link, such as
        // a copy recipient or another body. These, an inner space, and an address lacking its name
        // or at sign all give null instead of a link.
        foreach (var bad in new[] { "", "help", "a@b.c?cc=x@y.z", "a@b.c&body=x", "a@b c", "@b.c" })
            Assert.Null(BugReportMail.Link(bad, "PC", "Linux"));
    }
}
