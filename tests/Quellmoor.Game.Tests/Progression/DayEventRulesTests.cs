/*
 * Checks the rule tables and arithmetic behind day events and stage rewards, calling static
 * methods directly without building a scene. Only the event deal draws from the shared Rng, so its
 * test seeds it first. The two validators are run on the real tables, which must give no errors,
 * and then on deliberately broken rows, whose messages must name the row at fault.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class DayEventRulesTests
{
    [Theory]
    [InlineData(1, 0, 200, 2)]
    [InlineData(3, 1, 500, 6)]
    [InlineData(5, 2, 800, 10)]
    public void EventGoldAndHeartsGrowWithRegionAndPass(int region, int repeat, int gold, int hearts)
    {
        Assert.Equal(gold, DayEventRules.EventGold(region, repeat));
        Assert.Equal(hearts, DayEventRules.EventHearts(region, repeat));
    }

    /// <summary>
    /// Each grade starts exactly on its bound: 0.5999 is still grade 0 and 0.6 is already 1. The
    /// bounds 0.6, 0.85, 0.95 and 0.99 leave shares of 60, 25, 10, 4 and 1 percent, and a draw of 1
    /// stays in the last grade.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(0.5999f, 0)]
    [InlineData(0.6f, 1)]
    [InlineData(0.8499f, 1)]
    [InlineData(0.85f, 2)]
    [InlineData(0.95f, 3)]
    [InlineData(0.99f, 4)]
    [InlineData(1f, 4)]
    public void TheDrawFallsIntoItsGrade(float v, int grade) => Assert.Equal(grade, DayEventRules.GradeOf(v));

    [Fact]
    public void ADealNeverRepeatsAKindAndPadsWhenThePoolsRunDry()
    {
        for (int seed = 0; seed < 300; seed++)
        {
            // Seeding with the loop index makes a failing deal repeatable.
            Rng.Init(seed);
            var kinds = DayEventRules.DrawMultipleEvents_ByGrade(3, DayEventKinds.PoolD, DayEventKinds.PoolC, DayEventKinds.PoolB, DayEventKinds.PoolA, DayEventKinds.PoolS, false);
            Assert.Equal(3, kinds.Distinct().Count());
            Assert.All(kinds, k => Assert.InRange(k, 1, 20));
        }
        // With 5 as the only kind in each pool, the deal runs out of new kinds after the first
        // card and fills up with repeats. When the pools are empty there is nothing to repeat, and
        // it fills with 0.
        int[] one = [5];
        Assert.Equal([5, 5, 5], DayEventRules.DrawMultipleEvents_ByGrade(3, one, one, one, one, one, false));
        Assert.Equal([0, 0], DayEventRules.DrawMultipleEvents_ByGrade(2, [], [], [], [], [], false));
    }

    [Fact]
    public void StageRewardAmountsRoundHalvesToEven()
    {
        int c = StageRewardMath.Base(1, 0, 0);
        Assert.Equal(200, c);
        // The factor scales the base of 200 to 160 and 240. Boss gold is half as much again: 200 *
        // 1.5 * 0.8 = 240.
        Assert.Equal((160, 240), (StageRewardMath.BaseGold(c, 0.8f), StageRewardMath.BaseGold(c, 1.2f)));
        Assert.Equal((240, 360), (StageRewardMath.BossGold(c, 0.8f), StageRewardMath.BossGold(c, 1.2f)));
        Assert.Equal(0, StageRewardMath.DamageGold(c, 100, 1.2f));
        // No damage pays three times the base, 600, and 100 pays nothing; a negative amount counts
        // as 0 and cannot raise the pay further.
        Assert.Equal(600, StageRewardMath.DamageGold(c, 0, 1f));
        Assert.Equal(600, StageRewardMath.DamageGold(c, -20, 1f));
        Assert.Equal(9, StageRewardMath.DamageHearts(2, 1, 1, 50));
        // Halves go to the even neighbour, so 2.5 falls to 2 while 3.5 rises to 4.
        Assert.Equal(2, StageRewardMath.Near(2.5));
        Assert.Equal(4, StageRewardMath.Near(3.5));
        Assert.Equal(230, StageRewardMath.Base(1, 0, 1));
    }

    /// <summary>
    /// A job without a portrait or explanation gives -1, but the relic falls back to 1. Relic 1 is
    /// therefore also the answer for job 1 itself and does not prove that a job has a relic.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 1)]
    [InlineData(12, 6, 6, 7)]
    [InlineData(25, 14, 14, 15)]
    [InlineData(35, 19, 19, 20)]
    [InlineData(52, 21, 21, 22)]
    [InlineData(101, 22, -1, 1)]
    [InlineData(104, 25, -1, 1)]
    [InlineData(7, -1, -1, 1)]
    [InlineData(0, -1, -1, 1)]
    public void JobCodesMapToPortraitExplanationAndRelic(int job, int portrait, int ex, int relic)
    {
        Assert.Equal(portrait, JobCodeMaps.GetTowerImageIndexFromJobCode(job));
        Assert.Equal(ex, JobCodeMaps.GetExTowerIndexFromJobCode(job));
        Assert.Equal(relic, JobCodeMaps.GetRelicIdFromJobCode(job));
    }

    [Fact]
    public void EveryPortraitHasItsJob()
    {
        for (int i = 0; i < JobCodeMaps.PortraitCount; i++)
            Assert.Equal(i, JobCodeMaps.GetTowerImageIndexFromJobCode(JobCodeMaps.JobOfPortrait(i)));
    }

    [Fact]
    public void TheKindTableIsSoundAndABrokenRowIsNamed()
    {
        Assert.Empty(DayEventKindsValidator.Validate());
        // The copy keeps the shared table intact for other tests. A row's index is one below its
        // kind, so breaking rows[6] must be reported as day event 7.
        var rows = DayEventKinds.Rows.ToArray();
        rows[6] = rows[6] with { PopupCode = 0 };
        rows[20] = rows[20] with { CardFrame = 4 };
        var errors = DayEventKindsValidator.Validate(rows, [[1, 3], [3]]);
        Assert.Contains(errors, e => e.StartsWith("day event 7:") && e.Contains("popup"));
        Assert.Contains(errors, e => e.StartsWith("day event 21:") && e.Contains("frame"));
        Assert.Contains(errors, e => e.Contains("kind 3 in two grades"));
    }

    [Fact]
    public void TheStageRewardTableIsSoundAndABrokenRowIsNamed()
    {
        Assert.Empty(StageRewardsValidator.Validate());
        // Each row breaks a different rule: more picks than the choice has entries, a kind that is
        // no battle, and a kill condition on a relic the row does not give.
        StageRewardRow[] rows = [new(1, 3, StageGold.Base, Choice: StageChoice.Small), new(7, 1, StageGold.Base), new(5, 1, RelicNeedsKill: true)];
        var errors = StageRewardsValidator.Validate(rows);
        Assert.Contains("stage reward of kind 1: 3 picks for 2 entries", errors);
        Assert.Contains("stage reward of kind 7: not a battle kind", errors);
        Assert.Contains(errors, e => e.StartsWith("stage reward of kind 5:") && e.Contains("without a relic"));
    }

    /// <summary>
    /// Kinds are held within 0 to 21, both ends included.
    /// </summary>
    [Theory]
    [InlineData(25, 21)]
    [InlineData(21, 21)]
    [InlineData(20, 20)]
    [InlineData(-3, 0)]
    public void AKindOutsideTheTableClamps(int idx, int kind) => Assert.Equal(kind, DayEventKinds.Clamp(idx));
}
