/*
 * Drives Animator through preset and hand-built controllers and checks states, parameters, clip
 * events and sprite poses. Tests that animate first reset EngineHost, then build a unit with
 * MakeUnit, set parameters or call Play, and advance the shared world with Run or single steps.
 * EventSink records the methods that clip events call, and ExitCounter counts entries and exits of
 * the state it is attached to.
 */
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Animation;

public class AnimatorTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Call this after EngineHost.Reset, so that the unit belongs to the world that Run steps.
    /// Behaviours and events are added to the controller beforehand.
    /// </summary>
    private static (GameObject go, Animator anim, SpriteRenderer sr) MakeUnit(AnimatorController controller)
    {
        var go = new GameObject("Hunter");
        var sr = go.AddComponent<SpriteRenderer>();
        sr.sprite = "hunter_11";
        var anim = go.AddComponent<Animator>();
        anim.controller = controller;
        return (go, anim, sr);
    }

    private static void Run(float seconds)
    {
        // The slack of 1e-4 keeps rounding in the summed time from adding a step: 0.5 s gives 30
        // steps, even if the sum ends a hair below 0.5.
        for (float t = 0; t < seconds - 1e-4f; t += Dt) EngineHost.World.Step(Dt);
    }

    [Fact]
    public void ClipEventsCallTheObjectsMethodsOncePerPass()
    {
        EngineHost.Reset();
        var c = AnimatorPresets.Unit(attackSeconds: 0.4f);
        var run = c.FindState("Run")!.clip!;
        run.AddEvent(0f, "Step", "left").AddEvent(0.25f, "Step", "right");
        var (go, anim, _) = MakeUnit(c);
        var sink = go.AddComponent<EventSink>();

        // The attack clip's event calls EventSink.Attackfalse, which clears the Attack bool again.
        // The attack is therefore not repeated within the 0.5 s run.
        anim.SetBool("Attack", true);
        Run(0.5f);
        Assert.Equal(["Attackfalse"], sink.Calls);

        sink.Calls.Clear();
        anim.SetBool("Runs", true);
        // Events fall at 0, 0.25, 0.5, 0.75 and 1.0 s; the next, at 1.25 s, lies outside the run.
        Run(1.1f);
        // Two 0.5 s cycles and the start of a third.
        Assert.Equal(["Step:left", "Step:right", "Step:left", "Step:right", "Step:left"], sink.Calls);
    }

    /// <summary>
    /// Requires that the first event allocates nothing, so the target method has to be resolved
    /// when the animator binds and not when the event fires.
    /// </summary>
    [Fact]
    public void AnEventsFirstFireLooksNothingUpOnceTheAnimatorIsBound()
    {
        EngineHost.Reset();
        var (go, anim, _) = MakeUnit(AnimatorPresets.Unit(attackSeconds: 0.4f));
        var sink = go.AddComponent<EventSink>();
        // Room is reserved up front, as a growing list would allocate inside the measured stretch.
        sink.Calls.Capacity = 8;
        // Bound, idling: no event has fired yet.
        Run(0.2f);
        Assert.Empty(sink.Calls);
        anim.SetBool("Attack", true);
        // The counter covers this thread only. Attackfalse stores a literal and so adds no bytes
        // of its own.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Run(0.5f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(["Attackfalse"], sink.Calls);
    }

    /// <summary>
    /// Names and indices must reach the same stored value, so each is written through one route and
    /// read through the other.
    /// </summary>
    [Fact]
    public void ParametersByIndexAreTheParametersByName()
    {
        EngineHost.Reset();
        var a = AnimatorPresets.Unit(attackSeconds: 0.4f);
        var (_, anim, _) = MakeUnit(a);
        int attack = anim.ParameterIndex("Attack");
        Assert.True(attack >= 0);
        Assert.Equal(-1, anim.ParameterIndex("NoSuchParameter"));

        anim.SetBoolAt(attack, true);
        Assert.True(anim.GetBool("Attack"));
        anim.SetBool("Attack", false);
        Assert.False(anim.GetBoolAt(attack));
        // An index from nowhere is ignored rather than thrown on.
        anim.SetBoolAt(-1, true);
        anim.SetFloatAt(999, 1f);
        Assert.Equal(0f, anim.GetFloatAt(999));

        // A new controller rebinds: its indices and defaults hold, not the old one's.
        var b = AnimatorPresets.Shot(impactSeconds: 0.3f);
        // The swap takes effect at once: the checks below run without a step in between.
        anim.controller = b;
        Assert.Same(b, anim.BoundController);
        Assert.Equal(b.IndexOfParameter("Impact"), anim.ParameterIndex("Impact"));
    }

    [Fact]
    public void StateExitFiresOnceEvenWhenItPutsTheObjectAway()
    {
        EngineHost.Reset();
        var c = AnimatorPresets.Shot(impactSeconds: 0.3f);
        // AddBehaviour hands back the instance it was given, so the test can read the counts
        // directly. This counter switches the object off on exit.
        var counter = c.FindState("Impact")!.AddBehaviour(new ExitCounter());
        var (go, anim, _) = MakeUnit(c);

        anim.SetTrigger("Impact");
        // 0.2 s is less than the 0.3 s impact, so the state has been entered but not left.
        Run(0.2f);
        Assert.Equal((1, 0), (counter.Enters, counter.Exits));
        // The impact ends in this stretch, and its exit callback deactivates the object while the
        // animator is still leaving the state. That must not raise a second exit.
        Run(1f);
        Assert.Equal(1, counter.Exits);
        Assert.False(go.activeSelf);

        // Reused from the pool: it starts over in "Fly", and a new impact ends once more.
        go.SetActive(true);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Fly"));
        // Idling in "Fly" after reuse must not report the old impact's exit again.
        Run(0.5f);
        Assert.Equal(1, counter.Exits);
        anim.SetTrigger("Impact");
        Run(1f);
        Assert.Equal(2, counter.Exits);
    }

    [Fact]
    public void PlayLeavesTheStateWithOneExitAndStartsFromTheBeginning()
    {
        EngineHost.Reset();
        var c = AnimatorPresets.Unit();
        // The unit has to stay active after leaving "Run", because the test goes on playing states
        // on it.
        var counter = c.FindState("Run")!.AddBehaviour(new ExitCounter { DeactivateOnExit = false });
        var (_, anim, _) = MakeUnit(c);
        anim.SetBool("Runs", true);
        anim.Play("Run");
        Run(0.3f);
        // The run cycle lasts 0.5 s, so 0.3 s in is 0.6 of a pass.
        Assert.Equal(0.6f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime, 1);
        // Play switches within the call: the exit is counted and the time is back at 0 before any
        // step.
        anim.Play("Attack");
        Assert.Equal(1, counter.Exits);
        Assert.Equal(0f, anim.GetCurrentAnimatorStateInfo(0).normalizedTime);
        // An unknown state name leaves the current state as it is.
        anim.Play("Nope");
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Attack"));
    }

    [Fact]
    public void TriggersAreUsedUpAndBoolsHoldTheirState()
    {
        EngineHost.Reset();
        var (_, anim, _) = MakeUnit(AnimatorPresets.Unit());
        anim.SetTrigger("Hit");
        EngineHost.World.Step(Dt);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Hit"));
        // The hit ends within 0.4 s and the unit goes idle. A trigger that was not used up would
        // send it back into "Hit".
        Run(0.4f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("0_idle"));

        anim.SetBool("Runs", true);
        // One second is two passes of the run clip, and the bool keeps the state through both.
        Run(1f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Run"));
        anim.SetBool("Runs", false);
        EngineHost.World.Step(Dt);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("0_idle"));

        // Once dead, no later trigger brings the unit back.
        anim.SetTrigger("Die");
        // This step puts the unit in "Death" before the later triggers are set.
        EngineHost.World.Step(Dt);
        anim.SetTrigger("Hit");
        anim.SetTrigger("SAttack");
        Run(0.5f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Death"));
    }

    [Fact]
    public void RebindAndUpdateZeroReturnToTheDefaults()
    {
        EngineHost.Reset();
        var (_, anim, sr) = MakeUnit(AnimatorPresets.Monster());
        anim.SetBool("Move", true);
        anim.SetFloat("Horizontal", -1f);
        Run(0.3f);
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Move"));
        anim.Rebind();
        // An update of zero seconds applies the default state and its pose without moving time on.
        anim.Update(0f);
        Assert.False(anim.GetBool("Move"));
        Assert.Equal(0f, anim.GetFloat("Horizontal"));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        Assert.Equal(0f, sr.poseOffset.Y);
    }

    /// <summary>
    /// Looks clips up by clip name, not state name. "Boss Attack 2" was added before "Attack", so a
    /// search for "Attack" must find the 0.9 s clip; sorting the list would change the result.
    /// </summary>
    [Fact]
    public void ClipListKeepsItsOrderForLookupsByName()
    {
        var c = new AnimatorController("Boss");
        c.AddState("Idle", new AnimationClip("Idle", 1f, true, AnimPose.Idle));
        c.AddState("Smash", new AnimationClip("Boss Attack 2", 0.9f, false, AnimPose.Attack));
        c.AddState("Swipe", new AnimationClip("Attack", 0.5f, false, AnimPose.Attack));
        var first = c.animationClips.First(clip => clip.name.Contains("Attack"));
        Assert.Equal(0.9f, first.length);
        Assert.Equal(["Idle", "Boss Attack 2", "Attack"], c.animationClips.Select(x => x.name));
    }

    [Fact]
    public void ThePoseShowsWhatTheUnitDoes()
    {
        EngineHost.Reset();
        var (_, anim, sr) = MakeUnit(AnimatorPresets.Unit(attackSeconds: 0.4f));
        sr.flipX = true;
        // Starts 55% into the attack on layer 0, and the zero update writes that pose to the
        // renderer. With flipX set, the lunge goes towards negative x.
        anim.Play("Attack", 0, 0.55f);
        anim.Update(0f);
        Assert.True(sr.poseOffset.X < -0.2f, $"lunge to the facing side, got {sr.poseOffset}");

        // Runs is set first because the unit leaves "Run" when that bool is false.
        anim.SetBool("Runs", true);
        anim.Play("Run", 0, 0.25f);
        anim.Update(0f);
        Assert.True(sr.poseOffset.Y > 0.05f);

        anim.Play("Hit");
        anim.Update(0f);
        Assert.Equal(1f, sr.poseFlash);

        anim.Play("Death", 0, 0.5f);
        anim.Update(0f);
        Assert.Equal(0.5f, sr.poseAlpha, 2);
        // Disabling the animator puts the neutral pose back at once: no offset, scale 1, no flash,
        // full alpha.
        anim.enabled = false;
        Assert.Equal((Vector2.Zero, 1f, 0f, 1f), (sr.poseOffset, sr.poseScale, sr.poseFlash, sr.poseAlpha));
    }

    /// <summary>
    /// Both units share one world and the same steps, so the only difference between them is
    /// unscaledTime.
    /// </summary>
    [Fact]
    public void UnscaledAnimatorsPlayWhilePaused()
    {
        EngineHost.Reset();
        var (_, scaled, _) = MakeUnit(AnimatorPresets.Unit());
        var (_, unscaled, _) = MakeUnit(AnimatorPresets.Unit());
        unscaled.unscaledTime = true;
        Time.TimeScale = 0f;
        Run(0.5f);
        Assert.Equal(0f, scaled.GetCurrentAnimatorStateInfo(0).normalizedTime);
        Assert.True(unscaled.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.25f);
    }
}
