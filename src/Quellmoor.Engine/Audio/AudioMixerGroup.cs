namespace Quellmoor.Engine;

/// <summary>A bus of the mixer: its level in decibels, under its parent's.</summary>
public sealed class AudioMixerGroup
{
    public string name { get; }
    public AudioMixerGroup? parent { get; }
    public AudioMixer audioMixer { get; }
    /// <summary>Level of the bus in decibels (0 = unchanged, -80 or less = silence).</summary>
    public float volumeDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        audioMixer = mixer;
        this.name = name;
        this.parent = parent;
    }

    /// <summary>Linear gain of this bus and all its parents.</summary>
    public float Gain
    {
        get
        {
            float g = 1f;
            for (var x = this; x is not null; x = x.parent) g *= AudioMixer.DbToLinear(x.volumeDb);
            return g;
        }
    }

    public override string ToString() => $"AudioMixerGroup({name}, {volumeDb:0.##} dB)";
}
