/*
 * Checks how relic counts and hero keys in Prefs turn into trait levels, trait stages and the stat
 * bucket. Most tests clear `relicCounts`, write the inputs directly and call
 * `RebuildStatsFromCounts`, while one goes through real grants to see that a later grant keeps an
 * earlier stage bonus. The last test feeds the table validator a damaged copy of the catalogue.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests.Progression;

/// <summary>The rebuild from counts and hero keys: bucket, trait levels and only the current stage's bonus.</summary>
public class RelicTraitTests
{
    /// <summary>
    /// The stat fields not named here are not compared, so a row says nothing about them.
    /// </summary>
    public sealed record Case(string Name, (int id, int count)[] Counts, (string key, int value)[] Prefs,
        int PlusAT, int WarriorAT, int WarriorHealth, int PlusCC, int PlusSPA, int PerAT, int PlusPEN)
    {
        public override string ToString() => Name;
    }

    private static readonly (string, int)[] NoPrefs = [];

    /// <summary>
    /// The two rows on relic 28 separate copies from stage: five copies give 5 × 5 = 25 warrior
    /// attack and four give 20, while plusAT is 10 in both because hero 1 supplies the fifth Sword
    /// level. Nine copies of relic 33 give 9 × 5 = 45 plus 30 for the stage. Soldier 7 and 8 differ
    /// only in the 3 plusCC, which marks the exact threshold.
    /// </summary>
    public static readonly TheoryData<Case> Cases = new()
    {
        new("five of 28: Sword stage 5", [(28, 5)], NoPrefs, 10, 25, 0, 0, 0, 0, 0),
        new("Sword level 9 is stage 8", [(33, 9)], NoPrefs, 9 * 5 + 30, 0, 0, 0, 1, 0, 0),
        new("Soldier exactly 7: no CC", [(1, 7)], NoPrefs, 0, 40, 150, 0, 0, 0, 0),
        new("Soldier 8 adds CC", [(1, 8)], NoPrefs, 0, 40, 150, 3, 0, 0, 0),
        new("four Wanderer carriers", [(10, 1), (20, 1), (21, 1), (22, 1)], NoPrefs, 0, 0, 0, 0, 0, 50, 20),
        new("three Wanderer carriers: stage 3, nothing in the bucket", [(10, 1), (20, 1), (21, 1)], NoPrefs, 0, 0, 0, 0, 0, 0, 0),
        new("Ancient 5 doubles 23..27", [(23, 1), (24, 1), (25, 1), (26, 1), (27, 1)], NoPrefs, 200, 0, 0, 0, 2, 0, 40),
        new("hero 1 lifts Sword 4 to stage 5", [(28, 4)], [("Hero1Set", 1)], 10, 20, 0, 0, 0, 0, 0),
        new("no relic, no hero: nothing", [], NoPrefs, 0, 0, 0, 0, 0, 0, 0),
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void RebuildGivesTheBucketOfCountsAndStages(Case c)
    {
        var h = BattleHarness.Start(("gameMode", 77));
        var rm = h.Relics!;
        // Hero keys must be in Prefs before the rebuild, which reads them for the trait levels.
        foreach (var (k, v) in c.Prefs) Prefs.SetInt(k, v);
        // Drops whatever the start granted, so the bucket depends on the case's counts alone.
        Array.Clear(rm.relicCounts);
        foreach (var (id, n) in c.Counts) rm.relicCounts[id] = n;
        rm.RebuildStatsFromCounts();
        var s = rm.stats;
        Assert.Equal((c.PlusAT, c.WarriorAT, c.WarriorHealth, c.PlusCC, c.PlusSPA), (s.plusAT, s.warriorPlusAT, s.warriorPlusHealth, s.plusCC, s.plusSPA));
        // The same percentage is held in the bucket and in `relic_Per_AT`; comparing both catches
        // one drifting from the other.
        Assert.Equal((c.PerAT, c.PerAT, c.PlusPEN), (s.perAT, rm.relic_Per_AT, s.plusPEN));

        // A rebuild is a function of the counts: a second one gives the same bucket.
        rm.RebuildStatsFromCounts();
        Assert.Equal((c.PlusAT, c.PerAT, c.PlusPEN), (rm.stats.plusAT, rm.relic_Per_AT, rm.stats.plusPEN));
    }

    [Fact]
    public void WandererStageFourSurvivesLaterGrants()
    {
        var h = BattleHarness.Start(("gameMode", 1));
        var am = h.Gm.ArtifectManager!;
        // Wanderer reaches stage 4 only with the fourth of these relics, so the 50 below appears
        // on the last grant.
        foreach (int id in (int[])[21, 22, 10, 20]) am.ArtifectGet(id);
        Assert.Equal(4, h.Relics!.ComputeTraitStage(RelicManager.TraitType.Wanderer, h.Relics.GetTraitLevel(RelicManager.TraitType.Wanderer)));
        Assert.Equal(50, h.Relics.relic_Per_AT);
        // A relic granted afterwards must neither drop the 50 nor add it a second time.
        am.ArtifectGet(33);
        Assert.Equal(50, h.Relics.relic_Per_AT);
        Assert.Equal(0.5f, h.Relics.stats.plusATS, 3);
    }

    [Theory]
    [InlineData(1, -1, 1)]  // no "hero_skill4_2": "Hero4Skill_2" stands in
    [InlineData(1, 0, 0)]   // the option key wins when it is there
    [InlineData(0, 1, 1)]
    public void Hero4BladeReadsTheOptionKeyThenItsFallback(int skillKey, int optionKey, int blade)
    {
        var h = BattleHarness.Start(("gameMode", 77));
        Prefs.SetInt("Hero4Set", 1);
        Prefs.SetInt("Hero4Skill_2", skillKey);
        // A value of -1 leaves the key absent, which differs from a stored 0: absence falls back
        // to "Hero4Skill_2", while 0 overrides it and gives no Blade level.
        if (optionKey >= 0) Prefs.SetInt("hero_skill4_2", optionKey);
        var rm = h.Relics!;
        Array.Clear(rm.relicCounts);
        rm.RebuildStatsFromCounts();
        Assert.Equal(blade, rm.GetTraitLevel(RelicManager.TraitType.Blade));
        // Archer and Arrow stay at 1 in all three rows, so the skill keys affect neither.
        Assert.Equal((1, 1), (rm.GetTraitLevel(RelicManager.TraitType.Archer), rm.GetTraitLevel(RelicManager.TraitType.Arrow)));
    }

    [Fact]
    public void TheCatalogueValidatesAndABadRowIsNamed()
    {
        Assert.Empty(RelicTableValidator.Validate());
        // ToList makes a separate list, so removing relic 17 and adding bad rows leaves the
        // catalogue itself unchanged.
        var rows = RelicTable.Rows.Where(r => r.Id != 17).ToList();
        // One row breaks three rules: a second row for id 3, Mage listed twice, and a stat effect
        // on a hunter relic.
        rows.Add(new RelicRow(3, RelicGrade.Rare, [RelicManager.TraitType.Mage, RelicManager.TraitType.Mage], [new(RelicStat.plusAT, 1)]));
        rows.Add(new RelicRow(40, RelicGrade.Rare, [], [new(RelicStat.plusPEN, 0.5f)]));
        var errors = RelicTableValidator.Validate(rows, RelicTable.MaxStageDefault, RelicTable.StageBonuses);
        // Only the start of each message is matched, and further errors are allowed, so the
        // wording after the prefix can change freely.
        Assert.Contains(errors, e => e.StartsWith("relic 17: no row"));
        Assert.Contains(errors, e => e.StartsWith("relic 3: more than one row"));
        Assert.Contains(errors, e => e.StartsWith("relic 3: trait Mage listed twice"));
        Assert.Contains(errors, e => e.StartsWith("relic 3: a hunter relic has no stat effect"));
        Assert.Contains(errors, e => e.StartsWith("relic 40: plusPEN is an int field"));
        Assert.Equal(63, RelicManager.RELIC_GRADE.Count);
        Assert.Equal(61, RelicManager.RELIC_TRAITS.Count);
    }
}
