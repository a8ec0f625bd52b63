namespace Quellmoor.Engine;

/// <summary>One sound playing: a source's main clip or one of its one-shots.</summary>
public struct AudioVoice
{
    public int Id;
    public AudioClip Clip;
    public AudioSource Source;
    /// <summary>The one-shot's own volume (1 for the main clip), 0 to 1.</summary>
    public float VolumeScale;
    /// <summary>Real seconds since it started.</summary>
    public float Elapsed;
    public bool Loop;
    /// <summary>The source's main clip (Play), not a one-shot.</summary>
    public bool Main;

    /// <summary>Linear gain to play at now: the source's volume and mixer buses times the one-shot's volume.</summary>
    public readonly float Gain => Source.EffectiveGain * VolumeScale;
}
