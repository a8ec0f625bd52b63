namespace Quellmoor.Engine;

/// <summary>Yield from a routine to wait scaled seconds. Instances may be cached and reused.</summary>
public sealed class WaitSeconds(float seconds)
{
    public float Seconds = seconds;
}
