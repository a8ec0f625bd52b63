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

    public void DrawWorld(WindowContext ctx)
    {
        var world = EngineHost.World;
        _maps.Clear();
        var objs = world.Objects;
        for (int i = 0; i < objs.Count; i++)
        {
            var go = objs[i];
            if (!go.IsAlive || !go.activeInHierarchy) continue;
            var m = go.GetComponent<TileMap>();
            if (m is not null && m.TileCount > 0) _maps.Add(m);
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
