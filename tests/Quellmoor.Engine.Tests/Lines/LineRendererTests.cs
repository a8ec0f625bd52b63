/*
 * Checks how LineRenderer stores its points, turns them into world positions and is picked up by
 * RenderQuery.CollectLines for drawing. Each test resets the host, because lines are found through
 * the shared world.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.LinesTests;

public class LineRendererTests
{
    [Fact]
    public void PositionsCopyAWindowAndGrowAsNeeded()
    {
        EngineHost.Reset();
        var line = new GameObject("Line").AddComponent<LineRenderer>();
        var pts = Enumerable.Range(0, 40).Select(i => new Vector3(i, 0, 0)).ToList();
        // Start 10 and count 16 copy points 10 to 25, and reading one past the end gives zero
        // instead of throwing.
        line.SetPositions(pts, 10, 16);
        Assert.Equal(16, line.positionCount);
        Assert.Equal(10f, line.GetPosition(0).X);
        Assert.Equal(25f, line.GetPosition(15).X);
        Assert.Equal(Vector3.Zero, line.GetPosition(16));
        line.SetPositions(pts, 30, 99); // clamped to what is there
        Assert.Equal(10, line.positionCount);
        line.positionCount = 0;
        Assert.Equal(0, line.positionCount);
        line.startWidth = 0.2f; line.endWidth = 0.1f;
        // Halfway along, the width is the mean of both ends: (0.2 + 0.1) / 2 = 0.15.
        Assert.Equal(0.15f, line.WidthAt(0.5f), 4);
    }

    [Fact]
    public void LocalPointsFollowTheObject()
    {
        EngineHost.Reset();
        var go = new GameObject("Line");
        go.transform.position = new Vector3(2, -3, 0);
        var line = go.AddComponent<LineRenderer>();
        line.useWorldSpace = false;
        line.SetPositions([new Vector3(1, 1, 0)]);
        var buf = new Vector3[4];
        // Returns the number of points written, so the buffer may be larger than needed. The local
        // point (1, 1, 0) plus the position (2, -3, 0) gives (3, -2, 0).
        Assert.Equal(1, line.GetWorldPositions(buf));
        Assert.Equal(new Vector3(3, -2, 0), buf[0]);
    }

    [Fact]
    public void TheDrawWalkFindsExactlyTheLinesThatHaveSomethingToShow()
    {
        EngineHost.Reset();
        // Each line starts out drawable, so every case below drops out for the single thing
        // changed on it.
        LineRenderer Make(string name)
        {
            var l = new GameObject(name).AddComponent<LineRenderer>();
            l.SetPositions([Vector3.Zero, Vector3.One]);
            return l;
        }
        var shown = Make("shown");
        Make("hidden").gameObject.SetActive(false);
        Make("off").enabled = false;
        Make("empty").positionCount = 0;
        var gone = Make("gone");
        var child = new GameObject("child", new GameObject("parent").transform);
        child.transform.parent!.gameObject.SetActive(false);
        child.AddComponent<LineRenderer>().SetPositions([Vector3.Zero]);
        EngineObject.Destroy(gone.gameObject);
        // Lets the requested destruction take effect before the lines are collected.
        EngineHost.World.Step(0.016f);

        var found = new List<LineRenderer>();
        RenderQuery.CollectLines(EngineHost.World, found);
        Assert.Equal([shown], found);

        // A pooled beam switched back on is found again, with nothing made anew.
        child.transform.parent!.gameObject.SetActive(true);
        RenderQuery.CollectLines(EngineHost.World, found);
        // The same list is passed in again, so a count of 2 rather than 3 also shows that
        // CollectLines replaces its old contents.
        Assert.Equal(2, found.Count);
    }
}
