using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Numbers as the main menu's panels show them: invariant, floats in their general seven-digit form (2.999).</summary>
public static class MenuText
{
    public static string I(int v) => v.ToString(CultureInfo.InvariantCulture);

    public static string G(float v) => v.ToString("G7", CultureInfo.InvariantCulture);

    public static void Set(Text? t, string s)
    {
        if (t is not null && t.IsAlive) t.text = s;
    }
}
