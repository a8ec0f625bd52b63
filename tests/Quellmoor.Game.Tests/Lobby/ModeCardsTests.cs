/*
 * Pins the mode card table to the battle maths and to the texts the cards show. The validators
 * must accept the shipped tables and name a broken row, while monsters scaled through ApplyStats
 * must equal a reference formula written out here. The same modifiers are then read from the card
 * rows, so table, battle and card text have to agree. The last tests fix the speed digit format
 * and the localisation keys, including what out-of-range modes fall back to.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game.Tests;

public class ModeCardsTests
{
    [Fact]
    public void TheCardTableAndTheRaidTableAreSound()
    {
        Assert.Empty(ModeCardsValidator.Validate());
        Assert.Empty(RaidStages.Validate());
    }

    [Fact]
    public void ABadCardRowIsNamed()
    {
        // ToArray gives the test its own array, so the bad row never reaches the shared table.
        var rows = ModeCards.Expeditions.ToArray();
        rows[4] = rows[4] with { Gold = 1, OpenKey = null };
        // The extra defence row breaks two rules at once: its clear wave is rejected, and 49999 is
        // no card it could open after. Both errors must be reported, so validation may not stop at
        // the first.
        var errors = ModeCardsValidator.Validate(rows, [.. ModeCards.Defences, new DefenceCardRow(50005, 0, 49999, 0)]);
        Assert.Contains(errors, e => e.StartsWith("expedition card 5: shows", StringComparison.Ordinal));
        Assert.Contains(errors, e => e == "expedition card 5: no unlock key");
        Assert.Contains(errors, e => e.StartsWith("defence card 50005: clear wave", StringComparison.Ordinal));
        Assert.Contains(errors, e => e.StartsWith("defence card 50005: opens after 49999", StringComparison.Ordinal));
    }

    // The scaling the battle applied before it read the card table, kept here as the reference.
    private static (float h, float a, float d, float v) Reference(int g, float H, float A, float D, float V)
    {
        // Modes without a case, such as 1, 6 or 17, return the stats unchanged. With 100 health,
        // mode 5 gives 100 * 2.5 + 50 = 300 and mode 16 gives 100 * 4.5 + 50 = 500.
        switch (g)
        {
            case 5 or 7 or 10 or 11: H = H * 2.5f + 50; V += 0.1f; break;
            case 13 or 15: H = H * 2.5f + 50; A += 10; D *= 1.2f; V += 0.15f; break;
            case 8 or 12 or 14: H = H * 3.5f + 50; A += 30; D *= 1.5f; V += 0.2f; break;
            case 16: H = H * 4.5f + 50; A += 30; D *= 1.5f; V += 0.2f; break;
        }
        return (H, A, D, V);
    }

    [Fact]
    public void EveryModeScalesItsMonstersExactlyAsBefore()
    {
        EngineHost.Reset();
        int[] monsters = [1, 7, 13, 33, 51];
        // 0 and 17 lie just outside the sixteen expeditions, so the loop also proves that a mode
        // without a card leaves the stats alone.
        for (int mode = 0; mode <= 17; mode++)
            foreach (int index in monsters)
            {
                var s = DataManager.GetMonsterStats(index);
                var m = new GameObject("Monster" + index).AddComponent<Monster>();
                m.monsterIndex = index;
                m.ApplyStats(s, new Monster.RunState(mode, 0, 1, 1, 0));
                var want = Reference(mode, s.Health, s.Monster_PT, s.Damage, s.Speed);
                // The floats are compared with no tolerance, so even reordering the arithmetic in
                // ApplyStats can fail here.
                Assert.True(want == (m.health, m.Monster_PT, m.damage, m.speed), $"mode {mode}, monster {index}: {want} vs {(m.health, m.Monster_PT, m.damage, m.speed)}");
            }
    }

    /// <summary>
    /// Percentages are the bonus on top of the base: a factor of 2.5 shows as 150 and 1.5 as 50.
    /// The flat 50 health of the formula is not part of the number.
    /// </summary>
    [Theory]
    [InlineData(5, 150, 0, 0, "+ 0.1")]
    [InlineData(8, 250, 30, 50, "+ 0.2")]
    [InlineData(13, 150, 10, 20, "+ 0.15")]
    [InlineData(16, 350, 30, 50, "+ 0.2")]
    [InlineData(1, 0, 0, 0, "+ 0.0")]
    public void ACardShowsTheModifiersTheBattleUses(int mode, int hp, int df, int atk, string speed)
    {
        var row = ModeCards.Expedition(mode)!;
        Assert.Equal((hp, df, atk), (row.EnemyHP, row.EnemyDF, row.EnemyATK));
        Assert.Equal(speed, ExController.EnemySpeedText(row.EnemySpeed));
        Assert.Equal(row.Scales, mode != 1);
    }

    /// <summary>
    /// The stored number is read as the digits after "0.", not as tenths: 5 means 0.5 but 15 means
    /// 0.15, so 15 is the smaller bonus.
    /// </summary>
    [Fact]
    public void SpeedDigitsGoAfterTheDecimalPoint()
    {
        Assert.Equal("+ 0.5", ExController.EnemySpeedText(5));
        Assert.Equal("+ 0.15", ExController.EnemySpeedText(15));
        Assert.Equal(0.5f, ExpeditionCardRow.SpeedFromDigits(5));
        Assert.Equal(0.15f, ExpeditionCardRow.SpeedFromDigits(15));
        Assert.Equal(0f, ExpeditionCardRow.SpeedFromDigits(0));
    }

    /// <summary>
    /// Modes 0 and 17 show that the fallbacks differ. The name key shrinks to its bare prefix and
    /// the blessing name to "축복 01", while the simple and description keys clamp to the nearest
    /// card, 01 or 16.
    /// </summary>
    [Theory]
    [InlineData(0, "탐험 과일이름, 타이틀 모음/", "축복 간단 01", "축복 01", "축복 설명 01")]
    [InlineData(1, "탐험 과일이름, 타이틀 모음/이름01_생선 뼈", "축복 간단 01", "축복 01,02,03", "축복 설명 01, 02, 03")]
    [InlineData(3, "탐험 과일이름, 타이틀 모음/이름03_초밥", "축복 간단 03", "축복 01,02,03", "축복 설명 01, 02, 03")]
    [InlineData(4, "탐험 과일이름, 타이틀 모음/이름04_딸기", "축복 간단 04", "축복 04_ 직업의 축복", "축복 설명 04")]
    [InlineData(16, "탐험 과일이름, 타이틀 모음/이름16_소세지빵", "축복 간단 16", "축복 16_초월된 고대의 축복", "축복 설명 16")]
    [InlineData(17, "탐험 과일이름, 타이틀 모음/", "축복 간단 16", "축복 01", "축복 설명 16")]
    public void CardTermKeys(int n, string name, string simple, string bless, string desc)
    {
        const string B = "탐험 축복,축복설명/";
        Assert.Equal(name, ExController.GetExNameKey(n));
        Assert.Equal(B + simple, ExController.GetBlessSimpleKey(n));
        Assert.Equal(B + bless, ExController.GetBlessNameKey(n));
        Assert.Equal(B + desc, ExController.GetBlessDescKey(n));
        Assert.Equal("gm_" + n + "_value_Day", ExController.K(n, "value_Day"));
    }
}
