using System.Collections;

namespace Quellmoor.Game;

/// <summary>
/// The units blocking one monster, in the order they first attacked it. Each entry remembers which
/// life of its unit made it: a soldier reused by its barracks comes back as the same object, and an
/// entry of its earlier life must not read as a hold of the new one.
/// </summary>
[Serializable]
public sealed class BlockerList : IEnumerable<IMonsterBlocker>
{
    private struct Entry
    {
        public IMonsterBlocker Unit;
        public int Life;
    }

    private List<Entry> _entries = new();

    public int Count => _entries.Count;

    public int Capacity
    {
        get => _entries.Capacity;
        set => _entries.Capacity = value;
    }

    public IMonsterBlocker this[int index] => _entries[index].Unit;

    /// <summary>The entry still stands for the unit's current life, and the unit holds.</summary>
    public bool Holds(int index)
    {
        var e = _entries[index];
        return e.Unit is not null && e.Life == e.Unit.Life && e.Unit.IsHoldingAlive;
    }

    /// <summary>Whether the unit's current life is listed.</summary>
    public bool Contains(IMonsterBlocker? unit)
    {
        int i = IndexOf(unit);
        return i >= 0 && _entries[i].Life == unit!.Life;
    }

    /// <summary>Lists the unit's current life; an entry of an earlier life of it is replaced.</summary>
    public void Add(IMonsterBlocker unit)
    {
        int i = IndexOf(unit);
        if (i >= 0)
        {
            if (_entries[i].Life == unit.Life) return;
            _entries.RemoveAt(i);
        }
        _entries.Add(new Entry { Unit = unit, Life = unit.Life });
    }

    /// <summary>Takes the unit off, whichever life listed it.</summary>
    public bool Remove(IMonsterBlocker? unit)
    {
        int i = IndexOf(unit);
        if (i < 0) return false;
        _entries.RemoveAt(i);
        return true;
    }

    public void RemoveAt(int index) => _entries.RemoveAt(index);

    public void Clear() => _entries.Clear();

    /// <summary>Drops every entry that no longer holds (gone, dead, or of an earlier life).</summary>
    public void RemoveInvalid()
    {
        // PERF: backwards removal, no predicate delegate.
        for (int i = _entries.Count - 1; i >= 0; i--)
            if (!Holds(i)) _entries.RemoveAt(i);
    }

    // PERF: reference walk; the interface's Equals would be a virtual call per entry.
    private int IndexOf(IMonsterBlocker? unit)
    {
        if (unit is null) return -1;
        var list = _entries;
        for (int i = 0; i < list.Count; i++)
            if (ReferenceEquals(list[i].Unit, unit)) return i;
        return -1;
    }

    /// <summary>The units whose current life is listed (not for the per-frame paths: it allocates).</summary>
    public IEnumerator<IMonsterBlocker> GetEnumerator()
    {
        for (int i = 0; i < _entries.Count; i++)
            if (_entries[i].Unit is { } u && _entries[i].Life == u.Life) yield return u;
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
