using System.Numerics;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// What a sprite family draws with. Coordinates and sizes are world units in a box of
/// <see cref="Width"/> × <see cref="Height"/> centred on the origin, x right and y down. The canvas
/// maps each colour for the target (cache, silhouette for hit flashes, or a tinted direct draw), so
/// families must draw through it rather than through Raylib.
/// </summary>
public sealed class SpriteCanvas
{
    /// <summary>Rim thickness of the house style, in world units.</summary>
    public const float OutlineWidth = 0.055f;

    private readonly TextPainter _text;
    private bool _premultiply;
    private bool _silhouette;
    private float _tr = 1, _tg = 1, _tb = 1, _ta = 1;
    private float _flash;
    private float _pixelsPerUnit = 64f;
    private bool _flipX;

    public SpriteCanvas(TextPainter text) => _text = text;

    /// <summary>Size of the sprite box in world units.</summary>
    public float Width { get; private set; } = 1f;
    public float Height { get; private set; } = 1f;
    /// <summary>Unscaled seconds since start, for animated ids.</summary>
    public float Time { get; private set; }
    /// <summary>Screen pixels per world unit of this draw; finer detail can be skipped when small.</summary>
    public float PixelsPerUnit => _pixelsPerUnit;
    /// <summary>Half of the box, the usual radius of a round sprite.</summary>
    public float HalfW => Width * 0.5f;
    public float HalfH => Height * 0.5f;

    // ---- set-up by the atlas ----

    internal void BeginCached(Vector2 centrePx, float pixelsPerUnit, float w, float h, bool silhouette, float time)
    {
        Width = w; Height = h; Time = time;
        _premultiply = false; _silhouette = silhouette; _flash = 0; _flipX = false;
        _tr = _tg = _tb = _ta = 1;
        _pixelsPerUnit = pixelsPerUnit;
        Gfx.PushMatrix();
        Gfx.Translatef(centrePx.X, centrePx.Y, 0);
        Gfx.Scalef(pixelsPerUnit, pixelsPerUnit, 1);
    }

    /// <summary>A draw straight to the current target: centre, z rotation (degrees clockwise on screen) and scale.</summary>
    internal void BeginDirect(Vector2 centre, float rotationDeg, float scaleX, float scaleY, float w, float h,
        float pixelsPerUnit, Engine.Color tint, float flash, float time)
    {
        Width = w; Height = h; Time = time;
        _premultiply = true; _silhouette = false;
        _tr = tint.r; _tg = tint.g; _tb = tint.b; _ta = Math.Clamp(tint.a, 0f, 1f);
        _flash = Math.Clamp(flash, 0f, 1f);
        _flipX = scaleX < 0;
        _pixelsPerUnit = pixelsPerUnit * MathF.Max(MathF.Abs(scaleX), MathF.Abs(scaleY));
        Gfx.PushMatrix();
        Gfx.Translatef(centre.X, centre.Y, 0);
        if (rotationDeg != 0) Gfx.Rotatef(rotationDeg, 0, 0, 1);
        Gfx.Scalef(scaleX, scaleY, 1);
    }

    internal void End() => Gfx.PopMatrix();

    /// <summary>The colour as this target wants it.</summary>
    public Color Map(Color c)
    {
        if (_silhouette) return new Color((byte)255, (byte)255, (byte)255, c.A);
        if (!_premultiply) return c;
        float a = c.A / 255f * _ta;
        float r = c.R / 255f * _tr, g = c.G / 255f * _tg, b = c.B / 255f * _tb;
        if (_flash > 0) { r += (1 - r) * _flash; g += (1 - g) * _flash; b += (1 - b) * _flash; }
        return new Color((byte)(r * a * 255f), (byte)(g * a * 255f), (byte)(b * a * 255f), (byte)(a * 255f));
    }

    private int Segments(float r) => Math.Clamp((int)(r * _pixelsPerUnit * 0.9f), 10, 48);

    // ---- shapes ----

    /// <summary>A rectangle by its top-left corner.</summary>
    public void Rect(float x, float y, float w, float h, Color c)
        => Gfx.DrawRectangleRec(new Rectangle(x, y, w, h), Map(c));

    /// <summary>A rectangle by its centre.</summary>
    public void Box(float cx, float cy, float w, float h, Color c) => Rect(cx - w / 2, cy - h / 2, w, h, c);

    /// <summary>A top-to-bottom gradient rectangle.</summary>
    public void GradientRect(float x, float y, float w, float h, Color top, Color bottom)
    {
        var t = Map(top); var b = Map(bottom);
        Gfx.DrawRectangleGradientEx(new Rectangle(x, y, w, h), t, b, b, t);
    }

    public void RoundRect(float x, float y, float w, float h, float radius, Color c)
    {
        float m = MathF.Min(w, h);
        if (m <= 0) return;
        float round = Math.Clamp(radius * 2f / m, 0f, 1f);
        Gfx.DrawRectangleRounded(new Rectangle(x, y, w, h), round, Math.Clamp(Segments(radius) / 4, 3, 10), Map(c));
    }

    /// <summary>A rounded rectangle with the house rim around it.</summary>
    public void RoundRectO(float x, float y, float w, float h, float radius, Color fill, float rim = OutlineWidth)
    {
        RoundRect(x - rim, y - rim, w + 2 * rim, h + 2 * rim, radius + rim, Palette.Ink);
        RoundRect(x, y, w, h, radius, fill);
    }

    public void Circle(float cx, float cy, float r, Color c)
    {
        if (r <= 0) return;
        Gfx.DrawCircleSector(new Vector2(cx, cy), r, 0, 360, Segments(r), Map(c));
    }

    /// <summary>A circle with the house rim around it.</summary>
    public void CircleO(float cx, float cy, float r, Color fill, float rim = OutlineWidth)
    {
        Circle(cx, cy, r + rim, Palette.Ink);
        Circle(cx, cy, r, fill);
    }

    /// <summary>An ellipse (radii rx, ry).</summary>
    public void Ellipse(float cx, float cy, float rx, float ry, Color c)
    {
        if (rx <= 0 || ry <= 0) return;
        Gfx.PushMatrix();
        Gfx.Translatef(cx, cy, 0);
        Gfx.Scalef(rx, ry, 1);
        float saved = _pixelsPerUnit;
        _pixelsPerUnit *= MathF.Max(rx, ry);
        Gfx.DrawCircleSector(Vector2.Zero, 1f, 0, 360, Segments(1f), Map(c));
        _pixelsPerUnit = saved;
        Gfx.PopMatrix();
    }

    public void EllipseO(float cx, float cy, float rx, float ry, Color fill, float rim = OutlineWidth)
    {
        Ellipse(cx, cy, rx + rim, ry + rim, Palette.Ink);
        Ellipse(cx, cy, rx, ry, fill);
    }

    /// <summary>The soft ground shadow under a standing sprite.</summary>
    public void GroundShadow(float cx, float cy, float rx, float ry) => Ellipse(cx, cy, rx, ry, Palette.Shadow);

    /// <summary>A ring of the given thickness, its outer edge at r.</summary>
    public void Ring(float cx, float cy, float r, float thickness, Color c)
        => Gfx.DrawRing(new Vector2(cx, cy), MathF.Max(0, r - thickness), r, 0, 360, Segments(r), Map(c));

    /// <summary>A part of a ring; angles in degrees, 0 to the right, clockwise on screen.</summary>
    public void Arc(float cx, float cy, float r, float thickness, float startDeg, float endDeg, Color c)
        => Gfx.DrawRing(new Vector2(cx, cy), MathF.Max(0, r - thickness), r, startDeg, endDeg, Segments(r), Map(c));

    /// <summary>A pie slice; angles in degrees, 0 to the right, clockwise on screen.</summary>
    public void Sector(float cx, float cy, float r, float startDeg, float endDeg, Color c)
        => Gfx.DrawCircleSector(new Vector2(cx, cy), r, startDeg, endDeg, Segments(r), Map(c));

    /// <summary>A regular polygon; rotation in degrees.</summary>
    public void Poly(float cx, float cy, int sides, float r, float rotationDeg, Color c)
        => Gfx.DrawPoly(new Vector2(cx, cy), Math.Max(3, sides), r, rotationDeg, Map(c));

    public void PolyO(float cx, float cy, int sides, float r, float rotationDeg, Color fill, float rim = OutlineWidth)
    {
        Poly(cx, cy, sides, r + rim * 1.3f, rotationDeg, Palette.Ink);
        Poly(cx, cy, sides, r, rotationDeg, fill);
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Color col) => Gfx.DrawTriangle(a, b, c, Map(col));

    public void Triangle(float ax, float ay, float bx, float by, float cx, float cy, Color col)
        => Gfx.DrawTriangle(new Vector2(ax, ay), new Vector2(bx, by), new Vector2(cx, cy), Map(col));

    /// <summary>A four-sided shape, corners in order around it.</summary>
    public void Quad(Vector2 a, Vector2 b, Vector2 c, Vector2 d, Color col)
    {
        var m = Map(col);
        Gfx.DrawTriangle(a, b, c, m);
        Gfx.DrawTriangle(a, c, d, m);
    }

    /// <summary>A diamond (rhombus) by its centre and half extents.</summary>
    public void Diamond(float cx, float cy, float hw, float hh, Color c)
        => Quad(new Vector2(cx, cy - hh), new Vector2(cx + hw, cy), new Vector2(cx, cy + hh), new Vector2(cx - hw, cy), c);

    public void DiamondO(float cx, float cy, float hw, float hh, Color fill, float rim = OutlineWidth)
    {
        Diamond(cx, cy, hw + rim * 1.4f, hh + rim * 1.4f, Palette.Ink);
        Diamond(cx, cy, hw, hh, fill);
    }

    /// <summary>A star with the given number of points; rotation in degrees (0: a point straight up).</summary>
    public void Star(float cx, float cy, int points, float rOuter, float rInner, float rotationDeg, Color c)
    {
        var m = Map(c);
        points = Math.Max(3, points);
        float step = MathF.PI / points;
        float a0 = (rotationDeg - 90f) * MathF.PI / 180f;
        var centre = new Vector2(cx, cy);
        for (int i = 0; i < points * 2; i++)
        {
            float r1 = i % 2 == 0 ? rOuter : rInner, r2 = i % 2 == 0 ? rInner : rOuter;
            float t1 = a0 + i * step, t2 = a0 + (i + 1) * step;
            Gfx.DrawTriangle(centre, new Vector2(cx + MathF.Cos(t1) * r1, cy + MathF.Sin(t1) * r1),
                new Vector2(cx + MathF.Cos(t2) * r2, cy + MathF.Sin(t2) * r2), m);
        }
    }

    public void StarO(float cx, float cy, int points, float rOuter, float rInner, float rotationDeg, Color fill, float rim = OutlineWidth)
    {
        Star(cx, cy, points, rOuter + rim * 1.8f, rInner + rim * 1.2f, rotationDeg, Palette.Ink);
        Star(cx, cy, points, rOuter, rInner, rotationDeg, fill);
    }

    /// <summary>A thick line with square ends.</summary>
    public void Line(float x1, float y1, float x2, float y2, float thickness, Color c)
        => Gfx.DrawLineEx(new Vector2(x1, y1), new Vector2(x2, y2), thickness, Map(c));

    /// <summary>A thick line with round ends.</summary>
    public void Stroke(float x1, float y1, float x2, float y2, float thickness, Color c)
    {
        Line(x1, y1, x2, y2, thickness, c);
        Circle(x1, y1, thickness / 2, c);
        Circle(x2, y2, thickness / 2, c);
    }

    /// <summary>A round-ended line with the house rim.</summary>
    public void StrokeO(float x1, float y1, float x2, float y2, float thickness, Color fill, float rim = OutlineWidth)
    {
        Stroke(x1, y1, x2, y2, thickness + rim * 2, Palette.Ink);
        Stroke(x1, y1, x2, y2, thickness, fill);
    }

    /// <summary>Text centred on (cx, cy), line height in world units. Kept readable when the sprite is mirrored.</summary>
    public void Glyph(string text, float cx, float cy, float size, Color c, bool bold = true)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (_flipX)
        {
            Gfx.PushMatrix();
            Gfx.Translatef(cx, cy, 0);
            Gfx.Scalef(-1, 1, 1);
            DrawGlyph(text, 0, 0, size, c, bold);
            Gfx.PopMatrix();
        }
        else DrawGlyph(text, cx, cy, size, c, bold);
    }

    /// <summary>Text with a dark rim, for letters stamped on sprites.</summary>
    public void GlyphO(string text, float cx, float cy, float size, Color c, bool bold = true)
    {
        float o = size * 0.07f;
        Glyph(text, cx - o, cy, size, Palette.Ink, bold);
        Glyph(text, cx + o, cy, size, Palette.Ink, bold);
        Glyph(text, cx, cy - o, size, Palette.Ink, bold);
        Glyph(text, cx, cy + o, size, Palette.Ink, bold);
        Glyph(text, cx, cy, size, c, bold);
    }

    private void DrawGlyph(string text, float cx, float cy, float size, Color c, bool bold)
    {
        // Font atlases hold straight alpha; a direct draw runs premultiplied, so switch for the glyphs.
        if (_premultiply)
        {
            Gfx.BeginBlendMode(BlendMode.Alpha);
            var m = Map(c);
            float a = m.A / 255f;
            var straight = a > 0 ? new Color((byte)Math.Min(255, m.R / a), (byte)Math.Min(255, m.G / a), (byte)Math.Min(255, m.B / a), m.A) : m;
            _text.DrawAt(text, new Vector2(cx, cy), size, size * _pixelsPerUnit, straight, Engine.TextAlign.Center, 0.5f, bold);
            Gfx.BeginBlendMode(BlendMode.AlphaPremultiply);
        }
        else _text.DrawAt(text, new Vector2(cx, cy), size, size * _pixelsPerUnit, Map(c), Engine.TextAlign.Center, 0.5f, bold);
    }
}
