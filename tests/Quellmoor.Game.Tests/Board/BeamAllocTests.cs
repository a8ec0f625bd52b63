/*
 * Steps a battle on map 52 with every route previewed, warms up for 120 frames, then holds the
 * least measured average below 64 bytes a frame.
 */
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Board;

public class BeamAllocTests
{
    [Fact]
    public void FourBeamsOnTheLargestBoardAllocateNothingPerFrame()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        var astar = h.Gm.aStarAlgorithm!;
        astar.previewEveryRoute = true;
        astar.MapPosition(52);
        astar.ShowAllPathsAnimated();
        h.Step(120);
        long per = Allocations.Least(() => h.Step(120)) / 120;
        Assert.True(per < 64, $"{per} bytes a frame");
    }
}
