/*
 * Drives one placed tower through target choice and firing, mostly by calling its methods directly
 * and counting the shots in the game manager's active list. Each test gets a fresh battle from the
 * Archer helper, then puts monsters around the tower with the node index or health that should
 * decide the choice. Tests of the choice alone fill the range list by hand. Tests that fire step a
 * few frames first, so the range trigger fills it, and raise canAttack before each direct attack.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>Targeting by route progress, the range list, volleys and bursts.</summary>
public class AttackTests
{
    private static (FightFixture f, Tower t) Archer(int job = 11)
    {
        // The engine host holds static state, so it is reset before the fixture builds its scene
        // on it.
        EngineHost.Reset();
        var f = new FightFixture();
        var t = f.Place(job, 10, 10);
        // Shots crawl, so every shot of an attack is still in flight when it is counted.
        t.projectileSpeed = 0.01f;
        return (f, t);
    }

    private static Vector2 Near(Tower t, float dx, float dy = 0) => new(t.transform.position.X + dx, t.transform.position.Y + dy);

    [Fact]
    public void The_target_is_the_monster_furthest_along_and_ties_keep_the_first_in_range()
    {
        var (f, t) = Archer();
        var a = f.Monster(Near(t, 1), nodeIndex: 4);
        var b = f.Monster(Near(t, -1), nodeIndex: 7);
        var c = f.Monster(Near(t, 0, 1), nodeIndex: 7);
        // Placed monsters can enter the list by themselves; clearing it first makes the entry
        // order exactly a, b, c.
        t.monsterList.Clear();
        t.monsterList.AddRange([a, b, c]);
        t.target = null;
        t.FindNewTarget();
        // b and c tie at node 7 and b entered first; a, at node 4, loses although it heads the
        // list.
        Assert.Same(b, t.target);

        // Leading volley: by node index, ties in order of entry.
        var lead = t.FindLeadingTargets(2);
        Assert.Equal([b, c], lead);
        Assert.Empty(t.FindLeadingTargets(0));
    }

    [Fact]
    public void The_range_list_holds_each_living_monster_in_range_once()
    {
        var (f, t) = Archer();
        var inRange = f.Monster(Near(t, 1));
        var far = f.Monster(Near(t, t.finalRange + 3));
        var dead = f.Monster(Near(t, -1));
        dead.currentHealth = 0;
        t.monsterList.Clear();
        t.monsterList.AddRange([inRange, inRange, dead]);
        t.RefreshTargets();
        // The duplicate entry and the dead monster are both dropped. The far one was never put in,
        // so the next check shows that a refresh does not add it.
        Assert.Equal([inRange], t.monsterList);
        Assert.DoesNotContain(far, t.monsterList);

        // A dead target is never shot at: the attack finds the living one.
        t.target = dead;
        t.Attack();
        Assert.Same(inRange, t.target);
    }

    [Fact]
    public void Two_targets_and_three_shots_fire_two_bursts_of_three_over_0_4_seconds()
    {
        var (f, t) = Archer();
        var m1 = f.Monster(Near(t, 1), nodeIndex: 5);
        var m2 = f.Monster(Near(t, -1), nodeIndex: 6);
        var m3 = f.Monster(Near(t, 0, 1), nodeIndex: 1);
        t.TPA = 2; t.SPR = 3;
        // The recompute turns TPA and SPR into the saved values checked below, so it has to run
        // after they are set and before the attack.
        t.ApplyHunterBonusesToTower();
        Assert.Equal(2, t.save_TPA_a);
        Assert.Equal(3, t.save_SPA_a);
        // A few frames let the range trigger see the monsters (the routine's first attack found none).
        f.H.Step(3);
        // Drops the shots counted so far, so that the counts below start at 0.
        f.Gm.activeProjectiles.Clear();
        t.canAttack = true;
        t.Attack();
        // One shot per target leaves at once, and another pair every 0.2 s: 2, 4, then 6. The last
        // 0.3 s shows that the burst ends there.
        Assert.Equal(2, f.Gm.activeProjectiles.Count);
        f.StepSeconds(0.2f);
        Assert.Equal(4, f.Gm.activeProjectiles.Count);
        f.StepSeconds(0.2f);
        Assert.Equal(6, f.Gm.activeProjectiles.Count);
        f.StepSeconds(0.3f);
        Assert.Equal(6, f.Gm.activeProjectiles.Count);
        // Nodes 6 and 5 lead, so m2 and m1 get three shots each and m3, at node 1, gets none.
        Assert.Equal(3, CountAt(f, m1));
        Assert.Equal(3, CountAt(f, m2));
        Assert.Equal(0, CountAt(f, m3));
    }

    private static int CountAt(FightFixture f, Monster m)
    {
        int n = 0;
        // Dead or inactive projectiles may still be listed, so only live ones aimed at this very
        // monster count.
        foreach (var p in f.Gm.activeProjectiles) if (p.IsAlive && p.gameObject.activeSelf && ReferenceEquals(p.target, m)) n++;
        return n;
    }

    [Fact]
    public void Highest_health_mode_ignores_inactive_monsters_and_keeps_entry_order_on_ties()
    {
        var (f, t) = Archer();
        var small = f.Monster(Near(t, 1), health: 100);
        var big = f.Monster(Near(t, -1), health: 900);
        var big2 = f.Monster(Near(t, 0, 1), health: 900);
        var gone = f.Monster(Near(t, 0, -1), health: 5000);
        // With 5000 health this one would come first if inactive monsters were not passed over.
        gone.gameObject.SetActive(false);
        t.monsterList.Clear();
        t.monsterList.AddRange([small, big, gone, big2]);
        Assert.Equal([big, big2], t.FindHighestHealthTargets(2));
    }

    [Fact]
    public void A_mana_job_uses_its_skill_on_the_attack_that_starts_with_a_full_bar()
    {
        var (f, t) = Archer(12);
        f.Monster(Near(t, 1));
        f.H.Step(3);
        t.value_Maxmana = 5;
        t.value_mana = 0;
        var kinds = new List<int>();
        for (int i = 0; i < 7; i++)
        {
            // No frame runs between the attacks, so readiness is set by hand each time.
            t.canAttack = true;
            t.Attack();
            kinds.Add(t.Projectile_Skill);
        }
        // The first five attacks fill the bar from 0 to 5. The fifth still fires kind 2, because
        // its bar was not full when it began; the sixth uses 112, and the seventh is back to 2
        // because the bar was spent.
        Assert.Equal([2, 2, 2, 2, 2, 112, 2], kinds);
    }

    [Fact]
    public void Shots_per_target_zero_fires_nothing_but_counts_mana()
    {
        var (f, t) = Archer(12);
        f.Monster(Near(t, 1));
        f.H.Step(3);
        t.SPR = 0;
        t.ApplyHunterBonusesToTower();
        f.Gm.activeProjectiles.Clear();
        // Read after the recompute and just before the attack, so the difference of 1 belongs to
        // this attack alone.
        int mana = t.value_mana;
        t.canAttack = true;
        t.Attack();
        Assert.Empty(f.Gm.activeProjectiles);
        Assert.Equal(mana + 1, t.value_mana);
    }

    /// <summary>
    /// Jobs above 100 share a sound with lower ones, but not in number order: 102 goes with 23 at
    /// index 3, and 103 with 33 at index 4.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(52, 0)]
    [InlineData(101, 1)]
    [InlineData(11, 2)]
    [InlineData(104, 2)]
    [InlineData(23, 3)]
    [InlineData(102, 3)]
    [InlineData(33, 4)]
    [InlineData(103, 4)]
    public void Attack_sound_by_job(int job, int index) => Assert.Equal(index, Tower.AttackSoundIndex(job));

    [Fact]
    public void The_attack_routine_fires_on_the_towers_own_timer()
    {
        var (f, t) = Archer();
        f.Monster(Near(t, 1));
        // The first attack comes at once, before the range trigger has seen the monster; then one per interval.
        f.H.Step(3);
        f.Gm.activeProjectiles.Clear();
        // The extra 0.05 s lets the second attack land despite frame rounding, yet is too short
        // for a third.
        f.StepSeconds(t.finalAttackSpeed * 2 + 0.05f);
        Assert.Equal(2, f.Gm.activeProjectiles.Count);
    }
}
