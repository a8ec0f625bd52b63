namespace Quellmoor.Game;

/// <summary>What one Escape press in the lobby closes or opens.</summary>
public enum EscapeAction
{
    None, CloseRaidStart, CloseStart, CloseExList, CloseDFList, CloseTBList,
    ExitOrb, ReturnOrbEx, DownGameStartBar, ExitHero, DownHeroEx, OutLibrary, OpenOption, CloseOption,
}
