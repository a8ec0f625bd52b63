/*
 * Checks the audio model without playing sound: the decibel conversion, the gain a source gets
 * through its mixer group, and the voices AudioSystem keeps. Time moves only when a test calls
 * World.Step. The tests that use the engine begin with EngineHost.Reset, because the mixer, world
 * and voices are shared.
 */
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Audio;

public class AudioTests
{
    /// <summary>
    /// The gain is 10^(dB / 20), so -20 gives 0.1 and -6.0206 gives 0.5. From -80 down it is cut to
    /// 0, where the formula would still give 0.0001 at -80.
    /// </summary>
    [Theory]
    [InlineData(-80f, 0f)]
    [InlineData(-120f, 0f)]
    [InlineData(-20f, 0.1f)]
    [InlineData(-6.0206f, 0.5f)]
    [InlineData(0f, 1f)]
    public void DecibelsBecomeLinearGain(float db, float gain)
    {
        Assert.Equal(gain, AudioMixer.DbToLinear(db), 4);
    }

    [Fact]
    public void ExposedParametersSetTheBusesAndMultiplyDownTheChain()
    {
        EngineHost.Reset();
        var mixer = AudioMixer.Main;
        Assert.True(mixer.SetFloat("MASTER", -6.0206f));
        Assert.True(mixer.SetFloat("BGM", -20f));
        Assert.True(mixer.SetFloat("SFX", -80f));
        // An unknown parameter name is reported by false, not by an exception.
        Assert.False(mixer.SetFloat("VOICE", 0f));

        var go = new GameObject("Sound");
        var music = go.AddComponent<AudioSource>();
        music.outputAudioMixerGroup = mixer.FindGroup("BGM");
        music.volume = 0.7f;
        var sfx = go.AddComponent<AudioSource>();
        sfx.outputAudioMixerGroup = mixer.Effects;
        var plain = go.AddComponent<AudioSource>();

        // The source's volume, its bus and the master multiply: 0.7 × 0.1 × 0.5 = 0.035.
        Assert.Equal(0.7f * 0.1f * 0.5f, music.EffectiveGain, 4);
        Assert.Equal(0f, sfx.EffectiveGain);
        // A source without a group still passes through the master.
        Assert.Equal(0.5f, plain.EffectiveGain, 4);
        Assert.True(mixer.GetFloat("BGM", out var db));
        Assert.Equal(-20f, db);
    }

    [Fact]
    public void OneShotsOfOneClipOverlapAndEndInRealTime()
    {
        EngineHost.Reset();
        var src = new GameObject("Sfx").AddComponent<AudioSource>();
        var hit = new AudioClip("hit", 0.12f, false);
        var audio = EngineHost.World.GetSystem<AudioSystem>();
        // With a time scale of 0, game time stands still, so any progress of the sounds must come
        // from real time.
        Time.TimeScale = 0f;

        src.PlayOneShot(hit, 0.184f);
        EngineHost.World.Step(0.05f);
        src.PlayOneShot(hit, 2f);
        // The first shot is only 0.05 s into its 0.12 s, so both are alive.
        Assert.Equal(2, audio.Voices.Length);
        // The requested scale of 2 is limited to 1.
        Assert.Equal([0.184f, 1f], audio.History.Select(h => h.VolumeScale));
        // isPlaying speaks for the source's own clip; one-shots do not set it.
        Assert.False(src.isPlaying);

        // Paused game: the sounds still run out on the wall clock.
        for (int i = 0; i < 4; i++) EngineHost.World.Step(0.05f);
        // Four more steps add 0.2 s, which is past the 0.12 s of the second shot as well.
        Assert.Equal(0, audio.Voices.Length);
        Assert.Equal(2, audio.CountPlays("hit"));
    }

    [Fact]
    public void LoopingMusicPlaysUntilStoppedAndPlayRestartsIt()
    {
        EngineHost.Reset();
        var src = new GameObject("Bgm").AddComponent<AudioSource>();
        src.clip = new AudioClip("battle", 20f, true);
        src.loop = true;
        src.Play();
        for (int i = 0; i < 30; i++) EngineHost.World.Step(1f);
        Assert.True(src.isPlaying);
        // After 30 s of a 20 s loop, time has run past the clip's length, so it does not wrap to
        // the start.
        Assert.True(src.time > src.clip.length);

        src.Play();
        Assert.Equal(0f, src.time);
        // Play on a playing source replaces its voice; a second one would sound twice.
        Assert.Equal(1, EngineHost.World.GetSystem<AudioSystem>().Voices.Length);
        src.Stop();
        Assert.False(src.isPlaying);

        src.Play();
        // Deactivating the object ends the voice just as Stop does.
        src.gameObject.SetActive(false);
        Assert.False(src.isPlaying);
        Assert.Equal(0, EngineHost.World.GetSystem<AudioSystem>().Voices.Length);
    }

    [Fact]
    public void TheHostHearsStartsAndStops()
    {
        EngineHost.Reset();
        // This switch is static, so the finally block must clear it for later tests.
        AudioSystem.HostAttached = true;
        try
        {
            var src = new GameObject("Bgm").AddComponent<AudioSource>();
            src.clip = new AudioClip("rest", 20f, true);
            src.loop = true;
            src.Play();
            src.PlayOneShot(new AudioClip("click", 0.06f, false));
            src.Stop();
            var cmds = new List<AudioCommand>();
            EngineHost.World.GetSystem<AudioSystem>().TakeCommands(cmds);
            Assert.Equal([AudioCommandKind.Start, AudioCommandKind.Start, AudioCommandKind.Stop], cmds.Select(c => c.Kind));
            Assert.True(cmds[0].Loop);
            // Stop ends the music's voice, not the click that started after it.
            Assert.Equal(cmds[0].VoiceId, cmds[2].VoiceId);
        }
        finally
        {
            AudioSystem.HostAttached = false;
        }
    }
}
