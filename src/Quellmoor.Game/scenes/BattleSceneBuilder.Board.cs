using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

public static partial class BattleSceneBuilder
{
    /// <summary>Route beam colours, routes 1 to 4 (3 is the air route).</summary>
    private static readonly Color[] RouteColors =
    [
        new(1f, 0.42f, 0.25f), new(0.25f, 0.85f, 1f), new(0.78f, 0.45f, 1f), new(0.7f, 1f, 0.3f),
    ];

    static partial void BuildBoard(BattleScene scene)
    {
        scene.Root ??= new GameObject("Battle");
        var root = new GameObject("Board", scene.Root.transform);

        // Cell (x, y) is centred on the world point (x, y): the maps start half a cell down-left.
        var ground = new GameObject("Board_Ground", root.transform);
        ground.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var groundMap = ground.AddComponent<TileMap>();
        groundMap.sortingOrder = 0;

        var walls = new GameObject("Board_Walls", root.transform) { Layer = GameLayers.Wall };
        walls.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var wallMap = walls.AddComponent<TileMap>();
        wallMap.sortingOrder = 10;
        var wallCollider = walls.AddComponent<GridCollider2D>();
        var wallGrid = walls.AddComponent<WallGrid>();
        wallGrid.Bind(wallMap, wallCollider);

        int slotLayer = Layers.Define("Slot");
        for (int l = 0; l < Layers.Count; l++) Layers.IgnoreCollision(slotLayer, l);
        var cellLayer = new GameObject("TileMap_Wall", root.transform);

        var astarGo = new GameObject("ASTARAL", root.transform);
        var astar = astarGo.AddComponent<ASTARAL>();
        astar.walls = wallGrid;
        for (int k = 1; k <= 4; k++)
        {
            var d = new GameObject($"Route{k}", astarGo.transform);
            var line = d.AddComponent<LineRenderer>();
            line.startColor = RouteColors[k - 1];
            line.endColor = Color.Lerp(RouteColors[k - 1], Color.White, 0.55f);
            line.sortingOrder = k;
            var fx = d.AddComponent<PathVisualEffect>();
            fx.lineRenderer = line;
            // Beams of routes that share cells sit a little apart, so each stays visible.
            fx.pointOffset = (k - 2.5f) * 0.12f;
            fx.width = 0.26f;
            switch (k)
            {
                case 1: astar.pathVisualEffect1 = fx; break;
                case 2: astar.pathVisualEffect2 = fx; break;
                case 3: astar.pathVisualEffect3 = fx; break;
                default: astar.pathVisualEffect4 = fx; break;
            }
        }

        var warning = new GameObject("warning_text", root.transform);
        var wt = warning.AddComponent<WorldText>();
        warning.AddComponent<WorldTextTerm>().term = "Board/NoBlock";
        wt.size = 0.6f;
        wt.color = new Color(1f, 0.4f, 0.35f);
        wt.sortingLayerName = "Top";
        warning.SetActive(false);

        var check = Marker(root, "Select_CheckImage", "tile_select", new Color(1f, 0.85f, 0.3f));
        var sell = Marker(root, "Select_SellImage", "tile_blocked", Color.White);
        var range = Marker(root, "Select_Range", "board_range", new Color(1f, 1f, 1f, 0.5f));
        range.transform.SetParent(check.transform, false);
        range.transform.localPosition = Vector3.Zero;
        // Two cells across at scale 1, as a tower's ring is, so the placement scales it by the range
        // in cells and the art is cached at the size it is seen.
        range.GetComponent<SpriteRenderer>()!.size = new Vector2(2f, 2f);

        var view = root.AddComponent<BoardView>();
        view.astar = astar;
        view.groundMap = groundMap;
        view.wallMap = wallMap;
        view.cellLayer = cellLayer;
        view.slotLayer = slotLayer;
        view.warningText = warning;
        // The board frames the scene's camera; with none yet, it brings one on the camera rig.
        var cam = Camera.main;
        if (cam is null)
        {
            var rig = scene.Get("CameraRig");
            if (rig is not null)
            {
                rig.Tag = "MainCamera";
                rig.transform.position = new Vector3(rig.transform.position.X, rig.transform.position.Y, -10f);
                cam = rig.AddComponent<Camera>();
            }
            else cam = Camera.Create();
        }
        view.boardCamera = cam;
        ScreenFitKit.Bars(cam);
        // Presses no UI takes reach the cells through the event system's world picking.
        EventSystem.current.sendWorldEvents = true;

        var gm = GameObject.FindFirst<GameManager>(includeInactive: true) ?? new GameObject("GameManager", scene.Root.transform).AddComponent<GameManager>();
        gm.aStarAlgorithm = astar;
        gm.sctipt_astar = astar;
        gm.TileMap_Wall ??= cellLayer;
        gm.warning_text = warning;
        gm.Select_CheckImage = check;
        gm.Select_SellImage = sell;
        gm.Select_Range = range;
        gm.Map_tile1 = BoardLook.Wall(1);
        gm.Map_tile2 = BoardLook.Wall(2);
        gm.Map_tile3 = BoardLook.Wall(3);

        BuildBoardTools(scene, gm);
        view.Show(AstarMaps.StartMapId);
        cellLayer.SetActive(false);

        scene.Objects["Board"] = root;
        // The board's tiles are the battle's background: no backdrop sprite may cover them.
        scene.Objects["BattleBackground"] = ground;
        scene.Objects["TileMap_Wall"] = cellLayer;
        scene.Objects["ASTARAL"] = astarGo;
        scene.Objects["warning_text"] = warning;
    }

    private static GameObject Marker(GameObject root, string name, string sprite, Color color)
    {
        var go = new GameObject(name, root.transform);
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.color = color;
        sr.sortingLayerName = "Top";
        go.transform.position = TileMapManager.ParkedPosition;
        return go;
    }
}
