/*
 * Plays on the real battle board through BattleHarness: building walls by dragging, changing
 * boards with walls standing, and switching between the build and sell modes. The tests act
 * through the game manager, the cells or simulated input, step frames where the result needs them,
 * then compare three things that must agree: the wall map's tiles, the placedTiles records and the
 * wall points left.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Board;

public class BattleBoardTests
{
    /// <summary>
    /// Turns a board position into the coordinates InputSim.Drag takes: the screen position is
    /// divided by the current screen size and scaled to the default one, so the drag hits the same
    /// cell at other resolutions.
    /// </summary>
    private static Vector2 Ui(float x, float y)
    {
        var s = InputSim.WorldToScreen(new Vector2(x, y));
        return new Vector2(s.X / Screen.width * Screen.DefaultWidth, s.Y / Screen.height * Screen.DefaultHeight);
    }

    [Fact]
    public void DragOnTheBattleBoardBuildsWallsThroughTheEventSystem()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("AutoWallSet", 1));
        var gm = h.Gm;
        gm.wall_point = 10;
        gm.WallButtonClick2();
        h.Step(90);
        // Before the drag, this proves that no UI covers the slot and that the picker finds it, so
        // a later failure points at the building itself.
        var hits = new List<RaycastResult>();
        var screen = Camera.WorldToScreenMain(new Vector2(4, -3));
        EventSystem.current.RaycastAll(screen, hits);
        Assert.True(hits.Count == 0, "UI over the board: " + string.Join(", ", hits.Select(r => r.gameObject?.Name)));
        var picked = EventSystem.current.worldPicker.Pick(new Vector2(4, -3));
        Assert.Equal("Slot 4,-3", picked?.Name);
        InputSim.Drag(Ui(4, -3), Ui(4, 1), 4);
        h.Step(8);
        var view = BattleHarness.Find<BoardView>()!;
        // Range(-3, 5) gives y = -3 to 1, both ends of the drag included: five walls, which take
        // the points from 10 to 5.
        var walls = Enumerable.Range(-3, 5).Count(y => view.wallMap!.HasTile(new Vector3Int(4, y, 0)));
        Assert.Equal(5, walls);
        Assert.Equal(5, gm.wall_point);
        Assert.Equal(5, gm.placedTiles.Count);
    }
}

public class BoardChangeTests
{
    [Fact]
    public void WallsLeftFromTheLastBoardNeverCloseTheNextOnesRoutes()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        var gm = h.Gm;
        var view = BattleHarness.Find<BoardView>()!;
        gm.sctipt_astar!.MapPosition(101);
        gm.wall_point = 40;
        // A ring on board 101 round the cell where board 102 has its second spawn.
        (int x, int y)[] ring = [(6, 2), (7, 2), (8, 2), (6, 3), (8, 3), (6, 4), (7, 4), (8, 4)];
        foreach (var (x, y) in ring) view.CellAt(x, y)!.LoadTileSet(new Vector3Int(x, y, 0), consumeWallPoint: true);
        // The ring shuts in only (7, 3), which no route of board 101 needs, so all eight walls may
        // stand until the board changes.
        Assert.True(gm.aStarAlgorithm!.GroundRoutesOpen());
        Assert.Equal(8, gm.placedTiles.Count);
        int points = gm.wall_point;
        gm.sctipt_astar.MapPosition(102);
        Assert.True(gm.aStarAlgorithm.GroundRoutesOpen());
        // Only the newest wall that opens the ring comes down, with its point back.
        Assert.Equal(7, gm.placedTiles.Count);
        // (8, 4) was laid later, but it is a corner: without it (7, 3) still has walls on its four
        // sides, and a diagonal may not squeeze between two walls. (7, 4) is the newest wall whose
        // removal gives a way out.
        Assert.False(view.wallMap!.HasTile(new Vector3Int(7, 4, 0)));
        Assert.True(view.wallMap.HasTile(new Vector3Int(8, 4, 0)));
        Assert.Equal(points + 1, gm.wall_point);
        // Records and tiles must match after the removal; a record left without its tile would
        // fail here.
        Assert.All(gm.placedTiles, t => Assert.True(view.wallMap!.HasTile(new Vector3Int(t.x, t.y, 0))));
    }

    [Fact]
    public void AWallUnderTheNextBoardsRockIsGivenBack()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        var gm = h.Gm;
        var view = BattleHarness.Find<BoardView>()!;
        gm.sctipt_astar!.MapPosition(101);
        // The wall spends the single point, so the 1 after the board change can only be the
        // refund.
        gm.wall_point = 1;
        view.CellAt(-3, 1)!.LoadTileSet(new Vector3Int(-3, 1, 0), consumeWallPoint: true);
        Assert.Equal(0, gm.wall_point);
        gm.sctipt_astar.MapPosition(102);
        Assert.Equal(1, gm.wall_point);
        Assert.Empty(gm.placedTiles);
        Assert.Null(view.CellAt(-3, 1));
        // The map still has a tile here, but it is the new board's rock; the cell object is gone.
        Assert.StartsWith("rock", view.wallMap!.GetTile(new Vector3Int(-3, 1, 0))!.name);
    }
}

public class WallModeTests
{
    [Fact]
    public void WallModeOpensForBuildingEvenAfterAWaveLeftTheSellModeOn()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        var gm = h.Gm;
        gm.WallButtonClick2();
        h.StepSeconds(1.2f);
        Assert.True(gm.Panel_wallTitle1!.activeSelf && gm.Panel_leftTool1!.activeSelf && gm.Panel_RightTool1!.activeSelf);
        gm.WallSellStart();
        h.StepSeconds(1.2f);
        Assert.True(gm.WallSell);
        Assert.True(gm.Panel_wallTitle2!.activeSelf && gm.Panel_Walldelete!.activeSelf);
        Assert.False(gm.Panel_wallTitle1.activeSelf);
        gm.WallExitClick(); // what a wave start does
        h.StepSeconds(1.2f);
        gm.WallButtonClick2();
        h.StepSeconds(1.2f);
        Assert.False(gm.WallSell);
        Assert.False(gm.Panel_wallTitle2.activeSelf);
        Assert.True(gm.Panel_wallTitle1.activeSelf);
        // A cell click builds again.
        gm.wall_point = 1;
        // Starting from a cell without a wall, a true SetWall can only come from the two calls
        // below.
        var cell = BattleHarness.Find<BoardView>()!.Cells.Values.First(c => !c.SetWall);
        cell.PlaceTiles();
        cell.PlaceTiles();
        Assert.True(cell.SetWall);
    }
}
