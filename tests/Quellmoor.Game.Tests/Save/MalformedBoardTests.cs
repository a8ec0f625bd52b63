/*
 * Loads boards from damaged text and checks that the good entries are built, the bad ones skipped
 * and the loading panel taken down. The main test saves a real board, overwrites its strings,
 * commits and reloads. The other two call `MapSetting` and `LoadTilesFromString` directly, for an
 * unknown map and for the tutorial walls.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Save;

public class MalformedBoardTests
{
    /// <summary>
    /// The roster claims that hunter 2 stands on the board, while none of the unit entries below
    /// can be placed.
    /// </summary>
    private const string Roster = "{\"list\":[{\"summonOrder\":2,\"jobCode\":1,\"hunterLv\":3,\"isPlaced\":true}]}";

    /// <summary>Raid and defence loaders, then the campaign-like ones: bad entries never end the load.</summary>
    [Theory]
    [InlineData(1001)]
    [InlineData(50002)]
    [InlineData(10001)]
    [InlineData(100)]
    public void BadEntriesAreSkippedAndTheLoadFinishes(int mode)
    {
        var h = BattleHarness.Start(("gameMode", mode));
        h.StepSeconds(0.5f);
        h.Gm.PlusWallPoint(4);
        var built = SaveBoard.BuildWalls(h.Gm, 2);
        h.Gm.NextDataSave();
        var good = built.Select(c => $"{c.x},{c.y},1").ToArray();
        // The two good walls sit among the bad entries, so a loader that stops at the first
        // failure loses the second one. "5,5,7" and "4000,4000,1" have the right shape, yet must
        // not add a wall either.
        Prefs.SetString("TilesData", $"{good[0]}|3,x,1||garbage|1,2|{good[1]}|5,5,7|4000,4000,1");
        // Covers a missing field, letters, an empty entry and cells far off the board; each is
        // dropped, which leaves `placedUnits` empty.
        Prefs.SetString("UnitsData", "7,-1,2|a,b,c,d||1e9,0,9,1|999,999,2,1");
        Prefs.SetString(GameManager.HUNTERS_KEY, Roster);
        // Edited as the file on disk: held run keys count only once committed.
        Prefs.Commit();
        var log = new List<string>();
        Log.Logged += (_, m) => log.Add(m);

        var again = BattleHarness.Reload();
        SaveBoard.WaitForLoad(again);
        // The loading panel fades out, so its state is read only after the fade time and a margin.
        again.StepSeconds(PanelFadeIn.FadeSeconds + 0.5f);
        // Lists are compared in order, so the walls must come back in the sequence in which they
        // were built.
        Assert.Equal(built.Select(c => (c.x, c.y)).ToList(), SaveBoard.Walls(again.Gm));
        Assert.Empty(again.Gm.placedUnits);
        Assert.False(again.Gm.LodingTextPanel!.activeSelf, "the loading panel stayed up");
        Assert.Contains(log, m => m.Contains("3,x,1"));
        Assert.Contains(log, m => m.Contains("garbage"));
        // The hunter whose unit could not be placed goes back to the bench.
        Assert.Contains(log, m => m.Contains("벤치로 돌립니다") && m.Contains("summonOrder=2"));
    }

    [Fact]
    public void AResumedStageWithAnUnknownMapStillDropsTheLoadingPanel()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        h.StepSeconds(0.5f);
        // With the panel shown as well, this sets up a load in progress, which `MapSetting` must
        // end even though it finds no map: the panel goes and `first_TB` returns to 0.
        h.Gm.first_TB = 1;
        h.Gm.LodingTextPanel!.SetActive(true);
        h.Gm.MapSetting(-12345);
        h.StepSeconds(PanelFadeIn.FadeSeconds + 0.5f);
        Assert.False(h.Gm.LodingTextPanel.activeSelf, "the loading panel stayed up");
        Assert.Equal(0, h.Gm.first_TB);
    }

    [Fact]
    public void TheTutorialBoardComesFromItsStrings()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        int points = h.Gm.wall_point;
        // An unreadable entry comes before the tutorial's own, so the walls counted below stand
        // only if loading goes on past it.
        h.Gm.StartRoutine(h.Gm.LoadTilesFromString("7,-2,1|bad|" + GameManager.TUTO_TILES, consumeWallPoint: false));
        h.StepSeconds(1f);
        // Int.Parse throws on a malformed field, so an error in the constant itself also fails the
        // test.
        var tuto = TileSaveFormat.Entries(GameManager.TUTO_TILES).Select(e => e.Split(',')).Select(f => (int.Parse(f[0]), int.Parse(f[1]))).ToHashSet();
        // Without this minimum the check on each wall below would pass on an empty list.
        Assert.True(h.Gm.placedTiles.Count >= 10, $"only {h.Gm.placedTiles.Count} tutorial walls stand");
        Assert.All(h.Gm.placedTiles, t => Assert.True(tuto.Contains((t.x, t.y)) && SaveBoard.View.CellAt(t.x, t.y)!.SetWall));
        // The tutorial's walls cost nothing.
        Assert.Equal(points, h.Gm.wall_point);
    }
}
