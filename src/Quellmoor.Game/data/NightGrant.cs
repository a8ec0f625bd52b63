namespace Quellmoor.Game;

/// <summary>What a choice gives (after its draw, for a gamble).</summary>
public enum NightGrant { None, Gold, Relic, Levels, Hearts, EndRunNow }
