namespace Quellmoor.Game;

/// <summary>The thirty skill cards of the skill-card panel, by number (1..30); each has a face sprite "skillcard_{name}".</summary>
public static class SkillCards
{
    public const int Count = 30;
    public const string SpritePrefix = "skillcard_";

    public static readonly string[] Names =
    [
        "AT1", "AT2", "AT3", "AT4", "AT5", "ATP_1", "ATP_2", "ATP_3", "ATP_4", "AS_1",
        "AS_2", "AS_3", "AS_4", "Reward_1", "Reward_2", "Reward_3", "Heart1", "Heart2", "Ice", "fire",
        "ACAT", "ACAS", "ACRange", "Shooter", "SoilderAT", "SoilderHP", "Magic", "SwordAT", "SwordAS", "Magic2",
    ];

    /// <summary>The name of card number n (1..30), or null outside.</summary>
    public static string? NameOf(int number) => number is >= 1 and <= Count ? Names[number - 1] : null;

    public static string Sprite(int number) => SpritePrefix + (NameOf(number) ?? "");
}
