namespace Quellmoor.Game;

/// <summary>
/// How one battle board looks and where it can be built on: the route map it stands on, its
/// theme (tile art family), and the rocks that close cells for good. Every other cell inside the
/// route grid, spawn cells and goal apart, takes walls and hunters.
/// </summary>
public sealed record BoardRow(int MapId, int BoardIndex, int Theme, string Name, CellRect[] Rocks)
{
    public bool IsRock(int x, int y)
    {
        foreach (var r in Rocks) if (r.Contains(x, y)) return true;
        return false;
    }
}
