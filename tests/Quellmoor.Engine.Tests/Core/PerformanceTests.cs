/*
 * Measures what a frame costs when the world holds thousands of behaviours, by checking
 * allocation, bookkeeping counts and time. Each test resets EngineHost, fills the world with Mover
 * objects that own routines and delayed calls, then steps it or switches objects off. The results
 * are read from EngineHost.World counters and from the movers' own fields, so set-up numbers and
 * asserted numbers must change together.
 */
using System.Collections;
using System.Diagnostics;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Engine.Tests.Core;

public class PerformanceTests
{
    private sealed class Mover : Behaviour
    {
        /// <summary>
        /// Made once and yielded by every mover on every lap, so a lap creates no wait object; a
        /// new one per yield would break the zero-allocation test.
        /// </summary>
        private static readonly WaitSeconds Tick = new(0.05f);
        private static readonly WaitRealtime RealTick = new(0.03f);
        public float x;
        public int routineTicks;
        public int calls;

        protected internal override void Update() => x += Time.DeltaTime;
        protected internal override void LateUpdate() => x *= 0.999f;

        public IEnumerator Walk()
        {
            while (true)
            {
                yield return Tick;
                routineTicks++;
                yield return RealTick;
                yield return null;
            }
        }

        public void Regen() => calls++;
        /// <summary>
        /// Books its own next call, so one single-shot call is outstanding at a time and the
        /// booking is part of the measured frames.
        /// </summary>
        public void Once() { calls++; Invoke(nameof(Once), 0.1f); }
    }

    [Fact]
    public void SteadyStateFramesAllocateNothing()
    {
        EngineHost.Reset();
        var movers = new List<Mover>();
        for (int i = 0; i < 2000; i++)
        {
            var m = new GameObject("m" + i).AddComponent<Mover>();
            m.StartRoutine(m.Walk());
            if (i % 4 == 0) m.InvokeRepeating(nameof(Mover.Regen), 0.1f, 0.2f);
            if (i % 4 == 1) m.Invoke(nameof(Mover.Once), 0.1f);
            movers.Add(m);
        }
        // Pool traffic: objects going out and coming back every frame.
        var pooled = new List<GameObject>();
        for (int i = 0; i < 100; i++) pooled.Add(new GameObject("pooled" + i, movers[i].transform));
        for (int i = 0; i < 100; i++) pooled[i].AddComponent<Mover>();

        // Frame 0 has the even pooled objects on, frame 1 the odd ones, so from then on all 100
        // change state each frame. Their movers start no routine, which keeps the routine count at
        // 2000.
        void Frame(int f)
        {
            for (int i = 0; i < pooled.Count; i++) pooled[i].SetActive((f + i) % 2 == 0);
            EngineHost.World.Step(1f / 60f);
        }

        int frame = 0;
        for (; frame < 240; frame++) Frame(frame);
        // The 240 frames before this let first-use growth settle. The lambda moves on from the
        // current frame, so running it again continues the on-off pattern.
        long allocated = Allocations.Least(() =>
        {
            for (int end = frame + 300; frame < end; frame++) Frame(frame);
        });

        Assert.Equal(0, allocated);
        // One lap of Walk takes about three, two and one frames, so 540 frames give about 90 laps;
        // the counters prove that the measured frames did real work.
        Assert.True(movers[0].routineTicks > 50);
        Assert.True(movers[0].calls > 10 && movers[1].calls > 10);
        Assert.Equal(2000, EngineHost.World.Routines.Count);
    }

    [Fact]
    public void InactivePooledObjectsCostTheFrameNothing()
    {
        EngineHost.Reset();
        var template = GameObject.CreateTemplate("Monster");
        template.AddComponent<Mover>();
        var child = new GameObject("bar", template.transform);
        child.AddComponent<Mover>();

        var pool = new List<GameObject>();
        for (int i = 0; i < 5000; i++)
        {
            var m = EngineObject.Instantiate(template);
            var mover = m.GetComponent<Mover>()!;
            mover.StartRoutine(mover.Walk());
            mover.InvokeRepeating(nameof(Mover.Regen), 1f, 1f);
            pool.Add(m);
        }
        EngineHost.World.Step(1f / 60f);
        for (int i = 10; i < pool.Count; i++) pool[i].SetActive(false);
        EngineHost.World.Step(1f / 60f);

        // Each copy has two movers, on the root and on its bar child, but one routine and one
        // repeating call. Ten active copies therefore give 20, 10 and 10.
        Assert.Equal(20, EngineHost.World.UpdaterCount);
        Assert.Equal(10, EngineHost.World.Routines.Count);
        Assert.Equal(10, EngineHost.World.Invokes.Count);
        Assert.Equal(0, EngineHost.World.PendingStartCount);
        Assert.Equal(0, EngineHost.World.PendingAwakeCount);
        float before = pool[^1].GetComponent<Mover>()!.x;
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(before, pool[^1].GetComponent<Mover>()!.x);

        // Made inactive before their first frame: still nothing left to walk.
        for (int i = 0; i < 2000; i++) EngineObject.Instantiate(template).SetActive(false);
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(0, EngineHost.World.PendingStartCount);
        Assert.Equal(20, EngineHost.World.UpdaterCount);
    }

    [Fact]
    public void DeactivatingManyObjectsCostsWhatTheyOwnNotWhatTheWorldHolds()
    {
        EngineHost.Reset();
        var bystander = new GameObject("bystander").AddComponent<Mover>();
        for (int i = 0; i < 20_000; i++) bystander.StartRoutine(bystander.Walk());
        for (int i = 0; i < 20_000; i++) bystander.InvokeRepeating(nameof(Mover.Regen), 5f, 5f);
        var many = new List<Mover>();
        for (int i = 0; i < 5000; i++)
        {
            var m = new GameObject("m").AddComponent<Mover>();
            m.StartRoutine(m.Walk());
            m.Invoke(nameof(Mover.Regen), 5f);
            many.Add(m);
        }
        var sw = Stopwatch.StartNew();
        foreach (var m in many) m.gameObject.SetActive(false);
        sw.Stop();
        // Checked without a step in between, so SetActive itself must have dropped the 5000
        // routines and 5000 calls.
        Assert.Equal(20_000, EngineHost.World.Routines.Count);
        Assert.Equal(20_000, EngineHost.World.Invokes.Count);
        // Walking the world's routines per deactivation would be 10^8 steps here.
        Assert.True(sw.ElapsedMilliseconds < 500, $"{sw.ElapsedMilliseconds} ms");
    }
}
