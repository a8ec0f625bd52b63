/*
 * Drives the world with seeded random creation, cloning, toggling, reparenting and destruction,
 * then compares the callback counters kept by each Counted component with what the world says it
 * holds. Run applies eight operations per step and checks at every fiftieth step, and the test
 * checks once more at the end. In the re-entrant cases the static Chaos hook makes similar changes
 * from inside engine callbacks. The objects list supplies targets and is pruned after each step,
 * while the list of components is never pruned, so destroyed ones stay under check.
 */
using System.Collections;

namespace Quellmoor.Engine.Tests.Core;

/// <summary>Random object traffic, checked against the invariants every frame relies on.</summary>
public class WorldFuzzTests
{
    private sealed class Counted : Behaviour
    {
        /// <summary>
        /// Counts belong to one component over its whole life, so a second Awake or Start, or an
        /// Update ahead of Start, stays visible at the next check.
        /// </summary>
        public int enables, disables, awakes, starts, destroys, updatesBeforeStart;
        public bool started;
        // Set by the re-entrancy run: callbacks that change the world while it calls them.
        public static Action<Counted>? Chaos;
        /// <summary>
        /// The count goes up before Chaos runs, here and in the other callbacks, so a nested change
        /// that calls back into this same component finds it already counted.
        /// </summary>
        protected internal override void Awake() { awakes++; Chaos?.Invoke(this); }
        protected internal override void OnEnable() { enables++; Chaos?.Invoke(this); }
        protected internal override void OnDisable() { disables++; Chaos?.Invoke(this); }
        protected internal override void Start() { starts++; started = true; Chaos?.Invoke(this); }
        protected internal override void Update() { if (!started) updatesBeforeStart++; Chaos?.Invoke(this); }
        protected internal override void OnDestroy() { destroys++; Chaos?.Invoke(this); }
        public void Tick() => Chaos?.Invoke(this);

        /// <summary>
        /// Has no end of its own, so a started loop stays in the routine counts until it is stopped
        /// or its object is deactivated or destroyed.
        /// </summary>
        public IEnumerator Loop()
        {
            var w = new WaitSeconds(0.05f);
            while (true)
            {
                yield return w;
                Chaos?.Invoke(this);
            }
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, false)]
    [InlineData(4, true)]
    [InlineData(5, true)]
    [InlineData(6, true)]
    [InlineData(36, true)]
    public void RandomTrafficKeepsEnableDisablePairedAndTheRunnersConsistent(int seed, bool reentrant)
    {
        EngineHost.Reset();
        // The operations and the Chaos hook draw from the same generator, so a failing case can be
        // replayed from its seed.
        Rng.Init(seed);
        var objects = new List<GameObject>();
        // Each component made from here on must be listed, because the final totals are compared
        // with the world's own counts.
        var all = new List<Counted>();
        // Two levels, each with a Counted and a sprite, so one clone brings two tracked
        // components. The template's own two are not listed, and the updater totals therefore only
        // match if the world leaves them out.
        var template = GameObject.CreateTemplate("t");
        template.AddComponent<Counted>();
        template.AddComponent<SpriteRenderer>().sprite = "t";
        var tc = new GameObject("tc", template.transform);
        tc.AddComponent<Counted>();
        tc.AddComponent<SpriteRenderer>().sprite = "tc";

        int depth = 0;
        Counted.Chaos = !reentrant ? null : self =>
        {
            // At most three changes can be nested, since depth reaches 3 and the next call
            // returns. Below that limit about one callback in twenty acts, which keeps cascades
            // short.
            if (depth > 2 || Rng.Value > 0.05f || objects.Count == 0) return;
            depth++;
            try
            {
                // Objects are pruned only after a step, so this pick may already be destroyed;
                // hence the IsAlive tests in the cases.
                var t = objects[Rng.Range(0, objects.Count)];
                switch (Rng.Range(0, 9))
                {
                    case 0: if (t.IsAlive) t.SetActive(!t.activeSelf); break;
                    case 1: if (t.IsAlive) EngineObject.Destroy(t); break;
                    case 2: if (t.IsAlive && Rng.Value < 0.3f) EngineObject.DestroyImmediate(t); break;
                    case 3:
                    {
                        var clone = EngineObject.Instantiate(template);
                        all.AddRange(clone.GetComponentsInChildren<Counted>(includeInactive: true));
                        objects.Add(clone);
                        break;
                    }
                    // When self already sits somewhere beneath t, putting t under self would close
                    // a loop in the hierarchy, so that move is skipped.
                    case 4: if (t.IsAlive && self.IsAlive && !self.transform.IsChildOf(t.transform)) t.transform.SetParent(self.transform); break;
                    // Flips the very component whose callback is running, for example switching it
                    // off during its own OnEnable.
                    case 5: if (self.IsAlive) self.enabled = !self.enabled; break;
                    case 6: if (t.GetComponent<Counted>() is { } c6) { c6.StopAllRoutines(); c6.CancelInvoke(); } break;
                    case 7: if (t.GetComponent<Counted>() is { } c7 && t.activeInHierarchy) c7.StartRoutine(c7.Loop()); break;
                    case 8: if (t.GetComponent<Counted>() is { } c8 && t.activeInHierarchy) c8.InvokeRepeating(nameof(Counted.Tick), 0f, 0.05f); break;
                }
            }
            finally { depth--; }
        };
        try
        {
            Run(objects, all, template);
        }
        finally
        {
            // The hook is static and its closure holds this run's lists, so it is released even
            // when the run throws.
            Counted.Chaos = null;
        }
        CheckInvariants(all);
        // Guards against a run that passes by doing almost nothing. Of 4800 operations about 480
        // create one component and 480 clone two, so roughly 1440 are expected even without
        // re-entrancy.
        Assert.True(all.Count > 500);
    }

    private static void Run(List<GameObject> objects, List<Counted> all, GameObject template)
    {
        for (int step = 0; step < 600; step++)
        {
            for (int op = 0; op < 8; op++)
            {
                int kind = Rng.Range(0, 10);
                // May be null while the list is empty, or an object destroyed earlier in the same
                // batch, so each case has to cope with both.
                var target = objects.Count > 0 ? objects[Rng.Range(0, objects.Count)] : null;
                switch (kind)
                {
                    case 0:
                    {
                        // About half of the picks with a live target nest the new object, which
                        // may put it under an inactive parent from birth.
                        var parent = target is not null && target.IsAlive && Rng.Value < 0.5f ? target.transform : null;
                        var go = new GameObject("o", parent);
                        all.Add(go.AddComponent<Counted>());
                        if (Rng.Value < 0.5f) go.AddComponent<SpriteRenderer>().sprite = "o";
                        objects.Add(go);
                        break;
                    }
                    case 1:
                    {
                        var clone = EngineObject.Instantiate(template);
                        all.AddRange(clone.GetComponentsInChildren<Counted>(includeInactive: true));
                        objects.Add(clone);
                        break;
                    }
                    case 2: if (target is not null && target.IsAlive) target.SetActive(!target.activeSelf); break;
                    case 3: if (target is not null && target.IsAlive) EngineObject.Destroy(target); break;
                    case 4:
                    {
                        var other = objects.Count > 0 ? objects[Rng.Range(0, objects.Count)] : null;
                        if (target is null || !target.IsAlive) break;
                        // A destination inside the target's own subtree would form a loop, so in
                        // that case, or with no live destination, the target becomes a root
                        // instead.
                        if (other is not null && other.IsAlive && !other.transform.IsChildOf(target.transform)) target.transform.SetParent(other.transform);
                        else target.transform.SetParent(null);
                        break;
                    }
                    case 5:
                        if (target?.GetComponent<Counted>() is { } c1) c1.enabled = !c1.enabled;
                        break;
                    case 6:
                        // Routines are started only on active objects, because the invariants
                        // demand that an inactive one holds none.
                        if (target?.GetComponent<Counted>() is { } c2 && c2.gameObject.activeInHierarchy) c2.StartRoutine(c2.Loop());
                        break;
                    case 7:
                        if (target?.GetComponent<Counted>() is { } c3 && c3.gameObject.activeInHierarchy) c3.InvokeRepeating(nameof(Counted.Tick), 0.1f, 0.1f);
                        break;
                    case 8:
                        if (target?.GetComponent<Counted>() is { } c4) { c4.StopAllRoutines(); c4.CancelInvoke(); }
                        break;
                    case 9:
                        // Immediate destruction is about one operation in fifty, against one in
                        // ten for Destroy, so enough objects survive to keep the traffic varied.
                        if (target is not null && target.IsAlive && Rng.Value < 0.2f) EngineObject.DestroyImmediate(target);
                        break;
                }
            }
            // 600 steps of a sixtieth cover ten seconds, long enough for the 0.05 s loops and 0.1
            // s repeats to fire many times.
            EngineHost.World.Step(1f / 60f);
            objects.RemoveAll(o => !o.IsAlive);
            if (step % 50 == 0) CheckInvariants(all);
        }
    }

    /// <summary>
    /// Called only between steps, never from a callback, so enable and disable calls are expected
    /// to have balanced out by then.
    /// </summary>
    private static void CheckInvariants(List<Counted> listed)
    {
        int updaters = 0, routines = 0, invokes = 0;
        // A clone made inside a callback may be moved under another before that one is listed.
        foreach (var c in new HashSet<Counted>(listed, ReferenceEqualityComparer.Instance))
        {
            Assert.True(c.awakes <= 1);
            Assert.True(c.starts <= 1);
            Assert.Equal(0, c.updatesBeforeStart);
            // Enables lead disables by one while the component is on and match them while it is
            // off: 3 and 2 is on, 3 and 3 is off, and 3 and 1 would be a doubled enable.
            int open = c.enables - c.disables;
            Assert.True(open is 0 or 1, $"enables {c.enables}, disables {c.disables}");
            // Awake is part of the condition because a component created under an inactive parent
            // can be enabled and still never have woken.
            bool live = c.IsAlive && c.enabled && c.gameObject.activeInHierarchy && c.awakes == 1;
            Assert.Equal(live ? 1 : 0, open);
            // OnDestroy pairs with Awake, so a component destroyed before it ever woke must end
            // with zero of both.
            if (!c.IsAlive) Assert.Equal(c.awakes, c.destroys);
            if (live) updaters++;
            Assert.True(live == EngineHost.World.HoldsUpdater(c), $"slot {c._updateSlot} holds another; live {live}, slot {c._updateSlot}, enabled {c.enabled}, active {c.gameObject.activeInHierarchy}, alive {c.IsAlive}, awakes {c.awakes}, enables {c.enables}, disables {c.disables}, destroying {c._destroying}");
            if (c.IsAlive)
            {
                routines += c._routineCount;
                invokes += c._invokeCount;
                if (!c.gameObject.activeInHierarchy) Assert.True(c._routineCount == 0 && c._invokeCount == 0);
            }
            else Assert.True(c._routineCount == 0 && c._invokeCount == 0);
        }
        // The per-component sums must equal the world's totals, so an entry left behind by a
        // destroyed or deactivated owner shows up as a surplus.
        Assert.Equal(routines, EngineHost.World.Routines.Count);
        Assert.Equal(invokes, EngineHost.World.Invokes.Count);
        Assert.Equal(updaters, EngineHost.World.UpdaterCount);
        int liveObjects = 0, liveRoots = 0;
        foreach (var g in EngineHost.World.Objects)
        {
            // Entries no longer alive are passed over, and ObjectCount is expected to leave them
            // out too.
            if (!g.IsAlive) continue;
            liveObjects++;
            // The link has to hold in both directions: a child that names a parent must also be in
            // that parent's Children.
            if (g.transform.parent is null) liveRoots++;
            else Assert.Contains(g.transform, g.transform.parent.Children);
        }
        Assert.Equal(liveObjects, EngineHost.World.ObjectCount);
        // The draw walk's list holds exactly the renderers of objects active in the hierarchy.
        int drawn = 0;
        foreach (var g in EngineHost.World.Objects)
        {
            if (!g.IsAlive || g.GetComponent<SpriteRenderer>() is not { } sr) continue;
            Assert.True(g.activeInHierarchy == EngineHost.World.HoldsRenderer(sr), $"active {g.activeInHierarchy}, listed {EngineHost.World.HoldsRenderer(sr)}");
            if (g.activeInHierarchy) drawn++;
        }
        int held = 0;
        // The list may contain empty slots, so only filled ones count. Since every active renderer
        // was found in it above, equal totals leave no room for a duplicate or stale entry.
        foreach (var r in EngineHost.World.Renderers) if (r is not null) { held++; Assert.True(r.IsAlive && r.gameObject.activeInHierarchy); }
        Assert.Equal(drawn, held);
        Assert.Equal(liveRoots, EngineHost.World.Roots.Count);
        foreach (var r in EngineHost.World.Roots) Assert.True(r.IsAlive && r.transform.parent is null);
    }
}
