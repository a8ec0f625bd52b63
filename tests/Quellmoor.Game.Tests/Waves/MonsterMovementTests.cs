/*
 * Exercises a spawned monster through its life on the route: walking, reaching the goal, being
 * held by blockers and being freed again. Tests spawn through WaveScene, change speed, health or
 * cool-down directly, and advance the battle by frames or seconds. StartAttack adds a blocker to
 * the monster's TargetSoldiers and sets moveStop; the monster strikes the first living one after
 * each cool-down and walks on when none is left. FakeSoldier records the scene time of the blows,
 * so their timing can be checked without real units.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Waves;

/// <summary>Walking the route, the goal, and blocking by soldiers.</summary>
public class MonsterMovementTests
{
    /// <summary>
    /// A blocker that holds while its Health is above zero and notes when it was hit. Tests change
    /// Health and Life directly to imitate death and a new posting.
    /// </summary>
    private sealed class FakeSoldier : IMonsterBlocker
    {
        public float Health = 100f;
        /// <summary>
        /// Raised when the same object is posted again; a hold taken under an earlier value no
        /// longer counts.
        /// </summary>
        public int Life { get; set; }
        public readonly List<float> HitTimes = new();
        public bool IsHoldingAlive => Health > 0;
        public void TakeDamage(float damage) { Health -= damage; HitTimes.Add(Time.SceneTime); }
    }

    [Fact]
    public void AtTheGoalAMonsterCostsHeartsAndWalksItsRouteAgainWithItsHealth()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        // Enough hearts that the monster's price does not end the battle, which would hide the
        // second walk.
        gm.InGamelife = 50;
        var m = WaveScene.Spawn(gm);
        var astar = gm.aStarAlgorithm!;
        MonsterRoute.TryStart(astar, 1, out var start);
        Assert.Equal(start.X, m.transform.position.X, 3);
        Assert.True(m.path!.Count > 1);

        m.speed = 30f;
        // Half health makes a refill at the restart visible; at full health a reset and a kept
        // value would look the same.
        m.currentHealth = m.maxHealth / 2;
        float kept = m.currentHealth;
        WaveScene.StepUntil(h, () => gm.InGamelife < 50, 20f, "the monster reaches the goal");

        Assert.Equal(50 - m.price, gm.InGamelife);
        Assert.Equal(kept, m.currentHealth);
        Assert.True(m.gameObject.activeInHierarchy);
        Assert.Contains(m, gm.activeMonsters);
        // Back at the start of a freshly searched route, walking again.
        Assert.True(m.currentNodeIndex <= 1);
        // The monster may already have moved in the frame that sent it back, so a distance below 1
        // is accepted instead of the exact start.
        Assert.True(Vector2.Distance(new Vector2(start.X, start.Y), new Vector2(m.transform.position.X, m.transform.position.Y)) < 1f);
        h.Step(5);
        Assert.True(m.isMoving);
    }

    [Fact]
    public void ManyMonstersAtTheGoalInOneFrameRunTheDefeatOnce()
    {
        var h = WaveScene.Raid(1001, ("Tutorial_Start", 0));
        var gm = h.Gm;
        gm.InGamelife = 1;
        // No frame passes between the two calls, as when several monsters arrive together. Taking
        // 5 from 1 heart must stop at 0, not go to -4.
        gm.MinusLife(5);
        gm.MinusLife(5);
        Assert.True(gm.gameOver);
        Assert.Equal(0, gm.InGamelife);
        Assert.True(gm.TB_Panel!.activeSelf);
        Assert.True(gm.isClear_Panel[0]!.activeSelf);
        Assert.Equal(0f, Time.TimeScale);
        // After the defeat no wave can start or end.
        gm.StartWave();
        Assert.Equal(0, gm.current_Wave);
    }

    [Theory]
    [InlineData(103, 1f, 100)]
    [InlineData(103, 0.5f, 50)]
    [InlineData(104, 0.3f, 30)]
    public void EventMonstersEndAtTheGoalAndRecordTheHealthTheyKept(int index, float share, int expectedPercent)
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        gm.InGamelife = 10;
        // Set to -1 so that the percentage read at the end must have been written at the goal.
        gm.per_HP_103_4 = -1;
        gm.value_Region = 1; // event monsters' health grows with the region
        var m = WaveScene.Spawn(gm, index);
        m.speed = 30f;
        // These monsters can carry their own full health in maxhealth_103_4; the share is taken
        // from it when it is set, else from maxHealth.
        float full = m.maxhealth_103_4 > 0 ? m.maxhealth_103_4 : m.maxHealth;
        m.currentHealth = full * share;
        WaveScene.StepUntil(h, () => !gm.activeMonsters.Contains(m), 20f, "the event monster leaves at the goal");
        Assert.Equal(expectedPercent, gm.per_HP_103_4);
        // Leaving at the goal is not a kill and, unlike an ordinary monster's arrival, costs no
        // hearts.
        Assert.Equal(0, gm.per_Death_105_6);
        Assert.Equal(10, gm.InGamelife);
    }

    [Fact]
    public void ABlockedMonsterHitsItsFirstBlockerEveryCoolDownAndWalksOnWhenItFalls()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        var m = WaveScene.Spawn(gm);
        h.Step(10);
        m.attackCoolDown = 0.5f;
        m.damage = 30f;
        var first = new FakeSoldier();
        var second = new FakeSoldier();
        float t0 = Time.SceneTime;
        // The order of the two calls decides who is fought first.
        m.StartAttack(first);
        m.StartAttack(second);
        Assert.True(m.moveStop);
        Assert.False(m.isMoving);
        var pos = m.transform.position;

        h.StepSeconds(1.6f);
        Assert.Equal(m.transform.position, pos);
        // With a cool-down of 0.5 s, blows fall at about 0.5, 1.0 and 1.5 s, so 1.6 s holds three
        // and leaves the first blocker 100 - 90 = 10 health.
        Assert.Equal(3, first.HitTimes.Count);
        Assert.Empty(second.HitTimes);
        Assert.InRange(first.HitTimes[0] - t0, 0.45f, 0.6f);
        Assert.InRange(first.HitTimes[1] - first.HitTimes[0], 0.45f, 0.55f);

        // The first blocker falls: the second is fought; when it falls too the monster walks on.
        h.StepSeconds(0.6f);
        // The fourth blow, at about 2.0 s, takes the first blocker from 10 to -20.
        Assert.True(first.Health <= 0);
        // Nobody calls ReleaseBlocker here; the monster has to notice by itself that its last
        // blocker is gone.
        second.Health = 0;
        h.Step(3);
        Assert.False(m.moveStop);
        h.Step(3);
        Assert.NotEqual(pos, m.transform.position);
    }

    [Fact]
    public void AHoldOfABlockersEarlierLifeIsNotFoughtOrCountedWhenItsObjectComesBack()
    {
        var h = WaveScene.Raid();
        var m = WaveScene.Spawn(h.Gm);
        h.Step(10);
        m.attackCoolDown = 0.5f;
        var reused = new FakeSoldier();
        m.StartAttack(reused);
        Assert.True(m.moveStop);
        // Each copy has its own list: the cloner must not hand one monster's holds to another.
        var other0 = WaveScene.Spawn(h.Gm);
        // With a shared list, blocking one monster would also stop the other.
        Assert.NotSame(m.TargetSoldiers, other0.TargetSoldiers);
        Assert.Equal(0, other0.TargetSoldiers.Count);
        // The unit dies and is posted again as the same object, without letting go of the monster.
        reused.Life++;
        // Life has moved on since the hold was taken, so the list no longer reports it although
        // nobody released it.
        Assert.DoesNotContain(reused, m.TargetSoldiers);
        // Long enough for two blows at this cool-down, so an empty HitTimes means the stale hold
        // was ignored.
        h.StepSeconds(1.1f);
        Assert.Empty(reused.HitTimes);
        Assert.False(m.moveStop);
        Assert.Equal(0, m.TargetSoldiers.Count);

        // The new life holding it is one entry, and is fought.
        var other = new FakeSoldier();
        m.StartAttack(other);
        m.StartAttack(reused);
        reused.Life++;
        m.StartAttack(reused);
        // The stale entry of the reused blocker gives way to the new one: other and reused make
        // two entries, not three.
        Assert.Equal(2, m.TargetSoldiers.Count);
        h.StepSeconds(0.6f);
        Assert.Single(other.HitTimes);
        other.Health = 0;
        h.StepSeconds(0.6f);
        Assert.Single(reused.HitTimes);
    }

    [Fact]
    public void ABlockerGoneBeforeTheFirstBlowDoesNotStopTheNextBlockerBeingFought()
    {
        var h = WaveScene.Raid();
        var m = WaveScene.Spawn(h.Gm);
        h.Step(10);
        m.attackCoolDown = 0.5f;
        // This blocker is dead on arrival, so the attack begins with nothing to hit and must not
        // leave state behind that blocks the next one.
        m.StartAttack(new FakeSoldier { Health = 0 });
        Assert.False(m.moveStop); // nothing holds it: it walks on at once
        var next = new FakeSoldier();
        m.StartAttack(next);
        h.StepSeconds(1.1f);
        // Blows at about 0.5 and 1.0 s fit into the 1.1 s.
        Assert.Equal(2, next.HitTimes.Count);
    }

    [Fact]
    public void AMonsterLetGoRightAfterItWasBlockedWalksAtItsOwnSpeed()
    {
        var h = WaveScene.Raid();
        var m = WaveScene.Spawn(h.Gm);
        h.Step(10);
        Assert.True(m.isMoving);
        m.speed = 1f;
        var s = new FakeSoldier();
        m.StartAttack(s);
        // Released in the same frame it was blocked, before the stopped walk could notice.
        m.ReleaseBlocker(s);
        // One walking routine, not the stopped one and the restarted one side by side.
        var last = m.transform.position;
        for (int i = 0; i < 30; i++)
        {
            h.Step();
            var now = m.transform.position;
            // Two walking routines would cover twice the distance in a frame and break the upper
            // bound. The lower bound leaves room for a frame that cuts a corner of the route.
            Assert.InRange(Vector3.Distance(last, now), 0.5f * m.speed * BattleHarness.FrameSeconds, 1.01f * m.speed * BattleHarness.FrameSeconds);
            last = now;
        }
    }

    [Fact]
    public void AMonsterNeverHitWithNoCoolDownStaysBlockedWhileHeld()
    {
        var h = WaveScene.Raid();
        var m = WaveScene.Spawn(h.Gm);
        m.attackCoolDown = 9999f;
        var s = new FakeSoldier();
        m.StartAttack(s);
        h.StepSeconds(5f);
        Assert.Empty(s.HitTimes);
        // Five seconds is well past the two-second watchdog, which must leave a monster alone
        // while a living blocker holds it.
        Assert.True(m.moveStop);
    }

    [Fact]
    public void TheWatchdogFreesAMonsterBlockedWithNoBlockerAfterTwoSeconds_EveryTimeItIsSpawned()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        // The second round shows that the watchdog works again after the object has been switched
        // off and spawned anew.
        for (int life = 0; life < 2; life++)
        {
            var m = WaveScene.Spawn(gm);
            h.Step(5);
            // Sets the flag without a blocker, a state that no release or death would ever end.
            m.moveStop = true;
            h.StepSeconds(1.5f);
            Assert.True(m.moveStop);
            // The total is now 2.3 s, just past the watchdog's two seconds; the check before it
            // was at 1.5 s.
            h.StepSeconds(0.8f);
            Assert.False(m.moveStop);
            h.Step(2);
            Assert.True(m.isMoving);
            // Back to the pool; the same object is spawned again in the next round.
            gm.activeMonsters.Remove(m);
            m.gameObject.SetActive(false);
        }
    }

    [Fact]
    public void AWallBuiltAfterASpawnDoesNotChangeThatMonstersRoute()
    {
        var h = WaveScene.Raid();
        var gm = h.Gm;
        var a = WaveScene.Spawn(gm);
        var route = a.path!;
        // A copy of the cells, because comparing the list with itself could not show a change made
        // in place.
        var cells = route.Select(n => (n.x, n.y)).ToArray();
        var mid = route[route.Count / 2];
        gm.aStarAlgorithm!.walls!.Set(mid.x, mid.y, true);
        // The new search must build a new list: the monster still walks the old one, and refilling
        // that would move its route under it.
        gm.aStarAlgorithm.PathFinding();
        Assert.NotSame(route, gm.aStarAlgorithm.FinalNodeList);
        Assert.Same(route, a.path);
        Assert.Equal(cells, a.path!.Select(n => (n.x, n.y)).ToArray());
    }
}
