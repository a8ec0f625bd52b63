using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Marks on monsters for one pass over a crowd (a range list, an overlap query's hits), so that a
/// second entry of the same monster is noticed without a set that must be cleared before each pass.
/// A pass is a number: starting the next one makes every older mark stale at once.
/// </summary>
public sealed class TowerMonsterMarks
{
    /// <summary>The marks every tower and soldier share; targeting runs on the game thread only.</summary>
    public static readonly TowerMonsterMarks Shared = new(1024);

    static TowerMonsterMarks() => StaticCache.Register(static () => Shared.Forget());

    // Monsters are pooled, so the same keys come back pass after pass. Keys of destroyed monsters
    // are dropped all at once when the table is full, so it never grows past the largest pass.
    private readonly Dictionary<Monster, int> _marks;
    private int _bound;
    private int _pass;

    public TowerMonsterMarks(int capacity)
    {
        _marks = new Dictionary<Monster, int>(capacity, ReferenceEqualityComparer.Instance);
        _bound = capacity;
    }

    /// <summary>Starts a pass: nothing is marked in it yet.</summary>
    public void BeginPass()
    {
        if (_marks.Count >= _bound || _pass == int.MaxValue) Forget();
        _pass++;
    }

    /// <summary>Marks the monster in this pass; false when it already was.</summary>
    public bool Mark(Monster m)
    {
        ref int v = ref CollectionsMarshal.GetValueRefOrAddDefault(_marks, m, out bool existed);
        if (!existed && _marks.Count > _bound) _bound = _marks.EnsureCapacity(0);
        if (v == _pass) return false;
        v = _pass;
        return true;
    }

    /// <summary>Takes the monster's mark of this pass; false when it has none (or it was taken already).</summary>
    public bool Take(Monster m)
    {
        ref int v = ref CollectionsMarshal.GetValueRefOrNullRef(_marks, m);
        if (Unsafe.IsNullRef(ref v) || v != _pass) return false;
        v = -_pass;
        return true;
    }

    private void Forget()
    {
        _marks.Clear();
        _pass = 0;
    }
}
