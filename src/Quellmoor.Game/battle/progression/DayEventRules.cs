using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The day-event draw and amounts as pure functions, so the battle manager and the tests share them.</summary>
public static class DayEventRules
{
    /// <summary>Attempts before a deal gives up on distinct kinds and pads.</summary>
    public const int MaxDrawAttempts = 2000;
    /// <summary>The spread of an event's gold, inclusive, in gold.</summary>
    public const int GoldSpread = 100;

    /// <summary>Base gold of the events: 200 a pass, 50 a region, plus 150.</summary>
    public static int EventGold(int region, int repeat) => 200 * repeat + 50 * region + 150;

    /// <summary>Base hearts of the events.</summary>
    public static int EventHearts(int region, int repeat) => region + 2 * repeat + 1;

    /// <summary>The grade of a draw <paramref name="v"/> in [0, 1): 0 D, 1 C, 2 B, 3 A, 4 S.</summary>
    public static int GradeOf(float v)
    {
        var b = DayEventKinds.GradeBounds;
        for (int g = 0; g < b.Length; g++) if (v < b[g]) return g;
        return b.Length;
    }

    /// <summary>One kind: a grade by chance, then a uniform member of its pool (0 for an empty pool).</summary>
    public static int DrawEventByGrade(int[] poolD, int[] poolC, int[] poolB, int[] poolA, int[] poolS)
    {
        var pool = GradeOf(Rng.Value) switch { 0 => poolD, 1 => poolC, 2 => poolB, 3 => poolA, _ => poolS };
        return pool.Length == 0 ? 0 : pool[Rng.Range(0, pool.Length)];
    }

    public static List<int> DrawMultipleEvents_ByGrade(int count, int[] poolD, int[] poolC, int[] poolB, int[] poolA, int[] poolS, bool allowDuplicates)
    {
        var kinds = new List<int>(Math.Max(count, 0));
        for (int attempt = 0; attempt < MaxDrawAttempts && kinds.Count < count; attempt++)
        {
            int k = DrawEventByGrade(poolD, poolC, poolB, poolA, poolS);
            if (!allowDuplicates && kinds.Contains(k)) continue;
            kinds.Add(k);
        }
        int pad = poolD.Length > 0 ? poolD[0] : 0;
        while (kinds.Count < count) kinds.Add(pad);
        return kinds;
    }
}
