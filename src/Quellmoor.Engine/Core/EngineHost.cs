namespace Quellmoor.Engine;

/// <summary>
/// The one running world, and the reset that tests call between cases.
/// </summary>
public static class EngineHost
{
    private static World? _world;

    public static World World => _world ??= new World();

    /// <summary>Engine systems (physics) hook these to drop an object from their indexes.</summary>
    public static Action<GameObject>? ObjectDeactivated;
    public static Action<Component>? ComponentDestroyed;

    /// <summary>Raised by Reset, after the new world exists, so services can drop their state.</summary>
    public static event Action? Resetting;

    /// <summary>A fresh world: no objects, clock at zero, static caches cleared, prefs back to memory only.</summary>
    public static void Reset()
    {
        StaticCache.ClearAll();
        _world = new World();
        Time.Reset();
        SceneManager.Reset();
        Prefs.ResetMemory();
        Log.ResetCounts();
        Resetting?.Invoke();
    }
}
