/*
 * Checks the sliding panels of the battle: when they arrive, how long they stay and which clock
 * moves them. A notice enters, holds and leaves by itself in real time, so a pause does not stop
 * it, while an explicit hide and the wall-edit panels run in scaled time and wait for the pause to
 * end. IsNoticeUp and upWarningPanel must follow the notices, because Escape depends on them. The
 * last test covers the panels that keep a wave from starting.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Hud;

public sealed class SlidePanelTests
{
    private static BattleHarness Battle() => BattleHarness.Start(("gameMode", 50002));

    [Fact]
    public void A_notice_shows_holds_and_leaves_on_its_own_and_notice_up_follows_it()
    {
        var h = Battle();
        var gm = h.Gm;
        // Hiding what is away changes nothing.
        gm.HideNoGoldPanel(0.25f);
        Assert.False(gm.Panel_NogoldPanel!.activeSelf);
        // The count must stay at 0 and not drop below it, or the next notice would not bring it to
        // 1.
        Assert.Equal(0, gm.upWarningPanel);
        gm.ShowNoGoldPanel();
        Assert.True(gm.IsNoticeUp);
        Assert.Equal(1, gm.upWarningPanel);
        // The notice is still up 1.25 s after it was shown and gone by 1.75 s.
        h.StepSeconds(0.35f + 0.9f);
        Assert.True(gm.Panel_NogoldPanel.activeSelf);
        h.StepSeconds(0.5f);
        Assert.False(gm.Panel_NogoldPanel.activeSelf);
        // The auto-hide clears it too: Escape is not locked out.
        Assert.False(gm.IsNoticeUp);
        Assert.Equal(0, gm.upWarningPanel);
    }

    [Fact]
    public void During_a_pause_a_notice_still_enters_holds_and_leaves_but_a_hide_waits_for_time()
    {
        var h = Battle();
        var gm = h.Gm;
        Time.TimeScale = 0f;
        gm.ShowAutoStartPanel();
        h.StepSeconds(0.4f);
        Assert.True(GameManager.IsAtPosition(gm.Panel_AutoStartPanel, gm.AutoStart_Position_UP, 0.5f));
        h.StepSeconds(1.4f);
        Assert.False(gm.Panel_AutoStartPanel!.activeSelf);
        gm.ShowNoHeartPanel();
        h.StepSeconds(0.4f);
        gm.HideAllWarningPanel();
        // The hide also replaces the notice's own leaving: it is still up 2.4 s after it was
        // shown, although the auto-start notice was gone after 1.8 s.
        h.StepSeconds(2f);
        // A hide runs in scaled time: the notice stays where it was until time runs again.
        Assert.True(gm.Panel_NoHeartPanel!.activeSelf);
        Time.TimeScale = 1f;
        h.StepSeconds(0.4f);
        Assert.False(gm.Panel_NoHeartPanel.activeSelf);
    }

    [Fact]
    public void A_reshow_during_the_hold_keeps_a_full_hold()
    {
        var h = Battle();
        var gm = h.Gm;
        gm.Shownight5_2Panel();
        h.StepSeconds(1.2f);
        gm.Shownight5_2Panel();
        // The first showing's hold would have ended now; the second one holds its own full second.
        h.StepSeconds(1.2f);
        Assert.True(GameManager.IsAtPosition(gm.Panel_nightstory_5_2, gm.NoGold_Position_UP, 0.5f));
        // Counted from the second showing, the notice is up at 1.2 s and gone by 1.8 s, as if it
        // had been shown once.
        h.StepSeconds(0.6f);
        Assert.False(gm.Panel_nightstory_5_2!.activeSelf);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void Autohidehunter_decides_whether_the_bench_drawer_leaves(int setting, bool staysUp)
    {
        var h = Battle();
        var gm = h.Gm;
        // Set after the battle has started, so the hide has to go by the current setting and not
        // by one read at the start.
        Prefs.SetInt(PrefKeys.AutoHideHunter, setting);
        gm.ShowHunterButtonPanel();
        h.StepSeconds(0.5f);
        gm.HideAutoHunterButtonPanel(0.25f);
        h.StepSeconds(0.5f);
        Assert.Equal(staysUp, gm.Panel_HunterButtonPanel!.activeSelf);
        // The drawer is not a notice: it never blocks Escape.
        Assert.False(gm.IsNoticeUp);
    }

    [Fact]
    public void Wall_edit_panels_slide_in_scaled_time_and_stay_without_auto_hide()
    {
        var h = Battle();
        var gm = h.Gm;
        Time.TimeScale = 0f;
        gm.ShowWallTitle1();
        h.StepSeconds(1f);
        Assert.True(GameManager.IsAtPosition(gm.Panel_wallTitle1, gm.wallTitle1_Position_Save, 0.5f));
        Time.TimeScale = 1f;
        // Far longer than a notice stays, which shows that this panel leaves only when
        // HideWallTitle1 is called.
        h.StepSeconds(3f);
        Assert.True(GameManager.IsAtPosition(gm.Panel_wallTitle1, gm.wallTitle1_Position_Move, 0.5f));
        gm.HideWallTitle1();
        h.StepSeconds(0.4f);
        Assert.False(gm.Panel_wallTitle1!.activeSelf);
    }

    [Fact]
    public void A_modal_panel_holds_back_the_wave()
    {
        var h = Battle();
        var gm = h.Gm;
        // Twice each time: a first press may only ask for confirmation.
        gm.RewardBackground!.SetActive(true);
        gm.StartWave();
        gm.StartWave();
        Assert.False(gm.waveInProgress);
        gm.RewardBackground.SetActive(false);
        gm.ShowGameMenu();
        gm.StartWave();
        gm.StartWave();
        Assert.False(gm.waveInProgress);
        gm.CloseGameMenu();
        // With both panels closed the same two presses start the wave, so the refusals above came
        // from the panels.
        gm.StartWave();
        gm.StartWave();
        Assert.True(gm.waveInProgress);
    }
}
