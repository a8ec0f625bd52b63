using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Every stage code's spawn schedule, parsed and checked once on first use. Lookups afterwards are a
/// dictionary read with no allocation.
/// </summary>
public static class WaveScheduleTable
{
    /// <summary>Stages that play another stage's schedule (50004 plays 50003 by its place in the 50-wave cycle).</summary>
    public static readonly (int StageCode, int SameAs)[] Aliases =
    [
        (3002, 3001),
        (1121, 152),
        (50004, 50003),
    ];

    private static Dictionary<int, WaveSchedule>? _byCode;
    private static List<string>? _errors;

    public static IReadOnlyList<string> Errors { get { EnsureBuilt(); return _errors!; } }

    public static IReadOnlyCollection<int> StageCodes { get { EnsureBuilt(); return _byCode!.Keys; } }

    /// <summary>The schedule of a stage code, or null when it has none.</summary>
    public static WaveSchedule? Get(int stageCode)
    {
        EnsureBuilt();
        return _byCode!.TryGetValue(stageCode, out var s) ? s : null;
    }

    /// <summary>Every authored source, in table order.</summary>
    public static IEnumerable<WaveScheduleText> Sources()
    {
        foreach (var s in WaveScheduleEvents.Stages) yield return s;
        foreach (var s in WaveScheduleCampaign.Stages) yield return s;
        foreach (var s in WaveScheduleRaids.Stages) yield return s;
        foreach (var s in WaveScheduleDefence.Stages) yield return s;
    }

    /// <summary>Builds a table from any sources; used by the game table and by tests of bad rows.</summary>
    public static Dictionary<int, WaveSchedule> Build(IEnumerable<WaveScheduleText> sources, IEnumerable<(int StageCode, int SameAs)> aliases, List<string> errors)
    {
        var byCode = new Dictionary<int, WaveSchedule>();
        foreach (var src in sources)
        {
            if (byCode.ContainsKey(src.StageCode))
            {
                errors.Add($"[WaveSchedule] stage {src.StageCode}: authored twice");
                continue;
            }
            var s = WaveScheduleParser.Parse(src, errors);
            if (s is null) continue;
            if (WaveScheduleValidator.Check(s, errors)) byCode[s.StageCode] = s;
        }
        foreach (var (code, same) in aliases)
        {
            if (byCode.ContainsKey(code)) errors.Add($"[WaveSchedule] stage {code}: authored and aliased");
            else if (byCode.TryGetValue(same, out var target)) byCode[code] = target;
            else errors.Add($"[WaveSchedule] stage {code}: alias of missing stage {same}");
        }
        return byCode;
    }

    private static void EnsureBuilt()
    {
        if (_byCode is not null) return;
        var errors = new List<string>();
        // Reported by the start-up validation, so they are not logged twice.
        var table = Build(Sources(), Aliases, errors);
        _errors = errors;
        _byCode = table;
    }
}
