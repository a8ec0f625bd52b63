namespace Quellmoor.Game;

/// <summary>
/// What the result check found: the won floors waiting (a bit per row of <see cref="GemFloors"/>), their summed
/// base and paid gems and the name term of the last; and the lost run with its roll and the gems it pays.
/// </summary>
public struct GemResult
{
    public int WinMask;
    public int WinBase, WinGems;
    public string? FloorTerm;
    public bool Lose;
    public int LoseRoll, LoseGems;

    public readonly bool Win => WinMask != 0;
    /// <summary>The extra of the lose line, so that roll + extra is what is paid.</summary>
    public readonly int LoseExtra => LoseGems - LoseRoll;
}
