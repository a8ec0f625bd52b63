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

    public void DrawWorld(WindowContext ctx)
    {
        var world = EngineHost.World;
        FindMaps(world);
        _maps.Clear();
        for (int i = 0; i < _found.Count; i++)
        {
            var m = _found[i];
            if (m.IsAlive && m.TileCount > 0 && m.gameObject.activeInHierarchy) _maps.Add(m);
        }
        if (_maps.Count == 0) return;
        _maps.Sort(static (a, b) => a.sortingOrder.CompareTo(b.sortingOrder));

        // Only the cells in view.
        var tl = ctx.ScreenToWorld(Vector2.Zero);
        var br = ctx.ScreenToWorld(new Vector2(ctx.ScreenWidth, ctx.ScreenHeight));
        float minX = MathF.Min(tl.X, br.X) - 1, maxX = MathF.Max(tl.X, br.X) + 1;
        float minY = MathF.Min(tl.Y, br.Y) - 1, maxY = MathF.Max(tl.Y, br.Y) + 1;
        float ppu = ctx.PixelsPerUnit;
        Gfx.BeginBlendMode(BlendMode.AlphaPremultiply);
        foreach (var m in _maps)
        {
            var size = m.cellSize;
            foreach (var (cell, tile) in m.Tiles)
            {
                var c = m.GetCellCenterWorld(cell);
                if (c.X < minX || c.X > maxX || c.Y < minY || c.Y > maxY) continue;
                ctx.Sprites.Draw(tile.sprite, new Vector2(c.X, -c.Y), size.X, size.Y, 1f, 1f, 0f, false, false,
                    tile.color * m.color, 0f, ppu);
            }
        }
        Gfx.EndBlendMode();
    }
}
