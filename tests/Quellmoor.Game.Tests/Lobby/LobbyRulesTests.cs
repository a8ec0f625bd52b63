/*
 * Checks the lobby's decisions as plain functions and small objects, with no scene or store: which
 * continue panel to show, the two-press window, the load bar's steps, what Escape closes and
 * whether the lock rows are valid. Times and states are passed in as arguments, so edge cases can
 * be given exactly.
 */
namespace Quellmoor.Game.Tests;

public class LobbyRulesTests
{
    /// <summary>
    /// A marker of -1 means that none fits, yet the panel is still chosen. Without a save nothing
    /// shows, whatever the mode says. The bool is false for raids, which use a panel of their own.
    /// </summary>
    [Theory]
    [InlineData(0, 2003, false, ContinueSubPanel.None, -1)]
    [InlineData(1, 2, true, ContinueSubPanel.Campaign, 1)]
    [InlineData(1, 17, true, ContinueSubPanel.Campaign, -1)]
    [InlineData(1, 0, true, ContinueSubPanel.Campaign, -1)]
    [InlineData(1, 1001, false, ContinueSubPanel.Raid, 0)]
    [InlineData(1, 2003, false, ContinueSubPanel.Raid, 5)]
    [InlineData(1, 5003, false, ContinueSubPanel.Raid, 14)]
    [InlineData(1, 10001, false, ContinueSubPanel.Raid, -1)]
    [InlineData(1, 50004, true, ContinueSubPanel.Defence, 3)]
    [InlineData(1, 50000, true, ContinueSubPanel.Defence, -1)]
    [InlineData(1, 50005, true, ContinueSubPanel.Defence, -1)]
    [InlineData(1, 60000, false, ContinueSubPanel.Raid, -1)]
    public void ContinuePanelShowsTheSavedModesMarker(int saveGame, int mode, bool panel, ContinueSubPanel sub, int marker)
        => Assert.Equal(new ContinuePanelRule.Show(panel, sub, marker), ContinuePanelRule.Decide(saveGame, mode, 16));

    [Theory]
    [InlineData(1, 1)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(16, 0)]
    [InlineData(1001, 0)]
    [InlineData(50001, 0)]
    public void OnlyTheFirstThreeExpeditionsAreStoryRuns(int mode, int story) => Assert.Equal(story, MainController.StoryModeFor(mode));

    [Fact]
    public void ASecondPressConfirmsOnlyInsideItsWindow()
    {
        // The press at 10 opens a window until 13, so 12.9 confirms and also ends the wait,
        // leaving the next press to start afresh.
        var c = new TwoPressConfirm(3f);
        Assert.False(c.Press(10f));
        Assert.True(c.Press(12.9f));
        Assert.False(c.Waiting);

        Assert.False(c.Press(20f));
        Assert.False(c.Press(23.1f), "3.1 s later the press only opens a new window");
        Assert.True(c.Waiting);
        Assert.Equal(26.1f, c.ExpireAt, 3);
        // The check left from the first window fires at 23 and must not close the new one.
        Assert.False(c.Expire(23.0f));
        Assert.True(c.Waiting);
        Assert.True(c.Expire(26.1f));
        Assert.False(c.Waiting);
    }

    [Fact]
    public void TheLoadingBarFillsHalfInItsFakeTimeThenFollowsTheLoadWithoutFalling()
    {
        // The first half is timed, not measured: 0.2 of 0.4 s gives half of 0.5, and longer times
        // stay at 0.5.
        Assert.Equal(0.25f, LoadBarProgress.Fake(0.2f), 3);
        Assert.Equal(0.5f, LoadBarProgress.Fake(0.4f), 3);
        Assert.Equal(0.5f, LoadBarProgress.Fake(9f), 3);
        float bar = 0.5f;
        // The dips to 0.3 and 0 stand for a load that reports less than before; the bar must hold
        // its place and go on when the value recovers.
        float[] reported = [0.9f, 0.9f, 0.3f, 0.9f, 0f, 0.9f];
        foreach (var r in reported)
        {
            float next = LoadBarProgress.Step(bar, r, 0.1f);
            Assert.True(next >= bar, $"the bar fell from {bar} to {next}");
            Assert.True(next - bar <= 0.15f + 1e-5f, "at most 1.5 per second");
            bar = next;
        }
        // A reported 0.9 counts as a finished load. The step of 0.15 would reach 1.1 and is cut to
        // 1.
        Assert.Equal(1f, LoadBarProgress.Step(0.95f, 0.9f, 0.1f));
    }

    /// <summary>
    /// Keys are in the order orb, option, hero, library, start bar. Open lists the raid start
    /// panel, start panel, expedition list, defence list and raid list, which is also the order in
    /// which they close. Among the keys the start bar goes before the hero screen, and with nothing
    /// open Escape opens the options.
    /// </summary>
    public static TheoryData<EscapeWalk.Keys, EscapeWalk.Open, EscapeAction> EscapeCases => new()
    {
        // An open list closes first, whatever the keys say.
        { new(1, 0, 0, 0, 0), new(false, false, true, false, false), EscapeAction.CloseExList },
        { new(0, 0, 0, 0, 1), new(true, true, true, true, true), EscapeAction.CloseRaidStart },
        { new(0, 0, 0, 0, 1), new(false, true, true, false, false), EscapeAction.CloseStart },
        { new(0, 0, 0, 0, 0), new(false, false, false, true, true), EscapeAction.CloseDFList },
        { new(0, 0, 0, 0, 0), new(false, false, false, false, true), EscapeAction.CloseTBList },
        { new(1, 0, 0, 0, 0), default, EscapeAction.ExitOrb },
        { new(2, 0, 0, 0, 0), default, EscapeAction.ReturnOrbEx },
        { new(0, 0, 1, 0, 1), default, EscapeAction.DownGameStartBar },
        { new(0, 0, 1, 0, 0), default, EscapeAction.ExitHero },
        { new(0, 0, 2, 0, 0), default, EscapeAction.DownHeroEx },
        { new(0, 0, 0, 1, 0), default, EscapeAction.OutLibrary },
        { new(0, 0, 0, 0, 0), default, EscapeAction.OpenOption },
        { new(0, 1, 0, 0, 0), default, EscapeAction.CloseOption },
    };

    [Theory]
    [MemberData(nameof(EscapeCases))]
    public void EscapeClosesTheTopMostScreen(EscapeWalk.Keys keys, EscapeWalk.Open open, EscapeAction expected)
        => Assert.Equal(expected, EscapeWalk.Decide(keys, open));

    [Fact]
    public void LockGroupRowsAreCheckedAndEveryProblemNamesItsRow()
    {
        Assert.Empty(LockGroupsValidator.Validate(LockGroups.Rows));
        // The second row breaks three rules at once and must give three errors, not stop at the
        // first. Group 9 is not a known group, and group 3 is left out to trigger the missing-row
        // error.
        var errors = LockGroupsValidator.Validate([new(2, "DF50001", 30), new(2, "", 0), new(9, "X", 1)]);
        Assert.Contains(errors, e => e.StartsWith("lock group 2 ()") && e.Contains("twice"));
        Assert.Contains(errors, e => e.StartsWith("lock group 2 ()") && e.Contains("no key"));
        Assert.Contains(errors, e => e.StartsWith("lock group 2 ()") && e.Contains("threshold"));
        Assert.Contains(errors, e => e.StartsWith("lock group 9 (X)"));
        Assert.Contains("lock group 3: no row", errors);
    }
}
