/*
 * Checks that EngineHost.Reset drops a game's layer names and collision rules but keeps the
 * engine's own, and that Layers.Name refuses a reserved or out-of-range index.
 */
namespace Quellmoor.Engine.Tests.Physics;

public class LayerTableTests
{
    [Fact]
    public void AResetLeavesOnlyTheEnginesLayersAndNamingChecksItsIndex()
    {
        TestLayers.Install();
        EngineHost.Reset();
        Log.ToFile = Log.ToConsole = false;
        Assert.Equal(-1, Layers.NameToLayer("Monster"));
        Assert.False(Layers.GetIgnoreCollision(TestLayers.Monster, TestLayers.Monster));
        Assert.Equal(Layers.UI, Layers.NameToLayer("UI"));

        // Both calls must be refused with one error each: UI belongs to the engine, and Count is
        // one past the last index.
        int errors = Log.ErrorCount;
        Layers.Name(Layers.UI, "Menu");
        Layers.Name(Layers.Count, "Past");
        Assert.Equal(errors + 2, Log.ErrorCount);
        Assert.Equal("UI", Layers.LayerToName(Layers.UI));

        Layers.Name(TestLayers.Wall, "Wall");
        Assert.Equal(TestLayers.Wall, Layers.NameToLayer("Wall"));
        // Define keeps to the free layers past the named ones.
        Assert.Equal(10, Layers.Define("Slot"));
    }
}
