using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The hunter shop: buys hunters by job code for gems, keeps one card per hunter (newest on top), and explains classes and stats.</summary>
public class HunterSave : Behaviour
{
    public int summonCount;
    /// <summary>The card template; its root carries <see cref="HunterObject"/>.</summary>
    public GameObject? HunterPrefs;
    public Transform? pos_Instantiate;
    public RectTransform? contentRectTransform;
    public MainManu? Script_mainmanu;
    public GameObject? Panel_SKillEX;
    public Text? text_SKillEX, text_StatsEX;
    /// <summary>The hold-to-hire confirmation; its completion buys its job code.</summary>
    public ClassUpButton? hireButton;
    /// <summary>The next hunter's price beside the hold.</summary>
    public Text? text_Price;
    /// <summary>The cards made, oldest first.</summary>
    public readonly List<HunterObject> cards = new();

    protected override void Start()
    {
        Script_mainmanu ??= GameObject.FindFirst<MainManu>();
        if (hireButton is not null) hireButton.Completed += Purchase;
        LoadAllCharacters();
        ShowPrice();
    }

    private void ShowPrice() => MenuText.Set(text_Price, MenuText.I(MainMenuPrices.HunterPrice(Prefs.GetInt(PrefKeys.SummonCount, 0))) + "J");

    public void LoadAllCharacters()
    {
        summonCount = Prefs.GetInt(PrefKeys.SummonCount, 0);
        // Missing and unreadable records are skipped with a warning by the reader.
        foreach (var c in RecordStore.LoadCharacters()) AddCard(c);
    }

    /// <summary>Buys one hunter of a kind; too few gems (or a negative balance) buys nothing.</summary>
    public void Purchase(int valueJob)
    {
        int count = Prefs.GetInt(PrefKeys.SummonCount, 0);
        if (Script_mainmanu is null || !Script_mainmanu.Purchaseitem(MainMenuPrices.HunterPrice(count))) return;
        var c = new Character(count + 1, valueJob, 1, 0);
        Prefs.SetString(PrefKeys.CharacterRecord(count + 1), c.ToString());
        Prefs.SetInt(PrefKeys.SummonCount, count + 1);
        Prefs.Save();
        summonCount = count + 1;
        Log.Info($"[HunterSave] Hunter purchased! Order: {count + 1}, JobCode: {valueJob}");
        AddCard(c);
        if (contentRectTransform is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(contentRectTransform);
        Script_mainmanu.ChangeCurrency();
        ShowPrice();
        // The picker's list is rebuilt so the new hunter can be placed at once.
        Script_mainmanu.HunterSpawn();
    }

    private void AddCard(Character c)
    {
        if (pos_Instantiate is null)
        {
            Log.Error("[HunterSave] pos_Instantiate가 설정되지 않았습니다!");
            return;
        }
        if (HunterPrefs is null) return;
        var card = Instantiate(HunterPrefs, pos_Instantiate);
        card.Name = "Hunter" + c.summonOrder.ToString(CultureInfo.InvariantCulture);
        card.SetActive(true);
        card.transform.SetAsFirstSibling();
        var o = card.GetComponent<HunterObject>();
        if (o is null)
        {
            Log.Warning("[HunterSave] HunterObject 컴포넌트를 찾을 수 없습니다!");
            return;
        }
        o.Script_mainmanu = Script_mainmanu;
        o.Script_HunterSave = this;
        o.Show(c);
        cards.Add(o);
    }

    /// <summary>Experience of a claimed reward: only checked against the cards, as no record holds experience.</summary>
    public void GetEXP(int value)
    {
        if (pos_Instantiate is null) return;
        for (int i = 0; i < pos_Instantiate.childCount; i++)
        {
            var child = pos_Instantiate.GetChild(i).gameObject;
            if (child.GetComponent<HunterObject>() is null)
                Log.Warning("[HunterSave] HunterObject 컴포넌트가 " + child.Name + "에서 발견되지 않았습니다!");
        }
    }

    public void HunterExChange(int value)
    {
        Panel_SKillEX?.SetActive(true);
        if (value is >= 1 and <= 37) SetTerm(text_SKillEX, "ClassEX/EX_Class_" + value.ToString("D2", CultureInfo.InvariantCulture));
        else Unsupported(value);
    }

    public void StatExChange_Noaml(int value)
    {
        string? term = value switch
        {
            >= 1 and <= 3 => "StatsEX/EX_Stats_Nomal_" + MenuText.I(value),
            100 => "StatsEX/ex_Stat_Critical",
            101 => "StatsEX/ex_Stat_HP",
            _ => null,
        };
        if (term is null) Unsupported(value);
        else SetTerm(text_StatsEX, term);
    }

    public void StatExChange_Epic(int value)
    {
        if (value is >= 1 and <= 4) SetTerm(text_StatsEX, "StatsEX/EX_Stats_Epic_" + MenuText.I(value));
        else Unsupported(value);
    }

    public void StatExChange_Ulti(int value)
    {
        if (value is >= 1 and <= 22) SetTerm(text_StatsEX, "StatsEX/EX_Stats_ulti_" + value.ToString("D2", CultureInfo.InvariantCulture));
        else Unsupported(value);
    }

    private static void Unsupported(int value) => Log.Warning("[HunterSave] 지원되지 않는 값입니다: " + MenuText.I(value));

    private static void SetTerm(Text? t, string term)
    {
        if (t is null || !t.IsAlive) return;
        // The text follows a language change while it stays shown.
        var loc = t.gameObject.GetComponent<LocalizedText>();
        if (loc is not null) loc.SetTerm(term);
        else t.text = Localization.Get(term);
    }
}
