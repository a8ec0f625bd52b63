namespace Quellmoor.Engine;

/// <summary>
/// A timed change, stepped by the world's tween runner after the delayed calls. It starts on its own
/// (after its delay, reading its start value then), runs in scaled time unless set unscaled, and ends by
/// completing (on-complete runs) or by being killed (on-complete does not run unless asked). A tween
/// whose target is destroyed is killed quietly.
/// </summary>
public abstract class Tween
{
    internal float _duration;
    internal float _delay;
    internal float _delayElapsed;
    internal float _time;
    internal int _loops = 1;
    internal LoopType _loopType;
    internal Ease _ease = Ease.OutQuad;
    internal float _overshoot = Easing.BackOvershoot;
    internal bool _unscaled;
    internal bool _started;
    internal bool _killed;
    internal bool _completed;
    internal bool _paused;
    internal Sequence? _parent;
    internal Action? _onComplete, _onUpdate, _onStart, _onKill;
    // Last time a sequence put this child at, so finished children are not re-applied every frame.
    internal float _lastGoto = float.NaN;
    // The runner stepping this tween, so a replay does not add it twice.
    internal TweenRunner? _runner;

    /// <summary>What the tween animates; killing by target and target death use it.</summary>
    public object? target { get; internal set; }

    /// <summary>Not killed and not completed.</summary>
    public bool IsActive => !_killed && !_completed;
    public bool IsPlaying => IsActive && !_paused && _started;
    public bool IsComplete => _completed;
    /// <summary>One loop, in seconds.</summary>
    public float Duration => _duration;
    public float Delay => _delay;
    /// <summary>Seconds played since the delay ended.</summary>
    public float Elapsed => _time;
    public int Loops => _loops;
    public bool Unscaled => _unscaled;
    public Ease Ease => _ease;

    /// <summary>Seconds from start to end with every loop (infinite for endless loops); delay excluded.</summary>
    public float TotalDuration => _loops < 0 ? float.PositiveInfinity : _duration * Math.Max(1, _loops);

    protected Tween(float duration)
    {
        _duration = float.IsNaN(duration) || duration < 0 ? 0 : duration;
    }

    /// <summary>Reads the start value; called once, when the delay is over.</summary>
    protected abstract void Startup();

    /// <summary>Sets the value for progress 0..1 along one loop (eased already; Back curves leave the range).</summary>
    protected abstract void Apply(float eased);

    /// <summary>True when the target is gone, so the tween must die quietly.</summary>
    protected internal virtual bool TargetDead => target is EngineObject eo && !eo.IsAlive;

    public void Pause() => _paused = true;
    public void Play() => _paused = false;

    /// <summary>Stops the tween. With complete, jumps to the end and runs on-complete first.</summary>
    public void Kill(bool complete = false)
    {
        if (_killed) return;
        if (_parent is not null) { Log.Warning("[Tween] A tween inside a sequence is killed with its sequence."); return; }
        if (complete && !_completed && !TargetDead)
        {
            GotoEnd();
            _completed = true;
            SafeCall(_onComplete, "OnComplete");
        }
        KillQuiet();
    }

    /// <summary>Jumps to the end and completes (on-complete runs). Endless loops end at the end of a forward pass.</summary>
    public void Complete() => Kill(true);

    /// <summary>
    /// Plays the tween again from its start (reading its start value anew), finished, killed or not. A
    /// panel that slides the same way at every showing keeps one tween instead of making one each time.
    /// A tween inside a sequence restarts with its sequence.
    /// </summary>
    public void Restart()
    {
        if (_parent is not null) { Log.Warning("[Tween] A tween inside a sequence restarts with its sequence."); return; }
        Rewind();
        Tweens.Replay(this);
    }

    internal virtual void Rewind()
    {
        _killed = _completed = _started = _paused = false;
        _time = _delayElapsed = 0f;
        _lastGoto = float.NaN;
    }

    internal void KillQuiet()
    {
        if (_killed) return;
        _killed = true;
        SafeCall(_onKill, "OnKill");
    }

    internal void EnsureStarted()
    {
        if (_started) return;
        _started = true;
        try { Startup(); }
        catch (Exception e) { Log.Exception(e, $"[Tween] {GetType().Name} start"); }
        SafeCall(_onStart, "OnStart");
    }

    /// <summary>Moves by dt seconds; false once the tween is over.</summary>
    internal bool Advance(float dt)
    {
        if (_killed || _completed) return false;
        if (TargetDead) { KillQuiet(); return false; }
        if (_paused) return true;
        if (_delayElapsed < _delay)
        {
            _delayElapsed += dt;
            if (_delayElapsed < _delay) return true;
            dt = _delayElapsed - _delay;
        }
        EnsureStarted();
        _time += dt;
        if (_loops >= 0 && _time >= TotalDuration)
        {
            GotoEnd();
            SafeCall(_onUpdate, "OnUpdate");
            _completed = true;
            SafeCall(_onComplete, "OnComplete");
            return false;
        }
        ApplyTime(_time);
        SafeCall(_onUpdate, "OnUpdate");
        return true;
    }

    /// <summary>Puts the tween at a time from its start (delay excluded), loops included.</summary>
    internal void ApplyTime(float time)
    {
        if (_duration <= 0f) { ApplyLocal(1f, 0); return; }
        int loop = (int)MathF.Floor(time / _duration);
        if (_loops >= 0 && loop >= _loops) { GotoEnd(); return; }
        float local = (time - loop * _duration) / _duration;
        ApplyLocal(local, loop);
    }

    private void GotoEnd()
    {
        EnsureStarted();
        int last = _loops < 0 ? 0 : Math.Max(1, _loops) - 1;
        ApplyLocal(1f, last);
    }

    // A loop's own progress: yoyo loops of odd number play backwards.
    internal virtual void ApplyLocal(float local, int loop)
    {
        float u = _loopType == LoopType.Yoyo && (loop & 1) == 1 ? 1f - local : local;
        try { Apply(Easing.Evaluate(_ease, u, _overshoot)); }
        catch (Exception e) { Log.Exception(e, $"[Tween] {GetType().Name} apply"); KillQuiet(); }
    }

    internal static void SafeCall(Action? a, string what)
    {
        if (a is null) return;
        try { a(); }
        catch (Exception e) { Log.Exception(e, $"[Tween] {what}"); }
    }
}
