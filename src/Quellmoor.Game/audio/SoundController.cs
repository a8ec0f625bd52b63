using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Master, music and effect volumes (0..1) and the mixer levels in decibels.</summary>
public class SoundController : Behaviour
{
    public static SoundController? instance;

    public float masterVolume = 1f;
    public float bgmVolume = 1f;
    public float sfxVolume = 1f;
    /// <summary>Last levels handed to the mixer, in decibels.</summary>
    public float masterDb, bgmDb, sfxDb;

    static SoundController() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void UpdateAudioMixer()
    {
        masterVolume = Math.Clamp(masterVolume, 0.0001f, 1f);
        bgmVolume = Math.Clamp(bgmVolume, 0.0001f, 1f);
        sfxVolume = Math.Clamp(sfxVolume, 0.0001f, 1f);
        masterDb = ToDb(masterVolume);
        bgmDb = ToDb(bgmVolume);
        sfxDb = ToDb(sfxVolume);
    }

    private static float ToDb(float v) => 20f * MathF.Log10(v);
}
