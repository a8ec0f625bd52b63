/*
 * Maps a game mode number to the walls, gold, hearts and grants it starts with, and lists the
 * resources that raid clears add. Find scans Presets for the row whose mode range holds the
 * number. The rows are built from small grant helpers and shared draw grants, which must be
 * initialised before the list. Validate takes the rows as a parameter and returns messages instead
 * of throwing, so one pass reports the problems of all rows together.
 */
namespace Quellmoor.Game;

/// <summary>The start presets of the game modes, and the rewards of cleared raid stages.</summary>
public static class StartPresetTable
{
    public const int DefaultWalls = 10;
    public const int DefaultGold = 100;
    public const int DefaultHearts = 10;

    private static PresetGrant R(int id) => PresetGrant.Relic(id);
    private static PresetGrant D(PresetGrantKind k) => PresetGrant.Draw(k);
    /// <summary>
    /// Static fields initialise in textual order, so these three shared grants must stay above
    /// Presets. Moved below it, the rows that use them would be built from unset fields.
    /// </summary>
    private static readonly PresetGrant N3 = D(PresetGrantKind.Normal3);
    private static readonly PresetGrant R3 = D(PresetGrantKind.Rare3);
    private static readonly PresetGrant E3 = D(PresetGrantKind.Epic3);

    /// <summary>
    /// Mode ranges are inclusive at both ends, and a single mode repeats its number: 1001..1002
    /// shares one row, while 1003 has its own with 100 walls.
    /// </summary>
    public static readonly IReadOnlyList<StartPreset> Presets =
    [
        new(1, 1, 10, 200, 5, [R(6), R(11)]),
        new(2, 2, 20, 300, 8, [R(6), R(11)]),
        new(3, 3, 20, 500, 10, [R(3), R(7), R(13)]),
        new(4, 4, 10, 250, 5, [PresetGrant.ByPref(PrefKeys.ProSet, new() { [1] = [7], [2] = [3], [3] = [13], [4] = [18] }, [7])]),
        new(5, 5, 10, 300, 5, [PresetGrant.ByPref(PrefKeys.ProSet2, new() { [1] = [7, 8, 9], [2] = [4], [3] = [15], [4] = [19] }, [7, 8, 9])]),
        new(6, 6, 10, 250, 5, [N3]),
        new(7, 7, 10, 250, 5, [R3]),
        new(8, 8, 10, 250, 5, [E3]),
        new(9, 9, 30, 1000, 20, [PresetGrant.Dice(5)]),
        new(10, 10, 50, 3000, 30, [PresetGrant.Dice(10)]),
        new(11, 11, 15, 1000, 1, [D(PresetGrantKind.Normal5)]),
        new(12, 12, 15, 1000, 1, [D(PresetGrantKind.Rare5)]),
        new(13, 13, 10, 50, 1, [D(PresetGrantKind.EngravingChoice), D(PresetGrantKind.Unique1)]),
        new(14, 14, 10, 0, 1, [D(PresetGrantKind.EngravingChoice), D(PresetGrantKind.Unique2)]),
        new(15, 15, 10, 0, 1, [PresetGrant.ByPref(PrefKeys.AcSet, new() { [1] = [23], [2] = [24], [3] = [25], [4] = [26], [5] = [27] }, [])]),
        new(16, 16, 10, 0, 1, [PresetGrant.IfPref(PrefKeys.AncientSet(1), 23), PresetGrant.IfPref(PrefKeys.AncientSet(2), 24), PresetGrant.IfPref(PrefKeys.AncientSet(3), 25), PresetGrant.IfPref(PrefKeys.AncientSet(4), 26), PresetGrant.IfPref(PrefKeys.AncientSet(5), 27)]),
        new(1001, 1002, 60, 1000, 1, [N3]),
        new(1003, 1003, 100, 1000, 1, [N3]),
        new(2001, 2003, 60, 1500, 1, [N3, N3]),
        new(3001, 3003, 60, 2000, 1, [N3, R3]),
        new(4001, 4003, 60, 2500, 1, [N3, N3, R3]),
        new(5001, 5003, 60, 3000, 1, [N3, R3, E3]),
        new(50001, 50004, 20, 500, 5, [R(6), R(11), R(16), R(1)]),
    ];

    /// <summary>
    /// Returns the first covering row; because Validate reports overlaps, row order does not matter
    /// in a sound table. Mode 2002 gives the 2001..2003 row, and mode 1000 falls in a gap and gives
    /// null.
    /// </summary>
    public static StartPreset? Find(int mode)
    {
        foreach (var p in Presets) if (p.Covers(mode)) return p;
        return null;
    }

    /// <summary>Raid clears that add dice, walls, gold or hearts: key, and the amounts.</summary>
    public static readonly IReadOnlyList<(string Key, int Dice, int Walls, int Gold, int Hearts)> RaidResourceRewards =
    [
        (PrefKeys.RaidClear(1001), 2, 0, 0, 0), (PrefKeys.RaidClear(1002), 0, 5, 0, 0), (PrefKeys.RaidClear(1003), 0, 0, 200, 0), (PrefKeys.RaidClear(2001), 0, 0, 0, 3),
        (PrefKeys.RaidClear(3001), 5, 0, 0, 0), (PrefKeys.RaidClear(3002), 0, 10, 0, 0), (PrefKeys.RaidClear(3003), 0, 0, 500, 0), (PrefKeys.RaidClear(4001), 0, 0, 0, 5),
    ];

    /// <summary>Problems of the table, each naming its row; empty when the table is sound.</summary>
    public static List<string> Validate(IReadOnlyList<StartPreset> presets)
    {
        var errors = new List<string>();
        for (int i = 0; i < presets.Count; i++)
        {
            var p = presets[i];
            string name = $"preset {p.FirstMode}..{p.LastMode}";
            if (p.LastMode < p.FirstMode) errors.Add($"{name}: last mode below first");
            // Zero walls or gold is a valid start (mode 14 has 0 gold), but hearts must begin at
            // 1.
            if (p.Walls < 0 || p.Gold < 0 || p.Hearts < 1) errors.Add($"{name}: walls and gold must be 0 or more, hearts 1 or more");
            // Comparing only with earlier rows reports each clashing pair once, under the later
            // row.
            for (int j = 0; j < i; j++)
            {
                var q = presets[j];
                // Two inclusive ranges overlap when each starts no later than the other ends.
                // 2001..2003 and 2003..2005 clash on 2003; 1001..1002 and 1003..1003 do not, since
                // 1003 is above 1002.
                if (p.FirstMode <= q.LastMode && q.FirstMode <= p.LastMode) errors.Add($"{name}: overlaps preset {q.FirstMode}..{q.LastMode}");
            }
            foreach (var g in p.Grants)
            {
                // Amount is checked as a relic id only for these two kinds; the pattern's "or"
                // binds before the &&, so the range test applies to both.
                if (g.Kind is PresetGrantKind.Relic or PresetGrantKind.RelicIfPref && (g.Amount < 1 || g.Amount > RelicManager.MaxRelicId))
                    errors.Add($"{name}: relic {g.Amount} is not a relic id");
                if (g.Kind is PresetGrantKind.RelicIfPref or PresetGrantKind.RelicsByPref && string.IsNullOrEmpty(g.Key))
                    errors.Add($"{name}: a blessing grant needs its key");
                // Checks the ids of each preference value and then the fallback list; a null map
                // or null fallback counts as empty, so neither fails here.
                if (g.Kind == PresetGrantKind.RelicsByPref)
                    foreach (var ids in (g.ByValue?.Values ?? []).Append(g.Fallback ?? []))
                        foreach (var id in ids)
                            if (id < 1 || id > RelicManager.MaxRelicId) errors.Add($"{name}: relic {id} is not a relic id");
            }
        }
        return errors;
    }
}
