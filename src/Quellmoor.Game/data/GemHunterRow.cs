namespace Quellmoor.Game;

/// <summary>
/// One hunter of the gem lobby's carousel and shop: its name term, the key that marks it bought (none for the
/// hunter everyone has), its price in gems, the key that stores it as chosen and its portrait sprite.
/// </summary>
public sealed record GemHunterRow(string Code, string NameTerm, string? BuyKey, int Price, string ChoiceKey, string Portrait);
