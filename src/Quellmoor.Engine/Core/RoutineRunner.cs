using System.Collections;

namespace Quellmoor.Engine;

/// <summary>Runs the routines of one world. Each frame resumes those whose wait is over.</summary>
public sealed class RoutineRunner
{
    // Nested routines that end at once are resumed in a loop; past this many in one go the routine
    // is made to wait a frame, so a loop over empty nested routines cannot hang the game.
    private const int MaxImmediateResumes = 10_000;

    // A started run, in start order. A reusable handle started again gets a new entry at the end, as
    // a new routine would, and its old entry (an earlier run) is skipped and dropped.
    private struct Entry
    {
        public Routine R;
        public int Run;
    }

    private Entry[] _live = new Entry[256];
    private int _liveCount;
    private int _running;

    /// <summary>Routines started and not yet ended.</summary>
    public int Count => _running;

    internal Routine Start(Behaviour owner, IEnumerator? body)
    {
        if (body is ReusableRoutine reusable) return Restart(owner, reusable);
        // Handles are never recycled: user code may hold one after it ends.
        var r = new Routine { Body = body, Owner = owner };
        if (body is null)
        {
            Log.Warning($"[Routine] {owner.Name}: no routine body given; ignored.");
            r.IsDone = true;
            return r;
        }
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"[Routine] {owner.Name}: routine started on an inactive object; ignored.");
            r.IsDone = true;
            return r;
        }
        Link(owner, r);
        Append(r);
        Advance(r);
        return r;
    }

    /// <summary>Ends the body's running run, if any, and runs it from its start on owner.</summary>
    internal Routine Restart(Behaviour owner, ReusableRoutine body)
    {
        var r = body.Handle;
        if (!r.IsDone) Finish(r);
        if (!owner.IsAlive || !owner.gameObject.activeInHierarchy)
        {
            Log.Warning($"[Routine] {owner.Name}: routine started on an inactive object; ignored.");
            return r;
        }
        r.Run++;
        r.IsDone = false;
        r.Body = body;
        r.Owner = owner;
        r.Fresh = true;
        r.Kind = RoutineWait.Frame;
        r.WaitFrame = Time.FrameCount;
        Link(owner, r);
        Append(r);
        // From inside its own body the new run's first part follows when the body returns.
        if (!r.InMoveNext) Advance(r);
        return r;
    }

    private void Append(Routine r)
    {
        if (_liveCount == _live.Length) Array.Resize(ref _live, _live.Length * 2);
        _live[_liveCount++] = new Entry { R = r, Run = r.Run };
    }

    private void Link(Behaviour owner, Routine r)
    {
        r.NextOfOwner = owner._firstRoutine;
        if (owner._firstRoutine is not null) owner._firstRoutine.PrevOfOwner = r;
        owner._firstRoutine = r;
        owner._routineCount++;
        _running++;
    }

    private void Unlink(Routine r)
    {
        var owner = r.Owner;
        if (owner is null) return;
        if (r.PrevOfOwner is not null) r.PrevOfOwner.NextOfOwner = r.NextOfOwner;
        else if (ReferenceEquals(owner._firstRoutine, r)) owner._firstRoutine = r.NextOfOwner;
        if (r.NextOfOwner is not null) r.NextOfOwner.PrevOfOwner = r.PrevOfOwner;
        r.PrevOfOwner = null;
        r.NextOfOwner = null;
        owner._routineCount--;
        _running--;
        r.Owner = null;
    }

    // Runs the body to its next yield and records what it waits for.
    private void Advance(Routine r)
    {
        int immediate = 0;
        int run = r.Run;
        while (!r.IsDone)
        {
            var body = r.Body!;
            var owner = r.Owner!;
            if (r.Fresh)
            {
                r.Fresh = false;
                ((ReusableRoutine)body).BeginRun();
            }
            bool more;
            r.InMoveNext = true;
            try
            {
                more = body.MoveNext();
            }
            catch (Exception e)
            {
                Log.Exception(e, $"[Routine] {owner.Name} ({owner.GetType().Name})");
                more = false;
            }
            r.InMoveNext = false;
            if (r.Run != run)
            {
                // The body started itself again: what the old run yielded is dropped and the new run begins.
                if (r.IsDone) return;
                run = r.Run;
                if (++immediate >= MaxImmediateResumes)
                {
                    Log.Warning($"[Routine] {owner.Name}: {MaxImmediateResumes} restarts in one go; waiting a frame.");
                    return;
                }
                continue;
            }
            if (!more || r.IsDone) { Finish(r); return; }
            r.WaitFrame = Time.FrameCount;
            switch (body.Current)
            {
                case null:
                    r.Kind = RoutineWait.Frame;
                    return;
                case WaitSeconds w:
                    r.Kind = RoutineWait.ScaledSeconds;
                    r.WakeAt = Time.ScaledClock + Sanitize(w.Seconds);
                    return;
                case WaitRealtime w:
                    r.Kind = RoutineWait.RealSeconds;
                    r.WakeAt = Time.RealClock + Sanitize(w.Seconds);
                    return;
                case ReusableRoutine.TimedWait timed:
                {
                    bool real = ReferenceEquals(timed, ReusableRoutine.RealWait);
                    r.Kind = real ? RoutineWait.RealSeconds : RoutineWait.ScaledSeconds;
                    r.WakeAt = (real ? Time.RealClock : Time.ScaledClock) + Sanitize(body is ReusableRoutine timedBody ? timedBody.TimedSeconds : 0f);
                    return;
                }
                case WaitUntil w:
                    r.Kind = RoutineWait.Until;
                    r.Condition = w.Condition;
                    return;
                case WaitWhile w:
                    r.Kind = RoutineWait.While;
                    r.Condition = w.Condition;
                    return;
                case ReusableRoutine self when ReferenceEquals(self.Handle, r):
                    Log.Warning($"[Routine] {owner.Name}: a routine cannot wait on itself; waiting a frame.");
                    r.Kind = RoutineWait.Frame;
                    return;
                case IEnumerator nested:
                {
                    var child = Start(owner, nested);
                    // The nested body's first part may have stopped or restarted this routine.
                    if (r.IsDone || r.Run != run) return;
                    if (!child.IsDone)
                    {
                        r.Kind = RoutineWait.Child; r.Child = child; r.ChildRun = child.Run; r.OwnsChild = true;
                        return;
                    }
                    break;
                }
                case ICustomWait custom:
                    r.Kind = RoutineWait.Custom;
                    r.Custom = custom;
                    return;
                case Routine other:
                    if (!other.IsDone)
                    {
                        r.Kind = RoutineWait.Child; r.Child = other; r.ChildRun = other.Run; r.OwnsChild = false;
                        return;
                    }
                    break;
                default:
                    r.Kind = RoutineWait.Frame;
                    return;
            }
            // The nested routine ended at once: go on in the same call.
            if (++immediate >= MaxImmediateResumes)
            {
                Log.Warning($"[Routine] {owner.Name}: {MaxImmediateResumes} nested routines ended at once; waiting a frame.");
                r.Kind = RoutineWait.Frame;
                return;
            }
        }
    }

    private static double Sanitize(float seconds) => float.IsNaN(seconds) || seconds < 0f ? 0.0 : seconds;

    private void Finish(Routine r)
    {
        if (r.IsDone) return;
        r.IsDone = true;
        Unlink(r);
        r.Body = null;
        r.Condition = null;
        r.Custom = null;
        var child = r.Child;
        r.Child = null;
        // A reusable child that has moved on to a run of its own is no longer part of this routine.
        if (child is not null && r.OwnsChild && child.Run == r.ChildRun) Finish(child);
    }

    internal void Step()
    {
        int n = _liveCount;
        int frame = Time.FrameCount;
        for (int i = 0; i < n; i++)
        {
            var e = _live[i];
            var r = e.R;
            if (r.IsDone || r.Run != e.Run || r.WaitFrame >= frame) continue; // never resume in the frame the wait began
            if (!IsReady(r)) continue;
            if (r.IsDone || r.Run != e.Run) continue; // a wait condition stopped or restarted it
            r.Child = null;
            r.Custom = null;
            Advance(r);
        }
        Compact();
    }

    private static bool IsReady(Routine r)
    {
        switch (r.Kind)
        {
            case RoutineWait.Frame: return true;
            case RoutineWait.ScaledSeconds: return Time.ScaledClock >= r.WakeAt - 1e-7;
            case RoutineWait.RealSeconds: return Time.RealClock >= r.WakeAt - 1e-7;
            case RoutineWait.Until: return Check(r, true);
            case RoutineWait.While: return Check(r, false);
            case RoutineWait.Child: return r.Child is null || r.Child.IsDone || r.Child.Run != r.ChildRun;
            case RoutineWait.Custom: return CheckCustom(r);
            default: return true;
        }
    }

    private static bool Check(Routine r, bool until)
    {
        try { return r.Condition!() == until; }
        catch (Exception e) { Log.Exception(e, $"[Routine] {r.Owner?.Name} wait condition"); return true; }
    }

    private static bool CheckCustom(Routine r)
    {
        try { return !r.Custom!.KeepWaiting; }
        catch (Exception e) { Log.Exception(e, $"[Routine] {r.Owner?.Name} custom wait"); return true; }
    }

    private void Compact()
    {
        int w = 0;
        int count = _liveCount;
        for (int i = 0; i < count; i++)
        {
            var e = _live[i];
            if (e.R.IsDone || e.R.Run != e.Run) continue;
            _live[w++] = e;
        }
        if (w < count) Array.Clear(_live, w, count - w);
        _liveCount = w;
    }

    internal void Stop(Routine r)
    {
        if (r.IsDone) return;
        Finish(r);
    }

    internal void StopAll(Behaviour owner)
    {
        while (owner._firstRoutine is { } r) Finish(r);
    }

    /// <summary>Ends the routines of every behaviour on the object.</summary>
    internal void StopAllOn(GameObject go)
    {
        var comps = go._components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is Behaviour b) StopAll(b);
    }
}
