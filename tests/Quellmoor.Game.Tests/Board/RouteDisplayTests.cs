/*
 * Tests how a route is drawn: GetSmoothPath resamples the nodes, ShowPath draws them as a still
 * line, and ShowMovingBeamWithExit runs a window of points along them in a loop. The beam tests
 * step the world by exactly the beam's interval of 0.03 s, so each frame is one beam step and the
 * line's point count tells its phase. Display supplies a fresh world with a started component.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Board;

public class RouteDisplayTests
{
    [Fact]
    public void ResamplingEasesAlongEachSegment()
    {
        var pts = PathVisualEffect.GetSmoothPath([new Vector3(0, 0, 0), new Vector3(1, 0, 0)], 5);
        // Points bunch towards the ends: at t = 0.2 the value is (0.2 + 3 × 0.04 - 2 × 0.008) / 2
        // = 0.152.
        Assert.Equal([0f, 0.152f, 0.376f, 0.624f, 0.848f, 1f], pts.Select(p => MathF.Round(p.X, 3)).ToArray());
        Assert.All(pts, p => Assert.Equal(0f, p.Y));
        var three = PathVisualEffect.GetSmoothPath([Vector3.Zero, Vector3.UnitX, new Vector3(1, 1, 0)], 5);
        // Two segments of 5 points each, plus the end point.
        Assert.Equal(11, three.Count);
        var one = new List<Vector3> { Vector3.One };
        Assert.Same(one, PathVisualEffect.GetSmoothPath(one, 5));
    }

    private static (PathVisualEffect fx, LineRenderer line) Display()
    {
        EngineHost.Reset();
        var go = new GameObject("Route1");
        var line = go.AddComponent<LineRenderer>();
        var fx = go.AddComponent<PathVisualEffect>();
        EngineHost.World.Step(1f / 60f);
        return (fx, line);
    }

    // Five nodes resample to C = 4 × 5 + 1 = 21 points.
    private static List<Node> Route() => Enumerable.Range(0, 5).Select(i => new Node(false, i, 0)).ToList();

    [Fact]
    public void BeamGrowsRunsAndShrinksThenLoops()
    {
        var (fx, line) = Display();
        fx.ShowMovingBeamWithExit(Route(), 0.03f, 15);
        var counts = new List<int> { line.positionCount };
        // One step per frame of 0.03 s: the first step ran inside the call.
        for (int i = 0; i < 36 + 2; i++)
        {
            EngineHost.World.Step(0.03f);
            counts.Add(line.enabled ? line.positionCount : 0);
        }
        // A tail of 15 behind the head makes a full window of 16 points. The head reaches point
        // 16, needs 5 more steps to point 21, then the tail runs out over 15: 16 + 5 + 15 = 36
        // counts a loop, and the last three begin the next one.
        var grow = Enumerable.Range(1, 16);
        var window = Enumerable.Repeat(16, 5);
        var shrink = Enumerable.Range(1, 15).Reverse();
        Assert.Equal(grow.Concat(window).Concat(shrink).Concat([1, 2, 3]), counts);
    }

    [Fact]
    public void ABeamStartedAgainAtTheNextWaveEndRunsTheSameAndMakesNothing()
    {
        var (fx, line) = Display();
        var route = Route();
        List<int> Run()
        {
            fx.ShowMovingBeamWithExit(route, 0.03f, 15);
            var counts = new List<int>(40) { line.positionCount };
            for (int i = 0; i < 38; i++)
            {
                EngineHost.World.Step(0.03f);
                counts.Add(line.enabled ? line.positionCount : 0);
            }
            return counts;
        }
        var first = Run();
        // Room for all 39 counts is made beforehand, so filling the list adds nothing to the
        // measurement.
        var again = new List<int>(40);
        Assert.Equal(0, Allocations.Least(() =>
        {
            // Each measured run starts from an empty list and a hidden beam, so the block may be
            // run more than once and still leave one run's counts.
            again.Clear();
            fx.HidePath();
            fx.ShowMovingBeamWithExit(route, 0.03f, 15);
            again.Add(line.positionCount);
            for (int i = 0; i < 38; i++)
            {
                EngineHost.World.Step(0.03f);
                again.Add(line.enabled ? line.positionCount : 0);
            }
        }));
        Assert.Equal(first, again);
        Assert.True(fx.BeamRunning);
    }

    [Fact]
    public void HideStopsTheBeamAndPauseFreezesIt()
    {
        var (fx, line) = Display();
        fx.ShowMovingBeamWithExit(Route(), 0.03f, 15);
        EngineHost.World.Step(0.03f);
        Time.TimeScale = 0;
        int before = line.positionCount;
        // Twenty running steps would take the count from 2 to 15, so an equal count means that the
        // beam stood still.
        for (int i = 0; i < 20; i++) EngineHost.World.Step(0.03f);
        Assert.Equal(before, line.positionCount);
        Time.TimeScale = 1;
        fx.HidePath();
        // Time runs again here, so a beam that survived HidePath would have 60 steps in which to
        // draw.
        for (int i = 0; i < 60; i++) EngineHost.World.Step(0.03f);
        Assert.False(line.enabled);
        Assert.Equal(0, line.positionCount);
        Assert.False(fx.BeamRunning);
    }

    [Fact]
    public void ShortOrMissingRoutesHideTheLine()
    {
        var (fx, line) = Display();
        // A valid route is shown first, so that the empty one has a visible line to hide.
        fx.ShowPath(Route());
        Assert.True(line.enabled);
        Assert.Equal(21, line.positionCount);
        // Nodes have no depth of their own; the display puts the line at z = -0.1.
        Assert.Equal(-0.1f, line.GetPosition(0).Z);
        fx.ShowPath(new List<Node>());
        Assert.False(line.enabled);
        fx.ShowMovingBeamWithExit([new Node(false, 0, 0)], 0.03f, 15);
        Assert.False(line.enabled);
        Assert.False(fx.BeamRunning);
    }
}
