/*
 * Checks gold, hearts, Stone, shop prices and the level-up cost, mostly on the GameManager of a
 * battle that BattleHarness starts with chosen preferences. InGameMony, InGamelife and
 * currentStone change at once, while the gold on screen is counted toward its new value over later
 * steps, so several tests compare the held amount with _dispMoney and the label text. Prefs and
 * Time.TimeScale are global state that steers the results, so each test starts its own battle or
 * resets the engine first.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class EconomyTests
{
    // A running battle with no gold, so each case reads its own gain.
    private static GameManager Battle(params (string, object)[] prefs)
    {
        var h = BattleHarness.Start([("gameMode", 77), .. prefs]);
        h.Gm.InGameMony = 0;
        return h.Gm;
    }

    /// <summary>
    /// The amount is doubled at the end: 10 gives 20. Engraving 5 doubles it once before that, 7 to
    /// 14 to 28, and engraving 6 cancels this in the second case. A negative amount leaves the gold
    /// at 0.
    /// </summary>
    [Theory]
    [InlineData(10, "", 20)]
    [InlineData(10, "Engraving_5,Engraving_6", 20)]
    [InlineData(3, "Engraving_6,Engraving_26", 0)]
    [InlineData(7, "Engraving_5", 28)]
    [InlineData(-5, "", 0)]
    public void PlusMoneyCountsTwiceAfterTheEngravings(int amount, string engravings, int expected)
    {
        var gm = Battle();
        // A new run clears the engravings, so they are chosen after the start.
        foreach (var k in engravings.Split(',', StringSplitOptions.RemoveEmptyEntries)) gm.SetEngraving(int.Parse(k["Engraving_".Length..]), true);
        gm.PlusMoney(amount);
        Assert.Equal(expected, gm.InGameMony);
    }

    /// <summary>
    /// Five gold pays 12 without a bonus. Relic 43 adds 2, and so do modes 50000 and 50001 but not
    /// 50002, so mode 50001 with the relic pays 16.
    /// </summary>
    [Theory]
    [InlineData(50001, 1, 16)]
    [InlineData(50000, 0, 14)]
    [InlineData(50002, 1, 14)]
    [InlineData(1, 2, 12)] // relic 43 counts only when held exactly once
    public void KillGoldAddsItsBonuses(int mode, int relic43, int expected)
    {
        var h = BattleHarness.Start(("gameMode", mode));
        h.Relics!.relicCounts[43] = relic43;
        h.Gm.InGameMony = 0;
        h.Gm.MoneyChange(5);
        Assert.Equal(expected, h.Gm.InGameMony);
    }

    [Fact]
    public void MinusMoneyStopsAtZero()
    {
        var gm = Battle();
        gm.InGameMony = 30;
        // 30 - 50 would be -20; the balance is held at 0 instead.
        gm.MinusMoney(50);
        Assert.Equal(0, gm.InGameMony);
    }

    [Fact]
    public void DefencePurchasesRaiseTheirPrices()
    {
        var h = BattleHarness.Start(("gameMode", 50001));
        var gm = h.Gm;
        gm.InGameMony = 1000;
        for (int i = 0; i < 3; i++)
        {
            gm.DefenseRelicPerChase();
            h.Relics!.CloseRelicChoice();
        }
        // The relic price starts at 100 and rises by 30 with each purchase, so three leave 610 and
        // the label already shows the next price, 190.
        Assert.Equal(1000 - 100 - 130 - 160, gm.InGameMony);
        Assert.Equal("190G", GameManager.LabelText(gm.rerlicCostText));

        int walls = gm.wall_point;
        gm.DefenseWallPerChase();
        gm.DefenseWallPerChase();
        // Walls start at 5 gold and rise by 1. Each purchase adds a point to both the current and
        // the maximum wall, so the two stay equal here.
        Assert.Equal(610 - 5 - 6, gm.InGameMony);
        Assert.Equal((walls + 2, walls + 2), (gm.wall_point, gm.wall_point_Max));
        Assert.Equal("7G", GameManager.LabelText(gm.wallCostText));

        // One short of the 7 now asked.
        gm.InGameMony = 6;
        gm.DefenseWallPerChase();
        Assert.Equal(6, gm.InGameMony); // cannot pay: nothing happens
    }

    [Fact]
    public void RerollsTakeADieFirstThenRisingStoneWrittenAtOnce()
    {
        var h = BattleHarness.Start(("gameMode", 1), ("Stone", 5));
        var gm = h.Gm;
        // The single die pays for the first reroll and leaves the 5 Stone untouched. After that
        // the price is 1, then 2, then 3, and relic and engraving rerolls share the same rising
        // price.
        gm.reroll_point = 1;
        gm.Reroll_Relic();
        Assert.Equal(0, gm.reroll_point);
        Assert.True(gm.Panel_Rerollnodice!.activeSelf);
        Assert.Equal(5, gm.currentStone);

        gm.Reroll_Relic();
        gm.Reroll_Engraving();
        Assert.Equal(5 - 1 - 2, gm.currentStone);
        Assert.Equal(3, gm.currentStoneCost);
        // The default of -1 tells a missing key from a stored amount; the 2 has to be there
        // without any saving step in between.
        Assert.Equal(2, Prefs.GetInt("Stone", -1));

        // A copy, because comparing the live choices with themselves would not show that the
        // refused reroll left them alone.
        var before = h.Relics!.choiceIds.ToArray();
        gm.Reroll_Relic(); // 3 Stone asked, 2 held
        Assert.Equal(2, gm.currentStone);
        Assert.True(gm.Panel_Rerollnocost!.activeSelf);
        Assert.Equal(before, h.Relics.choiceIds.ToArray());
    }

    [Fact]
    public void MinusLifeDefeatsOnceAtZero()
    {
        var gm = Battle();
        gm.InGamelife = 2;
        gm.MinusLife(5);
        Assert.Equal(0, gm.InGamelife);
        Assert.Equal("0", GameManager.LabelText(gm.livesText));
    }

    [Fact]
    public void CountersAdvanceWhileTheGameIsPaused()
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var gm = h.Gm;
        h.Step(120); // the start's own count has finished
        // With the time scale at 0, a count that ran on scaled time would stand still.
        Time.TimeScale = 0f;
        int from = gm._dispMoney;
        gm.PlusMoney(100);
        h.Step(45); // about half of 1.5 s
        // PlusMoney doubles the 100, so the target is from + 200; halfway, the shown gold must lie
        // strictly between both ends.
        Assert.InRange(gm._dispMoney, from + 1, from + 199);
        h.Step(60);
        Assert.Equal(gm.InGameMony, gm._dispMoney);
        Assert.Equal(gm.InGameMony + "G", GameManager.LabelText(gm.moneyText));
        Assert.False(gm._countersRunning);
    }

    [Fact]
    public void HeartChangesMidCountKeepTheShownHeartsInStep()
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var gm = h.Gm;
        h.Step(120);
        gm.PlusMoney(50);      // a count is running: hearts 10 -> 10
        h.Step(10);
        gm.Pluslife(5);        // shown at once
        Assert.Equal("15", GameManager.LabelText(gm.livesText));
        h.Step(10);
        Assert.Equal("15", GameManager.LabelText(gm.livesText)); // the running count does not take it back
        h.Step(120);
        gm.MinusLife(3);
        gm.PlusMoney(1);       // the next count starts from the hearts on screen
        // A single step shows where the new count begins: at 15 - 3 = 12, not at the 15 of the
        // count before.
        h.Step(1);
        Assert.Equal("12", GameManager.LabelText(gm.livesText));
        Assert.Equal(12, gm._dispLife);
    }

    [Fact]
    public void GoldAndHeartChangesRetargetTheCountAndMakeNothing()
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var gm = h.Gm;
        h.Step(120);
        Assert.False(gm._countersRunning);
        // The first change starts a count, the rest retarget it; hearts far above any cached text.
        gm.InGamelife = 1_000_000_000;
        long bytes = 0;
        for (int i = 0; i < 20; i++)
        {
            // Only the changes and two steps lie between the two readings, so whatever the
            // assertion allocates is not counted.
            long b0 = GC.GetAllocatedBytesForCurrentThread();
            gm.PlusMoneyWall(5);
            gm.Pluslife(1);
            gm.MinusLife(2);
            h.Step(2);
            bytes += GC.GetAllocatedBytesForCurrentThread() - b0;
            Assert.True(gm._countersRunning);
        }
        Assert.Equal(0, bytes);
        // Each round adds one heart and takes two, so 20 rounds cost 20 of the 1,000,000,000.
        Assert.Equal("999999980", GameManager.LabelText(gm.livesText));
        // A retarget counts from the shown value over the full 1.5 s, as a fresh start does.
        int shown = gm._dispMoney;
        gm.PlusMoneyWall(300);
        h.Step(45);
        // After 45 of 90 steps about half of the 300 must have been added; a count that kept its
        // old clock would be further on.
        Assert.InRange(gm._dispMoney, shown + 100, shown + 200);
        h.Step(60);
        Assert.Equal(gm.InGameMony, gm._dispMoney);
        Assert.Equal(gm.InGameMony + "G", GameManager.LabelText(gm.moneyText));
        Assert.Equal(GameManager.LabelText(gm.livesText), gm.InGamelife.ToString(System.Globalization.CultureInfo.InvariantCulture));
        Assert.False(gm._countersRunning);
    }

    [Fact]
    public void ADisabledManagerStopsCountingAndShowsChangesAtOnce()
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var gm = h.Gm;
        h.Step(120);
        gm.PlusMoneyWall(100);
        h.Step(10);
        int midway = gm._dispMoney;
        Assert.True(gm._countersRunning);
        gm.enabled = false;
        Assert.False(gm._countersRunning);
        h.Step(120);
        Assert.Equal(midway, gm._dispMoney);
        // No count runs while the manager is disabled, so the change is shown at once, and with it
        // the part of the earlier 100 that was left midway.
        gm.PlusMoneyWall(7);
        Assert.Equal(gm.InGameMony, gm._dispMoney);
        Assert.Equal(gm.InGameMony + "G", GameManager.LabelText(gm.moneyText));
        gm.enabled = true;
        gm.PlusMoneyWall(60);
        Assert.True(gm._countersRunning);
        h.Step(100);
        Assert.False(gm._countersRunning);
        Assert.Equal(gm.InGameMony + "G", GameManager.LabelText(gm.moneyText));
    }

    [Fact]
    public void RelicChoiceClosesToTheChosenSpeedAndEngravingChoiceToOne()
    {
        // The stored Speed is a choice and not a factor: 3 runs the game at a time scale of 5.
        // Both choices stop time while open, but closing the relic choice returns to 5 and closing
        // the engraving choice sets 1.
        var h = BattleHarness.Start(("gameMode", 1), ("Speed", 3));
        Assert.Equal(5f, Time.TimeScale);
        h.Relics!.RollRelicChoices();
        Assert.Equal(0f, Time.TimeScale);
        h.Relics.PickRelicChoice(0);
        Assert.Equal(5f, Time.TimeScale);
        EngravingChoiceSpawner.Instance!.ExOpenPanel();
        Assert.Equal(0f, Time.TimeScale);
        EngravingChoiceSpawner.Instance.Choose(1);
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void LevelUpCostFollowsItsTableAndTheOrbDiscount()
    {
        // The three arrays are matched by index. The level just before each multiple of five, from
        // 4 to 29, costs far more than its neighbours, and from level 30 on the answer is -1
        // instead of a price.
        int[] levels = [0, 3, 4, 5, 9, 10, 14, 15, 19, 20, 24, 25, 29, 30, 99];
        int[] plain = [30, 30, 200, 50, 500, 100, 1000, 170, 2000, 300, 3000, 500, 5000, -1, -1];
        int[] orb = [27, 27, 180, 45, 450, 90, 900, 153, 1800, 270, 2700, 450, 4500, -1, -1];
        EngineHost.Reset();
        Assert.Equal(plain, levels.Select(GameManager.GetLevelUpCost).ToArray());
        // The preference is read anew at each call, so setting it between the two comparisons is
        // enough. It takes a tenth off, 30 to 27 and 170 to 153, and leaves the -1 as it is.
        Prefs.SetInt("value_orb4_3", 1);
        Assert.Equal(orb, levels.Select(GameManager.GetLevelUpCost).ToArray());
    }
}
