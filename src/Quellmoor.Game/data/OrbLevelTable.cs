namespace Quellmoor.Game;

/// <summary>
/// The lobby's 35 orb slots (<see cref="PrefKeys.OrbValueFamily"/>), in flat order: orb by orb, slot by slot.
/// Each row holds the highest level, the price list (entry L is the Stone price of going from L to L + 1)
/// and the effect the lobby shows per level.
/// </summary>
public static class OrbLevelTable
{
    public const int OrbCount = 6;
    public const int MaxSlots = 7;

    /// <summary>Slots of orbs 1..6.</summary>
    public static readonly int[] SlotCounts = [7, 6, 6, 5, 6, 5];

    /// <summary>One slot. <paramref name="PerLevel"/> is the shown effect of one level, in percent when <paramref name="Percent"/>.</summary>
    public sealed record Row(int Orb, int Slot, int MaxLevel, int[] Prices, float PerLevel, bool Percent = false);

    private static Row R(int orb, int slot, int max, int[] prices, float perLevel, bool percent = false) => new(orb, slot, max, prices, perLevel, percent);

    public static readonly Row[] Rows =
    [
        R(1, 1, 1, [10], 1),
        R(1, 2, 50, Steps(50, 1, 1), 0.3f),
        R(1, 3, 50, Steps(50, 1, 1), 0.5f),
        R(1, 4, 50, Steps(50, 1, 1), 0.4f),
        R(1, 5, 50, Steps(50, 1, 1), 1),
        R(1, 6, 5, Steps(5, 3, 2), 1),
        R(1, 7, 5, Steps(5, 3, 2), 20),
        R(2, 1, 1, [20], 1),
        R(2, 2, 5, Steps(5, 5, 3), 1),
        R(2, 3, 3, Steps(3, 5, 3), 1),
        R(2, 4, 3, Steps(3, 10, 0), 30),
        R(2, 5, 5, Steps(5, 10, 0), 5),
        R(2, 6, 1, [300], 1),
        R(3, 1, 1, [20], 1),
        R(3, 2, 2, [70, 150], 1),
        R(3, 3, 30, Steps(30, 3, 3), 2, true),
        R(3, 4, 50, Steps(50, 3, 2), 10),
        R(3, 5, 10, Steps(10, 10, 3), 0.2f),
        R(3, 6, 10, Steps(10, 10, 3), 2, true),
        R(4, 1, 1, [20], 1),
        R(4, 2, 1, [30], 1),
        R(4, 3, 1, [30], 10, true),
        // Ten prices for five levels: the maximum stops it first.
        R(4, 4, 5, Steps(10, 5, 0), 30),
        R(4, 5, 5, Steps(10, 5, 0), 1),
        R(5, 1, 1, [200], 1),
        R(5, 2, 3, Steps(3, 30, 0), 1),
        R(5, 3, 2, [50, 50], 1),
        R(5, 4, 1, [100], 1),
        R(5, 5, 2, [50, 50], 1),
        R(5, 6, 1, [100], 1),
        R(6, 1, 1, [500], 1),
        R(6, 2, 1, [500], 1),
        R(6, 3, 1, [500], 100),
        R(6, 4, 1, [500], 30, true),
        R(6, 5, 1, [500], 20, true),
    ];

    /// <summary>n prices: start, start + step, start + 2 × step, ...</summary>
    public static int[] Steps(int n, int start, int step)
    {
        var a = new int[Math.Max(n, 0)];
        for (int i = 0; i < a.Length; i++) a[i] = start + i * step;
        return a;
    }

    public static string Key(int orb, int slot) => PrefKeys.OrbValue(orb, slot);

    /// <summary>The flat index of a slot, or −1 when it does not exist.</summary>
    public static int FlatIndex(int orb, int slot)
    {
        if (orb < 1 || orb > OrbCount || slot < 1 || slot > SlotCounts[orb - 1]) return -1;
        int v = slot - 1;
        for (int o = 0; o < orb - 1; o++) v += SlotCounts[o];
        return v;
    }

    /// <summary>The row of a slot, or null when it does not exist.</summary>
    public static Row? Find(int orb, int slot)
    {
        int v = FlatIndex(orb, slot);
        return v < 0 ? null : Rows[v];
    }

    /// <summary>The highest level of a slot, or 0 when the slot does not exist.</summary>
    public static int MaxLevel(int orb, int slot) => Find(orb, slot)?.MaxLevel ?? 0;

    /// <summary>Problems of the table, each naming its row; empty when the table is sound.</summary>
    public static List<string> Validate() => Validate(Rows);

    public static List<string> Validate(IReadOnlyList<Row> rows)
    {
        var errors = new List<string>();
        int total = 0;
        foreach (var n in SlotCounts) total += n;
        if (rows.Count != total) errors.Add($"the table has {rows.Count} slots, the orbs {total}");
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            string row = $"orb {r.Orb} slot {r.Slot}";
            if (r.Orb < 1 || r.Orb > OrbCount || r.Slot < 1 || r.Slot > SlotCounts[r.Orb - 1]) { errors.Add($"{row}: no such slot"); continue; }
            if (FlatIndex(r.Orb, r.Slot) != i) errors.Add($"{row}: out of order (row {i}, slot {FlatIndex(r.Orb, r.Slot)})");
            if (r.MaxLevel < 1) errors.Add($"{row}: a slot needs a maximum of 1 or more");
            if (r.Prices.Length < r.MaxLevel) errors.Add($"{row}: {r.Prices.Length} prices for {r.MaxLevel} levels");
            foreach (var p in r.Prices)
                if (p < 1) { errors.Add($"{row}: price {p} is not a price"); break; }
            if (!(r.PerLevel > 0)) errors.Add($"{row}: effect per level {r.PerLevel} must be above 0");
        }
        return errors;
    }
}
