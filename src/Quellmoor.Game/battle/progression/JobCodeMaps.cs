namespace Quellmoor.Game;

/// <summary>
/// Where a job code's portrait, explanation panel and relic sit: each hunter class row of five
/// codes maps onto five slots, the relic units onto 20 and 21, the heroes onto portraits 22..25
/// with no explanation. Anything else has no slot (-1) and relic 1.
/// </summary>
public static class JobCodeMaps
{
    // (first code, last code, first portrait, first relic); explanations follow the portraits.
    private static readonly (int from, int to, int portrait, int relic)[] Ranges =
    [
        (1, 5, 0, 1),
        (11, 15, 5, 6),
        (21, 25, 10, 11),
        (31, 35, 15, 16),
        (51, 52, 20, 21),
        (101, 104, 22, 1),
    ];
    private const int FirstHero = 101;

    public const int PortraitCount = 26, ExplanationCount = 22;

    public static int GetTowerImageIndexFromJobCode(int job)
    {
        foreach (var r in Ranges) if (job >= r.from && job <= r.to) return r.portrait + job - r.from;
        return -1;
    }

    public static int GetExTowerIndexFromJobCode(int job) => job >= FirstHero ? -1 : GetTowerImageIndexFromJobCode(job);

    public static int GetRelicIdFromJobCode(int job)
    {
        foreach (var r in Ranges)
            if (job >= r.from && job <= r.to) return r.from >= FirstHero ? r.relic : r.relic + job - r.from;
        return 1;
    }

    /// <summary>The job code of portrait <paramref name="index"/>, or 0.</summary>
    public static int JobOfPortrait(int index)
    {
        foreach (var r in Ranges)
            if (index >= r.portrait && index <= r.portrait + r.to - r.from) return r.from + index - r.portrait;
        return 0;
    }
}
