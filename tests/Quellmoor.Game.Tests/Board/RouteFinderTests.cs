using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Board;

public class RouteFinderTests
{
    private static RouteFinder Grid(int sx, int sy, params (int x, int y)[] walls)
    {
        var f = new RouteFinder();
        f.SetGrid(new Vector2Int(0, 0), new Vector2Int(sx - 1, sy - 1));
        foreach (var (x, y) in walls) f.SetWall(x, y, true);
        return f;
    }

    private static List<(int, int)> Path(RouteFinder f)
    {
        var r = new List<(int, int)>();
        for (int i = 0; i < f.PathCount; i++) r.Add((f.PathX(i), f.PathY(i)));
        return r;
    }

    [Fact]
    public void PickPrefersLowerHOverLowerF()
    {
        // A (F 50, H 30), B (F 45, H 5), C (F 40, H 10): B replaces A, and C does not replace B.
        int[] g = [20, 40, 30], h = [30, 5, 10];
        Assert.Equal(1, RouteFinder.Pick([0, 1, 2], 3, g, h));
        // Equal F and equal H: the entry appended first stays.
        int[] g2 = [20, 20], h2 = [20, 20];
        Assert.Equal(0, RouteFinder.Pick([0, 1], 2, g2, h2));
        Assert.Equal(0, RouteFinder.Pick([1, 0], 2, g2, h2));
    }

    [Fact]
    public void GoldenRouteTakesUpBeforeRightOnTies()
    {
        // (0, 1) and (1, 0) tie on F and H; (0, 1) was offered first, so the route climbs first.
        var f = Grid(3, 3);
        Assert.True(f.Find(new(0, 0), new(2, 2), false, false, false));
        Assert.Equal([(0, 0), (0, 1), (0, 2), (1, 2), (2, 2)], Path(f));
        // The air route offers down, right, up, left: right comes before up, and it runs along the bottom.
        Assert.True(f.Find(new(0, 0), new(2, 2), true, false, false));
        Assert.Equal([(0, 0), (1, 0), (2, 0), (2, 1), (2, 2)], Path(f));
    }

    [Fact]
    public void StartOnTargetIsOneNode()
    {
        var f = Grid(4, 4);
        Assert.True(f.Find(new(2, 1), new(2, 1), false, true, true));
        Assert.Equal([(2, 1)], Path(f));
    }

    [Fact]
    public void WallOnTargetClosesGroundOnly()
    {
        var f = Grid(5, 3, (4, 1));
        Assert.False(f.Find(new(0, 1), new(4, 1), false, true, false));
        Assert.Equal(0, f.PathCount);
        Assert.True(f.Find(new(0, 1), new(4, 1), true, true, false));
        Assert.Equal(5, f.PathCount);
    }

    [Theory]
    // A wall on the start cell: no stop without dontCrossCorner; with it only diagonals leave.
    [InlineData(false, false, true)]
    [InlineData(true, false, true)]
    [InlineData(false, true, false)]
    [InlineData(true, true, true)]
    public void WallOnStartCell(bool allowDiagonal, bool dontCrossCorner, bool found)
    {
        var f = Grid(4, 4, (1, 1));
        Assert.Equal(found, f.Find(new(1, 1), new(3, 3), false, allowDiagonal, dontCrossCorner));
        if (found && dontCrossCorner)
            Assert.Equal((2, 2), Path(f)[1]);
    }

    [Fact]
    public void DiagonalMayPassOneWallButNotSqueezeBetweenTwo()
    {
        // Walls touching at a corner: (1, 0) and (0, 1). From (0, 0) the only way out is between them.
        var f = Grid(3, 3, (1, 0), (0, 1));
        Assert.False(f.Find(new(0, 0), new(2, 2), false, true, false));
        // One wall beside the diagonal: the move is allowed.
        f = Grid(3, 3, (1, 0), (0, 2), (1, 2), (2, 0));
        Assert.True(f.Find(new(0, 0), new(1, 1), false, true, false));
        Assert.Equal([(0, 0), (1, 1)], Path(f));
        // dontCrossCorner forbids touching it.
        Assert.True(f.Find(new(0, 0), new(1, 1), false, true, true));
        Assert.Equal([(0, 0), (0, 1), (1, 1)], Path(f));
    }

    [Theory]
    // Small boards in many shapes; and boards the size of the game's largest and beyond, whose open
    // lists run to hundreds of entries, with duplicates, lowered costs and grids that change size.
    [InlineData(1234, 400, 2, 14, 2, 11)]
    [InlineData(77, 120, 30, 61, 20, 41)]
    public void MatchesThePlainSearchOnRandomBoards(int seed, int rounds, int minX, int maxX, int minY, int maxY)
    {
        var rng = new Random(seed);
        var f = new RouteFinder();
        int compared = 0;
        for (int round = 0; round < rounds; round++)
        {
            int sx = rng.Next(minX, maxX), sy = rng.Next(minY, maxY), bx = rng.Next(-20, 20), by = rng.Next(-20, 20);
            var wall = new bool[sx, sy];
            double density = rng.NextDouble() * 0.45;
            f.SetGrid(new Vector2Int(bx, by), new Vector2Int(bx + sx - 1, by + sy - 1));
            for (int i = 0; i < sx; i++)
                for (int j = 0; j < sy; j++)
                {
                    wall[i, j] = rng.NextDouble() < density;
                    f.SetWall(bx + i, by + j, wall[i, j]);
                }
            var s = (bx + rng.Next(sx), by + rng.Next(sy));
            var t = (bx + rng.Next(sx), by + rng.Next(sy));
            bool air = rng.Next(4) == 0, diag = rng.Next(2) == 0, corner = rng.Next(3) == 0;
            var expected = ReferenceAstar.Find(wall, bx, by, s, t, air, diag, corner);
            bool found = f.Find(new Vector2Int(s.Item1, s.Item2), new Vector2Int(t.Item1, t.Item2), air, diag, corner);
            Assert.Equal(expected.Count > 0, found);
            Assert.Equal(expected, Path(f));
            compared++;
        }
        Assert.Equal(rounds, compared);
    }

    [Fact]
    public void CellsOffTheGridFindNothing()
    {
        var f = Grid(3, 3);
        Assert.False(f.Find(new(-1, 0), new(2, 2), false, false, false));
        Assert.False(f.Find(new(0, 0), new(3, 0), true, false, false));
    }
}
