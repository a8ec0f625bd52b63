using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class SceneRegistryTests
{
    [Fact]
    public void EveryBuilderHasItsNamedIndexAndRegisteringTwiceIsQuiet()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        GameScenes.RegisterAll();
        GameScenes.RegisterAll();
        Assert.Equal(0, Log.ErrorCount);
        int[] built =
        [
            GameScenes.Lobby, GameScenes.Battle, GameScenes.WidgetDemo, GameScenes.PhysicsDemo,
            GameScenes.MonsterGallery, GameScenes.DamageShowcase, GameScenes.UnitGallery,
            GameScenes.SoldierShowcase, GameScenes.FightShowcase,
        ];
        foreach (int index in built) Assert.True(SceneManager.IsRegistered(index), $"scene {index}");
    }
}
