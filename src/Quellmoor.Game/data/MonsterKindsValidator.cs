/*
 * Cross-checks monster stats rows with kind rows and gathers the problems as text instead of
 * stopping at the first. The stats pass must run first, because it fills the set of numbers and
 * the attack flags that the kind pass looks up. A last sweep goes the other way and reports stats
 * numbers that no kind row claims.
 */
using System.Globalization;

namespace Quellmoor.Game;

/// <summary>Checks the stats table and the kind table against each other; each problem names its row.</summary>
public static class MonsterKindsValidator
{
    /// <summary>Every problem of the game's tables, one line each; empty when they are sound.</summary>
    public static List<string> Validate() => Validate(MonsterStatsTable.Rows, MonsterKinds.Rows);

    public static List<string> Validate(
        IReadOnlyList<(int n, float health, float armour, float damage, float cooldown, float speed, int price, bool attacks)> stats,
        IReadOnlyList<MonsterKinds.Kind> kinds)
    {
        var errors = new List<string>();
        var seenStats = new HashSet<int>();
        var attacks = new Dictionary<int, bool>();
        foreach (var r in stats)
        {
            string row = "stats row " + r.n.ToString(CultureInfo.InvariantCulture);
            // An out-of-range row is dropped before it is recorded, so a kind row with the same
            // number is also reported as having no stats row.
            if (r.n < 0 || r.n >= DataManager.TableSize) { errors.Add(row + ": number outside 0.." + (DataManager.TableSize - 1)); continue; }
            if (!seenStats.Add(r.n)) errors.Add(row + ": written twice");
            // The indexer overwrites, so of two rows with one number the later flag is compared
            // with the kind row.
            attacks[r.n] = r.attacks;
            if (r.health <= 0) errors.Add(row + ": health must be above 0");
            if (r.armour < 0 || r.damage < 0 || r.cooldown < 0) errors.Add(row + ": negative armour, damage or cooldown");
            if (r.speed <= 0) errors.Add(row + ": speed must be above 0");
            if (r.price < 0) errors.Add(row + ": negative price");
            // The != binds tighter than the &&, so rows from 100 up are exempt: attacks true with
            // damage 0 is reported for row 40 but not for row 103.
            if (r.attacks != (r.cooldown > 0 && r.damage > 0) && r.n < 100) errors.Add(row + ": attack flag does not match damage and cooldown");
        }
        var seenKinds = new HashSet<int>();
        foreach (var k in kinds)
        {
            string row = "kind row " + k.n.ToString(CultureInfo.InvariantCulture);
            if (!seenKinds.Add(k.n)) errors.Add(row + ": written twice");
            if (!seenStats.Contains(k.n)) errors.Add(row + ": no stats row");
            if (k.BossNum < 0 || k.BossNum > 9) errors.Add(row + ": resistance class outside 0..9");
            if (k.Gorst is not (0 or 1)) errors.Add(row + ": Gorst must be 0 or 1");
            if (k.plusgold < 0) errors.Add(row + ": negative kill gold");
            if (attacks.TryGetValue(k.n, out bool a) && k.hasAttack != a) errors.Add(row + ": attack animation flag differs from the stats row");
        }
        foreach (var n in seenStats)
            if (!seenKinds.Contains(n)) errors.Add("stats row " + n.ToString(CultureInfo.InvariantCulture) + ": no kind row");
        return errors;
    }
}
