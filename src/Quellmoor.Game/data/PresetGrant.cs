namespace Quellmoor.Game;

/// <summary>
/// One grant of a start preset. <see cref="Amount"/> is the relic id (Relic, RelicIfPref) or the dice;
/// <see cref="ByValue"/> maps a key value to relic ids, <see cref="Fallback"/> is used for other values.
/// </summary>
public sealed record PresetGrant(PresetGrantKind Kind, int Amount = 0, string Key = "",
    IReadOnlyDictionary<int, int[]>? ByValue = null, int[]? Fallback = null)
{
    public static PresetGrant Relic(int id) => new(PresetGrantKind.Relic, id);
    public static PresetGrant Dice(int n) => new(PresetGrantKind.Dice, n);
    public static PresetGrant Draw(PresetGrantKind kind) => new(kind);
    public static PresetGrant ByPref(string key, Dictionary<int, int[]> byValue, int[] fallback) => new(PresetGrantKind.RelicsByPref, 0, key, byValue, fallback);
    public static PresetGrant IfPref(string key, int relicId) => new(PresetGrantKind.RelicIfPref, relicId, key);
}
