using Quellmoor.Engine;
using Quellmoor.Game.Tests.Damage;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Game.Tests.Monsters;

/// <summary>The timed routines of a monster, run again and again on the same bodies.</summary>
public class MonsterRoutineTests
{
    private sealed class Blocker : IMonsterBlocker
    {
        public int hits;
        public bool holding = true;
        public bool IsHoldingAlive => holding;
        public void TakeDamage(float damage) => hits++;
    }

    private static GameObject Fx(string name)
    {
        var fx = new GameObject(name);
        new GameObject("spark", fx.transform).AddComponent<ParticleSystem>();
        fx.SetActive(false);
        return fx;
    }

    [Fact]
    public void TimedEffectsWalkingFightingAndDyingAllocateNothingOnceWarm()
    {
        // A monster on its own, without a battle around it: what is measured is its routines.
        EngineHost.Reset();
        var root = new GameObject("Monster5");
        var gfx = new GameObject("gfx", root.transform);
        gfx.AddComponent<SpriteRenderer>();
        var d = gfx.AddComponent<EnemyDetails>();
        d.hasAttack = true;
        d.animator = new EnemyDetailsParams();
        var m = root.AddComponent<Monster>();
        m.knifeObj = Fx("knife");
        m.knifeObj2 = Fx("knife2");
        m.monsterIndex = 5;
        m.health = m.maxHealth = m.currentHealth = 100_000f;
        m.speed = m.speedset = 1f;
        m.attackCoolDown = 0.2f;
        var route = Enumerable.Range(0, 400).Select(i => new Node(false, i, 0)).ToList();
        m.path = route;
        m.StartMoveStopChecker();
        var blocker = new Blocker();
        Time.TimeScale = 5f;

        float walked = 0f, burnt = 0f;
        int attacksSeen = 0, deaths = 0;
        void Frame(int f)
        {
            if (f % 7 == 0) m.ApplySlow(0.5f, 0.5f, 1);
            if (f % 11 == 0) m.ApplyBind(0.05f);
            if (f % 5 == 0) m.PENMinus(1);
            if (f % 13 == 0) m.KnifeStart();
            if (f % 17 == 0) m.Knife2Start();
            if (f % 23 == 0) m.StartDotDamage(1f, 3, 0.1f);
            if (f % 60 == 0) m.StartAttack(blocker);
            if (f % 60 == 40) m.ReleaseBlocker(blocker);
            // A life every 150 frames: grow in, die, go back to the pool, come out again.
            if (f % 150 == 0) m.RestartRoutine(m.Scale(new(0.1f, 0.1f, 0f), new(1f, 1f, 0f), true));
            if (f % 150 == 100) m.PlayDeathAndDisable();
            if (f % 150 == 149)
            {
                if (!m.gameObject.activeSelf) deaths++;
                m.gameObject.SetActive(true);
                m._releaseState = Monster.ReleaseLive;
                m.isDead = false;
                m.path = route;
                m.StartMoveStopChecker();
            }
            float x = m.transform.position.X, health = m.currentHealth;
            EngineHost.World.Step(1 / 60f);
            if (m.transform.position.X > x) walked += m.transform.position.X - x;
            if (m.currentHealth < health) burnt += health - m.currentHealth;
            if (d.animator.Attack) attacksSeen++;
        }

        int frame = 0;
        for (; frame < 300; frame++) Frame(frame);
        int hits = 0;
        // What ran is counted over the last window: each is four whole lives.
        long allocated = Allocations.Least(() =>
        {
            walked = burnt = 0f;
            attacksSeen = deaths = 0;
            hits = blocker.hits;
            for (int end = frame + 600; frame < end; frame++) Frame(frame);
        });
        Time.TimeScale = 1f;

        Assert.Equal(0, allocated);
        // Everything ran: the walk, the burns, the blows, their attack animation and the deaths.
        Assert.True(walked > 1f);
        Assert.True(burnt > 20f);
        Assert.True(blocker.hits > hits + 10);
        Assert.True(attacksSeen > 0);
        Assert.Equal(4, deaths);
    }

    [Fact]
    public void APooledMonsterStartsItsNextLifeWithCleanTimers()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5, health: 10000);
        m.speedset = m.speed = 2f;
        // Mid-burn with more queued, slowed, bound and armour-broken when it dies.
        m.TakeDamage(100, 1, 0, 3, 1, 2, 3);
        m.StartDotDamage(10, 3, 1f);
        m.PENMinus(2);
        m.ApplyBind(5f);
        f.StepSeconds(0.5f);
        Assert.True(m.isProcessingDot);
        f.Kill(m);
        Assert.False(m.gameObject.activeSelf);

        var again = f.Spawn(5, health: 10000);
        Assert.Same(m, again);
        Assert.False(m.isProcessingDot);
        Assert.Empty(m.activeDotCoroutines);
        m.Monster_PT = 0;
        m.speedset = m.speed = 2f;

        // A burn runs from its first tick; an ice hit slows for its full time and no more.
        m.TakeDamage(100, 1, 0, 3, 1, 2, 0);
        Assert.Equal(10000 - 100 - 10, m.currentHealth, 2);
        Assert.Equal(1.6f, m.speed, 3);
        f.StepSeconds(2.9f);
        Assert.Equal(1.6f, m.speed, 3);
        Assert.Equal(10000 - 100 - 30, m.currentHealth, 2);
        f.StepSeconds(0.3f);
        Assert.Equal(2f, m.speed, 3);
        Assert.False(m.isProcessingDot);
        m.PENMinus(1);
        Assert.Equal(-10, m.Monster_PT);
        f.StepSeconds(3.1f);
        Assert.Equal(0, m.Monster_PT);
    }
}
