/*
 * Compares the route grids with the boards and returns the problems as text, so an empty list
 * means that the checks passed. Validate first counts the rows of each map id, then pairs every
 * board with its route row and hands both to CheckMap. CheckMap looks at single cells before it
 * runs a route search with only the rocks as walls. On the start map it keeps that same search
 * grid and adds the tutorial's walls for a second search.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Checks the route grids and boards at start (and in a test): every map id has one board,
/// every cell named lies on its grid, rocks leave spawn cells and goal free, and with no wall
/// placed all four routes reach the goal. Each problem names its row.
/// </summary>
public static class BoardsValidator
{
    /// <summary>The map ids the map set-up uses.</summary>
    public static readonly int[] MapIds = [11, 12, 13, 21, 22, 23, 31, 32, 33, 41, 42, 43, 51, 52, 53, 101, 102, 103];

    public static List<string> Validate() => Validate(AstarMaps.Rows, Boards.Rows);

    /// <summary>
    /// Takes the tables as arguments, but the ids still come from MapIds, so a partial table
    /// reports the ids it lacks: two empty lists give 36 errors, two for each of the 18 ids.
    /// </summary>
    public static List<string> Validate(IReadOnlyList<AstarMapRow> maps, IReadOnlyList<BoardRow> boards)
    {
        var errors = new List<string>();
        foreach (int id in MapIds)
        {
            int m = 0, b = 0;
            foreach (var r in maps) if (r.MapId == id) m++;
            foreach (var r in boards) if (r.MapId == id) b++;
            if (m != 1) errors.Add($"map {id}: {m} route rows (one expected)");
            if (b != 1) errors.Add($"map {id}: {b} board rows (one expected)");
        }
        // Shared by the whole loop, so a repeated board index is reported at its second board, not
        // its first.
        var indices = new HashSet<int>();
        foreach (var board in boards)
        {
            string row = $"board {board.MapId} \"{board.Name}\"";
            if (!indices.Add(board.BoardIndex)) errors.Add($"{row}: board index {board.BoardIndex} used twice");
            if (board.Theme is < 1 or > 6) errors.Add($"{row}: theme {board.Theme} is not 1..6");
            AstarMapRow? map = null;
            foreach (var r in maps) if (r.MapId == board.MapId) map = r;
            // Without a route row there is no grid to test against, so only this board is skipped
            // and the loop goes on.
            if (map is null) { errors.Add($"{row}: no route row"); continue; }
            CheckMap(map, board, row, errors);
        }
        return errors;
    }

    private static void CheckMap(AstarMapRow map, BoardRow board, string row, List<string> errors)
    {
        if (map.SizeX < 2 || map.SizeY < 2) { errors.Add($"{row}: grid {map.SizeX}×{map.SizeY} cells is too small"); return; }
        for (int k = 1; k <= 4; k++)
        {
            var s = map.StartOf(k);
            if (!map.Inside(s)) errors.Add($"{row}: spawn {k} {s} is off the grid");
            else if (board.IsRock(s.x, s.y)) errors.Add($"{row}: spawn {k} {s} is under a rock");
        }
        // The searches below all end at the goal, so a goal off the grid ends the check here. A
        // bad spawn or rock is only noted, and the check carries on.
        if (!map.Inside(map.Target)) { errors.Add($"{row}: goal {map.Target} is off the grid"); return; }
        if (board.IsRock(map.Target.x, map.Target.y)) errors.Add($"{row}: goal {map.Target} is under a rock");
        // Corners must run from low to high, and equal corners are fine for a rock one cell wide.
        // With both corners inside the grid, the cells between them are inside too.
        foreach (var r in board.Rocks)
            if (r.x0 > r.x1 || r.y0 > r.y1 || !map.Inside(new Vector2Int(r.x0, r.y0)) || !map.Inside(new Vector2Int(r.x1, r.y1)))
                errors.Add($"{row}: rock {r} is not a box on the grid");

        // The grid is set before the walls, and both of its corners are included in the loops.
        // Each cell is written, open ones as false.
        var finder = new RouteFinder();
        finder.SetGrid(map.BottomLeft, map.TopRight);
        for (int y = map.BottomLeft.y; y <= map.TopRight.y; y++)
            for (int x = map.BottomLeft.x; x <= map.TopRight.x; x++)
                finder.SetWall(x, y, board.IsRock(x, y));
        for (int k = 1; k <= 4; k++)
            if (!finder.Find(map.StartOf(k), map.Target, k == 3, Boards.AllowDiagonal, Boards.DontCrossCorner))
                errors.Add($"{row}: route {k} is closed with no wall placed");

        // The finder still holds the rocks, so the tutorial's walls are added on top of them.
        if (map.MapId != AstarMaps.StartMapId) return;
        foreach (var (x, y) in Boards.TutorialCells)
        {
            // A cell that fails is reported and gets no wall, so the search below runs with the
            // good cells only.
            if (!map.Inside(new Vector2Int(x, y)) || board.IsRock(x, y) || IsSpawnOrGoal(map, x, y))
                errors.Add($"{row}: tutorial cell ({x}, {y}) is not buildable");
            else finder.SetWall(x, y, true);
        }
        // The unit cell (7, -1) holds no wall; it only has to be buildable.
        finder.SetWall(7, -1, false);
        // Route 3, the one searched above with its own flag set, is left out of this second
        // search.
        for (int k = 1; k <= 4; k++)
            if (k != 3 && !finder.Find(map.StartOf(k), map.Target, false, Boards.AllowDiagonal, Boards.DontCrossCorner))
                errors.Add($"{row}: route {k} is closed by the tutorial's walls");
    }

    public static bool IsSpawnOrGoal(AstarMapRow map, int x, int y)
    {
        var c = new Vector2Int(x, y);
        return c == map.Start1 || c == map.Start2 || c == map.Start3 || c == map.Start4 || c == map.Target;
    }
}
