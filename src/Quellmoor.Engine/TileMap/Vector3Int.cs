using System.Globalization;
using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>An integer cell of a tile map (x, y, and z for layered maps).</summary>
public readonly struct Vector3Int(int x, int y, int z = 0) : IEquatable<Vector3Int>
{
    public readonly int x = x, y = y, z = z;

    public static Vector3Int zero => default;

    public bool Equals(Vector3Int o) => x == o.x && y == o.y && z == o.z;
    public override bool Equals(object? obj) => obj is Vector3Int v && Equals(v);
    public override int GetHashCode() => (x * 73856093) ^ (y * 19349663) ^ (z * 83492791);
    public static bool operator ==(Vector3Int a, Vector3Int b) => a.Equals(b);
    public static bool operator !=(Vector3Int a, Vector3Int b) => !a.Equals(b);
    public static Vector3Int operator +(Vector3Int a, Vector3Int b) => new(a.x + b.x, a.y + b.y, a.z + b.z);

    public Vector3 ToVector3() => new(x, y, z);

    /// <summary>"(x, y, z)", the form the board's log lines use.</summary>
    public override string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y}, {z})");
}
