using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

/// <summary>A game component that a trigger handler looks up on the other object (as a tower looks up its monster).</summary>
public sealed class Marker : Behaviour { }
