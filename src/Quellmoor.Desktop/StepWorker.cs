using System.Diagnostics;
using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>
/// Runs one world step at a time on a thread of its own, so that the next frame's step overlaps the
/// main thread's wait in EndDrawing (the swap and the software GL's raster). The main thread hands a
/// step over with <see cref="Begin"/> and touches nothing of the world until <see cref="Join"/>
/// returns; Raylib is only ever called on the main thread.
/// </summary>
public sealed class StepWorker : IDisposable
{
    // Scene loads run inside a step and build whole scenes: the main thread's stack size, not the pool's.
    private const int StackBytes = 16 << 20;

    private readonly Action<float> _step;
    private readonly Action? _after;
    private readonly Thread _thread;
    private readonly SemaphoreSlim _go = new(0, 1);
    private readonly SemaphoreSlim _done = new(0, 1);
    private float _dt;
    private volatile bool _stopping;

    /// <param name="step">The step itself; an exception from it is logged as <paramref name="what"/> and the next step runs as usual.</param>
    /// <param name="after">Runs on the same thread right after each step (the passes' gathering); it is not part of the step's figures.</param>
    public StepWorker(Action<float> step, Action? after = null, string what = "[GameWindow] World.Step")
    {
        _step = step;
        _after = after;
        _what = what;
        _thread = new Thread(Loop, StackBytes) { IsBackground = true, Name = "World step" };
        _thread.Start();
    }

    private readonly string _what;

    /// <summary>True from <see cref="Begin"/> until <see cref="Join"/>.</summary>
    public bool Busy { get; private set; }

    /// <summary>Stopwatch ticks the last step took on the worker.</summary>
    public long LastTicks { get; private set; }

    /// <summary>Managed bytes the last step allocated on the worker.</summary>
    public long LastBytes { get; private set; }

    /// <summary>Managed bytes every step and what ran after it allocated on the worker, so far: no figure gets smaller by moving work here.</summary>
    public long TotalBytes { get; private set; }

    public void Begin(float dt)
    {
        if (Busy) throw new InvalidOperationException("A step is already running.");
        _dt = dt;
        Busy = true;
        _go.Release();
    }

    /// <summary>Waits for the step begun last; returns at once when none is running.</summary>
    public void Join()
    {
        if (!Busy) return;
        _done.Wait();
        Busy = false;
    }

    private void Loop()
    {
        while (true)
        {
            _go.Wait();
            if (_stopping) return;
            long b0 = GC.GetAllocatedBytesForCurrentThread(), t0 = Stopwatch.GetTimestamp();
            try { _step(_dt); }
            catch (Exception e) { Log.Exception(e, _what); }
            LastTicks = Stopwatch.GetTimestamp() - t0;
            LastBytes = GC.GetAllocatedBytesForCurrentThread() - b0;
            try { _after?.Invoke(); }
            catch (Exception e) { Log.Exception(e, _what); }
            TotalBytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            _done.Release();
        }
    }

    public void Dispose()
    {
        Join();
        _stopping = true;
        _go.Release();
        _thread.Join();
        _go.Dispose();
        _done.Dispose();
    }
}
