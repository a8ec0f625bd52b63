/*
 * Checks StepWorker, which runs a step callback and then an after callback on a thread of its own.
 * Begin starts one such pair and Join waits for it, so calls must alternate. The first test covers
 * thread, order and the count of allocated bytes; the second covers a step that throws.
 */
using Quellmoor.Engine;

namespace Quellmoor.Desktop.Tests;

public sealed class StepWorkerTests
{
    [Fact]
    public void Steps_run_off_the_callers_thread_one_at_a_time_and_their_bytes_are_counted()
    {
        int caller = Environment.CurrentManagedThreadId;
        var seen = new List<(int thread, float dt, string what)>();
        // Storing the array in a captured variable keeps its allocation from being optimised away.
        byte[]? kept = null;
        using var worker = new StepWorker(
            dt => { seen.Add((Environment.CurrentManagedThreadId, dt, "step")); kept = new byte[10_000]; },
            () => seen.Add((Environment.CurrentManagedThreadId, 0, "after")));

        for (int i = 1; i <= 3; i++)
        {
            worker.Begin(i / 60f);
            // The step is so short that it may already be done here, so Busy has to last until
            // Join and not just until the work ends.
            Assert.True(worker.Busy);
            Assert.Throws<InvalidOperationException>(() => worker.Begin(1f));
            worker.Join();
            Assert.False(worker.Busy);
            // Everything the step did is visible once Join returns.
            Assert.Equal(2 * i, seen.Count);
        }
        worker.Join(); // nothing running: returns at once

        // The after callback records 0 as its time, hence the zero behind each step.
        Assert.Equal([1 / 60f, 0, 2 / 60f, 0, 3 / 60f, 0], seen.Select(s => s.dt));
        Assert.Equal(["step", "after", "step", "after", "step", "after"], seen.Select(s => s.what));
        Assert.Single(seen.Select(s => s.thread).Distinct());
        Assert.NotEqual(caller, seen[0].thread);
        // The worker's allocations count, so moving the step there makes no figure smaller.
        Assert.NotNull(kept);
        // One step allocates the 10,000-byte array plus small overhead. The upper bound shows that
        // LastBytes covers the last step alone, not the 30,000 of all three.
        Assert.InRange(worker.LastBytes, 10_000, 20_000);
        Assert.True(worker.TotalBytes >= 30_000, $"{worker.TotalBytes} bytes counted");
    }

    [Fact]
    public void A_step_that_throws_is_logged_and_the_next_step_runs()
    {
        Log.ToFile = false;
        var errors = new List<string>();
        // The handler may be called on the worker's thread, so the list is locked.
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Error) lock (errors) errors.Add(message); }
        Log.Logged += OnLog;
        try
        {
            int steps = 0, afters = 0;
            using var worker = new StepWorker(_ => { if (++steps == 1) throw new InvalidOperationException("boom"); }, () => afters++);
            worker.Begin(0.1f);
            worker.Join();
            worker.Begin(0.1f);
            worker.Join();
            Assert.Equal(2, steps);
            // The after callback ran twice, so it also follows the step that threw.
            Assert.Equal(2, afters);
            var error = Assert.Single(errors);
            Assert.Contains("World.Step", error);
            Assert.Contains("boom", error);
        }
        finally
        {
            Log.Logged -= OnLog;
        }
    }
}
