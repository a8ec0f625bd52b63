/*
 * Checks how LanguageSet picks, stores and applies a language. The stored preference counts from 1
 * to 11 while currentLanguageIndex counts from 0 to 10, so the two numbers in an assert differ by
 * one. Fresh prepares preferences and a fake locale without running Start; a test then either
 * calls a method directly or steps the world once so that Start reads the stored number. The later
 * tests follow a switch out to registered labels, fonts, the language panel and a running battle.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class LanguageSetTests
{
    // A language set on its own object, with a fixed system locale; Start has not run yet.
    private static LanguageSet Fresh(Dictionary<string, string>? env = null, params (string key, int value)[] prefs)
    {
        EngineHost.Reset();
        Log.ToFile = false;
        Log.ToConsole = false;
        // A real file, so "flushed" can be seen: nothing left unsaved after the write.
        var dir = Directory.CreateTempSubdirectory("quellmoor-lang-").FullName;
        Prefs.Load(Path.Combine(dir, "prefs.json"));
        foreach (var (k, v) in prefs) Prefs.SetInt(k, v);
        // Saving the seeded values here means that a later IsDirty check speaks only about writes
        // made by LanguageSet.
        Prefs.Save();
        var ls = new GameObject("Lang").AddComponent<LanguageSet>();
        var table = env ?? new Dictionary<string, string>();
        // Replaces the real environment lookup, so the machine's own locale cannot sway a result.
        // A missing name gives null, while a name set to "" stays an empty string; tests use both
        // cases.
        ls.environment = name => table.TryGetValue(name, out var v) ? v : null;
        return ls;
    }

    /// <summary>
    /// Returns a live list: it holds only warnings logged after this call, so call it before the
    /// step or switch that should warn.
    /// </summary>
    private static List<string> CaptureWarnings()
    {
        var list = new List<string>();
        Log.Logged += (level, m) => { if (level == LogLevel.Warning) list.Add(m); };
        return list;
    }

    /// <summary>
    /// Region, encoding and "@" suffixes do not matter: pt_BR and pt_PT both store 9, and
    /// "ja_JP@euro" stores 2. A list such as "fr:ko" goes by its first entry. Locales without a
    /// match, such as de_DE, C or an empty value, store 3.
    /// </summary>
    [Theory]
    [InlineData("LANG", "ko_KR.UTF-8", 1)]
    [InlineData("LANG", "ja_JP.UTF-8", 2)]
    [InlineData("LANG", "pt_BR.UTF-8", 9)]
    [InlineData("LANG", "pt_PT.UTF-8", 9)]
    [InlineData("LANG", "zh_TW.UTF-8", 4)]
    [InlineData("LANG", "zh_CN", 4)]
    [InlineData("LANG", "fr_CA.UTF-8", 8)]
    [InlineData("LANG", "it_IT", 7)]
    [InlineData("LANG", "id_ID", 11)]
    [InlineData("LANG", "de_DE.UTF-8", 3)]
    [InlineData("LANG", "C", 3)]
    [InlineData("LANG", "C.UTF-8", 3)]
    [InlineData("LANG", "", 3)]
    [InlineData("LANGUAGE", "fr:ko", 8)]
    [InlineData("LC_MESSAGES", "ja_JP@euro", 2)]
    public void First_launch_stores_the_system_language_and_flushes(string variable, string locale, int stored)
    {
        var ls = Fresh(new() { [variable] = locale });
        ls.EnsureLanguageInitialized();
        Assert.Equal(stored, Prefs.GetInt(LanguageSet.PREF_LANGUAGE));
        Assert.False(Prefs.IsDirty);
        // Reading the file itself proves the number reached the disk, not just the copy in memory.
        Assert.Contains($"\"{LanguageSet.PREF_LANGUAGE}\": {stored}", File.ReadAllText(Prefs.FilePath!));
    }

    [Fact]
    public void The_first_locale_variable_that_is_set_decides()
    {
        // The empty LANGUAGE is passed over and LC_ALL beats LANG, so Korean wins with index 0.
        // Once LANGUAGE has a value it beats LC_ALL, and its first entry, it_IT, gives index 6.
        // These are indexes, one less than the number that would be stored.
        var env = new Dictionary<string, string> { ["LANGUAGE"] = "", ["LC_ALL"] = "ko_KR.UTF-8", ["LANG"] = "fr_FR.UTF-8" };
        Assert.Equal(0, Fresh(env).GetBestLanguageIndexFromSystem());
        env["LANGUAGE"] = "it_IT:fr_FR";
        Assert.Equal(6, Fresh(env).GetBestLanguageIndexFromSystem());
    }

    /// <summary>
    /// 0 and 12 sit just outside the valid range of 1 to 11; 99 and -3 lie further out.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    [InlineData(99)]
    [InlineData(-3)]
    public void A_stored_value_outside_the_table_is_replaced_by_the_system_choice_with_a_warning(int bad)
    {
        var ls = Fresh(new() { ["LANG"] = "ja_JP.UTF-8" }, (LanguageSet.PREF_LANGUAGE, bad));
        var warnings = CaptureWarnings();
        // The first step runs Start, which is where the stored number is checked, so the warning
        // capture has to be in place before it.
        EngineHost.World.Step(1 / 60f);
        Assert.Equal(2, Prefs.GetInt(LanguageSet.PREF_LANGUAGE));
        Assert.Equal(1, ls.currentLanguageIndex);
        Assert.Equal("Japanese", Localization.CurrentLanguage);
        // The warning must name the rejected number, so the log tells what was stored before it
        // was overwritten.
        Assert.Contains(warnings, m => m.Contains("[LanguageSet]") && m.Contains(bad.ToString(System.Globalization.CultureInfo.InvariantCulture)));
    }

    [Fact]
    public void A_stored_choice_wins_over_the_system()
    {
        var ls = Fresh(new() { ["LANG"] = "ja_JP.UTF-8" }, (LanguageSet.PREF_LANGUAGE, 8));
        EngineHost.World.Step(1 / 60f);
        Assert.Equal(7, ls.currentLanguageIndex);
        Assert.Equal("French", Localization.CurrentLanguage);
        Assert.Equal(ls.otherFont, Localization.CurrentFont);
    }

    [Fact]
    public void Arrows_wrap_and_store_the_new_number_at_once()
    {
        // Stored 11 is the last index, 10. Right wraps to index 0 and stores 1; left from there
        // wraps back to index 10 and stores 11.
        var ls = Fresh(null, (LanguageSet.PREF_LANGUAGE, 11));
        EngineHost.World.Step(1 / 60f);
        ls.SwitchRight();
        // IsDirty being false shows that the switch itself saves, with no later step or explicit
        // save.
        Assert.Equal((0, 1, "Korean", false), (ls.currentLanguageIndex, Prefs.GetInt(LanguageSet.PREF_LANGUAGE), Localization.CurrentLanguage, Prefs.IsDirty));
        ls.SwitchLeft();
        Assert.Equal((10, 11, "Indonesian"), (ls.currentLanguageIndex, Prefs.GetInt(LanguageSet.PREF_LANGUAGE), Localization.CurrentLanguage));
    }

    /// <summary>
    /// Index 2 shares the Korean font, indexes 3 to 5 each have their own Chinese font, and 6 and
    /// 10 are the two ends of the range that uses otherFont.
    /// </summary>
    [Theory]
    [InlineData(0, "koreanFont")]
    [InlineData(1, "japaneseFont")]
    [InlineData(2, "koreanFont")]
    [InlineData(3, "chineseFont2")]
    [InlineData(4, "chineseFont")]
    [InlineData(5, "chineseFont3")]
    [InlineData(6, "otherFont")]
    [InlineData(10, "otherFont")]
    public void Each_language_draws_with_its_font(int index, string field)
    {
        var ls = Fresh(null, (LanguageSet.PREF_LANGUAGE, 1));
        var label = new GameObject("Label").AddComponent<Text>();
        ls.RegisterText(label);
        ls.SetLanguageByIndex(index);
        // The attribute can hold only constants, so the font is named by its field and read by
        // reflection. GetField(name) sees public fields only: renaming or hiding one fails here at
        // run time, not at compile time.
        var expected = (string)typeof(LanguageSet).GetField(field)!.GetValue(ls)!;
        Assert.Equal(expected, label.font);
        Assert.Equal(expected, Localization.CurrentFont);
    }

    [Fact]
    public void A_bad_index_changes_nothing_and_keeps_the_panel_open()
    {
        var ls = Fresh(null, (LanguageSet.PREF_LANGUAGE, 3));
        var panel = new GameObject("LanguagePanel");
        ls.LanguagePanel = panel;
        var warnings = CaptureWarnings();
        // 11 is a valid stored number but one past the last index, so it catches a mix-up of the
        // two counts.
        ls.SetLanguageByIndex(11);
        Assert.Contains("❌ 잘못된 언어 인덱스: 11", warnings);
        Assert.True(panel.activeSelf);
        Assert.Equal(3, Prefs.GetInt(LanguageSet.PREF_LANGUAGE));
        // The valid switch shows that the panel does close on success, which gives the earlier
        // check that it stayed open its meaning.
        ls.SetLanguageByIndex(1);
        Assert.False(panel.activeSelf);
        Assert.Equal(2, Prefs.GetInt(LanguageSet.PREF_LANGUAGE));
    }

    [Fact]
    public void Registered_texts_are_kept_once_and_destroyed_ones_dropped()
    {
        var ls = Fresh(null, (LanguageSet.PREF_LANGUAGE, 1));
        var a = new GameObject("A").AddComponent<Text>();
        var b = new GameObject("B").AddComponent<Text>();
        ls.RegisterText(a);
        // The repeated label and the null must both be ignored without an exception, leaving two
        // entries.
        ls.RegisterText(a);
        ls.RegisterText(b);
        ls.RegisterText(null);
        Assert.Equal(2, ls.localizedTextList.Count);
        EngineObject.Destroy(b.gameObject);
        // The step lets the destroy take effect before the switch, and runs Start, which loads
        // index 0. SwitchRight then lands on index 1, hence the Japanese font below.
        EngineHost.World.Step(1 / 60f);
        ls.SwitchRight();
        Assert.Equal([a], ls.localizedTextList);
        Assert.Equal(ls.japaneseFont, a.font);
    }

    [Fact]
    public void A_switcher_registers_its_text_with_the_scene_language_set()
    {
        var ls = Fresh(null, (LanguageSet.PREF_LANGUAGE, 6));
        var go = new GameObject("Label");
        var text = go.AddComponent<Text>();
        // The switcher is not told which LanguageSet to use, and no step follows, so finding it,
        // registering the text and setting the font must all happen while the component is being
        // added. Stored 6 is index 5, hence chineseFont3.
        go.AddComponent<LocalizationSwitcher>();
        Assert.Contains(text, ls.localizedTextList);
        Assert.Equal(ls.chineseFont3, text.font);
    }

    [Fact]
    public void A_switch_in_the_battle_re_texts_the_screen_at_once()
    {
        var h = BattleHarness.Start(("gameMode", 1001), (LanguageSet.PREF_LANGUAGE, 3));
        var pause = h.Gm.pauseUI!.transform.Find("PauseCard/PauseTitle")!.gameObject.GetComponent<Text>()!;
        h.Gm.ShowGameMenu();
        Assert.Equal("PAUSE", pause.text);
        LanguageSet.instance!.SetLanguageByIndex(1);
        Assert.Equal("一時停止", pause.text);
        // The wave label reads WAVE in Japanese too, so only the pause title proves this switch.
        // In French it is the other way round: the title stays PAUSE and the wave label becomes
        // VAGUE. Both asserts are needed each time.
        Assert.StartsWith("WAVE 0/", GameManager.LabelText(h.Gm.Wave_text));
        LanguageSet.instance.SetLanguageByIndex(7);
        Assert.Equal("PAUSE", pause.text);
        Assert.StartsWith("VAGUE 0/", GameManager.LabelText(h.Gm.Wave_text));
        Assert.Equal(LanguageSet.instance.otherFont, Localization.CurrentFont);
    }
}
