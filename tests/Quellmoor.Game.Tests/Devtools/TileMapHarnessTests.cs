/*
 * Checks A* over a tile map: how the grid is built from painted cells, how routes are found, and
 * how clicks and the space key pick and show one. Harness resets the engine, paints a text picture
 * into a TileMap, hands it to an AStarGrid and steps once so that the grid is built. Tests then
 * address nodes as grid[row, column], with row 0 at the bottom. Routes come straight from the
 * grid's pathfinder or through TestPathfind and the space key, which leave them in lastRoute and
 * draw them into lines.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Game.Tests.Devtools;

public class TileMapHarnessTests
{
    // Rows top to bottom; '#' a painted cell, '.' a hole. Cell (c, r) of the map is column c, row r from the bottom.
    private static readonly string[] Fixture =
    [
        "######",
        "#.##.#",
        "#.#..#",
        "#.##.#",
        "###..#",
    ];

    private static AStarGrid Harness(string[] rows, float gap = 0f)
    {
        EngineHost.Reset();
        var mapGo = new GameObject("Map");
        // The map sits off the origin and its painted cells begin at (2, 1), so grid index, cell
        // number and world position all differ and cannot be confused. Without a gap, grid[0, 0]
        // is cell (2, 1) with its corner at (-1, -1).
        mapGo.transform.position = new Vector3(-3, -2, 0);
        var map = mapGo.AddComponent<TileMap>();
        map.cellGap = new Vector3(gap, gap, 0);
        var tile = new Tile("t", "tile_path");
        for (int r = 0; r < rows.Length; r++)
            for (int c = 0; c < rows[r].Length; c++)
                if (rows[rows.Length - 1 - r][c] == '#') map.SetTile(new Vector3Int(c + 2, r + 1, 0), tile);
        var grid = new GameObject("AStarGrid").AddComponent<AStarGrid>();
        grid.walkableMap = map;
        grid.lines = new GameObject("Lines").AddComponent<TimedLines>();
        // The grid is built from the map during this step, so the tiles and walkableMap have to be
        // in place before it.
        EngineHost.World.Step(1f / 60f);
        return grid;
    }

    /// <summary>
    /// An independent measure of the shortest straight route, counted in cells: the start counts as
    /// 1, so the result compares directly with route.Count, and 0 means unreachable. TryAdd both
    /// marks a node as visited and stores its distance; the queue takes nearer nodes first, so the
    /// first distance stored is the smallest.
    /// </summary>
    private static int BreadthFirstLength(AStarGrid g, AStarNode from, AStarNode to)
    {
        var dist = new Dictionary<AStarNode, int> { [from] = 1 };
        var q = new Queue<AStarNode>([from]);
        while (q.Count > 0)
        {
            var n = q.Dequeue();
            if (n == to) return dist[n];
            foreach (var m in g.GetNeighborNodes(n, false))
                if (m.isWalkable && dist.TryAdd(m, dist[n] + 1)) q.Enqueue(m);
        }
        return 0;
    }

    [Fact]
    public void TheGridCoversTheUsedCellsRowByColumn()
    {
        var g = Harness(Fixture, gap: 0.25f);
        Assert.Equal((5, 6), (g.Rows, g.Columns));
        var n = g.grid[1, 1];
        Assert.Equal((1, 1), (n.xIndex, n.yIndex));
        Assert.False(n.isWalkable); // row 1 from the bottom: "#.##.#"
        // grid[1, 1] is cell (3, 2). At a pitch of 1 + 0.25 its corner is x = -3 + 3.75 = 0.75 and
        // y = -2 + 2.5 = 0.5.
        Assert.Equal(-3 + 3 * 1.25f, n.xPos, 4);
        Assert.Equal(-2 + 2 * 1.25f, n.yPos, 4);
        Assert.Equal(AStarNode.Untouched, n.gCost);
    }

    [Fact]
    public void TheTestGridBoxesEveryCellAroundItsCentre()
    {
        var g = Harness(Fixture, gap: 0.25f);
        g.DrawTestGrid();
        var boxes = g.transform.Find("TestGrid")!.gameObject.GetComponentsInChildren<LineRenderer>();
        // 5 × 6 = 30 boxes: the nine holes get one as well.
        Assert.Equal(30, boxes.Count);
        // Cell (2, 1): corner (-0.5, -0.75) at a pitch of 1.25, centre (0, -0.25), moved back by 0.125; the box's lower left.
        Assert.Equal(new Vector3(-0.625f, -0.875f, 0), boxes[0].GetPosition(0));
        // The fifth point repeats the first, which closes the outline.
        Assert.Equal(boxes[0].GetPosition(0), boxes[0].GetPosition(4));
    }

    [Fact]
    public void TheSameNodeAsStartAndEndIsARouteOfItself()
    {
        var g = Harness(Fixture);
        var n = g.grid[0, 0];
        Assert.Equal([n], g.pathfinder!.CreatePath(n, n, false));
    }

    /// <summary>
    /// Column 4 is painted only in the top row, so these routes must cross it there. From (0, 2) to
    /// (2, 5) that takes 4 steps up, 3 across and 2 down, 10 cells, where the plain distance would
    /// need only 6.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 4, 5)]
    [InlineData(0, 2, 2, 5)]
    [InlineData(4, 0, 0, 5)]
    public void StraightRoutesNeverStepDiagonallyAndAreShortest(int r0, int c0, int r1, int c1)
    {
        var g = Harness(Fixture);
        AStarNode a = g.grid[r0, c0], b = g.grid[r1, c1];
        var route = g.pathfinder!.CreatePath(a, b, false)!;
        Assert.Same(a, route[0]);
        Assert.Same(b, route[^1]);
        for (int i = 1; i < route.Count; i++)
            Assert.Equal(1, Math.Abs(route[i].xIndex - route[i - 1].xIndex) + Math.Abs(route[i].yIndex - route[i - 1].yIndex));
        Assert.All(route, n => Assert.True(n.isWalkable));
        Assert.Equal(BreadthFirstLength(g, a, b), route.Count);
    }

    [Fact]
    public void DiagonalStepsCostAsMuchAsStraightOnes()
    {
        var g = Harness(["####", "####", "####"]);
        var route = g.pathfinder!.CreatePath(g.grid[0, 0], g.grid[2, 2], true)!;
        Assert.Equal(3, route.Count);
        Assert.Equal(2f, route[^1].gCost);
        // The estimate also charges 1 for a diagonal step. Adding both axes would give 2 here,
        // more than the real cost, and could cost the search its shortest route.
        Assert.Equal(1f, g.pathfinder.Heuristic(g.grid[0, 0], g.grid[1, 1], true));
    }

    [Fact]
    public void AnEndWithoutATileIsNeverReachedAndNothingIsDrawn()
    {
        var g = Harness(Fixture);
        g.startNode = g.grid[0, 0];
        // grid[1, 1] is a hole, yet it has a node and can be set as the end, so it is the search
        // that has to come back without a route.
        g.endNode = g.grid[1, 1];
        g.TestPathfind(false);
        Assert.Null(g.lastRoute);
        Assert.Equal(0, g.lines!.ShownCount);
    }

    [Fact]
    public void ARouteIsSearchedOnlyWithBothPicks()
    {
        var g = Harness(Fixture);
        Assert.Null(g.pathfinder!.CreatePath(null, g.grid[0, 0], false));
        Assert.Null(g.pathfinder.CreatePath(g.grid[0, 0], null, false));
        g.startNode = g.grid[0, 0];
        // The end is still null, so the key must not start a search; the steps below give the
        // press time to be read.
        InputSim.PressKey(KeyCode.Space);
        for (int i = 0; i < 3; i++) EngineHost.World.Step(1f / 60f);
        Assert.Null(g.lastRoute);
    }

    [Fact]
    public void ClicksPickCellsAndSpaceShowsTheRouteForTwoSeconds()
    {
        var g = Harness(Fixture);
        // Cell (2, 1) is column 0, row 0; cell (7, 5) is column 5, row 4 (the map starts at (-3, -2)).
        InputSim.ClickWorld(new Vector2(-3 + 2.5f, -2 + 1.5f));
        g.PickEnd(-3 + 7.5f, -2 + 5.5f);
        InputSim.PressKey(KeyCode.Space);
        for (int i = 0; i < 5; i++) EngineHost.World.Step(1f / 60f);
        Assert.Same(g.grid[0, 0], g.startNode);
        Assert.Same(g.grid[4, 5], g.endNode);
        Assert.NotNull(g.lastRoute);
        // A route of n cells has n - 1 legs with two lines for each: the shortest route here has
        // 10 cells and shows 18 lines.
        Assert.Equal(2 * (g.lastRoute!.Count - 1), g.lines!.ShownCount);
        // 125 steps are just over 2 s, enough for the lines to run out.
        for (int i = 0; i < 125; i++) EngineHost.World.Step(1f / 60f);
        Assert.Equal(0, g.lines.ShownCount);
    }

    [Fact]
    public void AClickOutsideTheUsedCellsPicksNothing()
    {
        var g = Harness(Fixture);
        g.PickStart(-3 + 1.5f, -2 + 1.5f); // left of the painted cells
        Assert.Null(g.startNode);
        g.PickStart(-3 + 2.5f, -2 + 9.5f); // above them
        Assert.Null(g.startNode);
        Assert.Null(g.GetNodeFromWorld(new Vector3(-100, -100, 0)));
    }

    [Fact]
    public void AnEmptyTileMapGivesAnEmptyGridAndNoRoute()
    {
        // The map component exists but nothing is painted, so the grid is 0 × 0; picking and
        // searching must then do nothing rather than fail.
        var g = Harness([]);
        Assert.Equal((0, 0), (g.Rows, g.Columns));
        g.PickStart(0, 0);
        g.TestPathfind(false);
        Assert.Null(g.startNode);
        Assert.Null(g.lastRoute);
    }
}
