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

    public void DrawScreen(WindowContext ctx)
    {
        var es = EngineHost.World.TryGetSystem<EventSystem>();
        if (es is null || es.Canvases.Count == 0) return;
        es.CollectDrawItems(_items);
        int h = ctx.ScreenHeight;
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
            switch (it.graphic)
            {
                case Engine.Image img:
                    _painter.DrawImage(img, it.alpha, h, it.clipped ? new Rectangle(MathF.Floor(it.clip.x), MathF.Floor(h - it.clip.yMax), MathF.Ceiling(it.clip.width), MathF.Ceiling(it.clip.height)) : null);
                    break;
                case Engine.Text txt: _painter.DrawText(txt, it.alpha, h); break;
            }
        }
        if (scissor) Gfx.EndScissorMode();
    }

    public void Unload(WindowContext ctx) => TextMetrics.LineWidth = null;
}
