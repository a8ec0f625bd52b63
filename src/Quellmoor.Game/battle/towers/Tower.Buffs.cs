namespace Quellmoor.Game;

// The timed buffs of the mana skills. Each saves what it adds and its end takes exactly that back
// and recomputes, so a recompute while it runs (a level-up, a relic) leaves nothing behind.
public partial class Tower
{
    /// <summary>Attack-speed bonus of running skills (a fraction: 0.5 = 50 % faster).</summary>
    public float SkillATS;
    /// <summary>Amount the last speed skill added.</summary>
    public float save_SkillATS;
    /// <summary>Attack points added by skill 122.</summary>
    public float SkillAT_per;
    public float save_SkillAT_per;

    public void Skill_ATS(float value_ATS, float delay)
    {
        SkillATS += value_ATS;
        save_SkillATS = value_ATS;
        Invoke(nameof(Reset_ATS_Plus), delay);
        ApplyHunterBonusesToTower();
    }

    public void Reset_ATS_Plus()
    {
        SkillATS -= save_SkillATS;
        save_SkillATS = 0f;
        if (SkillATS < 1e-4f) SkillATS = 0f;
        StopAreaTicks();
        value_mana = 0;
        ManaSet();
        ApplyHunterBonusesToTower();
    }

    public void Skill_AT_Percent(int percent, float delay)
    {
        float add = damage * percent / 100f;
        SkillAT_per += add;
        save_SkillAT_per = add;
        ApplyHunterBonusesToTower();
        Invoke(nameof(Reset_AT_Percent), delay);
    }

    public void Reset_AT_Percent()
    {
        SkillAT_per -= save_SkillAT_per;
        save_SkillAT_per = 0f;
        if (SkillAT_per < 1e-4f) SkillAT_per = 0f;
        StopAreaTicks();
        value_mana = 0;
        ManaSet();
        ApplyHunterBonusesToTower();
    }
}
