/*
 * Answers point, circle, box and ray tests from a world-space centre and half-size, which
 * ComputeShape derives from the local size, offset and scale. The tests read these stored values,
 * so ComputeShape must run after a change before they reflect it.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>An axis-aligned box, scaled by the transform.</summary>
public sealed class BoxCollider2D : Collider2D
{
    private Vector2 _size = Vector2.One;

    /// <summary>Width and height in local units (world units at scale 1).</summary>
    public Vector2 size
    {
        get => _size;
        // Negative components become 0, so a box can flatten but not invert.
        set { _size = Vector2.Max(Vector2.Zero, value); ShapeChanged(); }
    }

    internal override void ComputeShape()
    {
        _center = WorldPointOf(offset);
        _half = _size * 0.5f * AbsScale;
    }

    internal override bool ContainsPoint(Vector2 p)
        => MathF.Abs(p.X - _center.X) <= _half.X && MathF.Abs(p.Y - _center.Y) <= _half.Y;

    internal override bool TouchesCircle(Vector2 c, float r)
    {
        // A circle centre inside the box is its own closest point, so the distance is 0 and it
        // hits.
        var closest = Vector2.Clamp(c, _center - _half, _center + _half);
        return Vector2.DistanceSquared(closest, c) <= r * r;
    }

    internal override bool TouchesBox(Vector2 c, Vector2 half)
        => MathF.Abs(c.X - _center.X) <= half.X + _half.X && MathF.Abs(c.Y - _center.Y) <= half.Y + _half.Y;

    internal override bool RayHit(Vector2 o, Vector2 d, float maxDistance, out float distance, out Vector2 normal)
        => RayBox(o, d, maxDistance, _center, _half, out distance, out normal);
}
