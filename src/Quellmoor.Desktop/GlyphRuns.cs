using System.Numerics;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Draws glyphs as Raylib's own text drawing places them, but finds each glyph through a table made
/// once per font instead of Raylib's walk over every glyph of the font for every character drawn.
/// On screen a glyph is drawn from a premultiplied copy of it placed in the sprite atlas the first
/// time it shows, so text and sprites share one texture and the batch need not switch between
/// them (<see cref="Gfx"/> blends everything premultiplied). When the atlas is full, glyphs come
/// from a premultiplied copy of the font's own atlas; into a cache texture, from the font's atlas.
/// </summary>
public static unsafe class GlyphRuns
{
    private sealed class Table
    {
        public nint Glyphs;
        public int Count;
        public readonly Dictionary<int, int> Index = new();
        public int Fallback;
        // The font's texels, premultiplied, kept on the CPU to copy glyphs from.
        public Image Pixels;
        public Texture2D[] PlacedTexture = [];
        public Rectangle[] PlacedSrc = [];
        public Texture2D Premultiplied;
        // Outlines baked per glyph: the four offset copies merged into one image, in the atlas.
        public Texture2D[] RimTexture = [];
        public Rectangle[] RimSrc = [];
    }

    private static readonly List<Table> Tables = new();

    /// <summary>Goes up whenever a font goes, so runs kept from it can tell they are stale.</summary>
    public static int Version { get; private set; }

    /// <summary>While set, screen glyphs are appended here instead of drawn (see <see cref="WorldTextRuns"/>).</summary>
    public static List<GlyphQuad>? Capture;
    /// <summary>While set with <see cref="Capture"/>, each glyph's outline goes here as one quad.</summary>
    public static List<GlyphQuad>? CaptureRims;

    /// <summary>The outline's offset, as a share of the text size (the painter's four rim copies).</summary>
    public const float RimShare = 0.06f;
    private static SpriteAtlas? _atlas;
    private static Color[] _copy = new Color[64 * 64];

    /// <summary>The atlas glyphs are placed in; without one they draw from the font copies.</summary>
    public static void UseAtlas(SpriteAtlas? atlas) => _atlas = atlas;

    private static Table TableFor(Font font)
    {
        nint key = (nint)font.Glyphs;
        for (int i = 0; i < Tables.Count; i++)
            if (Tables[i].Glyphs == key && Tables[i].Count == font.GlyphCount)
                return Tables[i];
        var t = new Table
        {
            Glyphs = key, Count = font.GlyphCount,
            PlacedTexture = new Texture2D[font.GlyphCount], PlacedSrc = new Rectangle[font.GlyphCount],
            RimTexture = new Texture2D[font.GlyphCount], RimSrc = new Rectangle[font.GlyphCount],
        };
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int v = font.Glyphs[i].Value;
            if (v == '?' && t.Fallback == 0) t.Fallback = i;
            t.Index.TryAdd(v, i);
        }
        Tables.Add(t);
        return t;
    }

    /// <summary>Call before a font is unloaded: its table and copies go with it (placed glyphs stay in the atlas).</summary>
    public static void Forget(Font font)
    {
        Version++;
        for (int i = Tables.Count - 1; i >= 0; i--)
            if (Tables[i].Glyphs == (nint)font.Glyphs)
            {
                var t = Tables[i];
                if (t.Premultiplied.Id != 0) Raylib.UnloadTexture(t.Premultiplied);
                if (t.Pixels.Data != null) Raylib.UnloadImage(t.Pixels);
                Tables.RemoveAt(i);
            }
    }

    private static Image PremultipliedPixels(Texture2D tex)
    {
        var img = Raylib.LoadImageFromTexture(tex);
        Raylib.ImageFormat(ref img, PixelFormat.UncompressedR8G8B8A8);
        Raylib.ImageAlphaPremultiply(ref img);
        return img;
    }

    private static Texture2D PremultipliedCopy(Table t)
    {
        var copy = Raylib.LoadTextureFromImage(t.Pixels);
        // Small text is drawn from a larger atlas; mipmaps keep it from shimmering.
        Raylib.GenTextureMipmaps(ref copy);
        Raylib.SetTextureFilter(copy, TextureFilter.Trilinear);
        return copy;
    }

    // The glyph's premultiplied copy on screen: placed in the atlas on first use, else the font copy.
    private static bool Source(Font font, Table t, int idx, Rectangle fontSrc, out Texture2D tex, out Rectangle src)
    {
        if (t.PlacedTexture[idx].Id != 0)
        {
            tex = t.PlacedTexture[idx];
            src = t.PlacedSrc[idx];
            return true;
        }
        if (t.Pixels.Data == null) t.Pixels = PremultipliedPixels(font.Texture);
        int x0 = Math.Max(0, (int)fontSrc.X), y0 = Math.Max(0, (int)fontSrc.Y);
        int x1 = Math.Min(t.Pixels.Width, (int)MathF.Ceiling(fontSrc.X + fontSrc.Width)), y1 = Math.Min(t.Pixels.Height, (int)MathF.Ceiling(fontSrc.Y + fontSrc.Height));
        int w = x1 - x0, h = y1 - y0;
        if (w > 0 && h > 0 && _atlas is not null && _atlas.TryReserve(w, h, out var page, out var rect))
        {
            if (_copy.Length < w * h) _copy = new Color[Math.Max(w * h, _copy.Length * 2)];
            var from = (Color*)t.Pixels.Data;
            for (int y = 0; y < h; y++)
                for (int x = 0; x < w; x++) _copy[y * w + x] = from[(y0 + y) * t.Pixels.Width + x0 + x];
            fixed (Color* c = _copy) Raylib.UpdateTextureRec(page, rect, c);
            t.PlacedTexture[idx] = page;
            // The part of the glyph's rectangle that lay outside the font's atlas was empty there too.
            t.PlacedSrc[idx] = new Rectangle(rect.X + (fontSrc.X - x0), rect.Y + (fontSrc.Y - y0), fontSrc.Width, fontSrc.Height);
            tex = page;
            src = t.PlacedSrc[idx];
            return true;
        }
        if (t.Premultiplied.Id == 0) t.Premultiplied = PremultipliedCopy(t);
        tex = t.Premultiplied;
        src = fontSrc;
        return true;
    }

    // Atlas pixels around a baked outline: the rim's reach and one for the filtering.
    private static int RimMargin(Font font) => (int)MathF.Ceiling(RimShare * font.BaseSize) + 1;

    // The outline of a glyph as one premultiplied white image: where the four copies, each shifted
    // by the rim's offset, lay over each other, their coverage combined as blending combines it.
    private static bool RimSource(Font font, Table t, int idx, Rectangle fontSrc, int m, out Texture2D tex, out Rectangle src)
    {
        tex = t.RimTexture[idx];
        src = t.RimSrc[idx];
        if (tex.Id != 0) return true;
        if (_atlas is null) return false;
        if (t.Pixels.Data == null) t.Pixels = PremultipliedPixels(font.Texture);
        int x0 = (int)MathF.Floor(fontSrc.X), y0 = (int)MathF.Floor(fontSrc.Y);
        int w = (int)MathF.Ceiling(fontSrc.Width), h = (int)MathF.Ceiling(fontSrc.Height);
        int W = w + 2 * m, H = h + 2 * m;
        // Tried again at the next layout: the atlas may have had no page yet, or a full one.
        if (w <= 0 || h <= 0 || !_atlas.TryReserve(W, H, out var page, out var rect)) return false;
        if (_copy.Length < W * H) _copy = new Color[Math.Max(W * H, _copy.Length * 2)];
        float o = RimShare * font.BaseSize;
        var pix = (Color*)t.Pixels.Data;
        int pw = t.Pixels.Width, ph = t.Pixels.Height;
        // Coverage of the glyph's rectangle at a point of it, bilinear, nothing outside it.
        float A(float gx, float gy)
        {
            gx -= 0.5f; gy -= 0.5f;
            int ix = (int)MathF.Floor(gx), iy = (int)MathF.Floor(gy);
            float fx = gx - ix, fy = gy - iy;
            return Lerp(Lerp(At(ix, iy), At(ix + 1, iy), fx), Lerp(At(ix, iy + 1), At(ix + 1, iy + 1), fx), fy);
        }
        float At(int gx, int gy)
        {
            if (gx < 0 || gy < 0 || gx >= w || gy >= h) return 0f;
            int x = x0 + gx, y = y0 + gy;
            if (x < 0 || y < 0 || x >= pw || y >= ph) return 0f;
            return pix[y * pw + x].A / 255f;
        }
        for (int y = 0; y < H; y++)
            for (int x = 0; x < W; x++)
            {
                float gx = x - m + 0.5f, gy = y - m + 0.5f;
                float keep = (1 - A(gx + o, gy)) * (1 - A(gx - o, gy)) * (1 - A(gx, gy + o)) * (1 - A(gx, gy - o));
                byte a = (byte)Math.Clamp((int)MathF.Round((1 - keep) * 255), 0, 255);
                _copy[y * W + x] = new Color(a, a, a, a);
            }
        fixed (Color* c = _copy) Raylib.UpdateTextureRec(page, rect, c);
        t.RimTexture[idx] = tex = page;
        // The glyph rectangle's fraction carries over, as for the face.
        t.RimSrc[idx] = src = new Rectangle(rect.X + (fontSrc.X - x0), rect.Y + (fontSrc.Y - y0), fontSrc.Width + 2 * m, fontSrc.Height + 2 * m);
        return true;
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;

    private static int IndexOf(Table t, int cp) => t.Index.TryGetValue(cp, out int i) ? i : t.Fallback;

    /// <summary>One line of codepoints from <paramref name="pos"/>, its top-left; spaces advance without a quad.</summary>
    public static void DrawRun(Font font, int* cps, int count, Vector2 pos, float size, float spacing, Color tint)
    {
        if (font.GlyphCount == 0) return;
        var t = TableFor(font);
        float scale = size / font.BaseSize;
        float x = 0;
        for (int i = 0; i < count; i++)
        {
            int cp = cps[i];
            int idx = IndexOf(t, cp);
            if (cp != ' ' && cp != '\t') Quad(font, t, idx, new Vector2(pos.X + x, pos.Y), scale, tint);
            float adv = font.Glyphs[idx].AdvanceX;
            x += (adv == 0 ? font.Recs[idx].Width : adv) * scale + spacing;
        }
    }

    /// <summary>One glyph with its top-left at <paramref name="pos"/>.</summary>
    public static void DrawGlyph(Font font, int cp, Vector2 pos, float size, Color tint)
    {
        if (font.GlyphCount == 0) return;
        var t = TableFor(font);
        Quad(font, t, IndexOf(t, cp), pos, size / font.BaseSize, tint);
    }

    private static void Quad(Font font, Table t, int idx, Vector2 pos, float scale, Color tint)
    {
        var g = font.Glyphs[idx];
        var r = font.Recs[idx];
        float pad = font.GlyphPadding;
        var dst = new Rectangle(pos.X + g.OffsetX * scale - pad * scale, pos.Y + g.OffsetY * scale - pad * scale,
            (r.Width + 2 * pad) * scale, (r.Height + 2 * pad) * scale);
        var src = new Rectangle(r.X - pad, r.Y - pad, r.Width + 2 * pad, r.Height + 2 * pad);
        if (Gfx.InTextureMode)
        {
            Gfx.DrawTexturePro(font.Texture, src, dst, Vector2.Zero, 0f, tint);
            return;
        }
        Source(font, t, idx, src, out var tex, out var screenSrc);
        if (Capture is not null)
        {
            if (CaptureRims is not null)
            {
                int m = RimMargin(font);
                if (RimSource(font, t, idx, src, m, out var rimTex, out var rimSrc))
                    CaptureRims.Add(new GlyphQuad(rimTex, rimSrc, new Rectangle(dst.X - m * scale, dst.Y - m * scale, dst.Width + 2 * m * scale, dst.Height + 2 * m * scale), true));
                else
                {
                    // No room for the baked outline: the four offset copies, as the painter draws them.
                    float o = RimShare * font.BaseSize * scale;
                    CaptureRims.Add(new GlyphQuad(tex, screenSrc, dst with { X = dst.X - o }, true));
                    CaptureRims.Add(new GlyphQuad(tex, screenSrc, dst with { X = dst.X + o }, true));
                    CaptureRims.Add(new GlyphQuad(tex, screenSrc, dst with { Y = dst.Y - o }, true));
                    CaptureRims.Add(new GlyphQuad(tex, screenSrc, dst with { Y = dst.Y + o }, true));
                }
            }
            Capture.Add(new GlyphQuad(tex, screenSrc, dst, tint.R == 0));
            return;
        }
        Gfx.DrawTexturePro(tex, screenSrc, dst, Vector2.Zero, 0f, tint);
    }
}

/// <summary>One glyph as drawn on screen: its texture, source and place; <see cref="Rim"/> for an outline's copy.</summary>
public readonly record struct GlyphQuad(Texture2D Texture, Rectangle Src, Rectangle Dst, bool Rim);
