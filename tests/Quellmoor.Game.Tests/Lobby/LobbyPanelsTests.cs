/*
 * Covers what the lobby shows and hides around its main screen: the continue panel, the two-press
 * abandon, warnings, the stone counter, Escape, lock covers and chests. Each test seeds the store,
 * starts the lobby, calls the controller as a button would and steps time until the slides and
 * counts should be over. Navigation is kept in Prefs keys as well as in the panels' active state,
 * so many checks look at both. Waits are a little longer than the animation they cover.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class LobbyPanelsTests
{
    [Fact]
    public void ASavedRaidShowsOnlyTheRaidCardWithItsMarker()
    {
        var h = LobbyHarness.Start(("SaveGame", 1), ("gameMode", 2003));
        var m = h.Main;
        Assert.False(m.Panel_Continue!.activeSelf);
        Assert.True(m.Panel_ContinueGameTB!.activeSelf);
        // Raids have three markers each in order, so 2003 lands on (2 - 1) * 3 + (3 - 1) = 5.
        Assert.Equal([5], Enumerable.Range(0, m.Text_GameLevelTB.Length).Where(i => m.Text_GameLevelTB[i]!.activeSelf));
    }

    [Fact]
    public void ASavedDefenceRunShowsItsWaveAndDifficulty()
    {
        var h = LobbyHarness.Start(("SaveGame", 1), ("gameMode", 50004), ("current_Wave", 37));
        var m = h.Main;
        Assert.True(m.Panel_ContinuegameDF!.activeSelf && m.Panel_Continue!.activeSelf);
        Assert.False(m.Panel_ContinueGameNomal!.activeSelf);
        Assert.Equal("37 Wave", m.text_DF_currentWave!.text);
        // Defence modes count from 50001, so 50004 lights index 3.
        Assert.Equal([3], Enumerable.Range(0, 4).Where(i => m.object_Difficulty[i]!.activeSelf));
    }

    /// <summary>
    /// Mode 50000 falls in the defence range but has no difficulty of its own. The player must
    /// still be able to continue, so the panel opens without a marker.
    /// </summary>
    [Fact]
    public void AnUnknownSavedModeShowsThePanelWithNoMarkerAndStillContinues()
    {
        var h = LobbyHarness.Start(("SaveGame", 1), ("gameMode", 50000));
        Assert.True(h.Main.Panel_ContinuegameDF!.activeSelf);
        Assert.DoesNotContain(h.Main.object_Difficulty, o => o!.activeSelf);
        h.Main.ContinueGame();
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Battle, 5f, "the battle loads and decides");
    }

    /// <summary>
    /// The first press at 100 opens a window until 103. A press at 102.9 confirms and clears the
    /// save; one at 103.1 is too late and only opens a new window, until 106.1.
    /// </summary>
    [Theory]
    [InlineData(2.9f, true)]
    [InlineData(3.1f, false)]
    public void AbandoningTakesTwoPressesWithinThreeSeconds(float apart, bool abandoned)
    {
        var h = LobbyHarness.Start(("SaveGame", 1), ("gameMode", 2));
        float now = 100f;
        // The clock is replaced so that the gap between presses is exact and does not depend on
        // frames.
        h.Main.unscaledClock = () => now;
        Time.TimeScale = 0f; // the window runs on real time
        h.Main.EndGame();
        now += apart;
        h.Main.EndGame();
        Assert.Equal(abandoned ? 0 : 1, Prefs.GetInt("SaveGame"));
        Assert.Equal(!abandoned, h.Main.Panel_saveGame!.activeSelf);
        Assert.Equal(!abandoned, h.Main._waitingSecondPress);
        // The first press's check comes late and must leave the newer window alone.
        now = 103.05f;
        h.Main.EndGameWindowOver();
        Assert.Equal(!abandoned, h.Main._waitingSecondPress);
    }

    [Fact]
    public void TheAbandonBarFallsBackWhenTheWindowRunsOut()
    {
        var h = LobbyHarness.Start(("SaveGame", 1), ("gameMode", 2));
        var bar = h.Main.position_EndGameBar!;
        var down = UiPos.Of(h.Main.down_savePosition_EndGameBar!);
        h.Main.EndGame();
        h.StepSeconds(1f);
        Assert.Equal(UiPos.Of(h.Main.up_savePosition_EndGameBar!).Y, bar.localPosition.Y, 1);
        // Four seconds have passed in all: three for the window and the rest for the bar to slide
        // down. Letting it run out must keep the save.
        h.StepSeconds(3f);
        Assert.False(h.Main._waitingSecondPress);
        Assert.Equal(down.Y, bar.localPosition.Y, 1);
        Assert.Equal(1, Prefs.GetInt("SaveGame"));
    }

    [Fact]
    public void AWarningRisesInRealTimeStaysThreeSecondsAndFalls()
    {
        var h = LobbyHarness.Start(("Stone", 0));
        var m = h.Main;
        Time.TimeScale = 0f;
        m.Waning_NoneStone();
        h.StepSeconds(0.6f);
        Assert.Equal(UiPos.Of(m.Up_NoneStonePosition!).Y, m.position_NoneStone!.localPosition.Y, 1);
        h.StepSeconds(1.5f);
        m.Waning_NoneStone(); // a new warning starts the 3 s again
        // This is 5 s after the first warning and 2.9 s after the second. A timer left over from
        // the first would have dropped the bar by now.
        h.StepSeconds(2.9f);
        Assert.Equal(UiPos.Of(m.Up_NoneStonePosition!).Y, m.position_NoneStone.localPosition.Y, 1);
        // Now 3.6 s after the second warning, which covers its 3 s and the fall.
        h.StepSeconds(0.7f);
        Assert.Equal(UiPos.Of(m.Down_NoneStonePosition!).Y, m.position_NoneStone.localPosition.Y, 1);
    }

    [Fact]
    public void TheCounterCountsUpFromZeroAndARefreshReplacesTheRunningCount()
    {
        var h = LobbyHarness.Start(("Stone", 40));
        h.StepSeconds(0.5f);
        // Halfway through, the number must be strictly between the ends, which shows that it
        // counts instead of jumping.
        Assert.InRange(h.Main.shownStone, 1, 39);
        h.Main.AllUiSet();
        // The refresh restarts at 0 at once; if the old count kept running, the two would write
        // the number in turn.
        Assert.Equal(0, h.Main.shownStone);
        h.StepSeconds(1.1f);
        Assert.Equal(40, h.Main.shownStone);
        Assert.Equal("40", h.Main.text_stone[0]!.text);
        // One stone paid still counts from 0.
        h.Main.PlusStone(1);
        h.Step();
        // After one frame the total of 41 must still show a small number; a count from the old 40
        // would fail here.
        Assert.InRange(h.Main.shownStone, 0, 10);
        h.StepSeconds(1.1f);
        Assert.Equal(41, h.Main.shownStone);
        // Zero means that no tween is still running for the controller once the count has ended.
        Assert.Equal(0, Tweens.Kill(h.Main));
    }

    /// <summary>
    /// The keys outlive the process but the panels do not. Without the reset at launch, Escape
    /// would try to close screens that are not open.
    /// </summary>
    [Fact]
    public void ARelaunchWithStaleNavigationKeysStartsOnThePlainLobby()
    {
        var h = LobbyHarness.Start(("OrbSet", 1), ("OptionSet", 1), ("HeroSet", 2), ("libraryset", 1), ("GameStartSet", 1));
        foreach (var key in LobbyPrefKeys.NavigationKeys) Assert.Equal(0, Prefs.GetInt(key));
        Assert.Equal(EscapeAction.OpenOption, h.Main.OnEscape());
        Assert.True(h.Main.Panel_Option!.activeSelf);
        Assert.Equal(EscapeAction.CloseOption, h.Main.OnEscape());
        Assert.False(h.Main.Panel_Option.activeSelf);
        // Closed by its own button, with the key left behind: the next Escape opens it again.
        h.Main.OpenOptionPanel();
        h.Main.Panel_Option.SetActive(false);
        // By the key alone EscapeWalk would answer CloseOption, so the controller has to take the
        // hidden panel into account.
        Assert.Equal(EscapeAction.OpenOption, h.Main.OnEscape());
    }

    [Fact]
    public void EscapeWalksBackThroughTheScreens()
    {
        var h = LobbyHarness.Start();
        var m = h.Main;
        m.OpenOrbPanel();
        m.OpenExUI();
        // The list ignores Escape while it slides, so the test waits for it to arrive first.
        h.StepSeconds(0.6f);
        Assert.Equal(EscapeAction.CloseExList, m.OnEscape());
        // Closing the list must leave the orb screen beneath it open.
        Assert.Equal(1, Prefs.GetInt("OrbSet"));
        h.StepSeconds(0.6f);
        Assert.False(m.expanl!.activeSelf);
        // Value 2 is the orb screen's detail level: Escape first steps back to 1, and the next one
        // leaves the screen.
        Prefs.SetInt("OrbSet", 2);
        Assert.Equal(EscapeAction.ReturnOrbEx, m.OnEscape());
        Assert.Equal(1, Prefs.GetInt("OrbSet"));
        Assert.Equal(EscapeAction.ExitOrb, m.OnEscape());
        Assert.Equal(0, Prefs.GetInt("OrbSet"));
        h.StepSeconds(1.2f);
        Assert.False(m.panel_Orb!.gameObject.activeSelf);

        // A list that is still sliding in ignores the Escape, then closes on the next.
        m.OpenTBxUI();
        h.StepSeconds(0.2f);
        Assert.True(m._isExMove2);
        m.OnEscape();
        // The ignored Escape must not be remembered: when the slide ends, the list is still open.
        h.StepSeconds(0.4f);
        Assert.True(m.PanelTB!.activeSelf);
        Assert.False(m._isExMove2);
        m.OnEscape();
        h.StepSeconds(0.6f);
        Assert.False(m.PanelTB.activeSelf);

        m.OpenGameStartBar();
        Assert.Equal(EscapeAction.DownGameStartBar, m.OnEscape());
        Assert.Equal(0, Prefs.GetInt("GameStartSet"));
        m.OpenHeroPanel();
        // The detail panel lies above the hero screen, so it takes two Escapes to get out.
        m.Up_HeroExPanel(1);
        Assert.Equal(EscapeAction.DownHeroEx, m.OnEscape());
        Assert.Equal(EscapeAction.ExitHero, m.OnEscape());
        h.StepSeconds(1.5f);
        Assert.False(m.Panel_Hero!.activeSelf);
    }

    /// <summary>
    /// Both warnings are up together, and a single Escape has to bring both down.
    /// </summary>
    [Fact]
    public void EscapeHidesBothWarnings()
    {
        var h = LobbyHarness.Start();
        h.Main.Waning_NoneStone();
        h.Main.Waning_LevelUpMax();
        h.StepSeconds(0.6f);
        h.Main.OnEscape();
        h.StepSeconds(0.6f);
        Assert.Equal(UiPos.Of(h.Main.Down_NoneStonePosition!).Y, h.Main.position_NoneStone!.localPosition.Y, 1);
        Assert.Equal(UiPos.Of(h.Main.Down_LevelUpMax!).Y, h.Main.position_LevelUpMax!.localPosition.Y, 1);
    }

    /// <summary>
    /// Thresholds are inclusive: wave 30 opens group 2 and wave 29 does not. A stored 0 counts as
    /// not cleared.
    /// </summary>
    [Theory]
    [InlineData("DF50001", 30, 2, true)]
    [InlineData("DF50001", 29, 2, false)]
    [InlineData("GameClear3_4", 1, 3, true)]
    [InlineData("GameClear3_11", 1, 6, true)]
    [InlineData("GameClear3_9", 0, 5, false)]
    public void ALockGroupGoesWithItsMilestone(string key, int value, int group, bool hidden)
    {
        var h = LobbyHarness.Start((key, value));
        var covers = h.Main.LockGroup(group);
        Assert.NotEmpty(covers);
        Assert.All(covers, c => Assert.Equal(!hidden, c!.activeSelf));
        // Every other group must stay covered, which catches a row tied to the wrong group.
        for (int g = LockGroups.FirstGroup; g <= LockGroups.LastGroup; g++)
            if (g != group) Assert.All(h.Main.LockGroup(g), c => Assert.True(c!.activeSelf));
    }

    [Fact]
    public void AChestPaysOnceHidesAfterItsOpenClipAndStaysHidden()
    {
        var h = LobbyHarness.Start(("Stone", 10));
        h.Title.OnClickStart();
        var chest = h.Main.Chest[2]!.GetComponent<ChestButtonAnim>()!;
        // Three presses, through the button and the handler, pay the 2 stones only once, so 10
        // becomes 12.
        chest.button!.Press();
        chest.OnClick();
        chest.button.Press();
        Assert.Equal(12, Prefs.GetInt("Stone"));
        // Keys count from 1 and the array from 0, so Chest[2] is chestopen_3.
        Assert.Equal(1, Prefs.GetInt("chestopen_3"));
        // The chest stays visible until its opening clip has played, although it is already paid
        // and marked.
        Assert.True(h.Main.Chest[2]!.activeSelf);
        h.StepSeconds(ChestArt.OpenSeconds + 0.2f);
        Assert.False(h.Main.Chest[2]!.activeSelf);

        h = LobbyHarness.Reload().Step();
        Assert.False(h.Main.Chest[2]!.activeSelf);
        Assert.True(h.Main.Chest[1]!.activeSelf);
        // A chest the store already marks pays nothing, even if it is shown.
        h.Main.Chest[2]!.SetActive(true);
        h.Main.Chest[2]!.GetComponent<ChestButtonAnim>()!.OnClick();
        Assert.Equal(12, Prefs.GetInt("Stone"));
    }

    /// <summary>
    /// With no clip to wait for, hiding must not depend on the animation's end, and the reward is
    /// still paid.
    /// </summary>
    [Fact]
    public void AChestWithoutAnimatorGoesAtOnce()
    {
        var h = LobbyHarness.Start();
        var chest = h.Main.Chest[0]!.GetComponent<ChestButtonAnim>()!;
        chest.animator = null;
        chest.OnClick();
        Assert.False(h.Main.Chest[0]!.activeSelf);
        Assert.Equal(2, Prefs.GetInt("Stone"));
    }
}
