using Quellmoor.Engine;

namespace Quellmoor.Game;

// Hero unlocks for gems: four covers over heroes 2 to 5, each with its offer.
public partial class MainManu
{
    /// <summary>Covers over heroes 2..5, hidden once owned.</summary>
    public GameObject?[] Panel_Herolock = [];
    /// <summary>The offers of heroes 2..5, hidden after the unlock.</summary>
    public GameObject?[] Panel_HeroPurchase = [];
    public GameObject? HeroPurchaseTrue, HeroPurchasefalse;
    /// <summary>The five heroes with their covers.</summary>
    public GameObject? Panel_HeroUnlock;

    public void OpenHeroUnlock()
    {
        HeroLockSet();
        Panel_HeroUnlock?.SetActive(true);
    }

    /// <summary>Covers (and, beside the given rule, offers) show only over heroes not yet owned.</summary>
    public void HeroLockSet()
    {
        for (int i = 0; i < Panel_Herolock.Length; i++) Panel_Herolock[i]?.SetActive(!Owned(i));
        for (int i = 0; i < Panel_HeroPurchase.Length; i++)
            if (Owned(i)) Panel_HeroPurchase[i]?.SetActive(false);
    }

    private static bool Owned(int i) => i < MainMenuPrices.HeroUnlocks.Length && Prefs.GetInt(MainMenuPrices.HeroUnlocks[i].OwnedKey, 0) == 1;

    /// <summary>Unlocks hero <paramref name="value"/> (1..4) for gems; an owned hero is never charged again.</summary>
    public void PurchaseHero_Jamestone(int value)
    {
        int gems = Prefs.GetInt(PrefKeys.JamStone, 0);
        bool known = value >= 1 && value <= MainMenuPrices.HeroUnlocks.Length;
        var unlock = known ? MainMenuPrices.HeroUnlocks[value - 1] : default;
        bool owned = known && Prefs.GetInt(unlock.OwnedKey, 0) == 1;
        if (known && !owned && gems >= unlock.Gems)
        {
            Prefs.SetInt(PrefKeys.JamStone, gems - unlock.Gems);
            Prefs.SetInt(PrefKeys.Achieve1, Prefs.GetInt(PrefKeys.Achieve1, 0) + MainMenuPrices.HeroUnlockAchieve);
            Prefs.SetInt(unlock.OwnedKey, 1);
            Prefs.Save();
            HeroLockSet();
            HeroPurchaseTrue?.SetActive(true);
            if (value - 1 < Panel_HeroPurchase.Length) Panel_HeroPurchase[value - 1]?.SetActive(false);
        }
        else if (!owned)
        {
            HeroPurchasefalse?.SetActive(true);
        }
        RefreshAchievements?.Invoke();
        ChangeCurrency();
    }
}
