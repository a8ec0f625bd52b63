/*
 * Checks the camera's conversion between screen pixels and world units, and the helpers that
 * letterbox the screen and keep the view inside bounds. The tests that convert points set the
 * screen size, create a camera and step the world once before they read from it. The two helpers
 * are plain calculations and need no engine state.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests;

using Cam = Quellmoor.Engine.Camera;

public class CameraTests
{
    [Fact]
    public void ScreenAndWorldRoundTripThroughPositionAndZoom()
    {
        EngineHost.Reset();
        Screen.SetSize(1920, 1080);
        var cam = Cam.Create(orthographicSize: 10, position: new Vector2(3, -2));
        EngineHost.World.Step(1f / 60f);
        Assert.Same(cam, Cam.main);
        // The orthographic size is half the view's height, so 1080 pixels cover 20 units: 54 each.
        Assert.Equal(54f, cam.PixelsPerUnit, 3);
        var w = cam.ScreenToWorldPoint(new Vector3(960, 540, 0));
        Assert.Equal(new Vector3(3, -2, 0), w);
        // Screen y grows upward, so pixel 1080 is the top edge: -2 + 10 = 8.
        var top = cam.ScreenToWorldPoint(new Vector3(960, 1080, 0));
        Assert.Equal(8f, top.Y, 3);
        var s = cam.WorldToScreenPoint(new Vector3(5, 1, 0));
        Assert.Equal(new Vector2(5, 1), new Vector2(cam.ScreenToWorldPoint(s).X, cam.ScreenToWorldPoint(s).Y));
    }

    /// <summary>
    /// 3200 × 1080 is wider than 7:3, so the view is 2520 pixels wide, 0.7875 of the screen, with
    /// 0.10625 left on each side. 1000 × 3000 is narrower than 3:7 and gets its bars above and
    /// below.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 0f, 0f, 1f, 1f)]
    [InlineData(3200, 1080, 0.10625f, 0f, 0.7875f, 1f)]
    [InlineData(1000, 3000, 0f, 0.1111f, 1f, 0.7778f)]
    public void LetterboxKeepsTheAspectInRange(int w, int h, float x, float y, float width, float height)
    {
        var r = Cam.LetterboxViewport(w, h, 3f / 7f, 7f / 3f);
        Assert.Equal(x, r.x, 0.001f);
        Assert.Equal(y, r.y, 0.001f);
        Assert.Equal(width, r.width, 0.001f);
        Assert.Equal(height, r.height, 0.001f);
    }

    /// <summary>
    /// At aspect 2 half the view is 22 wide, so its centre may move from -1 to 1, and 5 becomes 1.
    /// </summary>
    [Theory]
    [InlineData(5f, 2f, 1f)]
    [InlineData(-5f, 2f, -1f)]
    [InlineData(5f, 2.2f, 0f)]
    public void ClampKeepsTheWholeViewInsideOrCentresIt(float x, float aspect, float expected)
    {
        // Bounds -23..23 across, size 11: at aspect 2 the view is 44 wide, at 2.2 it is wider than the bounds.
        Assert.Equal(expected, Cam.ClampView(x, -23, 23, 11 * aspect), 3);
    }

    [Fact]
    public void AViewportCameraMapsTheScreenInsideItsRect()
    {
        EngineHost.Reset();
        Screen.SetSize(3200, 1080);
        var cam = Cam.Create(orthographicSize: 5);
        cam.rect = Cam.LetterboxViewport(3200, 1080, 3f / 7f, 7f / 3f);
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(7f / 3f, cam.aspect, 2);
        // The left edge of the view is at pixel 0.10625 × 3200 = 340, not at 0.
        var left = cam.ScreenToWorldPoint(new Vector3(cam.pixelRect.x, 540, 0));
        Assert.Equal(-5f * 7f / 3f, left.X, 2);
    }
}
