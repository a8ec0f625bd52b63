/*
 * Covers the monster library of the lobby, from the button table to the page of a single monster.
 * Most tests seed the store through LobbyHarness.Start, drive the main controller as a player
 * would, and read back both the store and the widgets. Kill counts decide whether a button opens
 * its page and which reward tiers can be claimed; a claim changes the stones and the stored tier
 * together. Button index and monster number are different scales, so lookups go through
 * MonsterLibraryTable.
 */
using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class MonsterLibraryTests
{
    [Fact]
    public void EveryButtonMapsToItsMonsterAndBack()
    {
        for (int b = 0; b < MonsterLibraryTable.ButtonCount; b++)
        {
            int m = MonsterLibraryTable.MonsterOfButton(b);
            // The numbering has two gaps: buttons 0 to 49 are monsters 1 to 50, 50 to 53 are 56 to
            // 59, and from 54 on they are 103 and up. Button 53 gives 53 + 6 = 59, button 54 gives
            // 54 + 49 = 103.
            int want = b <= 49 ? b + 1 : b <= 53 ? b + 6 : b + 49;
            Assert.Equal(want, m);
            Assert.Equal(b, MonsterLibraryTable.ButtonOfMonster(m));
        }
        // These numbers sit in the gaps or just past the ends, where a wrong range check would
        // return a neighbour's button.
        foreach (int m in (int[])[0, 51, 52, 53, 54, 55, 60, 102, 107]) Assert.Equal(-1, MonsterLibraryTable.ButtonOfMonster(m));
        foreach (int b in (int[])[-1, 58]) Assert.Equal(-1, MonsterLibraryTable.MonsterOfButton(b));
        Assert.Empty(MonsterLibraryTable.Validate());
    }

    /// <summary>
    /// One press pays one tier, even when the kills reach several. Monster 13 with 600 kills is
    /// paid 1, 1 and 2 stones, 4 in all, and then waits for 1000. With every tier claimed the kill
    /// text loses its target, the reward reads 0 and more presses pay nothing. Negative kills or
    /// tiers count as 0.
    /// </summary>
    [Theory]
    // monster, kills, stored tier, presses → stones paid, tier after, claim button on, kill text, reward text
    [InlineData(1, 99, 0, 1, 0, 0, false, "99 / 100", "1")]
    [InlineData(1, 100, 0, 1, 1, 1, false, "100 / 1000", "1")]
    [InlineData(13, 600, 0, 3, 4, 3, false, "600 / 1000", "3")]
    [InlineData(13, 600, 0, 2, 2, 2, true, "600 / 500", "2")]
    [InlineData(13, 100000, 0, 9, 25, 7, false, "100000", "0")]
    [InlineData(1, -5, 0, 1, 0, 0, false, "0 / 100", "1")]
    [InlineData(1, 150, -2, 1, 1, 1, false, "150 / 1000", "1")]
    public void EachPressClaimsOneReachedTier(int monster, int kills, int tier, int presses, int paid, int tierAfter, bool on, string killText, string rewardText)
    {
        var h = LobbyHarness.Start(("Stone", 0), ("KillMonster" + monster, kills), ("monsterReward_" + monster, tier));
        var m = h.Main;
        m.OpenLibraryPanel();
        m.MonsterExSet(monster);
        for (int i = 0; i < presses; i++) m.monster_Reward!.Press();
        Assert.Equal(paid, Prefs.GetInt("Stone"));
        Assert.Equal(tierAfter, Prefs.GetInt("monsterReward_" + monster));
        Assert.Equal(on, m.monster_Reward!.interactable);
        Assert.Equal(killText, m.monster_kill!.text);
        Assert.Equal(rewardText, m.monster_Rewardvalue!.text);
        // Child 1 of a library button is its claim badge, which has to follow the claim button's
        // state after each press.
        var badge = m.Button_monster[MonsterLibraryTable.ButtonOfMonster(monster)]!.transform.GetChild(1).gameObject;
        Assert.Equal(on, badge.activeSelf);
    }

    /// <summary>
    /// The handler reads the store at the moment the dirty message is logged. If the request went
    /// out before both the tier and the stone were written, a half-finished claim could be
    /// uploaded, so the pair must already be (1, 6). The single entry also proves that one claim
    /// makes one request.
    /// </summary>
    [Fact]
    public void AtTheCloudRequestTheStoreAlreadyHoldsTheClaimedTier()
    {
        var h = LobbyHarness.Start(("Stone", 5), ("KillMonster13", 600));
        var seen = new List<(int tier, int stone)>();
        void OnLog(LogLevel level, string message)
        {
            if (message.StartsWith("[LocalSaveDirty]", StringComparison.Ordinal)) seen.Add((Prefs.GetInt("monsterReward_13"), Prefs.GetInt("Stone")));
        }
        Log.Logged += OnLog;
        try
        {
            h.Main.MonsterExSet(13);
            h.Main.OnClickMonsterReward();
        }
        finally { Log.Logged -= OnLog; }
        // The first tier of monster 13 pays one stone, hence 5 + 1 = 6.
        Assert.Equal([(1, 6)], seen);
    }

    /// <summary>
    /// Monster 2 has zero kills, 103 has a few and 1 has enough for a reward, which gives one
    /// button for each state: closed, open, and open with a badge.
    /// </summary>
    [Fact]
    public void AKindNeverKilledIsABlackSilhouetteThatDoesNotOpen()
    {
        var h = LobbyHarness.Start(("KillMonster2", 0), ("KillMonster103", 3), ("KillMonster1", 120));
        var m = h.Main;
        Button ButtonOf(int monster) => m.Button_monster[MonsterLibraryTable.ButtonOfMonster(monster)]!.GetComponent<Button>()!;
        // The click sound hooked at build time must outlive every refresh.
        int hooked = ButtonOf(2).onClick.ListenerCount;
        Assert.True(hooked > 0);
        m.OpenLibraryPanel();
        // The second opening refreshes the buttons again. Listeners that were added without
        // removing the earlier one would now show up as a count of hooked + 2.
        m.OpenLibraryPanel();
        Assert.Equal(1, Prefs.GetInt("libraryset"));
        Assert.Equal((hooked, hooked + 1), (ButtonOf(2).onClick.ListenerCount, ButtonOf(103).onClick.ListenerCount));
        Image PictureOf(int monster) => m.Button_monster[MonsterLibraryTable.ButtonOfMonster(monster)]!.transform.GetChild(0).gameObject.GetComponent<Image>()!;

        ButtonOf(2).Press();
        // The index is still -1, so pressing the silhouette selected nothing.
        Assert.Equal(-1, m._currentMonsterIndex);
        Assert.Equal(new Color(0, 0, 0, 1), PictureOf(2).color);

        ButtonOf(103).Press();
        Assert.Equal(103, m._currentMonsterIndex);
        Assert.Equal(Color.White, PictureOf(103).color);
        // Name key and picture go by button index, not by monster number: 103 sits on button 54,
        // so both use 54.
        Assert.Equal("몬스터/몬스터_54", m.monster_name!.term);
        Assert.True(m.monster_Image[54]!.activeSelf);
        Assert.Single(m.monster_Image, p => p!.activeSelf);
        // Monster 1 has a tier to claim, 103 has not.
        Assert.True(m.Button_monster[0]!.transform.GetChild(1).gameObject.activeSelf);
        Assert.False(m.Button_monster[54]!.transform.GetChild(1).gameObject.activeSelf);

        // The first monster after the gap: 56 is button 50, so its name key ends in 50.
        m.MonsterExSet(56);
        Assert.Equal("몬스터/몬스터_50", m.monster_name!.term);
    }

    /// <summary>
    /// One Escape has to undo both steps: the page slides back to its left resting place and the
    /// library panel closes, with its stored flag back at 0.
    /// </summary>
    [Fact]
    public void EscapeClosesTheLibraryAndItsPage()
    {
        var h = LobbyHarness.Start(("KillMonster1", 10));
        var m = h.Main;
        m.OpenLibraryPanel();
        m.Button_monster[0]!.GetComponent<Button>()!.Press();
        // The slide takes time, so the position is only compared after a second of stepped frames,
        // to one decimal place.
        h.StepSeconds(1f);
        Assert.Equal(UiPos.Of(m.Right_savePosition2_LibraryHori!).X, m.position2_LibraryHori!.localPosition.X, 1);
        Assert.Equal(EscapeAction.OutLibrary, m.OnEscape());
        h.StepSeconds(1f);
        Assert.False(m.Panel_Library!.activeSelf);
        Assert.Equal(0, Prefs.GetInt("libraryset"));
        Assert.Equal(UiPos.Of(m.Left_savePosition2_LibraryHori!).X, m.position2_LibraryHori!.localPosition.X, 1);
    }

    /// <summary>
    /// The icon array holds 13 slots, and the comparison is with the full list of lit ones, so an
    /// icon left on by mistake fails the test too.
    /// </summary>
    [Theory]
    [InlineData(8, new[] { 1, 3 })]
    [InlineData(46, new[] { 2 })]
    [InlineData(12, new[] { 0 })]
    [InlineData(34, new[] { 1, 8 })]
    public void ThePageShowsTheKindsAbilityIcons(int monster, int[] icons)
    {
        var h = LobbyHarness.Start(("KillMonster" + monster, 1));
        h.Main.MonsterExSet(monster);
        Assert.Equal(icons, Enumerable.Range(0, 13).Where(i => h.Main.monster_ability[i]!.activeSelf));
    }

    /// <summary>
    /// Icon 2 is the only one monster 46 uses. With that slot empty the page must light icon 0
    /// instead of throwing or showing none.
    /// </summary>
    [Fact]
    public void AKindWhoseIconsAreMissingShowsIconZero()
    {
        var h = LobbyHarness.Start(("KillMonster46", 1));
        h.Main.monster_ability[2] = null;
        h.Main.MonsterExSet(46);
        Assert.Equal([0], Enumerable.Range(0, 13).Where(i => h.Main.monster_ability[i]?.activeSelf == true));
    }

    /// <summary>
    /// Under a comma culture a plain ToString would give "1,25". The case also fixes that health
    /// and the second value are cut, not rounded (250.7 shows 250), that a fourth value of 0 shows
    /// as "-", and that monster 105 hides its health as "???" while 104 does not.
    /// </summary>
    [Fact]
    public void StatTextsUseTheInvariantCultureUnderACommaCulture()
    {
        using (new CommaCulture())
        {
            var noCooldown = MonsterStatTexts.Of(1, new DataManager.MonsterStats(250.7f, 45.9f, 30, 0, 1.25f, 2, false));
            Assert.Equal(["250", "45", "30", "-", "1.25", "2"], noCooldown);
            Assert.Equal("2.000", MonsterStatTexts.Of(1, new DataManager.MonsterStats(10, 0, 1, 0.5f, 1, 1, true))[3]);
            Assert.Equal("???", MonsterStatTexts.Of(105, DataManager.GetMonsterStats(105))[0]);
            Assert.Equal(((int)DataManager.GetMonsterStats(104).Health).ToString(CultureInfo.InvariantCulture), MonsterStatTexts.Of(104, DataManager.GetMonsterStats(104))[0]);
        }
    }
}
