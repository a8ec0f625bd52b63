namespace Quellmoor.Game;

// Keys of the lobby's spending screens: the library's claimed kill tiers.
public static partial class PrefKeys
{
    public const string MonsterRewardFamily = "monsterReward_{n}";

    private static readonly string[] MonsterRewardKeys = Numbered("monsterReward_", DataManager.TableSize);

    /// <summary>Kill tiers (0..7) of monster index n already claimed in the library.</summary>
    public static string MonsterReward(int n) => Cached(MonsterRewardKeys, "monsterReward_", n);

    private static PrefKey[] SpendRows() =>
    [
        new(MonsterRewardFamily, PrefType.Int, 0, "kill tiers of monster index n claimed in the library (0..7)"),
    ];
}
