using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quellmoor.Desktop;

/// <summary>
/// Draws and measures text with the bundled fonts (regular and bold), in screen pixels or in world
/// units. Atlases hold only the codepoints in use: ASCII, the localization tables and the game's
/// literals at start, and whatever a draw meets later, added by a throttled rebuild between frames.
/// There is one atlas per font, face and size class; a draw picks the class nearest above its pixel size.
/// A font id other than the default names the subsets "&lt;id&gt;-Regular.otf" and "&lt;id&gt;-Bold.otf"; their
/// atlases are built on first use, from the codepoints the subset maps (it was cut from the tables).
/// </summary>
public sealed class TextPainter
{
    /// <summary>Atlas sizes in pixels. Larger classes start with ASCII only and grow as texts appear.</summary>
    public static readonly int[] SizeClasses = [24, 48, 96];
    /// <summary>Distance between lines, in line heights.</summary>
    public const float LineSpacing = 1.2f;
    /// <summary>Real seconds between two rebuilds of one atlas.</summary>
    public const float RebuildIntervalSeconds = 0.25f;
    /// <summary>Codepoints an atlas will hold at most; beyond it new ones draw as '?'.</summary>
    public const int MaxCodepoints = 12000;
    private const int PreloadedClasses = 2;

    /// <summary>The id of the bundled font; "" means the same.</summary>
    public const string DefaultFontId = "NanumSquareRound";
    public const string RegularFile = "NanumSquareRoundR.ttf";
    public const string BoldFile = "NanumSquareRoundB.ttf";

    /// <summary>One font: its two faces' files and its atlases per size class.</summary>
    private sealed class Family
    {
        public readonly string Id;
        public readonly byte[]?[] Ttf = new byte[2][];
        public string FileType = ".ttf";
        public readonly FontSlot[] Slots = new FontSlot[SizeClasses.Length * 2];
        /// <summary>Set when its atlas cannot be built; draws go to the bundled font instead.</summary>
        public bool Failed;
        public Family(string id) => Id = id;
    }

    private readonly string _fontDir;
    private readonly Family _default;
    private readonly Dictionary<string, Family> _families = new(StringComparer.Ordinal);
    private int[] _cps = new int[256];
    private bool _warnedFull;

    public TextPainter(string fontDir, CodepointSet preload)
    {
        _fontDir = fontDir;
        _default = new Family(DefaultFontId);
        for (int face = 0; face < 2; face++)
        {
            var path = Path.Combine(fontDir, face == 0 ? RegularFile : BoldFile);
            try { _default.Ttf[face] = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"[TextPainter] Font {path} could not be read ({e.Message}); using the built-in font.");
            }
        }
        // Characters the bundled font lacks (Han from the CJK tables) would only fill its atlas with empty boxes.
        var wanted = preload;
        if (_default.Ttf[0] is { } regular)
        {
            var cmap = FontCmap.Read(regular, out _);
            if (cmap.Count > 0) wanted = Intersect(preload, cmap);
        }
        InitSlots(_default, wanted);
        _families[DefaultFontId] = _default;
        _families[""] = _default;
    }

    private static CodepointSet Intersect(CodepointSet a, CodepointSet b)
    {
        var r = new CodepointSet();
        foreach (var cp in a.ToArray()) if (b.Contains(cp)) r.Add(cp);
        return r;
    }

    private static void InitSlots(Family f, CodepointSet preload)
    {
        for (int c = 0; c < SizeClasses.Length; c++)
            for (int face = 0; face < 2; face++)
            {
                var slot = new FontSlot(SizeClasses[c], face == 1);
                slot.Wanted.AddRange(32, 126);
                if (c < PreloadedClasses) slot.Wanted.UnionWith(preload);
                f.Slots[c * 2 + face] = slot;
            }
    }

    /// <summary>True when the bundled font was found (the built-in one covers ASCII only).</summary>
    public bool HasBundledFont => _default.Ttf[0] is not null;

    /// <summary>Builds the bundled font's preloaded atlases now, so the first frame shows every Korean and English text.</summary>
    public void LoadInitial()
    {
        for (int c = 0; c < PreloadedClasses; c++)
            for (int face = 0; face < 2; face++) Build(_default, _default.Slots[c * 2 + face], 0f);
    }

    /// <summary>The atlas for a pixel size, loaded on first use.</summary>
    public FontSlot SlotFor(float pixelSize, bool bold) => SlotFor(pixelSize, bold, _default);

    /// <summary>The atlas of a font (by id; null or "" is the bundled one) for a pixel size, loaded on first use.</summary>
    public FontSlot SlotFor(float pixelSize, bool bold, string? font)
    {
        if (string.IsNullOrEmpty(font)) return SlotFor(pixelSize, bold, _default);
        // PERF: a draw asks per glyph, nearly always for the font it asked for last.
        if (!ReferenceEquals(font, _lastFontId) || _lastFamily is null || _lastFamily.Failed)
        {
            _lastFamily = FamilyOf(font);
            _lastFontId = font;
        }
        return SlotFor(pixelSize, bold, _lastFamily);
    }

    private string? _lastFontId;
    private Family? _lastFamily;

    private FontSlot SlotFor(float pixelSize, bool bold, Family family)
    {
        int c = SizeClasses.Length - 1;
        for (int i = 0; i < SizeClasses.Length; i++)
            if (SizeClasses[i] >= pixelSize * 0.9f) { c = i; break; }
        var slot = family.Slots[c * 2 + (bold ? 1 : 0)];
        if (!slot.Loaded)
        {
            Build(family, slot, Engine.Time.RealTime);
            if (family.Failed) return SlotFor(pixelSize, bold, _default);
        }
        return slot;
    }

    // A font met for the first time is looked up once; a missing one maps to the bundled font from then on.
    private Family FamilyOf(string id)
    {
        if (_families.TryGetValue(id, out var f)) return f.Failed ? _default : f;
        f = new Family(id) { FileType = ".otf" };
        for (int face = 0; face < 2; face++)
        {
            var path = Path.Combine(_fontDir, id + (face == 0 ? "-Regular.otf" : "-Bold.otf"));
            try { f.Ttf[face] = File.ReadAllBytes(path); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (face == 0) Log.Error($"[TextPainter] Font {path} could not be read ({e.Message}); its texts use {DefaultFontId}.");
                else Log.Warning($"[TextPainter] Font {path} could not be read ({e.Message}); bold texts of {id} use its regular face.");
            }
        }
        _families[id] = f;
        if (f.Ttf[0] is not { } regular) { f.Failed = true; return _default; }
        var cmap = FontCmap.Read(regular, out var error);
        if (error is not null)
        {
            Log.Error($"[TextPainter] Font {id}: {error}; its texts use {DefaultFontId}.");
            f.Failed = true;
            return _default;
        }
        InitSlots(f, cmap);
        return f;
    }

    /// <summary>The font of a size class, for code that draws through Raylib itself.</summary>
    public Font FontFor(float pixelSize, bool bold) => SlotFor(pixelSize, bold).Font;

    /// <summary>Adds the codepoints met since the last rebuild. Called once a frame, outside drawing.</summary>
    public void Update(float realTime)
    {
        // PERF: the values of a dictionary of classes; enumerating them allocates nothing.
        foreach (var f in _families.Values)
        {
            if (f.Failed) continue;
            foreach (var slot in f.Slots)
                if (slot.Loaded && slot.PendingCount > 0 && realTime - slot.LastBuildTime >= RebuildIntervalSeconds)
                    Build(f, slot, realTime);
        }
    }

    private unsafe void Build(Family family, FontSlot slot, float now)
    {
        var ttf = family.Ttf[slot.Bold ? 1 : 0] ?? family.Ttf[0];
        var old = slot.Font;
        bool hadOld = slot.Loaded;
        slot.PendingCount = 0;
        slot.LastBuildTime = now;
        if (ttf is null)
        {
            if (!hadOld) slot.Font = Raylib.GetFontDefault();
            slot.Loaded = true;
            FillAdvances(slot);
            return;
        }
        var cps = slot.Wanted.ToArray();
        var font = Raylib.LoadFontFromMemory(family.FileType, ttf, slot.PixelSize, cps, cps.Length);
        // raylib sizes the atlas by an estimate that can fall a few glyphs short ("Failed to package
        // character"), leaving them blank. Padding the request with copies of a narrow glyph pushes the
        // estimate to the next size up.
        for (int extra = 32; extra <= 512 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id && Unpacked(font) > 0; extra *= 4)
        {
            Raylib.UnloadFont(font);
            var padded = new int[cps.Length + extra];
            cps.CopyTo(padded, 0);
            Array.Fill(padded, '.', cps.Length, extra);
            font = Raylib.LoadFontFromMemory(family.FileType, ttf, slot.PixelSize, padded, padded.Length);
            Log.Info($"[TextPainter] {family.Id} {slot.PixelSize} px: atlas rebuilt larger; {Unpacked(font)} glyphs left out.");
        }
        // A file raylib cannot read (a .ttc, say) comes back as the built-in font rather than as an error.
        bool fellBack = font.Texture.Id == Raylib.GetFontDefault().Texture.Id;
        if (fellBack && family != _default)
        {
            Log.Error($"[TextPainter] Font {family.Id} could not be loaded; its texts use {DefaultFontId}.");
            family.Failed = true;
            slot.Font = Raylib.GetFontDefault();
            slot.Loaded = true;
            FillAdvances(slot);
            return;
        }
        if (font.Texture.Id == 0 || font.GlyphCount == 0 || fellBack)
        {
            Log.Error($"[TextPainter] The {slot.PixelSize} px atlas could not be built; keeping the previous one.");
            if (!hadOld) slot.Font = Raylib.GetFontDefault();
            slot.Loaded = true;
            FillAdvances(slot);
            return;
        }
        // Small text is drawn from a larger atlas; mipmaps keep it from shimmering.
        Raylib.GenTextureMipmaps(ref font.Texture);
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        slot.Font = font;
        slot.Loaded = true;
        FillAdvances(slot);
        if (hadOld && old.Texture.Id != Raylib.GetFontDefault().Texture.Id)
        {
            GlyphRuns.Forget(old);
            Raylib.UnloadFont(old);
        }
    }

    // Glyphs that move the pen but got no place in the atlas (every packed one has a height, a space too).
    private static unsafe int Unpacked(Font f)
    {
        int n = 0;
        for (int i = 0; i < f.GlyphCount; i++)
            if (f.Glyphs[i].AdvanceX > 0 && f.Recs[i].Height <= 0) n++;
        return n;
    }

    private static unsafe void FillAdvances(FontSlot slot)
    {
        slot.Advance.Clear();
        var f = slot.Font;
        for (int i = 0; i < f.GlyphCount; i++)
        {
            var g = f.Glyphs[i];
            float adv = g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width + g.OffsetX;
            slot.Advance[g.Value] = adv;
        }
        slot.FallbackAdvance = slot.Advance.TryGetValue('?', out var q) ? q : f.BaseSize * 0.5f;
    }

    // ---- measuring ----

    /// <summary>Width and height of the text at a line height of <paramref name="size"/> screen pixels.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, float size, bool bold = false, float spacing = 0f)
        => MeasureAt(text, size, size, bold, spacing);

    /// <summary>Measure in any unit: <paramref name="size"/> in that unit, <paramref name="pixelSize"/> as it shows on screen.</summary>
    public Vector2 MeasureAt(ReadOnlySpan<char> text, float size, float pixelSize, bool bold = false, float spacing = 0f)
    {
        if (text.IsEmpty || !(size > 0)) return Vector2.Zero;
        var slot = SlotFor(pixelSize, bold);
        int n = Decode(text, slot);
        float scale = size / slot.Font.BaseSize;
        float maxW = 0;
        int lines = 1, start = 0;
        for (int i = 0; i <= n; i++)
        {
            if (i < n && _cps[i] != '\n') continue;
            maxW = MathF.Max(maxW, LineWidth(slot, start, i - start, scale, spacing));
            if (i < n) lines++;
            start = i + 1;
        }
        return new Vector2(maxW, size + (lines - 1) * size * LineSpacing);
    }

    private float LineWidth(FontSlot slot, int start, int count, float scale, float spacing)
    {
        if (count <= 0) return 0;
        float w = 0;
        for (int i = start; i < start + count; i++)
            w += (slot.Advance.TryGetValue(_cps[i], out var a) ? a : slot.FallbackAdvance) * scale + spacing;
        return w - spacing;
    }

    // ---- drawing ----

    /// <summary>
    /// Draws in screen pixels. <paramref name="pos"/> is the top of the text, at its left edge, centre or
    /// right edge by <paramref name="align"/>. Lines break at '\n'.
    /// </summary>
    public void Draw(ReadOnlySpan<char> text, Vector2 pos, float size, Color color, TextAlign align = TextAlign.Left, bool bold = false, float spacing = 0f)
        => DrawAt(text, pos, size, size, color, align, 0f, bold, spacing);

    /// <summary>Draws inside a rectangle: <paramref name="align"/> across, <paramref name="vAlign"/> from 0 (top) to 1 (bottom).</summary>
    public void DrawInRect(ReadOnlySpan<char> text, Rectangle rect, float size, Color color, TextAlign align = TextAlign.Center, float vAlign = 0.5f, bool bold = false)
    {
        float x = align switch { TextAlign.Left => rect.X, TextAlign.Right => rect.X + rect.Width, _ => rect.X + rect.Width / 2 };
        DrawAt(text, new Vector2(x, rect.Y + rect.Height * vAlign), size, size, color, align, vAlign, bold);
    }

    /// <summary>Draws with a dark rim, for text over busy ground.</summary>
    public void DrawOutlined(ReadOnlySpan<char> text, Vector2 pos, float size, Color color, Color rim, TextAlign align = TextAlign.Left, bool bold = true)
        => DrawOutlinedAt(text, pos, size, size, color, rim, align, 0f, bold);

    /// <summary>
    /// The general draw, in whatever units the current transform uses. <paramref name="pixelSize"/> is the
    /// line height as it shows on screen (it picks the atlas); <paramref name="vAnchor"/> places
    /// <paramref name="anchor"/> from the top (0) to the bottom (1) of the text block.
    /// </summary>
    public void DrawAt(ReadOnlySpan<char> text, Vector2 anchor, float size, float pixelSize, Color color, TextAlign align, float vAnchor, bool bold, float spacing = 0f, string? font = null)
    {
        if (text.IsEmpty || color.A == 0 || !(size > 0) || !float.IsFinite(size)) return;
        var slot = SlotFor(pixelSize, bold, font);
        int n = Decode(text, slot);
        DrawDecoded(slot, n, anchor, size, color, align, vAnchor, spacing);
    }

    public void DrawOutlinedAt(ReadOnlySpan<char> text, Vector2 anchor, float size, float pixelSize, Color color, Color rim, TextAlign align, float vAnchor, bool bold, string? font = null)
    {
        if (text.IsEmpty || color.A == 0 || !(size > 0) || !float.IsFinite(size)) return;
        var slot = SlotFor(pixelSize, bold, font);
        // Decoded once for the rim's four offsets and the face.
        int n = Decode(text, slot);
        float o = size * 0.06f;
        var r = new Color(rim.R, rim.G, rim.B, (byte)(rim.A * color.A / 255));
        if (r.A > 0)
        {
            DrawDecoded(slot, n, anchor + new Vector2(-o, 0), size, r, align, vAnchor, 0f);
            DrawDecoded(slot, n, anchor + new Vector2(o, 0), size, r, align, vAnchor, 0f);
            DrawDecoded(slot, n, anchor + new Vector2(0, -o), size, r, align, vAnchor, 0f);
            DrawDecoded(slot, n, anchor + new Vector2(0, o), size, r, align, vAnchor, 0f);
        }
        DrawDecoded(slot, n, anchor, size, color, align, vAnchor, 0f);
    }

    // Draws the first n codepoints of the decode buffer.
    private unsafe void DrawDecoded(FontSlot slot, int n, Vector2 anchor, float size, Color color, TextAlign align, float vAnchor, float spacing)
    {
        float scale = size / slot.Font.BaseSize;
        int lines = 1;
        for (int i = 0; i < n; i++) if (_cps[i] == '\n') lines++;
        float blockH = size + (lines - 1) * size * LineSpacing;
        float y = anchor.Y - blockH * vAnchor;
        int start = 0;
        fixed (int* p = _cps)
        {
            for (int i = 0; i <= n; i++)
            {
                if (i < n && _cps[i] != '\n') continue;
                int count = i - start;
                if (count > 0)
                {
                    float w = LineWidth(slot, start, count, scale, spacing);
                    float x = align switch { TextAlign.Center => anchor.X - w / 2, TextAlign.Right => anchor.X - w, _ => anchor.X };
                    GlyphRuns.DrawRun(slot.Font, p + start, count, new Vector2(x, y), size, spacing, color);
                }
                y += size * LineSpacing;
                start = i + 1;
            }
        }
    }

    // Text to codepoints in the reused buffer; notes the ones the atlas lacks for the next rebuild.
    private int Decode(ReadOnlySpan<char> text, FontSlot slot)
    {
        if (_cps.Length < text.Length) _cps = new int[Math.Max(text.Length, _cps.Length * 2)];
        int n = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp == '\r') continue;
            _cps[n++] = cp;
            if (cp >= 32 && !slot.Wanted.Contains(cp))
            {
                if (slot.Wanted.Count >= MaxCodepoints)
                {
                    if (!_warnedFull) { _warnedFull = true; Log.Warning($"[TextPainter] A font atlas is full ({MaxCodepoints} codepoints); new characters draw as '?'."); }
                    continue;
                }
                slot.Wanted.Add(cp);
                slot.PendingCount++;
            }
        }
        return n;
    }

    public void Unload()
    {
        var def = Raylib.GetFontDefault().Texture.Id;
        foreach (var f in _families.Values)
        {
            foreach (var slot in f.Slots)
                if (slot is not null && slot.Loaded && slot.Font.Texture.Id != def)
                {
                    GlyphRuns.Forget(slot.Font);
                    Raylib.UnloadFont(slot.Font);
                    slot.Loaded = false;
                }
        }
    }
}
