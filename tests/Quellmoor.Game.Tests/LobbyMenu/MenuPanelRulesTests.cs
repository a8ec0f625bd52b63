/*
 * Checks the rule tables and formulas behind the lobby panels without loading a scene. The rows
 * sit on the edges of price bands, level limits and index ranges, where a wrong comparison shows
 * first. Inputs outside a table must give a harmless answer such as 0, -1, null or an empty text,
 * because the panels pass stored values straight in.
 */
namespace Quellmoor.Game.Tests;

public class MenuPanelRulesTests
{
    /// <summary>
    /// The argument is the level the hero has now, so the row for 29 is the price of reaching 30.
    /// Level 30 is the maximum and costs 0, as do levels below 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(-3, 0)]
    [InlineData(1, 200)]
    [InlineData(5, 200)]
    [InlineData(6, 500)]
    [InlineData(9, 500)]
    [InlineData(11, 1100)]
    [InlineData(20, 2000)]
    [InlineData(25, 3000)]
    [InlineData(29, 5000)]
    [InlineData(30, 0)]
    public void HeroLevelPricesFollowTheirBands(int level, int gems) => Assert.Equal(gems, MenuHeroLevels.Price(level));

    /// <summary>
    /// The bonus depends on the level reached, not the one left: 4 to 5 gives hero 101 one step,
    /// and 9 to 10 gives two. Hero 101 gains in TPA and AR, hero 102 in AR and SPR, and hero 103 in
    /// neither.
    /// </summary>
    [Theory]
    [InlineData(101, 9, 2, 2, 0)]
    [InlineData(101, 3, 0, 0, 0)]
    [InlineData(101, 4, 1, 1, 0)] // level 5 is the first step
    [InlineData(102, 9, 0, 2, 2)]
    [InlineData(103, 9, 0, 0, 0)]
    public void ALevelUpAddsTheStepBonusOnlyToHeroes101And102(int job, int from, int tpa, int ar, int spr)
    {
        var h = new Hero(1, job, from, 0, 0, 0, 1, 1, 0, 0);
        HeroStatSheet.LevelUp(h);
        // TPA and SPR start at 1 and AR at 0, hence the added 1. From level 9, hero 101 ends with
        // 3, 2 and 1.
        Assert.Equal((from + 1, 1 + tpa, ar, 1 + spr), (h.HeroLv, h.Lv_TPA, h.Lv_AR, h.Lv_SPR));
        // These three rise by one with a level-up for the heroes tested, bonus or not.
        Assert.Equal((1, 1, 1), (h.Lv_ATK, h.Lv_AS, h.Lv_PEN));
    }

    [Fact]
    public void StatTextsFollowEachHerosRules()
    {
        var kight = HeroStatSheet.For(new Hero(3, 103, 20, 19, 0, 0, 1, 1, 0, 0));
        Assert.Equal(("500", "5", "2", "3", false), (kight.Atk, kight.Cc, kight.Tpa, kight.Spr, kight.ShowsRange));
        Assert.Equal("56.00", HeroStatSheet.For(new Hero(5, 105, 1, 0, 0, 0, 1, 1, 0, 0)).Pen);
        // The same hero one level apart: the text jumps from 1.000 to 1.176 on reaching level 10.
        Assert.Equal("1.000", HeroStatSheet.For(new Hero(4, 104, 9, 8, 8, 8, 1, 1, 0, 0)).As);
        Assert.Equal("1.176", HeroStatSheet.For(new Hero(4, 104, 10, 9, 9, 9, 1, 1, 0, 0)).As);
        var sua = HeroStatSheet.For(new Hero(1, 101, 30, 29, 29, 29, 1, 1, 0, 0));
        Assert.Equal((" LV.30(Max)", "7", "9"), (sua.Level, sua.Tpa, sua.Ar));
        // Both heroes store AR 0, yet the sheet shows 9 at level 30 and 3 at level 4, so the shown
        // value is not simply the stored one. The maximum level also has its own text, with a
        // leading space.
        Assert.Equal(("LV.4", "3"), (HeroStatSheet.For(new Hero(1, 101, 4, 3, 3, 3, 1, 1, 0, 0)).Level, HeroStatSheet.For(new Hero(1, 101, 4, 3, 3, 3, 1, 1, 0, 0)).Ar));
    }

    /// <summary>
    /// Opacity runs from 0.2 to 1 in equal parts up to the orb's maximum. Orb 4 ends at 3, so level
    /// 2 gives 0.2 + 0.8 × 2 / 3 = 0.7333; orb 13 at 4 of 5 gives 0.84. From the maximum on, the
    /// cost is int.MaxValue, which marks the orb as not for sale.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 300, 0.2f, "+5")]
    [InlineData(4, 2, 15000, 0.7333333f, "+3")]
    [InlineData(4, 3, int.MaxValue, 1f, "+3")]
    [InlineData(0, 6, int.MaxValue, 1f, "+50")] // stored above the maximum
    [InlineData(13, 4, 50000, 0.84f, "+500")]
    [InlineData(7, 4, 10000, 0.84f, "+0.08")]
    public void OrbCostsOpacityAndBonus(int orb, int level, int cost, float opacity, string bonus)
    {
        Assert.Equal(cost, OrbEnhanceTable.GetEnhanceCost(orb, level));
        Assert.Equal(opacity, OrbEnhanceTable.Opacity(orb, level), 4);
        Assert.Equal(bonus, OrbEnhanceTable.Bonus(orb, level));
        Assert.Equal("", OrbEnhanceTable.Bonus(orb, -1));
    }

    /// <summary>
    /// Past the last step, the goal becomes a very large number and the reward 0, as for index 7 at
    /// level 7. Index 0 still pays 550 at level 10. A level of -1 or an index of 11 gets the same
    /// large goal and no reward.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 300, 30)]
    [InlineData(1, 2, 1503, 150)]
    [InlineData(7, 6, 432000, 5000)]
    [InlineData(7, 7, 10000000, 0)]
    [InlineData(9, 10, 100000000, 0)]
    [InlineData(0, 10, 10000000, 550)]
    [InlineData(3, -1, 10000000, 0)]
    [InlineData(11, 0, 10000000, 0)]
    public void AchievementGoalsAndRewardsPastTheLadder(int index, int level, int goal, int reward)
    {
        Assert.Equal(goal, AchievementLadders.GetAchievementMaxValue(index, level));
        Assert.Equal(reward, AchievementLadders.GetAchievementReward(index, level));
    }

    /// <summary>
    /// Pairs of rows sit on either side of a required level: main skill 4 is closed at level 4 and
    /// open at 5, and main skill 16 opens at 30. The cost follows from the position alone, so a
    /// closed skill still reports its price.
    /// </summary>
    [Theory]
    [InlineData(true, 2, 0, true, 1)]
    [InlineData(true, 4, 4, false, 2)]
    [InlineData(true, 4, 5, true, 2)]
    [InlineData(true, 14, 15, true, 3)]
    [InlineData(true, 16, 29, false, 5)]
    [InlineData(true, 16, 30, true, 5)]
    [InlineData(false, 1, 0, true, 1)]
    [InlineData(false, 2, 0, false, 2)]
    [InlineData(false, 13, 30, true, 5)]
    public void SkillsArePricedAndOpenedByPosition(bool main, int index, int playerLevel, bool available, int cost)
    {
        Assert.Equal(available, SkillPointTable.Available(main, index, playerLevel));
        Assert.Equal(cost, SkillPointTable.Band(main, index)!.Value.Cost);
        // The first index past the end has no band: main skills run from 0 to 16 and the others
        // from 0 to 13.
        Assert.Null(SkillPointTable.Band(main, main ? 17 : 14));
    }

    [Fact]
    public void LegacyFormulasFloorTheIntervalAndShowTheBonusesReached()
    {
        var rows = LegacyCharacterTable.Rows;
        // A high level must stop at the floor of 0.4 and not reach zero or a negative interval.
        Assert.Equal(0.4f, LegacyCharacterTable.Interval(rows[0], 3000));
        Assert.Equal("2.999", MenuText.G(LegacyCharacterTable.Interval(rows[0], 1)));
        // The attack of this character grows by 30 a level: 590 at level 3, 650 at 5 and 800 at
        // 10, the values used for the texts below.
        Assert.Equal(590, LegacyCharacterTable.Attack(rows[5], 3));
        var lin = LegacyStatLines.For(rows[1], 25, 650, 1.975f, 30, 1.5f, 50);
        Assert.Equal("<color=#FF0000>650</color> ( <color=#FF0000>+600</color>) ( <color=#FF0000>+50%</color>)", lin.At);
        Assert.Equal("<color=#5F67FF>1.975</color> ( <color=#5F67FF>+60%</color>)", lin.Ats);
        Assert.Equal("1.5%", lin.Range);
        // Rai: the low end alone from 5, both ends from 10, and no bonus below 5.
        Assert.Equal("<color=#FF0000>50 ~ 590</color>", LegacyStatLines.For(rows[5], 3, 590, 2f, 60, 3f, 50).At);
        Assert.Equal("<color=#FF0000>50 ( <color=#FF0000>+50</color>) ~ 650</color>", LegacyStatLines.For(rows[5], 5, 650, 2f, 60, 3f, 50).At);
        Assert.EndsWith("~ 800</color> ( <color=#FF0000>+100</color>)", LegacyStatLines.For(rows[5], 10, 800, 2f, 60, 3f, 50).At);
        var res = LegacyStatLines.For(rows[2], 35, 495, 1.93f, 25, 3f, 50);
        Assert.Equal(("3% ( +10%)", true), (res.Range, res.At.EndsWith("( <color=#FF0000>+50%</color>)", StringComparison.Ordinal)));
    }

    /// <summary>
    /// The codes have gaps while the indexes run on without them: 7 gives 6 and 11 gives 7. Codes
    /// in a gap, such as 8 or 51, give -1 and an empty sprite name.
    /// </summary>
    [Theory]
    [InlineData(1, 0)]
    [InlineData(7, 6)]
    [InlineData(11, 7)]
    [InlineData(16, 12)]
    [InlineData(21, 13)]
    [InlineData(37, 24)]
    [InlineData(101, 25)]
    [InlineData(105, 29)]
    [InlineData(8, -1)]
    [InlineData(0, -1)]
    [InlineData(51, -1)]
    public void PortraitIndexByJobCode(int job, int index)
    {
        Assert.Equal(index, MenuPortraits.GetImageIndexFromJobCode(job));
        Assert.Equal(index < 0, MenuPortraits.Sprite(job).Length == 0);
    }

    /// <summary>
    /// The number in a term is the step plus one, so step 6 uses text 07 and step 13 uses text 14.
    /// Steps 7 and 12 lie between the two parts and 24 lies past the end, so they have no text.
    /// </summary>
    [Theory]
    [InlineData(0, TutorialSpeech.Center, "Tutorial/text_TT_01")]
    [InlineData(6, TutorialSpeech.DownRight, "Tutorial/text_TT_07")]
    [InlineData(7, TutorialSpeech.None, null)]
    [InlineData(12, TutorialSpeech.None, null)]
    [InlineData(13, TutorialSpeech.DownRight, "Tutorial/text_TT_14")]
    [InlineData(20, TutorialSpeech.DownRight, "Tutorial/text_TT_21")]
    [InlineData(21, TutorialSpeech.DownLeft, "Tutorial/text_TT_22")]
    [InlineData(23, TutorialSpeech.DownLeft, "Tutorial/text_TT_24")]
    [InlineData(24, TutorialSpeech.None, null)]
    public void TutorialStepTable(int step, TutorialSpeech speech, string? term)
    {
        Assert.Equal(speech, MenuTutorialSteps.Speech(step));
        Assert.Equal(term, MenuTutorialSteps.Term(step));
    }

    /// <summary>
    /// The validator returns the problems it finds, so an empty result is the pass.
    /// </summary>
    [Fact]
    public void ThePanelsTablesValidate() => Assert.Empty(MenuPanelsValidator.Validate());
}
