namespace Quellmoor.Engine;

/// <summary>One play as it started, kept so that tests and the sim report can tell what was heard.</summary>
public readonly struct AudioPlayRecord(string clipId, string sourceName, float volumeScale, float gain, float realTime, bool oneShot)
{
    public readonly string ClipId = clipId;
    public readonly string SourceName = sourceName;
    /// <summary>The volume asked for (one-shot scale, or 1 for Play).</summary>
    public readonly float VolumeScale = volumeScale;
    /// <summary>Linear gain it started at, source volume and mixer included.</summary>
    public readonly float Gain = gain;
    /// <summary>Real seconds since start-up.</summary>
    public readonly float RealTime = realTime;
    public readonly bool OneShot = oneShot;
}
