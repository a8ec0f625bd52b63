using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>Draws world sprites by layer and order. The procedural look of each id lives in the sprite art.</summary>
public sealed class SpritePass : IWindowPass
{
    private readonly List<SpriteRenderer> _sprites = new(1024);

    public int Order => 100;

    public void BeforeStep(WindowContext ctx)
    {
        // World view: 32 × 18 units fill the window, centred on the origin.
        float ppu = MathF.Min(ctx.ScreenWidth / 32f, ctx.ScreenHeight / 18f);
        ctx.PixelsPerUnit = ppu;
        ctx.WorldCamera = new Camera2D(new Vector2(ctx.ScreenWidth / 2f, ctx.ScreenHeight / 2f), Vector2.Zero, 0f, ppu);
    }

    public void DrawWorld(WindowContext ctx)
    {
        RenderQuery.CollectSprites(EngineHost.World, _sprites);
        foreach (var sr in _sprites)
        {
            var p = sr.transform.position;
            var s = sr.transform.lossyScale;
            float w = sr.size.X * MathF.Abs(s.X), h = sr.size.Y * MathF.Abs(s.Y);
            var c = sr.color;
            var col = new Raylib_cs.Color((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)(c.a * 255));
            Raylib.DrawRectangleV(new Vector2(p.X - w / 2, -p.Y - h / 2), new Vector2(w, h), col);
        }
    }
}
