/*
 * Follows one pooled object through death, wave end and the sale of a barracks. Because the pool
 * hands back the same Soldier on the same object, a reference can't tell the old soldier from the
 * new one; the tests save Life before the change and compare it afterwards. They also count the
 * pooled objects before and after, which shows whether a new copy was made.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Soldiers;

/// <summary>Dead and replaced soldiers give their objects back to the pool, and the next soldier comes from it.</summary>
public sealed class SoldierPoolTests
{
    private static Vector3 At(Node n) => new(n.x, n.y, 0);

    /// <summary>
    /// Counts living pool objects of that name whether active or hidden, so a released object still
    /// counts and only a newly made one raises the number.
    /// </summary>
    private static int MadeFor(GameManager gm, string key)
    {
        int n = 0;
        foreach (var g in gm.objectManager!.pooledObjs) if (g.IsAlive && g.Name == key) n++;
        return n;
    }

    [Fact]
    public void A_dead_soldiers_object_carries_the_next_soldier_and_the_pool_makes_no_new_copy()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(3, post.X, post.Y);
        var first = f.SoldierOf(t);
        var body = first.gameObject;
        int firstLife = first.Life;
        int made = MadeFor(f.Gm, t.Projectile);
        // An effect is showing when the soldier dies, so the later check that the next life has
        // its effects hidden has something to prove.
        first.ShowEffect(2, 20f);
        Assert.True(first.effectInstances[2]!.activeSelf);

        first.TakeDamage(first.currentHealth + 1);
        f.StepUntil(() => !body.activeSelf, 3f, "the dead soldier is released after its death animation");
        Assert.True(body.IsAlive);
        Assert.False(first.IsHoldingAlive);
        Assert.DoesNotContain(first, f.Gm.activeSoldiers);
        Assert.False(body.activeSelf);
        // The pool has exactly one free object for the key, the one the respawn must pick up.
        Assert.Equal(1, f.Gm.objectManager!.FreeCount(t.Projectile));

        f.StepSeconds(Tower.SoldierRespawnSeconds + 0.5f);
        var next = f.SoldierOf(t);
        // The same part on the same object, in a new life: nothing was made for it.
        Assert.Same(first, next);
        Assert.NotEqual(firstLife, next.Life);
        Assert.Same(body, next.gameObject);
        Assert.Equal(made, MadeFor(f.Gm, t.Projectile));
        Assert.Single(body.GetComponents<Soldier>());
        // The next soldier starts as a new copy would: the same three effects, hidden; full health; empty bar.
        Assert.Same(first.effectInstances, next.effectInstances);
        Assert.All(next.effectInstances, fx => Assert.False(fx!.activeSelf));
        Assert.Equal(4, body.transform.childCount); // the visual and the three effects
        Assert.Equal(next.health, next.currentHealth);
        Assert.Equal(0, next.value_mana);
        Assert.True(next.IsHoldingAlive);
        Assert.Contains(next, f.Gm.activeSoldiers);

        // It still holds and fights.
        var m = f.Spawn(post + new Vector3(0.3f, 0, 0));
        Physics2D.SyncTransforms();
        f.StepUntil(() => next.Targets.Contains(m) && m.moveStop, 3f, "the next soldier holds a monster");
    }

    [Fact]
    public void At_a_wave_end_the_fresh_soldier_stands_on_the_old_one_s_object()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(1, post.X, post.Y);
        var s = f.SoldierOf(t);
        var body = s.gameObject;
        int life = s.Life;
        int made = MadeFor(f.Gm, t.Projectile);
        // The replacement happens without a death wait: after one step the same object is active
        // again under a new Life.
        t.Soldier_NextStage();
        f.H.Step();
        var fresh = f.SoldierOf(t);
        Assert.NotEqual(life, fresh.Life);
        Assert.True(fresh.IsHoldingAlive);
        Assert.Same(body, fresh.gameObject);
        Assert.True(body.activeSelf);
        Assert.Equal(made, MadeFor(f.Gm, t.Projectile));
    }

    [Fact]
    public void Selling_a_barracks_whose_old_soldier_object_now_serves_another_leaves_that_soldier_alone()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var a = f.Place(1, At(route[4]).X, At(route[4]).Y);
        var dead = f.SoldierOf(a);
        var body = dead.gameObject;
        dead.TakeDamage(dead.currentHealth + 1);
        // Waits just long enough for the body to return to the pool, well before the first
        // barracks makes its own next soldier, so the body is free for the second one.
        f.StepSeconds(Soldier.DeathDelaySeconds + 0.1f);

        // The next barracks of the job gets the free object.
        var b = f.Place(1, At(route[8]).X, At(route[8]).Y);
        var other = f.SoldierOf(b);
        Assert.Same(body, other.gameObject);

        // The first barracks once owned this body. Its release must not take down the life that
        // now belongs to the second barracks.
        a.TestRelease();
        f.H.Step();
        Assert.True(other.IsHoldingAlive);
        Assert.Contains(other, f.Gm.activeSoldiers);
        Assert.Same(other, f.SoldierOf(b));
    }
}
