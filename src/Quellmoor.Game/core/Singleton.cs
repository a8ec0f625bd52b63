using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Scene singleton base. Instance finds the scene's object of type T on first use, and again once
/// the cached one has been destroyed, and caches it. It never creates one.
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
                _instance = GameObject.FindFirst<T>(includeInactive: true);
            return _instance;
        }
    }

    /// <summary>True when a live instance exists, without logging.</summary>
    public static bool HasInstance => Instance is not null;
}
