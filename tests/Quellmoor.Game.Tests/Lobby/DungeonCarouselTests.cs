/*
 * Tests the snapping card carousel on a real ScrollRect with a layout group, built by Fixture for
 * a given number of cards. Tests move the content, send drag or tap events, or call Select, then
 * step frames at 1/60 s until the carousel has settled and its tweens have ended. A finished
 * selection has three signs, checked together by AssertRestsOn: the index, the card in the middle
 * of the view, and the card scales.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests;

public class DungeonCarouselTests
{
    private const float Dt = 1f / 60f;
    private const float CardWidth = 200, ViewWidth = 1000;

    // A 1000-wide view over cards 200 wide with no gaps and half a view of margin either side, so card k
    // sits in the middle when the content is moved 200·k to the left. The view's own inertia is off: each
    // test sets the speed it wants the carousel to see.
    private sealed class Fixture
    {
        public readonly DungeonHorizontalSnap_Tween Snap;
        public readonly ScrollRect View;
        public readonly RectTransform Content;
        public readonly List<RectTransform> Cards = new();

        public Fixture(int cards)
        {
            EngineHost.Reset();
            Log.ToFile = false;
            Log.ToConsole = false;
            var canvas = Canvas.Create("Canvas", sortingOrder: 0, matchWidthOrHeight: 1f);
            var view = UiKit.Rect(canvas.transform, "View", UiAnchor.Center, Vector2.Zero, new Vector2(ViewWidth, 400));
            Content = UiObject.Create("Content", view);
            // Anchor and pivot both lie on the left edge, so an x of 0 is the start of the list
            // and moving on to later cards makes x negative.
            Content.anchorMin = Content.anchorMax = new Vector2(0, 0.5f);
            Content.pivot = new Vector2(0, 0.5f);
            Content.sizeDelta = new Vector2(ViewWidth, 400);
            Content.anchoredPosition = Vector2.Zero;
            var layout = Content.gameObject.AddComponent<HorizontalLayoutGroup>();
            // (1000 - 200) / 2 is 400, which puts the middle of card 0 at 500, the middle of the
            // view.
            int side = (int)((ViewWidth - CardWidth) / 2);
            layout.padding = new RectOffset(side, side, 0, 0);
            layout.childAlignment = TextAnchor.MiddleLeft;
            // The layout may place the cards but not resize them; the 200-wide steps the tests
            // count on depend on it.
            layout.childControlWidth = layout.childControlHeight = false;
            layout.childForceExpandWidth = layout.childForceExpandHeight = false;
            // Lets the content grow with its cards: 16 of them give 400 + 3200 + 400 = 4000.
            Content.gameObject.AddComponent<ContentSizeFitter>().horizontalFit = FitMode.PreferredSize;
            for (int i = 0; i < cards; i++) Cards.Add(UiKit.Rect(Content, "Card" + i, UiAnchor.Center, Vector2.Zero, new Vector2(CardWidth, 300)));
            View = view.gameObject.AddComponent<ScrollRect>();
            View.viewport = view;
            View.content = Content;
            View.vertical = false;
            View.inertia = false;
            Snap = view.gameObject.AddComponent<DungeonHorizontalSnap_Tween>();
            // Layout and the carousel's own start need some frames; without them the tests would
            // begin before card 0 has been selected.
            Step(4);
        }

        public void Step(int frames = 1)
        {
            for (int i = 0; i < frames; i++) EngineHost.World.Step(Dt);
        }

        /// <summary>
        /// Rounds up to whole frames, so 0.36 s, or 21.6 frames, becomes 22. The small subtraction
        /// keeps a float error from turning an exact 12 into 13.
        /// </summary>
        public void StepSeconds(float s) => Step((int)MathF.Ceiling(s / Dt - 1e-3f));

        /// <summary>
        /// Measured in world space, so it can be compared with ViewCentre although the card and the
        /// view have different parents.
        /// </summary>
        public float CentreOf(int card) => Cards[card].LocalToWorld(Cards[card].rect.center).X;

        public float ViewCentre => View.viewport!.LocalToWorld(View.viewport.rect.center).X;

        public void MoveContent(float x) => Content.anchoredPosition = new Vector2(x, Content.anchoredPosition.Y);

        public void AssertRestsOn(int card)
        {
            Assert.Equal(card, Snap.selectedIndex);
            // Zero decimals: the centres are compared after rounding to whole units, which absorbs
            // small layout and tween errors.
            Assert.Equal(ViewCentre, CentreOf(card), 0);
            for (int i = 0; i < Cards.Count; i++) Assert.Equal(i == card ? 1f : 0.7f, Cards[i].localScale.X, 3);
        }
    }

    [Fact]
    public void After_the_first_frames_the_view_rests_on_card_0_at_the_left_edge()
    {
        var f = new Fixture(16);
        Assert.True(f.Snap._initCompleted);
        Assert.Equal(0f, f.View.horizontalNormalizedPosition);
        f.AssertRestsOn(0);
        Assert.All(f.Cards, c => Assert.Equal(f.Snap, c.gameObject.GetComponent<DungeonPanelClick_Tween>()!._snap));
        Assert.Equal(3, f.Cards[3].gameObject.GetComponent<DungeonPanelClick_Tween>()!._index);
    }

    [Fact]
    public void A_decaying_flick_waits_for_the_speed_to_drop_to_200_then_settles_after_80_ms()
    {
        var f = new Fixture(16);
        f.Snap.OnBeginDrag(new PointerEventData());
        // 610 is just past the 600 at which card 3 is centred, so card 3 is the nearest.
        f.MoveContent(-610);
        f.Snap.OnEndDrag(new PointerEventData());
        float v = 1000;
        int slowFrames = -1;
        for (int frame = 0; frame < 60 && f.Snap.Settling; frame++)
        {
            // Written anew for each frame, since with inertia off this test has to supply the
            // decaying speed itself.
            f.View.velocity = new Vector2(-v, 0);
            f.Step();
            // Losing a tenth per frame, 1000 is still 206 after 15 cuts and 185 after 16. Counting
            // begins with that first frame at or below 200; before it, settling must still be
            // going on.
            if (v <= 200 && slowFrames < 0) slowFrames = 0;
            if (slowFrames >= 0) slowFrames++;
            else Assert.True(f.Snap.Settling, $"settled at speed {v}");
            v *= 0.9f;
        }
        Assert.False(f.Snap.Settling);
        // 0.08 s of calm at 1/60 s a frame is the fifth or sixth calm frame.
        Assert.InRange(slowFrames, 5, 6);
        Assert.Equal(3, f.Snap.selectedIndex);
        // Settling only makes the choice; the move to card 3 takes these further 22 frames.
        f.StepSeconds(0.36f);
        f.AssertRestsOn(3);
    }

    [Fact]
    public void A_new_drag_before_the_calm_ends_the_settle_without_a_choice()
    {
        var f = new Fixture(16);
        f.Snap.OnEndDrag(new PointerEventData());
        f.MoveContent(-400);
        // Two frames are about 0.03 s, less than the 0.08 s of calm, so no card has been chosen
        // yet.
        f.Step(2);
        f.Snap.OnBeginDrag(new PointerEventData());
        f.StepSeconds(0.2f);
        Assert.False(f.Snap.Settling);
        // The content stands at card 2, so an index of 0 shows that the drag cancelled the choice
        // and did not bring it forward.
        Assert.Equal(0, f.Snap.selectedIndex);
    }

    /// <summary>
    /// At -100 the view is midway between cards 0 and 1, and at -300 between 1 and 2; the lower
    /// index wins. One unit further tips it to 2, and far beyond the end the last card is the
    /// answer.
    /// </summary>
    [Theory]
    [InlineData(-100f, 0)]
    [InlineData(-300f, 1)]
    [InlineData(-301f, 2)]
    [InlineData(-5000f, 15)]
    public void The_nearest_card_wins_and_a_tie_goes_to_the_lower_index(float contentX, int nearest)
    {
        var f = new Fixture(16);
        f.MoveContent(contentX);
        Assert.Equal(nearest, f.Snap.FindNearestToCenter());
    }

    [Fact]
    public void Card_0_clamps_the_view_and_card_1_restores_its_movement()
    {
        var f = new Fixture(4);
        // On card 0 the view cannot be pulled past the left edge. The elastic settings must come
        // back with any other card, or the whole list would stay rigid.
        Assert.Equal((MovementType.Clamped, 0f), (f.View.movementType, f.View.elasticity));
        f.Snap.Select(1, animate: false);
        Assert.Equal((MovementType.Elastic, 0.1f), (f.View.movementType, f.View.elasticity));
        f.AssertRestsOn(1);
        f.Snap.Select(0, animate: false);
        Assert.Equal((MovementType.Clamped, 0f), (f.View.movementType, f.View.elasticity));
        Assert.Equal(0f, f.View.horizontalNormalizedPosition);
    }

    [Fact]
    public void A_tap_on_card_3_snaps_to_it_and_grows_it_past_1_on_the_way()
    {
        var f = new Fixture(16);
        f.Cards[3].gameObject.GetComponent<DungeonPanelClick_Tween>()!.OnPointerClick(new PointerEventData());
        float peak = 0;
        for (int i = 0; i < 22; i++)
        {
            f.Step();
            // The highest scale is kept because the overshoot is gone again by the time the card
            // rests at 1.
            peak = MathF.Max(peak, f.Cards[3].localScale.X);
            // Card 0 shrinks from 1 to 0.7 meanwhile and must not dip below; the tolerance is for
            // float error only.
            Assert.True(f.Cards[0].localScale.X >= 0.7f - 1e-4f);
        }
        Assert.InRange(peak, 1.01f, 1.2f);
        f.AssertRestsOn(3);
    }

    [Fact]
    public void Disabling_leaves_no_tween_running()
    {
        var f = new Fixture(16);
        f.Snap.Select(5, animate: true);
        // Two frames in, the tweens are under way, so disabling has something to stop.
        f.Step(2);
        Assert.True(f.Snap.RunningTweens > 0);
        f.Snap.enabled = false;
        Assert.Equal(0, f.Snap.RunningTweens);
        Assert.False(Tweens.IsTweening(f.Content));
        var at = f.Content.anchoredPosition;
        f.Step(30);
        // The content stays where it was caught, without jumping to card 5 or going back.
        Assert.Equal(at, f.Content.anchoredPosition);
    }

    [Fact]
    public void A_resting_view_reselects_without_allocating()
    {
        var f = new Fixture(16);
        f.Snap.Select(3, animate: true);
        // Lets the animation to card 3 end first, so that only resting frames are measured.
        f.StepSeconds(1f);
        Assert.Equal(0, Allocations.Least(() => f.StepSeconds(2f)));
        f.AssertRestsOn(3);
        Assert.Equal(0, f.Snap.RunningTweens);
    }

    [Fact]
    public void Without_cards_selection_does_nothing_and_without_a_scroll_view_the_carousel_turns_itself_off()
    {
        var f = new Fixture(0);
        // Index 2 does not exist in an empty list; the call must leave the index at 0 and start no
        // tween.
        f.Snap.Select(2, animate: true);
        f.Step(40);
        Assert.Equal((0, 0, 0), (f.Snap.selectedIndex, f.Snap.FindNearestToCenter(), f.Snap.RunningTweens));

        var errors = new List<string>();
        // Kept in a variable so that the very same delegate can be removed in the finally block.
        Action<LogLevel, string> hook = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.Logged += hook;
        try
        {
            // This object has no ScrollRect, so the carousel must log the error and disable itself
            // in its first frame.
            var lone = new GameObject("Lone").AddComponent<DungeonHorizontalSnap_Tween>();
            f.Step();
            Assert.False(lone.enabled);
            Assert.Contains("[DungeonHorizontalSnap_Tween] ScrollRect missing", errors);
        }
        finally { Log.Logged -= hook; }
    }

    [Fact]
    public void Another_list_of_cards_takes_the_place_of_the_first()
    {
        var f = new Fixture(4);
        var extra = new List<RectTransform>();
        for (int i = 0; i < 6; i++) extra.Add(UiKit.Rect(f.Content, "New" + i, UiAnchor.Center, Vector2.Zero, new Vector2(CardWidth, 300)));
        foreach (var c in f.Cards) c.gameObject.SetActive(false);
        f.Snap.SetPanels(extra);
        Assert.Equal(6, f.Snap.panels.Count);
        // SetPanels has to give the new cards click handlers with their own indices, because the
        // tap below chooses by that index.
        Assert.Equal(5, extra[5].gameObject.GetComponent<DungeonPanelClick_Tween>()!._index);
        extra[5].gameObject.GetComponent<DungeonPanelClick_Tween>()!.OnPointerClick(new PointerEventData());
        f.StepSeconds(0.4f);
        Assert.Equal(5, f.Snap.selectedIndex);
        // Compared by hand because AssertRestsOn looks at the fixture's first cards, which are
        // hidden now.
        Assert.Equal(f.ViewCentre, extra[5].LocalToWorld(extra[5].rect.center).X, 0);
    }
}
