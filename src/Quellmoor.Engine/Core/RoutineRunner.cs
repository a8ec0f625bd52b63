using System.Collections;

namespace Quellmoor.Engine;

/// <summary>Runs the routines of one world. Each frame resumes those whose wait is over.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _live = new(256);

    public int Count => _live.Count;

    internal Routine Start(Behaviour owner, IEnumerator body)
    {
        // Handles are never recycled: user code may hold one after it ends.
        var r = new Routine();
        r.Body = body; r.Owner = owner; r.IsDone = false; r.Child = null; r.ParentOf = null; r.Condition = null;
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"[Routine] {owner.Name}: routine started on an inactive object; ignored.");
            r.IsDone = true;
            return r;
        }
        owner._routineCount++;
        _live.Add(r);
        Advance(r);
        return r;
    }

    // Runs the body to its next yield and records what it waits for.
    private void Advance(Routine r)
    {
        if (r.IsDone) return;
        bool more;
        try
        {
            more = r.Body!.MoveNext();
        }
        catch (Exception e)
        {
            Log.Exception(e, $"[Routine] {r.Owner?.Name}");
            more = false;
        }
        if (!more || r.IsDone) { Finish(r); return; }
        r.WaitFrame = Time.FrameCount;
        switch (r.Body!.Current)
        {
            case null: r.Kind = 0; break;
            case WaitSeconds w: r.Kind = 1; r.WakeAt = Time.SceneTime + w.Seconds; break;
            case WaitRealtime w: r.Kind = 2; r.WakeAt = Time.RealTime + w.Seconds; break;
            case WaitUntil w: r.Kind = 3; r.Condition = w.Condition; break;
            case WaitWhile w: r.Kind = 4; r.Condition = w.Condition; break;
            case IEnumerator nested:
                r.Kind = 5;
                r.Child = Start(r.Owner!, nested);
                if (r.Child.IsDone) { r.Child = null; Advance(r); }
                break;
            case Routine other:
                r.Kind = 5; r.Child = other;
                if (other.IsDone) { r.Child = null; Advance(r); }
                break;
            default: r.Kind = 0; break;
        }
    }

    private void Finish(Routine r)
    {
        if (r.IsDone && r.Body is null) return;
        r.IsDone = true;
        if (r.Owner is not null) r.Owner._routineCount--;
        r.Body = null;
        r.Condition = null;
        if (r.Child is not null && !r.Child.IsDone) Finish(r.Child);
        r.Child = null;
    }

    internal void Step()
    {
        int n = _live.Count;
        for (int i = 0; i < n && i < _live.Count; i++)
        {
            var r = _live[i];
            if (r.IsDone) continue;
            if (r.WaitFrame >= Time.FrameCount) continue; // never resume in the frame the wait began
            bool ready = r.Kind switch
            {
                0 => true,
                1 => Time.SceneTime >= r.WakeAt - 1e-6f,
                2 => Time.RealTime >= r.WakeAt - 1e-6f,
                3 => SafeCheck(r, true),
                4 => SafeCheck(r, false),
                5 => r.Child is null || r.Child.IsDone,
                _ => true,
            };
            if (!ready) continue;
            if (r.Kind == 5) r.Child = null;
            Advance(r);
        }
        Compact();
    }

    private static bool SafeCheck(Routine r, bool until)
    {
        try { return r.Condition!() == until; }
        catch (Exception e) { Log.Exception(e, $"[Routine] {r.Owner?.Name} wait condition"); return true; }
    }

    private void Compact()
    {
        int w = 0;
        for (int i = 0; i < _live.Count; i++)
        {
            var r = _live[i];
            if (r.IsDone) { r.Owner = null; continue; }
            _live[w++] = r;
        }
        if (w < _live.Count) _live.RemoveRange(w, _live.Count - w);
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        Finish(r);
    }

    internal void StopAll(Behaviour owner)
    {
        if (owner._routineCount <= 0) return;
        foreach (var r in _live)
            if (!r.IsDone && ReferenceEquals(r.Owner, owner)) Finish(r);
    }

    internal void StopAllOn(GameObject go)
    {
        foreach (var r in _live)
            if (!r.IsDone && r.Owner is not null && (r.Owner.gameObject == go || !r.Owner.gameObject.activeInHierarchy || !r.Owner.IsAlive))
                Finish(r);
    }
}
