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

    // Stale keys (monsters of older passes, destroyed ones too) pile up between clean-ups. The table
    // is emptied once it holds twice the largest pass seen, and at every wave end, so it stays
    // bounded by the crowd on the board rather than by every monster the battle ever made.
    // Clear keeps the table's storage: forgetting allocates nothing.
    private readonly Dictionary<Monster, int> _marks;
    private readonly int _minBound;
    private int _bound;
    // Never 0: a new key's value is 0 and must not read as marked in the current pass.
    private int _pass = 1;
    private int _passMarks;

    public TowerMonsterMarks(int capacity)
    {
        _marks = new Dictionary<Monster, int>(capacity, ReferenceEqualityComparer.Instance);
        _minBound = _bound = Math.Max(1, capacity);
    }

    /// <summary>Monsters with a mark (current or stale) held by the table.</summary>
    public int Count => _marks.Count;

    /// <summary>Starts a pass: nothing is marked in it yet.</summary>
    public void BeginPass()
    {
        if (_marks.Count >= _bound || _pass == int.MaxValue) Forget();
        _pass++;
        _passMarks = 0;
    }

    /// <summary>Marks the monster in this pass; false when it already was.</summary>
    public bool Mark(Monster m)
    {
        ref int v = ref CollectionsMarshal.GetValueRefOrAddDefault(_marks, m, out _);
        if (v == _pass) return false;
        v = _pass;
        // A pass larger than the bound would otherwise empty the table at every pass.
        if (++_passMarks * 2 > _bound) _bound = _passMarks * 2;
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

    /// <summary>Drops every mark (the wave end): no monster of the wave is held any longer.</summary>
    public void ForgetAll()
    {
        Forget();
        _bound = _minBound;
    }

    private void Forget()
    {
        _marks.Clear();
        _pass = 1;
    }
}
