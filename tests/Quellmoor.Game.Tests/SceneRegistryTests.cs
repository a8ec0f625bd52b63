/*
 * Checks what GameScenes.RegisterAll leaves in the engine's static registries: a builder for each
 * listed scene index, and the layer setup. Both tests begin with EngineHost.Reset, so they do not
 * lean on registrations made by earlier tests.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class SceneRegistryTests
{
    [Fact]
    public void EveryBuilderHasItsNamedIndexAndRegisteringTwiceIsQuiet()
    {
        EngineHost.Reset();
        GameScenes.RegisterAll();
        GameScenes.RegisterAll();
        Assert.Equal(0, Log.ErrorCount);
        // Kept by hand: a new scene index is only checked once it is added here.
        int[] built =
        [
            GameScenes.Lobby, GameScenes.Battle, GameScenes.WidgetDemo, GameScenes.PhysicsDemo,
            GameScenes.MonsterGallery, GameScenes.DamageShowcase, GameScenes.UnitGallery,
            GameScenes.SoldierShowcase, GameScenes.FightShowcase, GameScenes.EnemyViewer,
            GameScenes.PrototypeSpawner, GameScenes.TileMapHarness, GameScenes.ClickToMove, GameScenes.SkillTest,
        ];
        foreach (int index in built) Assert.True(SceneManager.IsRegistered(index), $"scene {index}");
    }

    [Fact]
    public void TheGamesLayersSurviveAnEngineReset()
    {
        EngineHost.Reset();
        GameScenes.RegisterAll();
        // Nothing is registered after this second reset, so the names, collision pairs and sorting
        // order below must have outlasted it.
        EngineHost.Reset();
        Assert.Equal(GameLayers.Monster, Layers.NameToLayer("Monster"));
        Assert.Equal(GameLayers.Wall, Layers.NameToLayer("Wall"));
        Assert.True(Layers.GetIgnoreCollision(GameLayers.Monster, GameLayers.Monster));
        Assert.False(Layers.GetIgnoreCollision(GameLayers.Monster, GameLayers.Unit));
        Assert.True(SortingLayers.IndexOf("Unit") < SortingLayers.IndexOf("Monster"));
        // An unknown sorting layer name gives the index of Default.
        Assert.Equal(SortingLayers.IndexOf("Default"), SortingLayers.IndexOf("NoSuchLayer"));
    }
}
