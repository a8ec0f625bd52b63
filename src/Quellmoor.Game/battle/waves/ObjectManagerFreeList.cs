using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The free copies of one pool key, earliest made first (a binary min-heap on the order of making),
/// with the template that new copies of the key are made from.
/// </summary>
public sealed class ObjectManagerFreeList
{
    public readonly string Key;
    /// <summary>Template of the key; resolved on first use and again after a registration.</summary>
    internal GameObject? Template;
    internal bool Resolved;
    /// <summary>Index into the template array, for the monster error line.</summary>
    internal int PrototypeIndex = -1;
    internal int Made;

    private ObjectManagerItem[] _heap = new ObjectManagerItem[8];
    private int _count;

    public ObjectManagerFreeList(string key) => Key = key;

    public int FreeCount => _count;

    internal void EnsureRoom(int n)
    {
        if (_heap.Length < n) Array.Resize(ref _heap, n);
    }

    internal void Push(ObjectManagerItem item)
    {
        if (item.InFree) return;
        item.InFree = true;
        if (_count == _heap.Length) Array.Resize(ref _heap, _count * 2);
        int i = _count++;
        _heap[i] = item;
        while (i > 0)
        {
            int p = (i - 1) >> 1;
            if (_heap[p].Serial <= _heap[i].Serial) break;
            (_heap[p], _heap[i]) = (_heap[i], _heap[p]);
            i = p;
        }
    }

    /// <summary>The earliest-made copy that still exists and is inactive; stale entries are dropped on the way.</summary>
    internal ObjectManagerItem? PopFree()
    {
        while (_count > 0)
        {
            var top = _heap[0];
            _count--;
            _heap[0] = _heap[_count];
            _heap[_count] = null!;
            SiftDown();
            top.InFree = false;
            if (!top.IsAlive || top.gameObject.activeSelf) continue;
            return top;
        }
        return null;
    }

    private void SiftDown()
    {
        int i = 0;
        while (true)
        {
            int l = 2 * i + 1, r = l + 1, m = i;
            if (l < _count && _heap[l].Serial < _heap[m].Serial) m = l;
            if (r < _count && _heap[r].Serial < _heap[m].Serial) m = r;
            if (m == i) return;
            (_heap[m], _heap[i]) = (_heap[i], _heap[m]);
            i = m;
        }
    }

    internal void Clear()
    {
        for (int i = 0; i < _count; i++) { _heap[i].InFree = false; _heap[i] = null!; }
        _count = 0;
    }
}
