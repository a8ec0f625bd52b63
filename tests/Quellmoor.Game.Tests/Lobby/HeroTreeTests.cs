/*
 * Checks the lobby's hero tree: what a level-up costs, which skill stages are open, which pick
 * each stage keeps, and the texts drawn from them. Tests that need a lobby seed the static Prefs
 * store through LobbyHarness.Start, act on the HeroSkillController found in the scene, then
 * compare the store with the panels and texts. Levels live under Level_HeroN and picks under
 * HeroNSkill_S, so a test can change a key behind the controller's back to imitate a cloud load.
 * Two tests check the skill and localization tables instead.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class HeroTreeTests
{
    /// <summary>
    /// Looks the controller up at each use, so a test gets the one from the lobby it has just
    /// started.
    /// </summary>
    private static HeroSkillController Heroes => LobbyHarness.Find<HeroSkillController>()!;

    /// <summary>
    /// The argument is the level being left, so 29 is the last one with a price; level 30 is the
    /// top and gives 0.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(4, 2)]
    [InlineData(5, 3)]
    [InlineData(9, 3)]
    [InlineData(10, 6)]
    [InlineData(15, 10)]
    [InlineData(24, 15)]
    [InlineData(29, 20)]
    [InlineData(30, 0)]
    public void ALevelUpCostsItsBandsPrice(int level, int price) => Assert.Equal(price, HeroSkillController.GetHeroCost(level));

    /// <summary>
    /// Leaving level 4 costs 2, which empties the store and reaches level 5, where the next price
    /// is 3. The second press cannot pay that, so it must warn and leave the level at 5.
    /// </summary>
    [Fact]
    public void AFifthLevelOpensTheFirstLock()
    {
        var h = LobbyHarness.Start(("Stone", 2), ("Level_Hero2", 4));
        var c = Heroes;
        Assert.All(c.Panel_LockHero2, p => Assert.True(p!.activeSelf));
        c.HunterLvUp(2);
        Assert.Equal((0, 5, 3), (Prefs.GetInt("Stone"), Prefs.GetInt("Level_Hero2"), c.cost_Hero2));
        Assert.Equal("3", c.text_LvUpCost[1]!.text);
        Assert.Equal("Lv.5", c.text_HeroLv[1]!.text);
        Assert.Equal([false, true, true, true, true, true], c.Panel_LockHero2.Select(p => p!.activeSelf));
        c.HunterLvUp(2);
        Assert.True(h.Main.NoneStoneShown);
        Assert.Equal(5, Prefs.GetInt("Level_Hero2"));
    }

    /// <summary>
    /// The step from 29 takes 20 of the 25 stones. At 30 the price is 0, so a check on stones alone
    /// would let the next press through; the level itself has to stop it.
    /// </summary>
    [Fact]
    public void TheTopLevelWarnsAndTakesNothing()
    {
        var h = LobbyHarness.Start(("Stone", 25), ("Level_Hero1", 29));
        Heroes.HunterLvUp(1);
        Assert.Equal((5, 30), (Prefs.GetInt("Stone"), Prefs.GetInt("Level_Hero1")));
        Heroes.HunterLvUp(1);
        Assert.True(h.Main.LevelUpMaxShown);
        Assert.Equal((5, 30), (Prefs.GetInt("Stone"), Prefs.GetInt("Level_Hero1")));
        Assert.All(Heroes.Panel_LockHero1, p => Assert.False(p!.activeSelf));
    }

    [Fact]
    public void ALevelUpReadsTheStoreNotTheCachedLevel()
    {
        LobbyHarness.Start(("Stone", 10), ("Level_Hero3", 4));
        // A cloud load wrote a higher level after the last refresh.
        Prefs.SetInt("Level_Hero3", 9);
        // Stored level 9 costs 3, so 10 stones become 7 and the level 10. The level 4 seen at the
        // start would have cost 2 and written 5 over the loaded level.
        Heroes.HunterLvUp(3);
        Assert.Equal((10, 7), (Prefs.GetInt("Level_Hero3"), Prefs.GetInt("Stone")));
    }

    [Fact]
    public void ANegativeStoredLevelCountsAsZero()
    {
        LobbyHarness.Start(("Stone", 2), ("Level_Hero4", -4));
        Assert.Equal("Lv.0", Heroes.text_HeroLv[3]!.text);
        Heroes.HunterLvUp(4);
        Assert.Equal((1, 0), (Prefs.GetInt("Level_Hero4"), Prefs.GetInt("Stone")));
    }

    /// <summary>
    /// Buttons run three to a stage from 0: button 10 is stage 4 (10 / 3 = 3, plus 1), option 2.
    /// Level 12 opens only stages 1 to 3, so the stage 3 mark at index 6 stays lit.
    /// </summary>
    [Fact]
    public void APickOnAClosedStageLeavesTheStoreAndTheMarksAlone()
    {
        LobbyHarness.Start(("Level_Hero3", 12), ("Hero3Skill_3", 1));
        var c = Heroes;
        c.ClickHero3SkillButton(10);
        for (int s = 4; s <= 7; s++) Assert.Equal(0, Prefs.GetInt("Hero3Skill_" + s));
        Assert.False(c.Hero3_Skill[10]!.activeSelf);
        Assert.True(c.Hero3_Skill[6]!.activeSelf);
        Assert.Equal(1, Prefs.GetInt("Hero3Skill_3"));
    }

    [Fact]
    public void APickReplacesItsStagesOptionAndDropsPicksOfClosedStages()
    {
        // A pick on stage 6 left from before a cloud load lowered the level.
        LobbyHarness.Start(("Level_Hero1", 12), ("Hero1Skill_2", 1), ("Hero1Skill_6", 2));
        var c = Heroes;
        // Button 5 is stage 2, option 3, so the stored value goes from 1 to 3 and the marks at 3
        // to 5 show only the last.
        c.ClickHeroSkillButton(5);
        Assert.Equal((3, 0), (Prefs.GetInt("Hero1Skill_2"), Prefs.GetInt("Hero1Skill_6")));
        Assert.Equal([false, false, true], c.Hero1_Skill[3..6].Select(o => o!.activeSelf));
    }

    [Fact]
    public void TheLastStageKeepsItsPickAtTheTopLevel()
    {
        LobbyHarness.Start(("Level_Hero4", 30));
        Heroes.ClickHero4SkillButton(20);
        Assert.Equal(3, Prefs.GetInt("Hero4Skill_7"));
        Assert.Equal([false, false, true], Heroes.Hero4_Skill[18..21].Select(o => o!.activeSelf));
    }

    [Fact]
    public void StatTextsFollowTheFormulasUnderACommaCulture()
    {
        // The culture is set before the lobby starts, so the texts are drawn under it and must
        // still use a point.
        using var _ = new CommaCulture();
        LobbyHarness.Start(("Level_Hero1", 30), ("Level_Hero2", 10));
        Assert.Equal(["800", "100", "1.350", "10%", "3.0", "1", "1", "3"], Heroes.Text_Hero1_Stats.Select(t => t!.text));
        Assert.Equal(["50", "2.430", "30%", "4.0", "1", "1"], Heroes.Text_Hero2_Stats.Select(t => t!.text));
    }

    [Fact]
    public void ACloudLoadRedrawsFromTheStoreAndHiddenLocksStayHidden()
    {
        LobbyHarness.Start(("Level_Hero2", 12), ("Hero2Skill_2", 2));
        var c = Heroes;
        Prefs.SetInt("Level_Hero2", 3);
        Prefs.SetInt("Hero2Skill_2", 0);
        Prefs.SetInt("Hero2Skill_1", 1);
        c.UISet();
        Assert.Equal("Lv.3", c.text_HeroLv[1]!.text);
        Assert.Equal("2", c.text_LvUpCost[1]!.text);
        // Level 3 alone would open no lock; the two opened by level 12 stay hidden after the
        // redraw.
        Assert.Equal([false, false, true, true, true, true], c.Panel_LockHero2.Select(p => p!.activeSelf));
        Assert.Equal([0], Enumerable.Range(0, 21).Where(i => c.Hero2_Skill[i]!.activeSelf));
    }

    [Fact]
    public void EveryOptionHasANameAndTheTablesAreSound()
    {
        Assert.Empty(HeroLevelTable.Validate());
        Assert.Empty(HeroSkillTerms.Validate());
        for (int hero = 1; hero <= 4; hero++)
            for (int s = 1; s <= 7; s++)
                for (int o = 1; o <= 3; o++)
                {
                    var (name, lines) = HeroSkillTexts.Of(hero, s, o);
                    Assert.True(Localization.HasTerm(name, "English"), $"hero {hero} stage {s} option {o}: {name}");
                    Assert.NotEmpty(lines);
                    Assert.All(lines, l => Assert.True(Localization.HasTerm(l.Term, "English"), l.Term));
                }
        Assert.Equal((HeroSkillTerms.Blade, HeroSkillTerms.Blade + "Ex"), (HeroSkillTexts.Of(1, 4, 1).name, HeroSkillTexts.Of(1, 4, 1).lines[0].Term));
        Assert.Equal(["Spend/Gain/AttackSpeed", "Spend/Gain/Crit"], HeroSkillTexts.Of(2, 3, 2).lines.Select(l => l.Term));
        Assert.Equal("10", HeroSkillTexts.Of(2, 3, 2).lines[0].Arg);
    }

    [Fact]
    public void EveryTermTheLobbyShowsIsInTheTables()
    {
        LobbyHarness.Start();
        // Inactive objects are included because many panels start hidden, and their terms would
        // otherwise go unchecked.
        var missing = GameObject.FindAll<LocalizedText>(includeInactive: true).Select(t => t.term)
            .Where(t => t.Length > 0 && !Localization.HasTerm(t, "English")).Distinct().ToList();
        Assert.Empty(missing);
    }
}
