using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// World texts keep the glyph quads they were laid out into, and are drawn from them again while
/// their characters, font and face stay the same: a move or a new size only moves and scales the
/// quads, and a fade only changes their colour.
/// </summary>
public sealed class WorldTextRuns
{
    private sealed class Run
    {
        public char[] Chars = new char[12];
        public int Length;
        public float Size;
        public bool Bold, Outline;
        public TextAlign Align;
        public int Version;
        public nint Font;
        // Room for a number of nine digits with its outline, so runs seldom grow.
        public readonly List<GlyphQuad> Quads = new(48);
    }

    private readonly Dictionary<WorldText, Run> _runs = new(ReferenceEqualityComparer.Instance);
    private readonly Stack<Run> _spare = new();
    private readonly List<WorldText> _gone = new();
    private int _frames;

    private static readonly Raylib_cs.Color White = new(255, 255, 255, 255);
    private static readonly List<GlyphQuad> Faces = new(64);

    public unsafe void Draw(TextPainter painter, WorldText t, Vector2 at, float size, float pixelSize, Raylib_cs.Color color, string? font = null)
    {
        var chars = t.Chars;
        var slot = painter.SlotFor(pixelSize, t.bold, font);
        if (!_runs.TryGetValue(t, out var run))
        {
            run = _spare.Count > 0 ? _spare.Pop() : new Run();
            run.Length = -1;
            _runs[t] = run;
        }
        if (run.Length != chars.Length || !chars.SequenceEqual(run.Chars.AsSpan(0, run.Length)) || run.Bold != t.bold || run.Outline != t.outline
            || run.Align != t.alignment || run.Version != GlyphRuns.Version || run.Font != (nint)slot.Font.Glyphs)
            Layout(painter, t, run, chars, size, pixelSize, slot, font);
        float k = size / run.Size;
        var rim = new Raylib_cs.Color(Palette.Ink.R, Palette.Ink.G, Palette.Ink.B, (byte)(Palette.Ink.A * color.A / 255));
        var quads = run.Quads;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            var d = new Rectangle(at.X + q.Dst.X * k, at.Y + q.Dst.Y * k, q.Dst.Width * k, q.Dst.Height * k);
            if (q.Rim && rim.A == 0) continue;
            Gfx.DrawTexturePro(q.Texture, q.Src, d, Vector2.Zero, 0f, q.Rim ? rim : color);
        }
    }

    /// <summary>Once a frame: texts that went give their runs back now and then.</summary>
    public void EndFrame()
    {
        if (++_frames % 30 == 0) Sweep();
    }

    private static unsafe void Layout(TextPainter painter, WorldText t, Run run, ReadOnlySpan<char> chars, float size, float pixelSize, FontSlot slot, string? font)
    {
        if (run.Chars.Length < chars.Length) run.Chars = new char[Math.Max(chars.Length, run.Chars.Length * 2)];
        chars.CopyTo(run.Chars);
        run.Length = chars.Length;
        run.Size = size;
        run.Bold = t.bold;
        run.Outline = t.outline;
        run.Align = t.alignment;
        run.Version = GlyphRuns.Version;
        run.Font = (nint)slot.Font.Glyphs;
        run.Quads.Clear();
        // Laid out at the origin by the painter itself; an outline comes as one baked quad a glyph,
        // every outline under every face, as the painter's rim copies lie under its face.
        Faces.Clear();
        GlyphRuns.Capture = Faces;
        GlyphRuns.CaptureRims = t.outline ? run.Quads : null;
        try { painter.DrawAt(chars, Vector2.Zero, size, pixelSize, White, t.alignment, 0.5f, t.bold, 0f, font); }
        finally
        {
            GlyphRuns.Capture = null;
            GlyphRuns.CaptureRims = null;
        }
        run.Quads.AddRange(Faces);
    }

    private void Sweep()
    {
        _gone.Clear();
        foreach (var kv in _runs) if (!kv.Key.IsAlive) _gone.Add(kv.Key);
        foreach (var t in _gone)
        {
            _spare.Push(_runs[t]);
            _runs.Remove(t);
        }
        _gone.Clear();
    }
}
