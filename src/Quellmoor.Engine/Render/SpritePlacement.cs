using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>
/// A sprite's world position, scale and z rotation (degrees), with its sorting layer index and order
/// in the layer: everything the draw order and the placement need, read once a frame.
/// </summary>
public readonly record struct SpritePlacement(Vector3 Position, Vector3 Scale, float RotationZ, int Layer, int Order);
