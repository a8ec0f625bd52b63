using Quellmoor.Engine;

namespace Quellmoor.Game;

// The placement marker's ring shows the range the tower will have once it stands there.
public partial class GameManager
{
    /// <summary>
    /// Range in cells of a tower of the job code placed now: its base range with the orb, board,
    /// relic and hero range bonuses the set-up and the recompute give it. The fallback serves an unknown job.
    /// </summary>
    public float PlacementPreviewRange(int jobCode, float fallback)
    {
        var row = JobStats.Find(jobCode);
        if (row is null) return fallback;
        int hp = row.SoldierHp, spr = row.Spr, tpa = row.Tpa;
        float power = row.Attack, interval = row.IntervalSeconds, pen = row.Penetration, ar = row.RangeCells;
        ApplyOrbStatBonusByJob(jobCode, ref hp, ref power, ref interval, ref pen, ref spr, ref tpa, ref ar);
        float percent = All_ARBonus * 0.01f;
        if (row.TowerType == TowerType.Magic) percent += Magic_ARBonus * 0.01f;
        int flat = RelicManager.Instance?.stats.plusAR ?? 0;
        return (percent + 1f) * ar + flat + HeroRangeBonus(jobCode);
    }

    // The two ranged heroes' extra cells: a lobby skill and a run talent (one matching talent is enough).
    private float HeroRangeBonus(int jobCode)
    {
        int offset = 5 * (jobCode - 101);
        bool Talent(int slot) => Tower.GetLocalTalantFromOwned(Talant1Owned, offset) == slot || Tower.GetLocalTalantFromOwned(Talant2Owned, offset) == slot;
        return jobCode switch
        {
            103 => HeroSkillRangeCells(103) + (Talent(2) ? 2 : 0),
            104 => HeroSkillRangeCells(104) + (Talent(1) ? 1 : 0),
            _ => 0,
        };
    }

    // The shooters' extra cell from the hero-skill table, at the hero's stored skill levels.
    private static int HeroSkillRangeCells(int jobCode)
    {
        foreach (var r in HeroSkills.Rows)
            if (r.Hero == jobCode && r.At(Prefs.GetInt(PrefKeys.HeroSkill(jobCode - 100, r.Skill), 0)).ShooterRange) return 1;
        return 0;
    }
}
