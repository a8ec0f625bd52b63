/*
 * Invoke walks an array snapshot of the listener list, rebuilt only when marked stale, so
 * listeners may add or remove others mid-call.
 */
namespace Quellmoor.Engine;

/// <summary>Listeners that receive a control's new value (a slider's float, a toggle's bool), called in order.</summary>
public sealed class ValueEvent<T>
{
    private readonly List<Action<T>> _listeners = new(2);
    private Action<T>[] _snapshot = [];
    private bool _dirty;

    public int ListenerCount => _listeners.Count;

    public void AddListener(Action<T> listener)
    {
        if (listener is null) return;
        _listeners.Add(listener);
        _dirty = true;
    }

    public void RemoveListener(Action<T> listener)
    {
        // Drops one occurrence; a listener added twice still gets one call.
        if (_listeners.Remove(listener)) _dirty = true;
    }

    public void RemoveAllListeners()
    {
        _listeners.Clear();
        _dirty = true;
    }

    public void Invoke(T value)
    {
        if (_dirty) { _snapshot = _listeners.ToArray(); _dirty = false; }
        // A nested Invoke may replace the field, but this loop keeps its own array.
        var s = _snapshot;
        for (int i = 0; i < s.Length; i++)
        {
            // Caught per listener, so one that throws doesn't stop the rest.
            try { s[i](value); }
            catch (Exception e) { Log.Exception(e, "[ValueEvent] listener"); }
        }
    }

    public ValueEvent<T> Copy()
    {
        var c = new ValueEvent<T>();
        c._listeners.AddRange(_listeners);
        // Without this the copy would walk its initial empty snapshot and call nobody.
        c._dirty = true;
        return c;
    }
}
