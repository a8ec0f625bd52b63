/*
 * Exercises the chapter lobby's rules as plain calls, with no scene loaded: offer rolls, draw
 * bands, stage lookup, attendance stamps, party slots and hero numbers. Most tests pass fixed
 * numbers straight to a static rule and compare the result. The table test first expects the
 * shipped tables to validate with no errors, then feeds the validators altered copies and looks
 * for the texts that name the bad row. Those copies matter, because the tables are static and the
 * other tests read them too.
 */
namespace Quellmoor.Game.Tests;

public class ChapterRulesTests
{
    [Fact]
    public void EveryRollOfTheFirstClearOfferShowsThreeDifferentPanels()
    {
        // The loops walk all RollMax cubed combinations, including equal rolls such as 1, 1, 1.
        // Those would land on one panel if each roll were looked up alone, so Roll has to separate
        // them.
        for (int a = 1; a <= ChapterOffers.RollMax; a++)
            for (int b = 1; b <= ChapterOffers.RollMax; b++)
                for (int c = 1; c <= ChapterOffers.RollMax; c++)
                {
                    var (p1, p2, p3) = ChapterOffers.Roll(a, b, c);
                    Assert.True(p1 != p2 && p2 != p3 && p1 != p3, $"rolls {a},{b},{c} gave {p1},{p2},{p3}");
                    // Being different is not enough: a third panel chosen to avoid a clash must
                    // still be one that exists.
                    Assert.InRange(p3, 1, ChapterOffers.Offers);
                }
    }

    /// <summary>
    /// The rows sit at the edges of the bands. Roll 3 still gives panel 1 and roll 4 gives panel 2,
    /// while 16 and 17 share panel 6.
    /// </summary>
    [Theory]
    [InlineData(1, 1)] [InlineData(3, 1)] [InlineData(4, 2)] [InlineData(15, 5)] [InlineData(16, 6)] [InlineData(17, 6)]
    [InlineData(18, 7)] [InlineData(19, 8)]
    public void RollsPickTheirOfferPanel(int roll, int panel) => Assert.Equal(panel, ChapterOffers.PanelOf(roll));

    /// <summary>
    /// Rows come in pairs around a band's upper bound, which belongs to the band: on the gold draw
    /// 39 still pays 300 gold and 40 is already the hero Sua. The same number can pay differently
    /// per draw; 300 gives 100 gold on the gold draw and 500 on the gem draw.
    /// </summary>
    [Theory]
    [InlineData(true, 39, "Gold", 300, "AC_Gold300")] [InlineData(true, 40, "Sua", 0, "AC_Sua")]
    [InlineData(true, 299, "N5", 0, "AC_N5")] [InlineData(true, 300, "Gold", 100, "AC_Gold100")]
    [InlineData(true, 349, "Gold", 100, "AC_Gold100")] [InlineData(true, 350, "Gold", 300, "AC_Gold300")]
    [InlineData(true, 549, "Gold", 300, "AC_Gold300")] [InlineData(true, 550, "Gold", 1000, "AC_Gold1000")]
    [InlineData(true, 649, "Gems", 200, "AC_Jual200")] [InlineData(true, 679, "Gems", 400, "AC_Jual400")]
    [InlineData(true, 680, "Gold", 300, "AC_Gold300")] [InlineData(true, 999, "Gold", 300, "AC_Gold300")]
    [InlineData(false, 39, "Gold", 1000, "AC_Gold1000")] [InlineData(false, 300, "Gold", 500, "AC_Gold500")]
    [InlineData(false, 669, "Gems", 800, "AC_Jual800")] [InlineData(false, 670, "Gold", 3000, "AC_Gold3000")]
    [InlineData(false, 699, "Gold", 10000, "AC_Gold10000")] [InlineData(false, 700, "R1", 0, "AC_Rai")]
    [InlineData(false, 759, "R2", 0, "AC_ResRona")] [InlineData(false, 769, "U1", 0, "AC_Lin")]
    [InlineData(false, 770, "Gold", 1000, "AC_Gold1000")]
    public void DrawBandsGrantWhatTheirPictureShows(bool goldDraw, int r, string what, int amount, string picture)
    {
        var band = ChapterDraws.Of(goldDraw ? ChapterDraws.Gold : ChapterDraws.Gem, r);
        Assert.Equal(picture, band.Picture);
        // A hero band is recognised by its hero code, so the amount in the test row is not
        // compared for it.
        if (band.Grant == ChapterDrawGrant.Hero) Assert.Equal(what, band.Hero);
        else
        {
            Assert.Equal(what, band.Grant.ToString());
            Assert.Equal(amount, band.Amount);
        }
    }

    [Fact]
    public void TheChapterTablesAreSoundAndABadRowIsNamed()
    {
        Assert.Empty(ChapterStagesValidator.Validate());
        Assert.Empty(ChapterDrawsValidator.Validate());
        Assert.Empty(ChapterHeroesValidator.Validate());
        // The list is a copy, so the shared table keeps its rows. The table ends at 999, so the
        // added row would start at 1000 yet ends at 998. It also names an unknown picture, and
        // both errors must be reported for the one row.
        var gap = new List<ChapterDrawRow>(ChapterDraws.Gold) { new(998, ChapterDrawGrant.Gold, 0, "", "AC_Nothing") };
        var errors = ChapterDrawsValidator.Validate("gold draw", gap);
        Assert.Contains(errors, e => e.Contains("band 1000..998") && e.Contains("does not rise"));
        Assert.Contains(errors, e => e.Contains("unknown picture AC_Nothing"));
        // The `with` expression copies the first row, stage 10, and changes just its map. Passing
        // the copy twice provokes the duplicate error, and passing it once provokes the map error.
        var stage = ChapterStages.Rows[0] with { Map = 77 };
        Assert.Contains(ChapterStagesValidator.Validate([stage, stage]), e => e.StartsWith("stage 10: listed twice"));
        Assert.Contains(ChapterStagesValidator.Validate([stage]), e => e.Contains("stage 10: map 77"));
    }

    [Fact]
    public void StagesCoverTheButtonsAndTheChallenge()
    {
        Assert.Equal(19, ChapterStages.Rows.Count);
        Assert.Equal(18, ChapterStages.Rows.Count(r => r.HasStory));
        Assert.Equal(GameModes.EndlessDefence, ChapterStages.Find(ChapterStageRow.Challenge)!.GameMode);
        // Each clear opens what the next button needs: 10 → 2, 20 → 3 … 180 → 90.
        (int stage, int progress)[] opens = [(10, 2), (20, 3), (30, 4), (40, 5), (50, 10), (110, 20), (150, 60), (180, 90), (31, 0), (190, 0)];
        // Stages 31 and 190 must be found as well, but clearing them carries a progress of 0.
        foreach (var (stage, progress) in opens) Assert.Equal(progress, ChapterStages.Find(stage)!.ProgressOnClear);
    }

    [Fact]
    public void AttendanceStampsTheDayWithItsYearWhateverTheCulture()
    {
        var day = new DateTime(2026, 3, 5, 23, 59, 0);
        Assert.Equal("2026-03-05", ChapterAttendance.Stamp(day));
        Assert.False(ChapterAttendance.IsNewDay("2026-03-05", day));
        // Two minutes after 23:59 is 00:01 on 6 March, so the date decides and not the hours
        // passed.
        Assert.True(ChapterAttendance.IsNewDay("2026-03-05", day.AddMinutes(2)));
        // Day and month match here and the year alone differs, which is why the stamp has to carry
        // it.
        Assert.True(ChapterAttendance.IsNewDay("2025-03-05", day));
        // A stamp of the older form, with no year, is another day once.
        Assert.True(ChapterAttendance.IsNewDay("05 Mar", day));
        Assert.True(ChapterAttendance.IsNewDay(null, day));
    }

    [Fact]
    public void PartyFillsTheFirstGapIgnoresARepickAndKeepsUnknownCodes()
    {
        var party = new ChapterParty(4);
        // The party starts as Sua, gap, X9, gap. N1 takes slot 1 and U1 slot 3, so N2 finds no
        // room and gets -1. X9 holds its slot although its code is unknown.
        party.Slots[0] = "Sua";
        party.Slots[2] = "X9";
        Assert.Equal(1, party.Pick("N1"));
        Assert.Equal(-1, party.Pick("N1"));
        Assert.Equal(3, party.Pick("U1"));
        Assert.Equal(-1, party.Pick("N2"));
        // Sua stood in slot 0, so the 1 returned here is not a slot index. The slot it leaves is
        // the first gap again, and N2 then lands there.
        Assert.Equal(1, party.Remove("Sua"));
        Assert.Equal(0, party.Pick("N2"));
        Assert.Equal("N2,N1,X9,U1", string.Join(",", party.Slots));
    }

    /// <summary>
    /// The second row steps from 0.705 to 0.695, below the floor, and stops at 0.7. The floats are
    /// compared without a tolerance, so a leftover such as 1.9199999 would fail.
    /// </summary>
    [Theory]
    [InlineData(2f, -0.01f, 0.7f, 1.99f)]
    [InlineData(0.705f, -0.01f, 0.7f, 0.7f)]
    [InlineData(1.93f, -0.01f, 0.7f, 1.92f)]
    public void IntervalStepsStopAtTheFloorAndStayRound(float value, float step, float floor, float expected)
    {
        float v = ChapterHeroMath.Apply(value, step, floor);
        Assert.Equal(expected, v);
        Assert.Equal(expected.ToString("G7", System.Globalization.CultureInfo.InvariantCulture), ChapterText.Num(v));
    }

    [Fact]
    public void PromotionsRaiseTheShownValues()
    {
        // What the last argument does depends on the hero. For N2 a value of 2 doubles power from
        // 20 to 40 and the interval from 100 to 200; for R2 a value of 10 lowers the interval from
        // 1 to 0.6; for N5 a value of 5 leaves 8 as it is.
        var n2 = ChapterHeroes.Find("N2")!;
        Assert.Equal(40, ChapterHeroMath.ShownPower(n2, 20, 2));
        Assert.Equal(200f, ChapterHeroMath.ShownInterval(n2, 100f, 2));
        var r2 = ChapterHeroes.Find("R2")!;
        Assert.Equal(0.6f, ChapterHeroMath.ShownInterval(r2, 1f, 10));
        var n5 = ChapterHeroes.Find("N5")!;
        Assert.Equal(8f, ChapterHeroMath.ShownInterval(n5, 8f, 5));
    }
}
