using System.Diagnostics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// A crowd under fire in the real battle scene: plain hits with their damage numbers every frame,
/// and kills that run the death and the release and spawn a fresh monster from the pool; the frame
/// cost and the bytes allocated per frame once the pool is warm.
/// </summary>
public sealed class DamageBench : IBenchmark
{
    public const int Monsters = 200;
    /// <summary>Hits per frame, and one kill every this many frames.</summary>
    public const int HitsPerFrame = 40, KillEveryFrames = 3;
    private const int WarmupFrames = 240;
    private const int Frames = 600;
    private const float Dt = 1f / 60f;

    public string Name => "damage";

    public Dictionary<string, double> Run()
    {
        var gm = BenchBattle.Load(2468, "quellmoor-damagebench", 1001, 11);
        var world = EngineHost.World;
        if (gm is null) return new() { ["error_no_battle_scene"] = 1 };
        gm.InGamelife = int.MaxValue / 2;
        gm.mopfull = 1;

        var crowd = new Monster?[Monsters];
        for (int i = 0; i < Monsters; i++) crowd[i] = Spawn(gm, i);
        int turn = 0, kills = 0;
        void Frame()
        {
            for (int k = 0; k < HitsPerFrame; k++)
            {
                var m = crowd[(turn * 7 + k * 13) % Monsters];
                if (m is not null && m.IsOnBoard && !m.isDead) m.TakeDamage(3f, 1 + k % 15, 0f, 1 + k % 4, 0, 0, 0);
            }
            if (turn % KillEveryFrames == 0)
            {
                int slot = turn / KillEveryFrames % Monsters;
                var victim = crowd[slot];
                if (victim is not null && victim.IsOnBoard && !victim.isDead) { victim.TakeDamage(1e9f, 1, 9999f, 3, 0, 0, 0); kills++; }
                // Last slot's victim has finished its death by now: its place takes a fresh one.
                int back = (slot + Monsters - 60) % Monsters;
                if (crowd[back] is not { } old || !old.gameObject.activeSelf) crowd[back] = Spawn(gm, back);
            }
            turn++;
            world.Step(Dt);
        }
        for (int i = 0; i < WarmupFrames; i++) Frame();
        kills = 0;
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) Frame();
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        return new Dictionary<string, double>
        {
            ["hits_per_frame"] = HitsPerFrame,
            ["kills"] = kills,
            ["us_per_frame"] = Math.Round(sw.Elapsed.TotalMilliseconds * 1000 / Frames, 1),
            ["bytes_per_frame"] = Math.Round((double)bytes / Frames, 1),
        };
    }

    private static Monster? Spawn(GameManager gm, int i)
    {
        int before = gm.activeMonsters.Count;
        // Kinds 1..7: the splitter (8) would turn each of its deaths into thirty spawns.
        gm.MonsterSpawn(i % 7, 1);
        if (gm.activeMonsters.Count == before) return null;
        var m = gm.activeMonsters[^1];
        m.moveStop = true;
        m.health = m.maxHealth = m.currentHealth = 1e6f;
        return m;
    }
}
