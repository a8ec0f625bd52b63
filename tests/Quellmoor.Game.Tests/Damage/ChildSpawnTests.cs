using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Damage;

/// <summary>Summoners, chains, splits and the last boss's waves: who is on the board, and when the wave may end.</summary>
public class ChildSpawnTests
{
    // A template the pool can copy but that is no monster: every child asked of it fails.
    private static void BreakTemplate(GameManager gm, string key)
        => gm.objectManager!.RegisterTemplate(key, GameObject.CreateTemplate(key));

    [Fact]
    public void TheLastBossOpensFiveDoublingWavesAndLeavesAfterTheLast()
    {
        var f = new DamageFixture();
        var boss = f.Spawn(51);
        var veil = f.Gm.LastBossBackGround!;
        f.Kill(boss);
        Assert.True(boss.gameObject.activeSelf);
        Assert.False(boss.IsOnBoard);
        Assert.Equal(0, boss.bossWaveLevel);
        // Each wave is announced by the background's fade (2.6 s of real time).
        Assert.True(veil.activeSelf);
        Assert.Empty(f.Live(52));
        f.StepSeconds(2.6f);
        Assert.False(veil.activeSelf);

        int[] sizes = [2, 4, 8, 16];
        for (int level = 0; level < 4; level++)
        {
            var wave = f.Live(52 + level);
            Assert.Equal(sizes[level], wave.Count);
            Assert.Contains(boss, f.Gm.activeMonsters);
            Assert.All(wave, c => Assert.DoesNotContain(c, f.Gm.activeMonsters));
            // The first death replaces the wave; a second one in the meantime changes nothing.
            f.Kill(wave[0]);
            if (wave.Count > 1) f.Kill(wave[1]);
            f.StepSeconds(2.7f);
            Assert.Empty(f.Live(52 + level));
        }
        var last = f.Live(56);
        Assert.Equal(16, last.Count);
        Assert.Equal(16, boss.boss56Alive);
        for (int i = 0; i < 15; i++) last[i].TakeDamage(1e9f, 1, 0, 3, 0, 0, 0);
        f.StepSeconds(1f);
        Assert.Contains(boss, f.Gm.activeMonsters);
        f.Kill(last[15]);
        Assert.DoesNotContain(boss, f.Gm.activeMonsters);
        Assert.False(boss.gameObject.activeSelf);
        Assert.Equal(-1, boss.bossWaveLevel);
        // Neither the boss nor its waves count as kills of the run.
        Assert.Equal(0, f.Gm.monster_KillCount);
        Assert.Equal(0, Prefs.GetInt("KillMonster51"));
        Assert.Equal(0, Prefs.GetInt("KillMonster56"));
    }

    [Fact]
    public void ABossWaveChildGetsItsSpawnTimeAndAWatchdogThatFreesItWhenNoSoldierHoldsIt()
    {
        var f = new DamageFixture();
        var boss = f.Spawn(51);
        f.Kill(boss);
        f.StepSeconds(2.7f);
        var child = f.Live(52)[0];
        // A pooled object keeps the spawn time of its last life; a child must sort as a newcomer.
        Assert.True(child.spawnTime > boss.spawnTime + 2f, $"spawn time {child.spawnTime}, boss {boss.spawnTime}");
        Assert.Equal(boss.monsterWay, child.monsterWay);

        // Held and let go without a soldier: the watchdog frees it after 2 s.
        child.moveStop = true;
        f.StepSeconds(Monster.WatchdogSeconds + 0.5f);
        Assert.False(child.moveStop);
    }

    [Fact]
    public void ABossWaveWhoseChildrenAllFailStillLetsTheWaveEnd()
    {
        var f = new DamageFixture();
        BreakTemplate(f.Gm, "Monster52");
        var boss = f.Spawn(51);
        f.Gm.waveInProgress = true;
        f.Gm.mopfull = 2;
        f.Kill(boss);
        f.StepSeconds(2.7f);
        Assert.DoesNotContain(boss, f.Gm.activeMonsters);
        Assert.False(f.Gm.waveInProgress);
    }

    [Fact]
    public void AChainOf21BecomesA20ThenA19AndTheLastRemovesTheOrigin()
    {
        var f = new DamageFixture();
        var origin = f.Spawn(21);
        var at = origin.transform.position;
        f.Kill(origin);
        Assert.Contains(origin, f.Gm.activeMonsters);
        Assert.False(origin.IsOnBoard);
        var middle = Assert.Single(f.Live(20));
        Assert.True(System.Numerics.Vector3.Distance(at, middle.transform.position) < 0.3f);
        Assert.DoesNotContain(middle, f.Gm.activeMonsters);

        f.Kill(middle);
        var final = Assert.Single(f.Live(19));
        Assert.Same(origin, final.chainOriginParentRef);
        Assert.Contains(origin, f.Gm.activeMonsters);

        f.Kill(final);
        Assert.DoesNotContain(origin, f.Gm.activeMonsters);
        Assert.False(origin.gameObject.activeSelf);
        foreach (var key in (string[])["KillMonster21", "KillMonster20", "KillMonster19"]) Assert.Equal(1, Prefs.GetInt(key));
        Assert.Equal(0, f.Gm.monster_KillCount);
    }

    // Children walk copies kept with their objects: a child recycled from the pool, or a splitter's
    // second burst, must walk the new parent's route, never what an earlier life left behind.
    [Theory]
    [InlineData(21, 20)]
    [InlineData(8, 1)]
    public void RecycledChildrenWalkTheirNewParentsRoute(int parentIndex, int childIndex)
    {
        var f = new DamageFixture();
        List<Node> Route(int y) => [new(false, 0, y), new(false, 1, y), new(false, 2, y), new(false, 3, y)];
        var seen = new HashSet<Monster>();
        for (int life = 0; life < 2; life++)
        {
            var route = Route(10 + life);
            var parent = f.Spawn(parentIndex);
            parent.path = route;
            parent.currentNodeIndex = 1;
            f.Kill(parent);
            var children = f.Live(childIndex);
            Assert.NotEmpty(children);
            foreach (var c in children)
            {
                Assert.NotSame(route, c.path);
                Assert.Equal(route, c.path!);
                seen.Add(c);
            }
            // A second child's death or the final link must not touch the copies of the others.
            route.Clear();
            Assert.All(children, c => Assert.Equal(4, c.path!.Count));
            foreach (var c in children) c.moveStop = true;
            for (int guard = 0; guard < 5 && f.Gm.activeMonsters2.Exists(m => m.IsOnBoard && m.gameObject.activeInHierarchy); guard++)
                foreach (var m in f.Gm.activeMonsters2.ToArray())
                    if (m.IsOnBoard && m.gameObject.activeInHierarchy) f.Kill(m);
        }
        // The pool handed out objects of the first life again, so the refill was really tried.
        Assert.True(seen.Count < 2 * (childIndex == 1 ? 30 : 1));
    }

    [Theory]
    [InlineData("Monster20", 21)] // the origin's successor fails: an ordinary death
    [InlineData("Monster19", 20)] // the middle link's successor fails: the origin goes with it
    public void AFailedChainSuccessorStillLetsTheWaveEnd(string broken, int killDownTo)
    {
        var f = new DamageFixture();
        BreakTemplate(f.Gm, broken);
        var origin = f.Spawn(21);
        f.Gm.waveInProgress = true;
        f.Gm.mopfull = 2;
        f.Kill(origin);
        if (killDownTo == 20) f.Kill(Assert.Single(f.Live(20)));
        Assert.DoesNotContain(origin, f.Gm.activeMonsters);
        Assert.False(f.Gm.waveInProgress);
    }

    // The pool hands the copy a summoner once called to the chain as its final link; the summoner
    // still listed it, and its death took the link away with the origin still waiting for it.
    [Theory]
    [InlineData(1f)]
    [InlineData(5f)]
    public void AFinalLinkOnceSummonedStaysWhenThatSummonerDies(float timeScale)
    {
        var f = new DamageFixture();
        Time.TimeScale = timeScale;
        f.Gm.InGamelife = 100000;
        var summoner = f.Spawn(33);
        summoner.StopSummonLoopIfRunning();
        summoner.SummonOne(28);
        var summoned = Assert.Single(f.Live(28));
        f.Kill(summoned);

        var origin = f.Spawn(30);
        f.Gm.waveInProgress = true;
        f.Gm.mopfull = 2;
        f.Kill(origin);
        f.Kill(Assert.Single(f.Live(29)));
        var final = Assert.Single(f.Live(28));
        Assert.Same(summoned.gameObject, final.gameObject);

        f.Kill(summoner);
        Assert.True(final.gameObject.activeSelf);
        Assert.True(f.Gm.waveInProgress);
        f.Kill(final);
        Assert.DoesNotContain(origin, f.Gm.activeMonsters);
        Assert.False(f.Gm.waveInProgress);
    }

    [Theory]
    [InlineData(29)] // the middle link leaves: the chain ends there
    [InlineData(28)] // the final link leaves
    public void AChainLinkTakenOffTheBoardLetsTheWaveEnd(int link)
    {
        var f = new DamageFixture();
        var origin = f.Spawn(30);
        f.Gm.waveInProgress = true;
        f.Gm.mopfull = 2;
        f.Kill(origin);
        if (link == 28) f.Kill(Assert.Single(f.Live(29)));
        // As at the goal when no route is left to walk round again.
        Assert.Single(f.Live(link)).DiscardFromWave(null);
        Assert.DoesNotContain(origin, f.Gm.activeMonsters);
        Assert.False(origin.gameObject.activeSelf);
        Assert.False(f.Gm.waveInProgress);
    }

    [Fact]
    public void SplitChildrenTakenOffTheBoardLetTheWaveEnd()
    {
        var f = new DamageFixture();
        var parent = f.Spawn(8);
        f.Gm.waveInProgress = true;
        f.Gm.mopfull = 2;
        f.Kill(parent);
        var children = f.Live(1);
        // A second discard of the same child must not count twice.
        children[0].DiscardFromWave(null);
        children[0].DiscardFromWave(null);
        Assert.Equal(children.Count - 1, parent.splitChildrenAlive);
        for (int i = 1; i < children.Count; i++) children[i].DiscardFromWave(null);
        Assert.DoesNotContain(parent, f.Gm.activeMonsters);
        Assert.False(f.Gm.waveInProgress);
    }

    [Fact]
    public void TheSplitterBurstsIntoThirtyOnItsRoute()
    {
        var f = new DamageFixture();
        var parent = f.Spawn(8);
        parent.currentNodeIndex = 2;
        f.Kill(parent);
        var children = f.Live(1);
        Assert.Equal(30, children.Count);
        Assert.Equal(30, parent.splitChildrenAlive);
        Assert.All(children, c =>
        {
            Assert.DoesNotContain(c, f.Gm.activeMonsters);
            Assert.Contains(c, f.Gm.activeMonsters2);
            // One copy of the parent's route, shared, from the parent's node on.
            Assert.NotNull(c.path);
            Assert.Same(children[0].path, c.path);
            Assert.NotSame(parent.path, c.path);
            Assert.InRange(c.currentNodeIndex, 2, 3);
            Assert.True(System.Numerics.Vector3.Distance(c.transform.position, parent.transform.position) <= 0.61f + 0.5f);
        });
        Assert.Contains(parent, f.Gm.activeMonsters);
    }

    [Fact]
    public void ASplitShortOfThirtyWaitsOnlyForTheChildrenThatCameOut()
    {
        var f = new DamageFixture();
        // A few spare copies in the pool (five asked for, and what the pool made ahead), then nothing more can be made.
        var spares = new List<GameObject>();
        for (int i = 0; i < 5; i++) spares.Add(f.Gm.objectManager!.GetObject("Monster1")!);
        foreach (var s in spares) s.SetActive(false);
        BreakTemplate(f.Gm, "Monster1");
        int spare = f.Gm.objectManager!.FreeCount("Monster1");
        Assert.InRange(spare, 5, 29);

        var parent = f.Spawn(8);
        f.Gm.waveInProgress = true;
        f.Gm.mopfull = 2;
        f.Kill(parent);
        var children = f.Live(1);
        Assert.Equal(spare, children.Count);
        Assert.Equal(spare, parent.splitChildrenAlive);
        for (int i = 0; i < spare - 1; i++) f.Kill(children[i]);
        Assert.Contains(parent, f.Gm.activeMonsters);
        Assert.True(f.Gm.waveInProgress);
        f.Kill(children[spare - 1]);
        Assert.DoesNotContain(parent, f.Gm.activeMonsters);
        Assert.False(f.Gm.waveInProgress);
        Assert.Equal(1, Prefs.GetInt("KillMonster8"));
        Assert.Equal(spare, Prefs.GetInt("KillMonster1"));
        Assert.Equal(1, f.Gm.monster_KillCount);
    }

    [Fact]
    public void ASplitterWithNoChildrenAtAllDiesAsUsual()
    {
        var f = new DamageFixture();
        BreakTemplate(f.Gm, "Monster1");
        var parent = f.Spawn(8);
        f.Kill(parent);
        Assert.DoesNotContain(parent, f.Gm.activeMonsters);
        Assert.Equal(1, f.Gm.monster_KillCount);
    }

    [Fact]
    public void ASummonerKeepsItsBoundAndItsChildrenVanishWithIt()
    {
        var f = new DamageFixture();
        f.Gm.value_repeat = 1;
        f.Gm.InGamelife = 100000; // the children walk to the goal and round again
        var summoner = f.Spawn(33);
        summoner.SetupSummonerIfNeeded();
        f.StepSeconds(14.5f);
        Assert.Empty(summoner._summonedAlive);
        f.StepSeconds(1f);
        Assert.Single(summoner._summonedAlive);
        f.StepSeconds(60f);
        Assert.Equal(3, summoner._summonedAlive.Count);
        var kids = summoner._summonedAlive.ToList();
        Assert.All(kids, k => Assert.DoesNotContain(k, f.Gm.activeMonsters));
        int kills = f.Gm.monster_KillCount;
        f.Kill(summoner);
        Assert.All(kids, k => Assert.False(k.gameObject.activeSelf));
        Assert.Equal(kills + 1, f.Gm.monster_KillCount);
    }
}
