/*
 * Runs the data table validators over the tables as authored, which must give no message, and over
 * damaged copies, which must each give a set one. BadTables builds the copies and pairs each
 * expected message with a delegate; ABadRowIsNamedInItsMessage calls the delegate and looks for
 * the message in the returned list. The damage is done to copies, so the two tests can run in
 * either order.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class DataTablesTests
{
    [Fact]
    public void EveryAuthoredTablePassesTheStartUpCheck()
    {
        // Only growth counts: errors logged earlier in the same run must not fail this test.
        int logged = Log.ErrorCount;
        Assert.Empty(DataTables.ValidateAll());
        Assert.Equal(logged, Log.ErrorCount);
    }

    public static TheoryData<string, Func<List<string>>> BadTables()
    {
        // ToArray copies, so the zero interval stays out of JobStats.Rows. The message names row
        // 11, not array index 5.
        var jobs = JobStats.Rows.ToArray();
        jobs[5] = jobs[5] with { IntervalSeconds = 0 };
        var kinds = MonsterKinds.Rows.Append(MonsterKinds.Rows[0] with { n = 60 }).ToArray();
        var stats = MonsterStatsTable.Rows;
        // The space in the prefix limits the filter to job 5; a row starting with "50 " would
        // stay.
        var growth = TowerGrowth.Rows.Where(r => !r.StartsWith("5 ", StringComparison.Ordinal)).ToArray();
        // Slices around a literal swap one entry and keep the length: [..4], 0, [5..] zeroes level
        // 4 and still gives 30 prices.
        return new()
        {
            // A bad row is reported, never thrown.
            { "row 11: interval must be above 0 s", () => JobStatsValidator.Validate(jobs) },
            { "kind row 60: no stats row", () => MonsterKindsValidator.Validate(stats, kinds) },
            { "job 5: no row", () => TowerGrowthValidator.Validate(growth) },
            { "TowerGrowth row needs 8 cells: 7 | 1/0/0", () => TowerGrowthValidator.Validate([.. TowerGrowth.Rows, "7 | 1/0/0"]) },
            { "level 4: price 0 must be above 0 gold", () => LevelUpPricesValidator.Validate([.. LevelUpPrices.Gold[..4], 0, .. LevelUpPrices.Gold[5..]]) },
            { "29 prices (30 expected, levels 0..29)", () => LevelUpPricesValidator.Validate(LevelUpPrices.Gold[..29]) },
            { "tutorial wave 10: listed twice", () => WaveEndRewardsValidator.Validate(WaveEndRewards.DefenceGold, [.. WaveEndRewards.TutorialWaves, new(10, 1, 1)], WaveEndRewards.DefenceClearMarks) },
            { "defence mode 3001: not a defence mode", () => WaveEndRewardsValidator.Validate(WaveEndRewards.DefenceGold, WaveEndRewards.TutorialWaves, [(3001, 10)]) },
            { "key \"Engraving_3\": also one of the family \"Engraving_{n}\"", () => PrefKeysValidator.Validate([.. PrefKeys.Rows, new PrefKey("Engraving_3", PrefType.Int, 0)]) },
            { "hero 104 skill 7: missing", () => HeroSkillsValidator.Validate(HeroSkills.Rows[..^1]) },
            { "hero 101 skill 2: level 1 has a negative gain", () => HeroSkillsValidator.Validate([.. HeroSkills.Rows, HeroSkills.Rows[1] with { Level1 = new(Health: -1) }]) },
            { "engraving 5: changes nothing", () => EngravingRulesValidator.Validate([new(5, EngravingTowers.Soldier, default)]) },
            { "engraving 40: id is not 1..31", () => EngravingRulesValidator.Validate([new(40, EngravingTowers.Mage, new(Targets: 1))]) },
            { "key \"Stone\": default 0 is not a Float", () => PrefKeysValidator.Validate([new PrefKey("Stone", PrefType.Float, 0)]) },
        };
    }

    /// <summary>
    /// Contains compares whole entries, so the wording must match exactly, while further messages
    /// in the list are allowed.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadTables))]
    public void ABadRowIsNamedInItsMessage(string expected, Func<List<string>> validate)
        => Assert.Contains(expected, validate());
}
