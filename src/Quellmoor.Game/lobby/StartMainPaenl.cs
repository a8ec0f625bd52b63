using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The title panel of the lobby scene. Start reveals the main panel; a later visit in the same
/// launch (a return from a battle) shows the main panel at once.
/// </summary>
public class StartMainPaenl : Behaviour
{
    /// <summary>The player has passed the title in this launch.</summary>
    public static bool s_preIntroPlayedThisSession;
    public static bool s_introPlayedThisSession;

    public GameObject? Panel_GameStart;
    public GameObject? MainPanelRoot;
    public Button? Btn_Start;

    static StartMainPaenl() => EngineHost.Resetting += static () => { s_preIntroPlayedThisSession = false; s_introPlayedThisSession = false; };

    // On wake, so a return from a battle never shows the title for a frame.
    protected override void Awake()
    {
        bool returning = s_preIntroPlayedThisSession;
        Panel_GameStart?.SetActive(!returning);
        MainPanelRoot?.SetActive(returning);
        if (Btn_Start is null) return;
        Btn_Start.onClick.RemoveListener(OnClickStart);
        Btn_Start.onClick.AddListener(OnClickStart);
    }

    /// <summary>The title is up.</summary>
    public bool TitleShown => Panel_GameStart is { activeInHierarchy: true };

    public void OnClickStart()
    {
        s_preIntroPlayedThisSession = true;
        s_introPlayedThisSession = true;
        Panel_GameStart?.SetActive(false);
        MainPanelRoot?.SetActive(true);
    }
}
