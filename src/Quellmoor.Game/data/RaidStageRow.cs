namespace Quellmoor.Game;

/// <summary>One raid stage: its mode, the place key behind the raid category, and the reward its clear adds to every run (term and amount, 0 when none).</summary>
public sealed record RaidStageRow(int Mode, string PlaceKey, string RewardTerm, int RewardAmount);
