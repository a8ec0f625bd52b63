namespace Quellmoor.Game;

/// <summary>
/// What one level of a hero skill adds to its hero's stats: attack points, attack speed (a fraction
/// of the base rate: 0.05 is +5 %), penetration, soldier health, soldier count, targets per attack,
/// shots per target, critical chance in percent, and whether it grants the shooters' +1 range cell.
/// </summary>
public readonly record struct HeroSkillGain(
    int Attack = 0, float AttackSpeed = 0f, int Penetration = 0, int Health = 0, int SoldierCount = 0,
    int Targets = 0, int Shots = 0, int CriticalPercent = 0, bool ShooterRange = false);
