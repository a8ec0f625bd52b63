namespace Quellmoor.Game;

/// <summary>
/// A destructive button's second press: the first press opens a window of real seconds, a press
/// inside it confirms, and a check at the window's end closes it unless a later press moved it on.
/// </summary>
public sealed class TwoPressConfirm(float windowSeconds)
{
    public float WindowSeconds { get; } = windowSeconds;
    public bool Waiting { get; private set; }
    public float ExpireAt { get; private set; }

    /// <summary>True when this press confirms; otherwise it opens (or reopens) the window.</summary>
    public bool Press(float now)
    {
        if (Waiting && now <= ExpireAt)
        {
            Waiting = false;
            return true;
        }
        Waiting = true;
        ExpireAt = now + WindowSeconds;
        return false;
    }

    /// <summary>The delayed check; true when it closed the window (a stale check of an older window does nothing).</summary>
    public bool Expire(float now)
    {
        // A millisecond's grace: the delayed check and the clock read the same instant in two precisions.
        if (!Waiting || now + 0.001f < ExpireAt) return false;
        Waiting = false;
        return true;
    }
}
