using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Test scene 14: the tile-map A* harness on a painted map with holes. Left click picks the start,
/// right click the end, and releasing Space shows the route for two seconds.
/// </summary>
[SceneBuilder(SceneIndex, "Tile-map search harness")]
public static class TileMapHarnessScene
{
    public const int SceneIndex = GameScenes.TileMapHarness;
    public const int Columns = 24, Rows = 14;
    /// <summary>World point of cell (0, 0)'s corner, and the cell gap, world units.</summary>
    public static readonly Vector3 Origin = new(-13.2f, -8.5f, 0);
    public const float Gap = 0.1f;

    // Unpainted cells: three walls with a way round each, and a few pits.
    private static readonly (int c0, int r0, int c1, int r1)[] Holes =
    [
        (6, 0, 6, 9),
        (12, 4, 12, 13),
        (18, 0, 18, 9),
        (3, 11, 4, 11),
        (9, 2, 9, 2),
        (15, 7, 15, 7),
        (21, 12, 21, 12),
    ];

    /// <summary>World centre of a cell of the painted map, for scripted picks.</summary>
    public static Vector2 CellCentre(int column, int row)
        => new(Origin.X + column * (1 + Gap) + 0.5f, Origin.Y + row * (1 + Gap) + 0.5f);

    public static void Build()
    {
        // A light backdrop, so the black corner-to-corner line shows in the gaps.
        var cam = Camera.Create("Main Camera", 10f, new Vector2(0, 0.6f));
        cam.backgroundColor = new Color(0.42f, 0.46f, 0.54f, 1f);
        var mapGo = new GameObject("WalkableMap");
        mapGo.transform.position = Origin;
        var map = mapGo.AddComponent<TileMap>();
        map.cellGap = new Vector3(Gap, Gap, 0);
        var a = new Tile("path", "tile_path");
        var b = new Tile("stone", "tile_stone");
        for (int r = 0; r < Rows; r++)
            for (int c = 0; c < Columns; c++)
                if (!IsHole(c, r)) map.SetTile(new Vector3Int(c, r, 0), ((c + r) & 1) == 0 ? a : b);

        var gridGo = new GameObject("AStarGrid");
        var grid = gridGo.AddComponent<AStarGrid>();
        grid.walkableMap = map;
        grid.lines = new GameObject("RouteLines").AddComponent<TimedLines>();
        var picks = gridGo.AddComponent<AStarGridPicks>();
        picks.grid = grid;
        picks.startMark = Mark("StartMark", "tile_spawn");
        picks.endMark = Mark("EndMark", "tile_goal");

        var canvas = DevSceneKit.Canvas("HarnessCanvas");
        DevSceneKit.Heading(canvas, "Devtools/Harness/Title", "Devtools/Harness/Hint");
    }

    private static bool IsHole(int c, int r)
    {
        foreach (var (c0, r0, c1, r1) in Holes)
            if (c >= c0 && c <= c1 && r >= r0 && r <= r1) return true;
        return false;
    }

    private static SpriteRenderer Mark(string name, string sprite)
    {
        var sr = new GameObject(name).AddComponent<SpriteRenderer>();
        sr.sprite = sprite;
        sr.size = new Vector2(0.9f, 0.9f);
        sr.sortingLayerName = "Unit";
        sr.enabled = false;
        return sr;
    }
}
