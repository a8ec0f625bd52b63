/*
 * Turns UI images and texts into Gfx calls in screen pixels with y down. The public draw methods
 * take a rectangle, scale and rotation from ScreenRect, push a matrix if the element is tilted,
 * and pass the upright drawing to DrawImageIn or DrawTextIn. Images branch into radial fills,
 * sprites and plain panels; texts are broken into lines, shrunk if asked, aligned and drawn glyph
 * by glyph. The line list and the cached disc are shared by successive calls on one painter, so
 * draws must not overlap.
 */
using System.Numerics;
using System.Text;
using Quellmoor.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quellmoor.Desktop;

/// <summary>Draws UI graphics in screen pixels: plain rounded panels, sprites, fills and wrapped rich text.</summary>
public sealed class UiPainter(TextPainter text, SpriteAtlas? sprites)
{
    /// <summary>
    /// Slot numbers are positions in this instance's own table, so one obtained from another
    /// UiGlyphs must not be used here.
    /// </summary>
    private readonly UiGlyphs fonts = new(text);
    /// <summary>
    /// Start and Length index the plain text, without the newline or space a break consumed; Width
    /// is in pixels.
    /// </summary>
    private struct Line { public int Start, Length; public float Width; }

    /// <summary>
    /// Scratch list refilled by each BreakLines call; BlockHeight, Widest and the drawing loop read
    /// whatever the latest call left.
    /// </summary>
    private readonly List<Line> _lines = new(16);
    private const int Segments = 8;

    // PERF: a corner gets as many segments as keep its chords within a quarter pixel of the arc
    // (sag ≈ r(π/4s)²/2), not a fixed eight: most panels have corners of a few pixels.
    public static int CornerSegments(float radiusPx) =>
        Math.Clamp((int)MathF.Ceiling(1.11f * MathF.Sqrt(MathF.Max(radiusPx, 0f))), 4, 24);

    /// <summary>
    /// Channels are clamped before the cast, since a byte cannot hold values outside 0 to 255. The
    /// fraction is cut off: 0.5 becomes 127.
    /// </summary>
    public static Color ToRay(Engine.Color c, float alpha = 1f) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255), (byte)(Math.Clamp(c.g, 0f, 1f) * 255),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255), (byte)(Math.Clamp(c.a * alpha, 0f, 1f) * 255));

    /// <summary>Screen rectangle (y down) of a rect transform, and its scale from canvas units to pixels.</summary>
    public static Rectangle ScreenRect(RectTransform rt, int screenHeight, out float scale, out float rotation)
    {
        var r = rt.WorldRect;
        var s = rt.lossyScale;
        // One scale serves fonts, corners and outlines, and it comes from the vertical axis; the
        // horizontal scale affects widths only.
        scale = MathF.Abs(s.Y);
        rotation = rt.rotationZ;
        if (MathF.Abs(rotation) > 0.01f)
        {
            // Rotated: the unrotated size around the centre; the caller rotates.
            var size = rt.Size;
            var c = r.center;
            float w = size.X * MathF.Abs(s.X), h = size.Y * MathF.Abs(s.Y);
            return new Rectangle(c.X - w / 2, screenHeight - c.Y - h / 2, w, h);
        }
        // World y grows upwards, so the top edge is yMax: at a screen height of 1080, a yMax of
        // 1000 gives y = 80.
        return new Rectangle(r.x, screenHeight - r.yMax, r.width, r.height);
    }

    /// <param name="clip">The mask clip in force (screen pixels, y down), so a filled sprite can crop inside it.</param>
    public void DrawImage(Engine.Image img, float alpha, int screenHeight, Rectangle? clip = null)
    {
        if (img.rectTransform is not { } rt) return;
        var rect = ScreenRect(rt, screenHeight, out float scale, out float rot);
        DrawImage(img, rect, scale, rot, alpha, clip);
    }

    /// <summary>The same, at the screen rectangle, scale and rotation <see cref="ScreenRect"/> gave.</summary>
    public void DrawImage(Engine.Image img, Rectangle rect, float scale, float rot, float alpha, Rectangle? clip = null)
    {
        bool rotated = BeginRotation(rect, rot);
        DrawImageIn(img, rect, scale, alpha, rotated ? null : clip);
        if (rotated) Gfx.PopMatrix();
    }

    // A tilted element (a card swung aside) is drawn upright about its centre under a rotation.
    private static bool BeginRotation(Rectangle rect, float rot)
    {
        // The threshold matches the one in ScreenRect, so the matrix turns exactly those
        // rectangles that were returned at their unrotated size. A true result means a matrix was
        // pushed and the caller has to pop it.
        if (MathF.Abs(rot) <= 0.01f) return false;
        float cx = rect.X + rect.Width / 2, cy = rect.Y + rect.Height / 2;
        Gfx.PushMatrix();
        Gfx.Translatef(cx, cy, 0);
        // The sign flips because screen y points down, which mirrors the direction of a turn.
        Gfx.Rotatef(-rot, 0, 0, 1);
        Gfx.Translatef(-cx, -cy, 0);
        return true;
    }

    private void DrawImageIn(Engine.Image img, Rectangle rect, float scale, float alpha, Rectangle? clip)
    {
        // The fill below shrinks rect; a cropped sprite still needs the whole rectangle to keep
        // its proportions.
        var full = rect;
        if (rect.Width < 0.5f || rect.Height < 0.5f) return;
        var col = img.DrawColor;
        // At this alpha the colour byte would be cut to 0 anyway (0.003 × 255 ≈ 0.77), so nothing
        // visible is lost.
        if (col.a * alpha <= 0.003f) return;
        if (img.type == ImageType.Filled && img.fillMethod != FillMethod.Radial360)
        {
            float f = img.fillAmount;
            if (f <= 0f) return;
            if (img.fillMethod == FillMethod.Horizontal)
            {
                float w = rect.Width * f;
                // Origin 1 keeps the right edge fixed: width 200 at a quarter fill becomes 50,
                // moved right by 150.
                if (img.fillOrigin == 1) rect.X += rect.Width - w;
                rect.Width = w;
            }
            else
            {
                float h = rect.Height * f;
                // Origin 0 fills from the bottom, which is the larger y on screen, so the top edge
                // moves down by the empty part.
                if (img.fillOrigin == 0) rect.Y += rect.Height - h;
                rect.Height = h;
            }
        }
        // A radial fill is a plain sector in the image's colour, within the shorter side. It
        // returns before the sprite, shadow and outline steps, so none of them apply to it. A fill
        // of 0.25 sweeps from the top to the right.
        if (img.type == ImageType.Filled && img.fillMethod == FillMethod.Radial360)
        {
            var c = new Vector2(rect.X + rect.Width / 2, rect.Y + rect.Height / 2);
            float radius = MathF.Min(rect.Width, rect.Height) / 2;
            // Clockwise from the top: Raylib's angles turn clockwise on screen from +x.
            Gfx.DrawCircleSector(c, radius, -90f, -90f + 360f * img.fillAmount, 48, ToRay(col, alpha));
            return;
        }
        if (!string.IsNullOrEmpty(img.sprite))
        {
            // Sprites return from this block, so the corner radius, shadow and outline further
            // down concern only images without one.
            if (img.type != ImageType.Filled || img.fillAmount >= 1f) { DrawSprite(img.sprite, rect, col, alpha, img.preserveAspect); return; }
            // A filled sprite is cropped, not squeezed: the whole sprite drawn through the filled part.
            var crop = rect;
            // The crop's scissor replaces the mask's instead of nesting in it, so the two are
            // intersected first; otherwise the sprite would show outside its mask.
            if (clip is { } c) crop = Intersect(crop, c);
            if (crop.Width < 0.5f || crop.Height < 0.5f) return;
            Gfx.BeginScissorMode((int)crop.X, (int)crop.Y, (int)MathF.Ceiling(crop.Width), (int)MathF.Ceiling(crop.Height));
            DrawSprite(img.sprite, full, col, alpha, img.preserveAspect);
            // The mask's scissor has to come back, because UiPass sets it only when the clip
            // changes between items and the next item may share this one.
            if (clip is { } back) Gfx.BeginScissorMode((int)back.X, (int)back.Y, (int)MathF.Ceiling(back.Width), (int)MathF.Ceiling(back.Height));
            else Gfx.EndScissorMode();
            return;
        }
        float radiusPx = MathF.Max(0, img.cornerRadius * scale);
        float minSide = MathF.Min(rect.Width, rect.Height);
        // Raylib wants roundness as the corner diameter over the shorter side: a 12 px radius on a
        // 120 × 48 panel gives 24 / 48 = 0.5. The clamp turns an oversized radius into a pill.
        float roundness = minSide > 0 ? Math.Clamp(2 * radiusPx / minSide, 0f, 1f) : 0f;
        if (img.shadow && col.a * alpha > 0.3f)
        {
            // Drawn before the panel so that the panel covers all but the lower rim; the drop is
            // at least 2 px to stay visible at small scales.
            var sh = new Rectangle(rect.X, rect.Y + MathF.Max(2f, 6f * scale), rect.Width, rect.Height);
            FillRounded(sh, roundness, radiusPx, new Color((byte)0, (byte)0, (byte)0, (byte)(90 * alpha * col.a)));
        }
        // A fully rounded square is a circle, drawn with segments that grow with its radius: 90 px
        // gives 30, and 30 px is raised to the minimum of 20.
        if (roundness >= 0.99f && MathF.Abs(rect.Width - rect.Height) < 1f)
        {
            float radius = rect.Width / 2;
            Gfx.DrawCircleSector(new Vector2(rect.X + radius, rect.Y + rect.Height / 2), radius, 0, 360, Math.Clamp((int)(radius / 3), 20, 200), ToRay(col, alpha));
        }
        else if (roundness > 0) FillRounded(rect, roundness, radiusPx, ToRay(col, alpha));
        else Gfx.DrawRectangleRec(rect, ToRay(col, alpha));
        var oc = img.outlineColor * img.tint;
        if (oc.a * alpha > 0.003f && img.outlineWidth > 0)
        {
            float t = MathF.Max(1f, img.outlineWidth * scale);
            var inner = new Rectangle(rect.X + t / 2, rect.Y + t / 2, rect.Width - t, rect.Height - t);
            float innerMin = MathF.Min(inner.Width, inner.Height);
            // The rectangle is inset by half the stroke, so the radius shrinks by as much to keep
            // the corner arcs on the same centres. With radius 12, stroke 4 and a shorter side of
            // 48, that is 2 × 10 / 44 ≈ 0.45.
            float ir = innerMin > 0 ? Math.Clamp(2 * MathF.Max(0, radiusPx - t / 2) / innerMin, 0f, 1f) : 0f;
            Gfx.DrawRectangleRoundedLinesEx(inner, ir, CornerSegments(MathF.Max(0, radiusPx - t / 2) + t / 2), t, ToRay(oc, alpha));
        }
    }

    /// <summary>
    /// The disc's texture and the square it occupies there, kept after the first successful lookup;
    /// both must stay valid while this painter draws.
    /// </summary>
    private Texture2D _disc;
    private Rectangle _discSquare;
    private bool _hasDisc;

    // PERF: a rounded panel as seven quads: its four corners quarters of a cached disc, and three
    // plain bands between them, instead of a fan of triangles a corner.
    private void FillRounded(Rectangle r, float roundness, float radiusPx, Color c)
    {
        // Asked again on each call until the atlas supplies a disc; without sprites the Raylib
        // fallback below does the work.
        if (!_hasDisc && sprites is not null) _hasDisc = sprites.TryDiscBlock(out _disc, out _discSquare);
        // The corner radius as Raylib takes it from the roundness.
        float rad = MathF.Min(r.Width, r.Height) * roundness / 2;
        if (!_hasDisc || rad < 0.5f)
        {
            Gfx.DrawRectangleRounded(r, roundness, CornerSegments(radiusPx), c);
            return;
        }
        float x0 = r.X, y0 = r.Y, x1 = r.X + r.Width, y1 = r.Y + r.Height;
        float q = _discSquare.Width / 2;
        float sx = _discSquare.X, sy = _discSquare.Y;
        // Each quarter of the disc, q wide in the texture, is stretched to a corner of rad pixels.
        // The quads meet without overlapping, so a translucent colour is not blended twice. For
        // 100 × 40 at roundness 0.5, rad is 10, the middle column 80 × 40 and each side band 10 ×
        // 20.
        Gfx.DrawTexturePro(_disc, new Rectangle(sx, sy, q, q), new Rectangle(x0, y0, rad, rad), Vector2.Zero, 0f, c);
        Gfx.DrawTexturePro(_disc, new Rectangle(sx + q, sy, q, q), new Rectangle(x1 - rad, y0, rad, rad), Vector2.Zero, 0f, c);
        Gfx.DrawTexturePro(_disc, new Rectangle(sx, sy + q, q, q), new Rectangle(x0, y1 - rad, rad, rad), Vector2.Zero, 0f, c);
        Gfx.DrawTexturePro(_disc, new Rectangle(sx + q, sy + q, q, q), new Rectangle(x1 - rad, y1 - rad, rad, rad), Vector2.Zero, 0f, c);
        // The middle column full height, then the two side bands between the corners.
        if (r.Width - 2 * rad > 0) Gfx.DrawRectangleRec(new Rectangle(x0 + rad, y0, r.Width - 2 * rad, r.Height), c);
        // A horizontal pill has no height left between its corners, so it gets no side bands.
        if (r.Height - 2 * rad > 0)
        {
            Gfx.DrawRectangleRec(new Rectangle(x0, y0 + rad, rad, r.Height - 2 * rad), c);
            Gfx.DrawRectangleRec(new Rectangle(x1 - rad, y0 + rad, rad, r.Height - 2 * rad), c);
        }
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that do not meet give zero width or height rather than a negative size, which
        // the crop test in DrawImageIn then rejects.
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    /// <summary>Sprite ids in UI: the window's sprite art draws them (a plain tile when there is none, in tests).</summary>
    public void DrawSprite(string id, Rectangle rect, Engine.Color col, float alpha, bool preserveAspect)
    {
        if (preserveAspect)
        {
            // Preserving the aspect treats sprites as square: a 120 × 80 rectangle becomes 80 ×
            // 80, moved right by 20.
            float s = MathF.Min(rect.Width, rect.Height);
            rect = new Rectangle(rect.X + (rect.Width - s) / 2, rect.Y + (rect.Height - s) / 2, s, s);
        }
        if (sprites is not null) { sprites.DrawScreen(id, rect, col.WithAlpha(col.a * alpha)); return; }
        Gfx.DrawRectangleRounded(rect, 0.2f, Segments, ToRay(col * new Engine.Color(0.5f, 0.5f, 0.6f, 1f), alpha));
        Gfx.DrawRectangleRoundedLinesEx(rect, 0.2f, Segments, 2f, ToRay(col, alpha));
    }

    public void DrawText(Engine.Text txt, float alpha, int screenHeight)
    {
        if (txt.rectTransform is not { } rt) return;
        var rect = ScreenRect(rt, screenHeight, out float scale, out float rot);
        DrawText(txt, rect, scale, rot, alpha);
    }

    /// <summary>The same, at the screen rectangle, scale and rotation <see cref="ScreenRect"/> gave.</summary>
    public void DrawText(Engine.Text txt, Rectangle rect, float scale, float rot, float alpha)
    {
        bool rotated = BeginRotation(rect, rot);
        DrawTextIn(txt, rect, scale, alpha);
        if (rotated) Gfx.PopMatrix();
    }

    private void DrawTextIn(Engine.Text txt, Rectangle rect, float scale, float alpha)
    {
        var col = txt.DrawColor;
        if (col.a * alpha <= 0.003f) return;
        // Runs carry the style changes as ranges over the plain text, so wrapping and indexing
        // work on plain alone.
        var (plain, runs) = txt.GetRuns();
        if (plain.Length == 0) return;
        float px = txt.fontSize * scale;
        if (px < 1f) return;
        bool bold = txt.fontStyle == Engine.FontStyle.Bold;
        // A text without a font of its own follows the current language's font.
        var font = txt.font.Length > 0 ? txt.font : Localization.CurrentFont;
        int slot = fonts.SlotFor(px, bold, font);
        float lineH = px * txt.lineSpacing;
        // Without word wrap the limit is out of reach, so only newlines break lines.
        BreakLines(plain, slot, px, txt.wordWrap ? rect.Width : float.MaxValue);
        if (txt.bestFit)
        {
            // Best fit shrinks the text by a tenth at a time until block and widest line fit, with
            // half a pixel of tolerance. Lines are broken again at each size because smaller
            // glyphs wrap elsewhere. The seventh step falls below half the starting size (0.9^7 ≈
            // 0.48) and ends the loop.
            for (int tries = 0; tries < 8 && (BlockHeight(px, lineH) > rect.Height + 0.5f || Widest() > rect.Width + 0.5f); tries++)
            {
                px *= 0.9f;
                if (px < txt.fontSize * scale * 0.5f) break;
                lineH = px * txt.lineSpacing;
                slot = fonts.SlotFor(px, bold, font);
                BreakLines(plain, slot, px, txt.wordWrap ? rect.Width : float.MaxValue);
            }
        }
        float blockH = BlockHeight(px, lineH);
        int a = (int)txt.alignment;
        // Alignment values form a grid of three columns by three rows: 5 gives column 2, row 1,
        // which is right-aligned and vertically centred.
        int col3 = a % 3, row = a / 3;
        float y = row switch { 0 => rect.Y, 1 => rect.Y + (rect.Height - blockH) / 2, _ => rect.Y + rect.Height - blockH };
        // A negative limit shows everything. The limit acts only while drawing, after lines and
        // block are measured, so text revealed bit by bit does not shift. Spaces within a line
        // count towards it; newlines and spaces dropped at a break do not.
        int visible = txt.maxVisibleCharacters < 0 ? int.MaxValue : txt.maxVisibleCharacters;
        // Only moves forward, which works because i rises through the text from line to line and
        // the runs are expected in that order.
        int runIndex = 0;
        var baseCol = ToRay(col, alpha);
        var shadow = new Color((byte)10, (byte)12, (byte)18, (byte)(200 * Math.Clamp(col.a * alpha, 0f, 1f)));
        int shown = 0;
        for (int li = 0; li < _lines.Count && shown < visible; li++)
        {
            var line = _lines[li];
            float x = col3 switch { 0 => rect.X, 1 => rect.X + (rect.Width - line.Width) / 2, _ => rect.X + rect.Width - line.Width };
            for (int i = line.Start; i < line.Start + line.Length && shown < visible; i++)
            {
                char ch = plain[i];
                while (runIndex < runs.Count - 1 && i >= runs[runIndex].Start + runs[runIndex].Length) runIndex++;
                var run = runs.Count > 0 ? runs[runIndex] : default;
                float cpx = run.SizeScale > 0 ? px * run.SizeScale : px;
                // The slot is looked up per character, as a run may change size or weight and so
                // need another atlas.
                int s = fonts.SlotFor(cpx, bold || run.Bold, font);
                // A run's colour replaces the text's red, green and blue but still takes its
                // alpha, so coloured words fade with the rest.
                var c = run.Color is { } rc ? ToRay(rc * new Engine.Color(1, 1, 1, col.a), alpha) : baseCol;
                float adv = fonts.Advance(s, ch, cpx);
                if (ch != ' ')
                {
                    // Glyphs are placed by their top, so a smaller run is pushed down to sit near
                    // the common baseline: 20 px within 40 px text moves down 16.
                    var pos = new Vector2(x, y + (px - cpx) * 0.8f);
                    if (txt.outline)
                    {
                        float o = MathF.Max(1f, cpx * 0.06f);
                        // The outline also follows the glyph's own alpha, so a translucent run
                        // gets a fainter edge. At half alpha, 100 × 127 / 255 gives 49.
                        var sc = new Color(shadow.R, shadow.G, shadow.B, (byte)(shadow.A * c.A / 255));
                        GlyphRuns.DrawGlyph(fonts.FontAt(s), ch, pos + new Vector2(-o, 0), cpx, sc);
                        GlyphRuns.DrawGlyph(fonts.FontAt(s), ch, pos + new Vector2(o, 0), cpx, sc);
                        GlyphRuns.DrawGlyph(fonts.FontAt(s), ch, pos + new Vector2(0, -o), cpx, sc);
                        GlyphRuns.DrawGlyph(fonts.FontAt(s), ch, pos + new Vector2(0, o), cpx, sc);
                    }
                    GlyphRuns.DrawGlyph(fonts.FontAt(s), ch, pos, cpx, c);
                }
                x += adv;
                shown++;
            }
            y += lineH;
        }
    }

    /// <summary>
    /// The first line takes the glyph size and each further one a line step: three lines at 20 px
    /// with a step of 24 make 68. BreakLines leaves at least one line, so the count never drops
    /// below one here.
    /// </summary>
    private float BlockHeight(float px, float lineH) => px + (_lines.Count - 1) * lineH;

    private float Widest()
    {
        float w = 0;
        foreach (var l in _lines) w = MathF.Max(w, l.Width);
        return w;
    }

    // Greedy wrap: at spaces when a line has one, else between any two characters (Hangul has no spaces to spare).
    private void BreakLines(StringBuilder s, int slot, float px, float maxWidth)
    {
        _lines.Clear();
        int start = 0, lastSpace = -1;
        float w = 0, wAtSpace = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char ch = s[i];
            if (ch == '\n')
            {
                _lines.Add(new Line { Start = start, Length = i - start, Width = w });
                start = i + 1; w = 0; lastSpace = -1;
                continue;
            }
            float adv = fonts.Advance(slot, ch, px);
            // Noted before the overflow test, with the width up to but excluding the space, so a
            // line ending here is measured without it.
            if (ch == ' ') { lastSpace = i; wAtSpace = w; }
            // The second condition lets a line keep its first character even when that alone is
            // too wide; otherwise a narrow rectangle would yield empty lines.
            if (w + adv > maxWidth && i > start)
            {
                // A space at the very start of the line is no use as a break, since it would leave
                // an empty line.
                if (lastSpace > start)
                {
                    _lines.Add(new Line { Start = start, Length = lastSpace - start, Width = wAtSpace });
                    start = lastSpace + 1;
                    w = 0;
                    // Characters after the space move to the new line and are measured again; the
                    // current one is added below. With advances of 10 and a limit of 45, "ab cd"
                    // overflows at d: "ab" is stored at 20, and c restarts the width at 10.
                    for (int j = start; j < i; j++) w += fonts.Advance(slot, s[j], px);
                }
                else
                {
                    // With no usable space the line is cut just before the current character,
                    // which opens the next one.
                    _lines.Add(new Line { Start = start, Length = i - start, Width = w });
                    start = i; w = 0;
                }
                lastSpace = -1;
                if (ch == ' ' && start == i) { start = i + 1; continue; }
            }
            w += adv;
        }
        // The rest is added even when empty, so a trailing newline yields a blank last line that
        // counts in the block height.
        _lines.Add(new Line { Start = start, Length = s.Length - start, Width = w });
    }
}
