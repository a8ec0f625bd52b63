namespace Quellmoor.Game;

/// <summary>The main menu's prices in gems: the next hunter, the hero unlocks and the relic-point packs.</summary>
public static class MainMenuPrices
{
    /// <summary>Gems for the next hunter by hunters bought so far; later (or negative) counts pay <see cref="HunterPriceAfter"/>.</summary>
    public static readonly int[] HunterPrices = [0, 100, 300, 600, 1000, 2000, 4000, 7000];
    public const int HunterPriceAfter = 10000;

    /// <summary>Hero unlocks 1..4: gems, and the flag written once owned.</summary>
    public static readonly (int Gems, string OwnedKey)[] HeroUnlocks =
    [
        (5000, PrefKeys.PurchaseLang),
        (12000, PrefKeys.PurchaseSiu),
        (12000, PrefKeys.PurchaseKai),
        (12000, PrefKeys.PurchaseJun),
    ];

    /// <summary>What a hero unlock adds to the gems-spent counter, whatever its price.</summary>
    public const int HeroUnlockAchieve = 7000;

    /// <summary>The two relic-point packs: gems paid, points got.</summary>
    public static readonly (int Gems, int Points) RelicPack50 = (1000, 50), RelicPack500 = (10000, 500);

    public static int HunterPrice(int summonCount)
        => summonCount >= 0 && summonCount < HunterPrices.Length ? HunterPrices[summonCount] : HunterPriceAfter;
}
