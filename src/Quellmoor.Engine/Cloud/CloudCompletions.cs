using System.Collections.Concurrent;

namespace Quellmoor.Engine;

/// <summary>
/// The main-thread queue of cloud completions: back ends post from any thread, and
/// <see cref="World.Step"/> runs what is queued at the start of each frame.
/// </summary>
public static class CloudCompletions
{
    private static readonly ConcurrentQueue<(int generation, Action run)> Queue = new();
    private static int _generation;

    static CloudCompletions() => EngineHost.Resetting += static () => Interlocked.Increment(ref _generation);

    /// <summary>Moves on at each engine reset; a call started before it never reports into the new world.</summary>
    public static int Generation => Volatile.Read(ref _generation);

    public static int PendingCount => Queue.Count;

    public static void Post(int generation, Action run) => Queue.Enqueue((generation, run));

    /// <summary>Runs every completion queued so far (the ones they queue wait for the next frame).</summary>
    public static void Drain()
    {
        // PERF: runs every frame; IsEmpty reads without the snapshot that Count takes.
        if (Queue.IsEmpty) return;
        int n = Queue.Count;
        int now = Generation;
        for (int i = 0; i < n && Queue.TryDequeue(out var item); i++)
        {
            if (item.generation != now) continue;
            try { item.run(); }
            catch (Exception e) { Log.Exception(e, "[CloudCompletions] A completion threw"); }
        }
    }
}
