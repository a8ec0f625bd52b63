namespace Quellmoor.Engine;

/// <summary>
/// Scenes by build index. A scene is made by its registered builder, which does the work of a
/// scene file: it creates the objects and wires their fields.
/// </summary>
public static class SceneManager
{
    private static readonly Dictionary<int, (string name, Action build)> Builders = new();
    private static int _pendingIndex = -1;
    private static SceneLoadOperation? _async;
    private static float _asyncProgressPerFrame = 0.3f;
    private static bool _loading;

    public static int ActiveSceneIndex { get; private set; } = -1;
    public static string ActiveSceneName => Builders.TryGetValue(ActiveSceneIndex, out var b) ? b.name : "";

    /// <summary>Raised after a scene is built, with its build index.</summary>
    public static event Action<int>? SceneLoaded;
    /// <summary>Raised before a scene's objects are destroyed.</summary>
    public static event Action<int>? SceneUnloading;

    public static IEnumerable<int> RegisteredIndices => Builders.Keys.OrderBy(k => k);

    /// <summary>
    /// Registers a scene's builder. A taken index keeps its first builder and the new one is refused
    /// with an error; registering the same builder method again only refreshes it.
    /// </summary>
    public static bool Register(int buildIndex, string name, Action build)
    {
        if (Builders.TryGetValue(buildIndex, out var taken) && taken.build.Method != build.Method)
        {
            Log.Error($"[SceneManager] Build index {buildIndex} is taken by \"{taken.name}\"; \"{name}\" is not registered.");
            return false;
        }
        Builders[buildIndex] = (name, build);
        return true;
    }

    public static bool IsRegistered(int buildIndex) => Builders.ContainsKey(buildIndex);

    internal static void Reset()
    {
        ActiveSceneIndex = -1;
        _pendingIndex = -1;
        _async = null;
        _loading = false;
        SceneLoaded = null;
        SceneUnloading = null;
    }

    /// <summary>Loads a scene. Inside a frame it happens at the end of that frame; outside, at once.</summary>
    public static void LoadScene(int buildIndex)
    {
        if (!Builders.ContainsKey(buildIndex))
        {
            Log.Error($"[SceneManager] No scene with build index {buildIndex}.");
            return;
        }
        // Inside a frame, or from a scene's own start-up, the load waits for the end of the frame.
        if (EngineHost.World.InStep || _loading) { _pendingIndex = buildIndex; return; }
        LoadNow(buildIndex);
    }

    public static void ReloadActiveScene()
    {
        if (ActiveSceneIndex < 0)
        {
            Log.Error("[SceneManager] No scene is loaded; nothing to reload.");
            return;
        }
        LoadScene(ActiveSceneIndex);
    }

    /// <summary>Loads over several frames; progress stops at 0.9 until allowSceneActivation.</summary>
    public static SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        var op = new SceneLoadOperation { BuildIndex = buildIndex };
        if (!Builders.ContainsKey(buildIndex))
        {
            Log.Error($"[SceneManager] No scene with build index {buildIndex}.");
            op.failed = true;
            return op;
        }
        if (_async is not null)
        {
            Log.Warning($"[SceneManager] Scene {_async.BuildIndex} was still loading; scene {buildIndex} replaces it.");
            _async.failed = true;
        }
        _async = op;
        return op;
    }

    /// <summary>How much the async progress moves per frame, for tests that want a slower load.</summary>
    public static void SetAsyncSpeed(float progressPerFrame) => _asyncProgressPerFrame = Math.Clamp(progressPerFrame, 0.01f, 0.9f);

    /// <summary>Carries out a load that is due; true when a scene was loaded.</summary>
    internal static bool RunPendingLoad()
    {
        bool loaded = false;
        if (_async is { } op)
        {
            op.progress = Math.Min(0.9f, op.progress + _asyncProgressPerFrame);
            if (op.progress >= 0.9f && op.allowSceneActivation)
            {
                _async = null;
                LoadNow(op.BuildIndex);
                op.Complete();
                loaded = true;
            }
        }
        if (_pendingIndex >= 0)
        {
            int i = _pendingIndex;
            _pendingIndex = -1;
            LoadNow(i);
            loaded = true;
        }
        return loaded;
    }

    private static void LoadNow(int buildIndex)
    {
        var world = EngineHost.World;
        _loading = true;
        try
        {
            if (ActiveSceneIndex >= 0) Raise(SceneUnloading, ActiveSceneIndex, "SceneUnloading");
            world.DestroySceneObjects();
            StaticCache.ClearAll();
            Prefs.Save();
            Time.OnSceneLoaded();
            ActiveSceneIndex = buildIndex;
            world.BeginDeferActivation();
            try
            {
                Builders[buildIndex].build();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[SceneManager] building scene {buildIndex}");
            }
            finally
            {
                // Awake and OnEnable of the scene's objects run here, after every field is wired.
                world.EndDeferActivation();
            }
        }
        finally
        {
            _loading = false;
        }
        Log.Info($"[SceneManager] Scene {buildIndex} ({Builders[buildIndex].name}) loaded.");
        Raise(SceneLoaded, buildIndex, "SceneLoaded");
    }

    // One failing listener must not keep the others from hearing of the load.
    private static void Raise(Action<int>? ev, int index, string what)
    {
        if (ev is null) return;
        foreach (var d in ev.GetInvocationList())
        {
            try { ((Action<int>)d)(index); }
            catch (Exception e) { Log.Exception(e, $"[SceneManager] {what} listener"); }
        }
    }
}
