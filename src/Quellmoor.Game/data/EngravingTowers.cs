namespace Quellmoor.Game;

/// <summary>The towers an engraving rule applies to: by tower type, and for the last rules by being a hero or not.</summary>
[Flags]
public enum EngravingTowers
{
    Soldier = 1,
    Archer = 2,
    Mage = 4,
    Shooter = 8,
    AnyType = Soldier | Archer | Mage | Shooter,
    // Narrow the types to heroes (jobs 101..104) or to hunters.
    HeroOnly = 16,
    HunterOnly = 32,
}
