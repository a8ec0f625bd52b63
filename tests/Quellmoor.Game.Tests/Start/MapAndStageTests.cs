/*
 * Checks how a run is chosen: MapSetting turns a map id, the game mode and the tutorial flag into
 * a wave count, and TryStageOf turns a stage value, region, day and mode into a stage code and map
 * id.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class MapAndStageTests
{
    // map id, gameMode, Tutorial_Start -> waveMax
    [Theory]
    [InlineData(13, 1, 0, 1)]
    [InlineData(13, 2003, 0, 25)]
    [InlineData(0, 2003, 0, 10)]
    [InlineData(11, 1, 1, 3)]
    [InlineData(11, 1001, 1, 3)]
    [InlineData(50002, 50001, 0, 30)]
    [InlineData(50002, 50002, 0, 50)]
    [InlineData(1234, 1, 0, 100)]
    [InlineData(1145, 1, 0, 1)]
    public void MapSettingGivesTheWaveCountOfTheRun(int mapId, int mode, int tutorial, int waves)
    {
        // Starts in mode 77, which no row uses, and sets the row's mode afterwards, so the count
        // comes from the MapSetting call under test.
        var h = BattleHarness.Start(("gameMode", 77));
        h.Gm.gameMode = mode;
        Prefs.SetInt("Tutorial_Start", tutorial);
        h.Gm.MapSetting(mapId);
        Assert.Equal(waves, h.Gm.waveMax);
    }

    // stage value, region, day, gameMode -> stage code (or -1: sets nothing), map id
    [Theory]
    [InlineData(2, 3, 4, 1, 350, 32)]
    [InlineData(2, 3, 9, 1, 351, 32)]
    [InlineData(3, 5, 12, 1, 552, 53)]
    [InlineData(104, 2, 3, 1, 1104, 1124)]
    [InlineData(120, 4, 3, 1, 1124, 1240)]
    [InlineData(1, 1, 6, 1, -1, 0)]
    [InlineData(3002, 0, 0, 3002, 3002, 32)]
    [InlineData(500012, 0, 0, 50001, 50001, 500012)]
    [InlineData(50002, 0, 0, 50003, 50002, 50002)]
    [InlineData(7777, 0, 0, 1, -1, 0)]
    public void StageValuesSelectStageAndMap(int value, int region, int day, int mode, int stage, int mapId)
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var gm = h.Gm;
        (gm.value_Region, gm.value_Day, gm.gameMode) = (region, day, mode);
        bool sets = gm.TryStageOf(value, out int s, out int m, out _);
        Assert.Equal(stage >= 0, sets);
        // The out values are compared only when a stage was set. In the first three rows the map
        // id is the region followed by the value: region 3 and value 2 give 32.
        if (sets) Assert.Equal((stage, mapId), (s, m));
    }

    [Fact]
    public void NormalCampaignStagesDrawTheirNumberInRange()
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var gm = h.Gm;
        (gm.value_Region, gm.value_Day) = (2, 8);
        // The stage number is drawn at random, so fifty draws are checked against the range, both
        // ends included.
        for (int i = 0; i < 50; i++)
        {
            Assert.True(gm.TryStageOf(1, out int s, out int m, out _));
            Assert.InRange(s, 221, 225);
            Assert.Equal(21, m);
        }
    }
}
