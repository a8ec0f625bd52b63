using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The pool's mark on a copy it made: which key it serves, when it was made, and what to reset when
/// it is handed out again. Deactivating the copy gives it back.
/// </summary>
public sealed class ObjectManagerItem : Behaviour
{
    internal ObjectManagerFreeList? List;
    internal ObjectManager? Pool;
    /// <summary>Order of making across the whole pool; smaller = earlier.</summary>
    internal long Serial;
    internal bool InFree;
    /// <summary>Set while the pool hands the copy out: a copy that hides itself at once (a bar without an
    /// owner yet) stays with its caller instead of going straight back to the free list.</summary>
    internal bool Handing;
    internal ObjectManager.IReusable[] Reusables = [];
    internal Behaviour[] Behaviours = [];

    protected override void OnDisable() => GiveBack();

    /// <summary>Puts the copy on its key's free list (deactivating it does this).</summary>
    internal void GiveBack()
    {
        if (List is not null && IsAlive && !Handing) List.Push(this);
    }

    protected override void OnDestroy()
    {
        // A destroyed copy no longer counts toward what the key has, so growth and reservations
        // make up for it.
        if (List is not null) { List.Made--; List = null; }
        if (Pool is not null && Pool.IsAlive) Pool.NoteDestroyed();
    }

    /// <summary>Stops whatever the last user left running and lets each part reset itself.</summary>
    internal void ResetForReuse()
    {
        foreach (var b in Behaviours)
        {
            if (!b.IsAlive) continue;
            b.StopAllRoutines();
            b.CancelInvoke();
        }
        foreach (var r in Reusables) r.ResetForReuse();
    }
}
