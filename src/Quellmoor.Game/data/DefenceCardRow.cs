namespace Quellmoor.Game;

/// <summary>
/// One defence card: its mode, the best wave that marks it cleared, and the mode whose best wave must
/// reach <paramref name="OpenAt"/> before it opens (0: always open).
/// </summary>
public sealed record DefenceCardRow(int Mode, int ClearAt, int PreviousMode, int OpenAt);
