namespace Quellmoor.Game;

/// <summary>One grid cell of a route. Cells are world points: cell (x, y) is centred on (x, y).</summary>
public sealed class Node(bool _isWall, int _x, int _y)
{
    public bool isWall = _isWall;
    public Node? ParentNode;
    public int x = _x, y = _y;
    /// <summary>Cost from the start: 10 per straight step, 14 per diagonal.</summary>
    public int G;
    /// <summary>Estimate to the target: 10 × Manhattan distance.</summary>
    public int H;
    public int F => G + H;

    public override string ToString() => $"Node({x}, {y})";
}
