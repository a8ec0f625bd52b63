/*
 * Checks small components one at a time, each in a world that Fresh has just reset. A test builds
 * the object, sets its fields and then steps the world, because the components do their work
 * during a step. Input is simulated through InputSim or Input.Raw and takes effect in the
 * following step. Some checks therefore depend on the exact number of steps, such as the click
 * flag that lasts for one.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Interface;

public class WidgetTests
{
    private static void Fresh()
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
    }

    [Fact]
    public void SpriteAnimationHoldsTheLastFrameForItsWait()
    {
        Fresh();
        var go = new GameObject("Anim");
        var sr = go.AddComponent<SpriteRenderer>();
        var anim = go.AddComponent<SpriteAnimation>();
        (anim.self_target, anim.sprite_ani, anim.time, anim.waitTime) = (true, ["f0", "f1", "f2"], 0.1f, 1f);
        // Holds each change of sprite with its time, so the gaps between entries are the times the
        // frames were shown.
        var seen = new List<(float t, string s)>();
        string? last = null;
        // 200 steps of 0.01 s make 2 s, enough for one round of 0.1 + 0.1 + 1.1 s and the return
        // to f0.
        for (int i = 0; i < 200; i++)
        {
            EngineHost.World.Step(0.01f);
            if (sr.sprite != last) { last = sr.sprite; seen.Add((Time.SceneTime, last!)); }
        }
        Assert.Equal(["f0", "f1", "f2", "f0"], seen.Take(4).Select(x => x.s));
        Assert.Equal(0.1f, seen[1].t - seen[0].t, 2);
        // The last frame keeps its own 0.1 s and adds the wait of 1 s.
        Assert.Equal(1.1f, seen[3].t - seen[2].t, 2);
    }

    [Fact]
    public void SpriteAnimationWithoutFramesSwitchesOff()
    {
        Fresh();
        var anim = new GameObject("Anim").AddComponent<SpriteAnimation>();
        EngineHost.World.Step(0.01f);
        // No sprites were assigned, so there is nothing to show and the component must disable
        // itself without throwing.
        Assert.False(anim.enabled);
    }

    /// <summary>
    /// The screen is 1080 wide, so its middle is 540; that exact point still counts as the first
    /// half.
    /// </summary>
    [Theory]
    [InlineData(540f, 1)]
    [InlineData(541f, 2)]
    [InlineData(0f, 1)]
    public void APressWritesWhichHalfOfTheScreen(float x, int side)
    {
        Fresh();
        Screen.SetSize(1080, 1920);
        var canvas = Canvas.Create("C");
        // Larger than the screen, so a click at any tested x hits the slot.
        var slot = UiKit.Panel(canvas.transform, "Slot", UiAnchor.Center, Vector2.Zero, new Vector2(4000, 4000));
        slot.gameObject.AddComponent<SlotClickDetector>();
        EngineHost.World.Step(0.02f);
        InputSim.ClickScreen(new Vector2(x, 900));
        EngineHost.World.Step(0.02f);
        Assert.True(SlotClickDetector.isSlotClicked);
        Assert.Equal(side, Prefs.GetInt(SlotClickDetector.Key));
        EngineHost.World.Step(0.02f);
        // The flag is true only for the step that handles the click, so readers must look at it in
        // that frame.
        Assert.False(SlotClickDetector.isSlotClicked);
    }

    [Fact]
    public void ASecondCursorControllerRemovesItselfAndTheFirstKeepsWorking()
    {
        Fresh();
        var first = new GameObject("Cursor").AddComponent<CursorController>();
        EngineHost.World.Step(0.02f);
        Assert.Equal("cursor_normal", Cursor.sprite);
        // Loading this scene creates the second controller while the first one, which outlives the
        // load, is already registered as Instance.
        SceneManager.Register(900, "Later", () => new GameObject("Cursor2").AddComponent<CursorController>());
        SceneManager.LoadScene(900);
        EngineHost.World.Step(0.02f);
        Assert.Same(first, CursorController.Instance);
        Assert.True(first.IsAlive);
        Assert.Single(GameObject.FindAll<CursorController>());
        // The press after the load shows that the survivor still reacts to input and does not
        // merely exist.
        Input.Raw.SetMouseButton(0, true);
        EngineHost.World.Step(0.02f);
        Assert.Equal("cursor_pressed", Cursor.sprite);
        Input.Raw.SetMouseButton(0, false);
        EngineHost.World.Step(0.02f);
        Assert.Equal("cursor_normal", Cursor.sprite);
    }

    [Fact]
    public void TheTipIsOneOfTwoAndTheOtherIsLeftAlone()
    {
        var shown = new HashSet<int>();
        // A single seed shows only one outcome; over twelve seeds both values have to turn up.
        for (int seed = 0; seed < 12; seed++)
        {
            Fresh();
            Rng.Init(seed);
            var tips = new[] { new GameObject("TipA"), new GameObject("TipB") };
            // Both start hidden, so exactly one active tip means that one was switched on and the
            // other was not touched.
            foreach (var t in tips) t.SetActive(false);
            var n = new GameObject("Tips").AddComponent<NoneScript3>();
            n.TipObject = tips;
            EngineHost.World.Step(0.02f);
            Assert.Equal(1, tips.Count(t => t.activeSelf));
            // Value 1 selects the first tip, and the other value the second.
            Assert.Equal(n.randomvalue == 1, tips[0].activeSelf);
            shown.Add(n.randomvalue);
        }
        Assert.Equal(2, shown.Count);
    }

    /// <summary>
    /// Only a system with no rate and no bursts gets the rate of 50. One burst is enough to leave
    /// the rate at 0, and a rate of 12 is kept.
    /// </summary>
    [Theory]
    [InlineData(0f, 0, 50f)]
    [InlineData(0f, 1, 0f)]
    [InlineData(12f, 0, 12f)]
    public void TheParticleKickGivesASilentSystemARate(float rate, int bursts, float expected)
    {
        Fresh();
        Camera.Create("Cam");
        var go = new GameObject("Fx");
        // Kept inactive while it is set up, so that the rate and bursts are in place before the
        // kick can run.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.rateOverTime = rate;
        for (int i = 0; i < bursts; i++) ps.bursts.Add(new ParticleBurst(0.1f, 5));
        go.AddComponent<ParticleDebugKick>();
        go.SetActive(true);
        EngineHost.World.Step(0.02f);
        Assert.Equal(expected, ps.rateOverTime);
        Assert.Equal(("Default", 500), (ps.sortingLayerName, ps.sortingOrder));
        Assert.Equal(-9f, go.transform.position.Z);
    }

    [Fact]
    public void ADroppedObjectBecomesTheSlotsIcon()
    {
        Fresh();
        var slot = new GameObject("Slot").AddComponent<Slot>();
        slot.transform.position = new Vector3(3, 4, 0);
        Assert.Null(slot.Icon());
        var icon = new GameObject("Icon");
        slot.OnDrop2(icon);
        Assert.Same(icon, slot.Icon());
        // Dropping also moves the object to the slot's position, not just under it.
        Assert.Equal(new Vector3(3, 4, 0), icon.transform.position);
        Assert.Equal(SlotType.Slot1, slot.type);
        // Class and enum names are one apart: Slot reports Slot1 and Slot1 reports Slot2.
        Assert.Equal(SlotType.Slot2, new GameObject("S1").AddComponent<Slot1>().type);
    }

    [Fact]
    public void PinchZoomHoldsWhilePausedAndComplainsWithoutACamera()
    {
        Fresh();
        int errors = 0;
        void Count(LogLevel lvl, string _) { if (lvl == LogLevel.Error) errors++; }
        new GameObject("NoCam").AddComponent<PinchZoom>();
        var cam = Camera.Create("Cam", 8f);
        var pz = cam.gameObject.AddComponent<PinchZoom>();
        // Subscribed before the step in which the component without a camera reports its error;
        // the zoom on the real camera must add none.
        Log.Logged += Count;
        try { EngineHost.World.Step(0.02f); }
        finally { Log.Logged -= Count; }
        Assert.Equal(1, errors);
        var raw = Input.Raw;
        raw.SetTouch(0, new Vector2(1000, 700));
        raw.SetTouch(1, new Vector2(1500, 700));
        // This step lets the component see the fingers 500 apart, which gives the later movement
        // something to be compared with.
        EngineHost.World.Step(0.02f);
        Time.TimeScale = 0;
        // The fingers close to 300 apart, but at time scale 0 the size has to stay at 8.
        raw.SetTouch(0, new Vector2(1100, 700));
        raw.SetTouch(1, new Vector2(1400, 700));
        EngineHost.World.Step(0.02f);
        Assert.Equal(8f, cam.orthographicSize);
        Time.TimeScale = 1;
        // From 300 to 100 apart with time running: pinching together enlarges the view, up to
        // maxOrthoSize at most.
        raw.SetTouch(0, new Vector2(1200, 700));
        raw.SetTouch(1, new Vector2(1300, 700));
        for (int i = 0; i < 30; i++) EngineHost.World.Step(0.02f);
        Assert.True(cam.orthographicSize > 8f && cam.orthographicSize <= pz.maxOrthoSize);
    }
}
