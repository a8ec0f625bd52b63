using Quellmoor.Game;
using System.Diagnostics;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Sim;

/// <summary>
/// Trigger cost of a crowded board: moving monster circles crossing the range circles of towers.
/// Runs the same scene at two crowd sizes, so that a cost growing with the square shows at once.
/// </summary>
public sealed class PhysicsBench : IBenchmark
{
    public const int Monsters = 2000;
    public const int Ranges = 60;
    private const int WarmupFrames = 600;
    private const int Frames = 600;
    private const float Dt = 1f / 60f;
    /// <summary>Board the monsters walk over, in world units.</summary>
    private static readonly Vector2 Area = new(64, 36);

    public string Name => "physics";

    public Dictionary<string, double> Run()
    {
        // A first run only warms the code up, so both figures compare optimised code.
        Measure(Monsters / 2, Ranges);
        var small = Measure(Monsters / 2, Ranges);
        var full = Measure(Monsters, Ranges);
        double queryNs = MeasureQueries(Layers.All);
        double wallQueryNs = MeasureQueries(Layers.MaskOf(GameLayers.Wall));
        return new Dictionary<string, double>
        {
            ["ns_per_wall_cell_query"] = Math.Round(queryNs, 1),
            ["ns_per_wall_cell_query_wall_mask"] = Math.Round(wallQueryNs, 1),
            ["triggers_us_per_frame"] = Math.Round(full.usPerFrame, 1),
            ["bytes_per_frame"] = Math.Round(full.bytesPerFrame, 1),
            ["enters_per_frame"] = Math.Round(full.entersPerFrame, 1),
            ["colliders"] = Monsters + Ranges,
            ["us_per_frame_at_half_crowd"] = Math.Round(small.usPerFrame, 1),
            ["cost_ratio_double_crowd"] = Math.Round(full.usPerFrame / Math.Max(0.001, small.usPerFrame), 2),
        };
    }

    /// <summary>Counts the enters its range hears, as a tower's range keeps its list.</summary>
    private sealed class RangeCounter : Behaviour, ITriggerEnter2D, ITriggerExit2D
    {
        public int Enters, Inside;
        public void OnTriggerEnter2D(Collider2D other) { if (other.CompareTag("Monster")) { Enters++; Inside++; } }
        public void OnTriggerExit2D(Collider2D other) { if (other.CompareTag("Monster")) Inside--; }
    }

    private static (double usPerFrame, double bytesPerFrame, double entersPerFrame) Measure(int monsters, int ranges)
    {
        EngineHost.Reset();
        GameLayers.Install();
        Rng.Init(1234);
        var world = EngineHost.World;
        var physics = world.GetSystem<PhysicsWorld2D>();
        var counters = new RangeCounter[ranges];
        for (int i = 0; i < ranges; i++)
        {
            var go = new GameObject("Range" + i);
            go.transform.position = new Vector3(Rng.Range(-Area.X / 2, Area.X / 2), Rng.Range(-Area.Y / 2, Area.Y / 2), 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 2.5f;
            c.isTrigger = true;
            counters[i] = go.AddComponent<RangeCounter>();
        }
        var movers = new Transform[monsters];
        var velocity = new Vector2[monsters];
        for (int i = 0; i < monsters; i++)
        {
            var go = new GameObject("Monster" + i) { Tag = "Monster", Layer = GameLayers.Monster };
            go.transform.position = new Vector3(Rng.Range(-Area.X / 2, Area.X / 2), Rng.Range(-Area.Y / 2, Area.Y / 2), 0);
            var c = go.AddComponent<CircleCollider2D>();
            c.radius = 0.3f;
            c.isTrigger = true;
            movers[i] = go.transform;
            velocity[i] = Rng.InsideUnitCircle * 3f;
        }

        // One whole frame runs the listeners' Start; the rest steps the physics alone.
        world.Step(Dt);
        for (int f = 0; f < WarmupFrames; f++) Frame(world, physics, movers, velocity);
        int entersBefore = 0;
        foreach (var r in counters) entersBefore += r.Enters;

        var sw = new Stopwatch();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        sw.Start();
        for (int f = 0; f < Frames; f++) Frame(world, physics, movers, velocity);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        int enters = -entersBefore;
        foreach (var r in counters) enters += r.Enters;
        return (sw.Elapsed.TotalMicroseconds / Frames, (double)bytes / Frames, (double)enters / Frames);
    }

    /// <summary>
    /// The route search's question for each board cell: every collider within 0.4 of the cell
    /// centre, on a 37 × 24 board with walls, cells and monsters about; asked of every layer, or
    /// of the wall layer alone, which gives the same answer to that question for less.
    /// </summary>
    private static double MeasureQueries(int mask)
    {
        EngineHost.Reset();
        GameLayers.Install();
        Rng.Init(99);
        var walls = new GameObject("Walls") { Layer = GameLayers.Wall };
        walls.transform.position = new Vector3(-0.5f, -0.5f, 0);
        var grid = walls.AddComponent<GridCollider2D>();
        for (int i = 0; i < 200; i++) grid.SetCell(Rng.Range(0, 37), Rng.Range(0, 24), true);
        for (int y = 0; y < 24; y++)
            for (int x = 0; x < 37; x++)
            {
                var cell = new GameObject("Cell") { Layer = GameLayers.Unit };
                cell.transform.position = new Vector3(x, y, 0);
                cell.AddComponent<BoxCollider2D>().size = new Vector2(0.9f, 0.9f);
            }
        for (int i = 0; i < 300; i++)
        {
            var m = new GameObject("Monster") { Tag = "Monster", Layer = GameLayers.Monster };
            m.transform.position = new Vector3(Rng.Range(0f, 36f), Rng.Range(0f, 23f), 0);
            var c = m.AddComponent<CircleCollider2D>();
            c.radius = 0.3f;
            c.isTrigger = true;
        }
        var physics = EngineHost.World.GetSystem<PhysicsWorld2D>();
        var hits = new List<Collider2D>(32);
        int found = 0;
        var sw = new Stopwatch();
        for (int round = 0; round < 2; round++)
        {
            sw.Restart();
            for (int y = 0; y < 24; y++)
                for (int x = 0; x < 37; x++)
                    for (int k = 0; k < 20; k++) found += physics.OverlapCircleAll(new Vector2(x, y), 0.4f, hits, mask);
            sw.Stop();
        }
        return found > 0 ? sw.Elapsed.TotalNanoseconds / (37 * 24 * 20) : 0;
    }

    // One frame of the battle's physics: the monsters walk, then the triggers are found.
    private static void Frame(World world, PhysicsWorld2D physics, Transform[] movers, Vector2[] velocity)
    {
        for (int i = 0; i < movers.Length; i++)
        {
            var t = movers[i];
            var p = t.localPosition;
            var v = velocity[i];
            p.X += v.X * Dt;
            p.Y += v.Y * Dt;
            if (p.X < -Area.X / 2 || p.X > Area.X / 2) velocity[i].X = -v.X;
            if (p.Y < -Area.Y / 2 || p.Y > Area.Y / 2) velocity[i].Y = -v.Y;
            t.localPosition = p;
        }
        physics.Step(world);
    }
}
