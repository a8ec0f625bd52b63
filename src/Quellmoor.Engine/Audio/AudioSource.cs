namespace Quellmoor.Engine;

/// <summary>
/// A speaker on an object: a main clip (Play/Stop, looping for music) and any number of
/// overlapping one-shots. It plays through its mixer group, or the main mixer's master bus when it
/// has none. Disabling it stops everything it plays.
/// </summary>
public sealed class AudioSource : Behaviour
{
    private float _volume = 1f;

    /// <summary>The main clip, played by <see cref="Play"/>.</summary>
    public AudioClip? clip;
    public bool loop;
    public bool mute;
    /// <summary>Starts the main clip when the source is enabled.</summary>
    public bool playOnAwake;
    public AudioMixerGroup? outputAudioMixerGroup;

    internal int _mainVoice = -1;

    /// <summary>Linear volume, 0 to 1.</summary>
    public float volume
    {
        get => _volume;
        set => _volume = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    private static AudioSystem System => EngineHost.World.GetSystem<AudioSystem>();

    /// <summary>Whether the main clip is playing.</summary>
    public bool isPlaying => _mainVoice >= 0 && System.IsPlaying(_mainVoice);

    /// <summary>Real seconds into the main clip (0 when it is not playing).</summary>
    public float time => _mainVoice >= 0 ? System.ElapsedOf(_mainVoice) : 0f;

    /// <summary>Linear gain of this source now: volume times its buses.</summary>
    public float EffectiveGain => mute ? 0f : _volume * (outputAudioMixerGroup ?? AudioMixer.Main.Master).Gain;

    /// <summary>Starts the main clip from its beginning (restarting it if it plays).</summary>
    public void Play()
    {
        if (clip is null) return;
        if (!isActiveAndEnabled)
        {
            Log.Warning($"[AudioSource] {Name}: cannot play on a disabled or inactive source.");
            return;
        }
        var sys = System;
        if (_mainVoice >= 0) sys.StopVoice(_mainVoice);
        _mainVoice = sys.StartVoice(this, clip, 1f, loop, main: true);
    }

    public void Stop()
    {
        if (_mainVoice < 0) return;
        System.StopVoice(_mainVoice);
        _mainVoice = -1;
    }

    /// <summary>Plays a clip once over whatever plays, at volumeScale (0 to 1) of the source's volume.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot is null || !isActiveAndEnabled) return;
        System.StartVoice(this, oneShot, float.IsNaN(volumeScale) ? 0f : Math.Clamp(volumeScale, 0f, 1f), false, main: false);
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip is not null) Play();
    }

    protected internal override void OnDisable()
    {
        EngineHost.World.TryGetSystem<AudioSystem>()?.StopAllOf(this);
        _mainVoice = -1;
    }

    protected internal override void OnCloned() => _mainVoice = -1;
}
