namespace Quellmoor.Game;

/// <summary>Which relic roll a stage reward offers.</summary>
public enum StageRelic { None, Normal, Rare, Unique }
