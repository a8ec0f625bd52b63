/*
 * Covers the raid missions: which stages are open, how clears colour the list and the reward
 * lines, and how a stage page leads to a start. A raid mode is a four-digit number, area times
 * 1000 plus stage, with five areas of three stages. GameModeToRewardIndex turns it into a row from
 * 0 to 14, the order the list widgets use. Opening a stage page fills its texts and hooks the
 * start button, which opens the raid party picker before the run begins.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class RaidMissionTests
{
    /// <summary>
    /// The first stage has no cover, so cover 0 belongs to row 1. Adding 1 turns a cover index into
    /// the row of the stage it hides.
    /// </summary>
    private static int[] Open(MainController m) => Enumerable.Range(0, m.TB_LockPanel.Length).Where(i => !m.TB_LockPanel[i]!.activeSelf).Select(i => i + 1).ToArray();

    /// <summary>
    /// One clear is not enough. The second clear of 5002, row 13, opens row 14 in the same area,
    /// and 5003 is the last stage, so its clears open nothing.
    /// </summary>
    [Theory]
    [InlineData("tb_1001", 1, new int[0])]
    [InlineData("tb_1001", 2, new[] { 1 })]
    [InlineData("tb_5002", 2, new[] { 14 })]
    [InlineData("tb_5003", 9, new int[0])]
    public void EachStageOpensOnceTheOneBeforeIsClearedTwice(string key, int clears, int[] open)
    {
        var h = LobbyHarness.Start((key, clears));
        Assert.Equal(open, Open(h.Main));
    }

    [Fact]
    public void TheRaidButtonWaitsForTheSecondExpedition()
    {
        Assert.False(LobbyHarness.Start().Main.ButtonTb!.activeSelf);
        Assert.True(LobbyHarness.Start(("GameClear_2", 1)).Main.ButtonTb!.activeSelf);
    }

    /// <summary>
    /// A single clear lights a mark, unlike the two needed to open the next stage. Modes 1002 and
    /// 4003 are rows 1 and 11.
    /// </summary>
    [Fact]
    public void ListMarksAreLightPurpleOnceCleared()
    {
        var h = LobbyHarness.Start(("tb_1002", 1), ("tb_4003", 5));
        var lit = Enumerable.Range(0, 15).Where(i => h.Main.Text_TBReward2[i]!.color == MainController.TbLightPurple).ToArray();
        Assert.Equal([1, 11], lit);
        Assert.Equal(MainController.TbGrey, h.Main.Text_TBReward2[0]!.color);
    }

    /// <summary>
    /// The row is (area - 1) * 3 + stage - 1, so 3002 gives 2 * 3 + 1 = 7. Stage 0, stage 4 and
    /// areas outside 1 to 5 must give -1, since 1004 would otherwise land on the row of 2001.
    /// </summary>
    [Theory]
    [InlineData(1001, 0)]
    [InlineData(3002, 7)]
    [InlineData(5003, 14)]
    [InlineData(1000, -1)]
    [InlineData(1004, -1)]
    [InlineData(999, -1)]
    [InlineData(6001, -1)]
    public void RewardIndexOfAMode(int mode, int index) => Assert.Equal(index, MainController.GameModeToRewardIndex(mode));

    /// <summary>
    /// The first clear darkens one line, the second two more and the third the last two. Further
    /// clears change nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(1, 1)]
    [InlineData(2, 3)]
    [InlineData(3, 5)]
    [InlineData(4, 5)]
    [InlineData(9, 5)]
    public void RewardLinesDarkenByClearTier(int clears, int dark)
    {
        var h = LobbyHarness.Start(("tb_2002", clears));
        h.Main.OpenMission(2002);
        var lines = h.Main.Text_AllReward.Select(t => t!.color).ToArray();
        Assert.Equal(dark, lines.Count(c => c == MainController.TbDarkPurple));
        Assert.All(lines.Take(dark), c => Assert.Equal(MainController.TbDarkPurple, c));
        Assert.All(lines.Skip(dark), c => Assert.Equal(MainController.TbGrey, c));
        // 2002 is row 4. Inactive texts are included so that a hidden child cannot keep an old
        // colour.
        var group = h.Main.Text_TBReward[4]!.GetComponentsInChildren<Text>(includeInactive: true);
        Assert.All(group, t => Assert.Equal(clears > 0 ? MainController.TbDarkPurple : MainController.TbGrey, t.color));
    }

    [Fact]
    public void AStagePageShowsItsTextsAndStartsThroughTheRaidPicker()
    {
        var h = LobbyHarness.Start(("tbrepeat_3002", 4), ("Stone", 5));
        var m = h.Main;
        m.OpenTBxUI();
        m.TBStartPanelOpen();
        m.OpenMission(3002);
        // Opening the same page twice checks that the start handler is replaced and not added
        // again, as two handlers would act twice on one press.
        m.OpenMission(3002);
        // The picker opened earlier must be closed by the new page, or it would cover the stage.
        Assert.False(m.TB_StartPanel!.activeSelf);
        Assert.Equal(1, m.Button_TBStart!.onClick.ListenerCount);
        Assert.Equal(3002, m.save_value_ex);
        Assert.Equal("4", m.Text_repeat!.text);
        Assert.Equal([7], Enumerable.Range(0, 15).Where(i => m.Text_TBReward[i]!.activeSelf));
        Assert.Equal("토벌 관련/타이틀_임무 세부 지역 3", m.Text_MissionEx!.gameObject.GetComponent<LocalizedText>()!.term);
        Assert.Equal("토벌 관련/지역이름_정령들의 쉼터였던 곳 2", m.Text_MissionPosition!.gameObject.GetComponent<LocalizedText>()!.term);
        Assert.Equal("토벌 관련/지원물자_지역 3", m.Text_MissionMoney!.gameObject.GetComponent<LocalizedText>()!.term);
        m.Button_TBStart.Press();
        Assert.True(m.TB_StartPanel.activeSelf);
        m.StartGameTB();
        // The start takes the 5 stones and stores the mode that the page had selected.
        Assert.Equal((0, 3002), (Prefs.GetInt("Stone"), Prefs.GetInt("gameMode")));
    }

    /// <summary>
    /// Stage 4 of area 5 and area 6 do not exist, and they give an empty key instead of an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(1001, "지역이름_슬라임의 초원 1")]
    [InlineData(4003, "지역이름_던전 내부 3")]
    [InlineData(5004, "")]
    [InlineData(6001, "")]
    public void PlaceKeys(int mode, string key) => Assert.Equal(key, RaidStages.PlaceKey(mode));

    /// <summary>
    /// The picker lies over the stage page, so Escape closes the picker first and leaves the page
    /// open. The second Escape takes the page away.
    /// </summary>
    [Fact]
    public void EscapeClosesTheRaidStartPanelBeforeTheStagePage()
    {
        var h = LobbyHarness.Start(("GameClear_2", 1));
        h.Main.OpenTBxUI();
        h.StepSeconds(1f);
        h.Main.OpenMission(1001);
        h.Main.OnClickTBStart();
        Assert.Equal(EscapeAction.CloseRaidStart, h.Main.OnEscape());
        Assert.True(h.Main.Panel_Mission!.activeSelf);
        Assert.Equal(EscapeAction.CloseTBList, h.Main.OnEscape());
        Assert.False(h.Main.Panel_Mission!.activeSelf);
    }
}
