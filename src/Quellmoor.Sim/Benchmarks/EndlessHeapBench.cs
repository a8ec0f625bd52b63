using System.Diagnostics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// The endless defence (mode 50004) played for 1,000 waves by towers of mixed jobs at speed 5: the
/// heap after a full collection at waves 100 and 1,000, and their ratio. A long battle must hold what
/// its board holds, not everything it has ever made: the ratio stays near 1.
/// </summary>
public sealed class EndlessHeapBench : IBenchmark
{
    public const int Towers = 16;
    public const int TowerLevel = 30;
    public const int FirstMark = 100;
    /// <summary>The last wave; QM_ENDLESS_WAVES sets another for a longer or a quicker run.</summary>
    public static readonly int LastWave = int.TryParse(Environment.GetEnvironmentVariable("QM_ENDLESS_WAVES"), out int w) && w > FirstMark ? w : 1000;
    private const float Dt = 1f / 60f;
    private const float TimeScale = 20f;
    /// <summary>Frames the towers get after a wave's last spawn before the rest is finished off.</summary>
    private const int LingerFrames = 120;
    private static int _afterLastSpawn;
    /// <summary>Frames after which a wave that has not ended counts as stuck.</summary>
    private const int WaveFrameLimit = 60 * 60;
    private static readonly int[] Jobs = [11, 21, 31, 1, 12, 22, 32, 3, 13, 23, 33, 5, 14, 24, 34, 101];

    public string Name => "endless_heap";

    public Dictionary<string, double> Run()
    {
        var gm = BenchBattle.Load(2468, "quellmoor-endlessbench", GameModes.EndlessDefence, GameModes.EndlessDefence, tutorialSeen: true);
        if (gm is null) return new() { ["error_no_battle_scene"] = 1 };
        Prefs.SetInt(PrefKeys.Speed, 3);
        Prefs.SetInt(PrefKeys.AutoStart, 0);
        var world = EngineHost.World;
        int placed = PlaceTowers(gm);
        var sw = Stopwatch.StartNew();
        double heapFirst = 0, heapHalf = 0, heapLast = 0;
        int objectsFirst = 0, madeFirst = 0;
        int stuck = 0;
        for (int wave = 1; wave <= LastWave; wave++)
        {
            // A wave that never ends is a fault to mend, not to tidy away: the figures stop there.
            if (!PlayWave(world, gm)) { stuck++; break; }
            if (wave == FirstMark) { heapFirst = HeapMb(); objectsFirst = world.ObjectCount; madeFirst = MonstersMade(gm); Census(world, wave); }
            if (wave == LastWave / 2) { heapHalf = HeapMb(); Census(world, wave); }
        }
        heapLast = HeapMb();
        Census(world, LastWave);
        return new Dictionary<string, double>
        {
            ["towers_placed"] = placed,
            ["waves_played"] = gm.current_Wave,
            ["waves_stuck"] = stuck,
            ["heap_mb_at_wave_" + FirstMark] = Math.Round(heapFirst, 2),
            ["heap_mb_at_wave_" + LastWave] = Math.Round(heapLast, 2),
            ["objects_at_wave_" + FirstMark] = objectsFirst,
            ["objects_at_wave_" + LastWave] = world.ObjectCount,
            ["heap_ratio"] = Math.Round(heapLast / Math.Max(heapFirst, 0.001), 3),
            // The second half alone: the pools of bars and numbers have reached the crowd's peak.
            ["heap_mb_at_wave_" + LastWave / 2] = Math.Round(heapHalf, 2),
            ["heap_ratio_second_half"] = Math.Round(heapLast / Math.Max(heapHalf, 0.001), 3),
            // Monsters cloned after the first mark: the pools stay warm for what the waves need again.
            ["monsters_cloned_after_wave_" + FirstMark] = MonstersMade(gm) - madeFirst,
            ["tower_marks_held"] = TowerMonsterMarks.Shared.Count,
            ["wall_seconds"] = Math.Round(sw.Elapsed.TotalSeconds, 1),
        };
    }

    private static int MonstersMade(GameManager gm) => gm.objectManager?.MonsterCopiesMade ?? 0;

    // QM_ENDLESS_CENSUS=1: the live objects by name, parent and activity on stderr, to see what grows.
    private static void Census(World world, int wave)
    {
        if (Environment.GetEnvironmentVariable("QM_ENDLESS_CENSUS") != "1") return;
        var counts = new Dictionary<string, int>();
        foreach (var g in world.Objects)
        {
            if (!g.IsAlive) continue;
            var parent = g.transform.parent?.gameObject.Name ?? "-";
            string k = g.Name + " @" + parent + (g.activeSelf ? " on" : " off");
            counts[k] = counts.GetValueOrDefault(k) + 1;
        }
        foreach (var kv in counts.OrderByDescending(k => k.Value).Take(40))
            Console.Error.WriteLine($"census {wave} {kv.Value} {kv.Key}");
    }

    private static double HeapMb()
    {
        for (int i = 0; i < 2; i++)
        {
            System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        return GC.GetTotalMemory(forceFullCollection: true) / (1024.0 * 1024.0);
    }

    // One wave from its start to its end; false when it never ended (a soft-lock: the run stops there).
    private static bool PlayWave(World world, GameManager gm)
    {
        ClosePanels();
        gm.InGamelife = 1_000_000;
        gm.StartWave();
        // PERF: four times the game's top speed, so that a thousand waves take minutes, not an hour.
        Time.TimeScale = TimeScale;
        for (int frames = 0; gm.waveInProgress && frames < WaveFrameLimit; frames++)
        {
            world.Step(Dt);
            ClosePanels();
            gm.InGamelife = 1_000_000;
            // What the towers have not killed a few seconds after the last spawn would only walk on.
            if (gm.mopfull == 2 && ++_afterLastSpawn > LingerFrames) FinishOff(gm);
        }
        _afterLastSpawn = 0;
        return !gm.waveInProgress;
    }

    // Children of chains, splits and summoners are not in the wave's registry but hold it open.
    private static void FinishOff(GameManager gm)
    {
        FinishOff(gm.activeMonsters);
        FinishOff(gm.activeMonsters2);
    }

    private static void FinishOff(List<Monster> monsters)
    {
        for (int i = monsters.Count - 1; i >= 0; i--)
        {
            if (i >= monsters.Count) continue;
            var m = monsters[i];
            if (m is null || !m.IsAlive || m.isDead || !m.gameObject.activeInHierarchy) continue;
            m.TakeDamage(1e9f, 0, 1e9f, 0, 0, 0, 0);
            if (!m.isDead) m.Die();
        }
    }

    private static void ClosePanels()
    {
        var engr = EngravingChoiceSpawner.Instance;
        if (engr is { panelOpen: true }) engr.Choose(0);
        var relics = Singleton<RelicManager>.Instance;
        if (relics is { choiceOpen: true }) relics.PickRelicChoice(0);
        if (Time.TimeScale == 0f) Time.TimeScale = TimeScale;
    }

    /// <summary>Towers on free cells beside the ground routes, placed as the loader places them.</summary>
    private static int PlaceTowers(GameManager gm)
    {
        var routes = HeavyBattle.GroundRouteNodes(gm, out var onRoute);
        var taken = new HashSet<(int, int)>();
        int placed = 0, order = 1;
        (int dx, int dy)[] sides = [(0, 1), (0, -1), (1, 0), (-1, 0)];
        for (int step = 0; placed < Towers && step < 200 && routes.Count > 0; step++)
        {
            var route = routes[step % routes.Count];
            if (HeavyBattle.PlaceBeside(gm, route[(step * 3) % route.Count], sides, onRoute, taken,
                    Jobs[placed % Jobs.Length], TowerLevel, ref order))
                placed++;
        }
        return placed;
    }
}


