namespace Quellmoor.Game;

/// <summary>
/// One cloud operation at a time across the sync decision, the sign-in area's buttons and the lobby's
/// saves. A save that finds the gate taken waits for it; <see cref="Freed"/> runs once it opens.
/// </summary>
public sealed class CloudGate
{
    private Action? _waiting;

    /// <summary>Who holds the gate, for the log; empty while it is open.</summary>
    public string Holder { get; private set; } = "";

    public bool Busy => Holder.Length > 0;

    public bool TryEnter(string who)
    {
        if (Busy) return false;
        Holder = who;
        return true;
    }

    public void Exit()
    {
        Holder = "";
        var next = _waiting;
        _waiting = null;
        next?.Invoke();
    }

    /// <summary>Runs <paramref name="run"/> when the gate opens (at once when it is open); a later wish replaces an earlier one.</summary>
    public void WhenFree(Action run)
    {
        if (!Busy) run();
        else _waiting = run;
    }
}
