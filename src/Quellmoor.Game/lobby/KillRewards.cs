using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The library's kill goals as rules: which tier is next, whether it can be claimed, and its texts.</summary>
public static class KillRewards
{
    /// <summary>The next goal's kills, or −1 once all seven tiers are claimed.</summary>
    public static int Goal(int monster, int tier)
    {
        var goals = MonsterLibraryTable.IsBoss(monster) ? MonsterLibraryTable.BossGoals : MonsterLibraryTable.NormalGoals;
        return tier >= 0 && tier < goals.Length ? goals[tier] : -1;
    }

    /// <summary>The stones of a tier, or 0 once all are claimed.</summary>
    public static int Reward(int monster, int tier)
    {
        var rewards = MonsterLibraryTable.IsBoss(monster) ? MonsterLibraryTable.BossRewards : MonsterLibraryTable.NormalRewards;
        return tier >= 0 && tier < rewards.Length ? rewards[tier] : 0;
    }

    /// <summary>A stored count below 0 counts as none.</summary>
    public static int Sanitize(int stored) => stored < 0 ? 0 : stored;

    public static bool IsClaimable(int monster, int tier, int kills)
    {
        int goal = Goal(monster, Sanitize(tier));
        return goal > 0 && Sanitize(kills) >= goal;
    }

    /// <summary>"kills / goal" while a tier is left, else the bare count.</summary>
    public static string KillText(int monster, int tier, int kills)
    {
        int k = Sanitize(kills), goal = Goal(monster, Sanitize(tier));
        return goal > 0
            ? string.Format(CultureInfo.InvariantCulture, "{0} / {1}", k, goal)
            : k.ToString(CultureInfo.InvariantCulture);
    }

    public static string RewardText(int monster, int tier) => Reward(monster, Sanitize(tier)).ToString(CultureInfo.InvariantCulture);
}
