using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Damage;

/// <summary>The death sequence, the kill's gold and counts, and what a release leaves behind.</summary>
public class DeathAndReleaseTests
{
    [Fact]
    public void AKillPaysFadesThenCountsAndLeavesTheWave()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5, health: 50);
        var bar = m.healthBar!;
        int gold = f.Gm.InGameMony;
        int saves = Prefs.SaveCount;
        m.TakeDamage(80, 1, 0, 3, 0, 0, 0);
        // Kill gold at once: (plusgold + 1), counted twice.
        Assert.Equal(gold + (m.plusgold + 1) * 2, f.Gm.InGameMony);
        Assert.Contains(m, f.Gm.activeMonsters);
        Assert.Equal(1, Prefs.GetInt(Monster.AchieveKey));

        // Mid-fade: the animation driver is off and the sprite is fading, not put back to full alpha.
        f.StepSeconds(0.4f);
        Assert.False(m.enemyDetails!.enabled);
        Assert.InRange(m.sr!.color.a, 0.01f, 0.95f);
        Assert.True(m.gameObject.activeSelf);
        Assert.Equal(0, Prefs.GetInt("KillMonster5"));

        f.StepSeconds(0.35f);
        Assert.False(m.gameObject.activeSelf);
        Assert.DoesNotContain(m, f.Gm.activeMonsters);
        Assert.Equal(1, Prefs.GetInt("KillMonster5"));
        Assert.Equal(1, f.Gm.monster_KillCount);
        Assert.Null(bar.ParentObj);
        Assert.False(bar.gameObject.activeSelf);
        Assert.Null(m.healthBar);
        // Kills never flush the store themselves.
        Assert.Equal(saves, Prefs.SaveCount);
    }

    [Fact]
    public void ASecondReleaseCountsAndPaysNothing()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5, health: 50);
        var other = f.Spawn(5);
        m.TakeDamage(80, 1, 0, 3, 0, 0, 0);
        int gold = f.Gm.InGameMony;
        // The animation end reports the death as well, before and after the routine's own release.
        m.Invoke("Release", 0.1f);
        f.StepSeconds(1f);
        m.Release();
        m.TakeDamage(80, 1, 0, 3, 0, 0, 0);
        Assert.Equal(1, Prefs.GetInt("KillMonster5"));
        Assert.Equal(1, f.Gm.monster_KillCount);
        Assert.Equal(gold, f.Gm.InGameMony);
        Assert.Contains(other, f.Gm.activeMonsters);
    }

    [Fact]
    public void AReleasedMonstersBarIsNeverTakenBack()
    {
        var f = new DamageFixture();
        var a = f.Spawn(5, health: 50);
        var barA = a.healthBar!;
        f.Kill(a);
        // The next monster gets the freed bar from the pool.
        var b = f.Spawn(6);
        Assert.Same(barA, b.healthBar);
        // A late shot on the released monster must not pull the bar back.
        a.TakeDamage(10, 1, 0, 3, 0, 0, 0);
        a.Healthbaractive();
        Assert.Same(b.gameObject, barA.ParentObj);
        Assert.Same(barA, b.healthBar);
    }

    [Fact]
    public void TheWaveEndsOnceItsLastMonsterIsGone()
    {
        var f = new DamageFixture();
        var first = f.Spawn(5);
        var second = f.Spawn(5);
        f.Gm.waveInProgress = true;
        f.Gm.mopfull = 2;
        int kills = f.Gm.monster_KillCount;
        f.Kill(first);
        Assert.True(f.Gm.waveInProgress);
        f.Kill(second);
        Assert.False(f.Gm.waveInProgress);
        Assert.Equal(kills + 2, f.Gm.monster_KillCount);
    }

    [Fact]
    public void AnEventMonsterAtTheGoalIsReleasedAndCounted()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5);
        m.monsterIndex = 105;
        m.maxhealth_103_4 = 0;
        int gold = f.Gm.InGameMony;
        // Put it on its last node: the next step reaches the goal.
        m.moveStop = false;
        m.currentNodeIndex = m.path!.Count - 1;
        var goal = m.path[^1];
        m.transform.position = new System.Numerics.Vector3(goal.x, goal.y, 0);
        m.CoroutineReStart();
        f.StepSeconds(1f);
        Assert.False(m.gameObject.activeSelf);
        Assert.Equal(1, Prefs.GetInt("KillMonster105"));
        Assert.Equal(1, f.Gm.monster_KillCount);
        Assert.Equal(gold, f.Gm.InGameMony);
        Assert.DoesNotContain(m, f.Gm.activeMonsters);
    }

    [Fact]
    public void RemovalAtTheBattleEndCountsOnlyTheAchievement()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5);
        m.KillMonster();
        f.StepSeconds(0.1f);
        Assert.False(m.IsAlive);
        Assert.Equal(0, Prefs.GetInt("KillMonster5"));
        Assert.Equal(1, Prefs.GetInt(Monster.AchieveKey));
    }
}
