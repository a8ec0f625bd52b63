namespace Quellmoor.Game;

/// <summary>
/// What the owned engravings change on one tower: attack in percent points, attack speed as a
/// fraction of the base rate (0.3 is +30 %), targets per attack, shots per target, soldier count,
/// and soldier health in percent points.
/// </summary>
public readonly record struct EngravingModifiers(
    int AttackPercent = 0, float AttackSpeed = 0f, int Targets = 0, int Shots = 0, int SoldierCount = 0, int HealthPercent = 0)
{
    public EngravingModifiers Plus(EngravingModifiers o) => new(
        AttackPercent + o.AttackPercent, AttackSpeed + o.AttackSpeed, Targets + o.Targets,
        Shots + o.Shots, SoldierCount + o.SoldierCount, HealthPercent + o.HealthPercent);
}
