using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The display language, stored 1-based under <see cref="PrefKeys.LanguageValue"/>, and the font each script needs. On the
/// first launch the language comes from the system; afterwards from the arrows and the panel's buttons.
/// Texts without a font of their own follow <see cref="Localization.CurrentFont"/>, which is set here
/// too, so a switch re-fonts the whole screen at once.
/// </summary>
public class LanguageSet : Behaviour
{
    public const string PREF_LANGUAGE = PrefKeys.LanguageValue;

    public static LanguageSet? instance;

    /// <summary>The localization tables' language names, in stored order (value = index + 1).</summary>
    public static readonly string[] LanguageNames =
    [
        "Korean", "Japanese", "English", "Chinese", "Chinese (Hong Kong)", "Chinese (Taiwan)",
        "Italian", "French", "Portuguese (Brazil)", "Portuguese (Portugal)", "Indonesian",
    ];

    /// <summary>The font field of each language, by index.</summary>
    public static readonly LanguageFont[] FontOfLanguage =
    [
        LanguageFont.Korean, LanguageFont.Japanese, LanguageFont.Korean, LanguageFont.Chinese2, LanguageFont.Chinese,
        LanguageFont.Chinese3, LanguageFont.Other, LanguageFont.Other, LanguageFont.Other, LanguageFont.Other, LanguageFont.Other,
    ];

    /// <summary>Term whose text, in each table, is that language's own name in its own script.</summary>
    public const string SelfNameTerm = "Language/Self";

    public GameObject? LanguagePanel;
    public string[] languages = (string[])LanguageNames.Clone();
    public int currentLanguageIndex;
    public readonly List<Text> localizedTextList = new();

    // Font ids the window resolves to files in assets/fonts; "" would follow the language, so each is named.
    public string koreanFont = "NanumSquareRound";
    public string japaneseFont = "NotoSansCJKjp";
    public string chineseFont = "NotoSansCJKhk";
    public string chineseFont2 = "NotoSansCJKsc";
    public string chineseFont3 = "NotoSansCJKtc";
    public string otherFont = "NotoSansCJKlatin";

    /// <summary>Where the system locale is read from; tests put a fixed table here.</summary>
    public Func<string, string?> environment = Environment.GetEnvironmentVariable;

    static LanguageSet() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    protected override void Start()
    {
        EnsureLanguageInitialized();
        currentLanguageIndex = Prefs.GetInt(PREF_LANGUAGE, 1) - 1;
        ApplyLocalizedFontToAll();
        UpdateLanguage();
    }

    public void SetLanguageByIndex(int index)
    {
        if (index < 0 || index >= languages.Length)
        {
            Log.Warning($"❌ 잘못된 언어 인덱스: {index}");
            return;
        }
        LanguagePanel?.SetActive(false);
        currentLanguageIndex = index;
        UpdateLanguage();
    }

    public void SwitchRight()
    {
        currentLanguageIndex = currentLanguageIndex >= languages.Length - 1 ? 0 : currentLanguageIndex + 1;
        UpdateLanguage();
    }

    public void SwitchLeft()
    {
        currentLanguageIndex = currentLanguageIndex <= 0 ? languages.Length - 1 : currentLanguageIndex - 1;
        UpdateLanguage();
    }

    public void UpdateLanguage()
    {
        if (currentLanguageIndex < 0 || currentLanguageIndex >= languages.Length) currentLanguageIndex = FindIndexOrEnglish("English", 0);
        bool changed = Prefs.GetInt(PREF_LANGUAGE, 0) != currentLanguageIndex + 1;
        Prefs.SetInt(PREF_LANGUAGE, currentLanguageIndex + 1);
        // A choice is kept even if the game stops right after it.
        if (changed) Prefs.Save();
        // The font first, so texts re-laid out by the language change already use the new glyphs.
        ApplyLocalizedFontToAll();
        Localization.CurrentLanguage = languages[currentLanguageIndex];
    }

    public void RegisterText(Text? text)
    {
        if (text is null) return;
        if (!localizedTextList.Contains(text)) localizedTextList.Add(text);
        ApplyLocalizedFont(text);
    }

    public void ApplyFontNow(Text? text) => ApplyLocalizedFont(text);

    public void ApplyLocalizedFont(Text? text)
    {
        if (text is null) return;
        text.font = CurrentFontId();
    }

    public void ApplyLocalizedFontToAll()
    {
        localizedTextList.RemoveAll(static t => !t.IsAlive);
        var font = CurrentFontId();
        Localization.CurrentFont = font;
        foreach (var t in localizedTextList) t.font = font;
    }

    /// <summary>The font id of the stored language (Korean's when the key is absent).</summary>
    public string CurrentFontId() => FontIdForIndex(Prefs.GetInt(PREF_LANGUAGE, 1) - 1);

    /// <summary>The font id of a language by index; out of range gives Korean's, which covers Latin and Hangul.</summary>
    public string FontIdForIndex(int index)
    {
        var f = index >= 0 && index < FontOfLanguage.Length ? FontOfLanguage[index] : LanguageFont.Korean;
        return f switch
        {
            LanguageFont.Japanese => japaneseFont,
            LanguageFont.Chinese => chineseFont,
            LanguageFont.Chinese2 => chineseFont2,
            LanguageFont.Chinese3 => chineseFont3,
            LanguageFont.Other => otherFont,
            _ => koreanFont,
        };
    }

    /// <summary>
    /// First launch: stores the system's choice and flushes. A stored number outside the table (a
    /// hand-edited or synced file) is treated the same way, with a warning, instead of indexing past it.
    /// </summary>
    public void EnsureLanguageInitialized()
    {
        if (Prefs.HasKey(PREF_LANGUAGE))
        {
            int v = Prefs.GetInt(PREF_LANGUAGE, 0);
            if (v >= 1 && v <= languages.Length) return;
            Log.Warning($"[LanguageSet] 저장된 언어 값 {v}이(가) 범위를 벗어나 시스템 언어로 다시 정합니다.");
        }
        Prefs.SetInt(PREF_LANGUAGE, GetBestLanguageIndexFromSystem() + 1);
        Prefs.Save();
    }

    public int GetBestLanguageIndexFromSystem()
    {
        int englishIndex = FindIndexOrEnglish("English", 0);
        var name = SystemLanguage.GameLanguageFor(SystemLanguage.LocaleFrom(environment));
        return name is null ? englishIndex : FindIndexOrEnglish(name, englishIndex);
    }

    public int FindIndexOrEnglish(string langName, int englishIndex)
    {
        int i = Array.IndexOf(languages, langName);
        return i >= 0 ? i : englishIndex;
    }
}
