namespace Quellmoor.Game;

/// <summary>The sub-panels of the continue panel.</summary>
public enum ContinueSubPanel { None, Campaign, Raid, Defence }
