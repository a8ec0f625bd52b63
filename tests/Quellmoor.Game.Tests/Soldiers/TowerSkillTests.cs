/*
 * Checks the timed mana skills of towers, the growth of relic 52 and the showing of effects. Most
 * tests place a tower off the route, start a skill with UseManaSkill, step past its duration and
 * compare the stats with those read before. Several change or recompute the tower while the skill
 * runs, since a bonus must survive that and still be gone without a trace at the end.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Soldiers;

public sealed class TowerSkillTests
{
    private static Vector3 At(Node n) => new(n.x, n.y, 0);

    /// <summary>
    /// Puts the tower 30 units above the first route cell, away from the road, so that the fight
    /// does not disturb the values under test.
    /// </summary>
    private static Tower PlaceAway(SoldierFixture f, int job, int level = 1)
    {
        var route = f.Route();
        return f.Place(job, At(route[0]).X, At(route[0]).Y + 30, level);
    }

    [Theory]
    // job, code, seconds
    [InlineData(23, 123, 20f)]
    [InlineData(25, 125, 10f)]
    [InlineData(103, 1103, 10f)]
    public void A_speed_skill_that_ends_after_a_recompute_leaves_the_towers_stats_as_before(int job, int code, float seconds)
    {
        var f = new SoldierFixture();
        var t = PlaceAway(f, job);
        float interval = t.finalAttackSpeed, attack = t.fin_damage;
        // The bar starts full, so finding it at 0 after the skill means something.
        t.value_mana = t.value_Maxmana;

        Assert.Equal(t.save_TPA_a, t.UseManaSkill(code));
        Assert.True(t.SkillATS > 0);
        f.StepSeconds(1f);
        // The level is raised just for the recompute, so that it works with changed input, and put
        // back so that the final comparison is for the same level.
        t.tower_level++;
        t.ApplyHunterBonusesToTower();
        t.tower_level--;
        Assert.True(t.finalAttackSpeed < interval, "the skill's speed survives a recompute while it runs");
        f.StepSeconds(seconds);

        Assert.Equal(0f, t.SkillATS);
        Assert.Equal(0, t.value_mana);
        // The last recompute ran at the raised level, so another one is needed before the stats
        // can equal the saved ones.
        t.ApplyHunterBonusesToTower();
        Assert.Equal(interval, t.finalAttackSpeed, 4);
        Assert.Equal(attack, t.fin_damage, 3);
        Assert.True(t.finalAttackSpeed >= 0.25f);
    }

    [Fact]
    public void The_attack_skill_takes_back_exactly_what_it_added()
    {
        var f = new SoldierFixture();
        var t = PlaceAway(f, 22);
        t.UseManaSkill(122);
        Assert.Equal(t.damage * 0.5f, t.SkillAT_per, 3);
        // The base grows by 7 in mid-skill. Taking back half of the new damage would remove 3.5
        // too much and leave -3.5 instead of 0.
        t.damage += 7;
        f.StepSeconds(20.1f);
        Assert.Equal(0f, t.SkillAT_per);
    }

    /// <summary>
    /// The level is divided by five and rounded down: 4 gives 0 and leaves nothing scheduled, 12
    /// gives 2 and 30 gives 6.
    /// </summary>
    [Theory]
    [InlineData(4, 0)]
    [InlineData(12, 2)]
    [InlineData(30, 6)]
    public void The_straight_shot_skill_schedules_one_shot_per_five_levels(int level, int extra)
    {
        var f = new SoldierFixture();
        var t = PlaceAway(f, 15, level);
        t.value_mana = t.value_Maxmana;
        Assert.Equal(0, t.UseManaSkill(115));
        Assert.Equal(0, t.value_mana);
        Assert.Equal(extra > 0, t.IsInvoking(nameof(Tower.InvokeCreateProjectile2)));
    }

    [Fact]
    public void Relic_52s_grown_point_reaches_its_final_attack_at_once()
    {
        var f = new SoldierFixture();
        var t = PlaceAway(f, 52);
        f.Gm.damagePlus_52 = 0;
        float before = t.fin_damage;
        // No recompute is called here, so the growth has to carry its point into fin_damage by
        // itself.
        t.Relic52Growth();
        Assert.Equal(1, f.Gm.damagePlus_52);
        Assert.Equal(before + 1, t.fin_damage);
    }

    [Theory]
    // job, skill code, seconds the skill lasts
    [InlineData(22, 122, 20f)]
    [InlineData(23, 123, 20f)]
    [InlineData(25, 125, 10f)]
    public void A_mage_skill_runs_its_area_tick_on_its_range_for_as_long_as_it_lasts(int job, int code, float seconds)
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(job, post.X, post.Y);
        var m = f.Spawn(post + new Vector3(0.3f, 0, 0));
        // Gives the monster armour to lose, without which the armour case could not show a drop.
        m.Monster_PT = 20;
        Physics2D.SyncTransforms();
        f.StepUntil(() => t.monsterList.Contains(m), 2f, "the monster in range");
        // Only the tick may touch the monster: the tower's own attacks are stopped.
        t.StopAllRoutines();
        float health = m.currentHealth, armour = m.Monster_PT, speed = m.speed;

        t.value_mana = t.value_Maxmana;
        t.UseManaSkill(code);
        f.StepSeconds(0.1f);
        switch (code)
        {
            case 122: Assert.True(m.currentHealth < health, "burnt"); break;
            case 123: Assert.True(m.speed < speed, "slowed"); break;
            default: Assert.True(m.Monster_PT < armour, "armour broken"); break;
        }

        f.StepSeconds(seconds);
        static bool Runs(Routine? r) => r is not null && !r.IsDone;
        Assert.False(Runs(t.damageCoroutine) || Runs(t.IceCoroutine) || Runs(t.PENMinusCoroutine), "the tick ends with the skill");
    }

    /// <summary>
    /// The step changes exactly at 500 attacks: 499 still needs 30 for a point, 500 already needs
    /// 40.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(120, 5)]
    [InlineData(499, 30)]
    [InlineData(500, 40)]
    [InlineData(650, 50)]
    public void Relic_52_grows_one_point_every_step_of_attacks(int total, int step) => Assert.Equal(step, Tower.Relic52Step(total));

    [Fact]
    public void A_skill_shows_its_effect_for_its_time_and_a_bad_index_shows_nothing()
    {
        var f = new SoldierFixture();
        var t = PlaceAway(f, 23);
        t.ShowEffect(3, 2f);
        var fx = t.effectInstances[3]!;
        Assert.True(fx.activeSelf);
        f.StepSeconds(2.1f);
        Assert.False(fx.activeSelf);
        // There is nothing to assert: an exception from the index out of range would fail the
        // test.
        t.ShowEffect(42, 1f);
    }
}
