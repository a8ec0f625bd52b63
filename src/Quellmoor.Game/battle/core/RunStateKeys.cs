namespace Quellmoor.Game;

/// <summary>
/// The keys that describe a run in progress: the run keys of the save, the board, the roster, the
/// relics, talents and engravings, and the records and rewards a run's end pays out. The battle
/// holds them from its start (Prefs.Hold), so they reach the disk only together, at a save point.
/// Settings and lifetime tallies (kill counts, tutorial flags) are not among them. Which keys they
/// are is a column of the key table (<see cref="PrefKey.RunState"/>).
/// </summary>
public static class RunStateKeys
{
    /// <summary>The marker of a saved run.</summary>
    public const string SaveGame = PrefKeys.SaveGame;
    /// <summary>Where a saved run that cannot be resumed is set aside (the store's own JSON shape).</summary>
    public const string CorruptRun = PrefKeys.CorruptRun;

    /// <summary>True for a key of the run's state: a listed key, or a family's prefix and then a number.</summary>
    public static bool Covers(string key)
    {
        if (PrefKeys.RunStateKeys.Contains(key)) return true;
        foreach (var p in PrefKeys.RunStatePrefixes)
            if (key.Length > p.Length && key.StartsWith(p, StringComparison.Ordinal) && char.IsAsciiDigit(key[p.Length])) return true;
        return false;
    }
}
