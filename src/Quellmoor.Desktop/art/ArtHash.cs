namespace Quellmoor.Desktop;

/// <summary>
/// Fixed pseudo-random numbers for art (star fields, tufts). Art must never draw from the game's
/// Rng, or a redraw would change the run.
/// </summary>
public static class ArtHash
{
    public static uint Hash(int i, int salt)
    {
        uint h = (uint)i * 0x9E3779B1u ^ (uint)salt * 0x85EBCA77u;
        h ^= h >> 15; h *= 0x2C1B3C6Du; h ^= h >> 12; h *= 0x297A2D39u; h ^= h >> 15;
        return h;
    }

    /// <summary>From 0 to 1.</summary>
    public static float Value(int i, int salt) => (Hash(i, salt) & 0xFFFFFF) / (float)0x1000000;

    public static float Range(int i, int salt, float min, float max) => min + (max - min) * Value(i, salt);

    /// <summary>A stable number for an id string, for variations of one kind.</summary>
    public static int Of(string s)
    {
        uint h = 2166136261;
        foreach (char ch in s) { h ^= ch; h *= 16777619; }
        return (int)(h & 0x7fffffff);
    }
}
