/*
 * Guards two properties of a running UI: steady frames allocate no memory, and a flicked list
 * coasts and then comes to rest. The first test fills two canvases with widgets, keeps the
 * pointer, a fade and a scroll in motion, and counts bytes after a warm-up. The second follows the
 * list's velocity and position after a scripted touch drag.
 */
using System.Numerics;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Engine.Tests.UI;

public class UiFrameCostTests
{
    [Fact]
    public void SteadyUiFramesAllocateNothing()
    {
        var canvas = UiFixture.NewCanvas();
        var root = canvas.transform;
        UiKit.Button(root, "B", "Go", UiAnchor.Center, new Vector2(-600, 0), new Vector2(300, 120));
        UiKit.Slider(root, "S", UiAnchor.Center, new Vector2(0, 300), new Vector2(600, 60));
        UiKit.Toggle(root, "T", "On", UiAnchor.Center, new Vector2(0, -300), new Vector2(400, 60));
        var list = UiKit.ScrollList(root, "L", UiAnchor.Center, new Vector2(500, 0), new Vector2(600, 600), out var content);
        for (int i = 0; i < 20; i++) UiKit.Label(content, "Row" + i, "Row <color=#FF0000>" + i + "</color>", 40, UiAnchor.Top, Vector2.Zero, new Vector2(500, 90));
        var fade = UiKit.Panel(root, "Fade", UiAnchor.Bottom, new Vector2(0, 40), new Vector2(400, 100));
        // Endless back-and-forth looping keeps a tween alive through the measured frames.
        fade.TweenFade(0.2f, 1f).SetLoops(-1, LoopType.Yoyo);
        var top = Canvas.Create("Top", sortingOrder: 5);
        UiKit.Panel(top.transform, "Toast", UiAnchor.Top, new Vector2(0, -40), new Vector2(600, 100));
        // Reused for each frame, with room made ahead so that the list itself is less likely to
        // grow.
        var draw = new List<UiDrawItem>(256);
        var raw = Input.Raw;
        list.velocity = new Vector2(0, 900); // coasting content, springing at the end

        void Frame(int i)
        {
            // The pointer wanders over every widget, in and out of them.
            raw.mousePosition = new Vector2(400 + (i * 37) % 1800, 300 + (i * 53) % 900);
            EngineHost.World.Step(1f / 60f);
            EventSystem.current.CollectDrawItems(draw);
        }

        int frame = 0;
        // Two seconds of frames let caches and lists fill first, since allocations on first use
        // are not what is tested.
        for (; frame < 120; frame++) Frame(frame);
        long bytes = Allocations.Least(() =>
        {
            // The frame number carries on from where it stopped, so a repeated run of this block
            // plays 240 new frames instead of none.
            for (int end = frame + 240; frame < end; frame++) Frame(frame);
        });
        Assert.True(bytes == 0, $"{bytes} bytes allocated over 240 UI frames");
    }

    [Fact]
    public void AFlickKeepsScrollingAfterTheFingerLifts()
    {
        var canvas = UiFixture.NewCanvas();
        var list = UiKit.ScrollList(canvas.transform, "L", UiAnchor.Center, Vector2.Zero, new Vector2(600, 600), out var content);
        for (int i = 0; i < 40; i++) UiKit.Label(content, "Row" + i, "Row", 40, UiAnchor.Top, Vector2.Zero, new Vector2(500, 90));
        UiFixture.Step(2);
        var c = UiFixture.UiPoint((RectTransform)list.transform);
        InputSim.TouchDrag(c - new Vector2(0, 150), c + new Vector2(0, 150), 3);
        while (InputSim.Pending > 0) UiFixture.Step();
        // Play would step one more frame after the input ends, so the loop above stops by itself
        // to catch the position close to the release.
        float atRelease = list.verticalNormalizedPosition;
        Assert.True(list.velocity.Y > 0);
        UiFixture.Step(20);
        // The finger moved up, so coasting goes on towards the bottom and the value must keep
        // falling.
        Assert.True(list.verticalNormalizedPosition < atRelease - 0.01f, $"{atRelease} then {list.verticalNormalizedPosition}");
        UiFixture.Step(600);
        // The comparison is exact, so within these ten seconds the velocity has to reach zero and
        // not merely become small.
        Assert.Equal(Vector2.Zero, list.velocity);
    }
}
