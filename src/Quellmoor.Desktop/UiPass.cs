using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>Draws every canvas over the world: sort order, then hierarchy order, clipped by masks.</summary>
public sealed class UiPass : IWindowPass
{
    private readonly List<UiDrawItem> _items = new(512);
    private UiPainter _painter = null!;
    private UiGlyphs _glyphs = null!;

    public int Order => 1000;

    public void Load(WindowContext ctx)
    {
        _painter = new UiPainter(ctx.Text, ctx.Sprites);
        _glyphs = new UiGlyphs(ctx.Text);
        // Layout measures in canvas units; the 48 px atlas has the shapes of every size.
        // The step may run on its own thread: it measures with the atlas the main thread picked
        // before it, and never asks the painter to load one (that is a GL call).
        _measureSlot = _glyphs.SlotFor(48, false);
        TextMetrics.LineWidth = (text, size) =>
        {
            int slot = _measureSlot;
            float w = 0;
            foreach (var ch in text.Span) w += _glyphs.Advance(slot, ch, size);
            return w;
        };
    }

    private int _measureSlot;

    public void BeforeStep(WindowContext ctx) => _measureSlot = _glyphs.SlotFor(48, false);

    // Where each gathered item lands on screen; Placed is false for a graphic without a rect transform.
    private struct Spot
    {
        public Rectangle Rect;
        public float Scale, Rotation;
        public bool Placed;
    }

    private Spot[] _spots = new Spot[512];
    // Set when the items were gathered right after this frame's step, for this screen height.
    private bool _gathered;
    private int _gatheredHeight;

    // PERF: the canvas walk and the rectangles' parent chains are read right after the step, on its
    // core, as the sprite pass gathers its sprites.
    public void AfterStep(WindowContext ctx)
    {
        Gather(ctx.ScreenHeight);
        _gathered = true;
    }

    private void Gather(int h)
    {
        _items.Clear();
        _gatheredHeight = h;
        var es = EngineHost.World.TryGetSystem<EventSystem>();
        if (es is null || es.Canvases.Count == 0) return;
        es.CollectDrawItems(_items);
        if (_spots.Length < _items.Count) _spots = new Spot[Math.Max(_items.Count, _spots.Length * 2)];
        for (int i = 0; i < _items.Count; i++)
        {
            ref var spot = ref _spots[i];
            spot.Placed = _items[i].graphic.rectTransform is { } rt;
            if (spot.Placed) spot.Rect = UiPainter.ScreenRect(_items[i].graphic.rectTransform!, h, out spot.Scale, out spot.Rotation);
        }
    }

    public void DrawScreen(WindowContext ctx)
    {
        int h = ctx.ScreenHeight;
        // A frame drawn without a step, or after a resize, gathers here.
        if (!_gathered || _gatheredHeight != h) Gather(h);
        _gathered = false;
        bool scissor = false;
        Rect current = default;
        for (int i = 0; i < _items.Count; i++)
        {
            var it = _items[i];
            if (it.clipped != scissor || (it.clipped && it.clip != current))
            {
                if (scissor) Gfx.EndScissorMode();
                scissor = it.clipped;
                current = it.clip;
                if (scissor)
                    Gfx.BeginScissorMode((int)MathF.Floor(it.clip.x), (int)MathF.Floor(h - it.clip.yMax), (int)MathF.Ceiling(it.clip.width), (int)MathF.Ceiling(it.clip.height));
            }
            ref readonly var spot = ref _spots[i];
            if (!spot.Placed) continue;
            switch (it.graphic)
            {
                case Engine.Image img:
                    _painter.DrawImage(img, spot.Rect, spot.Scale, spot.Rotation, it.alpha, it.clipped ? new Rectangle(MathF.Floor(it.clip.x), MathF.Floor(h - it.clip.yMax), MathF.Ceiling(it.clip.width), MathF.Ceiling(it.clip.height)) : null);
                    break;
                case Engine.Text txt: _painter.DrawText(txt, spot.Rect, spot.Scale, spot.Rotation, it.alpha); break;
            }
        }
        if (scissor) Gfx.EndScissorMode();
    }

    public void Unload(WindowContext ctx) => TextMetrics.LineWidth = null;
}
