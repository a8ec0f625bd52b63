using System.Collections;

namespace Quellmoor.Engine;

/// <summary>
/// A component with a life cycle: Awake, OnEnable, Start, Update, LateUpdate, OnDisable, OnDestroy,
/// plus routines and delayed calls by method name.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    // Life-cycle bookkeeping, owned by World.
    internal bool _awoken;
    internal bool _started;
    internal bool _enabledCalled;
    internal bool _pendingStart;
    internal int _updateSlot = -1;
    internal int _lateSlot = -1;
    internal int _routineCount;
    internal int _invokeCount;
    internal Routine? _firstRoutine;
    internal InvokeCall? _firstInvoke;

    public bool enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (gameObject is null || gameObject.IsTemplate) return;
            EngineHost.World.OnBehaviourEnabledChanged(this);
        }
    }

    /// <summary>Enabled and its object active in the hierarchy.</summary>
    public bool isActiveAndEnabled => _enabled && IsAlive && gameObject.activeInHierarchy;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    // ---- routines ----

    /// <summary>
    /// Starts a routine. Its first part runs inside this call. It ends when its body ends, when it is
    /// stopped, or when the object is deactivated or destroyed.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => EngineHost.World.Routines.Start(this, body);

    /// <summary>
    /// Runs a reusable body from its start on this behaviour, reusing its handle: a run still going on
    /// is ended first. Its first part runs inside this call. Nothing is allocated once the body is made.
    /// </summary>
    public Routine RestartRoutine(ReusableRoutine body) => EngineHost.World.Routines.Restart(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine is null) return;
        EngineHost.World.Routines.Stop(routine);
    }

    public void StopAllRoutines() => EngineHost.World.Routines.StopAll(this);

    // ---- delayed calls ----

    /// <summary>Calls the named public or private parameterless method after a delay (scaled seconds unless realtime).</summary>
    public void Invoke(string methodName, float delaySeconds, bool realtime = false)
        => EngineHost.World.Invokes.Schedule(this, methodName, delaySeconds, -1f, realtime);

    /// <summary>Calls the named method after the delay and then every repeatSeconds (at most once a frame).</summary>
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds, bool realtime = false)
        => EngineHost.World.Invokes.Schedule(this, methodName, delaySeconds, float.IsNaN(repeatSeconds) || repeatSeconds < 0f ? 0f : repeatSeconds, realtime);

    public void CancelInvoke() => EngineHost.World.Invokes.Cancel(this, null);

    public void CancelInvoke(string methodName) => EngineHost.World.Invokes.Cancel(this, methodName);

    public bool IsInvoking(string methodName) => EngineHost.World.Invokes.IsInvoking(this, methodName);

    public bool IsInvoking() => _invokeCount > 0;

    internal void ResetLifeCycleForClone()
    {
        _awoken = false; _started = false; _enabledCalled = false; _pendingStart = false;
        _updateSlot = -1; _lateSlot = -1; _routineCount = 0; _invokeCount = 0;
        _firstRoutine = null; _firstInvoke = null; _destroyQueued = false;
    }

    // Which hooks a type overrides, looked up once per type.
    internal static bool Overrides(Type t, string method)
    {
        for (var k = t; k is not null && k != typeof(Behaviour); k = k.BaseType)
        {
            var m = k.GetMethod(method, System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Public | System.Reflection.BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
            if (m is not null) return true;
        }
        return false;
    }
}
