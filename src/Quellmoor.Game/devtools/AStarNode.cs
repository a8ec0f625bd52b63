namespace Quellmoor.Game;

/// <summary>A search node of the tile-map harness: one cell of the painted map.</summary>
public class AStarNode
{
    /// <summary>The cost of a node no search step has touched yet (2 to the 31st).</summary>
    public const float Untouched = 2147483648f;

    /// <summary>World position of the cell's origin corner.</summary>
    public float xPos = -1, yPos = -1;
    /// <summary>Column and row in the grid.</summary>
    public int xIndex = -1, yIndex = -1;
    public float hCost, gCost;
    public AStarNode? parent;
    public bool isWalkable;

    public float fCost => gCost + hCost;

    public void Reset()
    {
        parent = null;
        hCost = 0;
        gCost = Untouched;
    }

    public override string ToString() => $"AStarNode[{yIndex}, {xIndex}]";
}
