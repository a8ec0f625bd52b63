namespace Quellmoor.Game;

/// <summary>Which gold a stage reward offers.</summary>
public enum StageGold { None, Base, Boss, Damage }
