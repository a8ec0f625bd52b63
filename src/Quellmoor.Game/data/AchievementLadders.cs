/*
 * Answers, for an achievement index and a zero-based step, which goal must be reached and how many
 * gems it pays. Both lookups go through Beyond, so an index or step outside the tables yields a
 * fallback instead of an exception. Validate checks the tables against each other and reports what
 * it finds as text.
 */
namespace Quellmoor.Game;

/// <summary>The eleven achievement ladders: the goal of each step and its gem reward.</summary>
public static class AchievementLadders
{
    public const int Count = 11;
    public const int BeyondGoal = 10000000;
    public const int BeyondGoal9 = 100000000;

    /// <summary>
    /// These shared rows must stay above Goals and Rewards: static fields initialise in textual
    /// order, so below them the tables would hold nulls. Ladders that share a row share one array,
    /// so an edit changes them all.
    /// </summary>
    private static readonly int[] Rewards8 = [100, 100, 200, 200, 400, 400, 800, 800, 1000, 10000];
    private static readonly int[] Goals3 = [1, 3, 10, 25, 50, 100, 150, 200, 250, 300];
    private static readonly int[] Rewards3 = [100, 100, 200, 200, 400, 400, 800, 800, 1000, 1000];

    /// <summary>Goals by achievement and step.</summary>
    public static readonly int[][] Goals =
    [
        [100, 500, 1000, 2000, 5000, 10000, 20000, 50000, 100000, 1000000],
        [100, 300, 1503, 3742, 8028, 15023, 34023, 79834, 132300, 200000],
        [10, 100, 300, 700, 1200, 2000, 5000, 10000, 20000, 50000],
        Goals3, Goals3, Goals3, Goals3,
        [60, 300, 3000, 6000, 9000, 18000, 432000],
        [1, 3, 5, 10, 20, 30, 50, 100, 500, 1000],
        [100, 300, 500, 700, 1000, 2000, 3000, 10000, 20000, 300000],
        [10, 30, 50, 150, 200, 300, 500, 1000, 3000, 10000],
    ];

    /// <summary>Gem rewards by achievement and step; achievement 0 follows 50 L + 50 instead.</summary>
    public static readonly int[]?[] Rewards =
    [
        null,
        [10, 30, 150, 400, 800, 1000, 1200, 1500, 3000, 5000],
        [100, 300, 500, 500, 500, 500, 500, 1000, 1000, 2000],
        Rewards3, Rewards3, Rewards3, Rewards3,
        [100, 300, 300, 500, 500, 1000, 5000],
        Rewards8, Rewards8, Rewards8,
    ];

    public static bool Beyond(int index, int level) => index < 0 || index >= Count || level < 0 || level >= Goals[index].Length;

    public static int GetAchievementMaxValue(int index, int level)
    {
        // Ladder 7 has seven steps, so step 6 gives 432000 and step 7 falls through to 10000000,
        // which is above every listed goal.
        if (!Beyond(index, level)) return Goals[index][level];
        return index == 9 ? BeyondGoal9 : BeyondGoal;
    }

    public static int GetAchievementReward(int index, int level)
    {
        // Tested first because row 0 of Rewards is null. Step 0 pays 50 and step 9 pays 500; the
        // formula has no upper step.
        if (index == 0) return 50 * level + 50;
        if (Beyond(index, level)) return 0;
        return Rewards[index]![level];
    }

    public static List<string> Validate()
    {
        var errors = new List<string>();
        for (int i = 0; i < Count; i++)
        {
            var g = Goals[i];
            for (int l = 1; l < g.Length; l++)
                if (g[l] <= g[l - 1]) errors.Add($"achievement {i} step {l}: goal {g[l]} does not rise");
            // The null row of ladder 0 fails the pattern and is skipped.
            if (Rewards[i] is { } r && r.Length != g.Length) errors.Add($"achievement {i}: {r.Length} rewards for {g.Length} goals");
        }
        return errors;
    }
}
