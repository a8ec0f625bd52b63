/*
 * Compares the key list with the expected count and looks up each key in the preference-key table,
 * collecting all problems.
 */
namespace Quellmoor.Game;

/// <summary>Checks the cloud save's key list at start: its length, no repeats, and each key a known int key.</summary>
public static class CloudSaveKeysValidator
{
    public static List<string> Validate() => Validate(CloudSaveKeys.All, CloudSaveKeys.ExpectedCount);

    public static List<string> Validate(IReadOnlyList<string> keys, int expected)
    {
        var errors = new List<string>();
        // The 265 are 3 heroes, 5 chests, 126 monster keys (63 × 2), 30 raid keys (15 × 2), 96
        // campaign keys (16 × 6), 1 TbTtClear and 4 defence bests.
        if (keys.Count != expected) errors.Add($"the list holds {keys.Count} keys, not {expected}");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        for (int i = 0; i < keys.Count; i++)
        {
            string row = $"key {i + 1} \"{keys[i]}\"";
            if (!seen.Add(keys[i])) errors.Add($"{row}: listed twice");
            var known = PrefKeys.Find(keys[i]);
            // An unknown key has no type to test, so it gets this error alone.
            if (known is null) errors.Add($"{row}: not in the preference-key table");
            else if (known.Type != PrefType.Int) errors.Add($"{row}: a {known.Type} key, the save carries ints only");
        }
        return errors;
    }
}
