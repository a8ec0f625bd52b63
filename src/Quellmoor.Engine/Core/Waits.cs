namespace Quellmoor.Engine;

/// <summary>Yield from a routine to wait scaled seconds. Instances may be cached and reused.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds = seconds;
}

/// <summary>Yield from a routine to wait real seconds, unaffected by the time scale.</summary>
public sealed class WaitRealtime(float seconds)
{
    public float Seconds = seconds;
}

/// <summary>Yield from a routine to wait until the condition holds (checked once a frame).</summary>
public sealed class WaitUntil(Func<bool> condition)
{
    public readonly Func<bool> Condition = condition;
}

/// <summary>Yield from a routine to wait while the condition holds.</summary>
public sealed class WaitWhile(Func<bool> condition)
{
    public readonly Func<bool> Condition = condition;
}
