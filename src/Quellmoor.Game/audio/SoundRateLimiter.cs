namespace Quellmoor.Game;

/// <summary>
/// Keeps busy one-shots from stacking, per sound key and on real seconds: a play closer than the
/// cool-down to the last accepted one is dropped, and an accepted play is softened by 1/√n for the
/// n plays of its key inside the crowd window (×0.7 more above the crowd cap, never below a floor).
/// Each key's state is made by <see cref="Prepare"/> or on its first play; after that nothing is allocated.
/// </summary>
public sealed class SoundRateLimiter
{
    /// <summary>Accepted plays remembered per key; more than this in one window sit at the floor anyway.</summary>
    public const int RingSize = 32;
    /// <summary>Extra softening once a window holds more than the cap.</summary>
    public const float OverCapFactor = 0.7f;

    private readonly Dictionary<string, float> _lastPlayTime = new();
    private readonly Dictionary<string, PlayTimeRing> _recentPlays = new();

    /// <summary>
    /// Makes a key's state ahead of its first play, so that play allocates nothing (the first attack
    /// sound may come waves into a battle). Nothing counts as played.
    /// </summary>
    public void Prepare(string key)
    {
        if (_recentPlays.ContainsKey(key)) return;
        _recentPlays[key] = new PlayTimeRing(RingSize);
        _lastPlayTime.EnsureCapacity(_recentPlays.Count);
    }

    /// <summary>Accepts (and records) a play at <paramref name="now"/> unless the key played less than cooldown seconds ago.</summary>
    public bool CanPlay(string key, float cooldown, float now)
    {
        if (_lastPlayTime.TryGetValue(key, out float last) && now - last < cooldown) return false;
        _lastPlayTime[key] = now;
        return true;
    }

    /// <summary>The volume factor of an accepted play: 1 alone, 1/√n in a crowd of n, within [minMul, 1].</summary>
    public float GetCrowdAttenuation(string key, float window, int maxCount, float minMul, float now)
    {
        if (!_recentPlays.TryGetValue(key, out var ring))
        {
            ring = new PlayTimeRing(RingSize);
            _recentPlays[key] = ring;
        }
        ring.Prune(now, window);
        ring.Add(now);
        return CrowdFactor(ring.Count, maxCount, minMul);
    }

    /// <summary>The factor for n plays in a window with the given cap.</summary>
    public static float CrowdFactor(int n, int maxCount, float minMul)
    {
        if (n < 2) return 1f;
        float f = 1f / MathF.Sqrt(n);
        if (n > maxCount) f *= OverCapFactor;
        return Math.Clamp(f, minMul, 1f);
    }
}
