using Quellmoor.Engine;

namespace Quellmoor.Game;

// The least recompute: set-up values plus the aura. The full pipeline of level growth and every
// bonus source replaces these three methods.
public partial class Tower
{
    /// <summary>The full recompute of the final stats from the set-up's copies.</summary>
    public void ApplyHunterBonusesToTower()
    {
        fin_damage = MathF.Round(damage * (1 + value_buffAT), MidpointRounding.ToEven);
        float interval = attackCooldown / (1 + SkillATS);
        finalAttackSpeed = interval <= 0.25f ? 0.25f : interval;
        finalRange = AR;
        finalPenetration = (int)penetration;
        finalHealth = Knight_HP;
        finalCC = CC;
        if (towerRange is not null) towerRange.transform.localScale = new System.Numerics.Vector3(finalRange, finalRange, 1);
        PushStatsToSoldiers();
    }

    /// <summary>One level up, the recompute and the stat panel.</summary>
    public void HunterLevelUp()
    {
        if (tower_level >= GameManager.MaxTowerLevel) return;
        tower_level++;
        HunterStatsChange();
    }

    /// <summary>The recompute, the unit record and the stat panel.</summary>
    public void HunterStatsChange()
    {
        ApplyHunterBonusesToTower();
        if (character is not null) character.HunterLv = tower_level;
        GameManager.Instance?.EXTextChange(projectileNum, tower_level, finalHealth, fin_damage, finalAttackSpeed, finalPenetration, save_SPA_a, save_TPA_a, finalCC, finalRange, Critical);
    }
}
