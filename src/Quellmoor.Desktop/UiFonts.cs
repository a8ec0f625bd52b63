/*
 * Loads a regular and a bold face at each size in Sizes, then tells callers which atlas suits a
 * pixel size and how far a character moves the pen. Load fills three parallel arrays under one
 * slot number, the size index times two plus one for bold; SlotFor works out the same number, and
 * FontAt and Advance take it. Load has to run first, with Raylib's window open, because the
 * atlases are GPU textures, and Unload releases them.
 */
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The UI's font atlases: regular and bold at two sizes, holding ASCII and every character of the
/// localization tables. A draw picks the smallest atlas at or above its pixel size.
/// </summary>
public sealed class UiFonts
{
    public static readonly int[] Sizes = [40, 96];
    private readonly Font[] _fonts = new Font[Sizes.Length * 2];
    private readonly Dictionary<int, float>[] _advance = new Dictionary<int, float>[Sizes.Length * 2];
    private readonly bool[] _owned = new bool[Sizes.Length * 2];

    public unsafe void Load()
    {
        var cps = new SortedSet<int>();
        for (int c = 32; c < 127; c++) cps.Add(c);
        foreach (var s in "·…—–×°•←→↑↓★☆♥") cps.Add(s);
        var locDir = Path.Combine(AppContext.BaseDirectory, "assets", "localization");
        if (Directory.Exists(locDir))
            foreach (var f in Directory.GetFiles(locDir))
                foreach (var ch in File.ReadAllText(f)) if (ch >= 32) cps.Add(ch);
        foreach (var t in Engine.Localization.AllTexts()) foreach (var ch in t) if (ch >= 32) cps.Add(ch);
        var arr = cps.ToArray();
        var fontDir = Path.Combine(AppContext.BaseDirectory, "assets", "fonts");
        for (int face = 0; face < 2; face++)
        {
            var path = Path.Combine(fontDir, face == 0 ? "NanumSquareRoundR.ttf" : "NanumSquareRoundB.ttf");
            for (int s = 0; s < Sizes.Length; s++)
            {
                int i = s * 2 + face;
                Font f = default;
                if (File.Exists(path)) f = Raylib.LoadFontEx(path, Sizes[s], arr, arr.Length);
                // A missing file leaves f at its default, whose zero texture id leads here just as
                // a failed load does.
                if (f.Texture.Id == 0 || f.GlyphCount == 0)
                {
                    Log.Error($"[UiFonts] Font {path} could not be loaded; using the built-in font.");
                    f = Raylib.GetFontDefault();
                }
                else
                {
                    Raylib.GenTextureMipmaps(ref f.Texture);
                    Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
                    // Marks the atlases loaded here; the built-in font belongs to Raylib, so
                    // Unload must leave it alone.
                    _owned[i] = true;
                }
                _fonts[i] = f;
                var adv = new Dictionary<int, float>(f.GlyphCount);
                for (int g = 0; g < f.GlyphCount; g++)
                {
                    var gi = f.Glyphs[g];
                    // A glyph with no advance of its own would stack the next character on top of
                    // it, so its drawn width stands in.
                    adv[gi.Value] = gi.AdvanceX != 0 ? gi.AdvanceX : f.Recs[g].Width + gi.OffsetX;
                }
                _advance[i] = adv;
            }
        }
        Log.Info($"[UiFonts] {arr.Length} codepoints in {_fonts.Length} atlases.");
    }

    public int SlotFor(float pixelSize, bool bold)
    {
        int s = Sizes.Length - 1;
        // Up to about a tenth of enlargement is accepted: 44 px needs 39.6 and takes 40, while 45
        // px needs 40.5 and takes 96. Larger requests keep the last size, set above.
        for (int i = 0; i < Sizes.Length; i++) if (Sizes[i] >= pixelSize * 0.9f) { s = i; break; }
        return s * 2 + (bold ? 1 : 0);
    }

    public Font FontAt(int slot) => _fonts[slot];

    /// <summary>Advance of a character at a pixel size.</summary>
    public float Advance(int slot, int codepoint, float pixelSize)
    {
        var f = _fonts[slot];
        float scale = pixelSize / f.BaseSize;
        // Advances are stored at the atlas's base size: 20 at base 40 becomes 30 at 60 px.
        if (_advance[slot].TryGetValue(codepoint, out var a)) return a * scale;
        return _advance[slot].TryGetValue('?', out var q) ? q * scale : pixelSize * 0.5f;
    }

    public void Unload()
    {
        for (int i = 0; i < _fonts.Length; i++) if (_owned[i]) Raylib.UnloadFont(_fonts[i]);
    }
}
