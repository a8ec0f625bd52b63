namespace Quellmoor.Engine;

/// <summary>
/// The pointer-event behaviours that are switched on (between their OnEnable and OnDisable), kept by
/// the world so the world picker looks only at objects that can answer a pointer.
/// </summary>
internal sealed class PointerHandlerSet
{
    private readonly List<Behaviour> _items = new(64);
    private readonly Dictionary<Behaviour, int> _slots = new(64, ReferenceEqualityComparer.Instance);

    public int Count => _items.Count;

    public Behaviour this[int index] => _items[index];

    public void Add(Behaviour b)
    {
        if (_slots.ContainsKey(b)) return;
        _slots[b] = _items.Count;
        _items.Add(b);
    }

    public void Remove(Behaviour b)
    {
        if (!_slots.Remove(b, out int slot)) return;
        int last = _items.Count - 1;
        if (slot != last)
        {
            var moved = _items[last];
            _items[slot] = moved;
            _slots[moved] = slot;
        }
        _items.RemoveAt(last);
    }
}
