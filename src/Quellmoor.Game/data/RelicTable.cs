using static Quellmoor.Game.RelicManager.TraitType;
using static Quellmoor.Game.RelicStat;

namespace Quellmoor.Game;

/// <summary>
/// The relic catalogue: grade, traits and per-copy stat effect of relics 1..64, the highest stage
/// of each trait and the stage bonuses. Ids 1..22 bring a hunter (no stat effect); one-off gains
/// (gold, hearts) are grants, not bucket effects. Checked at start by <see cref="RelicTableValidator"/>.
/// </summary>
public static class RelicTable
{
    public const int MaxRelicId = 64;

    // The trait shares its name with the soldier class.
    private const RelicManager.TraitType SoldierTrait = RelicManager.TraitType.Soldier;
    private static readonly RelicManager.TraitType[] None = [];
    private static readonly RelicEffect[] NoEffect = [];

    private static RelicRow R(int id, RelicGrade? grade, RelicManager.TraitType[] traits, params RelicEffect[] effects)
        => new(id, grade, traits, effects.Length == 0 ? NoEffect : effects);

    private static RelicEffect E(RelicStat stat, float amount) => new(stat, amount);

    private const RelicGrade N = RelicGrade.Normal, Ra = RelicGrade.Rare, Ep = RelicGrade.Epic, U = RelicGrade.Unique;

    public static readonly RelicRow[] Rows =
    [
        // Hunter relics: each brings its hunter to the bench.
        R(1, N, [SoldierTrait]),
        R(2, N, [SoldierTrait, Blade]),
        R(3, Ra, [SoldierTrait, Shield]),
        R(4, Ep, [SoldierTrait, Shield]),
        R(5, Ep, [SoldierTrait, Blade, Crit]),
        R(6, N, [Archer]),
        R(7, Ra, [Archer, Arrow]),
        R(8, Ra, [Archer, Blade]),
        R(9, Ra, [Archer, Fire]),
        R(10, U, [Archer, Arrow, Wanderer]),
        R(11, N, [Mage]),
        R(12, Ra, [Mage, Fire]),
        R(13, Ra, [Mage, Freeze]),
        R(14, Ra, [Mage, Life]),
        R(15, Ep, [Mage, Sword, Crit]),
        R(16, N, [Gunner, Shield]),
        R(17, Ra, [Gunner, Sword]),
        R(18, Ra, [Gunner, Shield]),
        R(19, Ep, [Gunner, Shield]),
        R(20, U, [Gunner, Shield, Wanderer]),
        R(21, U, [Wanderer]),
        R(22, U, [Wanderer, Sword]),
        // The five ancient uniques.
        R(23, U, [Ancient], E(plusSPA, 1)),
        R(24, U, [Ancient], E(plusTPA, 1)),
        R(25, U, [Ancient], E(plusAT, 100)),
        R(26, U, [Ancient], E(plusATS, 0.3f)),
        R(27, U, [Ancient], E(plusPEN, 20)),
        // Items.
        R(28, N, [Sword], E(warriorPlusAT, 5)),
        R(29, N, [Shield], E(warriorPlusHealth, 30)),
        R(30, N, [Arrow], E(archerPlusAT, 8)),
        R(31, N, None, E(magePlusAT, 4)),
        R(32, N, None, E(shooterPlusAT, 15)),
        R(33, Ra, [Sword], E(plusAT, 5)),
        R(34, Ra, [Arrow], E(plusATS, 0.03f)),
        R(35, Ra, [Shield], E(plusPEN, 5)),
        R(36, Ra, [Sword], E(warriorPlusAT, 10)),
        R(37, Ra, [Shield], E(warriorPlusHealth, 50)),
        R(38, Ra, [Arrow], E(archerPlusAT, 17)),
        R(39, Ra, None, E(magePlusAT, 9)),
        R(40, Ra, [Crit], E(shooterPlusAT, 30)),
        R(41, N, [Gold]),
        R(42, null, [Gold]),
        R(43, Ep, [Gold]),
        R(44, Ep, [Sword], E(plusAT, 20)),
        R(45, Ep, [Arrow], E(plusATS, 0.06f)),
        R(46, Ep, [Crit], E(plusAR, 1)),
        R(47, Ra, [Life]),
        R(48, Ep, [Life]),
        R(49, U, [Life]),
        R(50, N, [Sword], E(warriorPlusATS, 0.03f)),
        R(51, N, [Shield], E(warriorPlusPEN, 2)),
        R(52, N, [Arrow], E(archerPlusPEN, 3)),
        R(53, N, [Crit], E(magePlusPEN, 2)),
        R(54, N, [Crit], E(shooterPlusATS, 0.02f)),
        R(55, N, [Life]),
        R(56, N, [Gold]),
        R(57, N, [Sword, Shield], E(plusAT, 3), E(plusPEN, 1)),
        R(58, Ep, [Fire]),
        R(59, Ep, [Freeze]),
        R(60, Ep, [Blade]),
        R(61, Ep, [Sword], E(plusAT, 10), E(plusPEN, 3)),
        R(62, Ep, [Arrow], E(plusAT, 5), E(plusATS, 0.03f)),
        R(63, Ep, [Shield], E(plusAT, 6), E(plusPEN, 5)),
        R(64, Ep, [Crit], E(plusCTI, 5)),
    ];

    /// <summary>One-off gains of a grant, by relic id: gold (through PlusMoney) and hearts.</summary>
    public static readonly Dictionary<int, (int gold, int hearts)> OneOffs = new()
    {
        [41] = (150, 0), [42] = (500, 0), [47] = (0, 2), [48] = (0, 4), [55] = (0, 1), [56] = (20, 0),
    };

    /// <summary>The relic whose copy makes every kill pay one gold more.</summary>
    public const int KillGoldRelic = 43;

    /// <summary>Highest stage per trait.</summary>
    public static readonly Dictionary<RelicManager.TraitType, int> MaxStageDefault = new()
    {
        [SoldierTrait] = 8, [Archer] = 8, [Mage] = 8, [Gunner] = 8, [Sword] = 8, [Arrow] = 8, [Shield] = 8,
        [Blade] = 6, [Crit] = 6,
        [Gold] = 5, [Ancient] = 5,
        [Fire] = 4, [Freeze] = 4, [Wanderer] = 4,
        [Life] = 3,
    };

    /// <summary>At this stage of <c>Ancient</c> the effects of these relics count once more.</summary>
    public const int AncientDoublingStage = 5;
    public static readonly int[] AncientRelicIds = [23, 24, 25, 26, 27];

    /// <summary>
    /// Stage bonuses, index = stage (0 and 1 give nothing). Only the current stage's row is added.
    /// Traits without a row act outside the bucket.
    /// </summary>
    public static readonly Dictionary<RelicManager.TraitType, RelicEffect[][]> StageBonuses = new()
    {
        [SoldierTrait] = Stages(
            [E(warriorPlusHealth, 10), E(warriorPlusAT, 4)], [E(warriorPlusHealth, 20), E(warriorPlusAT, 8)],
            [E(warriorPlusHealth, 30), E(warriorPlusAT, 13)], [E(warriorPlusHealth, 50), E(warriorPlusAT, 18)],
            [E(warriorPlusHealth, 80), E(warriorPlusAT, 25)], [E(warriorPlusHealth, 150), E(warriorPlusAT, 40)],
            [E(warriorPlusHealth, 150), E(warriorPlusAT, 40), E(plusCC, 3)]),
        [Shield] = Stages(
            [E(plusPEN, 1)], [E(plusPEN, 3)], [E(plusPEN, 5)], [E(plusPEN, 10)], [E(plusPEN, 15)], [E(plusPEN, 20)],
            [E(plusPEN, 20), E(plusAR, 1)]),
        [Arrow] = Stages(
            [E(plusATS, 0.01f)], [E(plusATS, 0.03f)], [E(plusATS, 0.05f)], [E(plusATS, 0.1f)], [E(plusATS, 0.15f)], [E(plusATS, 0.2f)],
            [E(plusATS, 0.2f), E(plusTPA, 1)]),
        [Sword] = Stages(
            [E(plusAT, 2)], [E(plusAT, 4)], [E(plusAT, 7)], [E(plusAT, 10)], [E(plusAT, 15)], [E(plusAT, 30)],
            [E(plusAT, 30), E(plusSPA, 1)]),
        [Gunner] = Stages(
            [E(shooterPerATPercent, 3)], [E(shooterPerATPercent, 5)], [E(shooterPerATPercent, 8)], [E(shooterPerATPercent, 11)],
            [E(shooterPerATPercent, 15)], [E(shooterPerATPercent, 30)], [E(shooterPerATPercent, 30), E(plusSPA, 1)]),
        [Archer] = Stages(
            [E(archerPlusATS, 0.02f)], [E(archerPlusATS, 0.04f)], [E(archerPlusATS, 0.08f)], [E(archerPlusATS, 0.15f)],
            [E(archerPlusATS, 0.2f)], [E(archerPlusATS, 0.3f)], [E(archerPlusATS, 0.3f), E(plusTPA, 1)]),
        [Mage] = Stages(
            [E(magePlusAT, 2)], [E(magePlusAT, 4)], [E(magePlusAT, 7)], [E(magePlusAT, 10)], [E(magePlusAT, 15)], [E(magePlusAT, 20)],
            [E(magePlusAT, 20), E(plusTPA, 1)]),
        [Crit] = Stages([E(plusCTI, 3)], [E(plusCTI, 6)], [E(plusCTI, 10)], [E(plusCTI, 15)], [E(plusCTI, 20)]),
        [Wanderer] = Stages([], [], [E(perAT, 50), E(plusPEN, 20), E(plusATS, 0.5f)]),
    };

    // Rows from stage 2 upward; stages 0 and 1 are empty.
    private static RelicEffect[][] Stages(params RelicEffect[][] fromStage2)
    {
        var r = new RelicEffect[fromStage2.Length + 2][];
        r[0] = NoEffect;
        r[1] = NoEffect;
        for (int i = 0; i < fromStage2.Length; i++) r[i + 2] = fromStage2[i];
        return r;
    }

    /// <summary>Whether a bucket field holds a float.</summary>
    public static bool IsFloat(RelicStat s)
        => s is RelicStat.plusATS or RelicStat.warriorPlusATS or RelicStat.archerPlusATS or RelicStat.shooterPlusATS;
}
