/*
 * Gathers problems as text instead of throwing, so an empty list means the tables agree. The
 * parameterless overload passes in the live tables; the other checks whatever tables it is given,
 * row by row first, then the multipliers against their upgrade's row.
 */
namespace Quellmoor.Game;

/// <summary>Checks the lobby relic upgrades; each message names its row.</summary>
public static class RelicUpgradesValidator
{
    public static List<string> Validate() => Validate(RelicUpgrades.Rows, RelicUpgrades.PointMultipliers);

    public static List<string> Validate(IReadOnlyList<RelicUpgradeRow> rows, IReadOnlyList<float> multipliers)
    {
        var errors = new List<string>();
        if (rows.Count != RelicUpgrades.Count) errors.Add($"{rows.Count} rows, not {RelicUpgrades.Count}");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            string row = $"upgrade {i}";
            // Lookups such as StartGoldAt index Rows by position, so a row out of place would give
            // another upgrade's values.
            if (r.Index != i) errors.Add($"{row}: says it is upgrade {r.Index}");
            if (r.Max < 1) errors.Add($"{row}: no levels");
            if (r.Costs.Length != r.Max) errors.Add($"{row}: {r.Costs.Length} prices for {r.Max} levels");
            // Stops at the first bad price, giving one message a row.
            foreach (var c in r.Costs) if (c <= 0) { errors.Add($"{row}: a price of {c}"); break; }
            if ((r.Show == RelicShow.Pair) != (r.Values2 is not null)) errors.Add($"{row}: a pair row needs its second values, and only it");
            if (r.Values2 is not null && r.Values2.Length != r.Max) errors.Add($"{row}: {r.Values2.Length} second values for {r.Max} levels");
        }
        // A shorter table has no row 7 to index; the count check has already reported it.
        if (rows.Count > RelicUpgrades.PointsMultiplier)
        {
            var m = rows[RelicUpgrades.PointsMultiplier];
            if (multipliers.Count != m.Max) errors.Add($"upgrade {RelicUpgrades.PointsMultiplier}: {multipliers.Count} multipliers for {m.Max} levels");
            // Level 6 shows 70, so 1 + 70 / 100 must match 1.7; the tolerance absorbs float
            // rounding.
            for (int l = 0; l < Math.Min(multipliers.Count, m.Max); l++)
                if (MathF.Abs(multipliers[l] - (1f + m.Values[l] / 100f)) > 1e-4f)
                    errors.Add($"upgrade {RelicUpgrades.PointsMultiplier}: level {l + 1} multiplies by {multipliers[l]}, its row shows {m.Values[l]}%");
        }
        return errors;
    }
}
