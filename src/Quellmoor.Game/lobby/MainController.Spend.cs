using Quellmoor.Engine;

namespace Quellmoor.Game;

// The one way the orb and hero screens buy a level: price checked, both keys written, flushed, then counted.
public partial class MainController
{
    /// <summary>The level-max warning is up or on its way up.</summary>
    public bool LevelUpMaxShown => _maxLvHide is { IsDone: false };

    /// <summary>
    /// Pays <paramref name="price"/> stones for <paramref name="levelKey"/> = <paramref name="newLevel"/>; the
    /// no-stone warning when short. The store is saved at once, before the cloud-save request. True when bought.
    /// </summary>
    public bool BuyLevel(int price, string levelKey, int newLevel)
    {
        int have = Prefs.GetInt(LobbyPrefKeys.Stone, 0);
        if (have < price)
        {
            Waning_NoneStone();
            return false;
        }
        Prefs.SetInt(LobbyPrefKeys.Stone, have - price);
        Prefs.SetInt(levelKey, newLevel);
        Prefs.Save();
        StoneTextChange();
        return true;
    }
}
