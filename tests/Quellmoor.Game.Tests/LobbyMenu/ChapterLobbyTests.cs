/*
 * Tests the chapter lobby by loading real scenes into a headless engine, calling the handlers
 * behind the buttons and reading back the stored prefs, labels and panels. Load resets the engine,
 * stores a test's prefs, loads the lobby and fixes its clock; Reload enters the lobby again in the
 * same engine, so the prefs carry over. Prefs are also the channel between scenes: the lobby
 * stores the chosen stage, the stage scene stores its outcome, and the lobby turns that into
 * rewards. The last tests cover the stage's way back to the lobby and the level select's way into
 * the stage.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>The chapter lobby scene, headless, and the stage scene's hand-back.</summary>
public class ChapterLobbyTests
{
    /// <summary>
    /// The date used by tests that pass none. The stamp "03 May" in the attendance test is the day
    /// after it, written without a year.
    /// </summary>
    private static readonly DateTime Day = new(2026, 5, 2, 10, 0, 0);

    /// <summary>
    /// Keeps an order the scene depends on: reset, then the prefs that its start code reads, then
    /// the load, then the clock, then two frames. A pref stored after the load could come too late
    /// for the defaults and the daily tickets.
    /// </summary>
    private static MainMaueController Load(DateTime? now = null, params (string key, object value)[] prefs)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        // A fixed seed makes random picks, such as the three offers, the same on each run.
        Rng.Init(7);
        GameScenes.RegisterAll();
        foreach (var (k, v) in prefs) BattleHarness.SetPref(k, v);
        SceneManager.LoadScene(GameScenes.ChapterLobby);
        var texts = GameObject.FindFirst<TextChangeC>(includeInactive: true)!;
        // Replaces the clock before the first step, so that attendance is judged by the given date
        // and not by the day the tests happen to run.
        texts.Now = () => now ?? Day;
        Step(2);
        return MainMaueController.instance!;
    }

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(1f / 60f);
    }

    [Fact]
    public void FirstStartWritesTheDefaultsAndShowsOnlyTheFirstStage()
    {
        var m = Load(null, (PrefKeys.StoryProgress, 5));
        // The fallback of -1 differs from the expected defaults here and below, so a key that was
        // never written fails the check instead of passing as a default.
        foreach (var key in new[] { PrefKeys.ChapterLanguage, PrefKeys.C1Progress, PrefKeys.ChapterProgress, PrefKeys.ChapterHalf, PrefKeys.Life })
            Assert.Equal(1, Prefs.GetInt(key, -1));
        foreach (var key in new[] { PrefKeys.ElementMad, PrefKeys.ElementDark, PrefKeys.Money, PrefKeys.Jual, PrefKeys.MoneyReward })
            Assert.Equal(0, Prefs.GetInt(key, -1));
        // The daily tickets come on top of the default one.
        Assert.Equal(4, Prefs.GetInt(PrefKeys.Tiket, -1));
        // Holds if the old story progress was removed or overwritten; only the stored 5 surviving
        // the first start would fail.
        Assert.False(Prefs.HasKey(PrefKeys.StoryProgress) && Prefs.GetInt(PrefKeys.StoryProgress, 0) == 5);
        Assert.Equal(1, m.ShownStageButtons);
        Assert.True(m.StageButtons["Button_C11"].activeSelf);
        Assert.Equal("0", m.text_gold!.text);
        Assert.Equal("0", m.text_jual!.text);
        Assert.False(m.AchievePanel!.activeSelf);
    }

    /// <summary>
    /// Buttons open at thresholds of their own, not one per point of progress: 4 already shows six
    /// of them, while 51 shows fifteen.
    /// </summary>
    [Theory]
    [InlineData(4, 6)]
    [InlineData(10, 10)]
    [InlineData(51, 15)]
    [InlineData(90, 19)]
    public void ProgressShowsEveryButtonUpToItsThreshold(int progress, int shown)
        => Assert.Equal(shown, Load(null, (PrefKeys.ChapterProgress, progress)).ShownStageButtons);

    /// <summary>
    /// The language decides more than the wording: this stage starts with 1 life in language 1 and
    /// with 10 in language 2. A startGold of -1 is the fallback of GetInt, so the second row
    /// expects InGameMony to stay unwritten.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 500, 600, "골드", "시작 목숨 : 1")]
    [InlineData(2, 10, 500, -1, "Gold, Jual", "Start Life : 10")]
    public void StageThirtyOneFollowsItsLanguageColumn(int language, int life, int reward, int startGold, string rewardLine, string lifeLine)
    {
        var m = Load(null, (PrefKeys.ChapterLanguage, language));
        m.ButtonClickC131();
        Assert.Equal(life, Prefs.GetInt(PrefKeys.Life, -1));
        Assert.Equal(reward, Prefs.GetInt(PrefKeys.MoneyReward, -1));
        Assert.Equal(startGold, Prefs.GetInt(PrefKeys.InGameMony, -1));
        Assert.Equal(rewardLine, m.text_Reward!.text);
        Assert.Equal(lifeLine, m.text_life!.text);
        // The button changes the field only: the stored choice is still the default.
        Assert.Equal(1, Prefs.GetInt(PrefKeys.C1Progress, -1));
    }

    [Fact]
    public void AnotherLanguageKeepsTheLabelsAndWritesNothing()
    {
        // Language 3 has no column of its own. The labels keep the Korean text, and after the
        // stage click Life and MoneyReward still hold their defaults of 1 and 0.
        var m = Load(null, (PrefKeys.ChapterLanguage, 3));
        var start = GameObject.Find("Button_GameStart")!.transform.Find("Text")!.gameObject.GetComponent<Text>()!;
        Assert.Equal("게임 시작", start.text);
        m.ButtonClickC131();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.Life, -1));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.MoneyReward, -1));
        Assert.Equal("", m.text_Reward!.text);
        // No frame is stepped after the switch, so the handler itself has to rewrite the labels.
        GameObject.FindFirst<OptionPanelManager>()!.ClickEng();
        Assert.Equal("Game Start", start.text);
        Assert.Equal("Dungeon", GameObject.Find("text_Ctitle")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void NormalStartAfterTheChallengeChoiceSpendsNoTicketAndClearsTheFlag()
    {
        // The flag is stored as 1 beforehand, as if left from an earlier challenge. A normal start
        // has to clear it, keep the chosen map and leave the 4 tickets (1 by default, 3 for the
        // day) alone.
        var m = Load(null, (PrefKeys.ChallengeStart, 1));
        m.Challenge1000();
        m.GameStart();
        Assert.Equal(ChapterStageRow.Challenge, Prefs.GetInt(PrefKeys.MapSetting, 0));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ChallengeStart, -1));
        Assert.Equal(4, Prefs.GetInt(PrefKeys.Tiket, -1));
        Assert.NotNull(m.sceneLoadRoutine);
    }

    /// <summary>
    /// With 0 tickets, or a negative count, the start is refused and the count stays as it is. In
    /// the last row a normal stage is selected, so the one ticket is kept and nothing starts.
    /// </summary>
    [Theory]
    [InlineData(1, true, 0, true)]
    [InlineData(0, true, 0, false)]
    [InlineData(-2, true, -2, false)]
    [InlineData(1, false, 1, false)]
    public void ChallengeStartTakesOneTicketOnlyForTheChallenge(int tickets, bool challenge, int left, bool starts)
    {
        // Same day as the stored stamp, so no attendance tickets.
        var m = Load(null, (PrefKeys.Tiket, tickets), (PrefKeys.SaveDate, ChapterAttendance.Stamp(Day)), (PrefKeys.MapSetting, 10));
        if (challenge) m.Challenge1000();
        else m.ButtonClickC12();
        m.ChallengeStart();
        Assert.Equal(left, Prefs.GetInt(PrefKeys.Tiket, 99));
        Assert.Equal(starts ? 1 : 0, Prefs.GetInt(PrefKeys.ChallengeStart, 0));
        // MapSetting was stored as 10 before the load, so a refused start must leave that value,
        // even after the challenge was selected.
        Assert.Equal(starts ? ChapterStageRow.Challenge : 10, Prefs.GetInt(PrefKeys.MapSetting, 0));
        Assert.Equal(starts, m.sceneLoadRoutine is not null);
        // The label shows the new count without another frame, so spending the ticket also
        // refreshes the text.
        if (starts) Assert.Equal("보유티켓\n0개", GameObject.FindFirst<TextChangeC>()!.text_tiket!.text);
    }

    [Fact]
    public void AttendanceGivesThreeTicketsOnceADayAndAgainAYearOn()
    {
        // The default ticket and the daily 3 make 4. Five hours later is the same day and adds
        // nothing; the next day makes 7.
        Load(Day);
        Assert.Equal(4, Prefs.GetInt(PrefKeys.Tiket, 0));
        Reload(Day.AddHours(5));
        Assert.Equal(4, Prefs.GetInt(PrefKeys.Tiket, 0));
        Reload(Day.AddDays(1));
        Assert.Equal(7, Prefs.GetInt(PrefKeys.Tiket, 0));
        // Same day and month, one year on. The 3 tickets show that the year is part of the
        // comparison; a stamp of day and month alone would match and give none.
        Reload(Day.AddDays(1).AddYears(1));
        Assert.Equal(10, Prefs.GetInt(PrefKeys.Tiket, 0));
        // An old stamp without a year counts once, then the new form holds.
        Prefs.SetString(PrefKeys.SaveDate, "03 May");
        Reload(Day.AddDays(1).AddYears(1));
        // The date is 3 May again, but the stamp without a year does not count as today, so the
        // reload before this one pays 3 and stores the full form. This one then finds a match, and
        // 10 becomes 13, not 16.
        Reload(Day.AddDays(1).AddYears(1));
        Assert.Equal(13, Prefs.GetInt(PrefKeys.Tiket, 0));
    }

    /// <summary>
    /// Leaves out the engine reset, so prefs from before are still there. The clock has to be set
    /// again because the load creates a new TextChangeC with its own Now.
    /// </summary>
    private static void Reload(DateTime now)
    {
        SceneManager.LoadScene(GameScenes.ChapterLobby);
        GameObject.FindFirst<TextChangeC>(includeInactive: true)!.Now = () => now;
        Step(2);
    }

    [Fact]
    public void BothRewardsWaitingPayTheChallengeThenTheStageEachOnce()
    {
        var m = Load(null, (PrefKeys.ChapterGameClear, 1), (PrefKeys.FirstClear, 1), (PrefKeys.MoneyReward, 200),
            (PrefKeys.ChallengeEnd, 1), (PrefKeys.SaveGameMony, 25000));
        // While the challenge reward waits, the stage reward's panel stays closed, so the two are
        // never on screen together at this point.
        Assert.True(m.Panel_ChallengeClear!.activeSelf);
        Assert.False(m.AchievePanel!.activeSelf);
        Assert.Equal("+ 20000골드", m.text_ChallengeReward!.text);
        // Called twice, as by a double click: a saved 25000 pays 20000, and the second call must
        // add nothing. Clearing ChallengeEnd marks the reward as taken.
        m.GetAchieve_Challenge();
        m.GetAchieve_Challenge();
        Assert.Equal(20000, Prefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(0, Prefs.GetInt(PrefKeys.ChallengeEnd, -1));
        // The stage reward comes next instead of being lost.
        Assert.True(m.AchievePanel.activeSelf);
        Assert.True(m.Panel_FirstClear!.activeSelf);
        Assert.Equal("+ 200골드", m.text_ACReward!.text);
        // The first-clear panel must offer three different things, with no duplicate among them.
        Assert.Equal(3, m.shownOffers.Distinct().Count());
        m.GetAchieve(); // the offer comes first
        Assert.Equal(20000, Prefs.GetInt(PrefKeys.Money, 0));
        m.FirstGetAchieve(); // no offer chosen: still the ticket and the gems
        m.FirstGetAchieve();
        // Two calls still pay once: 240 gems on top of 0, and the ticket count goes from 4 to 5.
        Assert.Equal(240, Prefs.GetInt(PrefKeys.Jual, 0));
        Assert.Equal(5, Prefs.GetInt(PrefKeys.Tiket, 0));
        Assert.True(m.Panel_SecondClear!.activeSelf);
        m.GetAchieve();
        m.GetAchieve();
        // The 200 of the stage is added to the challenge's 20000, again once for two calls.
        // ChapterGameClear then moves on to 2 instead of returning to 0, and the panel closes.
        Assert.Equal(20200, Prefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(2, Prefs.GetInt(PrefKeys.ChapterGameClear, 0));
        Assert.False(m.AchievePanel.activeSelf);
    }

    [Fact]
    public void OfferOfACharacterMakesItOwnedAndShown()
    {
        var m = Load(null, (PrefKeys.ChapterGameClear, 1), (PrefKeys.FirstClear, 1));
        // The sixth offer, the R1 keys and index 6 in both lists stand for one character.
        // Reordering Characters or Cards without the other would show the wrong one as owned.
        m.Click6_Rai();
        Assert.True(m.Button_ElementSelcet!.activeSelf);
        m.FirstGetAchieve();
        Assert.Equal(1, Prefs.GetInt(PrefKeys.OwnRare1, 0));
        Assert.Equal(1, Prefs.GetInt("R1_Level_Hyper", 0));
        Assert.True(GameObject.FindFirst<ChracterSelect>()!.Characters[6]!.activeSelf);
        Assert.True(GameObject.FindFirst<ChareterManger>()!.Cards[6]!.activeSelf);
    }

    [Fact]
    public void ADrawWithoutThePriceShowsTheEmptyPanelAndTakesNothing()
    {
        var m = Load(null, (PrefKeys.Money, 499), (PrefKeys.Jual, 99));
        // Both draws are refused in a row: each balance stays untouched and value_getcha remains
        // 0. One Getchafalse is enough to close the panel.
        m.GetchaNomal();
        m.RerollJual();
        Assert.True(m.Panel_getactive!.activeSelf);
        Assert.Equal(0, m.value_getcha);
        Assert.Equal(499, Prefs.GetInt(PrefKeys.Money, 0));
        Assert.Equal(99, Prefs.GetInt(PrefKeys.Jual, 0));
        m.Getchafalse();
        Assert.False(m.Panel_getactive.activeSelf);
    }

    [Fact]
    public void EnhanceAndPromotionFollowTheShownPrice()
    {
        // Exactly the price of one enhancement. The purchase leaves 0 gold, raises power from 50
        // to 53 and doubles the price to 200, so the next click is refused and the level stays 2.
        Load(null, (PrefKeys.Money, 100), (PrefKeys.ChapterLanguage, 1));
        var h = GameObject.FindFirst<ChareterManger>()!;
        h.Click_Sua();
        Assert.Equal("공격력 : 50", h.text_power!.text);
        Assert.Equal("공격속도 : 1.00", h.text_PSpeed!.text);
        Assert.Equal("강화비용 : 100", h.text_enhanceValue!.text);
        h.UpgradeClick();
        Assert.Equal(0, Prefs.GetInt(PrefKeys.Money, -1));
        Assert.Equal(53, Prefs.GetInt("Sua_Power", 0));
        Assert.Equal(1.99f, Prefs.GetFloat("Sua_PSpeed", 0));
        Assert.Equal("강화비용 : 200", h.text_enhanceValue.text);
        Assert.Equal("Level : 2", h.text_level!.text);
        h.UpgradeClick(); // 0 gold left
        Assert.Equal(2, Prefs.GetInt("Sua_Level", 0));
        h.UpgradeHyperClick(); // no ticket
        Assert.Equal(0, Prefs.GetInt("HyperLv_Sua", -1));

        Prefs.SetInt("N2_Level_Hyper", 2);
        h.Click_N2();
        // One call more than the stored N2_Level_Hyper of 2; the figures below must hold after all
        // three.
        h.UpgradeHyperClick();
        h.UpgradeHyperClick();
        h.UpgradeHyperClick();
        Assert.Equal(40, Prefs.GetInt("N2_Power1", 0));
        Assert.Equal(200f, Prefs.GetFloat("N2_PSpeed1", 0));
        // The speed label has a second use: for N2 it shows the value stored under N2_PSpeed1 as
        // health.
        Assert.Equal("체력 : 200", h.text_PSpeed.text);

        Prefs.SetInt(PrefKeys.Money, 5000);
        // In language 1 the price line of U1 says that it cannot be enhanced, and the click must
        // take none of the 5000 gold although that would cover a price.
        h.Click_U1();
        Assert.Equal("강화불가", h.text_enhanceValue.text);
        h.UpgradeClick();
        Assert.Equal(5000, Prefs.GetInt(PrefKeys.Money, 0));
        Prefs.SetInt(PrefKeys.ChapterLanguage, 2);
        // Rereads the language for the character already chosen, without a new click: the same U1
        // now shows a cost of 500 and level 372.
        h.ChangeText();
        Assert.Equal("Cost : 500", h.text_enhanceValue.text);
        Assert.Equal("Level : 372", h.text_level.text);
    }

    [Fact]
    public void PartySlotsAreStoredAtOnceAndRestored()
    {
        // Slots 1 and 3 are filled and slot 2 is free, so the next choice has to go into the gap.
        // Choosing N1 a second time must not take slot 4 as well.
        Load(null, ("SetCharacter1", "Sua"), ("SetCharacter3", "Zed"));
        var p = GameObject.FindFirst<ChracterSelect>()!;
        Assert.True(p.Checks[0]!.activeSelf);
        p.ButtonNomal1();
        p.ButtonNomal1();
        Assert.Equal("N1", Prefs.GetString("SetCharacter2", ""));
        Assert.False(Prefs.HasKey("SetCharacter4"));
        p.Charater1Fasle();
        Assert.False(Prefs.HasKey("SetCharacter1"));
        Assert.False(p.Checks[0]!.activeSelf);
        Reload(Day);
        // Has to be looked up again, as the reload replaced the scene's objects. The join shows
        // four slots with the first and last empty: removing a member leaves a gap and does not
        // shift the others.
        p = GameObject.FindFirst<ChracterSelect>()!;
        Assert.Equal(",N1,Zed,", string.Join(",", p.party.Slots));
        Assert.True(p.Checks[1]!.activeSelf);
        // The second selector stores under keys of its own, starting with SetC1, so it does not
        // touch the party of four.
        var six = GameObject.FindFirst<ChracterSelect2>()!;
        six.ButtonUnique1();
        Assert.Equal("U1", Prefs.GetString("SetC1", ""));
    }

    [Fact]
    public void EscapeClosesTheTopPanelFirst()
    {
        // The stored sign-in keeps the login prompt closed, so the stage panel and the one opened
        // over it are what Escape has to deal with. Each call closes one, the upper first, and the
        // lobby stays loaded.
        var m = Load(null, (PrefKeys.SaveDate, ChapterAttendance.Stamp(Day)), (PrefKeys.LoginTrue, 1));
        m.ButtonClickC11();
        m.Panel_getactive!.SetActive(true);
        m.OnEscape();
        Assert.False(m.Panel_getactive.activeSelf);
        Assert.True(m.explanePanl!.activeSelf);
        m.OnEscape();
        Assert.False(m.explanePanl.activeSelf);
        Assert.Equal(GameScenes.ChapterLobby, SceneManager.ActiveSceneIndex);
    }

    [Fact]
    public void GuestsSeeTheSignInPromptAndLaterOnlyHidesIt()
    {
        Load();
        var o = GameObject.FindFirst<OptionPanelManager>()!;
        Assert.True(o.Panel_login!.activeSelf);
        o.LoginLater();
        Assert.False(o.Panel_login.activeSelf);
        // The key is stored as 0, not missing, so putting the sign-in off leaves the player a
        // guest.
        Assert.Equal(0, Prefs.GetInt(PrefKeys.LoginTrue, -1));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheStageSceneHandsItsEndBackToTheLobby(bool challenge)
    {
        // Does its own set-up instead of using Load, because this run starts in the stage scene.
        // The prefs stand in for what the lobby would have stored, and they must be there before
        // the scene loads.
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        GameScenes.RegisterAll();
        foreach (var (k, v) in new (string, object)[] { (PrefKeys.MapSetting, 20), (PrefKeys.Life, 7), (PrefKeys.ChallengeStart, challenge ? 1 : 0),
                     (PrefKeys.ChapterProgress, 2), (PrefKeys.LoginTrue, 1), ("StartSet", 1), ("TB_TTClear", 1) })
            BattleHarness.SetPref(k, v);
        SceneManager.LoadScene(GameScenes.Chapter);
        Step(3);
        var gm = GameManager.Instance!;
        var bridge = GameObject.FindFirst<ChapterStageBridge>()!;
        Assert.True(bridge.applied);
        Assert.Equal(challenge ? GameModes.EndlessDefence : 1002, gm.gameMode);
        if (!challenge)
        {
            // The 7 lives come from the Life pref, which shows that the bridge passed the lobby's
            // choice on to the game.
            Assert.Equal(7, gm.InGamelife);
            Assert.Equal(500, gm.InGameMony);
            gm.GameComplete_Reward();
        }
        else
        {
            // An odd sum, so that the amount arriving in SaveGameMony below is clearly this one.
            // The challenge ends by defeat, the stage above by victory.
            gm.InGameMony = 1234;
            gm.GameOver();
        }
        // Waits for the scene change for at most 200 frames, about 3.3 s, and stops as soon as the
        // lobby is active; a hand-back that never comes fails below instead of hanging.
        for (int i = 0; i < 200 && SceneManager.ActiveSceneIndex != GameScenes.ChapterLobby; i++) Step();
        Assert.Equal(GameScenes.ChapterLobby, SceneManager.ActiveSceneIndex);
        Assert.Equal(0, Prefs.GetInt(PrefKeys.SaveGame, -1));
        if (challenge)
        {
            // A challenge reports through ChallengeEnd and the saved gold, and must not count as a
            // stage clear. These are the keys from which the lobby pays the challenge reward.
            Assert.Equal(1, Prefs.GetInt(PrefKeys.ChallengeEnd, 0));
            Assert.Equal(1234, Prefs.GetInt(PrefKeys.SaveGameMony, 0));
            Assert.Equal(0, Prefs.GetInt(PrefKeys.ChapterGameClear, 0));
        }
        else
        {
            Assert.Equal(1, Prefs.GetInt(PrefKeys.ChapterGameClear, 0));
            Assert.Equal(1, Prefs.GetInt(PrefKeys.FirstClear, 0));
            // Clearing a stage moves the progress on by one, from the stored 2 to 3.
            Assert.Equal(3, Prefs.GetInt(PrefKeys.ChapterProgress, 0));
            Assert.Equal(1, Prefs.GetInt(PrefKeys.ChapterStageClear(20), 0));
        }
    }

    /// <summary>
    /// 0 is raised to 1, so the first level is open from the start, and 9 shows just the three
    /// buttons that exist.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void LevelMapShowsTheOpenLevelsAndNoMore(int achieved, int shown)
    {
        EngineHost.Reset();
        Prefs.SetInt(PrefKeys.AchieveLevel, achieved);
        var menu = new GameObject("Menu").AddComponent<MainMenuManager>();
        menu.LevelBtns = [new GameObject("L1"), new GameObject("L2"), new GameObject("L3")];
        // Hidden first, so that a button counted as active below was shown by ShowLevelMap.
        foreach (var b in menu.LevelBtns) b!.SetActive(false);
        menu.ShowLevelMap();
        Assert.Equal(shown, menu.LevelBtns.Count(b => b!.activeSelf));
        Assert.True(Prefs.GetInt(PrefKeys.AchieveLevel, 0) >= 1);
    }

    [Fact]
    public void TheLevelSelectsFadeEndsInTheStageScene()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        GameScenes.RegisterAll();
        SceneManager.LoadScene(GameScenes.ChapterLobby);
        var menu = new GameObject("Menu").AddComponent<MainMenuManager>();
        menu.GameStart(3);
        Assert.Equal(3, menu.selectedLevel);
        // After 10 frames, about 0.17 s, the fade must still be running in the lobby. The loop
        // then allows 90 more, another 1.5 s, for the stage scene to become active.
        Step(10);
        Assert.Equal(GameScenes.ChapterLobby, SceneManager.ActiveSceneIndex);
        for (int i = 0; i < 90 && SceneManager.ActiveSceneIndex != GameScenes.Chapter; i++) Step();
        Assert.Equal(GameScenes.Chapter, SceneManager.ActiveSceneIndex);
    }
}
