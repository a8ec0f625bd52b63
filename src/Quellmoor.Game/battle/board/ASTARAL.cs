using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The board's route finder: holds the grid of the current map, searches the four routes (1, 2 and
/// 4 on the ground, closed by walls; 3 in the air, four directions, walls ignored) and owns the
/// four route displays. A found route is a list that is never changed once handed out, so a
/// monster keeps its route whatever is searched later; equal searches on an unchanged board hand
/// out the same list.
/// </summary>
public class ASTARAL : Behaviour
{
    public Vector2Int bottomLeft, topRight;
    public Vector2Int startPos, startPos2, startPos3, startPos4;
    public Vector2Int targetPos;
    /// <summary>The route of the latest search, start to target; empty when there was none. Read only.</summary>
    public List<Node> FinalNodeList = new();
    public bool allowDiagonal = Boards.AllowDiagonal;
    public bool dontCrossCorner = Boards.DontCrossCorner;
    public int sizeX, sizeY;
    public PathVisualEffect? pathVisualEffect1, pathVisualEffect2, pathVisualEffect3, pathVisualEffect4;
    /// <summary>A view control: the preview shows all four routes instead of the coming wave's.</summary>
    public bool previewEveryRoute;
    /// <summary>The walls beside the board's wall map.</summary>
    public WallGrid? walls;

    /// <summary>Raised after MapPosition loads a map of the table (the board view follows it).</summary>
    public event Action<int>? MapLoaded;

    private readonly RouteFinder _finder = new();
    private readonly CacheEntry[] _cache = [new(), new(), new(), new()];

    private sealed class CacheEntry
    {
        public bool valid;
        public Vector2Int bl, tr, start, target;
        public bool diag, corner;
        public WallGrid? walls;
        public int wallVersion;
        public List<Node> route = new();
    }

    public ASTARAL()
    {
        var start = AstarMaps.Find(AstarMaps.StartMapId);
        if (start is not null) Apply(start);
    }

    /// <summary>Stores the map id for the run and, for an id of the table, loads its grid.</summary>
    public void MapPosition(int value)
    {
        var gm = GameManager.Instance;
        if (gm is not null) gm.valuetile_map = value;
        var row = AstarMaps.Find(value);
        if (row is null)
        {
            Log.Warning($"[ASTARAL] 맵 {value} 은(는) 경로 표에 없습니다. 이전 격자를 유지합니다.");
            return;
        }
        Apply(row);
        MapLoaded?.Invoke(value);
    }

    private void Apply(AstarMapRow r)
    {
        bottomLeft = r.BottomLeft; topRight = r.TopRight;
        startPos = r.Start1; startPos2 = r.Start2; startPos3 = r.Start3; startPos4 = r.Start4;
        targetPos = r.Target;
        sizeX = r.SizeX; sizeY = r.SizeY;
    }

    public void PathFinding() => Search(1);
    public void PathFinding2() => Search(2);
    public void PathFinding3() => Search(3);
    public void PathFinding4() => Search(4);

    public int PathFindingINT() => Int(1);
    public int PathFindingINT2() => Int(2);
    public int PathFindingINT3() => Int(3);
    public int PathFindingINT4() => Int(4);

    /// <summary>Route k (1..4); leaves it in FinalNodeList and returns it.</summary>
    public List<Node> SearchRoute(int route) => Search(Math.Clamp(route, 1, 4));

    private int Int(int route)
    {
        if (Search(route).Count > 0) return 1;
        Log.Info(route == 3 ? "공중 유닛 경로를 찾을 수 없습니다." : "경로를 찾을 수 없습니다.");
        return 2;
    }

    /// <summary>True when routes 1, 2 and 4 all reach the goal.</summary>
    public bool GroundRoutesOpen() => Search(1).Count > 0 && Search(2).Count > 0 && Search(4).Count > 0;

    // PERF: a spawn searches its route; on an unchanged board the cached list comes back with no work.
    private List<Node> Search(int route)
    {
        bool air = route == 3;
        var start = route switch { 2 => startPos2, 3 => startPos3, 4 => startPos4, _ => startPos };
        sizeX = topRight.x - bottomLeft.x + 1;
        sizeY = topRight.y - bottomLeft.y + 1;
        var c = _cache[route - 1];
        int wv = air ? 0 : walls?.Version ?? 0;
        var wref = air ? null : walls;
        if (c.valid && c.bl == bottomLeft && c.tr == topRight && c.start == start && c.target == targetPos
            && c.diag == allowDiagonal && c.corner == dontCrossCorner && ReferenceEquals(c.walls, wref) && c.wallVersion == wv)
        {
            FinalNodeList = c.route;
            return c.route;
        }
        _finder.SetGrid(bottomLeft, topRight);
        if (!air) _finder.LoadWalls(walls);
        var list = new List<Node>();
        if (_finder.Find(start, targetPos, air, allowDiagonal, dontCrossCorner))
        {
            Node? prev = null;
            for (int i = 0; i < _finder.PathCount; i++)
            {
                var n = new Node(false, _finder.PathX(i), _finder.PathY(i)) { G = _finder.PathG(i), H = _finder.PathH(i), ParentNode = prev };
                list.Add(n);
                prev = n;
            }
        }
        c.valid = true; c.bl = bottomLeft; c.tr = topRight; c.start = start; c.target = targetPos;
        c.diag = allowDiagonal; c.corner = dontCrossCorner; c.walls = wref; c.wallVersion = wv; c.route = list;
        FinalNodeList = list;
        return list;
    }

    /// <summary>Previews the routes the coming wave uses as looping beams.</summary>
    public void ShowAllPathsAnimated()
    {
        HideAllPaths();
        var gm = GameManager.Instance;
        int s = gm?.valueMopSpawn ?? 0, w = gm?.current_Wave ?? 0;
        int routes = previewEveryRoute ? 0b1111 : AstarMapsPreview.RoutesFor(s, w);
        for (int k = 1; k <= 4; k++)
        {
            if ((routes & (1 << (k - 1))) == 0) continue;
            // PERF: each route's preview keeps its own list, filled again at every wave end; the beams
            // that walked the last one were stopped above.
            var copy = _previewRoutes[k - 1] ??= new List<Node>(64);
            copy.Clear();
            copy.AddRange(Search(k));
            Display(k)?.ShowMovingBeamWithExit(copy, 0.03f, 15);
        }
    }

    private readonly List<Node>?[] _previewRoutes = new List<Node>?[4];

    /// <summary>Every route as a static line.</summary>
    public void ShowAllPaths()
    {
        var copies = new List<Node>[4];
        for (int k = 1; k <= 4; k++) copies[k - 1] = new List<Node>(Search(k));
        for (int k = 1; k <= 4; k++) Display(k)?.ShowPath(copies[k - 1]);
    }

    public void HideAllPaths()
    {
        pathVisualEffect1?.HidePath();
        pathVisualEffect2?.HidePath();
        pathVisualEffect3?.HidePath();
        pathVisualEffect4?.HidePath();
    }

    public PathVisualEffect? Display(int route) => route switch
    {
        1 => pathVisualEffect1, 2 => pathVisualEffect2, 3 => pathVisualEffect3, 4 => pathVisualEffect4, _ => null,
    };
}
