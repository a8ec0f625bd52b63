/*
 * Configures a particle system that the caller already owns and hands the same object back, so a
 * call can be chained. Each preset writes only the settings it cares about; the rest keep the
 * values the system arrived with. The five continuous effects emit by rate and leave loop and
 * bursts alone, while the two one-shot effects turn looping off and emit a single burst. Applying
 * a continuous preset to a system that held a one-shot one therefore keeps its burst and its
 * stopped loop.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Settings for the game's common effects, applied to a system on an effect object.</summary>
public static class ParticlePresets
{
    /// <summary>Flames licking up: the burn status.</summary>
    public static ParticleSystem Fire(ParticleSystem p)
    {
        // Thirty flames a second living at most 0.7 s means about 21 alive at once.
        p.rateOverTime = 30f; p.startLifetimeMin = 0.35f; p.startLifetimeMax = 0.7f;
        p.startSpeedMin = 0.5f; p.startSpeedMax = 1.2f; p.directionDegrees = 90f; p.spreadDegrees = 40f;
        // Negative gravity lifts the flames, and the size factor shrinks them as they age: 0.22
        // ends near 0.066.
        p.startSizeMin = 0.12f; p.startSizeMax = 0.22f; p.endSizeFactor = 0.3f; p.gravity = -0.8f;
        p.startColor = new Color(1f, 0.85f, 0.3f, 1f); p.endColor = new Color(0.9f, 0.15f, 0.05f, 0f);
        p.shapeRadius = 0.18f; p.shape = ParticleShape.Circle;
        return p;
    }

    /// <summary>Falling frost flakes: the slow status.</summary>
    public static ParticleSystem Ice(ParticleSystem p)
    {
        p.rateOverTime = 14f; p.startLifetimeMin = 0.6f; p.startLifetimeMax = 1f;
        // A spread of 360 covers the whole circle, so no direction is set; the light gravity then
        // turns the drift into a fall.
        p.startSpeedMin = 0.1f; p.startSpeedMax = 0.4f; p.spreadDegrees = 360f;
        p.startSizeMin = 0.08f; p.startSizeMax = 0.14f; p.gravity = 0.3f; p.spinDegrees = 180f;
        p.startColor = new Color(0.75f, 0.95f, 1f, 1f); p.endColor = new Color(0.4f, 0.7f, 1f, 0f);
        p.shapeRadius = 0.3f; p.shape = ParticleShape.Star;
        return p;
    }

    /// <summary>Red drops: the bleed status.</summary>
    public static ParticleSystem Bleed(ParticleSystem p)
    {
        p.rateOverTime = 12f; p.startLifetimeMin = 0.4f; p.startLifetimeMax = 0.7f;
        p.startSpeedMin = 0.6f; p.startSpeedMax = 1.2f; p.directionDegrees = 90f; p.spreadDegrees = 120f;
        // Drops start upward but slowly, and this much stronger gravity soon bends them down.
        p.startSizeMin = 0.06f; p.startSizeMax = 0.1f; p.gravity = 4f;
        p.startColor = new Color(0.85f, 0.05f, 0.1f, 1f); p.endColor = new Color(0.4f, 0f, 0f, 0f);
        p.shape = ParticleShape.Circle;
        return p;
    }

    /// <summary>A quick spray of sparks, once: a hit.</summary>
    public static ParticleSystem HitSparks(ParticleSystem p)
    {
        // With a zero rate the burst of 10 at time 0 is the only emission. Clearing first keeps a
        // second call from stacking bursts, which would give 20 sparks.
        p.loop = false; p.duration = 0.2f; p.rateOverTime = 0f; p.bursts.Clear(); p.bursts.Add(new ParticleBurst(0f, 10));
        p.startLifetimeMin = 0.15f; p.startLifetimeMax = 0.3f; p.startSpeedMin = 2f; p.startSpeedMax = 4f;
        p.startSizeMin = 0.05f; p.startSizeMax = 0.09f; p.drag = 3f;
        p.startColor = new Color(1f, 1f, 0.7f, 1f); p.endColor = new Color(1f, 0.5f, 0.1f, 0f);
        p.shape = ParticleShape.Spark;
        return p;
    }

    /// <summary>A blast of fire and smoke, once: a mine or a bomb.</summary>
    public static ParticleSystem Explosion(ParticleSystem p)
    {
        // Particles can live 0.8 s, longer than the 0.5 s duration, so smoke may still show after
        // emission ends.
        p.loop = false; p.duration = 0.5f; p.rateOverTime = 0f; p.bursts.Clear(); p.bursts.Add(new ParticleBurst(0f, 40));
        p.startLifetimeMin = 0.3f; p.startLifetimeMax = 0.8f; p.startSpeedMin = 1.5f; p.startSpeedMax = 4.5f;
        p.startSizeMin = 0.15f; p.startSizeMax = 0.35f; p.endSizeFactor = 1.8f; p.drag = 2.5f; p.gravity = -0.5f;
        p.startColor = new Color(1f, 0.8f, 0.35f, 1f); p.endColor = new Color(0.3f, 0.3f, 0.3f, 0f);
        // The cap must stay at or above the burst of 40, or part of the blast would be lost.
        p.shape = ParticleShape.Smoke; p.maxParticles = 64;
        return p;
    }

    /// <summary>Soft rising motes: a skill or a buff.</summary>
    public static ParticleSystem Glow(ParticleSystem p, Color color)
    {
        p.rateOverTime = 16f; p.startLifetimeMin = 0.6f; p.startLifetimeMax = 1.1f;
        p.startSpeedMin = 0.3f; p.startSpeedMax = 0.7f; p.directionDegrees = 90f; p.spreadDegrees = 30f;
        p.startSizeMin = 0.06f; p.startSizeMax = 0.12f; p.shapeRadius = 0.35f;
        // Fading to the same colour at zero alpha keeps the caller's hue to the end.
        p.startColor = color; p.endColor = color.WithAlpha(0f);
        p.shape = ParticleShape.Circle;
        return p;
    }

    /// <summary>Dust kicked up behind a walker.</summary>
    public static ParticleSystem Dust(ParticleSystem p)
    {
        p.rateOverTime = 8f; p.startLifetimeMin = 0.3f; p.startLifetimeMax = 0.6f;
        p.startSpeedMin = 0.2f; p.startSpeedMax = 0.5f; p.directionDegrees = 90f; p.spreadDegrees = 160f;
        p.startSizeMin = 0.08f; p.startSizeMax = 0.14f; p.endSizeFactor = 1.6f;
        p.startColor = new Color(0.75f, 0.68f, 0.55f, 0.7f); p.endColor = new Color(0.75f, 0.68f, 0.55f, 0f);
        // World space leaves the dust where it was kicked up; in local space it would travel along
        // with the walker.
        p.simulationSpace = ParticleSimulationSpace.World; p.shape = ParticleShape.Smoke;
        return p;
    }
}
