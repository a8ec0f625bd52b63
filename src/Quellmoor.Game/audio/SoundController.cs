using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Master, music and effect volumes (0..1, from the settings) set on the mixer in decibels.</summary>
public class SoundController : Behaviour
{
    public static SoundController? instance;

    public float masterVolume = 1f;
    public float bgmVolume = 1f;
    public float sfxVolume = 1f;
    /// <summary>Volume range of the settings sliders.</summary>
    public float minVolume = 0.0001f, maxVolume = 1f;

    static SoundController() => StaticCache.Register(static () => instance = null);

    protected override void Awake()
    {
        instance = this;
        masterVolume = Prefs.GetFloat("masterVolume", 1f);
        bgmVolume = Prefs.GetFloat("bgmsound", 1f);
        sfxVolume = Prefs.GetFloat("bgmsfx", 1f);
        UpdateAudioMixer();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void UpdateAudioMixer()
    {
        masterVolume = Clamp(masterVolume);
        bgmVolume = Clamp(bgmVolume);
        sfxVolume = Clamp(sfxVolume);
        var mixer = AudioMixer.Main;
        mixer.SetFloat(AudioMixer.MasterParam, AudioMixer.LinearToDb(masterVolume));
        mixer.SetFloat(AudioMixer.MusicParam, AudioMixer.LinearToDb(bgmVolume));
        mixer.SetFloat(AudioMixer.EffectsParam, AudioMixer.LinearToDb(sfxVolume));
    }

    private float Clamp(float v) => float.IsNaN(v) ? maxVolume : Math.Clamp(v, minVolume, maxVolume);
}
