/*
 * Holds the playing tweens and advances each once per Step, dropping those that are over or have
 * joined a sequence. Add sets a tween's _runner and Step clears it on dropping, so the field tells
 * whether the tween is still listed. Tweens added by callbacks during a step wait in _added and
 * first advance in the next one. Killing only marks a tween; a later Step takes it out.
 */
namespace Quellmoor.Engine;

/// <summary>Steps the world's tweens once a frame, each in scaled or real time as it asks.</summary>
public sealed class TweenRunner : IFrameSystem
{
    private readonly List<Tween> _tweens = new(256);
    private readonly List<Tween> _added = new(32);
    private bool _stepping;

    public FramePhase Phase => FramePhase.Tweens;

    /// <summary>Tweens running or waiting on their delay (not those inside sequences).</summary>
    public int Count
    {
        get
        {
            int n = 0;
            // Killed tweens and newly adopted children stay listed until the next Step, so they
            // are filtered out here.
            for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive && _tweens[i]._parent is null) n++;
            for (int i = 0; i < _added.Count; i++) if (_added[i].IsActive && _added[i]._parent is null) n++;
            return n;
        }
    }

    internal void Add(Tween t)
    {
        t._runner = this;
        if (_stepping) _added.Add(t); else _tweens.Add(t);
    }

    public void Step(World world)
    {
        _stepping = true;
        float scaled = Time.DeltaTime, real = Time.UnscaledDeltaTime;
        int w = 0;
        try
        {
            for (int i = 0; i < _tweens.Count; i++)
            {
                var t = _tweens[i];
                // A tween may be playing before a sequence adopts it; dropping it here leaves the
                // sequence as the only one to move it.
                bool keep = t._parent is null && t.Advance(t._unscaled ? real : scaled);
                // Kept tweens slide forward in order: if B of A, B, C is over, C moves to index 1
                // and w ends at 2.
                if (keep) _tweens[w++] = t;
                else t._runner = null;
            }
        }
        finally
        {
            _tweens.RemoveRange(w, _tweens.Count - w);
            _stepping = false;
            if (_added.Count > 0) { _tweens.AddRange(_added); _added.Clear(); }
        }
    }

    /// <summary>Kills the top-level tweens of a target; returns how many.</summary>
    public int Kill(object target, bool complete)
    {
        int n = 0;
        n += KillIn(_tweens, target, complete);
        n += KillIn(_added, target, complete);
        return n;
    }

    private static int KillIn(List<Tween> list, object? target, bool complete)
    {
        int n = 0;
        for (int i = 0; i < list.Count; i++)
        {
            var t = list[i];
            if (t._parent is not null || !t.IsActive) continue;
            // A null target matches every active top-level tween, which KillAll relies on.
            if (target is not null && !ReferenceEquals(t.target, target)) continue;
            t.Kill(complete);
            n++;
        }
        return n;
    }

    public int KillAll(bool complete) => KillIn(_tweens, null, complete) + KillIn(_added, null, complete);

    public bool IsTweening(object target)
    {
        for (int i = 0; i < _tweens.Count; i++) if (_tweens[i].IsActive && _tweens[i]._parent is null && ReferenceEquals(_tweens[i].target, target)) return true;
        for (int i = 0; i < _added.Count; i++) if (_added[i].IsActive && _added[i]._parent is null && ReferenceEquals(_added[i].target, target)) return true;
        return false;
    }
}
