/*
 * Checks what the stat panel shows, from the lookups behind it up to the filled panel. The first
 * tests call static functions with plain numbers and need no battle. The last two start a
 * HunterBattle, place or omit a tower, and read which objects of GameManager are active. Each of
 * those battles sits in a using, because it listens to the shared log until it is disposed.
 */
using Quellmoor.Game.Tests.Hunters;

namespace Quellmoor.Game.Tests.Hud;

public sealed class StatPanelTests
{
    /// <summary>
    /// The panel index counts the known job codes in ascending order, so the gaps between code
    /// groups close up: 1 to 5 give 0 to 4, 35 gives 19, 51 follows with 20 and 101 with 22. The
    /// cases sit at the edges of the groups, where a code without a panel must give -1.
    /// </summary>
    [Theory]
    [InlineData(0, -1)]
    [InlineData(1, 0)]
    [InlineData(5, 4)]
    [InlineData(6, -1)]
    [InlineData(35, 19)]
    [InlineData(36, -1)]
    [InlineData(51, 20)]
    [InlineData(52, 21)]
    [InlineData(53, -1)]
    [InlineData(101, 22)]
    [InlineData(104, 25)]
    [InlineData(105, -1)]
    public void Relic_panel_index_of_a_job_code(int job, int index) => Assert.Equal(index, GameManager.GetRelicPanelIndex(job));

    [Theory]
    // hunters: the enhance control only
    [InlineData(11, 30, 0, 0, "E")]
    // first talent: locked below 5
    [InlineData(101, 4, 0, 0, "1L")]
    [InlineData(101, 5, 0, 0, "1")]
    // second talent: locked below 20, with the first one's picture (hero 102 starts at picture 5)
    [InlineData(102, 19, 3, 0, "2L p7")]
    [InlineData(102, 20, 3, 0, "2 p7")]
    [InlineData(104, 20, 2, 5, "done p16 p19")]
    // a saved talent outside 1..5 leaves its slot empty
    [InlineData(103, 20, 9, 0, "2")]
    [InlineData(103, 20, 1, -2, "done p10")]
    public void Talent_slots(int job, int level, int t1, int t2, string expected)
    {
        // The slots are flattened into one string in a fixed order, so that an unexpected extra
        // button or picture fails the case too. A picture index is 5 * (job - 101) + talent - 1:
        // hero 102 with talent 3 gives 5 + 2 = 7. A negative index means no picture and is left
        // out.
        var s = TalantSlots.Of(job, level, t1, t2);
        var parts = new List<string>();
        if (s.Enhance) parts.Add("E");
        if (s.FirstButton) parts.Add(s.FirstLock ? "1L" : "1");
        if (s.SecondButton) parts.Add(s.SecondLock ? "2L" : "2");
        if (s.Complete) parts.Add("done");
        if (s.FirstPicture >= 0) parts.Add("p" + s.FirstPicture);
        if (s.SecondPicture >= 0) parts.Add("p" + s.SecondPicture);
        Assert.Equal(expected, string.Join(" ", parts));
    }

    [Theory]
    [InlineData(0.5f, "2.000")]
    [InlineData(3f, "0.333")]
    [InlineData(0f, "-")]
    [InlineData(-1f, "-")]
    public void Attacks_per_second_with_three_places_and_a_dash_for_no_interval(float interval, string text)
    {
        Assert.Equal(text, StatPanelText.PerSecond(interval));
        // At most two decimals are kept and trailing zeros are dropped, unlike the fixed three
        // places of PerSecond.
        Assert.Equal("1.5", StatPanelText.Float(1.5f));
        Assert.Equal("12.35", StatPanelText.Float(12.346f));
    }

    [Fact]
    public void The_table_is_sound() => Assert.Empty(StatPanelTableValidator.Validate());

    [Fact]
    public void The_validator_names_the_row_of_a_bad_portrait_or_trait()
    {
        // Job 2 repeats portrait 0 of job 1 and names trait icon 14; both errors must start with
        // the job code of that row, so a reader can find it.
        var errors = StatPanelTableValidator.Validate([new(1, 0, [1]), new(2, 0, [14])], StatPanelTable.TraitIcons, GameManager.TalantCards);
        Assert.Contains(errors, e => e.StartsWith("job 2: portrait 0"));
        Assert.Contains(errors, e => e.StartsWith("job 2: trait icon 14"));
    }

    [Fact]
    public void A_hero_panel_shows_its_slots_max_level_and_an_unknown_kind_shows_no_portrait()
    {
        using var b = new HunterBattle();
        var hero = b.Place(101, -6, 0, level: 30);
        // The talent is set straight on the tower. Talent 2 of hero 101 is picture 5 * 0 + 2 - 1 =
        // 1, which is the image checked below.
        hero.Talant_1 = 2;
        b.Gm.mouse_position = 1;
        hero.ClickPreprefs();
        Assert.Equal("Max", HudLabelText(b.Gm.cost_text));
        Assert.True(b.Gm.Button_Stats_enhance[3]!.activeSelf);
        Assert.False(b.Gm.Button_Stats_enhance[4]!.activeSelf);
        Assert.True(b.Gm.Talant_Image_1[1]!.activeSelf);
        Assert.True(b.Gm.Stats_object_knight!.activeSelf);
        Assert.Equal("lv.30", HudLabelText(b.Gm.level_text));
        // Job code 6 has no portrait, so the portrait of the hero shown before must be switched
        // off rather than left standing.
        b.Gm.Object_EX_Active(6);
        Assert.DoesNotContain(b.Gm.CharacterImage_object, o => o!.activeSelf);
    }

    [Fact]
    public void Talent_drawers_warn_and_do_nothing_without_a_tower_on_the_selected_cell()
    {
        using var b = new HunterBattle();
        // No tower stands on cell (9, 9), so both drawers must return before they open their
        // panel.
        b.Gm.save_SelectSpawnPos = new Point(9, 9);
        b.Gm.ShowTalant1Panel();
        b.Gm.ShowTalant2Panel();
        Assert.False(b.Gm.Panel_Talant1Panel!.activeSelf);
        Assert.False(b.Gm.Panel_Talant2Panel!.activeSelf);
        Assert.Contains(b.log, m => m.Contains(nameof(GameManager.ShowTalant1Panel)));
    }

    private static string HudLabelText(Quellmoor.Engine.GameObject? o) => GameManager.LabelText(o);
}
