using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Checks the stats table and the kind table against each other; each problem names its row.</summary>
public static class MonsterKindsValidator
{
    private static bool _ran;

    /// <summary>Every problem found, one line each; empty when the tables are sound.</summary>
    public static List<string> Validate()
    {
        var errors = new List<string>();
        var seenStats = new HashSet<int>();
        foreach (var r in MonsterStatsTable.Rows)
        {
            string row = "stats row " + r.n.ToString(CultureInfo.InvariantCulture);
            if (r.n < 0 || r.n >= DataManager.TableSize) { errors.Add(row + ": number outside 0.." + (DataManager.TableSize - 1)); continue; }
            if (!seenStats.Add(r.n)) errors.Add(row + ": written twice");
            if (r.health <= 0) errors.Add(row + ": health must be above 0");
            if (r.armour < 0 || r.damage < 0 || r.cooldown < 0) errors.Add(row + ": negative armour, damage or cooldown");
            if (r.speed <= 0) errors.Add(row + ": speed must be above 0");
            if (r.price < 0) errors.Add(row + ": negative price");
            if (r.attacks != (r.cooldown > 0 && r.damage > 0) && r.n < 100) errors.Add(row + ": attack flag does not match damage and cooldown");
        }
        var seenKinds = new HashSet<int>();
        foreach (var k in MonsterKinds.Rows)
        {
            string row = "kind row " + k.n.ToString(CultureInfo.InvariantCulture);
            if (!seenKinds.Add(k.n)) errors.Add(row + ": written twice");
            if (!seenStats.Contains(k.n)) errors.Add(row + ": no stats row");
            if (k.BossNum < 0 || k.BossNum > 9) errors.Add(row + ": resistance class outside 0..9");
            if (k.Gorst is not (0 or 1)) errors.Add(row + ": Gorst must be 0 or 1");
            if (k.plusgold < 0) errors.Add(row + ": negative kill gold");
            var s = DataManager.GetMonsterStats(k.n);
            if (k.hasAttack != s.HasAttack) errors.Add(row + ": attack animation flag differs from the stats row");
        }
        foreach (var n in seenStats)
            if (!seenKinds.Contains(n)) errors.Add("stats row " + n.ToString(CultureInfo.InvariantCulture) + ": no kind row");
        return errors;
    }

    /// <summary>Runs once per program and logs every problem; true when the tables are sound.</summary>
    public static bool ValidateAtStart()
    {
        if (_ran) return true;
        _ran = true;
        var errors = Validate();
        foreach (var e in errors) Log.Error("[MonsterKinds] " + e);
        return errors.Count == 0;
    }
}
