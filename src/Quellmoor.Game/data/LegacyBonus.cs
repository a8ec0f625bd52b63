namespace Quellmoor.Game;

/// <summary>A skill bonus shown on a statistic line from <paramref name="Level"/> on; B is the second number (percent, or Rai's high end), 0 for none.</summary>
public readonly record struct LegacyBonus(int Level, LegacyStat Stat, int A, int B = 0);
