namespace Quellmoor.Game;

/// <summary>
/// The stat rules of the engravings. Rules are applied in table order (attack speed is a float, so
/// the order is part of the result). Engravings 1..10 trade one stat for another on one tower type,
/// 11..16 give +30 % attack and 17..22 +0.3 attack speed to a pair of types, and 30 and 31 favour
/// heroes over hunters.
/// </summary>
public static class EngravingRules
{
    private const EngravingTowers S = EngravingTowers.Soldier, A = EngravingTowers.Archer, M = EngravingTowers.Mage, H = EngravingTowers.Shooter;
    private const EngravingTowers All = EngravingTowers.AnyType;

    private static EngravingModifiers C(int at = 0, float ats = 0f, int tpa = 0, int spa = 0, int cc = 0, int hp = 0) => new(at, ats, tpa, spa, cc, hp);

    public static readonly EngravingRule[] Rows =
    [
        new(1, A, C(tpa: 1, ats: -0.3f)),
        new(2, S, C(cc: 1, at: -30)),
        new(3, M, C(tpa: 1, ats: -0.3f)),
        new(4, H, C(tpa: 1, ats: -0.3f)),
        new(7, A, C(spa: 1, at: -30)),
        new(8, S, C(hp: 100, at: -30)),
        new(9, M, C(spa: 1, at: -30)),
        new(10, H, C(spa: 1, at: -30)),
        // The pairs: 11..16 attack, 17..22 attack speed.
        new(11, S | A, C(at: 30)), new(17, S | A, C(ats: 0.3f)),
        new(12, A | M, C(at: 30)), new(18, A | M, C(ats: 0.3f)),
        new(13, A | H, C(at: 30)), new(19, A | H, C(ats: 0.3f)),
        new(14, S | M, C(at: 30)), new(20, S | M, C(ats: 0.3f)),
        new(15, S | H, C(at: 30)), new(21, S | H, C(ats: 0.3f)),
        new(16, M | H, C(at: 30)), new(22, M | H, C(ats: 0.3f)),
        new(30, All | EngravingTowers.HeroOnly, C(at: 70, tpa: 1)),
        new(30, All | EngravingTowers.HunterOnly, C(at: -30)),
        new(31, All | EngravingTowers.HeroOnly, C(ats: 0.7f, spa: 1)),
        new(31, All | EngravingTowers.HunterOnly, C(ats: -0.3f)),
    ];

    /// <summary>One pass over the rules: the sum of those whose engraving is owned and that reach this tower.</summary>
    public static EngravingModifiers For(TowerType type, bool hero, Func<int, bool> owned)
    {
        var sum = new EngravingModifiers();
        foreach (var r in Rows)
            if (r.AppliesTo(type, hero) && owned(r.Id)) sum = sum.Plus(r.Change);
        return sum;
    }
}
