namespace Quellmoor.Engine;

/// <summary>
/// The game's mixer: a master bus with a music bus ("BGM") and an effects bus ("SFX") under it.
/// Its exposed volume parameters "MASTER", "BGM" and "SFX" are levels in decibels, applied as
/// linear gain; -80 dB and below is silence.
/// </summary>
public sealed class AudioMixer
{
    public const string MasterParam = "MASTER";
    public const string MusicParam = "BGM";
    public const string EffectsParam = "SFX";
    /// <summary>At or below this level a bus is silent.</summary>
    public const float SilenceDb = -80f;
    /// <summary>Highest level a parameter takes, in decibels.</summary>
    public const float MaxDb = 20f;

    private static AudioMixer? _main;

    private readonly Dictionary<string, AudioMixerGroup> _params = new();
    private readonly List<AudioMixerGroup> _groups = new();

    public AudioMixerGroup Master { get; }
    public AudioMixerGroup Music { get; }
    public AudioMixerGroup Effects { get; }

    static AudioMixer()
    {
        EngineHost.Resetting += () => _main = null;
    }

    public AudioMixer()
    {
        Master = AddGroup("Master", null, MasterParam);
        Music = AddGroup("BGM", Master, MusicParam);
        Effects = AddGroup("SFX", Master, EffectsParam);
    }

    /// <summary>The mixer the scenes route their sources to (kept across scene loads).</summary>
    public static AudioMixer Main => _main ??= new AudioMixer();

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    private AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent, string param)
    {
        var g = new AudioMixerGroup(this, name, parent);
        _groups.Add(g);
        _params[param] = g;
        return g;
    }

    /// <summary>The group of a name ("Master", "BGM", "SFX"), or null.</summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in _groups) if (g.name == name) return g;
        return null;
    }

    /// <summary>Sets an exposed parameter in decibels; false for an unknown name.</summary>
    public bool SetFloat(string name, float valueDb)
    {
        if (!_params.TryGetValue(name, out var g))
        {
            Log.Warning($"[AudioMixer] No exposed parameter \"{name}\".");
            return false;
        }
        g.volumeDb = float.IsNaN(valueDb) ? SilenceDb : Math.Clamp(valueDb, SilenceDb, MaxDb);
        return true;
    }

    public bool GetFloat(string name, out float valueDb)
    {
        if (_params.TryGetValue(name, out var g)) { valueDb = g.volumeDb; return true; }
        valueDb = 0f;
        return false;
    }

    /// <summary>Decibels to linear gain: 0 dB is 1, -20 dB is 0.1, -80 dB and below is 0.</summary>
    public static float DbToLinear(float db)
    {
        if (float.IsNaN(db) || db <= SilenceDb) return 0f;
        return MathF.Pow(10f, MathF.Min(db, MaxDb) / 20f);
    }

    /// <summary>Linear gain to decibels; 0 or less is -80 dB.</summary>
    public static float LinearToDb(float gain) => gain <= 1e-4f ? SilenceDb : 20f * MathF.Log10(gain);
}
