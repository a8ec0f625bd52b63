using Quellmoor.Tests.Shared;

namespace Quellmoor.Engine.Tests.Shared;

public class AllocationsTests
{
    private object? _kept;

    [Fact]
    public void A_window_that_allocates_every_run_reads_its_bytes_and_a_one_off_reads_nothing()
    {
        int runs = 0;
        long every = Allocations.Least(() => { runs++; _kept = new byte[1000]; });
        Assert.Equal(3, runs);
        Assert.InRange(every, 1000, 2000);

        // Read again after the allocating run (a third time only on the runtime's rare miscount).
        runs = 0;
        long once = Allocations.Least(() => { if (runs++ == 0) _kept = new byte[1000]; });
        Assert.Equal(0, once);
        Assert.InRange(runs, 2, 3);
    }
}
