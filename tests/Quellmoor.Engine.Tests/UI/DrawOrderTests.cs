/*
 * Checks the order, alpha and clipping in which the EventSystem lists UI graphics for drawing, and
 * the keys that press a button. UiFixture builds canvases and boxes and runs the frames; the first
 * test then reads the draw list directly, while the second sends keys through InputSim and counts
 * clicks.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests.UI;

public class DrawOrderTests
{
    [Fact]
    public void CanvasesDrawBySortOrderThenHierarchyWithGroupAlphaAndMaskClip()
    {
        // The Hud is created first but has the higher order, so Sky on the Back canvas (-1) must
        // still come before it.
        var hud = UiFixture.NewCanvas(order: 10);
        hud.Name = "Hud";
        var back = Canvas.Create("Back", sortingOrder: -1);
        UiFixture.Box(back.transform, "Sky", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
        var panel = UiFixture.Box(hud.transform, "Panel", UiAnchor.Center, Vector2.Zero, new Vector2(400, 400));
        panel.gameObject.AddComponent<CanvasGroup>().alpha = 0.5f;
        panel.gameObject.AddComponent<RectMask>();
        var inner = UiFixture.Box(panel.transform, "Inner", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
        var innerGroup = inner.gameObject.AddComponent<CanvasGroup>();
        innerGroup.alpha = 0.5f;
        UiFixture.Box(hud.transform, "Later", UiAnchor.Center, Vector2.Zero, new Vector2(50, 50));
        var off = UiFixture.Box(hud.transform, "Off", UiAnchor.Center, Vector2.Zero, new Vector2(50, 50));
        off.gameObject.SetActive(false);
        var hidden = UiFixture.Box(hud.transform, "Hidden", UiAnchor.Center, Vector2.Zero, new Vector2(50, 50));
        hidden.gameObject.AddComponent<CanvasGroup>().alpha = 0;
        UiFixture.Step();

        var items = new List<UiDrawItem>();
        EventSystem.current.CollectDrawItems(items);
        // Off is inactive and Hidden has a group alpha of 0, so neither is listed. A child follows
        // its parent, and siblings keep their order.
        Assert.Equal(["Sky", "Panel", "Inner", "Later"], items.ConvertAll(i => i.graphic.Name));
        Assert.Equal(0.5f, items[1].alpha);
        Assert.False(items[1].clipped); // a mask clips what is under it, not itself
        // Group alphas multiply down the tree: 0.5 * 0.5 = 0.25. With ignoreParentGroups set
        // below, only the group's own 0.5 counts.
        Assert.Equal(0.25f, items[2].alpha, 4);
        Assert.True(items[2].clipped);
        Assert.Equal(panel.rectTransform!.WorldRect, items[2].clip);
        innerGroup.ignoreParentGroups = true;
        // The same list is passed again without being cleared, so the call has to replace the old
        // items for the index to hold.
        EventSystem.current.CollectDrawItems(items);
        Assert.Equal(0.5f, items[2].alpha);

        // Sibling order is draw order: moving the panel last puts it on top.
        panel.transform.SetAsLastSibling();
        EventSystem.current.CollectDrawItems(items);
        // Panel is second from the end, as its child Inner moves with it and is drawn after it.
        Assert.Equal("Panel", items[^2].graphic.Name);
    }

    [Fact]
    public void AShortcutKeyPressesItsButtonUnlessItIsDisabled()
    {
        var canvas = UiFixture.NewCanvas();
        int starts = 0;
        var b = UiKit.Button(canvas.transform, "Start", "Start", UiAnchor.Center, Vector2.Zero, new Vector2(300, 100), () => starts++);
        b.gameObject.AddComponent<ButtonShortcut>().keys = [KeyCode.Enter, KeyCode.Space];
        UiFixture.Step();
        // Both keys are sent before input is played, and each has to count as a press of its own.
        InputSim.PressKey(KeyCode.Enter);
        InputSim.PressKey(KeyCode.Space);
        UiFixture.Play();
        Assert.Equal(2, starts);
        b.interactable = false;
        InputSim.PressKey(KeyCode.Return);
        UiFixture.Play();
        Assert.Equal(2, starts);
    }
}
