/*
 * Drives the lobby's panels for heroes, hunters, orbs, achievements, legacy characters, skills,
 * the hunter picker and the tutorial as a player would. A test seeds the preferences, starts the
 * lobby, calls a panel's handler and reads back both the store and the texts. The panels share one
 * gem balance and one store, so a purchase in one can change what another shows. Where a test
 * reloads the lobby, what remains must come from the stored records alone, and references to the
 * panels have to be fetched again.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class MenuPanelsSceneTests
{
    private const string Today = "2025-03-05";

    private static LobbyHarness Start(params (string key, object value)[] prefs)
    {
        // The seeded values have to be in the store before the first step, because the panels read
        // their records when they start.
        var h = LobbyHarness.Load([(PrefKeys.LastResetDate, Today), (PrefKeys.LastWeeklyResetDate, Today), .. prefs]);
        return h.Step();
    }

    private static T Get<T>() where T : class => LobbyHarness.Find<T>()!;
    private static MainManu Menu => Get<MainManu>();

    /// <summary>
    /// Builds the stored text through Character itself, so the seeds keep to its format: hunter 1
    /// of job 21 becomes "1 21 1 0".
    /// </summary>
    private static (string, object) Record(int n, int job) => (PrefKeys.CharacterRecord(n), new Character(n, job, 1, 0).ToString());

    [Fact]
    public void HeroesAreMadeOnceAndLevelForGemsUpToThirty()
    {
        Start((PrefKeys.JamStone, 700));
        var hm = Get<HeroManager>();
        // An empty store gets its five heroes at start, with a record for hero 3 that begins with
        // its number, its job 103 and level 1.
        Assert.Equal(5, Prefs.GetInt(PrefKeys.HeroSummonCount));
        Assert.Equal("3 103 1 0 0 0 1 1 0 0", Prefs.GetString(PrefKeys.HeroRecord(3)));
        hm.HeroLvUp(1);
        // The third number is the level and the next three are the stats that rise with it, so one
        // level-up turns 1 0 0 0 into 2 1 1 1.
        Assert.Equal("1 101 2 1 1 1 1 1 0 0", Prefs.GetString(PrefKeys.HeroRecord(1)));
        Assert.Equal(500, Prefs.GetInt(PrefKeys.JamStone));
        Assert.Equal(200, Prefs.GetInt(PrefKeys.Achieve1));
        Assert.Equal("LV.2", hm.text_LV!.text);
        // The heroes are numbered from 1 to 5. Numbers on either side of that range must neither
        // charge nor fail.
        hm.HeroLvUp(6);
        hm.HeroLvUp(0);
        Assert.Equal(500, Prefs.GetInt(PrefKeys.JamStone));

        // A reload keeps the five and does not make them again.
        LobbyHarness.Reload().Step();
        Assert.Equal(5, Prefs.GetInt(PrefKeys.HeroSummonCount));
        Assert.Equal(2, Get<HeroManager>().heroes[0]!.HeroLv);
    }

    [Fact]
    public void AtTwentyNineTheLastLevelPaysFiveThousandAndThenTheButtonIsMax()
    {
        // The count of 5 tells the panel that the heroes exist, so it reads these records and does
        // not make new ones. 6000 gems pay for the last level at 5000 and leave 1000, which a
        // second charge would show.
        Start((PrefKeys.JamStone, 6000), (PrefKeys.HeroSummonCount, 5), (PrefKeys.HeroRecord(1), "1 101 29 28 28 28 1 1 0 0"),
            (PrefKeys.HeroRecord(2), "2 102 1 0 0 0 1 1 0 0"), (PrefKeys.HeroRecord(3), "3 103 1 0 0 0 1 1 0 0"),
            (PrefKeys.HeroRecord(4), "4 104 1 0 0 0 1 1 0 0"), (PrefKeys.HeroRecord(5), "5 105 1 0 0 0 1 1 0 0"));
        var hm = Get<HeroManager>();
        // The cost texts count from 0, while HeroLvUp and UpdateHeroUI take the hero's number from
        // 1.
        Assert.Equal("5000J", hm.text_lvup_cost[0]!.text);
        hm.HeroLvUp(1);
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.JamStone));
        Assert.Equal("Max", hm.text_lvup_cost[0]!.text);
        hm.HeroLvUp(1);
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.JamStone));
        Assert.Equal(30, hm.heroes[0]!.HeroLv);
        hm.UpdateHeroUI(1);
        Assert.Equal(" LV.30(Max)", hm.text_LV!.text);
    }

    [Fact]
    public void AMissingHeroRecordLeavesItsPanelBlankAndUnlevellable()
    {
        // Hero 2 has no record and hero 3 has one that cannot be read. Both become null entries
        // and keep their place, so the other heroes do not move up.
        Start((PrefKeys.JamStone, 5000), (PrefKeys.HeroSummonCount, 5), (PrefKeys.HeroRecord(1), "1 101 1 0 0 0 1 1 0 0"),
            (PrefKeys.HeroRecord(3), "3 103 oops"));
        var hm = Get<HeroManager>();
        Assert.Null(hm.heroes[1]);
        Assert.Null(hm.heroes[2]);
        // Shows a valid hero first, so that the empty attack text afterwards proves that the old
        // values were cleared.
        hm.UpdateHeroUI(1);
        hm.UpdateHeroUI(2);
        Assert.Equal("", hm.text_ATK!.text);
        Assert.Equal("", hm.text_lvup_cost[1]!.text);
        hm.HeroLvUp(2);
        Assert.Equal(5000, Prefs.GetInt(PrefKeys.JamStone));
        // The refused level-up must not write a record for the missing hero either.
        Assert.Equal("", Prefs.GetString(PrefKeys.HeroRecord(2)));
    }

    [Fact]
    public void HunterPricesRiseOverTenBuysAndAShortBalanceBuysNothing()
    {
        // The price goes by how many hunters have been bought: the first is free and the tenth
        // costs 10000. The list adds up to 35000, so the balance reaches exactly 0 with the last
        // purchase.
        int[] prices = [0, 100, 300, 600, 1000, 2000, 4000, 7000, 10000, 10000];
        Start((PrefKeys.JamStone, 35000));
        var shop = Get<HunterSave>();
        int gems = 35000;
        for (int i = 0; i < prices.Length; i++)
        {
            shop.Purchase(11);
            gems -= prices[i];
            Assert.Equal(gems, Prefs.GetInt(PrefKeys.JamStone));
        }
        Assert.Equal(10, Prefs.GetInt(PrefKeys.SummonCount));
        Assert.Equal("10 11 1 0", Prefs.GetString(PrefKeys.CharacterRecord(10)));
        // The eleventh purchase finds no gems, and neither the count nor the balance changes.
        shop.Purchase(11);
        Assert.Equal((10, 0), (Prefs.GetInt(PrefKeys.SummonCount), Prefs.GetInt(PrefKeys.JamStone)));
        Assert.Equal(10, shop.pos_Instantiate!.childCount);
        // Newest on top.
        Assert.Equal("Hunter10", shop.pos_Instantiate.GetChild(0).gameObject.Name);
    }

    [Fact]
    public void AMissingRecordLeavesTwoCardsAndANegativeBalanceBuysEvenTheFreeHunterNot()
    {
        // The count says 3 but record 2 is missing. The gap is skipped, and hunter 3 still gets
        // its card.
        Start((PrefKeys.SummonCount, 3), Record(1, 12), Record(3, 23), (PrefKeys.JamStone, -5));
        var shop = Get<HunterSave>();
        Assert.Equal(2, shop.cards.Count);
        Assert.Equal("LV.1", shop.cards[0].text_Hunter_LV!.text);
        Assert.Equal("portrait_job_12", shop.cards[0].Image_Portrait!.sprite);

        // The first hunter costs 0, and -5 is less than 0, so the balance check refuses even this
        // one.
        Start((PrefKeys.JamStone, -5));
        Get<HunterSave>().Purchase(1);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SummonCount));
    }

    [Theory]
    [InlineData(1.4f, false)]
    [InlineData(1.5f, true)]
    public void TheHireHoldConfirmsOnlyAfterItsFullDuration(float seconds, bool hires)
    {
        var h = Start((PrefKeys.JamStone, 0));
        Menu.OpenMainMenu();
        // The hire button sits in this panel, which has to be active for the hold to count its
        // frames.
        Menu.MenuPanels[1]!.SetActive(true);
        h.Step();
        var hold = Get<HunterSave>().hireButton!;
        hold.value_jocode = 21;
        hold.OnPointerDown(new PointerEventData());
        // At 60 frames a second, 1.5 seconds are 90 frames and 1.4 are 84. The loop stops one
        // frame short, so the bar stands at 89/90 or 83/90, both within the range checked below.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames - 1; i++) h.Step();
        Assert.InRange(hold.progressImage!.fillAmount, 0.9f, 0.999f);
        h.Step();
        // The shorter hold is let go here. The full one has already confirmed itself in the last
        // frame, without a release.
        if (!hires) hold.OnPointerUp(new PointerEventData());
        // Whether it was completed or broken off, the hold must end in the same cleared state,
        // ready for the next press.
        Assert.Equal((false, 0f, 0, 0f), (hold.isHolding, hold.holdTime, hold.value_classUp, hold.progressImage.fillAmount));
        Assert.Equal(hires ? 1 : 0, Prefs.GetInt(PrefKeys.SummonCount));
        if (hires) Assert.Equal("1 21 1 0", Prefs.GetString(PrefKeys.CharacterRecord(1)));
    }

    [Fact]
    public void ExplanationsTakeTheirTermsAndRefuseOthers()
    {
        Start();
        var shop = Get<HunterSave>();
        shop.HunterExChange(12);
        Assert.Equal(Localization.Get("ClassEX/EX_Class_12"), shop.text_SKillEX!.text);
        // Closed by hand to show that a code without an explanation still opens the panel, but
        // keeps the last valid text.
        shop.Panel_SKillEX!.SetActive(false);
        shop.HunterExChange(38);
        Assert.True(shop.Panel_SKillEX.activeSelf);
        Assert.Equal(Localization.Get("ClassEX/EX_Class_12"), shop.text_SKillEX.text);
        shop.StatExChange_Noaml(100);
        Assert.Equal(Localization.Get("StatsEX/ex_Stat_Critical"), shop.text_StatsEX!.text);
        shop.StatExChange_Ulti(23);
        Assert.Equal(Localization.Get("StatsEX/ex_Stat_Critical"), shop.text_StatsEX.text);
    }

    [Fact]
    public void TutorialPartOneTypesWaitsForATapAndLeavesOneRowEntryUsable()
    {
        var h = Start((PrefKeys.FirstGame, 1));
        var m = Menu;
        Assert.True(m.Panel_tutorial!.activeSelf);
        Assert.Equal(0, m.value_Tutorial);
        // Typing runs in real time: it completes while the game is paused, and a tap before it ends does nothing.
        Time.TimeScale = 0f;
        h.StepSeconds(1f);
        m.NextTutorial();
        Assert.Equal(0, m.value_Tutorial);
        Assert.False(m.Button_Tuto_Center!.activeSelf);
        // Together with the second above this makes 2.1 seconds, enough for the text to finish.
        // The same wait is used for the other steps.
        h.StepSeconds(1.1f);
        Assert.True(m.tuto_clear);
        Assert.True(m.Button_Tuto_Center.activeSelf);
        Assert.Equal(Localization.Get("Tutorial/text_TT_01"), m.text_Tutorial[0]!.PlainText);
        // The scale is static and would stay at 0 for whatever runs next.
        Time.TimeScale = 1f;
        m.NextTutorial();
        Assert.Equal(1, m.value_Tutorial);
        Assert.False(m.Panel_tutorial.activeSelf);
        // While the finger points at an entry, the other entries are locked, so the player cannot
        // leave the tutorial's path.
        for (int i = 0; i < m.Button_Tuto_Manu.Length; i++) Assert.Equal(i == 1, m.Button_Tuto_Manu[i]!.interactable);
        Assert.True(m.fingerIcons[0]!.gameObject.activeSelf);
        // The pointed entry shows the next text.
        m.Button_Tuto_Manu[1]!.Press();
        Assert.True(m.Panel_tutorial.activeSelf);
        Assert.True(m.Panel_Tuto_DownRight!.activeSelf);
        Assert.False(m.fingerIcons[0]!.gameObject.activeSelf);
    }

    [Fact]
    public void StepSixLoadsTheBattleAndStepsSevenToTwelveDoNothing()
    {
        var h = Start((PrefKeys.FirstGame, 1));
        var m = Menu;
        // Set directly, since normal play does not pass through the steps between the two parts.
        // There is no text to finish, so tuto_clear stays false and a tap does not move on.
        m.value_Tutorial = 9;
        m.Tutorial();
        h.StepSeconds(2.1f);
        Assert.False(m.tuto_clear);
        m.NextTutorial();
        Assert.Equal(9, m.value_Tutorial);
        m.value_Tutorial = 6;
        m.Tutorial();
        h.StepSeconds(2.1f);
        m.NextTutorial();
        // The default of -1 shows that map 0 was really written and is not just a missing key.
        // FirstGame 2 makes the lobby open on part two after the battle.
        Assert.Equal((2, 0), (Prefs.GetInt(PrefKeys.FirstGame), Prefs.GetInt(PrefKeys.Map, -1)));
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Battle, 5, "the battle loads");
    }

    /// <summary>
    /// Flag 2 starts part two at step 13, while 3 and 4 show no tutorial. Opening the lobby does
    /// not change the flag; the steps themselves do that.
    /// </summary>
    [Theory]
    [InlineData(2, true, 13)]
    [InlineData(4, false, 0)]
    [InlineData(3, false, 0)]
    public void TheLobbyOpensOnTheTutorialPartItsFlagNames(int firstGame, bool shown, int step)
    {
        Start((PrefKeys.FirstGame, firstGame), (PrefKeys.SummonCount, 1), Record(1, 1));
        Assert.Equal(shown, Menu.Panel_tutorial!.activeSelf);
        Assert.Equal(step, Menu.value_Tutorial);
        Assert.Equal(firstGame, Prefs.GetInt(PrefKeys.FirstGame));
    }

    [Fact]
    public void PartTwoGoesOnAfterThePanelsCloseAndEndsWithEveryEntryUsable()
    {
        var h = Start((PrefKeys.FirstGame, 2), (PrefKeys.SummonCount, 1), Record(1, 1));
        var m = Menu;
        // Taken before the tutorial adds its own handlers, so the last line can tell whether they
        // were removed again.
        int listeners = m.Button_Menu[1]!.onClick.ListenerCount;
        // One tap counts only after the text has been typed out, hence the wait before it.
        void Tap() { h.StepSeconds(2.1f); m.NextTutorial(); }
        Tap(); // 13
        Tap(); // 14: finger at the heroes
        Assert.Equal(15, m.value_Tutorial);
        Assert.True(m.Button_Tuto_Manu[2]!.interactable);
        m.Button_Tuto_Manu[2]!.Press();
        Tap(); Tap(); Tap(); // 15, 16, 17: finger at the close button
        Assert.Equal(18, m.value_Tutorial);
        Assert.False(m.Panel_tutorial!.activeSelf);
        // After step 17 the tutorial waits hidden until the player closes the panel. This call
        // reports the closing and brings the next text up.
        m.TutorialPanelClosed();
        Assert.True(m.Panel_tutorial.activeSelf);
        Tap(); // 18: finger at the orbs
        m.Button_Tuto_Manu[3]!.Press();
        Tap(); Tap(); // 19, 20
        m.TutorialPanelClosed();
        Tap(); Tap(); Tap(); // 21, 22, 23
        Assert.Equal(24, m.value_Tutorial);
        // The flag moves to 3 at the end, which keeps the tutorial from opening on the next visit.
        Assert.Equal(3, Prefs.GetInt(PrefKeys.FirstGame));
        Assert.All(m.Button_Tuto_Manu, b => Assert.True(b!.interactable));
        Assert.Equal(listeners, m.Button_Menu[1]!.onClick.ListenerCount);
    }

    [Fact]
    public void FingersStartEachPointFromTheirRest()
    {
        var h = Start();
        var m = Menu;
        var rest = m.fingerIcons[0]!.anchoredPosition;
        // Three rounds of movement without a stop in between. If a start took the present position
        // as its rest, the finger would drift further with each round.
        for (int i = 0; i < 3; i++)
        {
            m.MoveFinger_HunterInhance(1);
            h.StepSeconds(3f);
        }
        // Makes sure that the finger had really moved; otherwise the comparison after the restart
        // would prove nothing.
        Assert.NotEqual(rest, m.fingerIcons[0]!.anchoredPosition);
        m.MoveFinger_HunterInhance(1);
        Assert.Equal(rest, m.fingerIcons[0]!.anchoredPosition);
        m.HideFingerIcon();
        Assert.Equal(rest, m.fingerIcons[0]!.anchoredPosition);
        Assert.False(m.fingerIcons[0]!.gameObject.activeSelf);
    }

    [Fact]
    public void OrbsLevelForGemsAndAStoredLevelAboveTheMaximumIsNotSold()
    {
        // Orb 0 is stored at 6, above its maximum, and shows LV.6 with the price MAX. Orb 4 is one
        // step below its maximum of 3 and costs 15000, which leaves 1000.
        var h = Start((PrefKeys.JamStone, 16000), (PrefKeys.OrbLevel(4), 2), (PrefKeys.OrbLevel(0), 6));
        var op = Get<OrbEnhancePanel>();
        Assert.Equal(("LV.6", "MAX", 1f), (op.Orb_Level[0]!.text, op.Orb_JamstoneCost[0]!.text, op.Orb[0]!.color.a));
        op.EnhanceOrb(0);
        Assert.Equal(16000, Prefs.GetInt(PrefKeys.JamStone));
        op.EnhanceOrb(4);
        Assert.Equal((1000, 3), (Prefs.GetInt(PrefKeys.JamStone), Prefs.GetInt(PrefKeys.OrbLevel(4))));
        Assert.Equal(("LV.Max", "MAX", 1f), (op.Orb_Level[4]!.text, op.Orb_JamstoneCost[4]!.text, op.Orb[4]!.color.a));
        // At the maximum there is no next value to announce, so the text for the current bonus
        // takes its place.
        Assert.True(op.text_currnt[4]!.activeSelf);
        Assert.False(op.text_Next[4]!.activeSelf);
        Assert.Equal(("LV.0", "300J", "+10%"), (op.Orb_Level[2]!.text, op.Orb_JamstoneCost[2]!.text, op.text_statsPlus[2]!.text));
        Assert.Equal(0.2f, op.Orb[2]!.color.a, 4);
        // Orbs pay outside the gems-spent counter.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Achieve1));
        h.Step();

        // A balance below zero buys nothing, and the level stays at 0.
        Start((PrefKeys.JamStone, -100));
        Get<OrbEnhancePanel>().EnhanceOrb(1);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.OrbLevel(1)));
    }

    [Fact]
    public void AchievementsClaimStepByStepAndTheIconGoesOff()
    {
        // Counter 1 stands at 350 with one step claimed, so the step with the goal of 300 is ready
        // and the one after it, at 1503, is not.
        Start((PrefKeys.AchieveCounters[1], 350), (PrefKeys.AchieveClaimed(1), 1), (PrefKeys.AchieveCounters[8], 4), (PrefKeys.JamStone, 0));
        var a = Get<Achieve>();
        Assert.True(a.ICON!.activeSelf);
        Assert.True(a.ArchieveMent[1]!.activeSelf);
        Assert.Equal("350 / 300", a.text_slider[1]!.text);
        Assert.Equal("+30J", a.text_reward[1]!.text);
        a.Achievement_Get(1);
        Assert.Equal(30, Prefs.GetInt(PrefKeys.JamStone));
        Assert.Equal("350 / 1503", a.text_slider[1]!.text);
        Assert.False(a.ArchieveMent[1]!.activeSelf);
        // The next goal is not reached, so this second claim pays nothing.
        a.Achievement_Get(1);
        Assert.Equal(30, Prefs.GetInt(PrefKeys.JamStone));
        // The counter is not lowered, so steps already passed are claimed one after another.
        a.Achievement_Get(8);
        a.Achievement_Get(8);
        a.Achievement_Get(8);
        // The counter of 4 covers two steps of achievement 8, worth 200 together. With the 30 from
        // before that makes 230, and the third call is refused.
        Assert.Equal((230, 2), (Prefs.GetInt(PrefKeys.JamStone), Prefs.GetInt(PrefKeys.AchieveClaimed(8))));
        Assert.False(a.ICON.activeSelf);
    }

    [Fact]
    public void AchievementSevenCountsTheSecondsOfThisStay()
    {
        var h = Start((PrefKeys.AchieveCounters[7], 500), (PrefKeys.JamStone, 0));
        var a = Get<Achieve>();
        // The 500 seconds seeded above are dropped at the start, because this counter measures the
        // present stay and not the total.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.AchieveCounters[7]));
        h.StepSeconds(61f);
        Assert.True(Prefs.GetInt(PrefKeys.AchieveCounters[7]) >= 60);
        Assert.True(a.ArchieveMent[7]!.activeSelf);
        a.Achievement_Get(7);
        Assert.Equal(100, Prefs.GetInt(PrefKeys.JamStone));
        // A payment through the hub refreshes the panel.
        Prefs.SetInt(PrefKeys.JamStone, 100);
        // The purchase raises the gems-spent counter to 100, enough for achievement 1, and the
        // open panel shows it without being started again.
        Menu.Purchaseitem(100);
        Assert.True(a.ArchieveMent[1]!.activeSelf);
    }

    [Fact]
    public void ThePickerLeavesPlacedKindsOutAndRestoresItsSlotsAfterARestart()
    {
        // Hunters 1 and 2 are of the same kind, 12. Placing one of them must take both out of the
        // picker.
        Start((PrefKeys.SummonCount, 3), Record(1, 12), Record(2, 12), Record(3, 23));
        var m = Menu;
        Assert.Equal(3, m.pickerCards.Count);
        m.EX_HunterSelect(1);
        m.HunterSelectButtonClicked(m.pickerCards[1].gameObject);
        Assert.True(m.HunterCheck2!.activeSelf);
        // The first value is the job code, and the second is the number of the record. The number
        // is what gets stored, as the code alone could not tell hunters 1 and 2 apart.
        Assert.Equal((12, 2), (m.value_HunterSelect1, m.save_HunterSelect1));
        m.HunterSlectButton();
        Assert.Equal(2, Prefs.GetInt(PrefKeys.HunterSelect(1)));
        Assert.False(m.HunterCheck2.activeSelf);
        Assert.Equal("portrait_job_12", m.SlotPortrait[0]!.sprite);
        // Redraws the picker after the choice was confirmed. Just hunter 3 with job 23 is left.
        m.HunterSpawn();
        var left = Assert.Single(m.pickerCards);
        Assert.Equal(23, left.jobcode);

        LobbyHarness.Reload().Step();
        m = Menu;
        Assert.Equal((12, 2), (m.value_HunterSelect1, m.save_HunterSelect1));
        Assert.Equal("portrait_job_12", m.SlotPortrait[0]!.sprite);
        Assert.True(m.SlotPortrait[0]!.gameObject.activeSelf);
        Assert.Equal(23, Assert.Single(m.pickerCards).jobcode);
    }

    [Fact]
    public void ASlotWithoutAReadableRecordIsEmptiedAndALockedSlotIsRefused()
    {
        // Slot 1 names a record that cannot be read and slot 2 a hunter that does not exist. Both
        // keys are deleted at start, while slot 3 keeps hunter 1.
        Start((PrefKeys.SummonCount, 3), Record(1, 12), (PrefKeys.CharacterRecord(2), "2 x"), Record(3, 23),
            (PrefKeys.HunterSelect(1), 2), (PrefKeys.HunterSelect(2), 7), (PrefKeys.HunterSelect(3), 1));
        var m = Menu;
        Assert.False(Prefs.HasKey(PrefKeys.HunterSelect(1)));
        Assert.False(Prefs.HasKey(PrefKeys.HunterSelect(2)));
        Assert.Equal(12, m.value_HunterSelect3);
        Assert.Equal(0, m.value_HunterSelect1);
        m.EX_HunterSelect(1);
        // Slot 2 is locked without the relic upgrade, so the choice stays on slot 1 and a notice
        // opens.
        m.EX_HunterSelect(2);
        Assert.Equal(1, m.value_HunterNum);
        Assert.True(m.Panel_SlotLocked!.activeSelf);
        // With nothing picked for the slot, confirming changes nothing.
        m.HunterSlectButton();
        Assert.False(Prefs.HasKey(PrefKeys.HunterSelect(1)));
        // There is no slot 5. A click on a card must then leave the slots as they are.
        m.value_HunterNum = 5;
        m.HunterSelectButtonClicked(m.HunterSelect_Prob!.GetChild(0).gameObject);
        Assert.Equal(0, m.value_HunterSelect1);
    }

    [Fact]
    public void LegacyEnhancementChargesOnlyWithACharacterSelected()
    {
        Start((PrefKeys.Coin, 1000));
        var sm = Get<StatsManager>();
        // The panel writes starting values for the legacy characters when it finds none, here
        // level 1 and an interval of 2.999.
        Assert.Equal(2.999f, Prefs.GetFloat(PrefKeys.LegacyStat("Sua", "ATS")));
        Assert.Equal(1, Prefs.GetInt("Lin_Level"));
        sm.CharacterEnhance();
        Assert.Equal(1000, Prefs.GetInt(PrefKeys.Coin));
        sm.ChracterValueSet(6);
        sm.CharacterEnhance();
        // One enhancement costs 500 coins and adds 30 attack, which puts level 2 at 560.
        Assert.Equal((500, 2, 560), (Prefs.GetInt(PrefKeys.Coin), Prefs.GetInt("Rai_Level"), Prefs.GetInt(PrefKeys.LegacyStat("Rai", "AT"))));
        Assert.Equal("<color=#FF0000>50 ~ 560</color>", sm.text_AT!.text);
        sm.CharacterEnhance();
        // The second purchase takes the last 500 coins. The third finds none and puts up the
        // refusal text instead of raising the level.
        sm.CharacterEnhance();
        Assert.Equal((0, 3), (Prefs.GetInt(PrefKeys.Coin), Prefs.GetInt("Rai_Level")));
        Assert.Equal(Localization.Get("Enhance_x"), sm.text_Enhance!.text);
    }

    [Fact]
    public void ArrowsSkipCharactersThePlayerLevelKeepsClosed()
    {
        Start();
        var sm = Get<StatsManager>();
        // At player level 0 the characters 2 and 3 are closed. Plus stays on 1, minus stays on 4,
        // and from 4 the arrow reaches 6 and stops there.
        sm.ChracterValueSet(1);
        sm.PlusButton();
        Assert.Equal(1, sm.value_C);
        sm.OpenLin();
        Assert.Equal(1, sm.value_C);
        sm.ChracterValueSet(4);
        sm.MinusButton();
        Assert.Equal(4, sm.value_C);
        sm.PlusButton();
        sm.PlusButton();
        sm.PlusButton();
        Assert.Equal(6, sm.value_C);
        // At level 15 both closed characters are open, so two presses lead from 1 to 3.
        Prefs.SetInt(PrefKeys.PlayerLevel, 15);
        sm.ChracterValueSet(1);
        sm.PlusButton();
        sm.PlusButton();
        Assert.Equal(3, sm.value_C);
    }

    [Fact]
    public void SkillsAreBoughtOnceByLevelAndAResetRefundsFromTheStore()
    {
        // 1999 coins pay for one reset at 1000 and leave 999, too few for a second.
        Start((PrefKeys.SkillPoint, 10), (PrefKeys.Coin, 1999), (PrefKeys.PlayerLevel, 15));
        var rv = Get<Ravelin>();
        rv.PanelUp(0);
        Assert.True(rv.Button_PurChase!.activeSelf);
        rv.PurChaseSkill();
        rv.PurChaseSkill();
        Assert.Equal(9, Prefs.GetInt(PrefKeys.SkillPoint));
        Assert.True(rv.Button_PurChase_Done!.activeSelf);
        rv.PanelUp(4);
        rv.PurChaseSkill();
        rv.PanelUp(11);
        rv.PurChaseSkill();
        // The skills cost 1, 2 and 3 points, so 6 of the 10 are spent and 4 are left. UseCostSave
        // keeps the sum spent, and a reset pays it back.
        Assert.Equal((4, 6), (Prefs.GetInt(PrefKeys.SkillPoint), Prefs.GetInt(PrefKeys.UseCostSave)));
        Assert.True(rv.Panel_SkillActive[11]!.activeSelf);
        // Main skill 15 needs player level 30: no buy button, and a call buys nothing.
        rv.PanelUp(15);
        Assert.False(rv.Button_PurChase.activeSelf || rv.Button_PurChase_Done.activeSelf);
        rv.PurChaseSkill();
        Assert.Equal(4, Prefs.GetInt(PrefKeys.SkillPoint));
        // Points granted since the panel started come back too.
        Prefs.SetInt(PrefKeys.SkillPoint, 5);
        rv.ResetSkillPoint();
        // The 5 points in the store plus the 6 spent give 11. A refund worked out from the balance
        // at the start would lose the point added since.
        Assert.Equal((11, 0, 999), (Prefs.GetInt(PrefKeys.SkillPoint), Prefs.GetInt(PrefKeys.UseCostSave), Prefs.GetInt(PrefKeys.Coin)));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MainSkill(4)));
        Assert.False(rv.Panel_SkillActive[0]!.activeSelf);
        rv.ResetSkillPoint();
        Assert.Equal((11, 999), (Prefs.GetInt(PrefKeys.SkillPoint), Prefs.GetInt(PrefKeys.Coin)));
        Assert.Equal(Localization.Get("Reroll_Explane_overCost"), rv.text_RerollEX!.text);
    }

    [Fact]
    public void WithPlayerLevelZeroOnlyTheFirstSkillsOfferTheBuyButton()
    {
        Start((PrefKeys.SkillPoint, 50));
        var rv = Get<Ravelin>();
        for (int i = 0; i < SkillPointTable.MainCount; i++)
        {
            rv.PanelUp(i);
            // Matches the price table: main skills 0 to 2 and the first two of the other list need
            // no player level. The 50 points make sure that a missing button is due to the level
            // and not to the price.
            Assert.Equal(i <= 2, rv.Button_PurChase!.activeSelf);
        }
        for (int i = 0; i < SkillPointTable.SubCount; i++)
        {
            rv.PanelUp2(i);
            Assert.Equal(i <= 1, rv.Button_PurChase!.activeSelf);
        }
    }
}
