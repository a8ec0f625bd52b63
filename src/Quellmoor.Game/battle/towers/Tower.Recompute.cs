/*
 * Rebuilds a tower's final combat stats from its base stats, level growth and bonus sources, so
 * running it again does not stack earlier results. ApplyHunterBonusesToTower is the entry point:
 * Recompute gathers the bonuses, then hands sums to the Apply methods, which write the final
 * fields. Two range inputs travel through fields instead of arguments, relicRangeFlat and
 * ShooterARBonus, and must be set before ApplyRangeBuff runs. Soldiers receive their copies last,
 * once the finals are complete. The level-up and refresh methods call the same entry point, while
 * PurcentAs and PurcentAs2 change the base attack interval itself.
 */
using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The full recompute: level growth plus every bonus source gives the final stats. Final stats are
// never edited anywhere else; shots, skills, soldiers and the stat panel read only them.
public partial class Tower
{
    // The battle's ownership cache; a tower outside a battle reads the store.
    private static bool Engraved(int k)
        => GameManager.Instance is { } gm ? gm.HasEngraving(k) : Prefs.GetInt(PrefKeys.Engraving(k), 0) == 1;

    private bool IsHero => projectileNum is >= 101 and <= 104;

    /// <summary>Talents held in a slot 1..5 (0, 1 or 2).</summary>
    private int TalentsIn(int slot) => (Talant_1 == slot ? 1 : 0) + (Talant_2 == slot ? 1 : 0);

    /// <summary>
    /// Call this after changing any input of the stats, such as level, aura shares or skill
    /// bonuses; the finals keep their old values until then.
    /// </summary>
    public void ApplyHunterBonusesToTower()
    {
        // A nested call during a recompute returns at once and is not queued. The finally block
        // clears the flag even when Recompute throws, otherwise the tower would ignore later
        // recomputes.
        if (_isApplyingStats) return;
        _isApplyingStats = true;
        try { Recompute(); }
        finally { _isApplyingStats = false; }
    }

    private void Recompute()
    {
        var gm = GameManager.Instance;
        var relics = RelicManager.Instance;

        // The three checks are independent and write different element fields, so one tower can
        // carry several of these elements at once.
        if (Engraved(27)) { elementType5 = Element5.Knife; ShowEffect_core(0); }
        if (Engraved(28)) { elementType6 = Element6.ICE; ShowEffect_core(1); }
        if (Engraved(29)) { elementType4 = Element4.Fire; ShowEffect_core(2); }

        int gH = 0, gA = 0, gP = 0, gT = 0, gSP = 0, gC = 0;
        float gS = 0f;
        // Without a growth entry the growth values stay 0 and the recompute goes on with the base
        // stats and the other bonuses.
        if (GROWTH.TryGetValue(projectileNum, out var g))
        {
            int L = tower_level;
            gH = GrowthCalc.CalcInt(g.health, L);
            gA = GrowthCalc.CalcInt(g.attack, L);
            gS = GrowthCalc.CalcFloat(g.ats, L);
            gP = GrowthCalc.CalcInt(g.pen, L);
            gT = GrowthCalc.CalcInt(g.tpa, L);
            gSP = GrowthCalc.CalcInt(g.spa, L);
            gC = GrowthCalc.CalcInt(g.cc, L);
        }
        else Log.Warning(string.Format(CultureInfo.InvariantCulture, "No growth config for projectileNum={0}", projectileNum));

        GetRelicBonuses(out int rAt, out float rAts, out int rPen, out int rTpa, out int rSpa, out int rCc, out int rHealth, out int rFlatAR, out int rCri);
        // Kept in a field because ApplyRangeBuff reads it from there; it has to be stored before
        // that call.
        relicRangeFlat = rFlatAR;

        int wPercent = 0, wPen = 0;
        float wAts = 0f;
        if (relics is not null && projectileNum is 15 or 35 or 51 or 52)
        {
            // Stages 1 to 3 all give the same gain: 30 percent attack, 0.2 attack speed and 10
            // penetration. Any other stage gives nothing.
            int stage = relics.ComputeTraitStage(RelicManager.TraitType.Wanderer, relics.GetTraitLevel(RelicManager.TraitType.Wanderer));
            if (stage is >= 1 and <= 3) { wPercent = 30; wAts = 0.2f; wPen = 10; }
        }
        // Turns the aura's fraction into whole percent points: one share holds 0.3 and gives 30,
        // two hold 0.4 and give 40.
        int auraPercent = (int)(value_buffAT * 100f);

        // HeroSkillBonus also sets ShooterARBonus as a side effect, so it must run before
        // ApplyRangeBuff further down.
        var h = HeroSkillBonus();
        var e = GetEngravingModifiers();

        int classAttack = 0;
        if (gm is not null)
            classAttack = towerType switch
            {
                TowerType.Solider => gm.Solider_AttackBonus,
                TowerType.Acher => gm.Acher_AttackBonus,
                TowerType.Magic => gm.Magic_AttackBonus,
                TowerType.Shooter => gm.Shooter_AttackBonus,
                _ => 0,
            };
        int allAttack = gm?.All_AttackBonus ?? 0;
        // Flat attack leaves out the base damage, which ApplyAttackBuff adds before it applies the
        // percent.
        int flatAttack = gA + h.Attack + classAttack + allAttack + SkillAT + rAt;
        // A skill's attack points (skill 122) count as flat attack on towers that are not shooters;
        // shooters take them as a percent below.
        if (towerType != TowerType.Shooter) flatAttack += (int)SkillAT_per;
        ApplyAttackBuff_WithExtraPercent(flatAttack, wPercent + auraPercent, e);

        float ats = wAts + h.AttackSpeed + rAts + gS + SkillATS + (gm?.All_ATSBonus ?? 0f);
        if (towerType == TowerType.Acher) ats += gm?.Acher_ATSBonus ?? 0f;
        // Hero 104 gains 0.01 attack speed for each full 10 points of flat attack, so 57 points
        // give 0.05. The sum must be complete by now, including the skill points added above.
        if (projectileNum == 104) ats += MathF.Floor(flatAttack / 10f) * 0.01f;
        ApplyAttackSpeedBuff(ats, e);

        // Penetration is a plain sum with no percent step; the fraction of the base value is cut
        // off.
        finalPenetration = gP + wPen + h.Penetration + (gm?.All_PENBonus ?? 0) + rPen + (int)penetration;
        if (projectileNum == 103) finalPenetration += 50 * TalentsIn(5);

        // Towers of other types skip this block, so finalHealth and finalCC keep whatever they
        // held before.
        if (towerType is TowerType.None or TowerType.Solider)
        {
            int health = gH + h.Health + rHealth + (gm?.Solider_HealthBonus ?? 0);
            if (projectileNum == 4) health += gm?.Knight4_SKill ?? 0;
            ApplyHealthBuff(health, e);
            ApplyCCBuff(gC + h.SoldierCount + rCc + (gm?.Solider_CCBonus ?? 0), e);
        }

        ApplyTPABuff(gT + h.Targets + rTpa + (gm?.ALL_TPABonus ?? 0), e);
        ApplySPABuff(gSP + h.Shots + rSpa + (gm?.ALL_SPABonus ?? 0), e);

        // The range bonuses are stored as percent points and become a fraction here: 20 turns into
        // 0.2.
        float rangePercent = (gm?.All_ARBonus ?? 0) * 0.01f;
        if (towerType == TowerType.Magic) rangePercent += (gm?.Magic_ARBonus ?? 0) * 0.01f;
        ApplyRangeBuff(rangePercent);
        ApplyCriticalBuff(rCri, h.CriticalPercent);

        // Runs after the finals are written, because the soldiers take copies; an earlier call
        // would hand them the previous values.
        if (towerType == TowerType.Solider) ResetSoldierStats(1);
        PushStatsToSoldiers();
    }

    // ---- bonus sources ----

    public void GetRelicBonuses(out int at, out float ats, out int pen, out int tpa, out int spa, out int cc, out int health, out int flatAR, out int cri)
    {
        at = pen = tpa = spa = cc = health = flatAR = cri = 0;
        ats = 0f;
        var rm = RelicManager.Instance;
        if (rm is null) return;
        var s = rm.stats;
        at += s.plusAT; ats += s.plusATS; pen += s.plusPEN; tpa += s.plusTPA; spa += s.plusSPA;
        cc += s.plusCC; cri += s.plusCTI; health += s.plusHealth; flatAR += s.plusAR;
        var orbs = IngameOrbManager.Instance;
        if (orbs is not null)
        {
            at += orbs.bonus_All_AT_Flat; ats += orbs.bonus_All_ATS; pen += orbs.bonus_All_PEN;
            tpa += orbs.bonus_All_TPA; spa += orbs.bonus_All_SPA;
        }
        switch (towerType)
        {
            case TowerType.Solider:
                at += s.warriorPlusAT; pen += s.warriorPlusPEN; ats += s.warriorPlusATS; health += s.warriorPlusHealth;
                // Hero 101 is counted in the warrior branch but takes the mage attack and
                // penetration bonuses as well.
                if (projectileNum == 101) { at += s.magePlusAT; pen += s.magePlusPEN; }
                break;
            case TowerType.Magic: at += s.magePlusAT; pen += s.magePlusPEN; break;
            case TowerType.Acher: at += s.archerPlusAT; pen += s.archerPlusPEN; ats += s.archerPlusATS; break;
            case TowerType.Shooter: at += s.shooterPlusAT; pen += s.shooterPlusPEN; ats += s.shooterPlusATS; break;
        }
    }

    /// <summary>
    /// One delegate shared by the towers, so passing the ownership check to the rules creates no
    /// new object at each recompute.
    /// </summary>
    private static readonly Func<int, bool> EngravedById = Engraved;

    /// <summary>What the owned engravings change on this tower: one pass over the rules.</summary>
    public EngravingModifiers GetEngravingModifiers() => EngravingRules.For(towerType, IsHero, EngravedById);

    /// <summary>The level (0..3) of skill 1..7 of this tower's hero, from its set-up fields.</summary>
    private int HeroSkillLevel(int skill) => projectileNum switch
    {
        101 => skill switch { 1 => hero_skill1_1, 2 => hero_skill1_2, 3 => hero_skill1_3, 4 => hero_skill1_4, 5 => hero_skill1_5, 6 => hero_skill1_6, _ => hero_skill1_7 },
        102 => skill switch { 1 => hero_skill2_1, 2 => hero_skill2_2, 3 => hero_skill2_3, 4 => hero_skill2_4, 5 => hero_skill2_5, 6 => hero_skill2_6, _ => hero_skill2_7 },
        103 => skill switch { 1 => hero_skill3_1, 2 => hero_skill3_2, 3 => hero_skill3_3, 4 => hero_skill3_4, 5 => hero_skill3_5, 6 => hero_skill3_6, _ => hero_skill3_7 },
        104 => skill switch { 1 => hero_skill4_1, 2 => hero_skill4_2, 3 => hero_skill4_3, 4 => hero_skill4_4, 5 => hero_skill4_5, 6 => hero_skill4_6, _ => hero_skill4_7 },
        _ => 0,
    };

    /// <summary>The hero-skill gains of this tower, summed in table order (all zero for a hunter).</summary>
    private HeroSkillGain HeroSkillBonus()
    {
        int at = 0, pen = 0, hp = 0, cc = 0, tpa = 0, spa = 0, cri = 0;
        float ats = 0f;
        bool range = false;
        if (IsHero)
            foreach (var row in HeroSkills.Rows)
            {
                if (row.Hero != projectileNum) continue;
                var g = row.At(HeroSkillLevel(row.Skill));
                at += g.Attack; ats += g.AttackSpeed; pen += g.Penetration; hp += g.Health; cc += g.SoldierCount;
                tpa += g.Targets; spa += g.Shots; cri += g.CriticalPercent; range |= g.ShooterRange;
            }
        // Assigned rather than added, so repeated recomputes do not stack the range gain.
        if (range) ShooterARBonus = 1;
        return new HeroSkillGain(at, ats, pen, hp, cc, tpa, spa, cri, range);
    }

    // ---- the final values ----

    public void ApplyAttackBuff_WithExtraPercent(int bonus, int extraPercent, EngravingModifiers engraving)
    {
        var rm = RelicManager.Instance;
        if (rm is null) { ApplyAttackBuff(bonus, engraving); return; }
        // ApplyAttackBuff reads its relic percent from the shared relic manager, so the extra
        // percent is lent to that field for one call. It must be put back, even after an
        // exception, or every other tower's attack would include it too.
        int saved = rm.relic_Per_AT;
        rm.relic_Per_AT = saved + extraPercent;
        try { ApplyAttackBuff(bonus, engraving); }
        finally { rm.relic_Per_AT = saved; }
    }

    public void ApplyAttackBuff(int bonus, EngravingModifiers engraving)
    {
        int flat = 0, percent = 0;
        switch (projectileNum)
        {
            case 101: flat += 50 * TalentsIn(1); percent += 20 * TalentsIn(4); break;
            case 102: percent += 35 * TalentsIn(3); flat += 80 * TalentsIn(5); break;
            case 103: percent += 50 * TalentsIn(3); break;
            case 104: percent += 30 * TalentsIn(2); flat += 50 * TalentsIn(3); break;
        }
        var rm = RelicManager.Instance;
        if (rm is not null) percent += rm.relic_Per_AT;
        if (towerType == TowerType.Shooter)
        {
            if (rm is not null) percent += rm.stats.shooterPerATPercent;
            percent += GameManager.Instance?.Shooter_ATPercentBonus ?? 0;
            percent += (int)SkillAT_per;
        }
        // Flat gains join the base before the percents, and the percents add up instead of
        // multiplying. With damage 100, bonus 20, flat 50, percent 30 and engraving 10 this gives
        // 170 * 1.4 = 238.
        float raw = (damage + bonus + flat) * ((percent + engraving.AttackPercent) / 100f + 1f);
        fin_damage = MathF.Round(raw, MidpointRounding.ToEven);
        if (projectileNum == 35)
        {
            // The cast comes before the division, so both steps drop fractions: 25 damage gives
            // mines of 12.
            save_mineDamage1 = (int)fin_damage / 2;
            // Integer division makes the limit grow in steps of three: levels 1 to 5 allow 5
            // mines, levels 6 to 10 allow 8.
            maxMines = (tower_level - 1) / 5 * 3 + 5;
        }
        save_pro1001_damage = fin_damage;
    }

    /// <summary>
    /// The bonus is a speed fraction that divides the interval: a cooldown of 1.5 s with 0.3 bonus
    /// and 0.2 from engravings becomes 1.5 / 1.5 = 1 s.
    /// </summary>
    public void ApplyAttackSpeedBuff(float bonus, EngravingModifiers engraving)
    {
        if (projectileNum == 103) bonus += 0.5f * TalentsIn(4);
        if (projectileNum == 101) bonus += 0.3f * TalentsIn(3);
        float v = attackCooldown / (bonus + engraving.AttackSpeed + 1f);
        // A divisor at or below 0 would give an infinite or negative interval; the floor applies to those too.
        finalAttackSpeed = v <= MinAttackInterval || float.IsNaN(v) ? MinAttackInterval : v;
    }

    /// <summary>The shortest interval between two attacks, seconds.</summary>
    public const float MinAttackInterval = 0.25f;

    /// <summary>
    /// The percent covers base and bonus together: 100 base health, 20 bonus and 10 percent give
    /// 132.
    /// </summary>
    public void ApplyHealthBuff(int bonus, EngravingModifiers engraving)
        => finalHealth = (int)MathF.Round((engraving.HealthPercent / 100f + 1f) * (bonus + Knight_HP), MidpointRounding.ToEven);

    public void ApplyCCBuff(int bonus, EngravingModifiers engraving) => finalCC = bonus + CC + engraving.SoldierCount;

    /// <summary>
    /// Two talents in the matching slot count twice. Shoot passes the result as the number of
    /// monsters a normal volley takes.
    /// </summary>
    public void ApplyTPABuff(int bonus, EngravingModifiers engraving)
    {
        int talent = 0;
        if (projectileNum == 102) talent = TalentsIn(1);
        else if (projectileNum == 104) talent = TalentsIn(4);
        save_TPA_a = bonus + talent + TPA + engraving.Targets;
    }

    /// <summary>
    /// Running bursts compare their fired count with save_SPA_a on each update, so raising it from
    /// 3 to 4 also lengthens a burst still firing.
    /// </summary>
    public void ApplySPABuff(int bonus, EngravingModifiers engraving)
    {
        int talent = 0;
        if (projectileNum == 102) talent = TalentsIn(2);
        else if (projectileNum == 104) talent = TalentsIn(5);
        save_SPA_a = bonus + talent + SPR + engraving.Shots;
    }

    public void ApplyRangeBuff(float percentBonus)
    {
        int talent = 0;
        // These talents count once, even when both slots hold the same one, unlike the stacking
        // talents of the other stats.
        if (projectileNum == 103 && TalentsIn(2) > 0) talent = 2;
        else if (projectileNum == 104 && TalentsIn(1) > 0) talent = 1;
        // The percent scales only the base range; the rest is added in whole cells. AR 5 with 0.2
        // percent bonus, 1 from ShooterARBonus and 1 from relics gives 6 + 2 = 8.
        finalRange = (percentBonus + 1f) * AR + ShooterARBonus + talent + relicRangeFlat;
        if (towerRange is not null) towerRange.transform.localScale = new Vector3(finalRange, finalRange, 1);
    }

    /// <summary>Critical chance: the relics' share, the job's own and the hero skills'.</summary>
    public void ApplyCriticalBuff(int criticalBuff, int heroSkillCritical)
    {
        int job = projectileNum switch
        {
            5 or 25 => 10,
            102 => 20 * TalentsIn(4),
            _ => 0,
        };
        Critical = criticalBuff + job + heroSkillCritical;
    }

    /// <summary>
    /// A missing soldier is only logged and the recompute carries on, so towers without a soldier
    /// at this index still get their own stats.
    /// </summary>
    public void ResetSoldierStats(int index)
    {
        if (!Soldiers.TryGetValue(index, out var s) || s is null)
        {
            Log.Warning(string.Format(CultureInfo.InvariantCulture, "Soldier {0}를 찾을 수 없습니다. Soldiers Dictionary를 확인하세요.", index));
            return;
        }
        CopyStatsTo(s, save_SPA_a, save_TPA_a);
    }

    // ---- level-up and refresh ----

    public void HunterLevelUp()
    {
        // The level rises first because growth and the mine limit are computed from it.
        // MakeMinesAhead follows the recompute since it fills up to the new maxMines.
        tower_level++;
        towerRange?.gameObject.SetActive(true);
        ApplyHunterBonusesToTower();
        SaveHunterDetail();
        ShowStats();
        MakeMinesAhead();
        GameManager.Instance?.ReserveShots();
    }

    public void HunterStatsChange()
    {
        SaveHunterDetail();
        ApplyHunterBonusesToTower();
        ShowStats();
    }

    private void ShowStats() => PushStatsToPanel();

    public void SaveHunterDetail()
    {
        // The board's unit records hold no level; the roster entry does.
        if (character is not null) character.HunterLv = tower_level;
    }

    /// <summary>
    /// Shortens the base interval by a seconds, down to MinAttackInterval at the lowest, and
    /// records in Save_as what was really taken off. finalAttackSpeed follows only at the next
    /// recompute.
    /// </summary>
    public void PurcentAs(float a)
    {
        if (elementType == Element.BARRACKS) return;
        Save_as = a;
        attackCooldown -= a;
        if (attackCooldown < MinAttackInterval)
        {
            // From 1.0 s with a = 0.9 the interval falls to 0.1, so 0.9 - 0.15 = 0.75 is recorded
            // and the interval is set to 0.25. Adding 0.75 back then returns exactly 1.0.
            float removed = a - (MinAttackInterval - attackCooldown);
            attackCooldown = MinAttackInterval;
            Save_as = removed < 0 ? 0 : removed;
        }
    }

    /// <summary>
    /// Gives back the amount PurcentAs recorded, so it relies on Save_as from that earlier call;
    /// the final interval again waits for a recompute.
    /// </summary>
    public void PurcentAs2()
    {
        if (elementType == Element.BARRACKS) return;
        attackCooldown += Save_as;
        if (attackCooldown <= 0.5f) attackCooldown = 0.5f;
    }
}
