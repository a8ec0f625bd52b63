using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 13: the prototype wave spawner on its 33 × 31 cells with wall colliders, its own
/// breadth-first route, and a disabled battle manager whose route search gives the walkers a goal
/// and a second route. The wave field and Spawn button start a wave.
/// </summary>
[SceneBuilder(SceneIndex, "Prototype spawner")]
public static class PrototypeSpawnerScene
{
    public const int SceneIndex = GameScenes.PrototypeSpawner;
    public static readonly Vector2Int BottomLeft = new(-17, -15), TopRight = new(15, 15);
    /// <summary>The battle route's start; it ends on the prototype's target, where walkers change over.</summary>
    public static readonly Vector2Int BattleStart = new(13, -12), Goal = new(-1, -15);
    /// <summary>Wall bars, inclusive cell corners: three bars with gaps at alternate ends.</summary>
    public static readonly (int x0, int y0, int x1, int y1)[] Walls =
    [
        (-17, 7, 8, 7),
        (-8, 0, 15, 0),
        (-17, -7, 8, -7),
    ];
    /// <summary>Centre of the Spawn button, reference pixels from the lower left.</summary>
    public static readonly Vector2 SpawnButtonCentre = new(2250, 840);

    public static void Build()
    {
        foreach (var e in PrototypeWaves.Validate()) Log.Error("[PrototypeWaves] " + e);
        Camera.Create("Main Camera", 18.5f, new Vector2(6f, 2.5f));
        BuildGround();
        var wallGrid = BuildWalls();

        // The run state the walk reads; disabled so no battle starts.
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.dataManager = new GameObject("DataManager").AddComponent<DataManager>();
        var pool = BuildPool();
        gm.objectManager = pool;
        gm.HealthBar_Prob = pool.canvas;
        var battleRoute = new GameObject("ASTARAL").AddComponent<ASTARAL>();
        battleRoute.bottomLeft = BottomLeft;
        battleRoute.topRight = TopRight;
        battleRoute.startPos = battleRoute.startPos2 = battleRoute.startPos3 = battleRoute.startPos4 = BattleStart;
        battleRoute.targetPos = Goal;
        battleRoute.walls = wallGrid;
        gm.aStarAlgorithm = battleRoute;
        var battleList = battleRoute.SearchRoute(1);
        var battleLine = RouteLine("BattleRoute", new Color(1f, 0.55f, 0.3f, 0.85f));
        var pts = new List<Vector3>();
        foreach (var n in battleList) pts.Add(new Vector3(n.x, n.y, 0));
        battleLine.SetPositions(pts);
        Marker("BattleStart", BattleStart, "tile_spawn");
        Marker("Goal", Goal, "tile_goal");

        var search = new GameObject("aStarAlgorithm2").AddComponent<aStarAlgorithm2>();
        search.routeLine = RouteLine("PrototypeRoute", new Color(0.55f, 0.9f, 1f, 0.85f));
        Marker("PrototypeStart", new Vector2Int(-14, 12), "tile_spawn");

        var main = new GameObject("Main_Monster").AddComponent<Main_Monster>();
        main.dataManager = gm.dataManager;
        main.objectManager = pool;
        main.aStarAlgorithm = search;

        var canvas = DevSceneKit.Canvas("SpawnerCanvas");
        DevSceneKit.Heading(canvas, "Devtools/Spawner/Title", "Devtools/Spawner/Hint");
        var panel = UiKit.Panel(canvas, "WavePanel", UiAnchor.TopRight, new Vector2(-60, -260), new Vector2(500, 420));
        var driver = panel.gameObject.AddComponent<PrototypeSpawnerPanel>();
        driver.spawner = main;
        var label = UiKit.Label(panel.transform, "Wave", "", UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -30), new Vector2(420, 100), bold: true);
        driver.waveLabel = UiKit.Localize(label, "Devtools/Spawner/Wave", 1);
        UiKit.Button(panel.transform, "Down", "-", UiAnchor.Top, new Vector2(-120, -150), new Vector2(160, 100), driver.WaveDown);
        UiKit.Button(panel.transform, "Up", "+", UiAnchor.Top, new Vector2(120, -150), new Vector2(160, 100), driver.WaveUp);
        UiKit.LocalizedButton(panel.transform, "Spawn", "Devtools/Spawner/Spawn", UiAnchor.Top, new Vector2(0, -280), new Vector2(420, 120), driver.Spawn, primary: true);
    }

    private static void BuildGround()
    {
        var go = new GameObject("Ground");
        go.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var map = go.AddComponent<TileMap>();
        var grass = new Tile("grass", "tile_grass");
        var grass2 = new Tile("grass2", "tile_grass2");
        for (int x = BottomLeft.x; x <= TopRight.x; x++)
            for (int y = BottomLeft.y; y <= TopRight.y; y++)
                map.SetTile(new Vector3Int(x, y, 0), ((x + y) & 1) == 0 ? grass : grass2);
    }

    // One collider per bar on the wall layer, as the prototype search probes; the tiles only draw
    // them, and the battle's route search reads the same cells from its wall grid.
    private static WallGrid BuildWalls()
    {
        var tilesGo = new GameObject("WallTiles");
        tilesGo.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var tiles = tilesGo.AddComponent<TileMap>();
        tiles.sortingOrder = 10;
        var wall = new Tile("wall", "tile_wall");
        var grid = tilesGo.AddComponent<WallGrid>();
        for (int i = 0; i < Walls.Length; i++)
        {
            var (x0, y0, x1, y1) = Walls[i];
            var go = new GameObject("Wall" + i.ToString(CultureInfo.InvariantCulture)) { Layer = GameLayers.Wall };
            go.transform.position = new Vector3((x0 + x1) / 2f, (y0 + y1) / 2f, 0);
            go.AddComponent<BoxCollider2D>().size = new Vector2(x1 - x0 + 1, y1 - y0 + 1);
            for (int x = x0; x <= x1; x++)
                for (int y = y0; y <= y1; y++)
                {
                    tiles.SetTile(new Vector3Int(x, y, 0), wall);
                    grid.Set(x, y, true);
                }
        }
        return grid;
    }

    /// <summary>The pool with a walker template for every monster the wave table names that has art, and the bar.</summary>
    private static ObjectManager BuildPool()
    {
        var pool = new GameObject("ObjectManager").AddComponent<ObjectManager>();
        pool.monster = new GameObject("Monsters");
        pool.canvas = new GameObject("HealthBar_Prob");
        var controller = WalkerController();
        var made = new HashSet<string>();
        for (int row = 1; row <= PrototypeWaves.Rows; row++)
        {
            int type = PrototypeWaves.Type(row);
            string key = DataManager.MonsterType(type);
            if (!made.Add(key)) continue;
            int n = ObjectManager.ParseIndex(key, "Monster") + 1;
            // Types without a kind of their own (101, 102) stay out of the pool, as in the battle.
            if (MonsterKinds.Get(n) is null) continue;
            pool.RegisterTemplate(key, WalkerTemplate(key, n, controller));
        }
        pool.RegisterTemplate("HealthBar", BattleSceneBuilder.MakeHealthBarTemplate());
        return pool;
    }

    private static GameObject WalkerTemplate(string key, int n, AnimatorController controller)
    {
        var root = GameObject.CreateTemplate(key);
        root.Tag = "Monster";
        root.AddComponent<Monster2>();
        var gfx = new GameObject("gfx", root.transform);
        var sr = gfx.AddComponent<SpriteRenderer>();
        sr.sprite = "monster_" + n.ToString(CultureInfo.InvariantCulture);
        float size = BattleSceneBuilder.MonsterSize(n) * 1.8f;
        sr.size = new Vector2(size, size);
        sr.sortingLayerName = "Monster";
        var anim = gfx.AddComponent<Animator>();
        anim.controller = controller;
        anim.poseTarget = sr;
        return root;
    }

    /// <summary>The walkers' controller: "Idle" while the bool "MonsterIdle" holds, else "Move".</summary>
    public static AnimatorController WalkerController(bool idleAtStart = true)
    {
        var c = new AnimatorController("PrototypeWalker");
        c.AddParameter("MonsterIdle", AnimatorControllerParameterType.Bool, idleAtStart ? 1f : 0f);
        var idle = c.AddState("Idle", new AnimationClip("Idle", 1.2f, true, AnimPose.Idle));
        var move = c.AddState("Move", new AnimationClip("Move", 0.5f, true, AnimPose.Move));
        idle.AddTransition(move).When("MonsterIdle", AnimatorConditionMode.IfNot);
        move.AddTransition(idle).When("MonsterIdle");
        return c;
    }

    private static LineRenderer RouteLine(string name, Color color)
    {
        var lr = new GameObject(name).AddComponent<LineRenderer>();
        lr.startWidth = lr.endWidth = 0.18f;
        lr.startColor = lr.endColor = color;
        lr.numCornerVertices = 2;
        lr.numCapVertices = 2;
        lr.sortingLayerName = "Effect";
        return lr;
    }

    private static void Marker(string name, Vector2Int cell, string sprite)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.transform.position = new Vector3(cell.x, cell.y, 0);
        sr.sprite = sprite;
        sr.size = Vector2.One;
        sr.sortingLayerName = "Background";
        sr.sortingOrder = 5;
    }
}
