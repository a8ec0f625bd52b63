/*
 * Checks the lobby's main menu and map screen through the stored preferences and the panels they
 * show. A test seeds the store, loads the lobby, steps frames, calls the menu or map controller,
 * and compares the stored values with the visible state. The store and the loaded scene are shared
 * static state, so a test starts with its own load and seeds what it depends on. A replacement
 * clock has to be set between the load and the first step, or the first date check would use the
 * real day. The web date tests talk to a small HTTP server and therefore wait in real time.
 */
using Quellmoor.Tests.Shared;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class MainMenuSceneTests
{
    /// <summary>
    /// Has to name the same day as the clock set in Start. If the two differ, the first steps see a
    /// new day, top up the keys and open the day notice, which upsets the key counts below.
    /// </summary>
    private const string Today = "2025-03-05";

    // The lobby with the day already reset today on a fixed clock, so no refill or notice gets in the way.
    private static LobbyHarness Start(params (string key, object value)[] prefs)
    {
        var h = LobbyHarness.Load([(PrefKeys.LastResetDate, Today), (PrefKeys.LastWeeklyResetDate, Today), .. prefs]);
        // Set before the first step, so the date check already reads 5 March when it starts.
        Map.clock = static () => new DateTime(2025, 3, 5, 10, 0, 0);
        return h.Step();
    }

    // The network answers in real time, the frames do not wait for it.
    private static void StepUntilChecked(LobbyHarness h, MapController map, int checks)
    {
        // The limit is wall time, so a check that hangs ends in the failed assertion below and not
        // in an endless loop.
        var until = DateTime.UtcNow.AddSeconds(10);
        while (map.dateChecks < checks && DateTime.UtcNow < until)
        {
            h.Step();
            // The pause gives the reply time to arrive. Without it the loop would race through
            // frames, and the game's own timers would run far ahead of the network.
            Thread.Sleep(2);
        }
        Assert.True(map.dateChecks >= checks, "the date check ends");
    }

    /// <summary>
    /// Looked up again at each use, because a reload builds a new scene and a kept reference would
    /// still point at the old menu.
    /// </summary>
    private static MainManu Menu => LobbyHarness.Find<MainManu>()!;
    private static MapController Map => LobbyHarness.Find<MapController>()!;

    /// <summary>
    /// The price may equal the balance: 500 of 500 is paid and leaves 0, while 499 is refused and
    /// stays whole. A price of 0 on an empty balance counts as paid. The spent counter starts at
    /// 10, so a payment of 500 must give 510 and a refusal must leave 10, which shows that it is
    /// added to and not overwritten.
    /// </summary>
    [Theory]
    [InlineData(500, 500, true, 0)]
    [InlineData(500, 499, false, 499)]
    [InlineData(0, 0, true, 0)]
    public void PurchaseitemPaysOnlyWhatIsThereAndCountsItSpent(int cost, int gems, bool paid, int left)
    {
        Start((PrefKeys.JamStone, gems), (PrefKeys.Achieve1, 10));
        Assert.Equal(paid, Menu.Purchaseitem(cost));
        Assert.Equal(left, Prefs.GetInt(PrefKeys.JamStone));
        Assert.Equal(paid ? 10 + cost : 10, Prefs.GetInt(PrefKeys.Achieve1));
    }

    [Fact]
    public void AHeroUnlockAtExactlyItsPriceIsBoughtOnceAndNeverChargedAgain()
    {
        // The balance covers exactly hero 1 at 5000 and hero 2 at 12000, so a second charge for
        // hero 1 would make the later purchase of hero 2 fail.
        var h = Start((PrefKeys.JamStone, 5000 + 12000));
        var m = Menu;
        m.PurchaseHero_Jamestone(1);
        Assert.Equal(12000, Prefs.GetInt(PrefKeys.JamStone));
        // The counter goes up by 7000 for an unlock here, whatever its price: 7000 after the hero
        // at 5000, and 14000 after the one at 12000.
        Assert.Equal(7000, Prefs.GetInt(PrefKeys.Achieve1));
        // The lock panels count from 0 and the heroes from 1, so panel 0 belongs to hero 1.
        Assert.False(m.Panel_Herolock[0]!.activeSelf);
        Assert.True(m.Panel_Herolock[1]!.activeSelf);
        Assert.True(m.HeroPurchaseTrue!.activeSelf);
        // Hidden by hand so that the repeated purchase can be seen to open neither the success nor
        // the failure notice.
        m.HeroPurchaseTrue.SetActive(false);
        m.PurchaseHero_Jamestone(1);
        Assert.Equal(12000, Prefs.GetInt(PrefKeys.JamStone));
        Assert.False(m.HeroPurchaseTrue.activeSelf || m.HeroPurchasefalse!.activeSelf);
        // Hero 2 at 12000 leaves nothing; hero 3 then finds too few gems.
        m.PurchaseHero_Jamestone(2);
        m.PurchaseHero_Jamestone(3);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.JamStone));
        Assert.True(m.HeroPurchasefalse!.activeSelf);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.PurchaseKai));
        // There is no hero 9 to sell, so neither the balance nor the counter moves.
        m.PurchaseHero_Jamestone(9);
        Assert.Equal(14000, Prefs.GetInt(PrefKeys.Achieve1));
        // Gives the gem label time to be redrawn before its text is read.
        h.StepSeconds(1.1f);
        Assert.Equal("0J", m.Text_JamStone!.text);
    }

    [Fact]
    public void KeysAreSpentOneAtATimeAndNeverBelowZero()
    {
        Start((PrefKeys.BossKey, 1));
        // The single key pays for the first call. The second finds 0, returns false and leaves the
        // count at 0, not -1.
        Assert.True(Menu.PurchaseBossKey());
        Assert.False(Menu.PurchaseBossKey());
        Assert.Equal(0, Prefs.GetInt(PrefKeys.BossKey));
        Assert.Equal("0/4", Menu.Text_BossKey!.text);
        // With no boss key left, this call must not hand out relic points.
        Menu.RelicPoint50();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.RelicPoint));
    }

    [Fact]
    public void ANewDayTopsUpTheKeysAndANewWeekClearsTheWeeklyBests()
    {
        // The four key counts cover the cases of a top-up to 4: empty, one short, already above,
        // and partly used. The 6 has to stay 6, because the refill raises a count to 4 but does
        // not cut a larger one.
        Start((PrefKeys.BossKey, 0), (PrefKeys.XPKey, 3), (PrefKeys.InfiKey, 6), (PrefKeys.ExpeditionKey, 1),
            (PrefKeys.ClearMapXPWeekBestWave, 40), (PrefKeys.ClearMapInfi2BestWaveWeek, 37), (PrefKeys.ClearMapInfi1BestWave, 250));
        var map = Map;
        Assert.Equal("30", map.text_loadwave_2!.text);
        Assert.Equal("1600", map.text_StartGold_2!.text);
        map.HandleResets("2025-03-06");
        Assert.Equal((4, 4, 6, 4), (Prefs.GetInt(PrefKeys.BossKey), Prefs.GetInt(PrefKeys.XPKey), Prefs.GetInt(PrefKeys.InfiKey), Prefs.GetInt(PrefKeys.ExpeditionKey)));
        Assert.True(map.Panel_Day!.activeSelf);
        Assert.Equal(40, Prefs.GetInt(PrefKeys.ClearMapXPWeekBestWave)); // same week (Sunday 2 March)
        // Lowered by hand, so that a second refill on the same day would show up as a 4.
        Prefs.SetInt(PrefKeys.BossKey, 1);
        map.HandleResets("2025-03-06");
        Assert.Equal(1, Prefs.GetInt(PrefKeys.BossKey)); // the same day again: nothing
        map.HandleResets("2025-03-04"); // a clock set back still refills
        Assert.Equal(4, Prefs.GetInt(PrefKeys.BossKey));
        // 9 March 2025 is a Sunday and starts a new week. The two weekly bests drop to 0, while
        // the best wave of 250 in the other map is not a weekly value and stays.
        map.HandleResets("2025-03-09");
        Assert.Equal((0, 0, 250), (Prefs.GetInt(PrefKeys.ClearMapXPWeekBestWave), Prefs.GetInt(PrefKeys.ClearMapInfi2BestWaveWeek), Prefs.GetInt(PrefKeys.ClearMapInfi1BestWave)));
        Assert.Equal("0", map.text_loadwave_2.text);
        Assert.Equal("2025-03-09", Prefs.GetString(PrefKeys.LastWeeklyResetDate));
    }

    /// <summary>
    /// The null row stands for an address that may not be used at all; the other two are replies
    /// with no date and with a date that cannot be parsed. In the three cases the stored day must
    /// come from the local clock.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("HTTP/1.1 200 OK\r\n")]
    [InlineData("HTTP/1.1 200 OK\r\nDate: the fifth of March\r\n")]
    public void AMissingOrBadWebDateFallsBackToTheLocalDate(string? head)
    {
        // In the null row this server offers a valid 6 March but its address is not the one
        // configured. The stored day would differ from the expected 7 March if that date were
        // used.
        using var server = new RawHttpServer(head ?? "HTTP/1.1 200 OK\r\nDate: Thu, 06 Mar 2025 12:00:00 GMT\r\n");
        // A plain http address elsewhere is refused before any request.
        var h = LobbyHarness.Load((PrefKeys.LastResetDate, Today), (PrefKeys.DateUrl, head is null ? "http://203.0.113.9/" : server.Url));
        var map = Map;
        // One day after the date the server could give and two days after the stored one, so the
        // result tells which source was used and the day notice has a reason to open.
        map.clock = () => new DateTime(2025, 3, 7, 9, 0, 0);
        h.Step();
        StepUntilChecked(h, map, 1);
        Assert.Equal("2025-03-07", Prefs.GetString(PrefKeys.LastResetDate));
        Assert.True(map.Panel_Day!.activeSelf);
    }

    [Fact]
    public void AGoodWebDateIsTheOneUsedAndTheCheckComesBackEveryMinute()
    {
        using var server = new RawHttpServer("HTTP/1.1 200 OK\r\nDate: Thu, 06 Mar 2025 12:00:00 GMT\r\n");
        var h = LobbyHarness.Load((PrefKeys.DateUrl, server.Url));
        var map = Map;
        // Years away from the server's date, so the two sources cannot be confused.
        map.clock = () => new DateTime(2030, 1, 1);
        h.Step();
        StepUntilChecked(h, map, 1);
        // The header is in GMT but the stored day is a local one. Noon GMT on 6 March is already 7
        // March in a zone 13 hours ahead, so the expected text is worked out and not written down.
        Assert.Equal(new DateTimeOffset(2025, 3, 6, 12, 0, 0, TimeSpan.Zero).ToLocalTime().ToString("yyyy-MM-dd"), Prefs.GetString(PrefKeys.LastResetDate));
        // The next one goes to the server again, which is gone: the local date.
        server.Dispose();
        // After 59 seconds the count is still 1. The next 1.1 seconds pass the full minute and
        // start the second check, which then has to be waited for in real time.
        h.StepSeconds(59f);
        Assert.Equal(1, map.dateChecks);
        h.StepSeconds(1.1f);
        StepUntilChecked(h, map, 2);
        Assert.Equal("2030-01-01", Prefs.GetString(PrefKeys.LastResetDate));
    }

    [Fact]
    public void Map352WithAKeyGoesOnFromTheSavedWaveAndWithoutOneWritesNothing()
    {
        var h = Start((PrefKeys.InfiKey, 0), (PrefKeys.Map, 7));
        var map = Map;
        // StartGame opens the panel for the chosen map; the store is written later, by
        // StartDungeon. That is why the refusal below can leave map 7 in place.
        map.StartGame(352);
        Assert.True(map.Panel_StartContents!.activeSelf && map.Image_InfiKey!.activeSelf);
        Assert.False(map.StartDungeon());
        Assert.True(map.Panel_NoKey_Infi!.activeSelf);
        Assert.Equal((7, 0), (Prefs.GetInt(PrefKeys.Map), Prefs.GetInt(PrefKeys.InfiLoad)));
        Prefs.SetInt(PrefKeys.InfiKey, 1);
        Assert.True(map.StartDungeon());
        // Choice 352 is stored as map 302 with InfiLoad set to 1, the mark for going on from a
        // saved wave. The key is taken in the same call.
        Assert.Equal((302, 1, 0), (Prefs.GetInt(PrefKeys.Map), Prefs.GetInt(PrefKeys.InfiLoad), Prefs.GetInt(PrefKeys.InfiKey)));
        Assert.False(map.StartDungeon()); // the load is under way
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Battle, 5f, "the battle loads");
    }

    [Fact]
    public void StartingAnExpeditionMidwaySpendsNoKeyAndRewritesNothing()
    {
        // Map 501 is marked as cleared, and choice 2 is accepted. The two keys, wave 4 and map 501
        // are the values that must survive the start.
        Start((PrefKeys.ExpeditionStart, 1), (PrefKeys.ExpeditionWave, 4), (PrefKeys.Map, 501), (PrefKeys.ExpeditionKey, 2), (PrefKeys.ClearMap501, 1));
        var map = Map;
        map.SetExpedition(2);
        map.StartGame(500);
        // The expedition number is added to the base: 500 + 2. It stays in save_map, because the
        // expedition under way keeps its stored map 501.
        Assert.Equal(502, map.save_map);
        Assert.True(map.StartDungeon());
        Assert.Equal((2, 501, 4), (Prefs.GetInt(PrefKeys.ExpeditionKey), Prefs.GetInt(PrefKeys.Map), Prefs.GetInt(PrefKeys.ExpeditionWave)));
    }

    [Fact]
    public void ALockedExpeditionChoiceChangesNothingAndTheMapWaitsOutAnExpedition()
    {
        Start((PrefKeys.ExpeditionStart, 1), (PrefKeys.ExpeditionMap, 1));
        // Choice 3 is locked here, as no expedition map is marked as cleared. The stored choice
        // and the name on show stay at 1.
        Map.SetExpedition(3);
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ExpeditionMap));
        Assert.True(Map.text_name_expedition1!.activeSelf);
        // While an expedition runs, the request to change the dungeon opens a notice and the
        // selection does not slide out.
        Menu.MoveToTarget_DungeonSelect();
        Assert.True(Menu.Panel_dontChangeDungeon!.activeSelf);
        Assert.False(Menu.DungeonSelectOut);
    }

    [Fact]
    public void TheRewardIsPaidOnceAndClearsItsKeysInOneSave()
    {
        var h = Start((PrefKeys.GameContents, 1), (PrefKeys.SaveRewardWave, 10), (PrefKeys.SaveRewardMaxwave, 30), (PrefKeys.SaveExp, 100),
            (PrefKeys.JamStone, 5), (PrefKeys.SaveGame, 1), (PrefKeys.Skill(7), 2));
        var m = Menu;
        Assert.True(m.IsOpen);
        Assert.True(m.Panel_GameReward!.activeSelf);
        // The reward rows appear over time, so the gem row is still hidden after the first step
        // and is read after four more seconds.
        Assert.False(m.Clear_valueText_Jamstone[4]!.gameObject.activeSelf);
        h.StepSeconds(4f);
        Assert.Equal("210J", m.Clear_valueText_Jamstone[4]!.text);
        Assert.Equal("300", m.Clear_valueText_EXP[3]!.text);
        Assert.True(m.ClaimReward());
        // The 210 gems are added to the 5 already there, and the stored 100 experience is paid as
        // 300 into Achieve9. GameContents goes back to 0, so the second claim finds nothing and
        // returns false.
        Assert.Equal((215, 300, 0, 0, 0), (Prefs.GetInt(PrefKeys.JamStone), Prefs.GetInt(PrefKeys.Achieve9), Prefs.GetInt(PrefKeys.GameContents),
            Prefs.GetInt(PrefKeys.SaveExp), Prefs.GetInt(PrefKeys.SaveGame)));
        Assert.False(Prefs.HasKey(PrefKeys.Skill(7)));
        Assert.False(m.ClaimReward());
        Assert.Equal(215, Prefs.GetInt(PrefKeys.JamStone));
    }

    [Fact]
    public void TheFileAfterAClaimHoldsThePaymentAndTheClearedKeysTogether()
    {
        var dir = Directory.CreateTempSubdirectory("quellmoor-claim-").FullName;
        try
        {
            // The lobby starts on the harness's store first. The file is attached afterwards, so
            // the save counted below is the one made by the claim.
            Start();
            var path = Path.Combine(dir, "prefs.json");
            Prefs.Load(path);
            Prefs.SetInt(PrefKeys.GameContents, 2);
            Prefs.SetInt(PrefKeys.SaveRewardWave, 5);
            Prefs.SetInt(PrefKeys.JamStone, 1);
            Prefs.Save();
            // The menu worked out its reward when it started, before these values were set, so it
            // has to read them again.
            Menu.RewardTextSet();
            int saves = Prefs.SaveCount;
            Assert.True(Menu.ClaimReward());
            // One save must carry both the payment and the cleared keys. With two, a stop in
            // between could leave a file that pays the reward again after a restart, or one that
            // has lost it.
            Assert.Equal(saves + 1, Prefs.SaveCount);
            using var doc = System.Text.Json.JsonDocument.Parse(File.ReadAllText(path));
            var ints = doc.RootElement.GetProperty("ints");
            // 3 × 12 × 5 = 180 gems for five waves, added to the 1 already held, gives 181.
            Assert.Equal(1 + 3 * 12 * 5, ints.GetProperty(PrefKeys.JamStone).GetInt32());
            Assert.Equal(0, ints.GetProperty(PrefKeys.GameContents).GetInt32());
        }
        finally
        {
            // The store lets go of the file before the folder is deleted, and later tests do not
            // inherit a path that is gone.
            Prefs.ResetMemory();
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void ALostBossRunGivesItsKeyBack()
    {
        // ClearWave 0 marks the run as lost. The key comes back, 2 to 3, yet the run still counts
        // in Achieve8.
        Start((PrefKeys.GameContents, 3), (PrefKeys.ClearWave, 0), (PrefKeys.Map, 104), (PrefKeys.BossKey, 2));
        Menu.ClaimReward();
        Assert.Equal((3, 1), (Prefs.GetInt(PrefKeys.BossKey), Prefs.GetInt(PrefKeys.Achieve8)));
        Assert.True(Menu.BossClearPanel!.activeSelf);
    }

    [Fact]
    public void AnEndedExpeditionKeepsItsRowsThroughARedrawAndARestart()
    {
        (string, object)[] prefs = [(PrefKeys.GameContents, 10), (PrefKeys.ExpeditionStart, 1), (PrefKeys.ExpeditionWave, 7), (PrefKeys.Map, 503),
            (PrefKeys.ExpGameEnd, 1), (PrefKeys.ClearWave, 1), (PrefKeys.Skill(19), 1), (PrefKeys.Skill(39), 1), (PrefKeys.Skill(43), 1),
            (PrefKeys.RelicLevel(7), 3), (PrefKeys.RelicPoint, 6)];
        var h = Start(prefs);
        Assert.Equal(7084, Menu.save_ExpeditionPoint);
        // A redraw must not end the expedition: ExpeditionStart stays 1 until the reward is
        // claimed. The reload then has to reach the same 7084 points from the stored values alone.
        Menu.RewardTextSet();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.ExpeditionStart));
        Assert.True(Menu.RewardText_Expedition!.activeSelf);
        LobbyHarness.Reload();
        h.Step();
        Assert.True(Menu.Panel_GameReward!.activeSelf && Menu.RewardText_Expedition!.activeSelf);
        Assert.Equal(7084, Menu.save_ExpeditionPoint);
        Menu.ClaimReward();
        // The 7084 points go on top of the 6 already held, giving 7090, and this is the call that
        // ends the expedition.
        Assert.Equal((7090, 15000, 0), (Prefs.GetInt(PrefKeys.RelicPoint), Prefs.GetInt(PrefKeys.JamStone), Prefs.GetInt(PrefKeys.ExpeditionStart)));
        Assert.True(Menu.Button_HunterSpawn!.activeSelf);
        Assert.False(Menu.Button_StartExpedition!.activeSelf);
    }

    [Fact]
    public void NegativeHandOffAmountsCountAsNothing()
    {
        // Negative amounts are cut to 0 before they are paid. Otherwise the claim would take gems
        // from the balance of 3.
        Start((PrefKeys.GameContents, 2), (PrefKeys.SaveRewardWave, -10), (PrefKeys.SaveExp, -50), (PrefKeys.JamStone, 3));
        Assert.Equal((0, 0), (Menu.save_RewardJamstone, Menu.save_RewardEXP));
        Menu.ClaimReward();
        Assert.Equal((3, 0), (Prefs.GetInt(PrefKeys.JamStone), Prefs.GetInt(PrefKeys.Achieve9)));
    }

    /// <summary>
    /// Level n opens the slots up to n + 1: level 2 opens slots 2 and 3 and leaves 4 closed.
    /// </summary>
    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void UpgradeNineOpensHunterSlots(int level, bool two, bool three, bool four)
    {
        Start((PrefKeys.RelicLevel(9), level));
        var m = Menu;
        // Image 30 is the open look of a slot and 31 the locked one, so exactly one of the two is
        // visible at a time.
        Assert.Equal((two, three, four), (m.HunterImage2[30]!.activeSelf, m.HunterImage3[30]!.activeSelf, m.HunterImage4[30]!.activeSelf));
        Assert.Equal((!two, !three, !four), (m.HunterImage2[31]!.activeSelf, m.HunterImage3[31]!.activeSelf, m.HunterImage4[31]!.activeSelf));
    }

    [Fact]
    public void ARelicUpgradeSpendsPointsAndTheMaximumBuysNothing()
    {
        Start((PrefKeys.RelicPoint, 2100), (PrefKeys.RelicLevel(9), 0), (PrefKeys.RelicLevel(8), 7));
        var m = Menu;
        Assert.True(m.UpgradeRelic(9));
        // The first step costs 2000 of the 2100 points. The next is priced at 5000, so the
        // remaining 100 buy nothing, and relic 8 at level 7 has already reached its maximum.
        Assert.Equal((100, 1), (Prefs.GetInt(PrefKeys.RelicPoint), Prefs.GetInt(PrefKeys.RelicLevel(9))));
        Assert.True(m.HunterImage2[30]!.activeSelf);
        Assert.Equal(("1 / 3", "5000P", "1", "+2"), (m.relicLevelTexts[9]!.text, m.relicNeedCost[9]!.text, m.relicCurrentTexts[9]!.text, m.relicNextTexts[9]!.text));
        Assert.False(m.UpgradeRelic(9));
        Assert.False(m.UpgradeRelic(8));
        Assert.Equal((100, 7), (Prefs.GetInt(PrefKeys.RelicPoint), Prefs.GetInt(PrefKeys.RelicLevel(8))));
        Assert.Equal("MAX", m.relicNeedCost[8]!.text);
    }

    [Fact]
    public void EscapeClosesTheScreensTopPanelAndTheLobbyWalkWaits()
    {
        var h = Start();
        var m = Menu;
        Assert.False(m.IsOpen);
        // Three layers are stacked here: the screen, the relic panel and the hero unlock panel.
        // One press of Escape closes one layer, and the fourth press reaches the lobby, which
        // opens its options.
        m.OpenMainMenu();
        m.MoveToTarget();
        m.OpenHeroUnlock();
        Prefs.SetInt(LobbyPrefKeys.OptionSet, 0);
        Input(h, KeyCode.Escape);
        Assert.False(m.Panel_HeroUnlock!.activeSelf);
        Assert.True(m.RelicPanelOut);
        Assert.False(h.Main.Panel_Option!.activeSelf); // the lobby's own walk would have opened the options
        Input(h, KeyCode.Escape);
        Assert.False(m.RelicPanelOut);
        Input(h, KeyCode.Escape);
        Assert.False(m.IsOpen);
        Input(h, KeyCode.Escape);
        Assert.True(h.Main.Panel_Option!.activeSelf);
    }

    [Fact]
    public void TheScreensContinueOfferStandsInForTheLobbysWhileItShows()
    {
        var h = Start((PrefKeys.SaveGame, 1), (PrefKeys.GameMode, 2));
        var m = Menu;
        Assert.False(m.IsOpen);
        Assert.True(h.Main.Panel_saveGame!.activeSelf && h.Main.Panel_Continue!.activeSelf);
        // Both screens can offer the saved game, but one offer shows at a time. Opening the menu
        // hides the lobby's, and closing it brings the lobby's back as long as SaveGame is still
        // set.
        m.OpenMainMenu();
        Assert.True(m.Panel_SaveGame!.activeSelf);
        Assert.False(h.Main.Panel_saveGame.activeSelf);
        m.CloseMainMenu();
        Assert.True(h.Main.Panel_saveGame.activeSelf && h.Main.Panel_Continue.activeSelf);
        m.OpenMainMenu();
        // Zero declines the saved game and clears SaveGame, so the lobby has nothing left to offer
        // when the menu closes.
        m.LoadGame(0);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SaveGame));
        m.CloseMainMenu();
        Assert.False(h.Main.Panel_Continue.activeSelf);
    }

    /// <summary>
    /// A pending reward, tutorial part 1 or 2 and a running expedition open the menu. FirstGame 3
    /// means the tutorial is over, and GameContents 0 means there is no reward to show.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.GameContents, 4, true)]
    [InlineData(PrefKeys.FirstGame, 1, true)]
    [InlineData(PrefKeys.FirstGame, 2, true)]
    [InlineData(PrefKeys.FirstGame, 3, false)]
    [InlineData(PrefKeys.ExpeditionStart, 1, true)]
    [InlineData(PrefKeys.GameContents, 0, false)]
    public void TheScreenOpensByItselfOnlyWhenItHasSomethingToShow(string key, int value, bool open)
    {
        Start((key, value));
        Assert.Equal(open, Menu.IsOpen);
    }

    [Fact]
    public void WithoutAMailProgramTheNoticeShowsTheSupportAddress()
    {
        Start((PrefKeys.SupportMail, "help@quellmoor.test"));
        var m = Menu;
        Assert.True(m.Button_Mail!.interactable);
        m.OnClickmail();
        // The subject has to be percent-encoded, since a bare space is not valid in a URL.
        Assert.StartsWith("mailto:help@quellmoor.test?subject=Bug%20Report", Application.LastOpenedUrl);
        Assert.True(m.Panel_MailNotice!.activeSelf);
        Assert.Equal("help@quellmoor.test", m.text_MailAddress!.text);
    }

    /// <summary>
    /// Steps two frames after the press, so that callers can check the outcome at once.
    /// </summary>
    private static void Input(LobbyHarness h, KeyCode key)
    {
        InputSim.PressKey(key);
        h.Step(2);
    }
}
