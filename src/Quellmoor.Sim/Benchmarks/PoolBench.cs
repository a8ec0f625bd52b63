/*
 * Measures the time and memory cost of taking damage numbers and health bars from the battle's
 * object pool. Run builds the scene once, then drives a local Frame function through warm-up and
 * measured frames, which share the pool, the queue of live bars and a running turn counter. Two
 * stopwatches split the cost: one covers only the pool calls, the other whole frames including the
 * world step. Baselines are taken between the two loops, so the figures leave out setup and
 * warm-up.
 */
using System.Diagnostics;
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game;

namespace Quellmoor.Sim;

/// <summary>
/// The pool under a speed-5 battle's load: every frame damage numbers are taken and set up (they
/// hide themselves), and health bars are taken, bound, shown and given back. After warm-up none of
/// it may allocate.
/// </summary>
public sealed class PoolBench : IBenchmark
{
    public const int NumbersPerFrame = 10;
    public const int BarsPerFrame = 6;
    public const int Owners = 200;
    /// <summary>
    /// At 1/60 s a frame this is 10 s, or 50 s of play at time scale 5, far longer than a bar's 12
    /// frames in use.
    /// </summary>
    private const int WarmupFrames = 600;
    private const int Frames = 1200;
    private const float Dt = 1f / 60f;

    public string Name => "pool";

    public Dictionary<string, double> Run()
    {
        EngineHost.Reset();
        Log.ToConsole = false;
        // Speed 5: numbers hide after 2 s of play, 0.4 s of frames.
        Time.TimeScale = 5f;
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        new GameObject("DataManager").AddComponent<DataManager>();
        var pool = BattleSceneBuilder.BuildPool(new BattleScene());
        var canvas = pool.canvas!.transform;

        var owners = new GameObject[Owners];
        // Twenty owners to a row: x runs from -10 to 9 and y from -5 to 4, so owner 199 stands at
        // (9, 4).
        for (int i = 0; i < Owners; i++)
        {
            owners[i] = new GameObject("Owner");
            owners[i].transform.position = new Vector3(i % 20 - 10, i / 20 - 5, 0);
        }
        // The queue peaks at 78 bars, 72 kept plus 6 new, so it never outgrows this capacity and
        // adds no allocation of its own.
        var live = new Queue<HealthBar>(256);
        int turn = 0;

        var calls = new Stopwatch();
        void Frame()
        {
            calls.Start();
            for (int k = 0; k < NumbersPerFrame; k++)
            {
                var n = pool.GetObject("DamageText")!;
                n.transform.SetParent(canvas, false);
                n.transform.position = owners[turn % Owners].transform.position;
                n.GetComponent<DamageText>()!.Setup(turn % 997, turn % 17);
                turn++;
            }
            for (int k = 0; k < BarsPerFrame; k++)
            {
                var b = pool.GetObject("HealthBar")!.GetComponent<HealthBar>()!;
                b.Setpar_Active(owners[turn % Owners], canvas);
                b.value_MaxHp = 100; b.value_hp = turn % 100;
                b.UpdateValue();
                live.Enqueue(b);
                turn++;
            }
            // Bars live about a second of play, then their owners park them.
            while (live.Count > BarsPerFrame * 12)
            {
                var b = live.Dequeue();
                b.ParentObj = null;
                pool.ReleaseObject(b.gameObject);
            }
            calls.Stop();
            EngineHost.World.Step(Dt);
        }

        for (int f = 0; f < WarmupFrames; f++) Frame();
        // Drops the warm-up's pool time, since ns_per_request divides by the measured frames only.
        calls.Reset();
        int made = pool.pooledObjs.Count;
        GC.Collect();
        var sw = Stopwatch.StartNew();
        // Read after the stopwatch is created, so that object stays out of the byte count.
        long bytes0 = GC.GetAllocatedBytesForCurrentThread();
        for (int f = 0; f < Frames; f++) Frame();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytes0;
        sw.Stop();
        int madeDuring = pool.pooledObjs.Count - made;

        Log.ToConsole = true;

        return new Dictionary<string, double>
        {
            ["bytes_per_frame"] = Math.Round((double)bytes / Frames, 1),
            ["us_per_frame"] = Math.Round(sw.Elapsed.TotalMilliseconds * 1000 / Frames, 1),
            ["requests_per_second_at_60fps"] = (NumbersPerFrame + BarsPerFrame) * 60,
            ["copies_made_after_warmup"] = madeDuring,
            ["copies_total"] = pool.pooledObjs.Count,
            ["ns_per_request"] = Math.Round(calls.Elapsed.TotalMilliseconds * 1e6 / ((double)Frames * (NumbersPerFrame + BarsPerFrame)), 1),
        };
    }
}
