using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The prototype spawner's grid search over a fixed rectangle of cells, walls from "Wall"-layer
/// colliders. Its nodes keep no costs, so every pick is the open list's first entry: the search is
/// breadth-first over a list that may hold a cell more than once, and a cell's parent is whoever
/// added it last before it was picked. The route is valid but not always the shortest.
/// </summary>
public class aStarAlgorithm2 : Behaviour
{
    /// <summary>A cell is a wall when a wall collider lies within this many world units of its point.</summary>
    public const float WallProbeRadius = 0.4f;

    public Vector2Int bottomLeft, topRight, startPos, targetPos;
    public bool allowDiagonal;
    public int sizeX, sizeY;
    public Node[,] NodeArray = new Node[0, 0];
    public Node? StartNode, TargetNode, CurNode;
    public List<Node> OpenList = new(), ClosedList = new(), FinalNodeList = new();
    /// <summary>Shows the latest route in the scene, when set.</summary>
    public LineRenderer? routeLine;

    private readonly List<Collider2D> _hits = new();
    private bool[] _closed = [];
    private readonly List<Vector3> _linePoints = new();

    protected override void Start()
    {
        bottomLeft = new Vector2Int(-17, -15);
        topRight = new Vector2Int(15, 15);
        startPos = new Vector2Int(-14, 12);
        targetPos = new Vector2Int(-1, -15);
    }

    public void PathFinding()
    {
        sizeX = topRight.x - bottomLeft.x + 1;
        sizeY = topRight.y - bottomLeft.y + 1;
        OpenList = new List<Node>();
        ClosedList = new List<Node>();
        FinalNodeList = new List<Node>();
        if (sizeX <= 0 || sizeY <= 0 || !Inside(startPos) || !Inside(targetPos))
        {
            NodeArray = new Node[Math.Max(0, sizeX), Math.Max(0, sizeY)];
            Log.Error($"[aStarAlgorithm2] 시작 {startPos} 또는 목표 {targetPos} 가 격자 {bottomLeft}..{topRight} 밖입니다.");
            ShowRoute();
            return;
        }

        Physics2D.SyncTransforms();
        int wallMask = Layers.GetMask("Wall");
        NodeArray = new Node[sizeX, sizeY];
        for (int i = 0; i < sizeX; i++)
            for (int j = 0; j < sizeY; j++)
            {
                int x = i + bottomLeft.x, y = j + bottomLeft.y;
                bool wall = Physics2D.OverlapCircleAll(new Vector2(x, y), WallProbeRadius, _hits, wallMask) > 0;
                NodeArray[i, j] = new Node(wall, x, y);
            }
        if (_closed.Length < sizeX * sizeY) _closed = new bool[sizeX * sizeY];
        else Array.Clear(_closed, 0, sizeX * sizeY);

        StartNode = NodeArray[startPos.x - bottomLeft.x, startPos.y - bottomLeft.y];
        TargetNode = NodeArray[targetPos.x - bottomLeft.x, targetPos.y - bottomLeft.y];
        OpenList.Add(StartNode);
        // The pick is always the first entry, so the list is read from a moving head instead of
        // removing from its front, which would shift the whole list on every pick.
        int head = 0;
        while (head < OpenList.Count)
        {
            CurNode = OpenList[head++];
            // A cell may be listed several times; once it is closed its later entries are stale.
            // Expanding them again would multiply the entries with every step of the search.
            if (_closed[Index(CurNode.x, CurNode.y)]) continue;
            ClosedList.Add(CurNode);
            _closed[Index(CurNode.x, CurNode.y)] = true;
            if (ReferenceEquals(CurNode, TargetNode))
            {
                for (var n = TargetNode; n is not null; n = ReferenceEquals(n, StartNode) ? null : n.ParentNode) FinalNodeList.Add(n);
                FinalNodeList.Reverse();
                OpenList.RemoveRange(0, head);
                ShowRoute();
                return;
            }
            int cx = CurNode.x, cy = CurNode.y;
            if (allowDiagonal)
            {
                OpenListAdd(cx + 1, cy + 1);
                OpenListAdd(cx - 1, cy + 1);
                OpenListAdd(cx - 1, cy - 1);
                OpenListAdd(cx + 1, cy - 1);
            }
            OpenListAdd(cx, cy + 1);
            OpenListAdd(cx + 1, cy);
            OpenListAdd(cx, cy - 1);
            OpenListAdd(cx - 1, cy);
        }
        OpenList.Clear();
        Log.Error("🚨 경로를 찾을 수 없습니다! OpenList가 비어 있음.");
        ShowRoute();
    }

    private bool Inside(Vector2Int c) => c.x >= bottomLeft.x && c.x <= topRight.x && c.y >= bottomLeft.y && c.y <= topRight.y;

    private int Index(int x, int y) => (x - bottomLeft.x) * sizeY + (y - bottomLeft.y);

    private void OpenListAdd(int x, int y)
    {
        if (x < bottomLeft.x || x > topRight.x || y < bottomLeft.y || y > topRight.y) return;
        var n = NodeArray[x - bottomLeft.x, y - bottomLeft.y];
        if (n.isWall || _closed[Index(x, y)]) return;
        n.ParentNode = CurNode;
        OpenList.Add(n);
    }

    private void ShowRoute()
    {
        if (routeLine is null) return;
        _linePoints.Clear();
        foreach (var n in FinalNodeList) _linePoints.Add(new Vector3(n.x, n.y, 0));
        routeLine.SetPositions(_linePoints);
    }
}
