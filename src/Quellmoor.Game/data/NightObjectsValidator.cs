/*
 * Gathers the broken rules of a night table as readable messages and keeps going after each one,
 * so a single pass shows them together and an empty list means the table passed. The parameterless
 * call checks the live rows; the other overload takes its rows from the caller.
 */
namespace Quellmoor.Game;

/// <summary>Checks the night table at start (and in a test); each problem names its row.</summary>
public static class NightObjectsValidator
{
    public static List<string> Validate() => Validate(NightObjects.Rows);

    public static List<string> Validate(IReadOnlyList<NightObjectsRow> rows)
    {
        var errors = new List<string>();
        var days = new HashSet<int>();
        foreach (var row in rows)
        {
            string name = $"night of day {row.Day}";
            if (row.Day is < 1 or > 11) errors.Add($"{name}: day is not 1..11");
            if (!days.Add(row.Day)) errors.Add($"{name}: day listed twice");
            if (row.Objects.Length == 0) errors.Add($"{name}: no object");
            if (row.StoryPanelDay != 0 && row.StoryPanelDay != row.Day) errors.Add($"{name}: story panel of day {row.StoryPanelDay}");
            // Made anew for each row: place 1 may be filled on many nights, but only once per
            // night.
            var places = new HashSet<int>();
            foreach (var o in row.Objects)
            {
                if (o.Kind != 1) errors.Add($"{name}: kind {o.Kind} (night cards only)");
                if (o.Key < 0 || o.Key >= NightObjects.NightEvCount) errors.Add($"{name}: key {o.Key} is not 0..{NightObjects.NightEvCount - 1}");
                if (o.Place < 0 || o.Place >= NightObjects.PlaceCount) errors.Add($"{name}: place {o.Place} is not 0..2");
                if (!places.Add(o.Place)) errors.Add($"{name}: place {o.Place} used twice");
            }
        }
        // Finds the gaps. Together with the range and duplicate checks above, an empty result
        // means exactly one row for each day.
        for (int d = 1; d <= 11; d++) if (!days.Contains(d)) errors.Add($"night of day {d}: missing");
        return errors;
    }
}
