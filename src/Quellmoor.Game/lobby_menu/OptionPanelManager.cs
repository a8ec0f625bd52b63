using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The chapter lobby's language switch and the sign-in prompt for guests.</summary>
public class OptionPanelManager : Behaviour
{
    public static OptionPanelManager? instance;

    public Text? text_Language, text_Login;
    public GameObject? Panel_login;
    public int Logintrue;

    static OptionPanelManager() => StaticCache.Register(static () => instance = null);

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        int lang = Prefs.GetInt(PrefKeys.ChapterLanguage, 1);
        WritePrompt(ChapterText.IsKnown(lang) ? lang : ChapterText.English);
        if (!Prefs.HasKey(PrefKeys.LoginTrue)) Prefs.SetInt(PrefKeys.LoginTrue, 0);
        Logintrue = Prefs.GetInt(PrefKeys.LoginTrue, 0);
        // The prompt is for guests: a signed-in player has nothing to be warned about.
        Panel_login?.SetActive(Logintrue != 1);
    }

    public void ClickKorea() => Switch(ChapterText.Korean);
    public void ClickEng() => Switch(ChapterText.English);

    private void Switch(int language)
    {
        Prefs.SetInt(PrefKeys.ChapterLanguage, language);
        Prefs.Save();
        ChareterManger.instance?.ChangeText();
        TextChangeC.instance?.TextSet();
        MainMaueController.instance?.TextChange();
        WritePrompt(language);
    }

    private void WritePrompt(int language)
    {
        ChapterText.Set(text_Language, language, "Chapter/ChooseLanguage");
        ChapterText.Set(text_Login, language, "Chapter/PleaseLogin");
    }

    /// <summary>"Later": the prompt goes for now and shows again next time.</summary>
    public void LoginLater() => Panel_login?.SetActive(false);

    /// <summary>Only a real sign-in calls this.</summary>
    public void LogInSucsses()
    {
        Prefs.SetInt(PrefKeys.LoginTrue, 1);
        Logintrue = 1;
        Panel_login?.SetActive(false);
    }
}
