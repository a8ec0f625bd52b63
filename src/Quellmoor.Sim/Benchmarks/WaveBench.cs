using System.Diagnostics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// A defence wave of 300 monsters walking their routes at once, in the real battle scene: the
/// frame cost and the bytes allocated per frame once every monster is on the board, with and without
/// their trigger colliders (so the walking's own cost shows apart from the physics').
/// </summary>
public sealed class WaveBench : IBenchmark
{
    public const int Monsters = 300;
    // Long enough for the crowd to have walked its routes once: the spatial hash has made the
    // buckets it will keep, so the measurement is the steady state.
    private const int WarmupFrames = 900;
    private const int Frames = 600;
    private const float Dt = 1f / 60f;
    private static readonly int[] GroundRoutes = [1, 2, 4];
    // Hearts are topped up between frames to stay in a run's range: the wave costs about two a frame.
    private const int HeartsTop = 999, HeartsFloor = 500;

    public string Name => "waves";

    public Dictionary<string, double> Run()
    {
        var gm = BenchBattle.Load(4321, "quellmoor-wavebench", 50002, 50002);
        var world = EngineHost.World;
        if (gm is null) return new() { ["error_no_battle_scene"] = 1 };
        gm.InGamelife = HeartsTop;
        // A wave with nothing left to spawn: the monsters below are the whole of it.
        gm.mopfull = 2;
        gm.waveInProgress = true;

        for (int i = 0; i < Monsters; i++)
        {
            int route = gm.aStarAlgorithm is { } a && HasRoute(a, GroundRoutes[i % GroundRoutes.Length]) ? GroundRoutes[i % GroundRoutes.Length] : 1;
            gm.MonsterSpawn(i % 10, route);
        }
        int spawned = gm.activeMonsters.Count;
        for (int i = 0; i < gm.activeMonsters.Count; i++)
        {
            // Spread along the routes so they keep walking and arriving throughout the measurement.
            var m = gm.activeMonsters[i];
            m.speed = 0.6f + 0.02f * (i % 50);
        }
        for (int i = 0; i < WarmupFrames; i++) Step(world, gm);

        int heartsLost = 0;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) heartsLost += Step(world, gm);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;

        // The same crowd with its trigger colliders off: what the walking itself costs.
        foreach (var m in gm.activeMonsters) if (m.GetComponent<CircleCollider2D>() is { } c) c.enabled = false;
        for (int i = 0; i < WarmupFrames; i++) Step(world, gm);
        long walk0 = GC.GetAllocatedBytesForCurrentThread();
        var walkSw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Step(world, gm);
        walkSw.Stop();
        long walkBytes = GC.GetAllocatedBytesForCurrentThread() - walk0;

        int walking = 0;
        foreach (var m in gm.activeMonsters) if (m.isMoving) walking++;
        return new Dictionary<string, double>
        {
            ["monsters_spawned"] = spawned,
            ["monsters_walking_at_end"] = walking,
            ["us_per_frame"] = Math.Round(sw.Elapsed.TotalMilliseconds * 1000.0 / Frames, 1),
            ["bytes_per_frame"] = Math.Round((double)bytes / Frames, 1),
            ["hearts_lost"] = heartsLost,
            ["us_per_frame_without_triggers"] = Math.Round(walkSw.Elapsed.TotalMilliseconds * 1000.0 / Frames, 1),
            ["bytes_per_frame_without_triggers"] = Math.Round((double)walkBytes / Frames, 1),
        };
    }

    // One frame; returns the hearts it cost.
    private static int Step(World world, GameManager gm)
    {
        int before = gm.InGamelife;
        world.Step(Dt);
        int lost = before - gm.InGamelife;
        if (gm.InGamelife < HeartsFloor) gm.InGamelife = HeartsTop;
        return lost;
    }

    private static bool HasRoute(ASTARAL a, int route)
    {
        MonsterRoute.Search(a, route);
        return a.FinalNodeList is { Count: > 0 };
    }
}
