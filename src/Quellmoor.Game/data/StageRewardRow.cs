namespace Quellmoor.Game;

/// <summary>Which gold a stage reward offers.</summary>
public enum StageGold { None, Base, Boss, Damage }

/// <summary>Which relic roll a stage reward offers.</summary>
public enum StageRelic { None, Normal, Rare, Unique }

/// <summary>Which pick-one pair a stage reward offers: hearts +1 or walls +3, or hearts +2 or walls +5.</summary>
public enum StageChoice { None, Small, Large }

/// <summary>
/// The reward of a won stage by the day-event kind that started it: picks to take, the gold, the
/// damage hearts, the relic roll (only when the event monster was killed, for the hunts) and the pick-one pair.
/// </summary>
public sealed record StageRewardRow(int Kind, int Picks, StageGold Gold = StageGold.None, bool DamageHearts = false,
    StageRelic Relic = StageRelic.None, bool RelicNeedsKill = false, StageChoice Choice = StageChoice.None);
