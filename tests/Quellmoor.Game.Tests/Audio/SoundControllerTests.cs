/*
 * Tests how SoundController turns volumes on a 0 to 5 scale into mixer decibels, percentage labels
 * and stored preferences, and how the music follows scenes and waves. Engine, log, language, mixer
 * and preferences are static state shared between tests, so each test begins with Fresh. Most then
 * build a lone controller with NewController, while the relaunch and music tests load registered
 * scenes.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Audio;

public sealed class SoundControllerTests : IDisposable
{
    /// <summary>
    /// A fresh GUID gives each test instance its own folder, so runs cannot read each other's
    /// preferences. Only the relaunch test creates it.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "quellmoor-sound-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        EngineHost.Reset();
        // Most tests never create the folder. The DirectoryNotFoundException this raises is an
        // IOException, so it is swallowed here.
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    private static void Fresh()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        Localization.CurrentLanguage = Localization.English;
    }

    // Wired before it wakes, as a scene would.
    private static SoundController NewController(bool labels = true)
    {
        var root = Canvas.Create("C").transform;
        var go = new GameObject("Volumes");
        go.SetActive(false);
        var sc = go.AddComponent<SoundController>();
        sc.audioMixer = AudioMixer.Main;
        // Without labels the text fields stay unset, which is enough for tests that only call the
        // conversions.
        if (labels)
        {
            sc.text_Master = UiKit.Label(root, "M", "", 30, UiAnchor.Center, default, new(100, 40));
            sc.text_BGM = UiKit.Label(root, "B", "", 30, UiAnchor.Center, default, new(100, 40));
            sc.text_SFX = UiKit.Label(root, "S", "", 30, UiAnchor.Center, default, new(100, 40));
        }
        go.SetActive(true);
        return sc;
    }

    /// <summary>
    /// A missing parameter gives NaN, which equals none of the expected levels and so fails the
    /// assertion.
    /// </summary>
    private static float Db(string param) => AudioMixer.Main.GetFloat(param, out var db) ? db : float.NaN;

    /// <summary>
    /// The rule is 20 * log10(volume / 5), with the share held between 0.0001 and 1. So 0.5 gives
    /// 0.1 and -20 dB, 3 gives 0.6 and -4.437 dB, and 0.0001 gives -80 dB. NaN counts as silence.
    /// </summary>
    [Theory]
    [InlineData(0f, -80f)]
    [InlineData(0.0005f, -80f)] // the floor of the normalised volume
    [InlineData(0.5f, -20f)]
    [InlineData(3f, -4.437f)]
    [InlineData(5f, 0f)]
    [InlineData(7f, 0f)]
    [InlineData(-1f, -80f)]
    [InlineData(float.NaN, -80f)]
    public void VolumesBecomeDecibels(float volume, float db)
    {
        Fresh();
        Assert.Equal(db, NewController(labels: false).ToDb(volume), 2);
    }

    /// <summary>
    /// The percentage is volume / 5 * 100, rounded: 0.025 is 0.5% and goes to 0, while 0.075 is
    /// 1.5% and goes to 2.
    /// </summary>
    [Theory]
    [InlineData(0.025f, 0)] // halves go to the even neighbour
    [InlineData(0.075f, 2)]
    [InlineData(3f, 60)]
    [InlineData(4.75f, 95)]
    [InlineData(5f, 100)]
    [InlineData(float.NaN, 0)]
    public void VolumesBecomePercentages(float volume, int percent)
    {
        Fresh();
        Assert.Equal(percent, NewController(labels: false).ToPercent(volume));
    }

    /// <summary>
    /// With nothing stored each volume starts at 3 of 5, which is 60% and -4.437 dB. Showing these
    /// defaults must not save them, or a launch alone would leave preferences behind.
    /// </summary>
    [Fact]
    public void AFirstLaunchShowsSixtyPercentSetsTheMixerAndWritesNothing()
    {
        Fresh();
        var sc = NewController();
        EngineHost.World.Step(0.02f);
        Assert.Equal(["60%", "60%", "60%"], new[] { sc.text_Master!.text, sc.text_BGM!.text, sc.text_SFX!.text });
        foreach (var p in new[] { SoundController.MIX_MASTER, SoundController.MIX_BGM, SoundController.MIX_SFX })
            Assert.Equal(-4.437f, Db(p), 2);
        Assert.Equal(0, Prefs.Count);
        Assert.False(Prefs.IsDirty);
    }

    [Fact]
    public void SetAndStepClampWriteOnlyChangesAndLeaveTheMixerAloneOtherwise()
    {
        Fresh();
        var sc = NewController();
        // 7 is clamped to 5 before it is stored, so the preference holds the clamped value.
        sc.SetBGM(7f);
        Assert.Equal(5f, Prefs.GetFloat(SoundController.PREF_BGM, -1f));
        Assert.Equal("100%", sc.text_BGM!.text);
        sc.SetBGM(4.75f);
        Assert.Equal(4.75f, Prefs.GetFloat(SoundController.PREF_BGM, -1f));
        Assert.Equal("95%", sc.text_BGM.text);
        // NaN must not get into the volume: SFX still reads its starting value of 3.
        sc.SetSFX(float.NaN);
        Assert.Equal(3f, sc.volume_SFX);

        // At the bottom a decrease changes nothing: no key, no mixer write.
        sc.SetMaster(0f);
        Assert.Equal(-80f, Db(SoundController.MIX_MASTER));
        // The key is removed and the mixer set to an odd level as markers. Any write by
        // DecreaseMaster would bring the key back or replace -33.
        Prefs.DeleteKey(SoundController.PREF_MASTER);
        AudioMixer.Main.SetFloat(SoundController.MIX_MASTER, -33f);
        sc.DecreaseMaster();
        Assert.False(Prefs.HasKey(SoundController.PREF_MASTER));
        Assert.Equal(-33f, Db(SoundController.MIX_MASTER));
        // One step is 0.5, so the volume goes from 0 to 0.5, a tenth of the scale and therefore
        // -20 dB.
        sc.IncreaseMaster();
        Assert.Equal(0.5f, Prefs.GetFloat(SoundController.PREF_MASTER, -1f));
        Assert.Equal(-20f, Db(SoundController.MIX_MASTER), 3);
    }

    [Fact]
    public void AStoredVolumeOutsideTheScaleIsClampedWhenRead()
    {
        Fresh();
        // Writing straight to Prefs bypasses the clamping setters. It has to happen before the
        // controller wakes and reads the values.
        Prefs.SetFloat(SoundController.PREF_SFX, 12f);
        Prefs.SetFloat(SoundController.PREF_BGM, -3f);
        var sc = NewController();
        Assert.Equal((5f, 0f), (sc.volume_SFX, sc.volume_BGM));
        Assert.Equal(-80f, Db(SoundController.MIX_BGM));
    }

    [Fact]
    public void MusicDownToFiftyPercentInTheShowcaseSurvivesARelaunch()
    {
        Directory.CreateDirectory(_dir);
        var file = Path.Combine(_dir, Prefs.FileName);
        // Acts as a program start. The preferences are loaded after the reset and before the
        // scene, so the scene's controller finds the stored volumes when it wakes.
        SoundController Launch()
        {
            Fresh();
            Prefs.Load(file);
            GameScenes.RegisterAll();
            SceneManager.LoadScene(WidgetDemoSceneBuilder.SceneIndex);
            EngineHost.World.Step(0.02f);
            return SoundController.instance!;
        }

        var sc = Launch();
        var audio = EngineHost.World.GetSystem<AudioSystem>();
        var down = GameObject.Find("SoundPanel")!.transform.Find("Row1/Down")!.gameObject.GetComponent<Button>()!;
        // One press takes music from 3 to 2.5, which is 50%, and 20 * log10(0.5) is -6.02 dB. The
        // press also plays the button sound once.
        Assert.True(down.Press());
        Assert.Equal("50%", sc.text_BGM!.text);
        Assert.Equal(-6.02f, Db(SoundController.MIX_BGM), 2);
        Assert.Equal(1, audio.CountPlays(AudioLibrary.ButtonNormal));
        EngineHost.World.Step(1.5f); // the store's own delayed write

        // The second launch starts from a reset engine, so 2.5 can only come from the file.
        sc = Launch();
        Assert.Equal(2.5f, sc.volume_BGM);
        Assert.Equal("50%", sc.text_BGM!.text);
    }

    [Fact]
    public void MusicFollowsTheSceneThenTheBattleWaves()
    {
        Fresh();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.Lobby);
        EngineHost.World.Step(0.02f);
        // The instance is looked up anew after each load and not kept in a local, so the check
        // applies to whichever player is current.
        Assert.Equal(SoundPlay.TrackLobby, SoundPlay.instance!.currentBgm);
        SceneManager.LoadScene(WidgetDemoSceneBuilder.SceneIndex);
        EngineHost.World.Step(0.02f);
        Assert.Equal(SoundPlay.TrackRest, SoundPlay.instance!.currentBgm);

        // Setting up the raid does not change the track. StartWave switches to the wave music, and
        // completing the game brings the rest track back.
        var h = Waves.WaveScene.Raid();
        Assert.Equal(SoundPlay.TrackRest, SoundPlay.instance!.currentBgm);
        h.Gm.StartWave();
        Assert.Equal(SoundPlay.TrackWave, SoundPlay.instance.currentBgm);
        h.Gm.GameComplete_Reward();
        Assert.Equal(SoundPlay.TrackRest, SoundPlay.instance.currentBgm);
    }
}
