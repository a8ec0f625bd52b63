using System.Numerics;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// What the passes share: options, the window size, the world camera, fonts, text and sprite art.
/// World passes draw the world point (x, y) at (x, -y) inside <see cref="WorldCamera"/>: world y
/// points up, the screen's down.
/// </summary>
public sealed class WindowContext
{
    /// <summary>World units across and down that the fallback view fits into the window.</summary>
    public const float FallbackViewWidth = 32f, FallbackViewHeight = 18f;

    public required GameOptions Options { get; init; }
    public int ScreenWidth;
    public int ScreenHeight;
    /// <summary>Frames drawn so far.</summary>
    public int Frame;
    /// <summary>
    /// True while a scenario plays: its own key and click steps are the only input, so the run is the
    /// one the headless runner makes. The input pass leaves the engine's raw input alone then.
    /// </summary>
    public bool ScriptedInput;
    /// <summary>Maps world units to screen pixels for the world passes.</summary>
    public Camera2D WorldCamera;
    /// <summary>Pixels per world unit at the current window size.</summary>
    public float PixelsPerUnit = 40f;
    /// <summary>
    /// Each frame starts with the fallback view in <see cref="WorldCamera"/> and <see cref="PixelsPerUnit"/>;
    /// a camera pass replaces both in its BeforeStep and may set this to tell later passes. Cleared every frame.
    /// </summary>
    public bool CameraSet;
    /// <summary>The 48 px regular and bold atlases; <see cref="Text"/> picks the right size for a draw.</summary>
    public Font RegularFont;
    public Font BoldFont;
    public bool FontLoaded;
    /// <summary>False when there is no sound device: the game runs silent.</summary>
    public bool AudioReady;
    /// <summary>Measures and draws text in any size with the bundled font.</summary>
    public TextPainter Text = null!;
    /// <summary>Draws sprite ids: world sprites, and icons in screen rectangles.</summary>
    public SpriteAtlas Sprites = null!;
    /// <summary>The passes that draw in the sprite order, for the sprite pass.</summary>
    public IReadOnlyList<ISortedWorldPass> SortedPasses = [];

    /// <summary>World point (y up) to screen pixel (y down).</summary>
    public Vector2 WorldToScreen(Vector2 world) => Raylib.GetWorldToScreen2D(new Vector2(world.X, -world.Y), WorldCamera);

    public Vector2 ScreenToWorld(Vector2 screen)
    {
        var w = Raylib.GetScreenToWorld2D(screen, WorldCamera);
        return new Vector2(w.X, -w.Y);
    }

    /// <summary>The fixed view: 32 × 18 units fill the window, centred on the origin.</summary>
    public void UseFallbackCamera()
    {
        float ppu = MathF.Min(ScreenWidth / FallbackViewWidth, ScreenHeight / FallbackViewHeight);
        if (ppu <= 0) ppu = 1;
        PixelsPerUnit = ppu;
        WorldCamera = new Camera2D(new Vector2(ScreenWidth / 2f, ScreenHeight / 2f), Vector2.Zero, 0f, ppu);
    }
}
