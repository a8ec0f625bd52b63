using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>A sprite's world position, scale and z rotation (degrees), read once a frame for the draw.</summary>
public readonly record struct SpritePlacement(Vector3 Position, Vector3 Scale, float RotationZ);
