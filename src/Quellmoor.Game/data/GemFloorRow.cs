namespace Quellmoor.Game;

/// <summary>
/// A floor of the gem lobby's dungeon: the key of its pending won run, its name term, the base gems of a win
/// (a win pays three times the base: the base plus an extra of twice it) and its first-clear reward in gems
/// (0 for the ART dungeon, which has none).
/// </summary>
public sealed record GemFloorRow(string PendingKey, string NameTerm, int BaseGems, int FirstClearGems);
