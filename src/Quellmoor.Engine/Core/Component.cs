namespace Quellmoor.Engine;

/// <summary>A part of a game object. Plain components have no per-frame calls; see <see cref="Behaviour"/>.</summary>
public abstract class Component : EngineObject
{
    internal bool _destroyed;
    // Set when its destruction begins: from then on nothing re-enables it (an OnDisable may try).
    internal bool _destroying;
    // Its place in the world's list of renderers, for the draw walk; -1 when not in it.
    internal int _renderSlot = -1;

    // Set by GameObject.AddComponent; every component belongs to exactly one object.
    public GameObject gameObject { get; internal set; } = null!;

    public Transform transform => gameObject.transform;

    public override string Name { get => gameObject.Name; set => gameObject.Name = value; }

    public override bool IsAlive => !_destroyed && gameObject is not null && !gameObject._destroyed;

    public string tag { get => gameObject.Tag; set => gameObject.Tag = value; }

    public bool CompareTag(string t) => gameObject.Tag == t;

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren(results, includeInactive);
    public List<T> GetComponents<T>() where T : class => gameObject.GetComponents<T>();
    public void GetComponents<T>(List<T> results) where T : class => gameObject.GetComponents(results);

    /// <summary>Called when the component is cloned; the clone may fix up private state here.</summary>
    protected internal virtual void OnCloned() { }

    internal virtual void DestroyComponentInternal() { _destroyed = true; }
}
