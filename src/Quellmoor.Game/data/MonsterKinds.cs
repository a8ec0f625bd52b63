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
        new(1, 0, 0, 0, false, true, false),
        new(2, 1, 0, 0, false, true, false),
        new(3, 1, 0, 0, false, true, false),
        new(4, 2, 0, 0, false, true, false),
        new(5, 2, 0, 0, false, true, false),
        new(6, 4, 0, 0, false, true, false),
        new(7, 4, 0, 0, false, true, false),
        new(8, 5, 3, 0, true, true, false),
        new(9, 2, 1, 0, false, true, false),
        new(10, 3, 2, 0, false, true, false),
        new(11, 2, 1, 0, false, true, false),
        new(12, 4, 2, 0, false, true, false),
        new(13, 6, 3, 0, false, true, false),
        new(14, 3, 1, 0, false, true, false),
        new(15, 3, 2, 0, false, true, false),
        new(16, 4, 1, 0, false, true, false),
        new(17, 4, 2, 0, false, true, false),
        new(18, 8, 6, 0, false, true, true),
        new(19, 4, 1, 0, false, true, false),
        new(20, 6, 1, 0, false, true, false),
        new(21, 8, 1, 0, false, true, false),
        new(22, 4, 2, 0, false, true, false),
        new(23, 6, 2, 0, false, true, false),
        new(24, 8, 2, 0, false, true, false),
        new(25, 4, 1, 0, false, true, false),
        new(26, 5, 1, 0, false, true, false),
        new(27, 7, 1, 0, false, true, false),
        new(28, 4, 2, 0, false, true, false),
        new(29, 7, 2, 0, false, true, false),
        new(30, 8, 2, 0, false, true, false),
        new(31, 12, 5, 0, true, true, true),
        new(32, 9, 4, 0, true, true, true),
        new(33, 8, 4, 0, true, false, false),
        new(34, 8, 5, 0, true, false, false),
        new(35, 6, 4, 0, false, true, false),
        new(36, 8, 5, 0, true, false, false),
        new(37, 7, 4, 0, false, true, false),
        new(38, 9, 5, 0, true, false, false),
        new(39, 8, 4, 0, false, true, false),
        new(40, 8, 5, 0, true, false, false),
        new(41, 7, 0, 0, false, true, false),
        new(42, 8, 9, 0, false, true, true),
        new(43, 5, 8, 1, false, false, false),
        new(44, 6, 0, 0, false, false, false),
        new(45, 8, 4, 0, false, true, false),
        new(46, 8, 5, 0, false, false, false),
        new(47, 10, 7, 0, false, true, false),
        new(48, 9, 8, 0, false, true, false),
        new(49, 9, 6, 0, false, true, false),
        new(50, 11, 6, 0, false, true, true),
        new(51, 8, 9, 0, true, true, true),
        new(52, 8, 5, 0, false, false, false),
        new(53, 9, 7, 0, false, true, false),
        new(54, 8, 8, 0, false, true, false),
        new(55, 8, 6, 0, false, true, false),
        new(56, 40, 9, 0, true, true, true),
        new(57, 4, 0, 1, false, false, false),
        new(58, 5, 1, 1, false, false, false),
        new(59, 8, 2, 1, false, false, false),
        new(103, 5, 0, 0, false, true, false),
        new(104, 5, 0, 0, false, true, false),
        new(105, 5, 0, 0, false, true, false),
        new(106, 5, 0, 0, false, true, false),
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
