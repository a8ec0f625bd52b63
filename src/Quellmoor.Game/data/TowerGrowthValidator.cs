namespace Quellmoor.Game;

/// <summary>Checks the growth table at start (and in a test): every tower job code has a row, no value is negative.</summary>
public static class TowerGrowthValidator
{
    /// <summary>Job codes a placed unit can have.</summary>
    public static readonly int[] JobCodes = [1, 2, 3, 4, 5, 11, 12, 13, 14, 15, 21, 22, 23, 24, 25, 31, 32, 33, 34, 35, 51, 52, 101, 102, 103, 104];

    /// <summary>The problems found, each naming its row; empty when the table is sound.</summary>
    public static List<string> Validate() => Validate(TowerGrowth.Rows);

    public static List<string> Validate(IReadOnlyList<string> rows)
    {
        var errors = new List<string>();
        Dictionary<int, Tower.ProjectileGrowthConfig> table;
        try { table = TowerGrowth.Build(rows); }
        catch (FormatException e) { errors.Add(e.Message); return errors; }
        foreach (int job in JobCodes)
            if (!table.ContainsKey(job)) errors.Add("job " + job + ": no row");
        foreach (var kv in table)
        {
            var g = kv.Value;
            if (Neg(g.health) || Neg(g.attack) || Neg(g.pen) || Neg(g.tpa) || Neg(g.spa) || Neg(g.cc) || g.ats.perLevel < 0 || g.ats.per5 < 0 || g.ats.per10 < 0)
                errors.Add("job " + kv.Key + ": negative growth");
        }
        return errors;
    }

    private static bool Neg(Tower.IntLevelInc i) => i.perLevel < 0 || i.per5 < 0 || i.per10 < 0;
}
