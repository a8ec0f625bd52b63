/*
 * Keeps an object's own state (name, tag, layer, active flag, components) and passes whatever
 * concerns the scene as a whole to EngineHost.World. The tree is held by the transforms, so walks
 * up and down go from an object to its transform, along _parent or _children, and back to the next
 * object. Being active in the hierarchy is worked out on demand; SetActive and OnParentChanged
 * compare it before and after a change and notify the world only when it differs. Templates send
 * none of these notices and never count as active.
 */
namespace Quellmoor.Engine;

/// <summary>
/// A named thing in the scene: a transform, a list of components and an active flag.
/// A template object lives outside the scene; it is never updated or found and only serves as a
/// prototype for <see cref="EngineObject.Instantiate{T}(T, Transform?)"/>.
/// </summary>
public sealed class GameObject : EngineObject
{
    internal bool _destroyed;
    // Set when its destruction begins; nothing is parented onto it from then on.
    internal bool _destroying;
    /// <summary>
    /// The object's own flag only; an inactive ancestor can still make the object inactive in the
    /// scene.
    /// </summary>
    internal bool _activeSelf = true;
    /// <summary>
    /// Slot 0 is the transform: the constructor adds it first, ReplaceTransform swaps it in place,
    /// and Cloner counts on it. Lookups skip entries marked destroyed.
    /// </summary>
    internal readonly List<Component> _components = new(4);
    private string _name;

    public override string Name { get => _name; set => _name = value ?? ""; }
    public string Tag { get; set; } = "Untagged";
    /// <summary>Physics layer index (0 is the default layer).</summary>
    public int Layer { get; set; }
    public bool IsTemplate { get; internal set; }
    public bool KeepAcrossLoads { get; internal set; }

    public Transform transform { get; private set; }

    /// <summary>
    /// Looks at _destroyed and not _destroying, so an object still counts as alive while its
    /// destruction is under way.
    /// </summary>
    public override bool IsAlive => !_destroyed;

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// True only if this object and each ancestor have their own flag set: a child with its flag on
    /// under a parent with its flag off gives false.
    /// </summary>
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
        _name = name ?? "";
        // A parent is refused as soon as its destruction begins, so that nothing new joins a tree
        // being torn down.
        if (parent is not null && (parent.gameObject._destroyed || parent.gameObject._destroying))
        {
            Log.Warning($"[GameObject] {_name}: its parent {parent.gameObject.Name} is destroyed; made at the root instead.");
            parent = null;
        }
        // Decided after the parent check, so a refused template parent does not turn the new
        // object into a template.
        IsTemplate = template || (parent is not null && parent.gameObject.IsTemplate);
        transform = transformComponent;
        transformComponent.gameObject = this;
        _components.Add(transformComponent);
        if (parent is not null)
        {
            // Both ends of the link are set by hand, with no parent-changed notice, because the
            // world does not know this object yet.
            transform._parent = parent;
            parent._children.Add(transform);
        }
        // Done last, so the world receives an object that already has its transform and its
        // parent.
        if (!IsTemplate) EngineHost.World.Register(this);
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
            // Takes the old transform's index, so the order among siblings stays the same.
            int i = Transform.IndexOfRef(t._parent._children, transform);
            t._parent._children[i] = t;
        }
        foreach (var c in transform._children) { c._parent = t; t._children.Add(c); }
        _components[0] = t;
        transform = t;
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>
    /// The owner is set before the world is told, because Name, transform and IsAlive of a
    /// component all go through gameObject.
    /// </summary>
    public Component AddComponent(Component c)
    {
        if (c is Transform) throw new InvalidOperationException("An object has exactly one transform.");
        if (_destroyed) Log.Warning($"[GameObject] {Name}: component {c.GetType().Name} added to a destroyed object.");
        c.gameObject = this;
        _components.Add(c);
        if (!IsTemplate) EngineHost.World.OnComponentAdded(c);
        return c;
    }

    /// <summary>
    /// Returns the first match in the order of adding. T may be an interface, as the test is on the
    /// runtime type.
    /// </summary>
    public T? GetComponent<T>() where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) return t;
        return null;
    }

    /// <summary>
    /// On false the out value is null, although its type does not say so.
    /// </summary>
    public bool TryGetComponent<T>(out T component) where T : class
    {
        var c = GetComponent<T>();
        component = c!;
        return c is not null;
    }

    /// <summary>
    /// Appends without clearing, which CollectInChildren relies on to gather a whole tree in one
    /// list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        var list = _components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !list[i]._destroyed) results.Add(t);
    }

    public List<T> GetComponents<T>() where T : class
    {
        var r = new List<T>();
        GetComponents(r);
        return r;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        // Templates are let through because activeInHierarchy is false for them, and a search in a
        // prototype would otherwise find nothing.
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return null;
        return FindInChildren<T>(includeInactive);
    }

    /// <summary>
    /// Searches depth first: this object, then each child's whole subtree in order. Checking the
    /// child's own flag is enough, as the public method has already dealt with the ancestors.
    /// </summary>
    private T? FindInChildren<T>(bool includeInactive) where T : class
    {
        var own = GetComponent<T>();
        if (own is not null) return own;
        var children = transform._children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!includeInactive && !child._activeSelf) continue;
            var found = child.FindInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var r = new List<T>();
        GetComponentsInChildren(r, includeInactive);
        return r;
    }

    /// <summary>Fills the caller's list (not cleared first) with this object's and its descendants' components.</summary>
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy && !IsTemplate) return;
        CollectInChildren(results, includeInactive);
    }

    private void CollectInChildren<T>(List<T> r, bool includeInactive) where T : class
    {
        // Leaving here cuts off the whole subtree, so active objects below an inactive one are not
        // collected either.
        if (!includeInactive && !_activeSelf) return;
        GetComponents(r);
        var children = transform._children;
        for (int i = 0; i < children.Count; i++) children[i].gameObject.CollectInChildren(r, includeInactive);
    }

    /// <summary>
    /// Starts at the object itself and goes up to the root, whether or not the objects on the way
    /// are active.
    /// </summary>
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
        // Read before the flag changes. Under an inactive parent both readings are false, so the
        // new flag is stored without a notice and takes effect once the parent is active.
        bool was = activeInHierarchy;
        _activeSelf = value;
        if (IsTemplate) return;
        bool now = activeInHierarchy;
        if (was != now) EngineHost.World.OnHierarchyActiveChanged(this, now);
    }

    /// <summary>
    /// wasActive must be read by the caller before it moves the transform, as the old state cannot
    /// be worked out afterwards. The world hears of the new parent first, then of any change in
    /// activity.
    /// </summary>
    internal void OnParentChanged(Transform? oldParent, bool wasActive)
    {
        if (IsTemplate) return;
        EngineHost.World.OnParentChanged(this, oldParent);
        bool now = activeInHierarchy;
        if (wasActive != now) EngineHost.World.OnHierarchyActiveChanged(this, now);
    }

    // ---- lookups over the scene ----

    public static GameObject? Find(string name) => EngineHost.World.FindByName(name);

    public static GameObject? FindWithTag(string tag) => EngineHost.World.FindWithTag(tag);

    /// <summary>
    /// Makes a new list on each call; the overload below lets a frequent caller reuse its own.
    /// </summary>
    public static List<GameObject> FindGameObjectsWithTag(string tag)
    {
        var r = new List<GameObject>();
        EngineHost.World.FindAllWithTag(tag, r);
        return r;
    }

    /// <summary>Fills the caller's list (cleared first) with the active objects that carry the tag.</summary>
    public static void FindGameObjectsWithTag(string tag, List<GameObject> results)
    {
        results.Clear();
        EngineHost.World.FindAllWithTag(tag, results);
    }

    public static T? FindFirst<T>(bool includeInactive = false) where T : class => EngineHost.World.FindFirst<T>(includeInactive);

    public static List<T> FindAll<T>(bool includeInactive = false) where T : class => EngineHost.World.FindAll<T>(includeInactive);
}
