namespace Quellmoor.Game;

/// <summary>
/// Which routes the pre-wave preview shows, by stage code and waves started so far (w; the preview
/// is of wave w + 1). A stage and wave not listed shows route 1 alone.
/// </summary>
public static class AstarMapsPreview
{
    /// <summary>Route bits: bit k - 1 set shows route k.</summary>
    public const int R1 = 1, R2 = 2, R3 = 4, R4 = 8;

    /// <summary>Stage codes, waves (null: every wave) and the routes shown, first match wins.</summary>
    public static readonly (int[] stages, int[]? waves, int routes)[] Rows =
    [
        ([252], [1, 2], R1 | R2),
        ([313, 314, 315, 316, 411, 412, 413, 414, 415, 416], [4, 9, 14], R1 | R3),
        ([351, 3001, 3002], [4, 9, 14, 19], R1 | R3),
        ([4001], [4, 9, 14, 19, 24], R1 | R3),
        ([352], [0, 1, 2], R1 | R2),
        ([3003], null, R1 | R2),
        ([450, 451], [1, 3, 6, 8, 11, 13, 16, 18, 21, 23, 26, 28], R2),
        ([450, 451], [4, 9, 14, 19, 24, 29], R1 | R2),
        ([452], [0, 1, 2, 3], R1 | R2 | R3),
        ([452], [4], R1 | R2),
        ([511, 512, 513, 514, 515, 516], [1, 3, 6, 8], R2),
        ([511, 512, 513, 514, 515, 516], [4, 9, 14], R1 | R2 | R3),
        ([511, 512, 513, 514, 515, 516], [10, 11, 12, 13], R1 | R2),
        ([550, 551], [0, 1, 3, 4, 6], R1 | R2 | R4),
        ([550, 551], [2, 5, 8, 9], R2 | R3 | R4),
        ([2002], [4, 7, 8, 9, 10, 24], R1 | R2),
        ([2003], [4, 7, 8, 9, 10, 11, 12, 13, 14, 20, 21, 22, 23, 24], R1 | R2),
        ([4002], [1, 3, 6, 8, 11, 13, 16, 18, 21, 23], R2),
        ([4002], [4, 9, 14, 19, 24], R1 | R2),
        ([4003, 5001], [1, 3, 6, 8, 11, 13, 16, 18, 21, 23], R2),
        ([4003, 5001], [4, 9, 14, 19, 24], R1 | R2 | R3),
        ([5002], [1, 3, 6, 8, 11, 13], R2 | R4),
        ([5002], [4, 9, 14, 17, 20, 23, 24], R2 | R3 | R4),
        ([5002], [15, 16, 18, 19, 21, 22], R1 | R3 | R4),
    ];

    /// <summary>The route bits to preview for stage code s after w waves.</summary>
    public static int RoutesFor(int stage, int wave)
    {
        foreach (var (stages, waves, routes) in Rows)
        {
            if (Array.IndexOf(stages, stage) < 0) continue;
            if (waves is null || Array.IndexOf(waves, wave) >= 0) return routes;
        }
        return R1;
    }
}
