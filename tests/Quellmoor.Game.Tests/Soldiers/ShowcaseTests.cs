/*
 * Loads the soldier showcase scene with a fixed random seed and preset prefs, runs it, and checks
 * that towers, soldiers, a laid mine and a started wave are there.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Soldiers;

public sealed class ShowcaseTests
{
    [Fact]
    public void The_soldier_showcase_puts_soldiers_mines_and_a_running_wave_on_the_board()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        Rng.Init(7);
        GameScenes.RegisterAll();
        Prefs.SetInt("gameMode", 1001);
        Prefs.SetInt("Map", 11);
        Prefs.SetInt("StartSet", 1);
        SceneManager.LoadScene(SoldierShowcase.SceneIndex);
        var gm = GameObject.FindFirst<GameManager>(includeInactive: true)!;
        // 60 * 12 steps of 1/60 s make twelve game seconds, time for the mines and the first wave.
        for (int i = 0; i < 60 * 12; i++) EngineHost.World.Step(1f / 60f);

        Assert.Equal(SoldierShowcaseDriver.Jobs.Length, gm.Towers.Count);
        Assert.True(gm.activeSoldiers.Count >= 4);
        Assert.True(gm.current_Wave >= 1);
        bool mines = false;
        foreach (var t in gm.Towers.Values) mines |= t.projectileNum == 35 && t.activeMines.Count > 0;
        Assert.True(mines, "the mine tower laid mines");
    }
}
