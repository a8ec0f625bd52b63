/*
 * Checks the particle system by moving time on in small steps and comparing counts, positions,
 * colours and array use with values worked out by hand. Each test calls EngineHost.Reset before it
 * builds anything, because the world is static and would otherwise carry objects over. Systems are
 * built through Make, and time then passes through Run or Steps, which step the whole world, or
 * through Simulate on one system. Counts are given as a narrow range where rounding may push a
 * particle into the next step.
 */
using System.Numerics;
using Quellmoor.Engine;
using Quellmoor.Tests.Shared;

namespace Quellmoor.Engine.Tests.Particles;

public class ParticleTests
{
    private const float Dt = 1f / 60f;

    /// <summary>
    /// Runs setup while the object is switched off, so that the system is first activated with its
    /// final settings and not with the defaults.
    /// </summary>
    private static ParticleSystem Make(Action<ParticleSystem> setup)
    {
        var go = new GameObject("Fx");
        go.SetActive(false);
        var p = go.AddComponent<ParticleSystem>();
        setup(p);
        go.SetActive(true);
        return p;
    }

    private static void Run(float seconds)
    {
        // The 1e-4 margin absorbs rounding in the summed Dt: 0.3 s gives 18 steps, not a
        // nineteenth when the sum ends just under 0.3.
        for (float t = 0; t < seconds - 1e-4f; t += Dt) EngineHost.World.Step(Dt);
    }

    private static void Steps(int frames)
    {
        for (int i = 0; i < frames; i++) EngineHost.World.Step(Dt);
    }

    [Fact]
    public void RateAndBurstsEmitUpToTheCap()
    {
        EngineHost.Reset();
        var p = Make(p =>
        {
            p.rateOverTime = 20f; p.startLifetimeMin = p.startLifetimeMax = 10f;
            p.bursts.Add(new ParticleBurst(0.5f, 7));
            p.duration = 1f; p.loop = false;
        });
        // 27 steps are 0.45 s, so 20 a second gives 9, or 8 if rounding delays the last; the burst
        // at 0.5 s is still to come.
        Steps(27);
        Assert.InRange(p.particleCount, 8, 9);
        // At 33 steps, 0.55 s, the rate has given 10 or 11 and the burst adds 7.
        Steps(6);
        Assert.InRange(p.particleCount, 17, 18);
        // At 93 steps, 1.55 s, emission has ended at the duration of 1 s with 20 from the rate
        // plus 7. The system still plays because its particles live for 10 s.
        Steps(60);
        Assert.Equal(27, p.particleCount);
        Assert.False(p.isEmitting);
        Assert.True(p.isPlaying);

        // The rate would give 100 in this second and none would die, so only the cap can hold the
        // count at 5.
        var full = Make(p => { p.maxParticles = 5; p.rateOverTime = 100f; p.startLifetimeMin = p.startLifetimeMax = 10f; });
        Run(1f);
        Assert.Equal(5, full.particleCount);
    }

    [Fact]
    public void StopLetsParticlesDieAndStopClearRemovesThem()
    {
        EngineHost.Reset();
        var p = Make(p => { p.rateOverTime = 30f; p.startLifetimeMin = p.startLifetimeMax = 0.5f; });
        Run(0.3f);
        p.Stop();
        int left = p.particleCount;
        Assert.True(left > 0);
        // This is 0.55 s after the start, so with a life of 0.5 s only particles born in the first
        // 0.05 s are gone; at 30 a second the first is due at about 0.033 s.
        Run(0.25f);
        Assert.True(p.particleCount is > 0 && p.particleCount < left);
        Run(0.5f);
        Assert.Equal(0, p.particleCount);
        Assert.False(p.isPlaying);

        p.Play();
        Run(0.3f);
        p.Stop(clear: true);
        Assert.Equal(0, p.particleCount);
        Assert.True(p.isStopped);
    }

    [Fact]
    public void WorldSpaceParticlesStayBehindAMovingObject()
    {
        EngineHost.Reset();
        void Still(ParticleSystem p)
        {
            p.playOnAwake = false; p.startSpeedMin = p.startSpeedMax = 0f; p.startLifetimeMin = p.startLifetimeMax = 5f;
        }
        var world = Make(p => { Still(p); p.simulationSpace = ParticleSimulationSpace.World; });
        var local = Make(Still);
        world.Emit(1);
        local.Emit(1);
        // The move comes after the emission, and speed 0 rules out drift, so any difference
        // between the two draw positions comes from the simulation space.
        world.transform.position = new Vector3(4, 0, 0);
        local.transform.position = new Vector3(4, 0, 0);
        Assert.Equal(Vector2.Zero, world.DrawPosition(world.Particles[0]));
        Assert.Equal(new Vector2(4, 0), local.DrawPosition(local.Particles[0]));
    }

    [Fact]
    public void ColourAndSizeRunOverLife()
    {
        EngineHost.Reset();
        var p = Make(p =>
        {
            p.playOnAwake = false; p.startLifetimeMin = p.startLifetimeMax = 1f;
            p.startSizeMin = p.startSizeMax = 0.2f; p.endSizeFactor = 0f;
            p.startColor = Color.Red; p.endColor = Color.Blue.WithAlpha(0f);
        });
        // Stop ends emission but lets live particles age, so index 0 is the one emitted here. At
        // half of its 1 s life, size 0.2 to 0 gives 0.1, while alpha 1 to 0 and blue 0 to 1 both
        // give 0.5.
        p.Emit(1);
        p.Play();
        p.Stop();
        p.Simulate(0.5f);
        var part = p.Particles[0];
        Assert.Equal(0.1f, p.SizeOf(part), 3);
        Assert.Equal(0.5f, p.ColorOf(part).a, 3);
        Assert.Equal(0.5f, p.ColorOf(part).b, 3);
    }

    [Fact]
    public void ParkedCopiesHoldNoParticlesAndSwitchedOffOnesHandTheirsOn()
    {
        EngineHost.Reset();
        // A length no other test uses: the stock is shared by every system.
        const int Length = 77;
        var original = Make(p => { p.maxParticles = Length; p.rateOverTime = 60f; p.startLifetimeMin = p.startLifetimeMax = 5f; });
        // Switched off before copying, so that the copies come out switched off as well.
        original.gameObject.SetActive(false);
        var copies = new List<ParticleSystem>();
        for (int i = 0; i < 20; i++) copies.Add(EngineObject.Instantiate(original.gameObject).GetComponent<ParticleSystem>()!);
        Assert.All(copies, c => Assert.False(c.HoldsBuffer));
        Assert.False(original.HoldsBuffer);

        // Copies keep a few arrays ready in the stock, not one each.
        int stock = ParticleBuffers.FreeCount(Length);
        Assert.Equal(ParticleBuffers.SpareOnCopy, stock);
        copies[0].gameObject.SetActive(true);
        Run(0.5f);
        Assert.True(copies[0].HoldsBuffer);
        Assert.Equal(stock - 1, ParticleBuffers.FreeCount(Length));
        Assert.InRange(copies[0].particleCount, 20, Length);
        copies[0].gameObject.SetActive(false);
        Assert.False(copies[0].HoldsBuffer);
        Assert.Equal(0, copies[0].particleCount);
        Assert.Equal(stock, ParticleBuffers.FreeCount(Length));
        // The next one to play takes that array and starts empty.
        copies[1].gameObject.SetActive(true);
        Steps(1);
        Assert.Equal(stock - 1, ParticleBuffers.FreeCount(Length));
        Assert.InRange(copies[1].particleCount, 1, 2);
        // A new length starts over: the old array goes back, the next particle takes one of the new size.
        copies[1].maxParticles = 5;
        Assert.Equal(stock, ParticleBuffers.FreeCount(Length));
        // 60 particles are due in this second, so a count of 5 shows that the new cap holds.
        Run(1f);
        Assert.Equal(5, copies[1].particleCount);
    }

    [Fact]
    public void SteadyEmissionAllocatesNothing()
    {
        EngineHost.Reset();
        var p = Make(p =>
        {
            p.rateOverTime = 30f; p.startLifetimeMin = 0.35f; p.startLifetimeMax = 0.7f;
            p.startSpeedMin = 0.5f; p.startSpeedMax = 1.2f; p.spreadDegrees = 40f; p.gravity = -0.8f;
        });
        var stepper = EngineHost.World.GetSystem<ParticleStepper>();
        var visible = new List<ParticleSystem>();
        // One second outlasts the longest life of 0.7 s, so deaths already balance births when
        // measuring starts, and the first CollectVisible has let the list grow.
        Run(1f);
        stepper.CollectVisible(visible);
        Assert.Equal(0, Allocations.Least(() =>
        {
            for (int i = 0; i < 120; i++)
            {
                p.Simulate(Dt);
                stepper.CollectVisible(visible);
            }
        }));
        // The same list went through every call above, so a single entry shows that CollectVisible
        // replaces the contents and does not append.
        Assert.Single(visible);
    }
}
