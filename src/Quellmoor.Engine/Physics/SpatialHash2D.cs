using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A fixed table of buckets over the plane, keyed by grid cell and layer. A collider sits in the
/// bucket of every cell its box touches, on its object's layer, so a query looks only at the
/// colliders near it on the layers it asks for. Far cells may share a bucket; the shape tests sort
/// them out. Buckets are kept once made, so a steady scene allocates nothing.
/// </summary>
internal sealed class SpatialHash2D
{
    /// <summary>Colliders whose box would span more cells than this go to a list of their own.</summary>
    public const int MaxCellsPerCollider = 4096;
    private const int TableSize = 1 << 14;

    private readonly List<Collider2D>?[] _table = new List<Collider2D>?[TableSize];
    private readonly int[] _perLayer = new int[Layers.Count];
    private readonly float _inv;

    /// <summary>Side of a cell in world units.</summary>
    public float CellSize { get; }

    /// <summary>Layers that hold at least one collider.</summary>
    public int LayersInUse { get; private set; }

    public SpatialHash2D(float cellSize)
    {
        CellSize = cellSize;
        _inv = 1f / cellSize;
    }

    private static int Index(int x, int y, int layer)
        => (int)((uint)(x * 73856093 ^ y * 19349663 ^ layer * 83492791) & (TableSize - 1));

    public int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inv, -1e9f, 1e9f));

    public void Range(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); x1 = Cell(max.X); y1 = Cell(max.Y);
    }

    public static bool TooBig(int x0, int y0, int x1, int y1)
        => (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider;

    public List<Collider2D>? Bucket(int x, int y, int layer) => _table[Index(x, y, layer)];

    public void CountLayer(int layer, int delta)
    {
        _perLayer[layer] += delta;
        if (_perLayer[layer] > 0) LayersInUse |= 1 << layer;
        else LayersInUse &= ~(1 << layer);
    }

    public void Insert(Collider2D c, int layer, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                int i = Index(x, y, layer);
                var b = _table[i];
                if (b is null) _table[i] = b = new List<Collider2D>(32);
                b.Add(c);
            }
    }

    public void Remove(Collider2D c, int layer, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                var b = _table[Index(x, y, layer)];
                if (b is null) continue;
                int i = b.IndexOf(c);
                if (i < 0) continue;
                int last = b.Count - 1;
                b[i] = b[last];
                b.RemoveAt(last);
            }
    }
}
