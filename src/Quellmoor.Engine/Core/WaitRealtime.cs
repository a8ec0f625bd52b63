namespace Quellmoor.Engine;

/// <summary>Yield from a routine to wait real seconds, unaffected by the time scale.</summary>
public sealed class WaitRealtime(float seconds)
{
    public float Seconds = seconds;
}
