/*
 * Checks how walls get onto and off the board: by two clicks on a cell, by press and drag with
 * automatic walls on, through LoadTileSet, and by forced removal. The tests build a BoardFixture
 * with a number of wall points, act on its cells, then compare the wall map, the cell's own flag,
 * the points left and the list of placed tiles, which have to agree. Some first put a route's
 * start in the pocket, so that one wall at (0, 1) can close it. A second class sends a drag
 * through simulated input and the event system instead of calling the cells directly.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Board;

public class WallEditingTests
{
    private static readonly PointerEventData P = new();

    /// <summary>
    /// The values up to clicks set the scene and the rest are expected results. valueTower 0 leaves
    /// clicks to walls, 1 is placement that wants a wall, 2 is placement that wants a free cell.
    /// </summary>
    public record ClickCase(string name, int autoWall, int points, bool sell, int valueTower, bool wallFirst, bool unit, int clicks,
        bool wallAfter, int pointsAfter, bool armed, bool unitAfter)
    {
        /// <summary>
        /// Gives the test runner a readable name for the row in place of the full list of record
        /// values.
        /// </summary>
        public override string ToString() => name;
    }

    /// <summary>
    /// The points are those held when the clicking starts. In "sale in two clicks" the cell holds a
    /// wall and the player 1 point; the first click marks the wall, the second removes it and pays
    /// 1 back, so 2 are left.
    /// </summary>
    public static TheoryData<ClickCase> Clicks => new()
    {
        new("first click arms", 0, 1, false, 0, false, false, 1, false, 1, true, false),
        new("second click builds", 0, 1, false, 0, false, false, 2, true, 0, false, false),
        new("no point: nothing", 0, 0, false, 0, false, false, 2, false, 0, false, false),
        new("auto walls: clicks never build", 1, 1, false, 0, false, false, 2, false, 1, false, false),
        new("wall cell ignores wall clicks", 0, 1, false, 0, true, false, 2, true, 1, false, false),
        new("sale in two clicks", 0, 1, true, 0, true, false, 2, false, 2, false, false),
        new("sale: one click only marks", 0, 1, true, 0, true, false, 1, true, 1, false, false),
        new("sale refused under a unit", 0, 1, true, 0, true, true, 2, true, 1, false, true),
        new("placement on a wall: free cell ignored", 0, 1, false, 1, false, false, 1, false, 1, false, false),
        new("placement on a free cell: wall cell ignored", 0, 1, false, 2, true, false, 1, true, 1, false, false),
        new("placement with no hunter chosen leaves a free cell free", 0, 1, false, 2, false, false, 2, false, 1, false, false),
        new("placement with no hunter chosen leaves a wall bare", 0, 1, false, 1, true, false, 2, true, 1, false, false),
        new("a unit's cell ignores placement", 0, 1, false, 2, false, true, 1, false, 1, false, true),
    };

    [Theory]
    [MemberData(nameof(Clicks))]
    public void ClickStateMachine(ClickCase k)
    {
        var b = new BoardFixture(k.points, k.autoWall);
        var cell = b[2, 3];
        if (k.wallFirst)
        {
            // This extra point pays for the wall on the next line, so the clicks still start from
            // k.points.
            b.gm.wall_point++;
            cell.LoadTileSet(new Vector3Int(2, 3, 0), consumeWallPoint: true);
        }
        // Set after the wall is in place, since a cell flagged as holding a unit may refuse
        // changes to its wall.
        cell.setHunter = k.unit;
        b.gm.WallSell = k.sell;
        b.gm.value_tower = k.valueTower;
        // Setting the flag above adds no entry to placedUnits, so the count is taken here and
        // compared after the clicks.
        int units = b.gm.placedUnits.Count;
        for (int i = 0; i < k.clicks; i++) cell.PlaceTiles();
        Assert.Equal(k.wallAfter, b.WallAt(2, 3));
        Assert.Equal(k.wallAfter, cell.SetWall);
        Assert.Equal(k.pointsAfter, b.gm.wall_point);
        Assert.Equal(k.armed, cell._select);
        Assert.Equal(k.unitAfter, cell.setHunter);
        Assert.Equal(k.wallAfter ? 1 : 0, b.gm.placedTiles.Count);
        // The count may grow only when the clicks themselves set the unit flag. No row expects
        // that, so the term adds 0 throughout.
        Assert.Equal(units + (k.unitAfter && !k.unit ? 1 : 0), b.gm.placedUnits.Count);
        // Even the row with no points expects no warning from clicks; the drag test below covers
        // the case that shows it.
        Assert.False(b.warning.activeSelf);
    }

    [Fact]
    public void ArmedStateBelongsToEachCell()
    {
        var b = new BoardFixture(2);
        b[2, 3].PlaceTiles();
        b[3, 3].PlaceTiles();
        // The marker image is shared and sits on the cell armed last, while the armed flag stays
        // with the cell. That is why the next click on (2, 3) builds at once although the marker
        // has moved away.
        Assert.Equal(b[3, 3].transform.position, b.gm.Select_CheckImage!.transform.position);
        b[2, 3].PlaceTiles();
        Assert.True(b.WallAt(2, 3));
        Assert.False(b.WallAt(3, 3));
        Assert.True(b[3, 3]._select);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(2, true)]
    [InlineData(4, true)]
    [InlineData(3, false)]
    public void WallThatClosesAGroundRouteIsRefused(int route, bool refused)
    {
        var b = new BoardFixture(1);
        // Must come before the clicks: with the start of this route in the pocket, a wall on (0,
        // 1) cuts it off. Route 3 is the exception that may be closed.
        b.StartsIn(route, BoardFixture.Pocket);
        var gate = b[0, 1];
        gate.PlaceTiles();
        gate.PlaceTiles();
        // Checked at once: there is no frame in which the closing wall stands.
        Assert.Equal(!refused, b.WallAt(0, 1));
        Assert.Equal(!refused, gate.SetWall);
        // A refusal has to leave the single point in hand, and an accepted wall has to spend it.
        Assert.Equal(refused ? 1 : 0, b.gm.wall_point);
        Assert.Equal(refused ? 0 : 1, b.gm.placedTiles.Count);
        Assert.Equal(refused, b.warning.activeSelf);
        Assert.Equal(refused ? 1 : 0, b.log.Count(m => m == "해당 좌표에 타일을 배치할 수 없습니다. 경로가 없습니다."));
        // The searches stop at the first closed route.
        Assert.Equal(refused ? 1 : 0, b.log.Count(m => m == "경로를 찾을 수 없습니다."));
        // Routes 1, 2 and 4 must be open in both outcomes, which also proves that a refused wall
        // no longer blocks the search.
        Assert.All(new[] { 1, 2, 4 }, k => Assert.NotEmpty(b.astar.SearchRoute(k)));
    }

    [Theory]
    // Both end where they began: a free restore that fails gives no point it never took.
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    public void RefusedRestoredWallRefundsOnlyWhatItCost(bool consume, int pointsAfter)
    {
        var b = new BoardFixture(1);
        b.StartsIn(1, BoardFixture.Pocket);
        // Places the wall without the two clicks. With consume true the point goes 1, 0, 1; with
        // false it stays at 1, and a blind refund would show up as 2.
        b[0, 1].LoadTileSet(new Vector3Int(0, 1, 0), consume);
        Assert.False(b.WallAt(0, 1));
        Assert.Equal(pointsAfter, b.gm.wall_point);
        Assert.Empty(b.gm.placedTiles);
    }

    [Fact]
    public void PressAndDragBuildAutoWalls()
    {
        // Three points match the three walls the drag should build, at (0, 3), (1, 4) and (3, 4),
        // so one wall too many or a double charge would break the counts below.
        var b = new BoardFixture(3, autoWall: 1);
        b[2, 4].setHunter = true;
        // The press builds on its own cell at once; entering further cells then builds while
        // IsDragging is set.
        b[0, 3].OnPointerDown(P);
        Assert.True(b.gm.IsDragging);
        Assert.True(b.WallAt(0, 3));
        b[0, 3].OnPointerEnter(P);   // holds a wall now: skipped
        b[1, 4].OnPointerEnter(P);
        b[2, 4].OnPointerEnter(P);   // holds a unit: skipped
        b[3, 4].OnPointerEnter(P);
        b[3, 4].OnPointerEnter(P);   // entered last: skipped
        b[3, 4].OnPointerUp(P);
        Assert.False(b.gm.IsDragging);
        Assert.True(b.WallAt(1, 4));
        Assert.False(b.WallAt(2, 4));
        Assert.True(b.WallAt(3, 4));
        Assert.Equal(0, b.gm.wall_point);
        Assert.Equal(3, b.gm.placedTiles.Count);
        // Out of points: the drag shows the warning, which fades out over 3 s of game time.
        b[0, 4].OnPointerDown(P);
        Assert.True(b.warning.activeSelf);
        Assert.False(b.WallAt(0, 4));
        b.Step(60);
        float a = b.warning.GetComponent<WorldText>()!.color.a;
        // The range lies around 2/3, which is what a linear fade of 3 s leaves after 1 s.
        Assert.InRange(a, 0.6f, 0.72f);
        b.Step(130);
        Assert.False(b.warning.activeSelf);
    }

    [Fact]
    public void RefusedAutoWallLogsItsCell()
    {
        var b = new BoardFixture(2, autoWall: 1);
        b.StartsIn(4, BoardFixture.Pocket);
        // One press is enough with automatic walls on, and the refusal gives back the point,
        // leaving 2.
        b[0, 1].OnPointerDown(P);
        Assert.False(b.WallAt(0, 1));
        Assert.Equal(2, b.gm.wall_point);
        Assert.Contains("🚨 타일 삭제 완료: (0, 1, 0)", b.log);
    }

    [Fact]
    public void ForcedRemovalGivesNoPointAndSparesUnits()
    {
        var b = new BoardFixture(2);
        b[2, 3].LoadTileSet(new Vector3Int(2, 3, 0), consumeWallPoint: true);
        b[3, 3].LoadTileSet(new Vector3Int(3, 3, 0), consumeWallPoint: true);
        b[3, 3].setHunter = true;
        // The result tells whether a wall was removed: true here, false for the cell with a unit,
        // and false again on this cell once it is bare.
        Assert.True(b[2, 3].ForceDeleteWall_NoConfirm());
        Assert.False(b[3, 3].ForceDeleteWall_NoConfirm());
        Assert.False(b[2, 3].ForceDeleteWall_NoConfirm());
        // Both points were spent on the two walls, so any refund by the forced removal would show
        // as more than 0.
        Assert.Equal(0, b.gm.wall_point);
        Assert.False(b.WallAt(2, 3));
        Assert.True(b.WallAt(3, 3));
        Assert.Single(b.gm.placedTiles);
    }

    [Fact]
    public void WallGridReadsLikeTheWallLayerQuery()
    {
        // A wall's collider is its whole cell: only the cell itself lies within 0.4 of its centre.
        var b = new BoardFixture(3);
        b[2, 3].LoadTileSet(new Vector3Int(2, 3, 0), consumeWallPoint: true);
        // Gives the wall map a real collider, so that the physics query below has something to
        // hit; the sync then brings the physics side up to date before the first query.
        var collider = b.map.gameObject.AddComponent<GridCollider2D>();
        b.walls.Bind(b.map, collider);
        Physics2D.SyncTransforms();
        for (int x = 0; x <= 4; x++)
            for (int y = 0; y <= 4; y++)
            {
                var hits = new List<Collider2D>();
                Physics2D.OverlapCircleAll(new System.Numerics.Vector2(x, y), 0.4f, hits);
                // Other colliders may overlap the circle too, so a hit counts only when it is on
                // the wall layer.
                bool query = hits.Exists(h => h.gameObject.Layer == GameLayers.Wall);
                Assert.Equal(query, b.walls.IsWall(x, y));
            }
    }
}

public class BoardPointerTests
{
    /// <summary>
    /// Turns a world point into the coordinates the simulated pointer takes: screen pixels scaled
    /// to the default resolution. A point at half the real width becomes half of DefaultWidth,
    /// whatever the window size.
    /// </summary>
    private static System.Numerics.Vector2 Ui(float x, float y)
    {
        var s = InputSim.WorldToScreen(new System.Numerics.Vector2(x, y));
        return new System.Numerics.Vector2(s.X / Screen.width * Screen.DefaultWidth, s.Y / Screen.height * Screen.DefaultHeight);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DragThroughTheEventSystemBuildsWalls(bool touch)
    {
        var b = new BoardFixture(5, autoWall: 1);
        // Needed before Ui is called, as the conversion goes through the camera. A half-height of
        // 4 around y = 2 shows y from -2 to 6, which takes in the board's rows.
        var cam = Camera.Create(orthographicSize: 4f, position: new System.Numerics.Vector2(2, 2));
        _ = EventSystem.current;
        // The pointer finds cells by their colliders; as triggers they can be hit without pushing
        // anything.
        foreach (var c in b.cells.Values) c.gameObject.AddComponent<BoxCollider2D>().isTrigger = true;
        b.Step();
        if (touch) InputSim.TouchDrag(Ui(1, 3), Ui(4, 3), 3);
        else InputSim.Drag(Ui(1, 3), Ui(4, 3), 3);
        b.Step(8);
        Assert.True(b.WallAt(1, 3) && b.WallAt(2, 3) && b.WallAt(3, 3) && b.WallAt(4, 3));
        // Five points less the four walls from x = 1 to x = 4.
        Assert.Equal(1, b.gm.wall_point);
        Assert.False(b.gm.IsDragging);
        // A plain click never builds with automatic walls on; without them two clicks do.
        Prefs.SetInt("AutoWallSet", 0);
        InputSim.ClickWorld(new System.Numerics.Vector2(2, 1));
        InputSim.ClickWorld(new System.Numerics.Vector2(2, 1));
        b.Step(6);
        Assert.True(b.WallAt(2, 1));
        Assert.Equal(0, b.gm.wall_point);
        // Keeps the camera reachable to the end of the test, since no later line uses the
        // variable.
        GC.KeepAlive(cam);
    }
}
