namespace Quellmoor.Game;

/// <summary>
/// The reward screen's numbers: by "GameContents" (1, 2 ordinary maps, 3 boss map, 4 experience dungeon,
/// 5 endless dungeon, 10 expedition end), and the expedition's base gems and points by map and stage.
/// </summary>
public static class RunRewards
{
    public const int Expedition = 10;
    public const int Boss = 3;
    public const int Endless = 5;
    /// <summary>Bonus rows pay this many times the base.</summary>
    public const int BonusTimes = 2;
    /// <summary>Stages of an expedition; the last one's rewards depend on how it ended.</summary>
    public const int ExpeditionStages = 7;
    /// <summary>The expedition's "waves of the map" row.</summary>
    public const int ExpeditionMaxRow = 7;

    public static readonly RunRewardKind[] Kinds =
    [
        new(1, 0, 7, 1),
        new(2, 0, 12, 1),
        new(Boss, 1, 0, 1),
        new(4, 2, 3, 2),
        new(Endless, 3, 0, 1),
        new(Expedition, 4, 0, 0),
    ];

    /// <summary>Boss map clear: gems of the first clear, and what each boss map and each earlier clear adds.</summary>
    public const int BossFirstGems = 300, BossPerMap = 50, BossPerClear = 15, FirstBossMap = 101;

    /// <summary>Endless dungeons: gems a wave by map.</summary>
    public static readonly (int Map, int GemsPerWave)[] EndlessGems = [(301, 6), (302, 9)];

    /// <summary>Expedition base gems, stages 1..6, then stage 7 finished, stage 7 otherwise; rows are maps 501..503.</summary>
    public static readonly int[][] ExpeditionGems =
    [
        [100, 300, 500, 700, 900, 1100, 2000, 1500],
        [200, 400, 600, 800, 1100, 1500, 3000, 2000],
        [300, 500, 700, 1000, 1500, 2000, 5000, 3000],
    ];

    /// <summary>Expedition base relic points, stages 1..6, then stage 7 fully cleared, stage 7 otherwise.</summary>
    public static readonly int[][] ExpeditionPoints =
    [
        [0, 50, 100, 200, 400, 700, 2000, 1000],
        [0, 100, 200, 300, 500, 1000, 2500, 1500],
        [0, 200, 400, 600, 1000, 2000, 5000, 3000],
    ];

    public const int FirstExpeditionMap = 501;

    /// <summary>Points each owned expedition skill adds.</summary>
    public static readonly (int Skill, int Points)[] SkillPoints = [(19, 50), (39, 100), (43, 300)];

    public static RunRewardKind? Kind(int contents)
    {
        foreach (var k in Kinds) if (k.Contents == contents) return k;
        return null;
    }

    public static int ExpeditionBaseGems(int map, int stage, bool finished) => Lookup(ExpeditionGems, map, stage, finished);

    public static int ExpeditionBasePoints(int map, int stage, bool fullClear) => Lookup(ExpeditionPoints, map, stage, fullClear);

    private static int Lookup(int[][] table, int map, int stage, bool last)
    {
        int row = map - FirstExpeditionMap;
        if (row < 0 || row >= table.Length || stage < 1 || stage > ExpeditionStages) return 0;
        int col = stage < ExpeditionStages ? stage - 1 : last ? ExpeditionStages - 1 : ExpeditionStages;
        return table[row][col];
    }
}
