namespace Quellmoor.Engine;

/// <summary>
/// Every live object of the running game, and the frame that drives them.
/// </summary>
public sealed class World
{
    private readonly List<GameObject> _objects = new(1024);
    private readonly List<GameObject> _roots = new(256);
    private int _liveObjects;
    private int _deadInObjects;
    private readonly List<Behaviour?> _updaters = new(512);
    private readonly List<Behaviour?> _lateUpdaters = new(128);
    private bool _updatersHaveHoles;
    private readonly List<Behaviour> _pendingStart = new(128);
    private readonly List<Behaviour> _pendingAwake = new(128);
    private readonly List<EngineObject> _destroyQueue = new(64);
    private readonly List<EngineObject> _destroyBatch = new(64);
    private readonly List<(EngineObject obj, double at)> _delayedDestroys = new();
    private readonly Stack<List<Behaviour>> _scratch = new();
    private readonly Dictionary<Type, IFrameSystem> _systemsByType = new();
    private readonly List<IFrameSystem>[] _systems = [new(), new(), new(), new()];
    private int _deferDepth;

    public RoutineRunner Routines { get; } = new();
    public InvokeRunner Invokes { get; } = new();
    // Switched-on pointer handlers, for the world picker.
    internal PointerHandlerSet PointerHandlers { get; } = new();

    /// <summary>Raised after each Step, before the host draws.</summary>
    public event Action? FrameEnded;

    /// <summary>Objects in the scene that are not destroyed (templates are not in the scene).</summary>
    public int ObjectCount => _liveObjects;

    /// <summary>Behaviours that get Update calls this frame (enabled, on active objects, overriding Update).</summary>
    public int UpdaterCount => _updaters.Count - CountHoles(_updaters);

    public bool InStep { get; private set; }

    /// <summary>
    /// Moves on whenever an object or component may have become findable (made, added, activated),
    /// so a lookup that found nothing can be trusted until it changes.
    /// </summary>
    public int FindVersion { get; private set; }

    // For tests: what the frame walks besides the updaters.
    internal int PendingStartCount => _pendingStart.Count;
    internal int PendingAwakeCount => _pendingAwake.Count;
    internal bool HoldsUpdater(Behaviour b) => b._updateSlot >= 0 && b._updateSlot < _updaters.Count && ReferenceEquals(_updaters[b._updateSlot], b);
    internal bool HoldsRenderer(Component c) => c._renderSlot >= 0 && c._renderSlot < _renderers.Count && ReferenceEquals(_renderers[c._renderSlot], c);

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
        if (InStep)
        {
            Log.Error("[World] Step called from inside a frame; ignored.");
            return;
        }
        InStep = true;
        try
        {
            RunSystems(FramePhase.Input);
            CloudCompletions.Drain();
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
            // Here, and not inside a destroy, so code walking Objects never sees the list shift.
            if (_deadInObjects > 256 && _deadInObjects > _liveObjects / 4) CompactObjects();
            if (SceneManager.RunPendingLoad()) FlushDestroys(); // what the new scene's Awakes destroyed goes before the draw
            RunSystems(FramePhase.EndOfFrame);
            Prefs.Tick();
        }
        finally
        {
            InStep = false;
        }
        try { FrameEnded?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "[World] FrameEnded listener"); }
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
        // Start may enable more behaviours; they join the list and run in this pass too.
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (!b._pendingStart || !b.isActiveAndEnabled) continue;
            // One already queued for destroy (a duplicate that removed itself in Awake) never starts.
            if (IsDoomed(b)) continue;
            b._pendingStart = false;
            b._started = true;
            try { b.Start(); }
            catch (Exception e) { Log.Exception(e, $"[{b.GetType().Name}] Start"); }
        }
        // Whatever was disabled before its Start left the list (Disable cleared its flag); it rejoins on enable.
        int w = 0;
        for (int i = 0; i < _pendingStart.Count; i++)
        {
            var b = _pendingStart[i];
            if (b._pendingStart && b.IsAlive) _pendingStart[w++] = b;
        }
        _pendingStart.RemoveRange(w, _pendingStart.Count - w);
    }

    private static bool IsDoomed(Behaviour b)
    {
        if (b._destroyQueued) return true;
        for (var t = b.gameObject.transform; t is not null; t = t._parent)
            if (t.gameObject._destroyQueued) return true;
        return false;
    }

    private void RunUpdates(List<Behaviour?> list, bool late)
    {
        if (_updatersHaveHoles) CompactUpdaters();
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

    private static int CountHoles(List<Behaviour?> list)
    {
        int h = 0;
        for (int i = 0; i < list.Count; i++) if (list[i] is null) h++;
        return h;
    }

    // Only between the update passes: the lists are never compacted while one is being walked.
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

    private List<Behaviour> RentScratch() => _scratch.Count > 0 ? _scratch.Pop() : new List<Behaviour>(32);

    private void ReturnScratch(List<Behaviour> list)
    {
        list.Clear();
        _scratch.Push(list);
    }

    // ---- registration and life cycle ----

    internal void Register(GameObject go)
    {
        FindVersion++;
        _objects.Add(go);
        _liveObjects++;
        if (go.transform._parent is null) _roots.Add(go);
    }

    internal void OnParentChanged(GameObject go, Transform? oldParent)
    {
        bool isRoot = go.transform._parent is null;
        if (oldParent is null && !isRoot) Transform.RemoveRef(_roots, go);
        else if (oldParent is not null && isRoot) _roots.Add(go);
    }

    /// <summary>Runs Awake/OnEnable for objects made inside the scope only when it ends (scene builders, clones).</summary>
    public void BeginDeferActivation() => _deferDepth++;

    public void EndDeferActivation()
    {
        if (_deferDepth > 0) _deferDepth--;
        if (_deferDepth == 0) FlushPendingAwake();
    }

    // PERF: the sprite renderers, world texts and line renderers of live objects active in the hierarchy, so
    // the host's draw walk visits them and not every object, nor the thousands the pools keep switched off.
    // One destroyed or switched off leaves a hole, closed on the next walk.
    private readonly List<Component?> _renderers = new(1024);
    private int _rendererHoles;

    /// <summary>Every sprite renderer, world text and line renderer of live objects active in the hierarchy, in no set order.</summary>
    internal List<Component?> Renderers
    {
        get
        {
            if (_rendererHoles > 0) CloseRendererHoles();
            return _renderers;
        }
    }

    private void CloseRendererHoles()
    {
        _rendererHoles = 0;
        int w = 0;
        for (int i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is null) continue;
            r._renderSlot = w;
            _renderers[w++] = r;
        }
        _renderers.RemoveRange(w, _renderers.Count - w);
    }

    internal void OnComponentAdded(Component c)
    {
        FindVersion++;
        if (IsRenderer(c) && c.gameObject.activeInHierarchy) ListRenderer(c);
        if (c is ILayoutController) LayoutRebuilder.OnComponentAdded(c);
        if (c is not Behaviour b) return;
        if (_deferDepth > 0) { _pendingAwake.Add(b); return; }
        // On an inactive object Awake waits for the object's activation (OnHierarchyActiveChanged).
        if (b.gameObject.activeInHierarchy) Activate(b);
    }

    private static bool IsRenderer(Component c) => c is SpriteRenderer or WorldText or LineRenderer;

    private void ListRenderer(Component c)
    {
        if (c._renderSlot >= 0 || c._destroyed || c._destroying) return;
        // With no draw walk (headless), the holes are closed here before the list would grow.
        if (_rendererHoles > 0 && _renderers.Count == _renderers.Capacity) CloseRendererHoles();
        c._renderSlot = _renderers.Count;
        _renderers.Add(c);
    }

    private void UnlistRenderer(Component c)
    {
        if (c._renderSlot >= 0 && c._renderSlot < _renderers.Count && ReferenceEquals(_renderers[c._renderSlot], c))
        {
            _renderers[c._renderSlot] = null;
            _rendererHoles++;
        }
        c._renderSlot = -1;
    }

    // The renderers under an object that has just become active (or inactive) in the hierarchy.
    private void ListRenderers(GameObject go, bool active)
    {
        if (active && !go._activeSelf) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
        {
            var c = comps[i];
            if (!IsRenderer(c)) continue;
            if (active) ListRenderer(c); else UnlistRenderer(c);
        }
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) ListRenderers(children[i].gameObject, active);
    }

    private void FlushPendingAwake()
    {
        if (_pendingAwake.Count == 0 || _deferDepth > 0) return;
        // Each call takes its own batch: an Awake that instantiates flushes the clone's behaviours
        // from inside, and must not run the rest of this batch from there.
        while (_pendingAwake.Count > 0)
        {
            var batch = RentScratch();
            batch.AddRange(_pendingAwake);
            _pendingAwake.Clear();
            try
            {
                for (int i = 0; i < batch.Count; i++)
                {
                    var b = batch[i];
                    // Inactive ones are left out: their object's activation runs their Awake.
                    if (b.IsAlive && b.gameObject.activeInHierarchy) Activate(b);
                }
            }
            finally
            {
                ReturnScratch(batch);
            }
            if (_deferDepth > 0) return;
        }
    }

    // Called when b's object is active in the hierarchy.
    private void Activate(Behaviour b)
    {
        if (b._destroying) return;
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
        if (b._enabledCalled || b._destroying) return;
        b._enabledCalled = true;
        AddUpdater(b);
        if (b is IEventSystemHandler) PointerHandlers.Add(b);
        if (!b._started && !b._pendingStart) { b._pendingStart = true; _pendingStart.Add(b); }
        Safe(b, static x => x.OnEnable(), "OnEnable");
    }

    private void Disable(Behaviour b)
    {
        if (!b._enabledCalled) return;
        b._enabledCalled = false;
        b._pendingStart = false;
        RemoveUpdater(b);
        if (b is IEventSystemHandler) PointerHandlers.Remove(b);
        Safe(b, static x => x.OnDisable(), "OnDisable");
    }

    // Read on every enable (pooled shots and monsters come and go all battle long): a lock-free
    // read keeps that path cheap while worlds on other test threads share the cache.
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<Type, (bool upd, bool late)> HookCache = new();

    /// <summary>Whether the behaviour's type overrides Update and LateUpdate: what puts it in the update lists when enabled.</summary>
    public static (bool update, bool late) HooksOf(Behaviour b) => HooksOf(b.GetType());

    private static (bool update, bool late) HooksOf(Type type)
        => HookCache.GetOrAdd(type, static t => (Behaviour.Overrides(t, "Update"), Behaviour.Overrides(t, "LateUpdate")));

    /// <summary>
    /// Room in the update lists for this many more updaters and late updaters than they hold now, and
    /// in the start list for this many first starts in one frame, so a pool whose copies all come out
    /// at once, waves into a fight, grows no list. For load points.
    /// </summary>
    public void EnsureUpdaterRoom(int updaters, int lateUpdaters, int firstStarts)
    {
        _updaters.EnsureCapacity(_updaters.Count + Math.Max(0, updaters));
        _lateUpdaters.EnsureCapacity(_lateUpdaters.Count + Math.Max(0, lateUpdaters));
        _pendingStart.EnsureCapacity(_pendingStart.Count + Math.Max(0, firstStarts));
    }

    private void AddUpdater(Behaviour b)
    {
        var hooks = HooksOf(b.GetType());
        if (hooks.update && b._updateSlot < 0) { b._updateSlot = _updaters.Count; _updaters.Add(b); }
        if (hooks.late && b._lateSlot < 0) { b._lateSlot = _lateUpdaters.Count; _lateUpdaters.Add(b); }
    }

    // Leaves a hole; the lists are compacted before the next update pass.
    private void RemoveUpdater(Behaviour b)
    {
        if (b._updateSlot >= 0) { _updaters[b._updateSlot] = null; b._updateSlot = -1; _updatersHaveHoles = true; }
        if (b._lateSlot >= 0) { _lateUpdaters[b._lateSlot] = null; b._lateSlot = -1; _updatersHaveHoles = true; }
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
        var list = RentScratch();
        try
        {
            // The renderers first: an OnEnable or OnDisable below may switch the object again.
            ListRenderers(go, nowActive);
            if (nowActive)
            {
                FindVersion++;
                CollectBehaviours(go, list, onlyActive: true);
                if (_deferDepth > 0) { _pendingAwake.AddRange(list); return; }
                for (int i = 0; i < list.Count; i++)
                {
                    var b = list[i];
                    if (b.IsAlive && b.gameObject.activeInHierarchy) Activate(b);
                }
            }
            else
            {
                CollectBehaviours(go, list, onlyActive: false);
                for (int i = 0; i < list.Count; i++)
                {
                    var b = list[i];
                    // An OnDisable before it may have switched the object back on.
                    if (!b.gameObject.activeInHierarchy || b._destroying) Disable(b);
                }
                // Deactivating ends routines and delayed calls of the object and everything under it.
                for (int i = 0; i < list.Count; i++)
                {
                    var b = list[i];
                    if (b.gameObject.activeInHierarchy) continue; // re-activated by an OnDisable
                    if (b._firstRoutine is not null) Routines.StopAll(b);
                    if (b._firstInvoke is not null) Invokes.Cancel(b, null);
                }
                if (EngineHost.ObjectDeactivated is { } h)
                {
                    try { h(go); }
                    catch (Exception e) { Log.Exception(e, "[World] ObjectDeactivated hook"); }
                }
            }
        }
        finally
        {
            ReturnScratch(list);
        }
    }

    private static void CollectBehaviours(GameObject go, List<Behaviour> into, bool onlyActive)
    {
        if (onlyActive && !go._activeSelf) return;
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++) if (comps[i] is Behaviour b && !b._destroyed) into.Add(b);
        var children = go.transform._children;
        for (int i = 0; i < children.Count; i++) CollectBehaviours(children[i].gameObject, into, onlyActive);
    }

    // ---- destroy ----

    internal void QueueDestroy(EngineObject o)
    {
        if (o._destroyQueued) return;
        o._destroyQueued = true;
        _destroyQueue.Add(o);
    }

    internal void QueueDelayedDestroy(EngineObject o, float seconds) => _delayedDestroys.Add((o, Time.ScaledClock + seconds));

    private void RunDelayedDestroys()
    {
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (obj, at) = _delayedDestroys[i];
            if (obj.IsAlive && Time.ScaledClock < at) continue;
            if (obj.IsAlive) QueueDestroy(obj);
            _delayedDestroys.RemoveAt(i);
        }
    }

    private void FlushDestroys()
    {
        // OnDestroy may destroy more; those run in the next pass of this loop.
        int guard = 0;
        while (_destroyQueue.Count > 0 && guard++ < 16)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            for (int i = 0; i < _destroyBatch.Count; i++)
            {
                var o = _destroyBatch[i];
                o._destroyQueued = false;
                DestroyNow(o);
            }
            _destroyBatch.Clear();
        }
    }

    internal void DestroyNow(EngineObject o)
    {
        switch (o)
        {
            // One already being torn down is left to the teardown under way.
            case GameObject go when !go._destroyed && !go._destroying:
            {
                DestroyObject(go);
                var parent = go.transform._parent;
                if (parent is not null) Transform.RemoveRef(parent._children, go.transform);
                else if (!go.IsTemplate) Transform.RemoveRef(_roots, go);
                go.transform._parent = null;
                break;
            }
            case Transform t:
                DestroyNow(t.gameObject);
                break;
            case Component c when !c._destroyed && !c._destroying:
                DestroyComponent(c);
                Transform.RemoveRef(c.gameObject._components, c);
                break;
        }
    }

    private void DestroyObject(GameObject go)
    {
        go._destroying = true;
        // Children first, then the object's components in order, transform first: systems that
        // index objects (physics) drop them while the rest of the object can still be read.
        // Both walk a copy, as the callbacks they run may change the lists.
        var children = RentTransforms();
        children.AddRange(go.transform._children);
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child._destroyed && !child._destroying && ReferenceEquals(child.transform._parent, go.transform)) DestroyObject(child);
        }
        ReturnTransforms(children);
        var comps = RentComponents();
        comps.AddRange(go._components);
        for (int i = 0; i < comps.Count; i++) DestroyComponent(comps[i]);
        ReturnComponents(comps);
        go._destroyed = true;
        if (!go.IsTemplate)
        {
            _liveObjects--;
            _deadInObjects++;
        }
    }

    private readonly Stack<List<Transform>> _transformScratch = new();
    private readonly Stack<List<Component>> _componentScratch = new();

    private List<Transform> RentTransforms() => _transformScratch.Count > 0 ? _transformScratch.Pop() : new List<Transform>(8);

    private void ReturnTransforms(List<Transform> list)
    {
        list.Clear();
        _transformScratch.Push(list);
    }

    private List<Component> RentComponents() => _componentScratch.Count > 0 ? _componentScratch.Pop() : new List<Component>(8);

    private void ReturnComponents(List<Component> list)
    {
        list.Clear();
        _componentScratch.Push(list);
    }

    private void DestroyComponent(Component c)
    {
        if (c._destroyed || c._destroying) return;
        c._destroying = true;
        if (c is Behaviour b)
        {
            Disable(b);
            if (b._firstRoutine is not null) Routines.StopAll(b);
            if (b._firstInvoke is not null) Invokes.Cancel(b, null);
            if (b._awoken) Safe(b, static x => x.OnDestroy(), "OnDestroy");
            // OnDestroy may have started a routine or call; they go with it.
            if (b._firstRoutine is not null) Routines.StopAll(b);
            if (b._firstInvoke is not null) Invokes.Cancel(b, null);
            RemoveUpdater(b);
            b._pendingStart = false;
        }
        c.DestroyComponentInternal();
        UnlistRenderer(c);
        if (EngineHost.ComponentDestroyed is { } h)
        {
            try { h(c); }
            catch (Exception e) { Log.Exception(e, "[World] ComponentDestroyed hook"); }
        }
    }

    private void CompactObjects()
    {
        _deadInObjects = 0;
        int w = 0;
        for (int i = 0; i < _objects.Count; i++)
        {
            var g = _objects[i];
            if (!g._destroyed) _objects[w++] = g;
        }
        _objects.RemoveRange(w, _objects.Count - w);
    }

    /// <summary>Destroys every object not kept across loads (scene unload).</summary>
    internal void DestroySceneObjects()
    {
        var doomed = new List<GameObject>();
        // An OnDestroy may make new objects; they belong to the old scene too, so sweep again.
        for (int pass = 0; pass < 8; pass++)
        {
            doomed.Clear();
            foreach (var go in _roots)
                if (!go.KeepAcrossLoads && !go._destroyed && !go._destroying) doomed.Add(go);
            if (doomed.Count == 0) break;
            foreach (var go in doomed)
                if (!go._destroyed && !go._destroying && go.transform._parent is null) DestroyObject(go);
            _roots.RemoveAll(static g => g._destroyed);
        }
        // An object queued for destroy that survived the unload is still destroyed, at the next frame's end.
        for (int i = _destroyQueue.Count - 1; i >= 0; i--)
            if (!_destroyQueue[i].IsAlive) { _destroyQueue[i]._destroyQueued = false; _destroyQueue.RemoveAt(i); }
        for (int i = _delayedDestroys.Count - 1; i >= 0; i--)
            if (!_delayedDestroys[i].obj.IsAlive) _delayedDestroys.RemoveAt(i);
        CompactObjects();
    }

    // ---- lookups ----

    /// <summary>Root objects in sibling order (the list is the world's own; do not change it).</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    internal int RootIndexOf(GameObject go) => Transform.IndexOfRef(_roots, go);

    internal void SetRootIndex(GameObject go, int index)
    {
        if (!Transform.RemoveRef(_roots, go)) return;
        _roots.Insert(Math.Clamp(index, 0, _roots.Count), go);
    }

    /// <summary>
    /// All objects in creation order (the list is the world's own; do not change it). It may hold
    /// destroyed objects until the next compaction: check IsAlive.
    /// </summary>
    public IReadOnlyList<GameObject> Objects => _objects;

    internal GameObject? FindByName(string name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (name.Contains('/')) return FindByPath(name);
        for (int i = 0; i < _objects.Count; i++)
        {
            var g = _objects[i];
            if (!g._destroyed && g.Name == name && g.activeInHierarchy) return g;
        }
        return null;
    }

    // "Panel/Button": an object named Button whose parent is named Panel; a leading '/' asks for a root.
    private GameObject? FindByPath(string path)
    {
        bool fromRoot = path[0] == '/';
        var parts = path.Split('/', StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        for (int i = 0; i < _objects.Count; i++)
        {
            var g = _objects[i];
            if (g._destroyed || g.Name != parts[^1] || !g.activeInHierarchy) continue;
            var t = g.transform._parent;
            int k = parts.Length - 2;
            for (; k >= 0 && t is not null && t.gameObject.Name == parts[k]; k--) t = t._parent;
            if (k < 0 && (!fromRoot || t is null)) return g;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var g = _objects[i];
            if (!g._destroyed && g.Tag == tag && g.activeInHierarchy) return g;
        }
        return null;
    }

    internal void FindAllWithTag(string tag, List<GameObject> into)
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var g = _objects[i];
            if (!g._destroyed && g.Tag == tag && g.activeInHierarchy) into.Add(g);
        }
    }

    internal T? FindFirst<T>(bool includeInactive) where T : class
    {
        for (int i = 0; i < _objects.Count; i++)
        {
            var g = _objects[i];
            if (g._destroyed || (!includeInactive && !g.activeInHierarchy)) continue;
            var comps = g._components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is T t && !comps[j]._destroyed) return t;
        }
        return null;
    }

    internal List<T> FindAll<T>(bool includeInactive) where T : class
    {
        var r = new List<T>();
        for (int i = 0; i < _objects.Count; i++)
        {
            var g = _objects[i];
            if (g._destroyed || (!includeInactive && !g.activeInHierarchy)) continue;
            var comps = g._components;
            for (int j = 0; j < comps.Count; j++)
                if (comps[j] is T t && !comps[j]._destroyed) r.Add(t);
        }
        return r;
    }
}
