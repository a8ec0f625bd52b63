using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class SceneRegistryTests
{
    [Fact]
    public void CoreScenesAreRegistered()
    {
        EngineHost.Reset();
        GameScenes.RegisterAll();
        Assert.True(SceneManager.IsRegistered(GameScenes.Lobby));
        Assert.True(SceneManager.IsRegistered(GameScenes.Battle));
        for (int i = 12; i <= 16; i++) Assert.True(SceneManager.IsRegistered(i), $"scene {i}");
    }
}
