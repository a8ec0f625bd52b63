/*
 * Checks how a TileMap turns world points into cells and back, and how it tracks its painted area
 * and reports changes. Map builds a new map for each test, with an origin and an optional gap.
 * Cells are one unit wide, the gap widens the distance between their corners, and bounds are a
 * position plus a size, so their upper end is exclusive.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.TileMapTests;

public class TileMapTests
{
    /// <summary>
    /// The engine is reset before the object is created, so the map belongs to the new world.
    /// Without a gap argument the component keeps its own default.
    /// </summary>
    private static TileMap Map(Vector3 origin, Vector3? gap = null)
    {
        EngineHost.Reset();
        var go = new GameObject("Map");
        go.transform.position = origin;
        var m = go.AddComponent<TileMap>();
        if (gap is { } g) m.cellGap = g;
        return m;
    }

    [Theory]
    // Board maps start half a cell down-left, so cell (x, y) is centred on (x, y).
    [InlineData(0.2f, 0.4f, 0, 0)]
    [InlineData(-0.2f, -0.4f, 0, 0)]
    [InlineData(-0.6f, -0.5f, -1, 0)]
    [InlineData(-0.5f, -0.51f, 0, -1)]
    [InlineData(-10.49f, -4.6f, -10, -5)]
    [InlineData(-10.51f, -5.5f, -11, -5)]
    public void WorldToCellFloorsAtNegativeCells(float wx, float wy, int cx, int cy)
    {
        var m = Map(new Vector3(-0.5f, -0.5f, 0));
        // The origin is subtracted and the result floored. For x = -0.6 that is -0.1, giving cell
        // -1, where truncation would give 0; for x = -10.51 it is -10.01, giving -11.
        var c = m.WorldToCell(new Vector3(wx, wy, 0));
        Assert.Equal(new Vector3Int(cx, cy, 0), c);
        Assert.Equal(new Vector3(cx, cy, 0), m.GetCellCenterWorld(c));
        Assert.Equal(new Vector3(cx - 0.5f, cy - 0.5f, 0), m.CellToWorld(c));
    }

    [Fact]
    public void GapAddsSpaceBetweenCells()
    {
        var m = Map(Vector3.Zero, new Vector3(0.5f, 0.5f, 0));
        // Cell corners lie 1 + 0.5 = 1.5 apart, so cell (-2, 1) starts at (-3, 1.5). Going back,
        // -2.9 / 1.5 is about -1.93 and floors to -2.
        Assert.Equal(new Vector3(-3f, 1.5f, 0), m.CellToWorld(new Vector3Int(-2, 1, 0)));
        Assert.Equal(new Vector3Int(-2, 1, 0), m.WorldToCell(new Vector3(-2.9f, 2.9f, 0)));
        // A point in the gap belongs to the cell before it.
        Assert.Equal(new Vector3Int(-2, 1, 0), m.WorldToCell(new Vector3(-1.8f, 2.6f, 0)));
    }

    [Fact]
    public void BoundsGrowWithTilesAndCompressToTheCellsInUse()
    {
        var m = Map(Vector3.Zero);
        var t = new Tile("t", "tile_grass");
        m.SetTile(new Vector3Int(-3, -2, 0), t);
        m.SetTile(new Vector3Int(1, 0, 0), t);
        m.SetTile(new Vector3Int(4, 5, 0), t);
        // Both ends count: x from -3 to 4 and y from -2 to 5 are 8 cells each, and z is 1 deep.
        Assert.Equal(new BoundsInt(new Vector3Int(-3, -2, 0), new Vector3Int(8, 8, 1)).ToString(), m.cellBounds.ToString());
        m.SetTile(new Vector3Int(4, 5, 0), null);
        Assert.False(m.HasTile(new Vector3Int(4, 5, 0)));
        Assert.Equal(8, m.cellBounds.size.x); // removing keeps the painted area
        // Only this call shrinks the bounds. The tiles left span x -3 to 1 and y -2 to 0, so the
        // size is 5 by 3 and the walk below visits 15 cells, empty ones included.
        m.CompressBounds();
        Assert.Equal(new Vector3Int(-3, -2, 0), m.cellBounds.position);
        Assert.Equal(new Vector3Int(5, 3, 1), m.cellBounds.size);
        var cells = new List<Vector3Int>();
        foreach (var c in m.cellBounds.allPositionsWithin) cells.Add(c);
        Assert.Equal(15, cells.Count);
        Assert.Equal([new Vector3Int(-3, -2, 0), new Vector3Int(-2, -2, 0)], cells.Take(2));
        Assert.Equal(new Vector3Int(-3, -1, 0), cells[5]); // x fastest, then y
        Assert.Same(t, m.GetTile(new Vector3Int(1, 0, 0)));
        Assert.Null(m.GetTile(new Vector3Int(0, 0, 0)));
    }

    [Fact]
    public void ChangesAreAnnouncedOnce()
    {
        var m = Map(Vector3.Zero);
        var t = new Tile("t", "tile_grass");
        var seen = new List<(Vector3Int, Tile?)>();
        m.TileChanged += (c, tile) => seen.Add((c, tile));
        var cell = new Vector3Int(-1, -1, 0);
        // Four calls give two events: setting the tile a cell already has, or clearing an empty
        // cell, is not announced.
        m.SetTile(cell, t);
        m.SetTile(cell, t);
        m.SetTile(cell, null);
        m.SetTile(cell, null);
        Assert.Equal([(cell, (Tile?)t), (cell, null)], seen);
        var empty = new BoundsInt(Vector3Int.zero, Vector3Int.zero);
        foreach (var _ in empty.allPositionsWithin) Assert.Fail("empty bounds hold no cell");
    }
}
