/*
 * Checks each stage row by itself and against the map and start preset tables, and gathers the
 * problems in one list.
 */
namespace Quellmoor.Game;

/// <summary>Checks the chapter stage table; each problem names its row.</summary>
public static class ChapterStagesValidator
{
    public static List<string> Validate() => Validate(ChapterStages.Rows);

    public static List<string> Validate(IReadOnlyList<ChapterStageRow> rows)
    {
        var errors = new List<string>();
        var seen = new HashSet<int>();
        foreach (var r in rows)
        {
            string row = $"stage {r.Stage}";
            // The index in ChapterStages keeps only the last row of a repeated stage, so the
            // repeat has to be caught here.
            if (!seen.Add(r.Stage)) errors.Add($"{row}: listed twice");
            // The challenge row has no story and lists 0 hearts, so it is exempt.
            if (r.HasStory && (r.LivesKr < 1 || r.LivesEn < 1)) errors.Add($"{row}: a stage starts with at least 1 heart");
            if (r.RewardKr < 0 || r.RewardEn < 0 || r.StartGold < 0) errors.Add($"{row}: gold below 0");
            if (MapSettingTable.Find(r.Map) is null) errors.Add($"{row}: map {r.Map} is not in the map table");
            // Defence codes pass without a start preset; any other code needs one.
            if (StartPresetTable.Find(r.GameMode) is null && !GameModes.IsDefence(r.GameMode)) errors.Add($"{row}: stage code {r.GameMode} has no start preset");
            if (r.ProgressOnClear < 0) errors.Add($"{row}: progress below 0");
        }
        return errors;
    }
}
