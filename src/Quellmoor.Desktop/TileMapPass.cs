using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Draws every tile map under the sprites (ground first, then walls), and frames the board in
/// force when no camera has framed the view this frame.
/// </summary>
public sealed class TileMapPass : IWindowPass
{
    private readonly List<TileMap> _maps = new(8);
    private BoardView? _view;

    public int Order => 97;

    public void BeforeStep(WindowContext ctx)
    {
        if (ctx.CameraSet) return;
        if (_view is null || !_view.IsAlive) _view = GameObject.FindFirst<BoardView>(includeInactive: true);
        var map = _view?.Map;
        if (map is null || ctx.ScreenWidth <= 0 || ctx.ScreenHeight <= 0) return;
        // The board with a cell of margin, and room above it for the warning text.
        float w = map.SizeX + 2f, h = map.SizeY + 3.5f;
        float ppu = MathF.Min(ctx.ScreenWidth / w, ctx.ScreenHeight / h);
        float cx = (map.BottomLeft.x + map.TopRight.x) / 2f, cy = (map.BottomLeft.y + map.TopRight.y) / 2f + 0.6f;
        ctx.PixelsPerUnit = ppu;
        ctx.WorldCamera = new Camera2D(new Vector2(ctx.ScreenWidth / 2f, ctx.ScreenHeight / 2f), new Vector2(cx, -cy), 0f, ppu);
        ctx.CameraSet = true;
    }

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
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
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
        Raylib.EndBlendMode();
    }
}
