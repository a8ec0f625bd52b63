namespace Quellmoor.Game;

/// <summary>
/// One day-event kind: the stage a battle card starts (-1 for the events), the card's and the day
/// icon's frame (0..3), and what <see cref="GameManager.EventStart"/> pays: gold as a multiple of the
/// region's G, hearts as a multiple of its L, walls, hunter levels, a grant, and the popup's reward
/// code (65..70, 0 for none).
/// </summary>
public sealed record DayEventKindRow(int Kind, int Stage, int CardFrame, int IconFrame,
    int GoldTimes = 0, int HeartsTimes = 0, int Walls = 0, int HunterLevels = 0,
    DayEventGrant Grant = DayEventGrant.None, int PopupCode = 0);
