using System.Globalization;
using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The full recompute: level growth plus every bonus source gives the final stats. Final stats are
// never edited anywhere else; shots, skills, soldiers and the stat panel read only them.
public partial class Tower
{
    private static readonly string[] EngravingKeys = BuildEngravingKeys();

    private static string[] BuildEngravingKeys()
    {
        var k = new string[32];
        for (int i = 0; i < k.Length; i++) k[i] = "Engraving_" + i.ToString(CultureInfo.InvariantCulture);
        return k;
    }

    // The battle's ownership cache; a tower outside a battle reads the store.
    private static bool Engraved(int k)
        => GameManager.Instance is { } gm ? gm.HasEngraving(k) : Prefs.GetInt(EngravingKeys[k], 0) == 1;

    private bool IsHero => projectileNum is >= 101 and <= 104;

    /// <summary>Talents held in a slot 1..5 (0, 1 or 2).</summary>
    private int TalentsIn(int slot) => (Talant_1 == slot ? 1 : 0) + (Talant_2 == slot ? 1 : 0);

    public void ApplyHunterBonusesToTower()
    {
        if (_isApplyingStats) return;
        _isApplyingStats = true;
        try { Recompute(); }
        finally { _isApplyingStats = false; }
    }

    private void Recompute()
    {
        var gm = GameManager.Instance;
        var relics = RelicManager.Instance;

        if (Engraved(27)) { elementType5 = Element5.Knife; ShowEffect_core(0); }
        if (Engraved(28)) { elementType6 = Element6.ICE; ShowEffect_core(1); }
        if (Engraved(29)) { elementType4 = Element4.Fire; ShowEffect_core(2); }

        int gH = 0, gA = 0, gP = 0, gT = 0, gSP = 0, gC = 0;
        float gS = 0f;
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
        relicRangeFlat = rFlatAR;

        int wPercent = 0, wPen = 0;
        float wAts = 0f;
        if (relics is not null && projectileNum is 15 or 35 or 51 or 52)
        {
            int stage = relics.ComputeTraitStage(RelicManager.TraitType.Wanderer, relics.GetTraitLevel(RelicManager.TraitType.Wanderer));
            if (stage is >= 1 and <= 3) { wPercent = 30; wAts = 0.2f; wPen = 10; }
        }
        int auraPercent = (int)(value_buffAT * 100f);

        var h = HeroSkillBonus();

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
        int flatAttack = gA + h.attack + classAttack + allAttack + SkillAT + rAt;
        // A skill's attack points (skill 122) count as flat attack on towers that are not shooters;
        // shooters take them as a percent below.
        if (towerType != TowerType.Shooter) flatAttack += (int)SkillAT_per;
        ApplyAttackBuff_WithExtraPercent(flatAttack, wPercent + auraPercent);

        float ats = wAts + h.ats + rAts + gS + SkillATS + (gm?.All_ATSBonus ?? 0f);
        if (towerType == TowerType.Acher) ats += gm?.Acher_ATSBonus ?? 0f;
        if (projectileNum == 104) ats += MathF.Floor(flatAttack / 10f) * 0.01f;
        ApplyAttackSpeedBuff(ats);

        finalPenetration = gP + wPen + h.pen + (gm?.All_PENBonus ?? 0) + rPen + (int)penetration;
        if (projectileNum == 103) finalPenetration += 50 * TalentsIn(5);

        if (towerType is TowerType.None or TowerType.Solider)
        {
            int health = gH + h.health + rHealth + (gm?.Solider_HealthBonus ?? 0);
            if (projectileNum == 4) health += gm?.Knight4_SKill ?? 0;
            ApplyHealthBuff(health);
            ApplyCCBuff(gC + h.cc + rCc + (gm?.Solider_CCBonus ?? 0));
        }

        ApplyTPABuff(gT + h.tpa + rTpa + (gm?.ALL_TPABonus ?? 0));
        ApplySPABuff(gSP + h.spa + rSpa + (gm?.ALL_SPABonus ?? 0));

        float rangePercent = (gm?.All_ARBonus ?? 0) * 0.01f;
        if (towerType == TowerType.Magic) rangePercent += (gm?.Magic_ARBonus ?? 0) * 0.01f;
        ApplyRangeBuff(rangePercent);
        ApplyCriticalBuff(rCri);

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
                if (projectileNum == 101) { at += s.magePlusAT; pen += s.magePlusPEN; }
                break;
            case TowerType.Magic: at += s.magePlusAT; pen += s.magePlusPEN; break;
            case TowerType.Acher: at += s.archerPlusAT; pen += s.archerPlusPEN; ats += s.archerPlusATS; break;
            case TowerType.Shooter: at += s.shooterPlusAT; pen += s.shooterPlusPEN; ats += s.shooterPlusATS; break;
        }
    }

    public void GetEngravingModifiers(out int atkPercentDelta, out float atsPercentDelta, out int tpaDelta, out int spaDelta, out int ccDelta, out int healthPercentDelta)
    {
        atkPercentDelta = tpaDelta = spaDelta = ccDelta = healthPercentDelta = 0;
        atsPercentDelta = 0f;
        var t = towerType;
        bool sol = t == TowerType.Solider, arc = t == TowerType.Acher, mag = t == TowerType.Magic, sho = t == TowerType.Shooter;
        if (arc && Engraved(1)) { tpaDelta++; atsPercentDelta -= 0.3f; }
        if (sol && Engraved(2)) { ccDelta++; atkPercentDelta -= 30; }
        if (mag && Engraved(3)) { tpaDelta++; atsPercentDelta -= 0.3f; }
        if (sho && Engraved(4)) { tpaDelta++; atsPercentDelta -= 0.3f; }
        if (arc && Engraved(7)) { spaDelta++; atkPercentDelta -= 30; }
        if (sol && Engraved(8)) { healthPercentDelta += 100; atkPercentDelta -= 30; }
        if (mag && Engraved(9)) { spaDelta++; atkPercentDelta -= 30; }
        if (sho && Engraved(10)) { spaDelta++; atkPercentDelta -= 30; }
        // 11..16 attack +30 and 17..22 attack speed +0.3, for the same six pairs of types.
        for (int i = 0; i < 6; i++)
        {
            bool pair = i switch { 0 => sol || arc, 1 => arc || mag, 2 => arc || sho, 3 => sol || mag, 4 => sol || sho, _ => mag || sho };
            if (!pair) continue;
            if (Engraved(11 + i)) atkPercentDelta += 30;
            if (Engraved(17 + i)) atsPercentDelta += 0.3f;
        }
        if (Engraved(30))
        {
            if (IsHero) { atkPercentDelta += 70; tpaDelta++; }
            else atkPercentDelta -= 30;
        }
        if (Engraved(31))
        {
            if (IsHero) { atsPercentDelta += 0.7f; spaDelta++; }
            else atsPercentDelta -= 0.3f;
        }
    }

    private struct HeroBonus
    {
        public int attack, pen, health, cc, tpa, spa;
        public float ats;
    }

    // Each row: the amount at skill level 1, 2 or 3.
    private static void Level(int v, ref HeroBonus b, Action1 one, Action1 two, Action1 three)
    {
        if (v == 1) one(ref b);
        else if (v == 2) two(ref b);
        else if (v == 3) three(ref b);
    }

    private delegate void Action1(ref HeroBonus b);

    private static readonly Action1 None = static (ref HeroBonus b) => { };
    private static Action1 At(int n) => (ref HeroBonus b) => b.attack += n;
    private static Action1 Ats(float n) => (ref HeroBonus b) => b.ats += n;
    private static Action1 Pen(int n) => (ref HeroBonus b) => b.pen += n;
    private static Action1 Hp(int n) => (ref HeroBonus b) => b.health += n;
    private static Action1 Cc(int n) => (ref HeroBonus b) => b.cc += n;
    private static Action1 Spa(int n) => (ref HeroBonus b) => b.spa += n;
    private static Action1 Tpa(int n) => (ref HeroBonus b) => b.tpa += n;
    private static Action1 Both(int n) => (ref HeroBonus b) => { b.spa += n; b.tpa += n; };

    private static readonly Action1 At20 = At(20), At30 = At(30), At40 = At(40), At50 = At(50), At100 = At(100);
    private static readonly Action1 Ats005 = Ats(0.05f), Ats01 = Ats(0.1f), Ats015 = Ats(0.15f), Ats02 = Ats(0.2f);
    private static readonly Action1 Pen5 = Pen(5), Pen10 = Pen(10), Pen20 = Pen(20);
    private static readonly Action1 Spa1 = Spa(1), Spa2 = Spa(2), Tpa1 = Tpa(1), Tpa2 = Tpa(2), Both1 = Both(1);
    private static readonly Action1 Hp500 = Hp(500), Hp1000 = Hp(1000), Cc1 = Cc(1);

    /// <summary>The hero-skill amounts of this tower (all zero for a hunter).</summary>
    private HeroBonus HeroSkillBonus()
    {
        var b = new HeroBonus();
        switch (projectileNum)
        {
            case 101:
                Level(hero_skill1_2, ref b, Hp500, Spa1, Tpa1);
                Level(hero_skill1_3, ref b, At20, Ats005, Pen5);
                Level(hero_skill1_5, ref b, Cc1, None, None);
                Level(hero_skill1_6, ref b, Hp1000, Spa1, Tpa1);
                Level(hero_skill1_7, ref b, At40, Ats015, Pen10);
                break;
            case 102:
                Level(hero_skill2_1, ref b, Spa2, Tpa2, Both1);
                Level(hero_skill2_7, ref b, Spa2, Tpa2, Both1);
                Level(hero_skill2_2, ref b, At30, Ats01, Pen10);
                Level(hero_skill2_3, ref b, At30, Ats01, Pen10);
                Level(hero_skill2_5, ref b, At30, Ats01, Pen10);
                Level(hero_skill2_6, ref b, At30, Ats01, Pen10);
                Level(hero_skill2_4, ref b, Spa1, Tpa1, At30);
                break;
            case 103:
                Level(hero_skill3_1, ref b, At50, Pen20, Ats005);
                Level(hero_skill3_3, ref b, At50, Pen20, Ats005);
                Level(hero_skill3_6, ref b, At50, Pen20, Ats005);
                Level(hero_skill3_2, ref b, None, None, Ats005);
                Level(hero_skill3_4, ref b, Spa1, Tpa1, Ats01);
                Level(hero_skill3_5, ref b, None, None, Ats005);
                if (hero_skill3_5 == 2) ShooterARBonus = 1;
                Level(hero_skill3_7, ref b, Spa2, Tpa2, Ats02);
                break;
            case 104:
                Level(hero_skill4_1, ref b, At20, None, Ats005);
                Level(hero_skill4_2, ref b, None, At20, Ats005);
                Level(hero_skill4_3, ref b, At20, None, Pen10);
                Level(hero_skill4_4, ref b, Spa1, Tpa1, At50);
                Level(hero_skill4_5, ref b, At20, None, Ats005);
                Level(hero_skill4_6, ref b, None, Pen20, At50);
                if (hero_skill4_6 == 1) ShooterARBonus = 1;
                Level(hero_skill4_7, ref b, Spa2, Tpa2, At100);
                break;
        }
        return b;
    }

    // ---- the final values ----

    public void ApplyAttackBuff_WithExtraPercent(int bonus, int extraPercent)
    {
        var rm = RelicManager.Instance;
        if (rm is null) { ApplyAttackBuff(bonus); return; }
        int saved = rm.relic_Per_AT;
        rm.relic_Per_AT = saved + extraPercent;
        try { ApplyAttackBuff(bonus); }
        finally { rm.relic_Per_AT = saved; }
    }

    public void ApplyAttackBuff(int bonus)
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
        GetEngravingModifiers(out int e, out _, out _, out _, out _, out _);
        float raw = (damage + bonus + flat) * ((percent + e) / 100f + 1f);
        fin_damage = MathF.Round(raw, MidpointRounding.ToEven);
        if (projectileNum == 35)
        {
            save_mineDamage1 = (int)fin_damage / 2;
            maxMines = (tower_level - 1) / 5 * 3 + 5;
        }
        save_pro1001_damage = fin_damage;
    }

    public void ApplyAttackSpeedBuff(float bonus)
    {
        if (projectileNum == 103) bonus += 0.5f * TalentsIn(4);
        if (projectileNum == 101) bonus += 0.3f * TalentsIn(3);
        GetEngravingModifiers(out _, out float e, out _, out _, out _, out _);
        float v = attackCooldown / (bonus + e + 1f);
        // A divisor at or below 0 would give an infinite or negative interval; the floor applies to those too.
        finalAttackSpeed = v <= MinAttackInterval || float.IsNaN(v) ? MinAttackInterval : v;
    }

    /// <summary>The shortest interval between two attacks, seconds.</summary>
    public const float MinAttackInterval = 0.25f;

    public void ApplyHealthBuff(int bonus)
    {
        GetEngravingModifiers(out _, out _, out _, out _, out _, out int e);
        finalHealth = (int)MathF.Round((e / 100f + 1f) * (bonus + Knight_HP), MidpointRounding.ToEven);
    }

    public void ApplyCCBuff(int bonus)
    {
        GetEngravingModifiers(out _, out _, out _, out _, out int e, out _);
        finalCC = bonus + CC + e;
    }

    public void ApplyTPABuff(int bonus)
    {
        int talent = 0;
        if (projectileNum == 102) talent = TalentsIn(1);
        else if (projectileNum == 104) talent = TalentsIn(4);
        GetEngravingModifiers(out _, out _, out int e, out _, out _, out _);
        save_TPA_a = bonus + talent + TPA + e;
    }

    public void ApplySPABuff(int bonus)
    {
        int talent = 0;
        if (projectileNum == 102) talent = TalentsIn(2);
        else if (projectileNum == 104) talent = TalentsIn(5);
        GetEngravingModifiers(out _, out _, out _, out int e, out _, out _);
        save_SPA_a = bonus + talent + SPR + e;
    }

    public void ApplyRangeBuff(float percentBonus)
    {
        int talent = 0;
        if (projectileNum == 103 && TalentsIn(2) > 0) talent = 2;
        else if (projectileNum == 104 && TalentsIn(1) > 0) talent = 1;
        finalRange = (percentBonus + 1f) * AR + ShooterARBonus + talent + relicRangeFlat;
        if (towerRange is not null) towerRange.transform.localScale = new Vector3(finalRange, finalRange, 1);
    }

    public void ApplyCriticalBuff(int criticalBuff)
    {
        int job = 0;
        switch (projectileNum)
        {
            case 5: case 25: job = 10; break;
            case 104:
                if (hero_skill4_1 == 2) job += 5;
                if (hero_skill4_3 == 2) job += 5;
                if (hero_skill4_5 == 2) job += 5;
                break;
            case 102:
                job += 20 * TalentsIn(4);
                if (hero_skill2_3 == 2) job += 10;
                if (hero_skill2_6 == 2) job += 10;
                break;
            case 101:
                if (hero_skill1_5 == 3) job = 20;
                break;
        }
        Critical = criticalBuff + job;
    }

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
        tower_level++;
        towerRange?.gameObject.SetActive(true);
        ApplyHunterBonusesToTower();
        SaveHunterDetail();
        ShowStats();
    }

    public void HunterStatsChange()
    {
        SaveHunterDetail();
        ApplyHunterBonusesToTower();
        ShowStats();
    }

    private void ShowStats()
        => GameManager.Instance?.EXTextChange(projectileNum, tower_level, finalHealth, fin_damage, finalAttackSpeed, finalPenetration, save_SPA_a, save_TPA_a, finalCC, finalRange, Critical);

    public void SaveHunterDetail()
    {
        // The board's unit records hold no level; the roster entry does.
        if (character is not null) character.HunterLv = tower_level;
    }

    public void PurcentAs(float a)
    {
        if (elementType == Element.BARRACKS) return;
        Save_as = a;
        attackCooldown -= a;
        if (attackCooldown < MinAttackInterval)
        {
            float removed = a - (MinAttackInterval - attackCooldown);
            attackCooldown = MinAttackInterval;
            Save_as = removed < 0 ? 0 : removed;
        }
    }

    public void PurcentAs2()
    {
        if (elementType == Element.BARRACKS) return;
        attackCooldown += Save_as;
        if (attackCooldown <= 0.5f) attackCooldown = 0.5f;
    }
}
