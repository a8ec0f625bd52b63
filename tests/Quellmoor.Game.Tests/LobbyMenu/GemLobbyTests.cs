/*
 * Plays the gem lobby from stored preferences to the panels, texts and preferences that result.
 * Open resets the engine, writes the given preferences and loads the scene; Reload loads it once
 * more on what is stored by then, as a restart would. Tests then call the methods that buttons
 * call, and step frames where something moves or a scene changes. Engine, preferences and the
 * controller instance are static, so each test begins with Open, and components must be looked up
 * again after a Reload.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>The gem lobby scene, headless, driven through its components.</summary>
public class GemLobbyTests
{
    /// <summary>
    /// The order matters: the preferences are written after the reset and before the load, because
    /// the scene works out its results and locks while it starts. The random seed is fixed so that
    /// the rolls repeat, and the language is set because the tests compare Korean texts.
    /// </summary>
    private static SkillController Open(params (string key, object value)[] prefs)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        Rng.Init(12345);
        GameScenes.RegisterAll();
        Localization.CurrentLanguage = "Korean";
        foreach (var (key, value) in prefs) BattleHarness.SetPref(key, value);
        return Reload();
    }

    /// <summary>
    /// One frame is stepped so that the loaded scene has run before its controller is read. A
    /// missing controller stops the test here with a clear message instead of a null reference
    /// further on.
    /// </summary>
    private static SkillController Reload()
    {
        SceneManager.LoadScene(GameScenes.GemLobby);
        Step();
        return SkillController.instance ?? throw new InvalidOperationException("no SkillController");
    }

    /// <summary>
    /// Each frame advances the world by a fixed 1/60 second, so 60 frames are one second of game
    /// time, whatever the real time taken.
    /// </summary>
    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(1f / 60f);
    }

    /// <summary>
    /// Inactive objects are searched too, because panels start closed. A missing component comes
    /// back as null and fails at its first use.
    /// </summary>
    private static T Find<T>() where T : class => GameObject.FindFirst<T>(includeInactive: true)!;

    [Fact]
    public void WithoutARunNothingShowsAndTheThreeButtonsWait()
    {
        var m = Open();
        Assert.False(m.WinPanel!.activeSelf);
        Assert.False(m.LosePanel!.activeSelf);
        Assert.False(m.Button_skill!.interactable);
        // Nothing but opening the lobby has happened, so entering it is what sets Achieve_1.
        Assert.Equal(1, Prefs.GetInt("Achieve_1"));
        Assert.True(m.LockPanel[2]!.activeSelf);
        Assert.False(m.LockPanel[0]!.activeSelf);
        Assert.Equal("0개", m.Text_Jual!.text);
    }

    [Fact]
    public void AWinAndALossArePaidOnClaimAndOnlyOnce()
    {
        // D_Clear3re is a win on floor 3 that waits to be claimed. FirstStart without a stored
        // D_Clear makes a lost run wait as well; claiming that loss writes D_Clear as 1000.
        var m = Open(("FirstStart", 1), ("D_Clear3re", 1), ("jual", 100));
        Assert.True(m.WinPanel!.activeSelf);
        Assert.True(m.LosePanel!.activeSelf);
        Assert.True(m.Button_skill!.interactable);
        Assert.Equal("보석 500개 + 추가보상 1000개", m.JualText1!.text);
        // The roll is drawn by the scene, so the expected payment is worked out from it: three
        // times the roll, at most 50. Roll 10 would show 10 + 20, and roll 20 would show 20 + 30.
        int n = m.result.LoseRoll, lose = Math.Min(3 * n, 50);
        Assert.Equal($"보석 {n}개 + 추가보상 {lose - n}개", m.JualText2!.text);
        Assert.Equal(" 지하 3층".Trim(), m.Floortext1!.text);
        // The check only reads: leaving now would lose nothing.
        Assert.Equal(1, Prefs.GetInt("D_Clear3re"));
        Assert.False(Prefs.HasKey("D_Clear"));

        m.RewardWin();
        // The second call must add nothing: 100 held + 500 + 1000 = 1600.
        m.RewardWin();
        Assert.Equal(1600, Prefs.GetInt("jual"));
        Assert.Equal(0, Prefs.GetInt("D_Clear3re"));
        m.RewardLose();
        m.RewardLose();
        Assert.Equal(1600 + lose, Prefs.GetInt("jual"));
        Assert.Equal(1000, Prefs.GetInt("D_Clear"));
        Assert.Equal($"{1600 + lose}개", m.Text_Jual!.text);
    }

    [Fact]
    public void ARestartBeforeTheClaimShowsTheResultAgain()
    {
        // D_Clear is already 1000, so no loss waits. ART pays 5000 × 3 = 15000 and floor 2 adds
        // 1200; the name shown is that of ART, the last waiting row.
        Open(("FirstStart", 1), ("D_Clear", 1000), ("Clear_Inf1re", 1), ("D_Clear2re", 1));
        var m = Reload();
        Assert.True(m.WinPanel!.activeSelf);
        Assert.False(m.LosePanel!.activeSelf);
        Assert.Equal(15000 + 1200, m.Dunjeon_Reward);
        Assert.Equal("던전 - ART", m.Floortext1!.text);
        m.RewardWin();
        Assert.Equal(16200, Prefs.GetInt("jual"));
        // The panel stays closed after another load, so the claim was stored and not just hidden.
        m = Reload();
        Assert.False(m.WinPanel!.activeSelf);
    }

    /// <summary>
    /// The price is 15000: one gem fewer buys nothing and brings up the notice, and the exact sum
    /// is enough. A negative balance is refused and left as it is.
    /// </summary>
    [Theory]
    [InlineData(14999, 0, 14999, true)]
    [InlineData(15000, 1, 0, false)]
    [InlineData(-5, 0, -5, true)]
    public void LinIsUnlockedOnlyForItsPrice(int gems, int bought, int left, bool notice)
    {
        var m = Open(("jual", gems));
        m.PurChaseLin();
        Assert.Equal(bought, Prefs.GetInt("BuyLin"));
        Assert.Equal(left, Prefs.GetInt("jual"));
        Assert.Equal(notice, m.Panel_NeedJual!.activeSelf);
        Assert.Equal(bought == 0, m.Lock[1]!.activeSelf);
        // The carousel holds its own BuyLin value, which has to follow the purchase without a
        // reload.
        Assert.Equal(bought, Find<swipe>().BuyLin);
    }

    [Fact]
    public void AnOwnedHunterIsNotSoldTwice()
    {
        var m = Open(("jual", 30000), ("BuyLin", 1));
        Assert.False(m.Lock[1]!.activeSelf);
        // The 30000 gems would pay the price twice, so it is ownership that refuses the sale, not
        // a lack of gems.
        Assert.False(m.PurChase(2));
        Assert.Equal(30000, Prefs.GetInt("jual"));
    }

    [Fact]
    public void FirstClearRewardsPayOnceAndOnlyForAClearedFloor()
    {
        var m = Open(("D_Clear3", 1), ("D_Clear10", 0));
        // Floor 2 was never cleared, so its reward neither pays nor gets marked as taken.
        m.F_Reward2();
        Assert.Equal(0, Prefs.GetInt("jual"));
        Assert.Equal(0, Prefs.GetInt("F_reward2"));
        Assert.False(m.ButtonFirstReward[2]!.activeSelf);
        // The arrays count from 0, so index 2 is floor 3. Its panel is gone because the floor is
        // cleared, while floor 2 at index 1 is still covered.
        Assert.False(m.Panel_Dunjeon[2]!.activeSelf);
        Assert.True(m.Panel_Dunjeon[1]!.activeSelf);
        m.F_Reward3();
        m.F_Reward3();
        Assert.Equal(1000, Prefs.GetInt("jual"));
        Assert.False(m.ButtonRewardEqeip[2]!.activeSelf);

        // The last floor's panel stays until the floor is cleared, even once its reward is marked taken.
        Prefs.SetInt("F_reward10", 1);
        // The preference was changed without the controller knowing, so the buttons have to be
        // worked out again before they are read.
        m.RewardCheck();
        Assert.False(m.ButtonRewardEqeip[9]!.activeSelf);
        Assert.True(m.Panel_Dunjeon[9]!.activeSelf);
    }

    [Fact]
    public void ClearFlagsOpenTheirDifficultyButtonsAndStars()
    {
        // Buttons lie in one row, two per dungeon: dunjeon500 is the fifth, so its second
        // difficulty is 4 × 2 + 1 = 9. Stars are kept per dungeon and difficulty instead, which
        // makes the same clear StoryStars[4][1].
        var m = Open(("dunjeon_level_Clear1", 1), ("dunjeon500_level_Clear2", 1), ("Clear_Inf1", 1));
        Assert.True(m.DifficultyButtons[0]!.interactable);
        Assert.True(m.DifficultyButtons[9]!.interactable);
        Assert.False(m.DifficultyButtons[1]!.interactable);
        Assert.False(m.DifficultyButtons[4]!.interactable);
        Assert.True(m.StoryStars[0][0]!.activeSelf);
        Assert.False(m.StoryStars[0][1]!.activeSelf);
        Assert.True(m.StoryStars[4][1]!.activeSelf);
        Assert.True(m.StoryStars[8][0]!.activeSelf);
    }

    private static void BuyNode(SkillController m, int cls, int side, int node)
    {
        m.ValueSet(cls);
        m.SoureceSet(side);
        m.All_Skill(node);
        m.PurChaseJual();
    }

    [Fact]
    public void TheSwordMainLineOpensItsSideLinesAndWritesTheStatistics()
    {
        var m = Open(("jual", 6000));
        // No class has been chosen yet, and the first sword node is shown, which is free.
        m.All_Skill(0);
        Assert.Equal("무료!", m.Skill_Jual!.text);
        Assert.Equal("스킬 구매 가능!", m.Skill_status!.text);
        Assert.Equal(SkillController.BuyableColor, m.Skill_status.color);
        // The first node is free and the other six cost the whole 6000, so the balance ends at
        // exactly 0.
        for (int i = 0; i < 7; i++) BuyNode(m, 1, 0, i);
        Assert.Equal(7, Prefs.GetInt("Value_Sword"));
        // A 0 here means that the line is now open with nothing bought; a locked line would hold
        // -1.
        Assert.Equal(0, Prefs.GetInt("Value_Sword1"));
        Assert.Equal(0, Prefs.GetInt("Value_Magic"));
        Assert.Equal(0, Prefs.GetInt("jual"));
        // Purchases also store the computed statistics, with the same 100 and 10 that the rules
        // give for a full sword main line.
        Assert.Equal(100, Prefs.GetInt("Sword_AT"));
        Assert.Equal(10, Prefs.GetInt("Magic_ATPersent"));
        Assert.Equal(GemNodeState.Buyable, SkillTreeRules.State(m.lines, 1, 0));
        Assert.Equal(SkillController.BoughtColor, m.NodeImages[0][3]!.color);
        Assert.True(m.NodeObjects[1][0]!.activeSelf);
        Assert.False(m.NodeObjects[1][1]!.activeSelf);
        Assert.Equal("획득 완료!", ShownState(m, 1, 0, 2));
        // The magic main line is open but not complete, so its side line still reads as not
        // obtainable.
        Assert.Equal("스킬 획득 불가능", ShownState(m, 3, 1, 0));
    }

    /// <summary>
    /// Reading a node's state selects it, so a purchase made afterwards would apply to this node.
    /// </summary>
    private static string ShownState(SkillController m, int cls, int side, int node)
    {
        m.ValueSet(cls);
        m.SoureceSet(side);
        m.All_Skill(node);
        return m.Skill_status!.text;
    }

    [Fact]
    public void ADoubleClickBuysOneNodeAndTooFewGemsBuyNone()
    {
        var m = Open(("jual", 700), ("Value_Sword", 1), ("Value_Magic", 0));
        m.ValueSet(3);
        m.SoureceSet(0);
        m.All_Skill(0);
        m.PurChaseJual();
        // The first click paid 500 of the 700 gems. Node 0 is still selected and is now bought, so
        // the second click changes nothing.
        m.PurChaseJual();
        Assert.Equal(1, m.Value_Magic);
        Assert.Equal(200, Prefs.GetInt("jual"));
        // The next node costs more than the 200 gems left, so the notice opens and the line stays
        // at 1.
        m.All_Skill(1);
        m.PurChaseJual();
        Assert.Equal(1, m.Value_Magic);
        Assert.True(m.Panel_NeedJual!.activeSelf);
        // A node shown further on is never bought in place of the next one.
        Prefs.SetInt("jual", 5000);
        m.All_Skill(4);
        m.PurChaseJual();
        Assert.Equal(1, m.Value_Magic);
        Assert.Equal(5000, Prefs.GetInt("jual"));
    }

    [Fact]
    public void StoredLineValuesOutOfRangeAreClampedBeforeUse()
    {
        var m = Open(("Value_Sword", 99), ("Value_Acher", -7));
        // The limits are the line's seven nodes at the top and -1, locked, at the bottom.
        Assert.Equal(7, m.Value_Sword);
        Assert.Equal(-1, m.Value_Acher);
        m.SkillTextChange();
        // The statistics are computed from the clamped 7 and not from the stored 99.
        Assert.Equal(100, Prefs.GetInt("Sword_AT"));
    }

    [Fact]
    public void UpgradesAreBoughtAnyNumberOfTimes()
    {
        // Three speed upgrades cost 750 together, which leaves 9899. That is too little for
        // PC_ExtraPerGold, so this balance must be the same after the refusal.
        var m = Open(("jual", 750 + 9899));
        m.PC_AllSpeed();
        m.PC_AllSpeed();
        m.PC_AllSpeed();
        Assert.Equal("공격속도 증가량 : 0.9%", m.UpgradeTexts[1]!.text);
        Assert.Equal(3, Prefs.GetInt("ALL_ASpeed"));
        m.PC_ExtraPerGold();
        Assert.True(m.Panel_NeedJual!.activeSelf);
        Assert.Equal(0, Prefs.GetInt("Extra_GoldperM"));
        Assert.Equal(9899, Prefs.GetInt("jual"));
        m.PC_Soilder();
        Assert.Equal("체력 증가량 : +50\n공격력 증가량 : +3", m.UpgradeTexts[5]!.text);
    }

    [Fact]
    public void StarsComeFromClearFlagsOnceAndAResetGivesThemBack()
    {
        (string, object)[] flags = [("dunjeon_level_Clear1", 1), ("dunjeon300_level_Clear2", 1), ("dunjeon800_level_Clear1", 1), ("Clear_Inf1", 1)];
        Open(flags);
        var e = Find<EnhanceUP>();
        // Four clear flags are stored and three stars come out, so a stored clear flag is not by
        // itself worth a star.
        Assert.Equal(3, e.Value_star);
        Assert.Equal(1, Prefs.GetInt("start13"));
        // A second load finds the same flags, but those already paid are marked in preferences
        // such as start13, so the count stays at 3.
        Reload();
        e = Find<EnhanceUP>();
        Assert.Equal(3, e.Value_star);
        e.EnhanceAT();
        e.EnhanceAT();
        // This spends the third and last star, which is why EnhanceGold further down leaves its
        // track at 0.
        e.EnhanceHeart();
        Assert.Equal("공격 초월 Lv.2\n공격력 + 100", e.text_AT_UP!.text);
        // The picture's index is the track's level, and the pictures of other levels are switched
        // off.
        Assert.True(e.ATImage[2]!.activeSelf);
        Assert.False(e.ATImage[0]!.activeSelf);
        e.EnhanceGold();
        Assert.Equal(0, e.Gold_UP_aaa);
        // The reset sets the tracks back to 0 and counts the stars again from the clear flags,
        // which brings back all three.
        e.ReStartSet();
        Assert.Equal(3, Prefs.GetInt("Value_star"));
        Assert.Equal((0, 0), (Prefs.GetInt("AT_UP_aaa"), Prefs.GetInt("Heart_UP_aaa")));
        Assert.False(e.LockPanel!.activeSelf);
        Assert.True(e.LockPanel2!.activeSelf);
    }

    [Fact]
    public void ATrackAtFiveTakesNoStar()
    {
        Open(("AT_UP_aaa", 5), ("Value_star", 2), ("ATS_UP_aaa", 12));
        var e = Find<EnhanceUP>();
        // The stored 12 is cut to 5, the top of a track, when the scene starts.
        Assert.Equal(5, e.ATS_UP_aaa);
        e.EnhanceAT();
        Assert.Equal((5, 2), (e.AT_UP_aaa, e.Value_star));
    }

    /// <summary>
    /// The bar and the carousel's own scroll_pos are set together so that both start from the same
    /// place. The 240 frames are four seconds, enough for the cards to settle.
    /// </summary>
    private static void Centre(swipe s, float value, int frames = 240)
    {
        s.scrollbar!.value = value;
        s.scroll_pos = value;
        Step(frames);
    }

    [Fact]
    public void TheCarouselSelectsOnlyBoughtHuntersAndStoresOnlyOnAChange()
    {
        // Lin is stored as chosen but was not bought, so the choice falls back to Sua and the
        // stored values are corrected.
        Open(("value_Lin", 1));
        var s = Find<swipe>();
        var c = Find<CharacterSet>();
        Assert.Equal(0, s.centred);
        Assert.Equal(1, Prefs.GetInt("value_Sua"));
        Assert.Equal(0, Prefs.GetInt("value_Lin"));
        Assert.Equal("현재 선택된 헌터\n수아", s.ChoiceSelect!.text);
        // `stores` counts the writes. A second of standing still must not add one, or the
        // preferences would be written again and again.
        int stores = s.stores;
        Step(60);
        Assert.Equal(stores, s.stores);

        // Six cards lie 0.2 apart, so 0.43 settles on card 2 at 0.4. That is Lin, still unbought:
        // the card is centred, but Sua remains the chosen hunter.
        Centre(s, 0.43f);
        Assert.Equal(2, s.centred);
        Assert.Equal(0.4f, s.scrollbar!.value, 2);
        Assert.Equal("구매가 필요한 헌터입니다", s.ChoiceSelect.text);
        Assert.Equal(1, c.value_Sua);
        Assert.Equal(1, Prefs.GetInt("value_Sua"));

        Prefs.SetInt("jual", 15000);
        // Lin is already centred, so the purchase selects her at once, with no frame stepped in
        // between.
        SkillController.instance!.PurChaseLin();
        Assert.Equal(1, c.value_Lin);
        Assert.Equal((0, 1), (Prefs.GetInt("value_Sua"), Prefs.GetInt("value_Lin")));
        Assert.Equal("현재 선택된 헌터\n린", s.ChoiceSelect.text);
        var card = s.transform.GetChild(2);
        // The centred card has grown to nearly full size, while its neighbour stays clearly
        // smaller.
        Assert.True(card.localScale.X > 0.95f);
        Assert.True(s.transform.GetChild(1).localScale.X < 0.85f);
        Assert.Equal(s.colors[1], s.imageContent!.GetChild(2).gameObject.GetComponent<Image>()!.color);
    }

    /// <summary>
    /// The border between cards 3 and 4 is 0.7, so 0.69 goes back to 0.6.
    /// </summary>
    [Theory]
    [InlineData(0.97f, 5, 1f)] [InlineData(0.02f, 0, 0f)] [InlineData(0.69f, 3, 0.6f)]
    public void TheCarouselSettlesOnTheNearestCard(float from, int card, float value)
    {
        Open();
        var s = Find<swipe>();
        Centre(s, from);
        Assert.Equal(card, s.centred);
        Assert.Equal(value, s.scrollbar!.value, 2);
    }

    [Fact]
    public void AStartWritesTheDungeonAndLoadsTheBattleOnce()
    {
        Open();
        var c = Find<CharacterSet>();
        c.Gs_StartMap4(2);
        // A start is already under way, so this second one must be ignored. Otherwise it could
        // replace the stored dungeon 400 and difficulty 2 before the battle reads them.
        c.GameStartStory1();
        Assert.True(c.BackGroundIMG_Black!.activeSelf);
        Assert.Equal((400, 2), (Prefs.GetInt("dunjeon_level"), Prefs.GetInt("dunjeon_level_Difficulty")));
        // The scene changes some frames after the start, so the loop waits up to two seconds and
        // stops as soon as the battle is active.
        for (int i = 0; i < 120 && SceneManager.ActiveSceneIndex != GameScenes.Battle; i++) Step();
        Assert.Equal(GameScenes.Battle, SceneManager.ActiveSceneIndex);
    }

    [Fact]
    public void TheMonsterPanelShowsTheStagesPictures()
    {
        Open();
        var mi = Find<Monster_im>();
        mi.monsterImageActve();
        // No stage was stored, so the panel falls back to stage 101 and writes it down.
        Assert.Equal(101, Prefs.GetInt("MonsterRound"));
        Assert.Equal(4, mi.shownCount);
        Assert.True(mi.MonsterImage[3]!.activeSelf);
        Prefs.SetInt("MonsterRound", 453);
        mi.monsterImageActve();
        Assert.Equal(2, mi.shownCount);
        Assert.True(mi.MonsterImage[26]!.activeSelf && mi.MonsterImage[27]!.activeSelf);
        // Pictures of the stage shown before have to be switched off when another stage is shown.
        Assert.False(mi.MonsterImage[3]!.activeSelf);
        // An index that has no picture to show returns false instead of throwing.
        Assert.False(mi.MonsterActive(36));
        Assert.False(mi.MonsterActive(-1));
        mi.MonsterEx(12);
        Assert.Equal("a_monster/monster_imformation_12", mi.translationKey);
        Assert.Equal(Localization.Get("a_monster/monster_imformation_12"), mi.Text_monster!.text);
        // Comparing with Localization.Get would also pass if both sides held the bare key; this
        // shows that a real translation was found.
        Assert.NotEqual(mi.translationKey, mi.Text_monster.text);
    }

    [Fact]
    public void EscapeClosesTheTopPanelThenGoesBack()
    {
        // D_Clear at 1000 keeps a lost run from waiting, since a waiting result would stop Escape
        // from leaving.
        var m = Open(("FirstStart", 1), ("D_Clear", 1000));
        var closer = Find<Pfalse>();
        closer.Open(3);
        m.All_Skill(0);
        m.SkillEXPanelUp();
        // Each Escape closes one thing: first the skill explanation on top, then the dungeon panel
        // beneath it. With nothing left open, the last one goes back to the lobby.
        m.OnEscape();
        Assert.False(m.ExplainOpen);
        Assert.True(closer.Dunjeon3!.activeSelf);
        m.OnEscape();
        Assert.False(closer.Dunjeon3.activeSelf);
        m.MonsterPanelTrue();
        m.OnEscape();
        Assert.False(m.MonsterOpen);
        m.OnEscape();
        Step(2);
        Assert.Equal(GameScenes.Lobby, SceneManager.ActiveSceneIndex);
    }

    [Fact]
    public void EscapeNeverDropsAWaitingResult()
    {
        var m = Open(("FirstStart", 1), ("D_Clear", 1000), ("D_Clear1re", 1));
        // Floor 1's win has not been claimed, so Escape neither closes its panel nor leaves the
        // scene.
        m.OnEscape();
        Step(2);
        Assert.Equal(GameScenes.GemLobby, SceneManager.ActiveSceneIndex);
        Assert.True(m.WinPanel!.activeSelf);
    }
}
