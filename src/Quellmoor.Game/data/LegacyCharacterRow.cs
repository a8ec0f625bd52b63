namespace Quellmoor.Game;

/// <summary>
/// One legacy character: its key prefix, name term, grade, element and region terms, defaults, level formula
/// (attack = BaseAt + AtPerLevel × L; interval = max(0.4, IntervalBase − IntervalPerLevel × L) seconds) and shown bonuses.
/// </summary>
public sealed record LegacyCharacterRow(
    string Name, string NameTerm, string Grade, string ElementTerm, string RegionTerm,
    int DefaultAt, float DefaultAts, int DefaultPm, float DefaultRange,
    int BaseAt, int AtPerLevel, float IntervalBase, float IntervalPerLevel,
    int RequiredPlayerLevel, LegacyBonus[] Bonuses);
