using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Draws world sprites, world texts and the slots of sorted world passes together, by sorting layer
/// and order: at equal rank, pass slots go under sprites and texts over them.
/// </summary>
public sealed class SpritePass : IWindowPass
{
    private readonly List<SpriteRenderer> _sprites = new(1024);
    private readonly List<WorldText> _texts = new(256);

    public int Order => 100;

    private readonly List<SortedSlot> _slots = new(32);
    private static readonly Comparison<SortedSlot> SlotOrder = static (a, b) =>
        a.LayerIndex != b.LayerIndex ? a.LayerIndex.CompareTo(b.LayerIndex) : a.Order.CompareTo(b.Order);

    public void DrawWorld(WindowContext ctx)
    {
        var world = EngineHost.World;
        RenderQuery.CollectSprites(world, _sprites);
        RenderQuery.CollectTexts(world, _texts);
        _slots.Clear();
        var sorted = ctx.SortedPasses;
        for (int i = 0; i < sorted.Count; i++)
        {
            try { sorted[i].CollectSorted(_slots); }
            catch (Exception e) { LogOnce(sorted[i], e); }
        }
        if (_slots.Count > 1) _slots.Sort(SlotOrder);
        float ppu = ctx.PixelsPerUnit;
        _blend = null;
        int ti = 0, si = 0;
        for (int i = 0; i < _sprites.Count; i++)
        {
            var sr = _sprites[i];
            while (si < _slots.Count && SlotBefore(_slots[si], sr)) DrawSlot(ctx, _slots[si++]);
            while (ti < _texts.Count && RenderQuery.TextBefore(_texts[ti], sr)) DrawText(ctx, _texts[ti++], ppu);
            Use(BlendMode.AlphaPremultiply);
            ctx.Sprites.DrawSprite(sr, ppu);
        }
        // What is left above the last sprite, still in rank order.
        while (si < _slots.Count || ti < _texts.Count)
        {
            if (ti >= _texts.Count || (si < _slots.Count && !TextBeforeSlot(_texts[ti], _slots[si]))) DrawSlot(ctx, _slots[si++]);
            else DrawText(ctx, _texts[ti++], ppu);
        }
        Raylib.EndBlendMode();
    }

    private static bool SlotBefore(in SortedSlot s, SpriteRenderer sr)
    {
        int layer = sr.SortingLayerIndex;
        return s.LayerIndex != layer ? s.LayerIndex < layer : s.Order <= sr.sortingOrder;
    }

    private static bool TextBeforeSlot(WorldText t, in SortedSlot s)
    {
        int layer = t.SortingLayerIndex;
        return layer != s.LayerIndex ? layer < s.LayerIndex : t.sortingOrder < s.Order;
    }

    private void DrawSlot(WindowContext ctx, in SortedSlot s)
    {
        try { s.Pass.DrawSorted(ctx, s.Key); }
        catch (Exception e) { LogOnce(s.Pass, e); }
        // The slot may have changed the blending; whatever comes next sets it again.
        _blend = null;
    }

    private readonly HashSet<ISortedWorldPass> _failed = new();

    private void LogOnce(ISortedWorldPass pass, Exception e)
    {
        if (_failed.Add(pass)) Log.Exception(e, $"[SpritePass] {pass.GetType().Name} (logged once)");
    }

    // Sprite texels are premultiplied, glyph atlases straight: switch only where a run of one meets the other.
    private BlendMode? _blend;

    private void Use(BlendMode mode)
    {
        if (_blend == mode) return;
        Raylib.BeginBlendMode(mode);
        _blend = mode;
    }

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
        Use(BlendMode.Alpha);
        var at = new Vector2(p.X, -p.Y);
        if (t.outline) ctx.Text.DrawOutlinedAt(t.text, at, size, size * ppu, col, Palette.Ink, t.alignment, 0.5f, t.bold);
        else ctx.Text.DrawAt(t.text, at, size, size * ppu, col, t.alignment, 0.5f, t.bold);
    }
}
