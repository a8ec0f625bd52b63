using System.Collections;

namespace Quellmoor.Engine;

/// <summary>A handle to a running routine.</summary>
public sealed class Routine
{
    internal IEnumerator? Body;
    internal Behaviour? Owner;
    internal int Kind; // 0 frame, 1 scaled, 2 real, 3 until, 4 while, 5 child
    internal float WakeAt;
    internal int WaitFrame;
    internal Func<bool>? Condition;
    internal Routine? Child;
    internal Routine? ParentOf;

    public bool IsDone { get; internal set; }
}
