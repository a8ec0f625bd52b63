using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Damage;

/// <summary>How hits turn into lost health, numbers, meter credits and timed effects.</summary>
public class DamageIntakeTests
{
    public static TheoryData<int, int, float, float, float, float, int> HitCases => new()
    {
        // class, type, damage, penetration, armour -> health lost, number shown
        { 4, 2, 200, 15, 40, 86.25f, 86 },   // the worked example
        { 0, 1, 100, 50, 30, 130, 130 },     // penetration above the armour: +1 % per pierced point
        { 0, 1, 100, 0, 200, 10, 10 },       // the reduction stops at 90 %
        { 0, 1, 100, 0, -20, 100, 100 },     // broken armour below 0 counts as 0
        { 0, 3, 0.4f, 0, 0, 1, 1 },          // a hit below 1 takes 1
        { 9, 1, 100, 0, 0, 30, 30 },
        { 9, 4, 100, 0, 0, 100, 100 },
        { 12, 2, 100, 0, 0, 100, 100 },      // a class outside the table resists nothing
    };

    [Theory]
    [MemberData(nameof(HitCases))]
    public void PlainHit(int bossNum, int type, float damage, float pen, float armour, float lost, int shown)
    {
        var f = new DamageFixture();
        var m = f.Spawn(5);
        m.BossNum = bossNum;
        m.Monster_PT = armour;
        float before = m.currentHealth;
        m.TakeDamage(damage, 3, pen, type, 0, 0, 0, new TestDealer(11, 2));
        Assert.Equal(lost, before - m.currentHealth, 2);
        Assert.Equal([(11, 2, (float)shown)], f.Meter.Credits);
    }

    [Fact]
    public void MatrixFactorsOfEveryClass()
    {
        float[,] expected = { { 1, 1 }, { 1, .7f }, { .7f, 1 }, { .7f, .7f }, { 1, .5f }, { .5f, 1 }, { .5f, .5f }, { 1, .3f }, { .3f, 1 }, { .3f, .3f } };
        for (int c = 0; c <= 9; c++)
        {
            Assert.Equal(expected[c, 0], Monster.GetBossDamageFactor(c, 1));
            Assert.Equal(expected[c, 1], Monster.GetBossDamageFactor(c, 2));
            Assert.Equal(1f, Monster.GetBossDamageFactor(c, 3));
            Assert.Equal(1f, Monster.GetBossDamageFactor(c, 4));
        }
        Assert.Equal(1f, Monster.GetBossDamageFactor(-1, 1));
        Assert.Equal(1f, Monster.GetBossDamageFactor(10, 2));
        Assert.Empty(DamageTables.Validate());
    }

    [Fact]
    public void EventMonsterLosesOnePerHitBleedAndMine()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5);
        m.monsterIndex = 104;
        m.TakeDamage(5000, 1, 0, 1, 0, 0, 0);
        Assert.Equal(99999, m.currentHealth);
        m.TakeDamage(5000, 1, 0, 1, 0, 0, 3);
        Assert.Equal(99997, m.currentHealth);
        m.TakeDamage_Mine(5000);
        Assert.Equal(99996, m.currentHealth);
        m.TakeDamage_Fire(500, 0, 3);
        Assert.Equal(99496, m.currentHealth);
    }

    [Fact]
    public void MeterCreditsOwnedHuntersOnPlainHitsAndEveryoneOnCriticals()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5);
        var relicUnit = new TestDealer(51, -1);
        m.TakeDamage(40, 1, 0, 3, 0, 0, 0, relicUnit);
        Assert.Empty(f.Meter.Credits);
        m.TakeDamage_Critical(60, 1, 0, 3, 0, 0, 0, relicUnit);
        Assert.Equal([(51, -1, 60f)], f.Meter.Credits);
        // No meter in the scene: the hit still lands.
        DamageMeterHook.Meter = null;
        m.TakeDamage_Critical(60, 1, 0, 3, 0, 0, 0, relicUnit);
        Assert.Equal(100000 - 160, m.currentHealth, 1);
    }

    [Fact]
    public void AKillingCriticalReachesTheMeterOnce()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5, health: 100);
        var hunter = new TestDealer(21, 4);
        m.TakeDamage_Critical(150, 4, 0, 3, 0, 0, 0, hunter);
        Assert.True(m.isDead);
        Assert.Equal([(21, 4, 150f)], f.Meter.Credits);
        // Later hits on the dying monster credit nothing.
        m.TakeDamage_Critical(150, 4, 0, 3, 0, 0, 0, hunter);
        m.TakeDamage(150, 4, 0, 3, 0, 0, 0, hunter);
        Assert.Single(f.Meter.Credits);
    }

    [Theory]
    // knife level, relic 59 -> bleed taken at once, times it is shown
    [InlineData(3, 0, 150, 1)]
    [InlineData(3, 1, 150, 2)]
    [InlineData(6, 0, 450, 1)]
    [InlineData(9, 0, 450, 1)]  // past the table: the last level, not the first
    public void BleedTakesAShareOfWhatIsLeftAndShowsItLater(int level, int relic59, float bleed, int shows)
    {
        var f = new DamageFixture();
        if (relic59 > 0) f.H.Relics!.AcquireRelic(59);
        var m = f.Spawn(5, health: 600);
        var hunter = new TestDealer(1, 0);
        m.TakeDamage(100, 1, 0, 3, 0, 0, level, hunter);
        Assert.Equal(500 - bleed, m.currentHealth, 2);
        Assert.Single(f.Meter.Credits); // the hit's number only, so far
        f.StepSeconds(1.05f);
        Assert.Equal((1, 0, bleed), f.Meter.Credits[1]);
        f.StepSeconds(0.55f);
        Assert.Equal(1 + shows, f.Meter.Credits.Count);
        Assert.Equal(500 - bleed, m.currentHealth, 2); // shown twice, taken once
    }

    [Theory]
    // fire level, relic 58 -> damage per tick, ticks
    [InlineData(2, 0, 20, 3)]
    [InlineData(4, 1, 80, 4)]
    [InlineData(5, 0, 1, 3)]    // no share of its own: 1 per tick
    public void BurnTicksOncePerSecondWithoutArmour(int level, int relic58, float tick, int ticks)
    {
        var f = new DamageFixture();
        if (relic58 > 0) f.H.Relics!.AcquireRelic(58);
        var m = f.Spawn(5, health: 10000);
        m.TakeDamage(100, 1, 0, 3, level, 0, 0);
        float afterHit = 10000 - 100 - tick; // the first tick falls with the hit
        Assert.Equal(afterHit, m.currentHealth, 2);
        m.Monster_PT = 50; // armour does not touch burns
        f.StepSeconds(ticks + 1f);
        Assert.Equal(10000 - 100 - tick * ticks, m.currentHealth, 2);
        Assert.False(m.isProcessingDot);
    }

    [Fact]
    public void BurnsQueueOneAfterAnotherAndABurnCanKill()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5, health: 10000);
        m.TakeDamage(100, 1, 0, 3, 1, 0, 0);
        m.TakeDamage(100, 1, 0, 3, 1, 0, 0);
        // 10 per tick, the second burn waits for the first: one tick so far.
        Assert.Equal(10000 - 200 - 10, m.currentHealth, 2);
        f.StepSeconds(3.1f);
        Assert.Equal(10000 - 200 - 40, m.currentHealth, 2);
        f.StepSeconds(3f);
        Assert.Equal(10000 - 200 - 60, m.currentHealth, 2);

        int gold = f.Gm.InGameMony;
        m.currentHealth = 15;
        m.TakeDamage(100, 1, 0, 3, 1, 0, 0); // 1 hp... the hit kills at once
        Assert.True(m.isDead);
        var m2 = f.Spawn(5, health: 125);
        m2.TakeDamage(100, 1, 0, 3, 1, 0, 0);  // 25 left: ticks of 10 kill it on the third
        f.StepSeconds(2.5f);
        Assert.True(m2.isDead);
        Assert.True(f.Gm.InGameMony > gold);
    }

    [Fact]
    public void IceSlowsFromTheSetSpeedAndTheNewestSlowCounts()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5);
        m.speedset = 2f;
        m.speed = 2f;
        m.TakeDamage(1, 1, 0, 3, 0, 2, 0);
        Assert.Equal(1.6f, m.speed, 3);
        f.StepSeconds(2f);
        m.TakeDamage(1, 1, 0, 3, 0, 5, 0);
        Assert.Equal(1.2f, m.speed, 3);
        f.StepSeconds(2f);
        Assert.Equal(1.2f, m.speed, 3); // the first timer was replaced
        f.StepSeconds(1.2f);
        Assert.Equal(2f, m.speed, 3);

        m.ApplySlow(0.5f, 1f, 4);
        Assert.Equal(1.6f, m.speed, 3);
        m.speedset = 0.3f;
        m.ApplySlow(0.5f, 1f, 4);
        Assert.Equal(0.1f, m.speed, 3);
    }

    [Fact]
    public void ArmourBreakGivesBackWhatItTook()
    {
        var f = new DamageFixture();
        var m = f.Spawn(5);
        m.Monster_PT = 40;
        m.PENMinus(2);
        Assert.Equal(20, m.Monster_PT);
        m.PENMinus(1); // one break at a time
        Assert.Equal(20, m.Monster_PT);
        f.StepSeconds(3.1f);
        Assert.Equal(40, m.Monster_PT);
        Assert.False(m.PT_set);
    }

    [Theory]
    // class, type, damage, armour, penetration -> health lost
    [InlineData(1, 2, 100, 0, 0, 30)]
    [InlineData(3, 1, 100, 0, 0, 50)]
    [InlineData(5, 1, 100, 0, 0, 70)]
    [InlineData(6, 1, 100, 0, 0, 100)]
    [InlineData(0, 1, 100, 30, 10, 80)]
    [InlineData(0, 1, 100, 200, 0, 1)]
    [InlineData(0, 1, 0.4f, -10, 0, 0.4f)]
    public void AreaFireTickHasItsOwnScale(int bossNum, int type, float damage, float armour, float pen, float lost)
    {
        var f = new DamageFixture();
        var m = f.Spawn(5);
        m.BossNum = bossNum;
        m.Monster_PT = armour;
        m.TakeDamage_Fire(damage, pen, type);
        Assert.Equal(lost, 100000 - m.currentHealth, 2);
    }
}
