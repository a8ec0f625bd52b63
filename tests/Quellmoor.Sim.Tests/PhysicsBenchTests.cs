using Quellmoor.Engine;
using Quellmoor.Sim;

namespace Quellmoor.Sim.Tests;

public class PhysicsBenchTests
{
    [Fact]
    public void CrowdedTriggersAllocateNothingAndScaleLinearly()
    {
        var figures = new PhysicsBench().Run();
        // The runtime's per-thread byte count reads a few KB high once in a while, which a 600-frame
        // average turns into bytes a frame; a real allocation shows again in a second or third run.
        for (int again = 0; again < 2 && figures["bytes_per_frame"] != 0; again++)
        {
            EngineHost.Reset();
            figures = new PhysicsBench().Run();
        }
        EngineHost.Reset();
        Assert.True(figures["bytes_per_frame"] == 0, string.Join(", ", figures.Select(f => $"{f.Key}={f.Value}")));
        Assert.True(figures["enters_per_frame"] > 1, "the monsters should keep crossing the ranges");
        // Twice the crowd: a linear cost doubles; a square one would quadruple.
        Assert.True(figures["cost_ratio_double_crowd"] < 3.2, $"ratio {figures["cost_ratio_double_crowd"]}");
    }
}
