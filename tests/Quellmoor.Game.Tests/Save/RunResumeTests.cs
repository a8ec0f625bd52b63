/*
 * Saves a run, starts the game again on the same store through BattleHarness.Reload, and compares
 * the second GameManager with values noted from the first. The board is rebuilt while the engine
 * steps, so WaitForLoad must run before the walls are read. Two further tests stay within one
 * session: the refund from DeleteAllTile, and the rule by which SaveProgressIfBetter replaces the
 * stored best.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

public class RunResumeTests
{
    /// <summary>One mode of each class: campaign, raid, campaign-like, defence.</summary>
    [Theory]
    [InlineData(100)]
    [InlineData(1001)]
    [InlineData(10001)]
    [InlineData(50001)]
    public void ASavedRunComesBackWithItsBoardAndCounters(int mode)
    {
        var h = BattleHarness.Start(("gameMode", mode), ("Stone", 7));
        var gm = h.Gm;
        h.StepSeconds(0.5f);
        // A campaign run comes back to its wave only from inside a stage: one is chosen first.
        if (GameModes.HasDayMap(mode))
        {
            gm.MopSet(1);
            h.StepSeconds(1f);
            Assert.True(gm.valueMopSpawn > 0);
        }
        gm.PlusWallPoint(6);
        var built = SaveBoard.BuildWalls(gm, 4);
        // BuildWalls leaves out cells whose wall is taken down again, so it may return fewer than
        // the 4 asked for.
        Assert.True(built.Count >= 3, $"only {built.Count} walls could be built");
        // Each counter gets a different number, so that two swapped on loading would show.
        gm.InGameMony = 321; gm.InGamelife = 8; gm.reroll_point = 5; gm.current_Wave = 3;
        h.Relics!.AcquireRelic(7);
        var walls = SaveBoard.Walls(gm);
        int max = gm.wall_point_Max, relic7 = h.Relics.GetRelicCount(7);
        gm.NextDataSave();

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        var g2 = again.Gm;
        Assert.Equal(GameManager.StartPath.Resume, g2.startPath);
        Assert.Equal(walls, SaveBoard.Walls(g2));
        foreach (var c in built) Assert.True(SaveBoard.View.CellAt(c.x, c.y)!.SetWall, $"wall {c} not rebuilt");
        // Each rebuilt wall costs one point again: 4 walls leave wall_point at the maximum less 4.
        Assert.Equal((max, max - walls.Count), (g2.wall_point_Max, g2.wall_point));
        // Dice included: a resumed raid or defence run keeps them too.
        Assert.Equal((321, 8, 5, 3, 7), (g2.InGameMony, g2.InGamelife, g2.reroll_point, g2.current_Wave, g2.currentStone));
        Assert.Equal(relic7, again.Relics!.GetRelicCount(7));
        // An inactive panel passes, and so does one whose alpha is below 1; with no PanelFadeIn
        // the comparison with null is false, which passes as well.
        Assert.False(g2.LodingTextPanel!.activeSelf && g2.LodingTextPanel.GetComponent<PanelFadeIn>()?.alpha >= 1f,
            "the loading panel is still up");
    }

    [Fact]
    public void FiveSavedWallsWithFourWallPointsRebuildTheFirstFour()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        h.Gm.PlusWallPoint(8);
        var built = SaveBoard.BuildWalls(h.Gm, 5);
        Assert.Equal(5, built.Count);
        h.Gm.NextDataSave();
        Prefs.SetInt("wall_point_Max", 4);
        Prefs.Commit();

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        // Saved order decides which walls stay: the points run out after the fourth, leaving 0
        // points and the fifth cell bare.
        Assert.Equal(built.Take(4).Select(c => (c.x, c.y)).ToList(), SaveBoard.Walls(again.Gm));
        Assert.False(SaveBoard.View.CellAt(built[4].x, built[4].y)!.SetWall);
        Assert.Equal(0, again.Gm.wall_point);
    }

    [Fact]
    public void RemovingEveryWallRefundsIt()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        h.Gm.PlusWallPoint(5);
        var built = SaveBoard.BuildWalls(h.Gm, 4);
        int before = h.Gm.wall_point;
        h.Gm.DeleteAllTile();
        Assert.Equal(before + built.Count, h.Gm.wall_point);
        Assert.Empty(h.Gm.placedTiles);
        Assert.All(built, c => Assert.False(SaveBoard.View.CellAt(c.x, c.y)!.SetWall));
    }

    [Fact]
    public void BestCampaignProgressIsKeptOnlyWhenFurther()
    {
        EngineHost.Reset();
        Prefs.SetInt(GameManager.K(3, "value_repeat"), 0);
        Prefs.SetInt(GameManager.K(3, "value_Region"), 5);
        Prefs.SetInt(GameManager.K(3, "value_Day"), 12);
        // The repeat count outranks the region: repeat 1 replaces repeat 0 although region 2 and
        // day 5 are behind 5 and 12.
        GameManager.SaveProgressIfBetter(3, 2, 5, 1);
        Assert.Equal((3, 2, 5, 1), (Prefs.GetInt("gm_3_gameMode"), Prefs.GetInt("gm_3_value_Region"), Prefs.GetInt("gm_3_value_Day"), Prefs.GetInt("gm_3_value_repeat")));
        GameManager.SaveProgressIfBetter(3, 2, 5, 1);
        // With the repeat equal, region comes before day: region 1, day 12 does not replace region
        // 2, day 5.
        GameManager.SaveProgressIfBetter(3, 1, 12, 1);
        Assert.Equal((2, 5, 1), (Prefs.GetInt("gm_3_value_Region"), Prefs.GetInt("gm_3_value_Day"), Prefs.GetInt("gm_3_value_repeat")));
    }
}
