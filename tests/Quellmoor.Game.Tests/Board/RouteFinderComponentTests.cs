/*
 * Tests the route finder as a game component on BoardFixture's small board: the routes it hands
 * out, the result codes of its INT forms, the loading of map rows and the choice of routes to
 * preview. It also pins down two rules that lookups depend on: how Point compares and hashes, and
 * how a unit's float position becomes a board cell.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Board;

public class RouteFinderComponentTests
{
    [Fact]
    public void HandedOutRouteNeverChanges()
    {
        var b = new BoardFixture(3);
        b.astar.PathFinding();
        var monsterRoute = b.astar.FinalNodeList;
        // The cells are copied as plain values; comparing the list with itself later would not
        // notice a change.
        var cells = monsterRoute.Select(n => (n.x, n.y)).ToList();
        Assert.Same(monsterRoute, b.astar.SearchRoute(1)); // unchanged board: the same route
        // (3, 2) lies on the straight way from (2, 2) to the goal at (4, 2), so the next search
        // must go round it.
        b[3, 2].LoadTileSet(new Vector3Int(3, 2, 0), consumeWallPoint: true);
        b.astar.PathFinding();
        b.astar.PathFinding3();
        Assert.NotSame(monsterRoute, b.astar.FinalNodeList);
        Assert.Equal(cells, monsterRoute.Select(n => (n.x, n.y)).ToList());
        Assert.DoesNotContain(b.astar.SearchRoute(1), n => n.x == 3 && n.y == 2);
    }

    [Fact]
    public void IntFormsReportAndLog()
    {
        var b = new BoardFixture(3);
        // 1 means that a route was found, 2 that there is none.
        Assert.Equal(1, b.astar.PathFindingINT());
        b.map.SetTile(new Vector3Int(4, 2, 0), b.gm.Map_tile1); // a wall on the goal
        Assert.Equal(2, b.astar.PathFindingINT());
        Assert.Equal(2, b.astar.PathFindingINT2());
        Assert.Equal(2, b.astar.PathFindingINT4());
        Assert.Empty(b.astar.FinalNodeList);
        // The third form still reports a route with the goal walled, as a search that ignores
        // walls does.
        Assert.Equal(1, b.astar.PathFindingINT3());
        // Each of the three failed searches logs the message once; the two that found a route add
        // nothing.
        Assert.Equal(3, b.log.Count(m => m == "경로를 찾을 수 없습니다."));
    }

    [Fact]
    public void MapPositionLoadsRowsAndKeepsGridForUnknownIds()
    {
        var b = new BoardFixture();
        b.astar.MapPosition(52);
        Assert.Equal(52, b.gm.valuetile_map);
        Assert.Equal((new Vector2Int(54, -4), new Vector2Int(90, 19)), (b.astar.bottomLeft, b.astar.topRight));
        Assert.Equal(new Vector2Int(56, 1), b.astar.startPos4);
        // 77 has no row: the number is still recorded on the manager, but bounds, starts and goal
        // stay those of map 52.
        b.astar.MapPosition(77);
        Assert.Equal(77, b.gm.valuetile_map);
        Assert.Equal(new Vector2Int(90, 19), b.astar.topRight);
        Assert.Equal(new Vector2Int(72, 1), b.astar.targetPos);
    }

    /// <summary>
    /// The routes depend on both stage and wave: stage 2003 previews two at wave 12 but one at wave
    /// 15, and stage 550 swaps route 1 for route 3 between waves 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(3003, 0, new[] { 1, 2 })]
    [InlineData(3003, 17, new[] { 1, 2 })]
    [InlineData(550, 0, new[] { 1, 2, 4 })]
    [InlineData(550, 2, new[] { 2, 3, 4 })]
    [InlineData(452, 3, new[] { 1, 2, 3 })]
    [InlineData(2003, 12, new[] { 1, 2 })]
    [InlineData(2003, 15, new[] { 1 })]
    [InlineData(111, 4, new[] { 1 })]
    public void PreviewShowsTheComingWavesRoutes(int stage, int wave, int[] routes)
    {
        var b = new BoardFixture();
        var fx = new PathVisualEffect[4];
        for (int k = 0; k < 4; k++)
        {
            var go = new GameObject($"Route{k + 1}");
            go.AddComponent<LineRenderer>();
            fx[k] = go.AddComponent<PathVisualEffect>();
        }
        (b.astar.pathVisualEffect1, b.astar.pathVisualEffect2, b.astar.pathVisualEffect3, b.astar.pathVisualEffect4) = (fx[0], fx[1], fx[2], fx[3]);
        b.Step();
        b.gm.valueMopSpawn = stage;
        b.gm.current_Wave = wave;
        b.astar.ShowAllPathsAnimated();
        // Routes are numbered from 1 and the array from 0, hence k - 1.
        var shown = Enumerable.Range(1, 4).Where(k => fx[k - 1].BeamRunning).ToArray();
        Assert.Equal(routes, shown);
        b.astar.HideAllPaths();
        Assert.DoesNotContain(fx, f => f.BeamRunning || f.lineRenderer!.enabled);
    }

    [Fact]
    public void PointEqualityToleratesButHashIsExact()
    {
        // Each coordinate may differ by about 0.01: 0.005 and 0.009 pass.
        Assert.Equal(new Point(1, 2), new Point(1.005f, 2.009f));
        // 1.01f lies a hair below 1.01, inside the tolerance; a clear step past it is unequal.
        Assert.NotEqual(new Point(1, 2), new Point(1.011f, 2));
        Assert.False(new Point(0, 0).Equals(null));
        Assert.False(new Point(0, 0).Equals("0,0"));
        // A comparison with NaN is false, so such a point does not even equal one built the same
        // way.
        Assert.False(new Point(float.NaN, 0).Equals(new Point(float.NaN, 0)));
        // Zero hashes to 0, which leaves (17 × 23 + 0) × 23 + 0 = 8993.
        Assert.Equal(8993, new Point(0, 0).GetHashCode());
        // 0 and -0 compare equal, so their hashes must match too, or a dictionary would miss the
        // entry.
        Assert.Equal(new Point(0, 0).GetHashCode(), new Point(-0f, 0).GetHashCode());
        Assert.Equal(new Point(0, 0), new Point(-0f, 0));
        // Points that are equal within the tolerance can hash apart, so a dictionary keyed by
        // Point needs the exact coordinates.
        Assert.NotEqual(new Point(1, 2).GetHashCode(), new Point(1.005f, 2).GetHashCode());
    }
}

public class BoardRecordTests
{
    [Fact]
    public void UnitRecordsAreFoundByCellNotByExactFloats()
    {
        var b = new BoardFixture();
        // The position is a hair off (3, -1), as float arithmetic leaves it; an exact comparison
        // with the cell would miss it.
        b.gm.placedUnits.Add(new UnitData(new System.Numerics.Vector2(2.9999998f, -1.0000001f), 4, 21));
        Assert.Equal(new Vector2Int(3, -1), GameManager.BoardCellOf(2.9999998f, -1.0000001f));
        // Halves round to the even neighbour: 2.5 gives 2 and 0.5 gives 0.
        Assert.Equal(new Vector2Int(2, 0), GameManager.BoardCellOf(2.5f, 0.5f));
        // One cell off must report false and leave the record for the next call to remove.
        Assert.False(b.gm.RemoveBoardUnitRecord(3, 0));
        Assert.True(b.gm.RemoveBoardUnitRecord(3, -1));
        Assert.Empty(b.gm.placedUnits);
    }
}
