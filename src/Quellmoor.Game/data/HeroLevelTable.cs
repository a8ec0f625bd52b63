namespace Quellmoor.Game;

/// <summary>
/// The lobby's hero levels: the Stone price of each level band, the stage a level opens, and the
/// stat lines the hero screen shows for a level.
/// </summary>
public static class HeroLevelTable
{
    public const int HeroCount = 4;
    public const int MaxLevel = 30;
    public const int StageCount = 7;
    public const int SkillPerStage = 3;
    /// <summary>Levels between two skill stages; stage s opens at level StageLevels × (s − 1).</summary>
    public const int StageLevels = 5;

    /// <summary>From level <paramref name="From"/> on, a level-up costs <paramref name="Price"/> stones.</summary>
    public readonly record struct PriceBand(int From, int Price);

    public static readonly PriceBand[] Prices = [new(0, 2), new(5, 3), new(10, 6), new(15, 10), new(20, 15), new(25, 20)];

    /// <summary>How a stat text is written: a whole number, one or three decimals.</summary>
    public enum StatFormat { Whole, F1, F3 }

    /// <summary>Base + PerLevel × level, written in <paramref name="Format"/>; <paramref name="Label"/> is the stat's term.</summary>
    public sealed record StatRow(string Label, float Base, float PerLevel, StatFormat Format = StatFormat.Whole, bool Percent = false);

    private const string Health = "Spend/HeroStat/Health", Attack = "Spend/HeroStat/Attack", Interval = "Spend/HeroStat/Interval",
        Crit = "Spend/HeroStat/Crit", Range = "Spend/HeroStat/Range", Targets = "Spend/HeroStat/Targets", Shots = "Spend/HeroStat/Shots",
        Soldiers = "Spend/HeroStat/Soldiers";

    /// <summary>Stat lines of heroes 1..4.</summary>
    public static readonly StatRow[][] Stats =
    [
        [new(Health, 200, 20), new(Attack, 10, 3), new(Interval, 1.5f, -0.005f, StatFormat.F3), new(Crit, 10, 0, Percent: true),
            new(Range, 3, 0, StatFormat.F1), new(Targets, 1, 0), new(Shots, 1, 0), new(Soldiers, 3, 0)],
        [new(Attack, 20, 3), new(Interval, 2.5f, -0.007f, StatFormat.F3), new(Crit, 30, 0, Percent: true), new(Range, 4, 0, StatFormat.F1),
            new(Targets, 1, 0), new(Shots, 1, 0)],
        [new(Attack, 50, 7), new(Interval, 4, 0, StatFormat.F1), new(Crit, 40, 0, Percent: true), new(Range, 5, 0, StatFormat.F1),
            new(Targets, 1, 0), new(Shots, 1, 0)],
        [new(Attack, 20, 5), new(Interval, 2, 0, StatFormat.F1), new(Crit, 30, 0, Percent: true), new(Range, 3, 0, StatFormat.F1),
            new(Targets, 1, 0), new(Shots, 1, 0)],
    ];

    /// <summary>The price of the next level; 0 at the top level (no level-up).</summary>
    public static int Cost(int level)
    {
        if (level >= MaxLevel) return 0;
        int price = Prices[0].Price;
        foreach (var b in Prices)
            if (level >= b.From) price = b.Price;
        return price;
    }

    /// <summary>The level from which stage s (1..7) can be picked.</summary>
    public static int StageOpensAt(int stage) => StageLevels * (stage - 1);

    public static bool StageOpen(int stage, int level) => stage >= 1 && stage <= StageCount && level >= StageOpensAt(stage);

    /// <summary>Problems of the table, each naming its row; empty when it is sound.</summary>
    public static List<string> Validate()
    {
        var errors = new List<string>();
        if (Prices.Length == 0 || Prices[0].From != 0) errors.Add("price band 0: the first band must start at level 0");
        for (int i = 0; i < Prices.Length; i++)
        {
            if (Prices[i].Price < 1) errors.Add($"price band {i} (from level {Prices[i].From}): price {Prices[i].Price} must be 1 or more");
            if (i > 0 && Prices[i].From <= Prices[i - 1].From) errors.Add($"price band {i} (from level {Prices[i].From}): bands must rise");
            if (Prices[i].From >= MaxLevel) errors.Add($"price band {i} (from level {Prices[i].From}): past the top level {MaxLevel}");
        }
        if (Stats.Length != HeroCount) errors.Add($"stats: {Stats.Length} heroes, {HeroCount} wanted");
        for (int h = 0; h < Stats.Length; h++)
        {
            int want = h == 0 ? 8 : 6;
            if (Stats[h].Length != want) errors.Add($"stats of hero {h + 1}: {Stats[h].Length} lines, {want} wanted");
            for (int i = 0; i < Stats[h].Length; i++)
                if (Stats[h][i].Base + Stats[h][i].PerLevel * MaxLevel < 0) errors.Add($"stats of hero {h + 1} line {i}: below 0 at level {MaxLevel}");
        }
        return errors;
    }
}
