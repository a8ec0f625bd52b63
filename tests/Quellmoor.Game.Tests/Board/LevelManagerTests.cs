/*
 * Checks which level LevelManager picks for a MapSelect value, and what it does with that level's
 * spawn tiles and portals. Level builds the object tree the manager reads: a level with a child
 * map of spawn tiles and a TileScript that points at portal markers. The manager does its work
 * within the single engine step, so the preference and all its fields must be set before it.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Board;

public class LevelManagerTests
{
    private static GameObject Level(string name, params (int x, int y)[] spawnCells)
    {
        var level = new GameObject(name);
        level.AddComponent<TileMap>();
        var spawn = new GameObject(name + " spawn", level.transform);
        var map = spawn.AddComponent<TileMap>();
        var tile = new Tile("spawn", "tile_spawn");
        foreach (var (x, y) in spawnCells) map.SetTile(new Vector3Int(x, y, 0), tile);
        var ts = spawn.AddComponent<TileScript>();
        var portal = new GameObject("green at");
        portal.transform.position = new Vector3(3, 4, 0);
        ts.GreenPortalPos = [portal.transform];
        ts.PurplePortalPos = new GameObject("purple at").transform;
        return level;
    }

    /// <summary>
    /// No saved value acts as 0. The number is not simply the level's own: 11 picks D1 and 100
    /// picks the infinite level.
    /// </summary>
    [Theory]
    [InlineData(null, "D0")]
    [InlineData(0, "D0")]
    [InlineData(100, "Dinf")]
    [InlineData(7, "D7")]
    [InlineData(11, "D1")]
    public void PicksTheLevelMapAndCollectsItsSpawnCells(int? select, string expected)
    {
        EngineHost.Reset();
        if (select is { } s) Prefs.SetInt("MapSelect", s);
        var lm = new GameObject("LevelManager").AddComponent<LevelManager>();
        // Cells left of and below the origin are included, so a scan that starts at (0, 0) would
        // miss (-2, -1) and fail the count.
        lm.Map_Dunjeon0 = Level("D0", (0, 0), (-2, -1), (1, 3));
        lm.Map_Dunjeon_infi = Level("Dinf");
        lm.Map_Dunjeon1 = Level("D1", (5, 5));
        lm.Map_Dunjeon7 = Level("D7", (-1, -1), (0, -1));
        var green = new GameObject("green");
        green.SetActive(false);
        lm.greenPortal = [green];
        lm.purplePortal = new GameObject("purple");
        EngineHost.World.Step(1f / 60f);
        Assert.True(LevelManager.isScript3StartCompleted);
        Assert.Equal(expected, lm.map!.Name);
        Assert.Same(lm.transform, lm.map.transform.parent);
        int cells = expected switch { "D0" => 3, "D1" => 1, "D7" => 2, _ => 0 };
        Assert.Equal(cells, lm.SpawnPoints.Count);
        foreach (var (key, rec) in lm.SpawnPoints)
        {
            // The key must equal the record's own position, and a Point built afresh from the
            // tile's integer cell must find the same entry.
            Assert.Equal(key, rec.GridPosition);
            Assert.True(lm.SpawnPoints.ContainsKey(new Point(rec.LocalPlace.x, rec.LocalPlace.y)));
        }
        // Portals are placed even when the spawn map has no tiles.
        Assert.True(green.activeSelf);
        Assert.Equal(new Vector3(3, 4, 0), green.transform.position);
        // The purple portal becomes a child of the chosen map, so its place is checked relative to
        // that map; the infinite level has a place of its own.
        Assert.Equal(expected == "Dinf" ? new Vector3(-11, 3.5f, 0) : new Vector3(-0.5f, -8, 0), lm.purplePortal.transform.localPosition);
        Assert.Same(lm.map.transform, lm.purplePortal.transform.parent);
    }
}
