using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// Gems, relic points and the four entry keys: the texts, payments and key spending.
public partial class MainManu
{
    /// <summary>Seconds of the gem count-up from 0 (scaled).</summary>
    public const float GemCountSeconds = 1f;

    public int value_JamStone, value_relic, value_BossKey, value_XPKey, value_InfiKey, value_ExpeditionKey;
    public Text? Text_JamStone, Text_JamStone2, Text_JamStone3, Text_JamStone4, Text_JamStone5;
    public Text? Text_RelicPoint1, Text_RelicPoint2;
    public Text? Text_BossKey, Text_XPKey, Text_InfiKey, Text_ExpeditionKey, Text2_ExpeditionKey;
    /// <summary>The next hunter's price on the buy button.</summary>
    public Text? text_HunterSpawn;
    /// <summary>The gem count the texts show now.</summary>
    public int shownJamStone;
    private IntTween? _gemTween;

    /// <summary>After any change of a currency: save, reload the cache, redraw every text.</summary>
    public void ChangeCurrency()
    {
        Prefs.Save();
        ReadCurrencies();
        Set(Text_RelicPoint1, N(value_relic));
        Set(Text_RelicPoint2, N(value_relic));
        _gemTween?.Kill();
        ShowGems(0);
        _gemTween = Tweens.To(() => shownJamStone, ShowGems, value_JamStone, GemCountSeconds).SetTarget(this);
        Set(Text_BossKey, Keys(value_BossKey));
        Set(Text_XPKey, Keys(value_XPKey));
        Set(Text_InfiKey, Keys(value_InfiKey));
        Set(Text_ExpeditionKey, Keys(value_ExpeditionKey));
        Set(Text2_ExpeditionKey, Keys(value_ExpeditionKey));
        Set(text_HunterSpawn, N(MainMenuPrices.HunterPrice(Prefs.GetInt(PrefKeys.SummonCount, 0))) + "J");
        HeroLockSet();
        UpdateAllRelicTexts();
    }

    private void ReadCurrencies()
    {
        value_JamStone = Prefs.GetInt(PrefKeys.JamStone, 0);
        value_relic = Prefs.GetInt(PrefKeys.RelicPoint, 0);
        value_BossKey = Prefs.GetInt(PrefKeys.BossKey, 0);
        value_XPKey = Prefs.GetInt(PrefKeys.XPKey, 0);
        value_InfiKey = Prefs.GetInt(PrefKeys.InfiKey, 0);
        value_ExpeditionKey = Prefs.GetInt(PrefKeys.ExpeditionKey, 0);
    }

    private void ShowGems(int value)
    {
        shownJamStone = value;
        string s = N(value) + "J";
        Set(Text_JamStone, s);
        Set(Text_JamStone2, s);
        Set(Text_JamStone3, s);
        Set(Text_JamStone4, s);
        Set(Text_JamStone5, s);
    }

    /// <summary>Pays gems when there are enough; the amount counts as gems spent. False changes nothing.</summary>
    public bool Purchaseitem(int cost_jamstone)
    {
        int gems = Prefs.GetInt(PrefKeys.JamStone, 0);
        if (gems < cost_jamstone) return false;
        Prefs.SetInt(PrefKeys.JamStone, gems - cost_jamstone);
        Prefs.SetInt(PrefKeys.Achieve1, Prefs.GetInt(PrefKeys.Achieve1, 0) + cost_jamstone);
        RefreshAchievements?.Invoke();
        ChangeCurrency();
        return true;
    }

    public void PlusJamStone(int a) => Add(PrefKeys.JamStone, a);

    public void PlusExpeditionPoint(int a) => Add(PrefKeys.RelicPoint, a);

    public bool PurchaseBossKey() => SpendKey(PrefKeys.BossKey);
    public bool PurchaseXPKey() => SpendKey(PrefKeys.XPKey);
    public bool PurchaseInfiKey() => SpendKey(PrefKeys.InfiKey);
    public bool PurchaseExpeditionKey() => SpendKey(PrefKeys.ExpeditionKey);

    public void KeyBossReward() => Add(PrefKeys.BossKey, 1);
    public void KeyEXPReward() => Add(PrefKeys.XPKey, 1);
    public void KeyInfiReward() => Add(PrefKeys.InfiKey, 1);
    public void PurChase_ExpeditionKey() => Add(PrefKeys.ExpeditionKey, 1);

    public void RelicPoint50() => BuyRelicPoints(MainMenuPrices.RelicPack50);
    public void RelicPoint500() => BuyRelicPoints(MainMenuPrices.RelicPack500);

#if DEBUG
    /// <summary>A developer grant of gems.</summary>
    public void TestPlus() => PlusJamStone(10000);
#endif

    private void BuyRelicPoints((int Gems, int Points) pack)
    {
        if (!Purchaseitem(pack.Gems)) return;
        PlusExpeditionPoint(pack.Points);
    }

    private bool SpendKey(string key)
    {
        int count = Prefs.GetInt(key, 0);
        if (count <= 0) return false;
        Prefs.SetInt(key, count - 1);
        ChangeCurrency();
        return true;
    }

    private void Add(string key, int amount)
    {
        Prefs.SetInt(key, Prefs.GetInt(key, 0) + amount);
        ChangeCurrency();
    }

    private static string Keys(int count) => N(count) + "/" + N(MainMenuDates.DailyKeys);

    private static string N(int v) => v.ToString(CultureInfo.InvariantCulture);

    private static void Set(Text? t, string s)
    {
        if (t is not null && t.IsAlive) t.text = s;
    }
}
