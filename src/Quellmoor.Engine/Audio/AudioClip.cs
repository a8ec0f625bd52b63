namespace Quellmoor.Engine;

/// <summary>
/// A sound by id. The game ships no sound files: the host makes the samples of each id at start,
/// and the engine only needs the id and the length (seconds) to know what is playing.
/// </summary>
public sealed class AudioClip
{
    public string id { get; }
    /// <summary>Seconds of one play.</summary>
    public float length { get; }
    /// <summary>A music track, meant to loop.</summary>
    public bool isMusic { get; }

    public string name => id;

    public AudioClip(string id, float lengthSeconds, bool music)
    {
        this.id = id;
        length = lengthSeconds;
        isMusic = music;
    }

    public override string ToString() => $"AudioClip({id}, {length:0.###} s)";
}
