namespace Quellmoor.Engine;

/// <summary>What the host draws for each particle.</summary>
public enum ParticleShape { Circle, Spark, Square, Star, Smoke }
