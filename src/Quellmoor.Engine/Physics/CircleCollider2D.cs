/*
 * Tests a circle against points, circles, boxes and rays using a cached world centre and radius.
 * ComputeShape derives both from the transform, and the tests read them as they stand, so it must
 * run after a move. Setting the radius refreshes them through ShapeChanged while the collider is
 * registered.
 */
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>A circle; its radius grows with the larger of the transform's x and y scale.</summary>
public sealed class CircleCollider2D : Collider2D
{
    private float _radius = 0.5f;
    internal float _worldRadius;

    /// <summary>Radius in local units (world units at scale 1).</summary>
    public float radius
    {
        get => _radius;
        set { _radius = MathF.Max(0f, value); ShapeChanged(); }
    }

    internal override void ComputeShape()
    {
        _center = WorldPointOf(offset);
        var s = AbsScale;
        _worldRadius = _radius * MathF.Max(s.X, s.Y);
        _half = new Vector2(_worldRadius, _worldRadius);
    }

    internal override bool ContainsPoint(Vector2 p) => Vector2.DistanceSquared(p, _center) <= _worldRadius * _worldRadius;

    internal override bool TouchesCircle(Vector2 c, float r)
    {
        float sum = r + _worldRadius;
        return Vector2.DistanceSquared(c, _center) <= sum * sum;
    }

    internal override bool TouchesBox(Vector2 c, Vector2 half)
    {
        // A centre inside the box clamps to itself, giving distance 0, so containment counts as
        // touching.
        var closest = Vector2.Clamp(_center, c - half, c + half);
        return Vector2.DistanceSquared(closest, _center) <= _worldRadius * _worldRadius;
    }

    internal override bool RayHit(Vector2 o, Vector2 d, float maxDistance, out float distance, out Vector2 normal)
    {
        distance = 0; normal = Vector2.Zero;
        var m = o - _center;
        float c = Vector2.Dot(m, m) - _worldRadius * _worldRadius;
        // Starting inside or on the rim hits at 0 with a zero normal.
        if (c <= 0f) return true;
        float b = Vector2.Dot(m, d);
        if (b > 0f) return false;
        float disc = b * b - c;
        if (disc < 0f) return false;
        // The smaller root is the entry point: from (-3, 0) along +x at a unit circle on the
        // origin, b = -3, c = 8, disc = 1, t = 2.
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = t;
        var n = o + d * t - _center;
        normal = n.LengthSquared() > 0 ? Vector2.Normalize(n) : Vector2.Zero;
        return true;
    }
}
