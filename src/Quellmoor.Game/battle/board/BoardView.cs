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
        FrameCamera(map);
        if (warningText is not null)
            warningText.transform.position = new Vector3((map.BottomLeft.x + map.TopRight.x) / 2f, map.TopRight.y + 1.1f, 0);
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
            if (wallMap.GetTile(c) is { } t && t.name.StartsWith("rock", StringComparison.Ordinal)) wallMap.SetTile(c, null);
        _rocks.Clear();
        var rock = TileFor($"rock_{board.Theme}", BoardLook.Rock(board.Theme), true);
        for (int y = map.BottomLeft.y; y <= map.TopRight.y; y++)
            for (int x = map.BottomLeft.x; x <= map.TopRight.x; x++)
            {
                if (!board.IsRock(x, y)) continue;
                var c = new Vector3Int(x, y, 0);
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
                if (wallMap?.GetTile(at) is { solid: true } t && !t.name.StartsWith("rock", StringComparison.Ordinal))
                {
                    cell.SetWall = true;
                    cell._wallCellPos = at;
                    cell._hasWallCellPos = true;
                }
                _cells[new Vector2Int(x, y)] = cell;
            }
    }

    /// <summary>Cells of margin around the board in the camera's view, and above it for the warning.</summary>
    public const float ViewMargin = 1f, ViewTopRoom = 2.5f;

    /// <summary>The camera looking at the board; it is moved to frame each board as it is laid out.</summary>
    public Camera? boardCamera;

    private void FrameCamera(AstarMapRow map)
    {
        var cam = boardCamera ?? Camera.main;
        if (cam is null) return;
        float w = map.SizeX + 2 * ViewMargin, h = map.SizeY + ViewMargin + ViewTopRoom;
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 16f / 9f;
        cam.orthographicSize = MathF.Max(h / 2f, w / 2f / aspect);
        float cx = (map.BottomLeft.x + map.TopRight.x) / 2f;
        float cy = map.BottomLeft.y - 0.5f - ViewMargin + h / 2f;
        var p = cam.transform.position;
        cam.transform.position = new Vector3(cx, cy, p.Z);
    }

    private Tile TileFor(string key, (string sprite, Color color) look, bool solid)
    {
        if (_tiles.TryGetValue(key, out var t)) return t;
        t = new Tile(key, look.sprite, look.color) { solid = solid };
        _tiles[key] = t;
        return t;
    }
}
