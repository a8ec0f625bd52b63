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

    /// <summary>Presses the bench button of the first waiting hunter, then picks and confirms a cell for it.</summary>
    public static Vector2Int? PlaceHunter(BattleHarness h, int skipCells = 0)
    {
        var gm = h.Gm;
        var button = Bench().FirstOrDefault(b => b.thisButton is { interactable: true });
        if (button is null) return null;
        button.thisButton!.onClick.Invoke();
        bool onWall = gm.value_tower == 1;
        var cell = View.Cells.Where(c => !c.Value.setHunter && c.Value.SetWall == onWall).OrderBy(c => c.Key.y).ThenBy(c => c.Key.x).Skip(skipCells).FirstOrDefault();
        if (cell.Value is null) return null;
        cell.Value._select = false;
        cell.Value.PlaceTiles();
        cell.Value.PlaceTiles();
        gm.Wall_HunterExitClick();
        h.Step();
        return cell.Key;
    }

    /// <summary>The bench's buttons that still stand.</summary>
    public static List<HunterSpawnButton> Bench()
        => GameObject.FindAll<HunterSpawnButton>().Where(b => b.IsAlive && b.currentCharacter is not null).ToList();

    /// <summary>The walls of the records, in order.</summary>
    public static List<(int x, int y)> Walls(GameManager gm) => gm.placedTiles.Select(t => (t.x, t.y)).ToList();

    /// <summary>Steps until the saved board is rebuilt (the loader's last stage has run).</summary>
    public static void WaitForLoad(BattleHarness h, float maxSeconds = 20f)
    {
        for (float t = 0; t < maxSeconds && !h.Gm.boardLoadDone; t += 0.25f) h.StepSeconds(0.25f);
        Assert.True(h.Gm.boardLoadDone, "the saved board's load never finished");
    }
}
