/*
 * Drives the battle scene with simulated keys and checks what Escape, Space and the letter keys do
 * in each panel state. Most tests start a BattleHarness with chosen prefs, clear leftover panels
 * with Settle, press a key and then read the GameManager's panels and Time.TimeScale. Escape acts
 * on the innermost open thing first, so a test that expects the pause menu has to settle the scene
 * beforehand.
 */
using Quellmoor.Game.Tests.Hunters;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class BattleKeysTests
{
    /// <summary>
    /// A key press is only seen when frames run, so three are stepped before the caller asserts.
    /// </summary>
    private static void Press(BattleHarness h, KeyCode key)
    {
        InputSim.PressKey(key);
        h.Step(3);
    }

    // Puts away what the start left open (the bench drawer, notices), so Escape finds nothing.
    private static void Settle(BattleHarness h)
    {
        h.Gm.CloseAllContentPanels();
        h.Gm.HideAllWarningPanel();
        h.StepSeconds(0.6f);
    }

    /// <summary>
    /// Stored speed 3 runs at 5x and 2 at 3x; the unknown value 7 falls back to 1x.
    /// </summary>
    [Theory]
    [InlineData(3, 5f)]
    [InlineData(2, 3f)]
    [InlineData(7, 1f)]
    public void EscapeWithNothingOpenTogglesThePauseMenuAndCloseRestoresTheSpeed(int speed, float scale)
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Speed", speed));
        Settle(h);
        Press(h, KeyCode.Escape);
        Assert.True(h.Gm.pauseUI!.activeSelf);
        Assert.Equal(0f, Time.TimeScale);
        Press(h, KeyCode.Escape);
        Assert.False(h.Gm.pauseUI.activeSelf);
        Assert.Equal(scale, Time.TimeScale);
        // The speed shown is the one that runs: x1 for a value the menu does not know.
        int shown = scale == 5f ? 3 : scale == 3f ? 2 : 1;
        Assert.True(h.Gm.pauseSpeedButtons[shown - 1]!.activeSelf);
        Assert.Equal(1, h.Gm.pauseSpeedButtons.Count(b => b!.activeSelf));
    }

    [Fact]
    public void OneEscapeLeavesWallModeAndClosesTheStatPanelWithoutPausing()
    {
        // Speed 3 makes an unwanted pause visible, since the scale must still read 5 after Escape.
        using var b = new HunterBattle(("Speed", 3));
        b.Place(11, -6, 0);
        // The loading cover takes the pointer until it has faded.
        for (int i = 0; i < 60 && b.Gm.LodingTextPanel is { activeInHierarchy: true }; i++) b.h.Step(10);
        InputSim.ClickWorld(new System.Numerics.Vector2(-6, 0));
        b.h.StepSeconds(0.4f);
        Assert.True(b.Gm.IsStatPanelOpen());
        b.Gm.WallButtonClick2();
        Press(b.h, KeyCode.Escape);
        Assert.Equal(0, b.Gm.activeWallPanel);
        Assert.Null(b.Gm.SelectedTowerShown);
        Assert.False(b.Gm.pauseUI!.activeSelf);
        Assert.Equal(5f, Time.TimeScale);
        // The support window's count must stay at 0, which shows that the same Escape did not
        // reach it too.
        Assert.Equal(0, b.h.Gm.GetComponent<SupportUI>()!.count);
        Settle(b.h);
        Press(b.h, KeyCode.Escape);
        Assert.True(b.Gm.pauseUI.activeSelf);
    }

    [Fact]
    public void APauseMenuOverAChoiceClosesStillPausedAndTheTakeResumes()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Speed", 3));
        Settle(h);
        // An open relic choice already holds the time scale at 0, so closing the pause menu over
        // it must not restore 5x; only taking a relic does.
        h.Relics!.RollRelicChoices();
        Press(h, KeyCode.Escape);
        Assert.True(h.Gm.pauseUI!.activeSelf);
        Press(h, KeyCode.Escape);
        Assert.False(h.Gm.pauseUI.activeSelf);
        Assert.True(h.Relics.choiceOpen);
        Assert.Equal(0f, Time.TimeScale);
        h.Relics.PickRelicChoice(0);
        Assert.Equal(5f, Time.TimeScale);
    }

    [Fact]
    public void LetterKeysAreDeadWhilePausedAndQFlipsTheOwnedItems()
    {
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 2002), ("wall_point_Max", 5));
        Settle(h);
        var gm = h.Gm;
        // The drawer may be open or shut after the start, so its state is remembered and compared
        // rather than assumed.
        bool drawer = gm.IsHunterPanelOpen();
        gm.ShowGameMenu();
        foreach (var k in (KeyCode[])[KeyCode.E, KeyCode.O, KeyCode.P, KeyCode.Q, KeyCode.R]) Press(h, k);
        Assert.Equal(drawer, gm.IsHunterPanelOpen());
        Assert.False(gm.IsTraitPanelOpen());
        Assert.False(gm.IsSimplePanelOpen());
        Assert.Equal(0, gm.activeWallPanel);
        gm.CloseGameMenu();
        Press(h, KeyCode.Q);
        Assert.True(gm.IsSimplePanelOpen());
        Press(h, KeyCode.Q);
        Assert.False(gm.IsSimplePanelOpen());
        Press(h, KeyCode.O);
        Assert.True(gm.IsTraitPanelOpen());
        // P is pressed while the trait panel from O is still open, and half a second lets that
        // panel finish closing.
        Press(h, KeyCode.P);
        h.StepSeconds(0.5f);
        Assert.False(gm.IsTraitPanelOpen());
        Press(h, KeyCode.R);
        Assert.Equal(1, gm.activeWallPanel);
    }

    [Fact]
    public void SpaceStartsNoWaveUnderTheModalPanels()
    {
        // StartSet: the first press starts the wave instead of asking for a second one.
        var h = BattleHarness.Start(("gameMode", 1001), ("StartSet", 1));
        h.Step(150);
        // The wave number is read after the start has run its 150 frames, so a change can only
        // come from the Space press.
        int before = h.Gm.wave;
        h.Gm.ShowGameMenu();
        InputSim.PressKey(KeyCode.Space);
        h.Step(3);
        Assert.Equal(before, h.Gm.wave);
        Assert.False(h.Gm.waveInProgress);
        h.Gm.CloseGameMenu();
        // Frames run between closing the menu and the second press, so Space arrives as a new
        // press with the menu gone.
        h.Step(3);
        InputSim.PressKey(KeyCode.Space);
        h.Step(3);
        Assert.True(h.Gm.waveInProgress);
    }

    [Fact]
    public void EscapeLeavesWallEditingBeforeAnythingElse()
    {
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 2002), ("wall_point_Max", 5));
        // Wall mode is entered without settling first, so Escape must choose it even over panels
        // the start left open.
        h.Gm.WallButtonClick2();
        Assert.Equal(1, h.Gm.activeWallPanel);
        InputSim.PressKey(KeyCode.Escape);
        h.Step(3);
        Assert.Equal(0, h.Gm.activeWallPanel);
        Assert.False(h.Gm.pauseUI!.activeSelf);
    }
}
