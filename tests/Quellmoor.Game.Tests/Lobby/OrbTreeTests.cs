/*
 * Covers the orb upgrade tree: its 35 slots, their prices and effect texts, and the detail panel
 * that slides in beside them. A slot has one flat index from 0 to 34, which OrbSlots splits into a
 * zero-based orb and slot, while the table and the store keys count both from 1. That is why the
 * tests add 1 before building a key. An upgrade reads the stored level, takes its price in stones,
 * saves both and redraws the slot's texts.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class OrbTreeTests
{
    private static orbManager Orbs(LobbyHarness h) => LobbyHarness.Find<orbManager>()!;

    [Fact]
    public void FlatIndicesConvertToOrbAndSlotAndBack()
    {
        // v runs on across the orbs without restarting, so the loops prove that flat indices have
        // no gaps or overlaps: orb 1 slot 1 is 0 and the last slot is 34.
        int v = 0;
        for (int o = 1; o <= 6; o++)
            for (int s = 1; s <= OrbLevelTable.SlotCounts[o - 1]; s++, v++)
            {
                Assert.Equal((o - 1, s - 1), (OrbSlots.OrbOf(v), OrbSlots.SlotOf(v)));
                Assert.Equal(v, OrbLevelTable.FlatIndex(o, s));
                Assert.Equal($"{o}_{s}", OrbSlots.CostKey(v));
            }
        Assert.Equal(35, v);
        // Both ends must give (-1, -1), so callers can detect a bad index before using it on an
        // array.
        foreach (int bad in (int[])[-1, 35]) Assert.Equal((-1, -1), (OrbSlots.OrbOf(bad), OrbSlots.SlotOf(bad)));
        Assert.Empty(OrbLevelTable.Validate());
    }

    [Fact]
    public void TheValidatorNamesARowWithTooFewPrices()
    {
        var rows = OrbLevelTable.Rows.ToArray();
        // Flat index 14 is orb 3 slot 2, which has two levels and so needs two prices. A missing
        // one must be reported here, before a purchase looks it up.
        rows[14] = rows[14] with { Prices = [70] };
        Assert.Equal(["orb 3 slot 2: 1 prices for 2 levels"], OrbLevelTable.Validate(rows));
    }

    /// <summary>
    /// Slot 14 costs 70 and then 150, while slot 1 costs its next level, so level 9 needs 10
    /// stones. A full slot warns "max" and keeps the stones. A stored level above the limit is
    /// neither cut nor raised, and a negative one counts as 0, which makes -3 buy level 1 for one
    /// stone. Slot 22 goes on showing its price when full, where slots 1 and 14 show "-".
    /// </summary>
    [Theory]
    // slot, stored level, stones → level after, stones after, warning ("" none, "max", "stone"), level text, price text
    [InlineData(14, 0, 70, 1, 0, "", "1 / 2", "150")]
    [InlineData(14, 1, 150, 2, 0, "", "2 / 2", "-")]
    [InlineData(14, 2, 500, 2, 500, "max", "2 / 2", "-")]
    [InlineData(1, 49, 50, 50, 0, "", "50 / 50", "-")]
    [InlineData(22, 5, 100, 5, 100, "max", "5 / 5", "5")]
    [InlineData(1, 9, 9, 9, 9, "stone", "9 / 50", "10")]
    [InlineData(22, 7, 100, 7, 100, "max", "7 / 5", "5")]
    [InlineData(1, -3, 5, 1, 4, "", "1 / 50", "2")]
    public void AnUpgradePaysTheLevelsPriceOrWarns(int value, int level, int stones, int after, int stonesAfter, string warning, string levelText, string priceText)
    {
        // OrbOf and SlotOf count from 0 and the key from 1, hence the two additions.
        string key = OrbLevelTable.Key(OrbSlots.OrbOf(value) + 1, OrbSlots.SlotOf(value) + 1);
        var h = LobbyHarness.Start(("Stone", stones), (key, level));
        var orbs = Orbs(h);
        orbs.OrbUpgrade(value);
        Assert.Equal(after, Prefs.GetInt(key));
        Assert.Equal(stonesAfter, Prefs.GetInt("Stone"));
        Assert.Equal(warning == "max", h.Main.LevelUpMaxShown);
        Assert.Equal(warning == "stone", h.Main.NoneStoneShown);
        Assert.Equal(levelText, orbs.OrbLv[value]!.text);
        Assert.Equal(priceText, orbs.text_Cost[value]!.text);
    }

    /// <summary>
    /// The level and the stones must both be in the store when the dirty message is logged,
    /// otherwise a cloud save could hold the payment without the level. From 80 stones the first
    /// level at 70 leaves 10.
    /// </summary>
    [Fact]
    public void AtTheCloudRequestTheStoreAlreadyHoldsTheBoughtLevel()
    {
        var h = LobbyHarness.Start(("Stone", 80));
        var seen = new List<(int level, int stone)>();
        void OnLog(LogLevel level, string message)
        {
            if (message.StartsWith("[LocalSaveDirty]", StringComparison.Ordinal)) seen.Add((Prefs.GetInt("value_orb3_2"), Prefs.GetInt("Stone")));
        }
        Log.Logged += OnLog;
        try { Orbs(h).OrbUpgrade(14); }
        finally { Log.Logged -= OnLog; }
        Assert.Equal([(1, 10)], seen);
    }

    /// <summary>
    /// Each effect is level times a fixed step: slot 15 gives 2% a level, so level 4 shows +8% and
    /// then +10%. At the top level, 30, the next text is MAX. The comma culture makes sure 0.9
    /// keeps its point.
    /// </summary>
    [Theory]
    // slot, level → current, next
    [InlineData(15, 4, "+8%", "+10%")]
    [InlineData(15, 30, "+60%", "MAX")]
    [InlineData(1, 3, "+0.9", "+1.2")]
    [InlineData(6, 2, "+40", "+60")]
    [InlineData(7, 0, "+0", "+1")]
    public void SelectingASlotShowsItsCurrentAndNextEffect(int value, int level, string current, string next)
    {
        using var _ = new CommaCulture();
        var h = LobbyHarness.Start((OrbLevelTable.Key(OrbSlots.OrbOf(value) + 1, OrbSlots.SlotOf(value) + 1), level));
        var orbs = Orbs(h);
        // The pointer is replaced by a fixed value, because OrbSelect uses its position to choose
        // the side the panel enters from.
        orbs.PointerX = () => 100f;
        orbs.OrbSelect(value);
        Assert.Equal((current, next), (orbs.Text_currentincrease!.text, orbs.Text_nextincrease!.text));
        Assert.Single(orbs.Orb, o => o!.activeSelf);
        Assert.True(orbs.Orb[value]!.activeSelf);
    }

    /// <summary>
    /// A bad index must end in a warning and neutral texts, not in an exception from an array. The
    /// logged orb 0, slot 0 is the -1 result moved to counting from 1.
    /// </summary>
    [Fact]
    public void AnInvalidSlotLogsItsWarningAndShowsPlusZero()
    {
        var h = LobbyHarness.Start();
        var warnings = new List<string>();
        void OnLog(LogLevel level, string message) { if (level == LogLevel.Warning) warnings.Add(message); }
        Log.Logged += OnLog;
        try
        {
            Orbs(h).UpdateIncrease(35);
            Orbs(h).OrbUpgrade(35);
        }
        finally { Log.Logged -= OnLog; }
        Assert.Equal(("+0", "+0"), (Orbs(h).Text_currentincrease!.text, Orbs(h).Text_nextincrease!.text));
        Assert.Contains("[오류] 잘못된 value: 35 → orb 0, slot 0", warnings);
    }

    [Fact]
    public void ThePanelComesInAwayFromThePointerAndEscapeWalksBack()
    {
        var h = LobbyHarness.Start(("GameClear3_4", 1));
        var m = h.Main;
        var orbs = Orbs(h);
        m.OpenOrbPanel();
        // A pointer near the left edge sends the panel to the right and the other way round, so it
        // does not cover the slot just pressed.
        orbs.PointerX = () => 10f;
        orbs.OrbSelect(14);
        // OrbSet holds the depth of the screen: 2 with the detail panel open, 1 with only the
        // tree, 0 when closed. Each Escape goes down one level.
        Assert.Equal(2, Prefs.GetInt("OrbSet"));
        h.StepSeconds(0.7f);
        Assert.Equal(UiPos.Of(orbs.Right_movePosition_OrbEX!).X, orbs.panel_OrbEX!.localPosition.X, 1);
        orbs.PointerX = () => Screen.width - 10f;
        orbs.OrbSelect(3);
        h.StepSeconds(0.7f);
        Assert.Equal(UiPos.Of(orbs.Left_movePosition_OrbEX!).X, orbs.panel_OrbEX!.localPosition.X, 1);

        Assert.Equal(EscapeAction.ReturnOrbEx, m.OnEscape());
        h.StepSeconds(0.7f);
        // The panel was last shown on the left, so it leaves to the resting place on that side.
        Assert.Equal(UiPos.Of(orbs.Left_savePosition_OrbEX!).X, orbs.panel_OrbEX!.localPosition.X, 1);
        Assert.Equal(1, Prefs.GetInt("OrbSet"));
        Assert.Equal(EscapeAction.ExitOrb, m.OnEscape());
        Assert.Equal(0, Prefs.GetInt("OrbSet"));
    }

    [Fact]
    public void ACloudLoadRedrawsEverySlotFromTheStore()
    {
        var h = LobbyHarness.Start();
        var orbs = Orbs(h);
        // Writing straight to the store skips OrbUpgrade, as a cloud load would, so only
        // OrbTextChange can bring the labels up to date.
        Prefs.SetInt("value_orb6_5", 1);
        Prefs.SetInt("value_orb1_2", 12);
        orbs.OrbTextChange();
        Assert.Equal("1 / 1", orbs.OrbLv[34]!.text);
        Assert.Equal("-", orbs.text_Cost[34]!.text);
        Assert.Equal("13", orbs.text_Cost[1]!.text);
    }
}
