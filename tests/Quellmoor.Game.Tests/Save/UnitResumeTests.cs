/*
 * Checks how hunters come back when a battle is reloaded from its save. Each test starts a battle,
 * reads or edits the saved state, calls BattleHarness.Reload and waits for the load before looking
 * at the board and the bench. The saved roster and the UnitsData text both say whether a hunter is
 * placed, and two of the tests make them disagree on purpose. Hunters are matched across the
 * reload by summonOrder, since the objects themselves are not compared.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

public class UnitResumeTests
{
    private static readonly (string, object)[] Heroes =
        [("Hero1Set", 1), ("Hero2Set", 1), ("Hero3Set", 1), ("Hero4Set", 1), ("Level_Hero2", 4)];

    /// <summary>
    /// The mode goes first and the same heroes follow, so the tests differ only in game mode.
    /// </summary>
    private static (string, object)[] With(int mode) => [("gameMode", mode), .. Heroes];

    [Theory]
    [InlineData(1001)]
    [InlineData(10001)]
    public void PlacedHuntersStandOnTheirCellsAgainAndTheRestWaitOnTheBench(int mode)
    {
        var h = BattleHarness.Start(With(mode));
        h.StepSeconds(0.5f);
        h.Gm.PlusWallPoint(4);
        SaveBoard.BuildWalls(h.Gm, 4);
        int roster = SaveBoard.Bench().Count;
        // Two hunters get placed, so at least three are needed for the bench to have someone left
        // on it after the reload.
        Assert.True(roster >= 3, $"the run has {roster} hunters on its bench");
        var a = SaveBoard.PlaceHunter(h);
        var b = SaveBoard.PlaceHunter(h, skipCells: 1);
        Assert.True(a is not null && b is not null && h.Gm.Towers.Count == 2, "two hunters could not be placed");
        // Taken as text before the save, so the reloaded board can be compared with it in one
        // assertion, cells and hunters together.
        var units = TileSaveFormat.FormatUnits(h.Gm.placedUnits);
        h.Gm.NextDataSave();

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        again.Step(2);
        Assert.Equal(units, TileSaveFormat.FormatUnits(again.Gm.placedUnits));
        Assert.True(again.Gm.Towers.ContainsKey(a!.Value) && again.Gm.Towers.ContainsKey(b!.Value));
        Assert.Equal(roster - 2, SaveBoard.Bench().Count);
        // The right bench count alone could hide a placed hunter who also kept a button, so the
        // two sets must not overlap.
        var placed = again.Gm.placedUnits.Select(u => u.summonOrder).ToHashSet();
        Assert.DoesNotContain(SaveBoard.Bench(), btn => placed.Contains(btn.currentCharacter!.summonOrder));
    }

    [Fact]
    public void ACampaignPresetResumesWithEveryHunterOnTheBench()
    {
        var h = BattleHarness.Start(With(3));
        h.StepSeconds(0.5f);
        var roster = GameManager.LoadSavedRoster();
        Assert.NotEmpty(roster);
        // A unit saved on the board all the same: the preset's stage begins empty.
        Prefs.SetString("UnitsData", $"0,0,{roster[0].summonOrder},{roster[0].jobCode}");
        Prefs.Commit();

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        again.StepSeconds(1f);
        Assert.Empty(again.Gm.placedUnits);
        Assert.Empty(again.Gm.Towers);
        // Both sides are sorted, so bench order is free, but a missing or doubled hunter fails.
        Assert.Equal(roster.Select(r => r.summonOrder).Order(), SaveBoard.Bench().Select(b => b.currentCharacter!.summonOrder).Order());
    }

    [Fact]
    public void AHunterWhoseUnitCannotBeRebuiltGetsItsBenchButtonBack()
    {
        var h = BattleHarness.Start(With(1001));
        h.StepSeconds(0.5f);
        h.Gm.PlusWallPoint(2);
        SaveBoard.BuildWalls(h.Gm, 2);
        var placedAt = SaveBoard.PlaceHunter(h);
        Assert.NotNull(placedAt);
        var unit = h.Gm.placedUnits[0];
        h.Gm.NextDataSave();
        // The saved cell is off the board (an edited or older save): the unit cannot stand there.
        Prefs.SetString("UnitsData", $"99,99,{unit.summonOrder},{unit.jobCode}|7,-1,2");
        Prefs.Commit();
        // Only UnitsData was edited, so the roster still calls this hunter placed. Without that
        // mismatch the reload would have nothing to put right.
        Assert.Contains(GameManager.LoadSavedRoster(), r => r.summonOrder == unit.summonOrder && r.isPlaced);

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        again.Step(2);
        Assert.Empty(again.Gm.placedUnits);
        Assert.Contains(SaveBoard.Bench(), b => b.currentCharacter!.summonOrder == unit.summonOrder);
        // Unplaced in the roster too, so the next save does not lose the hunter again.
        again.Gm.NextDataSave();
        Assert.Contains(GameManager.LoadSavedRoster(), r => r.summonOrder == unit.summonOrder && !r.isPlaced);
    }
}
