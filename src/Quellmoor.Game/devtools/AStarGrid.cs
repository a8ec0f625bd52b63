using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The tile-map harness: a grid of search nodes over the painted cells (a cell is walkable when it
/// holds a tile). Left click picks the start, right click the end, and releasing Space searches and
/// shows the route for two seconds.
/// </summary>
public class AStarGrid : Behaviour
{
    /// <summary>Seconds a shown route stays.</summary>
    public const float RouteSeconds = 2f;

    public TileMap? walkableMap;
    public bool ShowTestGrid;
    public bool Diagonal;
    /// <summary>Indexed [row, column].</summary>
    public AStarNode[,] grid = new AStarNode[0, 0];
    public AStarPathfind? pathfinder;
    public AStarNode? startNode, endNode;
    /// <summary>Draws the route; the lines go away by themselves.</summary>
    public TimedLines? lines;
    /// <summary>The last route shown, or null.</summary>
    public List<AStarNode>? lastRoute;

    private int _minX, _minY;

    public int Rows => grid.GetLength(0);
    public int Columns => grid.GetLength(1);

    protected override void Start()
    {
        CreateGrid();
        pathfinder = new AStarPathfind(this);
        if (ShowTestGrid) DrawTestGrid();
    }

    /// <summary>A red wire box of the cell size round every cell, at its centre moved back by half the cell gap.</summary>
    public void DrawTestGrid()
    {
        if (walkableMap is null) return;
        var holder = new GameObject("TestGrid", transform);
        var size = walkableMap.cellSize;
        var half = walkableMap.cellGap / 2f;
        var red = new Color(1f, 0.2f, 0.2f, 0.9f);
        var corners = new List<Vector3>(5);
        foreach (var n in grid)
        {
            var c = Centre(n) - half;
            corners.Clear();
            corners.Add(c + new Vector3(-size.X / 2, -size.Y / 2, 0));
            corners.Add(c + new Vector3(size.X / 2, -size.Y / 2, 0));
            corners.Add(c + new Vector3(size.X / 2, size.Y / 2, 0));
            corners.Add(c + new Vector3(-size.X / 2, size.Y / 2, 0));
            corners.Add(corners[0]);
            var lr = new GameObject("Cell", holder.transform).AddComponent<LineRenderer>();
            lr.startWidth = lr.endWidth = 0.03f;
            lr.startColor = lr.endColor = red;
            lr.sortingLayerName = "Effect";
            lr.SetPositions(corners);
        }
    }

    public void CreateGrid()
    {
        if (walkableMap is null)
        {
            Log.Warning("[AStarGrid] no tile map set; the grid is empty.");
            grid = new AStarNode[0, 0];
            return;
        }
        walkableMap.CompressBounds();
        var b = walkableMap.cellBounds;
        int rows = Math.Max(0, b.size.y), cols = Math.Max(0, b.size.x);
        _minX = b.xMin;
        _minY = b.yMin;
        grid = new AStarNode[rows, cols];
        for (int r = 0; r < rows; r++)
            for (int c = 0; c < cols; c++)
            {
                var cell = new Vector3Int(_minX + c, _minY + r, 0);
                var p = walkableMap.CellToWorld(cell);
                grid[r, c] = new AStarNode
                {
                    xIndex = c, yIndex = r, gCost = AStarNode.Untouched,
                    xPos = p.X, yPos = p.Y, isWalkable = walkableMap.HasTile(cell),
                };
            }
    }

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0)) startNode = GetNodeFromWorld(MouseWorld());
        if (Input.GetMouseButtonDown(1)) endNode = GetNodeFromWorld(MouseWorld());
        if (Input.GetKeyUp(KeyCode.Space)) TestPathfind(Diagonal);
    }

    private static Vector3 MouseWorld() => new(Camera.ScreenToWorldMain(new Vector2(Input.mousePosition.X, Input.mousePosition.Y)), 0);

    /// <summary>The node of the cell under a world point; none outside the painted cells.</summary>
    public AStarNode? GetNodeFromWorld(Vector3 world)
    {
        if (walkableMap is null) return null;
        var cell = walkableMap.WorldToCell(world);
        int r = cell.y - _minY, c = cell.x - _minX;
        return (uint)r < (uint)Rows && (uint)c < (uint)Columns ? grid[r, c] : null;
    }

    /// <summary>Picks the start at a world point, as a left click there does.</summary>
    public void PickStart(float x, float y) => startNode = GetNodeFromWorld(new Vector3(x, y, 0));

    /// <summary>Picks the end at a world point, as a right click there does.</summary>
    public void PickEnd(float x, float y) => endNode = GetNodeFromWorld(new Vector3(x, y, 0));

    public void TestPathfind(bool diagonal)
    {
        var route = pathfinder?.CreatePath(startNode, endNode, diagonal);
        lastRoute = route;
        if (route is null || walkableMap is null) return;
        var half = walkableMap.cellGap / 2f;
        for (int i = 0; i + 1 < route.Count; i++)
        {
            var a = route[i];
            var b = route[i + 1];
            lines?.Draw(new Vector3(a.xPos, a.yPos, 0), new Vector3(b.xPos, b.yPos, 0), Color.Black, RouteSeconds);
            lines?.Draw(Centre(a) - half, Centre(b) - half, Color.White, RouteSeconds);
        }
        Log.Info("path");
    }

    private Vector3 Centre(AStarNode n) => walkableMap!.GetCellCenterWorld(new Vector3Int(_minX + n.xIndex, _minY + n.yIndex, 0));

    /// <summary>Neighbours inside the grid: up, down, right, left by row and column; with diagonals the four corners after.</summary>
    public List<AStarNode> GetNeighborNodes(AStarNode node, bool diagonal)
    {
        var list = new List<AStarNode>(diagonal ? 8 : 4);
        int r = node.yIndex, c = node.xIndex;
        Add(list, r + 1, c);
        Add(list, r - 1, c);
        Add(list, r, c + 1);
        Add(list, r, c - 1);
        if (diagonal)
        {
            Add(list, r - 1, c - 1);
            Add(list, r - 1, c + 1);
            Add(list, r + 1, c - 1);
            Add(list, r + 1, c + 1);
        }
        return list;
    }

    private void Add(List<AStarNode> list, int r, int c)
    {
        if ((uint)r < (uint)Rows && (uint)c < (uint)Columns) list.Add(grid[r, c]);
    }

    public void ResetNode()
    {
        foreach (var n in grid) n.Reset();
    }
}
