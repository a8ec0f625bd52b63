namespace Quellmoor.Game;

/// <summary>
/// A float grid point whose equality tolerates 0.01. Its hash follows the exact bits, so it is no
/// safe dictionary key for computed coordinates: the board keys its towers by integer cell instead
/// and keeps Point for what reads it.
/// </summary>
public sealed class Point(float x1, float y1)
{
    public const float Tolerance = 0.01f;

    public float x { get; set; } = x1;
    public float y { get; set; } = y1;

    public override bool Equals(object? obj)
    {
        if (obj is null || obj.GetType() != typeof(Point)) return false;
        var o = (Point)obj;
        return MathF.Abs(x - o.x) < Tolerance && MathF.Abs(y - o.y) < Tolerance;
    }

    public override int GetHashCode()
    {
        unchecked
        {
            return (17 * 23 + Bits(x)) * 23 + Bits(y);
        }
    }

    private static int Bits(float v)
    {
        if (float.IsNaN(v)) return 0x7F800000;
        if (v == 0f) return 0;
        return BitConverter.SingleToInt32Bits(v);
    }

    public override string ToString() => string.Create(System.Globalization.CultureInfo.InvariantCulture, $"({x}, {y})");
}
