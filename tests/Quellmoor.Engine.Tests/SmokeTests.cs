/*
 * Checks that a freshly reset engine counts one frame after one step.
 */
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests;

public class SmokeTests
{
    [Fact]
    public void WorldSteps()
    {
        EngineHost.Reset();
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(1, Time.FrameCount);
    }
}
