using Quellmoor.Engine;

namespace Quellmoor.Game;

// Escape walks back through the lobby's screens.
public partial class MainController
{
    /// <summary>True while a screen over the lobby (the main menu) takes Escape itself; empty never does.</summary>
    public Func<bool>? EscapeTaken;

    protected override void Update()
    {
        // Behind the loading bar there is nothing left to walk back to.
        if (Input.GetKeyDown(KeyCode.Escape) && !LoadRunning && EscapeTaken?.Invoke() != true) OnEscape();
    }

    public EscapeAction OnEscape()
    {
        // The option panel can close by its own button; its key must not keep saying it is open.
        if (Panel_Option is { activeSelf: false } && Prefs.GetInt(LobbyPrefKeys.OptionSet, 0) == 1) Prefs.SetInt(LobbyPrefKeys.OptionSet, 0);
        var keys = new EscapeWalk.Keys(
            Prefs.GetInt(LobbyPrefKeys.OrbSet, 0), Prefs.GetInt(LobbyPrefKeys.OptionSet, 0), Prefs.GetInt(LobbyPrefKeys.HeroSet, 0),
            Prefs.GetInt(LobbyPrefKeys.LibrarySet, 0), Prefs.GetInt(LobbyPrefKeys.GameStartSet, 0));
        var open = new EscapeWalk.Open(TB_StartPanel is { activeSelf: true }, PanelStartPanel is { activeSelf: true },
            ExList.IsOpen, DFList.IsOpen, TBList.IsOpen);
        var action = EscapeWalk.Decide(keys, open);
        switch (action)
        {
            case EscapeAction.CloseRaidStart: TB_StartPanel!.SetActive(false); return action;
            case EscapeAction.CloseStart: PanelStartPanel!.SetActive(false); return action;
            case EscapeAction.CloseExList: CloseExUI(); return action;
            case EscapeAction.CloseDFList: CloseDFExUI(); return action;
            case EscapeAction.CloseTBList: CloseTBUI(); return action;
            case EscapeAction.ExitOrb: ExitOrPanel2(); break;
            case EscapeAction.ReturnOrbEx: MoveOrbExAway(unscaled: false); Prefs.SetInt(LobbyPrefKeys.OrbSet, 1); break;
            case EscapeAction.DownGameStartBar: DownGameStartBar(); break;
            case EscapeAction.ExitHero: ExitHeroPanel(); break;
            case EscapeAction.DownHeroEx: Down_HeroExPanel(); break;
            case EscapeAction.OutLibrary: OutLibraryPanel(); break;
            case EscapeAction.OpenOption: OpenOptionPanel(); break;
            case EscapeAction.CloseOption: ExitOptionPanel(); break;
        }
        Down_NoneStone();
        Down_LevelUpMax2();
        return action;
    }
}
