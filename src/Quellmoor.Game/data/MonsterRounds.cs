/*
 * Maps a stage to the pictures of its monster panel, and a picture to the name of its sprite. Find
 * yields picture indexes, which SpriteOf turns into names through PictureSprite. Find does not
 * apply the default stage itself; it answers null for an unlisted stage and leaves the fallback to
 * its caller.
 */
namespace Quellmoor.Game;

/// <summary>
/// The monster panel's tables: which pictures each stage shows, and which monster sprite each of the 36
/// pictures draws. A stage not listed shows the pictures of <see cref="DefaultStage"/>.
/// </summary>
public static class MonsterRounds
{
    /// <summary>
    /// Must stay listed in Rows, or looking up the fallback would give null as well.
    /// </summary>
    public const int DefaultStage = 101;
    public const int Pictures = 36;
    public const string DescriptionPrefix = "a_monster/monster_imformation_";

    /// <summary>Picture index → monster sprite number ("monster_N").</summary>
    public static readonly int[] PictureSprite =
    [
        1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 11, 12, 14, 15, 16, 17,
        33, 34, 35, 36, 37, 38, 39, 13, 40, 41, 43, 44, 45, 46, 47, 18,
        31, 42, 50, 51,
    ];

    /// <summary>
    /// Shown values are positions in PictureSprite, not sprite numbers, so reordering that array
    /// changes what the stages draw: 12 draws sprite 14, while sprite 13 sits at 23. Stages with
    /// the same pictures share a row, as 103 and 107 do.
    /// </summary>
    public static readonly (int[] Stages, int[] Shown)[] Rows =
    [
        ([101], [0, 1, 2, 3]),
        ([102], [0, 1, 2, 3, 6, 7]),
        ([103, 107], [0, 1, 2, 3, 6, 7, 8]),
        ([104], [0, 1, 2, 3, 4, 5, 8]),
        ([105], [0, 1, 2, 3, 4, 5, 6, 8]),
        ([106], [0, 1, 2, 3, 4, 5, 6, 7]),
        ([108], [3, 5, 6, 7, 8]),
        ([109], [0, 1, 2, 5, 6, 7, 9]),
        ([110], [3, 5, 6, 7, 8, 9]),
        ([111, 1100, 123123], [3, 4, 5, 6, 7, 8, 31]),
        ([201, 203], [10, 11, 14, 15]),
        ([202, 204], [10, 11, 12, 13, 14, 15]),
        ([205], [6, 7, 8, 12, 13, 14, 15]),
        ([206], [6, 7, 8, 10, 11, 12, 13]),
        ([207], [9, 10, 11, 14, 15, 23]),
        ([208], [6, 7, 9, 12, 13, 14, 15, 23]),
        ([209], [9, 10, 11, 12, 13, 14, 15, 23]),
        ([301, 306], [16, 17, 18, 19, 20, 21]),
        ([302], [16, 17]),
        ([303], [16, 17, 22]),
        ([304, 307], [16, 17, 18, 19, 20, 21, 22]),
        ([305], [16, 17, 18, 19, 20]),
        ([308, 309], [16, 17, 18, 19, 23, 28]),
        ([451], [23, 24, 25, 26, 27, 28, 29, 30]),
        ([452], [28, 29, 30]),
        ([453, 456], [26, 27]),
        ([454, 458], [24, 25, 26, 27]),
        ([455], [24, 25, 26, 27, 29, 30]),
        ([457], [9, 23, 28, 29, 30]),
        ([1101], [4, 5, 6, 7, 9, 31]),
        ([1200], [6, 7, 8, 10, 11, 12, 14, 15, 32]),
        ([1201], [6, 7, 8, 12, 13, 14, 15, 23, 32]),
        ([1300], [9, 16, 17, 18, 19, 20, 21, 22, 28, 33]),
        ([1400], [20, 21, 22, 24, 25, 26, 27, 34]),
        ([1500], [31, 32, 33, 35]),
        ([123123123], [3, 9]),
    ];

    /// <summary>The pictures of a stage, or null when the stage is not listed.</summary>
    public static int[]? Find(int stage)
    {
        // The first row naming the stage wins, and its own array is returned, so writing to the
        // result would alter the table.
        foreach (var (stages, shown) in Rows)
            if (Array.IndexOf(stages, stage) >= 0) return shown;
        return null;
    }

    /// <summary>
    /// Picture 16 gives "monster_33"; a picture outside 0..35 throws an IndexOutOfRangeException.
    /// </summary>
    public static string SpriteOf(int picture) => "monster_" + PictureSprite[picture].ToString(System.Globalization.CultureInfo.InvariantCulture);
}
