using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Board;

public class BattleBoardTests
{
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
        var hits = new List<RaycastResult>();
        var screen = Camera.WorldToScreenMain(new Vector2(4, -3));
        EventSystem.current.RaycastAll(screen, hits);
        Assert.True(hits.Count == 0, "UI over the board: " + string.Join(", ", hits.Select(r => r.gameObject?.Name)));
        var picked = EventSystem.current.worldPicker.Pick(new Vector2(4, -3));
        Assert.Equal("Slot 4,-3", picked?.Name);
        InputSim.Drag(Ui(4, -3), Ui(4, 1), 4);
        h.Step(8);
        var view = BattleHarness.Find<BoardView>()!;
        var walls = Enumerable.Range(-3, 5).Count(y => view.wallMap!.HasTile(new Vector3Int(4, y, 0)));
        Assert.Equal(5, walls);
        Assert.Equal(5, gm.wall_point);
        Assert.Equal(5, gm.placedTiles.Count);
    }
}
