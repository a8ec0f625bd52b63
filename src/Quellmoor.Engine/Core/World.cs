namespace Quellmoor.Engine;

/// <summary>
/// Every live object of the running game, and the frame that drives them.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = new(1024);
    private readonly List<GameObject> _roots = new(256);
    private bool _rootsDirty;
    private readonly List<Behaviour?> _updaters = new(512);
    private readonly List<Behaviour?> _lateUpdaters = new(128);
    private bool _updatersHaveHoles;
    private readonly List<Behaviour> _pendingStart = new(128);
    private readonly List<Behaviour> _pendingAwake = new(128);
    private readonly List<EngineObject> _destroyQueue = new(64);
    private readonly List<(EngineObject obj, float at)> _delayedDestroys = new();
    private readonly Dictionary<Type, IFrameSystem> _systemsByType = new();
    private readonly List<IFrameSystem>[] _systems = [new(), new(), new(), new()];
    private int _deferDepth;
    private int _objectsSinceCompact;

    public RoutineRunner Routines { get; } = new();
    public InvokeRunner Invokes { get; } = new();

    /// <summary>Raised after each Step, before the host draws.</summary>
    public event Action? FrameEnded;

    public int ObjectCount => _objects.Count;

    public bool InStep { get; private set; }

    // ---- systems ----

    /// <summary>The world's instance of an engine system, made and registered on first use.</summary>
    public T GetSystem<T>() where T : class, IFrameSystem, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        var made = new T();
        _systemsByType[typeof(T)] = made;
        _systems[(int)made.Phase].Add(made);
        return made;
    }

    public T? TryGetSystem<T>() where T : class, IFrameSystem
        => _systemsByType.TryGetValue(typeof(T), out var s) ? (T)s : null;

    // ---- the frame ----

    /// <summary>Runs one frame of <paramref name="dt"/> real seconds.</summary>
    public void Step(float dt)
    {
        InStep = true;
        try
        {
            RunSystems(FramePhase.Input);
            Time.Advance(dt);
            FlushPendingAwake();
            RunStarts();
            RunUpdates(_updaters, late: false);
            Routines.Step();
            Invokes.Step();
            RunSystems(FramePhase.Tweens);
            RunSystems(FramePhase.Physics);
            RunStarts();
            RunUpdates(_lateUpdaters, late: true);
            RunDelayedDestroys();
            FlushDestroys();
            SceneManager.RunPendingLoad();
            RunSystems(FramePhase.EndOfFrame);
            Prefs.Tick();
        }
        finally
        {
            InStep = false;
        }
        FrameEnded?.Invoke();
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (int i = 0; i < list.Count; i++)
        {
            try { list[i].Step(this); }
            catch (Exception e) { Log.Exception(e, $"[World] {list[i].GetType().Name}"); }
        }
    }

    private void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        // Start may add components; take the current batch and keep the rest for later.
        int n = _pendingStart.Count;
        for (int i = 0; i < n; i++)
        {
            var b = _pendingStart[i];
            if (!b._pendingStart) continue;
            if (!b.isActiveAndEnabled) continue;
            b._pendingStart = false;
            b._started = true;
            Safe(b, static x => x.Start(), "Start");
        }
        _pendingStart.RemoveAll(static b => !b._pendingStart || !b.IsAlive);
    }

    private void RunUpdates(List<Behaviour?> list, bool late)
    {
        int n = list.Count;
        for (int i = 0; i < n; i++)
        {
            var b = list[i];
            if (b is null || !b._started) continue;
            try
            {
                if (late) b.LateUpdate(); else b.Update();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[{b.GetType().Name}] {(late ? "LateUpdate" : "Update")}");
            }
        }
        if (_updatersHaveHoles) CompactUpdaters();
    }

    private void CompactUpdaters()
    {
        _updatersHaveHoles = false;
        Compact(_updaters, late: false);
        Compact(_lateUpdaters, late: true);
    }

    private static void Compact(List<Behaviour?> list, bool late)
    {
        int w = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var b = list[i];
            if (b is null) continue;
            if (late) b._lateSlot = w; else b._updateSlot = w;
            list[w++] = b;
        }
        if (w < list.Count) list.RemoveRange(w, list.Count - w);
    }

    private static void Safe(Behaviour b, Action<Behaviour> call, string what)
    {
        try { call(b); }
        catch (Exception e) { Log.Exception(e, $"[{b.GetType().Name}] {what}"); }
    }

    // ---- registration and life cycle ----

    internal void Register(GameObject go)
    {
        _objects.Add(go);
        _rootsDirty = true;
        _objectsSinceCompact++;
    }

    internal void NoteRootChanged(GameObject go) => _rootsDirty = true;

    /// <summary>Runs Awake/OnEnable for objects made inside the scope only when it ends (scene builders, clones).</summary>
    public void BeginDeferActivation() => _deferDepth++;

    public void EndDeferActivation()
    {
        if (_deferDepth > 0) _deferDepth--;
        if (_deferDepth == 0) FlushPendingAwake();
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is not Behaviour b) return;
        if (_deferDepth > 0) { _pendingAwake.Add(b); return; }
        if (b.gameObject.activeInHierarchy) Activate(b);
        else _pendingAwake.Add(b);
    }

    private void FlushPendingAwake()
    {
        if (_pendingAwake.Count == 0 || _deferDepth > 0) return;
        // Awake may add more components; loop until the batch is settled.
        int guard = 0;
        while (_pendingAwake.Count > 0 && guard++ < 64)
        {
            var batch = _pendingAwake.ToArray();
            _pendingAwake.Clear();
            foreach (var b in batch)
            {
                if (!b.IsAlive) continue;
                if (b.gameObject.activeInHierarchy) Activate(b);
                else if (!b._awoken) _pendingAwake.Add(b);
            }
            if (_pendingAwake.Count > 0 && AllInactive(_pendingAwake)) break;
        }
    }

    private static bool AllInactive(List<Behaviour> list)
    {
        foreach (var b in list) if (b.IsAlive && b.gameObject.activeInHierarchy) return false;
        return true;
    }

    // Called when b's object is active in the hierarchy.
    private void Activate(Behaviour b)
    {
        if (!b._awoken)
        {
            b._awoken = true;
            Safe(b, static x => x.Awake(), "Awake");
            if (!b.IsAlive || !b.gameObject.activeInHierarchy) return;
        }
        if (b.enabled) Enable(b);
    }

    private void Enable(Behaviour b)
    {
        if (b._enabledCalled) return;
        b._enabledCalled = true;
        AddUpdater(b);
        if (!b._started && !b._pendingStart) { b._pendingStart = true; _pendingStart.Add(b); }
        Safe(b, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Behaviour b)
    {
        if (!b._enabledCalled) return;
        b._enabledCalled = false;
        RemoveUpdater(b);
        Safe(b, static x => x.OnDisable(), "OnDisable");
    }

    private static readonly Dictionary<Type, (bool upd, bool late)> HookCache = new();

    private void AddUpdater(Behaviour b)
    {
        var t = b.GetType();
        (bool upd, bool late) hooks;
        lock (HookCache)
        {
            if (!HookCache.TryGetValue(t, out hooks))
            {
                hooks = (Behaviour.Overrides(t, "Update"), Behaviour.Overrides(t, "LateUpdate"));
                HookCache[t] = hooks;
            }
        }
        if (hooks.upd && b._updateSlot < 0) { b._updateSlot = _updaters.Count; _updaters.Add(b); }
        if (hooks.late && b._lateSlot < 0) { b._lateSlot = _lateUpdaters.Count; _lateUpdaters.Add(b); }
    }

    private void RemoveUpdater(Behaviour b)
    {
        if (b._updateSlot >= 0) { _updaters[b._updateSlot] = null; b._updateSlot = -1; _updatersHaveHoles = true; }
        if (b._lateSlot >= 0) { _lateUpdaters[b._lateSlot] = null; b._lateSlot = -1; _updatersHaveHoles = true; }
        if (!InStep && _updatersHaveHoles) CompactUpdaters();
    }

    internal void OnBehaviourEnabledChanged(Behaviour b)
    {
        if (!b.IsAlive || !b.gameObject.activeInHierarchy) return;
        if (b.enabled)
        {
            if (!b._awoken) { if (_deferDepth == 0) Activate(b); return; }
            Enable(b);
        }
        else Disable(b);
    }

    internal void OnHierarchyActiveChanged(GameObject go, bool nowActive)
    {
        if (nowActive)
        {
            if (_deferDepth > 0) { CollectBehaviours(go, _pendingAwake, onlyActive: true); return; }
            var list = new List<Behaviour>();
            CollectBehaviours(go, list, onlyActive: true);
            foreach (var b in list)
                if (b.IsAlive && b.gameObject.activeInHierarchy) Activate(b);
        }
        else
        {
            var list = new List<Behaviour>();
            CollectBehaviours(go, list, onlyActive: false);
            foreach (var b in list) Disable(b);
            // Deactivating ends routines and delayed calls of the object and everything under it.
            foreach (var b in list)
            {
                if (b._routineCount > 0) Routines.StopAll(b);
                if (b._invokeCount > 0) Invokes.Cancel(b, null);
            }
            if (EngineHost.ObjectDeactivated is { } h) h(go);
        }
    }

    private static void CollectBehaviours(GameObject go, List<Behaviour> into, bool onlyActive)
    {
        if (onlyActive && !go._activeSelf) return;
        foreach (var c in go._components) if (c is Behaviour b && !b._destroyed) into.Add(b);
        foreach (var child in go.transform._children) CollectBehaviours(child.gameObject, into, onlyActive);
    }

    // ---- destroy ----

    internal void QueueDestroy(EngineObject o)
    {
        if (!_destroyQueue.Contains(o)) _destroyQueue.Add(o);
    }

    internal void QueueDelayedDestroy(EngineObject o, float seconds) => _delayedDestroys.Add((o, Time.SceneTime + seconds));

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (Time.SceneTime < _delayedDestroys[i].at) continue;
            QueueDestroy(_delayedDestroys[i].obj);
            _delayedDestroys.RemoveAt(i);
        }
    }

    private void FlushDestroys()
    {
        int guard = 0;
        while (_destroyQueue.Count > 0 && guard++ < 16)
        {
            var batch = _destroyQueue.ToArray();
            _destroyQueue.Clear();
            foreach (var o in batch) DestroyNow(o);
        }
    }

    internal void DestroyNow(EngineObject o)
    {
        switch (o)
        {
            case GameObject go when !go._destroyed:
                DestroyObject(go);
                go.transform._parent?._children.Remove(go.transform);
                go.transform._parent = null;
                _rootsDirty = true;
                break;
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c when !c._destroyed:
                DestroyComponent(c);
                c.gameObject._components.Remove(c);
                break;
        }
        if (_objectsSinceCompact > 256) CompactObjects();
    }

    private void DestroyObject(GameObject go)
    {
        foreach (var child in go.transform._children.ToArray()) DestroyObject(child.gameObject);
        foreach (var c in go._components.ToArray()) DestroyComponent(c);
        go._destroyed = true;
        _objectsSinceCompact++;
    }

    private void DestroyComponent(Component c)
    {
        if (c._destroyed) return;
        if (c is Behaviour b)
        {
            if (b.gameObject.activeInHierarchy || b._enabledCalled) Disable(b);
            if (b._routineCount > 0) Routines.StopAll(b);
            if (b._invokeCount > 0) Invokes.Cancel(b, null);
            if (b._awoken) Safe(b, static x => x.OnDestroy(), "OnDestroy");
            RemoveUpdater(b);
        }
        c.DestroyComponentInternal();
        if (EngineHost.ComponentDestroyed is { } h) h(c);
    }

    private void CompactObjects()
    {
        _objectsSinceCompact = 0;
        _objects.RemoveAll(static g => g._destroyed);
        _rootsDirty = true;
    }

    /// <summary>Destroys every object not kept across loads (scene unload).</summary>
    internal void DestroySceneObjects()
    {
        foreach (var go in Roots.ToArray())
            if (!go.KeepAcrossLoads && !go._destroyed) DestroyNow(go);
        _destroyQueue.Clear();
        _delayedDestroys.Clear();
        CompactObjects();
    }

    // ---- lookups ----

    /// <summary>Root objects in creation order.</summary>
    public IReadOnlyList<GameObject> Roots
    {
        get
        {
            if (_rootsDirty)
            {
                _rootsDirty = false;
                _roots.Clear();
                foreach (var g in _objects)
                    if (!g._destroyed && g.transform._parent is null) _roots.Add(g);
            }
            return _roots;
        }
    }

    internal int RootIndexOf(GameObject go)
    {
        var r = Roots;
        for (int i = 0; i < r.Count; i++) if (ReferenceEquals(r[i], go)) return i;
        return -1;
    }

    /// <summary>All live objects in creation order (the list is the world's own; do not change it).</summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    internal GameObject? FindByName(string name)
    {
        foreach (var g in _objects)
            if (!g._destroyed && g.Name == name && g.activeInHierarchy) return g;
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        foreach (var g in _objects)
            if (!g._destroyed && g.Tag == tag && g.activeInHierarchy) return g;
        return null;
    }

    internal List<GameObject> FindAllWithTag(string tag)
    {
        var r = new List<GameObject>();
        foreach (var g in _objects)
            if (!g._destroyed && g.Tag == tag && g.activeInHierarchy) r.Add(g);
        return r;
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        foreach (var g in _objects)
        {
            if (g._destroyed || (!includeInactive && !g.activeInHierarchy)) continue;
            foreach (var c in g._components)
                if (c is T t && !c._destroyed) return t;
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var r = new List<T>();
        foreach (var g in _objects)
        {
            if (g._destroyed || (!includeInactive && !g.activeInHierarchy)) continue;
            foreach (var c in g._components)
                if (c is T t && !c._destroyed) r.Add(t);
        }
        return r;
    }
}
