using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The class panel's texts for one class level: level, next price and the bonus lines.</summary>
public static class HunterBuffText
{
    public const int MaxLevel = 20;

    public static string Level(int l) => l == MaxLevel ? "Lv.Max" : "Lv." + l.ToString(CultureInfo.InvariantCulture);

    /// <summary>Gold of the next upgrade.</summary>
    public static string Cost(int l) => (l * 100 + 100).ToString(CultureInfo.InvariantCulture) + "G";

    public static string[] Soldier(int l) => [Plus(l * 50), Plus(l * 10), Percent(l / 5 * 3), Percent(l / 10 * 3)];
    public static string[] Archer(int l) => [Plus(l * 5), Plus(l * 0.005m), Percent(l / 5 * 2), Percent(l / 10 * 3)];
    public static string[] Mage(int l) => [Plus(l * 10), Plus(l * 0.003m), Percent(l / 5 * 3), Percent(l / 10 * 4)];
    public static string[] Shooter(int l) => [Plus(l * 20), Percent(l / 5 * 3), Percent(l / 10 * 5)];

    private static string Plus(int v) => "+" + v.ToString(CultureInfo.InvariantCulture);
    // Decimal arithmetic and "0.###": 3 × 0.003 shows as 0.009, not a binary double's tail.
    private static string Plus(decimal v) => "+" + v.ToString("0.###", CultureInfo.InvariantCulture);
    private static string Percent(int v) => "+" + v.ToString(CultureInfo.InvariantCulture) + "%";
}
