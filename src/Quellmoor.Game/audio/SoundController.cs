using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The player's master, music and effect volumes on a 0..5 scale in 0.5 steps (3 = 60 % by default),
/// kept in the store, shown as percentages and set on the mixer in decibels. It also starts the
/// music that belongs to each scene as it loads.
/// </summary>
public class SoundController : Behaviour
{
    public static SoundController? instance;

    public const string MIX_MASTER = "MASTER", MIX_BGM = "BGM", MIX_SFX = "SFX";
    public const string PREF_MASTER = PrefKeys.MasterVolume, PREF_BGM = PrefKeys.BgmSound, PREF_SFX = PrefKeys.BgmSfx;
    /// <summary>Volume on the 0..5 scale when the store has none.</summary>
    public const float DefaultVolume = 3f;
    /// <summary>The label text, "{0}%".</summary>
    public const string PercentTerm = "Sound/Percent";

    /// <summary>Target of the three levels; without it no level is written.</summary>
    public AudioMixer? audioMixer;
    public Text? text_Master, text_BGM, text_SFX;

    public float maxVolume = 5f;
    public float minVolume = 0f;
    public float volumeStep = 0.5f;
    /// <summary>Level written for a volume of 0 or less, dB.</summary>
    public float silenceDb = -80f;
    /// <summary>Floor of volume / max before the logarithm.</summary>
    public float minNormalized = 0.0001f;

    public float volume_Master = DefaultVolume, volume_BGM = DefaultVolume, volume_SFX = DefaultVolume;

    private Action<int>? _onSceneLoaded;

    static SoundController() => StaticCache.Register(static () => instance = null);

    protected override void Awake()
    {
        instance = this;
        volume_Master = Prefs.GetFloat(PREF_MASTER, DefaultVolume);
        volume_BGM = Prefs.GetFloat(PREF_BGM, DefaultVolume);
        volume_SFX = Prefs.GetFloat(PREF_SFX, DefaultVolume);
        ApplyAll();
    }

    protected override void OnEnable()
    {
        _onSceneLoaded ??= OnActiveSceneChanged;
        SceneManager.SceneLoaded += _onSceneLoaded;
    }

    protected override void OnDisable()
    {
        if (_onSceneLoaded is not null) SceneManager.SceneLoaded -= _onSceneLoaded;
    }

    protected override void Start()
    {
        UpdateAudioMixer();
        PlayBGMForActiveScene();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void UpdateAudioMixer()
    {
        volume_Master = Clamp(volume_Master);
        volume_BGM = Clamp(volume_BGM);
        volume_SFX = Clamp(volume_SFX);
        if (audioMixer is null) return;
        audioMixer.SetFloat(MIX_MASTER, ToDb(volume_Master));
        audioMixer.SetFloat(MIX_BGM, ToDb(volume_BGM));
        audioMixer.SetFloat(MIX_SFX, ToDb(volume_SFX));
    }

    public void ApplyAll()
    {
        UpdateAudioMixer();
        UpdateText();
    }

    public void IncreaseMaster() => ChangeVolume(ref volume_Master, volumeStep, PREF_MASTER);
    public void DecreaseMaster() => ChangeVolume(ref volume_Master, -volumeStep, PREF_MASTER);
    public void IncreaseBGM() => ChangeVolume(ref volume_BGM, volumeStep, PREF_BGM);
    public void DecreaseBGM() => ChangeVolume(ref volume_BGM, -volumeStep, PREF_BGM);
    public void IncreaseSFX() => ChangeVolume(ref volume_SFX, volumeStep, PREF_SFX);
    public void DecreaseSFX() => ChangeVolume(ref volume_SFX, -volumeStep, PREF_SFX);

    public void SetMaster(float value) => SetVolume(ref volume_Master, value, PREF_MASTER);
    public void SetBGM(float value) => SetVolume(ref volume_BGM, value, PREF_BGM);
    public void SetSFX(float value) => SetVolume(ref volume_SFX, value, PREF_SFX);

    public void ChangeVolume(ref float v, float delta, string prefKey) => SetVolume(ref v, v + delta, prefKey);

    /// <summary>Stores, applies and shows a new volume; an unchanged one writes nothing.</summary>
    public void SetVolume(ref float v, float value, string prefKey)
    {
        float old = v;
        float next = Clamp(value);
        v = next;
        if (ApproximatelyEqual(old, next)) return;
        Prefs.SetFloat(prefKey, next);
        UpdateAudioMixer();
        UpdateText();
    }

    public void SavePrefsNow() => Prefs.Save();

    public void UpdateText()
    {
        Show(text_Master, volume_Master);
        Show(text_BGM, volume_BGM);
        Show(text_SFX, volume_SFX);
    }

    private void Show(Text? label, float volume)
    {
        if (label is null || !label.IsAlive) return;
        UiKit.Localize(label, PercentTerm, ToPercent(volume));
    }

    /// <summary>The mixer level of a volume on the 0..max scale, dB: 0 dB at the top, silence at 0.</summary>
    public float ToDb(float linear0ToMax)
    {
        if (!(linear0ToMax > 0f) || !(maxVolume > 0f)) return silenceDb;
        float n = Math.Clamp(linear0ToMax / maxVolume, 0f, 1f);
        n = MathF.Max(n, minNormalized);
        return 20f * MathF.Log10(n);
    }

    /// <summary>A volume as a whole percentage of the scale, halves to the even neighbour.</summary>
    public int ToPercent(float v)
    {
        if (!(maxVolume > 0f) || !float.IsFinite(v)) return 0;
        float p = v / maxVolume * 100f;
        // Steps of 0.5 on a scale of 5 land on whole tenths; the snap keeps float noise from
        // tipping an exact half (0.025 -> 0.5 %) off the even rule.
        return (int)MathF.Round(MathF.Round(p, 3), MidpointRounding.ToEven);
    }

    public void PlayBGMForActiveScene() => PlayBGMForSceneBuildIndex(SceneManager.ActiveSceneIndex);

    public void PlayBGMForSceneBuildIndex(int sceneBuildIndex)
    {
        var player = SoundPlay.instance;
        if (player is null || !player.IsAlive) return;
        // The lobby's own track in scene 0, the between-waves one everywhere else.
        player.PlayBGM(sceneBuildIndex == GameScenes.Lobby ? SoundPlay.TrackLobby : SoundPlay.TrackRest);
    }

    /// <summary>Scene-loaded notice: the new scene's music.</summary>
    public void OnActiveSceneChanged(int next) => PlayBGMForSceneBuildIndex(next);

    /// <summary>Into [min, max]; a NaN (a bad slider or field) counts as the default.</summary>
    private float Clamp(float v) => MathF.Min(MathF.Max(float.IsNaN(v) ? DefaultVolume : v, minVolume), maxVolume);

    /// <summary>Equal within a millionth of the larger value (or a few float steps near 0).</summary>
    public static bool ApproximatelyEqual(float a, float b)
        => MathF.Abs(b - a) < MathF.Max(1e-6f * MathF.Max(MathF.Abs(a), MathF.Abs(b)), float.Epsilon * 8f);
}
