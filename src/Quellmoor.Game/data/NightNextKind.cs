namespace Quellmoor.Game;

/// <summary>What follows a choice once the cards have sunk.</summary>
public enum NightNextKind { None, NextDay, Reward, Story, EndRun }
