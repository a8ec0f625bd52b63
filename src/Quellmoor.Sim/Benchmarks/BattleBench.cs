using System.Diagnostics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// The fighting battle: 40 towers of mixed jobs at level 30 against a defence wave of 500 monsters,
/// at time scale 5. Frame cost (mean and p99), bytes allocated per frame once the fight is on, and
/// frames per second of wall time; then a whole raid stage played headless, timed by the wall clock.
/// </summary>
public sealed class BattleBench : IBenchmark
{
    public const int Towers = 40;
    public const int Monsters = 500;
    public const int TowerLevel = 30;
    public const float TimeScale = 5f;
    // Two and a half minutes of game time at speed 5 before measuring: by then every pool (shots of
    // each kind, damage numbers, the children split monsters leave) holds the most the fight ever has
    // out at once, so what is measured is the steady fight. QM_WARMUP overrides it for profiling.
    private static readonly int WarmupFrames = int.TryParse(Environment.GetEnvironmentVariable("QM_WARMUP"), out int w) && w >= 0 ? w : 1800;
    // Knobs for profiling runs: QM_FRAMES sets the measured frames, QM_NORAID leaves the raid out.
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("QM_FRAMES"), out int f) && f > 0 ? f : 900;
    private const float Dt = 1f / 60f;
    /// <summary>Game time a raid may take before it is called off, seconds.</summary>
    private const float RaidLimitSeconds = 3600f;

    /// <summary>Jobs in turn: every shooting job, the barracks and the heroes.</summary>
    private static readonly int[] Jobs = [11, 21, 31, 1, 12, 22, 32, 3, 13, 23, 33, 5, 14, 24, 34, 101, 15, 25, 35, 4, 51, 52, 102, 103, 104, 2];
    private static readonly int[] GroundRoutes = [1, 2, 4];

    public string Name => "battle";

    public Dictionary<string, double> Run()
    {
        var r = new Dictionary<string, double>();
        SteadyFight(r);
        if (Environment.GetEnvironmentVariable("QM_NORAID") is null) Raid(r);
        return r;
    }

    private static GameManager? LoadBattle(int mode, int map) => BenchBattle.Load(1234, "quellmoor-battlebench", mode, map, tutorialSeen: true);

    /// <summary>Places the towers through the loader's placement on free cells beside the ground routes.</summary>
    private static int PlaceTowers(GameManager gm, int count)
    {
        var taken = new HashSet<(int, int)>();
        var onRoute = new HashSet<(int, int)>();
        var routes = new List<List<Node>>();
        if (gm.aStarAlgorithm is { } a)
            foreach (int route in GroundRoutes)
            {
                MonsterRoute.Search(a, route);
                if (a.FinalNodeList is { Count: > 0 } list)
                {
                    routes.Add(new List<Node>(list));
                    foreach (var n in list) onRoute.Add((n.x, n.y));
                }
            }
        int placed = 0, order = 1;
        (int dx, int dy)[] sides = [(0, 1), (0, -1), (1, 0), (-1, 0), (1, 1), (-1, -1), (1, -1), (-1, 1)];
        for (int step = 0; placed < count && step < 400; step++)
            foreach (var route in routes)
            {
                if (placed >= count) break;
                var n = route[(step * 2) % route.Count];
                foreach (var (dx, dy) in sides)
                {
                    var c = (n.x + dx, n.y + dy);
                    if (onRoute.Contains(c) || !taken.Add(c)) continue;
                    gm.currentCharacter = new Character(order++, Jobs[placed % Jobs.Length], TowerLevel, 0);
                    gm.Set_Hero_Hunter = 1;
                    gm.SetHunter(c.Item1, c.Item2, 0);
                    if (gm.LastPlacedTower is not null) placed++;
                    break;
                }
            }
        return placed;
    }

    private static void SteadyFight(Dictionary<string, double> r)
    {
        var gm = LoadBattle(50002, 50002);
        if (gm is null) { r["error_no_battle_scene"] = 1; return; }
        var world = EngineHost.World;
        gm.InGamelife = int.MaxValue / 2;
        gm.mopfull = 2;
        gm.waveInProgress = true;
        r["towers_placed"] = PlaceTowers(gm, Towers);
        for (int i = 0; i < Monsters; i++) gm.MonsterSpawn(i % 10, GroundRoutes[i % GroundRoutes.Length]);
        // Monsters that cannot die keep the crowd at 500, so every measured frame is the full fight.
        // Bleeds take a share of the health left, so between frames the crowd is topped up again;
        // otherwise the splitting kinds would die in the end and bring new children into the fight.
        var crowd = gm.activeMonsters.ToArray();
        for (int i = 0; i < crowd.Length; i++)
        {
            var m = crowd[i];
            m.health = m.maxHealth = m.currentHealth = Immortal;
            m.speed = 0.6f + 0.02f * (i % 50);
        }
        r["monsters_spawned"] = crowd.Length;
        Time.TimeScale = TimeScale;
        for (int i = 0; i < WarmupFrames; i++) { world.Step(Dt); TopUp(crowd); }

        var ticks = new long[Frames];
        GC.Collect();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var wall = Stopwatch.StartNew();
        long stepping = 0;
        int allocating = 0;
        for (int i = 0; i < Frames; i++)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            world.Step(Dt);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            if (GC.GetAllocatedBytesForCurrentThread() != b0) allocating++;
            stepping += ticks[i];
            TopUp(crowd);
        }
        wall.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Array.Sort(ticks);
        double usPerTick = 1e6 / Stopwatch.Frequency;
        r["us_per_frame_mean"] = Math.Round(stepping * usPerTick / Frames, 1);
        r["us_per_frame_p99"] = Math.Round(ticks[(int)(Frames * 0.99)] * usPerTick, 1);
        r["bytes_per_frame"] = Math.Round((double)bytes / Frames, 1);
        // How many of the measured frames allocated anything at all.
        r["frames_allocating"] = allocating;
        // The crowd the measured frames ended with: the fight stays at full size throughout.
        r["monsters_at_end"] = gm.activeMonsters.Count;
        int alive = 0;
        foreach (var m in crowd) if (m.IsOnBoard && !m.isDead) alive++;
        r["crowd_alive_at_end"] = alive;
        r["fps_wall"] = Math.Round(Frames / wall.Elapsed.TotalSeconds, 0);
        r["units_on_the_meter"] = DamageGraphManager.Instance?.damageDict.Count ?? 0;
        Time.TimeScale = 1f;
    }

    private const float Immortal = 1e9f;

    private static void TopUp(Monster[] crowd)
    {
        for (int i = 0; i < crowd.Length; i++)
            if (crowd[i].currentHealth < Immortal * 0.5f && !crowd[i].isDead) crowd[i].currentHealth = Immortal;
    }

    /// <summary>Raid 1001 with the same towers, each wave started as soon as the last one ended, at time scale 5.</summary>
    private static void Raid(Dictionary<string, double> r)
    {
        var gm = LoadBattle(1001, 11);
        if (gm is null) { r["raid_error_no_battle_scene"] = 1; return; }
        var world = EngineHost.World;
        r["raid_towers_placed"] = PlaceTowers(gm, Towers);
        var wall = Stopwatch.StartNew();
        // The stage is set up by delayed calls after the scene starts; the first wave waits for it.
        for (int i = 0; i < 120; i++) world.Step(Dt);
        float game = 0f;
        int maxWave = 0;
        while (game < RaidLimitSeconds && !gm.gameOver && gm.InGamelife > 0)
        {
            // The raid's result panel ends the stage.
            if (gm.ClearPanel_TB is { activeInHierarchy: true } || gm.TB_Panel is { activeInHierarchy: true }) break;
            if (!gm.waveInProgress)
            {
                gm.StartWave();
                Time.TimeScale = TimeScale;
            }
            world.Step(Dt);
            game += Dt * Time.TimeScale;
            if (gm.wave > maxWave) maxWave = gm.wave;
        }
        wall.Stop();
        r["raid_waves_reached"] = maxWave;
        r["raid_wave_max"] = gm.waveMax;
        r["raid_hearts_left"] = gm.InGamelife;
        r["raid_wall_seconds"] = Math.Round(wall.Elapsed.TotalSeconds, 2);
        r["raid_game_seconds"] = Math.Round(game, 0);
        Time.TimeScale = 1f;
    }
}
