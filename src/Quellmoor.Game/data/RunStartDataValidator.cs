using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Checks the authored tables of the run start once at start and in a test.</summary>
public static class RunStartDataValidator
{
    private static bool _ran;

    /// <summary>Every problem of the map, preset and orb tables.</summary>
    public static List<string> Validate()
    {
        var all = new List<string>();
        all.AddRange(MapSettingTable.Validate());
        all.AddRange(StartPresetTable.Validate());
        all.AddRange(OrbLevelTable.Validate());
        all.AddRange(DamageTables.Validate());
        return all;
    }

    /// <summary>Validates once per process and logs each problem.</summary>
    public static void ValidateOnce()
    {
        if (_ran) return;
        _ran = true;
        foreach (var e in Validate()) Log.Error("[RunStartData] " + e);
    }
}
