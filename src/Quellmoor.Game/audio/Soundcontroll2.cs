using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The older volume panel: music and effects only, shown with one decimal. It shares the store keys
/// of <see cref="SoundController"/>, so each panel shows what the other set once it reads them again.
/// </summary>
public class Soundcontroll2 : Behaviour
{
    public const float maxVolume = 5f, minVolume = 0f, volumeStep = 0.5f;
    /// <summary>The mixer catches up 0.3 real seconds after start, once the scene has settled.</summary>
    public const float LateApplySeconds = 0.3f;

    public AudioMixer? audioMixer;
    public float volume_BGM, volume_SFX;
    public Text? text_BGM, text_SFX;

    protected override void Start()
    {
        if (!Prefs.HasKey(SoundController.PREF_BGM)) Prefs.SetFloat(SoundController.PREF_BGM, SoundController.DefaultVolume);
        if (!Prefs.HasKey(SoundController.PREF_SFX)) Prefs.SetFloat(SoundController.PREF_SFX, SoundController.DefaultVolume);
        ReadPrefs();
        UpdateAudioMixer();
        Invoke(nameof(UpdateAudioMixer), LateApplySeconds, realtime: true);
        UpdateText();
    }

    public void UpdateAudioMixer()
    {
        ReadPrefs();
        if (audioMixer is null) return;
        audioMixer.SetFloat(SoundController.MIX_BGM, ToDb(volume_BGM));
        audioMixer.SetFloat(SoundController.MIX_SFX, ToDb(volume_SFX));
    }

    public void UpdateText()
    {
        if (text_BGM is not null && text_BGM.IsAlive) text_BGM.text = NumberText.F1(volume_BGM);
        if (text_SFX is not null && text_SFX.IsAlive) text_SFX.text = NumberText.F1(volume_SFX);
    }

    public void IncreaseBGM() => Step(ref volume_BGM, volumeStep, SoundController.PREF_BGM);
    public void DecreaseBGM() => Step(ref volume_BGM, -volumeStep, SoundController.PREF_BGM);
    public void IncreaseSFX() => Step(ref volume_SFX, volumeStep, SoundController.PREF_SFX);
    public void DecreaseSFX() => Step(ref volume_SFX, -volumeStep, SoundController.PREF_SFX);

    // Acts only while there is room in that direction. The other panel sets halves of a step
    // (4.75), so the result is clamped instead of trusted to land on the scale.
    private void Step(ref float v, float delta, string key)
    {
        if (delta > 0f ? !(v < maxVolume) : !(v > minVolume)) return;
        v = Clamp(v + delta);
        Prefs.SetFloat(key, v);
        UpdateAudioMixer();
        UpdateText();
    }

    private void ReadPrefs()
    {
        volume_BGM = Clamp(Prefs.GetFloat(SoundController.PREF_BGM, SoundController.DefaultVolume));
        volume_SFX = Clamp(Prefs.GetFloat(SoundController.PREF_SFX, SoundController.DefaultVolume));
    }

    private static float Clamp(float v) => float.IsNaN(v) ? SoundController.DefaultVolume : Math.Clamp(v, minVolume, maxVolume);

    private static float ToDb(float v) => v > 0f ? 20f * MathF.Log10(v / maxVolume) : -80f;
}
