/*
 * Checks the UI widgets from the outside: input handling of sliders, toggles and scroll lists, and
 * the placing of children by layout groups. Each test asks UiFixture for a canvas, builds widgets
 * on it through UiKit, and steps frames or forces a rebuild so that WorldRect holds laid-out
 * values before they are read. Gestures come from InputSim, and UiFixture.Play must follow them
 * before results are checked. Positions are in canvas units with y growing upwards, and the
 * expected numbers rest on a canvas 1440 high.
 */
using System.Numerics;

namespace Quellmoor.Engine.Tests.UI;

public class WidgetTests
{
    /// <summary>
    /// Covers three ways of setting a slider that runs from 0 to 10 and starts at 5: a drag, the
    /// value property and SetValueWithoutNotify. All keep the range and whole numbers, but the last
    /// must not reach the listener.
    /// </summary>
    [Fact]
    public void SliderFollowsPressAndDragAndClampsToItsLimits()
    {
        var canvas = UiFixture.NewCanvas();
        var slider = UiKit.Slider(canvas.transform, "S", UiAnchor.Center, Vector2.Zero, new Vector2(1000, 80), 0, 10, 5);
        slider.wholeNumbers = true;
        var seen = new List<float>();
        slider.onValueChanged.AddListener(seen.Add);
        UiFixture.Step();
        // The handle travels inside its parent, so the drag is measured on that rectangle and not
        // on the slider's outer one.
        var area = (RectTransform)slider.handleRect!.parent!;
        var r = area.WorldRect;

        // The press lands halfway, and the release 300 units past the right end would overshoot
        // the range, so the value must stop at 10.
        InputSim.Drag(new Vector2(r.xMin + r.width * 0.5f, r.center.Y), new Vector2(r.xMax + 300, r.center.Y), 5);
        UiFixture.Play();
        Assert.Equal(10f, slider.value);
        Assert.Equal(10f, seen[^1]);
        // The fill's right anchor is the value as a share of the range: (10 - 0) / (10 - 0) = 1.
        Assert.Equal(1f, slider.fillRect!.anchorMax.X, 3);

        // -4 clamps to 0 and is reported, which makes 0 the last entry in seen. The silent set of
        // 3.4 then rounds to 3 and leaves that entry in place.
        slider.value = -4;
        Assert.Equal(0f, slider.value);
        slider.SetValueWithoutNotify(3.4f);
        Assert.Equal(3f, slider.value);
        Assert.Equal(0f, seen[^1]);
    }

    /// <summary>
    /// Without a group the toggles are independent, so clicking B leaves both on. That is the
    /// starting point for the group checks that follow.
    /// </summary>
    [Fact]
    public void ToggleFlipsOnClickAndAGroupKeepsOneOn()
    {
        var canvas = UiFixture.NewCanvas();
        var a = UiKit.Toggle(canvas.transform, "A", "A", UiAnchor.Center, new Vector2(0, 100), new Vector2(400, 60), true);
        var b = UiKit.Toggle(canvas.transform, "B", "B", UiAnchor.Center, new Vector2(0, -100), new Vector2(400, 60));
        UiFixture.Step();
        InputSim.Click(UiFixture.UiPoint((RectTransform)b.transform));
        UiFixture.Play();
        Assert.True(b.isOn);
        Assert.True(b.graphic!.enabled);

        var group = canvas.gameObject.AddComponent<ToggleGroup>();
        // A joins first and B second while both are on. B's joining settles the conflict, so A is
        // the one that goes off.
        a.group = group;
        b.group = group;
        Assert.False(a.isOn);
        b.isOn = false; // the last one on stays on
        Assert.True(b.isOn);
        // Switching another member on is the way to turn B off, since the group refuses to be left
        // with none on.
        a.isOn = true;
        Assert.False(b.isOn);
    }

    /// <summary>
    /// Position 1 means the top edges of content and view meet, and 0 means the bottom edges do.
    /// Twenty rows of 100 make the content much taller than the 600 view, so there is room to
    /// scroll.
    /// </summary>
    [Fact]
    public void ScrollNormalizedPositionMapsContentEdgesAndSpringsBack()
    {
        var canvas = UiFixture.NewCanvas();
        var list = UiKit.ScrollList(canvas.transform, "List", UiAnchor.Center, Vector2.Zero, new Vector2(600, 600), out var content);
        for (int i = 0; i < 20; i++) UiKit.Label(content, "Row" + i, "Row", 40, UiAnchor.Top, Vector2.Zero, new Vector2(500, 100));
        // The content's height comes from its rows, so layout has to run before the edges can be
        // compared.
        UiFixture.Step(2);
        var view = list.viewport!;
        Assert.Equal(1f, list.verticalNormalizedPosition, 3);
        Assert.Equal(view.WorldRect.yMax, content.WorldRect.yMax, 1);

        list.verticalNormalizedPosition = 0;
        Assert.Equal(view.WorldRect.yMin, content.WorldRect.yMin, 1);
        Assert.Equal(0f, list.verticalScrollbar!.value, 3);
        list.verticalNormalizedPosition = 0.5f;
        Assert.Equal(0.5f, list.verticalNormalizedPosition, 3);

        // The wheel scrolls; a pull past the top springs back once let go.
        list.verticalNormalizedPosition = 1;
        // A negative wheel amount moves down the list, so the position drops below 1.
        InputSim.Scroll(UiFixture.UiPoint((RectTransform)list.transform), -2);
        UiFixture.Play();
        Assert.True(list.verticalNormalizedPosition < 1f);
        list.verticalNormalizedPosition = 1.3f;
        // The 90 steps give the spring time to bring 1.3 back to 1 within two decimals.
        UiFixture.Step(90);
        Assert.Equal(1f, list.verticalNormalizedPosition, 2);

        // Content shorter than the view sits at the top and reads 0 or 1 without dividing by zero.
        for (int i = 2; i < 20; i++) content.GetChild(i).gameObject.SetActive(false);
        // Two rows of 100 remain in the 600 view, so there is no scroll range left to divide by.
        UiFixture.Step(60);
        Assert.Equal(view.WorldRect.yMax, content.WorldRect.yMax, 1);
        Assert.False(float.IsNaN(list.verticalNormalizedPosition));
    }

    /// <summary>
    /// No frame is stepped here: the forced rebuild alone must place the children of both groups.
    /// </summary>
    [Fact]
    public void LayoutGroupsPlaceChildrenAtOnceOnRebuild()
    {
        var canvas = UiFixture.NewCanvas();
        var row = UiKit.Rect(canvas.transform, "Row", UiAnchor.TopLeft, Vector2.Zero, new Vector2(1000, 100));
        var h = row.gameObject.AddComponent<HorizontalLayoutGroup>();
        h.spacing = 10;
        h.padding = new RectOffset(20, 20, 0, 0);
        // With forced expansion on, the row's spare width would be shared among the children and
        // they would no longer sit packed at fixed offsets.
        h.childForceExpandWidth = false;
        h.childForceExpandHeight = false;
        var kids = new List<RectTransform>();
        for (int i = 0; i < 3; i++) kids.Add(UiKit.Rect(row, "K" + i, UiAnchor.Center, Vector2.Zero, new Vector2(100, 50)));
        var grid = UiKit.Rect(canvas.transform, "Grid", UiAnchor.TopLeft, new Vector2(0, -200), new Vector2(350, 400));
        var g = grid.gameObject.AddComponent<GridLayoutGroup>();
        g.cellSize = new Vector2(100, 100);
        g.spacing = new Vector2(10, 10);
        var cells = new List<RectTransform>();
        // The cells start at 1 by 1, so a later size of 100 by 100 can only come from cellSize.
        for (int i = 0; i < 5; i++) cells.Add(UiKit.Rect(grid, "C" + i, UiAnchor.Center, Vector2.Zero, new Vector2(1, 1)));
        LayoutRebuilder.ForceRebuildLayoutImmediate(canvas.rectTransform);

        // The first child starts after the left padding of 20, and the second at 20 + 100 + 10 =
        // 130.
        Assert.Equal(20f, kids[0].WorldRect.xMin, 2);
        Assert.Equal(130f, kids[1].WorldRect.xMin, 2);
        Assert.Equal(1440f, kids[2].WorldRect.yMax, 2);
        // Three cells fit across 350: the fourth starts row two.
        Assert.Equal(220f, cells[2].WorldRect.xMin, 2);
        // Row two starts one cell and one gap below the grid's top: 1440 - 200 - 110 = 1130. A
        // fourth column would have needed 430 units.
        Assert.Equal(0f, cells[3].WorldRect.xMin, 2);
        Assert.Equal(1440 - 200 - 110f, cells[3].WorldRect.yMax, 2);
        Assert.Equal(new Vector2(100, 100), cells[4].Size);
        // Axis 0 is the width: three cells of 100 and two gaps of 10 make 320.
        Assert.Equal(320f, g.GetPreferredSize(0), 2);
    }

    /// <summary>
    /// Each case brings an active layout group into a tree that has already been stepped, by a
    /// different route. A single further frame must be enough to place the children, with no forced
    /// rebuild.
    /// </summary>
    [Theory]
    [InlineData("added to a laid-out tree")]
    [InlineData("cloned from a template")]
    [InlineData("moved in from outside any canvas")]
    [InlineData("switched on")]
    [InlineData("under a panel switched on")]
    public void ALayoutGroupThatArrivesLatePlacesItsChildrenByTheNextFrame(string how)
    {
        var canvas = UiFixture.NewCanvas();
        var panel = UiKit.Rect(canvas.transform, "Panel", UiAnchor.TopLeft, new Vector2(100, -100), new Vector2(800, 600));
        var deep = UiKit.Fill(UiKit.Fill(panel, "Frame", 10), "Inner", 10);

        // The children are anchored at the centre, where each would start 250 from the row's left
        // edge. Offsets of 0, 110 and 220 therefore prove that the group has run.
        RectTransform Row(Transform parent, bool withGroup)
        {
            var row = UiKit.Rect(parent, "Row", UiAnchor.TopLeft, Vector2.Zero, new Vector2(600, 100));
            if (withGroup)
            {
                var g = row.gameObject.AddComponent<HorizontalLayoutGroup>();
                g.spacing = 10;
                g.childForceExpandWidth = false;
            }
            for (int i = 0; i < 3; i++) UiKit.Rect(row, "K" + i, UiAnchor.Center, Vector2.Zero, new Vector2(100, 50));
            return row;
        }

        RectTransform row;
        switch (how)
        {
            case "added to a laid-out tree":
                row = Row(deep, withGroup: false);
                // Stepping before the group is added lets the tree settle without it, so the
                // component's arrival has to trigger the new layout.
                UiFixture.Step(2);
                var g = row.gameObject.AddComponent<HorizontalLayoutGroup>();
                g.spacing = 10;
                g.childForceExpandWidth = false;
                break;
            case "cloned from a template":
                UiFixture.Step(2);
                var template = Row(UiObject.CreateTemplate("Rows"), withGroup: true);
                row = (RectTransform)EngineObject.Instantiate(template.gameObject, deep).transform;
                break;
            case "moved in from outside any canvas":
                // With a null parent the row is stepped outside any canvas, and only the move
                // under deep brings it into one.
                var loose = UiObject.Create("Loose", null);
                row = Row(loose, withGroup: true);
                UiFixture.Step(2);
                row.SetParent(deep, false);
                break;
            case "switched on":
                row = Row(deep, withGroup: true);
                row.GetComponent<HorizontalLayoutGroup>()!.enabled = false;
                UiFixture.Step(2);
                row.GetComponent<HorizontalLayoutGroup>()!.enabled = true;
                break;
            default:
                row = Row(deep, withGroup: true);
                // Only the ancestor is switched; the group's own enabled flag stays true
                // throughout.
                panel.gameObject.SetActive(false);
                UiFixture.Step(2);
                panel.gameObject.SetActive(true);
                break;
        }
        UiFixture.Step();

        // Packed from the row's left edge: 0, 110, 220 across, each 100 wide.
        float left = row.WorldRect.xMin;
        for (int i = 0; i < 3; i++)
        {
            var k = (RectTransform)row.GetChild(i);
            Assert.Equal(left + 110 * i, k.WorldRect.xMin, 2);
            Assert.Equal(row.WorldRect.yMax, k.WorldRect.yMax, 2);
        }
    }

    /// <summary>
    /// Checks the link between bar and list in both directions: a drag on the bar moves the list,
    /// then a position set on the list moves the bar.
    /// </summary>
    [Fact]
    public void DraggingTheScrollbarScrollsTheListAndTheListMovesTheBar()
    {
        var canvas = UiFixture.NewCanvas();
        var list = UiKit.ScrollList(canvas.transform, "List", UiAnchor.Center, Vector2.Zero, new Vector2(600, 600), out var content);
        for (int i = 0; i < 30; i++) UiKit.Label(content, "Row" + i, "Row", 40, UiAnchor.Top, Vector2.Zero, new Vector2(500, 100));
        UiFixture.Step(2);
        var bar = list.verticalScrollbar!;
        // The bar's size is the visible share of the content: 600 of roughly 3000 is about 0.2.
        // The bounds leave room for spacing.
        Assert.True(bar.size > 0.1f && bar.size < 0.3f, $"bar size {bar.size}");
        var handle = bar.handleRect!.WorldRect;
        var track = ((RectTransform)bar.transform).WorldRect;
        // Releasing 50 below the track overshoots the end, so the bar must stop at exactly 0.
        InputSim.Drag(handle.center, new Vector2(handle.center.X, track.yMin - 50), 6);
        UiFixture.Play();
        Assert.Equal(0f, bar.value, 3);
        Assert.Equal(0f, list.verticalNormalizedPosition, 2);
        list.verticalNormalizedPosition = 0.5f;
        // The bar takes over the list's position during a frame, so one step is needed before it
        // is read.
        UiFixture.Step();
        Assert.Equal(0.5f, bar.value, 2);
    }
}
