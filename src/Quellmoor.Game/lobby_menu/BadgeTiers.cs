namespace Quellmoor.Game;

/// <summary>Which tier badge (0..5) a count earns on the dungeon map; −1 for none.</summary>
public static class BadgeTiers
{
    /// <summary>Boss and experience-dungeon clears: 1..4, 5..9, 10..14, 15..19, 20..24, 25 and more.</summary>
    public const int ClearsPerTier = 5;
    /// <summary>Endless best waves: 100..199 is the first tier, 600 and more the last.</summary>
    public const int WavesPerTier = 100;
    public const int Top = 5;

    public static int Clears(int count) => count < 1 ? -1 : Math.Min(count / ClearsPerTier, Top);

    public static int BestWave(int wave) => wave < WavesPerTier ? -1 : Math.Min(wave / WavesPerTier - 1, Top);

    /// <summary>The wave an endless dungeon goes on from: the weekly best truncated to tens.</summary>
    public static int LoadWave(int weeklyBest) => weeklyBest / 10 * 10;
}
