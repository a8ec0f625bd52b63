namespace Quellmoor.Engine;

/// <summary>Yield from a routine to wait while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public readonly Func<bool> Condition = condition;
}
