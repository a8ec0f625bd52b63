using System.Globalization;

namespace Quellmoor.Game;

/// <summary>How the stat panel writes its numbers: invariant culture, whole numbers plain, others to two places.</summary>
public static class StatPanelText
{
    private static readonly CultureInfo Ic = CultureInfo.InvariantCulture;

    public static string Int(int v) => v.ToString(Ic);

    public static string Float(float v) => v.ToString("0.##", Ic);

    /// <summary>Attacks per second from the interval in seconds, three places; "-" when the interval is 0 or less.</summary>
    public static string PerSecond(float interval)
        => interval > 0f && float.IsFinite(interval) ? (1f / interval).ToString("F3", Ic) : "-";

    /// <summary>The stat panel header that marks the advanced kinds (gunners, and heroes from 103).</summary>
    public static bool IsStrong(int jobCode) => jobCode is >= 31 and <= 39 || jobCode >= 103;

    /// <summary>Barracks units (their soldiers' health and block count) use the eight-row layout.</summary>
    public static bool IsBarracksLayout(int jobCode) => jobCode is >= 1 and <= 7 or 101;
}
