using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The main-menu hub (a screen of the lobby): gems, relic points and the four entry keys, purchases,
/// hero unlocks, the reward screen and the expedition's lobby side, the relic upgrades, the slides
/// and the way into the battle. The store is the truth; the fields are a cache. Each feature is a
/// partial file beside this one.
/// </summary>
public partial class MainManu : Singleton<MainManu>
{
    /// <summary>The screen itself; hidden while the lobby's main panel is in front.</summary>
    public GameObject? Panel_MainMenu;
    /// <summary>The lobby's hub, whose continue offer steps aside while this screen shows its own.</summary>
    public MainController? Script_MainController;
    /// <summary>The scene's dungeon map.</summary>
    public MapController? Script_MapController;

    /// <summary>The nine buttons of the row: hunters, heroes, orbs, dungeons, relics, achievements, shop, bug report, back.</summary>
    public Button?[] Button_Menu = [];

    public bool IsOpen => Panel_MainMenu is { activeSelf: true };

    protected override void Start()
    {
        RunOpening();
        if (ShouldOpenByItself()) OpenMainMenu();
    }

    /// <summary>The screen opens by itself after a run it rewards, during the first-game tutorial and while an expedition runs.</summary>
    public static bool ShouldOpenByItself()
        => Prefs.GetInt(PrefKeys.GameContents, 0) > 0 || Prefs.GetInt(PrefKeys.FirstGame, 0) is 1 or 2
           || Prefs.GetInt(PrefKeys.ExpeditionStart, 0) == 1;

    /// <summary>The main panel's entry.</summary>
    public void OpenMainMenu()
    {
        Panel_MainMenu?.SetActive(true);
        // While shown: a button takes the tint of its state only while it is active.
        RefreshMailButton();
        ChangeCurrency();
        ShowContinueOffer();
    }

    /// <summary>The way back to the main panel.</summary>
    public void CloseMainMenu()
    {
        CloseAllSlides();
        Panel_SaveGame?.SetActive(false);
        Panel_MainMenu?.SetActive(false);
        RestoreLobbyContinue();
    }

    protected override void Update()
    {
        if (IsOpen && Input.GetKeyDown(KeyCode.Escape) && !LoadRunning) CloseTopPanel();
    }

    /// <summary>Escape: the top-most thing of the screen closes; with nothing over it, the screen itself.</summary>
    public string CloseTopPanel()
    {
        foreach (var p in NoticePanels())
            if (p is { activeSelf: true }) { p.SetActive(false); return p.Name; }
        if (CloseMenuPanel() is { } panel) return panel;
        if (Script_MapController is { } map && map.CloseTopPanel() is { } closed) return closed;
        if (Panel_SaveGame is { activeSelf: true }) { LoadGame(0); return Panel_SaveGame.Name; }
        if (Panel_Expedition is { activeSelf: true }) { Exit_exp(); return Panel_Expedition.Name; }
        if (Panel_HeroUnlock is { activeSelf: true }) { Panel_HeroUnlock.SetActive(false); return Panel_HeroUnlock.Name; }
        if (SlideOpen(SlideKind.Dungeon)) { MoveBack_DungeonSelect(); return "DungeonSelect"; }
        if (SlideOpen(SlideKind.Character)) { MoveBack_ChracterSelect(); return "ChracterSelect"; }
        if (SlideOpen(SlideKind.Relic)) { MoveBack(); return "Relic"; }
        // The reward stays until it is claimed.
        if (Panel_GameReward is { activeSelf: true }) return "";
        CloseMainMenu();
        return "MainMenu";
    }

    // Small notices over everything, closed first.
    private IEnumerable<GameObject?> NoticePanels()
    {
        yield return Panel_MailNotice;
        yield return HeroPurchaseTrue;
        yield return HeroPurchasefalse;
        yield return Panel_dontChangeDungeon;
        yield return BossClearPanel;
        yield return Panel_Expedtion_EXIT;
        yield return Panel_Expedition_Exit;
    }

    /// <summary>The achievements panel's refresh, once that panel exists; empty does nothing.</summary>
    public Action? RefreshAchievements;
}
