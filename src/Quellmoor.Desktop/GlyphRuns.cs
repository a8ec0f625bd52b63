using System.Numerics;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Draws glyphs as Raylib's own text drawing places them, but finds each glyph through a table made
/// once per font instead of Raylib's walk over every glyph of the font for every character drawn.
/// On screen they come from a premultiplied copy of the font's atlas, as <see cref="Gfx"/> blends
/// everything premultiplied; into a cache texture, from the font's own straight-alpha atlas.
/// </summary>
public static unsafe class GlyphRuns
{
    private sealed class Table
    {
        public nint Glyphs;
        public int Count;
        public readonly Dictionary<int, int> Index = new();
        public int Fallback;
        public Texture2D Premultiplied;
    }

    private static readonly List<Table> Tables = new();

    private static Table TableFor(Font font)
    {
        nint key = (nint)font.Glyphs;
        for (int i = 0; i < Tables.Count; i++)
            if (Tables[i].Glyphs == key && Tables[i].Count == font.GlyphCount)
                return Tables[i];
        var t = new Table { Glyphs = key, Count = font.GlyphCount, Premultiplied = PremultipliedCopy(font.Texture) };
        for (int i = 0; i < font.GlyphCount; i++)
        {
            int v = font.Glyphs[i].Value;
            if (v == '?' && t.Fallback == 0) t.Fallback = i;
            t.Index.TryAdd(v, i);
        }
        Tables.Add(t);
        return t;
    }

    /// <summary>Call before a font is unloaded: its table and copy go with it.</summary>
    public static void Forget(Font font)
    {
        for (int i = Tables.Count - 1; i >= 0; i--)
            if (Tables[i].Glyphs == (nint)font.Glyphs)
            {
                if (Tables[i].Premultiplied.Id != 0) Raylib.UnloadTexture(Tables[i].Premultiplied);
                Tables.RemoveAt(i);
            }
    }

    private static Texture2D PremultipliedCopy(Texture2D tex)
    {
        var img = Raylib.LoadImageFromTexture(tex);
        if (img.Format == PixelFormat.UncompressedGrayAlpha)
        {
            byte* d = (byte*)img.Data;
            int n = img.Width * img.Height;
            for (int i = 0; i < n; i++) d[2 * i] = (byte)((d[2 * i] * d[2 * i + 1] + 127) / 255);
        }
        else Raylib.ImageAlphaPremultiply(ref img);
        var copy = Raylib.LoadTextureFromImage(img);
        Raylib.UnloadImage(img);
        // Small text is drawn from a larger atlas; mipmaps keep it from shimmering.
        Raylib.GenTextureMipmaps(ref copy);
        Raylib.SetTextureFilter(copy, TextureFilter.Trilinear);
        return copy;
    }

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
        Gfx.DrawTexturePro(Gfx.InTextureMode || t.Premultiplied.Id == 0 ? font.Texture : t.Premultiplied, src, dst, Vector2.Zero, 0f, tint);
    }
}
