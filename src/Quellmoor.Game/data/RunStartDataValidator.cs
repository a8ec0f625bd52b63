namespace Quellmoor.Game;

/// <summary>Checks the authored tables of the run start at start and in a test.</summary>
public static class RunStartDataValidator
{
    /// <summary>Every problem of the map, preset, orb and damage tables, each naming its row.</summary>
    public static List<string> Validate()
    {
        var all = new List<string>();
        all.AddRange(MapSettingTable.Validate(MapSettingTable.Rows));
        all.AddRange(StartPresetTable.Validate(StartPresetTable.Presets));
        all.AddRange(OrbLevelTable.Validate());
        all.AddRange(DamageTables.Validate());
        return all;
    }
}
