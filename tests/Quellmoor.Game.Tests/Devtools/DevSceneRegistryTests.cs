/*
 * Loads each of five development scenes into a freshly reset engine, runs it for 120 steps of 1/60
 * s, two simulated seconds, and requires that the log then holds neither a warning nor an error.
 */
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Game.Tests.Devtools;

public class DevSceneRegistryTests
{
    [Theory]
    [InlineData(EnemyViewerScene.SceneIndex)]
    [InlineData(PrototypeSpawnerScene.SceneIndex)]
    [InlineData(TileMapHarnessScene.SceneIndex)]
    [InlineData(ClickToMoveScene.SceneIndex)]
    [InlineData(SkillTestScene.SceneIndex)]
    public void EachTestSceneLoadsAndRunsCleanly(int scene)
    {
        EngineHost.Reset();
        GameScenes.RegisterAll();
        Assert.True(SceneManager.IsRegistered(scene));
        SceneManager.LoadScene(scene);
        for (int i = 0; i < 120; i++) EngineHost.World.Step(1f / 60f);
        Assert.Equal(0, Log.ErrorCount + Log.WarningCount);
    }
}
