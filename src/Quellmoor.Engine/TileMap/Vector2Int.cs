/*
 * Gives grid cells value equality, so two pairs with the same x and y compare equal and hash alike
 * as dictionary keys.
 */
using System.Globalization;

namespace Quellmoor.Engine;

/// <summary>An integer pair: a grid cell (x, y).</summary>
public struct Vector2Int(int x, int y) : IEquatable<Vector2Int>
{
    public int x = x, y = y;

    public readonly bool Equals(Vector2Int o) => x == o.x && y == o.y;
    public override readonly bool Equals(object? obj) => obj is Vector2Int v && Equals(v);
    /// <summary>
    /// The factors differ so that order counts: (1, 2) and (2, 1) get different hashes.
    /// </summary>
    public override readonly int GetHashCode() => (x * 73856093) ^ (y * 19349663);
    public static bool operator ==(Vector2Int a, Vector2Int b) => a.Equals(b);
    public static bool operator !=(Vector2Int a, Vector2Int b) => !a.Equals(b);
    public override readonly string ToString() => string.Create(CultureInfo.InvariantCulture, $"({x}, {y})");
}
