/*
 * Seeds the stored progress of the nine characters, shows their cards, and lets the player view,
 * enhance and promote one at a time. Prefs holds the real state; the public number fields are
 * working copies for the selected character. Start and outside refreshes enter at ValueSetting,
 * which runs StatusChange, ChangeText and TextChange in turn. Select loads the fields for one code
 * before it redraws. The two upgrade handlers change the raw keys and then go through
 * StatusChange, so the derived keys and labels follow.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The hero management panel of the nine chapter characters: enhance with gold, promote with
/// tickets, and the details of the selected one in the chapter's language. Shown values (power and
/// interval after promotions) are derived here and written back to their keys.
/// </summary>
public class ChareterManger : Behaviour
{
    /// <summary>
    /// Set in Awake and null while no panel exists, so other classes reach it through a null check,
    /// as ChracterSelect.Grant does.
    /// </summary>
    public static ChareterManger? instance;

    /// <summary>Portraits and cards by hero code − 1.</summary>
    public GameObject?[] Images = new GameObject?[9], Cards = new GameObject?[9];
    /// <summary>
    /// text_Hypername shows the tickets left, text_Hyperlevel the count under HlKey, and
    /// text_Hyperlevel2 the promotions under HyperLvKey.
    /// </summary>
    public Text? text_title1, text_Name, text_power, text_PSpeed, text_Explane, text_enhanceValue, text_Hypername, text_level, text_Hyperlevel, text_Hyperlevel2;
    public GameObject? Panel_Enhance;
    /// <summary>
    /// Value_Enhance is the selected hero code, value_EnhaceCost the price of the next level, and
    /// value_Hyperlevel the unspent tickets, not the promotions made.
    /// </summary>
    public int Value_Enhance, value_language = ChapterText.Korean, value_level, value_EnhaceCost, value_Hyperlevel;

    static ChareterManger() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // Clears the reference only if it is still this panel, so a newer one that has already run
        // Awake stays registered.
        if (instance == this) instance = null;
    }

    protected override void Start() => ValueSetting();

    /// <summary>
    /// Looked up from Value_Enhance at each read; callers must handle null, which is the case when
    /// no row has that code.
    /// </summary>
    public ChapterHeroRow? Selected => ChapterHeroes.ByCode(Value_Enhance);

    public void Updatechrarter() => ValueSetting();

    /// <summary>
    /// Safe to repeat: only absent keys get a default, so progress is kept. A grant calls it again
    /// to bring up the card of a newly owned character; cards are only switched on here.
    /// </summary>
    public void ValueSetting()
    {
        foreach (var r in ChapterHeroes.Rows)
        {
            DefaultInt(r.PowerKey, r.BasePower);
            if (!Prefs.HasKey(r.IntervalKey)) Prefs.SetFloat(r.IntervalKey, r.BaseInterval);
            DefaultInt(r.LevelKey, 1);
            DefaultInt(r.HyperKey, 0);
            DefaultInt(r.HlKey, 0);
            DefaultInt(r.HyperLvKey, 0);
            // A row with an empty OwnKey has no ownership flag to seed.
            if (r.OwnKey.Length > 0) DefaultInt(r.OwnKey, 0);
        }
        DefaultInt(PrefKeys.ValueLin, 0);
        DefaultInt(PrefKeys.Money, 0);
        DefaultInt(PrefKeys.Jual, 0);
        DefaultInt(PrefKeys.Life, 1);
        DefaultInt(PrefKeys.ChapterLanguage, 1);
        foreach (var r in ChapterHeroes.Rows)
            if (r.AlwaysShown || Prefs.GetInt(r.OwnKey, 0) == 1) Cards[r.Code - 1]?.SetActive(true);
        StatusChange();
    }

    /// <summary>
    /// Tests for the key rather than its value, so a stored 0 counts as set and is not replaced.
    /// </summary>
    private static void DefaultInt(string key, int value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }

    /// <summary>Recomputes every character's shown power and interval from its base and promotions.</summary>
    public void StatusChange()
    {
        foreach (var r in ChapterHeroes.Rows)
        {
            int h = Prefs.GetInt(r.HyperLvKey, 0);
            // The result goes to a separate key and PowerKey stays raw. Writing it back to
            // PowerKey would apply the promotions again at each refresh.
            Prefs.SetInt(r.Power1Key, ChapterHeroMath.ShownPower(r, Prefs.GetInt(r.PowerKey, r.BasePower), h));
            Prefs.SetFloat(r.Interval1Key, ChapterHeroMath.ShownInterval(r, Prefs.GetFloat(r.IntervalKey, r.BaseInterval), h));
        }
        ChangeText();
    }

    public void ChangeText()
    {
        value_language = Prefs.GetInt(PrefKeys.ChapterLanguage, 1);
        // An unknown language also skips TextChange, so the ticket and level lines keep their old
        // text too.
        if (!ChapterText.IsKnown(value_language)) return;
        ChapterText.Set(text_title1, value_language, "Chapter/HeroTitle");
        var r = Selected;
        if (r is not null)
        {
            bool korean = value_language == ChapterText.Korean;
            int power = Prefs.GetInt(r.Power1Key, r.BasePower);
            // Lin's added power comes from her kills, not from the carousel's value.
            if (r.Code == 9) power += Prefs.GetInt(PrefKeys.ValueLinPower, 0);
            float interval = Prefs.GetFloat(r.Interval1Key, r.BaseInterval);
            if (text_Name is not null)
            {
                text_Name.font = ChapterText.Font;
                text_Name.text = "<color=" + r.NameColor + ">" + ChapterText.Get(value_language, r.NameTerm) + "</color>";
            }
            ChapterText.SetFormat(text_power, value_language, r.Code == 7 ? "Chapter/AtkRange" : "Chapter/Atk", power);
            // The interval key holds health for some rows and is then labelled as such. Otherwise
            // Korean shows 2 / interval with two decimals, so 0.8 reads 2.50, with 0.00 for an
            // interval of zero or less; English shows the interval itself, 0.8.
            if (r.IntervalIsHealth) ChapterText.SetFormat(text_PSpeed, value_language, "Chapter/Hp", ChapterText.Num(interval));
            else if (korean) ChapterText.SetFormat(text_PSpeed, value_language, "Chapter/AtSpeed", ChapterText.Two(interval > 0 ? 2f / interval : 0f));
            else ChapterText.SetFormat(text_PSpeed, value_language, "Chapter/AtSpeed", ChapterText.Num(interval));
            ChapterText.SetFormat(text_Hyperlevel2, value_language, "Chapter/Hyper", Prefs.GetInt(r.HyperLvKey, 0));
            ChapterText.Set(text_Explane, value_language, r.DescTerm);
            if (!r.CanEnhance && korean) ChapterText.Set(text_enhanceValue, value_language, "Chapter/NoEnhance");
            else ChapterText.SetFormat(text_enhanceValue, value_language, "Chapter/Cost", value_EnhaceCost);
        }
        TextChange();
    }

    /// <summary>
    /// Prints value_Hyperlevel from the field but reads the level from the store. The level line
    /// uses the English table whatever value_language is.
    /// </summary>
    public void TextChange()
    {
        var r = Selected;
        if (r is null) return;
        if (text_Hypername is not null) text_Hypername.text = " " + ChapterText.Num(value_Hyperlevel);
        // Lin's level line is fixed.
        ChapterText.SetFormat(text_level, ChapterText.English, "Chapter/Level", r.Code == 9 ? "372" : ChapterText.Num(Prefs.GetInt(r.LevelKey, 1)));
    }

    /// <summary>
    /// An unknown code returns before anything changes. The fields and Value_Enhance must be set
    /// before ChangeText, which prints the price and finds its row through Selected.
    /// </summary>
    public void Select(int code)
    {
        var r = ChapterHeroes.ByCode(code);
        if (r is null) return;
        foreach (var img in Images) img?.SetActive(false);
        // Codes start at 1 and the arrays at 0, so code 9 uses index 8.
        Images[code - 1]?.SetActive(true);
        value_level = Prefs.GetInt(r.LevelKey, 1);
        value_Hyperlevel = Prefs.GetInt(r.HyperKey, 0);
        value_EnhaceCost = ChapterHeroMath.Cost(r, value_level);
        Panel_Enhance?.SetActive(true);
        Value_Enhance = code;
        ChangeText();
    }

    public void Click_Sua() => Select(1);
    public void Click_N1() => Select(2);
    public void Click_N2() => Select(3);
    public void Click_N3() => Select(4);
    public void Click_N4() => Select(5);
    public void Click_N5() => Select(6);
    public void Click_R1() => Select(7);
    public void Click_R2() => Select(8);
    public void Click_U1() => Select(9);

    public void ImageFalse()
    {
        foreach (var img in Images) img?.SetActive(false);
    }

    /// <summary>Enhances the selected character for the price shown; Lin and a short purse change nothing.</summary>
    public void UpgradeClick()
    {
        var r = Selected;
        if (r is not null && r.CanEnhance)
        {
            int money = Prefs.GetInt(PrefKeys.Money, 0);
            // Charges the price worked out by Select or the last purchase, which is the one on the
            // label. A price of zero or less buys nothing, and gold equal to the price is enough:
            // 300 gold at a price of 300 leaves 0.
            int cost = value_EnhaceCost;
            if (cost > 0 && money >= cost)
            {
                Prefs.SetInt(PrefKeys.Money, money - cost);
                Prefs.SetInt(r.PowerKey, Prefs.GetInt(r.PowerKey, r.BasePower) + r.PowerStep);
                // A step of 0 means enhancing leaves the interval alone; otherwise Apply gets the
                // step together with the row's floor.
                if (r.IntervalStep != 0)
                    Prefs.SetFloat(r.IntervalKey, ChapterHeroMath.Apply(Prefs.GetFloat(r.IntervalKey, r.BaseInterval), r.IntervalStep, r.IntervalFloor));
                // The new level must be known before the price is recomputed, or the next click
                // would charge the old price.
                value_level = Prefs.GetInt(r.LevelKey, 1) + 1;
                Prefs.SetInt(r.LevelKey, value_level);
                value_EnhaceCost = ChapterHeroMath.Cost(r, value_level);
                Prefs.Save();
            }
        }
        // Runs after a refused click as well, which only redraws the same values.
        StatusChange();
        MainMaueController.instance?.MoneyChange();
    }

    /// <summary>Spends one promotion ticket of the selected character; with none nothing changes.</summary>
    public void UpgradeHyperClick()
    {
        var r = Selected;
        if (r is null) return;
        // Reads the tickets again, so those granted since the selection count.
        value_Hyperlevel = Prefs.GetInt(r.HyperKey, 0);
        if (value_Hyperlevel > 0)
        {
            value_Hyperlevel -= 1;
            Prefs.SetInt(r.HyperKey, value_Hyperlevel);
            // One ticket raises both counters: with 2 tickets and 3 promotions, a click leaves 1
            // and 4. StatusChange derives power and interval from HyperLvKey, while HlKey only
            // feeds text_Hyperlevel here.
            Prefs.SetInt(r.HyperLvKey, Prefs.GetInt(r.HyperLvKey, 0) + 1);
            Prefs.SetInt(r.HlKey, Prefs.GetInt(r.HlKey, 0) + 1);
            if (text_Hyperlevel is not null) text_Hyperlevel.text = " " + ChapterText.Num(Prefs.GetInt(r.HlKey, 0));
            Prefs.Save();
        }
        StatusChange();
    }
}
