using Quellmoor.Engine;
using Quellmoor.Sim;

namespace Quellmoor.Sim.Tests;

public class PhysicsBenchTests
{
    [Fact]
    public void CrowdedTriggersAllocateNothingAndScaleLinearly()
    {
        var figures = new PhysicsBench().Run();
        EngineHost.Reset();
        Assert.True(figures["bytes_per_frame"] == 0, string.Join(", ", figures.Select(f => $"{f.Key}={f.Value}")));
        Assert.True(figures["enters_per_frame"] > 1, "the monsters should keep crossing the ranges");
        // Twice the crowd: a linear cost doubles; a square one would quadruple.
        Assert.True(figures["cost_ratio_double_crowd"] < 3.2, $"ratio {figures["cost_ratio_double_crowd"]}");
    }
}
