/*
 * Checks routines written as ordinary iterators: when each part runs, how waits follow the scaled
 * and real clocks, and what ends a run. Each test resets EngineHost, starts iterators on a Probe
 * owner through Run, and moves time with Step in frames of 1/60 s. Many tests use Marks, whose log
 * holds one entry plus one for each wait that is over, so their asserts compare log lengths with
 * frame counts.
 */
using System.Collections;

namespace Quellmoor.Engine.Tests.Core;

public class RoutineTests
{
    private const float Dt = 1f / 60f;

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(Dt);
    }

    private static Probe NewProbe(string name = "p") => new GameObject(name).AddComponent<Probe>();

    private static IEnumerator Marks(List<string> log, params object?[] waits)
    {
        log.Add("0");
        for (int i = 0; i < waits.Length; i++)
        {
            yield return waits[i];
            log.Add((i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
    }

    [Fact]
    public void FirstPartRunsInsideTheStartingCallAndNullWaitsOneFrame()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var log = new List<string>();
        var r = p.Run(Marks(log, null, null));
        Assert.Equal(new[] { "0" }, log);
        Assert.False(r.IsDone);
        Step();
        Assert.Equal(new[] { "0", "1" }, log);
        Step();
        Assert.True(r.IsDone);
        Assert.Equal(0, EngineHost.World.Routines.Count);
    }

    /// <summary>
    /// The frame count is seconds / (scale / 60): 0.5 s at scale 3 is 10 frames, 1 s at scale 2.5
    /// is 24. The wait must hold through the frame before and end on exactly that frame.
    /// </summary>
    [Theory]
    [InlineData(1f, 0.5f, 30)]
    [InlineData(3f, 0.5f, 10)]
    [InlineData(5f, 0.5f, 6)]
    [InlineData(0.5f, 0.5f, 60)]
    [InlineData(2.5f, 1f, 24)]
    public void ScaledWaitsFollowTheTimeScale(float scale, float seconds, int frames)
    {
        EngineHost.Reset();
        Time.TimeScale = scale;
        var log = new List<string>();
        NewProbe().Run(Marks(log, new WaitSeconds(seconds)));
        Step(frames - 1);
        Assert.Single(log);
        Step();
        Assert.Equal(2, log.Count);
    }

    [Fact]
    public void AtTimeScaleZeroScaledWaitsHoldAndRealtimeWaitsFinish()
    {
        EngineHost.Reset();
        Time.TimeScale = 0f;
        var scaled = new List<string>();
        var real = new List<string>();
        var p = NewProbe();
        p.Run(Marks(scaled, new WaitSeconds(0.1f)));
        p.Run(Marks(real, new WaitRealtime(0.5f)));
        Step(29);
        Assert.Single(real);
        Step(1);
        Assert.Equal(2, real.Count);
        Step(600);
        Assert.Single(scaled);
        Assert.Equal(0f, Time.SceneTime);
        // 29 + 1 + 600 frames make 10.5 s of real time while scene time stays at 0, so the scaled
        // wait still has its full 0.1 s, six frames, to go.
        Assert.Equal(630 * Dt, Time.RealTime, 3);
        Time.TimeScale = 1f;
        Step(6);
        Assert.Equal(2, scaled.Count);
    }

    [Fact]
    public void WaitUntilAndWaitWhileCheckOncePerFrame()
    {
        EngineHost.Reset();
        bool open = false;
        var log = new List<string>();
        var p = NewProbe();
        p.Run(Marks(log, new WaitUntil(() => open), new WaitWhile(() => open)));
        Step(5);
        Assert.Single(log);
        // The next step ends WaitUntil and moves on to WaitWhile, which holds for as long as open
        // stays true; hence one new entry now and none in the three frames after.
        open = true;
        Step();
        Assert.Equal(2, log.Count);
        Step(3);
        Assert.Equal(2, log.Count);
        open = false;
        Step();
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void NestedRoutineRunsToItsEndBeforeTheOuterGoesOn()
    {
        EngineHost.Reset();
        var log = new List<string>();
        var p = NewProbe();
        IEnumerator Inner()
        {
            log.Add("in0");
            yield return new WaitSeconds(0.1f);
            log.Add("in1");
        }
        IEnumerator Empty() { log.Add("empty"); yield break; }
        IEnumerator Outer()
        {
            log.Add("out0");
            yield return Inner();
            log.Add("out1");
            yield return Empty(); // ends at once: no frame lost
            log.Add("out2");
            // Run starts Inner as a routine of its own and logs in0 before the handle is yielded,
            // so the outer waits for a run already under way.
            yield return p.Run(Inner()); // waiting on a handle works too
            log.Add("out3");
        }
        var r = p.Run(Outer());
        Assert.Equal("out0 in0", string.Join(" ", log));
        Step(6);
        Assert.Equal("out0 in0 in1", string.Join(" ", log));
        Step();
        Assert.Equal("out0 in0 in1 out1 empty out2 in0", string.Join(" ", log));
        Step(8);
        Assert.Equal("out0 in0 in1 out1 empty out2 in0 in1 out3", string.Join(" ", log));
        Assert.True(r.IsDone);
    }

    [Fact]
    public void LoopOverEmptyNestedRoutinesDoesNotHangTheFrame()
    {
        EngineHost.Reset();
        int n = 0;
        IEnumerator Empty() { n++; yield break; }
        IEnumerator Forever() { while (true) yield return Empty(); }
        var p = NewProbe();
        p.Run(Forever());
        Step(2);
        // Empty ends at once, so Forever never gives the frame back by itself. The count adds up
        // over the Run call and two steps, and its upper bound shows that the engine cuts the loop
        // off.
        Assert.True(n >= 10_000 && n < 100_000);
    }

    [Fact]
    public void StopOneStopAllAndStopFromInside()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var other = NewProbe("o");
        var a = new List<string>();
        var b = new List<string>();
        var c = new List<string>();
        var ra = p.Run(Marks(a, null, null, null));
        var rb = p.Run(Marks(b, null, null, null));
        var rc = other.Run(Marks(c, null, null, null));
        p.StopRoutine(ra);
        p.StopRoutine(ra);
        p.StopRoutine(null);
        Step();
        Assert.Single(a);
        Assert.Equal(2, b.Count);
        p.StopAllRoutines();
        Step(3);
        Assert.Equal(2, b.Count);
        Assert.True(ra.IsDone && rb.IsDone);
        // StopAllRoutines reaches only the routines of its own owner: the one on other goes
        // through its three waits in the four frames.
        Assert.Equal(4, c.Count);
        Assert.True(rc.IsDone);

        Routine? self = null;
        var d = new List<string>();
        IEnumerator StopsItself()
        {
            d.Add("x");
            yield return null;
            // Stopping cannot break off a part that is running: the iterator goes on to its next
            // yield and is not resumed after it. The stop comes after the first yield because self
            // is assigned only when Run returns.
            p.StopRoutine(self);
            d.Add("after stop, same step");
            yield return null;
            d.Add("never");
        }
        self = p.Run(StopsItself());
        Step(3);
        Assert.Equal(new[] { "x", "after stop, same step" }, d);
    }

    [Fact]
    public void DeactivationAndDestroyEndEveryRoutineOfTheTree()
    {
        EngineHost.Reset();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform);
        var pp = parent.AddComponent<Probe>();
        var cp = child.AddComponent<Probe>();
        var log = new List<string>();
        var r1 = pp.Run(Marks(log, null, null));
        var r2 = cp.Run(Marks(log, new WaitRealtime(5f)));
        parent.SetActive(false);
        Assert.True(r1.IsDone && r2.IsDone);
        parent.SetActive(true);
        // 400 frames outlast the 5 s real-time wait, so the log staying at two shows that
        // reactivating the tree does not bring the runs back.
        Step(400);
        Assert.Equal(2, log.Count);

        var r3 = cp.Run(Marks(log, null, null, null));
        Assert.Equal(3, log.Count);
        EngineObject.Destroy(parent);
        Assert.False(r3.IsDone); // the destroy waits for the frame's end; the routine runs till then
        Step();
        Assert.Equal(4, log.Count);
        Assert.True(r3.IsDone);
        Assert.Equal(0, EngineHost.World.Routines.Count);

        var off = NewProbe("off");
        off.gameObject.SetActive(false);
        // The cast makes params hold one null wait; a bare null would become the array itself, and
        // Marks would fail at waits.Length once it ran.
        Assert.True(off.Run(Marks(log, (object?)null)).IsDone);
        Assert.Equal(4, log.Count); // a refused routine runs no part at all
    }

    [Fact]
    public void RoutinesStartedFromAwakeAndOnEnableRun()
    {
        EngineHost.Reset();
        var log = new List<string>();
        var go = new GameObject("a");
        // Added to an inactive object, the probe does not wake yet, which leaves time to set the
        // hooks before Awake and OnEnable run in SetActive(true).
        go.SetActive(false);
        var p = go.AddComponent<Probe>();
        p.onAwake = x => x.Run(Marks(log, (object?)null));
        p.onEnable = x => x.Run(Marks(log, new WaitSeconds(0.05f)));
        go.SetActive(true);
        Assert.Equal(2, log.Count);
        Step(3);
        Assert.Equal(4, log.Count);

        // From a builder's deferred activation too.
        EngineHost.World.BeginDeferActivation();
        var q = new GameObject("b").AddComponent<Probe>();
        q.onAwake = x => x.Run(Marks(log, (object?)null));
        EngineHost.World.EndDeferActivation();
        Assert.Equal(5, log.Count);
        Step();
        Assert.Equal(6, log.Count);
    }

    [Fact]
    public void ExceptionInARoutineEndsItAndReleasesTheWaiter()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var log = new List<string>();
        IEnumerator Bad() { yield return null; throw new InvalidOperationException("broken"); }
        IEnumerator Outer() { yield return Bad(); log.Add("outer goes on"); }
        var r = p.Run(Outer());
        // The first frame resumes Bad, which throws; Step does not pass the exception on, and the
        // outer goes on as if Bad had ended normally.
        Step(3);
        Assert.True(r.IsDone);
        Assert.Equal(new[] { "outer goes on" }, log);
    }

    [Fact]
    public void KeptObjectsWaitThroughASceneLoad()
    {
        EngineHost.Reset();
        SceneManager.Register(901, "w", () => { });
        var p = NewProbe();
        EngineObject.DontDestroyOnLoad(p);
        var log = new List<string>();
        p.Run(Marks(log, new WaitSeconds(1f)));
        Step(45);
        SceneManager.LoadScene(901); // scene time restarts at 0
        Assert.Equal(0f, Time.SceneTime);
        // The wait is 60 frames long and 45 had passed before the load. 59 in all leave it waiting
        // and 61 end it, so the time already waited counts although scene time went back to 0.
        Step(14);
        Assert.Single(log);
        Step(2);
        Assert.Equal(2, log.Count);
    }
}
