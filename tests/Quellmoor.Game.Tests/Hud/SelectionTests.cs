/*
 * Drives a running battle with simulated clicks and keys and checks which tower is selected and
 * how its stat panel behaves. SelectionTests covers picking towers on the board and the panel's
 * slide, mostly through its Click helper; StatPanelControlsTests covers the level-up key and the
 * relic button of an open panel. The side of the last click is kept in mouse_position: 1 is the
 * left half and brings the panel in on the right, 2 is the right half and brings it in on the
 * left. Selection changes within a few frames, while the panel needs about 0.3 s to arrive or
 * leave, so tests step that long before checking it.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game.Tests.Hunters;

namespace Quellmoor.Game.Tests.Hud;

public sealed class SelectionTests
{
    /// <summary>
    /// Waits in blocks of 10 frames, at most 600 in all, and goes on at once if there is no cover.
    /// The 4 frames after the click let the battle handle it before the caller looks at the result.
    /// </summary>
    private static void Click(HunterBattle b, float x, float y)
    {
        // The loading cover takes the pointer until it has faded.
        for (int i = 0; i < 60 && b.Gm.LodingTextPanel is { activeInHierarchy: true }; i++) b.h.Step(10);
        InputSim.ClickWorld(new Vector2(x, y));
        b.h.Step(4);
    }

    [Fact]
    public void A_board_click_picks_the_tower_on_the_cell_only_never_the_owner_of_the_range_around_it()
    {
        using var b = new HunterBattle();
        var archer = b.Place(11, -3, 0);
        var apprentice = b.Place(21, -2, 0);
        // The apprentice stands inside the archer's range circle.
        Click(b, -2, 0);
        Assert.Same(apprentice, b.Gm.SelectedTowerShown);
        Assert.True(apprentice.towerRange!.gameObject.activeSelf);
        Assert.False(archer.towerRange!.gameObject.activeSelf);
        // An empty cell inside both circles selects nothing and closes the panel.
        Click(b, -3, 1);
        Assert.Null(b.Gm.SelectedTowerShown);
        Assert.False(archer.towerRange.gameObject.activeSelf);
        // The selection is already cleared here, but the panel object stays active until its
        // closing slide ends.
        b.h.StepSeconds(0.3f);
        Assert.False(b.Gm.Panel_StatPanel!.activeSelf);
    }

    [Fact]
    public void The_panel_comes_in_on_the_side_away_from_the_click()
    {
        // The middle itself counts as right: at width 1600, 799 gives 1 and 800 gives 2. At width
        // 1601 the exact half would be 800.5, yet 800 still gives 2, so the half is rounded down
        // to 800.
        Assert.Equal(1, GameManager.ClickSide(799, 1600));
        Assert.Equal(2, GameManager.ClickSide(800, 1600));
        Assert.Equal(2, GameManager.ClickSide(800, 1601));
        Assert.Equal(1, GameManager.ClickSide(799.5f, 1601));
        using var b = new HunterBattle();
        var left = b.Place(11, -6, 0);
        var right = b.Place(12, 6, 0);
        Click(b, -6, 0);
        Assert.Equal(1, b.Gm.mouse_position);
        b.h.StepSeconds(0.3f);
        Assert.True(GameManager.IsAtPosition(b.Gm.Panel_StatPanel, b.Gm.PositionMove_right, 0.5f));
        Assert.True(b.Gm.IsStatPanelOpen());
        Click(b, 6, 0);
        Assert.Same(right, b.Gm.SelectedTowerShown);
        b.h.StepSeconds(0.3f);
        Assert.True(GameManager.IsAtPosition(b.Gm.Panel_StatPanel, b.Gm.PositionMove_left, 0.5f));
        GC.KeepAlive(left);
    }

    [Fact]
    public void Closing_and_reselecting_in_one_click_keeps_the_panel_open_and_a_close_runs_through_a_pause()
    {
        using var b = new HunterBattle();
        var a = b.Place(11, -6, 0);
        // Both towers are on the left half, so the panel keeps its side and only the selection
        // changes.
        var c = b.Place(12, -6, 2);
        Click(b, -6, 0);
        b.h.StepSeconds(0.3f);
        Click(b, -6, 2);
        // Longer than a closing slide, so a close begun by the second click and not cancelled
        // would have shut the panel by now.
        b.h.StepSeconds(0.5f);
        Assert.Same(c, b.Gm.SelectedTowerShown);
        Assert.True(b.Gm.IsStatPanelOpen());
        // The closing slide runs in real time, so it finishes while the game is paused.
        Time.TimeScale = 0f;
        b.Gm.FalseRange();
        b.h.StepSeconds(0.3f);
        Assert.False(b.Gm.Panel_StatPanel!.activeSelf);
        GC.KeepAlive(a);
    }

    [Fact]
    public void Nearest_tower_takes_the_first_of_equals_and_ignores_what_is_beyond_the_radius()
    {
        using var b = new HunterBattle();
        var first = b.Place(11, 0, 0);
        var second = b.Place(12, 1, 0);
        // The point lies midway between the two cells, 0.5 from either. The tower placed first
        // wins the tie, and a distance equal to the radius still counts. With a radius of 0.1
        // neither is near enough.
        Assert.Same(first, b.Gm.NearestTower(new Vector3(0.5f, 0, 0), 0.5f, out var key));
        Assert.Equal(new Vector2Int(0, 0), key);
        Assert.Null(b.Gm.NearestTower(new Vector3(0.5f, 0, 0), 0.1f, out _));
        // A wall put down next to a tower selects it by cell.
        b.Gm.mouse_position = 1;
        b.Gm.MapButtonDown2(new Vector3Int(1, 0, 0));
        Assert.Same(second, b.Gm.SelectedTowerShown);
    }

    [Fact]
    public void A_relic_grant_keeps_the_selected_tower_in_the_panel_rewritten_in_place()
    {
        using var b = new HunterBattle();
        var a = b.Place(21, -6, 0);
        var other = b.Place(31, -4, 2);
        Click(b, -6, 0);
        b.h.StepSeconds(0.3f);
        // Taken after the slide has ended, so that any later difference can only come from the
        // refresh.
        var at = b.Gm.Panel_StatPanel!.transform.position;
        Singleton<ArtifectManager>.Instance!.ArtifectGet(25);
        Assert.Same(a, b.Gm.SelectedTowerShown);
        // A refresh rewrites the panel where it stands: no slide from the rest anchor.
        Assert.Equal(at, b.Gm.Panel_StatPanel.transform.position);
        // The other tower was never selected; its portrait must stay off, which shows that the
        // rewrite used the selected tower's row.
        Assert.True(b.Gm.CharacterImage_object[StatPanelTable.Row(21)!.Value.Portrait]!.activeSelf);
        Assert.False(b.Gm.CharacterImage_object[StatPanelTable.Row(31)!.Value.Portrait]!.activeSelf);
        GC.KeepAlive(other);
    }

    [Fact]
    public void A_ranged_unit_refused_on_a_free_cell_says_why()
    {
        using var b = new HunterBattle();
        b.Gm.value_tower = 1;
        b.Gm.TileMap_Wall!.SetActive(true);
        // A cell with neither wall nor hunter is chosen, so the refusal cannot come from the cell
        // being taken.
        var free = GameObject.FindAll<TileMapManager>().First(c => c.IsAlive && !c.SetWall && !c.setHunter);
        free.PlaceTiles();
        Assert.True(b.Gm.Panel_WallOnlyPanel!.activeSelf);
        Assert.True(b.Gm.IsNoticeUp);
    }
}

public sealed class StatPanelControlsTests
{
    [Fact]
    public void U_levels_up_from_a_panel_open_over_the_damage_meter()
    {
        using var b = new Quellmoor.Game.Tests.Hunters.HunterBattle();
        var t = b.Place(11, 6, 0);
        for (int i = 0; i < 60 && b.Gm.LodingTextPanel is { activeInHierarchy: true }; i++) b.h.Step(10);
        b.Gm.InGameMony = 1000;
        // A click on the right half: the panel comes in on the left, where the meter stands.
        InputSim.ClickWorld(new System.Numerics.Vector2(6, 0));
        b.h.StepSeconds(0.5f);
        // Confirms that the panel came in on the left before the key is pressed; otherwise the
        // test would pass without covering the meter's side.
        Assert.Equal(2, b.Gm.mouse_position);
        int level = t.tower_level;
        InputSim.PressKey(KeyCode.U);
        b.h.Step(4);
        Assert.Equal(level + 1, t.tower_level);
    }

    [Fact]
    public void The_relic_button_opens_the_units_relic_panel_with_the_runs_relics_and_leaving_closes_it()
    {
        using var b = new Quellmoor.Game.Tests.Hunters.HunterBattle();
        var t = b.Place(31, -6, 0);
        Singleton<ArtifectManager>.Instance!.ArtifectGet(25);
        // ClickPreprefs opens the panel without a pointer click, so the side has to be set first.
        b.Gm.mouse_position = 1;
        t.ClickPreprefs();
        int r = GameManager.GetRelicPanelIndex(31);
        var hover = b.Gm.Button_HunterRelic[0]!.GetComponent<HunterRelicHover>()!;
        // The button is shared between units, so opening a unit's panel must point the hover at
        // that unit's relic panel; an old index would show another unit's relics.
        Assert.Equal(r, hover.panelIndex);
        hover.OnPointerEnter(new PointerEventData());
        var panel = b.Gm.Panel_HunterRelic[r]!;
        Assert.True(panel.activeSelf);
        // Exactly one active panel also rules out that another unit's relic panel opened with it.
        Assert.Single(b.Gm.Panel_HunterRelic, p => p!.activeSelf);
        Assert.Contains(Localization.Get(RelicManager.NameTerm(25)), GameManager.LabelText(panel.transform.Find("Text")!.gameObject));
        panel.GetComponent<HunterRelicPanel>()!.OnPointerExit(new PointerEventData());
        Assert.False(panel.activeSelf);
    }
}
