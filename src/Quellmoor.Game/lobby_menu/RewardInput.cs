namespace Quellmoor.Game;

/// <summary>The hand-off keys of a finished run, as read for the reward screen (negative amounts already 0).</summary>
public readonly record struct RewardInput(
    int Contents, int Wave, int MaxWave, int Exp, bool ClearWave, int Map, int BossClears,
    int ExpeditionWave, bool ExpeditionEnded, int Relic7, int Skill19, int Skill39, int Skill43);
