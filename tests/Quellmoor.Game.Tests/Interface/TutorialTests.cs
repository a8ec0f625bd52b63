/*
 * Plays InGameTuto inside a started battle, pressing Next through OnNextClicked and stepping
 * frames where typing, waiting or a routine needs time. A press during typing only completes the
 * text; the next one advances _step or, at the end of a sequence, closes it. Some steps act on the
 * game itself, granting points, gold or hunters, or close the panel until a condition is met.
 * _mode tells which sequence is running, and the game's state is reached through h.Gm.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>The battle tutorial on the real battle scene: typing, Next, the step effects, the defeats.</summary>
public class TutorialTests
{
    /// <summary>
    /// The two fixed values select the tutorial; further pairs, such as Speed, are added behind
    /// them.
    /// </summary>
    private static BattleHarness StartTutorial(params (string key, object value)[] more)
        => BattleHarness.Start([("Tutorial_Start", 1), ("gameMode", 1), .. more]);

    private static InGameTuto Tuto(BattleHarness h) => h.Gm.Script_InGameTuto!;

    // Next until the Normal sequence reaches a step (each text is finished, then advanced).
    private static void NextTo(BattleHarness h, int step)
    {
        var t = Tuto(h);
        // The loop relies on each press moving on. Step 6 waits while wall points are left, so a
        // test that goes beyond it sets them to 0 and leaves that step before calling this again.
        while (t._step < step)
        {
            if (t._isTyping) t.OnNextClicked();
            t.OnNextClicked();
        }
    }

    [Fact]
    public void NextFinishesTheTypingFirstAndAdvancesOnTheSecondPress()
    {
        var h = StartTutorial();
        var t = Tuto(h);
        Assert.True(t.IsPanelOpen);
        Assert.All(t.Button_UI, b => Assert.False(b!.interactable));
        h.Step(5);
        var text = t.Text_nomal[0]!;
        Assert.True(t._isTyping);
        // After five frames the text must be partly shown: at least one character, but not all of
        // them.
        Assert.InRange(text.maxVisibleCharacters, 1, t.CurrentFullText.Length - 1);
        t.OnNextClicked();
        Assert.False(t._isTyping);
        Assert.Equal(0, t._step);
        // -1 lifts the limit, so the whole text is visible whatever its length.
        Assert.Equal(-1, text.maxVisibleCharacters);
        t.OnNextClicked();
        Assert.Equal(1, t._step);
        Assert.False(text.gameObject.activeSelf);
        Assert.True(t.Text_nomal[1]!.gameObject.activeSelf);
        // Typing runs in real time: a pause does not stop it.
        Time.TimeScale = 0f;
        // Allows 0.05 s a character, so a text of 40 characters gets 2 s.
        h.StepSeconds(0.05f * t.CurrentFullText.Length);
        Assert.False(t._isTyping);
    }

    [Fact]
    public void StepFiveBringsTwentyWallPointsAndStepSixWaitsForThemWithOnlyTheWallButton()
    {
        var h = StartTutorial();
        var t = Tuto(h);
        NextTo(h, 5);
        // The points arrive on entering step 5, before its text has been finished.
        Assert.Equal(20, h.Gm.wall_point);
        NextTo(h, 6);
        t.FinishTypingInstant();
        t.OnNextClicked();
        Assert.False(t.IsPanelOpen);
        Assert.True(t.typing_7);
        // Only the second button may be used while the panel is closed.
        Assert.Equal([false, true, false, false, false], t.Button_UI.Select(b => b!.interactable));
        h.Step(10);
        Assert.False(t.IsPanelOpen);
        // Stands in for spending the last point. No press follows, so the tutorial itself has to
        // notice the zero and open step 7.
        h.Gm.wall_point = 0;
        h.Step(2);
        Assert.True(t.IsPanelOpen);
        Assert.Equal(7, t._step);
        Assert.False(t.typing_7);
    }

    [Fact]
    public void StepSixWithNoWallPointLeftGoesOnAtOnce()
    {
        var h = StartTutorial();
        var t = Tuto(h);
        NextTo(h, 6);
        // With nothing to spend, waiting would be pointless, so the same press must lead straight
        // to step 7 with the panel still open.
        h.Gm.wall_point = 0;
        t.FinishTypingInstant();
        t.OnNextClicked();
        Assert.Equal(7, t._step);
        Assert.True(t.IsPanelOpen);
    }

    [Fact]
    public void StepTenGrantsGoldAndTheFourHuntersAndUnlocksTheButtons()
    {
        var h = StartTutorial();
        var t = Tuto(h);
        NextTo(h, 6);
        // Clears the wait at step 6, which NextTo could not pass by pressing alone.
        h.Gm.wall_point = 0;
        t.FinishTypingInstant();
        t.OnNextClicked();
        NextTo(h, 10);
        // Read just before the grant, so gold earned earlier does not count towards the 10000.
        int gold = h.Gm.InGameMony;
        t.FinishTypingInstant();
        t.OnNextClicked();
        Assert.False(t.IsPanelOpen);
        // Through the run's gold gain, whatever its bonuses add.
        Assert.True(h.Gm.InGameMony >= gold + 10000);
        foreach (int id in (int[])[1, 6, 11, 16]) Assert.Equal(1, h.Relics!.GetRelicCount(id));
        // One hunter of each job is expected; sorting keeps the order of their arrival out of the
        // comparison.
        Assert.Equal([1, 11, 21, 31], HunterManager.Instance!.spawnedHunters.Select(x => x.jobCode).Order());
        Assert.All(t.Button_UI, b => Assert.True(b!.interactable));
    }

    /// <summary>
    /// The index is the defeat count less one, held between 0 and 2: no defeat still shows text 0,
    /// and the fifth shows the same text as the third.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 0)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(5, 2)]
    public void TheLoseTextFollowsTheDefeatCount(int failCount, int index)
    {
        Assert.Equal(index, InGameTuto.LoseIndexOf(failCount));
        var h = StartTutorial();
        Tuto(h).StartLoseTutorial(failCount);
        Assert.Equal(index, Tuto(h)._loseIndex);
        Assert.True(Tuto(h).Text_Lose[index]!.gameObject.activeSelf);
    }

    [Fact]
    public void TheFirstDefeatReplaysTheStageOnTheSameBoardAndHandsTheSpeedBackOnNext()
    {
        var h = StartTutorial(("Speed", 2));
        // The run is moved off its starting wave so that the return to wave 0 can be seen.
        h.Gm.wave = h.Gm.current_Wave = 2;
        h.Gm.InGamelife = 0;
        h.Gm.GameOver();
        var t = Tuto(h);
        Assert.Equal(InGameTuto.Mode.Lose, t._mode);
        Assert.Equal(0f, Time.TimeScale);
        // Thirty frames show that the stop holds and that nothing sets the speed again before
        // Next.
        h.Step(30);
        Assert.Equal(0f, Time.TimeScale);
        t.FinishTypingInstant();
        t.OnNextClicked();
        Assert.Equal(1, h.Gm.InGamelife);
        Assert.Equal(0, h.Gm.wave);
        Assert.Equal(GameModes.TutorialStage, h.Gm.valueMopSpawn);
        // Speed 2 stands for time scale 3, so the player's own setting comes back and not a plain
        // 1.
        Assert.Equal(3f, Time.TimeScale);
        Assert.False(t.IsPanelOpen);
    }

    [Fact]
    public void TheSecondDefeatLaysOutThePresetWithTheGrantedHuntersAndIgnoresNextMeanwhile()
    {
        var h = StartTutorial();
        var t = Tuto(h);
        // The introduction's grant gives the roster its four hunters.
        foreach (int id in InGameTuto.GrantRelics) h.Gm.ArtifectManager!.ArtifectGet(id);
        h.Step(30);
        // Noted before the preset is laid out, to prove later that the placed units are these same
        // hunters and not new ones.
        var orders = HunterManager.Instance!.spawnedHunters.Select(x => x.summonOrder).ToHashSet();
        t.StartLoseTutorial(2);
        t.FinishTypingInstant();
        t.OnNextClicked();
        Assert.True(t._waitingLose2Routine);
        // A press while the routine is at work must neither end it nor start anything else.
        t.OnNextClicked();
        Assert.True(t._waitingLose2Routine);
        // The limit of 600 frames makes a routine that never finishes fail the next check and not
        // hang the test.
        for (int i = 0; i < 600 && t._waitingLose2Routine; i++) h.Step();
        Assert.False(t._waitingLose2Routine);
        Assert.False(t.IsPanelOpen);
        Assert.Equal(20, h.Gm.placedTiles.Count(x => x.tileType == TileData.Wall));
        Assert.Equal(4, h.Gm.placedUnits.Count);
        Assert.All(h.Gm.placedUnits, u => Assert.Contains(u.summonOrder, orders));
        // Together with the roster check above, four distinct orders mean that no hunter was
        // placed twice.
        Assert.Equal(4, h.Gm.placedUnits.Select(u => u.summonOrder).Distinct().Count());
        // No hunter stands both on the board and on the bench.
        Assert.Equal(0, h.Gm.pos_Instantiate!.GetComponentsInChildren<HunterSpawnButton>().Count(b => orders.Contains(b.currentCharacter!.summonOrder)));
        // The walls of the preset must still leave the ground routes open.
        Assert.True(h.Gm.aStarAlgorithm!.GroundRoutesOpen());
    }

    [Fact]
    public void TheThirdDefeatAndTheWinEndTheTutorialInTheLobby()
    {
        var h = StartTutorial();
        var t = Tuto(h);
        t.StartLoseTutorial(3);
        t.FinishTypingInstant();
        t.OnNextClicked();
        // The fallback is the opposite of the expected value, so a missing key cannot pass.
        Assert.Equal(0, Prefs.GetInt("Tutorial_Start", 1));
        Assert.True(h.Gm.Panel_Load!.activeSelf);

        h = StartTutorial();
        t = Tuto(h);
        t.StartWinTutorial();
        // Eight rounds lead from step 0 to step 8, the last one. The tutorial flag must still be
        // set there and is cleared only by the press that leaves it.
        for (int i = 0; i < 8; i++) { t.FinishTypingInstant(); t.OnNextClicked(); }
        Assert.Equal(8, t._step);
        Assert.Equal(1, Prefs.GetInt("Tutorial_Start", 0));
        t.FinishTypingInstant();
        t.OnNextClicked();
        Assert.Equal(0, Prefs.GetInt("Tutorial_Start", 1));
        h.StepSeconds(5f);
        Assert.Null(GameObject.FindFirst<GameManager>(includeInactive: true));
    }

    [Fact]
    public void DefenceSequencesShowOnceAndOddClearValuesCountAsZero()
    {
        // 7 is not a known clear value and is read as 0, so the first defence sequence still
        // appears.
        var h = BattleHarness.Start(("gameMode", 50001), ("TB_TTClear", 7));
        var t = Tuto(h);
        Assert.Equal(InGameTuto.Mode.Wave01, t._mode);
        // This sequence has three texts; the third press closes it.
        for (int i = 0; i < 3; i++) { t.FinishTypingInstant(); t.OnNextClicked(); }
        Assert.Equal(InGameTuto.Mode.None, t._mode);
        Assert.False(t.IsPanelOpen);
        t.StartWave20Tutorial();
        Assert.Equal(1, Prefs.GetInt("TB_TTClear", 0));
        // With 1 already stored, a new start in the same mode shows nothing.
        h = BattleHarness.Start(("gameMode", 50001), ("TB_TTClear", 1));
        Assert.Equal(InGameTuto.Mode.None, Tuto(h)._mode);
        // Mode 1001 has no defence sequence, whatever is stored.
        h = BattleHarness.Start(("gameMode", 1001));
        Assert.Equal(InGameTuto.Mode.None, Tuto(h)._mode);
    }
}
