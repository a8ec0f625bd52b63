using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Which cells of the board's wall map hold a solid tile, as a dense grid beside the map. It reads
/// the same as asking physics for a wall collider within 0.4 of the cell centre (a wall's collider
/// is its whole cell, and a neighbour's edge is 0.5 away), without a query per cell.
/// </summary>
public sealed class WallGrid : Component
{
    private byte[] _cells = new byte[64 * 64];
    private int _minX = -32, _minY = -32, _w = 64, _h = 64;
    private TileMap? _map;
    private GridCollider2D? _collider;

    /// <summary>Bumped on every change, so route caches know when to search again.</summary>
    public int Version { get; private set; }
    public int Count { get; private set; }

    /// <summary>Follows a tile map's solid tiles from now on (and takes over what it holds now).</summary>
    public void Bind(TileMap map, GridCollider2D? collider = null)
    {
        if (_map is not null) _map.TileChanged -= OnTileChanged;
        _map = map;
        _collider = collider;
        map.TileChanged += OnTileChanged;
        collider?.ClearCells();
        foreach (var (c, t) in map.Tiles)
        {
            Set(c.x, c.y, t.solid);
            if (t.solid) collider?.SetCell(c.x, c.y, true);
        }
    }

    private void OnTileChanged(Vector3Int c, Tile? t) => Set(c.x, c.y, t is not null && t.solid);

    public bool IsWall(int x, int y)
    {
        int i = x - _minX, j = y - _minY;
        return (uint)i < (uint)_w && (uint)j < (uint)_h && _cells[j * _w + i] != 0;
    }

    public void Set(int x, int y, bool wall)
    {
        if (wall) Grow(x, y);
        int i = x - _minX, j = y - _minY;
        if ((uint)i >= (uint)_w || (uint)j >= (uint)_h) return;
        byte v = wall ? (byte)1 : (byte)0;
        ref byte cell = ref _cells[j * _w + i];
        if (cell == v) return;
        cell = v;
        Count += wall ? 1 : -1;
        Version++;
        _collider?.SetCell(x, y, wall);
    }

    public void Clear()
    {
        if (Count == 0) return;
        Array.Clear(_cells);
        Count = 0;
        Version++;
        _collider?.ClearCells();
    }

    private void Grow(int x, int y)
    {
        if (x >= _minX && x < _minX + _w && y >= _minY && y < _minY + _h) return;
        int nx0 = Math.Min(_minX, x - 16), ny0 = Math.Min(_minY, y - 16);
        int nx1 = Math.Max(_minX + _w, x + 17), ny1 = Math.Max(_minY + _h, y + 17);
        int nw = nx1 - nx0, nh = ny1 - ny0;
        var n = new byte[nw * nh];
        for (int j = 0; j < _h; j++)
            Array.Copy(_cells, j * _w, n, (j + _minY - ny0) * nw + (_minX - nx0), _w);
        _cells = n; _minX = nx0; _minY = ny0; _w = nw; _h = nh;
    }
}
