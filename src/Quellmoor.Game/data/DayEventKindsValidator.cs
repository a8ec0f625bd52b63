/*
 * Runs the day-event rows and card pools through consistency rules, collecting each breach as text
 * rather than stopping at the first. The overload without arguments passes the live tables to the
 * one that does the work. Rows are checked first, then the pools against the row count.
 */
namespace Quellmoor.Game;

/// <summary>Checks the day-event kinds at start (and in a test); each problem names its row.</summary>
public static class DayEventKindsValidator
{
    public static List<string> Validate() => Validate(DayEventKinds.Rows, [DayEventKinds.PoolD, DayEventKinds.PoolC, DayEventKinds.PoolB, DayEventKinds.PoolA, DayEventKinds.PoolS]);

    public static List<string> Validate(IReadOnlyList<DayEventKindRow> rows, int[][] pools)
    {
        var errors = new List<string>();
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            string name = $"day event {r.Kind}";
            // DayEventKinds.Of reads Rows[kind - 1], so kind 7 must sit at index 6 or lookups
            // return another kind's row.
            if (r.Kind != i + 1) errors.Add($"{name}: listed at place {i + 1}");
            if (r.CardFrame is < 0 or >= DayEventKinds.FrameCount || r.IconFrame is < 0 or >= DayEventKinds.FrameCount)
                errors.Add($"{name}: frame is not 0..{DayEventKinds.FrameCount - 1}");
            bool battle = r.Stage >= 0;
            bool pays = r.GoldTimes != 0 || r.HeartsTimes != 0 || r.Walls != 0 || r.HunterLevels != 0 || r.Grant != DayEventGrant.None;
            if (battle && pays) errors.Add($"{name}: a battle card that also pays");
            if (!battle && !pays) errors.Add($"{name}: an event that pays nothing");
            if (r.PopupCode != 0 && r.PopupCode is < 65 or > 70) errors.Add($"{name}: popup code {r.PopupCode} is not 65..70");
            if ((r.GoldTimes != 0 || r.HeartsTimes != 0 || r.Walls != 0) && r.PopupCode == 0) errors.Add($"{name}: an amount without a popup");
            // Both sides must agree: kind 18 has 2 levels and the HunterLevels grant, so it
            // passes; either one alone is reported.
            if ((r.HunterLevels > 0) != (r.Grant == DayEventGrant.HunterLevels)) errors.Add($"{name}: hunter levels without their grant");
            if (r.GoldTimes < 0 || r.HeartsTimes < 0 || r.Walls < 0 || r.HunterLevels < 0) errors.Add($"{name}: a negative amount");
        }
        if (rows.Count != DayEventKinds.Count) errors.Add($"day events: {rows.Count} rows, not {DayEventKinds.Count}");
        var seen = new HashSet<int>();
        foreach (var pool in pools)
            foreach (int k in pool)
            {
                // The set spans the pools, so a kind may appear once overall. A kind in no pool is
                // not reported, as with 21.
                if (k < 1 || k > rows.Count) errors.Add($"card pool: kind {k} is not 1..{rows.Count}");
                else if (!seen.Add(k)) errors.Add($"card pool: kind {k} in two grades");
            }
        return errors;
    }
}
