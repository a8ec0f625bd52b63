/*
 * Checks the day map, the panel that shows the strip of days with its locks, event pictures,
 * region titles and hero icons. Static parts are tested by setting calendar fields on the
 * GameManager and calling the matching refresh method. Opening and closing are tested over time:
 * MapOpen fades and moves the panel, and the hero icons appear when the move has ended, while
 * MapClose removes the icons at once and hides the panels when its animation is over. Because of
 * that, how far a test steps between its asserts matters.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class DayMapTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(12, 11)]
    public void LocksOpenBehindTheCurrentDay(int day, int opened)
    {
        var gm = BattleHarness.Start(("gameMode", 1)).Gm;
        gm.value_Day = day;
        gm.Acticve_MapLock();
        // Lock j is open when j is below day - 1. On day 2 that is lock 0 alone, and on day 1 no
        // lock is open.
        for (int j = 0; j < gm.Object_lock.Length; j++) Assert.Equal(j >= opened, gm.Object_lock[j]!.activeSelf);
    }

    [Fact]
    public void DayIconsClampTheStoredEvent()
    {
        var gm = BattleHarness.Start(("gameMode", 1)).Gm;
        // Stored events are held to 0 to 21 for display, so 25 becomes 21 and -3 becomes 0.
        gm.value_DayEvent[0] = 25;
        gm.value_DayEvent[1] = -3;
        gm.value_DayEvent[2] = 7;
        gm.RefreshDayEventIcons();
        int[] got = [.. gm.Object_Day[..3].Select(d => d!.GetComponent<ImagePanelSwitcher>()!.selection)];
        Assert.Equal([21, 0, 7], got);
        // The boss is picture 20; an unchosen day shows picture 21.
        Assert.True(gm.Object_Day[0]!.GetComponent<ImagePanelSwitcher>()!.images[20]!.activeSelf);
        Assert.True(gm.Object_Day[1]!.GetComponent<ImagePanelSwitcher>()!.images[21]!.activeSelf);
    }

    [Fact]
    public void DaySetShowsOnlyTheRegionAndDayOfTheCalendar()
    {
        var gm = BattleHarness.Start(("gameMode", 1)).Gm;
        (gm.value_Region, gm.value_Day) = (4, 9);
        gm.DaySet();
        Assert.Equal([false, false, false, true, false], gm.RegionFlag.Select(f => f!.activeSelf));
        Assert.Equal([false, false, false, true, false], gm.Title_Region.Select(f => f!.activeSelf));
        // Day 9 has its text at index 8. The next assert makes sure no other day's text is left
        // on.
        Assert.Equal(8, Array.FindIndex(gm.Object_Text_Day, t => t!.activeSelf));
        Assert.Single(gm.Object_Text_Day, t => t!.activeSelf);
    }

    // day, slots, content width, viewport width -> normalised position
    [Theory]
    [InlineData(5, 12, 2000, 2200, 0.5f)]
    [InlineData(1, 12, 5750, 2200, 0f)]
    [InlineData(12, 12, 5750, 2200, 1f)]
    [InlineData(0, 12, 5750, 2200, 0f)]
    [InlineData(6, 12, 5750, 2200, 0.4437f)]
    [InlineData(40, 12, 5750, 2200, 1f)]
    public void TheStripCentresTheDay(int day, int slots, float w, float v, float expected)
        => Assert.Equal(expected, GameManager.StripPosition(day, slots, w, v), 3);

    [Fact]
    public void MapOpenMakesOneMoveAndThenRaisesTheHeroes()
    {
        // Heroes 2 and 4 are set, so the icons at index 1 and 3 should show later.
        var h = BattleHarness.Start(("gameMode", 1), ("Hero2Set", 1), ("Hero4Set", 1));
        h.StepSeconds(2f);
        var gm = h.Gm;
        // The map is open after the start, so it is closed quickly first to give MapOpen a real
        // opening to do.
        gm.MapClose(0.1f, 0.1f, Ease.Linear);
        h.StepSeconds(0.5f);
        Assert.False(gm.Panel_MapPanel!.activeSelf);

        // The fade takes 0.2 s and the move 1 s. At 0.5 s the test stands between their ends, and
        // 0.7 s later, at 1.2 s, it is past both.
        gm.MapOpen(0.2f, 1f, Ease.Linear);
        var move = gm.MapPanelTween;
        Assert.NotNull(move);
        h.StepSeconds(0.5f);
        // The fade is over; the one move is still on its way and no second one replaced it.
        Assert.Same(move, gm.MapPanelTween);
        Assert.True(move!.IsActive);
        Assert.Null(gm.currentHeroIconContainer);
        h.StepSeconds(0.7f);
        var container = gm.currentHeroIconContainer;
        Assert.NotNull(container);
        // The icons hang under the object of the current day, day 1, so they travel with the
        // strip.
        Assert.Equal(gm.Object_Day[0]!.transform, container!.transform.parent);
        Assert.Equal([false, true, false, true], gm.HeroIcon.Select(i => i.gameObject.activeSelf));
        // One running tween for each of the two icons shown.
        Assert.Equal(2, gm.heroIconTweens.Count);
        Assert.Equal(1, GameManager.GetOrAddCanvasGroup(gm.Panel_BackGround!).alpha);
    }

    [Fact]
    public void MapCloseHidesTheMapAndTheHeroes()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Hero1Set", 1));
        h.StepSeconds(2f);
        var gm = h.Gm;
        Assert.NotNull(gm.currentHeroIconContainer);
        // Opened by hand, so that the test can tell whether closing the map also closes the event
        // choice.
        gm.Panel_MapEventChoice!.SetActive(true);
        gm.MapClose(0.3f, 0.3f, Ease.InCubic);
        // Checked with no step in between: the icons and their tweens go at once, not at the end
        // of the animation.
        Assert.Null(gm.currentHeroIconContainer);
        Assert.Empty(gm.heroIconTweens);
        Assert.False(gm.Panel_MapEventChoice.activeSelf);
        h.StepSeconds(1f);
        Assert.False(gm.Panel_MapPanel!.activeSelf);
        Assert.False(gm.Panel_BackGround!.activeSelf);
        // The tween reference is cleared after the close, and it has to stay null when a hidden
        // map is closed again below.
        Assert.Null(gm.MapPanelTween);

        // Closing a hidden map does nothing more.
        gm.MapClose(0.3f, 0.3f, Ease.InCubic);
        Assert.Null(gm.MapPanelTween);
        Assert.False(gm.Panel_MapPanel.activeSelf);
    }

    [Fact]
    public void AMapWithoutItsPanelIsNeverOpenedHalfWay()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var gm = h.Gm;
        // Without this anchor there is nowhere to move the panel, so MapOpen has to give up before
        // it shows anything. Both panels are hidden first to make a partial opening visible.
        gm.MapPanel_Position_UP = null;
        gm.Panel_MapPanel!.SetActive(false);
        gm.Panel_BackGround!.SetActive(false);
        gm.MapOpen(0.7f, 0.7f, Ease.OutBack);
        Assert.False(gm.Panel_MapPanel.activeSelf);
        Assert.False(gm.Panel_BackGround.activeSelf);
    }

    [Fact]
    public void TheGiveUpButtonShowsFromTheSecondPass()
    {
        var gm = BattleHarness.Start(("gameMode", 1)).Gm;
        Assert.False(gm.Button_GameoverFast!.activeSelf);
        // Raising the pass has no effect on the button by itself here; MapOpen brings it up to
        // date.
        gm.value_repeat = 1;
        gm.MapOpen(0.7f, 0.7f, Ease.OutBack);
        Assert.True(gm.Button_GameoverFast.activeSelf);
    }
}
