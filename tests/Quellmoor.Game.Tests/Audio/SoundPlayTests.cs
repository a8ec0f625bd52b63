/*
 * Tests which sounds SoundPlay lets through, how loud they are, and which music track it runs,
 * plus button hooks and the single AudioManager. NewPlayer resets the engine and returns the
 * player with the new world's AudioSystem, whose history records each play. Time moves only when a
 * test steps the world, so calls without a step between them happen at the same moment.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Audio;

public class SoundPlayTests
{
    /// <summary>
    /// The AudioSystem is fetched after the reset, so it belongs to the same world as the player.
    /// </summary>
    private static (SoundPlay sp, AudioSystem audio) NewPlayer()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        var sp = new GameObject("Sound").AddComponent<SoundPlay>();
        return (sp, EngineHost.World.GetSystem<AudioSystem>());
    }

    /// <summary>
    /// Gives the volumes in play order. The array's length is the number of plays, so one
    /// comparison checks both count and loudness.
    /// </summary>
    private static float[] VolumesOf(AudioSystem audio, string clipId)
        => audio.History.Where(h => h.ClipId == clipId).Select(h => h.VolumeScale).ToArray();

    [Fact]
    public void HitsKeepTheirGapAndSoftenInACrowdOnRealTimeWhilePaused()
    {
        var (sp, audio) = NewPlayer();
        Time.TimeScale = 0f;
        sp.PlayMonsterHit();
        EngineHost.World.Step(0.02f);
        sp.PlayMonsterHit();
        // The second hit, at 0.02 s, came too soon and is dropped. The third, at 0.031 s, is past
        // the gap but softened to 0.7071 * 0.184, about 0.13.
        EngineHost.World.Step(0.011f);
        sp.PlayMonsterHit();
        Assert.Equal([0.184f, 0.7071f * 0.184f], VolumesOf(audio, AudioLibrary.MonsterHit), new ToleranceComparer(1e-4f));
    }

    [Fact]
    public void TenDeathsInOneFramePlayOneSound()
    {
        var (sp, audio) = NewPlayer();
        // No time passes between the ten calls, so the gap after the first drops the other nine.
        for (int i = 0; i < 10; i++) sp.PlayMonsterDead();
        Assert.Equal([0.256f], VolumesOf(audio, AudioLibrary.MonsterDead));
    }

    [Fact]
    public void AttacksAndOtherEffectsTakeTheLastClipForAnIndexPastTheEnd()
    {
        var (sp, audio) = NewPlayer();
        sp.PlayAttackByIndex(7);
        sp.PlayAttackByIndex(4); // the same key as 7, inside its gap
        // Index 3 has a gap of its own, so it plays although clip 4 has just sounded.
        sp.PlayAttackByIndex(3);
        sp.PlayOtherSfxByIndex(2);
        Assert.Equal([0.2f], VolumesOf(audio, AudioLibrary.Attacks[4]));
        Assert.Equal([0.2f], VolumesOf(audio, AudioLibrary.Attacks[3]));
        Assert.Equal([0.35f], VolumesOf(audio, AudioLibrary.MineExplosion));
    }

    /// <summary>
    /// The tracks run from 0 to 2: 5 becomes 2 and -1 becomes 0. The volume is that of the clamped
    /// track.
    /// </summary>
    [Theory]
    [InlineData(5, 2, 0.5f)]
    [InlineData(-1, 0, 0.7f)]
    [InlineData(1, 1, 0.7f)]
    public void ATrackIndexIsClampedAndTakesItsVolume(int asked, int track, float volume)
    {
        var (sp, _) = NewPlayer();
        sp.PlayBGM(asked);
        Assert.Equal(track, sp.currentBgm);
        Assert.Equal(volume, sp.bgmSource!.volume);
        Assert.True(sp.bgmSource.loop);
    }

    [Fact]
    public void TheSameTrackOnlyTakesItsVolumeUntilStopBGMClearsIt()
    {
        var (sp, audio) = NewPlayer();
        sp.PlayBGM(1);
        EngineHost.World.Step(0.5f);
        // Asking for the running track again applies the new volume without a restart: the play
        // position stays past 0.4 s and the count stays at 1.
        sp.bgmClipVolumes[1] = 0.3f;
        sp.PlayBGM(1);
        Assert.Equal(0.3f, sp.bgmSource!.volume);
        Assert.True(sp.bgmSource.time > 0.4f);
        Assert.Equal(1, audio.CountPlays(AudioLibrary.MusicRest));

        sp.StopBGM();
        Assert.Null(sp.bgmSource.clip);
        // With the current track at -1, the next PlayBGM(1) no longer counts as the same track and
        // starts from the beginning.
        Assert.Equal(-1, sp.currentBgm);
        sp.PlayBGM(1);
        Assert.Equal(2, audio.CountPlays(AudioLibrary.MusicRest));
        Assert.Equal(0f, sp.bgmSource.time);
    }

    [Fact]
    public void AHookedButtonClicksOncePerArrayItIsIn()
    {
        var (sp, audio) = NewPlayer();
        var root = Canvas.Create("C").transform;
        var twice = UiKit.Button(root, "Twice", "a", UiAnchor.Center, default, new(100, 50));
        var both = UiKit.Button(root, "Both", "b", UiAnchor.Center, default, new(100, 50));
        // The array holds a null, which is skipped, and one button twice, which must still click
        // once.
        SoundPlay.HookButtons([twice, null, twice, both], sp.PlayButtonNormal);
        SoundPlay.HookButtons([both], sp.PlayButtonCoin);
        // Hooking the same handler again must not add a second coin sound.
        SoundPlay.HookButtons([both], sp.PlayButtonCoin);

        twice.Press();
        Assert.Equal([0.35f], VolumesOf(audio, AudioLibrary.ButtonNormal));
        both.Press();
        // The total of 2 is one press of each button; "Both" also plays its coin sound.
        Assert.Equal(2, audio.CountPlays(AudioLibrary.ButtonNormal));
        Assert.Equal([0.7f], VolumesOf(audio, AudioLibrary.ButtonCoin));
    }

    [Fact]
    public void TheBattleHudButtonsClickOnce()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("StartSet", 1));
        var audio = EngineHost.World.GetSystem<AudioSystem>();
        // Sounds played while the battle was starting are cleared, so the count covers only the
        // press.
        audio.ClearHistory();
        Assert.True(GameObject.Find("Button_Wall")!.GetComponent<Button>()!.Press());
        h.Step();
        Assert.Equal(1, audio.CountPlays(AudioLibrary.ButtonNormal));
    }

    [Fact]
    public void ASecondAudioManagerRemovesItselfAndTheFirstOutlivesASceneLoad()
    {
        // Called only for its engine reset; the returned player is not used.
        NewPlayer();
        GameScenes.RegisterAll();
        var first = new GameObject("Audio").AddComponent<AudioManager>();
        var second = new GameObject("Audio2").AddComponent<AudioManager>();
        // The second manager is checked after a frame, which gives its removal time to take
        // effect.
        EngineHost.World.Step(0.02f);
        Assert.False(second.IsAlive);
        SceneManager.LoadScene(WidgetDemoSceneBuilder.SceneIndex);
        Assert.True(first.IsAlive);
        Assert.Same(first, AudioManager.I);
        first.PlayBGM(AudioLibrary.Get(AudioLibrary.MusicLobby), 0.4f);
        Assert.True(first.bgmSource!.isPlaying && first.bgmSource.loop);
    }

    /// <summary>
    /// Compares floats within a tolerance, because 0.7071 is a rounded factor. The hash is constant
    /// since values that count as equal must share one, and no hash of the value could follow the
    /// tolerance.
    /// </summary>
    private sealed class ToleranceComparer(float tolerance) : IEqualityComparer<float>
    {
        public bool Equals(float a, float b) => MathF.Abs(a - b) <= tolerance;
        public int GetHashCode(float v) => 0;
    }
}
