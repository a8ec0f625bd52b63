/*
 * Builds a small board by hand for tests of walls and routes, without loading a battle. The
 * constructor resets the engine host, then makes the game manager, the wall map with its grid, the
 * route finder and the cells, links them through their public fields and runs one frame. Tests
 * then move route starts, place walls through the cells and read the map, the points or the log.
 * The engine host is static, so each new fixture starts the world over.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Board;

/// <summary>
/// The least board: a 5 × 5 grid (0..4) with the goal at (4, 2), a wall map with its wall grid,
/// the route finder and one cell object per free cell. Pocket (0, 0) opens only through the gate
/// (0, 1): a wall there closes every route that starts in the pocket.
/// </summary>
internal sealed class BoardFixture
{
    public static readonly Vector2Int Pocket = new(0, 0), Gate = new(0, 1), Centre = new(2, 2);

    public readonly GameManager gm;
    public readonly TileMap map;
    public readonly WallGrid walls;
    public readonly ASTARAL astar;
    public readonly GameObject warning;
    public readonly Dictionary<Vector2Int, TileMapManager> cells = new();
    public readonly List<string> log = new();

    public BoardFixture(int wallPoints = 3, int autoWall = 0)
    {
        EngineHost.Reset();
        GameLayers.Install();
        // Written before the manager exists, so whatever the manager reads when it starts already
        // sees this value.
        Prefs.SetInt("AutoWallSet", autoWall);
        Log.Logged += (_, m) => log.Add(m);
        var gmGo = new GameObject("GameManager");
        gm = gmGo.AddComponent<GameManager>();
        gm.enabled = false; // the battle start is not under test
        var wallGo = new GameObject("Walls") { Layer = GameLayers.Wall };
        // With unit cells, the half-cell shift puts the middle of tile (x, y) at world (x, y),
        // where the cell objects below stand.
        wallGo.transform.position = new Vector3(-0.5f, -0.5f, 0);
        map = wallGo.AddComponent<TileMap>();
        walls = wallGo.AddComponent<WallGrid>();
        walls.Bind(map);
        var rock = new Tile("rock", "board_rock_1") { solid = true };
        // The rock shuts the pocket's right side, which leaves (0, 1) as its only side step out.
        map.SetTile(new Vector3Int(1, 0, 0), rock);
        astar = new GameObject("ASTARAL").AddComponent<ASTARAL>();
        astar.walls = walls;
        astar.bottomLeft = new Vector2Int(0, 0);
        astar.topRight = new Vector2Int(4, 4);
        // All four routes start in the open centre, so a test moves just the one it is about with
        // StartsIn.
        astar.startPos = astar.startPos2 = astar.startPos3 = astar.startPos4 = Centre;
        astar.targetPos = new Vector2Int(4, 2);
        astar.allowDiagonal = false;
        astar.dontCrossCorner = false;
        warning = new GameObject("warning_text");
        warning.AddComponent<WorldText>().text = "!";
        // Hidden at first, so a test can tell when the game switches it on.
        warning.SetActive(false);
        gm.warning_text = warning;
        gm.aStarAlgorithm = gm.sctipt_astar = astar;
        gm.Map_tile1 = gm.Map_tile2 = gm.Map_tile3 = new Tile("wall", "board_wall_1") { solid = true };
        gm.Select_CheckImage = new GameObject("check");
        gm.Select_SellImage = new GameObject("sell");
        gm.wall_point = wallPoints;
        gm.wallSet = true;
        for (int x = 0; x <= 4; x++)
            for (int y = 0; y <= 4; y++)
            {
                // The rock and the goal get no cell: 25 - 2 = 23 cells, and the indexer throws for
                // those two positions.
                if ((x, y) is (1, 0) or (4, 2)) continue;
                var go = new GameObject($"Slot {x},{y}") { Tag = "slot" };
                go.transform.position = new Vector3(x, y, 0);
                var c = go.AddComponent<TileMapManager>();
                c.tilemap = map;
                cells[new Vector2Int(x, y)] = c;
            }
        Step();
    }

    public TileMapManager this[int x, int y] => cells[new Vector2Int(x, y)];

    public bool WallAt(int x, int y) => map.HasTile(new Vector3Int(x, y, 0));

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(1f / 60f);
    }

    /// <summary>
    /// Routes 1 to 3 are picked by number; any other number moves the start of route 4.
    /// </summary>
    public void StartsIn(int route, Vector2Int cell)
    {
        switch (route)
        {
            case 1: astar.startPos = cell; break;
            case 2: astar.startPos2 = cell; break;
            case 3: astar.startPos3 = cell; break;
            default: astar.startPos4 = cell; break;
        }
    }
}
