/*
 * Checks routines whose body is an object that can be run again and again through RestartRoutine
 * on one Handle. The bodies here are hand-written state machines: MoveNext reads and advances
 * State, returns true through a Yield method to wait, and returns false to end. Each test resets
 * EngineHost, starts bodies on Probe owners, moves time with Step and checks what ran or is still
 * running. The first part runs inside the RestartRoutine call, so a log holds part 0 before any
 * frame is stepped.
 */
using System.Collections;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Engine.Tests.Core;

public class ReusableRoutineTests
{
    private const float Dt = 1f / 60f;

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(Dt);
    }

    private static Probe NewProbe(string name = "p") => new GameObject(name).AddComponent<Probe>();

    /// <summary>Writes "tag+part" for each part it runs and yields the given waits in turn.</summary>
    private sealed class Script(string tag, List<string> log, params object?[] waits) : ReusableRoutine
    {
        /// <summary>
        /// Runs after the part is logged and before its wait is yielded, so a hook can restart the
        /// body or throw halfway through a part.
        /// </summary>
        public Action<Script, int>? onPart;

        public override bool MoveNext()
        {
            int part = State++;
            log.Add(tag + part);
            onPart?.Invoke(this, part);
            // A script with n waits has n + 1 parts: with two waits, parts 0 and 1 yield, and part
            // 2 is logged and ends the run without reaching Yield.
            return part < waits.Length && Yield(waits[part]);
        }
    }

    /// <summary>A frame, a scaled wait, a real-time wait, then an optional nested body; counts its ends.</summary>
    private sealed class Loop(ReusableRoutine? nested) : ReusableRoutine
    {
        public int ends;

        public override bool MoveNext()
        {
            switch (State++)
            {
                case 0: return YieldFrame();
                case 1: return YieldSeconds(0.05f);
                case 2: return YieldRealtime(0.02f);
                case 3: if (nested is not null) return Yield(nested); goto default;
                default: ends++; return false;
            }
        }
    }

    [Fact]
    public void RunsAgainOnTheSameHandleWithoutAllocating()
    {
        EngineHost.Reset();
        // At this scale a frame is worth 1/12 s, so the 0.05 s scaled wait is over after one
        // frame, while the 0.02 s real-time wait still needs two.
        Time.TimeScale = 5f;
        var probes = new List<Probe>();
        var bodies = new List<Loop>();
        var inners = new List<Loop>();
        for (int i = 0; i < 200; i++)
        {
            probes.Add(NewProbe("p" + i));
            var inner = new Loop(null);
            inners.Add(inner);
            bodies.Add(new Loop(i % 2 == 0 ? inner : null));
        }
        var handle = bodies[0].Handle;

        // A body whose i is a multiple of three is restarted whenever f + i is a multiple of five,
        // running or not: body 3 at frames 2, 7 and 12. Besides that, a body that has ended starts
        // again.
        void Frame(int f)
        {
            // Every body is started again every few frames: sometimes after its end, sometimes mid-run.
            for (int i = 0; i < bodies.Count; i++)
                if ((i % 3 == 0 && (f + i) % 5 == 0) || !bodies[i].IsRunning) probes[i].RestartRoutine(bodies[i]);
            Step();
        }

        int frame = 0;
        for (; frame < 120; frame++) Frame(frame);
        long allocated = Allocations.Least(() =>
        {
            for (int end = frame + 300; frame < end; frame++) Frame(frame);
        });
        Time.TimeScale = 1f;

        Assert.Equal(0, allocated);
        Assert.Same(handle, bodies[0].Handle);
        Assert.True(bodies.Sum(b => b.ends) > 100 && inners.Sum(b => b.ends) > 10);
        // A nested body counts as a routine of its own. Equality shows that runs cut off by a
        // restart leave no entry behind.
        Assert.Equal(bodies.Count(b => b.IsRunning) + inners.Count(b => b.IsRunning), EngineHost.World.Routines.Count);
    }

    [Fact]
    public void RestartWhileRunningEndsTheOldRunAndQueuesTheNewOneAsANewRoutine()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var log = new List<string>();
        var body = new Script("a", log, null, null);
        var first = p.RestartRoutine(body);
        Step();
        p.Run(Ordinary(log));
        var second = p.RestartRoutine(body);
        Assert.Same(first, second);
        Assert.Equal("a0 a1 o0 a0", string.Join(" ", log));
        // The restarted body resumes after a routine started before the restart, like any new routine,
        // and its old run's last part never runs.
        Step();
        Assert.Equal("a0 a1 o0 a0 o1 a1", string.Join(" ", log));
        Step();
        Assert.Equal("a0 a1 o0 a0 o1 a1 a2", string.Join(" ", log));
        Assert.True(second.IsDone);
        Assert.Equal(0, EngineHost.World.Routines.Count);

        static IEnumerator Ordinary(List<string> log)
        {
            log.Add("o0");
            yield return null;
            log.Add("o1");
        }
    }

    [Fact]
    public void RestartFromInsideItsOwnBodyDropsTheRestAndBeginsAtOnce()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var log = new List<string>();
        int restarts = 0;
        var body = new Script("a", log, null, null, null);
        body.onPart = (s, part) =>
        {
            // The short circuit lets restarts change only at part 1: the first time it is 0 and
            // the body restarts, the second time it is 1 and the run goes on to part 3.
            if (part == 1 && restarts++ == 0) p.RestartRoutine(s);
        };
        p.RestartRoutine(body);
        Step();
        Assert.Equal("a0 a1 a0", string.Join(" ", log));
        Assert.True(body.IsRunning);
        Assert.Equal(1, EngineHost.World.Routines.Count);
        Step(3);
        Assert.Equal("a0 a1 a0 a1 a2 a3", string.Join(" ", log));
        Assert.False(body.IsRunning);

        // A body that starts itself again in every first part cannot hang the frame.
        var loops = new Script("b", new List<string>());
        int calls = 0;
        // Each run has a single part that asks for another run before it returns, which would
        // never end without a limit in the engine.
        loops.onPart = (s, _) => { calls++; p.RestartRoutine(s); };
        p.RestartRoutine(loops);
        Assert.True(calls is >= 10_000 and < 20_000);
        // Reaching the limit leaves the body waiting, not dropped, so it can still finish in a
        // later frame once the hook is gone.
        Assert.True(loops.IsRunning);
        loops.onPart = null;
        Step();
        Assert.False(loops.IsRunning);
    }

    [Fact]
    public void StopOneStopAllDeactivationAndDestroyEndTheRun()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var log = new List<string>();
        var body = new Script("a", log, null, null);
        p.RestartRoutine(body);
        body.Stop();
        Assert.False(body.IsRunning);
        p.RestartRoutine(body);
        p.StopRoutine(body.Handle);
        p.RestartRoutine(body);
        p.StopAllRoutines();
        // Three stops by three routes: the body, its handle and its owner. A run that survived any
        // of them would log a1 here.
        Step(3);
        Assert.Equal("a0 a0 a0", string.Join(" ", log));
        Assert.Equal(0, EngineHost.World.Routines.Count);

        // Deactivated while waiting, then handed out again by a pool: the run is over and a new one
        // starts from its first part.
        var pooled = NewProbe("pooled");
        var wait = new Script("w", log, new WaitRealtime(5f), null);
        pooled.RestartRoutine(wait);
        pooled.gameObject.SetActive(false);
        Assert.False(wait.IsRunning);
        Assert.True(pooled.RestartRoutine(wait).IsDone); // refused while inactive
        // 400 frames are about 6.7 s, longer than the 5 s wait, so a wait left over from the ended
        // run would come due and log w1.
        Step(400);
        pooled.gameObject.SetActive(true);
        pooled.RestartRoutine(wait);
        Step();
        Assert.Equal("a0 a0 a0 w0 w0", string.Join(" ", log));
        Assert.True(wait.IsRunning);

        EngineObject.Destroy(pooled.gameObject);
        Step();
        Assert.False(wait.IsRunning);
        Assert.True(pooled.RestartRoutine(wait).IsDone);
        Assert.Equal(0, EngineHost.World.Routines.Count);
    }

    [Fact]
    public void AHeldHandleOfAnEndedRunReleasesItsWaiterAndIsNotTheNextRun()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var log = new List<string>();
        var body = new Script("a", log, null, null);
        IEnumerator Waiter(Routine h)
        {
            yield return h;
            log.Add("released");
        }
        var held = p.RestartRoutine(body);
        p.Run(Waiter(held));
        // Stopped and started again in one frame: the waiter waited on the old run, which is over.
        body.Stop();
        // The handle is running again after this call, yet the waiter must go on, so a wait has to
        // follow the run it began with and not the handle's present state.
        p.RestartRoutine(body);
        Step();
        Assert.Equal("a0 a0 released a1", string.Join(" ", log));

        // The run ends normally: the held handle says so until the body is started again.
        Step(2);
        Assert.True(held.IsDone);
        p.RestartRoutine(body);
        Assert.False(held.IsDone); // one handle: it stands for the latest run
    }

    [Fact]
    public void NestedBodyEndsWithItsParentUnlessItWasStartedAgainElsewhere()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var other = NewProbe("other");
        var log = new List<string>();
        var inner = new Script("i", log, new WaitSeconds(0.1f), null);
        var outer = new Script("o", log, inner, null);
        p.RestartRoutine(outer);
        Assert.Equal("o0 i0", string.Join(" ", log));
        // 0.1 s is six frames at this step, so i1 comes on the sixth; the null wait then puts i2
        // one frame later.
        Step(6);
        Assert.Equal("o0 i0 i1", string.Join(" ", log));
        Step();
        Assert.Equal("o0 i0 i1 i2", string.Join(" ", log));
        Step(); // the parent goes on the frame after its child ends, as with any nested routine
        Assert.Equal("o0 i0 i1 i2 o1", string.Join(" ", log));
        Step();
        Assert.Equal(0, EngineHost.World.Routines.Count);

        // Stopping the parent ends the nested run.
        p.RestartRoutine(outer);
        Assert.True(inner.IsRunning);
        outer.Stop();
        Assert.False(inner.IsRunning);

        // The nested body is taken over by another owner: the parent moves on, and ending the parent
        // leaves the new run alone.
        log.Clear();
        var slow = new Script("s", log, new WaitSeconds(10f), null);
        var parent = new Script("o", log, inner, slow);
        p.RestartRoutine(parent);
        // Restarting on another owner ends the run the parent waits for and hands the body over,
        // so from here p going inactive does not end it and other going inactive does.
        other.RestartRoutine(inner);
        Step();
        Assert.Equal("o0 i0 i0 o1 s0", string.Join(" ", log));
        parent.Stop();
        Assert.False(slow.IsRunning);
        Assert.True(inner.IsRunning);
        p.gameObject.SetActive(false);
        Assert.True(inner.IsRunning);
        other.gameObject.SetActive(false);
        Assert.False(inner.IsRunning);
        Assert.Equal(0, EngineHost.World.Routines.Count);
    }

    private sealed class Timer(bool real, float seconds) : ReusableRoutine
    {
        /// <summary>
        /// The second call finds State at 1 and returns false, so the run ends in the very frame
        /// its wait comes due.
        /// </summary>
        public override bool MoveNext() => State++ == 0 && (real ? YieldRealtime(seconds) : YieldSeconds(seconds));
    }

    /// <summary>
    /// Half a second is 30 frames at 1/60 s. Scale 5 makes a frame 1/12 s of scaled time, so 6
    /// frames do; at scale 0 the -1 means the scaled wait must still hold after all 60 frames.
    /// </summary>
    [Theory]
    [InlineData(1f, 30, 30)]
    [InlineData(5f, 6, 30)]
    [InlineData(0f, -1, 30)]
    public void ScaledAndRealtimeWaitsFollowTheirClocks(float scale, int scaledFrames, int realFrames)
    {
        EngineHost.Reset();
        Time.TimeScale = scale;
        var p = NewProbe();
        var scaled = new Timer(false, 0.5f);
        var real = new Timer(true, 0.5f);
        p.RestartRoutine(scaled);
        p.RestartRoutine(real);
        for (int f = 1; f <= 60; f++)
        {
            Step();
            Assert.Equal(f < scaledFrames || scaledFrames < 0, scaled.IsRunning);
            Assert.Equal(f < realFrames, real.IsRunning);
        }
        Time.TimeScale = 1f;
    }

    [Fact]
    public void ABodyThatThrowsEndsItsRunAndStartsCleanNextTime()
    {
        EngineHost.Reset();
        var p = NewProbe();
        var log = new List<string>();
        bool fail = true;
        var body = new Script("a", log, null, null);
        body.onPart = (_, part) => { if (part == 1 && fail) throw new InvalidOperationException("broken"); };
        p.RestartRoutine(body);
        Step();
        // The exception does not come out of Step; it ends the run. The next run starts at part 0,
        // not at the part after the failure.
        Assert.False(body.IsRunning);
        fail = false;
        p.RestartRoutine(body);
        Step(2);
        Assert.Equal("a0 a1 a0 a1 a2", string.Join(" ", log));

        // Waiting on itself is refused, not a hang.
        var selfish = new SelfWaiter();
        p.RestartRoutine(selfish);
        Step(2);
        Assert.False(selfish.IsRunning);
    }

    private sealed class SelfWaiter : ReusableRoutine
    {
        /// <summary>
        /// Yields itself on the first part, a wait that could only end when its own run does.
        /// </summary>
        public override bool MoveNext() => State++ == 0 && Yield(this);
    }
}
