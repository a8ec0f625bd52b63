namespace Quellmoor.Game;

/// <summary>
/// Checks the authored schedules at start and in a test. Every error names its stage, wave and
/// range; a stage with errors is left out of the table, so its waves spawn nothing (and end at once).
/// </summary>
public static class WaveScheduleValidator
{
    /// <summary>Every error of the game's own table (parse errors included).</summary>
    public static List<string> Validate() => new(WaveScheduleTable.Errors);

    /// <summary>Every error of a table built from these sources and aliases.</summary>
    public static List<string> Validate(IEnumerable<WaveScheduleText> sources, IEnumerable<(int StageCode, int SameAs)> aliases)
    {
        var errors = new List<string>();
        WaveScheduleTable.Build(sources, aliases, errors);
        return errors;
    }

    /// <summary>Semantic checks of one parsed schedule; appends errors and returns true when clean.</summary>
    public static bool Check(WaveSchedule s, List<string> errors)
    {
        int before = errors.Count;
        if (s.Waves.Length == 0)
            errors.Add($"[WaveSchedule] stage {s.StageCode}: no waves");
        for (int w = 0; w < s.Waves.Length; w++)
        {
            var ranges = s.Waves[w].Ranges;
            if (ranges.Length == 0)
            {
                errors.Add($"[WaveSchedule] stage {s.StageCode} wave {w + 1}: no step ranges");
                continue;
            }
            int next = 1;
            foreach (var r in ranges)
            {
                if (r.FirstStep != next)
                    errors.Add(WaveScheduleParser.Row(s.StageCode, w + 1, r.Source, $"starts at step {r.FirstStep}, expected {next}"));
                if (r.LastStep < r.FirstStep)
                    errors.Add(WaveScheduleParser.Row(s.StageCode, w + 1, r.Source, "last step before first"));
                if (!IsKnownType(r.MonsterType))
                    errors.Add(WaveScheduleParser.Row(s.StageCode, w + 1, r.Source, $"unknown monster type {r.MonsterType}"));
                if (r.Routes.Length is < 1 or > 4)
                    errors.Add(WaveScheduleParser.Row(s.StageCode, w + 1, r.Source, "one to four routes"));
                for (int i = 0; i < r.Routes.Length; i++)
                {
                    if (r.Routes[i] is < 1 or > 4)
                        errors.Add(WaveScheduleParser.Row(s.StageCode, w + 1, r.Source, $"route {r.Routes[i]} is not 1..4"));
                    for (int j = 0; j < i; j++)
                        if (r.Routes[j] == r.Routes[i])
                            errors.Add(WaveScheduleParser.Row(s.StageCode, w + 1, r.Source, $"route {r.Routes[i]} twice"));
                }
                if (!(r.IntervalSeconds > 0f) || float.IsInfinity(r.IntervalSeconds))
                    errors.Add(WaveScheduleParser.Row(s.StageCode, w + 1, r.Source, "interval must be above 0 s"));
                next = r.LastStep + 1;
            }
        }
        return errors.Count == before;
    }

    /// <summary>Types 0..87 are stats rows 1..88; 100..106 are the event rows themselves.</summary>
    public static bool IsKnownType(int type) => type is >= 0 and <= 87 or >= 100 and <= 106;
}
