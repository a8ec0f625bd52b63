/*
 * Keeps everything in Prefs, where a character's level is the source and its attack and interval
 * are values derived from it. Start writes the defaults once, removes the skill covers already
 * earned and brings the derived values up to date. The buttons then change value_C or the level
 * and finish in TextChange_Character, which recalculates before it draws. Only the first start
 * calls Save here; later changes are just set in Prefs.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The legacy characters' enhancement panel: six characters levelled for 500 coins each level, attack and
/// interval following the level, a skill cover removed every five levels, arrows between the characters.
/// </summary>
public class StatsManager : Behaviour
{
    /// <summary>The character shown, 1..6 in table order, 0 none.</summary>
    public int value_C;
    /// <summary>
    /// A copy of the stored player level, refreshed at start and by the arrows; OpenCharacter reads
    /// the store itself.
    /// </summary>
    public int Player_Level;
    public Text? text_Name, text_Enhance;
    public Text? text_Level, text_Grade, text_AT, text_ATS, text_PM, text_Range, text_Element, text_Region;
    public GameObject?[] HeroButton = [], HeroPanel = [];
    public GameObject?[] SkillPanel = [];
    /// <summary>Eight skill covers per character, in table order.</summary>
    public GameObject?[][] Panel_Skill = [];
    public GameObject? EnhancePanel;
    public MainManu? Script_MainManu;
    /// <summary>The coins beside the enhance button.</summary>
    public Text? text_Coin;

    protected override void Start()
    {
        // Remembered before WriteDefaults sets the flag, so the single Save at the end also covers
        // what AllStateSet writes.
        bool first = Prefs.GetInt(PrefKeys.FirstStats, 0) == 0;
        if (first) WriteDefaults();
        Player_Level = Prefs.GetInt(PrefKeys.PlayerLevel, 0);
        Script_MainManu ??= GameObject.FindFirst<MainManu>();
        C_LevelCheck();
        AllStateSet();
        if (first) Prefs.Save();
    }

    /// <summary>
    /// Overwrites levels and statistics without looking at them, so it may run only while the
    /// first-start flag is unset.
    /// </summary>
    private static void WriteDefaults()
    {
        foreach (var r in LegacyCharacterTable.Rows)
        {
            Prefs.SetInt(LevelKey(r), 1);
            Prefs.SetInt(PrefKeys.LegacyStat(r.Name, "AT"), r.DefaultAt);
            Prefs.SetFloat(PrefKeys.LegacyStat(r.Name, "ATS"), r.DefaultAts);
            Prefs.SetInt(PrefKeys.LegacyStat(r.Name, "PM"), r.DefaultPm);
            Prefs.SetFloat(PrefKeys.LegacyStat(r.Name, "Range"), r.DefaultRange);
        }
        Prefs.SetInt(PrefKeys.RaiAtMin, LegacyCharacterTable.RaiMinDefault);
        Prefs.SetInt(PrefKeys.FirstStats, 1);
    }

    public static string LevelKey(LegacyCharacterRow r) => PrefKeys.LegacyStat(r.Name, "Level");

    /// <summary>
    /// A missing key counts as level 1, the same level WriteDefaults stores.
    /// </summary>
    public static int Level(LegacyCharacterRow r) => Prefs.GetInt(LevelKey(r), 1);

    /// <summary>
    /// Turns the 1-based character number into a table row: 1 gives row 0. Zero and numbers past
    /// the table give null, which callers take as no character.
    /// </summary>
    private static LegacyCharacterRow? Row(int c) => c >= 1 && c <= LegacyCharacterTable.Rows.Length ? LegacyCharacterTable.Rows[c - 1] : null;

    /// <summary>
    /// Selects without checking the player's level, unlike OpenCharacter.
    /// </summary>
    public void ChracterValueSet(int a)
    {
        value_C = a;
        TextChange_Character();
    }

    /// <summary>Applies the level formulas to every character and writes their keys.</summary>
    public void AllStateSet()
    {
        foreach (var r in LegacyCharacterTable.Rows)
        {
            int l = Level(r);
            // Only a change is written, so a refresh leaves the store clean.
            string at = PrefKeys.LegacyStat(r.Name, "AT"), ats = PrefKeys.LegacyStat(r.Name, "ATS");
            int attack = LegacyCharacterTable.Attack(r, l);
            float interval = LegacyCharacterTable.Interval(r, l);
            // HasKey is needed because a missing key reads as 0 and would look unchanged if the
            // formula also gave 0.
            if (!Prefs.HasKey(at) || Prefs.GetInt(at, 0) != attack) Prefs.SetInt(at, attack);
            if (!Prefs.HasKey(ats) || Prefs.GetFloat(ats, 0f) != interval) Prefs.SetFloat(ats, interval);
        }
    }

    public void TextChange_Character()
    {
        // The stored attack and interval must match the level before they are read back below.
        AllStateSet();
        // Written before the row check, so the coins are right even when no character is selected.
        MenuText.Set(text_Coin, MenuText.I(Prefs.GetInt(PrefKeys.Coin, 0)));
        if (Row(value_C) is not { } r) return;
        int l = Level(r);
        var lines = LegacyStatLines.For(r, l, Prefs.GetInt(PrefKeys.LegacyStat(r.Name, "AT"), r.DefaultAt),
            Prefs.GetFloat(PrefKeys.LegacyStat(r.Name, "ATS"), r.DefaultAts), Prefs.GetInt(PrefKeys.LegacyStat(r.Name, "PM"), r.DefaultPm),
            Prefs.GetFloat(PrefKeys.LegacyStat(r.Name, "Range"), r.DefaultRange), Prefs.GetInt(PrefKeys.RaiAtMin, LegacyCharacterTable.RaiMinDefault));
        MenuText.Set(text_Name, Localization.Get(r.NameTerm));
        MenuText.Set(text_Level, MenuText.I(l));
        MenuText.Set(text_Grade, r.Grade);
        MenuText.Set(text_AT, lines.At);
        MenuText.Set(text_ATS, lines.Ats);
        MenuText.Set(text_PM, lines.Pm);
        MenuText.Set(text_Range, lines.Range);
        MenuText.Set(text_Element, Localization.Get(r.ElementTerm));
        MenuText.Set(text_Region, Localization.Get(r.RegionTerm));
    }

    /// <summary>
    /// Covers are only taken away here, never put back. A level equal to the threshold is enough,
    /// and both loops stop at the shorter of table and array.
    /// </summary>
    public void C_LevelCheck()
    {
        for (int c = 0; c < LegacyCharacterTable.Rows.Length && c < Panel_Skill.Length; c++)
        {
            int l = Level(LegacyCharacterTable.Rows[c]);
            var covers = Panel_Skill[c];
            for (int j = 0; j < LegacyCharacterTable.SkillLevels.Length && j < covers.Length; j++)
                if (l >= LegacyCharacterTable.SkillLevels[j]) covers[j]?.SetActive(false);
        }
    }

    public void Open_EnhancePanel()
    {
        AllStateSet();
        // Character 3 gives the term Enhance_3; with none selected the old text stays.
        if (value_C is >= 1 and <= 6) SetTerm(text_Enhance, "Enhance_" + MenuText.I(value_C));
    }

    /// <summary>One level for 500 coins, charged only with a character selected; too few (or negative) coins buy nothing.</summary>
    public void CharacterEnhance()
    {
        int coins = Prefs.GetInt(PrefKeys.Coin, 0);
        if (coins >= LegacyCharacterTable.LevelPrice)
        {
            // With enough coins but no character selected, nothing is charged and no message
            // appears.
            if (Row(value_C) is { } r)
            {
                Prefs.SetInt(LevelKey(r), Level(r) + 1);
                Prefs.SetInt(PrefKeys.Coin, coins - LegacyCharacterTable.LevelPrice);
            }
        }
        else
        {
            SetTerm(text_Enhance, "Enhance_x");
        }
        // Runs after the new level is stored, so attack and interval follow it at once. The menu's
        // currency and the skill covers are then refreshed from the same stored values.
        TextChange_Character();
        Script_MainManu?.ChangeCurrency();
        C_LevelCheck();
    }

    public void PlusButton()
    {
        Player_Level = Prefs.GetInt(PrefKeys.PlayerLevel, 0);
        // Going from 1 to 2 needs player level 5, and 2 to 3 needs level 15; beyond that the arrow
        // is free and stops at 6. These limits are written here, apart from the table's
        // RequiredPlayerLevel.
        value_C = value_C switch
        {
            1 when Player_Level > 4 => 2,
            2 when Player_Level > 14 => 3,
            3 => 4,
            4 => 5,
            5 => 6,
            _ => value_C,
        };
        TextChange_Character();
    }

    public void MinusButton()
    {
        Player_Level = Prefs.GetInt(PrefKeys.PlayerLevel, 0);
        // The same limits hold on the way back: at player level 10, character 4 stays put and
        // character 3 goes to 2. Character 1 has nothing before it.
        value_C = value_C switch
        {
            2 => 1,
            3 when Player_Level >= 5 => 2,
            4 when Player_Level >= 15 => 3,
            5 => 4,
            6 => 5,
            _ => value_C,
        };
        TextChange_Character();
    }

    /// <summary>Opens character c (1..6) when the player's level reaches it.</summary>
    public void OpenCharacter(int c)
    {
        if (Row(c) is not { } r || Prefs.GetInt(PrefKeys.PlayerLevel, 0) < r.RequiredPlayerLevel) return;
        value_C = c;
        TextChange_Character();
        // Hides the buttons and the hero panels together. Only the buttons come back below, so
        // every hero panel ends up closed beside the open enhancement panel.
        ChracterButtonFalse();
        EnhancePanel?.SetActive(true);
        ChracterButtonTrue();
        TextChange_Character();
    }

    public void OpenSua() => OpenCharacter(1);
    public void OpenLin() => OpenCharacter(2);
    public void OpenResRona() => OpenCharacter(3);
    public void OpenSerena() => OpenCharacter(4);
    public void OpenSiu() => OpenCharacter(5);
    public void OpenRai() => OpenCharacter(6);

    /// <summary>
    /// Shows one hero panel with all buttons hidden and leaves value_C as it was. A number out of
    /// range leaves everything hidden.
    /// </summary>
    public void ActiveCharacter(int c)
    {
        ChracterButtonFalse();
        if (c >= 1 && c <= HeroPanel.Length) HeroPanel[c - 1]?.SetActive(true);
    }

    public void ChracterButtonFalse()
    {
        foreach (var b in HeroButton) b?.SetActive(false);
        foreach (var p in HeroPanel) p?.SetActive(false);
    }

    public void ChracterButtonTrue()
    {
        foreach (var b in HeroButton) b?.SetActive(true);
    }

    /// <summary>
    /// Opens the selected character's skill panel without closing another that is already open.
    /// </summary>
    public void Open_ChracterSkill()
    {
        if (value_C >= 1 && value_C <= SkillPanel.Length) SkillPanel[value_C - 1]?.SetActive(true);
    }

    /// <summary>
    /// A label with a LocalizedText is given the term; a plain one gets the text in the language of
    /// the moment. A missing or destroyed label is skipped.
    /// </summary>
    private static void SetTerm(Text? t, string term)
    {
        if (t is null || !t.IsAlive) return;
        var loc = t.gameObject.GetComponent<LocalizedText>();
        if (loc is not null) loc.SetTerm(term);
        else t.text = Localization.Get(term);
    }
}
