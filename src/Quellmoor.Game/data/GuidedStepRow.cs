namespace Quellmoor.Game;

/// <summary>
/// One guided battle step: the speech box and term it shows, and what its continue press does:
/// the next step, a finger (1 wall, 2 hunter placement, 3 wave start, 0 none), which of the four
/// guided buttons stay usable (<see cref="AllUsable"/>, <see cref="KeepUsable"/> or one index), the
/// gold the run is set to (<see cref="KeepGold"/> leaves it), and whether the next text shows at once.
/// </summary>
public sealed record GuidedStepRow(int Step, GuideBox Box, string Term, int Next, bool ShowNext,
    int Finger = 0, int Usable = GuidedStepRow.KeepUsable, int Gold = GuidedStepRow.KeepGold, bool Finish = false)
{
    public const int AllUsable = -1, KeepUsable = -2, KeepGold = -1;
}
