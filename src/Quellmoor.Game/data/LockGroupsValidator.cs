/*
 * Checks lock-group rows. ValidateOnce runs the check on LockGroups.Rows behind a static flag and
 * logs each problem; Validate keeps no state between calls and takes any list.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Checks the lock-group rows: groups 2..6 once each, a key and a positive threshold. Each problem names its row.</summary>
public static class LockGroupsValidator
{
    private static bool _ran;

    static LockGroupsValidator() => StaticCache.Register(static () => _ran = false);

    /// <summary>
    /// The first call checks and logs; later calls return true without checking, whatever the first
    /// one found, until the callback registered in the static constructor clears the flag.
    /// </summary>
    public static bool ValidateOnce()
    {
        if (_ran) return true;
        _ran = true;
        var errors = Validate(LockGroups.Rows);
        foreach (var e in errors) Log.Error("[LockGroups] " + e);
        return errors.Count == 0;
    }

    public static List<string> Validate(IReadOnlyList<LockGroupRow> rows)
    {
        var errors = new List<string>();
        var seen = new HashSet<int>();
        foreach (var r in rows)
        {
            string row = $"lock group {r.Group} ({r.Key})";
            if (r.Group is < LockGroups.FirstGroup or > LockGroups.LastGroup) errors.Add($"{row}: group is not {LockGroups.FirstGroup}..{LockGroups.LastGroup}");
            if (!seen.Add(r.Group)) errors.Add($"{row}: group listed twice");
            if (string.IsNullOrWhiteSpace(r.Key)) errors.Add($"{row}: no key");
            if (r.AtLeast <= 0) errors.Add($"{row}: threshold {r.AtLeast} must be above 0");
        }
        // Finds gaps the row loop cannot see: with no row for group 4, this adds "lock group 4: no
        // row".
        for (int g = LockGroups.FirstGroup; g <= LockGroups.LastGroup; g++)
            if (!seen.Contains(g)) errors.Add($"lock group {g}: no row");
        return errors;
    }
}
