namespace Quellmoor.Game;

// How many shots a tower can have out at once, from its own stats, so the pool can make them ahead
// when the tower is placed or levelled instead of cloning them in the thick of a wave.
public partial class Tower
{
    /// <summary>The fastest the battle runs; the impact is counted in real time, so it lasts longest in game time there.</summary>
    public const float FastestTimeScale = 5f;
    /// <summary>Straight shots one skill-115 use can have out: the first and one per level step.</summary>
    public const int StraightShotsPerSkill = 7;

    /// <summary>
    /// Homing shots this tower can have out at once: the targets of its largest volley times its
    /// shots per target, times the volleys that overlap in one shot's longest life (a chase of twice
    /// the range, the impact at the fastest speed, the burst's spacing). A skill that speeds the
    /// attack up is allowed for by halving the interval. 0 for a tower that fires none.
    /// </summary>
    public int HomingShotsOutMost()
    {
        if (elementType == Element.BARRACKS || save_SPA_a <= 0 || projectileSpeed <= 0f) return 0;
        int targets = save_TPA_a + (TowerSkillCode(projectileNum) == 112 ? 3 : 0);
        if (targets <= 0) return 0;
        float interval = finalAttackSpeed < MinAttackInterval ? MinAttackInterval : finalAttackSpeed;
        if (TowerSkillCode(projectileNum) != 2) interval = MathF.Max(MinAttackInterval, interval * 0.5f);
        float life = 2f * finalRange / projectileSpeed + global::Quellmoor.Game.Projectile.ImpactSeconds * FastestTimeScale
            + (save_SPA_a - 1) * BurstSpacingSeconds;
        int volleys = 1 + (int)MathF.Ceiling(life / interval);
        return targets * save_SPA_a * volleys;
    }

    /// <summary>The pool key of this tower's homing shots.</summary>
    public string ShotKey => _shotKey ??= string.IsNullOrEmpty(Projectile) ? "Pro" + projectileNum.ToString(System.Globalization.CultureInfo.InvariantCulture) : Projectile;

    /// <summary>Straight shots this tower can have out at once (only the skill-115 job fires them).</summary>
    public int StraightShotsOutMost() => TowerSkillCode(projectileNum) == 115 ? StraightShotsPerSkill * 2 : 0;
}
