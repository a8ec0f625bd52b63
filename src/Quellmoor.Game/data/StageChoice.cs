namespace Quellmoor.Game;

/// <summary>Which pick-one pair a stage reward offers: hearts +1 or walls +3, or hearts +2 or walls +5.</summary>
public enum StageChoice { None, Small, Large }
