namespace Quellmoor.Game;

/// <summary>
/// Gold to raise a tower one level: <see cref="Gold"/>[i] takes level i to i + 1, so a tower tops
/// out at level 30. Every fifth step (to 5, 10, ... 30) is the dear one.
/// </summary>
public static class LevelUpPrices
{
    public static readonly int[] Gold =
    [
        30, 30, 30, 30, 200,
        50, 50, 50, 50, 500,
        100, 100, 100, 100, 1000,
        170, 170, 170, 170, 2000,
        300, 300, 300, 300, 3000,
        500, 500, 500, 500, 5000,
    ];

    /// <summary>Share of the price paid with the level-up orb (orb 4, slot 3); rounded up to whole gold.</summary>
    public const float OrbDiscount = 0.9f;

    /// <summary>The price from a level (below 0 counts as 0); -1 at the top level.</summary>
    public static int Of(int level) => level < 0 ? Gold[0] : level < Gold.Length ? Gold[level] : -1;
}
