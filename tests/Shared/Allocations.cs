namespace Quellmoor.Tests.Shared;

/// <summary>
/// Allocation readings for the tests of steady-state paths. Linked into each test project that counts bytes.
/// </summary>
internal static class Allocations
{
    /// <summary>
    /// Bytes the current thread allocates running a steady-state window; the window runs again (up to
    /// <paramref name="runs"/> times in all) while it reads non-zero, and the least reading is kept.
    /// The runtime's per-thread count can read a few KB high once in a while; a real allocation on a
    /// steady path shows on every run, so only windows that are the same work each time belong here.
    /// </summary>
    internal static long Least(Action window, int runs = 3)
    {
        ArgumentNullException.ThrowIfNull(window);
        ArgumentOutOfRangeException.ThrowIfLessThan(runs, 1);
        long least = long.MaxValue;
        for (int run = 0; run < runs && least != 0; run++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            window();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
