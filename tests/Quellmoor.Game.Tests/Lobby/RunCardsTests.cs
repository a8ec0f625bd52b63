/*
 * Covers the expedition and defence cards of the lobby: their locks, records, texts and the
 * sliding blessing panel. The store decides what a card shows, so each test seeds clear counts or
 * best waves, opens the screen and reads the widgets. Expedition covers open by the clear key
 * named in the card table, while a defence card opens once the one before it has reached its clear
 * wave. AllUiSet2 repeats the drawing after the store was changed from outside.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class RunCardsTests
{
    /// <summary>
    /// An overlay that is switched off means an open card. Overlay 0 belongs to expedition 2,
    /// because the first expedition has no cover.
    /// </summary>
    private static int[] OpenOverlays(MainController m)
        => Enumerable.Range(0, m.exLock_Panel.Length).Where(i => !m.exLock_Panel[i]!.activeSelf).ToArray();

    /// <summary>
    /// One clear can open two cards, so the expected lists are complete: an overlay opened by the
    /// wrong key fails as well. The empty key stands for a fresh store, where everything stays
    /// covered.
    /// </summary>
    public static TheoryData<string, int[]> Chains => new()
    {
        { "", [] },
        { "GameClear_1", [0] },
        { "GameClear_2", [1, 2] },
        { "GameClear3_4", [4, 7] },
        { "GameClear3_9", [9, 11] },
        { "GameClear_15", [14] },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void EachClearKeyOpensItsOverlays(string key, int[] open)
    {
        var h = key.Length == 0 ? LobbyHarness.Start() : LobbyHarness.Start((key, 1));
        Assert.Equal(ModeCards.OverlayCount, h.Main.exLock_Panel.Length);
        Assert.Equal(open, OpenOverlays(h.Main));
    }

    /// <summary>
    /// The handler has to check the lock itself. Press calls it directly, so the cover lying over
    /// the button gives no protection here.
    /// </summary>
    [Fact]
    public void ALockedCardDoesNotStartEvenWhenItsButtonIsReached()
    {
        var h = LobbyHarness.Start(("GameClear_1", 1));
        h.Main.OpenExUI();
        var cards = h.Main.exCards;
        cards[2]!.Button_ExStart!.Press(); // expedition 3, under its cover
        Assert.False(h.Main.PanelStartPanel!.activeSelf);
        Assert.NotEqual(3, h.Main.save_value_ex);
        cards[1]!.Button_ExStart!.Press(); // expedition 2, open
        Assert.True(h.Main.PanelStartPanel!.activeSelf);
        Assert.Equal(2, h.Main.save_value_ex);
    }

    [Fact]
    public void ACardShowsItsRecordAndStartValues()
    {
        var h = LobbyHarness.Start(("GameClear_5", 2), ("gm_5_value_Region", 3), ("GameClear_6", -4));
        var c = h.Main.exCards[4]!;
        Assert.True(c.ClearImage!.activeSelf);
        // The first two texts come from the store and the rest from the card row. Expedition 5 has
        // 2.5 times the health, shown as + 150%.
        Assert.Equal(["2", "3", "10", "300 G", "5", "+ 150%", "+ 0", "+ 0%", "+ 0.1"],
            new[] { c.text_currentClear, c.text_currentRegion, c.text_valueWall, c.text_valueGold, c.text_valuelife, c.text_enemyHP, c.text_enemyDF, c.text_enemyATK, c.text_enemySpeed }
                .Select(t => t!.text));
        // The picture index is the expedition number less one, and the other fifteen must be off.
        Assert.Equal([4], Enumerable.Range(0, 16).Where(i => c.ExImages[i]!.activeSelf));
        // A negative count from a damaged store is no clear.
        var six = h.Main.exCards[5]!;
        Assert.False(six.ClearImage!.activeSelf);
        Assert.Equal("0", six.text_currentClear!.text);
    }

    [Fact]
    public void ACloudLoadRedrawsTheCards()
    {
        var h = LobbyHarness.Start();
        // These writes bypass the lobby, as a cloud load would, so the cards are out of date until
        // AllUiSet2 runs.
        Prefs.SetInt("GameClear_3", 1);
        Prefs.SetInt("DF50001", 30);
        h.Main.AllUiSet2();
        Assert.True(h.Main.exCards[2]!.ClearImage!.activeSelf);
        Assert.Equal("30 Wave", h.Main.dfCards[0]!.text_ClearWave!.text);
        Assert.False(h.Main.dfCards[1]!.lockPanel!.activeSelf);
    }

    /// <summary>
    /// The label is not redrawn by hand after the switch: the text must follow the language while
    /// keeping the wave number.
    /// </summary>
    [Fact]
    public void ADefenceCardsBestWaveSpeaksTheCurrentLanguage()
    {
        var h = LobbyHarness.Start(("DF50001", 12));
        h.Main.OpenDFExUI();
        h.Step();
        var label = h.Main.dfCards[0]!.text_ClearWave!;
        var before = Localization.CurrentLanguage;
        try
        {
            Localization.CurrentLanguage = "Japanese";
            Assert.Equal("12 ウェーブ", label.text);
            Localization.CurrentLanguage = "Korean";
            Assert.Equal("12 웨이브", label.text);
        }
        finally { Localization.CurrentLanguage = before; }
    }

    /// <summary>
    /// Each pair sits on both sides of a limit: 29 and 30, 49 and 50, 99 and 100. The fourth card
    /// has no successor, so its last two rows check the card itself: its own best wave marks it as
    /// cleared, but its lock still waits for the third card.
    /// </summary>
    [Theory]
    [InlineData("DF50001", 29, 0, false, 1, true)]
    [InlineData("DF50001", 30, 0, true, 1, false)]
    [InlineData("DF50002", 49, 1, false, 2, true)]
    [InlineData("DF50002", 50, 1, true, 2, false)]
    [InlineData("DF50004", 99, 3, false, 3, true)]
    [InlineData("DF50004", 100, 3, true, 3, true)]
    public void DefenceCardsMarkClearsAndLockOnThePreviousBest(string key, int best, int card, bool cleared, int next, bool nextLocked)
    {
        var h = LobbyHarness.Start((key, best));
        h.Main.OpenDFExUI();
        var cards = h.Main.dfCards;
        Assert.Equal(cleared, cards[card]!.ClearImage!.activeSelf);
        Assert.Equal(nextLocked, cards[next]!.lockPanel!.activeSelf);
        Assert.False(cards[0]!.lockPanel!.activeSelf);
        cards[next]!.Button_SelectButton!.Press();
        // A locked card's button must not open the start panel either, so the lock is tested by a
        // press and not only by its picture.
        Assert.Equal(!nextLocked, h.Main.PanelStartPanel!.activeSelf);
    }

    [Fact]
    public void TheBlessingPanelSlidesInAndOutInHalfASecondOfRealTime()
    {
        var h = LobbyHarness.Start(("GameClear_2", 1));
        var c = h.Main.exCards[3]!;
        // With game time stopped, the slide can only finish if it counts real time.
        Time.TimeScale = 0f;
        c.OpenBlessSelectPanel();
        Assert.False(c.Button_SelectButton!.activeSelf);
        c.OpenBlessSelectPanel(); // a second press while it moves starts nothing new
        h.StepSeconds(0.45f);
        // At 0.45 seconds the panel is still moving and does not count as open yet; at 0.55 it
        // does. A restart by the second press or a longer slide would fail one of these checks.
        Assert.False(c.BlessPanelOpen);
        h.StepSeconds(0.1f);
        Assert.True(c.BlessPanelOpen);
        Assert.False(c._isBlessSelectMoving);
        c.CloseBlessSelectPanel();
        h.StepSeconds(0.55f);
        Assert.False(c.BlessPanelOpen);
        // The select button stays hidden while the panel is in use and returns only after it has
        // slid out.
        Assert.True(c.Button_SelectButton!.activeSelf);
    }
}
