using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Game.Tests.Damage;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>What the pool makes ahead for a fight, and what the wave clean-up gives back to it.</summary>
public class PoolAheadTests
{
    private static int Copies(GameManager gm, string key)
    {
        int n = 0;
        foreach (var g in gm.objectManager!.pooledObjs) if (g.IsAlive && g.Name == key) n++;
        return n;
    }

    [Fact]
    public void Placing_towers_makes_their_shots_ahead_and_their_fight_clones_none()
    {
        var f = new FightFixture();
        var a = f.Place(21, 10, 10, level: 30);
        int one = a.HomingShotsOutMost();
        Assert.True(one >= a.save_TPA_a * a.save_SPA_a, "a volley's worth at least");
        Assert.True(Copies(f.Gm, a.ShotKey) >= one);
        // A second tower of the job adds its own; a barracks fires no shots and asks for none.
        var b = f.Place(21, 12, 10, level: 30);
        Assert.True(Copies(f.Gm, a.ShotKey) >= one + b.HomingShotsOutMost());
        Assert.Equal(0, f.Place(1, 14, 10).HomingShotsOutMost());

        // A crowd in range of both: the shots in flight never outgrow what was made.
        for (int i = 0; i < 12; i++) f.Monster(new Vector2(10.5f + 0.15f * i, 10.5f + 0.1f * (i % 3)));
        int made = Copies(f.Gm, a.ShotKey);
        Time.TimeScale = Tower.FastestTimeScale;
        try { f.StepSeconds(6f); }
        finally { Time.TimeScale = 1f; }
        Assert.True(f.Gm.activeProjectiles.Count > 0, "the towers fought");
        Assert.Equal(made, Copies(f.Gm, a.ShotKey));
    }

    [Fact]
    public void A_destroyed_copy_no_longer_counts_and_a_reserve_makes_it_up()
    {
        var f = new FightFixture();
        var pool = f.Gm.objectManager!;
        int have = pool.Reserve("DamageText", 3);
        Assert.True(have >= 3);
        var taken = pool.GetObject("DamageText")!;
        EngineObject.Destroy(taken);
        f.H.Step();
        Assert.Equal(have - 1, Copies(f.Gm, "DamageText"));
        Assert.Equal(have, pool.Reserve("DamageText", have));
        Assert.Equal(have, Copies(f.Gm, "DamageText"));
    }

    [Fact]
    public void At_a_won_wave_children_still_walking_go_back_to_the_pool_and_the_next_wave_takes_them_again()
    {
        var f = new DamageFixture();
        var parent = f.Spawn(8);
        f.Kill(parent);
        var children = f.Live(1);
        Assert.NotEmpty(children);
        // The wave waits for nobody now (its parent is done with, as when the wave is won).
        f.Gm.activeMonsters.Clear();
        int made = Copies(f.Gm, Monster.SplitChildKey);
        f.Gm.ClearWaveObjects();
        f.H.Step();
        Assert.All(children, c => Assert.True(c.IsAlive && !c.gameObject.activeSelf));
        Assert.Empty(f.Gm.activeMonsters2);

        // Handed out again whole: a new life on the board, with its stats and a bar of its own.
        var again = f.Spawn(1, hold: false);
        Assert.Contains(again, children);
        Assert.True(again.IsOnBoard && again.currentHealth > 0);
        Assert.False(again.spawnedByMonster8);
        Assert.NotNull(again.healthBar);
        Assert.Equal(made, Copies(f.Gm, Monster.SplitChildKey));
    }

    [Fact]
    public void A_splitter_made_ahead_hides_behind_its_first_burst_without_allocating()
    {
        var f = new DamageFixture();
        // The stage's own set-up runs in the first frames; then the pools are made ahead as at a wave start.
        f.StepSeconds(2f);
        f.Gm.ReservePoolsFor(WaveScheduleTable.Get(f.Gm.valueMopSpawn));
        var first = f.Spawn(8);
        var second = f.Spawn(8);
        // The first burst runs the code once; the second splitter's own first hiding is what is measured.
        f.Kill(first);
        int childrenBefore = f.Live(1).Count;
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Kill(second);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // It burst and hides as before: off the board, untouchable, waiting for its children.
        Assert.False(second.IsOnBoard);
        Assert.True(f.Live(1).Count > childrenBefore);
        Assert.All(second.GetComponentsInChildren<Collider2D>(includeInactive: true), c => Assert.False(c.enabled));
    }

    [Fact]
    public void At_a_lost_run_the_monsters_the_wave_still_counts_are_destroyed()
    {
        var f = new DamageFixture();
        var m = f.Spawn(2);
        Assert.Contains(m, f.Gm.activeMonsters);
        f.Gm.ClearWaveObjects();
        f.H.Step();
        Assert.False(m.IsAlive);
    }
}
