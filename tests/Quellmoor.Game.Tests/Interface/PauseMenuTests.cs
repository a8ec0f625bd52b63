/*
 * Drives the battle scene's notices, settings rows, way to the lobby and class panel through a
 * BattleHarness started with chosen Prefs values. A test acts by calling GameManager directly,
 * clicking a HudButton or pressing a simulated key, steps frames so the scene can react, then
 * compares Prefs entries and object states. Prefs carry what must outlive a scene, so the relaunch
 * test builds a second harness and reads the same key's effect there.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class PauseMenuTests
{
    [Fact]
    public void ASpeedChangeShowsTheNoticeWhichFadesInScaledTimeThenHides()
    {
        var h = BattleHarness.Start(("gameMode", 1001), ("Speed", 1));
        var notice = h.Gm.text_Speed3!;
        Assert.False(notice.gameObject.activeSelf);
        h.Gm.CycleGameSpeed();
        // The stored value is a setting and not the multiplier: 2 goes with time scale 3, which is
        // why the notice has to contain "3".
        Assert.Equal(2, Prefs.GetInt("Speed", 0));
        Assert.True(notice.gameObject.activeSelf);
        Assert.Contains("3", notice.text);
        // Time scale 3: half a real second is 1.5 s of the 3 s fade.
        h.StepSeconds(0.5f);
        // 1.5 s of 3 s leaves alpha near 0.5; the band leaves room for whole frames.
        Assert.InRange(notice.color.a, 0.4f, 0.6f);
        // Now 1.1 real seconds, or 3.3 scaled ones, have passed: the fade is over, but the object
        // stays active for a while longer.
        h.StepSeconds(0.6f);
        Assert.Equal(0f, notice.color.a, 2);
        Assert.True(notice.gameObject.activeSelf);
        h.StepSeconds(1.1f);
        Assert.False(notice.gameObject.activeSelf);
        // Hiding also restores the colour, since a notice left at alpha 0 would be invisible the
        // next time it is shown.
        Assert.Equal(h.Gm.originalColor, notice.color);
    }

    [Fact]
    public void AutoStartShowsItsNoticeUntilDontShowAgainIsTicked()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        var gm = h.Gm;
        gm.CheckAutoStart();
        Assert.Equal(1, Prefs.GetInt("AutoStart", 0));
        Assert.True(gm.PanelAutoStart_first!.activeSelf);
        Assert.True(gm.ButtonAutoSet_off!.activeSelf);
        HudButton.Click(gm.ButtonAutoSet_off);
        Assert.Equal(1, Prefs.GetInt("SetAutoStart", 0));
        Assert.True(gm.ButtonAutoSet_on!.activeSelf);
        // Escape puts the notice away without pausing.
        InputSim.PressKey(KeyCode.Escape);
        // The key press is only simulated input, so frames must run before the scene can answer
        // it.
        h.Step(3);
        Assert.False(gm.PanelAutoStart_first.activeSelf);
        Assert.False(gm.pauseUI!.activeSelf);
        // SetAutoStart is 1 by now, so going through the auto-start calls again must leave the
        // notice closed.
        gm.CheckAutoStart2();
        gm.CheckAutoStart();
        Assert.False(gm.PanelAutoStart_first.activeSelf);
    }

    [Theory]
    [InlineData("AutoWallRow", "AutoWallSet")]
    [InlineData("AutoHideRow", "autohidehunter")]
    [InlineData("AutoStartRow", "AutoStart")]
    public void ASettingsRowWritesItsKeyAndShowsItAfterARelaunch(string row, string key)
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        h.Gm.ShowGameMenu();
        var off = GameObject.Find(row)!.transform.Find("Off")!.gameObject;
        // No settings key is passed to the harness, so the row starts on Off, and clicking Off is
        // what writes 1.
        Assert.True(off.activeSelf);
        HudButton.Click(off);
        Assert.Equal(1, Prefs.GetInt(key, 0));
        var h2 = BattleHarness.Reload();
        h2.Gm.ShowGameMenu();
        h2.Step();
        // The row is looked up again because the one found earlier belongs to the scene before the
        // reload.
        var rowAgain = GameObject.Find(row)!.transform;
        Assert.True(rowAgain.Find("On")!.gameObject.activeSelf);
        Assert.False(rowAgain.Find("Off")!.gameObject.activeSelf);
    }

    [Fact]
    public void TheWayToTheLobbyKeepsTheRunSaved()
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        h.StepSeconds(1f);
        // The save flag is already set after one second of play, so the later check is about
        // keeping it and not about creating it.
        Assert.Equal(1, Prefs.GetInt("SaveGame", 0));
        h.Gm.ShowGameMenu();
        h.Gm.PauseMenuToLobby();
        Assert.False(h.Gm.pauseUI!.activeSelf);
        Assert.True(h.Gm.Panel_Load!.activeSelf);
        h.StepSeconds(5f);
        Assert.Equal(1, Prefs.GetInt("SaveGame", 0));
        // Inactive objects are searched as well, so a manager that was merely switched off would
        // fail here.
        Assert.Null(GameObject.FindFirst<GameManager>(includeInactive: true));
    }

    /// <summary>
    /// Costs follow 100 x (level + 1), so level 3 gives 400G, and level 20 still shows 2100G
    /// although its label is Lv.Max. The first two soldier texts grow by 50 and 10 a level: 150 and
    /// 30 at level 3. The percentages are still 0 at level 3.
    /// </summary>
    [Theory]
    [InlineData(0, "Lv.0", "100G", new[] { "+0", "+0", "+0%", "+0%" }, new[] { "+0", "+0", "+0%", "+0%" }, new[] { "+0", "+0", "+0%", "+0%" })]
    [InlineData(3, "Lv.3", "400G", new[] { "+150", "+30", "+0%", "+0%" }, new[] { "+15", "+0.015", "+0%", "+0%" }, new[] { "+30", "+0.009", "+0%", "+0%" })]
    [InlineData(7, "Lv.7", "800G", new[] { "+350", "+70", "+3%", "+0%" }, new[] { "+35", "+0.035", "+2%", "+0%" }, new[] { "+70", "+0.021", "+3%", "+0%" })]
    [InlineData(20, "Lv.Max", "2100G", new[] { "+1000", "+200", "+12%", "+6%" }, new[] { "+100", "+0.1", "+8%", "+6%" }, new[] { "+200", "+0.06", "+12%", "+8%" })]
    public void TheClassPanelShowsEachLevelsTexts(int level, string lv, string cost, string[] soldier, string[] archer, string[] mage)
    {
        var h = BattleHarness.Start(("gameMode", 1001));
        // The four classes share one level so that each label and each cost can be compared with a
        // single expected string.
        h.Gm.Lv_Solider = h.Gm.Lv_Acher = h.Gm.Lv_Magic = h.Gm.Lv_Shooter = level;
        var buff = GameObject.FindFirst<HunterBuff>(includeInactive: true)!;
        buff.TextChange();
        Assert.All(buff.Bufflv, t => Assert.Equal(lv, t!.text));
        Assert.All(buff.cost_Upgrade, t => Assert.Equal(cost, t!.text));
        Assert.Equal(soldier, buff.EX_Buff_Solider.Select(t => t!.text));
        Assert.Equal(archer, buff.EX_Buff_Acher.Select(t => t!.text));
        Assert.Equal(mage, buff.EX_Buff_Magic.Select(t => t!.text));
        // The shooter texts are compared with what HunterBuffText returns, so this row checks that
        // the panel passes them on, not their wording.
        Assert.Equal(HunterBuffText.Shooter(level), buff.EX_Buff_Shooter.Select(t => t!.text));
    }
}
