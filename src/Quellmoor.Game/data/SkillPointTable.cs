namespace Quellmoor.Game;

/// <summary>The skill-point tree: each skill's price in points and the player level it needs, by row and index.</summary>
public static class SkillPointTable
{
    public const int MainCount = 17, SubCount = 14;
    public const int ResetCoins = 1000;

    /// <summary>Bands of indices: the last index of the band, its price and the lowest player level.</summary>
    public static readonly (int Last, int Cost, int MinLevel)[] MainBands = [(2, 1, 0), (10, 2, 5), (14, 3, 15), (16, 5, 30)];
    public static readonly (int Last, int Cost, int MinLevel)[] SubBands = [(1, 1, 0), (5, 2, 5), (11, 3, 15), (13, 5, 30)];

    /// <summary>The band of a skill, or null beyond the table.</summary>
    public static (int Last, int Cost, int MinLevel)? Band(bool main, int index)
    {
        if (index < 0) return null;
        foreach (var b in main ? MainBands : SubBands)
            if (index <= b.Last) return b;
        return null;
    }

    public static bool Available(bool main, int index, int playerLevel) => Band(main, index) is { } b && playerLevel >= b.MinLevel;

    public static List<string> Validate()
    {
        var errors = new List<string>();
        Check("main", MainBands, MainCount, errors);
        Check("sub", SubBands, SubCount, errors);
        return errors;
    }

    private static void Check(string row, (int Last, int Cost, int MinLevel)[] bands, int count, List<string> errors)
    {
        for (int i = 0; i < bands.Length; i++)
        {
            if (bands[i].Cost <= 0) errors.Add($"{row} band {i}: price {bands[i].Cost}");
            if (i > 0 && bands[i].Last <= bands[i - 1].Last) errors.Add($"{row} band {i}: last index {bands[i].Last} does not rise");
        }
        if (bands[^1].Last != count - 1) errors.Add($"{row} row: bands end at {bands[^1].Last}, the row has {count} skills");
    }
}
