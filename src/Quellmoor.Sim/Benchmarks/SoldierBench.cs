using System.Diagnostics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// Barracks along route 1 of the real battle scene with a crowd walking into them: soldiers search,
/// hold, walk, attack with their skills and hit, and the held monsters fight back; the frame cost
/// and the bytes allocated per frame once every soldier is at work.
/// </summary>
public sealed class SoldierBench : IBenchmark
{
    public const int Monsters = 150;
    private static readonly int[] Jobs = [1, 2, 3, 4, 5, 101, 1, 3, 5, 4, 2, 101];
    // A minute of fighting before measuring: the damage-number pool keeps making copies until it
    // holds the most numbers that are ever up at once, and that takes longer than the first waves.
    private const int WarmupFrames = 3600;
    private const int Frames = 600;
    private const float Dt = 1f / 60f;

    public string Name => "soldiers";

    public Dictionary<string, double> Run()
    {
        var gm = BenchBattle.Load(1357, "quellmoor-soldierbench", 1001, 11);
        var world = EngineHost.World;
        if (gm?.aStarAlgorithm is null) return new() { ["error_no_battle_scene"] = 1 };
        gm.InGamelife = int.MaxValue / 2;
        gm.mopfull = 1;

        MonsterRoute.Search(gm.aStarAlgorithm, 1);
        var path = gm.aStarAlgorithm.FinalNodeList;
        if (path is null || path.Count < Jobs.Length + 2) return new() { ["error_short_route"] = 1 };
        for (int i = 0; i < Jobs.Length; i++)
        {
            var n = path[1 + i * (path.Count - 2) / Jobs.Length];
            gm.currentCharacter = new Character(80000 + i, Jobs[i], 10, 0);
            gm.Set_Hero_Hunter = 1;
            gm.SetHunter(n.x, n.y, 0);
        }
        gm.Set_Hero_Hunter = 0;

        for (int i = 0; i < Monsters; i++)
        {
            int before = gm.activeMonsters.Count;
            gm.MonsterSpawn(i % 7, 1);
            if (gm.activeMonsters.Count == before) continue;
            var m = gm.activeMonsters[^1];
            m.health = m.maxHealth = m.currentHealth = 1e9f;
            // Blows that cannot kill: the soldiers stay at work for the whole measurement.
            m.damage = 0.001f;
        }
        for (int i = 0; i < WarmupFrames; i++) world.Step(Dt);
        int holding = 0, held = 0;
        foreach (var s in gm.activeSoldiers)
        {
            if (s.Targets.Count > 0) holding++;
            held += s.Targets.Count;
        }
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) world.Step(Dt);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        return new Dictionary<string, double>
        {
            ["soldiers"] = gm.activeSoldiers.Count,
            ["soldiers_holding"] = holding,
            ["monsters_held"] = held,
            ["us_per_frame"] = Math.Round(sw.Elapsed.TotalMilliseconds * 1000 / Frames, 1),
            ["bytes_per_frame"] = Math.Round((double)bytes / Frames, 1),
        };
    }
}
