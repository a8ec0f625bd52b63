/*
 * Plays child tweens and callbacks from one list by turning the sequence's own progress into a
 * position on the timeline. The builder methods place entries and stretch _duration; stepping the
 * sequence then reaches ApplyLocal, whose calls to Run move the children to that position and fire
 * the callbacks crossed on the way. A child's length is measured when it is added, so its delay
 * and loops must be set before that.
 */
namespace Quellmoor.Engine;

/// <summary>
/// Tweens and callbacks on one timeline. Append puts a tween after everything so far, Join runs it with
/// the last appended one, Insert places it at a time. Children read their start values when the timeline
/// reaches them, so a chain of moves on one object flows from one to the next.
/// </summary>
public sealed class Sequence : Tween
{
    private struct Entry
    {
        public Tween? Tween;
        public Action? Callback;
        public float At;
    }

    private readonly List<Entry> _entries = new(4);
    private float _appendEnd;
    private float _lastAppendAt;
    /// <summary>
    /// Just below zero, because Run leaves out its starting time: a callback at 0 would otherwise
    /// not count as crossed on the first step.
    /// </summary>
    private float _prevTime = -1e-6f;
    private int _prevLoop = -1;

    public Sequence() : base(0f) { _ease = Ease.Linear; }

    private bool Adopt(Tween? t)
    {
        if (t is null) return false;
        if (t._parent is not null || t._started || t._killed)
        {
            Log.Warning("[Sequence] A tween can join one sequence, before it starts.");
            return false;
        }
        t._parent = this;
        return true;
    }

    /// <summary>
    /// An endless child counts as one loop, which keeps the timeline finite: delay 0.5 and duration
    /// 2 give 6.5 with three loops, but 2.5 with -1.
    /// </summary>
    private static float Length(Tween t) => t._delay + (t._loops < 0 ? t._duration : t._duration * Math.Max(1, t._loops));

    private void Add(Tween t, float at)
    {
        _entries.Add(new Entry { Tween = t, At = at });
        _duration = MathF.Max(_duration, at + Length(t));
    }

    public Sequence Append(Tween t)
    {
        if (!Adopt(t)) return this;
        _lastAppendAt = _appendEnd;
        Add(t, _appendEnd);
        _appendEnd = _lastAppendAt + Length(t);
        return this;
    }

    /// <summary>Runs with the last appended (or joined) tween, from its start.</summary>
    public Sequence Join(Tween t)
    {
        if (!Adopt(t)) return this;
        Add(t, _lastAppendAt);
        // A shorter joined tween must not pull the append point back: after a 2 s append at 0,
        // joining 1 s leaves it at 2, and joining 3 s moves it to 3.
        _appendEnd = MathF.Max(_appendEnd, _lastAppendAt + Length(t));
        return this;
    }

    public Sequence Insert(float atSeconds, Tween t)
    {
        if (!Adopt(t)) return this;
        Add(t, MathF.Max(0, atSeconds));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        _appendEnd += MathF.Max(0, seconds);
        _duration = MathF.Max(_duration, _appendEnd);
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(_appendEnd, callback);

    public Sequence InsertCallback(float atSeconds, Action callback)
    {
        if (callback is null) return this;
        float at = MathF.Max(0, atSeconds);
        _entries.Add(new Entry { Callback = callback, At = at });
        _duration = MathF.Max(_duration, at);
        return this;
    }

    internal override void Rewind()
    {
        base.Rewind();
        _prevTime = -1e-6f;
        _prevLoop = -1;
        for (int i = 0; i < _entries.Count; i++) _entries[i].Tween?.Rewind();
    }

    protected override void Startup() { }

    protected override void Apply(float eased) { }

    internal override void ApplyLocal(float local, int loop)
    {
        float u = _loopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - local : local;
        float t = Easing.Evaluate(_ease, u) * _duration;
        // Finishes the old pass first, so children reach their end and late callbacks still fire,
        // then starts the new pass from before 0. Yoyo needs no such jump, since its next pass
        // runs back from where the last one ended.
        if (_prevLoop >= 0 && loop != _prevLoop && _loopType == LoopType.Restart)
        {
            Run(_prevTime, _duration);
            _prevTime = -1e-6f;
        }
        _prevLoop = loop;
        Run(_prevTime, t);
        _prevTime = t;
    }

    private void Run(float from, float to)
    {
        for (int i = 0; i < _entries.Count; i++)
        {
            var e = _entries[i];
            if (e.Callback is not null)
            {
                // Forward steps cover (from, to] and backward ones [to, from), so a callback at 2
                // fires on the step from 1 to 2 and not again from 2 to 3.
                bool crossed = from < to ? e.At > from && e.At <= to : e.At >= to && e.At < from;
                if (crossed) SafeCall(e.Callback, "sequence callback");
                continue;
            }
            var c = e.Tween!;
            if (c._killed) continue;
            if (c.TargetDead) { c.KillQuiet(); continue; }
            float local = to - e.At - c._delay;
            // A child not yet reached stays unstarted and so reads its start value later; one
            // already started goes on and is put back to 0 when the timeline runs backwards.
            if (local < 0 && !c._started) continue;
            float len = c._loops < 0 ? float.PositiveInfinity : c._duration * Math.Max(1, c._loops);
            local = Math.Clamp(local, 0f, len);
            // _lastGoto begins as NaN, which equals nothing, so the first visit gets through even
            // at time 0.
            if (local == c._lastGoto) continue;
            c._lastGoto = local;
            c.EnsureStarted();
            c.ApplyTime(local);
            SafeCall(c._onUpdate, "OnUpdate");
            // Falling back below the end clears the flag, so on-complete can run again when a
            // later pass reaches the end.
            if (local >= len && !c._completed) { c._completed = true; SafeCall(c._onComplete, "OnComplete"); }
            else if (local < len) c._completed = false;
        }
    }
}
