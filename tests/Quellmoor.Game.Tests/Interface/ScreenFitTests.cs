/*
 * Checks how canvas match, camera viewport, safe area, panel size and collider size follow from
 * the screen or from a rectangle. The tests with a scene call Fresh, build only the objects they
 * need, and run World.Step so the components act before anything is read. The pure formulas,
 * MatchFor, ScaleFor and SizeFor, are called directly with edge values.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Interface;

public class ScreenFitTests
{
    /// <summary>
    /// The world and the log switches are static, so each scene test resets them before it creates
    /// anything.
    /// </summary>
    private static void Fresh()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
    }

    /// <summary>
    /// The match is 0 at ratio 1.2, 1 at 1.78 and 0.5 at 1.45. The viewport is cut only on extreme
    /// screens: 3200 x 1080 keeps 0.788 of its width, about 21:9, and the remaining 0.212 is split
    /// into 0.106 at either side. 1000 x 3000 does the same with its height.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 1f, 0f, 0f, 1f, 1f)]
    [InlineData(1200, 1000, 0f, 0f, 0f, 1f, 1f)]
    [InlineData(1450, 1000, 0.5f, 0f, 0f, 1f, 1f)]
    [InlineData(3200, 1080, 1f, 0.106f, 0f, 0.788f, 1f)]
    [InlineData(1000, 3000, 0f, 0f, 0.111f, 1f, 0.778f)]
    public void MatchAndViewportFollowTheScreen(int w, int h, float match, float vx, float vy, float vw, float vh)
    {
        Fresh();
        Screen.SetSize(w, h);
        // 0.3 is none of the expected results, so a match left untouched cannot pass.
        var canvas = Canvas.Create("C", matchWidthOrHeight: 0.3f);
        var adapt = canvas.gameObject.AddComponent<AdaptiveCanvasMatch>();
        var cam = Camera.Create("Cam");
        cam.gameObject.AddComponent<AspectRatioEnforcer_Mobile>();
        EngineHost.World.Step(0.02f);
        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight, 3);
        var r = cam.rect;
        Assert.Equal(vx, r.x, 0.001f);
        Assert.Equal(vy, r.y, 0.001f);
        Assert.Equal(vw, r.width, 0.001f);
        Assert.Equal(vh, r.height, 0.001f);
        Assert.Equal(adapt._lastW, w);
    }

    [Fact]
    public void AResizeReappliesTheMatchTheViewportAndTheSafeAreaInOneFrame()
    {
        Fresh();
        var canvas = Canvas.Create("C");
        canvas.gameObject.AddComponent<AdaptiveCanvasMatch>();
        var safe = UiObject.Create("Safe", canvas.transform);
        safe.Stretch();
        safe.gameObject.AddComponent<SafeAreaFitter>();
        var cam = Camera.Create("Cam");
        cam.gameObject.AddComponent<AspectRatioEnforcer_Mobile>();
        EngineHost.World.Step(0.02f);
        // The first step has already applied the starting size, so whatever changes now comes from
        // noticing the resize.
        Screen.SetSize(1000, 3000);
        Screen.SetSafeArea(new Rect(0, 100, 1000, 2800));
        EngineHost.World.Step(0.02f);
        Assert.Equal(0f, canvas.GetComponent<CanvasScaler>()!.matchWidthOrHeight);
        Assert.True(cam.rect.height < 1f);
        Assert.Equal(new Vector2(0, 100f / 3000f), safe.anchorMin);
        // The safe area starts at 100 and is 2800 high, so its top edge is 2900 of 3000. The
        // anchors alone describe it, which is why the offsets must be zero.
        Assert.Equal(new Vector2(1, 2900f / 3000f), safe.anchorMax);
        Assert.Equal(Vector2.Zero, safe.offsetMin);
    }

    [Fact]
    public void MissingScalerOrCameraChangesNothing()
    {
        Fresh();
        var go = new GameObject("Bare");
        var adapt = go.AddComponent<AdaptiveCanvasMatch>();
        var bars = go.AddComponent<AspectRatioEnforcer_Mobile>();
        EngineHost.World.Step(0.02f);
        // The object has neither a scaler nor a camera; both calls pass simply by not throwing.
        adapt.ApplyMatch();
        bars.ApplyViewport();
        Assert.Equal(0f, AdaptiveCanvasMatch.MatchFor(100, 0, 1.2f, 1.7f));
        // Height 0, and limits that are equal, would each lead to a division by zero; both must
        // give a plain 0.
        Assert.Equal(0f, AdaptiveCanvasMatch.MatchFor(1500, 1000, 1.5f, 1.5f));
    }

    /// <summary>
    /// The scale is 1440 / height capped at 1: 1440 / 2160 is 0.667, while 1080 would give 1.33 and
    /// stays at 1. The second size is 16:9 with a height of at least 1440, so 1080 gives 2560 x
    /// 1440.
    /// </summary>
    [Theory]
    [InlineData(2160, 0.667f, 3840f, 2160f)]
    [InlineData(1080, 1f, 2560f, 1440f)]
    [InlineData(2880, 0.5f, 5120f, 2880f)]
    public void PanelSizesAgainstTheReferenceHeight(int screenH, float scale, float w2, float h2)
    {
        Assert.Equal(scale, PanelSize.ScaleFor(screenH), 3);
        Assert.Equal(new Vector2(w2, h2), PanelSize2.SizeFor(screenH));
    }

    [Fact]
    public void DynamicColliderTakesItsRectanglesSize()
    {
        Fresh();
        var canvas = Canvas.Create("C");
        var rt = UiKit.Rect(canvas.transform, "R", UiAnchor.Center, Vector2.Zero, new Vector2(300, 120));
        var box = rt.gameObject.AddComponent<BoxCollider2D>();
        rt.gameObject.AddComponent<DynamicCollider>();
        // The collider gets its size from the component while the frame runs, so it is read only
        // after this step.
        EngineHost.World.Step(0.02f);
        Assert.Equal(new Vector2(300, 120), box.size);
    }
}
