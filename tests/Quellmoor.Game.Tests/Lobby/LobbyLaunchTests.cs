/*
 * Follows a run from the lobby into the battle scene: choosing a mode, paying for a raid, filling
 * the load bar, continuing a saved run and coming back. ChooseMode opens the start panel for the
 * mode, then StartGame or StartGameTB writes the run's keys and starts the load, which the tests
 * step frame by frame through the harness. Scene changes replace the lobby's objects, so
 * controllers are looked up again after one. The community link is checked here too.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class LobbyLaunchTests
{
    [Theory]
    [InlineData(1, 0)]
    [InlineData(4, 0)]
    [InlineData(50001, 0)]
    [InlineData(1001, 5)]
    public void ACardsModeReachesTheBattleAsANewRun(int mode, int stone)
    {
        // The store begins with another saved run, so the test also proves that a new start
        // overwrites gameMode and clears SaveGame.
        var h = LobbyHarness.Start(("Stone", stone), ("SaveGame", 1), ("gameMode", 2));
        h.Main.ChooseMode(mode);
        Assert.True((GameModes.IsRaid(mode) ? h.Main.TB_StartPanel : h.Main.PanelStartPanel)!.activeSelf);
        // Counts are reset here so that only messages from the launch and the battle's first
        // frames can fail the test.
        Log.ResetCounts();
        if (GameModes.IsRaid(mode)) h.Main.StartGameTB(); else h.Main.StartGame();
        Assert.Equal((mode, 0, MainController.StoryModeFor(mode)), (Prefs.GetInt("gameMode"), Prefs.GetInt("SaveGame"), Prefs.GetInt("storyMode")));
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Battle, 5f, "the battle loads");
        h.Step();
        var gm = LobbyHarness.Find<GameManager>()!;
        Assert.Equal(mode, gm.gameMode);
        Assert.Equal(0, Log.WarningCount + Log.ErrorCount);
    }

    // The start bar's endless button shows once the first defence has a best wave, but the endless
    // card opens only at wave 50 of the third: the button must not get round that lock.
    [Theory]
    [InlineData(0, false)]
    [InlineData(49, false)]
    [InlineData(50, true)]
    public void TheEndlessButtonKeepsTheEndlessCardsLock(int thirdBest, bool opens)
    {
        // The first two defences are already far enough along, which leaves the third one's best
        // wave as the only thing that decides.
        var h = LobbyHarness.Start(("DF50001", 30), ("DF50002", 50), ("DF50003", thirdBest), ("gameMode", 1));
        Assert.True(h.Main.Button_THStart!.activeSelf);
        h.Main.panel_GameStartBar!.SetActive(true);
        Assert.True(h.Main.Button_THStart.GetComponent<Button>()!.Press());
        Assert.Equal(opens, h.Main.PanelStartPanel!.activeSelf);
        Assert.Equal(opens ? GameModes.EndlessDefence : 0, h.Main.save_value_ex);
    }

    /// <summary>
    /// Exactly 5 stones are enough and leave 0. With 4 nothing is taken, and gameMode stays
    /// unwritten because the run never starts.
    /// </summary>
    [Theory]
    [InlineData(4, 4, true)]
    [InlineData(5, 0, false)]
    public void ARaidStartCostsFiveStones(int stone, int left, bool warned)
    {
        var h = LobbyHarness.Start(("Stone", stone));
        h.Main.ChooseMode(2002);
        h.Main.StartGameTB();
        Assert.Equal(left, Prefs.GetInt("Stone"));
        Assert.Equal(warned, h.Main.NoneStoneShown);
        Assert.Equal(!warned, h.Main.Panel_Load!.activeSelf);
        Assert.Equal(warned ? 0 : 2002, Prefs.GetInt("gameMode"));
    }

    [Fact]
    public void TheBarTakesItsHalfInFourTenthsThenFillsAndHoldsBeforeTheBattleShows()
    {
        var h = LobbyHarness.Start();
        SceneManager.SetAsyncSpeed(0.9f); // the load is done at once
        h.Main.save_value_ex = 1;
        h.Main.StartGame();
        var bars = new List<(float t, float bar)>();
        float t = 0f, fullAt = -1f;
        // The time limit keeps a stuck load from looping forever; the scene check after the loop
        // then reports it.
        while (SceneManager.ActiveSceneIndex == GameScenes.Lobby && t < 5f)
        {
            h.Step();
            t += LobbyHarness.FrameSeconds;
            // The frame that swaps scenes adds to the time but not to the samples, since the
            // lobby's bar is gone by then.
            if (SceneManager.ActiveSceneIndex != GameScenes.Lobby) break;
            bars.Add((t, h.Main.loadProgress));
            if (fullAt < 0 && h.Main.loadProgress >= 0.999f) fullAt = t;
        }
        Assert.Equal(GameScenes.Battle, SceneManager.ActiveSceneIndex);
        for (int i = 1; i < bars.Count; i++) Assert.True(bars[i].bar >= bars[i - 1].bar, $"the bar fell at {bars[i].t:0.000} s");
        // The sample is taken one frame past 0.4 s, with a little room for rounding in the summed
        // time. The bar may already have grown for a frame, hence the range up to 0.53.
        float atFour = bars.First(b => b.t >= 0.4f + 1e-4f + LobbyHarness.FrameSeconds).bar;
        Assert.InRange(atFour, 0.5f, 0.53f);
        // From 0.5 to 1 at 1.5 a second: a third of a second.
        float halfAt = bars.First(b => b.bar >= 0.5f).t;
        Assert.InRange(fullAt - halfAt, 0.3f, 0.4f);
        // The bar stays full for about 0.2 s before the battle appears.
        Assert.InRange(t - fullAt, 0.19f, 0.26f);
    }

    [Fact]
    public void ALoadThatCannotStartClosesThePanelAndGivesTheRaidsStonesBack()
    {
        var h = LobbyHarness.Start(("Stone", 6));
        // No scene can be loaded at this index, so the load fails after the raid has been paid
        // for.
        h.Main.sceneToLoad = 99;
        h.Main.ChooseMode(1001);
        Log.ResetCounts();
        h.Main.StartGameTB();
        // The 5 stones are gone at once, 6 to 1, and come back only when the failure has been
        // handled.
        Assert.Equal(1, Prefs.GetInt("Stone"));
        h.StepSeconds(0.6f);
        Assert.False(h.Main.Panel_Load!.activeSelf);
        Assert.Equal(6, Prefs.GetInt("Stone"));
        Assert.True(Log.ErrorCount > 0);
        Assert.Equal(GameScenes.Lobby, SceneManager.ActiveSceneIndex);
        // The player can try again.
        h.Main.sceneToLoad = GameScenes.Battle;
        h.Main.StartGameTB();
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Battle, 5f, "the battle loads on the second try");
    }

    /// <summary>
    /// Unlike a new start, a continue must keep SaveGame at 1 and the mode as stored. It is also
    /// free: no stones are seeded here, yet the raid loads.
    /// </summary>
    [Fact]
    public void AContinueLoadsTheSavedRunWithoutWritingIt()
    {
        var h = LobbyHarness.Start(("SaveGame", 1), ("gameMode", 1002), ("storyMode", 0));
        h.Main.ContinueGame();
        Assert.Equal((1, 1002), (Prefs.GetInt("SaveGame"), Prefs.GetInt("gameMode")));
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Battle, 5f, "the battle loads");
    }

    [Fact]
    public void TheCommunityLinkIsASettingAndHidesItsButtonWhenEmpty()
    {
        var h = LobbyHarness.Start();
        Assert.False(h.Main.Button_Community!.activeSelf);
        h.Main.CommunityLinkOpen();
        Assert.Null(Application.LastOpenedUrl);

        Prefs.SetString("CommunityLinkUrl", "https://example.org/moor");
        // The setting changed after the lobby was built, so the lobby is loaded again to pick it
        // up.
        h = LobbyHarness.Reload().Step();
        Assert.True(h.Main.Button_Community!.activeSelf);
        h.Main.CommunityLinkOpen();
        Assert.Equal("https://example.org/moor", Application.LastOpenedUrl);
    }

    [Fact]
    public void AnExitThatKeepsTheRunComesBackPastTheTitleToTheContinuePanel()
    {
        var h = LobbyHarness.Start(("Stone", 5));
        h.Title.OnClickStart();
        h.Main.ChooseMode(1002);
        h.Main.StartGameTB();
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Battle, 5f, "the battle loads");
        h.Step(2);
        LobbyHarness.Find<GameManager>()!.GoToMainManu();
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Lobby, 10f, "the lobby loads");
        h.Step();
        // This is a new lobby scene, so its controller is looked up instead of using the one that
        // started the raid.
        var main = LobbyHarness.Find<MainController>()!;
        Assert.False(LobbyHarness.Find<StartMainPaenl>()!.TitleShown);
        Assert.True(main.Panel_ContinueGameTB!.activeSelf);
        // Raid 1002 has marker 1, as 1001 has marker 0.
        Assert.True(main.Text_GameLevelTB[1]!.activeSelf);
        // The entry price stays paid: leaving with the run kept gives no stones back.
        Assert.Equal(0, Prefs.GetInt("Stone"));
    }
}
