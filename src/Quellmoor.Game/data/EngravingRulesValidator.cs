namespace Quellmoor.Game;

/// <summary>Checks the engraving rules at start (and in a test); each problem names its rule.</summary>
public static class EngravingRulesValidator
{
    /// <summary>Engraving ids the ownership flags cover.</summary>
    public const int EngravingCount = 32;

    public static List<string> Validate() => Validate(EngravingRules.Rows);

    public static List<string> Validate(IReadOnlyList<EngravingRule> rows)
    {
        var errors = new List<string>();
        foreach (var r in rows)
        {
            string row = $"engraving {r.Id}";
            if (r.Id is < 1 or >= EngravingCount) errors.Add($"{row}: id is not 1..{EngravingCount - 1}");
            if ((r.Towers & EngravingTowers.AnyType) == 0) errors.Add($"{row}: names no tower type");
            if ((r.Towers & EngravingTowers.HeroOnly) != 0 && (r.Towers & EngravingTowers.HunterOnly) != 0) errors.Add($"{row}: for heroes only and hunters only");
            if (r.Change == default) errors.Add($"{row}: changes nothing");
        }
        return errors;
    }
}
