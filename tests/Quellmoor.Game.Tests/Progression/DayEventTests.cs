/*
 * Checks the campaign's day events from the card pick to the night, and the stage reward that
 * follows a fight. Campaign starts a battle, sets day, region and repeat, and prepares the day; a
 * test then spawns the event cards, picks a kind and reads the game manager's fields, its popup
 * and the saved prefs. ResolveToNight presses whatever is open until the night cards stand, and
 * AssertOneAdvance checks that the day moved on just once. The later tests open the reward through
 * OpenReward, which fixes its random rate before the amounts are worked out.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class DayEventTests
{
    /// <summary>
    /// The start-up time runs before the three values are written, and DayEventSetting is called by
    /// hand after them, so the day is prepared from the wanted day, region and repeat and not from
    /// the ones the game started with.
    /// </summary>
    private static BattleHarness Campaign(int day, int region = 1, int repeat = 0)
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 1));
        h.StepSeconds(1.5f);
        (h.Gm.value_Day, h.Gm.value_Region, h.Gm.value_repeat) = (day, region, repeat);
        h.Gm.DayEventSetting();
        return h;
    }

    private static GameRewardController Reward => BattleHarness.Find<GameRewardController>()!;

    // Plays whatever the day put up (popups, relic and engraving panels, the stage reward) until the night is up.
    private static void ResolveToNight(BattleHarness h)
    {
        var gm = h.Gm;
        // Sixty rounds of half a second cap the wait at 30 game seconds. A day that gets stuck
        // falls out of the loop without an error here, and the asserts in AssertOneAdvance then
        // report it.
        for (int i = 0; i < 60 && !(gm.night == 1 && gm.NightObjectCount > 0 && !gm._isNextDayRunning); i++)
        {
            var relics = Singleton<RelicManager>.Instance;
            var eng = EngravingChoiceSpawner.Instance;
            var reward = Reward;
            // One thing is handled per round, popups first, because a popup's continue may be what
            // opens the next panel or starts the night.
            if (gm.RewardPopupOpen) gm.RewardPopupContinue();
            else if (relics is { choiceOpen: true }) relics.PickRelicChoice(0);
            else if (eng is { panelOpen: true }) eng.Choose(0);
            else if (gm.valueMopSpawn > 0 && reward.panel_Reward is { activeSelf: false } && reward.point_Reward <= 0 && gm.night == 0)
            {
                // Stands in for a won fight: monsters are set to spawn, no reward panel is open,
                // no pick is left and it is still day, so the reward is applied without playing
                // the battle.
                gm.clearfalse = false;
                reward.ApplyRewardByEvent();
            }
            else if (reward.panel_Reward is { activeSelf: true })
            {
                // The buttons are pressed without asking which are on offer, so the helper works
                // for any stage kind. The panel closes once the picks are spent, whichever buttons
                // spent them.
                reward.OnClick_BaseGold(); reward.OnClick_BaseHeart(); reward.OnClick_BaseNone();
                reward.OnClick_ChoiceHeart1(); reward.OnClick_ChoiceHeart2(); reward.OnClick_ChoiceWall3(); reward.OnClick_ChoiceWall5();
                reward.OnClick_BaseNomal1(); reward.OnClick_BaseNomal2(); reward.OnClick_BaseRare(); reward.OnClick_BaseUnique();
            }
            h.StepSeconds(0.5f);
        }
    }

    // The night stays up: a second advance would have brought the next morning without a night card.
    private static void AssertOneAdvance(BattleHarness h, int day)
    {
        ResolveToNight(h);
        // Eight more seconds give a second advance that is still waiting the time to show itself
        // in night or value_Day.
        h.StepSeconds(8f);
        Assert.Equal(1, h.Gm.night);
        Assert.Equal(day, h.Gm.value_Day);
        Assert.True(h.Gm.NightObjectCount > 0);
        Assert.False(h.Gm.engSelect);
    }

    /// <summary>
    /// One row per kind from 1 to 21, so a kind that breaks is reported by its own number.
    /// </summary>
    public static TheoryData<int> Kinds() { var d = new TheoryData<int>(); for (int k = 1; k <= 21; k++) d.Add(k); return d; }

    [Theory]
    [MemberData(nameof(Kinds))]
    public void EveryCardKindReachesTheNightThroughOneAdvance(int kind)
    {
        var h = Campaign(3);
        h.Gm.SpawnRandomEventCards();
        h.Gm.PickDayEvent(kind);
        // Kind 15 is the one that leaves dayEvent set straight after the pick; the other twenty
        // must have cleared it by then.
        Assert.Equal(kind == 15, h.Gm.dayEvent);
        // The kind is stored at day minus one, so day 3 writes index 2.
        Assert.Equal(kind, h.Gm.value_DayEvent[2]);
        AssertOneAdvance(h, 3);
    }

    [Theory]
    [InlineData(6, 1)]
    [InlineData(10, 1)]
    [InlineData(11, 1)]
    [InlineData(11, 2)]
    [InlineData(12, 1)]
    public void EveryFixedDayReachesTheNightThroughOneAdvance(int day, int region)
    {
        // No kind is picked here: on these days the spawn call alone has to put up something that
        // ResolveToNight can play to the end.
        var h = Campaign(day, region);
        h.Gm.SpawnRandomEventCards();
        AssertOneAdvance(h, day);
    }

    [Fact]
    public void AGoldEventPaysWhatItsPopupShowsAndSavesIt()
    {
        var h = Campaign(3, region: 3, repeat: 1);
        var gm = h.Gm;
        // A fixed spread replaces the rolled one, so the payout can be checked as exactly 460.
        gm.forcedEventSpread = -40;
        gm.SpawnRandomEventCards();
        gm.PickDayEvent(7);
        Assert.Equal((65, 460), (gm.lastPopupKind, gm.lastPopupAmount));
        Assert.Equal(460, gm.save_eventPlusmoney);
        // The default of -1 makes a key that was never written fail the check. Gold and night are
        // both saved while the popup is still open.
        Assert.Equal(gm.InGameMony, Prefs.GetInt(PrefKeys.InGameMony, -1));
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Night, -1));
        // The popup holds the night back until its continue.
        h.StepSeconds(6f);
        Assert.Equal(0, gm.NightObjectCount);
        Assert.True(gm.RewardPopupOpen);
    }

    [Theory]
    [InlineData(16, 69, 5)]
    [InlineData(17, 70, 15)]
    public void AWallEventRaisesBothWallFieldsAndShowsTheWallsGranted(int kind, int code, int walls)
    {
        var h = Campaign(3);
        var gm = h.Gm;
        (int wp, int wpm) = (gm.wall_point, gm.wall_point_Max);
        gm.SpawnRandomEventCards();
        gm.PickDayEvent(kind);
        // Current and maximum walls rise by the same amount: kind 16 adds 5 to each, and its card
        // then carries code 69 and reads "+5".
        Assert.Equal((wp + walls, wpm + walls), (gm.wall_point, gm.wall_point_Max));
        var card = gm.RewardContainer!.GetChild(0).gameObject.GetComponent<RelicDesController>()!;
        Assert.Equal((code, walls), (card.shownValue, card.shownAmount));
        Assert.Equal("+" + walls, card.RelicDes2!.text);
    }

    [Fact]
    public void TheHeartEventsPayLOrTwiceL()
    {
        var h = Campaign(3);
        var gm = h.Gm;
        int life = gm.InGamelife;
        gm.SpawnRandomEventCards();
        gm.PickDayEvent(10);
        // With region 1 and repeat 0, kind 10 pays 4 hearts, and the popup's amount has to match
        // what is added to the life.
        Assert.Equal((68, 4), (gm.lastPopupKind, gm.lastPopupAmount));
        Assert.Equal(life + 4, gm.InGamelife);
    }

    [Fact]
    public void TheContinueRunsOnceAndAPopupWithoutOneOnlyCloses()
    {
        var h = Campaign(3);
        var gm = h.Gm;
        int runs = 0;
        gm.ShowRewardPopup(66, null, 10, () => runs++);
        gm.RewardPopupContinue();
        // The second call finds the popup already closed, so the callback must not run again and
        // the counter stays at 1.
        gm.RewardPopupContinue();
        Assert.Equal(1, runs);
        Assert.False(gm.RewardPopupOpen);

        gm.ShowRewardPopup(1, [5], 0);
        gm.RewardPopupContinue();
        // Six seconds are enough for a day end to show, so an unchanged night and day prove that
        // closing this popup started none.
        h.StepSeconds(6f);
        Assert.Equal((0, 3), (gm.night, gm.value_Day));

        // A grant that shows no popup runs what follows at once.
        gm.RunGrantWithContinuation(() => { }, () => runs++);
        // The counter goes from 1 to 2 without any step of the game, which shows the follow-up ran
        // inside the call itself.
        Assert.Equal(2, runs);
    }

    [Fact]
    public void TheRewardPopupClampsItsCodesAndSpreadsItsCards()
    {
        var gm = Campaign(3).Gm;
        // The card is looked up anew on each call because every popup replaces the container's
        // children; a kept reference would still show the previous popup's card.
        RelicDesController Card(int i) => gm.RewardContainer!.GetChild(i).gameObject.GetComponent<RelicDesController>()!;
        gm.ShowRewardPopup(1, [70], 0);
        // Relic ids are held to 1 through 64, so 70 is shown as 64 and, below, 0 as 1.
        Assert.Equal(64, Card(0).shownValue);
        gm.ShowRewardPopup(1, [0], 0);
        Assert.Equal(1, Card(0).shownValue);
        gm.ShowRewardPopup(40, (int[]?)null, 5);
        // Kind 40 without an id list is shown as code 65 and keeps its amount of 5.
        Assert.Equal((65, 5), (Card(0).shownValue, Card(0).shownAmount));
        gm.ShowRewardPopup(1, [], 0);
        Assert.Equal(0, gm.RewardContainer!.childCount);
        gm.ShowRewardPopup(1, [3, 4, 5], 0);
        Assert.Equal(3, gm.RewardContainer.childCount);
        float[] xs = [.. Enumerable.Range(0, 3).Select(i => gm.RewardContainer.GetChild(i).localPosition.X)];
        // Cards are centred on zero, and the gap depends on their number: three stand 180 apart,
        // while two stand 300 apart at -150 and 150.
        Assert.Equal([-180f, 0f, 180f], xs);
        Assert.Equal((-150f, 150f), (GameManager.RewardCardOffset(0, 2), GameManager.RewardCardOffset(1, 2)));
    }

    [Fact]
    public void RewardCardKeysHaveTwoDigits()
    {
        var des = new GameObject("card").AddComponent<RelicDesController>();
        // Single digits are padded with a zero, so id 7 ends in _07. An unpadded key would name a
        // different text entry.
        Assert.Equal("유물이름/유물이름_07", des.BuildTitleKey(7));
        Assert.Equal("유물효과/유물효과_64", des.BuildDescKey(64));
    }

    private static void Roster(params (int job, int lv)[] hunters)
    {
        var hm = HunterManager.Instance!;
        // Clearing the list first leaves the random level-up nobody to choose but the hunters
        // named by the test.
        hm.spawnedHunters.Clear();
        foreach (var (job, lv) in hunters) hm.RegisterHunter(hm.AllocateSummonOrder(), job, lv);
    }

    [Fact]
    public void ALevelUpStopsAtTheCapAndShowsItsLine()
    {
        var h = Campaign(3);
        var gm = h.Gm;
        Roster((12, 29));
        Assert.True(gm.LevelUpRandomOwnedHunter(5));
        // Level 29 plus 5 would be 34, but the cap of 30 holds. The popup has to show the level
        // reached, not the one asked for.
        Assert.Equal(30, HunterManager.Instance!.spawnedHunters[0].hunterLv);
        // Job 12 is saved as 7, counted from one, and its portrait is therefore found at index 6
        // below.
        Assert.Equal(7, gm.save_relicID);
        gm.ShowLevelUpPopup(5);
        Assert.Equal("Lv 29  ->  Lv 30", gm.text_addLevel!.text);
        Assert.True(gm.Text_AddLevel[1]!.activeSelf);
        Assert.True(gm.Image_Tower[6]!.activeSelf);
        Assert.True(gm.Button_TowerEX!.gameObject.activeSelf);
        Assert.False(gm.Text_NoLevelUp!.activeSelf);
    }

    [Fact]
    public void AHeroLevelUpShowsItsPortraitWithoutAnExplanation()
    {
        var gm = Campaign(3).Gm;
        Roster((101, 3));
        Assert.True(gm.LevelUpRandomOwnedHunter(2));
        // The saved number alone does not choose the portrait: here it is 1 while the hero's
        // picture sits at index 22, whereas job 12 saved 7 and used index 6.
        Assert.Equal(1, gm.save_relicID);
        gm.ShowLevelUpPopup(2);
        Assert.True(gm.Image_Tower[22]!.activeSelf);
        Assert.False(gm.Button_TowerEX!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(18)]
    [InlineData(19)]
    public void WithEveryHunterAtTheCapTheLevelUpSaysSoAndTheDayStillEnds(int kind)
    {
        var h = Campaign(3);
        var gm = h.Gm;
        // One ordinary hunter and one hero, both at level 30, leave no candidate of either sort.
        Roster((1, 30), (101, 30));
        gm.SpawnRandomEventCards();
        gm.PickDayEvent(kind);
        Assert.Equal(1, gm.save_relicID);
        // The popup opens even though nobody rose, because its continue is what carries the day on
        // to the night.
        Assert.True(gm.RewardPopupOpen);
        Assert.True(gm.Text_NoLevelUp!.activeSelf);
        AssertOneAdvance(h, 3);
    }

    [Fact]
    public void ADoublePressOfACardCountsOnce()
    {
        var h = Campaign(3);
        var gm = h.Gm;
        int gold = gm.InGameMony;
        gm.forcedEventSpread = 0;
        gm.SpawnRandomEventCards();
        var card = gm._spawnedEventCards[0].GetComponent<EvButtonController>()!;
        card.SetSelection(7);
        card.OnClickSelect();
        int once = gm.InGameMony;
        card.OnClickSelect();
        // The lock covers the whole set of spawned cards, so a different card pressed afterwards
        // must not pay either.
        gm._spawnedEventCards[1].GetComponent<EvButtonController>()!.OnClickSelect();
        // Without this check a card that paid nothing at all would also pass the comparison below.
        Assert.True(once > gold);
        Assert.Equal(once, gm.InGameMony);
    }

    [Fact]
    public void CardsShowTheirKindsPictureAndFrame()
    {
        var gm = Campaign(3).Gm;
        gm.SpawnRandomEventCards();
        var card = gm._spawnedEventCards[0].GetComponent<EvButtonController>()!;
        card.SetSelection(25);
        // Kinds are clamped to 0 through 21. Kind 21 uses picture index 20, while kind 0 has no
        // index of its own below zero and uses the last one, 21.
        Assert.Equal(21, card.selection);
        Assert.True(card.images[20]!.activeSelf && card.Panel_Frame[3]!.activeSelf && card.Object_TitleText[20]!.activeSelf);
        card.SetSelection(-3);
        Assert.Equal(0, card.selection);
        Assert.True(card.images[21]!.activeSelf && card.descriptionPanels[21]!.activeSelf && card.Panel_Frame[0]!.activeSelf);
        card.SetSelection(13);
        Assert.True(card.Panel_Frame[1]!.activeSelf);
        // Choosing a new kind must switch the earlier pictures off, or two would show on top of
        // each other.
        Assert.Equal(1, card.images.Count(i => i!.activeSelf));

        var icon = gm.Object_Day[0]!.GetComponent<ImagePanelSwitcher>()!;
        icon.SetSelection(13);
        // Day icons map kinds to frames in their own way: kind 13 takes frame 2 here but frame 1
        // on a card.
        Assert.True(icon.Panel_Frame[2]!.activeSelf);
    }

    [Fact]
    public void ADayIconDescribesItsKindOnHoverAndAStoredKindClamps()
    {
        var gm = Campaign(3).Gm;
        gm.value_DayEvent[0] = 99;
        gm.value_DayEvent[1] = -5;
        gm.RefreshDayEventIcons();
        var first = gm.Object_Day[0]!.GetComponent<ImagePanelSwitcher>()!;
        var second = gm.Object_Day[1]!.GetComponent<ImagePanelSwitcher>()!;
        // Out-of-range values from storage end at the nearest valid kind, 99 at 21 and -5 at 0.
        Assert.Equal((21, 0), (first.selection, second.selection));
        var mouse = new PointerEventData { pointerId = PointerEventData.MousePointerId };
        second.OnPointerEnter(mouse);
        Assert.True(second.descriptionPanels[21]!.activeSelf);
        second.OnPointerExit(mouse);
        Assert.All(second.descriptionPanels, p => Assert.False(p!.activeSelf));
    }

    [Fact]
    public void ABattleCardClosesTheMapAfterItsDelay()
    {
        var h = Campaign(3);
        h.Gm.SpawnRandomEventCards();
        h.Gm.PickDayEvent(1);
        Assert.False(h.Gm.dayEvent);
        Assert.True(h.Gm.Panel_Ready!.activeSelf);
        // The close is bracketed: the map is still open at 2.1 seconds and gone by 4.6.
        h.StepSeconds(2.1f);
        Assert.True(h.Gm.Panel_MapPanel!.activeSelf);
        h.StepSeconds(2.5f);
        Assert.False(h.Gm.Panel_MapPanel.activeSelf);
        Assert.False(h.Gm.Panel_Ready.activeSelf);
    }

    [Fact]
    public void ARelicEngravingOnADayEventEndsTheDayOnItsPopupsContinueOnly()
    {
        var h = Campaign(11);
        var gm = h.Gm;
        gm.SpawnRandomEventCards();
        var eng = EngravingChoiceSpawner.Instance!;
        eng.Take(23);
        Assert.True(gm.RewardPopupOpen);
        Assert.True(gm.engSelect);
        // Waiting without pressing continue proves that time alone does not end the day while the
        // popup is up.
        h.StepSeconds(6f);
        Assert.Equal(0, gm.NightObjectCount);
        AssertOneAdvance(h, 11);
    }

    [Fact]
    public void ARelicEngravingOutsideADayEventOnlyCloses()
    {
        var h = Campaign(3);
        var gm = h.Gm;
        // With dayEvent cleared, the same kind of popup has no day to end, so its continue must
        // leave night, day and night cards untouched.
        gm.dayEvent = false;
        var eng = EngravingChoiceSpawner.Instance!;
        eng.ExOpenPanel();
        eng.Take(24);
        gm.RewardPopupContinue();
        h.StepSeconds(6f);
        Assert.False(gm.engSelect);
        Assert.Equal((0, 3, 0), (gm.night, gm.value_Day, gm.NightObjectCount));
    }

    // ---- the stage reward ----

    private static GameRewardController OpenReward(BattleHarness h, int kind, float rate, int kept = 0, int death = 0)
    {
        var gm = h.Gm;
        (gm.gameEvent, gm.clearfalse, gm.per_HP_103_4, gm.per_Death_105_6) = (kind, false, kept, death);
        var r = Reward;
        // The rate must be fixed before ApplyRewardByEvent, which works out the amounts from it;
        // afterwards it would change nothing.
        r.forcedRate = rate;
        r.ApplyRewardByEvent();
        return r;
    }

    [Theory]
    [InlineData(1, 0.8f, 160, 2)]
    [InlineData(1, 1.2f, 240, 2)]
    [InlineData(21, 0.8f, 240, 3)]
    [InlineData(21, 1.2f, 360, 3)]
    [InlineData(2, 1f, 300, 3)]
    public void StageGoldGrowsWithTheStage(int kind, float rate, int gold, int picks)
    {
        var r = OpenReward(Campaign(3), kind, rate);
        // The rate scales a base amount: kind 1 starts from 200, so 0.8 gives 160 and 1.2 gives
        // 240, while kind 21 starts from 300.
        Assert.Equal((gold, picks), (r.goldAmount, r.point_Reward));
        Assert.Equal(gold.ToString(System.Globalization.CultureInfo.InvariantCulture), r.value_Gold!.text);
        Assert.True(r.object_choiceReward!.activeSelf);
    }

    [Fact]
    public void AnEventMonsterLeftWholeGivesNoGoldButStillTakesItsPick()
    {
        var h = Campaign(3);
        int gold = h.Gm.InGameMony;
        var r = OpenReward(h, 3, 1.2f, kept: 100);
        Assert.Equal((0, 1), (r.goldAmount, r.point_Reward));
        // The shown text is spoiled on purpose. The payout has to come from goldAmount, and code
        // that parsed the label would fail here.
        r.value_Gold!.text = "not a number";
        r.OnClick_BaseGold();
        Assert.Equal(gold, h.Gm.InGameMony);
        Assert.False(r.panel_Reward!.activeSelf);
        Assert.Equal(1, h.Gm.night);
    }

    [Fact]
    public void TheHeartStagePaysByDamageAndTheGoldIsKeptOutOfItsText()
    {
        var h = Campaign(3, region: 2, repeat: 1);
        // The orb is stored before the reward opens, since the heart amount is worked out at that
        // moment.
        Prefs.SetInt(PrefKeys.OrbValue(2, 3), 1);
        var r = OpenReward(h, 4, 1f, kept: 50);
        Assert.Equal(9, r.heartAmount);
        int life = h.Gm.InGamelife;
        r.value_Heart!.text = "";
        r.OnClick_BaseHeart();
        // The second press must add nothing, so the life rises by 9 and not by 18.
        r.OnClick_BaseHeart();
        Assert.Equal(life + 9, h.Gm.InGamelife);
    }

    [Fact]
    public void AHuntLeftAliveOffersNothing()
    {
        var r = OpenReward(Campaign(3), 5, 1f, death: 0);
        Assert.True(r.baseReward_None!.activeSelf);
        Assert.False(r.baseReward_Nomal1!.activeSelf);
        // One pick is still given, which lets the player leave a reward that has nothing to offer.
        Assert.Equal(1, r.point_Reward);
    }

    [Fact]
    public void ARelicTakenLastEndsTheRewardOnlyWhenItsCardIsChosen()
    {
        var h = Campaign(6);
        var gm = h.Gm;
        var r = OpenReward(h, 2, 1f);
        r.OnClick_BaseGold();
        r.OnClick_ChoiceWall5();
        r.OnClick_ChoiceHeart2();
        Assert.True(r.panel_Reward!.activeSelf);
        r.OnClick_BaseNomal1();
        Assert.False(r.panel_Reward.activeSelf);
        // The panel has closed but the relic choice is still open, so the day waits: GetRelic is 1
        // and the night has not begun.
        Assert.Equal((1, 0), (gm.GetRelic, gm.night));
        Singleton<RelicManager>.Instance!.PickRelicChoice(0);
        Assert.Equal((0, 1, 0), (gm.GetRelic, gm.night, gm.per_Death_105_6));
    }

    [Fact]
    public void TheDataManagerReadsTheElementCountsAtStart()
    {
        var h = BattleHarness.Start(("gameMode", 1), (PrefKeys.ElementFire, 3), (PrefKeys.ElementWind, 2));
        // Two frames let DataManager start and read the prefs. Fire and wind hold different
        // counts, so swapped fields would be noticed.
        h.Step(2);
        var dm = BattleHarness.Find<DataManager>()!;
        Assert.Equal((3, 2), (dm.elementfire, dm.elementwind));
    }
}
