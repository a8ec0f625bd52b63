using System.Reflection;

namespace Quellmoor.Engine;

/// <summary>Delayed calls by method name. The method is resolved once per type and name and cached.</summary>
public sealed class InvokeRunner
{
    // Repeats faster than this fire once a frame.
    private const float MinRepeatSeconds = 1e-4f;

    private static readonly System.Collections.Concurrent.ConcurrentDictionary<(Type, string), Action<Behaviour>?> Cache = new();
    private readonly List<InvokeCall> _entries = new(128);
    private readonly Stack<InvokeCall> _free = new(64);
    private int _pending;

    /// <summary>Delayed calls waiting to fire.</summary>
    public int Count => _pending;

    internal static Action<Behaviour>? Resolve(Type type, string name)
    {
        // Lock-free once resolved; the first resolve of a name may run twice on two threads, which is harmless.
        if (Cache.TryGetValue((type, name), out var cached)) return cached;
        MethodInfo? m = null;
        for (var t = type; t is not null && m is null; t = t.BaseType)
            m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, null, Type.EmptyTypes, null);
        Action<Behaviour>? call = null;
        if (m is not null && !m.ContainsGenericParameters)
        {
            // Bind an open instance delegate once; every later call is a plain delegate call.
            var maker = m.ReturnType == typeof(void)
                ? typeof(InvokeRunner).GetMethod(nameof(MakeCaller), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!)
                : typeof(InvokeRunner).GetMethod(nameof(MakeFuncCaller), BindingFlags.NonPublic | BindingFlags.Static)!.MakeGenericMethod(m.DeclaringType!, m.ReturnType);
            call = (Action<Behaviour>)maker.Invoke(null, [m])!;
        }
        return Cache.GetOrAdd((type, name), call);
    }

    private static Action<Behaviour> MakeCaller<T>(MethodInfo m) where T : Behaviour
    {
        var d = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
        return b => d((T)b);
    }

    // The return value of a method called by name is dropped, as the call has nowhere to give it.
    private static Action<Behaviour> MakeFuncCaller<T, TResult>(MethodInfo m) where T : Behaviour
    {
        var d = (Func<T, TResult>)Delegate.CreateDelegate(typeof(Func<T, TResult>), m);
        return b => d((T)b);
    }

    internal void Schedule(Behaviour owner, string name, float delay, float repeat, bool realtime)
    {
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"[Invoke] {owner.Name}.{name}: object is inactive; call dropped.");
            return;
        }
        if (string.IsNullOrEmpty(name))
        {
            Log.Error($"[Invoke] {owner.GetType().Name}: no method name given.");
            return;
        }
        var call = Resolve(owner.GetType(), name);
        if (call is null)
        {
            Log.Error($"[Invoke] {owner.GetType().Name} has no parameterless method '{name}'.");
            return;
        }
        if (float.IsNaN(delay) || delay < 0f) delay = 0f;
        if (repeat >= 0f && (float.IsNaN(repeat) || repeat < MinRepeatSeconds)) repeat = MinRepeatSeconds;
        double now = realtime ? Time.RealClock : Time.ScaledClock;
        var e = _free.Count > 0 ? _free.Pop() : new InvokeCall();
        e.Owner = owner; e.Name = name; e.Call = call; e.Due = now + delay; e.Repeat = repeat; e.Realtime = realtime; e.Dead = false;
        e.PrevOfOwner = null;
        e.NextOfOwner = owner._firstInvoke;
        if (owner._firstInvoke is not null) owner._firstInvoke.PrevOfOwner = e;
        owner._firstInvoke = e;
        owner._invokeCount++;
        _pending++;
        _entries.Add(e);
    }

    /// <summary>
    /// Makes room ahead for <paramref name="calls"/> delayed calls waiting at once (a battle that
    /// knows its crowd asks before the fight), so a new peak of calls makes nothing.
    /// </summary>
    public void Reserve(int calls)
    {
        while (_free.Count + _pending < calls) _free.Push(new InvokeCall());
        // Calls that ended this frame stay listed until the next step drops them.
        if (_entries.Capacity < 2 * calls) _entries.Capacity = 2 * calls;
    }

    private void Kill(InvokeCall e)
    {
        if (e.Dead) return;
        e.Dead = true;
        var owner = e.Owner!;
        if (e.PrevOfOwner is not null) e.PrevOfOwner.NextOfOwner = e.NextOfOwner;
        else if (ReferenceEquals(owner._firstInvoke, e)) owner._firstInvoke = e.NextOfOwner;
        if (e.NextOfOwner is not null) e.NextOfOwner.PrevOfOwner = e.PrevOfOwner;
        e.PrevOfOwner = null;
        e.NextOfOwner = null;
        owner._invokeCount--;
        _pending--;
    }

    /// <summary>Cancels the owner's calls of that name, or all of them when the name is null.</summary>
    internal void Cancel(Behaviour owner, string? name)
    {
        var e = owner._firstInvoke;
        while (e is not null)
        {
            var next = e.NextOfOwner;
            if (name is null || e.Name == name) Kill(e);
            e = next;
        }
    }

    internal bool IsInvoking(Behaviour owner, string name)
    {
        for (var e = owner._firstInvoke; e is not null; e = e.NextOfOwner)
            if (e.Name == name) return true;
        return false;
    }

    internal void Step()
    {
        int n = _entries.Count;
        double scaled = Time.ScaledClock, real = Time.RealClock;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.Dead) continue;
            double now = e.Realtime ? real : scaled;
            if (now < e.Due - 1e-7) continue;
            var owner = e.Owner!;
            if (e.Repeat < 0f)
            {
                Kill(e);
            }
            else
            {
                e.Due += e.Repeat;
                if (e.Due <= now) e.Due = now + e.Repeat; // at most once a frame after a long frame
            }
            try { e.Call!(owner); }
            catch (Exception ex) { Log.Exception(ex, $"[Invoke] {owner.GetType().Name}.{e.Name}"); }
        }
        int w = 0;
        int count = _entries.Count;
        for (int i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Dead)
            {
                e.Owner = null; e.Call = null; e.Name = "";
                _free.Push(e);
                continue;
            }
            _entries[w++] = e;
        }
        if (w < count) _entries.RemoveRange(w, count - w);
    }
}
