/*
 * Checks when explanations open and close, and which one is shown. StatTooltipTimers is driven
 * alone through a FakeView, with time passed by hand through Tick, so the half-second limits can
 * be tested exactly. The tests of sides, relics and skills start a real battle in mode 50002 and
 * read the active flags of its panels. The hover trigger needs only a bare GameObject.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Hud;

public sealed class TooltipAndExplanationTests
{
    /// <summary>Records what the timing opens: the one open index, or -1.</summary>
    private sealed class FakeView : IStatTooltipView
    {
        /// <summary>
        /// One number is enough because opening an index replaces the one before; -1 stands for
        /// nothing open.
        /// </summary>
        public int open = -1;
        public void ActivateIndex(int index) => open = index;
        /// <summary>
        /// Closing an index that is not the open one changes nothing, so a late close for an old
        /// explanation cannot hide a newer one.
        /// </summary>
        public void DeactivateIndex(int index) { if (open == index) open = -1; }
        public void DeactivateAllExcept(int exceptIndex) { if (open != exceptIndex) open = -1; }
    }

    private static (StatTooltipTimers t, FakeView v) Timers()
    {
        var v = new FakeView();
        return (new StatTooltipTimers(v, StatTooltipController.PanelCount), v);
    }

    [Fact]
    public void Hovering_opens_after_half_a_second_and_leaving_early_opens_nothing()
    {
        var (t, v) = Timers();
        t.OnButtonEnter(2);
        t.Tick(0.4f);
        Assert.Equal(-1, v.open);
        t.Tick(0.1f);
        Assert.Equal(2, v.open);
        var (t2, v2) = Timers();
        t2.OnButtonEnter(3);
        t2.Tick(0.4f);
        t2.OnButtonExit(3);
        // A whole second passes after the early exit, which shows that the pending opening was
        // cancelled and not merely delayed.
        t2.Tick(1f);
        Assert.Equal(-1, v2.open);
    }

    [Fact]
    public void Moving_onto_the_explanation_keeps_it_open_and_leaving_both_closes_it_half_a_second_later()
    {
        var (t, v) = Timers();
        t.OnButtonEnter(1);
        t.Tick(0.5f);
        // Leaving the button starts the closing delay; entering the explanation 0.3 s later must
        // cancel it, or the next two seconds would close it.
        t.OnButtonExit(1);
        t.Tick(0.3f);
        t.OnPanelEnter(1);
        t.Tick(2f);
        Assert.Equal(1, v.open);
        // This exit starts a fresh delay. Were the earlier 0.3 s still counted, the explanation
        // would already be closed after 0.4 s more.
        t.OnPanelExit(1);
        t.Tick(0.4f);
        Assert.Equal(1, v.open);
        t.Tick(0.1f);
        Assert.Equal(-1, v.open);
    }

    [Fact]
    public void Buttons_of_one_explanation_share_a_count_and_a_click_opens_at_once_even_paused()
    {
        var (t, v) = Timers();
        // Buttons 1 and 8 lead to the same explanation, so the timers count how many of its
        // buttons are hovered instead of keeping a flag. Two enters and one exit leave 1, and no
        // closing is pending until the count reaches 0.
        int damage = StatTooltipController.ButtonToPanel[1];
        Assert.Equal(damage, StatTooltipController.ButtonToPanel[8]);
        t.OnButtonEnter(damage);
        t.OnButtonEnter(damage);
        t.OnButtonExit(damage);
        Assert.Equal(1, t.OverButtonCount(damage));
        Assert.False(t.HidePending(damage));
        t.OnButtonExit(damage);
        // One exit more than there were enters: the count must stop at 0, since at -1 the next
        // enter would not register as hovering.
        t.OnButtonExit(damage);
        Assert.Equal(0, t.OverButtonCount(damage));
        Assert.True(t.HidePending(damage));
        // Paused: no time passes, but a click opens at once and closes the other.
        t.OnButtonClick(6);
        Assert.Equal(6, v.open);
        t.Tick(0f);
        Assert.Equal(6, v.open);
    }

    [Fact]
    public void The_explanation_opens_on_the_side_facing_the_middle()
    {
        var h = BattleHarness.Start(("gameMode", 50002));
        var tips = GameObject.FindFirst<StatTooltipController>(includeInactive: true)!;
        // With position 1 the left set of panels is used, with 2 the other set. The second
        // argument of the click picks the panel within the set, and a click must also close a
        // panel open in the opposite set.
        h.Gm.save_mouse_position = 1;
        tips.OnButtonClick(0, 0);
        Assert.True(tips.panels_left[0]!.activeSelf);
        Assert.False(tips.panels[0]!.activeSelf);
        h.Gm.save_mouse_position = 2;
        tips.OnButtonClick(9, 2);
        Assert.True(tips.panels[2]!.activeSelf);
        Assert.False(tips.panels_left[0]!.activeSelf);
    }

    [Fact]
    public void Relic_explanations_toggle_one_at_a_time_and_close_on_a_take()
    {
        var h = BattleHarness.Start(("gameMode", 50002));
        var gm = h.Gm;
        var panels = gm.Panel_RelicEx;
        Assert.Equal(3, panels.Count);
        var rm = h.Relics!;
        // The offer is replaced by three known relic ids, so that the take of relic 2 further down
        // concerns a relic on offer.
        rm.choiceIds.Clear();
        rm.choiceIds.AddRange([1, 2, 3]);
        Press(gm, 0);
        Assert.True(panels[0]!.activeSelf);
        Press(gm, 0);
        Assert.False(panels[0]!.activeSelf);
        Press(gm, 1);
        Press(gm, 2);
        Assert.False(panels[1]!.activeSelf);
        Assert.True(panels[2]!.activeSelf);
        // -1 and 3 lie just outside the three panels; they must neither throw nor close the one
        // that is open.
        gm.ToggleRelicExPanel(-1);
        gm.ToggleRelicExPanel(3);
        Assert.True(panels[2]!.activeSelf);
        Singleton<ArtifectManager>.Instance!.ArtifectGet(2);
        Assert.DoesNotContain(panels, p => p!.activeSelf);
    }

    // Through each button's own listener: each must keep its own index.
    private static void Press(GameManager gm, int i) => gm.Button_RelicExOpen[i]!.GetComponent<Button>()!.onClick.Invoke();

    [Fact]
    public void The_skill_explanation_shows_the_kind_of_the_job_code()
    {
        var h = BattleHarness.Start(("gameMode", 50002));
        var gm = h.Gm;
        // The job code is translated to a kind index: 52 gives 7 and 105 gives 29. Each call must
        // switch off the kind shown before, and code 40, which has no kind, leaves all of them
        // off.
        gm.SkillPanelOpen(52);
        Assert.True(gm.Panel_Skill_EX!.activeSelf);
        Assert.True(gm.object_Skill_EX[7]!.activeSelf);
        gm.SkillPanelOpen(105);
        Assert.True(gm.object_Skill_EX[29]!.activeSelf);
        Assert.False(gm.object_Skill_EX[7]!.activeSelf);
        gm.SkillPanelOpen(40);
        Assert.DoesNotContain(gm.object_Skill_EX, o => o!.activeSelf);
    }

    [Fact]
    public void A_hover_trigger_relays_enter_and_leave()
    {
        var go = new GameObject("card");
        var trigger = go.AddComponent<HoverTrigger>();
        int enters = 0, exits = 0;
        // The first enter comes before any handler is set; it must not throw, and it is not made
        // up for later, so the counts end at one each.
        trigger.OnPointerEnter(new PointerEventData());
        trigger.onEnter = () => enters++;
        trigger.onExit = () => exits++;
        trigger.OnPointerEnter(new PointerEventData());
        trigger.OnPointerExit(new PointerEventData());
        Assert.Equal((1, 1), (enters, exits));
    }
}
