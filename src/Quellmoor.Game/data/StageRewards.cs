namespace Quellmoor.Game;

/// <summary>The stage rewards by kind; a kind not listed offers nothing (one pick).</summary>
public static class StageRewards
{
    public static readonly StageRewardRow[] Rows =
    [
        new(1, 2, StageGold.Base, Choice: StageChoice.Small),
        new(2, 3, StageGold.Boss, Relic: StageRelic.Normal, Choice: StageChoice.Large),
        new(3, 1, StageGold.Damage),
        new(4, 1, DamageHearts: true),
        new(5, 1, Relic: StageRelic.Normal, RelicNeedsKill: true),
        new(6, 1, Relic: StageRelic.Rare, RelicNeedsKill: true),
        new(20, 1, Relic: StageRelic.Unique),
        new(21, 3, StageGold.Boss, Relic: StageRelic.Rare, Choice: StageChoice.Large),
    ];

    /// <summary>Hearts and walls of the small and the large pick-one pair.</summary>
    public const int SmallHearts = 1, SmallWalls = 3, LargeHearts = 2, LargeWalls = 5;

    public static StageRewardRow? Of(int kind)
    {
        foreach (var r in Rows) if (r.Kind == kind) return r;
        return null;
    }
}
