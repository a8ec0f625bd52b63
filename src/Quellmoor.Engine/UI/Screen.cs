namespace Quellmoor.Engine;

/// <summary>
/// The window the game draws into, in pixels. The host sets it every frame; headless runs keep the
/// reference size, so UI points and screen pixels agree there.
/// </summary>
public static class Screen
{
    public const int DefaultWidth = 2560;
    public const int DefaultHeight = 1440;
    private static Rect? _safeArea;

    public static int width { get; private set; } = DefaultWidth;
    public static int height { get; private set; } = DefaultHeight;

    /// <summary>The part of the screen clear of notches and system bars, in pixels (y up). The whole screen on desktop.</summary>
    public static Rect safeArea => _safeArea ?? new Rect(0, 0, width, height);

    public static ScreenOrientation orientation => width >= height ? ScreenOrientation.Landscape : ScreenOrientation.Portrait;

    public static float aspect => height > 0 ? (float)width / height : 1f;

    /// <summary>The host reports the window size; zero or negative sizes are ignored.</summary>
    public static void SetSize(int w, int h)
    {
        if (w <= 0 || h <= 0) return;
        width = w;
        height = h;
    }

    /// <summary>Overrides the safe area (null: the whole screen).</summary>
    public static void SetSafeArea(Rect? area) => _safeArea = area;

    internal static void Reset()
    {
        width = DefaultWidth;
        height = DefaultHeight;
        _safeArea = null;
    }
}
