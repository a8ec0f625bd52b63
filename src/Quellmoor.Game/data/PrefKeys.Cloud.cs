namespace Quellmoor.Game;

// The cloud save's own keys, and the hero purchases it carries (no other section lists them yet).
public static partial class PrefKeys
{
    public const string LastCloudSaveUnix = "LastCloudSaveUnix";
    public const string PurchaseHeroFamily = "purchase_hero{n}";

    public static string PurchaseHero(int n) => "purchase_hero" + Num(n);

    private static PrefKey[] CloudRows() =>
    [
        new(LastCloudSaveUnix, PrefType.String, "0", "time of the last cloud save, Unix seconds as text; written, never read"),
        new(PurchaseHeroFamily, PrefType.Int, 0, "1 once hero n (2..4) is bought"),
    ];
}
