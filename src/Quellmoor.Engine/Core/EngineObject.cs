namespace Quellmoor.Engine;

/// <summary>
/// Base of everything that lives in a world. A destroyed object compares equal to null,
/// so a cached reference to a dead monster reads as empty. Only == null, IsAlive and the bool
/// conversion know this: `is null` and `?.` see a destroyed object as still there.
/// </summary>
public abstract class EngineObject
{
    private static int _nextId;

    public int InstanceId { get; private set; } = Interlocked.Increment(ref _nextId);

    // Set while the object waits in the end-of-frame destroy queue, so queueing twice is free.
    internal bool _destroyQueued;

    internal void AssignNewId() => InstanceId = Interlocked.Increment(ref _nextId);

    internal EngineObject ShallowCopy() => (EngineObject)MemberwiseClone();

    public abstract string Name { get; set; }

    /// <summary>False once destroyed (or, for a component, once its object is destroyed).</summary>
    public abstract bool IsAlive { get; }

    public static bool Alive(EngineObject? o) => o is not null && o.IsAlive;

    public static bool operator ==(EngineObject? a, EngineObject? b)
    {
        bool aNull = a is null || !a.IsAlive;
        bool bNull = b is null || !b.IsAlive;
        if (aNull || bNull) return aNull && bNull;
        return ReferenceEquals(a, b);
    }

    public static bool operator !=(EngineObject? a, EngineObject? b) => !(a == b);

    public static implicit operator bool(EngineObject? o) => o is not null && o.IsAlive;

    // Identity for two objects, so lists, sets and dictionaries never take one destroyed object for
    // another (== says "both empty" for any two); against null it reads as empty, like ==.
    public override bool Equals(object? obj) => obj is EngineObject e ? ReferenceEquals(this, e) : obj is null && !IsAlive;

    public override int GetHashCode() => InstanceId;

    public override string ToString() => $"{Name} ({GetType().Name})";

    /// <summary>Queues the object (or component) for destruction at the end of the frame.</summary>
    public static void Destroy(EngineObject? o, float delaySeconds = 0f)
    {
        if (o is null || !o.IsAlive) return;
        if (delaySeconds > 0f) { EngineHost.World.QueueDelayedDestroy(o, delaySeconds); return; }
        EngineHost.World.QueueDestroy(o);
    }

    /// <summary>Destroys at once, for scene teardown and tests.</summary>
    public static void DestroyImmediate(EngineObject? o)
    {
        if (o is null || !o.IsAlive) return;
        EngineHost.World.DestroyNow(o);
    }

    /// <summary>Clones a template (or any live object). The template itself is never handed out.</summary>
    public static T Instantiate<T>(T original, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, null);

    public static T Instantiate<T>(T original, System.Numerics.Vector3 position, Transform? parent = null) where T : EngineObject
        => Cloner.Instantiate(original, parent, position);

    /// <summary>
    /// Keeps the object across scene loads. A child is first moved to the root (keeping its world
    /// placement), so that keeping it does not also keep the scene tree it sat in.
    /// </summary>
    public static void DontDestroyOnLoad(EngineObject? o)
    {
        var go = o as GameObject ?? (o as Component)?.gameObject;
        if (go is null || !go.IsAlive || go.IsTemplate) return;
        if (go.transform.parent is not null) go.transform.SetParent(null, true);
        go.KeepAcrossLoads = true;
    }
}
