using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

/// <summary>Board moves on the real battle scene: walls built by two clicks, the load waited for.</summary>
internal static class SaveBoard
{
    public static BoardView View => GameObject.FindFirst<BoardView>(includeInactive: true)
                                    ?? throw new InvalidOperationException("no board view");

    /// <summary>Builds up to n walls on free cells, skipping any a route check takes down again.</summary>
    public static List<Vector2Int> BuildWalls(GameManager gm, int n, int skip = 0)
    {
        var built = new List<Vector2Int>();
        gm.value_tower = 0;
        gm.WallSell = false;
        foreach (var (cell, tm) in View.Cells.OrderBy(c => c.Key.y).ThenBy(c => c.Key.x))
        {
            if (built.Count >= n || gm.wall_point < 1) break;
            if (tm.SetWall || tm.setHunter) continue;
            if (skip-- > 0) continue;
            tm._select = false;
            tm.PlaceTiles();
            tm.PlaceTiles();
            if (tm.SetWall) built.Add(cell);
        }
        return built;
    }

    /// <summary>The walls of the records, in order.</summary>
    public static List<(int x, int y)> Walls(GameManager gm) => gm.placedTiles.Select(t => (t.x, t.y)).ToList();

    /// <summary>Steps until the saved board is rebuilt (the loader's last stage has run).</summary>
    public static void WaitForLoad(BattleHarness h, float maxSeconds = 20f)
    {
        for (float t = 0; t < maxSeconds && !h.Gm.boardLoadDone; t += 0.25f) h.StepSeconds(0.25f);
        Assert.True(h.Gm.boardLoadDone, "the saved board's load never finished");
    }
}
