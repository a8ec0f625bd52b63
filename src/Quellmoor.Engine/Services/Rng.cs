using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// All of the game's randomness. xoshiro128** so that a seed gives the same run on every machine.
/// </summary>
public static class Rng
{
    private static uint _a, _b, _c, _d;

    public static int Seed { get; private set; }

    static Rng() => Init((int)(DateTime.UtcNow.Ticks & 0x7fffffff));

    public static void Init(int seed)
    {
        Seed = seed;
        ulong s = (ulong)(uint)seed + 0x9E3779B97F4A7C15UL;
        _a = (uint)SplitMix(ref s); _b = (uint)SplitMix(ref s); _c = (uint)SplitMix(ref s); _d = (uint)SplitMix(ref s);
        if ((_a | _b | _c | _d) == 0) _a = 1;
    }

    private static ulong SplitMix(ref ulong x)
    {
        ulong z = x += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    private static uint Next()
    {
        uint result = BitOperations.RotateLeft(_b * 5, 7) * 9;
        uint t = _b << 9;
        _c ^= _a; _d ^= _b; _b ^= _c; _a ^= _d; _c ^= t;
        _d = BitOperations.RotateLeft(_d, 11);
        return result;
    }

    /// <summary>An int in [min, maxExclusive); min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive)
    {
        if (maxExclusive <= min) return min;
        ulong span = (ulong)((long)maxExclusive - min);
        return (int)(min + (long)((Next() * span) >> 32));
    }

    /// <summary>A float in [min, maxInclusive]; min when the range is empty.</summary>
    public static float Range(float min, float maxInclusive)
    {
        if (!(maxInclusive > min)) return min;
        float v = min + (maxInclusive - min) * (Next() / (float)uint.MaxValue);
        // Rounding may step a hair past either end.
        return v > maxInclusive ? maxInclusive : v < min ? min : v;
    }

    /// <summary>A float in [0, 1].</summary>
    public static float Value => Next() / (float)uint.MaxValue;

    public static Vector2 InsideUnitCircle
    {
        get
        {
            float ang = Value * MathF.PI * 2f;
            float r = MathF.Sqrt(Value);
            return new Vector2(MathF.Cos(ang) * r, MathF.Sin(ang) * r);
        }
    }
}
