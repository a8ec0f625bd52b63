using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class StageSetUpTests
{
    private const int Seed = 4242;

    // value, region, day -> stage code (base + the seeded draw r in 1..rMax; rMax 0: no draw), map, camera centre
    [Theory]
    [InlineData(1, 1, 3, 110, 6, 11, 0, 0)]
    [InlineData(1, 1, 8, 120, 6, 11, 0, 0)]
    [InlineData(1, 2, 3, 210, 5, 21, 0, 0)]
    [InlineData(1, 2, 8, 220, 5, 21, 0, 0)]
    [InlineData(1, 4, 2, 410, 6, 41, 16, -48)]
    [InlineData(2, 4, 6, 450, 0, 42, 53, -38)]
    [InlineData(2, 4, 10, 451, 0, 42, 53, -38)]
    [InlineData(3, 5, 12, 552, 0, 53, 93, 30)]
    [InlineData(105, 3, 4, 1105, 0, 31, 0, 0)]
    [InlineData(120, 2, 7, 1122, 0, 21, 0, 0)]
    public void MopSetResetsTheBoardThenSetsStageMapAndCamera(int value, int region, int day, int stageBase, int rMax, int cameraMap, float cx, float cy)
    {
        var h = BattleHarness.Start(("gameMode", 1));
        h.StepSeconds(1.5f);
        var gm = h.Gm;
        (gm.value_Region, gm.value_Day, gm.current_Wave, gm.wave) = (region, day, 3, 3);
        Rng.Init(Seed);
        int r = rMax > 0 ? Rng.Range(1, rMax + 1) : 0;
        Rng.Init(Seed);
        gm.MopSet(value);
        // The campaign's reset runs first: the wave count and the stage are cleared at once.
        Assert.Equal((0, 0, 0), (gm.current_Wave, gm.wave, gm.valueMopSpawn));
        h.StepSeconds(0.5f);
        Assert.Equal(stageBase + r, gm.valueMopSpawn);
        Assert.Equal(cameraMap, gm.value_maptotile);
        Assert.Equal(new Vector2(cx, cy), GameManager.MapCenterOf(cameraMap));
        // The camera keeps the board's framing, inside its new free range.
        var cam = gm.camMove!.transform.position;
        Assert.InRange(cam.X, gm.camMove.worldMin.X, gm.camMove.worldMax.X);
        Assert.InRange(cam.Y, gm.camMove.worldMin.Y, gm.camMove.worldMax.Y);
        Assert.False(gm.camMove.controlLocked);
    }

    [Fact]
    public void ANormalBattleOnDaySixOfRegionOneSetsNoStage()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var gm = h.Gm;
        (gm.value_Region, gm.value_Day) = (1, 6);
        gm.MopSet(1);
        h.StepSeconds(0.5f);
        Assert.Equal(0, gm.valueMopSpawn);
    }

    [Fact]
    public void ADefenceRunOfMode50001KeepsItsStageOnTheSecondBoard()
    {
        var h = BattleHarness.Start(("gameMode", 50001));
        var gm = h.Gm;
        gm.MopSet(50002);
        h.StepSeconds(0.5f);
        Assert.Equal(50001, gm.valueMopSpawn);
        Assert.Equal(50002, gm.value_maptotile);
    }

    // The board reset saves the run in every mode but the raids (1000..10000); 10001 is campaign-like.
    [Theory]
    [InlineData(1, true)]
    [InlineData(10001, true)]
    [InlineData(2002, false)]
    [InlineData(10000, false)]
    [InlineData(50002, true)]
    public void TheBoardResetSavesTheRunOutsideRaids(int mode, bool saves)
    {
        var h = BattleHarness.Start(("gameMode", mode));
        h.StepSeconds(1.5f);
        var gm = h.Gm;
        gm.value_Day = 7;
        Prefs.SetInt("value_Day", 0);
        Prefs.SetString(GameManager.UNITS_KEY, "1,1,5,11");
        gm.StartCo_MapSettingSet();
        h.StepSeconds(0.5f);
        Assert.Equal(saves ? 7 : 0, Prefs.GetInt("value_Day", 0));
        // A defence board starts its repeat without units; a raid's saved board is left alone.
        if (GameModes.IsDefence(mode)) Assert.Equal("", Prefs.GetString(GameManager.UNITS_KEY, ""));
        if (!saves) Assert.Equal("1,1,5,11", Prefs.GetString(GameManager.UNITS_KEY, ""));
    }

    // A campaign stage resets the board through MopSet; a defence run through its repeat.
    [Theory]
    [InlineData(1, 1)]
    [InlineData(50001, 10)]
    public void ANewStageStartsOnAnEmptyBoard(int mode, int value)
    {
        using var b = new Hunters.HunterBattle(("gameMode", mode));
        b.h.StepSeconds(1.5f);
        b.Place(21, 2, 2, level: 6);
        b.Gm.value_Day = 2;
        Assert.Single(b.Gm.Towers);
        if (GameModes.IsDefence(mode)) b.Gm.StartRoutine(b.Gm.DF_Repeat(value));
        else b.Gm.MopSet(value);
        b.h.StepSeconds(1f);
        Assert.Empty(b.Gm.Towers);
        Assert.Equal([21], b.Bench().Select(x => x.currentCharacter!.jobCode));
        Assert.All(GameManager.LoadSavedRoster(), r => Assert.False(r.isPlaced));
    }

    [Fact]
    public void TheDefenceBoardRepeatsOnItsNextMap()
    {
        var h = BattleHarness.Start(("gameMode", 50001));
        var gm = h.Gm;
        gm.TB_Panel!.SetActive(true);
        gm.InGameMony = 999;
        gm.StartRoutine(gm.DF_Repeat(20));
        h.StepSeconds(0.5f);
        Assert.False(gm.TB_Panel.activeSelf);
        Assert.Equal(999, Prefs.GetInt("InGameMony", 0));
        Assert.Equal(30, gm.waveMax);
    }

    // "Speed" -> time scale; an unknown speed leaves 1 and the buttons as they are.
    [Theory]
    [InlineData(1, 1f)]
    [InlineData(2, 3f)]
    [InlineData(3, 5f)]
    [InlineData(7, 1f)]
    public void TimeSetAppliesTheSpeedSetting(int speed, float scale)
    {
        var gm = BattleHarness.Start(("gameMode", 1), ("Speed", 1)).Gm;
        Prefs.SetInt("Speed", speed);
        Time.TimeScale = 0f;
        gm.TimeSet();
        Assert.Equal(scale, Time.TimeScale);
        bool[] buttons = [gm.Buttton_GameSpeed1!.activeSelf, gm.Buttton_GameSpeed2!.activeSelf, gm.Buttton_GameSpeed3!.activeSelf];
        Assert.Equal(speed is >= 1 and <= 3 ? [speed == 1, speed == 2, speed == 3] : [true, false, false], buttons);
    }
}
