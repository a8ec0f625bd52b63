/*
 * Checks that counters, wall points, Stone and relics survive a save and a BattleHarness.Reload,
 * and that out-of-range values in a stored run are corrected on loading.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class RunSaveTests
{
    [Theory]
    [InlineData(2)]
    [InlineData(2002)]
    [InlineData(50001)]
    public void ANewRunResumesWithItsCounters(int mode)
    {
        var (h, _) = RecordingArtifects.Start(("gameMode", mode), ("Stone", 9));
        var gm = h.Gm;
        // A campaign run keeps its wave only from inside a stage.
        if (GameModes.HasDayMap(mode))
        {
            gm.MopSet(1);
            h.StepSeconds(1f);
        }
        gm.InGameMony = 432; gm.InGamelife = 6; gm.reroll_point = 3; gm.current_Wave = 4;
        gm.PlusWallPoint(2);
        gm.DataSave();
        // No wall is built here, so after the reload wall_point must equal this maximum.
        int walls = gm.wall_point_Max;
        Assert.Equal(1, Prefs.GetInt("SaveGame"));

        var again = BattleHarness.Reload().Gm;
        Assert.Equal(GameManager.StartPath.Resume, again.startPath);
        Assert.Equal((432, 6, 3, 4, walls, 9), (again.InGameMony, again.InGamelife, again.reroll_point, again.current_Wave, again.wall_point, again.currentStone));
    }

    [Fact]
    public void ResumedRunKeepsItsRelicsAcrossTheSave()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        Assert.Equal(1, h.Relics!.GetRelicCount(6));
        // The test makes no save itself, so starting the run must already have stored one to
        // resume.
        var again = BattleHarness.Reload();
        Assert.Equal(GameManager.StartPath.Resume, again.Gm.startPath);
        Assert.Equal((1, 1), (again.Relics!.GetRelicCount(6), again.Relics.GetRelicCount(11)));
    }

    [Fact]
    public void CorruptRunKeysResumeWithSafeValues()
    {
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 2002), ("currentStoneCost", -5), ("InGameMony", -300),
            ("current_Wave", -2), ("Stone", 4));
        var gm = h.Gm;
        Assert.Equal((1, 0, 0), (gm.currentStoneCost, gm.InGameMony, gm.current_Wave));
        // With no rerolls left the next one costs Stone: 4 less the corrected cost of 1 is 3,
        // where a cost of -5 would raise it to 9.
        gm.reroll_point = 0;
        gm.Reroll_Relic();
        Assert.Equal(3, gm.currentStone); // a paid reroll takes Stone, never gives it
    }
}
