using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The route grid of one map id: inclusive corners, the four spawn cells and the goal.</summary>
public sealed record AstarMapRow(int MapId, Vector2Int BottomLeft, Vector2Int TopRight,
    Vector2Int Start1, Vector2Int Start2, Vector2Int Start3, Vector2Int Start4, Vector2Int Target)
{
    public int SizeX => TopRight.x - BottomLeft.x + 1;
    public int SizeY => TopRight.y - BottomLeft.y + 1;

    public Vector2Int StartOf(int route) => route switch { 2 => Start2, 3 => Start3, 4 => Start4, _ => Start1 };

    public bool Inside(Vector2Int c) => c.x >= BottomLeft.x && c.x <= TopRight.x && c.y >= BottomLeft.y && c.y <= TopRight.y;
}
