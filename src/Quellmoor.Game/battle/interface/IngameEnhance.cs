using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>An empty marker the scenes place.</summary>
public class IngameEnhance : Component { }
