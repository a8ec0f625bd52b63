using System.Collections;

namespace Quellmoor.Engine;

/// <summary>
/// A handle to a running routine. A <see cref="ReusableRoutine"/> keeps one handle for all its runs:
/// that handle stands for the body's latest run.
/// </summary>
public sealed class Routine
{
    internal IEnumerator? Body;
    internal Behaviour? Owner;
    internal RoutineWait Kind;
    internal double WakeAt;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal ICustomWait? Custom;
    internal Routine? Child;
    // A nested body is part of this routine and ends with it; a routine handle it waits on is not.
    internal bool OwnsChild;
    // The owner's routines form a list, so stopping them costs what the owner has, not what the world has.
    internal Routine? PrevOfOwner;
    internal Routine? NextOfOwner;
    // Which run of a reusable body this handle is on (always 0 for others); waits and the runner's
    // list remember the run they were made for, so an ended run is never mistaken for the next one.
    internal int Run;
    internal int ChildRun;
    // A reusable body's new run has not had its first part yet.
    internal bool Fresh;
    internal bool InMoveNext;

    public bool IsDone { get; internal set; }
}
