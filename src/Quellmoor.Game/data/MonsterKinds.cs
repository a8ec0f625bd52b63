namespace Quellmoor.Game;

/// <summary>
/// What a monster template carries beyond its stats row: kill gold, resistance class, whether
/// soldiers can block it, and which animations the kind has.
///
/// Kill gold rule: plusgold = round(log2(Health / 10)), at least 0, plus (Price - 1) for the kinds
/// that cost more than one heart; the event monsters 103..106 pay a flat 5 (their stage pays its own
/// reward). A kill pays (plusgold + 1) x 2 gold through MoneyChange, so gold grows with the log of
/// the base health. Counted over the schedules (kills plus 20 per wave end), a run of raid 1001
/// (428 monsters of kinds 1..8) earns about 3,200 gold: 54 level-ups bought cheapest first over six
/// towers, every tower to level 9; raid 3001 about 5,500 (66, to 14 behind the 1,000 wall); raid
/// 5002 (884 monsters of kinds 33..59) about 16,800 (108, to about 18). No raid pays for a board
/// at level 30 (16,300 gold per tower). Health scaling by mode and pass does not raise the gold:
/// harder runs pay through their wave and event rewards.
///
/// Resistance class (0..9, the damage-type matrix): the region-1 fodder 1..7 and the runners 41, 44
/// have none; paired families alternate between the two damage types (1/2 mild, 4/5 strong, 7/8
/// strongest); bosses resist both (3, 6, 9).
/// Unblockable (Gorst): the ghost 43 and the fliers 57..59 of the air route.
/// </summary>
public static class MonsterKinds
{
    /// <param name="n">monster number</param>
    /// <param name="plusgold">kill gold before the kill bonus, gold</param>
    /// <param name="BossNum">resistance class 0..9</param>
    /// <param name="Gorst">1 = soldiers never block it</param>
    /// <param name="hasAbility">has an ability animation (summoners, bosses)</param>
    /// <param name="hasAttack">has an attack animation</param>
    /// <param name="hasAttack2">has a second attack animation</param>
    public readonly record struct Kind(int n, int plusgold, int BossNum, int Gorst, bool hasAbility, bool hasAttack, bool hasAttack2);

    public static readonly Kind[] Rows =
    [
        new(n: 1, plusgold: 0, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 2, plusgold: 1, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 3, plusgold: 1, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 4, plusgold: 2, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 5, plusgold: 2, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 6, plusgold: 4, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 7, plusgold: 4, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 8, plusgold: 5, BossNum: 3, Gorst: 0, hasAbility: true, hasAttack: true, hasAttack2: false),
        new(n: 9, plusgold: 2, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 10, plusgold: 3, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 11, plusgold: 2, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 12, plusgold: 4, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 13, plusgold: 6, BossNum: 3, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 14, plusgold: 3, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 15, plusgold: 3, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 16, plusgold: 4, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 17, plusgold: 4, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 18, plusgold: 8, BossNum: 6, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: true),
        new(n: 19, plusgold: 4, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 20, plusgold: 6, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 21, plusgold: 8, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 22, plusgold: 4, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 23, plusgold: 6, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 24, plusgold: 8, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 25, plusgold: 4, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 26, plusgold: 5, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 27, plusgold: 7, BossNum: 1, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 28, plusgold: 4, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 29, plusgold: 7, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 30, plusgold: 8, BossNum: 2, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 31, plusgold: 12, BossNum: 5, Gorst: 0, hasAbility: true, hasAttack: true, hasAttack2: true),
        new(n: 32, plusgold: 9, BossNum: 4, Gorst: 0, hasAbility: true, hasAttack: true, hasAttack2: true),
        new(n: 33, plusgold: 8, BossNum: 4, Gorst: 0, hasAbility: true, hasAttack: false, hasAttack2: false),
        new(n: 34, plusgold: 8, BossNum: 5, Gorst: 0, hasAbility: true, hasAttack: false, hasAttack2: false),
        new(n: 35, plusgold: 6, BossNum: 4, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 36, plusgold: 8, BossNum: 5, Gorst: 0, hasAbility: true, hasAttack: false, hasAttack2: false),
        new(n: 37, plusgold: 7, BossNum: 4, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 38, plusgold: 9, BossNum: 5, Gorst: 0, hasAbility: true, hasAttack: false, hasAttack2: false),
        new(n: 39, plusgold: 8, BossNum: 4, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 40, plusgold: 8, BossNum: 5, Gorst: 0, hasAbility: true, hasAttack: false, hasAttack2: false),
        new(n: 41, plusgold: 7, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 42, plusgold: 8, BossNum: 9, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: true),
        new(n: 43, plusgold: 5, BossNum: 8, Gorst: 1, hasAbility: false, hasAttack: false, hasAttack2: false),
        new(n: 44, plusgold: 6, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: false, hasAttack2: false),
        new(n: 45, plusgold: 8, BossNum: 4, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 46, plusgold: 8, BossNum: 5, Gorst: 0, hasAbility: false, hasAttack: false, hasAttack2: false),
        new(n: 47, plusgold: 10, BossNum: 7, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 48, plusgold: 9, BossNum: 8, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 49, plusgold: 9, BossNum: 6, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 50, plusgold: 11, BossNum: 6, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: true),
        new(n: 51, plusgold: 8, BossNum: 9, Gorst: 0, hasAbility: true, hasAttack: true, hasAttack2: true),
        new(n: 52, plusgold: 8, BossNum: 5, Gorst: 0, hasAbility: false, hasAttack: false, hasAttack2: false),
        new(n: 53, plusgold: 9, BossNum: 7, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 54, plusgold: 8, BossNum: 8, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 55, plusgold: 8, BossNum: 6, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 56, plusgold: 40, BossNum: 9, Gorst: 0, hasAbility: true, hasAttack: true, hasAttack2: true),
        new(n: 57, plusgold: 4, BossNum: 0, Gorst: 1, hasAbility: false, hasAttack: false, hasAttack2: false),
        new(n: 58, plusgold: 5, BossNum: 1, Gorst: 1, hasAbility: false, hasAttack: false, hasAttack2: false),
        new(n: 59, plusgold: 8, BossNum: 2, Gorst: 1, hasAbility: false, hasAttack: false, hasAttack2: false),
        new(n: 103, plusgold: 5, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 104, plusgold: 5, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 105, plusgold: 5, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
        new(n: 106, plusgold: 5, BossNum: 0, Gorst: 0, hasAbility: false, hasAttack: true, hasAttack2: false),
    ];

    private static readonly Kind?[] ByNumber = BuildIndex();

    private static Kind?[] BuildIndex()
    {
        var a = new Kind?[DataManager.TableSize];
        foreach (var k in Rows)
            if (k.n >= 0 && k.n < a.Length) a[k.n] = k;
        return a;
    }

    /// <summary>The kind of a monster number, or null when the game has no template for it.</summary>
    public static Kind? Get(int n) => n >= 0 && n < ByNumber.Length ? ByNumber[n] : null;
}
