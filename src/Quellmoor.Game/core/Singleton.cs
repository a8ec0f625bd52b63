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

    static Singleton() => StaticCache.Register(static () => _instance = null);

    public static T? Instance
    {
        get
        {
            if (_instance is null || !_instance.IsAlive)
                _instance = GameObject.FindFirst<T>(includeInactive: false);
            return _instance;
        }
    }

    /// <summary>True when a live instance exists (looks it up like Instance).</summary>
    public static bool HasInstance => Instance is not null;
}
