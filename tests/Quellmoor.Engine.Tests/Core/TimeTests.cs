/*
 * Checks the engine's clocks by resetting the host, setting Time.TimeScale, stepping the world and
 * reading Time back. The reset comes first because the frame count and clocks are static and would
 * otherwise carry over.
 */
namespace Quellmoor.Engine.Tests.Core;

public class TimeTests
{
    [Theory]
    [InlineData(1f)]
    [InlineData(0f)]
    [InlineData(3f)]
    [InlineData(5f)]
    [InlineData(0.37f)]
    public void ScaledAndUnscaledClocks(float scale)
    {
        EngineHost.Reset();
        Time.TimeScale = scale;
        // 120 steps of 0.01 s make 1.2 s unscaled; at scale 0.37 the scene clock should read
        // 0.444, compared loosely because float sums drift.
        for (int i = 0; i < 120; i++) EngineHost.World.Step(0.01f);
        Assert.Equal(120, Time.FrameCount);
        Assert.Equal(0.01f, Time.UnscaledDeltaTime);
        Assert.Equal(0.01f * scale, Time.DeltaTime, 6);
        Assert.Equal(1.2f, Time.RealTime, 4);
        Assert.Equal(1.2f, Time.UnscaledSceneTime, 4);
        Assert.Equal(1.2f * scale, Time.SceneTime, 3);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(float.NaN, 1f)]
    [InlineData(float.PositiveInfinity, 1f)]
    [InlineData(0.1f, -2f)]
    [InlineData(0.1f, float.NaN)]
    public void BadStepsOrScalesDoNotRunTheClockBackwards(float dt, float scale)
    {
        EngineHost.Reset();
        Time.TimeScale = scale;
        EngineHost.World.Step(dt);
        Assert.True(Time.SceneTime >= 0f && float.IsFinite(Time.SceneTime));
        Assert.True(Time.RealTime >= 0f && float.IsFinite(Time.RealTime));
        Assert.True(Time.DeltaTime >= 0f);
        // A step with an unusable length still counts as a frame.
        Assert.Equal(1, Time.FrameCount);
        Assert.True(float.IsFinite(Time.TimeScale) && Time.TimeScale >= 0f);
    }
}
