using Quellmoor.Engine;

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
        long before = GC.GetAllocatedBytesForCurrentThread();
        h.Step(120);
        long per = (GC.GetAllocatedBytesForCurrentThread() - before) / 120;
        Assert.True(per < 64, $"{per} bytes a frame");
    }
}
