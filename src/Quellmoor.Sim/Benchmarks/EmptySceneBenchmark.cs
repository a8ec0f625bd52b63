/*
 * Steps a freshly reset world through an unmeasured warm-up and then a timed run, giving frames
 * per second of wall time and bytes allocated per frame on this thread.
 */
using System.Diagnostics;
using Quellmoor.Engine;

namespace Quellmoor.Sim;

/// <summary>The engine's own cost per frame: a world with no objects, stepped at 60 Hz.</summary>
public sealed class EmptySceneBenchmark : IBenchmark
{
    private const int WarmupFrames = 600;
    /// <summary>
    /// 60,000 steps of 1/60 s make 1,000 seconds of world time.
    /// </summary>
    private const int Frames = 60_000;

    public string Name => "empty_scene";

    public Dictionary<string, double> Run()
    {
        EngineHost.Reset();
        var world = EngineHost.World;
        for (int i = 0; i < WarmupFrames; i++) world.Step(1f / 60f);
        long before = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < Frames; i++) world.Step(1f / 60f);
        sw.Stop();
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        // Comes after both readings, so the reset's own cost is in neither figure.
        EngineHost.Reset();
        return new Dictionary<string, double>
        {
            ["frames_per_second"] = Frames / sw.Elapsed.TotalSeconds,
            ["bytes_per_frame"] = bytes / (double)Frames,
        };
    }
}
