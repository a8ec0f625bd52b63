namespace Quellmoor.Game;

/// <summary>The main menu's hero levels: gem prices by level band and the six level steps.</summary>
public static class MenuHeroLevels
{
    public const int MaxLevel = 30;

    /// <summary>Gems for the next level while the level is at most UpTo (bands in rising order).</summary>
    public static readonly (int UpTo, int Gems)[] PriceBands = [(5, 200), (10, 500), (15, 1100), (20, 2000), (25, 3000), (29, 5000)];

    /// <summary>Levels that open a level effect and, for heroes 101 and 102, a bonus step.</summary>
    public static readonly int[] Steps = [5, 10, 15, 20, 25, 30];

    /// <summary>The heroes in summon order: job code and name term.</summary>
    public static readonly (int Job, string NameTerm)[] Heroes =
    [
        (101, "MainMenu/Hero1"), (102, "MainMenu/Hero2"), (103, "MainMenu/Hero3"), (104, "MainMenu/Hero4"), (105, "MainMenu/Hero5"),
    ];

    /// <summary>Gems for the level after <paramref name="level"/>; 0 at level 0 or less and at the maximum.</summary>
    public static int Price(int level)
    {
        if (level <= 0) return 0;
        foreach (var b in PriceBands)
            if (level <= b.UpTo) return b.Gems;
        return 0;
    }

    /// <summary>How many steps lie at or below the level.</summary>
    public static int StepsReached(int level)
    {
        int k = 0;
        foreach (int s in Steps)
            if (s <= level) k++;
        return k;
    }

    public static List<string> Validate()
    {
        var errors = new List<string>();
        for (int i = 1; i < PriceBands.Length; i++)
            if (PriceBands[i].UpTo <= PriceBands[i - 1].UpTo) errors.Add($"price band {i}: level {PriceBands[i].UpTo} does not rise");
        if (PriceBands[^1].UpTo != MaxLevel - 1) errors.Add($"price band {PriceBands.Length - 1}: ends at {PriceBands[^1].UpTo}, not {MaxLevel - 1}");
        foreach (var (upTo, gems) in PriceBands)
            if (gems <= 0) errors.Add($"price band up to {upTo}: price {gems}");
        return errors;
    }
}
