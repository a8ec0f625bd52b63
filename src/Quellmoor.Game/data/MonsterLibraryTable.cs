/*
 * Holds the lobby library's fixed tables and translates between button numbers and monster
 * numbers. Both directions walk the same ranges, one adding the offset and the other subtracting
 * it, so they stay inverse only while the ranges overlap neither in buttons nor in monsters.
 * Validate tests that round trip for every button, then checks bosses, tiers and ability icons,
 * and returns the problems as text.
 */
namespace Quellmoor.Game;

/// <summary>
/// The lobby's monster library: which monster each of its 58 buttons shows, which kinds are bosses,
/// the seven kill goals (kills) and rewards (stones) of normal and boss kinds, and the ability icons
/// (0..12) of each kind.
/// </summary>
public static class MonsterLibraryTable
{
    public const int ButtonCount = 58;
    public const int TierCount = 7;
    public const int AbilityIconCount = 13;

    /// <summary>Buttons From..To show monsters From + Offset .. To + Offset.</summary>
    public readonly record struct ButtonRange(int From, int To, int Offset);

    /// <summary>
    /// Works out to monsters 1..50, 56..59 and 103..106; 51..55 and 60..102 have no button.
    /// </summary>
    public static readonly ButtonRange[] Ranges = [new(0, 49, 1), new(50, 53, 6), new(54, 57, 49)];

    public static readonly int[] Bosses = [8, 13, 18, 31, 32, 42, 50, 56, 103, 104, 105, 106];

    /// <summary>
    /// A tier pairs a goal with the reward at the same index: normal tier 3 is 50000 kills for 2
    /// stones.
    /// </summary>
    public static readonly int[] NormalGoals = [100, 1000, 10000, 50000, 100000, 200000, 500000];
    public static readonly int[] NormalRewards = [1, 1, 1, 2, 2, 3, 5];
    public static readonly int[] BossGoals = [10, 50, 500, 1000, 5000, 10000, 100000];
    public static readonly int[] BossRewards = [1, 1, 2, 3, 3, 5, 10];

    /// <summary>Health is not shown for these kinds ("???").</summary>
    public static readonly int[] HiddenHealth = [105, 106];

    /// <summary>Ability icons of a monster; a kind not listed shows icon 0.</summary>
    public readonly record struct AbilityRow(int Monster, int[] Icons);

    public static readonly AbilityRow[] Abilities =
    [
        new(8, [1, 3]),
        new(20, [6]), new(21, [6]), new(23, [6]), new(24, [6]), new(26, [6]), new(27, [6]), new(29, [6]), new(30, [6]),
        new(31, [4]),
        new(32, [5]),
        new(33, [1, 7]),
        new(34, [1, 8]),
        new(36, [1, 9]),
        new(38, [1, 10]),
        new(40, [1, 11]),
        new(43, [1]), new(44, [1]),
        new(46, [2]), new(57, [2]), new(58, [2]), new(59, [2]),
    ];

    private static readonly int[] NoAbility = [0];

    /// <summary>
    /// Button 52 falls in the second range and gives 52 + 6 = 58; a button outside the ranges gives
    /// -1.
    /// </summary>
    public static int MonsterOfButton(int button)
    {
        foreach (var r in Ranges)
            if (button >= r.From && button <= r.To) return button + r.Offset;
        return -1;
    }

    /// <summary>
    /// Compares with the shifted range, then takes the offset off: monster 104 lies in 103..106 and
    /// gives 104 - 49 = 55. A monster without a button gives -1, which Validate uses as its test
    /// for being in the library.
    /// </summary>
    public static int ButtonOfMonster(int monster)
    {
        foreach (var r in Ranges)
            if (monster >= r.From + r.Offset && monster <= r.To + r.Offset) return monster - r.Offset;
        return -1;
    }

    public static bool IsBoss(int monster) => Array.IndexOf(Bosses, monster) >= 0;

    /// <summary>
    /// Hands out the table's own array, not a copy, so a caller that writes to it changes the icons
    /// for later callers.
    /// </summary>
    public static int[] Icons(int monster)
    {
        foreach (var r in Abilities)
            if (r.Monster == monster) return r.Icons;
        return NoAbility;
    }

    /// <summary>Problems of the table, each naming its row; empty when it is sound.</summary>
    public static List<string> Validate()
    {
        var errors = new List<string>();
        for (int b = 0; b < ButtonCount; b++)
        {
            int m = MonsterOfButton(b);
            if (m < 0) { errors.Add($"button {b}: shows no monster"); continue; }
            if (ButtonOfMonster(m) != b) errors.Add($"button {b}: monster {m} maps back to button {ButtonOfMonster(m)}");
            if (!DataManager.HasRow(m)) errors.Add($"button {b}: monster {m} has no row in the monster table");
        }
        foreach (var m in Bosses)
            if (ButtonOfMonster(m) < 0) errors.Add($"boss {m}: not in the library");
        CheckTiers(errors, "normal", NormalGoals, NormalRewards);
        CheckTiers(errors, "boss", BossGoals, BossRewards);
        foreach (var r in Abilities)
        {
            if (ButtonOfMonster(r.Monster) < 0) errors.Add($"abilities of monster {r.Monster}: not in the library");
            foreach (var i in r.Icons)
                if (i < 0 || i >= AbilityIconCount) errors.Add($"abilities of monster {r.Monster}: icon {i} is not one of 0..{AbilityIconCount - 1}");
        }
        return errors;
    }

    private static void CheckTiers(List<string> errors, string kind, int[] goals, int[] rewards)
    {
        // A wrong length ends the check here, since the loop below indexes both arrays up to
        // TierCount.
        if (goals.Length != TierCount || rewards.Length != TierCount) { errors.Add($"{kind} tiers: {goals.Length} goals and {rewards.Length} rewards, {TierCount} wanted"); return; }
        for (int t = 0; t < TierCount; t++)
        {
            // Goals must strictly rise, so an equal neighbour is reported; rewards may repeat, as
            // in 1, 1, 1, 2.
            if (goals[t] < 1 || (t > 0 && goals[t] <= goals[t - 1])) errors.Add($"{kind} tier {t}: goal {goals[t]} must rise above the last");
            if (rewards[t] < 1) errors.Add($"{kind} tier {t}: reward {rewards[t]} must be 1 or more");
        }
    }
}
