using System.Globalization;

namespace Quellmoor.Game;

/// <summary>
/// The prototype spawner's 50 wave rows: how many monsters, of which monster-table index, and the
/// seconds between them. Waves past 50 start over at row 1.
/// </summary>
public static class PrototypeWaves
{
    public const int Rows = 50;

    private static readonly int[] Counts =
    [
        1, 1, 1, 1, 5, 1, 1, 1, 1, 5, 1, 1, 1, 1, 20, 1, 1, 1, 1, 5, 3, 3, 3, 3, 10,
        1, 1, 1, 1, 1, 10, 1, 1, 1, 1, 1, 1, 20, 1, 5, 5, 5, 5, 10, 10, 20, 1, 1, 1, 100,
    ];

    // Rows not listed here use type 1 every 3 s.
    private static readonly (int[] rows, int type, float interval)[] Kinds =
    [
        ([1, 4, 16, 17, 18, 19, 37, 39], 0, 3f),
        ([2], 0, 1f),
        ([3], 1, 5f),
        ([5, 50], 0, 0.1f),
        ([10], 1, 0.3f),
        ([11, 12, 13, 23, 24], 3, 3f),
        ([14, 32], 6, 3f),
        ([15], 101, 0.5f),
        ([20], 16, 0.5f),
        ([25], 0, 0.25f),
        ([28, 43, 44, 45], 5, 3f),
        ([29], 102, 3f),
        ([31], 15, 0.1f),
        ([33], 7, 3f),
        ([34], 8, 3f),
        ([35], 9, 3f),
        ([36, 40], 10, 3f),
        ([38], 25, 0.5f),
        ([41], 15, 3f),
        ([42], 16, 3f),
        ([46], 5, 0.5f),
    ];
    private const int OtherType = 1;
    private const float OtherInterval = 3f;

    private static readonly int[] TypeOfRow = new int[Rows + 1];
    private static readonly float[] IntervalOfRow = new float[Rows + 1];

    static PrototypeWaves()
    {
        for (int r = 1; r <= Rows; r++) { TypeOfRow[r] = OtherType; IntervalOfRow[r] = OtherInterval; }
        foreach (var (rows, type, interval) in Kinds)
            foreach (int r in rows)
                if (r is >= 1 and <= Rows) { TypeOfRow[r] = type; IntervalOfRow[r] = interval; }
    }

    /// <summary>The row of a wave of 1 or more; waves below 1 have no row (0).</summary>
    public static int RowOf(int wave) => wave < 1 ? 0 : (wave - 1) % Rows + 1;

    /// <summary>Monsters of a row; 0 outside 1..50.</summary>
    public static int Count(int row) => row is >= 1 and <= Rows ? Counts[row - 1] : 0;

    /// <summary>Monster-table index of a row's monsters.</summary>
    public static int Type(int row) => row is >= 1 and <= Rows ? TypeOfRow[row] : OtherType;

    /// <summary>Seconds between a row's monsters.</summary>
    public static float Interval(int row) => row is >= 1 and <= Rows ? IntervalOfRow[row] : OtherInterval;

    /// <summary>Every problem with the table, one line each naming its row; empty when sound.</summary>
    public static List<string> Validate()
    {
        var errors = new List<string>();
        if (Counts.Length != Rows) errors.Add("counts: " + Counts.Length.ToString(CultureInfo.InvariantCulture) + " rows instead of 50");
        var seen = new HashSet<int>();
        foreach (var (rows, _, interval) in Kinds)
            foreach (int r in rows)
            {
                string row = "wave row " + r.ToString(CultureInfo.InvariantCulture);
                if (r is < 1 or > Rows) errors.Add(row + ": outside 1..50");
                if (!seen.Add(r)) errors.Add(row + ": given two kinds");
                if (interval <= 0) errors.Add(row + ": interval must be above 0");
            }
        for (int r = 1; r <= Math.Min(Rows, Counts.Length); r++)
        {
            if (Counts[r - 1] is < 1 or > 1000) errors.Add("wave row " + r.ToString(CultureInfo.InvariantCulture) + ": count outside 1..1000");
            if (DataManager.MonsterType(Type(r)).Length == 0) errors.Add("wave row " + r.ToString(CultureInfo.InvariantCulture) + ": type has no monster name");
        }
        return errors;
    }
}
