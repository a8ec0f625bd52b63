/*
 * Build creates a full page under the given root, puts a WidgetDemoExtras on it, and lets one
 * method per section add a titled panel and connect its buttons to the components they
 * demonstrate. The extras object is the shared link: sections store in it the card stack, the
 * skill panel and the two labels that its Update and SwapStepped use later. Within a section,
 * components are created before the buttons that call them, because the buttons take their methods
 * as callbacks. The page is hidden at the end and the extras are returned so the caller can show
 * it.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The widget demo's second page: the card stack, the skill-card panel, the fades and slides, slots,
/// the click side, the loading icon and tips, tilt scrolling, and the game's pointer.
/// </summary>
public static class WidgetDemoExtrasBuilder
{
    /// <summary>
    /// Shared by the two-in-a-row buttons; rows of three use a narrower size of their own.
    /// </summary>
    private static readonly Vector2 ButtonSize = new(330, 96);

    public static WidgetDemoExtras Build(Transform root)
    {
        // Created outside the page, so hiding the page does not switch the pointer controller off.
        var cursor = new GameObject("CursorController");
        cursor.AddComponent<CursorController>();

        var page = UiKit.Fill(root, "ExtrasPage");
        page.Stretch(0, 0, 190, 0);
        var bg = page.gameObject.AddComponent<Image>();
        bg.color = new Color(0.06f, 0.07f, 0.1f, 1f);
        bg.cornerRadius = 0;
        page.gameObject.AddComponent<IngameEnhance>();
        page.gameObject.AddComponent<StoryProgress>();
        // Must exist before the sections are built, since several of them write into its fields.
        var extras = page.gameObject.AddComponent<WidgetDemoExtras>();
        extras.page = page.gameObject;

        BuildStack(page, extras);
        BuildSkills(page, extras);
        BuildFades(page);
        BuildSlots(page, extras);
        BuildLoading(page);
        // Starts hidden; TogglePage or ShowPage on the returned extras brings it up through the
        // page field set above.
        page.gameObject.SetActive(false);
        return extras;
    }

    /// <summary>
    /// Makes a section's panel with its heading and returns the panel so the caller can add
    /// controls to it. The heading is 80 units narrower than the panel, so a width of 760 leaves
    /// 680 for text.
    /// </summary>
    private static Image Column(Transform page, string name, Vector2 anchor, Vector2 at, Vector2 size, string heading)
    {
        var panel = UiKit.Panel(page, name, anchor, at, size);
        UiKit.LocalizedLabel(panel.transform, "Heading", heading, UiStyle.HeadingSize, UiAnchor.Top, new Vector2(0, -30), new Vector2(size.X - 80, 80), bold: true);
        return panel;
    }

    private static void BuildStack(Transform page, WidgetDemoExtras extras)
    {
        var panel = Column(page, "StackPanel", UiAnchor.TopLeft, new Vector2(60, -40), new Vector2(760, 820), "Widgets/Stack");
        var holder = UiKit.Rect(panel.transform, "Cards", UiAnchor.Center, new Vector2(-70, 40), new Vector2(260, 360));
        var stack = holder.gameObject.AddComponent<CardStackSwitcher>();
        // The cards below are all created at the same point, so spreading them out is left to the
        // switcher and these offsets.
        stack.stepOffset = new Vector2(34, 30);
        stack.outX = -200;
        for (int i = 1; i <= 3; i++)
        {
            // Cards join the list in the order 1, 2, 3, which is also their order as children of
            // the holder.
            var card = UiKit.Icon(holder, "StackCard" + i, "stackcard_" + i, UiAnchor.Center, Vector2.Zero, new Vector2(260, 360));
            card.preserveAspect = false;
            stack.cards.Add(card.transform);
        }
        extras.stack = stack;
        VerticalSlides(panel.transform);
        // This button calls the switcher directly and so uses whatever mode it is in. The one
        // below goes through extras, which turns preferTween off for a single swap and does
        // nothing while extras.stack is null.
        UiKit.LocalizedButton(panel.transform, "Swap", "Widgets/Swap", UiAnchor.Bottom, new Vector2(-175, 50), ButtonSize, stack.Swap, primary: true);
        UiKit.LocalizedButton(panel.transform, "SwapStepped", "Widgets/SwapStepped", UiAnchor.Bottom, new Vector2(175, 50), ButtonSize, extras.SwapStepped);
    }

    // Two up-and-down slides beside the stack: one swaps its two arrow buttons as it goes, one keeps both.
    private static void VerticalSlides(Transform panel)
    {
        var lane = UiKit.Rect(panel, "SlideLanes", UiAnchor.Center, new Vector2(275, 60), new Vector2(190, 380));
        // The markers are bare one-unit rects that serve only as positions for the movers: the top
        // one at 130, the bottom one at -60. Both slides share them.
        var top = UiKit.Rect(lane, "TopMarker", UiAnchor.Center, new Vector2(0, 130), Vector2.One);
        var bottom = UiKit.Rect(lane, "BottomMarker", UiAnchor.Center, new Vector2(0, -60), Vector2.One);

        // Starts at height 130, level with the top marker, so the first useful move is down.
        var gem = UiKit.Icon(lane, "SlidingGem", "icon_gem", UiAnchor.Center, new Vector2(-45, 130), new Vector2(80, 80));
        var y = lane.gameObject.AddComponent<DtMoveY>();
        (y.Panel_Object_Rect, y.Save_Object_Position, y.Target_Object_Position) = (gem.rectTransform, bottom.gameObject, top.gameObject);
        // In this lane the save position is the bottom marker and the target is the top one, hence
        // Move_SavePoint for down and Move_TargetPoint for up. Swapping the markers would reverse
        // both arrows.
        var down = ArrowButton(lane, "GemDown", "icon_arrow_down", new Vector2(-45, -150), () => y.Move_SavePoint(1));
        var up = ArrowButton(lane, "GemUp", "icon_arrow_up", new Vector2(-45, -150), () => y.Move_TargetPoint(1));
        (y.TargetButton, y.SaveButton) = (down, up);
        // Both arrows occupy the same spot, so only one may show at a time. The gem begins at the
        // top, which leaves the down arrow visible.
        up.SetActive(false);

        var star = UiKit.Icon(lane, "SlidingStar", "icon_star", UiAnchor.Center, new Vector2(45, 130), new Vector2(80, 80));
        // A separate holder for the second mover, so that each slide has an object of its own. It
        // draws nothing and has no bearing on where the star stands.
        var starLane = UiKit.Rect(lane, "StarLane", UiAnchor.Center, Vector2.Zero, Vector2.One);
        var y1 = starLane.gameObject.AddComponent<DtMoveY_1>();
        (y1.Panel_Object_Rect, y1.Save_Object_Position, y1.Target_Object_Position) = (star.rectTransform, bottom.gameObject, top.gameObject);
        // These two sit 80 units apart, at -150 and -230, because both stay visible and must not
        // cover each other.
        ArrowButton(lane, "StarDown", "icon_arrow_down", new Vector2(45, -150), y1.Move_SavePoint);
        ArrowButton(lane, "StarUp", "icon_arrow_up", new Vector2(45, -230), y1.Move_TargetPoint);
    }

    /// <summary>
    /// Builds a button with an empty caption and an icon on top. The icon ignores raycasts so that
    /// a press on it reaches the button beneath. The game object is returned because the gem's
    /// mover is given its arrows in that form.
    /// </summary>
    private static GameObject ArrowButton(Transform parent, string name, string icon, Vector2 at, Action onClick)
    {
        var b = UiKit.Button(parent, name, "", UiAnchor.Center, at, new Vector2(80, 70), onClick);
        UiKit.Icon(b.transform, "Icon", icon, UiAnchor.Center, Vector2.Zero, new Vector2(46, 46)).raycastTarget = false;
        return b.gameObject;
    }

    private static void BuildSkills(Transform page, WidgetDemoExtras extras)
    {
        var panel = Column(page, "SkillPanel", UiAnchor.Top, new Vector2(0, -40), new Vector2(860, 820), "Widgets/Skills");
        var window = UiKit.Rect(panel.transform, "SkillWindow", UiAnchor.Center, new Vector2(0, 40), new Vector2(800, 440));
        // Clips the cards to the 800 by 440 window, so anything that moves beyond its edges is cut
        // off.
        window.gameObject.AddComponent<RectMask>();
        // The panel's own coordinates are three times wider than the demo's column: its slots sit 600 apart.
        var slots = UiKit.Rect(window, "SkillSlots", UiAnchor.Center, Vector2.Zero, new Vector2(1800, 1000));
        // Scales 1800 by 1000 down to 756 by 420, which fits inside the window. Slots 600 apart
        // end up 252 apart, and a card of 520 by 760 shows at about 218 by 319.
        slots.localScale = new Vector3(0.42f, 0.42f, 1f);
        var skills = slots.gameObject.AddComponent<PanelControll>();
        // Holds references to the panel's own three collections, so storing a card through rows
        // fills the panel itself. Each must already have room for SkillCards.Count entries.
        var rows = new[] { skills.Skill1_, skills.Skill2_, skills.Skill3_ };
        for (int r = 0; r < 3; r++)
            for (int n = 1; n <= SkillCards.Count; n++)
            {
                // Every card of a row is created at that row's rest position, stacked on the
                // others. Card numbers start at 1 while the collections start at 0, so card 1 of
                // the first row is named with Skill1 and stored at index 0.
                var card = UiKit.Icon(slots, $"Skill{r + 1}_{SkillCards.NameOf(n)}", SkillCards.Sprite(n), UiAnchor.Center,
                    PanelControll.RestPositions[r], new Vector2(520, 760));
                card.preserveAspect = false;
                // All cards start hidden, since a row's cards share one position and would
                // otherwise cover each other.
                card.gameObject.SetActive(false);
                rows[r][n - 1] = card.gameObject;
            }
        extras.skills = skills;
        UiKit.LocalizedButton(panel.transform, "Open", "Widgets/Open", UiAnchor.Bottom, new Vector2(-200, 50), ButtonSize, skills.SetACtiveSkillPanel, primary: true);
        // Kept in extras, whose Update rewrites the text whenever the stored opening count differs
        // from the one last shown.
        extras.openedLabel = UiKit.LocalizedLabel(panel.transform, "Opened", "Widgets/Opened", UiStyle.BodySize, UiAnchor.Bottom, new Vector2(190, 50), new Vector2(420, 80),
            TextAnchor.MiddleLeft, UiStyle.TextDim);
    }

    private static void BuildFades(Transform page)
    {
        var panel = Column(page, "FadePanel", UiAnchor.TopRight, new Vector2(-60, -40), new Vector2(760, 820), "Widgets/Fades");
        var t = panel.transform;

        var target = UiKit.Panel(t, "FadeTarget", UiAnchor.Top, new Vector2(-170, -140), new Vector2(340, 90), UiStyle.PanelInset);
        UiKit.LocalizedLabel(target.transform, "Text", "Widgets/FadeTarget", UiStyle.SmallSize, UiAnchor.Center, Vector2.Zero, new Vector2(320, 80));
        // Sits on the panel it fades, and both buttons below call this one component.
        var fade = target.gameObject.AddComponent<PanelFadeIn>();
        fade.fadeTime = 0.6f;
        UiKit.LocalizedButton(t, "FadeIn", "Widgets/FadeIn", UiAnchor.Top, new Vector2(-170, -250), ButtonSize, fade.StartFadeIn);
        UiKit.LocalizedButton(t, "FadeOut", "Widgets/FadeOut", UiAnchor.Top, new Vector2(180, -250), ButtonSize, fade.StartFadeOut);

        // Seven squares that fade in one after another.
        var row = UiKit.Rect(t, "Series", UiAnchor.Top, new Vector2(0, -370), new Vector2(700, 70));
        // One component runs the whole series, so it needs a reference to each square; they are
        // built into an array first and then assigned to its named fields in left-to-right order.
        var series = row.gameObject.AddComponent<PanelFadeIn2>();
        var squares = new GameObject[7];
        for (int i = 0; i < 7; i++)
        {
            // Squares of 70 at steps of 96 leave gaps of 26; the offsets run from 20 to 596 inside
            // a row 700 wide.
            var sq = UiKit.Block(row, "Square" + i, UiAnchor.Left, new Vector2(20 + i * 96, 0), new Vector2(70, 70), UiStyle.Accent, 14);
            // Zero alpha hides a square while its object stays active, ready to be faded in.
            sq.gameObject.AddComponent<CanvasGroup>().alpha = 0;
            squares[i] = sq.gameObject;
        }
        (series.panel_Store, series.panel_Achievement, series.panel_Hero, series.panel_Skill, series.panel_Option, series.panel_State, series.panel_Level)
            = (squares[0], squares[1], squares[2], squares[3], squares[4], squares[5], squares[6]);
        series.fadeTime1 = series.fadeTime2 = series.fadeTime3 = series.fadeTime4 = series.fadeTime5 = series.fadeTime6 = series.fadeTime8 = 0.5f;
        // The series also keeps a reference to the button that starts it, so the component has to
        // exist first and the button is assigned afterwards.
        series.StartButton = UiKit.LocalizedButton(t, "FadeSeries", "Widgets/FadeSeries", UiAnchor.Top, new Vector2(-170, -470), ButtonSize, series.FadeInStart);
        // Captioned as a stop, but what it calls is the fade-out of the series.
        UiKit.LocalizedButton(t, "StopSeries", "Widgets/Stop", UiAnchor.Top, new Vector2(180, -470), ButtonSize, series.StartFadeOut);

        // A panel sliding between two markers.
        var lane = UiKit.Rect(t, "SlideLane", UiAnchor.Top, new Vector2(0, -580), new Vector2(700, 80));
        // Here the save marker is the right end, at 180, and the target marker the left end, at
        // -180. The sliding panel is created at -180, so it begins at the target end.
        var saveMark = UiKit.Rect(lane, "SaveMarker", UiAnchor.Center, new Vector2(180, 0), Vector2.One);
        var targetMark = UiKit.Rect(lane, "TargetMarker", UiAnchor.Center, new Vector2(-180, 0), Vector2.One);
        var slider = UiKit.Panel(lane, "SlideTarget", UiAnchor.Center, new Vector2(-180, 0), new Vector2(320, 76), UiStyle.Button);
        UiKit.LocalizedLabel(slider.transform, "Text", "Widgets/SlideTarget", UiStyle.SmallSize, UiAnchor.Center, Vector2.Zero, new Vector2(300, 70));
        // Out with the plain slide, in with the one that also hides the flag it showed at the far end.
        var move = lane.gameObject.AddComponent<DtMoveX>();
        (move.Panel_Object_Rect, move.Save_Object_Position, move.Target_Object_Position) = (slider.rectTransform, saveMark.gameObject, targetMark.gameObject);
        // A second mover on its own holder, driving the same panel between the same markers. Both
        // movers therefore act on one position, and a change to the lane's ends has to reach both.
        var flagLane = UiKit.Rect(lane, "FlagLane", UiAnchor.Center, Vector2.Zero, Vector2.One);
        var move1 = flagLane.gameObject.AddComponent<DtMoveX1>();
        (move1.Panel_Object_Rect, move1.Save_Object_Position, move1.Target_Object_Position) = (slider.rectTransform, saveMark.gameObject, targetMark.gameObject);
        move1.Button = UiKit.Icon(lane, "Flag", "icon_flag", UiAnchor.Center, new Vector2(-300, 0), new Vector2(60, 60)).gameObject;
        // Hidden at the start; move1 holds the reference through its Button field.
        move1.Button.SetActive(false);
        // A press on the panel itself slides it with the plain one.
        slider.gameObject.AddComponent<Button>().onClick.AddListener(move.Move_SavePoint);
        // Both buttons drive move1, the mover that holds the flag: out goes to the marker at 180,
        // in returns to the one at -180. The width of 230 lets three buttons at steps of 250 fit
        // in the 760-wide column, where three of 330 would not.
        UiKit.LocalizedButton(t, "SlideOut", "Widgets/SlideOut", UiAnchor.Bottom, new Vector2(-250, 50), new Vector2(230, 96), move1.Move_SavePoint);
        UiKit.LocalizedButton(t, "SlideIn", "Widgets/SlideIn", UiAnchor.Bottom, new Vector2(0, 50), new Vector2(230, 96), move1.Move_TargetPoint);

        // Shown for two seconds, then hidden again.
        var brief = UiKit.Panel(page, "BriefNotice", UiAnchor.Center, new Vector2(0, -120), new Vector2(900, 120), UiStyle.PanelInset);
        brief.outlineColor = UiStyle.Accent;
        UiKit.LocalizedLabel(brief.transform, "Text", "Widgets/Brief", UiStyle.HeadingSize, UiAnchor.Center, Vector2.Zero, new Vector2(860, 100), color: UiStyle.Accent, bold: true);
        brief.gameObject.SetActive(false);
        // Placed on the column, which is active, and not on the notice, which is hidden when the
        // button is pressed.
        var auto = t.gameObject.AddComponent<PanelAotoFalse>();
        auto.Panel = brief.gameObject;
        UiKit.LocalizedButton(t, "ShowBriefly", "Widgets/ShowBriefly", UiAnchor.Bottom, new Vector2(250, 50), new Vector2(230, 96), auto.AotoPanelFalse);
    }

    private static void BuildSlots(Transform page, WidgetDemoExtras extras)
    {
        var panel = Column(page, "SlotsPanel", UiAnchor.BottomLeft, new Vector2(60, 40), new Vector2(1220, 340), "Widgets/Slots");
        var t = panel.transform;
        var slotPanel = t.gameObject.AddComponent<SlotPanel>();
        var a = UiKit.Panel(t, "Slot", UiAnchor.Left, new Vector2(40, -30), new Vector2(170, 170), UiStyle.PanelInset);
        a.gameObject.AddComponent<Slot>();
        // Only the first slot gets an icon; the second starts empty. The icon is a child of its
        // slot, so it belongs to that slot in the hierarchy.
        UiKit.Icon(a.transform, "Icon", "icon_sword", UiAnchor.Center, Vector2.Zero, new Vector2(120, 120));
        var b = UiKit.Panel(t, "Slot1", UiAnchor.Left, new Vector2(240, -30), new Vector2(170, 170), UiStyle.PanelInset);
        b.gameObject.AddComponent<Slot1>();
        (slotPanel.Slot1, slotPanel.Slot2) = (a.gameObject, b.gameObject);

        // Pressing here records which half of the screen the press came from.
        var side = UiKit.Panel(t, "ClickSide", UiAnchor.Right, new Vector2(-30, -30), new Vector2(740, 170), UiStyle.Button);
        side.gameObject.AddComponent<SlotClickDetector>();
        UiKit.LocalizedLabel(side.transform, "Text", "Widgets/ClickSide", UiStyle.SmallSize, UiAnchor.Top, new Vector2(0, -20), new Vector2(700, 60));
        // Like the opened count, this label is refreshed by extras.Update when the stored side
        // value changes.
        extras.sideLabel = UiKit.LocalizedLabel(side.transform, "Side", "Widgets/Side", UiStyle.BodySize, UiAnchor.Bottom, new Vector2(0, 20), new Vector2(700, 70),
            color: UiStyle.Accent, bold: true);
        // Text lying over the panel would otherwise take the press itself, so raycasts pass
        // through to the detector's panel.
        extras.sideLabel.raycastTarget = false;

        // An effect whose trigger a button could fire, and an idle that plays 5 s after it is asked.
        var fx = new GameObject("EffectHolder", t);
        var animator = fx.AddComponent<Animator>();
        animator.controller = AnimatorPresets.Effect();
        // Effect is handed the animator on its own object, after the controller has been set.
        fx.AddComponent<Effect>().ani = animator;
        fx.AddComponent<AnimationDlay>();
        var kick = new GameObject("ParticleKick", t);
        // A rate of zero means no steady stream of particles from the system by itself.
        kick.AddComponent<ParticleSystem>().rateOverTime = 0;
        kick.AddComponent<ParticleDebugKick>();
    }

    private static void BuildLoading(Transform page)
    {
        var panel = Column(page, "LoadingPanel", UiAnchor.BottomRight, new Vector2(-60, 40), new Vector2(1160, 340), "Widgets/Loading");
        var t = panel.transform;
        // Shows the first frame from the start, the same sprite that heads the list given to the
        // animation below.
        var icon = UiKit.Icon(t, "LoadingIcon", "loadicon_0", UiAnchor.Left, new Vector2(40, -30), new Vector2(150, 150));
        var anim = icon.gameObject.AddComponent<SpriteAnimation>();
        (anim.self_target, anim.time, anim.waitTime) = (true, 0.15f, 0.3f);
        anim.sprite_ani = ["loadicon_0", "loadicon_1", "loadicon_2", "loadicon_3"];
        var tips = t.gameObject.AddComponent<NoneScript3>();
        // Both tips are created at the same place and hidden, so showing the two at once would
        // overlap their texts.
        tips.TipObject = [Tip(t, "Tip1", "Tip/Loading1"), Tip(t, "Tip2", "Tip/Loading2")];

        // A strip that scrolls as the device tilts; still on desktop.
        var strip = UiKit.Rect(t, "TiltStrip", UiAnchor.Bottom, new Vector2(90, 24), new Vector2(920, 70));
        strip.gameObject.AddComponent<RectMask>();
        var content = UiObject.Create("Content", strip);
        // The anchors pin the content to the strip's left edge and stretch it to the full height,
        // which is why its height below is 0. With the pivot also on the left, the width of 1800
        // extends to the right, leaving 880 beyond the 920-wide strip to scroll through.
        content.anchorMin = new Vector2(0, 0);
        content.anchorMax = new Vector2(0, 1);
        content.pivot = new Vector2(0, 0.5f);
        content.sizeDelta = new Vector2(1800, 0);
        // Twelve icons at steps of 150 put the last at 10 + 11 * 150 = 1660, inside the content's
        // 1800. Stars take the even places and gems the odd ones.
        for (int i = 0; i < 12; i++)
            UiKit.Icon(content, "Tilt" + i, i % 2 == 0 ? "icon_star" : "icon_gem", UiAnchor.Left, new Vector2(10 + i * 150, 0), new Vector2(60, 60));
        var scroll = strip.gameObject.AddComponent<ScrollRect>();
        (scroll.content, scroll.viewport, scroll.vertical) = (content, strip, false);
        // The mover acts through the scroll rect, so it is given that reference once content and
        // viewport are set; vertical scrolling is off.
        strip.gameObject.AddComponent<ScrollViewMover>().scrollRect = scroll;
        UiKit.LocalizedLabel(t, "TiltText", "Widgets/Tilt", UiStyle.SmallSize, UiAnchor.Bottom, new Vector2(-470, 24), new Vector2(200, 70), color: UiStyle.TextDim);
    }

    /// <summary>
    /// Creates one localized tip, hidden, and returns its game object for the list of tips. Nothing
    /// appears until that object is activated.
    /// </summary>
    private static GameObject Tip(Transform parent, string name, string term)
    {
        var label = UiKit.LocalizedLabel(parent, name, term, UiStyle.BodySize, UiAnchor.Right, new Vector2(-30, 10), new Vector2(880, 130), TextAnchor.MiddleLeft);
        label.gameObject.SetActive(false);
        return label.gameObject;
    }
}
