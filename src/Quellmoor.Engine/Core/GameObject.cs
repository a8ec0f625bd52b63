namespace Quellmoor.Engine;

/// <summary>
/// A named thing in the scene: a transform, a list of components and an active flag.
/// A template object lives outside the scene; it is never updated or found and only serves as a
/// prototype for <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal bool _destroyed;
    internal bool _activeSelf = true;
    internal readonly List<Component> _components = new(4);
    private string _name;

    public override string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer index (0 is the default layer).</summary>
    public int Layer { get; set; }
    public bool IsTemplate { get; internal set; }
    public bool KeepAcrossLoads { get; internal set; }

    public Transform transform { get; private set; }

    public override bool IsAlive => !_destroyed;

    public bool activeSelf => _activeSelf;

    public bool activeInHierarchy
    {
        get
        {
            if (_destroyed || IsTemplate) return false;
            for (var t = transform; t is not null; t = t._parent)
                if (!t.gameObject._activeSelf) return false;
            return true;
        }
    }

    public IReadOnlyList<Component> Components => _components;

    /// <summary>Makes an object in the scene, optionally under a parent (a template parent makes a template child).</summary>
    public GameObject(string name = "GameObject", Transform? parent = null) : this(name, parent, new Transform(), false) { }

    internal GameObject(string name, Transform? parent, Transform transformComponent, bool template)
    {
        _name = name;
        IsTemplate = template || (parent is not null && parent.gameObject.IsTemplate);
        transform = transformComponent;
        transformComponent.gameObject = this;
        _components.Add(transformComponent);
        if (!IsTemplate) EngineHost.World.Register(this);
        if (parent is not null)
        {
            transform._parent = parent;
            parent._children.Add(transform);
            if (!IsTemplate) EngineHost.World.NoteRootChanged(this);
        }
    }

    /// <summary>Makes a template object: a prototype outside the scene.</summary>
    public static GameObject CreateTemplate(string name) => new(name, null, new Transform(), true);

    /// <summary>Replaces the plain transform with a subclass (UI objects use rect transforms). Only before children exist.</summary>
    internal void ReplaceTransform(Transform t)
    {
        t.gameObject = this;
        t.CopyFrom(transform);
        t._parent = transform._parent;
        if (t._parent is not null)
        {
            int i = t._parent._children.IndexOf(transform);
            t._parent._children[i] = t;
        }
        foreach (var c in transform._children) { c._parent = t; t._children.Add(c); }
        _components[0] = t;
        transform = t;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        c.gameObject = this;
        _components.Add(c);
        if (!IsTemplate) EngineHost.World.OnComponentAdded(c);
        return c;
    }

    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c._destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var r = new List<T>();
        GetComponents(r);
        return r;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        foreach (var child in transform._children)
        {
            if (!includeInactive && !child.gameObject._activeSelf) continue;
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var r = new List<T>();
        CollectInChildren(r, includeInactive);
        return r;
    }

    private void CollectInChildren<T>(List<T> r, bool includeInactive) where T : class
    {
        if (!includeInactive && !_activeSelf) return;
        GetComponents(r);
        foreach (var child in transform._children) child.gameObject.CollectInChildren(r, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t is not null; t = t._parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => Tag == t;

    public void SetActive(bool value)
    {
        if (_activeSelf == value || _destroyed) return;
        bool was = activeInHierarchy;
        _activeSelf = value;
        if (IsTemplate) return;
        bool now = activeInHierarchy;
        if (was != now) EngineHost.World.OnHierarchyActiveChanged(this, now);
    }

    internal void OnParentChanged(bool wasActive)
    {
        if (IsTemplate) return;
        EngineHost.World.NoteRootChanged(this);
        bool now = activeInHierarchy;
        if (wasActive != now) EngineHost.World.OnHierarchyActiveChanged(this, now);
    }

    // ---- lookups over the scene ----

    public static GameObject? Find(string name) => EngineHost.World.FindByName(name);

    public static GameObject? FindWithTag(string tag) => EngineHost.World.FindWithTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => EngineHost.World.FindAllWithTag(tag);

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => EngineHost.World.FindFirst<T>(includeInactive);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => EngineHost.World.FindAll<T>(includeInactive);
}
