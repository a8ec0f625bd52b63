using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Draws every tile map under the sprites (ground first, then walls), only the cells in view.
/// </summary>
public sealed class TileMapPass : IWindowPass
{
    private readonly List<TileMap> _maps = new(8);

    public int Order => 97;

    // PERF: the maps are looked for over every object only when objects came or went, at most twice
    // a second (at once when none of the found ones is left), not every frame.
    private readonly List<TileMap> _found = new(8);
    private World? _foundIn;
    private int _foundVersion = -1, _framesSinceLook;
    private const int LookEvery = 30;

    // PERF: the board seldom changes, so its tiles are drawn into a texture of the screen's pixels
    // once and shown as one quad while neither the maps nor the view change. A view that keeps
    // changing (a pan, a shake) draws the tiles directly until it rests again.
    private RenderTexture2D _cache;
    private bool _cacheValid, _cacheUsable;
    private int _cacheX, _cacheY, _cacheW, _cacheH;
    private readonly TileLayerSnapshot _snapshot = new();
    private int _framesSteady;
    private const int SteadyFramesBeforeCache = 2;

    private void FindMaps(World world)
    {
        _framesSinceLook++;
        bool anyAlive = false;
        for (int i = 0; i < _found.Count; i++) if (_found[i].IsAlive) { anyAlive = true; break; }
        bool changed = world != _foundIn || world.FindVersion != _foundVersion;
        if (!changed || (anyAlive && _framesSinceLook < LookEvery)) return;
        _foundIn = world;
        _foundVersion = world.FindVersion;
        _framesSinceLook = 0;
        _found.Clear();
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var go = objs[i];
            if (!go.IsAlive) continue;
            var m = go.GetComponent<TileMap>();
            if (m is not null) _found.Add(m);
        }
    }

    private static readonly Comparison<TileMap> ByOrder = static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder);

    // The maps to draw this frame, in order, and what their picture depends on.
    private void GatherMaps()
    {
        FindMaps(EngineHost.World);
        _maps.Clear();
        for (int i = 0; i < _found.Count; i++)
        {
            var m = _found[i];
            if (m.IsAlive && m.TileCount > 0 && m.gameObject.activeInHierarchy) _maps.Add(m);
        }
        if (_maps.Count > 1) _maps.Sort(ByOrder);
    }

    public void BeforeDraw(WindowContext ctx)
    {
        GatherMaps();
        bool same = _snapshot.Matches(_maps, ctx.WorldCamera, ctx.ScreenWidth, ctx.ScreenHeight);
        if (same && _cacheValid) { _cacheUsable = true; return; }
        _cacheValid = _cacheUsable = false;
        // The cache is drawn once the maps and the view have held for a few frames.
        _framesSteady = same ? _framesSteady + 1 : 0;
        if (!same) _snapshot.Take(_maps, ctx.WorldCamera, ctx.ScreenWidth, ctx.ScreenHeight);
        if (_maps.Count == 0 || _framesSteady < SteadyFramesBeforeCache || ctx.WorldCamera.Rotation != 0) return;
        if (!ScreenBox(ctx, out _cacheX, out _cacheY, out _cacheW, out _cacheH)) return;
        if (!EnsureTexture(_cacheW, _cacheH)) return;

        Gfx.BeginTextureMode(_cache);
        Raylib.ClearBackground(new Raylib_cs.Color(0, 0, 0, 0));
        var cam = ctx.WorldCamera;
        // The texture's pixel (0, 0) is the screen's pixel (x, y): the same view, shifted.
        Gfx.BeginMode2D(new Camera2D(cam.Offset - new Vector2(_cacheX, _cacheY), cam.Target, 0f, cam.Zoom));
        _moving.Clear();
        DrawTiles(ctx, Tiles.Still);
        Gfx.EndMode2D();
        Gfx.EndTextureMode();
        _cacheValid = _cacheUsable = true;
    }

    private enum Tiles { All, Still }

    // Tiles whose art moves (a spawn, a goal) stay out of the cache and are drawn over it every frame.
    private readonly List<(TileMap Map, Vector3Int Cell, Tile Tile)> _moving = new(8);

    // The screen pixels the tiles in view cover, their art's rim margin included, within the window.
    private bool ScreenBox(WindowContext ctx, out int x, out int y, out int w, out int h)
    {
        View(ctx, out float minX, out float maxX, out float minY, out float maxY);
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (var m in _maps)
        {
            float hw = m.cellSize.X / 2 + SpriteAtlas.Margin, hh = m.cellSize.Y / 2 + SpriteAtlas.Margin;
            foreach (var (cell, _) in m.Tiles)
            {
                var c = m.GetCellCenterWorld(cell);
                if (c.X < minX || c.X > maxX || c.Y < minY || c.Y > maxY) continue;
                x0 = MathF.Min(x0, c.X - hw); x1 = MathF.Max(x1, c.X + hw);
                y0 = MathF.Min(y0, c.Y - hh); y1 = MathF.Max(y1, c.Y + hh);
            }
        }
        x = y = w = h = 0;
        if (x0 > x1) return false;
        var a = ctx.WorldToScreen(new Vector2(x0, y1));
        var b = ctx.WorldToScreen(new Vector2(x1, y0));
        x = Math.Max(0, (int)MathF.Floor(MathF.Min(a.X, b.X)) - 1);
        y = Math.Max(0, (int)MathF.Floor(MathF.Min(a.Y, b.Y)) - 1);
        int xe = Math.Min(ctx.ScreenWidth, (int)MathF.Ceiling(MathF.Max(a.X, b.X)) + 1);
        int ye = Math.Min(ctx.ScreenHeight, (int)MathF.Ceiling(MathF.Max(a.Y, b.Y)) + 1);
        w = xe - x;
        h = ye - y;
        return w > 0 && h > 0;
    }

    private bool EnsureTexture(int w, int h)
    {
        if (_cache.Id != 0 && _cache.Texture.Width >= w && _cache.Texture.Height >= h) return true;
        if (_cache.Id != 0) Raylib.UnloadRenderTexture(_cache);
        _cache = Raylib.LoadRenderTexture(Math.Max(w, _cache.Texture.Width), Math.Max(h, _cache.Texture.Height));
        if (_cache.Id == 0)
        {
            Log.Warning("[TileMapPass] No texture for the board's tiles; drawing them one by one.");
            return false;
        }
        // One texel a screen pixel: nothing to smooth.
        Raylib.SetTextureFilter(_cache.Texture, TextureFilter.Point);
        return true;
    }

    public void DrawWorld(WindowContext ctx)
    {
        if (_maps.Count == 0) return;
        Gfx.BeginBlendMode(BlendMode.AlphaPremultiply);
        if (_cacheUsable)
        {
            // Back from the screen pixels to the world camera's units; the texture's rows are stored upside down.
            var at = Raylib.GetScreenToWorld2D(new Vector2(_cacheX, _cacheY), ctx.WorldCamera);
            float z = ctx.WorldCamera.Zoom;
            int texH = _cache.Texture.Height;
            Gfx.DrawTexturePro(_cache.Texture, new Rectangle(0, texH - _cacheH, _cacheW, -_cacheH),
                new Rectangle(at.X, at.Y, _cacheW / z, _cacheH / z), Vector2.Zero, 0f, Raylib_cs.Color.White);
            float ppu = ctx.PixelsPerUnit;
            foreach (var (m, cell, tile) in _moving) DrawTile(ctx, m, cell, tile, ppu);
        }
        else DrawTiles(ctx, Tiles.All);
        Gfx.EndBlendMode();
    }

    private static void View(WindowContext ctx, out float minX, out float maxX, out float minY, out float maxY)
    {
        var tl = ctx.ScreenToWorld(Vector2.Zero);
        var br = ctx.ScreenToWorld(new Vector2(ctx.ScreenWidth, ctx.ScreenHeight));
        minX = MathF.Min(tl.X, br.X) - 1; maxX = MathF.Max(tl.X, br.X) + 1;
        minY = MathF.Min(tl.Y, br.Y) - 1; maxY = MathF.Max(tl.Y, br.Y) + 1;
    }

    // Only the cells in view.
    private void DrawTiles(WindowContext ctx, Tiles which)
    {
        View(ctx, out float minX, out float maxX, out float minY, out float maxY);
        float ppu = ctx.PixelsPerUnit;
        foreach (var m in _maps)
        {
            foreach (var (cell, tile) in m.Tiles)
            {
                var c = m.GetCellCenterWorld(cell);
                if (c.X < minX || c.X > maxX || c.Y < minY || c.Y > maxY) continue;
                if (which == Tiles.Still && ctx.Sprites.IsAnimated(tile.sprite)) { _moving.Add((m, cell, tile)); continue; }
                DrawTile(ctx, m, cell, tile, ppu);
            }
        }
    }

    private static void DrawTile(WindowContext ctx, TileMap m, Vector3Int cell, Tile tile, float ppu)
    {
        var c = m.GetCellCenterWorld(cell);
        var size = m.cellSize;
        ctx.Sprites.Draw(tile.sprite, new Vector2(c.X, -c.Y), size.X, size.Y, 1f, 1f, 0f, false, false,
            tile.color * m.color, 0f, ppu);
    }

    public void Unload(WindowContext ctx)
    {
        if (_cache.Id != 0) Raylib.UnloadRenderTexture(_cache);
        _cache = default;
        _cacheValid = _cacheUsable = false;
    }
}
