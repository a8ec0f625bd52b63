namespace Quellmoor.Game;

/// <summary>One bonus: a bucket field and the amount one copy (or one stage) adds to it.</summary>
public readonly record struct RelicEffect(RelicStat Stat, float Amount);
