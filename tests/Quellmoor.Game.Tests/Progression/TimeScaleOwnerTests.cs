/*
 * Opens and closes the engraving choice, the relic choice and the game menu, and judges the result
 * by `Time.TimeScale`. An open panel keeps it at 0, and closing one panel resumes play only if no
 * other still holds the pause. Speed changes made meanwhile are remembered and applied at the last
 * release.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

/// <summary>One owner of the time scale: open panels hold the pause, the last one out resumes.</summary>
public class TimeScaleOwnerTests
{
    [Theory]
    [InlineData(13)]
    [InlineData(14)]
    public void APresetsEngravingChoiceStaysPausedThroughItsUniqueGrantUntilThePick(int mode)
    {
        var h = BattleHarness.Start(("gameMode", mode), ("Speed", 3));
        var eng = EngravingChoiceSpawner.Instance!;
        Assert.True(eng.panelOpen);
        // The unique relic is already granted while the choice is open, so the zero below shows
        // that the grant did not end the pause.
        Assert.Contains(RelicManager.GetRelicIdsByGrade(RelicGrade.Unique), id => h.Relics!.GetRelicCount(id) == 1);
        Assert.Equal(0f, Time.TimeScale);
        // Thirty steps let any delayed resume show itself.
        h.Step(30);
        Assert.Equal(0f, Time.TimeScale);
        // Reapplying the speed in the middle of a choice must respect the hold.
        h.Gm.TimeSet();
        Assert.Equal(0f, Time.TimeScale);
        eng.Choose(0);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnEngraving24PickEndsAtOneInEitherOrder(bool engravingClosesFirst)
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 3));
        var gm = h.Gm;
        var rm = h.Relics!;
        var eng = EngravingChoiceSpawner.Instance!;
        rm.RollRelicChoices();
        eng.ExOpenPanel();
        // Forces engraving 24 into the first slot, so `Choose(0)` does not depend on the random
        // offer.
        eng.offered[0] = 24;
        // Taken after the roll and before either pick, so it is a baseline for both orders.
        int rares = RelicManager.GetRelicIdsByGrade(RelicGrade.Rare).Sum(rm.GetRelicCount);
        if (engravingClosesFirst)
        {
            // Its grant closes the relic panel too.
            eng.Choose(0);
            Assert.False(rm.choiceOpen);
        }
        else
        {
            rm.PickRelicChoice(0);
            // The relic panel has let go, but the engraving choice still holds the pause.
            Assert.Equal(0f, Time.TimeScale);
            eng.Choose(0);
        }
        Assert.Equal(1f, Time.TimeScale);
        Assert.True(gm.HasEngraving(24));
        // The engraving must add at least two rares; a lower bound leaves room for whatever the
        // relic pick itself adds.
        Assert.True(RelicManager.GetRelicIdsByGrade(RelicGrade.Rare).Sum(rm.GetRelicCount) >= rares + 2);
    }

    [Fact]
    public void PanelsHoldThePauseAndTheLastReleaseAppliesTheChosenSpeed()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 2));
        var gm = h.Gm;
        Assert.Equal(3f, Time.TimeScale);
        gm.ShowGameMenu();
        h.Relics!.RollRelicChoices();
        // The menu closes first while the relic choice is still open, so one of two holds remains.
        gm.CloseGameMenu();
        Assert.Equal(0f, Time.TimeScale);
        // The speed button while paused only chooses the speed.
        gm.GameSpeedSet(3);
        Assert.Equal(0f, Time.TimeScale);
        h.Relics.PickRelicChoice(0);
        // Speed 3, chosen during the pause, gives a scale of 5; a return to 3 would mean the old
        // speed was restored instead.
        Assert.Equal(5f, Time.TimeScale);
        // A release without a hold changes nothing.
        gm.ReleasePause(PauseHold.TalentPanel);
        Assert.Equal(5f, Time.TimeScale);
    }

    [Fact]
    public void AnUnknownSpeedResumesAtOneInsteadOfStayingPaused()
    {
        // No speed step answers to 9, so the release has to fall back to a scale of 1, since
        // leaving it at 0 would freeze the battle.
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 9));
        h.Gm.ShowGameMenu();
        h.Gm.CloseGameMenu();
        Assert.Equal(1f, Time.TimeScale);
    }
}
