using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The harness's A* over an <see cref="AStarGrid"/>: lowest F first, the earliest entry on a tie.</summary>
public class AStarPathfind(AStarGrid grid)
{
    public AStarGrid grid = grid;

    /// <summary>The route from start to end, both included, or null when there is none.</summary>
    public List<AStarNode>? CreatePath(AStarNode? start, AStarNode? end, bool diagonal)
    {
        if (start is null || end is null) return null;
        grid.ResetNode();
        var open = new List<AStarNode> { start };
        var inOpen = new HashSet<AStarNode> { start };
        var closed = new HashSet<AStarNode>();
        start.gCost = 0;
        // The first estimate is always the straight one, also when the search may step diagonally.
        start.hCost = Heuristic(start, end, false);
        while (open.Count > 0)
        {
            int best = 0;
            for (int i = 1; i < open.Count; i++)
                if (open[i].fCost < open[best].fCost) best = i;
            var pick = open[best];
            if (ReferenceEquals(pick, end))
            {
                Log.Info("finished");
                var route = new List<AStarNode>();
                for (var n = end; n is not null; n = n.parent) route.Add(n);
                route.Reverse();
                return route;
            }
            open.RemoveAt(best);
            inOpen.Remove(pick);
            closed.Add(pick);
            foreach (var nb in grid.GetNeighborNodes(pick, diagonal))
            {
                if (!nb.isWalkable || closed.Contains(nb)) continue;
                float cost = pick.gCost + Heuristic(pick, nb, diagonal);
                if (nb.gCost <= cost) continue;
                nb.parent = pick;
                nb.gCost = cost;
                nb.hCost = Heuristic(nb, end, diagonal);
                if (inOpen.Add(nb)) open.Add(nb);
            }
        }
        return null;
    }

    /// <summary>Distance estimate between two nodes' world positions: the larger axis with diagonal steps, else both summed.</summary>
    public float Heuristic(AStarNode a, AStarNode b, bool diagonal)
    {
        float dx = MathF.Abs(a.xPos - b.xPos), dy = MathF.Abs(a.yPos - b.yPos);
        return diagonal ? MathF.Max(dx, dy) : dx + dy;
    }
}
