namespace Quellmoor.Game;

/// <summary>What the stat panel shows for one job code: its portrait and name slot and its fixed trait icons.</summary>
public readonly record struct StatPanelRow(int JobCode, int Portrait, int[] Traits);
