namespace Quellmoor.Game;

/// <summary>
/// Everything that is fixed for one job code: the base stat block a placement starts from, the
/// bench look, and the tower's kind. Every field is given for every row, so no placement can
/// inherit a value from the one before it.
/// </summary>
public sealed record JobStatRow(
    int JobCode,
    // Attack, damage per shot.
    float Attack,
    float Penetration,
    // Seconds between attacks.
    float IntervalSeconds,
    // Range in cells; the range circle is scaled to it.
    float RangeCells,
    // Shots per target in one attack.
    int Spr,
    // Targets per attack.
    int Tpa,
    // Soldiers of a barracks (0 for every other tower).
    int Cc,
    // Health of one soldier (0 where the tower has none).
    int SoldierHp,
    // Shot speed, cells per second.
    float ProjectileSpeed,
    // Index of the class icon and label on a bench button.
    int BenchIndex,
    // Range preview of the bench button while a cell is picked, cells.
    float PreviewRangeCells,
    Element Element,
    Element2 Element2,
    ExtraElement Extra,
    TowerType TowerType,
    UnitVisualKind Visual,
    int VisualIndex,
    // Barracks soldier key; null for the default shot key ("projectileType" + job code).
    string? ShotKey,
    // Volley targeting mode set at set-up; null keeps the template's.
    int? TargetingMode,
    // Mana for the skill; 0 = no mana bar.
    int ManaMax,
    // Critical chance in percent at set-up.
    int CriticalPercent)
{
    /// <summary>Barracks and hero 101 stand on free cells; every other unit goes on a wall.</summary>
    public int PlacementMode => JobCode is >= 1 and <= 10 or 101 ? 2 : 1;

    public bool IsHero => JobCode is >= 101 and <= 104;
}
