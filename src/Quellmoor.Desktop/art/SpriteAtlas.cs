using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Quellmoor.Desktop;

/// <summary>
/// Turns sprite ids into pictures. Each id goes to its <see cref="ISpriteFamily"/>; static art is
/// drawn once per id and size into shared atlas pages and then blitted as one textured quad, and
/// animated art is drawn every frame. An id nobody draws shows a placeholder with its name.
/// Cached texels are premultiplied, so callers draw with <see cref="BlendMode.AlphaPremultiply"/>.
/// </summary>
public sealed class SpriteAtlas
{
    /// <summary>Texture pixels per world unit of cached art; the window shows about 40 to 80.</summary>
    public const float CachePixelsPerUnit = 96f;
    /// <summary>Art shown larger than this many pixels per unit is cached again at twice the density, and so on up to 8 times.</summary>
    private const float SharpenAbove = CachePixelsPerUnit * 1.25f;
    /// <summary>Space around the box for rims and shadows that overhang it, in world units.</summary>
    public const float Margin = 0.12f;
    // PERF: one page holds all the art of a battle and its glyphs, so a frame draws from one texture.
    private const int PageSize = 4096;
    /// <summary>Art up to this size shares the atlas pages; larger art (backdrops) gets a texture of its own.</summary>
    private const int MaxShelfPixels = 512;
    private const int MaxEntryPixels = 2048;
    private const int Pad = 2;
    private const int MaxPages = 4;
    /// <summary>Sizes cached per id; an id drawn at more sizes than this is drawn directly.</summary>
    private const int MaxSizesPerId = 12;
    private const int SizeSteps = 16;

    // Res: texture pixels per unit of the cached copy.
    private readonly record struct SpriteKey(string Id, int W, int H, bool Silhouette, int Res);
    private struct Entry
    {
        public int Page;
        public Rectangle Src;
    }
    private const int Queued = -1, Uncached = -2;

    // PERF: cached copies found by the id's reference, so a sprite drawn every frame from the same
    // string costs one cheap lookup instead of hashing the id three times. Entries never move once
    // drawn; only a family that fails changes what an id is, and that empties this.
    private readonly record struct FastKey(string Id, int W, int H, int Res)
    {
        public bool Equals(FastKey o) => ReferenceEquals(Id, o.Id) && W == o.W && H == o.H && Res == o.Res;
        public override int GetHashCode() => HashCode.Combine(System.Runtime.CompilerServices.RuntimeHelpers.GetHashCode(Id), W, H, Res);
    }
    private readonly Dictionary<FastKey, int> _fast = new();
    private const int MaxFastEntries = 4096;

    private readonly List<(string prefix, ISpriteFamily family)> _claims = new();
    private readonly Dictionary<string, ISpriteFamily?> _familyById = new(StringComparer.Ordinal);
    private readonly Dictionary<string, bool> _animated = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> _stillUnder = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> _sizesPerId = new(StringComparer.Ordinal);
    private readonly Dictionary<SpriteKey, int> _index = new();
    private readonly List<Entry> _entries = new(256);
    private readonly List<SpriteKey> _queue = new(64);
    private readonly List<RenderTexture2D> _pages = new();
    private int _shelfPage = -1, _shelfX, _shelfY, _shelfH;
    private readonly SpriteCanvas _canvas;
    private bool _pagesFullLogged;

    public SpriteAtlas(TextPainter text, IEnumerable<ISpriteFamily> families)
    {
        _canvas = new SpriteCanvas(text);
        var seen = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var f in families.OrderBy(f => f.GetType().Name, StringComparer.Ordinal))
            foreach (var p in f.Prefixes)
            {
                if (string.IsNullOrEmpty(p)) continue;
                if (seen.TryGetValue(p, out var other))
                    Log.Info($"[SpriteAtlas] {f.GetType().Name} shares the prefix '{p}' with {other}; {other} is asked first.");
                else seen[p] = f.GetType().Name;
                _claims.Add((p, f));
            }
        // Longest prefix first; a stable sort keeps the type-name order among equals.
        var ordered = _claims.OrderByDescending(c => c.prefix.Length).ToList();
        _claims.Clear();
        _claims.AddRange(ordered);
        Families = families.OrderBy(f => f.GetType().Name, StringComparer.Ordinal).ToList();
    }

    /// <summary>Every family class in the Desktop assembly.</summary>
    public static List<ISpriteFamily> DiscoverFamilies()
    {
        var list = new List<ISpriteFamily>();
        foreach (var t in typeof(SpriteAtlas).Assembly.GetTypes())
        {
            if (!typeof(ISpriteFamily).IsAssignableFrom(t) || t.IsAbstract || t.IsInterface) continue;
            try { list.Add((ISpriteFamily)Activator.CreateInstance(t)!); }
            catch (Exception e) { Log.Error($"[SpriteAtlas] Sprite family {t.Name} could not be made: {e.Message}"); }
        }
        return list;
    }

    public IReadOnlyList<ISpriteFamily> Families { get; }
    public int FamilyCount => Families.Count;
    public int CachedCount => _entries.Count;
    public int PageCount => _pages.Count;

    /// <summary>The family that draws the id, or null for the placeholder. Looked up once per id.</summary>
    public ISpriteFamily? Resolve(string id)
    {
        if (_familyById.TryGetValue(id, out var f)) return f;
        f = null;
        foreach (var (prefix, family) in _claims)
        {
            if (!id.StartsWith(prefix, StringComparison.Ordinal)) continue;
            bool has;
            try { has = family.Has(id); }
            catch (Exception e) { Log.Error($"[SpriteAtlas] {family.GetType().Name}.Has('{id}') failed: {e.Message}"); has = false; }
            if (has) { f = family; break; }
        }
        bool animated = false;
        string? still = null;
        if (f is not null)
        {
            try { animated = f.IsAnimated(id); }
            catch (Exception e) { Log.Error($"[SpriteAtlas] {f.GetType().Name}.IsAnimated('{id}') failed: {e.Message}"); }
            try { still = animated ? f.StillUnder(id) : null; }
            catch (Exception e) { Log.Error($"[SpriteAtlas] {f.GetType().Name}.StillUnder('{id}') failed: {e.Message}"); }
            if (still == id || string.IsNullOrEmpty(still)) still = null;
        }
        else Log.Warning($"[SpriteAtlas] No art for sprite id '{id}'; drawing a placeholder.");
        _familyById[id] = f;
        _animated[id] = animated;
        _stillUnder[id] = still;
        return f;
    }

    /// <summary>True for an id whose art is drawn anew every frame (it moves), so a copy of it goes stale.</summary>
    public bool IsAnimated(string id)
    {
        Resolve(id);
        return _animated[id];
    }

    // ---- drawing ----

    /// <summary>A world sprite with its transform, flip, colour and pose. Inside the world camera, premultiplied blending.</summary>
    public void DrawSprite(SpriteRenderer sr, float pixelsPerUnit) => DrawSprite(sr, sr.transform.position, sr.transform.lossyScale, sr.transform.rotationZ, pixelsPerUnit);

    public void DrawSprite(SpriteRenderer sr, Vector3 p, Vector3 s, float rotationZ, float pixelsPerUnit)
        => DrawSprite(new SpriteLook(sr), p, s, rotationZ, pixelsPerUnit);

    /// <summary>The same, from the look and the world position, scale and rotation (degrees) the caller has already read.</summary>
    public void DrawSprite(in SpriteLook look, Vector3 p, Vector3 s, float rotationZ, float pixelsPerUnit)
    {
        float sx = s.X * look.PoseScale, sy = s.Y * look.PoseScale;
        var c = look.Color;
        c.a *= look.PoseAlpha;
        var centre = new Vector2(p.X + look.PoseOffset.X, -(p.Y + look.PoseOffset.Y));
        Draw(look.Sprite, centre, look.Size.X, look.Size.Y, sx, sy, -rotationZ, look.FlipX, look.FlipY, c, look.PoseFlash, pixelsPerUnit);
    }

    /// <summary>
    /// Any id in the current coordinates: centre, size of the art box, scale (negative mirrors),
    /// rotation in degrees clockwise on screen. Expects premultiplied blending to be on.
    /// </summary>
    public void Draw(string id, Vector2 centre, float w, float h, float scaleX, float scaleY, float rotationDeg,
        bool flipX, bool flipY, Engine.Color tint, float flash, float pixelsPerUnit)
    {
        // NaN fails every comparison, so a broken transform or size draws nothing rather than garbage.
        if (string.IsNullOrEmpty(id) || !(w > 0 && h > 0 && tint.a > 0) || !(MathF.Abs(scaleX) > 0 && MathF.Abs(scaleY) > 0)
            || !float.IsFinite(centre.X + centre.Y + w + h + scaleX + scaleY + rotationDeg)) return;
        if (flipX) scaleX = -scaleX;
        if (flipY) scaleY = -scaleY;
        int qw = Quantize(w), qh = Quantize(h), res = Resolution(pixelsPerUnit * MathF.Max(MathF.Abs(scaleX), MathF.Abs(scaleY)));
        var fast = new FastKey(id, qw, qh, res);
        if (!_fast.TryGetValue(fast, out int idx))
        {
            var family = Resolve(id);
            if (_animated[id])
            {
                // The still part from the cache, its scale already mirrored.
                // Only a still one: a moving one could lead back here.
                if (_stillUnder.TryGetValue(id, out var still) && still is not null && Resolve(still) is not null && !_animated[still])
                    Draw(still, centre, w, h, scaleX, scaleY, rotationDeg, false, false, tint, flash, pixelsPerUnit);
                DrawDirect(family, id, centre, w, h, scaleX, scaleY, rotationDeg, tint, flash, pixelsPerUnit);
                return;
            }
            idx = Lookup(new SpriteKey(id, qw, qh, false, res));
            if (idx < 0)
            {
                DrawDirect(family, id, centre, w, h, scaleX, scaleY, rotationDeg, tint, flash, pixelsPerUnit);
                return;
            }
            // Ids made anew each frame would fill it: it starts over when it grows past any battle's art.
            if (_fast.Count >= MaxFastEntries) _fast.Clear();
            _fast[fast] = idx;
        }
        Blit(_entries[idx], centre, w, h, scaleX, scaleY, rotationDeg, Premultiplied(tint));
        if (flash > 0.004f)
        {
            var key = new SpriteKey(id, qw, qh, false, res);
            int sil = Lookup(key with { Silhouette = true });
            float f = Math.Clamp(flash, 0f, 1f) * Math.Clamp(tint.a, 0f, 1f);
            var white = new Color((byte)(f * 255), (byte)(f * 255), (byte)(f * 255), (byte)(f * 255));
            if (sil >= 0) Blit(_entries[sil], centre, w, h, scaleX, scaleY, rotationDeg, white);
        }
    }

    /// <summary>
    /// The cached copy of a static id at a square box of <paramref name="box"/> units, for a pass that
    /// stamps it many times a frame at any size: its texture, its source rectangle, and how much wider
    /// than the box the rectangle is (the rim margin). False until the copy is drawn (the next frame).
    /// </summary>
    public bool TryStamp(string id, float box, out Texture2D texture, out Rectangle src, out float span)
    {
        texture = default; src = default; span = 1f;
        Resolve(id);
        if (_animated[id]) return false;
        int idx = Lookup(new SpriteKey(id, Quantize(box), Quantize(box), false, (int)CachePixelsPerUnit));
        if (idx < 0) return false;
        var e = _entries[idx];
        texture = _pages[e.Page].Texture;
        src = e.Src;
        span = (box + 2 * Margin) / box;
        return true;
    }

    /// <summary>
    /// Room on a shared page for pixels the caller writes itself (glyphs): the page's texture and the
    /// rectangle in its rows as stored (drawn with a positive height). False when the current page is
    /// full: a new page is only begun outside drawing, as making one changes the render target.
    /// </summary>
    public bool TryReserve(int w, int h, out Texture2D texture, out Rectangle rect)
    {
        texture = default; rect = default;
        if (w <= 0 || h <= 0 || w > MaxShelfPixels || h > MaxShelfPixels || _shelfPage < 0) return false;
        bool fits = _shelfX + w <= PageSize ? _shelfY + h <= PageSize : _shelfY + _shelfH + Pad + h <= PageSize;
        if (!fits || !Allocate(w, h, out int page, out int x, out int y)) return false;
        texture = _pages[page].Texture;
        rect = new Rectangle(x, texture.Height - y - h, w, h);
        return true;
    }

    /// <summary>
    /// A small block of white texels on a page, for Raylib's shapes to draw with, so shapes share the
    /// sprites' texture; the rectangle is the block's middle, away from the filtering's reach.
    /// </summary>
    public unsafe bool TryWhiteBlock(out Texture2D texture, out Rectangle middle)
    {
        middle = default;
        if (!TryReserve(4, 4, out texture, out var rect)) return false;
        var white = stackalloc Color[16];
        for (int i = 0; i < 16; i++) white[i] = new Color(255, 255, 255, 255);
        Raylib.UpdateTextureRec(texture, rect, white);
        middle = new Rectangle(rect.X + 1.5f, rect.Y + 1.5f, 1, 1);
        return true;
    }

    /// <summary>Radius in texels of <see cref="TryDiscBlock"/>'s disc.</summary>
    public const int DiscRadius = 32;

    /// <summary>
    /// A white disc, premultiplied and smoothed at its edge, on a page: its quarters are the corners
    /// of rounded panels. The rectangle is the disc's square, inside a clear border for the filtering.
    /// </summary>
    public unsafe bool TryDiscBlock(out Texture2D texture, out Rectangle square)
    {
        square = default;
        const int d = 2 * DiscRadius, side = d + 2;
        if (!TryReserve(side, side, out texture, out var rect)) return false;
        var px = new Color[side * side];
        for (int y = 0; y < d; y++)
            for (int x = 0; x < d; x++)
            {
                // Four by four samples a texel.
                int inside = 0;
                for (int sy = 0; sy < 4; sy++)
                    for (int sx = 0; sx < 4; sx++)
                    {
                        float fx = x + (sx + 0.5f) / 4f - DiscRadius, fy = y + (sy + 0.5f) / 4f - DiscRadius;
                        if (fx * fx + fy * fy <= DiscRadius * DiscRadius) inside++;
                    }
                byte a = (byte)((inside * 255 + 8) / 16);
                px[(y + 1) * side + x + 1] = new Color(a, a, a, a);
            }
        fixed (Color* p = px) Raylib.UpdateTextureRec(texture, rect, p);
        square = new Rectangle(rect.X + 1, rect.Y + 1, d, d);
        return true;
    }

    /// <summary>An id in a screen rectangle (UI icons). Sets and restores the blending itself.</summary>
    public void DrawScreen(string id, Rectangle dest, Engine.Color tint, float rotationDeg = 0f, bool flipX = false, float flash = 0f)
    {
        if (dest.Width <= 0 || dest.Height <= 0) return;
        Gfx.BeginBlendMode(BlendMode.AlphaPremultiply);
        float h = dest.Height / dest.Width;
        Draw(id, new Vector2(dest.X + dest.Width / 2, dest.Y + dest.Height / 2), 1f, h, dest.Width, dest.Width, rotationDeg,
            flipX, false, tint, flash, 1f);
        Gfx.EndBlendMode();
    }

    /// <summary>An id in world units from any world pass (inside the world camera). Sets and restores the blending.</summary>
    public void DrawWorld(string id, Vector2 worldCentre, Vector2 size, float rotationDegCcw, Engine.Color tint, float pixelsPerUnit, bool flipX = false)
    {
        Gfx.BeginBlendMode(BlendMode.AlphaPremultiply);
        Draw(id, new Vector2(worldCentre.X, -worldCentre.Y), size.X, size.Y, 1f, 1f, -rotationDegCcw, flipX, false, tint, 0f, pixelsPerUnit);
        Gfx.EndBlendMode();
    }

    private static int Quantize(float v) => Math.Max(1, (int)MathF.Round(v * SizeSteps));

    // A few density classes, so art seen up close (a zoomed camera, a big UI icon) stays sharp.
    private static int Resolution(float shownPixelsPerUnit)
    {
        float res = CachePixelsPerUnit;
        while (shownPixelsPerUnit > res * (SharpenAbove / CachePixelsPerUnit) && res < CachePixelsPerUnit * 8) res *= 2;
        return (int)res;
    }

    private int Lookup(SpriteKey key)
    {
        if (_index.TryGetValue(key, out int idx)) return idx;
        int sizes = _sizesPerId.TryGetValue(key.Id, out var n) ? n : 0;
        if (!key.Silhouette && sizes >= MaxSizesPerId)
        {
            if (sizes == MaxSizesPerId) Log.Info($"[SpriteAtlas] '{key.Id}' is drawn at many sizes; drawing it directly from now on.");
            _sizesPerId[key.Id] = sizes + 1;
            _index[key] = Uncached;
            return Uncached;
        }
        if (!key.Silhouette) _sizesPerId[key.Id] = sizes + 1;
        _index[key] = Queued;
        _queue.Add(key);
        return Queued;
    }

    private static Color Premultiplied(Engine.Color c)
    {
        float a = Math.Clamp(c.a, 0f, 1f);
        return new Color((byte)(Math.Clamp(c.r, 0f, 1f) * a * 255f), (byte)(Math.Clamp(c.g, 0f, 1f) * a * 255f),
            (byte)(Math.Clamp(c.b, 0f, 1f) * a * 255f), (byte)(a * 255f));
    }

    private void Blit(in Entry e, Vector2 centre, float w, float h, float scaleX, float scaleY, float rotationDeg, Color tint)
    {
        float dw = (w + 2 * Margin) * MathF.Abs(scaleX), dh = (h + 2 * Margin) * MathF.Abs(scaleY);
        var src = e.Src;
        if (scaleX < 0) src.Width = -src.Width;
        if (scaleY < 0) src.Height = -src.Height;
        Gfx.DrawTexturePro(_pages[e.Page].Texture, src, new Rectangle(centre.X, centre.Y, dw, dh),
            new Vector2(dw / 2, dh / 2), rotationDeg, tint);
    }

    private void DrawDirect(ISpriteFamily? family, string id, Vector2 centre, float w, float h, float scaleX, float scaleY,
        float rotationDeg, Engine.Color tint, float flash, float pixelsPerUnit)
    {
        _canvas.BeginDirect(centre, rotationDeg, scaleX, scaleY, w, h, pixelsPerUnit, tint, flash, Engine.Time.RealTime);
        DrawArt(family, id);
        _canvas.End();
    }

    private void DrawArt(ISpriteFamily? family, string id)
    {
        if (family is null) { DrawPlaceholder(id, _canvas); return; }
        try { family.Draw(id, _canvas); }
        catch (Exception e)
        {
            Log.Error($"[SpriteAtlas] {family.GetType().Name} failed to draw '{id}' ({e.GetType().Name}: {e.Message}); it shows as a placeholder.");
            _familyById[id] = null;
            _animated[id] = false;
            _stillUnder[id] = null;
            _fast.Clear();
            // Cover whatever it drew before it failed.
            DrawPlaceholder(id, _canvas);
        }
    }

    /// <summary>Unknown ids: a striped box with the id on it, so a missing piece of art is plain to see.</summary>
    public static void DrawPlaceholder(string id, SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH;
        c.Rect(-hw, -hh, c.Width, c.Height, Palette.Ink);
        float rim = MathF.Min(c.Width, c.Height) * 0.06f;
        c.Rect(-hw + rim, -hh + rim, c.Width - 2 * rim, c.Height - 2 * rim, new Color(200, 40, 170, 255));
        // At most about twenty stripes, whatever the shape.
        float step = MathF.Max(MathF.Max(0.25f, MathF.Min(c.Width, c.Height) / 4), (c.Width + c.Height) / 40f);
        for (float x = -hw - c.Height; x < hw; x += step * 2)
        {
            float x0 = MathF.Max(x, -hw + rim), x1 = MathF.Min(x + c.Height, hw - rim);
            if (x1 <= x0) continue;
            c.Line(x0, hh - rim - (x0 - x), x1, hh - rim - (x1 - x), step * 0.5f, new Color(240, 90, 210, 255));
        }
        float size = MathF.Min(c.Height * 0.22f, c.Width * 1.6f / Math.Max(4, id.Length));
        c.GlyphO("?", 0, -c.Height * 0.12f, MathF.Min(c.Width, c.Height) * 0.45f, Palette.White);
        c.Glyph(id, 0, c.Height * 0.3f, MathF.Max(size, 0.08f), Palette.White);
    }

    // ---- the cache ----

    /// <summary>Draws the art queued this frame into the atlas. Call outside BeginDrawing.</summary>
    public void FlushQueue()
    {
        if (_queue.Count == 0) return;
        for (int qi = 0; qi < _queue.Count; qi++)
        {
            var key = _queue[qi];
            var family = Resolve(key.Id);
            float w = key.W / (float)SizeSteps, h = key.H / (float)SizeSteps;
            float ppu = key.Res;
            float bw = w + 2 * Margin, bh = h + 2 * Margin;
            float largest = MathF.Max(bw, bh) * ppu;
            if (largest > MaxEntryPixels) ppu *= MaxEntryPixels / largest;
            int wpx = Math.Max(4, (int)MathF.Ceiling(bw * ppu)), hpx = Math.Max(4, (int)MathF.Ceiling(bh * ppu));
            bool ok = wpx > MaxShelfPixels || hpx > MaxShelfPixels ? AllocateOwn(wpx, hpx, out int page, out int x, out int y) : Allocate(wpx, hpx, out page, out x, out y);
            if (!ok)
            {
                _index[key] = Uncached;
                continue;
            }
            var rt = _pages[page];
            int pageH = rt.Texture.Height;
            Gfx.BeginTextureMode(rt);
            // Straight-alpha shapes in, premultiplied texels out.
            Rlgl.SetBlendFactorsSeparate(0x0302, 0x0303, 1, 0x0303, 0x8006, 0x8006);
            Gfx.BeginBlendMode(BlendMode.CustomSeparate);
            _canvas.BeginCached(new Vector2(x + wpx / 2f, y + hpx / 2f), ppu, w, h, key.Silhouette, Engine.Time.RealTime);
            DrawArt(family, key.Id);
            _canvas.End();
            Gfx.EndBlendMode();
            Gfx.EndTextureMode();
            _entries.Add(new Entry { Page = page, Src = new Rectangle(x, pageH - y - hpx, wpx, -hpx) });
            _index[key] = _entries.Count - 1;
        }
        _queue.Clear();
    }

    private bool Allocate(int w, int h, out int page, out int x, out int y)
    {
        page = _shelfPage; x = 0; y = 0;
        if (page >= 0 && _shelfX + w > PageSize) { _shelfY += _shelfH + Pad; _shelfX = 0; _shelfH = 0; }
        if (page < 0 || _shelfY + h > PageSize)
        {
            if (!NewPage(PageSize, PageSize, out page)) return false;
            _shelfPage = page;
            _shelfX = 0; _shelfY = 0; _shelfH = 0;
        }
        x = _shelfX; y = _shelfY;
        _shelfX += w + Pad;
        _shelfH = Math.Max(_shelfH, h);
        return true;
    }

    private bool AllocateOwn(int w, int h, out int page, out int x, out int y)
    {
        x = 0; y = 0;
        return NewPage(w, h, out page);
    }

    private bool NewPage(int w, int h, out int page)
    {
        page = -1;
        if (_pages.Count >= MaxPages)
        {
            if (!_pagesFullLogged) { _pagesFullLogged = true; Log.Warning("[SpriteAtlas] The sprite cache is full; new art is drawn directly."); }
            return false;
        }
        var rt = Raylib.LoadRenderTexture(w, h);
        if (rt.Id == 0) { Log.Error("[SpriteAtlas] Could not make a cache texture; drawing directly."); return false; }
        Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
        Gfx.BeginTextureMode(rt);
        Raylib.ClearBackground(new Color(0, 0, 0, 0));
        Gfx.EndTextureMode();
        _pages.Add(rt);
        page = _pages.Count - 1;
        return true;
    }

    public void Unload()
    {
        foreach (var p in _pages) Raylib.UnloadRenderTexture(p);
        _pages.Clear();
    }
}
