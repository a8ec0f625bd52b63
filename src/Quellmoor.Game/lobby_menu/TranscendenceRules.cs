namespace Quellmoor.Game;

/// <summary>The transcendence stars: one per clear flag, given once; a star buys one track level up to <see cref="MaxLevel"/>; a reset gives every star back.</summary>
public static class TranscendenceRules
{
    public const int MaxLevel = 5;
    /// <summary>What one level of each track announces: attack, attack-speed percent, hearts, gold, gold per kill.</summary>
    public static readonly int[] StepPerLevel = [50, 10, 3, 300, 1];

    /// <summary>Stars for flags that are 1 and not yet given; marks them given. Returns how many were added.</summary>
    public static int Grant(ReadOnlySpan<int> flags, Span<int> given)
    {
        int added = 0;
        for (int i = 0; i < flags.Length; i++)
        {
            if (flags[i] != 1 || given[i] == 1) continue;
            given[i] = 1;
            added++;
        }
        return added;
    }

    /// <summary>Spends a star on a track (level clamped to 0..5 first). False when there is none or the track is full.</summary>
    public static bool Spend(ref int level, ref int stars)
    {
        level = Math.Clamp(level, 0, MaxLevel);
        if (level >= MaxLevel || stars <= 0) return false;
        stars--;
        level++;
        return true;
    }

    /// <summary>The stars after a reset: every flag that is 1, each marked given.</summary>
    public static int Recount(ReadOnlySpan<int> flags, Span<int> given)
    {
        int stars = 0;
        for (int i = 0; i < flags.Length; i++)
        {
            if (flags[i] != 1) continue;
            given[i] = 1;
            stars++;
        }
        return stars;
    }
}
