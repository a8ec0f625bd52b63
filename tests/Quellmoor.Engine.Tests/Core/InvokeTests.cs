/*
 * Checks delayed and repeating method calls made by name on a Probe: when they fire, in what
 * order, on which clock, and what ends them. Tests schedule a call, advance the world by fixed
 * frames and read the probe's ping count or the shared journal. Delays are therefore worked out in
 * frames, and most checks sit just before or just after the frame in which a call falls due.
 */
namespace Quellmoor.Engine.Tests.Core;

public class InvokeTests
{
    /// <summary>
    /// At this step 0.1 s is 6 frames and 0.5 s is 30.
    /// </summary>
    private const float Dt = 1f / 60f;

    private static void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(Dt);
    }

    private static Probe NewProbe() => new GameObject("p").AddComponent<Probe>();

    [Fact]
    public void InvokeFiresOnceAfterScaledDelayAndFindsPrivateAndNonVoidMethods()
    {
        EngineHost.Reset();
        var p = NewProbe();
        // Lets the probe start first, so that clearing the journal leaves just the invoked calls
        // in it.
        Step();
        Probe.Clear();
        p.Invoke("Ping", 0.5f);
        p.Invoke("Secret", 0.1f);
        p.Invoke("Answer", 0.1f);
        Assert.True(p.IsInvoking("Ping") && p.IsInvoking());
        // After 29 frames about 0.483 s have passed, so the call is still waiting; the next frame
        // reaches 0.5 s.
        Step(29);
        Assert.Equal(0, p.pings);
        Step();
        Assert.Equal(1, p.pings);
        Step(60);
        Assert.Equal(1, p.pings);
        Assert.False(p.IsInvoking());
        // Calls due in the same frame run in the order they were scheduled, and Ping comes last by
        // its longer delay.
        Assert.Equal("p.Secret p.Answer p.Ping", Probe.Dump());
    }

    [Fact]
    public void UnknownMethodIsLoggedAndNothingIsScheduled()
    {
        EngineHost.Reset();
        var p = NewProbe();
        int errors = Log.ErrorCount;
        p.Invoke("NoSuchMethod", 0.1f);
        p.Invoke("", 0.1f);
        // Both the unknown and the empty name log one error, and neither throws.
        Assert.Equal(errors + 2, Log.ErrorCount);
        Assert.False(p.IsInvoking());
        Assert.Equal(0, EngineHost.World.Invokes.Count);
    }

    [Fact]
    public void RepeatingCallsKeepTheirRhythmAndFireAtMostOncePerFrame()
    {
        EngineHost.Reset();
        var p = NewProbe();
        p.InvokeRepeating("Ping", 0.25f, 0.5f);
        Step(14);
        Assert.Equal(0, p.pings);
        Step(1);                    // 0.25
        Assert.Equal(1, p.pings);
        Step(60);                   // 1.25: 0.75 and 1.25 fired
        Assert.Equal(3, p.pings);
        // Jumps from about 1.25 s to 6.25 s, past many due times, yet missed calls are not made
        // up.
        EngineHost.World.Step(5f);  // a long frame fires once
        Assert.Equal(4, p.pings);
        p.CancelInvoke("Ping");
        Step(120);
        Assert.Equal(4, p.pings);

        var q = NewProbe();
        q.InvokeRepeating("Ping", 0f, 0f); // a zero repeat is once a frame, not a hang
        Step(5);
        Assert.Equal(5, q.pings);
    }

    [Fact]
    public void RealtimeCallsFireAtTimeScaleZeroAndScaledOnesWait()
    {
        EngineHost.Reset();
        Time.TimeScale = 0f;
        var p = NewProbe();
        var q = NewProbe();
        p.Invoke("Ping", 0.5f, realtime: true);
        q.Invoke("Ping", 0.5f);
        // Passes about 0.517 s of unscaled time, while the scaled clock stands still.
        Step(31);
        Assert.Equal(1, p.pings);
        Assert.Equal(0, q.pings);
        Time.TimeScale = 5f;
        // Six frames at five times the speed add 6 × 5 / 60 = 0.5 s of scaled time, just what q
        // waits for.
        Step(6);
        Assert.Equal(1, q.pings);
    }

    [Fact]
    public void CancelByNameOrAllAndCancelDuringItsOwnCall()
    {
        EngineHost.Reset();
        var p = NewProbe();
        p.Invoke("Ping", 0.1f);
        p.Invoke("Answer", 0.1f);
        p.Invoke("Secret", 0.1f);
        p.CancelInvoke("Answer");
        Assert.False(p.IsInvoking("Answer"));
        Assert.True(p.IsInvoking("Ping"));
        p.CancelInvoke();
        Assert.False(p.IsInvoking());
        Step(30);
        Assert.Equal(0, p.pings);

        // A repeating call that cancels itself fires once; one that re-schedules itself goes on.
        p.onPing = x => x.CancelInvoke("Ping");
        p.InvokeRepeating("Ping", 0f, 0.1f);
        Step(30);
        Assert.Equal(1, p.pings);
        Assert.False(p.IsInvoking("Ping"));

        // The count is already 1 from the part above. The next call makes it 2 and schedules
        // again, the one after makes it 3 and stops.
        p.onPing = x => { if (x.pings < 3) x.Invoke("Ping", 0.1f); };
        p.Invoke("Ping", 0.1f);
        Step(60);
        Assert.Equal(3, p.pings);
        Assert.False(p.IsInvoking());
    }

    [Fact]
    public void DeactivationAndDestroyEndDelayedCallsButDisablingDoesNot()
    {
        EngineHost.Reset();
        var parent = new GameObject("parent");
        var child = new GameObject("child", parent.transform).AddComponent<Probe>();
        child.InvokeRepeating("Ping", 0.1f, 0.1f, realtime: true);
        parent.SetActive(false);
        Assert.False(child.IsInvoking());
        // Switching the parent back on does not bring the cancelled call back, even though it ran
        // on real time.
        parent.SetActive(true);
        Step(30);
        Assert.Equal(0, child.pings);

        // Disabling only the component leaves its object active, so delayed calls can still be
        // scheduled and fired.
        child.enabled = false;
        child.Invoke("Ping", 0.1f);
        Step(10);
        Assert.Equal(1, child.pings);

        child.Invoke("Ping", 0.1f);
        EngineObject.Destroy(child.gameObject);
        Step(20);
        Assert.Equal(1, child.pings);
        Assert.Equal(0, EngineHost.World.Invokes.Count);

        int warnings = Log.WarningCount;
        parent.SetActive(false);
        var off = new GameObject("off").AddComponent<Probe>();
        off.gameObject.SetActive(false);
        // On an inactive object a call is refused with a warning, even with no delay, and nothing
        // is scheduled.
        off.Invoke("Ping", 0f);
        Assert.Equal(warnings + 1, Log.WarningCount);
        Assert.False(off.IsInvoking());
    }

    [Fact]
    public void TheMethodIsResolvedOnceAndCached()
    {
        var a = InvokeRunner.Resolve(typeof(Probe), "Ping");
        var b = InvokeRunner.Resolve(typeof(Probe), "Ping");
        Assert.NotNull(a);
        // The same instance for the same type and name shows that the second lookup came from the
        // cache.
        Assert.Same(a, b);
    }
}
