/*
 * Checks how a monster gets its stats and how the pool hands it out ready for a new life. The stat
 * tests call ApplyStats directly with a row and a run state. The pool tests use MakeBattle, which
 * sets up a game manager, a data manager and a filled pool, because a monster's set-up needs both
 * managers to succeed. The last tests cover the timed healing that only some monsters have.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Monsters;

public class MonsterSetupTests
{
    /// <summary>
    /// Simple base values, so that the scaled results below can be worked out by hand: health 100,
    /// armour 10, damage 5, cooldown 1, speed 1, price 2.
    /// </summary>
    private static readonly DataManager.MonsterStats Row = new(100, 10, 5, 1, 1, 2, true);

    /// <summary>
    /// The index stays -1 unless one is given, the same value that a name without a number yields.
    /// </summary>
    private static Monster MakeMonster(string name, int index = -1)
    {
        var go = new GameObject(name);
        var m = go.AddComponent<Monster>();
        m.monsterIndex = index;
        return m;
    }

    /// <summary>
    /// Mode 50004 shows the wave steps: wave 49 changes nothing, wave 50 adds 100 + 4 * 100 health
    /// for 600, and wave 100 adds it twice for 1100. Event 1 then triples health and adds 20
    /// armour, so wave 99 gives 600 * 3 = 1800 and 12 + 20 = 32.
    /// </summary>
    public static TheoryData<int, int, int, int, float, float, float, float> ScalingCases => new()
    {
        // mode, repeat, wave, event -> health, armour, damage, speed
        { 0, 0, 0, 0, 100, 10, 5, 1 },
        { 5, 0, 0, 0, 300, 10, 5, 1.1f },
        { 13, 0, 0, 0, 300, 20, 6, 1.15f },
        { 8, 1, 0, 0, 2100, 42, 15, 1.4f },
        { 16, 0, 0, 0, 500, 40, 7.5f, 1.2f },
        { 1001, 2, 0, 1, 300, 30, 25, 1.4f },
        { 3002, 0, 0, 3, 700, 70, 5, 1 },
        { 50004, 0, 49, 0, 100, 10, 5, 1 },
        { 50004, 0, 50, 0, 600, 12, 10, 1.2f },
        { 50004, 0, 99, 1, 1800, 32, 10, 1.2f },
        { 50004, 0, 100, 0, 1100, 14, 15, 1.4f },
        { 50003, 0, 120, 1, 300, 30, 5, 1 },
        { 50002, 1, 120, 1, 600, 12, 10, 1.2f },
        { 50001, 0, 80, 2, 100, 10, 5, 1 },
    };

    [Theory]
    [MemberData(nameof(ScalingCases))]
    public void StatsScaleByModeRepeatWaveAndEvent(int mode, int repeat, int wave, int ev, float h, float a, float d, float v)
    {
        EngineHost.Reset();
        var m = MakeMonster("Monster7", 7);
        // The run state takes mode, repeat, region, wave and event in that order. They are plain
        // ints, so a swap would compile and only show in the numbers.
        m.ApplyStats(Row, new Monster.RunState(mode, repeat, 1, wave, ev));
        Assert.Equal(h, m.health, 3);
        Assert.Equal(a, m.Monster_PT, 3);
        Assert.Equal(d, m.damage, 3);
        Assert.Equal(v, m.speed, 3);
        // Price and cooldown come straight from the row in all these cases; no mode scales them.
        Assert.Equal(2, m.price);
        Assert.Equal(1, m.attackCoolDown);
    }

    /// <summary>
    /// Row 33 has a cooldown of 0. Taken literally that would mean hitting without pause, so it is
    /// turned into 9999.
    /// </summary>
    [Fact]
    public void NoCooldownMeansNeverHits()
    {
        EngineHost.Reset();
        var m = MakeMonster("Monster33", 33);
        m.ApplyStats(DataManager.GetMonsterStats(33), new Monster.RunState(16, 0, 1, 0, 0));
        Assert.Equal(9999, m.attackCoolDown);
    }

    /// <summary>
    /// The rows fit health = 100 + 500 * repeat + 50 * (region - 1) and damage = 50 + 150 * repeat
    /// + 25 * (region - 1). Repeat 1 in region 2 gives 650 and 225. The row's own health is not
    /// used as it stands.
    /// </summary>
    [Theory]
    [InlineData(103, 0, 1, 100, 50)]
    [InlineData(104, 1, 2, 650, 225)]
    [InlineData(103, 2, 5, 1300, 450)]
    public void EventMonstersOneAndTwoTakeTheirOwnHealth(int n, int repeat, int region, float h, float d)
    {
        EngineHost.Reset();
        var m = MakeMonster("Monster" + n, n);
        m.ApplyStats(DataManager.GetMonsterStats(n), new Monster.RunState(1103, repeat, region, 1, 4));
        Assert.Equal(h, m.health);
        Assert.Equal(h, m.maxhealth_103_4);
        Assert.Equal(0, m.Monster_PT);
        Assert.Equal(0.5f, m.speed);
        Assert.Equal(d, m.damage);
    }

    [Theory]
    [InlineData(105, 0, 2, new float[] { 1, 200, 2000 })]
    [InlineData(105, 1, 3, new float[] { 1, 1500, 15000 })]
    [InlineData(106, 0, 2, new float[] { 1, 2000, 200000 })]
    [InlineData(106, 2, 1, new float[] { 1, 10000, 1000000 })]
    public void EventMonstersThreeAndFourRollOneOfThreeHealths(int n, int repeat, int region, float[] healths)
    {
        EngineHost.Reset();
        // A fixed seed makes the sixty rolls the same on every run, so the count at the end cannot
        // fail by chance.
        Rng.Init(1234);
        var seen = new HashSet<float>();
        for (int i = 0; i < 60; i++)
        {
            var m = MakeMonster("Monster" + n, n);
            m.ApplyStats(DataManager.GetMonsterStats(n), new Monster.RunState(1105, repeat, region, 1, 0));
            Assert.Contains(m.health, healths);
            Assert.Equal(70, m.Monster_PT);
            Assert.Equal(0.4f, m.speed);
            // Region counts in full here: repeat 0 in region 2 gives 50 + 50 = 100 damage.
            Assert.Equal(150f * repeat + 25f * region + 50f, m.damage);
            Assert.Equal(0, m.maxhealth_103_4);
            seen.Add(m.health);
        }
        // Each of the three healths must have come up, not merely stayed within the allowed set.
        Assert.Equal(3, seen.Count);
    }

    /// <summary>
    /// The number is taken from behind the word Monster, past a space if there is one, and whatever
    /// follows it is ignored. No number, or a name without that word, gives -1.
    /// </summary>
    [Theory]
    [InlineData("Monster7", 7)]
    [InlineData("Monster7(Clone)", 7)]
    [InlineData("Big Monster 12 b", 12)]
    [InlineData("Monster", -1)]
    [InlineData("Slime3", -1)]
    [InlineData("", -1)]
    public void IndexComesFromTheName(string name, int index) => Assert.Equal(index, Monster.InferMonsterIndexFromName(name));

    /// <summary>
    /// The run values are set before any monster is made, because a monster reads them during its
    /// set-up. The manager is disabled so that it starts no waves of its own.
    /// </summary>
    private static (GameManager gm, ObjectManager pool) MakeBattle(int mode = 0, int repeat = 0, int wave = 0)
    {
        EngineHost.Reset();
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        gm.enabled = false;
        gm.gameMode = mode; gm.value_repeat = repeat; gm.current_Wave = wave; gm.value_Region = 1;
        new GameObject("DataManager").AddComponent<DataManager>();
        var pool = BattleSceneBuilder.BuildPool(new BattleScene());
        return (gm, pool);
    }

    [Fact]
    public void CopyWithASuffixTakesItsTemplatesRow()
    {
        MakeBattle();
        var t = BattleSceneBuilder.MakeMonsterTemplate(7);
        // With the index wiped, only the name is left to lead to row 7. No frame is stepped before
        // the checks, so the set-up has to be done by the time Instantiate returns.
        t.GetComponent<Monster>()!.monsterIndex = -1;
        t.Name = "Monster7 (copy)";
        var m = EngineObject.Instantiate(t).GetComponent<Monster>()!;
        Assert.True(m.SetupSucceeded);
        Assert.Equal(7, m.monsterIndex);
        Assert.Equal(60, m.health);
        Assert.Equal(m.speed, m.speedset);
    }

    [Fact]
    public void PoolRefusesAMonsterWhoseSetUpFailed()
    {
        // MakeBattle is not used here because it would add the managers whose absence is being
        // tested.
        EngineHost.Reset();
        var pool = BattleSceneBuilder.BuildPool(new BattleScene());
        // No manager in the scene: the set-up cannot run and the monster must not be handed out.
        Assert.Null(pool.GetObject("Monster3"));
        var (gm, _) = (new GameObject("GameManager").AddComponent<GameManager>(), 0);
        gm.enabled = false;
        new GameObject("DataManager").AddComponent<DataManager>();
        // The same pool and key work as soon as both managers exist, so a refused request must not
        // leave the key blocked.
        var m = pool.GetObject("Monster3")!.GetComponent<Monster>()!;
        Assert.True(m.SetupSucceeded);
        Assert.Equal(20, m.health);
    }

    [Fact]
    public void ReusedMonsterIsNewAgainWithTheRunStateOfNow()
    {
        // Wave 30 lies below the first step at 50, so 580 is the plain health of monster 21.
        var (gm, pool) = MakeBattle(mode: 50004, wave: 30);
        var obj = pool.GetObject("Monster21")!;
        var m = obj.GetComponent<Monster>()!;
        Assert.Equal(580, m.health);
        // A past life: a chain child, dying, slowed, with a bar and a burn queue.
        m.spawnedByChain = true; m.chainTriggered = true; m.isDead = true; m.moveStop = true;
        m.speed = 0.1f; m.currentHealth = -5; m.PT_set = true; m.bossWaveLevel = 2;
        m.activeDotCoroutines.Add(new Monster.DotBurn(1, 1, 1));
        // The bar is bound to this monster, as it would be in a fight. It must be let go on reuse,
        // or it would still point at the monster in its next life.
        var oldBar = pool.GetObject("HealthBar")!.GetComponent<HealthBar>()!;
        oldBar.Setpar_Active(obj, null);
        m.healthBar = oldBar;
        m.sr!.color = new Color(1, 1, 1, 0);
        m.sr.enabled = false;
        m.CacheAllSpriteRenderers();
        // Switched off directly and not through ReleaseObject, so the clean-up has to happen when
        // the monster is handed out again.
        obj.SetActive(false);

        gm.current_Wave = 60;
        var again = pool.GetObject("Monster21")!;
        Assert.Same(obj, again);
        Assert.False(m.spawnedByChain || m.chainTriggered || m.isDead || m.moveStop || m.PT_set);
        Assert.Equal(-1, m.bossWaveLevel);
        Assert.Empty(m.activeDotCoroutines);
        // Wave 60 is one step up: 580 + 100 + 2320 = 3000. Health kept from the first life would
        // still read 580.
        Assert.Equal(580 + 100 + 4 * 580, m.health);
        Assert.Equal(m.speed, m.speedset);
        Assert.True(m.sr.enabled);
        Assert.Null(m.healthBar);
        Assert.Null(oldBar.ParentObj);
        Assert.False(oldBar.gameObject.activeSelf);
    }

    [Fact]
    public void WaveCleanUpLeavesTemplatesSoLaterSpawnsWork()
    {
        var (_, pool) = MakeBattle();
        var made = new List<GameObject>();
        for (int i = 0; i < 5; i++) made.Add(pool.GetObject("Monster1")!);
        // One copy is free and four are in use when all are destroyed, so the pool's free list
        // holds a dead object that it has to skip.
        made[0].SetActive(false);
        foreach (var g in made) EngineObject.Destroy(g);
        // Destroyed objects are cleared away by the frame, so the template is checked after it.
        EngineHost.World.Step(1 / 60f);
        Assert.True(pool.Monster[0]!.IsAlive);
        var next = pool.GetObject("Monster1");
        Assert.NotNull(next);
        Assert.True(next!.IsAlive && next.activeSelf);
        Assert.DoesNotContain(next, made);
        Assert.True(next.GetComponent<Monster>()!.SetupSucceeded);
    }

    /// <summary>
    /// "Monster10" begins with "Monster1", so a search by prefix would hand out the freed tenth
    /// kind for the first.
    /// </summary>
    [Fact]
    public void MonsterKeysNeverBorrowAnotherKindsCopy()
    {
        var (_, pool) = MakeBattle();
        var ten = pool.GetObject("Monster10")!;
        ten.SetActive(false);
        var one = pool.GetObject("Monster1")!;
        Assert.NotSame(ten, one);
        Assert.Equal("Monster1", one.Name);
        Assert.Equal(1, one.GetComponent<Monster>()!.monsterIndex);
        Assert.Same(pool.monster!.transform, one.transform.parent);
        Assert.Same(one.transform, pool.monster.transform.GetChild(0));
        var evt = pool.GetObject("Monster104")!.GetComponent<Monster>()!;
        Assert.Equal(104, evt.monsterIndex);
        Assert.Equal("Gorst", pool.GetObject("Monster58")!.Tag);
    }

    /// <summary>
    /// In the last row name and index disagree, and the share follows the name: 0.1 for Monster31
    /// although the index is 32.
    /// </summary>
    [Theory]
    [InlineData("Monster31", 31, 0.1f)]
    [InlineData("Monster32", 32, 0.2f)]
    [InlineData("Monster31 (boss)", 32, 0.1f)]
    public void RegeneratorsHealTheirShareEveryTenSeconds(string name, int index, float share)
    {
        MakeBattle();
        var m = MakeMonster(name, index);
        m.ApplyStats(DataManager.GetMonsterStats(index), default);
        m.maxHealth = 1000; m.currentHealth = 500;
        m.StartRegenIfNeeded();
        Assert.Equal(share, m.regenPercent);
        // Nine seconds pass without any healing; the next 61 frames go just past the tenth second,
        // with one frame to spare for rounding.
        for (int i = 0; i < 9 * 60; i++) EngineHost.World.Step(1 / 60f);
        Assert.Equal(500, m.currentHealth);
        for (int i = 0; i < 61; i++) EngineHost.World.Step(1 / 60f);
        Assert.Equal(500 + 1000 * share, m.currentHealth, 2);
        // From 990 a full share would reach 1090 or 1190, so this heal has to stop at the maximum
        // of 1000.
        m.currentHealth = 990;
        for (int i = 0; i < 10 * 60 + 1; i++) EngineHost.World.Step(1 / 60f);
        Assert.Equal(1000, m.currentHealth);
    }

    [Fact]
    public void OthersDoNotRegenerate()
    {
        MakeBattle();
        var m = MakeMonster("Monster30", 30);
        m.StartRegenIfNeeded();
        // No routine is started at all, rather than one that heals by zero.
        Assert.Null(m.regenCoroutine);
        Assert.Equal(0, m.regenPercent);
    }
}
