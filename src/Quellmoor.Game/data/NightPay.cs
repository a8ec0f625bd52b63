namespace Quellmoor.Game;

/// <summary>What a choice costs.</summary>
public enum NightPay { None, Gold, Hearts }
