using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The orb trees' rules behind <see cref="orbManager"/>: slot addresses, price and level texts, effect texts.</summary>
public static class OrbSlots
{
    public const int SlotTotal = 35;

    /// <summary>0-based orb of a flat slot index, −1 out of range.</summary>
    public static int OrbOf(int value)
    {
        if (value < 0) return -1;
        int sum = 0;
        for (int o = 0; o < OrbLevelTable.OrbCount; o++)
        {
            sum += OrbLevelTable.SlotCounts[o];
            if (value < sum) return o;
        }
        return -1;
    }

    /// <summary>0-based slot inside its orb, −1 out of range.</summary>
    public static int SlotOf(int value)
    {
        int orb = OrbOf(value);
        if (orb < 0) return -1;
        int before = 0;
        for (int o = 0; o < orb; o++) before += OrbLevelTable.SlotCounts[o];
        return value - before;
    }

    /// <summary>The price table's text key, "orb_slot".</summary>
    public static string CostKey(int value)
        => string.Format(CultureInfo.InvariantCulture, "{0}_{1}", OrbOf(value) + 1, SlotOf(value) + 1);

    public static string LevelText(int level, int max) => string.Format(CultureInfo.InvariantCulture, "{0} / {1}", level, max);

    /// <summary>The price of the next level, or "-" when there is none.</summary>
    public static string PriceText(int[]? prices, int level)
        => prices is not null && level >= 0 && level < prices.Length ? prices[level].ToString(CultureInfo.InvariantCulture) : "-";

    /// <summary>"+{effect}{%}" for a level; "G7" keeps float products such as 0.3 × 3 short.</summary>
    public static string Effect(float perLevel, int level, bool percent)
        => "+" + (perLevel * level).ToString("G7", CultureInfo.InvariantCulture) + (percent ? "%" : "");

    /// <summary>The current and next effect texts of a slot; "+0" twice for a slot that does not exist.</summary>
    public static (string current, string next) Increase(int value, int level, int max, float perLevel, bool percent)
    {
        if (OrbOf(value) < 0 || max <= 0) return ("+0", "+0");
        int l = level < 0 ? 0 : level;
        return (Effect(perLevel, l, percent), l >= max ? "MAX" : Effect(perLevel, l + 1, percent));
    }
}
