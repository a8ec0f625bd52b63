/*
 * Turns a relic upgrade's stored level into the four texts of its row. For clamps the level first,
 * reads the price from Costs, and leaves the effect texts to Value, or to Zero when nothing is
 * owned. N writes the numbers in the invariant culture.
 */
using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The four texts of a lobby relic upgrade's row at a level (clamped into 0..max first).</summary>
public readonly record struct RelicRowText(string Level, string Price, string Current, string Next)
{
    public const string MaxText = "MAX";

    public static RelicRowText For(int index, int storedLevel)
    {
        var row = RelicUpgrades.Rows[index];
        int max = row.Max, l = RelicUpgrades.Clamp(index, storedLevel);
        string level = N(l) + " / " + N(max);
        // Costs is indexed by the level owned, so Costs[0] buys level 1.
        string price = l < max ? N(row.Costs[l]) + "P" : MaxText;
        string current = l == 0 ? Zero(row.Show) : Value(row, l, "");
        string next = l >= max ? MaxText : Value(row, l + 1, "+");
        return new RelicRowText(level, price, current, next);
    }

    private static string Zero(RelicShow show) => show switch
    {
        RelicShow.Percent => "0%",
        RelicShow.Pair => "0 / 0%",
        _ => "0",
    };

    /// <summary>
    /// Level 3 reads Values[2]; level 0 would read index -1, hence Zero.
    /// </summary>
    private static string Value(RelicUpgradeRow row, int level, string sign) => row.Show switch
    {
        RelicShow.Percent => sign + N(row.Values[level - 1]) + "%",
        RelicShow.Pair => sign + N(row.Values[level - 1]) + " / " + sign + N(row.Values2![level - 1]) + "%",
        _ => sign + N(row.Values[level - 1]),
    };

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);
}
