/*
 * Checks that a tower's final stats follow from its set-up values plus whichever bonuses are in
 * force. The main theory places one tower, overwrites its fields with a plain baseline, applies
 * the source of a single row and recomputes, then recomputes again to show that nothing piles up.
 * The other tests cover a bonus that is taken away, a level-up, and the growth arithmetic and
 * table that the recompute draws on.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Fight;

/// <summary>The full recompute: every source as a row of its own, against the set-up values of one tower.</summary>
public class RecomputeTests
{
    /// <summary>
    /// Source changes the tower or the scene before the recompute; the remaining values are the
    /// stats expected after it.
    /// </summary>
    public sealed record Case(string Name, int Job, TowerType Type, int Level, Action<Tower, GameManager> Source,
        float Damage, float Interval, int Tpa, int Spa, int Pen, int Critical)
    {
        /// <summary>
        /// The test runner lists each row by this text, so a failure names its source.
        /// </summary>
        public override string ToString() => Name;
    }

    /// <summary>
    /// For rows whose result comes from job and level alone.
    /// </summary>
    private static void NoSource(Tower t, GameManager g) { }

    /// <summary>
    /// Speed bonuses divide the interval: +0.25 gives 2.5 / 1.25 = 2 s. Percentages scale the
    /// attack, which is then rounded: the 30 % aura gives 12 * 1.3 = 15.6, so 16, and engraving 30
    /// on a hunter gives 12 * 0.7 = 8.4, so 8.
    /// </summary>
    public static readonly TheoryData<Case> Cases = new()
    {
        // Base 12 attack, 2.5 s, 1 target, 1 shot, 0 penetration unless a row says otherwise.
        new("job 12 at level 10: growth only", 12, TowerType.Acher, 10, NoSource, 66, 2.5f / 1.3f, 2, 1, 0, 0),
        new("job 5 at level 9: attack growth 28", 5, TowerType.Solider, 9, NoSource, 40, 2.5f / (1 + 0.315f), 1, 1, 0, 10),
        new("job 5 at level 10: attack growth 32", 5, TowerType.Solider, 10, NoSource, 44, 2.5f / 1.35f, 1, 2, 0, 10),
        new("half rounds to even: 12.5 -> 12", 11, TowerType.Acher, 0, (t, g) => { t.damage = 10; t.value_buffAT = 0.25f; }, 12, 2.5f, 1, 1, 0, 0),
        new("half rounds to even: 13.5 -> 14", 11, TowerType.Acher, 0, (t, g) => { t.damage = 9; t.value_buffAT = 0.5f; }, 14, 2.5f, 1, 1, 0, 0),
        new("aura 30 %", 11, TowerType.Acher, 0, (t, g) => t.value_buffAT = 0.3f, 16, 2.5f, 1, 1, 0, 0),
        new("interval floor 0.25 s", 11, TowerType.Acher, 0, (t, g) => t.SkillATS = 9f, 12, 0.25f, 1, 1, 0, 0),
        new("scene bonuses: all attack, archer attack and speed, all targets", 11, TowerType.Acher, 0, (t, g) =>
        {
            // Flat bonuses for all and for the class add up: 12 + 5 + 3 = 20.
            g.All_AttackBonus = 5; g.Acher_AttackBonus = 3; g.Acher_ATSBonus = 0.25f; g.ALL_TPABonus = 1; g.All_PENBonus = 4;
        }, 20, 2.5f / 1.25f, 2, 1, 4, 0),
        new("mage class bonus does not reach an archer", 11, TowerType.Acher, 0, (t, g) => g.Magic_AttackBonus = 50, 12, 2.5f, 1, 1, 0, 0),
        new("relic bucket: flat attack, speed, penetration, shots, critical", 11, TowerType.Acher, 0, (t, g) =>
        {
            var s = RelicManager.Instance!.stats;
            // The archer part counts on top of the general one: 12 + 8 + 2 = 22.
            s.plusAT = 8; s.plusATS = 0.25f; s.plusPEN = 3; s.plusSPA = 1; s.plusCTI = 7; s.archerPlusAT = 2;
        }, 22, 2.5f / 1.25f, 1, 2, 3, 7),
        new("relic attack percent", 11, TowerType.Acher, 0, (t, g) => RelicManager.Instance!.relic_Per_AT = 50, 18, 2.5f, 1, 1, 0, 0),
        new("engraving 30 on a hunter: attack -30 %", 11, TowerType.Acher, 0, (t, g) => g.SetEngraving(30, true), 8, 2.5f, 1, 1, 0, 0),
        new("engraving 1 and 17: one more target, speed unchanged", 11, TowerType.Acher, 0, (t, g) =>
        {
            g.SetEngraving(1, true); g.SetEngraving(17, true);
        }, 12, 2.5f, 2, 1, 0, 0),
        new("engraving 30 on a hero: +70 % and a target", 102, TowerType.Magic, 0, (t, g) => g.SetEngraving(30, true), 20, 2.5f, 2, 1, 0, 0),
        new("hero 104 skill 4_7 at 3: +100 attack and +0.1 speed from it", 104, TowerType.Acher, 0, (t, g) => t.hero_skill4_7 = 3, 112, 2.5f / 1.1f, 1, 1, 0, 0),
        new("hero 102 skill 2_3 at 2: +0.1 speed and +10 critical", 102, TowerType.Magic, 0, (t, g) => t.hero_skill2_3 = 2, 12, 2.5f / 1.1f, 1, 1, 0, 10),
        new("hero 101 skill 1_5 at 3: +20 critical, no extra soldier", 101, TowerType.Solider, 0, (t, g) => t.hero_skill1_5 = 3, 12, 2.5f, 1, 1, 0, 20),
        new("hero 102 talent in slot 4: critical +20 once", 102, TowerType.Magic, 0, (t, g) => t.Talant_1 = 4, 12, 2.5f, 1, 1, 0, 20),
        new("hero 102 talents 1 and 2: a target and a shot", 102, TowerType.Magic, 0, (t, g) => { t.Talant_1 = 1; t.Talant_2 = 2; }, 12, 2.5f, 2, 2, 0, 0),
        new("hero 103 talent 5 twice: +100 penetration", 103, TowerType.Shooter, 0, (t, g) => { t.Talant_1 = 5; t.Talant_2 = 5; }, 12, 2.5f, 1, 1, 100, 0),
        new("temporary skill attack", 11, TowerType.Acher, 0, (t, g) => t.SkillAT = 10, 22, 2.5f, 1, 1, 0, 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Recompute_gives_the_final_stats_of_each_source(Case c)
    {
        EngineHost.Reset();
        var f = new FightFixture();
        // Each row places the same job 11 tower; the job, class and level of the row are written
        // over it next.
        var t = f.Place(11, 3, 3);
        t.projectileNum = c.Job;
        t.towerType = c.Type;
        t.tower_level = c.Level;
        // The baseline must be set before the source runs, because some rows replace it, such as
        // the rounding rows that set damage to 10 or 9.
        t.damage = 12;
        t.attackCooldown = 2.5f;
        t.penetration = 0;
        t.TPA = 1;
        t.SPR = 1;
        t.Talant_1 = t.Talant_2 = 0;
        t.value_buffAT = 0;
        // The raid's start relics are not part of any row.
        RelicManager.Instance!.stats = new RelicStatBucket();
        // This percentage is kept outside the stat bucket, so a new bucket alone would not clear
        // it.
        RelicManager.Instance.relic_Per_AT = 0;
        c.Source(t, f.Gm);
        t.ApplyHunterBonusesToTower();

        Assert.Equal(c.Damage, t.fin_damage);
        // Compared to three decimals, since quotients such as 2.5 / 1.3 are not exact.
        Assert.Equal(c.Interval, t.finalAttackSpeed, 3);
        Assert.Equal(c.Tpa, t.save_TPA_a);
        Assert.Equal(c.Spa, t.save_SPA_a);
        Assert.Equal(c.Pen, t.finalPenetration);
        Assert.Equal(c.Critical, t.Critical);
        Assert.Equal(t.fin_damage, t.save_pro1001_damage);

        // A second recompute changes nothing: no source is applied on top of the last result.
        t.ApplyHunterBonusesToTower();
        Assert.Equal(c.Damage, t.fin_damage);
        Assert.Equal(c.Tpa, t.save_TPA_a);
    }

    [Fact]
    public void A_bonus_that_goes_away_is_gone_at_the_next_recompute_and_the_panel_shows_the_result()
    {
        EngineHost.Reset();
        var f = new FightFixture();
        var t = f.Place(12, 3, 3, level: 10);
        float before = t.fin_damage;
        f.Gm.All_AttackBonus = 40;
        t.HunterStatsChange();
        // Exactly +40 shows that HunterStatsChange recomputes by itself and that no percentage
        // scales the flat bonus on this tower.
        Assert.Equal(before + 40, t.fin_damage);
        f.Gm.All_AttackBonus = 0;
        t.ApplyHunterBonusesToTower();
        Assert.Equal(before, t.fin_damage);

        t.HunterLevelUp();
        Assert.Equal(11, t.tower_level);
        // Level 11 completes no new five or ten, so only the per-level growth of 3 is added.
        Assert.Equal(before + 3, t.fin_damage);
    }

    /// <summary>
    /// At level 10 the per-level part gives 10 * 3 = 30, the tens 1 * 12 = 12 and the fives 2 * 3 =
    /// 6, so level 10 counts as a five as well. Level 5 gives 15, 0 and 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 0, 0)]
    [InlineData(1, 3, 0, 0)]
    [InlineData(5, 15, 0, 3)]
    [InlineData(10, 30, 12, 6)]
    public void Growth_counts_levels_fives_and_tens(int level, int perLevel3, int per10Of12, int per5Of3)
    {
        Assert.Equal(perLevel3, Tower.GrowthCalc.CalcInt(new Tower.IntLevelInc(3), level));
        // The arguments are growth per level, per five levels and per ten levels, in that order.
        Assert.Equal(per10Of12, Tower.GrowthCalc.CalcInt(new Tower.IntLevelInc(0, 0, 12), level));
        Assert.Equal(per5Of3, Tower.GrowthCalc.CalcInt(new Tower.IntLevelInc(0, 3), level));
    }

    [Fact]
    public void Growth_table_is_sound_and_covers_every_job()
    {
        // The validator returns the problems it finds, so an empty result means that the table
        // passed.
        Assert.Empty(TowerGrowthValidator.Validate());
        // Ten levels at 0.03 make the 1.3 divisor in the first row of the cases.
        Assert.Equal(0.03f, Tower.GrowthCalc.CalcFloat(Tower.GROWTH[12].ats, 1), 5);
        // Job 104 gains no speed from levels, even at 30.
        Assert.Equal(0f, Tower.GrowthCalc.CalcFloat(Tower.GROWTH[104].ats, 30));
    }
}
