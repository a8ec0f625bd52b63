using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The battle's sound player: music on one source, effects as one-shots on another. Busy effects
/// (hits, deaths, attacks) are rate-limited so that a crowded wave stays listenable.
/// </summary>
public class SoundPlay : Behaviour
{
    public static SoundPlay? instance;

    /// <summary>Music tracks by index: 0 during a wave, 1 between waves.</summary>
    public static readonly string[] BgmClips = [AudioLibrary.MusicBattle, AudioLibrary.MusicRest];
    /// <summary>"Other" effects: 0 a wall or unit placed, 1 a mine explosion.</summary>
    public static readonly string[] OtherClips = [AudioLibrary.PlaceUnit, AudioLibrary.MineExplosion];
    public float[] otherVolumes = [1f, 1f];
    public float[] attackVolumes = [0.6f, 0.6f, 0.6f, 0.6f, 0.6f];

    // Rate limits, real seconds.
    private const float AttackCoolDown = 0.05f, AttackWindow = 0.25f;
    private const int AttackMax = 6;
    private const float HitCoolDown = 0.03f, HitWindow = 0.2f;
    private const int HitMax = 8;
    private const float DeadCoolDown = 0.04f, DeadWindow = 0.25f;
    private const int DeadMax = 6;

    private static readonly string[] AttackKeys = ["Attack_0", "Attack_1", "Attack_2", "Attack_3", "Attack_4"];

    /// <summary>The music track playing, or -1.</summary>
    public int currentBgm = -1;
    public AudioSource? bgmSource;
    public AudioSource? sfxSource;

    private readonly SoundRateLimiter _limiter = new();
    private AudioClip[] _bgm = [];
    private AudioClip[] _other = [];
    private AudioClip[] _attacks = [];
    private AudioClip? _hit, _dead;

    static SoundPlay() => StaticCache.Register(static () => instance = null);

    protected override void Awake()
    {
        instance = this;
        bgmSource ??= gameObject.AddComponent<AudioSource>();
        bgmSource.loop = true;
        bgmSource.outputAudioMixerGroup = AudioMixer.Main.Music;
        sfxSource ??= gameObject.AddComponent<AudioSource>();
        sfxSource.outputAudioMixerGroup = AudioMixer.Main.Effects;
        _bgm = Array.ConvertAll(BgmClips, AudioLibrary.Get);
        _other = Array.ConvertAll(OtherClips, AudioLibrary.Get);
        _attacks = Array.ConvertAll(AudioLibrary.Attacks, AudioLibrary.Get);
        _hit = AudioLibrary.Get(AudioLibrary.MonsterHit);
        _dead = AudioLibrary.Get(AudioLibrary.MonsterDead);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    public void StopBGM()
    {
        currentBgm = -1;
        bgmSource?.Stop();
    }

    public void PlayBGM(int idx)
    {
        if (bgmSource is null || _bgm.Length == 0) return;
        idx = Math.Clamp(idx, 0, _bgm.Length - 1);
        if (currentBgm == idx && bgmSource.isPlaying) return;
        currentBgm = idx;
        bgmSource.clip = _bgm[idx];
        bgmSource.Play();
    }

    public void PlayOtherSfxByIndex(int idx)
    {
        if (sfxSource is null || _other.Length == 0) return;
        idx = Math.Clamp(idx, 0, _other.Length - 1);
        float v = idx < otherVolumes.Length ? Math.Clamp(otherVolumes[idx], 0f, 1f) : 1f;
        sfxSource.PlayOneShot(_other[idx], v);
    }

    public void PlayAttackByIndex(int idx)
    {
        if (sfxSource is null || _attacks.Length == 0) return;
        idx = Math.Clamp(idx, 0, _attacks.Length - 1);
        if (!_limiter.TryPlay(AttackKeys[Math.Min(idx, AttackKeys.Length - 1)], Time.RealTime, AttackCoolDown, AttackWindow, AttackMax)) return;
        float v = idx < attackVolumes.Length ? Math.Clamp(attackVolumes[idx], 0f, 1f) : 1f;
        sfxSource.PlayOneShot(_attacks[idx], v);
    }

    public void PlayMonsterHit()
    {
        if (sfxSource is null || !_limiter.TryPlay("MonsterHit", Time.RealTime, HitCoolDown, HitWindow, HitMax)) return;
        sfxSource.PlayOneShot(_hit, 0.5f);
    }

    public void PlayMonsterDead()
    {
        if (sfxSource is null || !_limiter.TryPlay("MonsterDead", Time.RealTime, DeadCoolDown, DeadWindow, DeadMax)) return;
        sfxSource.PlayOneShot(_dead, 0.6f);
    }
}
