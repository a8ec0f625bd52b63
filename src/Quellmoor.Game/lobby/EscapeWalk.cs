namespace Quellmoor.Game;

/// <summary>The lobby's back walk: the top-most open thing closes first; in the plain lobby Escape opens the options.</summary>
public static class EscapeWalk
{
    /// <summary>The five navigation keys as read at the press.</summary>
    public readonly record struct Keys(int Orb, int Option, int Hero, int Library, int GameStart);

    /// <summary>The start panels and list panels that are open, top-most first.</summary>
    public readonly record struct Open(bool RaidStart, bool Start, bool ExList, bool DFList, bool TBList);

    public static EscapeAction Decide(Keys k, Open o)
    {
        if (o.RaidStart) return EscapeAction.CloseRaidStart;
        if (o.Start) return EscapeAction.CloseStart;
        if (o.ExList) return EscapeAction.CloseExList;
        if (o.DFList) return EscapeAction.CloseDFList;
        if (o.TBList) return EscapeAction.CloseTBList;
        if (k.Orb == 1) return EscapeAction.ExitOrb;
        if (k.Orb == 2) return EscapeAction.ReturnOrbEx;
        if (k.GameStart == 1) return EscapeAction.DownGameStartBar;
        if (k.Hero == 1) return EscapeAction.ExitHero;
        if (k.Hero == 2) return EscapeAction.DownHeroEx;
        if (k.Library == 1) return EscapeAction.OutLibrary;
        if (k.Orb == 0 && k.Option == 0 && k.Hero == 0 && k.Library == 0) return EscapeAction.OpenOption;
        if (k.Option == 1) return EscapeAction.CloseOption;
        return EscapeAction.None;
    }
}
