using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Lays out the board of the route map in force: the ground tiles, the rocks on the wall map and
/// one "slot" cell object per buildable cell under the cell layer. It follows the route finder's
/// map set-up, so the board on screen and the grid the routes see are always the same.
/// </summary>
public class BoardView : Behaviour
{
    public ASTARAL? astar;
    /// <summary>Ground, spawn and goal tiles (drawn under the walls).</summary>
    public TileMap? groundMap;
    /// <summary>The board's wall map: player walls and rocks.</summary>
    public TileMap? wallMap;
    /// <summary>The cell layer (GameManager.TileMap_Wall); cell objects live under it.</summary>
    public GameObject? cellLayer;
    /// <summary>Layer of the cell objects' colliders (found by point, never touching anything).</summary>
    public int slotLayer;
    /// <summary>The warning text, kept above the board's top edge.</summary>
    public GameObject? warningText;

    public int MapId { get; private set; }
    public BoardRow? Board { get; private set; }
    public AstarMapRow? Map { get; private set; }

    private readonly Dictionary<Vector2Int, TileMapManager> _cells = new();
    private readonly List<Vector3Int> _rocks = new();
    private readonly Dictionary<string, Tile> _tiles = new();

    public IReadOnlyDictionary<Vector2Int, TileMapManager> Cells => _cells;

    protected override void Awake()
    {
        if (astar is not null) astar.MapLoaded += Show;
    }

    protected override void OnDestroy()
    {
        if (astar is not null) astar.MapLoaded -= Show;
    }

    public TileMapManager? CellAt(int x, int y) => _cells.TryGetValue(new Vector2Int(x, y), out var c) ? c : null;

    /// <summary>Lays out the board of a map id; an id without a board leaves the board as it is.</summary>
    public void Show(int mapId)
    {
        var board = Boards.Find(mapId);
        var map = AstarMaps.Find(mapId);
        if (board is null || map is null)
        {
            Log.Warning($"[BoardView] 맵 {mapId} 의 보드가 없습니다.");
            return;
        }
        MapId = mapId; Board = board; Map = map;
        LayGround(board, map);
        LayRocks(board, map);
        LayCells(board, map);
        KeepRoutesOpen();
        FrameCamera(map);
        if (warningText is not null)
            warningText.transform.position = new Vector3((map.BottomLeft.x + map.TopRight.x) / 2f, (map.BottomLeft.y + map.TopRight.y) / 2f, 0);
    }

    private void LayGround(BoardRow board, AstarMapRow map)
    {
        if (groundMap is null) return;
        groundMap.ClearAllTiles();
        var a = TileFor($"ground_a_{board.Theme}", BoardLook.Ground(board.Theme, false), false);
        var b = TileFor($"ground_b_{board.Theme}", BoardLook.Ground(board.Theme, true), false);
        for (int y = map.BottomLeft.y; y <= map.TopRight.y; y++)
            for (int x = map.BottomLeft.x; x <= map.TopRight.x; x++)
                groundMap.SetTile(new Vector3Int(x, y, 0), ((x + y) & 1) == 0 ? a : b);
        var spawn = TileFor("spawn", BoardLook.Spawn, false);
        for (int k = 1; k <= 4; k++)
        {
            var s = map.StartOf(k);
            groundMap.SetTile(new Vector3Int(s.x, s.y, 0), spawn);
        }
        groundMap.SetTile(new Vector3Int(map.Target.x, map.Target.y, 0), TileFor("goal", BoardLook.Goal, false));
        groundMap.CompressBounds();
    }

    private void LayRocks(BoardRow board, AstarMapRow map)
    {
        if (wallMap is null) return;
        foreach (var c in _rocks)
            if (wallMap.GetTile(c) is { } t && IsRock(t)) wallMap.SetTile(c, null);
        _rocks.Clear();
        var rock = TileFor($"rock_{board.Theme}", BoardLook.Rock(board.Theme), true);
        for (int y = map.BottomLeft.y; y <= map.TopRight.y; y++)
            for (int x = map.BottomLeft.x; x <= map.TopRight.x; x++)
            {
                if (!board.IsRock(x, y)) continue;
                var c = new Vector3Int(x, y, 0);
                // A wall left from the last board under a new rock goes back to the player.
                if (wallMap.GetTile(c) is { } old && !IsRock(old) && GameManager.Instance is { } gm && gm.HasBoardTileRecord(x, y))
                {
                    gm.RemoveBoardTileRecord(x, y);
                    gm.wall_point++;
                    gm.TextChange();
                    Log.Warning($"[BoardView] 새 보드의 바위 아래 벽 {c} 을(를) 돌려줍니다.");
                }
                wallMap.SetTile(c, rock);
                _rocks.Add(c);
            }
    }

    private void LayCells(BoardRow board, AstarMapRow map)
    {
        foreach (var c in _cells.Values) if (c.IsAlive) GameObject.Destroy(c.gameObject);
        _cells.Clear();
        if (cellLayer is null) return;
        for (int y = map.BottomLeft.y; y <= map.TopRight.y; y++)
            for (int x = map.BottomLeft.x; x <= map.TopRight.x; x++)
            {
                if (board.IsRock(x, y) || BoardsValidator.IsSpawnOrGoal(map, x, y)) continue;
                var go = new GameObject($"Slot {x},{y}", cellLayer.transform) { Tag = "slot", Layer = slotLayer };
                go.transform.position = new Vector3(x, y, 0);
                var sr = go.AddComponent<SpriteRenderer>();
                sr.sprite = "tile_highlight";
                sr.color = new Color(1, 1, 1, 0.5f);
                sr.sortingLayerName = "Ground";
                var box = go.AddComponent<BoxCollider2D>();
                box.size = new Vector2(0.96f, 0.96f);
                box.isTrigger = true;
                var cell = go.AddComponent<TileMapManager>();
                cell.tilemap = wallMap;
                var at = new Vector3Int(x, y, 0);
                // A wall already standing here (a saved board) belongs to the new cell.
                if (wallMap?.GetTile(at) is { solid: true } t && !IsRock(t))
                {
                    cell.SetWall = true;
                    cell._wallCellPos = at;
                    cell._hasWallCellPos = true;
                }
                _cells[new Vector2Int(x, y)] = cell;
            }
    }

    /// <summary>Cells of margin around the board in the camera's view.</summary>
    public const float ViewMargin = 0.6f;
    /// <summary>Shares of the view's height kept free above the board (HUD bar, mode title) and below it (bench, wall and wave buttons).</summary>
    public const float ViewTopShare = 0.18f, ViewBottomShare = 0.14f;

    /// <summary>The camera looking at the board; it is moved to frame each board as it is laid out.</summary>
    public Camera? boardCamera;

    private int _framedW, _framedH;
    private Rect _framedViewport;

    // A resized window (a phone turned, a window dragged to portrait) needs the board framed again,
    // as a start at that size would have it; so does a viewport that bars have narrowed since.
    // Late, so the viewport has followed the new size.
    protected override void LateUpdate()
    {
        if (Map is null) return;
        var cam = boardCamera ?? Camera.main;
        if (Screen.width == _framedW && Screen.height == _framedH && (cam is null || cam.rect == _framedViewport)) return;
        FrameCamera(Map);
    }

    private void FrameCamera(AstarMapRow map)
    {
        var cam = boardCamera ?? Camera.main;
        if (cam is null) return;
        _framedW = Screen.width;
        _framedH = Screen.height;
        _framedViewport = cam.rect;
        float aspect = cam.aspect;
        float size = FramedSize(map.SizeX, map.SizeY, aspect);
        float viewH = size * 2f;
        float cx = (map.BottomLeft.x + map.TopRight.x) / 2f;
        float cy = (map.BottomLeft.y + map.TopRight.y) / 2f + (ViewTopShare - ViewBottomShare) / 2f * viewH;
        if (cam.GetComponent<CamraMovement>() is { } move)
        {
            move.FrameView(new Vector2(cx, cy), size);
            return;
        }
        cam.orthographicSize = size;
        var p = cam.transform.position;
        cam.transform.position = new Vector3(cx, cy, p.Z);
    }

    /// <summary>Orthographic size that shows a board of the given cells whole, with the HUD's shares free, at a view aspect.</summary>
    public static float FramedSize(int cellsX, int cellsY, float aspect)
    {
        if (!(aspect > 0)) aspect = 16f / 9f;
        float w = cellsX + 2 * ViewMargin;
        float h = (cellsY + 2 * ViewMargin) / (1f - ViewTopShare - ViewBottomShare);
        return MathF.Max(h / 2f, w / 2f / aspect);
    }

    private static bool IsRock(Tile t) => t.name.StartsWith("rock", StringComparison.Ordinal);

    /// <summary>
    /// Walls left from the last board may close a route of the new one, and no wave may start on a
    /// closed route. The newest wall whose removal alone opens every ground route comes down; when
    /// no single wall does, the newest come down one by one until the routes are open. Each is
    /// refunded.
    /// </summary>
    public void KeepRoutesOpen()
    {
        var gm = GameManager.Instance;
        if (astar is null || wallMap is null || gm is null || astar.GroundRoutesOpen()) return;
        for (int i = gm.placedTiles.Count - 1; i >= 0; i--)
        {
            if (!IsPlayerWall(gm.placedTiles[i], out var c, out var tile)) continue;
            wallMap.SetTile(c, null);
            if (astar.GroundRoutesOpen()) { Refund(gm, i); return; }
            wallMap.SetTile(c, tile);
        }
        for (int i = gm.placedTiles.Count - 1; i >= 0 && !astar.GroundRoutesOpen(); i--)
        {
            if (!IsPlayerWall(gm.placedTiles[i], out var c, out _)) continue;
            wallMap.SetTile(c, null);
            Refund(gm, i);
        }
        if (!astar.GroundRoutesOpen()) Log.Error($"[BoardView] 맵 {MapId}: 벽을 모두 치워도 길이 막혀 있습니다.");
    }

    private bool IsPlayerWall(TileData t, out Vector3Int c, out Tile tile)
    {
        c = new Vector3Int(t.x, t.y, 0);
        tile = null!;
        if (t.tileType != TileData.Wall || wallMap?.GetTile(c) is not { } found || IsRock(found)) return false;
        tile = found;
        return true;
    }

    // The wall at record i is already off the map: drop the record, give the point back, free the cell.
    private void Refund(GameManager gm, int i)
    {
        var t = gm.placedTiles[i];
        gm.placedTiles.RemoveAt(i);
        gm.wall_point++;
        gm.TextChange();
        if (CellAt(t.x, t.y) is { } cell) { cell.SetWall = false; cell._hasWallCellPos = false; }
        Log.Warning($"[BoardView] 벽 ({t.x}, {t.y}) 이(가) 새 보드의 길을 막아 돌려줍니다.");
    }

    private Tile TileFor(string key, (string sprite, Color color) look, bool solid)
    {
        if (_tiles.TryGetValue(key, out var t)) return t;
        t = new Tile(key, look.sprite, look.color) { solid = solid };
        _tiles[key] = t;
        return t;
    }
}
