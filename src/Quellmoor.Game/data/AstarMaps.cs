/*
 * Ties each map id to the rectangle the route search may use, four spawn cells and one goal cell.
 * The table is built once, when the type initialises, with R and V turning plain number pairs into
 * grid vectors. Find then looks a row up by its id.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The route grids of the eighteen map ids (cells; corners inclusive). Every spawn cell and goal
/// lies inside its grid; <see cref="BoardsValidator"/> checks that, and that the routes are open.
/// </summary>
public static class AstarMaps
{
    /// <summary>The map the route finder holds when the battle scene starts.</summary>
    public const int StartMapId = 11;

    /// <summary>
    /// Each row reads id, bottom-left corner, top-right corner, four spawns, goal. Map 11 spans x
    /// -10 to 9 and y -5 to 4, so 20 by 10 cells. A map with fewer entrances repeats a spawn cell
    /// to fill all four places. Map 41 has spawns at x 22, right on its border, so the corners must
    /// stay inclusive.
    /// </summary>
    public static readonly AstarMapRow[] Rows =
    [
        R(11, (-10, -5), (9, 4), (-9, -1), (-9, -1), (-9, -1), (-9, -1), (8, -1)),
        R(12, (-6, -11), (5, 10), (-4, 9), (-4, 9), (-4, 9), (-4, 9), (3, -10)),
        R(13, (-12, -8), (15, 16), (-11, -2), (-11, -2), (-11, -2), (-11, -2), (14, 5)),
        R(21, (-14, -10), (11, 8), (-13, 6), (-13, 6), (-13, 6), (-13, 6), (-13, -8)),
        R(22, (-14, -10), (10, 14), (9, 12), (-13, -1), (9, 12), (9, 12), (-13, -8)),
        R(23, (-14, -10), (11, 8), (-13, 6), (-13, -1), (-13, 6), (-13, 6), (-13, -8)),
        R(31, (-11, -12), (10, 8), (-9, 4), (-9, 4), (5, 6), (-9, 4), (5, -9)),
        R(32, (-10, -12), (10, 18), (5, 15), (5, 15), (5, 15), (5, 15), (5, -9)),
        R(33, (0, -42), (22, -23), (6, -26), (16, -26), (6, -26), (6, -26), (11, -26)),
        R(41, (6, -57), (22, -39), (22, -54), (22, -54), (10, -41), (22, -54), (14, -53)),
        R(42, (41, -48), (65, -27), (42, -40), (64, -40), (42, -40), (42, -40), (53, -36)),
        R(43, (5, -57), (23, -39), (7, -54), (21, -54), (14, -41), (7, -54), (14, -53)),
        R(51, (59, 16), (85, 35), (61, 29), (83, 29), (72, 32), (61, 29), (72, 17)),
        R(52, (54, -4), (90, 19), (72, 17), (88, 1), (72, 17), (56, 1), (72, 1)),
        R(53, (81, 22), (107, 37), (83, 29), (83, 29), (83, 29), (83, 29), (105, 29)),
        R(101, (-7, -8), (9, 10), (0, 8), (0, 8), (0, 8), (0, 8), (0, -5)),
        R(102, (-7, -8), (10, 11), (0, 8), (7, 3), (0, 8), (0, 8), (0, -5)),
        R(103, (-15, -13), (15, 13), (0, 10), (11, -2), (0, 11), (-12, -11), (0, -10)),
    ];

    /// <summary>
    /// Scans in table order and returns null for an unknown id, which callers must handle; were an
    /// id listed twice, the first row would win.
    /// </summary>
    public static AstarMapRow? Find(int mapId)
    {
        foreach (var r in Rows) if (r.MapId == mapId) return r;
        return null;
    }

    private static AstarMapRow R(int id, (int, int) bl, (int, int) tr, (int, int) s1, (int, int) s2, (int, int) s3, (int, int) s4, (int, int) t)
        => new(id, V(bl), V(tr), V(s1), V(s2), V(s3), V(s4), V(t));

    private static Vector2Int V((int x, int y) p) => new(p.x, p.y);
}
