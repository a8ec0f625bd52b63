namespace Quellmoor.Engine;

/// <summary>One pending delayed call. Reused through the runner's free list.</summary>
internal sealed class InvokeCall
{
    public Behaviour? Owner;
    public string Name = "";
    public Action<Behaviour>? Call;
    public double Due;
    /// <summary>Seconds between repeats; below zero for a single call.</summary>
    public float Repeat;
    public bool Realtime;
    public bool Dead;
    // The owner's pending calls form a list, so cancelling costs what the owner has.
    public InvokeCall? PrevOfOwner;
    public InvokeCall? NextOfOwner;
}
