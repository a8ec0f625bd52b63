namespace Quellmoor.Game;

/// <summary>Owning engraving <paramref name="Id"/> changes the stats of the towers it names by <paramref name="Change"/>.</summary>
public readonly record struct EngravingRule(int Id, EngravingTowers Towers, EngravingModifiers Change)
{
    public bool AppliesTo(TowerType type, bool hero)
    {
        if ((Towers & EngravingTowers.HeroOnly) != 0 && !hero) return false;
        if ((Towers & EngravingTowers.HunterOnly) != 0 && hero) return false;
        var bit = type switch
        {
            TowerType.Solider => EngravingTowers.Soldier,
            TowerType.Acher => EngravingTowers.Archer,
            TowerType.Magic => EngravingTowers.Mage,
            TowerType.Shooter => EngravingTowers.Shooter,
            _ => (EngravingTowers)0,
        };
        // A rule for every type reaches the towers of no type too.
        return (Towers & EngravingTowers.AnyType) == EngravingTowers.AnyType || (Towers & bit) != 0;
    }
}
