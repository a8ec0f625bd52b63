/*
 * Checks when the 2D physics raises trigger enter and exit events and who hears them. Each test
 * resets the engine, installs the test layers, builds objects with colliders and usually a
 * TriggerLog, then changes them between calls to EngineHost.World.Step and compares the logged
 * strings. EngineHost and Physics2D.World are static, so the reset has to come first or colliders
 * of an earlier test would still count. Events such as "enter:M1" name the other object, so the
 * two sides of one contact are read from two different logs.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

public class TriggerTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Puts a circle trigger on an object that keeps its starting layer, unlike the monsters. The
    /// log sits on the same object, so it hears what enters the circle.
    /// </summary>
    private static (GameObject range, TriggerLog rangeLog) MakeRange(Vector2 at, float radius)
    {
        var go = new GameObject("Range");
        go.transform.position = new Vector3(at, 0);
        var c = go.AddComponent<CircleCollider2D>();
        c.radius = radius;
        c.isTrigger = true;
        return (go, go.AddComponent<TriggerLog>());
    }

    // The marker comes before the collider, so a destroy that went component by component would
    // have destroyed it by the time the collider left.
    private static (GameObject mob, TriggerLog log, CircleCollider2D col) MakeMonster(string name, Vector2 at)
    {
        // Tag and layer are set before the collider is added, so the collider starts out on an
        // object that is already on the monster layer.
        var go = new GameObject(name) { Tag = "Monster", Layer = TestLayers.Monster };
        go.transform.position = new Vector3(at, 0);
        go.AddComponent<Marker>();
        var log = go.AddComponent<TriggerLog>();
        var c = go.AddComponent<CircleCollider2D>();
        // Two circles overlap while their centres are nearer than the sum of their radii: with a
        // range of 2 that is 2.25.
        c.radius = 0.25f;
        c.isTrigger = true;
        return (go, log, c);
    }

    [Fact]
    public void EnterOnceWhileOverlappingThenExitWhenApart()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var (_, rangeLog) = MakeRange(Vector2.Zero, 2f);
        var (mob, mobLog, _) = MakeMonster("M1", new Vector2(-5, 0));

        // The centres are 5 apart and the radii add up to 2.25, so this step must raise nothing.
        EngineHost.World.Step(Dt);
        Assert.Empty(rangeLog.Events);

        mob.transform.position = new Vector3(-1, 0, 0);
        // At distance 1 the pair overlaps for three steps in a row, yet only the first may raise
        // an enter.
        for (int i = 0; i < 3; i++) EngineHost.World.Step(Dt);
        mob.transform.position = new Vector3(6, 0, 0);
        EngineHost.World.Step(Dt);

        Assert.Equal(["enter:M1", "exit:M1"], rangeLog.Events);
        Assert.Equal(["enter:Range", "exit:Range"], mobLog.Events);
    }

    [Fact]
    public void SeveralEnteringInOneStepArriveInCreationOrder()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var (_, rangeLog) = MakeRange(Vector2.Zero, 3f);
        // The centres run from -0.6 to 0.6 in steps of 0.3, so all five start inside the range and
        // enter in the same step.
        for (int i = 0; i < 5; i++) MakeMonster("M" + i, new Vector2(i * 0.3f - 0.6f, 0));
        EngineHost.World.Step(Dt);
        Assert.Equal(["enter:M0", "enter:M1", "enter:M2", "enter:M3", "enter:M4"], rangeLog.Events);
    }

    public enum Leave { Deactivate, DisableCollider, DestroyObject, DestroyCollider, DeactivateParent }

    /// <summary>
    /// The second argument tells whether the leaver's own log gets the exit. It does when only the
    /// collider goes, as its object is still active and alive; it does not when the object is
    /// deactivated, by itself or through its parent, or destroyed. The range hears exactly one exit
    /// in all five cases.
    /// </summary>
    [Theory]
    [InlineData(Leave.Deactivate, false)]
    [InlineData(Leave.DisableCollider, true)]
    [InlineData(Leave.DestroyObject, false)]
    [InlineData(Leave.DestroyCollider, true)]
    [InlineData(Leave.DeactivateParent, false)]
    public void LeavingInsideTheTriggerRaisesOneExit(Leave how, bool leaverHearsIt)
    {
        EngineHost.Reset();
        TestLayers.Install();
        var (_, rangeLog) = MakeRange(Vector2.Zero, 2f);
        // The parent is there for DeactivateParent, which switches the monster off without calling
        // SetActive on the monster itself.
        var holder = new GameObject("Holder");
        var (mob, mobLog, col) = MakeMonster("M1", Vector2.Zero);
        mob.transform.SetParent(holder.transform);
        EngineHost.World.Step(Dt);
        Assert.Equal(["enter:M1"], rangeLog.Events);

        switch (how)
        {
            case Leave.Deactivate: mob.SetActive(false); break;
            case Leave.DisableCollider: col.enabled = false; break;
            case Leave.DestroyObject: EngineObject.Destroy(mob); break;
            case Leave.DestroyCollider: EngineObject.Destroy(col); break;
            case Leave.DeactivateParent: holder.SetActive(false); break;
        }
        // Deactivating and disabling leave at once; a destroy at the end of this frame.
        if (how is Leave.Deactivate or Leave.DisableCollider or Leave.DeactivateParent)
            Assert.Equal(["enter:M1", "exit:M1"], rangeLog.Events);
        // The first step carries out a pending destroy; the others would show an exit raised
        // twice.
        for (int i = 0; i < 3; i++) EngineHost.World.Step(Dt);

        Assert.Equal(["enter:M1", "exit:M1"], rangeLog.Events);
        // The one entry is true, so the monster's Marker could still be found when its exit was
        // raised, even while the whole object was being destroyed.
        Assert.Equal([true], rangeLog.OtherMarkerSeen);
        Assert.Equal(leaverHearsIt ? ["enter:Range", "exit:Range"] : ["enter:Range"], mobLog.Events);
        // Only the range's collider is left: inactive, disabled and destroyed ones all drop out of
        // the count.
        Assert.Equal(1, Physics2D.World.ColliderCount);
    }

    [Fact]
    public void ReactivatedMonsterIsFoundAtOnceAndEntersAgain()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var (_, rangeLog) = MakeRange(Vector2.Zero, 2f);
        var (mob, _, _) = MakeMonster("M1", new Vector2(1, 0));
        EngineHost.World.Step(Dt);
        mob.SetActive(false);
        // No step runs between the switch and the query, so the query has to see the change at
        // once. The mask is needed because the range also covers this point.
        Assert.Null(Physics2D.OverlapPoint(new Vector2(1, 0), Layers.MaskOf(TestLayers.Monster)));

        mob.SetActive(true);
        Assert.NotNull(Physics2D.OverlapPoint(new Vector2(1, 0), Layers.MaskOf(TestLayers.Monster)));
        EngineHost.World.Step(Dt);
        // The exit comes from the deactivation and the second enter from the step after the
        // return, so coming back counts as a new contact.
        Assert.Equal(["enter:M1", "exit:M1", "enter:M1"], rangeLog.Events);
    }

    [Fact]
    public void HandlerDisablingItsTriggerGetsOneRoundOfEventsAndBalancedExits()
    {
        EngineHost.Reset();
        TestLayers.Install();
        // A mine: the first monster sets it off and it switches its trigger off at once.
        var mine = new GameObject("Mine");
        var trigger = mine.AddComponent<CircleCollider2D>();
        trigger.radius = 0.5f;
        trigger.isTrigger = true;
        var mineLog = mine.AddComponent<TriggerLog>();
        int explosions = 0;
        // The check on enabled counts only an enter that finds the trigger still on, so a second
        // enter delivered in the same step cannot add another explosion.
        mineLog.OnEnter = _ => { if (trigger.enabled) { explosions++; trigger.enabled = false; } };
        var (_, aLog, _) = MakeMonster("A", new Vector2(0.1f, 0));
        var (_, bLog, _) = MakeMonster("B", new Vector2(-0.1f, 0));

        EngineHost.World.Step(Dt);
        // A second step shows that no contact is left over that could raise more events.
        EngineHost.World.Step(Dt);

        Assert.Equal(1, explosions);
        // Both monsters hear an enter and a matching exit, although the mine was switched off
        // inside the handler of one of them.
        Assert.Equal(["enter:Mine", "exit:Mine"], aLog.Events);
        Assert.Equal(["enter:Mine", "exit:Mine"], bLog.Events);
        Assert.Equal(0, Physics2D.World.ContactCount);
    }

    [Fact]
    public void MonstersIgnoreEachOtherButDefaultLayerPairsDoNot()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var (_, aLog, _) = MakeMonster("A", Vector2.Zero);
        // At 0.1 apart with radii of 0.25 the two monsters overlap, so only the layer rule can
        // keep them out of each other's logs.
        MakeMonster("B", new Vector2(0.1f, 0));
        var shot = new GameObject("Shot");
        var sc = shot.AddComponent<CircleCollider2D>();
        sc.isTrigger = true;
        sc.radius = 0.1f;
        EngineHost.World.Step(Dt);
        Assert.Equal(["enter:Shot"], aLog.Events);
    }

    [Fact]
    public void SolidPairsRaiseNothingAndTriggersOnTheSameObjectIgnoreEachOther()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var a = new GameObject("A");
        var log = a.AddComponent<TriggerLog>();
        // Three pairs overlap here. The two boxes are both solid and raise nothing, the circle and
        // the box of A share an object and raise nothing, and the circle of A with the box of B
        // gives the one enter.
        a.AddComponent<BoxCollider2D>();
        a.AddComponent<CircleCollider2D>().isTrigger = true;
        var b = new GameObject("B");
        b.AddComponent<BoxCollider2D>();
        EngineHost.World.Step(Dt);
        Assert.Equal(["enter:B"], log.Events);
    }

    [Fact]
    public void ClonesOfATemplateEachRegisterTheirOwnCollider()
    {
        EngineHost.Reset();
        TestLayers.Install();
        var (_, rangeLog) = MakeRange(Vector2.Zero, 2f);
        var template = GameObject.CreateTemplate("MonsterT");
        template.Tag = "Monster";
        template.AddComponent<CircleCollider2D>().isTrigger = true;
        var c1 = EngineObject.Instantiate(template, new Vector3(0.5f, 0, 0));
        var c2 = EngineObject.Instantiate(template, new Vector3(-0.5f, 0, 0));
        EngineHost.World.Step(Dt);
        // The range and the two clones make three, so the template's own collider is not
        // registered.
        Assert.Equal(3, Physics2D.World.ColliderCount);
        Assert.Equal(2, rangeLog.Events.Count);
        EngineObject.Destroy(c1);
        EngineObject.Destroy(c2);
        EngineHost.World.Step(Dt);
        // Two enters and two exits: the destroys take effect within the step, and each clone's
        // collider leaves on its own.
        Assert.Equal(4, rangeLog.Events.Count);
    }

    /// <summary>Reads its set-up in Start, as a tower range reads its grid point.</summary>
    public sealed class StartedRange : Behaviour, ITriggerEnter2D
    {
        /// <summary>
        /// Still false if an enter arrives before Start has run, which is how the test would notice
        /// a wrong order.
        /// </summary>
        public bool started;
        public readonly List<bool> enteredAfterStart = new();
        protected internal override void Start() => started = true;
        /// <summary>
        /// Stores the flag as it was at each enter, so the one list shows both how many enters came
        /// and whether Start preceded them.
        /// </summary>
        public void OnTriggerEnter2D(Collider2D other) => enteredAfterStart.Add(started);
    }

    /// <summary>Places a range in its Update, over a monster already standing there.</summary>
    public sealed class Placer : Behaviour
    {
        public StartedRange? made;
        protected internal override void Update()
        {
            // Update runs in every step, so without this check three steps would place three
            // ranges.
            if (made is not null) return;
            var go = new GameObject("PlacedRange");
            // The collider is added before the behaviour that listens, so it already exists when
            // StartedRange joins in the middle of a frame.
            var c = go.AddComponent<CircleCollider2D>();
            c.isTrigger = true;
            c.radius = 2f;
            made = go.AddComponent<StartedRange>();
        }
    }

    [Fact]
    public void ARangePlacedDuringUpdateHearsItsFirstEnterAfterItsStart()
    {
        EngineHost.Reset();
        TestLayers.Install();
        MakeMonster("M1", new Vector2(0.5f, 0));
        var placer = new GameObject("Placer").AddComponent<Placer>();
        // The first step places the range; the later ones leave room for its Start and its enter,
        // and would show a repeated enter.
        EngineHost.World.Step(Dt);
        EngineHost.World.Step(Dt);
        EngineHost.World.Step(Dt);
        Assert.Equal([true], placer.made!.enteredAfterStart);
    }

    [Fact]
    public void LeavingAtSceneUnloadTellsNobody()
    {
        EngineHost.Reset();
        TestLayers.Install();
        TriggerLog? rangeLog = null;
        SceneManager.Register(90, "A", () =>
        {
            // The monster goes first, while the range is still there to hear of it.
            MakeMonster("M1", Vector2.Zero);
            rangeLog = MakeRange(Vector2.Zero, 2f).rangeLog;
        });
        SceneManager.Register(91, "B", () => { });
        SceneManager.LoadScene(90);
        EngineHost.World.Step(Dt);
        Assert.Equal(["enter:M1"], rangeLog!.Events);
        // No step follows this load, so the unload must have emptied the world by the time the
        // call returns, without an exit reaching the range's log.
        SceneManager.LoadScene(91);
        Assert.Equal(["enter:M1"], rangeLog.Events);
        Assert.Equal(0, Physics2D.World.ColliderCount);
        Assert.Equal(0, Physics2D.World.ContactCount);
    }
}
