/*
 * Checks that anchors, offsets, pivots and canvas scale together give the right screen rectangles,
 * both on first layout and after something above an element changes. UiKit or UiObject builds the
 * elements, a frame or a property read brings the layout up to date, and WorldRect is compared
 * with values worked out by hand from the canvas scale. Positions and sizes are set in reference
 * units of a 2560×1440 canvas, while WorldRect is in screen pixels, so expected values are
 * multiplied by the scale.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests.UI;

public class RectTransformTests
{
    // Screen size, match, then the expected screen rect of a 200×100 box anchored top-right at (-20, -20),
    // and of a panel stretched to the canvas with 40-unit margins.
    public static TheoryData<int, int, float> Sizes => new()
    {
        { 2560, 1440, 0.5f },
        { 1280, 720, 0.5f },
        { 1920, 1080, 1f },
        { 3200, 1080, 0.5f },
        { 1000, 3000, 0f },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void AnchorsHoldTheirCornerAtAnyWindowSize(int w, int h, float match)
    {
        EngineHost.Reset();
        Screen.SetSize(w, h);
        var canvas = Canvas.Create("C", 0, match);
        var box = UiKit.Rect(canvas.transform, "Box", UiAnchor.TopRight, new Vector2(-20, -20), new Vector2(200, 100));
        var fill = UiKit.Fill(canvas.transform, "Fill", 40);
        EngineHost.World.Step(1f / 60f);

        float s = canvas.scaleFactor;
        // The width and height ratios are blended as logarithms, so match 0.5 gives their
        // geometric mean. For 3200×1080 the ratios are 1.25 and 0.75, and the scale is the square
        // root of 0.9375, about 0.968. Match 0 uses the width alone (1000 / 2560 = 0.39) and match
        // 1 the height alone (1080 / 1440 = 0.75).
        float expectS = MathF.Pow(2, MathF.Log2(w / 2560f) * (1 - match) + MathF.Log2(h / 1440f) * match);
        Assert.Equal(expectS, s, 4);
        var r = box.WorldRect;
        // The box hangs from its own top right corner, so the margin is measured to xMax and yMax.
        // At 1280×720 the scale is 0.5, which puts xMax at 1280 - 10 = 1270.
        Assert.Equal(w - 20 * s, r.xMax, 2);
        Assert.Equal(h - 20 * s, r.yMax, 2);
        Assert.Equal(200 * s, r.width, 2);
        Assert.Equal(100 * s, r.height, 2);
        var f = fill.WorldRect;
        Assert.Equal(40 * s, f.xMin, 2);
        Assert.Equal(w - 40 * s, f.xMax, 2);
        Assert.Equal(40 * s, f.yMin, 2);
        Assert.Equal(h - 40 * s, f.yMax, 2);
    }

    [Fact]
    public void ResizeKeepsAnchoredPositionAndWorldTweensStillWork()
    {
        EngineHost.Reset();
        Screen.SetSize(2560, 1440);
        var canvas = Canvas.Create("C");
        var box = UiKit.Rect(canvas.transform, "Box", UiAnchor.BottomLeft, new Vector2(100, 50), new Vector2(10, 10));
        EngineHost.World.Step(1f / 60f);
        Screen.SetSize(1280, 720);
        EngineHost.World.Step(1f / 60f);
        // The anchored position is in reference units, so halving the window leaves it alone,
        // while the screen position goes from 100 to 50.
        Assert.Equal(new Vector2(100, 50), box.anchoredPosition);
        Assert.Equal(50f, box.position.X, 2);

        // Setting the world position moves the anchored position with it.
        box.position = new Vector3(300, 200, 0);
        // The setter divides by the scale of 0.5: 300 and 200 pixels become 600 and 400 units from
        // the bottom left anchor.
        Assert.Equal(new Vector2(600, 400), box.anchoredPosition);
    }

    [Fact]
    public void OffsetsAndPivotFollowTheDefinitions()
    {
        EngineHost.Reset();
        // The screen size is not set here, so the expected 2560 relies on Reset leaving the
        // reference size. No frame is stepped either, so the reads below must work out the layout
        // themselves.
        var canvas = Canvas.Create("C");
        var rt = UiObject.Create("R", canvas.transform);
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
        // offsetMin is measured from the lower left anchor and offsetMax from the upper right one.
        // With anchors spread along the bottom edge, x runs from 10 to 2560 - 30 = 2530 and y from
        // 20 to 120, which makes the size 2520×100.
        rt.offsetMin = new Vector2(10, 20);
        rt.offsetMax = new Vector2(-30, 120);
        Assert.Equal(new Vector2(2560 - 40, 100), rt.Size);
        var r = rt.WorldRect;
        Assert.Equal(10f, r.xMin, 2);
        Assert.Equal(2530f, r.xMax, 2);
        Assert.Equal(20f, r.yMin, 2);
        Assert.Equal(120f, r.yMax, 2);
        Assert.True(rt.ContainsWorldPoint(new Vector2(15, 25)));
        Assert.False(rt.ContainsWorldPoint(new Vector2(5, 25)));
    }

    [Fact]
    public void ClonedUiTemplateKeepsAnchoredPlacementUnderANewParent()
    {
        EngineHost.Reset();
        var canvas = Canvas.Create("C");
        var tpl = UiObject.CreateTemplate("Row");
        tpl.Place(UiAnchor.TopLeft, UiAnchor.TopLeft, new Vector2(10, -10), new Vector2(100, 40));
        var clone = EngineObject.Instantiate(tpl.gameObject, canvas.transform);
        // The clone must have the UI transform itself; a plain one would have no anchors to place
        // it by.
        var rt = Assert.IsType<RectTransform>(clone.transform);
        Assert.Equal(new Vector2(10, -10), rt.anchoredPosition);
        Assert.Equal(1440 - 10f, rt.WorldRect.yMax, 2);
    }

    [Fact]
    public void ATiltedElementIsHitInsideItsTurnedShapeOnly()
    {
        var canvas = UiFixture.NewCanvas();
        var card = UiFixture.Box(canvas.transform, "Card", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        card.transform.localRotationZ = 45;
        UiFixture.Step();
        var hits = new List<RaycastResult>();
        // Turned by 45 degrees, the 200-unit square reaches 141 units along each axis instead of
        // 100, so 130 is a hit only if the rotation is taken into account.
        EventSystem.current.RaycastAll(new Vector2(1280 + 130, 720), hits); // inside the diamond's tip
        Assert.Single(hits);
        // Inside the turned shape the x and y distances add up to at most 141. Here they add up to
        // 190, although each is below the 100 that an upright square would allow.
        EventSystem.current.RaycastAll(new Vector2(1280 + 95, 720 + 95), hits); // a corner of the upright square
        Assert.Empty(hits);
    }
    // What changes after the first frames, above the elements that must follow it, and what brings them up to date.
    public static TheoryData<string, string> Changes()
    {
        var data = new TheoryData<string, string>();
        string[] changes =
        [
            "outer margins", "outer anchors", "outer pivot", "window size",
            "middle size", "middle pivot", "middle offsets", "middle stretched", "middle to the canvas", "middle to another canvas",
        ];
        // Ten changes times three ways, less two, gives 28 cases. A new window size is paired with
        // a stepped frame only, as in the resize test above.
        foreach (var c in changes)
            foreach (var by in new[] { "a frame", "a rebuild from the middle", "reading each" })
                if (!(c == "window size" && by != "a frame")) data.Add(c, by);
        return data;
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void AChangeAnywhereAboveKeepsEveryElementBelowOnItsAnchors(string change, string by)
    {
        var canvas = UiFixture.NewCanvas();
        var other = Canvas.Create("Other", 1, matchWidthOrHeight: 1f);
        var outer = UiKit.Fill(canvas.transform, "Outer", 40);
        // As wide as its parent less 20, hung 10 below and left of its top right corner.
        var middle = UiObject.Create("Middle", outer);
        middle.anchorMin = new Vector2(0, 1);
        middle.anchorMax = new Vector2(1, 1);
        middle.pivot = new Vector2(1, 1);
        middle.sizeDelta = new Vector2(-20, 200);
        middle.anchoredPosition = new Vector2(-10, -10);
        var inner = UiKit.Rect(middle, "Inner", UiAnchor.BottomLeft, new Vector2(5, 5), new Vector2(50, 50));
        var leaf = UiKit.Fill(inner, "Leaf", 2);
        // The layout has to be settled before the change. Otherwise the first layout pass would
        // place everything correctly and hide an update that was missed.
        UiFixture.Step(2);

        switch (change)
        {
            case "outer margins": outer.offsetMax = new Vector2(-300, -120); break;
            case "outer anchors": outer.anchorMax = new Vector2(0.6f, 0.7f); break;
            case "outer pivot": outer.pivot = new Vector2(0, 1); break;
            case "window size": Screen.SetSize(1600, 1200); break;
            case "middle size": middle.SetSize(420, 260); break;
            case "middle pivot": middle.pivot = new Vector2(0.2f, 0.9f); break;
            case "middle offsets": middle.offsetMin -= new Vector2(80, 30); break;
            case "middle stretched": middle.Stretch(100, 50, 20, 10); break;
            case "middle to the canvas": middle.SetParent(canvas.transform, false); break;
            case "middle to another canvas": middle.SetParent(other.transform, false); break;
        }
        bool middleChanged = change.StartsWith("middle", StringComparison.Ordinal);
        // The middle's own placement, as the change left it (reading it brings the middle itself up to date).
        var (aMin, aMax, pv, ap) = middleChanged
            ? (middle.anchorMin, middle.anchorMax, middle.pivot, middle.anchoredPosition)
            : (new Vector2(0, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10));
        switch (by)
        {
            case "a frame": UiFixture.Step(); break;
            case "a rebuild from the middle": LayoutRebuilder.ForceRebuildLayoutImmediate(middle); break;
            // The values are thrown away, because it is the act of reading that must bring each
            // element up to date.
            case "reading each": _ = middle.anchoredPosition; _ = inner.anchoredPosition; _ = leaf.anchorMin; break;
        }

        // World rects only below here: they read the local positions as the frame left them.
        var parent = (RectTransform)middle.parent!;
        float s = parent.lossyScale.X;
        var p = parent.WorldRect;
        var m = middle.WorldRect;
        // The pivot must sit at the point between the two anchors given by the pivot fraction,
        // plus the scaled anchored position. After "outer margins" the parent runs from 40 to
        // 2260, so the right edge of the middle belongs at 40 + 2220 - 10 = 2250.
        Assert.Equal(p.xMin + (aMin.X + (aMax.X - aMin.X) * pv.X) * p.width + ap.X * s, m.xMin + pv.X * m.width, 2);
        Assert.Equal(p.yMin + (aMin.Y + (aMax.Y - aMin.Y) * pv.Y) * p.height + ap.Y * s, m.yMin + pv.Y * m.height, 2);
        var i = inner.WorldRect;
        Assert.Equal(m.xMin + 5 * s, i.xMin, 2);
        Assert.Equal(m.yMin + 5 * s, i.yMin, 2);
        Assert.Equal(50 * s, i.width, 2);
        var l = leaf.WorldRect;
        Assert.Equal(i.xMin + 2 * s, l.xMin, 2);
        Assert.Equal(i.yMax - 2 * s, l.yMax, 2);
    }
}
