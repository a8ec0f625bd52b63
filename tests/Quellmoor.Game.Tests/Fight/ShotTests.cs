/*
 * Checks what homing, bomb and straight shots do to monsters, by firing each shot by hand and
 * reading the outcome from health or from a recording meter. Setup builds a tower with a monster
 * one unit to its right, Hold silences the tower's own attacks, and Fire or CreateProjectile3
 * launches the shot under test. Shots made by Fire are found at the end of activeProjectiles, and
 * those of CreateProjectile3 at the end of activeProjectiles2. A test then either steps frames so
 * that the shot flies, or calls Hit directly to skip the flight.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game.Tests.Damage;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>Homing, bomb and straight shots: hits through the intake, the guard, reuse and a sold tower.</summary>
public class ShotTests
{
    /// <summary>
    /// The engine is reset before the fixture is built, so nothing from an earlier test is left in
    /// it. The meter sits in a static hook and is replaced here, which makes an empty Credits list
    /// mean that this test's shots have credited nothing yet. The monster differs from the tower in
    /// X only, so a shot at it flies along (1, 0, 0).
    /// </summary>
    private static (FightFixture f, Tower t, Monster m, RecordingMeter meter) Setup(int job = 11)
    {
        EngineHost.Reset();
        var f = new FightFixture();
        var t = f.Place(job, 10, 10);
        var p = t.transform.position;
        var m = f.Monster(new Vector2(p.X + 1, p.Y));
        var meter = new RecordingMeter();
        DamageMeterHook.Meter = meter;
        return (f, t, m, meter);
    }

    /// <summary>A range of 0 keeps the tower's own attacks from firing, so only the test's shots fly.</summary>
    private static void Hold(Tower t)
    {
        t.AR = 0;
        t.finalRange = 0;
    }

    /// <summary>
    /// Relies on the launch adding the shot to the end of the list at once. No frame is stepped in
    /// between, so the caller gets the shot before it has moved.
    /// </summary>
    private static Projectile Fire(Tower t, Monster m)
    {
        t.target = m;
        t.CreateProjectile_front(Vector3.Zero, m);
        var gm = GameManager.Instance!;
        return gm.activeProjectiles[^1];
    }

    [Fact]
    public void A_reused_homing_shot_still_damages()
    {
        var (f, t, m, meter) = Setup();
        Hold(t);
        var first = Fire(t, m);
        // Waits at most 60 frames, one second, and stops at the first credit, so that the release
        // below follows the hit directly.
        for (int i = 0; i < 60 && meter.Credits.Count == 0; i++) f.H.Step();
        Assert.Single(meter.Credits);
        // Given back at once (a short impact), well inside the 0.15 s guard of that hit.
        f.Gm.objectManager!.ReleaseObject(first.gameObject);

        // The same pooled object comes back for the next shot, within the old guard's time.
        var second = Fire(t, m);
        // Without the same object coming back, the second credit would say nothing about state
        // left over from the first flight.
        Assert.Same(first, second);
        f.StepSeconds(0.5f);
        Assert.Equal(2, meter.Credits.Count);
        // Both hits must be credited to the same job and summon order, so reuse may not lose the
        // link between shot and tower.
        Assert.All(meter.Credits, c => Assert.Equal((11, t.OwnerSummonOrder), (c.job, c.order)));
    }

    [Fact]
    public void A_shot_whose_tower_was_sold_ends_without_damage()
    {
        var (f, t, m, meter) = Setup();
        Hold(t);
        // A slow shot is still on its way when the tower goes, so no hit can land before the sale.
        t.projectileSpeed = 0.5f;
        var shot = Fire(t, m);
        float hp = m.currentHealth;
        QueueDestroy(t.gameObject);
        f.StepSeconds(0.5f);
        Assert.False(shot.gameObject.activeSelf);
        Assert.Equal(hp, m.currentHealth);
        Assert.Empty(meter.Credits);
    }

    private static void QueueDestroy(GameObject go) => EngineObject.Destroy(go);

    [Fact]
    public void A_shot_touching_another_monster_first_hits_only_its_target()
    {
        var (f, t, m, meter) = Setup();
        Hold(t);
        var other = f.Monster(new Vector2(m.transform.position.X - 0.5f, m.transform.position.Y));
        var shot = Fire(t, m);
        // The other monster stands halfway between tower and target. It is touched once by hand
        // here and lies on the flight path afterwards, and neither may cost it health.
        shot.Hit(other.gameObject);
        Assert.Empty(meter.Credits);
        f.StepSeconds(0.5f);
        Assert.Equal(100000f, other.currentHealth);
        Assert.True(m.currentHealth < 100000f);
    }

    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 1)]
    public void Critical_chance_0_never_and_100_always_raises_the_hit(int critical, int criticalHits)
    {
        var (f, t, m, _) = Setup();
        Hold(t);
        t.fin_damage = 100;
        t.Critical = critical;
        var hp = m.currentHealth;
        var shot = Fire(t, m);
        // Written before and after the launch, so the shot meets the same values whether they are
        // read when it is fired or when it hits.
        t.Critical = critical;
        t.fin_damage = 100;
        shot.Hit(m.gameObject);
        // Armour 0 and resistance class 0: a plain hit costs 100, a critical one 150.
        Assert.Equal(hp - (criticalHits == 1 ? 150 : 100), m.currentHealth, 1);
    }

    /// <summary>
    /// The rows for 34 change one input at a time: level 6 widens the radius from 1 to 1.2, and
    /// hero_skill3_5 adds 0.1 more. The two rows for 103 differ in several inputs at once, so they
    /// fix the totals and not the share of each input.
    /// </summary>
    [Theory]
    [InlineData(34, 1, 0, 0, 0, 0, 1f)]
    [InlineData(34, 6, 0, 0, 0, 0, 1.2f)]
    [InlineData(34, 6, 1, 0, 0, 0, 1.3f)]
    [InlineData(103, 11, 0, 1, 0, 1, 2.2f)]
    [InlineData(103, 0, 1, 1, 0, 0, 1.1f)]
    public void Bomb_radius_by_level_skills_and_talents(int job, int level, int skill35, int talent1, int talent2, int hero103, float radius)
    {
        EngineHost.Reset();
        var f = new FightFixture();
        var t = f.Place(11, 10, 10);
        // BlastRadius takes its job from projectileNum, so a tower placed as 11 can stand in for
        // each row without a shot being fired.
        t.projectileNum = job; t.tower_level = level; t.hero_skill3_5 = skill35;
        t.Talant_1 = talent1; t.Talant_2 = talent2; t.hero103_skill1 = hero103;
        Assert.Equal(radius, Projectile.BlastRadius(t), 4);
    }

    [Fact]
    public void A_bomb_hits_every_monster_in_its_blast_with_the_final_attack()
    {
        var (f, t, m, meter) = Setup(34);
        Hold(t);
        var near = f.Monster(new Vector2(m.transform.position.X + 0.5f, m.transform.position.Y));
        var far = f.Monster(new Vector2(m.transform.position.X + 4f, m.transform.position.Y));
        t.fin_damage = 77;
        t.damage = 1;
        var shot = Fire(t, m);
        // Hit is called without any flight, so the shot is first moved from its launch point to
        // the target, where a real impact would happen.
        shot.transform.position = m.transform.position;
        shot.Hit(m.gameObject);
        // The near monster is 0.5 from the target and the far one 4, so the two credits belong to
        // the target and the near one.
        Assert.Equal(2, meter.Credits.Count);
        Assert.Equal(100000f, far.currentHealth);
        Assert.True(near.currentHealth < 100000f);
    }

    [Fact]
    public void A_straight_shot_hits_each_monster_it_crosses_once()
    {
        var (f, t, m, meter) = Setup();
        Hold(t);
        var p = t.transform.position;
        var b = f.Monster(new Vector2(p.X + 1.6f, p.Y));
        var c = f.Monster(new Vector2(p.X + 2.2f, p.Y));
        // The farthest of three monsters in a row is the target, at 1, 1.6 and 2.2 units from the
        // tower, so the shot has to cross the other two. Exactly three credits then mean one hit
        // each.
        t.target = c;
        t.CreateProjectile3(Vector3.Zero, -1);
        var shot = f.Gm.activeProjectiles2[^1];
        Assert.Equal(new Vector3(1, 0, 0), shot.direction);
        Assert.Equal(3 * t.save_pro1001_damage, shot.damage);
        f.StepSeconds(2.5f);
        Assert.Equal(3, meter.Credits.Count);
        Assert.False(shot.gameObject.activeSelf);
    }

    [Fact]
    public void A_straight_shot_without_a_living_target_flies_along_the_last_direction()
    {
        var (f, t, m, _) = Setup();
        Hold(t);
        t.target = null;
        // With no target set and the only monster at zero health, nothing is left to aim at, and
        // the direction has to come from the tower itself.
        m.currentHealth = 0;
        t.CreateProjectile3(Vector3.Zero, -1);
        Assert.Equal(new Vector3(1, 0, 0), f.Gm.activeProjectiles2[^1].direction);
    }

    [Fact]
    public void The_wave_clean_up_takes_every_shot_off_the_board_and_the_next_wave_fires_the_same_copies()
    {
        var (f, t, m, _) = Setup();
        Hold(t);
        var shot = Fire(t, m);
        // The launch has already listed this shot; registering it again must not add a second
        // entry.
        f.Gm.RegisterProjectile(shot);
        Assert.Single(f.Gm.activeProjectiles);
        t.CreateProjectile3(Vector3.Zero, -1);
        var straight = f.Gm.activeProjectiles2[^1];
        f.Gm.ClearWaveObjects();
        f.H.Step();
        Assert.Empty(f.Gm.activeProjectiles);
        Assert.Empty(f.Gm.activeProjectiles2);
        Assert.False(shot.gameObject.activeSelf);
        Assert.False(straight.gameObject.activeSelf);
        // Given back, not destroyed: the next shots are the same objects, and they still hurt.
        Assert.True(shot.IsAlive && straight.IsAlive);
        var p = t.transform.position;
        var next = f.Monster(new Vector2(p.X + 1, p.Y));
        // The homing and the straight shot are checked separately, since each must come back as
        // its own earlier object.
        Assert.Same(shot, Fire(t, next));
        t.CreateProjectile3(Vector3.Zero, -1);
        Assert.Same(straight, f.Gm.activeProjectiles2[^1]);
        float before = next.currentHealth;
        f.StepSeconds(0.5f);
        Assert.True(next.currentHealth < before);
    }
}
