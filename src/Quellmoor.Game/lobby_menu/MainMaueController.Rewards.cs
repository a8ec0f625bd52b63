using Quellmoor.Engine;

namespace Quellmoor.Game;

// The rewards that greet the player after a stage: the first-clear offer, the gold reward and the challenge reward.
public partial class MainMaueController
{
    /// <summary>Gold a challenge pays at most.</summary>
    public const int ChallengeCap = 20000;
    /// <summary>What a confirmed first-clear offer gives besides its choice.</summary>
    public const int FirstClearTickets = 1, FirstClearGems = 240;
    /// <summary>Gems for a new offer.</summary>
    public const int RerollPrice = 100;
    /// <summary>The ordinary reward's second button pays this many times the reward.</summary>
    public const int AdMultiplier = 3;

    public int GameClear, GameFirstClear, elementSet;
    public int elementmad, elementwater, elementfire, elementwind, elementdark;
    public GameObject? AchievePanel, Panel_FirstClear, Panel_SecondClear, Panel_ChallengeClear, Button_ElementSelcet;
    public Text? text_ACReward, text_ADReward, text_ChallengeReward, text_Reward1, text_Reward2, text_ReRoll;
    /// <summary>The eight offer panels (Panel1 … Panel8) and their highlights, in offer order.</summary>
    public GameObject?[] OfferPanels = new GameObject?[ChapterOffers.Offers];
    public GameObject?[] OfferHighlights = new GameObject?[ChapterOffers.Offers];
    /// <summary>Title and bonus line of the five element offers (earth, water, fire, wind, dark).</summary>
    public Text?[] ElementTitles = new Text?[5], ElementLines = new Text?[5];
    /// <summary>The three offers on show, 1..8.</summary>
    public int[] shownOffers = new int[3];

    private static readonly System.Numerics.Vector2[] OfferPlaces = [new(-500, 220), new(0, 220), new(500, 220)];
    private static readonly string[] ElementKeys = [PrefKeys.ElementMad, PrefKeys.ElementWater, PrefKeys.ElementFire, PrefKeys.ElementWind, PrefKeys.ElementDark];
    private static readonly string[] OfferTitleTerms = ["Chapter/OfferEarth", "Chapter/OfferWater", "Chapter/OfferFire", "Chapter/OfferWind", "Chapter/OfferDark"];
    /// <summary>Bonus per level of each element: hearts, gold, % attack, % attack speed, gold a kill.</summary>
    public static readonly int[] ElementStep = [3, 100, 10, 10, 3];
    private static readonly string[] ElementLineTerms = ["Chapter/LineEarth", "Chapter/LineWater", "Chapter/LineFire", "Chapter/LineWind", "Chapter/LineDark"];

    /// <summary>The reward check at start: a waiting challenge reward comes first, a waiting stage reward after it.</summary>
    public void AchieveGame()
    {
        value_language = Prefs.GetInt(PrefKeys.ChapterLanguage, 1);
        GameClear = Prefs.GetInt(PrefKeys.ChapterGameClear, 0);
        GameFirstClear = Prefs.GetInt(PrefKeys.FirstClear, 0);
        if (Prefs.GetInt(PrefKeys.ChallengeEnd, 0) == 1)
        {
            ShowChallengeReward();
            return;
        }
        if (GameClear == 1) ShowStageReward();
    }

    private void ShowStageReward()
    {
        int reward = Prefs.GetInt(PrefKeys.MoneyReward, 0);
        AchievePanel?.SetActive(true);
        bool first = Prefs.GetInt(PrefKeys.FirstClear, 0) == 1;
        Panel_FirstClear?.SetActive(first);
        Panel_SecondClear?.SetActive(!first);
        if (first) ElementTextSet();
        ChapterText.SetFormat(text_ACReward, value_language, "Chapter/PlusGold", reward);
        ChapterText.SetFormat(text_ADReward, value_language, "Chapter/PlusGold", (long)reward * AdMultiplier);
        ChapterText.Set(text_Reward1, value_language, "Chapter/FirstClearTitle");
        ChapterText.Set(text_Reward2, value_language, "Chapter/SecondClearTitle");
    }

    private void ShowChallengeReward()
    {
        // The panel shows what the claim pays.
        int earned = Math.Max(0, Prefs.GetInt(PrefKeys.SaveGameMony, 0));
        ChapterText.SetFormat(text_ChallengeReward, value_language, "Chapter/PlusGold", Math.Min(earned, ChallengeCap));
        Panel_FirstClear?.SetActive(false);
        Panel_SecondClear?.SetActive(false);
        AchievePanel?.SetActive(false);
        Panel_ChallengeClear?.SetActive(true);
    }

    /// <summary>The ordinary gold reward; pays only while a stage reward waits, so a second press pays nothing.</summary>
    public void GetAchieve() => TakeStageGold(1);

#if DEBUG
    public void ADGetAchieve() => TakeStageGold(AdMultiplier);
#endif

    private void TakeStageGold(int times)
    {
        if (Prefs.GetInt(PrefKeys.ChapterGameClear, 0) != 1 || Prefs.GetInt(PrefKeys.FirstClear, 0) == 1) return;
        AddMoney((long)Math.Max(0, Prefs.GetInt(PrefKeys.MoneyReward, 0)) * times);
        Prefs.SetInt(PrefKeys.FirstClear, 0);
        Prefs.SetInt(PrefKeys.ChapterGameClear, 2);
        GameClear = 2;
        GameFirstClear = 0;
        Prefs.Save();
        MoneyChange();
        AchievePanel?.SetActive(false);
    }

    /// <summary>The challenge reward: at most 20000 gold, paid once; a stage reward that waits too opens next.</summary>
    public void GetAchieve_Challenge()
    {
        if (Prefs.GetInt(PrefKeys.ChallengeEnd, 0) != 1) return;
        AddMoney(Math.Min(Math.Max(0, Prefs.GetInt(PrefKeys.SaveGameMony, 0)), ChallengeCap));
        Prefs.SetInt(PrefKeys.ChallengeEnd, 0);
        Prefs.SetInt(PrefKeys.SaveGameMony, 0);
        Prefs.Save();
        MoneyChange();
        Panel_ChallengeClear?.SetActive(false);
        if (Prefs.GetInt(PrefKeys.ChapterGameClear, 0) == 1) ShowStageReward();
    }

    private void AddMoney(long amount)
    {
        long v = Math.Clamp(Prefs.GetInt(PrefKeys.Money, 0) + amount, int.MinValue, int.MaxValue);
        money = (int)v;
        Prefs.SetInt(PrefKeys.Money, money);
    }

    private void AddJual(long amount)
    {
        long v = Math.Clamp(Prefs.GetInt(PrefKeys.Jual, 0) + amount, int.MinValue, int.MaxValue);
        jual = (int)v;
        Prefs.SetInt(PrefKeys.Jual, jual);
    }

    /// <summary>Confirms the chosen offer (or none), pays the ticket and gems, then the gold reward follows.</summary>
    public void FirstGetAchieve()
    {
        if (Prefs.GetInt(PrefKeys.ChapterGameClear, 0) != 1 || Prefs.GetInt(PrefKeys.FirstClear, 0) != 1) return;
        ReadElements();
        Prefs.SetInt(PrefKeys.Tiket, Prefs.GetInt(PrefKeys.Tiket, 1) + FirstClearTickets);
        TextChangeC.instance?.TextSet();
        AddJual(FirstClearGems);
        Prefs.Save();
        MoneyChange();
        if (elementSet >= 1 && elementSet <= ChapterOffers.Elements)
        {
            string key = ElementKeys[elementSet - 1];
            Prefs.SetInt(key, Prefs.GetInt(key, 0) + 1);
        }
        else if (elementSet > ChapterOffers.Elements && elementSet <= ChapterOffers.Offers)
            ChracterSelect.Grant(ChapterOffers.HeroOffers[elementSet - ChapterOffers.Elements - 1]);
        elementSet = 0;
        FAPanel2();
        Button_ElementSelcet?.SetActive(false);
        ElementTextSet();
        TextChangeC.instance?.TextSet();
        Prefs.SetInt(PrefKeys.FirstClear, 0);
        GameFirstClear = 0;
        Prefs.Save();
        Panel_FirstClear?.SetActive(false);
        Panel_SecondClear?.SetActive(true);
    }

    private void ReadElements()
    {
        elementmad = Prefs.GetInt(PrefKeys.ElementMad, 0);
        elementwater = Prefs.GetInt(PrefKeys.ElementWater, 0);
        elementfire = Prefs.GetInt(PrefKeys.ElementFire, 0);
        elementwind = Prefs.GetInt(PrefKeys.ElementWind, 0);
        elementdark = Prefs.GetInt(PrefKeys.ElementDark, 0);
    }

    /// <summary>Rolls the three offers on show and writes the element offers' texts for their next level.</summary>
    public void ElementTextSet()
    {
        FAPanel();
        var (p1, p2, p3) = ChapterOffers.Roll(Rng.Range(1, ChapterOffers.RollMax + 1), Rng.Range(1, ChapterOffers.RollMax + 1), Rng.Range(1, ChapterOffers.RollMax + 1));
        shownOffers[0] = p1;
        shownOffers[1] = p2;
        shownOffers[2] = p3;
        for (int i = 0; i < 3; i++)
        {
            var panel = OfferPanels[shownOffers[i] - 1];
            if (panel is null) continue;
            panel.SetActive(true);
            if (panel.transform is RectTransform rt) rt.anchoredPosition = OfferPlaces[i];
        }
        value_language = Prefs.GetInt(PrefKeys.ChapterLanguage, 1);
        ReadElements();
        for (int e = 0; e < ChapterOffers.Elements; e++)
        {
            int next = Prefs.GetInt(ElementKeys[e], 0) + 1;
            ChapterText.SetFormat(ElementTitles[e], value_language, OfferTitleTerms[e], next);
            ChapterText.SetFormat(ElementLines[e], value_language, ElementLineTerms[e], ElementStep[e] * next);
        }
        ChapterText.Set(text_ReRoll, value_language, "Chapter/Reroll");
    }

    public void FAPanel()
    {
        foreach (var p in OfferPanels) p?.SetActive(false);
    }

    public void FAPanel2()
    {
        foreach (var h in OfferHighlights) h?.SetActive(false);
    }

    /// <summary>Picks offer 1..8: its highlight and the confirm button.</summary>
    public void ChooseOffer(int choice)
    {
        if (choice < 1 || choice > ChapterOffers.Offers) return;
        FAPanel2();
        OfferHighlights[choice - 1]?.SetActive(true);
        Button_ElementSelcet?.SetActive(true);
        elementSet = choice;
    }

    public void Click1_mad() => ChooseOffer(1);
    public void Click2_Water() => ChooseOffer(2);
    public void Click3_Fire() => ChooseOffer(3);
    public void Click4_Wind() => ChooseOffer(4);
    public void Click5_Dark() => ChooseOffer(5);
    public void Click6_Rai() => ChooseOffer(6);
    public void Click7_ReaRona() => ChooseOffer(7);
    public void Click8_Sua() => ChooseOffer(8);

    /// <summary>A new offer for 100 gems; with fewer nothing happens.</summary>
    public void RerollJual()
    {
        if (Prefs.GetInt(PrefKeys.Jual, 0) < RerollPrice) return;
        AddJual(-RerollPrice);
        Prefs.Save();
        MoneyChange();
        elementSet = 0;
        FAPanel2();
        Button_ElementSelcet?.SetActive(false);
        ElementTextSet();
    }

#if DEBUG
    public void RerollAD() => ElementTextSet();
#endif
}
