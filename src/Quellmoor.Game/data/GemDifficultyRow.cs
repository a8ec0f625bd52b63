namespace Quellmoor.Game;

/// <summary>
/// A difficulty clear flag and what it opens: the start button made usable (-1: none) and the star shown,
/// as a dungeon's star row (0..7 the dungeons 100..800, 8 the ART dungeon) and its entry (0 first difficulty, 1 second).
/// </summary>
public sealed record GemDifficultyRow(string FlagKey, int Button, int StarRow, int StarEntry);
