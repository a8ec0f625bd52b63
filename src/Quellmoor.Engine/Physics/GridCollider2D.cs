using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// One collider made of filled grid cells, for a tile map: cell (x, y) is the box from
/// origin + (x, y) × cellSize to one cell further, the origin being the object's position plus
/// the offset. Queries and triggers see the whole set as one collider of the object.
/// </summary>
public sealed class GridCollider2D : Collider2D
{
    private HashSet<long> _cells = new();
    private Vector2 _cellSize = Vector2.One;
    private int _minX, _minY, _maxX, _maxY;
    private bool _rangeDirty;
    internal Vector2 _origin, _worldCell;

    /// <summary>Size of one cell in local units.</summary>
    public Vector2 cellSize
    {
        get => _cellSize;
        set { _cellSize = Vector2.Max(new Vector2(1e-4f), value); ShapeChanged(); }
    }

    public int CellCount => _cells.Count;

    private static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    public bool HasCell(int x, int y) => _cells.Contains(Key(x, y));

    /// <summary>Fills or empties a cell; the change shows in queries at once.</summary>
    public void SetCell(int x, int y, bool filled)
    {
        if (filled)
        {
            if (!_cells.Add(Key(x, y))) return;
            if (_cells.Count == 1) { _minX = _maxX = x; _minY = _maxY = y; }
            else if (!_rangeDirty)
            {
                _minX = Math.Min(_minX, x); _maxX = Math.Max(_maxX, x);
                _minY = Math.Min(_minY, y); _maxY = Math.Max(_maxY, y);
            }
        }
        else
        {
            if (!_cells.Remove(Key(x, y))) return;
            _rangeDirty = true;
        }
        ShapeChanged();
    }

    /// <summary>The filled cells, into the caller's list.</summary>
    public void GetCells(List<Vector2Int> into)
    {
        into.Clear();
        foreach (var k in _cells) into.Add(new Vector2Int((int)(k >> 32), (int)(uint)k));
    }

    /// <summary>The world box of a cell at the transform's current place.</summary>
    public Bounds2D CellBounds(int x, int y)
    {
        ComputeShape();
        return new Bounds2D(CellCenter(x, y), _worldCell);
    }

    public void ClearCells()
    {
        _cells.Clear();
        _rangeDirty = false;
        ShapeChanged();
    }

    private void FixRange()
    {
        if (!_rangeDirty) return;
        _rangeDirty = false;
        bool first = true;
        foreach (var k in _cells)
        {
            int x = (int)(k >> 32), y = (int)(uint)k;
            if (first) { _minX = _maxX = x; _minY = _maxY = y; first = false; continue; }
            _minX = Math.Min(_minX, x); _maxX = Math.Max(_maxX, x);
            _minY = Math.Min(_minY, y); _maxY = Math.Max(_maxY, y);
        }
    }

    internal override void ComputeShape()
    {
        FixRange();
        var p = transform.position;
        var s = AbsScale;
        _worldCell = _cellSize * s;
        _origin = new Vector2(p.X, p.Y) + offset * s;
        if (_cells.Count == 0)
        {
            _center = _origin;
            _half = Vector2.Zero;
            return;
        }
        var min = _origin + new Vector2(_minX, _minY) * _worldCell;
        var max = _origin + new Vector2(_maxX + 1, _maxY + 1) * _worldCell;
        _center = (min + max) * 0.5f;
        _half = (max - min) * 0.5f;
    }

    private int CellX(float wx) => (int)MathF.Floor((wx - _origin.X) / _worldCell.X);
    private int CellY(float wy) => (int)MathF.Floor((wy - _origin.Y) / _worldCell.Y);

    private Vector2 CellCenter(int x, int y) => _origin + (new Vector2(x, y) + new Vector2(0.5f)) * _worldCell;

    internal override bool ContainsPoint(Vector2 p) => _cells.Count > 0 && _cells.Contains(Key(CellX(p.X), CellY(p.Y)));

    internal override bool TouchesCircle(Vector2 c, float r)
    {
        if (_cells.Count == 0) return false;
        int x0 = Math.Max(CellX(c.X - r), _minX), x1 = Math.Min(CellX(c.X + r), _maxX);
        int y0 = Math.Max(CellY(c.Y - r), _minY), y1 = Math.Min(CellY(c.Y + r), _maxY);
        var half = _worldCell * 0.5f;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                if (!_cells.Contains(Key(x, y))) continue;
                var cc = CellCenter(x, y);
                var closest = Vector2.Clamp(c, cc - half, cc + half);
                if (Vector2.DistanceSquared(closest, c) <= r * r) return true;
            }
        return false;
    }

    internal override bool TouchesBox(Vector2 c, Vector2 half)
    {
        if (_cells.Count == 0) return false;
        int x0 = Math.Max(CellX(c.X - half.X), _minX), x1 = Math.Min(CellX(c.X + half.X), _maxX);
        int y0 = Math.Max(CellY(c.Y - half.Y), _minY), y1 = Math.Min(CellY(c.Y + half.Y), _maxY);
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
                if (_cells.Contains(Key(x, y))) return true;
        return false;
    }

    /// <summary>Most cells a slack look-up reads before it gives up and grants none.</summary>
    private const int GapCellLimit = 36;

    /// <summary>
    /// How far a circle can move, up to limit, before it begins or stops touching the filled cells:
    /// a lower bound, as the trigger search needs it (0 when that would take too many look-ups).
    /// </summary>
    internal float GapToCircle(Vector2 c, float r, float limit)
    {
        if (_cells.Count == 0) return limit;
        float reach = r + limit;
        int x0 = Math.Max(CellX(c.X - reach), _minX), x1 = Math.Min(CellX(c.X + reach), _maxX);
        int y0 = Math.Max(CellY(c.Y - reach), _minY), y1 = Math.Min(CellY(c.Y + reach), _maxY);
        if ((long)(x1 - x0 + 1) * (y1 - y0 + 1) > GapCellLimit) return 0f;
        var half = _worldCell * 0.5f;
        float gap = limit, deepest = -1f;
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                if (!_cells.Contains(Key(x, y))) continue;
                var cc = CellCenter(x, y);
                float d = Vector2.Distance(Vector2.Clamp(c, cc - half, cc + half), c);
                // Touching, it stays so until every touching cell is left behind; apart, until the nearest is met.
                if (d <= r) deepest = MathF.Max(deepest, r - d);
                else gap = MathF.Min(gap, d - r);
            }
        return deepest >= 0f ? deepest : gap;
    }

    /// <summary>
    /// How far a box can move, up to limit, before it could begin or stop touching the filled cells:
    /// it touches them by the cells its edges fall in, so until an edge crosses into another cell.
    /// </summary>
    internal float GapToBox(Vector2 c, Vector2 half, float limit)
    {
        if (_cells.Count == 0) return limit;
        float gap = limit;
        gap = MathF.Min(gap, EdgeRoom(c.X - half.X, _origin.X, _worldCell.X));
        gap = MathF.Min(gap, EdgeRoom(c.X + half.X, _origin.X, _worldCell.X));
        gap = MathF.Min(gap, EdgeRoom(c.Y - half.Y, _origin.Y, _worldCell.Y));
        gap = MathF.Min(gap, EdgeRoom(c.Y + half.Y, _origin.Y, _worldCell.Y));
        return gap;
    }

    private static float EdgeRoom(float edge, float origin, float cell)
    {
        float t = (edge - origin) / cell;
        float f = t - MathF.Floor(t);
        return MathF.Min(f, 1f - f) * cell;
    }

    internal override bool Touches(Collider2D other)
    {
        if (other is not GridCollider2D g) return base.Touches(other);
        // Two grids: test the smaller one's cells as boxes against the other.
        var (small, big) = _cells.Count <= g._cells.Count ? (this, g) : (g, this);
        var half = small._worldCell * 0.5f;
        foreach (var k in small._cells)
        {
            int x = (int)(k >> 32), y = (int)(uint)k;
            if (big.TouchesBox(small.CellCenter(x, y), half)) return true;
        }
        return false;
    }

    internal override bool RayHit(Vector2 o, Vector2 d, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0; normal = Vector2.Zero;
        if (_cells.Count == 0) return false;
        if (!RayBox(o, d, maxDistance, _center, _half, out float tEnter, out var n)) return false;
        // Walk the cells the ray crosses, from where it enters the filled range.
        var p = o + d * tEnter;
        int x = Math.Clamp(CellX(p.X), _minX, _maxX), y = Math.Clamp(CellY(p.Y), _minY, _maxY);
        int stepX = d.X > 0 ? 1 : -1, stepY = d.Y > 0 ? 1 : -1;
        float nextX = d.X != 0 ? ((_origin.X + (x + (stepX > 0 ? 1 : 0)) * _worldCell.X) - o.X) / d.X : float.PositiveInfinity;
        float nextY = d.Y != 0 ? ((_origin.Y + (y + (stepY > 0 ? 1 : 0)) * _worldCell.Y) - o.Y) / d.Y : float.PositiveInfinity;
        float dX = d.X != 0 ? _worldCell.X / MathF.Abs(d.X) : float.PositiveInfinity;
        float dY = d.Y != 0 ? _worldCell.Y / MathF.Abs(d.Y) : float.PositiveInfinity;
        float t = tEnter;
        while (t <= maxDistance && x >= _minX && x <= _maxX && y >= _minY && y <= _maxY)
        {
            if (_cells.Contains(Key(x, y)))
            {
                distance = t;
                normal = n;
                return true;
            }
            if (nextX < nextY) { t = nextX; nextX += dX; x += stepX; n = new Vector2(-stepX, 0); }
            else { t = nextY; nextY += dY; y += stepY; n = new Vector2(0, -stepY); }
        }
        return false;
    }

    protected internal override void OnCloned()
    {
        base.OnCloned();
        _cells = new HashSet<long>(_cells);
    }
}
