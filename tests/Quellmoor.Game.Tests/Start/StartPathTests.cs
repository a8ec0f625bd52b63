/*
 * Checks which start path a battle takes from the Tutorial_Start, SaveGame and gameMode keys, and
 * what state that path leaves behind. The tutorial key wins over a saved run, a saved run wins
 * over a new one, and a new run is then split by mode into campaign, raid or defence. Tests write
 * the keys, start the battle, step some frames where later setup matters, and read counters,
 * panels, labels and preferences. The rest cover what a resumed run restores and what the tutorial
 * must leave alone.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class StartPathTests
{
    // Tutorial_Start, SaveGame, gameMode -> path, gold, hearts, walls, dice, waveMax
    public static TheoryData<int, int, int, GameManager.StartPath, int, int, int, int, int> Paths => new()
    {
        { 1, 0, 0, GameManager.StartPath.Tutorial, 0, 1, 0, 0, 3 },
        { 1, 1, 1001, GameManager.StartPath.Tutorial, 0, 1, 0, 0, 3 },
        { 0, 0, 1, GameManager.StartPath.NewCampaign, 200, 5, 10, 2, 10 },
        { 0, 0, 10001, GameManager.StartPath.NewCampaign, 100, 10, 10, 2, 10 },
        { 0, 0, 1001, GameManager.StartPath.NewRaid, 1000, 1, 60, 2, 25 },
        { 0, 0, 5003, GameManager.StartPath.NewRaid, 3000, 1, 60, 2, 25 },
        { 0, 0, 50001, GameManager.StartPath.NewDefence, 500, 5, 20, 2, 30 },
        { 0, 0, 50004, GameManager.StartPath.NewDefence, 500, 5, 20, 2, 100000 },
        { 0, 1, 1, GameManager.StartPath.Resume, 321, 4, 7, 0, 10 },
        { 0, 1, 2002, GameManager.StartPath.Resume, 321, 4, 7, 0, 25 },
        { 0, 1, 50003, GameManager.StartPath.Resume, 321, 4, 7, 0, 50 },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void BattleStartTakesThePathOfTheKeysAndItsCounters(int tutorial, int saveGame, int mode, GameManager.StartPath path,
        int gold, int hearts, int walls, int dice, int waveMax)
    {
        // Relic draws can pay gold (relics 41, 42, 56); the recorder keeps the counters exact.
        var (h, _) = RecordingArtifects.Start(("Tutorial_Start", tutorial), ("SaveGame", saveGame), ("gameMode", mode),
            ("InGameMony", 321), ("InGamelife", 4), ("wall_point_Max", 7), ("current_Wave", 3));
        // A few frames let the setup that follows the load finish before the counters and panels
        // are read.
        h.Step(3);
        var gm = h.Gm;
        Assert.Equal(path, gm.startPath);
        // The saved counters are present in every row, but only the Resume rows expect 321 gold, 4
        // hearts and 7 walls; the others must ignore them.
        Assert.Equal((gold, hearts, walls, dice), (gm.InGameMony, gm.InGamelife, gm.wall_point, gm.reroll_point));
        Assert.Equal(gm.wall_point, gm.wall_point_Max);
        Assert.Equal(waveMax, gm.waveMax);
        // A new run marks itself saved; the tutorial leaves the key as it found it.
        Assert.Equal(tutorial == 1 ? saveGame : 1, Prefs.GetInt("SaveGame", 0));

        // Mode 10001 is a new campaign and shows the day map although its number is above 1000, so
        // the mode test applies to resumed runs alone: 1 shows it, 2002 and 50003 do not.
        bool dayMap = path == GameManager.StartPath.NewCampaign || (path == GameManager.StartPath.Resume && mode < 1000);
        Assert.Equal(dayMap, gm.Panel_MapPanel!.activeSelf);
        bool defence = mode >= 50000 && tutorial == 0;
        Assert.Equal(defence, gm.rerlicCostButton!.activeSelf);
        Assert.Equal(defence, gm.wallCostButton!.activeSelf);
    }

    [Fact]
    public void TutorialNeverTouchesTheSavedRun()
    {
        var saved = new RelicSaveData();
        // The index is the relic number, so this saves two of relic 7, which the tutorial must not
        // load.
        saved.counts[7] = 2;
        string relicJson = Json.ToJson(saved);
        var h = BattleHarness.Start(("Tutorial_Start", 1), ("SaveGame", 1), ("gameMode", 2),
            ("InGameMony", 999), ("currentStoneCost", 4), (RelicManager.RelicSaveKey, relicJson), ("SavedHunters", "{\"list\":[]}"));
        // The long run gives delayed setup and saving time to happen, so a late write over the
        // saved run would show below.
        h.Step(120);
        Assert.Equal(0, h.Relics!.GetRelicCount(7));
        // The battle works with its own starting price of 1 while the stored price stays 4, so
        // neither is copied over the other.
        Assert.Equal(1, h.Gm.currentStoneCost);
        Assert.Equal(4, Prefs.GetInt("currentStoneCost", 0));
        Assert.Equal(999, Prefs.GetInt("InGameMony", 0));
        // Comparing the whole text catches a rewrite of the relic save, not just a change to relic
        // 7.
        Assert.Equal(relicJson, Prefs.GetString(RelicManager.RelicSaveKey));
        Assert.Equal(InGameTuto.Mode.Normal, h.Gm.Script_InGameTuto!._mode);
        Assert.Equal(GameModes.TutorialStage, h.Gm.valueMopSpawn);
    }

    [Fact]
    public void ResumedRunRestoresRelicsAndDefencePrices()
    {
        var saved = new RelicSaveData();
        saved.counts[43] = 1;
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 50001), ("currentRelicCost", 160), ("currentWallCost", 8),
            (RelicManager.RelicSaveKey, Json.ToJson(saved)));
        Assert.Equal(1, h.Relics!.GetRelicCount(43));
        // Both prices must come from their keys; the label below shows that the restored relic
        // price also reached the button.
        Assert.Equal((160, 8), (h.Gm.currentRelicCost, h.Gm.currentWallCost));
        Assert.Equal("160G", GameManager.LabelText(h.Gm.rerlicCostText));
        Assert.Equal(1, h.Gm.first_TB);
    }

    [Fact]
    public void ResumeWithoutWaveKeyStartsAtWaveOne()
    {
        // No current_Wave key is stored, so both wave counters must fall back to 1 rather than 0.
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 1));
        Assert.Equal((1, 1), (h.Gm.current_Wave, h.Gm.wave));
    }

    /// <summary>
    /// The rows sit on both sides of each change of board: up to wave 9 the first, 10 to 19 the
    /// second, from 20 the third.
    /// </summary>
    [Theory]
    [InlineData(9, 50001)]
    [InlineData(10, 500012)]
    [InlineData(19, 500012)]
    [InlineData(20, 50002)]
    public void ResumedFirstDefenceModePicksTheBoardOfItsWave(int wave, int expectedMap)
    {
        var h = BattleHarness.Start(("SaveGame", 1), ("gameMode", 50001), ("current_Wave", wave));
        h.Step(2);
        // TryStageOf must find the expected map and hand back the same id.
        Assert.True(h.Gm.TryStageOf(expectedMap, out _, out int mapId, out _));
        Assert.Equal(expectedMap, mapId);
        Assert.Equal(30, h.Gm.waveMax);
        // The schedule id stays 50001 whichever board is shown; a change here would make the
        // spawner read another list of waves.
        Assert.Equal(50001, h.Gm.valueMopSpawn);
    }

    [Fact]
    public void EndlessDefenceNeverShowsANumericWaveMax()
    {
        // Mode 50004 holds 100000 as its waveMax, and both labels must show the infinity sign in
        // its place.
        var h = BattleHarness.Start(("gameMode", 50004));
        h.Step(3);
        Assert.Equal("WAVE 0 / ∞", GameManager.LabelText(h.Gm.Wave_text));
        Assert.Equal("0 / ∞", GameManager.LabelText(h.Gm.waveText));
    }

    [Fact]
    public void NewRaidShowsItsWaveCountAndCountsTheRun()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("tbrepeat_1001", 2));
        h.Step(3);
        Assert.Equal("WAVE 0/25", GameManager.LabelText(h.Gm.Wave_text));
        // The stored count goes from 2 to 3, so one start counts as one run even after several
        // frames.
        Assert.Equal(3, Prefs.GetInt("tbrepeat_1001", 0));
        Assert.Equal(1001, h.Gm.valueMopSpawn);
    }

    /// <summary>
    /// 3000 and 3001 lie on the two sides of a group boundary, and exactly one of the three panels
    /// may show.
    /// </summary>
    [Theory]
    [InlineData(3000, true, false, false)]
    [InlineData(3001, false, true, false)]
    [InlineData(5001, false, false, true)]
    public void RaidShowsTheArtifactPanelOfItsGroup(int mode, bool p12, bool p34, bool p5)
    {
        var h = BattleHarness.Start(("gameMode", mode));
        Assert.Equal((p12, p34, p5), (h.Gm.TB_Panel_Artifect12!.activeSelf, h.Gm.TB_Panel_Artifect34!.activeSelf, h.Gm.TB_Panel_Artifect5!.activeSelf));
    }

    [Theory]
    [InlineData(0, true, false)]
    [InlineData(1, false, true)]
    [InlineData(2, true, true)] // any other value leaves both as the scene set them
    public void AutoWallButtonsFollowTheirKey(int value, bool offShown, bool onShown)
    {
        // Load leaves the first frame unrun, so the two buttons can be put in place before the
        // step that reads the key. New objects start active, which is why value 2 expects both
        // shown.
        var h = BattleHarness.Load(("AutoWallSet", value));
        h.Gm.ButtonAutoWall_off = new GameObject("off");
        h.Gm.ButtonAutoWall_on = new GameObject("on");
        h.Step();
        Assert.Equal((offShown, onShown), (h.Gm.ButtonAutoWall_off.activeSelf, h.Gm.ButtonAutoWall_on.activeSelf));
    }
}
