/*
 * Checks the Physics2D queries (circle, point and ray) and collider bounds against small
 * hand-placed scenes. Each test resets the engine and then installs the test layers, in that
 * order, because a reset wipes layer names and masks are looked up by name. Most scenes are built
 * with Box, and wall maps with a GridCollider2D. Queries run straight after the set-up, without a
 * step, except where a test is about movement or triggers.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// Makes a box centred on the given point, one unit square unless a size is given. The position
    /// is set before the collider is added, since a later move would stay unseen by queries until a
    /// sync or a step.
    /// </summary>
    private static GameObject Box(string name, Vector2 at, int layer, Vector2? size = null)
    {
        var go = new GameObject(name) { Layer = layer };
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<BoxCollider2D>().size = size ?? Vector2.One;
        return go;
    }

    [Fact]
    public void CircleQueryFiltersByLayerIntoTheCallersList()
    {
        EngineHost.Reset();
        TestLayers.Install();
        Box("Wall1", new Vector2(3, 3), TestLayers.Wall);
        Box("Cell33", new Vector2(3, 3), TestLayers.Unit);
        Box("Wall2", new Vector2(3.6f, 3), TestLayers.Wall);
        Box("FarWall", new Vector2(9, 9), TestLayers.Wall);
        // Starts with a stale null entry, so the test fails if the query appends to the list
        // instead of clearing it first.
        var results = new List<Collider2D> { null! };

        // The circle reaches x = 3.4 and Wall2 begins at 3.1, so both near walls are found. Cell33
        // overlaps as well but the mask drops it; without a mask the next query counts 3.
        int walls = Physics2D.OverlapCircleAll(new Vector2(3, 3), 0.4f, results, Layers.GetMask("Wall"));
        Assert.Equal(2, walls);
        Assert.Equal(["Wall1", "Wall2"], results.Select(c => c.gameObject.Name));

        Assert.Equal(3, Physics2D.OverlapCircleAll(new Vector2(3, 3), 0.4f, results));
        Assert.Equal(0, Physics2D.OverlapCircleAll(new Vector2(3, 3), 0.4f, results, Layers.GetMask("Projectile")));
        Assert.Empty(results);
        Assert.Equal("Cell33", Physics2D.OverlapPoint(new Vector2(3.2f, 2.8f), Layers.GetMask("Unit"))?.gameObject.Name);
        Assert.Null(Physics2D.OverlapPoint(new Vector2(5, 5)));
    }

    [Fact]
    public void GridCellsShowInQueriesAtOnce()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var map = new GameObject("WallMap") { Layer = TestLayers.Wall };
        // The shift by half a cell puts cell centres on whole world points: cell (2, 1) covers x
        // 1.5 to 2.5 and y 0.5 to 1.5.
        map.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var grid = map.AddComponent<GridCollider2D>();
        var mask = Layers.GetMask("Wall");

        Assert.Null(Physics2D.OverlapCircle(new Vector2(2, 1), 0.4f, mask));
        grid.SetCell(2, 1, true);
        // Cell (2, 1) is centred on the world point (2, 1).
        Assert.Same(grid, Physics2D.OverlapCircle(new Vector2(2, 1), 0.4f, mask));
        // The circle reaches back only to x = 2.6, short of the cell's edge at 2.5.
        Assert.Null(Physics2D.OverlapCircle(new Vector2(3, 1), 0.4f, mask));
        Assert.Same(grid, Physics2D.OverlapPoint(new Vector2(2.45f, 0.6f)));
        grid.SetCell(2, 1, false);
        Assert.Null(Physics2D.OverlapCircle(new Vector2(2, 1), 0.4f, mask));
    }

    [Fact]
    public void MovedCollidersAreSeenAfterSyncOrTheNextStep()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var go = Box("Unit", Vector2.Zero, TestLayers.Unit);
        go.transform.position = new Vector3(10, 0, 0);
        // Setting the transform alone does not update the physics world, so the collider is still
        // found at its old place until SyncTransforms runs.
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        Physics2D.SyncTransforms();
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(10, 0)));

        go.transform.position = new Vector3(20, 0, 0);
        // A step syncs moved colliders by itself, so no explicit call is needed here.
        EngineHost.World.Step(1f / 60f);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(20, 0)));
    }

    [Fact]
    public void TriggersCanBeLeftOutOfQueries()
    {
        EngineHost.Reset();
        TestLayers.Install();
        Box("Range", Vector2.Zero, Layers.Default).GetComponent<BoxCollider2D>()!.isTrigger = true;
        Assert.NotNull(Physics2D.OverlapPoint(Vector2.Zero));
        // The switch takes effect on the next query, with no step or sync between.
        Physics2D.queriesHitTriggers = false;
        Assert.Null(Physics2D.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void BoundsFollowScaleAndOffset()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var go = new GameObject("Range");
        go.transform.position = new Vector3(2, 1, 0);
        go.transform.localScale = new Vector3(3, 2, 1);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = 0.5f;
        c.offset = new Vector2(1, 0);
        var b = c.bounds;
        // The offset is scaled with the object: 2 + 1 * 3 = 5. The radius follows the x scale, 0.5
        // * 3 = 1.5, where the y scale of 2 would give only 1.
        Assert.Equal(new Vector2(5, 1), b.center);
        Assert.Equal(1.5f, b.extents.X, 4);
    }

    [Fact]
    public void RaycastHitsTheNearestOnItsLayer()
    {
        EngineHost.Reset();
        TestLayers.Install();
        Box("Near", new Vector2(3, 0), TestLayers.Unit);
        Box("NearWall", new Vector2(6, 0), TestLayers.Wall);
        Box("FarWall", new Vector2(40, 0), TestLayers.Wall);
        var circle = new GameObject("Ball") { Layer = TestLayers.Wall };
        circle.transform.position = new Vector3(0, -8, 0);
        circle.AddComponent<CircleCollider2D>().radius = 1f;

        // The mask lets the ray pass Near and hit the left face of NearWall, at 6 - 0.5 = 5.5,
        // with the normal pointing back along the ray.
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 100f, Layers.GetMask("Wall"));
        Assert.Equal("NearWall", hit.collider?.gameObject.Name);
        Assert.Equal(5.5f, hit.distance, 3);
        Assert.Equal(new Vector2(-1, 0), hit.normal);

        Assert.Equal("Near", Physics2D.Raycast(Vector2.Zero, Vector2.UnitX).collider?.gameObject.Name);
        // The ball's centre is 8 below and its radius is 1, so its top is 7 away.
        var down = Physics2D.Raycast(Vector2.Zero, -Vector2.UnitY);
        Assert.Equal(7f, down.distance, 3);
        // Near begins at x = 2.5, beyond the length of 2, and a hit without a collider reads as
        // false.
        Assert.False(Physics2D.Raycast(Vector2.Zero, Vector2.UnitX, 2f));
    }

    [Fact]
    public void OneHugeColliderStillAnswersQueries()
    {
        EngineHost.Reset();
        TestLayers.Install();
        // Covers -500 to 500 on both axes, so both queries below lie inside it but far from its
        // centre.
        Box("Sea", Vector2.Zero, Layers.Default, new Vector2(1000, 1000));
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(400, -300)));
        Assert.NotNull(Physics2D.OverlapCircle(new Vector2(-499, 0), 0.5f));
    }

    [Fact]
    public void GridCellsAreHitByRaysAndTouchTriggersCellByCell()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var map = new GameObject("WallMap") { Layer = TestLayers.Wall };
        map.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var grid = map.AddComponent<GridCollider2D>();
        grid.SetCell(4, 0, true);
        grid.SetCell(6, 0, true);
        grid.SetCell(0, 5, true);

        // Cell (4, 0) begins at x = 3.5 and cell (0, 5) at y = 4.5, which gives the two distances.
        // The row at y = 1 has no cells, so the last ray misses although it runs inside the map's
        // overall box.
        var hit = Physics2D.Raycast(Vector2.Zero, Vector2.UnitX);
        Assert.Same(grid, hit.collider);
        Assert.Equal(3.5f, hit.distance, 3);
        Assert.Equal(new Vector2(-1, 0), hit.normal);
        Assert.Equal(4.5f, Physics2D.Raycast(Vector2.Zero, Vector2.UnitY).distance, 3);
        Assert.False(Physics2D.Raycast(new Vector2(0, 1), Vector2.UnitX));

        // A trigger between two wall cells touches neither until it reaches one.
        var mob = new GameObject("M1");
        // The mover spans 4.6 to 5.4, between the faces at 4.5 and 5.5. At 5.2 it reaches 5.6 and
        // touches cell (6, 0) only, so clearing that cell must end the pair.
        mob.transform.position = new Vector3(5, 0, 0);
        var c = mob.AddComponent<CircleCollider2D>();
        c.radius = 0.4f;
        c.isTrigger = true;
        var log = mob.AddComponent<TriggerLog>();
        EngineHost.World.Step(1f / 60f);
        Assert.Empty(log.Events);
        mob.transform.position = new Vector3(5.2f, 0, 0);
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(["enter:WallMap"], log.Events);
        grid.SetCell(6, 0, false);
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(["enter:WallMap", "exit:WallMap"], log.Events);
    }
}
