/*
 * Checks the battle HUD on a running scene: counter texts, speed buttons, the pause menu, the
 * relic purchase, notices and the raid artifact strip. Each test starts a battle with chosen
 * prefs, presses real Button components or calls the GameManager, and reads back the active
 * panels, Time.TimeScale and Prefs. Notices and the relic panel move on real time, so they finish
 * even while the game is paused.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class HudTests
{
    [Fact]
    public void HudTextsShowTheCountersOfANewDefenceRun()
    {
        var (h, _) = RecordingArtifects.Start(("gameMode", 50001));
        // Two seconds of frames let the loading panel fade out, which the last assert depends on.
        h.Step(120);
        var gm = h.Gm;
        Assert.Equal(("500G", "5", "20", "2"), (GameManager.LabelText(gm.moneyText), GameManager.LabelText(gm.livesText),
            GameManager.LabelText(gm.text_WallCost), GameManager.LabelText(gm.rerollText)));
        // The gold is read from the Text component as well, so the drawn text is checked and not
        // only what LabelText returns.
        Assert.Equal("500G", gm.moneyText!.GetComponent<Text>()!.text);
        Assert.Equal(("100G", "5G"), (GameManager.LabelText(gm.rerlicCostText), GameManager.LabelText(gm.wallCostText)));
        Assert.False(gm.LodingTextPanel!.activeSelf); // faded out
    }

    [Fact]
    public void SpeedButtonCyclesAndOnlyTheCurrentSpeedShows()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 1));
        var gm = h.Gm;
        // Speeds cycle 1, 2, 3 and back to 1, running at 1x, 3x and 5x. Each press hides the
        // current button and shows the next, so the following press must go to the newly shown
        // one.
        Assert.True(gm.Buttton_GameSpeed1!.GetComponent<Button>()!.Press());
        Assert.Equal((3f, 2), (Time.TimeScale, Prefs.GetInt("Speed")));
        Assert.Equal((false, true, false), (gm.Buttton_GameSpeed1.activeSelf, gm.Buttton_GameSpeed2!.activeSelf, gm.Buttton_GameSpeed3!.activeSelf));
        gm.Buttton_GameSpeed2.GetComponent<Button>()!.Press();
        gm.Buttton_GameSpeed3.GetComponent<Button>()!.Press();
        Assert.Equal((1f, 1), (Time.TimeScale, Prefs.GetInt("Speed")));
    }

    [Fact]
    public void PauseMenuPausesAndResumesAtTheChosenSpeed()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 2));
        var gm = h.Gm;
        gm.ShowGameMenu();
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(gm.pauseUI!.activeSelf);
        gm.pauseUI.transform.Find("PauseCard/ResumeButton")!.gameObject.GetComponent<Button>()!.Press();
        // Speed 2 means 3x, so resuming must restore the stored choice and not plain 1x.
        Assert.Equal(3f, Time.TimeScale);
        Assert.False(gm.pauseUI.activeSelf);
    }

    [Fact]
    public void DefenceRelicPurchaseOpensTheChoiceAndAPickClosesIt()
    {
        var h = BattleHarness.Start(("gameMode", 50001), ("Speed", 3));
        var gm = h.Gm;
        var rm = h.Relics!;
        Assert.True(gm.rerlicCostButton!.GetComponent<Button>()!.Press());
        Assert.True(rm.Panel_RelicPanel!.activeSelf);
        Assert.Equal(0f, Time.TimeScale);
        // The choice slots hold relic ids starting at 1, while relicObjects starts at 0, hence the
        // subtraction when the button is pressed.
        int picked = rm.choiceIds[1];
        int before = rm.GetRelicCount(picked);
        rm.relicObjects[picked - 1]!.GetComponent<Button>()!.Press();
        Assert.Equal(5f, Time.TimeScale);
        // The panel slides out on real time, then hides.
        h.Step(40);
        Assert.False(rm.Panel_RelicPanel.activeSelf);
        Assert.Equal(before + 1, rm.GetRelicCount(picked));
    }

    [Fact]
    public void NoticeSlidesInAndHidesItselfOnRealTime()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var gm = h.Gm;
        // With game time stopped, only real time can bring the notice in and take it away. It is
        // up at 0.5 s and gone by 1.9 s.
        Time.TimeScale = 0f;
        gm.ShowRerollnocost();
        Assert.Equal(1, gm.upWarningPanel);
        h.StepSeconds(0.5f);
        Assert.True(gm.Panel_Rerollnocost!.activeSelf);
        h.StepSeconds(1.4f);
        Assert.False(gm.Panel_Rerollnocost.activeSelf);
        Assert.Equal(0, gm.upWarningPanel);
    }

    [Fact]
    public void PlacementWarningFadesOutOverThreeSeconds()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 1));
        var gm = h.Gm;
        gm.Warning_Hunter();
        Assert.True(gm.warning_text_Hunter!.activeSelf);
        h.StepSeconds(1.5f);
        // Half of the three seconds has passed, so the opacity should be near 0.5.
        Assert.InRange(gm.warning_text_Hunter.GetComponent<HudLabel>()!.alpha, 0.4f, 0.6f);
        h.StepSeconds(1.6f);
        Assert.False(gm.warning_text_Hunter.activeSelf);
        // The coroutine reference is cleared at the end, so no finished fade is left looking like
        // a running one.
        Assert.Null(gm.warningCoroutine);
    }

    [Fact]
    public void RaidArtifactStripClosesWithItsButton()
    {
        var h = BattleHarness.Start(("gameMode", 2002));
        var panel = h.Gm.TB_Panel_Artifect12!;
        Assert.True(panel.activeSelf);
        Assert.True(panel.transform.Find("Close")!.gameObject.GetComponent<Button>()!.Press());
        Assert.False(panel.activeSelf);
    }
}
