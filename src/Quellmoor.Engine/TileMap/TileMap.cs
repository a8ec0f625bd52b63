using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A grid of tiles on its object. Cell (x, y) spans from <see cref="CellToWorld"/> by one cell
/// size; a gap adds space between cells. Bounds grow as tiles are set and shrink only on
/// <see cref="CompressBounds"/>, like an authored map that keeps its painted area.
/// </summary>
public sealed class TileMap : Component
{
    private readonly Dictionary<Vector3Int, Tile> _tiles = new();
    private Vector3Int _boundsMin;
    private Vector3Int _boundsMax; // exclusive
    private bool _hasBounds;

    /// <summary>Size of one cell in world units.</summary>
    public Vector3 cellSize = new(1, 1, 0);
    /// <summary>Space between cells in world units.</summary>
    public Vector3 cellGap = Vector3.Zero;
    /// <summary>Maps draw in this order, lower first (ground under walls).</summary>
    public int sortingOrder;
    /// <summary>Tint over every tile.</summary>
    public Color color = Color.White;
    /// <summary>Bumped on every change, so drawers and caches know when to look again.</summary>
    public int Version { get; private set; }
    public int TileCount => _tiles.Count;

    /// <summary>Raised after a cell's tile changes (the tile may be null: removed).</summary>
    public event Action<Vector3Int, Tile?>? TileChanged;

    public Tile? GetTile(Vector3Int cell) => _tiles.TryGetValue(cell, out var t) ? t : null;

    public bool HasTile(Vector3Int cell) => _tiles.ContainsKey(cell);

    /// <summary>Sets or (with null) removes the tile of a cell.</summary>
    public void SetTile(Vector3Int cell, Tile? tile)
    {
        if (tile is null)
        {
            if (!_tiles.Remove(cell)) return;
        }
        else
        {
            if (_tiles.TryGetValue(cell, out var old) && ReferenceEquals(old, tile)) return;
            _tiles[cell] = tile;
            Grow(cell);
        }
        Version++;
        TileChanged?.Invoke(cell, tile);
    }

    /// <summary>Asks the host to redraw the cell.</summary>
    public void RefreshTile(Vector3Int cell) => Version++;

    public void RefreshAllTiles() => Version++;

    public void ClearAllTiles()
    {
        if (_tiles.Count == 0) return;
        var cells = new List<Vector3Int>(_tiles.Keys);
        foreach (var c in cells) SetTile(c, null);
    }

    /// <summary>The box the map covers: every cell painted since the last compress.</summary>
    public BoundsInt cellBounds => _hasBounds
        ? new BoundsInt(_boundsMin, new Vector3Int(_boundsMax.x - _boundsMin.x, _boundsMax.y - _boundsMin.y, _boundsMax.z - _boundsMin.z))
        : new BoundsInt(Vector3Int.zero, Vector3Int.zero);

    /// <summary>Shrinks the bounds to the cells that hold a tile.</summary>
    public void CompressBounds()
    {
        _hasBounds = false;
        foreach (var c in _tiles.Keys) Grow(c);
        Version++;
    }

    private void Grow(Vector3Int c)
    {
        if (!_hasBounds)
        {
            _boundsMin = c;
            _boundsMax = new Vector3Int(c.x + 1, c.y + 1, c.z + 1);
            _hasBounds = true;
            return;
        }
        _boundsMin = new Vector3Int(Math.Min(_boundsMin.x, c.x), Math.Min(_boundsMin.y, c.y), Math.Min(_boundsMin.z, c.z));
        _boundsMax = new Vector3Int(Math.Max(_boundsMax.x, c.x + 1), Math.Max(_boundsMax.y, c.y + 1), Math.Max(_boundsMax.z, c.z + 1));
    }

    /// <summary>Every cell holding a tile, into the caller's list.</summary>
    public void GetUsedCells(List<Vector3Int> into)
    {
        into.Clear();
        foreach (var c in _tiles.Keys) into.Add(c);
    }

    private Vector3 Pitch => new(cellSize.X + cellGap.X, cellSize.Y + cellGap.Y, 1);

    /// <summary>World point of the cell's lower-left corner.</summary>
    public Vector3 CellToWorld(Vector3Int cell)
    {
        var o = transform.position;
        var p = Pitch;
        return new Vector3(o.X + cell.x * p.X, o.Y + cell.y * p.Y, o.Z + cell.z * cellSize.Z);
    }

    /// <summary>World point of the cell's centre.</summary>
    public Vector3 GetCellCenterWorld(Vector3Int cell)
        => CellToWorld(cell) + new Vector3(cellSize.X / 2f, cellSize.Y / 2f, 0);

    /// <summary>The cell that holds the world point; points in a gap belong to the cell before it. z is 0.</summary>
    public Vector3Int WorldToCell(Vector3 world)
    {
        var o = transform.position;
        var p = Pitch;
        int x = p.X > 0 ? (int)MathF.Floor((world.X - o.X) / p.X) : 0;
        int y = p.Y > 0 ? (int)MathF.Floor((world.Y - o.Y) / p.Y) : 0;
        return new Vector3Int(x, y, 0);
    }

    /// <summary>The cells and tiles for a drawer; do not change it.</summary>
    // PERF: the concrete type, so a drawer's foreach uses the struct enumerator and allocates nothing.
    public Dictionary<Vector3Int, Tile> Tiles => _tiles;
}
