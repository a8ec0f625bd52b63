using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Checks the relic catalogue once at start (and in a test): every id 1..64 has one row, traits
/// are not repeated, hunter relics carry no stat effect, int fields get whole amounts, every trait
/// has a highest stage and no stage bonus lies above it. Each problem names its row.
/// </summary>
public static class RelicTableValidator
{
    /// <summary>Relics that bring a hunter and therefore carry no stat effect.</summary>
    public const int LastHunterRelic = 22;

    private static bool _ran;

    static RelicTableValidator() => StaticCache.Register(static () => _ran = false);

    /// <summary>Validates once per scene load; logs each problem as an error.</summary>
    public static bool ValidateOnce()
    {
        if (_ran) return true;
        _ran = true;
        var errors = Validate();
        foreach (var e in errors) Log.Error("[Relics] " + e);
        return errors.Count == 0;
    }

    public static List<string> Validate() => Validate(RelicTable.Rows, RelicTable.MaxStageDefault, RelicTable.StageBonuses);

    public static List<string> Validate(IReadOnlyList<RelicRow> rows,
        IReadOnlyDictionary<RelicManager.TraitType, int> maxStage,
        IReadOnlyDictionary<RelicManager.TraitType, RelicEffect[][]> stages)
    {
        var errors = new List<string>();
        var seen = new int[RelicTable.MaxRelicId + 1];
        foreach (var r in rows)
        {
            string row = $"relic {r.Id}";
            if (r.Id < 1 || r.Id > RelicTable.MaxRelicId) { errors.Add($"{row}: id is not 1..{RelicTable.MaxRelicId}"); continue; }
            if (++seen[r.Id] == 2) errors.Add($"{row}: more than one row");
            for (int i = 0; i < r.Traits.Length; i++)
                for (int j = i + 1; j < r.Traits.Length; j++)
                    if (r.Traits[i] == r.Traits[j]) errors.Add($"{row}: trait {r.Traits[i]} listed twice");
            if (r.Traits.Length > 3) errors.Add($"{row}: {r.Traits.Length} traits (three at most)");
            if (r.Id <= LastHunterRelic && r.Effects.Length > 0) errors.Add($"{row}: a hunter relic has no stat effect");
            foreach (var e in r.Effects) CheckEffect(e, row, errors);
        }
        for (int id = 1; id <= RelicTable.MaxRelicId; id++)
            if (seen[id] == 0) errors.Add($"relic {id}: no row");

        foreach (RelicManager.TraitType t in Enum.GetValues<RelicManager.TraitType>())
            if (!maxStage.TryGetValue(t, out int max) || max < 1) errors.Add($"trait {t}: no highest stage");
        foreach (var (t, byStage) in stages)
        {
            string row = $"trait {t} stages";
            int max = maxStage.TryGetValue(t, out var m) ? m : 0;
            if (byStage.Length - 1 > max) errors.Add($"{row}: a bonus for stage {byStage.Length - 1}, above the highest stage {max}");
            for (int s = 0; s < byStage.Length; s++)
            {
                if (s < 2 && byStage[s].Length > 0) errors.Add($"{row}: stage {s} gives nothing");
                foreach (var e in byStage[s]) CheckEffect(e, $"{row} {s}", errors);
            }
        }
        return errors;
    }

    private static void CheckEffect(RelicEffect e, string row, List<string> errors)
    {
        if (!Enum.IsDefined(e.Stat)) errors.Add($"{row}: unknown stat {(int)e.Stat}");
        if (e.Amount <= 0 || float.IsNaN(e.Amount)) errors.Add($"{row}: {e.Stat} amount {e.Amount} is not above 0");
        if (!RelicTable.IsFloat(e.Stat) && e.Amount != MathF.Round(e.Amount)) errors.Add($"{row}: {e.Stat} is an int field, amount {e.Amount} is not whole");
    }
}
