/*
 * Covers two things a tower must keep straight: the list of monsters in its range, and what it
 * leaves behind when sold. The range tests move, disable or re-enter monsters and read monsterList
 * and target after stepping physics. The selling tests call TestRelease, step the fixture, and
 * then look at references taken before the sale, since a sold tower can no longer be asked for
 * them. One more test covers the panel opened by a click.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Soldiers;

public sealed class RangeAndSellTests
{
    private static Vector3 At(Node n) => new(n.x, n.y, 0);

    [Fact]
    public void The_range_lists_monsters_that_enter_and_drops_them_on_leaving_or_deactivation_clearing_the_target()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(31, post.X, post.Y);
        var inside = f.Spawn(post + new Vector3(0.5f, 0, 0));
        var ghost = f.Spawn(post + new Vector3(-0.5f, 0, 0));
        ghost.gameObject.Tag = "Gorst";
        // Far outside the range, the control that shows the list is not simply every monster.
        var outside = f.Spawn(post + new Vector3(40, 0, 0));
        Physics2D.SyncTransforms();
        f.H.Step(2);
        Assert.Contains(inside, t.monsterList);
        Assert.Contains(ghost, t.monsterList);
        Assert.DoesNotContain(outside, t.monsterList);

        // The target is set by hand, so the check depends only on the range clearing it and not on
        // the tower having chosen this monster.
        t.target = inside;
        inside.transform.position = post + new Vector3(40, 0, 0);
        f.H.Step(2);
        Assert.DoesNotContain(inside, t.monsterList);
        Assert.Null(t.target);

        t.target = ghost;
        // Deactivation has to count as leaving although the monster never moves. Otherwise the
        // tower would keep a disabled target.
        ghost.gameObject.SetActive(false);
        f.H.Step(2);
        Assert.DoesNotContain(ghost, t.monsterList);
        Assert.Null(t.target);
    }

    [Fact]
    public void A_second_enter_of_a_listed_monster_is_refused_so_one_exit_drops_it()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(31, post.X, post.Y);
        var m = f.Spawn(post + new Vector3(0.5f, 0, 0));
        Physics2D.SyncTransforms();
        f.H.Step(2);
        var range = t.range!;
        var hit = m.GetComponent<Collider2D>()!;
        // The handler is called directly to repeat an enter that physics has already reported. A
        // doubled entry would survive the single exit below, and the tower would go on holding a
        // monster that had left.
        range.OnTriggerEnter2D(hit);
        Assert.Single(t.monsterList, x => ReferenceEquals(x, m));
        range.OnTriggerExit2D(hit);
        Assert.DoesNotContain(m, t.monsterList);
    }

    [Fact]
    public void A_barracks_never_clears_its_target_when_a_monster_leaves()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(1, post.X, post.Y);
        var m = f.Spawn(post + new Vector3(0.5f, 0, 0));
        Physics2D.SyncTransforms();
        f.H.Step(2);
        // Unlike the tower in the first test, a barracks keeps its target when that monster drops
        // off the list.
        t.target = m;
        m.gameObject.SetActive(false);
        f.H.Step(2);
        Assert.DoesNotContain(m, t.monsterList);
        Assert.Same(m, t.target);
    }

    [Fact]
    public void Selling_a_barracks_frees_its_monsters_and_takes_its_soldier_and_bars_off_the_board()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(3, post.X, post.Y);
        var s = f.SoldierOf(t);
        var m = f.Spawn();
        // Waits until both sides record the hold, so that the sale has a link to undo in each
        // direction.
        f.StepUntil(() => s.Targets.Contains(m) && m.TargetSoldiers.Contains(s), 20f, "held");
        var bar = s.healthBar!;
        var mana = s.manaBar!;
        // Cell, soldier and bars are all read before the sale, because the tower is gone one step
        // after it.
        var cell = t.Cell;

        t.TestRelease();
        f.H.Step();
        Assert.False(t.IsAlive);
        Assert.False(f.Gm.Towers.ContainsKey(cell));
        Assert.False(s.gameObject.activeSelf);
        Assert.False(bar.gameObject.activeSelf);
        Assert.False(mana.gameObject.activeSelf);
        Assert.DoesNotContain(s, m.TargetSoldiers);
        Assert.DoesNotContain(s, f.Gm.activeSoldiers);
        Assert.False(m.moveStop);
        float x = m.transform.position.X, y = m.transform.position.Y;
        f.StepSeconds(1f);
        // Sums the movement in X and Y, so walking in either direction counts. More than 0.1 in a
        // second shows that the monster is moving again, beyond its moveStop flag being cleared.
        Assert.True(MathF.Abs(m.transform.position.X - x) + MathF.Abs(m.transform.position.Y - y) > 0.1f, "the freed monster walks on");
    }

    [Fact]
    public void Selling_a_barracks_whose_soldier_died_sends_no_soldier_later()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(1, post.X, post.Y);
        var s = f.SoldierOf(t);
        // One point more than its health, to make sure that the soldier dies.
        s.TakeDamage(s.currentHealth + 1);
        f.StepSeconds(Soldier.DeathDelaySeconds + 0.1f);
        // The soldier's slot is empty at this point, so a respawn is pending when the tower is
        // sold.
        Assert.False(t.Soldiers.ContainsKey(1));
        t.TestRelease();
        int before = f.Gm.activeSoldiers.Count;
        // Runs past the full respawn time: a timer that outlived the tower would add a soldier and
        // raise the count.
        f.StepSeconds(Tower.SoldierRespawnSeconds + 1f);
        Assert.Equal(before, f.Gm.activeSoldiers.Count);
    }

    [Fact]
    public void Selling_a_mine_tower_removes_its_mines_and_a_new_tower_on_the_same_cell_starts_clean()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[0]) + new Vector3(0, 30, 0);
        var t = f.Place(35, post.X, post.Y);
        f.StepSeconds(Tower.FirstMineDelaySeconds + 2 * Tower.MineStepSeconds + 0.1f);
        // A copy, because the tower's own list may change when it is sold. Three mines are due:
        // one after the first delay and one for each of two steps.
        var mines = new List<GameObject>(t.activeMines);
        Assert.Equal(3, mines.Count);

        t.TestRelease();
        f.H.Step();
        Assert.All(mines, m => Assert.False(m.IsAlive));

        var again = f.Place(1, post.X, post.Y);
        // A different tower of another kind takes the same cell, so any mine or monster found in
        // its lists would be left over from the old one.
        Assert.NotSame(t, again);
        Assert.Same(again, f.Gm.Towers[again.Cell]);
        Assert.Empty(again.activeMines);
        Assert.Empty(again.monsterList);
        var s = f.SoldierOf(again);
        Assert.True(s.IsHoldingAlive);
        f.StepSeconds(Tower.MineStepSeconds + 1);
        // Waits longer than a mine step, to catch a laying timer left running by the sold tower.
        Assert.Empty(again.activeMines);
    }

    [Fact]
    public void Selling_a_mana_tower_puts_its_bar_away()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var t = f.Place(12, At(route[0]).X, At(route[0]).Y + 30);
        var bar = t.manaBar;
        Assert.NotNull(bar);
        t.TestRelease();
        f.H.Step();
        Assert.False(bar!.gameObject.activeSelf);
    }

    [Fact]
    public void A_click_on_a_tower_opens_its_panel_with_freshly_recomputed_numbers()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var t = f.Place(31, At(route[0]).X, At(route[0]).Y + 3);
        f.Gm.TileMap_Wall?.SetActive(false);
        // Raises the base damage without recomputing, so fin_damage is out of date until the
        // click. The panel would show the old number if opening it did not recompute first.
        t.damage += 40;
        float stale = t.fin_damage;
        f.Gm.mouse_position = 1;
        t.ClickPreprefs();
        Assert.True(t.fin_damage > stale);
        Assert.True(f.Gm.Panel_StatPanel!.activeSelf);
        Assert.Same(t, f.Gm.SelectedTowerShown);
    }

    [Fact]
    public void Selling_towers_with_shots_in_flight_and_a_soldier_out_leaves_nothing_dangling()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[6]);
        var m = f.Spawn(post + new Vector3(0.4f, 0, 0));
        Physics2D.SyncTransforms();
        var shooter = f.Place(32, post.X - 3, post.Y + 1, 10);
        var barracks = f.Place(1, post.X, post.Y);
        var s = f.SoldierOf(barracks);
        // Both must hold at once, or the sale would not be tested with a shot in the air and a
        // monster held.
        f.StepUntil(() => Flying(f.Gm) > 0 && s.Targets.Contains(m), 10f, "a shot is in flight and the soldier holds the monster");

        shooter.TestRelease();
        barracks.TestRelease();
        f.StepSeconds(3f);
        Assert.Equal(0, Flying(f.Gm));
        Assert.Empty(f.Gm.Towers);
        Assert.Empty(f.Gm.activeSoldiers);
        Assert.False(m.moveStop);
        float health = m.currentHealth;
        f.StepSeconds(2f);
        // The monster's health holding steady for two seconds shows that no leftover shot or
        // soldier still hurts it.
        Assert.Equal(health, m.currentHealth);
    }

    /// <summary>
    /// Counts the live, active shots in both projectile lists. Null, destroyed and inactive entries
    /// are passed over, so spent shots still listed do not count as flying.
    /// </summary>
    private static int Flying(GameManager gm)
    {
        int n = 0;
        foreach (var p in gm.activeProjectiles) if (p is not null && p.IsAlive && p.gameObject.activeInHierarchy) n++;
        foreach (var p in gm.activeProjectiles2) if (p is not null && p.IsAlive && p.gameObject.activeInHierarchy) n++;
        return n;
    }
}
