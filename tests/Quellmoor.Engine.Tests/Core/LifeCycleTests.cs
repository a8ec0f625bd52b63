/*
 * Checks when the engine calls the hooks of a behaviour: Awake and OnEnable at activation, Start
 * before the first Update, OnDisable and OnDestroy at the end. Probe writes its hook calls to a
 * static journal as "name.Hook" and offers callbacks, so a test can act from inside a hook. Tests
 * clear the journal at the point from which order matters, then change activity, parents or
 * lifetime, step the world and compare the text. Activation, deferral and destruction are also run
 * from within one another.
 */
namespace Quellmoor.Engine.Tests.Core;

public class LifeCycleTests
{
    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(1f / 60f);
    }

    [Fact]
    public void RuntimeAddComponentAwakesAtOnceAndStartsBeforeFirstUpdate()
    {
        EngineHost.Reset();
        Probe.Clear();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // Both hooks ran inside AddComponent; Start and the first Update wait for a step.
        Assert.Equal("a.Awake a.OnEnable", Probe.Dump());
        Assert.Equal(0, p.updates);
        Step();
        Assert.Equal("a.Awake a.OnEnable a.Start", Probe.Dump());
        Assert.Equal(1, p.updates);
        Step(2);
        Assert.Equal(3, p.updates);
        Assert.Single(Probe.Journal, "a.Start");
    }

    [Fact]
    public void DeferredActivationRunsAwakeAfterTheBuilderWiredEveryField()
    {
        EngineHost.Reset();
        Probe.Clear();
        string? seen = null;
        // Until the matching End call, new behaviours stay unawoken, so the builder can set fields
        // that Awake will read.
        EngineHost.World.BeginDeferActivation();
        var p = new GameObject("a").AddComponent<Probe>();
        p.onAwake = x => seen = x.label;
        Assert.Empty(Probe.Journal);
        p.label = "wired";
        EngineHost.World.EndDeferActivation();
        // The label was set after the component was added, so seeing it in Awake proves that Awake
        // was held back.
        Assert.Equal("wired", seen);
        Assert.Equal("wired.Awake wired.OnEnable", Probe.Dump());
    }

    [Fact]
    public void InactiveObjectAwakesOnlyWhenActivatedAndCostsNothingMeanwhile()
    {
        EngineHost.Reset();
        Probe.Clear();
        var go = new GameObject("a");
        // Must come before AddComponent, which on an active object would call Awake at once.
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        Step(3);
        Assert.Empty(Probe.Journal);
        // A sleeping behaviour is not registered for updates, so the frame loop does not visit it.
        Assert.Equal(0, EngineHost.World.UpdaterCount);
        go.SetActive(true);
        Assert.Equal("a.Awake a.OnEnable", Probe.Dump());
        Step();
        Assert.Equal(1, p.updates);
    }

    [Fact]
    public void EnableAndDisableStayPairedAcrossParentAndChildSetActive()
    {
        EngineHost.Reset();
        var parent = new GameObject("p");
        var child = new GameObject("c", parent.transform);
        var pp = parent.AddComponent<Probe>();
        var cp = child.AddComponent<Probe>();
        Probe.Clear();

        parent.SetActive(false);           // both go
        child.SetActive(false);            // already off in the hierarchy: no call
        parent.SetActive(true);            // only the parent comes back
        child.SetActive(true);             // now the child
        child.SetActive(true);             // no change
        Assert.Equal("p.OnDisable c.OnDisable p.OnEnable c.OnEnable", Probe.Dump());

        Probe.Clear();
        // Disabled first, so switching the parent off brings no second OnDisable for the child.
        cp.enabled = false;
        parent.SetActive(false);
        cp.enabled = true;                 // enabled, but the object is off: no OnEnable yet
        parent.SetActive(true);
        Assert.Equal("c.OnDisable p.OnDisable p.OnEnable c.OnEnable", Probe.Dump());
        Assert.True(pp.isActiveAndEnabled && cp.isActiveAndEnabled);
    }

    [Fact]
    public void ReparentingUnderAnInactiveParentDisables()
    {
        EngineHost.Reset();
        var off = new GameObject("off");
        off.SetActive(false);
        var go = new GameObject("a");
        go.AddComponent<Probe>();
        Probe.Clear();
        // The object's own flag stays on, but its new parent is off, and that alone triggers
        // OnDisable. Moving it back to the root enables it again.
        go.transform.SetParent(off.transform);
        Assert.Equal("a.OnDisable", Probe.Dump());
        Assert.False(go.activeInHierarchy);
        go.transform.SetParent(null);
        Assert.Equal("a.OnDisable a.OnEnable", Probe.Dump());
    }

    [Fact]
    public void DestroyHappensAtTheEndOfTheFrameAndThenTestsAsMissing()
    {
        EngineHost.Reset();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        var other = new GameObject("b").AddComponent<Probe>();
        int lateAfterDestroy = 0;
        // Queues the object from inside its own Update; it lives until the frame ends, so
        // LateUpdate still gets its call.
        p.onUpdate = x => EngineObject.Destroy(x.gameObject);
        p.onLate = _ => lateAfterDestroy++;
        Step(); // Start runs, then Update queues the destroy, LateUpdate still runs
        Assert.Equal(1, lateAfterDestroy);
        Assert.False(go.IsAlive);
        // The engine's == treats a destroyed object as null, although the reference itself still
        // points to an instance.
        Assert.True(go == null);
        Assert.True(p == null);
        Assert.False(EngineObject.Alive(p));
        Assert.False((bool)p);
        // The managed object outlives its destruction, so plain fields can still be read.
        Assert.Equal(1, p!.updates);
        Assert.EndsWith("a.OnDisable a.OnDestroy", Probe.Dump());
        Step();
        Assert.Equal(1, p.updates);
        Assert.Equal(2, other.updates);
        Assert.Null(GameObject.Find("a"));
    }

    [Fact]
    public void DestroyingAComponentLeavesTheObjectAndQueueingTwiceDestroysOnce()
    {
        EngineHost.Reset();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        Probe.Clear();
        EngineObject.Destroy(p);
        EngineObject.Destroy(p);
        // A queued component is still returned by lookups, so code running later in the same frame
        // has to expect it.
        Assert.Same(p, go.GetComponent<Probe>()); // still there until the frame ends
        Step();
        Assert.Equal("a.OnDisable a.OnDestroy", Probe.Dump()); // queued before its first frame: never started
        Assert.True(go.IsAlive);
        Assert.Null(go.GetComponent<Probe>());
        Assert.Single(go.Components);
    }

    [Fact]
    public void DestroyImmediateDuringItsOwnUpdateKeepsTheOthersRunning()
    {
        EngineHost.Reset();
        var probes = new List<Probe>();
        for (int i = 0; i < 5; i++) probes.Add(new GameObject("p" + i).AddComponent<Probe>());
        // Removes the running probe from the world in the middle of the update loop; the loop must
        // neither skip nor repeat its neighbours.
        probes[1].onUpdate = x => EngineObject.DestroyImmediate(x.gameObject);
        // Destroys a probe whose turn has not come yet. Later frames repeat the call on the dead
        // component, which has to do no harm.
        probes[2].onUpdate = _ => EngineObject.DestroyImmediate(probes[3]);
        Step(3);
        // Probe 1 counts the one update in which it destroyed itself, probe 3 is gone before its
        // first, and 0, 2 and 4 run in all three frames.
        Assert.Equal(new[] { 3, 1, 3, 0, 3 }, probes.Select(p => p.updates).ToArray());
        Assert.Equal(3, EngineHost.World.UpdaterCount);
    }

    [Fact]
    public void DelayedDestroyCountsScaledTime()
    {
        EngineHost.Reset();
        var go = new GameObject("a");
        EngineObject.Destroy(go, 0.5f);
        // 29 frames make about 0.483 s, short of the delay. The 100 frames at time scale zero add
        // nothing, and two more at normal speed pass 0.5 s.
        Step(29);
        Assert.True(go.IsAlive);
        Time.TimeScale = 0f;
        Step(100);
        Assert.True(go.IsAlive);
        Time.TimeScale = 1f;
        Step(2);
        Assert.False(go.IsAlive);
    }

    [Fact]
    public void DestroyingAParentDestroysTheTreeAndCallsOnDestroyOnlyForAwokenBehaviours()
    {
        EngineHost.Reset();
        var root = new GameObject("r");
        var child = new GameObject("c", root.transform);
        var sleeping = new GameObject("s", root.transform);
        // Switched off before its probe is added, so Awake never runs and destruction has no
        // OnDestroy to pair with it.
        sleeping.SetActive(false);
        root.AddComponent<Probe>();
        child.AddComponent<Probe>();
        sleeping.AddComponent<Probe>(); // never awoken
        Probe.Clear();
        // Goes down the whole tree at once, inactive children included, with no step in between.
        EngineObject.DestroyImmediate(root);
        Assert.False(child.IsAlive);
        Assert.False(sleeping.IsAlive);
        Assert.DoesNotContain("s.OnDestroy", Probe.Journal);
        Assert.Contains("c.OnDestroy", Probe.Journal);
        Assert.Contains("r.OnDestroy", Probe.Journal);
        Assert.Equal(0, EngineHost.World.ObjectCount);
        Assert.Empty(EngineHost.World.Roots);
    }

    [Fact]
    public void StartIsSkippedForABehaviourDisabledBeforeItsFirstFrameAndRunsWhenEnabled()
    {
        EngineHost.Reset();
        Probe.Clear();
        var go = new GameObject("a");
        var p = go.AddComponent<Probe>();
        // Switches off the object, not the component, after Awake but before the first frame.
        // Start stays pending instead of being lost.
        go.SetActive(false);
        Step(2);
        Assert.DoesNotContain("a.Start", Probe.Journal);
        go.SetActive(true);
        Step();
        // Runs once, in the first frame after the object is active again, and before the one
        // Update counted below.
        Assert.Single(Probe.Journal, "a.Start");
        Assert.Equal(1, p.updates);
    }

    [Fact]
    public void ExceptionsInHooksAreLoggedAndDoNotStopTheFrame()
    {
        EngineHost.Reset();
        var bad = new GameObject("bad").AddComponent<Probe>();
        // The bad probe is created before the good one, so the throw would cost the good one its
        // update if it left the loop.
        bad.onUpdate = _ => throw new InvalidOperationException("boom");
        var good = new GameObject("good").AddComponent<Probe>();
        int errors = Log.ErrorCount;
        Step(2);
        Assert.Equal(2, good.updates);
        // Two frames give at least one logged error each; the behaviour is not switched off after
        // the first failure.
        Assert.True(Log.ErrorCount >= errors + 2);
    }

    [Fact]
    public void CollectionsTellDestroyedObjectsApart()
    {
        EngineHost.Reset();
        var a = new GameObject("a");
        var b = new GameObject("b");
        var list = new List<GameObject> { a, b };
        var set = new HashSet<GameObject> { a, b };
        EngineObject.DestroyImmediate(a);
        EngineObject.DestroyImmediate(b);
        Assert.True(a == b);          // both read as empty
        Assert.False(a.Equals(b));    // but are not the same object
        Assert.True(a.Equals(null));
        // List.Remove goes by Equals. If Equals took two destroyed objects for the same, as ==
        // does, it would drop a, the first entry, instead of b.
        list.Remove(b);
        Assert.Same(a, Assert.Single(list));
        // Finding b again needs a hash code that did not change when the object was destroyed.
        Assert.True(set.Remove(b));
        Assert.Same(a, Assert.Single(set));
    }

    [Fact]
    public void InstantiateInsideAnAwakeWakesTheCloneAtOnceAndTheRestInOrder()
    {
        EngineHost.Reset();
        Probe.Clear();
        var template = GameObject.CreateTemplate("C");
        template.AddComponent<Probe>();
        // Holds back A and B so that both are woken by the End call, in the order they were made.
        EngineHost.World.BeginDeferActivation();
        var a = new GameObject("A").AddComponent<Probe>();
        new GameObject("B").AddComponent<Probe>();
        a.onAwake = _ =>
        {
            // Cloning from inside A's Awake does not queue the clone behind B: it is awake and
            // enabled before Instantiate returns.
            EngineObject.Instantiate(template);
            Probe.Journal.Add("A.AwakeEnd");
        };
        EngineHost.World.EndDeferActivation();
        // A's OnEnable follows its own Awake even though C was woken in between, and B waits until
        // A is done.
        Assert.Equal("A.Awake C.Awake C.OnEnable A.AwakeEnd A.OnEnable B.Awake B.OnEnable", Probe.Dump());
    }
}
