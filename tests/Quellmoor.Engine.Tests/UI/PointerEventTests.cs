/*
 * Checks how EventSystem finds what lies under the pointer and which object then hears the events,
 * for mouse, touch and world objects. A typical test builds a scene through UiFixture, gives the
 * recorders one shared list, queues input with InputSim and lets UiFixture.Play step until that
 * input has run. The recorded words are compared as a sequence, so their order matters as much as
 * their presence. The engine's world and input are global state, so each test starts with a reset,
 * either directly or through NewCanvas.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests.UI;

public class PointerEventTests
{
    [Fact]
    public void RaycastReturnsEverythingUnderThePointTopFirst()
    {
        var canvas = UiFixture.NewCanvas();
        var back = UiFixture.Box(canvas.transform, "Back", UiAnchor.Center, Vector2.Zero, new Vector2(400, 400));
        var child = UiFixture.Box(back.transform, "Child", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
        var front = UiFixture.Box(canvas.transform, "Front", UiAnchor.Center, new Vector2(20, 0), new Vector2(100, 100));
        var label = UiKit.Label(canvas.transform, "Label", "x", 40, UiAnchor.Center, Vector2.Zero, new Vector2(500, 500));
        var hidden = UiFixture.Box(canvas.transform, "Hidden", UiAnchor.Center, Vector2.Zero, new Vector2(100, 100));
        // Hidden is the last sibling on this canvas, so it would come ahead of Front in the hits
        // if its group did not let rays through.
        hidden.gameObject.AddComponent<CanvasGroup>().blocksRaycasts = false;
        var top = Canvas.Create("Top", sortingOrder: 5);
        var overlay = UiFixture.Box(top.transform, "Overlay", UiAnchor.Center, Vector2.Zero, new Vector2(50, 50));
        UiFixture.Step();

        var hits = new List<RaycastResult>();
        // The point is the centre of the 2560×1440 canvas. Front is shifted by 20 but still covers
        // x from 1250 to 1350, so it is hit too. Overlay comes first because its canvas has the
        // higher sorting order, then later siblings before earlier ones and a child before its
        // parent.
        EventSystem.current.RaycastAll(new Vector2(1280, 720), hits);
        Assert.Equal(["Overlay", "Front", "Child", "Back"], hits.ConvertAll(h => h.gameObject.Name));
        Assert.Equal(0, hits[0].depth);
        Assert.DoesNotContain(hits, h => h.gameObject == label.gameObject); // texts are not raycast targets by default

        // A mask hides what sticks out of it from the pointer as well as from the eye.
        back.gameObject.AddComponent<RectMask>();
        // Outside spans 450 to 550 units right of the centre, while Back, its masked parent, ends
        // at 200. The ray at 500 therefore meets only the part that is cut away.
        var outside = UiFixture.Box(back.transform, "Outside", UiAnchor.Center, new Vector2(500, 0), new Vector2(100, 100));
        EventSystem.current.RaycastAll(new Vector2(1280 + 500, 720), hits);
        // The list still held the four earlier hits, so this also requires RaycastAll to clear
        // what it is given.
        Assert.Empty(hits);
        _ = overlay; _ = outside;
    }

    [Fact]
    public void ClickRunsDownUpClickAndPressIsCapturedByItsObject()
    {
        var canvas = UiFixture.NewCanvas();
        var a = UiFixture.Box(canvas.transform, "A", UiAnchor.Center, new Vector2(-300, 0), new Vector2(200, 200));
        var b = UiFixture.Box(canvas.transform, "B", UiAnchor.Center, new Vector2(300, 0), new Vector2(200, 200));
        var log = new List<string>();
        a.gameObject.AddComponent<ClickRecorder>().log = log;
        b.gameObject.AddComponent<ClickRecorder>().log = log;
        UiFixture.Step();

        InputSim.Click(UiFixture.UiPoint(a.rectTransform!));
        UiFixture.Play();
        Assert.Equal(["A:enter", "A:down", "A:up", "A:click"], log);

        // Down on A, slide to B, let go there: A hears the up, nobody clicks.
        log.Clear();
        // The pointer is still over A from the click, so the expected sequence starts with the
        // press and has no second "A:enter".
        InputSim.Drag(UiFixture.UiPoint(a.rectTransform!), UiFixture.UiPoint(b.rectTransform!), 4);
        UiFixture.Play();
        Assert.Equal(["A:down", "A:exit", "B:enter", "A:up"], log);
    }

    [Fact]
    public void DragGoesToTheDragHandlerAndDropsOnTheTarget()
    {
        var canvas = UiFixture.NewCanvas();
        var src = UiFixture.Box(canvas.transform, "Src", UiAnchor.Center, new Vector2(-300, 0), new Vector2(200, 200));
        var dst = UiFixture.Box(canvas.transform, "Dst", UiAnchor.Center, new Vector2(300, 0), new Vector2(200, 200));
        var log = new List<string>();
        src.gameObject.AddComponent<EventRecorder>().log = log;
        dst.gameObject.AddComponent<EventRecorder>().log = log;
        UiFixture.Step();
        InputSim.Drag(UiFixture.UiPoint(src.rectTransform!), UiFixture.UiPoint(dst.rectTransform!), 4);
        UiFixture.Play();
        // How many drag events arrive depends on the steps of the move, so they are left out of
        // the exact comparison. The colon in the suffix matters: without it "Src:begindrag" and
        // "Src:enddrag" would be dropped as well.
        var kinds = log.FindAll(e => !e.EndsWith(":drag"));
        // The press and the drag stay with Src; the drop goes to what is under the pointer at the end.
        Assert.Equal(["Src:enter", "Src:down", "Src:exit", "Src:begindrag", "Dst:enter", "Src:up", "Dst:drop", "Src:enddrag"], kinds);
        Assert.Contains("Src:drag", log);
    }

    [Fact]
    public void ButtonListenersRunInOrderOnlyWhileInteractable()
    {
        var canvas = UiFixture.NewCanvas();
        var calls = new List<int>();
        var button = UiKit.Button(canvas.transform, "B", "Go", UiAnchor.Center, Vector2.Zero, new Vector2(300, 120), () => calls.Add(1));
        // The throwing listener sits between the two that count, so the 2 below shows that one
        // failure does not stop the listeners after it.
        button.onClick.AddListener(() => throw new InvalidOperationException("a broken listener"));
        button.onClick.AddListener(() => calls.Add(2));
        UiFixture.Step();
        var at = UiFixture.UiPoint((RectTransform)button.transform);

        InputSim.Click(at);
        UiFixture.Play();
        Assert.Equal([1, 2], calls);
        Assert.Equal(button.gameObject, EventSystem.current.currentSelectedGameObject);

        calls.Clear();
        button.interactable = false;
        InputSim.Click(at);
        UiFixture.Play();
        // Press is the route without a pointer. It must refuse as well, and report that by
        // returning false.
        Assert.False(button.Press());
        Assert.Empty(calls);
        Assert.Equal(SelectionState.Disabled, button.currentSelectionState);

        // A canvas group above can switch it off too.
        button.interactable = true;
        var group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.interactable = false;
        Assert.False(button.Press());
        group.interactable = true;
        Assert.True(button.Press());
        // The list was last cleared before the button was disabled, so exactly one 1 and one 2
        // means that the refused presses ran nothing and the single accepted one ran both
        // listeners.
        Assert.Equal([1, 2], calls);
    }

    [Fact]
    public void TouchTapClicksAndTouchDragScrollsLikeTheMouse()
    {
        var canvas = UiFixture.NewCanvas();
        int clicks = 0;
        var button = UiKit.Button(canvas.transform, "B", "Go", UiAnchor.Top, new Vector2(0, -100), new Vector2(300, 120), () => clicks++);
        var list = UiKit.ScrollList(canvas.transform, "List", UiAnchor.Center, new Vector2(0, -100), new Vector2(600, 600), out var content);
        // Thirty rows of 100 units make at least 3000 units of content in a view 600 high, so
        // there is plenty to scroll. The rows are buttons, so the drag has to scroll even when it
        // starts on something clickable.
        for (int i = 0; i < 30; i++) UiKit.Button(content, "Row" + i, "Row", UiAnchor.Top, Vector2.Zero, new Vector2(500, 100));
        UiFixture.Step(2);

        InputSim.Tap(UiFixture.UiPoint((RectTransform)button.transform));
        UiFixture.Play();
        Assert.Equal(1, clicks);

        // 1 is the top of the list and the value falls towards 0 at the bottom.
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);
        var c = UiFixture.UiPoint((RectTransform)list.transform);
        // Moving the finger up pulls the content up. Leaving spacing aside, 400 of about 2400
        // scrollable units is a sixth, which takes the position well below the 0.9 asked for.
        InputSim.TouchDrag(c, c + new Vector2(0, 400), 10);
        UiFixture.Play();
        Assert.True(list.verticalNormalizedPosition < 0.9f, $"scrolled to {list.verticalNormalizedPosition}");
        Assert.Equal(0, Input.touchCount);
    }

    [Fact]
    public void PressesNoUiTakesGoToTheWorldObjectUnderThePointer()
    {
        var canvas = UiFixture.NewCanvas();
        UiFixture.Box(canvas.transform, "Hud", UiAnchor.Center, Vector2.Zero, new Vector2(200, 200));
        var cell = new GameObject("Cell");
        // Eight world units to the side keeps Cell clear of Hud, which covers only the middle of
        // the screen.
        cell.transform.position = new Vector3(8, 0, 0);
        cell.AddComponent<SpriteRenderer>().sprite = "tile";
        var log = new List<string>();
        cell.AddComponent<EventRecorder>().log = log;
        UiFixture.Step();

        InputSim.ClickWorld(new Vector2(8, 0));
        UiFixture.Play();
        Assert.Equal(["Cell:enter", "Cell:down", "Cell:up", "Cell:click"], log);

        // The same world point under a UI panel belongs to the UI.
        log.Clear();
        cell.transform.position = Vector3.Zero;
        InputSim.ClickWorld(Vector2.Zero);
        UiFixture.Play();
        // Only the press is ruled out, because the pointer was last over Cell and may still report
        // leaving it.
        Assert.DoesNotContain("Cell:down", log);
    }

    [Fact]
    public void WorldObjectsGetPointerEventsInASceneWithoutAnyCanvas()
    {
        EngineHost.Reset();
        var cell = new GameObject("Cell");
        cell.AddComponent<SpriteRenderer>().sprite = "tile";
        var log = new List<string>();
        cell.AddComponent<ClickRecorder>().log = log;
        // No frame has been stepped yet, so the frames Play runs must also be enough to make the
        // new sprite pickable.
        InputSim.ClickWorld(Vector2.Zero);
        UiFixture.Play();
        Assert.Equal(["Cell:enter", "Cell:down", "Cell:up", "Cell:click"], log);
    }
    private sealed class CountingPicker : IWorldPicker
    {
        public int picks;
        /// <summary>
        /// Returning null keeps the world empty for the pointer, so the count is the only effect of
        /// a pick.
        /// </summary>
        public GameObject? Pick(Vector2 worldPoint) { picks++; return null; }
    }

    [Fact]
    public void WithoutAMouseOrAFingerNothingIsRaycastOrPicked()
    {
        var canvas = UiFixture.NewCanvas();
        // A corner button sits where a mouse that never came would be.
        var log = new List<string>();
        UiFixture.Box(canvas.transform, "Corner", UiAnchor.BottomLeft, new Vector2(50, 50), new Vector2(100, 100)).gameObject.AddComponent<EventRecorder>().log = log;
        var picker = new CountingPicker();
        EventSystem.current.worldPicker = picker;
        // Forty frames is five times the eight-frame interval at which a still mouse is looked up,
        // so an unwanted lookup would have had several chances to show.
        UiFixture.Step(40);
        Assert.Equal(0, picker.picks);
        Assert.Empty(log);
        Assert.False(EventSystem.current.IsPointerOverGameObject());

        // A finger needs no mouse; when it lifts, the dispatch is idle again.
        InputSim.Tap(new Vector2(1800, 900));
        UiFixture.Play();
        int afterTap = picker.picks;
        Assert.True(afterTap > 0);
        UiFixture.Step(16);
        Assert.Equal(afterTap, picker.picks);

        // Once the host reports a mouse, a still pointer is asked about every eighth frame.
        Input.Raw.mousePosition = new Vector2(1800, 900);
        UiFixture.Step(16);
        // Sixteen frames hold two regular lookups. The range leaves room for extra ones when the
        // mouse first appears and for where in the interval the count begins.
        Assert.InRange(picker.picks - afterTap, 2, 4);
        // A box made by UiKit.Rect hangs from its own matching corner, so Corner spans 50 to 150
        // on both axes and this point lies right on its edge, which must count as inside. One
        // frame is enough because a pointer that moves does not wait for the eighth frame.
        Input.Raw.mousePosition = new Vector2(50, 50);
        UiFixture.Step();
        Assert.Equal(["Corner:enter"], log);
    }

    [Fact]
    public void AWorldObjectMovingUnderAStillPointerIsEnteredAndLeft()
    {
        EngineHost.Reset();
        var unit = new GameObject("Unit");
        unit.transform.position = new Vector3(-5, 0, 0);
        unit.AddComponent<SpriteRenderer>().sprite = "unit";
        var log = new List<string>();
        unit.AddComponent<EventRecorder>().log = log;
        Input.Raw.mousePosition = Camera.WorldToScreenMain(Vector2.Zero);
        // Ten frames are more than one eight-frame interval, so the still pointer has been looked
        // up at least once while Unit was 5 units away.
        UiFixture.Step(10);
        Assert.Empty(log);

        unit.transform.position = Vector3.Zero;
        // A full interval of eight frames holds one lookup wherever in the interval the move
        // happened. With fewer frames the enter could come too late for the check.
        UiFixture.Step(8);
        Assert.Equal(["Unit:enter"], log);
        unit.transform.position = new Vector3(5, 0, 0);
        UiFixture.Step(8);
        Assert.Equal(["Unit:enter", "Unit:exit"], log);
    }
}
