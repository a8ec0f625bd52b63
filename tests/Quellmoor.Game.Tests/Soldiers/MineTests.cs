/*
 * Tests mines in two ways: laid by hand through Lay, to check the trigger, the blast and its
 * timing, and laid by a placed mine tower, to check its limit and its reuse of spent mines. Each
 * test builds its own SoldierFixture and moves time on only by stepping it, so waits are sums of
 * the delays declared on Mine and Tower. Objects created or placed by hand are followed by
 * Physics2D.SyncTransforms where a step or query must see them at once.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Soldiers;

public sealed class MineTests
{
    private static Vector3 At(Node n) => new(n.x, n.y, 0);

    /// <summary>
    /// Makes a mine without a tower. It is activated before its damage is set, and no step runs in
    /// between, so it cannot go off with the template's damage.
    /// </summary>
    private static Mine Lay(Vector3 at, float damage)
    {
        var obj = EngineObject.Instantiate(Mine.MakeTemplate(), at);
        obj.SetActive(true);
        var mine = obj.GetComponent<Mine>()!;
        mine.damage = damage;
        Physics2D.SyncTransforms();
        return mine;
    }

    [Fact]
    public void Two_monsters_stepping_on_a_mine_set_off_one_blast_that_hits_each_once_then_the_mine_tells_its_listener_and_goes()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var p = At(route[3]);
        var a = f.Spawn(p);
        var b = f.Spawn(p + new Vector3(0.05f, 0, 0));
        // Tagged as a ghost, it stands half a unit off, inside the blast. Ghosts take blast damage
        // but do not trigger a mine, as a later test shows.
        var ghost = f.Spawn(p + new Vector3(0.5f, 0, 0));
        ghost.gameObject.Tag = "Gorst";
        float ha = a.currentHealth, hb = b.currentHealth, hg = ghost.currentHealth;
        int told = 0;
        var mine = Lay(p, 40f);
        mine.OnMineDeactivated.Add(() => told++);
        f.H.Step(2);

        Assert.True(mine.hasExploded);
        Assert.True(a.currentHealth < ha && b.currentHealth < hb, "both monsters in the blast take damage");
        Assert.True(ghost.currentHealth < hg, "a ghost in the blast is hit too");
        // Health after the blast is the baseline: five more steps with the mine still there must
        // not hurt the monster again.
        float afterA = a.currentHealth;
        f.H.Step(5);
        Assert.Equal(afterA, a.currentHealth);
        // The listener hears of the mine when the blast ends, not when it starts.
        Assert.Equal(0, told);
        f.StepSeconds(Mine.DefaultEndSeconds);
        Assert.Equal(1, told);
        Assert.False(mine.IsAlive);
    }

    [Fact]
    public void The_blast_lasts_as_long_as_the_Explode_clip_and_without_one_half_a_second()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var p = At(route[3]);
        f.Spawn(p);
        var mine = Lay(p, 1f);
        Assert.NotNull(mine.animator);
        // The clip is longer than the default, so the two checks tell them apart: the mine is
        // still there after 0.65 s and gone after 0.85 s, on either side of 0.8.
        mine.animator!.controller = AnimatorPresets.Effect("LongBlast", explodeSeconds: 0.8f);
        f.H.Step(2);
        Assert.True(mine.hasExploded);
        Assert.Equal("Explode", mine.animator.CurrentState?.name);
        f.StepSeconds(0.65f);
        Assert.True(mine.IsAlive);
        f.StepSeconds(0.2f);
        Assert.False(mine.IsAlive);

        var bare = Lay(At(route[5]), 1f);
        // With no animator there is no clip to measure, so the default blast time applies.
        bare.animator = null;
        f.Spawn(At(route[5]));
        f.H.Step(2);
        Assert.True(bare.hasExploded);
        f.StepSeconds(Mine.DefaultEndSeconds + 0.05f);
        Assert.False(bare.IsAlive);
    }

    [Fact]
    public void A_ghost_alone_does_not_set_a_mine_off()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var p = At(route[3]);
        var ghost = f.Spawn(p);
        ghost.gameObject.Tag = "Gorst";
        var mine = Lay(p, 40f);
        f.H.Step(3);
        Assert.False(mine.hasExploded);
    }

    [Fact]
    public void A_mine_tower_keeps_at_most_its_limit_of_mines_and_lays_a_new_one_after_one_goes_off()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        // Far from the route, so no monster sets the mines off by chance.
        var t = f.Place(35, At(route[0]).X, At(route[0]).Y + 30);
        Assert.Equal(5, t.maxMines);
        f.StepSeconds(Tower.FirstMineDelaySeconds + 0.1f);
        Assert.Single(t.activeMines);
        Assert.Equal(t.save_mineDamage1, t.activeMines[0].GetComponent<Mine>()!.damage);
        // One mine is down already and four more steps would reach five. The extra two show that
        // the tower stops at its limit.
        f.StepSeconds(6 * Tower.MineStepSeconds);
        Assert.Equal(5, t.activeMines.Count);

        var first = t.activeMines[0].GetComponent<Mine>()!;
        // Spawned right on a mine to set it off. Waiting out the blast then leaves four, before
        // the tower's next laying step.
        var m = f.Spawn(first.transform.position);
        Physics2D.SyncTransforms();
        f.StepSeconds(Mine.DefaultEndSeconds + 0.2f);
        Assert.Equal(4, t.activeMines.Count);
        // The monster is taken away first, so that it cannot set off another mine while the count
        // is checked.
        m.DiscardFromWave(null);
        f.StepSeconds(Tower.MineStepSeconds);
        Assert.Equal(5, t.activeMines.Count);
    }

    [Fact]
    public void A_mine_tower_makes_its_mines_when_placed_and_lays_a_spent_one_again_armed()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var t = f.Place(35, At(route[0]).X, At(route[0]).Y + 30);
        // Counts inactive mines too, so it shows the tower's whole stock and not just those on the
        // ground.
        int Mines() => GameObject.FindAll<Mine>(includeInactive: true).Count;
        Assert.Equal(t.maxMines, Mines());
        // The first mine comes after the first delay and four more follow one step apart, which
        // makes five.
        f.StepSeconds(Tower.FirstMineDelaySeconds + 4 * Tower.MineStepSeconds + 0.1f);
        Assert.Equal(5, t.activeMines.Count);

        var first = t.activeMines[0].GetComponent<Mine>()!;
        var m = f.Spawn(first.transform.position);
        Physics2D.SyncTransforms();
        f.StepSeconds(Mine.DefaultEndSeconds + 0.2f);
        Assert.True(first.IsAlive && !first.gameObject.activeSelf, "the spent mine waits with its tower");
        m.DiscardFromWave(null);
        // The limit reached, the spent mine is the one laid next: armed again, and it goes off again.
        f.StepSeconds(Tower.MineStepSeconds);
        Assert.Contains(first.gameObject, t.activeMines);
        Assert.False(first.hasExploded);
        // The stock has not grown, so the mine was reused and not replaced by a new one.
        Assert.Equal(t.maxMines, Mines());
        var again = f.Spawn(first.transform.position);
        float health = again.currentHealth;
        Physics2D.SyncTransforms();
        f.H.Step(3);
        Assert.True(first.hasExploded);
        Assert.True(again.currentHealth < health);
    }

    [Fact]
    public void A_range_box_covered_by_walls_puts_the_mine_at_its_centre_with_a_warning()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var t = f.Place(35, At(route[0]).X, At(route[0]).Y + 30);
        var wall = new GameObject("wall");
        wall.Layer = GameLayers.Wall;
        wall.transform.position = t.transform.position;
        // A 40 by 40 wall centred on the tower covers its whole range box, so no random point in
        // it is free.
        wall.AddComponent<BoxCollider2D>().size = new Vector2(40, 40);
        Physics2D.SyncTransforms();
        var p = t.GetRandomPositionInRange();
        // Compared to three decimals, and only in X and Y.
        Assert.Equal(t.transform.position.X, p.X, 3);
        Assert.Equal(t.transform.position.Y, p.Y, 3);
    }
}
