using System.Globalization;

namespace Quellmoor.Game;

/// <summary>
/// Invariant-culture texts of HUD numbers, made once per value.
/// PERF: the counters re-text every frame while they count, so each number's string is kept.
/// </summary>
public static class HudNumbers
{
    private const int Cached = 100_000;
    // Hearts, dice and wave numbers live below this: each of them is made before the battle, so
    // losing a heart never makes a string.
    private const int Premade = 1000;
    private static readonly string?[] Plain = MakePlain();
    private static readonly string?[] Gold = new string?[Cached];

    private static string?[] MakePlain()
    {
        var a = new string?[Cached];
        for (int i = 0; i < Premade; i++) a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }

    public static string Text(int v)
        => v >= 0 && v < Cached ? Plain[v] ??= v.ToString(CultureInfo.InvariantCulture) : v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number followed by "G".</summary>
    public static string GoldText(int v)
        => v >= 0 && v < Cached ? Gold[v] ??= v.ToString(CultureInfo.InvariantCulture) + "G" : v.ToString(CultureInfo.InvariantCulture) + "G";
}
