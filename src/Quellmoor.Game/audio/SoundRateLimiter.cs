namespace Quellmoor.Game;

/// <summary>
/// Keeps busy one-shots from stacking: at most <c>maxInWindow</c> plays per window (real seconds),
/// and none closer than the cool-down (real seconds) to the last one.
/// </summary>
public sealed class SoundRateLimiter
{
    private struct Slot { public float Last; public float WindowStart; public int Count; }

    private readonly Dictionary<string, Slot> _slots = new();

    public bool TryPlay(string key, float now, float coolDown, float window, int maxInWindow)
    {
        if (_slots.TryGetValue(key, out var s))
        {
            if (now - s.Last < coolDown) return false;
            if (now - s.WindowStart >= window) { s.WindowStart = now; s.Count = 0; }
            if (s.Count >= maxInWindow) return false;
        }
        else
        {
            s.WindowStart = now;
        }
        s.Last = now;
        s.Count++;
        _slots[key] = s;
        return true;
    }
}
