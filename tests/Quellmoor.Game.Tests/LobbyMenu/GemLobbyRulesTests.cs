/*
 * Tests the gem lobby's rules on plain arrays and numbers, without loading the scene: run results,
 * the skill tree, stars, carousel positions, monster pictures and the tables behind them. The
 * skill tree is an array with one value per line, where a value counts the nodes bought and -1
 * marks a locked line. Purchases change that array in place, and Compute turns it into the
 * statistics. Fresh supplies an unbought tree, BuyAll advances one line and Stats sets values
 * directly, so the statistics can be checked without buying the way there.
 */
namespace Quellmoor.Game.Tests;

public class GemLobbyRulesTests
{
    /// <summary>
    /// The array has one flag per row of GemFloors, and the arguments are zero-based row indexes,
    /// so index 2 means floor 3.
    /// </summary>
    private static bool[] Pending(params int[] rows)
    {
        var p = new bool[GemFloors.Rows.Length];
        foreach (var r in rows) p[r] = true;
        return p;
    }

    /// <summary>
    /// A win pays three times the shown base: 500 becomes 1500, and several floors add their bases
    /// first. A lost run pays three times the roll, at most 50: roll 7 gives 21, of which 14 are
    /// extra, while roll 20 would give 60 and is cut to 50, leaving 30 extra.
    /// </summary>
    [Theory]
    // rows waiting (0 = floor 1, 10 = ART), lost run waiting, roll → base shown, gems paid, lose gems, lose extra
    [InlineData(new[] { 2 }, true, 7, 500, 1500, 21, 14)]
    [InlineData(new[] { 0, 9 }, false, 7, 1500, 4500, 0, 0)]
    [InlineData(new[] { 10 }, false, 1, 5000, 15000, 0, 0)]
    [InlineData(new int[0], true, 20, 0, 0, 50, 30)]
    [InlineData(new int[0], true, 29, 0, 0, 50, 21)]
    [InlineData(new int[0], true, 16, 0, 0, 48, 32)]
    public void ResultsPayTheirSumAndTheLoseLineAddsUpToThePayment(int[] rows, bool lose, int roll, int shownBase, int gems, int loseGems, int extra)
    {
        var r = GemResultRules.Check(Pending(rows), lose, roll);
        Assert.Equal(rows.Length > 0, r.Win);
        Assert.Equal(shownBase, r.WinBase);
        Assert.Equal(gems, r.WinGems);
        Assert.Equal(lose, r.Lose);
        Assert.Equal(loseGems, r.LoseGems);
        // The two parts of the lose line must add up to the payment even after the cap, so the
        // extra is what remains once the roll is taken off.
        if (lose) Assert.Equal(loseGems, roll + r.LoseExtra);
        Assert.Equal(extra, lose ? r.LoseExtra : 0);
    }

    [Fact]
    public void SeveralFloorsNameTheLastAndMarkEveryOne()
    {
        var r = GemResultRules.Check(Pending(0, 4, 9), false, 1);
        // The floor name uses the last waiting row, and row 9 is floor 10. The mask has one bit
        // per row, here 1 + 16 + 512 = 529.
        Assert.Equal("GemLobby/Floor/10", r.FloorTerm);
        Assert.Equal((1 << 0) | (1 << 4) | (1 << 9), r.WinMask);
    }

    /// <summary>
    /// The start values come from the table because lines do not all begin alike: the first is open
    /// and the others are not. They go into a new array, so purchases in a test leave the table
    /// untouched.
    /// </summary>
    private static int[] Fresh()
    {
        var v = new int[GemSkillTree.Lines];
        for (int i = 0; i < v.Length; i++) v[i] = GemSkillTree.Rows[i].Initial;
        return v;
    }

    /// <summary>
    /// The count of nodes bought is also the index of the next node, so lines[line] is passed as
    /// the node. The line must be open already, or the first purchase fails the assertion.
    /// </summary>
    private static void BuyAll(int[] lines, int line, int nodes)
    {
        for (int i = 0; i < nodes; i++) Assert.True(SkillTreeRules.Buy(lines, line, lines[line]), $"line {line} node {i}");
    }

    [Fact]
    public void AFreshTreeOpensLineByLine()
    {
        var lines = Fresh();
        for (int l = 0; l < GemSkillTree.Lines; l++)
            Assert.Equal(l == 0 ? GemNodeState.Buyable : GemNodeState.NotYet, SkillTreeRules.State(lines, l, 0));
        Assert.Equal(0, GemSkillTree.Node(0, 0)!.Price);
        SkillTreeRules.Buy(lines, 0, 0);
        foreach (int main in (int[])[3, 6, 9]) Assert.Equal(GemNodeState.Buyable, SkillTreeRules.State(lines, main, 0));
        Assert.Equal(GemNodeState.Bought, SkillTreeRules.State(lines, 0, 0));
        // One node is bought, so node 1 is next and node 2 has to wait.
        Assert.Equal(GemNodeState.NotYet, SkillTreeRules.State(lines, 0, 2));
        Assert.Equal(GemNodeState.NotYet, SkillTreeRules.State(lines, 1, 0));
        BuyAll(lines, 0, 6);
        Assert.Equal(GemNodeState.Buyable, SkillTreeRules.State(lines, 1, 0));
        Assert.Equal(GemNodeState.Buyable, SkillTreeRules.State(lines, 2, 0));
        // The magic side lines wait for the magic main line.
        Assert.Equal(GemNodeState.NotYet, SkillTreeRules.State(lines, 4, 0));
        BuyAll(lines, 3, 6);
        // Buying the sixth magic node moves both magic side lines to 0, which means open with
        // nothing bought.
        Assert.Equal(0, lines[4]);
        Assert.Equal(0, lines[5]);
    }

    [Fact]
    public void APurchaseRefusesANodeThatIsNotTheNextBuyableOne()
    {
        var lines = Fresh();
        // Node -1 equals the value of a locked line, so a check that merely compared the node with
        // the count would let this purchase through.
        Assert.False(SkillTreeRules.Buy(lines, 3, -1), "a locked line");
        Assert.True(SkillTreeRules.Buy(lines, 0, 0));
        Assert.False(SkillTreeRules.Buy(lines, 0, 0), "the same node twice");
        Assert.False(SkillTreeRules.Buy(lines, 0, 3), "a node further on");
        Assert.False(SkillTreeRules.Buy(lines, 1, 0), "a side line before its main line");
        Assert.False(SkillTreeRules.Buy(lines, 12, 0), "no such line");
        // The one successful purchase is all that counts; the refused ones left the line as it
        // was.
        Assert.Equal(1, lines[0]);
    }

    [Theory]
    [InlineData(0, 9, 7)] [InlineData(0, -5, -1)] [InlineData(1, 40, 9)] [InlineData(3, 6, 6)] [InlineData(3, 7, 6)]
    public void StoredLineValuesClampToTheirLine(int line, int stored, int value) => Assert.Equal(value, SkillTreeRules.Clamp(line, stored));

    /// <summary>
    /// Values are written over a fresh tree without going through Buy, so neither price nor order
    /// is checked. Lines that are not named keep their initial value.
    /// </summary>
    private static GemStats Stats(params (int line, int value)[] set)
    {
        var lines = Fresh();
        foreach (var (l, v) in set) lines[l] = v;
        var s = new GemStats();
        SkillTreeRules.Compute(lines, s);
        return s;
    }

    [Fact]
    public void TheStatisticsFollowTheLineValues()
    {
        var swordMain = Stats((0, 7));
        Assert.Equal(100, swordMain.Sword_AT);
        Assert.Equal(50, swordMain.Shooter_AT);
        // The full sword main line raises the attack percentage of all four classes, not just the
        // sword's.
        Assert.All([swordMain.Sword_ATPersent, swordMain.Acher_ATPersent, swordMain.Magic_ATPersent, swordMain.Shooter_ATPersent], p => Assert.Equal(10, p));
        Assert.Equal(3, swordMain.PlusHeart);

        var side = Stats((0, 7), (3, 6), (1, 9));
        Assert.Equal(44, side.Sword_ASpeed);
        Assert.Equal(60, side.Sword_ATPersent);
        Assert.Equal(1, side.Sword_Range);
        Assert.Equal(15, side.Shooter_ASpeed);

        Assert.Equal(103, Stats((0, 7), (3, 6), (8, 9)).Acher_ASpeed);
        var full = Stats((0, 7), (2, 9), (3, 6), (5, 9), (9, 6), (11, 9), (4, 9));
        Assert.Equal(710, full.Sword_AT);
        Assert.Equal(310, full.Magic_AT);
        Assert.Equal(61, full.Shooter_ATPersent);
        Assert.Equal(8, full.PlusHeart);
        Assert.Equal((1, 1), (full.Ice, full.fire));
        // Nothing bought gives nothing.
        var none = Stats((0, 0));
        Assert.Equal((0, 0, 0), (none.Sword_AT, none.PlusHeart, none.Sword_ASpeed));
    }

    /// <summary>
    /// In double arithmetic 0.3 × 3 is 0.8999999999999999, which must still read as 0.9. Whole
    /// results carry no decimals, so ten steps read as 3.
    /// </summary>
    [Theory]
    [InlineData(0.3, 0, "0")] [InlineData(0.3, 1, "0.3")] [InlineData(0.3, 3, "0.9")] [InlineData(0.3, 7, "2.1")] [InlineData(0.3, 10, "3")]
    [InlineData(50, 4, "200")]
    public void UpgradeNumbersReadAsTheGeneralForm(double step, int level, string text) => Assert.Equal(text, SkillController.UpgradeNumber(step, level));

    [Fact]
    public void StarsAreGivenOncePerFlagSpentUpToFiveAndRecounted()
    {
        var flags = new int[13];
        flags[0] = flags[3] = flags[12] = 1;
        // This array remembers which flags have already paid. The second Grant therefore gives 0,
        // and after flag 5 is set the next one gives 1 and not 4.
        var given = new int[13];
        Assert.Equal(3, TranscendenceRules.Grant(flags, given));
        Assert.Equal(0, TranscendenceRules.Grant(flags, given));
        flags[5] = 1;
        Assert.Equal(1, TranscendenceRules.Grant(flags, given));

        // One star lifts the level from 4 to 5, the highest, so the second call is refused and the
        // other star is kept.
        int level = 4, stars = 2;
        Assert.True(TranscendenceRules.Spend(ref level, ref stars));
        Assert.False(TranscendenceRules.Spend(ref level, ref stars));
        Assert.Equal((5, 1), (level, stars));
        // A level above the limit is refused and also pulled back to 5 through the ref argument.
        level = 9;
        Assert.False(TranscendenceRules.Spend(ref level, ref stars));
        Assert.Equal(5, level);
        level = 0;
        stars = 0;
        Assert.False(TranscendenceRules.Spend(ref level, ref stars));
        // With an empty record of given stars, the four set flags count again in full.
        Assert.Equal(4, TranscendenceRules.Recount(flags, new int[13]));
    }

    /// <summary>
    /// Positions run from 0 to 1, so six cards lie 1 / 5 = 0.2 apart. With one card or none, n - 1
    /// is no usable divisor and the distance is 1 instead.
    /// </summary>
    [Theory]
    [InlineData(6, 0.2f)] [InlineData(2, 1f)] [InlineData(1, 1f)] [InlineData(0, 1f)]
    public void CardPositionsNeverDivideByZero(int n, float d)
    {
        var pos = new float[Math.Max(n, 1)];
        Assert.Equal(d, CarouselMath.Positions(n, pos), 5);
        if (n > 1) Assert.Equal(1f, pos[n - 1], 5);
        if (n == 1) Assert.Equal(0, CarouselMath.CardAt(0.7f, pos, 1, d));
        // With no cards there is nothing to select, and the answer is -1.
        if (n == 0) Assert.Equal(-1, CarouselMath.CardAt(0.5f, pos, 0, d));
    }

    /// <summary>
    /// The cards sit at 0, 0.2, 0.4 and so on, so the border between the first two is 0.1: 0.09
    /// stays on card 0 and 0.11 goes to card 1. Values outside 0 to 1 take the end card.
    /// </summary>
    [Theory]
    [InlineData(0f, 0)] [InlineData(0.09f, 0)] [InlineData(0.11f, 1)] [InlineData(0.55f, 3)] [InlineData(0.95f, 5)] [InlineData(1.3f, 5)] [InlineData(-0.2f, 0)]
    public void TheNearestCardHoldsTheValue(float value, int card)
    {
        var pos = new float[6];
        float d = CarouselMath.Positions(6, pos);
        Assert.Equal(card, CarouselMath.CardAt(value, pos, 6, d));
    }

    [Fact]
    public void StagesShowTheirPictures()
    {
        Assert.Equal([26, 27], MonsterRounds.Find(453)!);
        Assert.Equal([0, 1, 2, 3], MonsterRounds.Find(MonsterRounds.DefaultStage)!);
        // Two stage numbers can share one set of pictures.
        Assert.Equal(MonsterRounds.Find(111), MonsterRounds.Find(123123));
        // An unknown stage gives null rather than an empty list, so callers have to check for it.
        Assert.Null(MonsterRounds.Find(999));
    }

    [Fact]
    public void TheGemTablesAreSound() => Assert.Empty(GemLobbyValidator.Validate());
}
