namespace Quellmoor.Engine;

/// <summary>An overlapping pair in which at least one collider is a trigger.</summary>
internal readonly struct TriggerContact(Collider2D a, Collider2D b, long key, bool enter, Collider2D? quiet = null)
{
    public readonly Collider2D A = a;
    public readonly Collider2D B = b;
    /// <summary>The pair's identity: the lower instance id in the high half.</summary>
    public readonly long Key = key;
    public readonly bool Enter = enter;
    /// <summary>The side whose object is not told (it is being destroyed).</summary>
    public readonly Collider2D? Quiet = quiet;

    public static long KeyOf(Collider2D a, Collider2D b)
    {
        int x = a.InstanceId, y = b.InstanceId;
        if (x > y) (x, y) = (y, x);
        return ((long)x << 32) | (uint)y;
    }

    public TriggerContact AsEvent(bool enter, Collider2D? quiet = null) => new(A, B, Key, enter, quiet);
}
