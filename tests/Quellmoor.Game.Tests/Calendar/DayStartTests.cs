/*
 * Checks what happens when the player starts the current day from the map. SpawnRandomEventCards
 * either launches the day's fixed event or deals three cards to choose from, and the chosen event
 * leads to a battle, a payment or an engraving. The longer tests follow a day to its end, where
 * the night flag is set and the night objects appear after a transition. They wait in game time
 * between steps because the map and night changes are animated.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class DayStartTests
{
    /// <summary>
    /// The day and region are set after the start, so the strip has to be drawn again or it would
    /// still belong to the region the run began in.
    /// </summary>
    private static BattleHarness Campaign(int day, int region = 1)
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 1));
        h.StepSeconds(1.5f);
        (h.Gm.value_Day, h.Gm.value_Region) = (day, region);
        h.Gm.DayEventSetting();
        return h;
    }

    [Theory]
    [InlineData(6, 150)]
    [InlineData(10, 151)]
    [InlineData(12, 152)]
    public void AFixedBattleDayStartsItsStageAndClosesTheMap(int day, int stage)
    {
        var h = Campaign(day);
        // These days already hold an event in the strip, so the call starts the stage directly and
        // deals no cards.
        h.Gm.SpawnRandomEventCards();
        Assert.False(h.Gm.eventStartButton!.interactable);
        Assert.False(h.Gm.dayEvent);
        h.StepSeconds(0.5f);
        // The stage is chosen early, while the map is still closing; the panel is checked only
        // after 4 s in all.
        Assert.Equal(stage, h.Gm.valueMopSpawn);
        h.StepSeconds(3.5f);
        Assert.False(h.Gm.Panel_MapPanel!.activeSelf);
    }

    [Fact]
    public void AnOpenDayDealsThreeDifferentCardsAndAPickFillsTheDay()
    {
        var h = Campaign(3);
        var gm = h.Gm;
        gm.SpawnRandomEventCards();
        Assert.True(gm.Panel_MapEventChoice!.activeSelf);
        Assert.Equal(3, gm.dealtDayCards.Distinct().Count());
        Assert.All(gm.dealtDayCards, k => Assert.InRange(k, 1, 20));
        int kind = gm.dealtDayCards[1];
        // Takes the position among the dealt cards, not the event kind. The kind found there goes
        // to index 2, the entry for day 3.
        gm.PickDayCard(1);
        Assert.Equal(kind, gm.value_DayEvent[2]);
        Assert.False(gm.Panel_MapEventChoice.activeSelf);
        Assert.Equal(kind, gm.Object_Day[2]!.GetComponent<ImagePanelSwitcher>()!.selection);
    }

    [Fact]
    public void NoWaveStartsFromTheDayMapUntilABattleIsChosen()
    {
        var h = Campaign(3);
        var gm = h.Gm;
        // The same two key presses are repeated after a battle is chosen, where they do start wave
        // 1. That shows the zero here comes from the map and not from too little input.
        InputSim.PressKey(KeyCode.Space);
        h.Step(3);
        InputSim.PressKey(KeyCode.Space);
        h.Step(3);
        Assert.Equal(0, gm.current_Wave);
        gm.SpawnRandomEventCards();
        // Here the argument is the event kind itself, so the test does not depend on the random
        // deal.
        gm.PickDayEvent(1);
        h.StepSeconds(3.5f);
        InputSim.PressKey(KeyCode.Space);
        h.Step(3);
        InputSim.PressKey(KeyCode.Space);
        h.Step(3);
        Assert.Equal(1, gm.current_Wave);
    }

    [Fact]
    public void AGoldEventPaysAndBringsTheNight()
    {
        var h = Campaign(3);
        var gm = h.Gm;
        int gold = gm.InGameMony;
        gm.SpawnRandomEventCards();
        gm.PickDayEvent(7);
        // Tests for an increase and no fixed sum, so the payout can change without breaking this.
        Assert.True(gm.InGameMony > gold);
        // The payment alone does not end the day; leaving the popup does.
        gm.RewardPopupContinue();
        Assert.Equal(1, gm.night);
        h.StepSeconds(7f);
        Assert.Equal(3, gm.NightObjectCount);
    }

    [Fact]
    public void TheEngravingOfDayElevenEndsTheDay()
    {
        var h = Campaign(11, region: 3);
        var gm = h.Gm;
        gm.SpawnRandomEventCards();
        var eng = EngravingChoiceSpawner.Instance!;
        Assert.True(eng.panelOpen);
        // The flag holds the day open while the panel waits, and the choice releases it.
        Assert.True(gm.dayEvent);
        eng.Choose(0);
        Assert.False(gm.dayEvent);
        h.StepSeconds(7f);
        Assert.Equal(1, gm.NightObjectCount);
        // The night comes before the change of date, so the day is still 11.
        Assert.Equal(11, gm.value_Day);
    }

    [Fact]
    public void TheLastWaveOfADayEndsInTheRewardAndThenTheNight()
    {
        var h = Campaign(1);
        var gm = h.Gm;
        gm.SpawnRandomEventCards();
        gm.PickDayEvent(1);
        h.StepSeconds(3f);
        (gm.wave, gm.mopfull) = (gm.waveMax, 2);
        // Ends the battle without playing it: the wave counter was just put at its maximum, so
        // this end of wave counts as the day's last.
        gm.EndWaveIfDone();
        var reward = BattleHarness.Find<GameRewardController>()!;
        Assert.True(reward.panel_Reward!.activeSelf);
        reward.OnClick_BaseGold();
        // Both rewards are taken before the night flag is checked.
        reward.OnClick_ChoiceHeart1();
        Assert.Equal(1, gm.night);
        h.StepSeconds(7f);
        Assert.False(reward.panel_Reward.activeSelf);
        Assert.Equal(1, gm.NightObjectCount);
        // Press the single object's choice; after the transition the calendar is on day 2 and the
        // map is open again.
        Assert.True(gm.PressNightChoice(0, 0));
        h.StepSeconds(7f);
        Assert.Equal(2, gm.value_Day);
        Assert.True(gm.Panel_MapPanel!.activeSelf);
    }
}
