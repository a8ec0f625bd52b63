/*
 * Returns the cells from start to target, both included, or an empty list once the open list runs
 * dry. Each round picks a node, closes it and offers its neighbours to the local function Add,
 * which works on that round's cur. The pick rule and the order of the offers decide between equal
 * routes, so changing either changes the expected paths.
 */
namespace Quellmoor.Game.Tests.Board;

/// <summary>
/// The route search written the plain way, step by step as the game describes it: a node per cell,
/// list-based open and closed sets, linear membership tests and the order-dependent pick. The
/// tests hold the fast finder to it.
/// </summary>
internal static class ReferenceAstar
{
    /// <summary>
    /// The wall array counts from 0 while all cells are board coordinates, with (bx, by) as the
    /// lowest corner. A start or target off the grid throws.
    /// </summary>
    public static List<(int x, int y)> Find(bool[,] wall, int bx, int by, (int x, int y) start, (int x, int y) target,
        bool air, bool allowDiagonal, bool dontCrossCorner)
    {
        int sx = wall.GetLength(0), sy = wall.GetLength(1);
        var nodes = new Node[sx, sy];
        for (int i = 0; i < sx; i++)
            for (int j = 0; j < sy; j++)
                nodes[i, j] = new Node(!air && wall[i, j], bx + i, by + j);
        var startNode = nodes[start.x - bx, start.y - by];
        var targetNode = nodes[target.x - bx, target.y - by];
        var open = new List<Node> { startNode };
        var closed = new List<Node>();
        var final = new List<(int, int)>();
        bool diag = !air && allowDiagonal;
        while (open.Count > 0)
        {
            var cur = open[0];
            // Not a plain lowest-F pick: H must also be strictly lower. An entry with F 40, H 10
            // does not replace one with F 45, H 5.
            for (int i = 1; i < open.Count; i++)
                if (open[i].F <= cur.F && open[i].H < cur.H) cur = open[i];
            // A node whose cost was lowered is in the list twice. Remove takes the first entry;
            // the other may be picked again later.
            open.Remove(cur);
            closed.Add(cur);
            if (cur == targetNode)
            {
                var n = targetNode;
                while (n != startNode) { final.Add((n.x, n.y)); n = n.ParentNode!; }
                final.Add((startNode.x, startNode.y));
                final.Reverse();
                return final;
            }
            void Add(int x, int y)
            {
                if (x < bx || x >= bx + sx || y < by || y >= by + sy) return;
                var nb = nodes[x - bx, y - by];
                if (nb.isWall || closed.Contains(nb)) return;
                // For a diagonal these are the two cells it passes between. For a straight move
                // they are cur and the neighbour, so with dontCrossCorner a wall on the start cell
                // blocks straight moves out of it.
                bool a = nodes[cur.x - bx, y - by].isWall, b = nodes[x - bx, cur.y - by].isWall;
                if (allowDiagonal && a && b) return;
                if (dontCrossCorner && (a || b)) return;
                int cost = cur.G + (cur.x == x || cur.y == y ? 10 : 14);
                if (cost >= nb.G && open.Contains(nb)) return;
                nb.G = cost;
                // A cell one diagonal step away gets H 20 though the step costs 14, so with
                // diagonals the route found need not be the cheapest.
                nb.H = (Math.Abs(nb.x - targetNode.x) + Math.Abs(nb.y - targetNode.y)) * 10;
                nb.ParentNode = cur;
                open.Add(nb);
            }
            int cx = cur.x, cy = cur.y;
            if (air)
            {
                Add(cx, cy - 1); Add(cx + 1, cy); Add(cx, cy + 1); Add(cx - 1, cy);
                continue;
            }
            if (diag) { Add(cx + 1, cy + 1); Add(cx - 1, cy + 1); Add(cx - 1, cy - 1); Add(cx + 1, cy - 1); }
            Add(cx, cy + 1); Add(cx + 1, cy); Add(cx, cy - 1); Add(cx - 1, cy);
        }
        return final;
    }
}
