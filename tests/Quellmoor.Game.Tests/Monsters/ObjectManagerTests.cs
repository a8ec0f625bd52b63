/*
 * Checks the object pool: how a key finds its template, how copies are made, handed out and taken
 * back, and what is cleaned before reuse. A request takes the earliest made free copy of its key,
 * or makes a new one under the parent for its sort. Going inactive is what frees a copy, whether
 * through ReleaseObject or by other code. MakePool resets the engine and registers bare templates,
 * so each test names just the keys it needs.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Monsters;

public class ObjectManagerTests
{
    // The least scene: a pool with its three parents, and a plain template for each key asked for.
    private static ObjectManager MakePool(params string[] keys)
    {
        // The reset comes before any object is made, so nothing from an earlier test is left in
        // the world.
        EngineHost.Reset();
        var pool = new GameObject("ObjectManager").AddComponent<ObjectManager>();
        pool.monster = new GameObject("Monsters");
        pool.projectile = new GameObject("Projectiles");
        pool.canvas = new GameObject("HealthBar_Prob");
        foreach (var k in keys)
        {
            var t = GameObject.CreateTemplate(k);
            if (k.StartsWith("Pro")) t.Tag = "Projectile";
            if (k == "HealthBar") t.AddComponent<HealthBar>();
            // Fails here if a key is refused, rather than later as a puzzling null from GetObject.
            Assert.True(pool.RegisterTemplate(k, t));
        }
        return pool;
    }

    /// <summary>
    /// The numbers come in blocks that are packed without gaps: 1 to 5 take slots 0 to 4, 11 takes
    /// 5, and 31 to 35 take 15 to 19. A number between blocks, such as 6 or 105, gives -1.
    /// </summary>
    [Theory]
    [InlineData("Pro1", 0)]
    [InlineData("Pro5", 4)]
    [InlineData("Pro11", 5)]
    [InlineData("Pro25", 14)]
    [InlineData("Pro31", 15)]
    [InlineData("Pro35", 19)]
    [InlineData("Pro51", 20)]
    [InlineData("Pro52", 21)]
    [InlineData("Pro101", 22)]
    [InlineData("Pro104", 25)]
    [InlineData("Pro1001", 26)]
    [InlineData("Pro0002", 29)]
    [InlineData("Pro6", -1)]
    [InlineData("Pro0001", -1)]
    [InlineData("Pro105", -1)]
    [InlineData("Pro", -1)]
    [InlineData("Tower", -1)]
    public void ShotKeysResolveToTheirSlots(string key, int slot) => Assert.Equal(slot, ObjectManager.ProjectileIndex(key));

    /// <summary>
    /// The whole rest of the key must be a number, so "Monster12x" fails, and so does a key with
    /// another prefix.
    /// </summary>
    [Theory]
    [InlineData("Monster1", "Monster", 0)]
    [InlineData("Monster59", "Monster", 58)]
    [InlineData("Monster12x", "Monster", -1)]
    [InlineData("Monster", "Monster", -1)]
    [InlineData("Soldier7", "Soldier", 6)]
    [InlineData("Pro11", "Monster", -1)]
    public void ParseIndexIsTheNumberMinusOne(string key, string prefix, int expected)
        => Assert.Equal(expected, ObjectManager.ParseIndex(key, prefix));

    /// <summary>
    /// Numbers up to 59 lose one, and the event monsters follow directly behind them: 104 - 44 =
    /// 60.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(59, 58)]
    [InlineData(60, 59)]
    [InlineData(103, 59)]
    [InlineData(104, 60)]
    [InlineData(106, 62)]
    public void MonsterNumbersMapToTemplateSlots(int n, int slot) => Assert.Equal(slot, ObjectManager.MonsterTemplateIndex(n));

    [Fact]
    public void KeysResolveToTheTemplateOfTheirSlot()
    {
        // Pro0001 and Explosion have no numbered slot, yet a registered template is still found by
        // its name. Soldier7 and Monster60 are not registered and give null.
        var pool = MakePool("1", "HealthBar", "ManaBar", "DamageText", "PT_Rogue", "Soldier1", "Soldier101", "Pro11", "Pro1001", "Monster104", "Pro0001", "Explosion");
        Assert.Same(pool.Tower, pool.TemplateFor("1", out _));
        Assert.Same(pool.Soldier[5], pool.TemplateFor("Soldier101", out _));
        Assert.Same(pool.Soldier[0], pool.TemplateFor("Soldier1", out _));
        Assert.Same(pool.Projectile[5], pool.TemplateFor("Pro11", out _));
        Assert.Same(pool.Projectile[26], pool.TemplateFor("Pro1001", out _));
        Assert.Same(pool.Monster[60], pool.TemplateFor("Monster104", out int i));
        Assert.Equal(60, i);
        Assert.Same(pool.Pt_broken, pool.TemplateFor("PT_Rogue", out _));
        Assert.Equal("Pro0001", pool.TemplateFor("Pro0001", out _)!.Name);
        Assert.Equal("Explosion", pool.TemplateFor("Explosion", out _)!.Name);
        Assert.Null(pool.TemplateFor("Soldier7", out _));
        Assert.Null(pool.TemplateFor("Monster60", out _));
        Assert.Null(pool.TemplateFor("Nothing", out _));
    }

    [Fact]
    public void KeysWithoutTemplatesGiveNothingAndOnlyMonstersLog()
    {
        var pool = MakePool("Soldier1");
        var errors = new List<string>();
        // Only errors are kept, so other log output cannot upset the counts below.
        Action<LogLevel, string> onLog = (l, m) => { if (l == LogLevel.Error) errors.Add(m); };
        Log.Logged += onLog;
        try
        {
            Assert.Null(pool.GetObject("Soldier7"));
            Assert.Null(pool.GetObject("Pro11"));
            Assert.Null(pool.GetObject("Whatever"));
            Assert.Empty(errors);
            // MonsterX fails while the number is read. Monster60 has a valid number, index 59, but
            // no template there, so it gets the other message.
            Assert.Null(pool.GetObject("MonsterX"));
            Assert.Equal("[ObjectManager] Monster parse fail: MonsterX", Assert.Single(errors));
            Assert.Null(pool.GetObject("Monster60"));
            Assert.Equal("[ObjectManager] Cannot provide monster object. type=Monster60, prototypeIndex=59", errors[1]);
        }
        finally { Log.Logged -= onLog; }
    }

    [Fact]
    public void ReleasedCopiesComeBackEarliestMadeFirst()
    {
        var pool = MakePool("Pro11");
        var a = pool.GetObject("Pro11")!;
        var b = pool.GetObject("Pro11")!;
        var c = pool.GetObject("Pro11")!;
        Assert.Equal(new[] { "Pro11", "Pro11", "Pro11" }, new[] { a.Name, b.Name, c.Name });
        // The order of release is deliberately not the order of making: c, a, b go back, and a, b,
        // c must come out.
        pool.ReleaseObject(c);
        pool.ReleaseObject(a);
        pool.ReleaseObject(b);
        Assert.Same(a, pool.GetObject("Pro11"));
        Assert.Same(b, pool.GetObject("Pro11"));
        Assert.True(a.activeSelf && b.activeSelf);
        Assert.False(c.activeSelf);
        Assert.Same(c, pool.GetObject("Pro11"));
        // Still three objects, so none of the second requests made a new copy.
        Assert.Equal(3, pool.pooledObjs.Count);
    }

    [Fact]
    public void A_key_that_runs_out_makes_spares_ahead_and_a_reserve_tops_it_up_without_handing_out()
    {
        var pool = MakePool("Pro11", "Pro12");
        var out1 = new List<GameObject>();
        for (int i = 0; i < 20; i++) out1.Add(pool.GetObject("Pro11")!);
        Assert.All(out1, o => Assert.True(o.activeSelf));
        // The pool now holds more objects than were handed out, because running out makes spares
        // as well.
        int made = pool.pooledObjs.Count;
        // Past the first few, every run-out made a quarter more, waiting inactive.
        Assert.InRange(made, 21, 20 + 20 / ObjectManager.GrowAheadDivisor + 1);
        Assert.Equal(made - 20, pool.FreeCount("Pro11"));
        // Uses up exactly the spares, which must not make the pool grow any further.
        for (int i = 0; i < made - 20; i++) Assert.True(pool.GetObject("Pro11")!.activeSelf);
        Assert.Equal(made, pool.pooledObjs.Count);

        // A reserve makes inactive copies up to the count; what is there already counts.
        Assert.Equal(12, pool.Reserve("Pro12", 12));
        Assert.Equal(12, pool.FreeCount("Pro12"));
        // Asking for fewer than are there makes nothing and removes nothing; the result is the
        // number already free.
        Assert.Equal(12, pool.Reserve("Pro12", 5));
        var first = pool.GetObject("Pro12")!;
        Assert.True(first.activeSelf);
        Assert.Equal(11, pool.FreeCount("Pro12"));
        // Both keys count towards the one list of pooled objects, so the reserve adds its 12 to
        // the total.
        Assert.Equal(made + 12, pool.pooledObjs.Count);
    }

    [Fact]
    public void Copies_made_ahead_with_their_update_room_come_out_at_a_new_peak_without_growing_the_world_lists()
    {
        var pool = MakePool("Pro11");
        pool.Projectile[5]!.AddComponent<Ticker>();
        // Registered again after the Ticker was added, so that the pool works from the changed
        // template.
        pool.RegisterTemplate("Pro11", pool.Projectile[5]!);
        // More than the world's lists start with room for: the crowd of a late wave.
        const int Peak = 300, PerFrame = 100;
        Assert.Equal(Peak, pool.Reserve("Pro11", Peak));
        // Has to come after the reserve, as it makes room for the copies that exist by then. The
        // step that follows settles the world before the measurement starts.
        pool.ReserveUpdateRoom();
        EngineHost.World.Step(1 / 60f);
        // Created at full size, as a growing list would show up in the measured bytes.
        var out1 = new List<GameObject>(Peak);
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Three frames bring out 100 copies each, so the world's lists reach their new peak while
        // allocations are being counted.
        for (int f = 0; f < Peak / PerFrame; f++)
        {
            for (int i = 0; i < PerFrame; i++) out1.Add(pool.GetObject("Pro11")!);
            EngineHost.World.Step(1 / 60f);
        }
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(0, allocated);
        // All of them are out and run: each got its updates.
        Assert.Equal(Peak, pool.pooledObjs.Count);
        Assert.All(out1, g => Assert.True(g.GetComponent<Ticker>() is { Updates: > 0, Late: > 0 }));
    }

    /// <summary>
    /// Counts both kinds of update, to show that each copy really ran and was not merely switched
    /// on.
    /// </summary>
    private sealed class Ticker : Behaviour
    {
        public int Updates, Late;
        protected override void Update() => Updates++;
        protected override void LateUpdate() => Late++;
    }

    /// <summary>
    /// The pool has to notice SetActive calls made elsewhere, in both directions: switching off
    /// frees a copy, switching it on again takes it back out of the free ones.
    /// </summary>
    [Fact]
    public void ObjectsDeactivatedByOtherCodeReturnToo()
    {
        var pool = MakePool("Pro21");
        var a = pool.GetObject("Pro21")!;
        a.SetActive(false);
        Assert.Same(a, pool.GetObject("Pro21"));
        // Activated by someone else while free: it is in use and is not handed out twice.
        a.SetActive(false);
        a.SetActive(true);
        var fresh = pool.GetObject("Pro21")!;
        Assert.NotSame(a, fresh);
    }

    /// <summary>
    /// "Pro1" is the start of "Pro11", so a loose match on the key would return the wrong shot.
    /// </summary>
    [Fact]
    public void KeysKeepTheirOwnFreeLists()
    {
        var pool = MakePool("Pro1", "Pro11");
        var one = pool.GetObject("Pro1")!;
        pool.ReleaseObject(one);
        var eleven = pool.GetObject("Pro11")!;
        Assert.NotSame(one, eleven);
        Assert.Equal("Pro11", eleven.Name);
    }

    [Fact]
    public void NewCopiesLandUnderTheirParentsFirst()
    {
        var pool = MakePool("HealthBar", "Pro11", "Explosion");
        var b1 = pool.GetObject("HealthBar")!;
        var b2 = pool.GetObject("HealthBar")!;
        Assert.Same(pool.canvas!.transform, b2.transform.parent);
        // The newest copy becomes the first child and pushes the older one to second place.
        Assert.Same(b2.transform, pool.canvas.transform.GetChild(0));
        Assert.Same(b1.transform, pool.canvas.transform.GetChild(1));
        Assert.Same(pool.projectile!.transform, pool.GetObject("Pro11")!.transform.parent);
        // A key without a parent of its own leaves its copy at the top of the scene.
        Assert.Null(pool.GetObject("Explosion")!.transform.parent);
    }

    [Fact]
    public void TemplatesAreNeverHandedOutAndSurviveTheCleanUp()
    {
        var pool = MakePool("Pro11");
        var template = pool.Projectile[5]!;
        var made = new List<GameObject>();
        for (int i = 0; i < 3; i++) made.Add(pool.GetObject("Pro11")!);
        Assert.DoesNotContain(template, made);
        // Destroys all copies, as a clean-up between waves does. The template has to outlive them,
        // because the next request is copied from it.
        foreach (var g in made) EngineObject.Destroy(g);
        EngineHost.World.Step(1 / 60f);
        Assert.True(template.IsAlive);
        var again = pool.GetObject("Pro11");
        Assert.NotNull(again);
        Assert.DoesNotContain(again, made);
    }

    [Fact]
    public void ReleaseIsNullSafeAndLeavesBoundBarsAlone()
    {
        var pool = MakePool("HealthBar");
        pool.ReleaseObject(null);
        pool.ReleaseObject3(null);
        var owner = new GameObject("Monster1");
        var barObj = pool.GetObject("HealthBar")!;
        var bar = barObj.GetComponent<HealthBar>()!;
        bar.Setpar_Active(owner, null);
        // The bar still has an owner, so the release is ignored. Only once ParentObj is cleared
        // does the same call switch it off.
        pool.ReleaseObject(barObj);
        Assert.True(barObj.activeSelf);
        bar.ParentObj = null;
        pool.ReleaseObject(barObj);
        Assert.False(barObj.activeSelf);
    }

    [Fact]
    public void TwoBarRequestsAfterThreeReleasesGetTheTwoEarliest()
    {
        var pool = MakePool("HealthBar");
        var owner = new GameObject("Owner");
        var bars = new List<GameObject>();
        for (int i = 0; i < 4; i++)
        {
            var g = pool.GetObject("HealthBar")!;
            g.GetComponent<HealthBar>()!.Setpar_Active(owner, null);
            bars.Add(g);
        }
        // Bars 3, 1 and 0 are freed in that order while bar 2 stays bound. The two requests must
        // still return 0 and then 1, by age and not by time of release.
        foreach (var i in new[] { 3, 1, 0 })
        {
            // The owner is cleared before the bar is switched off, so the bar is no longer bound
            // when it becomes free.
            bars[i].GetComponent<HealthBar>()!.ParentObj = null;
            bars[i].SetActive(false);
        }
        Assert.Same(bars[0], pool.GetObject("HealthBar"));
        Assert.Same(bars[1], pool.GetObject("HealthBar"));
    }

    [Fact]
    public void ReusedObjectsLoseTheirRoutinesAndDelayedCalls()
    {
        var pool = MakePool("Pro11");
        var t = pool.Projectile[5]!;
        t.AddComponent<Probe>();
        pool.RegisterTemplate("Pro11", t);
        var g = pool.GetObject("Pro11")!;
        var p = g.GetComponent<Probe>()!;
        // Starts a delayed call and a routine, both due after 0.5 seconds, and the object is
        // released at once, before either can fire.
        p.Arm();
        pool.ReleaseObject(g);
        Assert.Same(g, pool.GetObject("Pro11"));
        // Two seconds are long enough for both to have fired had they survived the reuse.
        for (int i = 0; i < 120; i++) EngineHost.World.Step(1 / 60f);
        Assert.Equal(0, p.Fired);
        // One reset for two hand-outs: a newly made copy is not reset, only a reused one.
        Assert.Equal(1, p.Resets);
    }

    /// <summary>
    /// Both timers raise the same counter, so a single zero proves that neither got through.
    /// </summary>
    private sealed class Probe : Behaviour, ObjectManager.IReusable
    {
        public int Fired, Resets;
        public void Arm() { Invoke(nameof(Fire), 0.5f); StartRoutine(Later()); }
        public void Fire() => Fired++;
        private System.Collections.IEnumerator Later() { yield return new WaitSeconds(0.5f); Fired++; }
        public void ResetForReuse() => Resets++;
    }
}
