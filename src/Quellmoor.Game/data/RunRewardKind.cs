namespace Quellmoor.Game;

/// <summary>What the reward screen pays for one "GameContents" kind: gems a wave, the experience multiple and its title.</summary>
public sealed record RunRewardKind(int Contents, int Title, int GemsPerWave, int ExpTimes);
