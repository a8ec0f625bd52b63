/*
 * Stores a centre and a size, derives the corners from them on each call, and tests overlap by
 * comparing centre distances with half-sizes.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>An axis-aligned box in world units.</summary>
public readonly struct Bounds2D(Vector2 center, Vector2 size)
{
    public Vector2 center { get; } = center;
    public Vector2 size { get; } = size;
    /// <summary>Half the size.</summary>
    public Vector2 extents => size * 0.5f;
    public Vector2 min => center - extents;
    public Vector2 max => center + extents;

    public bool Contains(Vector2 p)
    {
        var e = extents;
        return MathF.Abs(p.X - center.X) <= e.X && MathF.Abs(p.Y - center.Y) <= e.Y;
    }

    public bool Intersects(Bounds2D o)
    {
        var a = extents; var b = o.extents;
        // Touching edges count: widths 2 and 4 with centres 3 apart pass in X, as 3 <= 1 + 2.
        return MathF.Abs(center.X - o.center.X) <= a.X + b.X && MathF.Abs(center.Y - o.center.Y) <= a.Y + b.Y;
    }

    public override string ToString() => $"Center: {center}, Size: {size}";
}
