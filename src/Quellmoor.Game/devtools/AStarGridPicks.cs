using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Marks the harness's picked start and end cells, so the developer sees what a click took.</summary>
public sealed class AStarGridPicks : Behaviour
{
    public AStarGrid? grid;
    public SpriteRenderer? startMark, endMark;

    protected override void LateUpdate()
    {
        if (grid is null) return;
        Place(startMark, grid.startNode);
        Place(endMark, grid.endNode);
    }

    private void Place(SpriteRenderer? mark, AStarNode? node)
    {
        if (mark is null) return;
        mark.enabled = node is not null;
        if (node is null || grid!.walkableMap is null) return;
        var size = grid.walkableMap.cellSize;
        mark.transform.position = new Vector3(node.xPos + size.X / 2f, node.yPos + size.Y / 2f, 0);
    }
}
