using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The physics test scene's speaker: music on the BGM bus, effects on the SFX bus.</summary>
public sealed class SoundPlayDemo : Behaviour
{
    private static SoundPlayDemo? _instance;
    public AudioSource? music;
    public AudioSource? effects;

    static SoundPlayDemo() => StaticCache.Register(static () => _instance = null);

    protected override void Awake() => _instance = this;

    protected override void Start()
    {
        if (music is null) return;
        music.clip = AudioLibrary.Get(AudioLibrary.MusicBattle);
        music.loop = true;
        music.volume = 0.7f;
        music.Play();
    }

    public static void Play(string clipId, float volume)
        => _instance?.effects?.PlayOneShot(AudioLibrary.Get(clipId), volume);
}
