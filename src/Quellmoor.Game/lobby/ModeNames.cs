using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The name term of a game mode, with its arguments, for cards and the start panel.</summary>
public static class ModeNames
{
    public static string DefenceTerm(int mode) => "Lobby/DefenceCard" + (mode - 50000).ToString(CultureInfo.InvariantCulture);

    public static (string term, object[] args) Of(int mode)
    {
        if (GameModes.IsDefence(mode) && mode is >= 50001 and <= 50004) return (DefenceTerm(mode), []);
        if (ModeCards.Expedition(mode) is { } card) return (card.NameKey, []);
        if (GameModes.IsRaid(mode)) return ("Lobby/RaidCard", [mode / 1000, mode % 1000]);
        return ("Lobby/ExpeditionCard", [mode]);
    }
}
