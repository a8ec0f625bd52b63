namespace Quellmoor.Game;

/// <summary>An inclusive box of cells, from (x0, y0) to (x1, y1).</summary>
public readonly record struct CellRect(int x0, int y0, int x1, int y1)
{
    public bool Contains(int x, int y) => x >= x0 && x <= x1 && y >= y0 && y <= y1;
}
