namespace Quellmoor.Game;

/// <summary>A scenario that cannot run: bad JSON, a missing field, an unknown type or member.</summary>
public sealed class ScenarioException(string message) : Exception(message);
