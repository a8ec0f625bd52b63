namespace Quellmoor.Game;

/// <summary>
/// One chapter stage: its story panel in both languages (the two columns carry different numbers and
/// both are kept), the gold it starts with, the battle it plays and the progress its first clear opens.
/// </summary>
public sealed record ChapterStageRow(
    int Stage,
    int DifficultyKr, int LivesKr, int RewardKr, // hearts and gold of the Korean column
    int DifficultyEn, int LivesEn, int RewardEn, // hearts and gold of the English column
    int StartGold, // gold the stage starts with ("InGameMony" of the Korean column)
    bool GoldOnlyKr, // the Korean reward line names gold alone
    int GameMode, int Map, // the battle the stage plays: stage code and map id
    int ProgressOnClear) // chapter progress a clear raises to at least; 0 raises nothing
{
    /// <summary>The challenge's stage value: no story, its own run.</summary>
    public const int Challenge = 1000;

    public bool HasStory => Stage != Challenge;
    public string SubtitleTerm => "Chapter/Sub" + Stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public string StoryTerm => "Chapter/Story" + Stage.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
