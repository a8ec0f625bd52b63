namespace Quellmoor.Engine;

/// <summary>
/// Every static cache of the game registers its clear action here. They are cleared when a scene
/// unloads and by EngineHost.Reset, so no stale object survives into the next scene or test.
/// </summary>
public static class StaticCache
{
    private static readonly List<Action> Clears = new();

    public static void Register(Action clear)
    {
        lock (Clears) Clears.Add(clear);
    }

    public static void ClearAll()
    {
        Action[] all;
        lock (Clears) all = Clears.ToArray();
        foreach (var c in all)
        {
            try { c(); }
            catch (Exception e) { Log.Exception(e, "[StaticCache]"); }
        }
    }
}
