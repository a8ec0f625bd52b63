/*
 * Checks how SceneManager replaces one scene with another: builders run, events fire, a static
 * cache is put back, and failures are logged. Each test resets EngineHost, and those that need the
 * shared scenes call Register, which ties fixed indices to builder lambdas. Behaviours made by a
 * builder wake only after the builder is done, so a hook set right after AddComponent is in place
 * before Awake. A load asked for during a frame or a build takes place at the frame's end;
 * otherwise LoadScene acts at once.
 */
namespace Quellmoor.Engine.Tests.Core;

public class SceneTests
{
    private static int _cached = -1;
    private static bool _registered;

    private sealed class Wiring : Behaviour
    {
        public Wiring? other;
        public string seen = "";
        /// <summary>
        /// Reads other as it is when Awake runs: waking inside AddComponent, before the builder
        /// wires the pair, would leave "null" here and not the other object's name.
        /// </summary>
        protected internal override void Awake() => seen = other is null ? "null" : other.Name;
    }

    private static void Register()
    {
        // Keeps the cache callback to one registration however often tests call this. The scene
        // builders need no such guard: giving an index the same builder again is accepted without
        // an error.
        if (!_registered)
        {
            _registered = true;
            StaticCache.Register(() => _cached = -1);
        }
        SceneManager.Register(970, "lobby", () =>
        {
            var a = new GameObject("A").AddComponent<Wiring>();
            var b = new GameObject("B").AddComponent<Wiring>();
            a.other = b; // wired after both exist: Awake must wait for it
            b.other = a;
            new GameObject("lobbyProbe").AddComponent<Probe>();
        });
        SceneManager.Register(971, "battle", () => new GameObject("battleProbe").AddComponent<Probe>());
        SceneManager.Register(972, "broken", () =>
        {
            new GameObject("half").AddComponent<Probe>();
            throw new InvalidOperationException("builder bug");
        });
    }

    [Fact]
    public void LoadingBuildsTheSceneRaisesTheEventsAndClearsTheOldOne()
    {
        EngineHost.Reset();
        Register();
        var events = new List<string>();
        SceneManager.SceneUnloading += i => events.Add("unloading " + i);
        SceneManager.SceneLoaded += i => events.Add("loaded " + i);
        // Sits between two good listeners to show that its exception stops neither the load nor
        // the listener after it.
        SceneManager.SceneLoaded += _ => throw new InvalidOperationException("a bad listener");
        SceneManager.SceneLoaded += i => events.Add("second listener " + i);

        SceneManager.LoadScene(970);
        Assert.Equal(970, SceneManager.ActiveSceneIndex);
        Assert.Equal("lobby", SceneManager.ActiveSceneName);
        Assert.Equal("B", GameObject.Find("A")!.GetComponent<Wiring>()!.seen);
        Assert.Equal("A", GameObject.Find("B")!.GetComponent<Wiring>()!.seen);

        for (int i = 0; i < 30; i++) EngineHost.World.Step(1f / 60f);
        _cached = 5;
        Probe.Clear();
        SceneManager.LoadScene(971);
        Assert.Equal(-1, _cached);
        Assert.Equal(0f, Time.SceneTime);
        // Scene time starts again with a load, but the 30 frames and their half second of real
        // time carry over.
        Assert.Equal(30, Time.FrameCount);
        Assert.True(Time.RealTime > 0.49f);
        Assert.Null(GameObject.Find("A"));
        Assert.NotNull(GameObject.Find("battleProbe"));
        // The journal was cleared just before the load, so it shows the order of the switch: the
        // old scene is disabled and destroyed before the new one wakes.
        Assert.Equal("lobbyProbe.OnDisable lobbyProbe.OnDestroy battleProbe.Awake battleProbe.OnEnable", Probe.Dump());
        Assert.Equal(new[] { "loaded 970", "second listener 970", "unloading 970", "loaded 971", "second listener 971" }, events);

        int errors = Log.ErrorCount;
        SceneManager.LoadScene(12345);
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Equal(971, SceneManager.ActiveSceneIndex);
    }

    [Fact]
    public void ALoadAskedForDuringAFrameHappensAtItsEnd()
    {
        EngineHost.Reset();
        Register();
        SceneManager.LoadScene(970);
        var p = GameObject.Find("lobbyProbe")!.GetComponent<Probe>()!;
        bool stillThereInLate = false;
        // Asked for in Update, the load still lets this frame's LateUpdate see the old probe, and
        // the switch is complete when Step returns.
        p.onUpdate = _ => SceneManager.LoadScene(971);
        p.onLate = x => stillThereInLate = x.IsAlive;
        EngineHost.World.Step(1f / 60f);
        Assert.True(stillThereInLate);
        Assert.Equal(971, SceneManager.ActiveSceneIndex);
        Assert.False(p.IsAlive);

        SceneManager.ReloadActiveScene();
        Assert.Equal(971, SceneManager.ActiveSceneIndex);
        Assert.Single(GameObject.FindAll<Probe>());
    }

    [Fact]
    public void AsyncLoadRisesToNinetyPercentAndWaitsForActivation()
    {
        EngineHost.Reset();
        Register();
        SceneManager.LoadScene(970);
        var op = SceneManager.LoadSceneAsync(971);
        // Turned off before the first frame, so progress can climb no further than 0.9 and the old
        // scene stays active.
        op.allowSceneActivation = false;
        int completed = 0;
        op.completed += _ => completed++;
        Assert.Equal(0f, op.progress);
        var seen = new List<float>();
        for (int i = 0; i < 10; i++)
        {
            EngineHost.World.Step(1f / 60f);
            seen.Add(op.progress);
        }
        Assert.All(seen.Zip(seen.Skip(1)), pair => Assert.True(pair.Second >= pair.First));
        Assert.Equal(0.9f, seen[^1], 4);
        Assert.False(op.isDone);
        Assert.Equal(970, SceneManager.ActiveSceneIndex);

        op.allowSceneActivation = true;
        EngineHost.World.Step(1f / 60f);
        Assert.True(op.isDone);
        Assert.Equal(1f, op.progress);
        Assert.Equal(1, completed);
        Assert.Equal(971, SceneManager.ActiveSceneIndex);
        // One more frame shows that completed is raised once and not on each frame after the end.
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void ATakenIndexKeepsItsFirstBuilderAndTheSameBuilderMayRegisterAgain()
    {
        EngineHost.Reset();
        Register();
        int errors = Log.ErrorCount;
        Assert.False(SceneManager.Register(971, "impostor", () => new GameObject("impostor")));
        Assert.Equal(errors + 1, Log.ErrorCount);
        Register();
        Assert.Equal(errors + 1, Log.ErrorCount);

        SceneManager.LoadScene(971);
        Assert.Equal("battle", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("battleProbe"));
        Assert.Null(GameObject.Find("impostor"));
    }

    [Fact]
    public void ABrokenBuilderIsLoggedAndWhatItMadeStillWakes()
    {
        EngineHost.Reset();
        Register();
        Probe.Clear();
        int errors = Log.ErrorCount;
        SceneManager.LoadScene(972);
        Assert.Equal(errors + 1, Log.ErrorCount);
        Assert.Equal(972, SceneManager.ActiveSceneIndex);
        // The builder threw after making half, so the held-back activation has to be released even
        // when building fails.
        Assert.Equal("half.Awake half.OnEnable", Probe.Dump());
        EngineHost.World.Step(1f / 60f);
    }

    [Fact]
    public void ALoadAskedForWhileAScenesBuildsWaitsForTheFrameEnd()
    {
        EngineHost.Reset();
        Register();
        SceneManager.Register(973, "redirect", () =>
        {
            var p = new GameObject("redirector").AddComponent<Probe>();
            p.onAwake = _ => SceneManager.LoadScene(971);
        });
        SceneManager.LoadScene(973);
        // Awake ran inside this load, so loading 971 at once would tear down a scene still being
        // set up; the request is kept for the frame's end.
        Assert.Equal(973, SceneManager.ActiveSceneIndex);
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(971, SceneManager.ActiveSceneIndex);
    }

    private sealed class KeptPlayer : Behaviour
    {
        public static KeptPlayer? I;
        public static int Starts;

        protected internal override void Awake()
        {
            if (I != null && I != this) { Destroy(gameObject); return; }
            I = this;
            DontDestroyOnLoad(gameObject);
        }

        protected internal override void Start() => Starts++;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ADuplicateThatDestroysItselfInAwakeNeverStarts(bool loadInsideAFrame)
    {
        EngineHost.Reset();
        // Static fields outlive a test run, and the theory runs twice, so both are put back first.
        KeptPlayer.I = null;
        KeptPlayer.Starts = 0;
        SceneManager.Register(974, "kept", () => new GameObject("player").AddComponent<KeptPlayer>());
        SceneManager.LoadScene(974);
        EngineHost.World.Step(1f / 60f);
        var first = KeptPlayer.I;
        Assert.Equal(1, KeptPlayer.Starts);

        if (loadInsideAFrame)
        {
            var p = new GameObject("loader").AddComponent<Probe>();
            // The loader is not kept, so the reload removes it too and it asks for one reload, not
            // one per frame.
            p.onUpdate = _ => SceneManager.ReloadActiveScene();
            EngineHost.World.Step(1f / 60f);
            Assert.Single(GameObject.FindAll<KeptPlayer>()); // gone before the frame is drawn
        }
        else SceneManager.ReloadActiveScene();
        // Spare frames in which a Start still queued for the duplicate would run and raise Starts
        // to 2.
        for (int i = 0; i < 3; i++) EngineHost.World.Step(1f / 60f);

        Assert.Equal(1, KeptPlayer.Starts);
        Assert.Same(first, KeptPlayer.I);
        Assert.Same(first, Assert.Single(GameObject.FindAll<KeptPlayer>(includeInactive: true)));
    }

    [Fact]
    public void ARoutineCanWaitOnAnAsyncLoadAndAFailedLoadReleasesIt()
    {
        EngineHost.Reset();
        Register();
        var keeper = new GameObject("keeper").AddComponent<Probe>();
        // The load would otherwise destroy the routine's owner and end the routine with it.
        EngineObject.DontDestroyOnLoad(keeper);
        var log = new List<string>();
        System.Collections.IEnumerator Load(int index)
        {
            var op = SceneManager.LoadSceneAsync(index);
            yield return op;
            log.Add($"{index}:{(op.failed ? "failed" : "done")}@{SceneManager.ActiveSceneIndex}");
        }
        keeper.Run(Load(970));
        for (int i = 0; i < 3; i++) EngineHost.World.Step(1f / 60f);
        Assert.Empty(log);
        EngineHost.World.Step(1f / 60f);
        Assert.Equal(new[] { "970:done@970" }, log);

        keeper.Run(Load(4242));
        EngineHost.World.Step(1f / 60f);
        Assert.Equal("4242:failed@970", log[^1]);

        var first = SceneManager.LoadSceneAsync(971);
        first.allowSceneActivation = false;
        keeper.Run(Load(970));
        // Run executes the first part of Load at once, so the newer request has already replaced
        // the held one and failed it.
        Assert.True(first.failed);
        for (int i = 0; i < 5; i++) EngineHost.World.Step(1f / 60f);
        Assert.Equal("970:done@970", log[^1]);
    }

    [Fact]
    public void ObjectsMadeWhileTheOldSceneIsTornDownDoNotLeakIntoTheNewOne()
    {
        EngineHost.Reset();
        Register();
        SceneManager.LoadScene(970);
        var p = GameObject.Find("lobbyProbe")!.GetComponent<Probe>()!;
        // Makes an object during teardown whose own destruction makes another, so clearing the old
        // scene in a single pass would leave objects behind.
        p.onDestroy = _ => new GameObject("leftover").AddComponent<Probe>().onDestroy = _ => new GameObject("leftover2");
        SceneManager.LoadScene(971);
        Assert.Null(GameObject.Find("leftover"));
        Assert.Null(GameObject.Find("leftover2"));
        Assert.Equal(new[] { "battleProbe" }, EngineHost.World.Roots.Select(r => r.Name));
    }
}
