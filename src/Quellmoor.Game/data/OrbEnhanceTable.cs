namespace Quellmoor.Game;

/// <summary>The fourteen orbs of the orb panel: maximum levels, gem prices by level and the bonus shown by level.</summary>
public static class OrbEnhanceTable
{
    public const int Count = 14;

    public static readonly int[] MaxLevels = [5, 5, 5, 5, 3, 5, 5, 5, 5, 5, 5, 5, 5, 5];

    private static readonly int[] NormalCosts = [300, 500, 1000, 5000, 10000];
    private static readonly int[] LateCosts = [2000, 5000, 10000, 30000, 50000];
    private static readonly int[] ShortCosts = [1000, 5000, 15000];

    private static readonly string[] Plus5 = ["+5", "+10", "+20", "+35", "+50"];
    private static readonly string[] Pct10 = ["+10%", "+20%", "+30%", "+40%", "+50%"];
    private static readonly string[] Plus100 = ["+100", "+200", "+300", "+400", "+500"];

    /// <summary>Bonus text of orb i at level min(L, last entry).</summary>
    public static readonly string[][] Bonuses =
    [
        Plus5,
        ["+0.01", "+0.02", "+0.04", "+0.08", "+0.15"],
        Pct10,
        Plus100,
        ["+1", "+2", "+3"],
        Plus5,
        Plus5,
        ["+0.005", "+0.01", "+0.02", "+0.04", "+0.08"],
        Pct10,
        ["+10", "+20", "+40", "+70", "+100"],
        ["+5%", "+10%", "+15%", "+20%", "+25%"],
        Pct10,
        ["+3", "+6", "+9", "+12", "+15"],
        Plus100,
    ];

    public static int[] Costs(int orb) => orb switch { 12 or 13 => LateCosts, 4 => ShortCosts, _ => NormalCosts };

    /// <summary>Gems for the level after <paramref name="level"/>; int.MaxValue at or beyond the maximum (never affordable).</summary>
    public static int GetEnhanceCost(int orb, int level)
    {
        if (orb < 0 || orb >= Count || level < 0 || level >= MaxLevels[orb]) return int.MaxValue;
        var c = Costs(orb);
        return level < c.Length ? c[level] : int.MaxValue;
    }

    /// <summary>The bonus shown at a level; nothing for a negative level.</summary>
    public static string Bonus(int orb, int level)
    {
        if (orb < 0 || orb >= Count || level < 0) return "";
        var b = Bonuses[orb];
        return b[Math.Min(level, b.Length - 1)];
    }

    /// <summary>Icon opacity: L / D × 0.8 + 0.2 clamped to 0..1, D the orb's maximum.</summary>
    public static float Opacity(int orb, int level) => Math.Clamp((float)level / MaxLevels[orb] * 0.8f + 0.2f, 0f, 1f);

    public static List<string> Validate()
    {
        var errors = new List<string>();
        if (MaxLevels.Length != Count || Bonuses.Length != Count) errors.Add($"tables hold {MaxLevels.Length} maxima and {Bonuses.Length} bonus rows, not {Count}");
        for (int i = 0; i < Math.Min(MaxLevels.Length, Count); i++)
        {
            if (Costs(i).Length < MaxLevels[i]) errors.Add($"orb {i}: {Costs(i).Length} prices for {MaxLevels[i]} levels");
            if (i < Bonuses.Length && Bonuses[i].Length < MaxLevels[i]) errors.Add($"orb {i}: {Bonuses[i].Length} bonus texts for {MaxLevels[i]} levels");
        }
        return errors;
    }
}
