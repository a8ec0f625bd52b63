using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The scene's sound player: music by track, the clicks of marked buttons, and the battle's effects.
/// Hits, deaths and attacks come in crowds, so they go through a limiter on real time (the same at
/// every game speed and while paused): a minimum gap per sound, and a volume that sinks the more
/// copies of it played just before.
/// </summary>
public class SoundPlay : Behaviour
{
    public static SoundPlay? instance;

    /// <summary>Music tracks by index.</summary>
    public const int TrackWave = 0, TrackRest = 1, TrackLobby = 2;
    /// <summary>Quietest a crowd makes a limited sound, as a factor of its base volume.</summary>
    public const float MinCrowdFactor = 0.25f;

    // Limiter settings: gap and crowd window in real seconds, crowd cap in plays.
    public const float AttackGapSeconds = 0.02f, AttackWindowSeconds = 0.15f;
    public const int AttackCrowdCap = 10;
    public const float HitGapSeconds = 0.03f, HitWindowSeconds = 0.2f;
    public const int HitCrowdCap = 8;
    public const float DeadGapSeconds = 0.04f, DeadWindowSeconds = 0.25f;
    public const int DeadCrowdCap = 6;
    public const string MonsterHitKey = "MonsterHit", MonsterDeadKey = "MonsterDead";

    /// <summary>Buttons that click: the plain click, the map-start click and the coin click.</summary>
    public Button?[]? normalButtons, mapClickButtons, coinButtons;
    public AudioMixerGroup? mixerBGM, mixerSFX;
    public AudioSource? bgmSource, sfxSource, monsterDeadSource, monsterHitSource;

    /// <summary>Music: 0 a battle wave, 1 between waves and every scene but the lobby, 2 the lobby.</summary>
    public AudioClip?[] bgmClips =
        [AudioLibrary.Get(AudioLibrary.MusicBattle), AudioLibrary.Get(AudioLibrary.MusicRest), AudioLibrary.Get(AudioLibrary.MusicLobby)];
    public AudioClip? buttonNormalClip = AudioLibrary.Get(AudioLibrary.ButtonNormal);
    public AudioClip? buttonCoinClip = AudioLibrary.Get(AudioLibrary.ButtonCoin);
    public AudioClip? buttonMapStartClip = AudioLibrary.Get(AudioLibrary.ButtonMapStart);
    public AudioClip? monsterDeadClip = AudioLibrary.Get(AudioLibrary.MonsterDead);
    public AudioClip? monsterHitClip = AudioLibrary.Get(AudioLibrary.MonsterHit);
    /// <summary>Attack sounds: 0 soldiers, 1 hero 101, 2 archers and the rest, 3 mages, 4 gunners.</summary>
    public AudioClip?[] attackClips = Array.ConvertAll(AudioLibrary.Attacks, AudioLibrary.Get);
    /// <summary>Other effects: 0 a wall or unit placed, 1 a mine explosion.</summary>
    public AudioClip?[] otherSfxClips = [AudioLibrary.Get(AudioLibrary.PlaceUnit), AudioLibrary.Get(AudioLibrary.MineExplosion)];

    // Volumes, 0..1 of the source.
    public float[] bgmClipVolumes = [0.7f, 0.7f, 0.5f];
    public float buttonNormalVolume = 0.35f, buttonCoinVolume = 0.7f, buttonMapStartVolume = 0.5f;
    public float monsterDeadVolume = 0.256f, monsterHitVolume = 0.184f;
    public float[] attackClipVolumes = [0.15f, 0.2f, 0.14f, 0.2f, 0.2f];
    public float[] otherSfxClipVolumes = [0.1f, 0.35f];

    private readonly SoundRateLimiter _limiter = new();
    // "Attack_0", "Attack_1", ...: made once per clip count, not per play.
    private string[] _attackKeys = [];
    private Action? _playNormal, _playCoin, _playMapStart;

    static SoundPlay() => StaticCache.Register(static () => instance = null);

    /// <summary>The music track playing, or -1.</summary>
    public int currentBgm
    {
        get
        {
            if (bgmSource is null || bgmSource.clip is null || !bgmSource.isPlaying) return -1;
            return Array.IndexOf(bgmClips, bgmSource.clip);
        }
    }

    protected override void Awake()
    {
        instance = this;
        bgmSource ??= NewSource("BGM");
        sfxSource ??= NewSource("SFX");
        monsterDeadSource ??= NewSource("MonsterDead");
        monsterHitSource ??= NewSource("MonsterHit");
        Route(bgmSource, mixerBGM);
        Route(sfxSource, mixerSFX);
        Route(monsterDeadSource, mixerSFX);
        Route(monsterHitSource, mixerSFX);
        _playNormal ??= PlayButtonNormal;
        _playCoin ??= PlayButtonCoin;
        _playMapStart ??= PlayButtonMapStart;
        HookButtons(normalButtons, _playNormal);
        HookButtons(coinButtons, _playCoin);
        HookButtons(mapClickButtons, _playMapStart);
        bgmSource.loop = true;
        bgmSource.playOnAwake = sfxSource.playOnAwake = monsterDeadSource.playOnAwake = monsterHitSource.playOnAwake = false;
        MakeAttackKeys();
        _limiter.Prepare(MonsterHitKey);
        _limiter.Prepare(MonsterDeadKey);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    private AudioSource NewSource(string name) => new GameObject(name, transform).AddComponent<AudioSource>();

    private static void Route(AudioSource? source, AudioMixerGroup? group)
    {
        if (source is not null && group is not null) source.outputAudioMixerGroup = group;
    }

    private void MakeAttackKeys()
    {
        int n = attackClips?.Length ?? 0;
        if (_attackKeys.Length == n) return;
        _attackKeys = new string[n];
        for (int i = 0; i < n; i++)
        {
            _attackKeys[i] = "Attack_" + i.ToString(System.Globalization.CultureInfo.InvariantCulture);
            _limiter.Prepare(_attackKeys[i]);
        }
    }

    // ---- music ----

    /// <summary>Loops a track from its start; the same track already playing only takes the new volume.</summary>
    public void PlayBGM(int idx)
    {
        if (bgmSource is null || !bgmSource.IsAlive || bgmClips is null || bgmClips.Length == 0) return;
        idx = Math.Clamp(idx, 0, bgmClips.Length - 1);
        var clip = bgmClips[idx];
        if (clip is null) return;
        bgmSource.volume = GetArrayVolumeOr1(bgmClipVolumes, idx);
        if (ReferenceEquals(bgmSource.clip, clip) && bgmSource.isPlaying) return;
        bgmSource.clip = clip;
        bgmSource.loop = true;
        bgmSource.Play();
    }

    /// <summary>Stops the music and forgets its clip, so the next PlayBGM starts over even on the same track.</summary>
    public void StopBGM()
    {
        if (bgmSource is null || !bgmSource.IsAlive) return;
        bgmSource.Stop();
        bgmSource.clip = null;
    }

    // ---- effects ----

    public void PlayAttackByIndex(int idx)
    {
        if (attackClips is null || attackClips.Length == 0) return;
        idx = Math.Clamp(idx, 0, attackClips.Length - 1);
        MakeAttackKeys();
        PlayOneShotLimited(sfxSource, attackClips[idx], GetArrayVolumeOr1(attackClipVolumes, idx), _attackKeys[idx],
            AttackGapSeconds, AttackWindowSeconds, AttackCrowdCap);
    }

    public void PlayMonsterHit()
        => PlayOneShotLimited(monsterHitSource, monsterHitClip, monsterHitVolume, MonsterHitKey, HitGapSeconds, HitWindowSeconds, HitCrowdCap);

    public void PlayMonsterDead()
        => PlayOneShotLimited(monsterDeadSource, monsterDeadClip, monsterDeadVolume, MonsterDeadKey, DeadGapSeconds, DeadWindowSeconds, DeadCrowdCap);

    public void PlayOtherSfxByIndex(int idx)
    {
        if (otherSfxClips is null || otherSfxClips.Length == 0) return;
        idx = Math.Clamp(idx, 0, otherSfxClips.Length - 1);
        PlayOneShot(sfxSource, otherSfxClips[idx], GetArrayVolumeOr1(otherSfxClipVolumes, idx));
    }

    public void PlayButtonNormal() => PlayOneShot(sfxSource, buttonNormalClip, buttonNormalVolume);
    public void PlayButtonCoin() => PlayOneShot(sfxSource, buttonCoinClip, buttonCoinVolume);
    public void PlayButtonMapStart() => PlayOneShot(sfxSource, buttonMapStartClip, buttonMapStartVolume);

    public void PlayOneShot(AudioSource? src, AudioClip? clip, float volume)
    {
        if (src is null || !src.IsAlive || clip is null) return;
        src.PlayOneShot(clip, float.IsNaN(volume) ? 0f : Math.Clamp(volume, 0f, 1f));
    }

    /// <summary>One play unless the key played within cooldown seconds, softened by the crowd of the last window seconds.</summary>
    public void PlayOneShotLimited(AudioSource? src, AudioClip? clip, float baseVol, string key, float cooldown, float window, int maxCount)
    {
        if (src is null || !src.IsAlive || clip is null || !CanPlay(key, cooldown)) return;
        PlayOneShot(src, clip, GetCrowdAttenuation(key, window, maxCount, MinCrowdFactor) * baseVol);
    }

    public bool CanPlay(string key, float cooldown) => _limiter.CanPlay(key, cooldown, Time.RealTime);

    public float GetCrowdAttenuation(string key, float window, int maxCount, float minMul)
        => _limiter.GetCrowdAttenuation(key, window, maxCount, minMul, Time.RealTime);

    /// <summary>Entry idx within [0, 1], or 1 when there is no such entry.</summary>
    public static float GetArrayVolumeOr1(float[]? vols, int idx)
    {
        if (vols is null || idx < 0 || idx >= vols.Length) return 1f;
        float v = vols[idx];
        return float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
    }

    /// <summary>Adds the action to each button's click, never twice (a button listed twice clicks once).</summary>
    public static void HookButtons(Button?[]? arr, Action action)
    {
        if (arr is null) return;
        foreach (var b in arr)
        {
            if (b is null || !b.IsAlive) continue;
            b.onClick.RemoveListener(action);
            b.onClick.AddListener(action);
        }
    }
}
