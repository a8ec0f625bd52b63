namespace Quellmoor.Game;

/// <summary>The start resources of the game modes FirstMode..LastMode: walls, gold (gold), hearts, then grants in order.</summary>
public sealed record StartPreset(int FirstMode, int LastMode, int Walls, int Gold, int Hearts, IReadOnlyList<PresetGrant> Grants)
{
    public bool Covers(int mode) => mode >= FirstMode && mode <= LastMode;
}
