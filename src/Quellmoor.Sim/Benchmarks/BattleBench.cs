using System.Diagnostics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// The fighting battle: 40 towers of mixed jobs at level 30 against a defence wave of 500 monsters,
/// at time scale 5, once with monsters that cannot die and once with a crowd that dies and is replaced.
/// Frame cost (mean and p99), bytes allocated per frame once the fight is on, the frames that
/// allocate, and frames per second of wall time; then a whole raid stage played headless, timed by
/// the wall clock, with its allocation after the first wave.
/// </summary>
public sealed class BattleBench : IBenchmark
{
    private const float TimeScale = HeavyBattle.TimeScale;
    // Two and a half minutes of game time at speed 5 before measuring: by then every pool (shots of
    // each kind, damage numbers, the children split monsters leave) holds the most the fight ever has
    // out at once, so what is measured is the steady fight. QM_WARMUP overrides it for profiling.
    private static readonly int WarmupFrames = int.TryParse(Environment.GetEnvironmentVariable("QM_WARMUP"), out int w) && w >= 0 ? w : 1800;
    // Knobs for profiling runs: QM_FRAMES sets the measured frames, QM_NORAID leaves the raid out,
    // QM_NOIMMORTAL the immortal case.
    private static readonly int Frames = int.TryParse(Environment.GetEnvironmentVariable("QM_FRAMES"), out int f) && f > 0 ? f : 900;
    private const float Dt = 1f / 60f;
    /// <summary>Game time a raid may take before it is called off, seconds.</summary>
    private const float RaidLimitSeconds = 3600f;

    public string Name => "battle";

    public Dictionary<string, double> Run()
    {
        var r = new Dictionary<string, double>();
        using var types = AllocTypeListener.StartIfAsked();
        if (Environment.GetEnvironmentVariable("QM_NOIMMORTAL") is null) SteadyFight(r);
        MortalFight(r);
        if (Environment.GetEnvironmentVariable("QM_NORAID") is null) Raid(r, types);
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

    /// <summary>
    /// Monster indices the mortal crowd is made of, in turn: plain walkers, the splitter (8), two
    /// summoners (33, 34), two chain starts (21, 24), and a boss (56) now and then.
    /// </summary>
    private static readonly int[] MortalKinds = [0, 1, 2, 7, 3, 4, 32, 5, 6, 20, 8, 9, 7, 33, 1, 23];
    private const int BossEvery = 97;
    private const int BossKind = 55;
    /// <summary>Kills per frame the warm-up tunes the crowd's health to.</summary>
    private const float TargetKillsPerFrame = 4f;

    /// <summary>
    /// The same fight with monsters that die: the crowd is kept at 500 through the waves' own spawn
    /// (gold, the meter, splits, summons and chain links all run), and the health of a new monster is
    /// tuned in the warm-up so that about four die a frame; then it is held for the measured frames.
    /// </summary>
    private static int OnBoard(GameManager gm)
    {
        int n = 0;
        var all = gm.activeMonsters2;
        for (int i = 0; i < all.Count; i++) if (all[i] is { IsOnBoard: true, isDead: false }) n++;
        return n;
    }

    /// <summary>Kills counted so far, over every monster index.</summary>
    private static long Deaths()
    {
        long n = 0;
        for (int i = 0; i < DataManager.TableSize; i++) n += Prefs.GetInt(Monster.KillKey(i), 0);
        return n;
    }

    private static void MortalFight(Dictionary<string, double> r)
    {
        var gm = LoadBattle(HeavyBattle.GameMode, HeavyBattle.Map);
        if (gm is null) { r["mortal_error_no_battle_scene"] = 1; return; }
        var world = EngineHost.World;
        HeavyBattle.Start(gm, immortal: false, out int placed);
        r["mortal_towers_placed"] = placed;
        int spawned = 0;
        float health = 2000f;
        // The crowd on the board, children of splits and summons included, is what is kept at 500.
        int Refill(int onBoard)
        {
            int n = 0;
            while (onBoard + n < HeavyBattle.Monsters && n < 64)
            {
                int kind = spawned % BossEvery == BossEvery - 1 ? BossKind : MortalKinds[spawned % MortalKinds.Length];
                int before = gm.activeMonsters.Count;
                gm.MonsterSpawn(kind, HeavyBattle.GroundRoutes[spawned % HeavyBattle.GroundRoutes.Length]);
                spawned++;
                n++;
                if (gm.activeMonsters.Count == before) break;
                var m = gm.activeMonsters[^1];
                m.health = m.maxHealth = m.currentHealth = kind == BossKind ? health * 20 : health;
                m.speed = 0.6f + 0.02f * (spawned % 50);
            }
            return n;
        }
        Refill(0);
        int warmKills = 0;
        for (int i = 0; i < WarmupFrames; i++)
        {
            world.Step(Dt);
            warmKills += Refill(OnBoard(gm));
            // Every second of the warm-up, the health of new monsters moves toward the target rate.
            if (i % 60 == 59)
            {
                float rate = warmKills / 60f;
                health = Math.Max(50f, health * Math.Clamp(rate / TargetKillsPerFrame, 0.5f, 2f));
                warmKills = 0;
            }
        }
        r["mortal_monster_health"] = Math.Round(health, 0);

        var ticks = new long[Frames];
        GC.Collect();
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        long gold0 = gm.InGameMony;
        long deaths0 = Deaths();
        long stepping = 0;
        int allocating = 0, kills = 0, crowd = 0;
        for (int i = 0; i < Frames; i++)
        {
            int onBoard = OnBoard(gm);
            crowd += onBoard;
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            kills += Refill(onBoard);
            world.Step(Dt);
            ticks[i] = Stopwatch.GetTimestamp() - t0;
            if (GC.GetAllocatedBytesForCurrentThread() != b0) allocating++;
            stepping += ticks[i];
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        Array.Sort(ticks);
        double usPerTick = 1e6 / Stopwatch.Frequency;
        // The step and the refill are timed together: the refill is the waves' spawn the step would make.
        r["mortal_us_per_frame_mean"] = Math.Round(stepping * usPerTick / Frames, 1);
        r["mortal_us_per_frame_p99"] = Math.Round(ticks[(int)(Frames * 0.99)] * usPerTick, 1);
        r["mortal_bytes_per_frame"] = Math.Round((double)bytes / Frames, 1);
        r["mortal_frames_allocating"] = allocating;
        // Monsters the waves' spawn put in a frame to keep the crowd up (children come on their own).
        r["mortal_spawned_per_frame"] = Math.Round((double)kills / Frames, 2);
        // Every monster killed, children of splits, summons and chains included.
        r["mortal_deaths_per_frame"] = Math.Round((double)(Deaths() - deaths0) / Frames, 2);
        r["mortal_monsters_mean"] = Math.Round((double)crowd / Frames, 0);
        r["mortal_gold_per_frame"] = Math.Round((double)(gm.InGameMony - gold0) / Frames, 1);
        r["mortal_units_on_the_meter"] = DamageGraphManager.Instance?.damageDict.Count ?? 0;
        Time.TimeScale = 1f;
    }

    private static void ClearBetweenWavePanels(GameManager gm)
    {
        if (gm.IsPauseHeldBy(PauseHold.RelicPanel)) Singleton<RelicManager>.Instance?.CloseRelicChoice();
        if (gm.RewardPopupOpen) gm.RewardPopupContinue();
    }

    /// <summary>Raid 1001 with the same towers, each wave started as soon as the last one ended, at time scale 5.</summary>
    private static void Raid(Dictionary<string, double> r, AllocTypeListener? types)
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
        long afterFirst = -1;
        int framesAfterFirst = 0, allocatingAfterFirst = 0;
        long lastFrameBytes = 0;
        while (game < RaidLimitSeconds && !gm.gameOver && gm.InGamelife > 0)
        {
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            // The raid's result panel ends the stage.
            if (gm.ClearPanel_TB is { activeInHierarchy: true } || gm.TB_Panel is { activeInHierarchy: true }) break;
            // A relic choice or a reward popup between waves holds the next wave; the raid is played
            // on without its grant, as before the battle waited for them.
            if (!gm.waveInProgress && gm.IsModalPanelUp) ClearBetweenWavePanels(gm);
            if (!gm.waveInProgress)
            {
                gm.StartWave();
                Time.TimeScale = TimeScale;
            }
            world.Step(Dt);
            game += Dt * Time.TimeScale;
            if (gm.wave > maxWave) maxWave = gm.wave;
            // From the second wave on, every frame counts toward the raid's steady allocation, the
            // frame its result comes up in too (the clear puts the wave back to 0).
            if (maxWave >= 2)
            {
                AllocTypeListener.On = true;
                long d = GC.GetAllocatedBytesForCurrentThread() - b0;
                if (afterFirst < 0) afterFirst = 0;
                afterFirst += d;
                framesAfterFirst++;
                if (d != 0) allocatingAfterFirst++;
            }
            lastFrameBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
        }
        AllocTypeListener.On = false;
        // The frame the result came up in, counted above with the rest and shown on its own as well.
        bool resultShown = gm.ClearPanel_TB is { activeInHierarchy: true } || gm.TB_Panel is { activeInHierarchy: true };
        r["raid_bytes_in_result_frame"] = resultShown ? lastFrameBytes : -1;
        types?.Report("raid after wave 1");
        r["raid_bytes_per_frame_after_wave_1"] = framesAfterFirst > 0 ? Math.Round((double)afterFirst / framesAfterFirst, 1) : -1;
        r["raid_frames_allocating_after_wave_1"] = allocatingAfterFirst;
        r["raid_frames_after_wave_1"] = framesAfterFirst;
        wall.Stop();
        r["raid_waves_reached"] = maxWave;
        r["raid_wave_max"] = gm.waveMax;
        r["raid_hearts_left"] = gm.InGamelife;
        r["raid_wall_seconds"] = Math.Round(wall.Elapsed.TotalSeconds, 2);
        r["raid_game_seconds"] = Math.Round(game, 0);
        Time.TimeScale = 1f;
    }
}
