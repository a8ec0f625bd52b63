/*
 * Checks that a placement turns a job's row into the right tower. The table is compared with the
 * full list of job codes, then single jobs are placed with chosen orb, relic or skill levels.
 * HunterBattle writes those levels as prefs before the battle starts, and they must be given to
 * its constructor for the placement to count them. The hand-over is read from the save_ fields of
 * GameManager, which hold the last placement only, and from the tower itself.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Hunters;

public class JobStatsTests
{
    [Fact]
    public void TheTablePassesItsValidatorAndCoversEveryJobCode()
    {
        Assert.Empty(JobStatsValidator.Validate());
        // Comparing arrays checks the order as well as the content, so a row added, removed or
        // moved in the table must be matched here.
        int[] codes = [1, 2, 3, 4, 5, 11, 12, 13, 14, 15, 21, 22, 23, 24, 25, 31, 32, 33, 34, 35, 51, 52, 101, 102, 103, 104];
        Assert.Equal(codes, JobStats.Rows.Select(r => r.JobCode).ToArray());
    }

    // Expected hand-over: attack, penetration, interval s, range, SPR, TPA, CC, soldier health, shot speed.
    [Theory]
    [InlineData(13, "", "10 20 2 3 1 2 0 0 10")]
    [InlineData(1, "value_orb1_3=5", "12 10 2.5 3 1 1 2 50 20")]    // 2.5 rounds to 2
    [InlineData(1, "value_orb1_3=3", "12 10 2.5 3 1 1 2 50 20")]    // 1.5 rounds to 2
    [InlineData(1, "value_orb1_3=1", "10 10 2.5 3 1 1 2 50 20")]    // 0.5 rounds to 0
    [InlineData(12, "value_orb3_3=20,value_orb6_4=1", "12 20 1.25 3.5 1 1 0 0 10")]
    [InlineData(11, "value_orb3_3=100,value_orb6_4=1", "7 10 0.25 3 1 1 0 0 10")] // factor 0.1, then the floor
    [InlineData(101, "value_orb1_3=2,value_orb1_4=5,value_orb3_4=2,value_orb3_5=5", "13 10 1.5 4 1 1 3 210 20")] // soldier and mage
    [InlineData(103, "value_orb1_5=3,value_orb3_6=2,value_orb6_1=1,value_orb6_2=1,value_orb6_3=1,value_orb6_5=1", "123 64 4 6 2 2 0 0 20")]
    [InlineData(22, "value_orb1_4=5", "9 20 4 3.5 1 2 0 0 8")]
    [InlineData(104, "value_orb1_2=5", "22 30 2 4 2 2 0 0 10")]      // 1.5 rounds to 2
    public void APlacementHandsOverTheRowWithItsOrbBonuses(int job, string orbs, string expected)
    {
        var ic = System.Globalization.CultureInfo.InvariantCulture;
        // Each orb is written as name=level, and several are joined by commas. The empty string
        // yields no pairs, so that case runs on the bare row.
        var orbPrefs = orbs.Split(',', StringSplitOptions.RemoveEmptyEntries)
            .Select(p => p.Split('=')).Select(p => (p[0], (object)int.Parse(p[1], ic))).ToArray();
        using var b = new HunterBattle(orbPrefs);
        var t = b.Place(job, 3, 3);
        var gm = b.Gm;
        // The order here must match the columns of the expected text, as the two arrays are
        // compared place by place.
        float[] got = [gm.save_Power, gm.save_penetration, gm.save_ATS, gm.save_AR, gm.save_SPR, gm.save_TPA, gm.save_CC, gm.save_Knight_HP, gm.save_PTSpeed];
        float[] want = expected.Split(' ').Select(v => float.Parse(v, ic)).ToArray();
        Assert.Equal(want, got, (x, y) => MathF.Abs(x - y) < 1e-4f);
        // The save_ fields are only the hand-over; these two lines check that the tower itself
        // took the values.
        Assert.Equal(want[0], t.damage);
        Assert.Equal(want[7], t.Knight_HP);
    }

    [Fact]
    public void NoFieldOfAPlacementLeaksIntoTheNextAndAnUnknownJobIsRefused()
    {
        using var b = new HunterBattle();
        b.Place(4, 2, 2);                                 // barracks: 5 soldiers of 300
        var archer = b.Place(11, 4, 4);
        // The archer has no soldiers, so both values must be back at 0 after the barracks was
        // placed.
        Assert.Equal((0, 0), (archer.CC, archer.Knight_HP));

        int towers = b.Gm.Towers.Count;
        b.Gm.SaveChracterData(new Character(99, 6, 1, 0));
        b.Gm.SetHunter2(6, 6, 0);
        // The last placed tower must become null on a refusal; if the archer stayed there, a
        // caller would take it for the new unit.
        Assert.Null(b.Gm.LastPlacedTower);
        Assert.Equal(towers, b.Gm.Towers.Count);
        Assert.Contains(b.log, m => m.Contains("jobCode: 6", StringComparison.Ordinal));
    }

    [Fact]
    public void SetUpFollowsTheJobCode()
    {
        using var b = new HunterBattle(("Hero3Skill_2", 2));
        var hero = b.Place(103, 1, 1);
        Assert.Equal((Element.BOMB, Element5.Knife, Element4.None, TowerType.Shooter, 1), (hero.elementType, hero.elementType5, hero.elementType4, hero.towerType, hero.value_TartGetMonster));
        // The hero models are indexed by job - 101, so job 103 uses model 2.
        Assert.Same(hero.Hero[2], hero.TowerSet);
        Assert.True(hero.TowerSet!.activeSelf);

        var frost = b.Place(23, 3, 1);
        Assert.Equal((Element.White, Element2.WIZARD, Element6.ICE), (frost.elementType, frost.elementType2, frost.elementType6));
        // The projectile name ends in the job code, after Pro for a shooter and after Soldier for
        // a camp.
        Assert.Equal("Pro23", frost.Projectile);

        var camp = b.Place(101, 5, 1);
        Assert.Equal("Soldier101", camp.Projectile);
        Assert.Same(camp.Hero[0], camp.TowerSet);
        Assert.False(camp.TowerSet!.activeSelf);   // the hero fights as its soldier
        Assert.Single(camp.Soldiers);

        var ranger = b.Place(12, 7, 1);
        Assert.True(ranger.ManaSetting);
        Assert.Equal(5, ranger.manaBar!.value_Maxmana);
        // The bar hangs 0.2 below the tower. Job 12 has one and job 11 has none, so the mana
        // set-up must depend on the job.
        var barPos = ranger.manaBar.transform.position;
        Assert.Equal(ranger.transform.position.Y - 0.2f, barPos.Y, 3);
        Assert.False(b.Place(11, 9, 1).ManaSetting);
    }

    [Fact]
    public void AMineTowerSetsItsMinesFromDamageAndLevel()
    {
        using var b = new HunterBattle(("value_orb1_5", 21));   // 20 + 21 = 41 attack
        var t = b.Place(35, 2, 2, level: 11);
        // The recompute's attack: 41 + level-11 growth 11 x 5 + 2 x 15 = 126, so mines of 63.
        Assert.Equal((63, 11), (t.save_mineDamage1, t.maxMines));
        b.h.StepSeconds(4.5f);
        // The mine routine starts on a delay: it is still off after 4.5 s and running after 5.5 s.
        Assert.False(t.MineRoutineStarted);
        b.h.StepSeconds(1f);
        Assert.True(t.MineRoutineStarted);
    }

    [Fact]
    public void ExpeditionRelicsGiveEveryTowerOneShotAtOneTarget()
    {
        using var b = new HunterBattle(("Expedition_Start", 1), ("Relic_Level_15", 10));
        var t = b.Place(33, 2, 2);     // 3 shots per target by its row
        // The row's 3 shots must be overridden in all four fields.
        Assert.Equal((1, 1, 1, 1), (t.SPR, t.TPA, t.save_SPA_a, t.save_TPA_a));
        Assert.Equal(8.8f, t.damage, 3);
    }
}
