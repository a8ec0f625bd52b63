/*
 * Checks that a volume panel, the saved preferences and the main mixer agree. Each test gets an
 * already stepped panel from NewPanel, changes a preference behind its back or calls its step
 * methods, then compares the preference, the label and the mixer level. Mixer and preferences are
 * static, so NewPanel resets the engine host before it builds anything.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Audio;

public class Soundcontroll2Tests
{
    private static Soundcontroll2 NewPanel()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var root = Canvas.Create("C").transform;
        var p = new GameObject("Older").AddComponent<Soundcontroll2>();
        p.audioMixer = AudioMixer.Main;
        p.text_BGM = UiKit.Label(root, "B", "", 30, UiAnchor.Center, default, new(100, 40));
        p.text_SFX = UiKit.Label(root, "S", "", 30, UiAnchor.Center, default, new(100, 40));
        EngineHost.World.Step(0.02f);
        return p;
    }

    /// <summary>
    /// A parameter the mixer lacks gives NaN, which equals no expected level, so a wrong name fails
    /// the test.
    /// </summary>
    private static float Db(string param) => AudioMixer.Main.GetFloat(param, out var db) ? db : float.NaN;

    [Fact]
    public void StartWritesTheDefaultAndTheMixerCatchesUpWithTheOtherPanel()
    {
        var p = NewPanel();
        Assert.Equal(3f, Prefs.GetFloat(SoundController.PREF_BGM, -1f));
        Assert.Equal("3.0", p.text_BGM!.text);
        // The other panel changes the music before the late apply: the mixer follows it.
        Prefs.SetFloat(SoundController.PREF_BGM, 0f);
        // The late apply falls inside this 0.3 s step and reads the preference again: 0 gives -80,
        // not the level for 3.
        EngineHost.World.Step(0.3f);
        Assert.Equal(-80f, Db(SoundController.MIX_BGM));
        Assert.Equal(0f, p.volume_BGM);
    }

    [Fact]
    public void StepsStayOnTheScaleFromAHalfStep()
    {
        var p = NewPanel();
        Prefs.SetFloat(SoundController.PREF_BGM, 4.75f);
        p.UpdateAudioMixer();
        // A step up from 4.75 stops at the top of the scale, 5.
        p.IncreaseBGM();
        Assert.Equal(5f, Prefs.GetFloat(SoundController.PREF_BGM, -1f));
        Assert.Equal("5.0", p.text_BGM!.text);
        // With the key gone, any write by the next press would show.
        Prefs.DeleteKey(SoundController.PREF_BGM);
        p.IncreaseBGM(); // at the top: nothing
        Assert.False(Prefs.HasKey(SoundController.PREF_BGM));

        Prefs.SetFloat(SoundController.PREF_SFX, 0.25f);
        p.UpdateAudioMixer();
        p.DecreaseSFX();
        Assert.Equal(0f, Prefs.GetFloat(SoundController.PREF_SFX, -1f));
        Assert.Equal(-80f, Db(SoundController.MIX_SFX));
    }
}
