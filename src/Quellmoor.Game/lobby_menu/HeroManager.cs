/*
 * Keeps the hero records in memory, sells their level-ups and draws their panel. Start creates the
 * records when none are counted, then LoadHeroes fills heroes, the array that the level-up and
 * drawing methods work from. A level-up pays through Script_mainmenu, changes the record in place,
 * redraws it and writes it back to Prefs. Hero numbers passed in start at 1, so hero n sits at
 * index n - 1.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The main menu's hero panel: makes the five heroes once, levels them for gems up to 30, shows their statistics.</summary>
public class HeroManager : Behaviour
{
    public MainManu? Script_mainmenu;
    public int summonCount;
    public Hero?[] heroes = new Hero?[5];
    public Text? text_LV, text_ATK, text_AS, text_PEN, text_SPR, text_TPA, text_AR, text_CC;
    /// <summary>One price per hero.</summary>
    public Text?[] text_lvup_cost = [];
    public GameObject? row_AR, row_CC;
    public GameObject? Panel_HeroInhance, Panel_Stats;
    public GameObject?[] Panel_StatHero = [];
    public GameObject?[] Panel_LevelEffect_Siu = [], Panel_LevelEffect_Kai = [], Panel_LevelEffect_Junwoo = [];
    /// <summary>The hero last drawn (1..5), 0 before any.</summary>
    public int shownHero;

    protected override void Start()
    {
        Script_mainmenu ??= GameObject.FindFirst<MainManu>();
        // SetHero raises the stored count on each call, so the order of the list decides which job
        // gets which record number. It writes only to Prefs, which is why LoadHeroes has to come
        // after it.
        if (Prefs.GetInt(PrefKeys.HeroSummonCount, 0) == 0)
            foreach (var (job, _) in MenuHeroLevels.Heroes) SetHero(job);
        LoadHeroes();
    }

    public void LoadHeroes()
    {
        summonCount = Prefs.GetInt(PrefKeys.HeroSummonCount, 0);
        for (int i = 0; i < heroes.Length; i++) heroes[i] = RecordStore.LoadHero(i + 1);
        for (int n = 1; n <= heroes.Length; n++) DrawPrice(n);
    }

    public void SetHero(int jobCode)
    {
        int count = Prefs.GetInt(PrefKeys.HeroSummonCount, 0);
        // The new order, count + 1, is both the key and the record's own summonOrder, so HeroLvUp
        // can later save under h.summonOrder.
        Prefs.SetString(PrefKeys.HeroRecord(count + 1), new Hero(count + 1, jobCode, 1, 0, 0, 0, 1, 1, 0, 0).ToString());
        Prefs.SetInt(PrefKeys.HeroSummonCount, count + 1);
        Prefs.Save();
        Log.Info($"[HeroManager] Hero set! Order: {count + 1}, JobCode: {jobCode}");
        Script_mainmenu?.ChangeCurrency();
    }

    public void HeroLvUp(int Herovalue)
    {
        if (Herovalue < 1 || Herovalue > heroes.Length)
        {
            Log.Error("[HeroManager] Invalid hero value.");
            return;
        }
        var h = heroes[Herovalue - 1];
        if (h is null)
        {
            Log.Warning("[HeroManager] hero " + Herovalue + " has no record and cannot level");
            return;
        }
        if (h.HeroLv >= MenuHeroLevels.MaxLevel) return;
        // The price is taken from the level before the rise, so this must precede LevelUp.
        // Purchaseitem has already deducted the gems when it returns true; a missing menu or too
        // few gems leaves the hero unchanged.
        if (Script_mainmenu is null || !Script_mainmenu.Purchaseitem(MenuHeroLevels.Price(h.HeroLv))) return;
        HeroStatSheet.LevelUp(h);
        UpdateHeroUI(Herovalue);
        Prefs.SetString(PrefKeys.HeroRecord(h.summonOrder), h.ToString());
        Prefs.Save();
    }

    public void UpdateHeroUI(int hero_code)
    {
        // Opens even for a number out of range; the check below then keeps the statistics drawn
        // before.
        Panel_HeroInhance?.SetActive(true);
        if (hero_code < 1 || hero_code > heroes.Length) return;
        for (int i = 0; i < Panel_StatHero.Length; i++) Panel_StatHero[i]?.SetActive(i == hero_code - 1);
        Draw(hero_code);
    }

    public void UpdateHeroUI_Stats(int hero_code)
    {
        Panel_HeroInhance?.SetActive(true);
        if (hero_code < 1 || hero_code > heroes.Length) return;
        Panel_Stats?.SetActive(true);
        Draw(hero_code);
    }

    private void Draw(int n)
    {
        shownHero = n;
        var h = heroes[n - 1];
        DrawPrice(n);
        // A missing record leaves the panel blank.
        var s = h is null ? default : HeroStatSheet.For(h);
        Set(text_LV, s.Level);
        Set(text_ATK, s.Atk);
        Set(text_AS, s.As);
        Set(text_PEN, s.Pen);
        Set(text_SPR, s.Spr);
        Set(text_TPA, s.Tpa);
        Set(text_AR, s.Ar);
        Set(text_CC, s.Cc);
        // A known hero shows one of the two rows, chosen by ShowsRange; a missing record shows
        // both, blank.
        row_AR?.SetActive(h is null || s.ShowsRange);
        row_CC?.SetActive(h is null || !s.ShowsRange);
        if (h is null) return;
        var effects = h.jobCode switch { 103 => Panel_LevelEffect_Siu, 104 => Panel_LevelEffect_Kai, 105 => Panel_LevelEffect_Junwoo, _ => null };
        if (effects is null) return;
        int reached = MenuHeroLevels.StepsReached(h.HeroLv);
        // Effects are only switched on here, which fits levels that only rise. The second bound
        // allows a panel array shorter than the steps reached.
        for (int j = 0; j < reached && j < effects.Length; j++) effects[j]?.SetActive(true);
    }

    private void DrawPrice(int n)
    {
        if (n - 1 >= text_lvup_cost.Length) return;
        var h = heroes[n - 1];
        // Empty without a record, "Max" from the top level on, otherwise the cost of the next
        // level, so a price of 40 reads "40J".
        string price = h is null ? "" : h.HeroLv >= MenuHeroLevels.MaxLevel ? "Max" : MenuText.I(MenuHeroLevels.Price(h.HeroLv)) + "J";
        Set(text_lvup_cost[n - 1], price);
    }

    private static void Set(Text? t, string? s)
    {
        // The default sheet of a missing record has null strings, which become empty text here.
        if (t is not null && t.IsAlive) t.text = s ?? "";
    }
}
