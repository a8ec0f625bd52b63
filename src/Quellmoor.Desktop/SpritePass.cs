using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>Draws world sprites, world texts and the slots of sorted world passes in <see cref="DrawOrder"/>.</summary>
public sealed class SpritePass : IWindowPass
{
    private readonly List<SpriteRenderer> _sprites = new(1024);
    private readonly List<WorldText> _texts = new(256);
    // World placements and looks of the sorted sprites, read once a frame.
    private SpritePlacement[] _placements = new SpritePlacement[1024];
    private SpriteLook[] _looks = new SpriteLook[1024];
    // World position and height scale of each sorted world text, read with them.
    private (Vector3 Position, float ScaleY)[] _textSpots = new (Vector3, float)[256];
    // Set when the lists were gathered right after this frame's step (on the step's thread).
    private bool _gathered;

    public int Order => 100;

    private readonly List<SortedSlot> _slots = new(32);
    private static readonly Comparison<SortedSlot> SlotOrder = static (a, b) =>
        a.LayerIndex != b.LayerIndex ? a.LayerIndex.CompareTo(b.LayerIndex) : a.Order.CompareTo(b.Order);

    // PERF: the gathering walks a few thousand objects; right after the step their data is still in
    // the cache of the core that stepped them, which the draw's core would have to fetch it from.
    public void AfterStep(WindowContext ctx)
    {
        Gather();
        _gathered = true;
    }

    private void Gather()
    {
        RenderQuery.CollectWorld(EngineHost.World, _sprites, ref _placements, _texts);
        int n = _sprites.Count;
        if (_looks.Length < n) _looks = new SpriteLook[Math.Max(n, _looks.Length * 2)];
        for (int i = 0; i < n; i++) _looks[i] = new SpriteLook(_sprites[i]);
        if (_textSpots.Length < _texts.Count) _textSpots = new (Vector3, float)[Math.Max(_texts.Count, _textSpots.Length * 2)];
        for (int i = 0; i < _texts.Count; i++)
        {
            var tr = _texts[i].transform;
            _textSpots[i] = (tr.position, tr.lossyScale.Y);
        }
    }

    public void DrawWorld(WindowContext ctx)
    {
        if (!_gathered) Gather();
        _gathered = false;
        _slots.Clear();
        var sorted = ctx.SortedPasses;
        for (int i = 0; i < sorted.Count; i++)
        {
            try { sorted[i].CollectSorted(_slots); }
            catch (Exception e) { LogOnce(sorted[i], e); }
        }
        if (_slots.Count > 1) _slots.Sort(SlotOrder);
        _blend = null;
        // The world rectangle in view, to skip sprites wholly outside it.
        var a = ctx.ScreenToWorld(Vector2.Zero);
        var b = ctx.ScreenToWorld(new Vector2(ctx.ScreenWidth, ctx.ScreenHeight));
        var sink = new Sink
        {
            Pass = this, Ctx = ctx, Ppu = ctx.PixelsPerUnit, Placements = _placements, Looks = _looks, TextSpots = _textSpots, Texts = _texts,
            MinX = MathF.Min(a.X, b.X), MaxX = MathF.Max(a.X, b.X), MinY = MathF.Min(a.Y, b.Y), MaxY = MathF.Max(a.Y, b.Y),
        };
        DrawOrder.Merge(_placements.AsSpan(0, _sprites.Count), _texts, _slots, ref sink);
        _runs.EndFrame();
        Gfx.EndBlendMode();
    }

    private struct Sink : DrawOrder.ISink
    {
        public SpritePass Pass;
        public WindowContext Ctx;
        public float Ppu;
        public SpritePlacement[] Placements;
        public SpriteLook[] Looks;
        public (Vector3 Position, float ScaleY)[] TextSpots;
        public List<WorldText> Texts;
        public float MinX, MaxX, MinY, MaxY;

        public void Sprite(int index)
        {
            ref readonly var at = ref Placements[index];
            ref readonly var look = ref Looks[index];
            var p = at.Position;
            var s = at.Scale;
            if (!InView(in look, p, s)) return;
            Pass.Use(BlendMode.AlphaPremultiply);
            Ctx.Sprites.DrawSprite(in look, p, s, at.RotationZ, Ppu);
        }

        private readonly bool InView(in SpriteLook sr, Vector3 p, Vector3 s)
        {
            float ps = MathF.Abs(sr.PoseScale);
            // A circle round the art, its rim margin and its pose offset; turning cannot take it outside.
            float m = 2 * SpriteAtlas.Margin;
            float r = 0.71f * ps * MathF.Max((MathF.Abs(sr.Size.X) + m) * MathF.Abs(s.X), (MathF.Abs(sr.Size.Y) + m) * MathF.Abs(s.Y));
            float x = p.X + sr.PoseOffset.X, y = p.Y + sr.PoseOffset.Y;
            // NaN positions fall through to the atlas, which refuses them.
            return !(x + r < MinX || x - r > MaxX || y + r < MinY || y - r > MaxY);
        }

        public void Text(int index)
        {
            var text = Texts[index];
            var (p, scaleY) = TextSpots[index];
            // A loose bound: no glyph is wider than a line is high.
            float r = MathF.Abs(text.size * scaleY) * (text.Chars.Length + 1);
            if (p.X + r < MinX || p.X - r > MaxX || p.Y + r < MinY || p.Y - r > MaxY) return;
            Pass.DrawText(Ctx, text, p, scaleY, Ppu);
        }

        public void Slot(in SortedSlot slot) => Pass.DrawSlot(Ctx, slot);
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
        Gfx.BeginBlendMode(mode);
        _blend = mode;
    }

    private readonly WorldTextRuns _runs = new();

    private void DrawText(WindowContext ctx, WorldText t, Vector3 p, float scaleY, float ppu)
    {
        float size = t.size * MathF.Abs(scaleY);
        if (size <= 0) return;
        var c = t.color;
        var col = new Raylib_cs.Color((byte)(Math.Clamp(c.r, 0f, 1f) * 255), (byte)(Math.Clamp(c.g, 0f, 1f) * 255),
            (byte)(Math.Clamp(c.b, 0f, 1f) * 255), (byte)(Math.Clamp(c.a, 0f, 1f) * 255));
        if (col.A == 0) return;
        Use(BlendMode.Alpha);
        var at = new Vector2(p.X, -p.Y);
        // World texts follow the language's font, as the UI's do.
        _runs.Draw(ctx.Text, t, at, size, size * ppu, col, Localization.CurrentFont);
    }
}
