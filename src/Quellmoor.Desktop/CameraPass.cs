using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Shows the scene through its main camera: position, zoom from the orthographic size and the viewport
/// rectangle, with black bars outside it. Without a camera the window's fixed view stays.
/// </summary>
public sealed class CameraPass : IWindowPass
{
    private Rect _viewport;
    private bool _active;
    private Engine.Color _background;

    public int Order => 50;

    public void BeforeStep(WindowContext ctx) => Apply(ctx);

    // The camera may have moved during the step: draw with where it is now.
    public void BeforeDraw(WindowContext ctx) => Apply(ctx);

    private void Apply(WindowContext ctx)
    {
        var cam = Engine.Camera.main;
        _active = cam is not null;
        if (cam is null) return;
        var pr = cam.pixelRect;
        float ppu = cam.PixelsPerUnit;
        var p = cam.transform.position;
        // Raylib's screen y points down; the world's up, so the world is drawn at (x, -y).
        var centre = new Vector2(pr.x + pr.width * 0.5f, ctx.ScreenHeight - (pr.y + pr.height * 0.5f));
        ctx.WorldCamera = new Camera2D(centre, new Vector2(p.X, -p.Y), 0f, ppu);
        ctx.PixelsPerUnit = ppu;
        ctx.CameraSet = true;
        _viewport = pr;
        _background = cam.backgroundColor;
    }

    public void DrawWorld(WindowContext ctx)
    {
        if (!_active) return;
        Gfx.EndMode2D();
        var c = _background;
        Gfx.DrawRectangle((int)_viewport.x, (int)(ctx.ScreenHeight - _viewport.yMax), (int)MathF.Ceiling(_viewport.width), (int)MathF.Ceiling(_viewport.height),
            new Raylib_cs.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255));
        Gfx.BeginMode2D(ctx.WorldCamera);
    }

    public void DrawScreen(WindowContext ctx)
    {
        if (!_active) return;
        int w = ctx.ScreenWidth, h = ctx.ScreenHeight;
        var v = _viewport;
        int top = (int)(h - v.yMax), bottom = (int)(h - v.y);
        if (top > 0) Gfx.DrawRectangle(0, 0, w, top, Raylib_cs.Color.Black);
        if (bottom < h) Gfx.DrawRectangle(0, bottom, w, h - bottom, Raylib_cs.Color.Black);
        if (v.x > 0) Gfx.DrawRectangle(0, 0, (int)v.x, h, Raylib_cs.Color.Black);
        if (v.xMax < w) Gfx.DrawRectangle((int)v.xMax, 0, w - (int)v.xMax, h, Raylib_cs.Color.Black);
    }
}
