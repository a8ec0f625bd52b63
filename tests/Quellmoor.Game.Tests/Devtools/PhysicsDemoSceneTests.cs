/*
 * Runs the physics demo scene at 60 steps a second and checks it in two ways. One test watches 600
 * steps for towers and walkers changing colour while they overlap, then checks the towers' lists,
 * the sounds and the error count. The other warms the scene up and measures the bytes allocated
 * per step. Both reset the engine before registering and loading, since world, scenes and log are
 * static state.
 */
using Quellmoor.Engine;
using Quellmoor.Game;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Devtools;

public class PhysicsDemoSceneTests
{
    [Fact]
    public void WalkersCrossRangesThatLightUpStrikeAndSound()
    {
        EngineHost.Reset();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(PhysicsDemoScene.SceneIndex);
        var towers = GameObject.FindAll<PhysicsDemoTower>();
        var walkers = GameObject.FindAll<PhysicsDemoWalker>();
        Assert.Equal(4, towers.Count);

        // Latched with |= because an overlap and its tint come and go; it is enough that each was
        // seen in some step.
        bool ringLit = false, walkerTinted = false;
        for (int i = 0; i < 600; i++)
        {
            EngineHost.World.Step(1f / 60f);
            foreach (var t in towers) ringLit |= t.inside.Count > 0 && t.ring!.color == t.busyRing;
            foreach (var w in walkers) walkerTinted |= w.rangesInside > 0 && w.sprite!.color == w.alarmed;
        }

        Assert.True(ringLit && walkerTinted);
        // Every listed walker is still inside its tower's range.
        foreach (var t in towers)
            foreach (var w in t.inside)
                Assert.True(System.Numerics.Vector3.Distance(w.transform.position, t.transform.position) <= PhysicsDemoScene.RangeRadius + 0.5f);
        var audio = EngineHost.World.GetSystem<AudioSystem>();
        Assert.True(audio.CountPlays(AudioLibrary.MonsterHit) > 0);
        Assert.True(GameObject.FindFirst<SoundPlayDemo>()!.music!.isPlaying);
        Assert.Equal(0, Log.ErrorCount);
    }

    [Fact]
    public void ABusySceneStepsWithoutAllocating()
    {
        EngineHost.Reset();
        GameScenes.RegisterAll();
        SceneManager.LoadScene(PhysicsDemoScene.SceneIndex);
        // Long enough for every walker to die once and every pool and list to reach its size.
        for (int i = 0; i < 1200; i++) EngineHost.World.Step(1f / 60f);
        long perFrame = Allocations.Least(() =>
        {
            // The 600 steps match the divisor below, which turns the total into a figure per step.
            for (int i = 0; i < 600; i++) EngineHost.World.Step(1f / 60f);
        }) / 600;
        Assert.True(perFrame == 0, $"{perFrame} bytes a frame");
    }
}
