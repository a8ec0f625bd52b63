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
    private const float TimeScale = HeavyBattle.TimeScale;
    // Two and a half minutes of game time at speed 5 before measuring: by then every pool (shots of
    // each kind, damage numbers, the children split monsters leave) holds the most the fight ever has
    // out at once, so what is measured is the steady fight. QM_WARMUP overrides it for profiling.
    private static readonly int WarmupFrames = int.TryParse(Environment.GetEnvironmentVariable("QM_WARMUP"), out int w) && w >= 0 ? w : 1800;
    // Knobs for profiling runs: QM_FRAMES sets the measured frames, QM_NORAID leaves the raid out.
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("QM_FRAMES"), out int f) && f > 0 ? f : 900;
    private const float Dt = 1f / 60f;
    /// <summary>Game time a raid may take before it is called off, seconds.</summary>
    private const float RaidLimitSeconds = 3600f;

    public string Name => "battle";

    public Dictionary<string, double> Run()
    {
        var r = new Dictionary<string, double>();
        SteadyFight(r);
        if (Environment.GetEnvironmentVariable("QM_NORAID") is null) Raid(r);
        return r;
    }

    private static GameManager? LoadBattle(int mode, int map) => BenchBattle.Load(1234, "quellmoor-battlebench", mode, map, tutorialSeen: true);

    private static void SteadyFight(Dictionary<string, double> r)
    {
        var gm = LoadBattle(HeavyBattle.GameMode, HeavyBattle.Map);
        if (gm is null) { r["error_no_battle_scene"] = 1; return; }
        var world = EngineHost.World;
        // Monsters that cannot die keep the crowd at 500, so every measured frame is the full fight.
        // Bleeds take a share of the health left, so between frames the crowd is topped up again;
        // otherwise the splitting kinds would die in the end and bring new children into the fight.
        var crowd = HeavyBattle.Start(gm, immortal: true, out int placed);
        r["towers_placed"] = placed;
        r["monsters_spawned"] = crowd.Length;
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

    private static void TopUp(Monster[] crowd) => HeavyBattle.TopUp(crowd);

    /// <summary>Raid 1001 with the same towers, each wave started as soon as the last one ended, at time scale 5.</summary>
    private static void Raid(Dictionary<string, double> r)
    {
        var gm = LoadBattle(1001, 11);
        if (gm is null) { r["raid_error_no_battle_scene"] = 1; return; }
        var world = EngineHost.World;
        r["raid_towers_placed"] = HeavyBattle.PlaceTowers(gm, HeavyBattle.Towers);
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
