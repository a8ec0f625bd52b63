/*
 * Works out how much gold a full run of a stage pays and how many tower level-ups that buys.
 * RunGold adds up the wave schedule, and Spend plays a buyer who takes the cheapest level-up until
 * the money or the levels run out. The other tests check the table behind these sums: each spawned
 * type has a row, later raids pay more, and plusgold follows from health and price.
 */
using Xunit.Abstractions;

namespace Quellmoor.Game.Tests.Monsters;

/// <summary>Kill gold against the wave schedules and the level-up prices.</summary>
public class KillGoldEconomyTests
{
    private readonly ITestOutputHelper _out;
    public KillGoldEconomyTests(ITestOutputHelper output) => _out = output;

    // Tower level-up prices, level 0 up to 30 (no discount).
    private static int LevelUpCost(int level) => level switch
    {
        <= 3 => 30, 4 => 200, <= 8 => 50, 9 => 500, <= 13 => 100, 14 => 1000,
        <= 18 => 170, 19 => 2000, <= 23 => 300, 24 => 3000, <= 28 => 500, 29 => 5000, _ => -1,
    };

    // A kill pays (plusgold + 1) twice; every wave end pays 10 twice.
    private static long RunGold(WaveSchedule s)
    {
        long gold = 0;
        foreach (var w in s.Waves)
        {
            gold += 20;
            // Schedule types count from 0 and kinds from 1, hence the + 1 in the lookup. Ten
            // monsters with plusgold 3 pay 10 * 2 * 4 = 80.
            foreach (var r in w.Ranges)
                gold += (long)r.MonsterCount * 2 * (MonsterKinds.Get(r.MonsterType + 1)!.Value.plusgold + 1);
        }
        return gold;
    }

    // Level-ups bought cheapest first over a board of towers.
    private static (int levelUps, int highest) Spend(long gold, int towers)
    {
        // Equal prices go to the lowest index, so one tower climbs until its next level costs more
        // than another's. With 100 gold the first tower takes three levels at 30 and the result is
        // (3, 3). A price of -1 marks a tower at the top, which is passed over.
        var levels = new int[towers];
        int bought = 0;
        while (true)
        {
            int best = -1;
            for (int i = 0; i < towers; i++)
            {
                int c = LevelUpCost(levels[i]);
                if (c > 0 && (best < 0 || c < LevelUpCost(levels[best]))) best = i;
            }
            if (best < 0 || LevelUpCost(levels[best]) > gold) return (bought, levels.Max());
            gold -= LevelUpCost(levels[best]);
            levels[best]++;
            bought++;
        }
    }

    public static TheoryData<int> RaidStages => new() { 1001, 1002, 1003, 2001, 2002, 2003, 3001, 3002, 3003, 4001, 4002, 4003, 5001, 5002 };

    [Theory]
    [MemberData(nameof(RaidStages))]
    public void ARaidRunAffordsASensibleNumberOfLevelUps(int stage)
    {
        var s = WaveScheduleTable.Get(stage);
        Assert.NotNull(s);
        long gold = RunGold(s!);
        var (levelUps, highest) = Spend(gold, towers: 6);
        _out.WriteLine($"{stage}: {gold} gold, {levelUps} level-ups over six towers, highest level {highest}");
        // Enough to grow a board past its first price wall, never enough to max it out.
        Assert.InRange(levelUps, 30, 150);
    }

    [Fact]
    public void EverySpawnedTypeHasKillGold()
    {
        // Types from 100 up already are kind numbers, while lower ones are one short: type 0 is
        // kind 1, type 103 is kind 103.
        foreach (var code in WaveScheduleTable.StageCodes)
            foreach (var w in WaveScheduleTable.Get(code)!.Waves)
                foreach (var r in w.Ranges)
                    Assert.True(MonsterKinds.Get(r.MonsterType + (r.MonsterType >= 100 ? 0 : 1)) is not null, $"stage {code} spawns type {r.MonsterType} without a kind row");
    }

    [Fact]
    public void LaterRaidsPayMore()
    {
        long Gold(int stage) => RunGold(WaveScheduleTable.Get(stage)!);
        Assert.True(Gold(1001) < Gold(3001));
        Assert.True(Gold(3001) < Gold(5002));
    }

    [Fact]
    public void KillGoldFollowsTheTableRule()
    {
        foreach (var k in MonsterKinds.Rows)
        {
            var s = DataManager.GetMonsterStats(k.n);
            // Health 100 at price 3 gives log2(10) = 3.32, rounded to 3, plus 2 for the price, so
            // 5. Kinds from 103 up get a flat 5, and the outer Max keeps health below 10 from
            // going negative.
            int expected = k.n >= 103 ? 5 : Math.Max(0, (int)Math.Round(Math.Log2(s.Health / 10.0), MidpointRounding.ToEven)) + Math.Max(0, s.Price - 1);
            Assert.True(expected == k.plusgold, $"kind {k.n}: plusgold {k.plusgold}, rule gives {expected}");
        }
    }
}
