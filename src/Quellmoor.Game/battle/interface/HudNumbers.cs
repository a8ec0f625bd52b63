using System.Globalization;

namespace Quellmoor.Game;

/// <summary>
/// Invariant-culture texts of HUD numbers shown on events (costs, results, the wave title). The counters
/// that change every frame write their digits straight into the label instead (<see cref="HudLabel.SetNumber"/>).
/// </summary>
public static class HudNumbers
{
    // Hearts, dice and wave numbers live below this; their texts are made once.
    private const int Premade = 1000;
    private static readonly string[] Small = MakeSmall();

    private static string[] MakeSmall()
    {
        var a = new string[Premade];
        for (int i = 0; i < Premade; i++) a[i] = i.ToString(CultureInfo.InvariantCulture);
        return a;
    }

    public static string Text(int v) => v >= 0 && v < Premade ? Small[v] : v.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number followed by "G".</summary>
    public static string GoldText(int v) => v.ToString(CultureInfo.InvariantCulture) + "G";
}
