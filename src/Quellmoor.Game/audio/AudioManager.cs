using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// A minimal player that lives across scene loads: one music source and one effects source. No
/// scene carries it and nothing calls it yet; the scene's <see cref="SoundPlay"/> does the playing.
/// </summary>
public class AudioManager : Behaviour
{
    /// <summary>The one kept across loads; a second one removes itself.</summary>
    public static AudioManager? I { get; private set; }

    public AudioMixerGroup? bgmGroup, sfxGroup;
    public AudioSource? bgmSource, sfxSource;

    // It outlives scene loads, so only an engine reset forgets it.
    static AudioManager() => EngineHost.Resetting += static () => I = null;

    protected override void Awake()
    {
        if (I is not null && I.IsAlive && !ReferenceEquals(I, this))
        {
            Destroy(gameObject);
            return;
        }
        I = this;
        DontDestroyOnLoad(gameObject);
        bgmSource ??= gameObject.AddComponent<AudioSource>();
        sfxSource ??= gameObject.AddComponent<AudioSource>();
        bgmSource.loop = true;
        if (bgmGroup is not null) bgmSource.outputAudioMixerGroup = bgmGroup;
        if (sfxGroup is not null) sfxSource.outputAudioMixerGroup = sfxGroup;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(I, this)) I = null;
    }

    /// <summary>Loops a clip at a volume (0..1), unless that clip already plays.</summary>
    public void PlayBGM(AudioClip? clip, float volume)
    {
        if (clip is null || bgmSource is null || !bgmSource.IsAlive) return;
        if (ReferenceEquals(bgmSource.clip, clip) && bgmSource.isPlaying) return;
        bgmSource.clip = clip;
        bgmSource.volume = volume;
        bgmSource.Play();
    }

    /// <summary>One overlapping play at a volume (0..1).</summary>
    public void PlaySFX(AudioClip? clip, float volume)
    {
        if (clip is null || sfxSource is null || !sfxSource.IsAlive) return;
        sfxSource.PlayOneShot(clip, volume);
    }
}
