using Quellmoor.Engine;

namespace Quellmoor.Game;

// The two lucky draws, paid with gold or gems; their pictures stack on the result panel and go one by one.
public partial class MainMaueController
{
    public int randomValue, value_getcha;
    public GameObject? gachaPanel, Panel_getactive;
    public Text? text_GachaEX;
    /// <summary>Result picture templates by name (AC_Sua, AC_Gold300, …).</summary>
    public readonly Dictionary<string, GameObject> Pictures = new(StringComparer.Ordinal);
    /// <summary>The pictures on show, the newest last.</summary>
    public readonly List<GameObject> shownPictures = new();

    private GameObject? gachaResultPanel => Panel_getactive;

    public void GetchaNomal()
    {
        gachaPanel?.SetActive(false);
        Draw(ChapterDraws.Gold, PrefKeys.Money, ChapterDraws.GoldPrice);
    }

    public void GetchaJual() => Draw(ChapterDraws.Gem, PrefKeys.Jual, ChapterDraws.GemPrice);

    private void Draw(IReadOnlyList<ChapterDrawRow> table, string priceKey, int price)
    {
        Panel_getactive?.SetActive(true);
        MoneyChange();
        if (Prefs.GetInt(priceKey, 0) >= price)
        {
            if (priceKey == PrefKeys.Money) AddMoney(-price);
            else AddJual(-price);
            MoneyChange();
            randomValue = Rng.Range(0, ChapterDraws.Span);
            var band = ChapterDraws.Of(table, randomValue);
            switch (band.Grant)
            {
                case ChapterDrawGrant.Gold: AddMoney(band.Amount); break;
                case ChapterDrawGrant.Gems: AddJual(band.Amount); break;
                default: ChracterSelect.Grant(band.Hero); break;
            }
            MoneyChange();
            ShowPicture(band.Picture);
        }
        Prefs.Save();
    }

    private void ShowPicture(string name)
    {
        if (Panel_getactive is null) return;
        if (!Pictures.TryGetValue(name, out var template))
        {
            Log.Warning("[MainMaueController] 결과 그림 없음: " + name);
            return;
        }
        var copy = Instantiate(template, Panel_getactive.transform);
        copy.Name = name;
        copy.SetActive(true);
        copy.transform.localScale = System.Numerics.Vector3.One;
        shownPictures.Add(copy);
        value_getcha += 1;
    }

    /// <summary>Dismisses the newest picture; with none left the result panel closes.</summary>
    public void Getchafalse()
    {
        if (shownPictures.Count > 0)
        {
            var top = shownPictures[^1];
            shownPictures.RemoveAt(shownPictures.Count - 1);
            Destroy(top);
        }
        value_getcha = Math.Max(0, value_getcha - 1);
        if (value_getcha == 0) Panel_getactive?.SetActive(false);
    }

    public void GachaPanelFasle() => gachaPanel?.SetActive(false);

    /// <summary>A draw value 0..999 and nothing else.</summary>
    public void RandomGacha() => randomValue = Rng.Range(0, ChapterDraws.Span);

#if DEBUG
    // Free grants and the advertisement stand-ins, for trying the lobby out; a release build has none.
    public void AdClick()
    {
        ChapterText.Set(text_GachaEX, Prefs.GetInt(PrefKeys.ChapterLanguage, 1), "Chapter/AdWait");
        gachaPanel?.SetActive(true);
    }

    public void PlusMoney() { AddMoney(500); MoneyChange(); }
    public void GachaMoney100() { AddMoney(100); MoneyChange(); }
    public void GachaMoney300() { AddMoney(300); MoneyChange(); }
    public void GachaMoney500() { AddMoney(500); MoneyChange(); }
    public void GachaMoney1000() { AddMoney(1000); MoneyChange(); }
    public void GachaMoney3000() { AddMoney(3000); MoneyChange(); }
    public void GachaMoney10000() { AddMoney(10000); MoneyChange(); }
    public void GachaJual200() { AddJual(200); MoneyChange(); }
    public void GachaJual400() { AddJual(400); MoneyChange(); }
    public void GachaJual800() { AddJual(800); MoneyChange(); }
#endif
}
