using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Scene singleton base. Instance finds the scene's first active object of type T on first use, and
/// again once the cached one has been destroyed, and caches it. It never creates one. The cache is
/// static, so it is cleared when a scene unloads; a destroyed cached object reads as empty anyway.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Behaviour
{
    private static T? _instance;
    // A lookup that found nothing, remembered until the world has something new to find.
    private static World? _missWorld;
    private static int _missVersion;

    /// <summary>Scene scans made so far (tests check that a missing manager is not searched for on every access).</summary>
    internal static int Lookups { get; private set; }

    static Singleton() => StaticCache.Register(static () => { _instance = null; _missWorld = null; });

    public static T? Instance
    {
        get
        {
            if (_instance is not null && _instance.IsAlive) return _instance;
            var world = EngineHost.World;
            if (ReferenceEquals(world, _missWorld) && world.FindVersion == _missVersion) return null;
            Lookups++;
            _instance = GameObject.FindFirst<T>(includeInactive: false);
            if (_instance is null) { _missWorld = world; _missVersion = world.FindVersion; }
            else _missWorld = null;
            return _instance;
        }
    }

    /// <summary>True when a live instance exists (looks it up like Instance).</summary>
    public static bool HasInstance => Instance is not null;
}
