using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>What a ray hit first; <see cref="collider"/> is null when it hit nothing.</summary>
public struct RaycastHit2D
{
    public Collider2D? collider;
    /// <summary>World point of the hit.</summary>
    public Vector2 point;
    /// <summary>Surface normal at the hit (zero when the ray starts inside the shape).</summary>
    public Vector2 normal;
    /// <summary>World units from the ray's origin.</summary>
    public float distance;

    public readonly bool Hit => collider is not null;
    public readonly Transform? transform => collider?.transform;

    public static implicit operator bool(RaycastHit2D h) => h.collider is not null;
}
