namespace Quellmoor.Game;

/// <summary>
/// One lobby relic upgrade: its value at levels 1..Max (<see cref="Values"/>[L − 1]; <see cref="Values2"/>
/// is the second value of a pair row) and the relic points of level k → k + 1 (<see cref="Costs"/>[k]).
/// </summary>
public sealed record RelicUpgradeRow(int Index, RelicShow Show, int[] Values, int[] Costs, int[]? Values2 = null)
{
    public int Max => Values.Length;
}
