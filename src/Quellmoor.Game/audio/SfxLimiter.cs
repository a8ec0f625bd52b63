namespace Quellmoor.Game;

/// <summary>
/// Keeps one sound from piling up: at least <c>cooldown</c> seconds between plays and at most
/// <c>max</c> plays within any <c>window</c> seconds. Allocation-free once made.
/// </summary>
public sealed class SfxLimiter
{
    public readonly float cooldown, window;
    private readonly float[] _recent;
    private int _next, _count;
    private float _last = float.NegativeInfinity;

    public SfxLimiter(float cooldownSeconds, float windowSeconds, int max)
    {
        cooldown = cooldownSeconds;
        window = windowSeconds;
        _recent = new float[Math.Max(1, max)];
    }

    /// <summary>True (and counted) when a play at <paramref name="now"/> seconds is allowed.</summary>
    public bool TryPlay(float now)
    {
        if (now - _last < cooldown) return false;
        // The oldest of the last max plays must have left the window.
        if (_count == _recent.Length && now - _recent[_next] < window) return false;
        _recent[_next] = now;
        _next = (_next + 1) % _recent.Length;
        if (_count < _recent.Length) _count++;
        _last = now;
        return true;
    }
}
