namespace Quellmoor.Game;

/// <summary>
/// The difficulty clear flags and the difficulty buttons they open. Buttons are numbered in the order of
/// <see cref="ButtonNames"/>; the story buttons of dungeon 100 are always usable.
/// </summary>
public static class GemDifficulties
{
    public static readonly string[] ButtonNames =
    [
        "Button200_StoryEazy", "Button300_StoryEazy", "Button400_StoryEazy", "Button500_StoryEazy", "StoryNoma",
        "Button200_StoryNomal", "Button300_StoryNomal", "Button400_StoryNomal", "Button500_StoryNomal",
        "Button600_StoryEazy", "Button700_StoryEazy", "Button800_StoryEazy",
    ];

    /// <summary>The star rows: dungeons 100..800, then the ART dungeon.</summary>
    public const int StarRows = 9;

    public static readonly GemDifficultyRow[] Rows =
    [
        new("dunjeon_level_Clear1", 0, 0, 0),
        new("dunjeon200_level_Clear1", 1, 1, 0),
        new("dunjeon300_level_Clear1", 2, 2, 0),
        new("dunjeon400_level_Clear1", 3, 3, 0),
        new("dunjeon500_level_Clear1", 4, 4, 0),
        new("dunjeon_level_Clear2", 5, 0, 1),
        new("dunjeon200_level_Clear2", 6, 1, 1),
        new("dunjeon300_level_Clear2", 7, 2, 1),
        new("dunjeon400_level_Clear2", 8, 3, 1),
        new("dunjeon500_level_Clear2", 9, 4, 1),
        new("dunjeon600_level_Clear1", 10, 5, 0),
        new("dunjeon700_level_Clear1", 11, 6, 0),
        new("dunjeon800_level_Clear1", -1, 7, 0),
        new(PrefKeys.ClearInf1, -1, 8, 0),
    ];
}
