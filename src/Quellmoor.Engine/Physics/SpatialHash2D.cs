using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// Uniform grid of buckets over the plane. A collider sits in every bucket its box touches, so a
/// query looks only at the colliders near it. Buckets are kept once made, so a steady scene
/// allocates nothing.
/// </summary>
internal sealed class SpatialHash2D
{
    /// <summary>Colliders whose box would span more buckets than this go to a list of their own.</summary>
    public const int MaxCellsPerCollider = 4096;

    private readonly Dictionary<long, List<Collider2D>> _buckets = new(1024);
    private readonly float _inv;

    /// <summary>Bucket side in world units.</summary>
    public float CellSize { get; }

    public SpatialHash2D(float cellSize)
    {
        CellSize = cellSize;
        _inv = 1f / cellSize;
    }

    public static long Key(int x, int y) => ((long)x << 32) | (uint)y;

    public int Cell(float v) => (int)MathF.Floor(Math.Clamp(v * _inv, -1e9f, 1e9f));

    public void Range(Vector2 min, Vector2 max, out int x0, out int y0, out int x1, out int y1)
    {
        x0 = Cell(min.X); y0 = Cell(min.Y); x1 = Cell(max.X); y1 = Cell(max.Y);
    }

    public static bool TooBig(int x0, int y0, int x1, int y1)
        => (long)(x1 - x0 + 1) * (y1 - y0 + 1) > MaxCellsPerCollider;

    public List<Collider2D>? Bucket(int x, int y) => _buckets.TryGetValue(Key(x, y), out var b) ? b : null;

    public void Insert(Collider2D c, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                long k = Key(x, y);
                if (!_buckets.TryGetValue(k, out var b))
                {
                    b = new List<Collider2D>(8);
                    _buckets[k] = b;
                }
                b.Add(c);
            }
    }

    public void Remove(Collider2D c, int x0, int y0, int x1, int y1)
    {
        for (int y = y0; y <= y1; y++)
            for (int x = x0; x <= x1; x++)
            {
                if (!_buckets.TryGetValue(Key(x, y), out var b)) continue;
                int i = b.IndexOf(c);
                if (i < 0) continue;
                int last = b.Count - 1;
                b[i] = b[last];
                b.RemoveAt(last);
            }
    }
}
