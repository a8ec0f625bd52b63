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
        float expectS = MathF.Pow(2, MathF.Log2(w / 2560f) * (1 - match) + MathF.Log2(h / 1440f) * match);
        Assert.Equal(expectS, s, 4);
        var r = box.WorldRect;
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
        Assert.Equal(new Vector2(100, 50), box.anchoredPosition);
        Assert.Equal(50f, box.position.X, 2);

        // Setting the world position moves the anchored position with it.
        box.position = new Vector3(300, 200, 0);
        Assert.Equal(new Vector2(600, 400), box.anchoredPosition);
    }

    [Fact]
    public void OffsetsAndPivotFollowTheDefinitions()
    {
        EngineHost.Reset();
        var canvas = Canvas.Create("C");
        var rt = UiObject.Create("R", canvas.transform);
        rt.anchorMin = new Vector2(0, 0);
        rt.anchorMax = new Vector2(1, 0);
        rt.pivot = new Vector2(0.5f, 0);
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
        EventSystem.current.RaycastAll(new Vector2(1280 + 130, 720), hits); // inside the diamond's tip
        Assert.Single(hits);
        EventSystem.current.RaycastAll(new Vector2(1280 + 95, 720 + 95), hits); // a corner of the upright square
        Assert.Empty(hits);
    }
}
