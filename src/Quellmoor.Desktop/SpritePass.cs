using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>Draws world sprites and world texts together, by sorting layer and order.</summary>
public sealed class SpritePass : IWindowPass
{
    private readonly List<SpriteRenderer> _sprites = new(1024);
    private readonly List<WorldText> _texts = new(256);

    public int Order => 100;

    public void DrawWorld(WindowContext ctx)
    {
        var world = EngineHost.World;
        RenderQuery.CollectSprites(world, _sprites);
        RenderQuery.CollectTexts(world, _texts);
        float ppu = ctx.PixelsPerUnit;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        _textBlend = false;
        int ti = 0;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var sr = _sprites[i];
            while (ti < _texts.Count && RenderQuery.TextBefore(_texts[ti], sr)) DrawText(ctx, _texts[ti++], ppu);
            if (_textBlend) { Raylib.BeginBlendMode(BlendMode.AlphaPremultiply); _textBlend = false; }
            ctx.Sprites.DrawSprite(sr, ppu);
        }
        while (ti < _texts.Count) DrawText(ctx, _texts[ti++], ppu);
        Raylib.EndBlendMode();
    }

    // Sprite texels are premultiplied, glyph atlases straight: switch only where a run of one meets the other.
    private bool _textBlend;

    private void DrawText(WindowContext ctx, WorldText t, float ppu)
    {
        var tr = t.transform;
        var p = tr.position;
        float size = t.size * MathF.Abs(tr.lossyScale.Y);
        if (size <= 0) return;
        var c = t.color;
        var col = new Raylib_cs.Color((byte)(Math.Clamp(c.r, 0f, 1f) * 255), (byte)(Math.Clamp(c.g, 0f, 1f) * 255),
            (byte)(Math.Clamp(c.b, 0f, 1f) * 255), (byte)(Math.Clamp(c.a, 0f, 1f) * 255));
        if (col.A == 0) return;
        if (!_textBlend) { Raylib.BeginBlendMode(BlendMode.Alpha); _textBlend = true; }
        var at = new Vector2(p.X, -p.Y);
        if (t.outline) ctx.Text.DrawOutlinedAt(t.text, at, size, size * ppu, col, Palette.Ink, t.alignment, 0.5f, t.bold);
        else ctx.Text.DrawAt(t.text, at, size, size * ppu, col, t.alignment, 0.5f, t.bold);
    }
}
