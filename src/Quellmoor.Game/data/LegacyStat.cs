namespace Quellmoor.Game;

/// <summary>The statistic line a legacy skill bonus is shown on.</summary>
public enum LegacyStat { Attack, Interval, Mana, Range, RaiLow }
