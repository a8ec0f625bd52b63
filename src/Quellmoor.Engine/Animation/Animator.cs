using System.Numerics;
using System.Reflection;

namespace Quellmoor.Engine;

/// <summary>
/// Plays a controller on one object: parameters, the current state and its time, clip events,
/// state behaviours. Each frame (after Update) it advances, takes at most one transition, and
/// poses the sprite so that what the unit does shows at a glance: a bob while moving, a lunge when
/// attacking, a flash when hit, a fade when dying. Enabling it starts over from the default state.
/// </summary>
public sealed class Animator : Behaviour
{
    public AnimatorController? controller;
    /// <summary>Multiplies the play speed of every state.</summary>
    public float speed = 1f;
    /// <summary>Play on real time, unaffected by the game speed and pause.</summary>
    public bool unscaledTime;
    /// <summary>The sprite posed; when not set, the first sprite on the object or its children.</summary>
    public SpriteRenderer? poseTarget;
    /// <summary>Whether the animator poses the sprite at all.</summary>
    public bool applyPose = true;

    private float[] _values = [];
    private AnimatorController? _boundTo;
    private AnimatorState? _state;
    private float _time;
    private bool _fresh;
    private Dictionary<string, Delegate[]>? _receivers;
    private int _receiversForCount;
    internal int _systemSlot = -1;

    // Each missing parameter, state or event receiver is logged once per controller, not per unit.
    private static readonly HashSet<(AnimatorController?, int, string)> Warned = new();

    private bool FirstWarning(int kind, string name)
    {
        lock (Warned) return Warned.Add((controller, kind, name));
    }

    /// <summary>Raised for every clip event, after the object's receivers were called.</summary>
    public event Action<Animator, AnimationEvent>? EventFired;

    public static int StringToHash(string name)
    {
        // FNV-1a: stable across runs, unlike string.GetHashCode.
        uint h = 2166136261;
        foreach (char c in name) { h ^= c; h *= 16777619; }
        return (int)h;
    }

    public IReadOnlyList<AnimationClip> AnimationClips => controller?.animationClips ?? [];

    public AnimatorState? CurrentState { get { Bind(); return _state; } }

    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layerIndex = 0)
    {
        Bind();
        return new AnimatorStateInfo(_state, _time);
    }

    public bool HasState(int layerIndex, string stateName) => controller?.FindState(stateName) is not null;

    public bool HasState(int layerIndex, int stateHash) => controller?.FindState(stateHash) is not null;

    // ---- parameters ----

    private int Param(string name, AnimatorControllerParameterType type)
    {
        Bind();
        int i = controller?.IndexOfParameter(name) ?? -1;
        if (i >= 0) return i;
        if (FirstWarning(0, name)) Log.Warning($"[Animator] {Name}: no {type} parameter \"{name}\" in {controller?.name ?? "(no controller)"}.");
        return -1;
    }

    public void SetBool(string name, bool value) { int i = Param(name, AnimatorControllerParameterType.Bool); if (i >= 0) _values[i] = value ? 1f : 0f; }
    public bool GetBool(string name) { int i = Param(name, AnimatorControllerParameterType.Bool); return i >= 0 && _values[i] != 0f; }
    public void SetFloat(string name, float value) { int i = Param(name, AnimatorControllerParameterType.Float); if (i >= 0) _values[i] = value; }
    public float GetFloat(string name) { int i = Param(name, AnimatorControllerParameterType.Float); return i >= 0 ? _values[i] : 0f; }
    public void SetInteger(string name, int value) { int i = Param(name, AnimatorControllerParameterType.Int); if (i >= 0) _values[i] = value; }
    public int GetInteger(string name) { int i = Param(name, AnimatorControllerParameterType.Int); return i >= 0 ? (int)_values[i] : 0; }
    /// <summary>Sets a trigger; it stays set until a transition uses it or it is reset.</summary>
    public void SetTrigger(string name) { int i = Param(name, AnimatorControllerParameterType.Trigger); if (i >= 0) _values[i] = 1f; }
    public void ResetTrigger(string name) { int i = Param(name, AnimatorControllerParameterType.Trigger); if (i >= 0) _values[i] = 0f; }

    // By index: for code that sets the same parameters every frame (a walking crowd), the name is
    // looked up once per controller with ParameterIndex and the value set straight after.
    /// <summary>The controller the parameters belong to (binding it first, as a set by name would).</summary>
    public AnimatorController? BoundController { get { Bind(); return _boundTo; } }
    /// <summary>Index of a parameter in the bound controller, or -1 when it has none of that name.</summary>
    public int ParameterIndex(string name) { Bind(); return controller?.IndexOfParameter(name) ?? -1; }
    public void SetBoolAt(int index, bool value) { Bind(); if ((uint)index < (uint)_values.Length) _values[index] = value ? 1f : 0f; }
    public bool GetBoolAt(int index) { Bind(); return (uint)index < (uint)_values.Length && _values[index] != 0f; }
    public void SetFloatAt(int index, float value) { Bind(); if ((uint)index < (uint)_values.Length) _values[index] = value; }
    public float GetFloatAt(int index) { Bind(); return (uint)index < (uint)_values.Length ? _values[index] : 0f; }

    // ---- play ----

    /// <summary>Plays a state from normalizedTime (0: its start). The state left is told it ended.</summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = 0f)
    {
        Bind();
        var s = controller?.FindState(stateName);
        if (s is null)
        {
            if (FirstWarning(1, stateName)) Log.Warning($"[Animator] {Name}: no state \"{stateName}\".");
            return;
        }
        Enter(s, float.IsNaN(normalizedTime) ? 0f : Math.Max(0f, normalizedTime) * s.Length);
    }

    /// <summary>Back to the controller's defaults: parameters, default state at its start. Nothing is told.</summary>
    public void Rebind()
    {
        _boundTo = controller;
        int n = controller?.parameters.Count ?? 0;
        if (_values.Length != n) _values = new float[n];
        for (int i = 0; i < n; i++) _values[i] = controller!.parameters[i].defaultValue;
        _state = controller?.defaultState;
        _time = 0f;
        _fresh = true;
        ApplyPose();
        PrepareReceivers();
    }

    // PERF: the receivers of every event the controller's clips fire are looked up when the animator
    // is bound, not at an event's first fire in the middle of a fight.
    private void PrepareReceivers()
    {
        if (controller is null) return;
        var clips = controller.animationClips;
        for (int c = 0; c < clips.Count; c++)
        {
            var events = clips[c].events;
            for (int i = 0; i < events.Count; i++) ReceiversOf(events[i].functionName);
        }
    }

    /// <summary>Advances by deltaSeconds now (0 just applies the current state), as a frame would.</summary>
    public void Update(float deltaSeconds)
    {
        Bind();
        Advance(deltaSeconds);
    }

    private void Bind()
    {
        if (!ReferenceEquals(_boundTo, controller)) Rebind();
    }

    internal void Tick()
    {
        Bind();
        float dt = (unscaledTime ? Time.UnscaledDeltaTime : Time.DeltaTime) * speed;
        Advance(dt);
    }

    private void Advance(float dt)
    {
        var s = _state;
        if (s is null) return;
        if (dt > 0f)
        {
            float prev = _time;
            _time += dt * s.speed;
            FireEvents(s, prev, _time, _fresh);
            _fresh = false;
            if (!ReferenceEquals(s, _state) || !isActiveAndEnabled) return;
            for (int i = 0; i < s._behaviours.Count; i++)
            {
                try { s._behaviours[i].OnStateUpdate(this, new AnimatorStateInfo(s, _time), 0); }
                catch (Exception e) { Log.Exception(e, $"[{s._behaviours[i].GetType().Name}] OnStateUpdate"); }
            }
            if (!ReferenceEquals(s, _state) || !isActiveAndEnabled) return;
        }
        var t = FindTransition(s);
        if (t is not null)
        {
            ConsumeTriggers(t);
            Enter(t.destination, 0f);
        }
        else ApplyPose();
    }

    private AnimatorTransition? FindTransition(AnimatorState s)
    {
        var any = controller!._anyState;
        for (int i = 0; i < any.Count && !s.ignoreAnyState; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.destination, s) && !t.canTransitionToSelf) continue;
            if (Holds(t, s)) return t;
        }
        for (int i = 0; i < s._transitions.Count; i++)
            if (Holds(s._transitions[i], s)) return s._transitions[i];
        return null;
    }

    private bool Holds(AnimatorTransition t, AnimatorState from)
    {
        if (t.hasExitTime && _time / from.Length < t.exitTime) return false;
        if (!t.hasExitTime && t._conditions.Count == 0) return false;
        for (int i = 0; i < t._conditions.Count; i++)
        {
            var c = t._conditions[i];
            float v = _values[c.Parameter];
            bool ok = c.Mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.Threshold,
                AnimatorConditionMode.Less => v < c.Threshold,
                AnimatorConditionMode.Equals => v == c.Threshold,
                AnimatorConditionMode.NotEqual => v != c.Threshold,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    private void ConsumeTriggers(AnimatorTransition t)
    {
        var ps = controller!.parameters;
        for (int i = 0; i < t._conditions.Count; i++)
        {
            int p = t._conditions[i].Parameter;
            if (ps[p].type == AnimatorControllerParameterType.Trigger) _values[p] = 0f;
        }
    }

    private void Enter(AnimatorState next, float timeSeconds)
    {
        var old = _state;
        if (old is not null)
        {
            var info = new AnimatorStateInfo(old, _time);
            for (int i = 0; i < old._behaviours.Count; i++)
            {
                try { old._behaviours[i].OnStateExit(this, info, 0); }
                catch (Exception e) { Log.Exception(e, $"[{old._behaviours[i].GetType().Name}] OnStateExit"); }
                // An exit that put the object away (back to its pool) ends the play here.
                if (!ReferenceEquals(old, _state) || !isActiveAndEnabled) return;
            }
        }
        _state = next;
        _time = timeSeconds;
        _fresh = true;
        var nInfo = new AnimatorStateInfo(next, _time);
        for (int i = 0; i < next._behaviours.Count; i++)
        {
            try { next._behaviours[i].OnStateEnter(this, nInfo, 0); }
            catch (Exception e) { Log.Exception(e, $"[{next._behaviours[i].GetType().Name}] OnStateEnter"); }
            if (!ReferenceEquals(next, _state)) return;
        }
        ApplyPose();
    }

    // ---- events ----

    private void FireEvents(AnimatorState s, float prev, float now, bool includeStart)
    {
        var clip = s.clip;
        if (clip is null || clip.events.Count == 0) return;
        float len = clip.length;
        if (!clip.isLooping)
        {
            for (int i = 0; i < clip.events.Count; i++)
            {
                var e = clip.events[i];
                if ((e.time > prev || (includeStart && e.time >= prev)) && e.time <= now) Fire(e);
                if (!ReferenceEquals(s, _state) || !isActiveAndEnabled) return;
            }
            return;
        }
        // Looping: every cycle the step passes through.
        int c0 = (int)MathF.Floor(prev / len), c1 = (int)MathF.Floor(now / len);
        for (int c = c0; c <= c1 && c - c0 < 64; c++)
        {
            for (int i = 0; i < clip.events.Count; i++)
            {
                var e = clip.events[i];
                float at = c * len + e.time;
                if ((at > prev || (includeStart && at >= prev)) && at <= now) Fire(e);
                if (!ReferenceEquals(s, _state) || !isActiveAndEnabled) return;
            }
        }
    }

    private void Fire(AnimationEvent e)
    {
        var receivers = ReceiversOf(e.functionName);
        for (int i = 0; i < receivers.Length; i++)
        {
            try
            {
                switch (receivers[i])
                {
                    case Action a: a(); break;
                    case Action<string> s: s(e.stringParameter); break;
                    case Action<float> f: f(e.floatParameter); break;
                    case Action<int> n: n(e.intParameter); break;
                    case Action<AnimationEvent> ae: ae(e); break;
                }
            }
            catch (Exception ex) { Log.Exception(ex, $"[Animator] event {e.functionName} on {Name}"); }
        }
        if (receivers.Length == 0 && EventFired is null)
        {
            if (FirstWarning(2, e.functionName)) Log.Warning($"[Animator] {Name}: event \"{e.functionName}\" has no receiver.");
        }
        EventFired?.Invoke(this, e);
    }

    // Receivers are looked up once per name, again only when the object's components change.
    private Delegate[] ReceiversOf(string function)
    {
        var comps = gameObject._components;
        if (_receivers is null || _receiversForCount != comps.Count)
        {
            _receivers = new Dictionary<string, Delegate[]>();
            _receiversForCount = comps.Count;
        }
        if (_receivers.TryGetValue(function, out var found)) return found;
        var list = new List<Delegate>();
        foreach (var c in comps)
        {
            if (c is not Behaviour b || c is Animator) continue;
            var d = MakeReceiver(b, function);
            if (d is not null) list.Add(d);
        }
        found = list.ToArray();
        _receivers[function] = found;
        return found;
    }

    private static Delegate? MakeReceiver(Behaviour b, string function)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var m in b.GetType().GetMethods(flags))
        {
            if (m.Name != function || m.ReturnType != typeof(void)) continue;
            var ps = m.GetParameters();
            if (ps.Length == 0) return m.CreateDelegate<Action>(b);
            if (ps.Length != 1) continue;
            var t = ps[0].ParameterType;
            if (t == typeof(string)) return m.CreateDelegate<Action<string>>(b);
            if (t == typeof(float)) return m.CreateDelegate<Action<float>>(b);
            if (t == typeof(int)) return m.CreateDelegate<Action<int>>(b);
            if (t == typeof(AnimationEvent)) return m.CreateDelegate<Action<AnimationEvent>>(b);
        }
        return null;
    }

    // ---- pose ----

    private void ApplyPose()
    {
        if (!applyPose) return;
        var sr = poseTarget ??= gameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true);
        if (sr is null) return;
        var s = _state;
        var clip = s?.clip;
        if (s is null || clip is null) { ResetPose(sr); return; }
        float u = _time / clip.length;
        u = clip.isLooping ? u - MathF.Floor(u) : Math.Clamp(u, 0f, 1f);
        AnimPoses.Apply(clip.pose, u, sr.flipX ? -1f : 1f, sr);
    }

    private static void ResetPose(SpriteRenderer sr)
    {
        sr.poseOffset = Vector2.Zero;
        sr.poseScale = 1f;
        sr.poseFlash = 0f;
        sr.poseAlpha = 1f;
    }

    // ---- life cycle ----

    protected internal override void OnEnable()
    {
        Rebind();
        EngineHost.World.GetSystem<AnimatorSystem>().Add(this);
    }

    protected internal override void OnDisable()
    {
        EngineHost.World.TryGetSystem<AnimatorSystem>()?.Remove(this);
        if (poseTarget is { } sr) ResetPose(sr);
    }

    protected internal override void OnCloned()
    {
        _values = [];
        _boundTo = null;
        _state = null;
        _receivers = null;
        _systemSlot = -1;
        EventFired = null;
    }
}
