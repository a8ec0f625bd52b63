namespace Quellmoor.Engine;

/// <summary>Where saves and logs live: --data-dir, else QUELLMOOR_DATA_DIR, else the XDG data folder.</summary>
public static class DataPaths
{
    private static string? _override;

    public static void SetDataDir(string? dir) => _override = string.IsNullOrWhiteSpace(dir) ? null : Path.GetFullPath(dir);

    public static string DataDir
    {
        get
        {
            if (_override is not null) return _override;
            var env = Environment.GetEnvironmentVariable("QUELLMOOR_DATA_DIR");
            if (!string.IsNullOrWhiteSpace(env)) return Path.GetFullPath(env);
            var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
            // The XDG rules say a relative value is to be ignored.
            if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathRooted(xdg)) return Path.Combine(xdg, "quellmoor");
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            return Path.Combine(home, ".local", "share", "quellmoor");
        }
    }

    public static string EnsureDataDir()
    {
        var d = DataDir;
        Directory.CreateDirectory(d);
        return d;
    }
}
