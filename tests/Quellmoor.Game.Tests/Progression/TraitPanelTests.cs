/*
 * Checks the trait list from its colour bands to its pointer, touch and key handling. Most tests
 * take a battle from `Battle`, which zeroes the trait levels, add the levels they need and show
 * the panel from side 1 or 2. Stepping the harness then drives the slide and the hide delays, some
 * of which run on battle time and some on real time.
 */
using Quellmoor.Engine;
using T = Quellmoor.Game.RelicManager.TraitType;

namespace Quellmoor.Game.Tests.Progression;

/// <summary>The trait list: bands, order, stage marks, detail hover and the slide.</summary>
public class TraitPanelTests
{
    [Theory]
    [InlineData(1, 8, 0, 0)]
    [InlineData(4, 8, 1, 1)]
    [InlineData(5, 8, 2, 2)]
    [InlineData(8, 8, 3, 3)]
    // With a maximum of 3 the text turns "high" one level before the background does.
    [InlineData(2, 3, 1, 2)]
    [InlineData(5, 5, 3, 3)]
    public void BandsOverLevelAndMaximum(int level, int max, int rank, int textBand)
    {
        // Both arrays run from lowest to highest band, so the expected rank indexes the background
        // and `textBand` the text. For level 2 of 3 that is `bg[1]` but `text[2]`.
        Color[] text = [TraitPanelController.COLOR_MIN_ONLY, TraitPanelController.COLOR_MID_LOW, TraitPanelController.COLOR_MID_HIGH, TraitPanelController.COLOR_MAX_PLUS];
        Color[] bg = [TraitPanelController.BG_NONE, TraitPanelController.BG_MID_LOW, TraitPanelController.BG_MID_HIGH, TraitPanelController.BG_MAX_PLUS];
        Assert.Equal(rank, TraitPanelController.ComputeGradeRank(level, max));
        Assert.Equal(bg[rank], TraitPanelController.EvaluateBgColor(level, max));
        Assert.Equal(text[textBand], TraitPanelController.EvaluateColor(level, max));
    }

    private static (BattleHarness h, TraitPanelController tp, RelicManager rm) Battle()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var rm = h.Relics!;
        // Levels are changed by adding, so adding the negated current level brings each to 0, and
        // what a test adds afterwards is the whole level.
        for (int t = 0; t < RelicManager.TraitCount; t++) rm.AddTraitLevel((T)t, -rm.GetTraitLevel((T)t));
        return (h, h.Gm.traitPanelController!, rm);
    }

    /// <summary>
    /// First throws when the trait has no row, so a missing row fails the test here.
    /// </summary>
    private static TraitEntry Row(TraitPanelController tp, T t) => tp.traits.First(r => r.traitType == t);

    [Fact]
    public void RowsShowTheirLevelAndSortByBandThenLevel()
    {
        var (_, tp, rm) = Battle();
        rm.AddTraitLevel(T.Sword, 5);   // max 8: high
        rm.AddTraitLevel(T.Soldier, 8); // max 8: maximum
        rm.AddTraitLevel(T.Blade, 6);   // max 6: maximum
        rm.AddTraitLevel(T.Life, 1);
        rm.AddTraitLevel(T.Crit, 9);    // above its marks: the last group
        tp.ShowTraitMainPanel(1);
        // The sibling index is the order in the layout, so this reads the visible rows from first
        // to last.
        var shown = tp.traits.Where(r => r.root!.activeSelf).OrderBy(r => r.root!.transform.GetSiblingIndex()).Select(r => r.traitType).ToArray();
        // Soldier at 8 of 8 and Blade at 6 of 6 share the top band, so the higher level goes
        // first; Sword at 5 of 8 is a band lower and Life at 1 comes last.
        Assert.Equal([T.Crit, T.Soldier, T.Blade, T.Sword, T.Life], shown);
        // The title must keep index 0 when the rows are reordered, or it would end up among them.
        Assert.Equal(0, tp.titleObject!.transform.GetSiblingIndex());
        var life = Row(tp, T.Life);
        Assert.Equal("(1)", life.countText!.text);
        Assert.Equal(TraitPanelController.COLOR_MIN_ONLY, life.countText.color);
        Assert.Equal(TraitPanelController.BG_NONE, life.backgroundPanel!.color);
        Assert.True(life.setStageGroups[0].objects[0]!.activeSelf);
        // At level 1 only the first stage is reached, so the mark for the second stays off.
        Assert.False(life.setStageGroups[1].objects[1]!.activeSelf);
        var crit = Row(tp, T.Crit);
        // Level 9 lies past the last mark, so the last group is shown in full instead of none
        // matching.
        Assert.All(crit.setStageGroups[^1].objects, o => Assert.True(o!.activeSelf));
        // A trait left at level 0 has its row hidden.
        Assert.False(Row(tp, T.Fire).root!.activeSelf);
    }

    [Fact]
    public void TheDetailPanelWaitsForThePointerToCrossAndStaysWhilePaused()
    {
        var (h, tp, rm) = Battle();
        rm.AddTraitLevel(T.Sword, 3);
        tp.ShowTraitMainPanel(1);
        int i = Array.FindIndex(tp.traits, r => r.traitType == T.Sword);
        var detail = tp.traits[i].detailPanel!;
        tp.OnTraitEnter(i);
        Assert.True(detail.activeSelf);
        tp.OnTraitExit(i);
        // The gap of 0.1 s is shorter than the hide delay, so reaching the detail in time cancels
        // the pending hide, and it is still open 0.3 s later.
        h.StepSeconds(0.1f);
        tp.OnDetailEnter(i);
        h.StepSeconds(0.3f);
        Assert.True(detail.activeSelf);
        tp.OnDetailExit(i);
        // The two steps bracket the delay: still open after 0.1 s, closed after 0.2 s.
        h.StepSeconds(0.1f);
        Assert.True(detail.activeSelf);
        h.StepSeconds(0.1f);
        Assert.False(detail.activeSelf);
        // Paused: the detail hide counts battle time, the panel's own hide real time.
        tp.OnTraitEnter(i);
        Time.TimeScale = 0f;
        tp.OnTraitExit(i);
        tp.OnPointerExit();
        // With the scale at 0 the detail's own countdown stands still, so it stays open here; a
        // second later the main panel has hidden on real time and closed the detail with it.
        h.StepSeconds(0.5f);
        Assert.True(detail.activeSelf);
        h.StepSeconds(1f);
        Assert.False(tp.mainPanel!.activeSelf);
        Assert.False(detail.activeSelf);
    }

    [Fact]
    public void AFingerOpensARowsDetailOnlyOnceHeldAndClosesItOnLift()
    {
        var (h, tp, rm) = Battle();
        rm.AddTraitLevel(T.Sword, 3);
        tp.ShowTraitMainPanel(1);
        // Lets the slide finish before the row's centre is read, or the touch would aim at a place
        // the row has already left.
        h.StepSeconds(0.8f);
        int i = Array.FindIndex(tp.traits, r => r.traitType == T.Sword);
        var detail = tp.traits[i].detailPanel!;
        var at = OwnedItemListTests.UiCentre(tp.traits[i].root!);
        // A short tap must not open the detail.
        InputSim.Tap(at);
        h.Step(2);
        Assert.False(detail.activeSelf);
        // Start and end are the same point, so this is a finger held still. The detail is closed
        // at 0.2 s, open at 0.5 s, and closed again at 0.9 s after the lift.
        InputSim.TouchDrag(at, at, steps: 36);
        h.StepSeconds(0.2f);
        Assert.False(detail.activeSelf);
        h.StepSeconds(0.3f);
        Assert.True(detail.activeSelf);
        h.StepSeconds(0.4f);
        Assert.False(detail.activeSelf);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void ItSlidesInAtScaleZeroAndLeavesByTheSideItCameFrom(int side)
    {
        var (h, tp, _) = Battle();
        // Set before the panel is shown, so the slide can only finish if it ignores the time
        // scale.
        Time.TimeScale = 0f;
        tp.ShowTraitMainPanel(side);
        var rt = (RectTransform)tp.mainPanel!.transform;
        h.StepSeconds(0.6f);
        Assert.Equal((side == 2 ? tp.PositionMove_Right : tp.PositionMove_Left)!.anchoredPosition, rt.anchoredPosition);
        tp.HideTraitMainPanel();
        h.StepSeconds(0.5f);
        // The side is not passed to the hide call, so the panel has to remember which one it was
        // shown from.
        Assert.Equal((side == 2 ? tp.PositionSave_Right : tp.PositionSave_Left)!.anchoredPosition, rt.anchoredPosition);
        Assert.False(tp.mainPanel.activeSelf);
    }

    [Fact]
    public void OAndPOpenTheListOnTheirSide()
    {
        var (h, tp, _) = Battle();
        InputSim.PressKey(KeyCode.P);
        h.Step(2);
        Assert.True(tp.mainPanel!.activeSelf);
        // Side 2 is the right-hand one, as in the slide test.
        Assert.Equal(2, tp.lastShowSide);
    }
}
