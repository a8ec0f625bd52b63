namespace Quellmoor.Engine;

/// <summary>
/// Listeners of a control (a button's click), called in the order they were added. A throwing listener
/// is logged and the rest still run; listeners added or removed during a call take effect next time.
/// </summary>
public sealed class UiEvent
{
    private readonly List<Action> _listeners = new(2);
    private Action[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action listener)
    {
        if (listener is null) return;
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action listener)
    {
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke()
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        var s = _snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            try { s[i](); }
            catch (Exception e) { Log.Exception(e, "[UiEvent] listener"); }
        }
    }

    /// <summary>A copy with the same listeners, for clones of a control.</summary>
    public UiEvent Copy()
    {
        var c = new UiEvent();
        c._listeners.AddRange(_listeners);
        c._dirty = true;
        return c;
    }
}
