using System.Collections;

namespace Quellmoor.Engine;

/// <summary>A handle to a running routine.</summary>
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

    public bool IsDone { get; internal set; }
}
