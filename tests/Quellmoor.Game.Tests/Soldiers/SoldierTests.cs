/*
 * Plays barracks soldiers against monsters in the raid battle: holding, hitting, skills, death,
 * return and the hand-over of tower stats. A test places a tower on a route cell, fetches its
 * soldier from slot 1 and steps the world until the state it wants is reached. A hold is a
 * two-sided link, the monster in the soldier's Targets and the soldier in the monster's
 * TargetSoldiers, together with the monster's moveStop. As a soldier's object is used again after
 * its end, a new soldier is recognised by a changed Life and not by a new reference.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Soldiers;

public sealed class SoldierTests
{
    private static Vector3 At(Node n) => new(n.x, n.y, 0);

    [Fact]
    public void A_barracks_soldier_holds_a_walking_monster_dies_lets_it_go_and_is_back_twenty_seconds_later()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        // The fifth route cell, or the last one if the route is shorter, so the walking monster
        // has some way to go before it meets the soldier.
        var post = At(route[Math.Min(4, route.Count - 1)]);
        var t = f.Place(1, post.X, post.Y);
        var first = f.SoldierOf(t);
        int firstLife = first.Life;
        Assert.Equal(post, first.transform.position);
        Assert.NotNull(first.healthBar);

        var m = f.Spawn();
        // Waits for both sides of the link and the stop flag, since the release after death has to
        // undo them together.
        f.StepUntil(() => first.Targets.Contains(m) && m.moveStop && m.TargetSoldiers.Contains(first), 20f, "the soldier holds the monster");
        float held = m.transform.position.X;
        f.StepSeconds(1f);
        Assert.Equal(held, m.transform.position.X, 3);

        // Up to here the monster had the fixture's zero damage and could not end the hold early.
        m.damage = 100000f;
        m.attackCoolDown = 0.2f;
        f.StepUntil(() => first.IsDie, 5f, "the monster kills the soldier");
        Assert.False(m.moveStop);
        Assert.DoesNotContain(first, m.TargetSoldiers);
        f.StepUntil(() => !first.gameObject.activeSelf, 3f, "the dead soldier is released after its death animation");
        Assert.False(t.Soldiers.ContainsKey(1));
        Assert.False(first.IsHoldingAlive);

        // Checks either side of the due time: half a second before it the slot is still empty, and
        // one second later, half a second after it, the soldier is there.
        f.StepSeconds(Tower.SoldierRespawnSeconds - 0.5f);
        Assert.False(t.Soldiers.ContainsKey(1));
        f.StepSeconds(1f);
        var next = f.SoldierOf(t);
        Assert.NotEqual(firstLife, next.Life);
        Assert.Equal(next.health, next.currentHealth);
        Assert.Equal(t.finalHealth, next.health);
    }

    /// <summary>
    /// The first part of the wait runs on game time and shrinks with the time scale, the last three
    /// seconds do not: 20 / 1 + 3 = 23 and 20 / 2 + 3 = 13.
    /// </summary>
    [Theory]
    // time scale; real seconds until the new soldier: 20 game seconds, then 3 real seconds
    [InlineData(1f, 23f)]
    [InlineData(2f, 13f)]
    public void A_soldier_released_with_the_timer_is_back_after_the_wait_and_three_real_seconds_more(float scale, float realSeconds)
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(1, post.X, post.Y);
        var first = f.SoldierOf(t);
        int firstLife = first.Life;
        // The time scale is global, so the finally block puts it back to 1 even when an assertion
        // fails; otherwise later tests would run at double speed.
        Time.TimeScale = scale;
        try
        {
            first.RS2();
            // Looks 0.3 s before the due time and again 0.3 s after it, so a return that is too
            // early fails as well as one that is too late.
            f.StepSeconds(realSeconds - 0.3f);
            Assert.False(first.IsHoldingAlive);
            Assert.False(t.Soldiers.ContainsKey(1));
            f.StepSeconds(0.6f);
            var next = f.SoldierOf(t);
            Assert.NotEqual(firstLife, next.Life);
            Assert.True(next.IsHoldingAlive);
            Assert.Equal(next.health, next.currentHealth);

            // Sold while a new soldier is on its way: none comes.
            next.RS2();
            // The tower is released one second before the soldier is due, and the two seconds
            // after that run past the due time, so a timer left running would show up as an active
            // soldier.
            f.StepSeconds(realSeconds - 1f);
            t.TestRelease();
            f.StepSeconds(2f);
            Assert.Empty(f.Gm.activeSoldiers);
        }
        finally { Time.TimeScale = 1f; }
    }

    [Fact]
    public void With_room_for_two_the_two_earliest_spawned_are_held_and_the_rest_walk_on()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(1, post.X, post.Y);
        var s = f.SoldierOf(t);
        s.CC = 2;
        var near = post + new Vector3(0.3f, 0, 0);
        // All four stand on the same point, so distance can't decide. They are made in the order
        // 9, 1, 8, 2, so picking by creation order would give the wrong pair.
        var late1 = f.Spawn(near, spawnTime: 9f);
        var early1 = f.Spawn(near, spawnTime: 1f);
        var late2 = f.Spawn(near, spawnTime: 8f);
        var early2 = f.Spawn(near, spawnTime: 2f);
        Physics2D.SyncTransforms();
        f.H.Step(3);

        // The array comparison checks order as well as content: spawn time 1 comes before 2.
        Assert.Equal(new[] { early1, early2 }, s.Targets.ToArray());
        Assert.True(early1.moveStop && early2.moveStop);
        Assert.False(late1.moveStop);
        Assert.False(late2.moveStop);
        // Freed, they walk: a cleared flag alone would leave a stopped monster standing for good.
        var from = late1.transform.position;
        f.StepSeconds(0.5f);
        Assert.True(Vector3.Distance(from, late1.transform.position) > 0.05f, "a released monster walks on");

        // A held monster keeps its place against a later one while it lives.
        var earliest = f.Spawn(near, spawnTime: 0f);
        Physics2D.SyncTransforms();
        f.H.Step(3);
        Assert.Equal(new[] { early1, early2 }, s.Targets.ToArray());
    }

    [Fact]
    public void A_ghost_is_never_held()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(1, post.X, post.Y);
        var s = f.SoldierOf(t);
        var ghost = f.Spawn(post + new Vector3(0.2f, 0, 0));
        // The two marks are tested apart, the field on one monster and the tag on the other,
        // because either alone must keep a monster from being held. Both stand 0.2 from the post,
        // closer than monsters that other tests here see held.
        ghost.Gorst = 1;
        var tagged = f.Spawn(post + new Vector3(-0.2f, 0, 0));
        tagged.gameObject.Tag = "Gorst";
        Physics2D.SyncTransforms();
        f.H.Step(3);
        Assert.Empty(s.Targets);
    }

    [Fact]
    public void One_soldier_does_not_free_a_monster_that_another_soldier_holds()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var a = f.Place(1, At(route[4]).X, At(route[4]).Y);
        var b = f.Place(1, At(route[4]).X + 1, At(route[4]).Y);
        var sa = f.SoldierOf(a);
        var sb = f.SoldierOf(b);
        sa.CC = 1;
        sb.CC = 1;
        // Both circles hold both monsters; the earlier goes to both, so only the later one is
        // in question: give it to a by hand and see that b's search leaves it held.
        var early = f.Spawn(At(route[4]) + new Vector3(0.5f, 0, 0), spawnTime: 1f);
        var late = f.Spawn(At(route[4]) + new Vector3(0.5f, 0.1f, 0), spawnTime: 2f);
        Physics2D.SyncTransforms();
        // With no radius the first soldier finds nothing by itself during the steps, so its target
        // list holds just what is put in by hand below.
        sa.detectionRadius = 0f;
        f.H.Step(2);
        sa.Targets.Clear();
        sa.Targets.Add(late);
        late.moveStop = true;
        // Called directly instead of stepping the world, so nothing else can set the stop flag
        // again before it is checked.
        sb.FindNewTargets();
        // Shows that the search did find and take a monster, so the flag below did not survive
        // merely because the search came up empty.
        Assert.Contains(early, sb.Targets);
        Assert.True(late.moveStop, "b's search cleared a's hold");
    }

    [Fact]
    public void Two_targets_three_hits_each_make_six_hits_three_tenths_apart_first_monster_first()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(1, post.X, post.Y);
        var s = f.SoldierOf(t);
        // Turns off the soldier's own search, which could otherwise change the two targets set by
        // hand below.
        s.detectionRadius = 0f;
        var m1 = f.Spawn(post);
        var m2 = f.Spawn(post);
        f.H.Step();
        s.Targets.Clear();
        s.Targets.Add(m1);
        s.Targets.Add(m2);
        s.Critical = 0;
        // Ten damage a hit, and an interval of 100 s so that the soldier's regular attack does not
        // mix its hits into the ones counted here.
        s.SetBaseStats(10f, 100f);
        float h1 = m1.currentHealth, h2 = m2.currentHealth;

        // Two targets times three hits make six, and one is already spent when the call returns,
        // leaving 5. By 0.62 s the hits at 0.3 and 0.6 are done, leaving 3, and all so far went to
        // the first monster. By 1.57 s those at 0.9, 1.2 and 1.5 have gone to the second.
        s.HandleSoldierTargeting(2, 3);
        Assert.Equal(5, s.PendingHitCount);
        f.StepSeconds(0.62f);
        Assert.Equal(3, s.PendingHitCount);
        Assert.True(m1.currentHealth < h1);
        Assert.Equal(h2, m2.currentHealth);
        f.StepSeconds(0.95f);
        Assert.Equal(0, s.PendingHitCount);
        Assert.True(m2.currentHealth < h2);
    }

    [Theory]
    // job, base interval s, skill code, seconds it lasts
    [InlineData(5, 2.0f, 105, 10f)]
    [InlineData(5, 0.3f, 105, 10f)]
    [InlineData(101, 1.5f, 1101, 20f)]
    public void A_speed_skill_that_ends_after_a_recompute_restores_the_towers_stats(int job, float interval, int code, float seconds)
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(job, post.X, post.Y);
        var s = f.SoldierOf(t);
        s.SetBaseStats(t.fin_damage, interval);
        float hit = s.hitPower;

        s.UseSkill(code);
        // The skill divides the interval by 1.5 with a floor of 0.25 s: 2.0 gives 1.333, 1.5 gives
        // 1.0, and 0.3 would give 0.2 but stops at 0.25.
        Assert.Equal(MathF.Max(interval / 1.5f, 0.25f), s.ATS, 4);
        if (code == 1101) Assert.Equal(1.3f * hit, s.hitPower, 3);

        // A recompute of the tower while the skill runs (a level-up, a relic).
        f.StepSeconds(1f);
        t.ApplyHunterBonusesToTower();
        t.PushStatsToSoldiers();
        // Set last, so the test's interval is the one in force whatever the tower has just handed
        // over. The speed-up must then apply to this new base once, not be lost or applied twice.
        s.SetBaseStats(t.fin_damage, interval);
        Assert.Equal(MathF.Max(interval / 1.5f, 0.25f), s.ATS, 4);

        f.StepSeconds(seconds);
        // The end must return to the base values and not multiply the shortened interval back: for
        // 0.3 that would turn the floored 0.25 into 0.375.
        Assert.Equal(MathF.Max(interval, 0.25f), s.ATS, 4);
        Assert.Equal(t.fin_damage, s.hitPower, 3);
        Assert.Equal(0, s.value_mana);
    }

    [Fact]
    public void A_job_three_soldier_heals_on_its_eleventh_attack_and_again_only_after_the_end_empties_the_bar()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(3, post.X, post.Y);
        var s = f.SoldierOf(t);
        // Without targets the soldier does not attack by itself, so the bar moves only through the
        // calls below and stays empty once the skill's end has cleared it.
        s.detectionRadius = 0f;
        s.Targets.Clear();
        for (int i = 0; i < 10; i++) s.StarAT();
        Assert.Equal(10, s.value_mana);
        // Health is lowered to 1 so the heal can show in full. The eleventh call finds ten points
        // on the bar and adds 40% of full health: with 100 health, 1 becomes 41.
        s.currentHealth = 1;
        s.StarAT();
        Assert.Equal(103, s.Projectile_Skill);
        Assert.Equal(1 + 0.4f * s.health, s.currentHealth, 2);
        // A twelfth attack during the skill is an ordinary one again, code 2, although the bar has
        // not been emptied yet.
        s.StarAT();
        Assert.Equal(2, s.Projectile_Skill);
        f.StepSeconds(Soldier.KnightSkillSeconds + 0.1f);
        Assert.Equal(0, s.value_mana);
    }

    [Fact]
    public void At_a_wave_end_every_soldier_is_replaced_at_full_health_at_once()
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(4, post.X, post.Y);
        var s = f.SoldierOf(t);
        var m = f.Spawn(post + new Vector3(0.3f, 0, 0));
        Physics2D.SyncTransforms();
        f.StepUntil(() => s.Targets.Contains(m), 2f, "held");
        // The soldier is hurt first, so full health afterwards can only come from the replacement.
        s.TakeDamage(10);
        int life = s.Life;
        t.Soldier_NextStage();
        // The held monster lets go of the ended life; the object already carries the next one.
        Assert.NotEqual(life, s.Life);
        Assert.DoesNotContain(s, m.TargetSoldiers);
        f.H.Step();
        var fresh = f.SoldierOf(t);
        Assert.NotEqual(life, fresh.Life);
        Assert.Equal(fresh.health, fresh.currentHealth);
        Assert.Equal(0, fresh.value_mana);
        Assert.True(Vector3.Distance(post, fresh.transform.position) < 0.1f, "the new soldier starts at its post");
    }

    /// <summary>
    /// Talent 5 gives 20 critical, and having it in both slots still gives 20, not 40. The 20 life
    /// steal comes only in the row with talent 2.
    /// </summary>
    [Theory]
    // talents in slots; soldier critical and life steal over the tower's own
    [InlineData(0, 0, 0, 0)]
    [InlineData(5, 0, 20, 0)]
    [InlineData(2, 5, 20, 20)]
    [InlineData(5, 5, 20, 0)]
    public void Hero_101s_soldier_talents_reach_the_soldier_at_every_hand_over(int slotA, int slotB, int plusCritical, int plusBlood)
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(101, post.X, post.Y);
        t.Talant_1 = slotA;
        t.Talant_2 = slotB;
        t.ApplyHunterBonusesToTower();
        var s = f.SoldierOf(t);
        Assert.Equal((t.Critical + plusCritical, t.Blood_value + plusBlood), (s.Critical, s.Blood_value));

        // A soldier made after a death keeps them without waiting for a recompute.
        int life = s.Life;
        s.RS2();
        // Life must differ, because the slot may hold the same Soldier reference as before. The
        // limit of 30 s leaves room for the 23 s that a timed return takes.
        f.StepUntil(() => t.Soldiers.TryGetValue(1, out var n) && n is not null && n.IsHoldingAlive && n.Life != life, 30f, "the next soldier");
        var next = f.SoldierOf(t);
        Assert.Equal((t.Critical + plusCritical, t.Blood_value + plusBlood), (next.Critical, next.Blood_value));
    }
    /// <summary>
    /// LevelUps refreshes the living soldier, while WaveEnd and Death end its life and hand the
    /// stats to the next one.
    /// </summary>
    public enum HandOver { LevelUps, WaveEnd, Death }

    [Theory]
    // job, placed level, what makes or refreshes the soldier
    [InlineData(4, 1, HandOver.LevelUps)]
    [InlineData(5, 10, HandOver.WaveEnd)]
    [InlineData(5, 10, HandOver.Death)]
    [InlineData(4, 1, HandOver.Death)]
    public void The_soldier_carries_the_towers_final_stats_after_every_hand_over(int job, int level, HandOver how)
    {
        var f = new SoldierFixture();
        var route = f.Route();
        var post = At(route[4]);
        var t = f.Place(job, post.X, post.Y, level);
        var s = f.SoldierOf(t);
        // The job-4 skill's lasting health bonus, taken while the tower was not recomputed.
        f.Gm.Knight4_SKill += 10;
        switch (how)
        {
            case HandOver.LevelUps:
                for (int i = 0; i < 5; i++) t.HunterLevelUp();
                break;
            case HandOver.WaveEnd:
                t.Soldier_NextStage();
                f.H.Step();
                break;
            case HandOver.Death:
                int life = s.Life;
                s.RS2();
                f.StepUntil(() => t.Soldiers.TryGetValue(1, out var n) && n is not null && n.IsHoldingAlive && n.Life != life, 30f, "the next soldier");
                break;
        }
        var now = f.SoldierOf(t);
        // Read before the recompute below, which hands its values over again.
        var carried = ((int)now.health, now.SPR, now.TPA, now.CC, now.Critical, now.hitPower);
        // Brings the tower's own values up to date to serve as the expected side; the soldier must
        // already have carried the same numbers.
        t.ApplyHunterBonusesToTower();
        Assert.Equal((t.finalHealth, t.save_SPA_a, t.save_TPA_a, t.finalCC, t.Critical, t.fin_damage), carried);
    }
}
