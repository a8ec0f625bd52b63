namespace Quellmoor.Game;

/// <summary>
/// The reward of a won stage by the day-event kind that started it: picks to take, the gold, the
/// damage hearts, the relic roll (only when the event monster was killed, for the hunts) and the pick-one pair.
/// </summary>
public sealed record StageRewardRow(int Kind, int Picks, StageGold Gold = StageGold.None, bool DamageHearts = false,
    StageRelic Relic = StageRelic.None, bool RelicNeedsKill = false, StageChoice Choice = StageChoice.None);
