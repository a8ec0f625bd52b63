namespace Quellmoor.Game;

/// <summary>What a skill-tree node shows: buyable now, already bought, or not yet.</summary>
public enum GemNodeState { NotYet, Buyable, Bought }
