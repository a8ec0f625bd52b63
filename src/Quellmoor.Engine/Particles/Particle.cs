using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>One live particle. Positions are world units, in the system's simulation space.</summary>
public struct Particle
{
    public Vector2 Position;
    /// <summary>World units per second.</summary>
    public Vector2 Velocity;
    /// <summary>Seconds since emission.</summary>
    public float Age;
    /// <summary>Seconds it lives.</summary>
    public float Lifetime;
    /// <summary>Size at emission, world units.</summary>
    public float StartSize;
    /// <summary>Degrees.</summary>
    public float Rotation;
    /// <summary>Degrees per second.</summary>
    public float Spin;

    /// <summary>0 at emission, 1 at death.</summary>
    public readonly float Life01 => Lifetime > 0f ? Math.Clamp(Age / Lifetime, 0f, 1f) : 1f;
}
