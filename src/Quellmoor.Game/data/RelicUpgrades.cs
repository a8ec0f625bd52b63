namespace Quellmoor.Game;

/// <summary>
/// The sixteen lobby relic upgrades bought with relic points. The battle reads 0..2 and 10..15 while an
/// expedition runs (battle/towers/Tower.Setup.cs), 7 multiplies expedition points, 8 sets the expedition
/// start gold and 9 opens hunter slots 2..4. Nothing reads 3..6 yet.
/// </summary>
public static class RelicUpgrades
{
    public const int Count = 16;
    /// <summary>Upgrade read by the expedition reward (its points multiplier).</summary>
    public const int PointsMultiplier = 7;
    /// <summary>Upgrade that sets the expedition start gold.</summary>
    public const int StartGold = 8;
    /// <summary>Upgrade that opens the picker's hunter slots 2..4.</summary>
    public const int HunterSlots = 9;
    /// <summary>Expedition start gold before upgrade 8's value.</summary>
    public const int BaseStartGold = 1000;

    /// <summary>Expedition points multiplier at upgrade 7's levels 1..7 (single precision, as the reward floors its product).</summary>
    public static readonly float[] PointMultipliers = [1.1f, 1.2f, 1.3f, 1.4f, 1.5f, 1.7f, 2.0f];

    public static readonly RelicUpgradeRow[] Rows =
    [
        new(0, RelicShow.Number, Linear(30, 10), Linear(30, 30, 30)),
        new(1, RelicShow.Percent, Linear(30, 2), Linear(30, 30, 30)),
        new(2, RelicShow.Number, Linear(30, 2), Linear(30, 30, 30)),
        new(3, RelicShow.Number, [1, 2, 3, 4], [100, 300, 1000, 3000]),
        new(4, RelicShow.Number, [1, 2, 3, 4], [100, 300, 1000, 3000]),
        new(5, RelicShow.Number, [1, 2, 3, 4], [1000, 3000, 5000, 10000]),
        new(6, RelicShow.Number, [1, 2, 3, 4], [100, 300, 1000, 3000]),
        new(7, RelicShow.Percent, [10, 20, 30, 40, 50, 70, 100], [100, 200, 300, 400, 500, 1000, 2000]),
        new(8, RelicShow.Number, [100, 300, 500, 700, 1000, 2000], [30, 60, 100, 200, 500, 1000]),
        new(9, RelicShow.Number, [1, 2, 3], [2000, 5000, 10000]),
        new(10, RelicShow.Number, [1, 2], [5000, 10000]),
        new(11, RelicShow.Number, [1, 2], [5000, 10000]),
        new(12, RelicShow.Number, Linear(30, 50), Linear(30, 50, 50)),
        new(13, RelicShow.Percent, Linear(30, 3), Linear(30, 50, 50)),
        new(14, RelicShow.Pair, Linear(30, 20), Linear(30, 50, 50), Linear(30, 1)),
        // 1 % a level: what the battle applies to gunners.
        new(15, RelicShow.Percent, Linear(30, 1), Linear(30, 50, 50)),
    ];

    public static int GetMaxLevel(int index) => index >= 0 && index < Rows.Length ? Rows[index].Max : 0;

    /// <summary>A stored level brought into 0..max before any lookup.</summary>
    public static int Clamp(int index, int level) => Math.Clamp(level, 0, GetMaxLevel(index));

    /// <summary>Expedition start gold at upgrade 8's level.</summary>
    public static int StartGoldAt(int level)
    {
        int l = Clamp(StartGold, level);
        return BaseStartGold + (l == 0 ? 0 : Rows[StartGold].Values[l - 1]);
    }

    /// <summary>Expedition points multiplier at upgrade 7's level; 1 outside levels 1..7.</summary>
    public static float PointMultiplierAt(int level) => level >= 1 && level <= PointMultipliers.Length ? PointMultipliers[level - 1] : 1f;

    // step × L for L = 1..n (values), or first + step × k for k = 0..n−1 (prices).
    private static int[] Linear(int n, int step, int first = -1)
    {
        var a = new int[n];
        for (int i = 0; i < n; i++) a[i] = first < 0 ? step * (i + 1) : first + step * i;
        return a;
    }
}
