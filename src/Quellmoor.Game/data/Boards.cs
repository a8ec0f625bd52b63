namespace Quellmoor.Game;

/// <summary>
/// The eighteen battle boards, one per route map. A board is its route grid (AstarMaps) plus the
/// rocks below; every other cell of the grid, spawn cells and goal apart, is buildable. Rocks are
/// solid tiles on the wall map, so monsters and the route search meet them exactly like walls,
/// but the player can neither build on nor sell them. Themes pick the tile art family:
/// 1 meadow, 2 desert, 3 snowfield, 4 marsh, 5 ember, 6 fortress (defence runs).
/// </summary>
public static class Boards
{
    /// <summary>
    /// Ground routes move in four directions only: allowDiagonal off, dontCrossCorner off. Walls are
    /// built one cell at a time, and with diagonal moves a monster could slip between two walls that
    /// touch at a corner or clip the corner of a single wall, so a line of walls drawn as a
    /// staircase would not hold. With straight moves every closed cell edge holds, the player can
    /// read a maze at a glance, and dontCrossCorner has nothing left to forbid (it would only stop a
    /// route whose start cell holds a wall, which the wall check already refuses).
    /// </summary>
    public const bool AllowDiagonal = false;
    /// <inheritdoc cref="AllowDiagonal"/>
    public const bool DontCrossCorner = false;

    /// <summary>The tutorial's fixed walls and unit cells on map 11; they must stay buildable.</summary>
    public static readonly (int x, int y)[] TutorialCells =
    [
        (7, -2), (6, -2), (6, -1), (6, 0), (6, 1), (5, 1), (3, 2), (3, 1), (3, 0), (3, -1), (4, -1),
        (1, -3), (1, -2), (1, -1), (1, 0), (1, 1), (0, 1), (-2, 2), (-2, 1), (-2, 0), (7, -1),
    ];

    public static readonly BoardRow[] Rows =
    [
        B(11, 0, 1, "Mossy Field", (-10, 3, -9, 4), (-6, 4, -5, 4), (8, 3, 9, 4), (-7, -5, -6, -5), (4, -5, 5, -5)),
        B(12, 1, 1, "Hedge Steps", (-6, 4, -1, 4), (1, -1, 5, -1), (-6, -6, -1, -6), (4, 9, 5, 10)),
        B(13, 2, 1, "Old Mill Pond", (-2, 8, 4, 13), (8, -8, 12, -5), (-12, 12, -8, 16), (5, 0, 6, 4)),
        B(21, 3, 2, "Dune Ridge", (-14, -1, 2, 0), (6, 4, 11, 8), (6, -10, 11, -7)),
        B(22, 4, 2, "Twin Wells", (-14, -4, -2, -3), (-6, 6, 4, 7), (6, -10, 10, -6)),
        B(23, 5, 2, "Scorpion Terraces", (-14, 2, 0, 3), (-14, -5, 4, -4), (8, 5, 11, 8)),
        B(31, 6, 3, "Frost Shelf", (-11, -2, 3, -1), (-4, -12, -3, -5), (7, 0, 10, 1)),
        B(32, 7, 3, "Glacier Switchback", (-10, 10, 6, 11), (-4, 3, 10, 4), (-10, -4, 6, -3)),
        B(33, 8, 3, "Ice Teeth", (8, -30, 9, -23), (13, -30, 14, -23), (0, -42, 4, -38), (18, -42, 22, -38)),
        B(41, 9, 4, "Reed Channel", (16, -57, 17, -49), (6, -46, 12, -45)),
        B(42, 10, 4, "Sunken Shrine", (50, -33, 56, -32), (47, -44, 59, -43), (41, -28, 44, -27), (62, -28, 65, -27)),
        B(43, 11, 4, "Bog Gate", (11, -57, 12, -50), (16, -57, 17, -50)),
        B(51, 12, 5, "Cinder Bar", (66, 22, 78, 24), (59, 16, 63, 19), (81, 16, 85, 19)),
        B(52, 13, 5, "Magma Forks", (66, 8, 78, 9), (62, -4, 63, 5), (81, -4, 82, 5)),
        B(53, 14, 5, "Ash Serpent", (88, 22, 89, 33), (95, 26, 96, 37), (101, 22, 102, 33)),
        B(101, 16, 6, "Outer Bailey", (-7, -8, -6, -7), (8, -8, 9, -7), (-3, 2, 3, 3)),
        B(102, 17, 6, "Gatehouse", (-3, 1, 3, 2), (-7, 10, -6, 11), (9, 10, 10, 11)),
        B(103, 18, 6, "Keep Yard", (-5, 4, 5, 5), (-15, 12, -13, 13), (13, 12, 15, 13), (-4, -4, -3, 0), (3, -4, 4, 0)),
    ];

    public static BoardRow? Find(int mapId)
    {
        foreach (var r in Rows) if (r.MapId == mapId) return r;
        return null;
    }

    private static BoardRow B(int id, int board, int theme, string name, params (int, int, int, int)[] rocks)
    {
        var rs = new CellRect[rocks.Length];
        for (int i = 0; i < rocks.Length; i++) rs[i] = new CellRect(rocks[i].Item1, rocks[i].Item2, rocks[i].Item3, rocks[i].Item4);
        return new BoardRow(id, board, theme, name, rs);
    }
}
