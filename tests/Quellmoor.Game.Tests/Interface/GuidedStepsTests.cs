/*
 * Walks through the guided first game on a battle started with firstGame 2, checking the step
 * number, the gold, the usable buttons and the bouncing finger. Two calls move the guide along:
 * NextTutorial answers the continue press once the text has typed out, and NextTuto reports that
 * the pointed action was done. The Continue helper waits for the typing, confirms tuto_clear and
 * then presses, so steps must be taken in order.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

/// <summary>The guided steps of the main menu's first game, on the real battle scene.</summary>
public class GuidedStepsTests
{
    private static BattleHarness StartGuide() => BattleHarness.Start(("gameMode", 1001), ("firstGame", 2));

    // The text types out over 2 s of real time; then the continue press acts.
    private static void Continue(BattleHarness h)
    {
        h.StepSeconds(GameManager.GuideTypeSeconds + 0.1f);
        Assert.True(h.Gm.tuto_clear);
        h.Gm.NextTutorial();
    }

    [Fact]
    public void ContinueIsIgnoredWhileTheTextTypesEvenDuringAPause()
    {
        var h = StartGuide();
        var gm = h.Gm;
        Assert.Equal(0, gm.value_Tutorial);
        Assert.True(gm.Panel_tutorial!.activeSelf);
        Assert.True(gm.Panel_Tuto_DownRight!.activeSelf);
        Assert.False(gm.Button_Tuto_DownRight!.activeSelf);
        // The text is still typing here, so this press must leave the step at 0.
        gm.NextTutorial();
        Assert.Equal(0, gm.value_Tutorial);
        // The menu stops game time, yet the text still finishes because it types on real time.
        gm.ShowGameMenu();
        h.StepSeconds(GameManager.GuideTypeSeconds + 0.1f);
        Assert.True(gm.tuto_clear);
        Assert.True(gm.Button_Tuto_DownRight.activeSelf);
        Assert.Equal(Localization.Get("Tutorial/text_TT_08"), gm.text_Tutorial[0]!.text);
        gm.NextTutorial();
        Assert.Equal(1, gm.value_Tutorial);
        Assert.False(gm.tuto_clear);
    }

    [Fact]
    public void TheStepsSetTheGoldAndLeaveOnlyThePointedButtonUsable()
    {
        var h = StartGuide();
        var gm = h.Gm;
        Continue(h);
        Continue(h);
        Continue(h);
        Assert.Equal(3, gm.value_Tutorial);
        Assert.Equal(1000, gm.InGameMony);
        Assert.False(gm.Panel_tutorial!.activeSelf);
        // Step 3 points at button 1, so the other three are locked. Step 4 moves this to button 0,
        // and step 6 frees all four.
        Assert.Equal([false, true, false, false], Enumerable.Range(0, 4).Select(gm.IsGuideButtonUsable));
        Assert.True(gm.IsFingerBouncing(1));
        // The finger bounces in real time.
        float x0 = gm.fingerIcon_Wall!.anchoredPosition.X;
        Time.TimeScale = 0f;
        h.StepSeconds(0.25f);
        Assert.NotEqual(x0, gm.fingerIcon_Wall.anchoredPosition.X);

        // Doing the pointed action brings the text panel back and stops the finger, but the step
        // number only rises with the next continue press.
        gm.NextTuto();
        Assert.True(gm.Panel_tutorial.activeSelf);
        Assert.False(gm.IsFingerBouncing(1));
        Continue(h);
        Assert.Equal(4, gm.value_Tutorial);
        Assert.Equal([true, false, false, false], Enumerable.Range(0, 4).Select(gm.IsGuideButtonUsable));
        gm.NextTuto();
        Continue(h);
        Assert.Equal(5, gm.value_Tutorial);
        Assert.Equal(1500, gm.InGameMony);
        gm.NextTuto();
        Continue(h);
        Assert.Equal(6, gm.value_Tutorial);
        Assert.All(Enumerable.Range(0, 4), i => Assert.True(gm.IsGuideButtonUsable(i)));
        Assert.True(gm.IsFingerBouncing(3));
        // Past the guided actions a press moves nothing.
        gm.NextTuto();
        Assert.False(gm.Panel_tutorial.activeSelf);

        // The end of the wave jumps the guide from step 6 to 24; three continue presses then reach
        // 27, where firstGame is stored as 4 and the panel closes.
        gm.GuideWaveEnded();
        Assert.Equal(24, gm.value_Tutorial);
        Assert.True(gm.Panel_Tuto_Center!.activeSelf);
        Continue(h);
        Continue(h);
        Continue(h);
        Assert.Equal(27, gm.value_Tutorial);
        Assert.Equal(4, Prefs.GetInt("firstGame", 0));
        Assert.False(gm.Panel_tutorial.activeSelf);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(9)]
    public void NoGuidanceWithoutFirstGameTwo(int firstGame)
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("firstGame", firstGame));
        Assert.False(h.Gm.Panel_tutorial!.activeSelf);
        // Step 3 is one where NextTuto would open the panel in a guided game, so the panel staying
        // shut shows that firstGame is checked.
        h.Gm.value_Tutorial = 3;
        h.Gm.NextTuto();
        Assert.False(h.Gm.Panel_tutorial.activeSelf);
    }
}
