/*
 * Collects problems as text instead of stopping at the first, so an empty list means that the rows
 * passed these checks.
 */
namespace Quellmoor.Game;

/// <summary>Checks the preference-key table at start (and in a test); each problem names its row.</summary>
public static class PrefKeysValidator
{
    public static List<string> Validate() => Validate(PrefKeys.Rows);

    public static List<string> Validate(IReadOnlyList<PrefKey> rows)
    {
        var errors = new List<string>();
        var names = new HashSet<string>();
        foreach (var r in rows)
        {
            string row = $"key \"{r.Name}\"";
            if (string.IsNullOrWhiteSpace(r.Name)) errors.Add($"{row}: no name");
            if (!names.Add(r.Name)) errors.Add($"{row}: listed twice");
            // Tests the boxed type exactly, without conversion: 0 does not fit Float, 0f does.
            bool fits = r.Type switch
            {
                PrefType.Int => r.Default is int,
                PrefType.Float => r.Default is float,
                _ => r.Default is string,
            };
            if (!fits) errors.Add($"{row}: default {r.Default} is not a {r.Type}");
            // Only plain keys go on to the family check; patterns are not compared with each
            // other.
            if (r.IsFamily) continue;
            // Such a key would have two rows, and Find would return the plain one.
            foreach (var f in rows)
                if (f.IsFamily && f.Matches(r.Name)) errors.Add($"{row}: also one of the family \"{f.Name}\"");
        }
        return errors;
    }
}
