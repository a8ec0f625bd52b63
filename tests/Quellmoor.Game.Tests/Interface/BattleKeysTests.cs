using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class BattleKeysTests
{
    [Fact]
    public void EscapeTogglesThePauseMenuAndKeepsTheSpeed()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 2));
        InputSim.PressKey(KeyCode.Escape);
        h.Step(3);
        Assert.True(h.Gm.pauseUI!.activeSelf);
        Assert.Equal(0f, Time.TimeScale);
        InputSim.PressKey(KeyCode.Escape);
        h.Step(3);
        Assert.False(h.Gm.pauseUI.activeSelf);
        Assert.Equal(3f, Time.TimeScale);
    }

    [Fact]
    public void SpaceStartsNoWaveUnderTheModalPanels()
    {
        // StartSet: the first press starts the wave instead of asking for a second one.
        var h = BattleHarness.Start(("gameMode", 1001), ("StartSet", 1));
        h.Step(150);
        int before = h.Gm.wave;
        h.Gm.ShowGameMenu();
        InputSim.PressKey(KeyCode.Space);
        h.Step(3);
        Assert.Equal(before, h.Gm.wave);
        Assert.False(h.Gm.waveInProgress);
        h.Gm.CloseGameMenu();
        h.Step(3);
        InputSim.PressKey(KeyCode.Space);
        h.Step(3);
        Assert.True(h.Gm.waveInProgress);
    }

    [Fact]
    public void EscapeNeverOpensThePauseMenuOverAChoice()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 3));
        h.Relics!.RollRelicChoices();
        InputSim.PressKey(KeyCode.Escape);
        h.Step(3);
        Assert.False(h.Gm.pauseUI!.activeSelf);
        Assert.True(h.Relics.choiceOpen);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void EscapeLeavesWallEditingBeforeAnythingElse()
    {
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 2002), ("wall_point_Max", 5));
        h.Gm.WallButtonClick2();
        Assert.Equal(1, h.Gm.activeWallPanel);
        InputSim.PressKey(KeyCode.Escape);
        h.Step(3);
        Assert.Equal(0, h.Gm.activeWallPanel);
        Assert.False(h.Gm.pauseUI!.activeSelf);
    }
}
