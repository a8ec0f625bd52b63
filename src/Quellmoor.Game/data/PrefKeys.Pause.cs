using Quellmoor.Engine;

namespace Quellmoor.Game;

// The battle's class-upgrade levels shown by the class panel, and the reading of the tutorial keys.
public static partial class PrefKeys
{
    public const string LvSolider = "Lv_Solider";
    public const string LvAcher = "Lv_Acher";
    public const string LvMagic = "Lv_Magic";
    public const string LvShooter = "Lv_Shooter";

    private static PrefKey[] PauseRows() =>
    [
        new(LvSolider, PrefType.Int, 0, "soldier class level shown by the class panel"),
        new(LvAcher, PrefType.Int, 0, "archer class level shown by the class panel"),
        new(LvMagic, PrefType.Int, 0, "mage class level shown by the class panel"),
        new(LvShooter, PrefType.Int, 0, "shooter class level shown by the class panel"),
    ];

    /// <summary>A step key (0..max); any other stored value counts as 0, and is logged.</summary>
    public static int ReadStep(string key, int max)
    {
        int v = Prefs.GetInt(key, 0);
        if (v >= 0 && v <= max) return v;
        Log.Warning($"[PrefKeys] \"{key}\" = {v} is outside 0..{max}; read as 0.");
        return 0;
    }
}
