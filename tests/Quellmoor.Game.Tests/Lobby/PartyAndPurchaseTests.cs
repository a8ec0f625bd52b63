/*
 * Covers what the player chooses before a run and what heroes cost: the party picker, the blessing
 * boxes and the two-press purchase. The pickers write each choice to the store at once, and the
 * tests compare store and check marks, because both start panels and the battle share those keys.
 * A purchase needs two presses for the same hero: the first arms it and raises a panel, the second
 * pays if it comes before the panel goes down.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class PartyAndPurchaseTests
{
    /// <summary>
    /// Gives the indices of the lit marks, counted from 0, so hero 1 appears as 0.
    /// </summary>
    private static int[] Checked(GameObject?[] marks) => Enumerable.Range(0, marks.Length).Where(i => marks[i]!.activeSelf).ToArray();

    /// <summary>
    /// Hero 1 starts selected and needs no purchase. The limit is 2 plus the orb level, with the
    /// level held between 0 and 2: a stored 7 gives 4 places and -3 gives 2. An unowned hero is
    /// refused without using up a place, and pressing a selected hero removes it, so the last case
    /// ends at 0 / 2.
    /// </summary>
    [Theory]
    // orb 3 slot 2, owned heroes 2..4, heroes pressed in order -> selected, shown count
    [InlineData(0, "", new[] { 2 }, new[] { 0 }, "1 / 2")]
    [InlineData(0, "234", new[] { 2, 3 }, new[] { 0, 1 }, "2 / 2")]
    [InlineData(1, "234", new[] { 2, 3 }, new[] { 0, 1, 2 }, "3 / 3")]
    [InlineData(1, "24", new[] { 3, 4 }, new[] { 0, 3 }, "2 / 3")]
    [InlineData(2, "234", new[] { 2, 3, 4 }, new[] { 0, 1, 2, 3 }, "4 / 4")]
    [InlineData(7, "234", new[] { 2, 3, 4 }, new[] { 0, 1, 2, 3 }, "4 / 4")]
    [InlineData(-3, "234", new[] { 2, 3 }, new[] { 0, 1 }, "2 / 2")]
    [InlineData(0, "", new[] { 1 }, new int[0], "0 / 2")]
    public void ThePickerHonoursOwnershipAndThePartyLimit(int orb, string owned, int[] presses, int[] selected, string count)
    {
        var prefs = new List<(string, object)> { ("value_orb3_2", orb) };
        foreach (char c in owned) prefs.Add(("purchase_hero" + c, 1));
        var h = LobbyHarness.Start([.. prefs]);
        var m = h.Main;
        m.StartPanelOpen();
        foreach (int hero in presses) m.Button_HeroSet[hero - 1]!.Press();
        Assert.Equal(selected, Checked(m.Paenl_Check));
        Assert.Equal(count, m.Text_curmember!.text);
        Assert.Equal(selected.Select(i => i + 1), Enumerable.Range(1, 4).Where(i => Prefs.GetInt("Hero" + i + "Set") == 1));
        // Heroes 2 to 4 have lock covers 0 to 2, hence the subtraction of '2'. A cover is off
        // exactly when its hero is owned.
        Assert.Equal([.. owned.Select(c => c - '2')], Enumerable.Range(0, 3).Where(i => !m.Paenl_lockSet[i]!.activeSelf));
    }

    [Fact]
    public void TheRaidPickerWritesTheSameParty()
    {
        var h = LobbyHarness.Start(("purchase_hero3", 1));
        var m = h.Main;
        m.TBStartPanelOpen();
        m.Button_HeroSet2[2]!.Press();
        Assert.Equal("2 / 2", m.Text_curmember2!.text);
        m.StartPanelOpen();
        // The normal panel reads the choice made in the raid panel, hero 1 plus hero 3, which only
        // works while both use the same store keys.
        Assert.Equal([0, 2], Checked(m.Paenl_Check));
    }

    [Fact]
    public void AnEmptyPartyStillStartsTheBattle()
    {
        var h = LobbyHarness.Start();
        h.Main.ChooseMode(1);
        // Hero 1 is selected by default, so this press takes the only member out.
        h.Main.Button_HeroSet[0]!.Press();
        Assert.Equal(0, MainController.CountSelectedHeroes());
        h.Main.StartGame();
        h.StepUntil(() => SceneManager.ActiveSceneIndex == GameScenes.Battle, 5f, "the battle loads");
        h.Step(2);
        Assert.Equal(1, LobbyHarness.Find<GameManager>()!.gameMode);
        // Starting must not quietly put hero 1 back into the stored party.
        Assert.Equal(0, Prefs.GetInt("Hero1Set"));
    }

    /// <summary>
    /// Presses 1 to 4 and 5 to 8 pick one box each from 0 to 3 and 4 to 7, and press 14 picks box
    /// 11 in the third single-choice group. Presses 21 to 25 switch boxes 13 to 17 on and off, at
    /// most three at a time: a fourth is refused, a lit one goes out. Presses 0, 9 and 26 do
    /// nothing, and stored picks out of range fall back to the first box of their group.
    /// </summary>
    public static TheoryData<(string, object)[], int[], int[]> BlessingCases => new()
    {
        // stored picks, presses -> boxes on
        { [], [], [0, 4, 8] },
        { [], [3], [2, 4, 8] },
        { [], [7], [0, 6, 8] },
        { [], [14], [0, 4, 11] },
        { [("acSet1", 1), ("acSet2", 1), ("acSet4", 1)], [23], [0, 4, 8, 13, 14, 16] },
        { [("acSet1", 1), ("acSet2", 1), ("acSet4", 1)], [22], [0, 4, 8, 13, 16] },
        { [], [21, 22, 23, 24, 25], [0, 4, 8, 13, 14, 15] },
        { [], [9, 0, 26], [0, 4, 8] },
        { [("proSet", 9), ("proSet2", 0), ("acSet", -1)], [], [0, 4, 8] },
    };

    [Theory]
    [MemberData(nameof(BlessingCases))]
    public void BlessingBoxes((string, object)[] prefs, int[] presses, int[] on)
    {
        var h = LobbyHarness.Start(prefs);
        foreach (int v in presses) h.Main.StartBlessSet(v);
        Assert.Equal(on, Checked(h.Main.CheckBox_Bless));
        // What the boxes show is what the store holds.
        h.Main.LoadBlessSelectionsToUI();
        Assert.Equal(on, Checked(h.Main.CheckBox_Bless));
    }

    [Fact]
    public void BlessingPressesWriteTheirKeys()
    {
        var h = LobbyHarness.Start();
        h.Main.StartBlessSet(7);
        h.Main.StartBlessSet(12);
        h.Main.StartBlessSet(4);
        h.Main.StartBlessSet(25);
        // Stored picks count from 1 inside their group: press 7 is the third of the second group
        // and press 12 the second of the third. Press 25 sets its own on/off key instead.
        Assert.Equal((3, 2, 4, 1), (Prefs.GetInt("proSet2"), Prefs.GetInt("acSet"), Prefs.GetInt("proSet"), Prefs.GetInt("acSet5")));
    }

    private static LobbyHarness HeroScreen(int stone, params (string, object)[] more)
    {
        var h = LobbyHarness.Start([("Stone", stone), .. more]);
        Time.TimeScale = 0f; // the window runs on real time
        return h;
    }

    /// <summary>
    /// Hero 3 costs 100. The first press changes neither stones nor ownership, and the second comes
    /// 1.5 seconds later, still inside the window. With 99 stones it warns and takes nothing.
    /// </summary>
    [Theory]
    [InlineData(100, 0, 1, false)]
    [InlineData(99, 99, 0, true)]
    public void TheSecondPressWithinTheWindowBuys(int stone, int left, int owned, bool warned)
    {
        var h = HeroScreen(stone);
        h.Main.PurchaseHero(3);
        Assert.True(h.Main.PurchaseArmed);
        Assert.Equal((stone, 0), (Prefs.GetInt("Stone"), Prefs.GetInt("purchase_hero3")));
        h.StepSeconds(1.5f);
        h.Main.PurchaseHero(3);
        Assert.Equal((left, owned), (Prefs.GetInt("Stone"), Prefs.GetInt("purchase_hero3")));
        Assert.Equal(warned, h.Main.NoneStoneShown);
        // The panel at index 1 covers hero 3 and stays up as long as the hero is not owned.
        Assert.Equal(owned == 0, h.Main.panel_Hero[1]!.activeSelf);
    }

    [Fact]
    public void AfterTheAutoDownAPressArmsAgain()
    {
        var h = HeroScreen(200);
        h.Main.PurchaseHero(2);
        // After 2.1 seconds the panel has gone down by itself and the purchase is disarmed, so the
        // next press counts as a first one. Only the press after that pays the 40 stones for hero
        // 2.
        h.StepSeconds(2.1f);
        Assert.False(h.Main.PurchaseArmed);
        h.Main.PurchaseHero(2);
        Assert.Equal((200, 0), (Prefs.GetInt("Stone"), Prefs.GetInt("purchase_hero2")));
        Assert.True(h.Main.PurchaseArmed);
        h.Main.PurchaseHero(2);
        Assert.Equal(160, Prefs.GetInt("Stone"));
    }

    /// <summary>
    /// Arming is tied to one hero. Without that, a press on hero 3 followed by one on hero 2 would
    /// buy a hero the player had pressed only once.
    /// </summary>
    [Fact]
    public void TheConfirmationBelongsToItsHero()
    {
        var h = HeroScreen(500);
        h.Main.PurchaseHero(3);
        h.Main.PurchaseHero(2); // re-arms, for hero 2
        Assert.Equal((500, 0, 0), (Prefs.GetInt("Stone"), Prefs.GetInt("purchase_hero2"), Prefs.GetInt("purchase_hero3")));
        h.Main.PurchaseHero(2);
        Assert.Equal((460, 1), (Prefs.GetInt("Stone"), Prefs.GetInt("purchase_hero2")));
    }

    /// <summary>
    /// Three presses would arm and pay for an unowned hero, so this shows that ownership is checked
    /// before arming.
    /// </summary>
    [Fact]
    public void AnOwnedHeroIsNeverCharged()
    {
        var h = HeroScreen(500, ("purchase_hero4", 1));
        for (int i = 0; i < 3; i++) h.Main.PurchaseHero(4);
        Assert.Equal(500, Prefs.GetInt("Stone"));
        Assert.False(h.Main.PurchaseArmed);
        Assert.False(h.Main.panel_Hero[2]!.activeSelf);
    }

    [Fact]
    public void TheCloseButtonDisarmsAtOnce()
    {
        var h = HeroScreen(500);
        h.Main.PurchaseHero(4);
        h.Main.ForceDownPurchasePanel();
        h.StepSeconds(0.6f);
        Assert.False(h.Main._purchasePanelUp);
        // This press comes soon enough to fall inside the original window, so it proves that
        // closing cancelled the confirmation: it only arms again.
        h.Main.PurchaseHero(4);
        Assert.Equal(500, Prefs.GetInt("Stone"));
    }

    [Fact]
    public void APressWhileTheClosedPanelFallsRaisesItForGood()
    {
        var h = HeroScreen(500);
        h.Main.PurchaseHero(4);
        h.Main.ForceDownPurchasePanel();
        // 0.2 seconds is in the middle of the fall. The new press has to cancel that movement, or
        // its end would lower the panel and disarm the purchase just armed. The 0.5 seconds that
        // follow go past the point where the old fall would have finished.
        h.StepSeconds(0.2f);
        h.Main.PurchaseHero(4); // arms again
        h.StepSeconds(0.5f);
        Assert.True(h.Main.PurchaseArmed);
        h.Main.PurchaseHero(4);
        Assert.Equal(430, Prefs.GetInt("Stone"));
    }
}
