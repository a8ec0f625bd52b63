/*
 * Feeds damage to the battle scene's meter and checks the ranking, bar lengths, texts and reuse of
 * its rows. Meter builds the battle, takes the manager that the scene installed and empties it, so
 * each test starts with no totals. Damage goes in through AddDamage by job and unit number, and
 * the results are read from the ranking or from the row items. Some tests call RefreshBars
 * themselves before reading a row.
 */
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>The damage meter of the battle scene: ranking, bars, texts and the clear at a wave start.</summary>
public class DamageMeterTests
{
    private static DamageGraphManager Meter()
    {
        EngineHost.Reset();
        // Built for its effect alone: constructing the battle scene is what sets the meter's
        // Instance.
        new FightFixture();
        var meter = DamageGraphManager.Instance;
        Assert.NotNull(meter);
        Assert.Same(meter, DamageMeterHook.Meter);
        meter!.ClearAll();
        return meter;
    }

    /// <summary>
    /// Keys join job and unit number with an underscore, so job 31 and unit 3 give "31_3".
    /// </summary>
    private static DamageGraphItem Row(DamageGraphManager m, string key) => m.itemDict[key];

    [Fact]
    public void Rows_rank_by_damage_with_bars_against_the_best_and_ties_in_order_of_registration()
    {
        var m = Meter();
        m.RegisterIfNeeded(11, 1);
        m.RegisterIfNeeded(21, 2);
        m.RegisterIfNeeded(31, 3);
        m.AddDamage(21, 2, 150);
        m.AddDamage(31, 3, 100);
        m.AddDamage(11, 1, 100);
        m.AddDamage(31, 3, 200);
        // The totals are 300, 150 and 100. Bars are shares of the best total, so 21_2 shows 150 /
        // 300 = 0.5.
        Assert.Equal(["31_3", "21_2", "11_1"], m.Ranking);
        Assert.Equal(1f, Row(m, "31_3").barFraction);
        Assert.Equal(0.5f, Row(m, "21_2").barFraction);
        Assert.Equal("300", Row(m, "31_3").ShownText);

        // 150 each: the row registered first stays in front.
        m.AddDamage(11, 1, 50);
        // 21_2 reached 150 first, yet 11_1 goes ahead, because registration breaks the tie and not
        // the time of the hit.
        Assert.Equal(["31_3", "11_1", "21_2"], m.Ranking);
        // The display order follows the ranking.
        Assert.Equal(0, Row(m, "31_3").transform.GetSiblingIndex());
        Assert.Equal(2, Row(m, "21_2").transform.GetSiblingIndex());
    }

    [Fact]
    public void All_zero_totals_give_empty_bars_and_texts_round_halves_to_even()
    {
        var m = Meter();
        m.RegisterIfNeeded(11, 1);
        m.RegisterIfNeeded(12, 2);
        m.RefreshBars();
        // The best total is 0 here, so the share must come out as 0 and not as 0 / 0.
        Assert.Equal(0f, Row(m, "11_1").barFraction);
        m.AddDamage(11, 1, 12.5f);
        m.AddDamage(12, 2, 13.5f);
        m.RefreshBars();
        // Both totals are exact in binary, so these are true ties: 12.5 goes down to 12 and 13.5
        // up to 14.
        Assert.Equal("12", Row(m, "11_1").ShownText);
        Assert.Equal("14", Row(m, "12_2").ShownText);
    }

    [Fact]
    public void Refreshing_changed_totals_makes_no_strings()
    {
        var m = Meter();
        for (int i = 1; i <= 8; i++) m.RegisterIfNeeded(11, i);
        m.RefreshBars();
        // This warm-up ranks unit 1 first, while the measured damage grows with the unit number,
        // so the measured rounds include a full reordering too.
        for (int i = 1; i <= 8; i++) m.AddDamage(11, i, 9 - i);
        m.RefreshBars();
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int round = 0; round < 50; round++)
            {
                for (int i = 1; i <= 8; i++) m.AddDamage(11, i, 1000.25f * i + round);
                m.RefreshBars();
            }
        }));
        // Damage adds up over all the rounds, so the text is compared with the stored total and
        // not with a fixed number.
        Assert.Equal(m.DamageOf(11, 8).ToString("F0", System.Globalization.CultureInfo.InvariantCulture), Row(m, "11_8").ShownText);
    }

    [Fact]
    public void A_wave_start_clears_the_meter_and_the_next_hit_makes_one_full_row()
    {
        var m = Meter();
        m.AddDamage(11, 1, 500);
        var gm = GameManager.Instance!;
        gm.StartWave();
        Assert.Empty(m.damageDict);
        // No registration comes before this hit: AddDamage has to make the row itself.
        m.AddDamage(21, 7, 40);
        Assert.Equal(["21_7"], m.Ranking);
        Assert.Equal("40", Row(m, "21_7").ShownText);
        Assert.Equal(1f, Row(m, "21_7").barFraction);
    }

    [Fact]
    public void A_cleared_waves_rows_serve_the_next_waves_units_as_new_rows_would()
    {
        var m = Meter();
        m.AddDamage(11, 1, 500);
        m.AddDamage(31, 2, 900);
        // The row objects are kept from before the clear, since the dictionary lookup no longer
        // finds them afterwards.
        var first = Row(m, "11_1");
        var second = Row(m, "31_2");
        // Gives the old rows real texts and bars, so that leftovers would show after reuse.
        m.RefreshBars();
        m.ClearAll();
        Assert.False(first.gameObject.activeSelf);
        Assert.False(second.gameObject.activeSelf);

        m.AddDamage(21, 3, 40);
        Assert.Equal(["21_3"], m.Ranking);
        var row = Row(m, "21_3");
        // One of the old rows, set up for its new unit: no total, bar or portrait of the old one.
        Assert.Contains(row, new[] { first, second });
        Assert.True(row.gameObject.activeSelf);
        Assert.Equal("40", row.ShownText);
        Assert.Equal(21, row.hunterCode);
        Assert.Equal(1f, row.barFraction);
        int shown = 0;
        var rows = row.transform.parent!;
        for (int i = 0; i < rows.childCount; i++) if (rows.GetChild(i).gameObject.activeSelf) shown++;
        Assert.Equal(1, shown);
        // Still two children in all, so the new unit took over an old row and no third was made.
        Assert.Equal(2, rows.childCount);
    }

    /// <summary>
    /// Job 7 has no portrait, which the index reports as -1.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(15, 9)]
    [InlineData(25, 14)]
    [InlineData(35, 19)]
    [InlineData(52, 21)]
    [InlineData(104, 25)]
    [InlineData(7, -1)]
    public void Portrait_index_by_job(int job, int index) => Assert.Equal(index, DamageGraphItem.GetImageIndex(job));
}
