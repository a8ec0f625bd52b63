using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The party pickers of the two start panels: four hero buttons, written to the store on every toggle.
public partial class MainController
{
    public const int HeroCount = 4;
    /// <summary>Party places before the orb's extra places.</summary>
    public const int BaseMembers = 2;
    /// <summary>Extra places orb 3 slot 2 can give.</summary>
    public const int MaxExtraMembers = 2;

    /// <summary>Party limit of the picker on show; both pickers use this one field.</summary>
    public int _maxMember = BaseMembers;
    public Button?[] Button_HeroSet = [], Button_HeroSet2 = [];
    public GameObject?[] Paenl_Check = [], Paenl_Check2 = [];
    public GameObject?[] Paenl_lockSet = [], Paenl_lockSet2 = [];
    public Text? Text_curmember, Text_curmember2;

    public void StartPanelOpen()
    {
        OpenPicker(Paenl_lockSet);
        BindHeroButtons();
        RefreshHeroCheckUI();
        PanelStartPanel?.SetActive(true);
    }

    public void TBStartPanelOpen()
    {
        OpenPicker(Paenl_lockSet2);
        BindHeroButtons2();
        RefreshHeroCheckUI2();
        TB_StartPanel?.SetActive(true);
    }

    private void OpenPicker(GameObject?[] locks)
    {
        SetPanelsActive(locks, true);
        for (int i = 0; i < locks.Length; i++)
            if (IsHeroPurchased(i + 2)) locks[i]?.SetActive(false);
        _maxMember = MaxMembers(Prefs.GetInt(PrefKeys.OrbValue(3, 2), 0));
    }

    /// <summary>The party limit for an orb 3 slot 2 level; a level outside 0..2 (a damaged store) is clamped.</summary>
    public static int MaxMembers(int orbLevel) => BaseMembers + Math.Clamp(orbLevel, 0, MaxExtraMembers);

    public void BindHeroButtons() => Bind(Button_HeroSet, ToggleHero);
    public void BindHeroButtons2() => Bind(Button_HeroSet2, ToggleHero2);

    private static void Bind(Button?[] buttons, Action<int> toggle)
    {
        for (int i = 0; i < Math.Min(HeroCount, buttons.Length); i++)
        {
            var b = buttons[i];
            if (b is null) continue;
            int hero = i + 1;
            b.onClick.RemoveAllListeners();
            b.onClick.AddListener(() => toggle(hero));
        }
    }

    public void ToggleHero(int heroIdx)
    {
        if (Toggle(heroIdx)) RefreshHeroCheckUI();
    }

    public void ToggleHero2(int heroIdx)
    {
        if (Toggle(heroIdx)) RefreshHeroCheckUI2();
    }

    // False when the press changed nothing: an unowned hero, or a full party.
    private bool Toggle(int heroIdx)
    {
        if (heroIdx is < 1 or > HeroCount || !IsHeroPurchased(heroIdx)) return false;
        if (GetHeroSet(heroIdx) == 1) SetHeroSet(heroIdx, 0);
        else if (CountSelectedHeroes() >= _maxMember) return false;
        else SetHeroSet(heroIdx, 1);
        Prefs.Save();
        return true;
    }

    public void RefreshHeroCheckUI() => Redraw(Paenl_Check, Text_curmember);
    public void RefreshHeroCheckUI2() => Redraw(Paenl_Check2, Text_curmember2);

    private void Redraw(GameObject?[] checks, Text? count)
    {
        for (int i = 0; i < Math.Min(HeroCount, checks.Length); i++) checks[i]?.SetActive(GetHeroSet(i + 1) == 1);
        if (count is not null) count.text = string.Format(CultureInfo.InvariantCulture, "{0} / {1}", CountSelectedHeroes(), _maxMember);
    }

    /// <summary>Hero 1 is always owned; heroes 2..4 once bought.</summary>
    public static bool IsHeroPurchased(int heroIdx)
        => heroIdx == 1 || heroIdx is >= HeroPrices.FirstForSale and <= HeroPrices.LastForSale && Prefs.GetInt(PrefKeys.PurchaseHero(heroIdx), 0) == 1;

    public static int GetHeroSet(int heroIdx) => Prefs.GetInt(PrefKeys.HeroSet(heroIdx), 0);

    public static void SetHeroSet(int heroIdx, int val) => Prefs.SetInt(PrefKeys.HeroSet(heroIdx), val);

    public static int CountSelectedHeroes()
    {
        int n = 0;
        for (int h = 1; h <= HeroCount; h++) if (GetHeroSet(h) == 1) n++;
        return n;
    }
}
