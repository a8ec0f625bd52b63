using System.Reflection;

namespace Quellmoor.Engine;

/// <summary>Delayed calls by method name. The method is resolved once per type and name and cached.</summary>
public sealed class InvokeRunner
{
    private struct Entry
    {
        public Behaviour Owner;
        public string Name;
        public Action<Behaviour> Call;
        public float Due;
        public float Repeat; // < 0: once
        public bool Realtime;
        public bool Dead;
    }

    private static readonly Dictionary<(Type, string), Action<Behaviour>?> Cache = new();
    private readonly List<Entry> _entries = new(128);

    public int Count => _entries.Count;

    internal static Action<Behaviour>? Resolve(Type type, string name)
    {
        lock (Cache)
        {
            if (Cache.TryGetValue((type, name), out var cached)) return cached;
            MethodInfo? m = null;
            for (var t = type; t is not null && m is null; t = t.BaseType)
                m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            Action<Behaviour>? call = null;
            if (m is not null)
            {
                // Bind an open instance delegate once; every later call is a plain delegate call.
                var open = typeof(InvokeRunner).GetMethod(nameof(MakeCaller), BindingFlags.NonPublic | BindingFlags.Static)!
                    .MakeGenericMethod(m.DeclaringType!);
                call = (Action<Behaviour>)open.Invoke(null, [m])!;
            }
            Cache[(type, name)] = call;
            return call;
        }
    }

    private static Action<Behaviour> MakeCaller<T>(MethodInfo m) where T : Behaviour
    {
        if (m.ReturnType == typeof(void))
        {
            var d = (Action<T>)Delegate.CreateDelegate(typeof(Action<T>), m);
            return b => d((T)b);
        }
        return b => m.Invoke(b, null);
    }

    internal void Schedule(Behaviour owner, string name, float delay, float repeat, bool realtime)
    {
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"[Invoke] {owner.Name}.{name}: object is inactive; call dropped.");
            return;
        }
        var call = Resolve(owner.GetType(), name);
        if (call is null)
        {
            Log.Error($"[Invoke] {owner.GetType().Name} has no parameterless method '{name}'.");
            return;
        }
        float now = realtime ? Time.RealTime : Time.SceneTime;
        _entries.Add(new Entry { Owner = owner, Name = name, Call = call, Due = now + Math.Max(0, delay), Repeat = repeat, Realtime = realtime });
        owner._invokeCount++;
    }

    internal void Cancel(Behaviour owner, string? name)
    {
        if (owner._invokeCount <= 0) return;
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Dead || !ReferenceEquals(e.Owner, owner)) continue;
            if (name is not null && e.Name != name) continue;
            e.Dead = true;
            owner._invokeCount--;
        }
    }

    internal void CancelInactive()
    {
        var span = System.Runtime.InteropServices.CollectionsMarshal.AsSpan(_entries);
        for (int i = 0; i < span.Length; i++)
        {
            ref var e = ref span[i];
            if (e.Dead) continue;
            if (!e.Owner.IsAlive || !e.Owner.gameObject.activeInHierarchy) { e.Dead = true; e.Owner._invokeCount--; }
        }
    }

    internal bool IsInvoking(Behaviour owner, string name)
    {
        foreach (var e in _entries)
            if (!e.Dead && ReferenceEquals(e.Owner, owner) && e.Name == name) return true;
        return false;
    }

    internal void Step()
    {
        int n = _entries.Count;
        for (int i = 0; i < n; i++)
        {
            var e = _entries[i];
            if (e.Dead) continue;
            float now = e.Realtime ? Time.RealTime : Time.SceneTime;
            if (now < e.Due - 1e-6f) continue;
            if (e.Repeat < 0)
            {
                e.Dead = true;
                e.Owner._invokeCount--;
            }
            else
            {
                e.Due += Math.Max(e.Repeat, 1e-4f);
                if (e.Due < now) e.Due = now + Math.Max(e.Repeat, 1e-4f);
            }
            _entries[i] = e;
            try { e.Call(e.Owner); }
            catch (Exception ex) { Log.Exception(ex, $"[Invoke] {e.Owner.GetType().Name}.{e.Name}"); }
        }
        int w = 0;
        for (int i = 0; i < _entries.Count; i++)
        {
            if (_entries[i].Dead) continue;
            _entries[w++] = _entries[i];
        }
        if (w < _entries.Count) _entries.RemoveRange(w, _entries.Count - w);
    }
}
