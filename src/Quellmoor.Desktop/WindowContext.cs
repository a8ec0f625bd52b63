using System.Numerics;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>What the passes share: options, the window size, the world camera and the fonts.</summary>
public sealed class WindowContext
{
    public required GameOptions Options { get; init; }
    public int ScreenWidth;
    public int ScreenHeight;
    /// <summary>Maps world units to screen pixels for the world passes.</summary>
    public Camera2D WorldCamera;
    /// <summary>Pixels per world unit at the current window size.</summary>
    public float PixelsPerUnit = 40f;
    public Font RegularFont;
    public Font BoldFont;
    public bool FontLoaded;
    public bool AudioReady;

    /// <summary>World point (y up) to screen pixel (y down).</summary>
    public Vector2 WorldToScreen(Vector2 world) => Raylib.GetWorldToScreen2D(new Vector2(world.X, -world.Y), WorldCamera);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var w = Raylib.GetScreenToWorld2D(screen, WorldCamera);
        return new Vector2(w.X, -w.Y);
    }
}
