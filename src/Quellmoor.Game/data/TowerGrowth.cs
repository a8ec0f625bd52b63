/*
 * Holds the level growth of each tower job as text rows and turns them into growth records keyed
 * by job code. Build splits a row into eight cells, and Floats reads each growth cell as three
 * numbers. Ints goes through Floats and also demands whole numbers, so only the attack-speed cell
 * may hold a fraction. A FormatException stops the build at the first bad row, and
 * TowerGrowthValidator turns it into a message.
 */
using System.Globalization;

namespace Quellmoor.Game;

/// <summary>
/// Level growth of every job code. Columns: job | health | attack | attack speed (percent points) |
/// penetration | targets | shots | soldier count; each cell is perLevel/per5/per10, empty is 0/0/0.
/// Mages (21..25) also grow range 0.5 cell per five levels, which the recompute does not read.
/// </summary>
public static class TowerGrowth
{
    /// <summary>
    /// Row 2 reads as health 15 per level, attack 2 per level plus 20 in the per5 slot, attack
    /// speed 1 per level, and 1 in the per10 slot of shots; its empty cells become zeros.
    /// </summary>
    public static readonly string[] Rows =
    [
        "1   | 10/50/0  | 1/0/0   |         |       |       |       | 0/0/1",
        "2   | 15/0/0   | 2/20/0  | 1/0/0   |       |       | 0/0/1 |",
        "3   | 20/100/0 | 2/0/0   |         |       |       |       | 0/0/1",
        "4   | 30/150/0 | 4/0/0   |         |       |       |       | 0/0/1",
        "5   | 20/0/0   | 3/1/0   | 3.5/0/0 |       |       | 0/0/1 |",
        "11  |          | 2/10/0  | 2/0/0   |       | 0/0/1 |       |",
        "12  |          | 3/12/0  | 3/0/0   |       | 0/0/1 |       |",
        "13  |          | 3/12/0  | 3/0/0   |       | 0/0/1 |       |",
        "14  |          | 3/12/0  | 3/0/0   |       | 0/0/1 |       |",
        "15  |          | 5/30/0  | 4/0/0   |       | 0/0/1 |       |",
        "21  |          | 2/0/0   | 2/0/0   |       | 0/0/1 |       |",
        "22  |          | 3/0/0   | 2/0/0   |       | 0/0/1 |       |",
        "23  |          | 3/0/0   | 2/0/0   |       | 0/0/1 |       |",
        "24  |          | 3/0/0   | 2/0/0   |       | 0/0/1 |       |",
        "25  |          | 5/0/0   | 3/0/0   |       | 0/0/1 |       |",
        "31  |          | 3/0/0   |         |       |       | 0/0/1 |",
        "32  |          | 4/0/0   |         |       |       | 0/0/1 |",
        "33  |          | 2/0/0   |         |       | 0/0/1 |       |",
        "34  |          | 4/0/0   |         |       | 0/0/1 |       |",
        "35  |          | 5/15/0  |         |       | 0/0/1 | 0/0/1 |",
        "51  |          | 10/0/0  | 2/0/0   |       | 0/0/1 | 0/0/1 |",
        "52  |          | 0/0/0   | 2/0/0   |       | 0/0/1 | 0/0/1 |",
        "101 | 30/0/0   | 3/0/0   | 3/0/0   | 1/0/0 |       |       | 0/0/1",
        "102 |          | 5/0/0   | 3/0/0   | 1/0/0 |       |       |",
        "103 |          | 6/0/0   | 3/0/0   | 1/0/0 |       |       |",
        "104 |          | 10/0/0  |         | 1/0/0 |       |       |",
    ];

    /// <summary>The table as growth records by job code. A malformed row throws with its text.</summary>
    public static Dictionary<int, Tower.ProjectileGrowthConfig> Build() => Build(Rows);

    /// <summary>
    /// Takes the rows as a parameter so that the validator can run the same parsing on any list.
    /// </summary>
    public static Dictionary<int, Tower.ProjectileGrowthConfig> Build(IReadOnlyList<string> rows)
    {
        var d = new Dictionary<int, Tower.ProjectileGrowthConfig>(rows.Count);
        foreach (var row in rows)
        {
            // Empty cells are kept by the split, so a row whose last cell is empty must still end
            // with its bar: seven bars make eight cells.
            var c = row.Split('|');
            if (c.Length != 8) throw new FormatException("TowerGrowth row needs 8 cells: " + row);
            int job = int.Parse(c[0].Trim(), CultureInfo.InvariantCulture);
            var f = Floats(c[3], row);
            // Assigning by key means a later row with the same job code replaces the earlier one
            // without an error.
            d[job] = new Tower.ProjectileGrowthConfig
            {
                health = Ints(c[1], row),
                attack = Ints(c[2], row),
                // Hero 104 has no attack-speed growth and is the one entry authored without percent.
                ats = new Tower.FloatLevelInc(f[0], f[1], f[2], isPercent: job != 104),
                Rag = job is >= 21 and <= 25 ? new Tower.FloatLevelInc(0, 0.5f, 0) : new Tower.FloatLevelInc(),
                pen = Ints(c[4], row),
                tpa = Ints(c[5], row),
                spa = Ints(c[6], row),
                cc = Ints(c[7], row),
            };
        }
        return d;
    }

    /// <summary>
    /// The cell is read as floats first, so a value such as 3.5 is rejected with the row's text;
    /// the casts alone would cut it to 3 unnoticed.
    /// </summary>
    private static Tower.IntLevelInc Ints(string cell, string row)
    {
        var f = Floats(cell, row);
        for (int i = 0; i < 3; i++)
            if (f[i] != MathF.Floor(f[i])) throw new FormatException("TowerGrowth integer cell '" + cell.Trim() + "' in row: " + row);
        return new Tower.IntLevelInc((int)f[0], (int)f[1], (int)f[2]);
    }

    private static float[] Floats(string cell, string row)
    {
        var t = cell.Trim();
        // A blank cell means no growth, the same result as writing 0/0/0, as row 52 does for
        // attack.
        if (t.Length == 0) return [0, 0, 0];
        var p = t.Split('/');
        if (p.Length != 3) throw new FormatException("TowerGrowth cell '" + t + "' is not a/b/c in row: " + row);
        var r = new float[3];
        // Invariant culture keeps the point as decimal separator on any machine, so 3.5 in row 5
        // reads the same everywhere.
        for (int i = 0; i < 3; i++)
            if (!float.TryParse(p[i], NumberStyles.Float, CultureInfo.InvariantCulture, out r[i]))
                throw new FormatException("TowerGrowth cell '" + t + "' is not a number in row: " + row);
        return r;
    }
}
