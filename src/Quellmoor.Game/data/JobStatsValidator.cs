/*
 * Tests job rows one by one against fixed rules and adds a message for each rule a row breaks, so
 * one run can report several problems in the same row. The overload without arguments feeds in
 * JobStats.Rows; the other takes any list, and an empty result means no rule was broken. Two sets
 * that live for one call catch job codes and bench indexes repeated across rows.
 */
using System.Globalization;

namespace Quellmoor.Game;

/// <summary>Checks the job-code table at start (and in a test); each problem names its row.</summary>
public static class JobStatsValidator
{
    public static List<string> Validate() => Validate(JobStats.Rows);

    public static List<string> Validate(IReadOnlyList<JobStatRow> rows)
    {
        var errors = new List<string>();
        var codes = new HashSet<int>();
        var slots = new HashSet<int>();
        foreach (var r in rows)
        {
            string row = "row " + r.JobCode.ToString(CultureInfo.InvariantCulture);
            if (!codes.Add(r.JobCode)) errors.Add(row + ": job code twice");
            // The tests short-circuit, so an index enters the set only when it lies in
            // 0..BenchSlots - 1. Two rows with index -1 are both reported, and so is the second
            // row on a valid index.
            if (r.BenchIndex < 0 || r.BenchIndex >= JobStats.BenchSlots || !slots.Add(r.BenchIndex)) errors.Add(row + ": bench index " + r.BenchIndex.ToString(CultureInfo.InvariantCulture) + " out of range or taken");
            if (r.Attack < 0 || r.Penetration < 0) errors.Add(row + ": negative attack or penetration");
            if (r.IntervalSeconds <= 0) errors.Add(row + ": interval must be above 0 s");
            if (r.RangeCells <= 0 || r.PreviewRangeCells <= 0) errors.Add(row + ": range must be above 0 cells");
            if (r.Spr < 1 || r.Tpa < 1) errors.Add(row + ": SPR and TPA must be at least 1");
            if (r.Cc < 0 || r.SoldierHp < 0 || r.ManaMax < 0) errors.Add(row + ": negative soldier count, soldier health or mana");
            bool barracks = r.Element == Element.BARRACKS;
            if (barracks && (r.Cc < 1 || r.SoldierHp < 1 || r.ShotKey is null)) errors.Add(row + ": a barracks needs soldiers, their health and a soldier key");
            if (!barracks && r.ShotKey is not null) errors.Add(row + ": only a barracks names a soldier key");
            if (r.Visual == UnitVisualKind.None && !barracks) errors.Add(row + ": a shooting unit needs a visual");
            if (r.VisualIndex < 0 || r.VisualIndex > 4) errors.Add(row + ": visual index out of 0..4");
            if (r.ProjectileSpeed <= 0) errors.Add(row + ": shot speed must be above 0");
        }
        return errors;
    }
}
