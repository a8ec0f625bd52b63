using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The chapter lobby's fixed labels and element summary in its language, and the daily attendance tickets.</summary>
public class TextChangeC : Behaviour
{
    public static TextChangeC? instance;

    public int value_language = ChapterText.Korean, value_tiket2;
    public int elementmad, elementwater, elementwind, elementfire, elementdark;
    /// <summary>The clock the attendance reads; a test sets its own.</summary>
    public Func<DateTime> Now = static () => DateTime.Now;
    public string saveDate = "";
    public GameObject? datepanel, F1_korea, F1_eng;
    /// <summary>Fixed labels with their terms, written in the chapter's language.</summary>
    public readonly List<(Text Label, string Term)> Labels = new();
    public Text? text_tiket;
    /// <summary>Title and line of the element summary (earth, water, fire, wind, dark).</summary>
    public Text?[] SummaryTitles = new Text?[5], SummaryLines = new Text?[5];

    private static readonly string[] SummaryTerms = ["Chapter/SumEarth", "Chapter/SumWater", "Chapter/SumFire", "Chapter/SumWind", "Chapter/SumDark"];
    private static readonly string[] LineTerms = ["Chapter/LineEarth", "Chapter/LineWater", "Chapter/LineFire", "Chapter/LineWind", "Chapter/LineDark"];

    static TextChangeC() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        Default(PrefKeys.ChapterLanguage, 1);
        Default(PrefKeys.ElementMad, 0);
        Default(PrefKeys.ElementWater, 0);
        Default(PrefKeys.ElementFire, 0);
        Default(PrefKeys.ElementWind, 0);
        Default(PrefKeys.ElementDark, 0);
        Default(PrefKeys.Tiket, 1);
        Attendance();
        TextSet();
    }

    private static void Default(string key, int value)
    {
        if (!Prefs.HasKey(key)) Prefs.SetInt(key, value);
    }

    /// <summary>Three tickets on the first start of a day; the panel says so.</summary>
    public void Attendance()
    {
        var now = Now();
        saveDate = ChapterAttendance.Stamp(now);
        if (!ChapterAttendance.IsNewDay(Prefs.GetString(PrefKeys.SaveDate, ""), now)) return;
        datepanel?.SetActive(true);
        Prefs.SetString(PrefKeys.SaveDate, saveDate);
        Prefs.SetInt(PrefKeys.Tiket, Math.Max(0, Prefs.GetInt(PrefKeys.Tiket, 1)) + ChapterAttendance.TicketsPerDay);
        Prefs.Save();
    }

    public void TextSet()
    {
        value_tiket2 = Prefs.GetInt(PrefKeys.Tiket, 1);
        value_language = Prefs.GetInt(PrefKeys.ChapterLanguage, 1);
        if (!ChapterText.IsKnown(value_language)) return;
        elementmad = Prefs.GetInt(PrefKeys.ElementMad, 0);
        elementwater = Prefs.GetInt(PrefKeys.ElementWater, 0);
        elementfire = Prefs.GetInt(PrefKeys.ElementFire, 0);
        elementwind = Prefs.GetInt(PrefKeys.ElementWind, 0);
        elementdark = Prefs.GetInt(PrefKeys.ElementDark, 0);
        foreach (var (label, term) in Labels) ChapterText.Set(label, value_language, term);
        ChapterText.SetFormat(text_tiket, value_language, "Chapter/Ticket", value_tiket2);
        Span<int> levels = [elementmad, elementwater, elementfire, elementwind, elementdark];
        for (int e = 0; e < ChapterOffers.Elements; e++)
        {
            ChapterText.SetFormat(SummaryTitles[e], value_language, SummaryTerms[e], levels[e]);
            ChapterText.SetFormat(SummaryLines[e], value_language, LineTerms[e], MainMaueController.ElementStep[e] * levels[e]);
        }
        bool korean = value_language == ChapterText.Korean;
        F1_korea?.SetActive(korean);
        F1_eng?.SetActive(!korean);
    }

    public void TextSetKorea()
    {
        Prefs.SetInt(PrefKeys.ChapterLanguage, ChapterText.Korean);
        TextSet();
    }

    public void TextSetEng()
    {
        Prefs.SetInt(PrefKeys.ChapterLanguage, ChapterText.English);
        TextSet();
    }

#if DEBUG
    public void ADTiketPlus()
    {
        Prefs.SetInt(PrefKeys.Tiket, Prefs.GetInt(PrefKeys.Tiket, 1) + 1);
        TextSet();
    }
#endif
}
