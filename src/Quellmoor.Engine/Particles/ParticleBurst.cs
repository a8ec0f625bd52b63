namespace Quellmoor.Engine;

/// <summary>A number of particles emitted at once at a time of the system's cycle.</summary>
public readonly struct ParticleBurst(float timeSeconds, int count)
{
    /// <summary>Seconds into the cycle.</summary>
    public readonly float Time = timeSeconds;
    public readonly int Count = count;
}
