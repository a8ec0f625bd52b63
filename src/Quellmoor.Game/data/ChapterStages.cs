/*
 * Keeps the stage table, an index over it by stage number, and the progress at which each button
 * appears. The tables meet in the progress value: a first clear raises it to the row's last
 * column, and Buttons lists the value from which each button is shown. Find reads the index, which
 * is built once from Rows when the class is initialised.
 */
namespace Quellmoor.Game;

/// <summary>The chapter's eighteen stages and its challenge, and the progress that shows each stage button.</summary>
public static class ChapterStages
{
    /// <summary>
    /// Stage 10, for example, gives 5 hearts in the Korean column and 10 in the English one, starts
    /// with 500 gold and plays stage code 1001 on map 11. Its clear raises progress to 2, the value
    /// that shows Button_C12. Rows ending in 0, such as 31 or 190, leave progress as it is.
    /// </summary>
    public static readonly IReadOnlyList<ChapterStageRow> Rows =
    [
        new(10, 1, 5, 200, 1, 10, 200, 500, false, 1001, 11, 2),
        new(20, 3, 5, 250, 3, 10, 250, 500, false, 1002, 12, 3),
        new(30, 5, 5, 300, 5, 10, 300, 500, false, 1003, 13, 4),
        new(31, 20, 1, 500, 20, 10, 500, 600, true, 1001, 11, 0),
        new(40, 20, 5, 350, 10, 10, 350, 500, false, 2001, 21, 5),
        new(41, 80, 1, 2000, 100, 1, 2000, 600, false, 2002, 22, 0),
        new(50, 40, 5, 1000, 15, 10, 1000, 500, false, 2003, 23, 10),
        new(51, 40, 1, 1200, 30, 1, 800, 600, false, 2001, 21, 0),
        new(110, 10, 7, 350, 10, 10, 350, 500, false, 3001, 31, 20),
        new(120, 15, 7, 450, 15, 10, 450, 550, false, 3002, 32, 30),
        new(130, 1, 1, 50, 1, 1, 50, 200, false, 3003, 33, 40),
        new(140, 20, 7, 450, 20, 10, 450, 650, false, 4001, 41, 50),
        new(150, 25, 7, 500, 25, 10, 500, 600, false, 4002, 42, 60),
        new(151, 60, 1, 1500, 60, 1, 1000, 600, false, 4003, 43, 0),
        new(160, 30, 9, 600, 30, 10, 600, 650, false, 5001, 51, 70),
        new(170, 35, 9, 650, 35, 10, 650, 650, false, 5002, 52, 80),
        new(180, 50, 10, 700, 50, 10, 700, 600, false, 5003, 53, 90),
        new(190, 70, 10, 1000, 70, 10, 1000, 700, false, 5003, 53, 0),
        new(ChapterStageRow.Challenge, 0, 0, 0, 0, 0, 0, 0, false, GameModes.EndlessDefence, GameModes.EndlessDefence, 0),
    ];

    /// <summary>Stage buttons by name and the chapter progress from which each is shown.</summary>
    public static readonly IReadOnlyList<(string Button, int Progress)> Buttons =
    [
        ("Button_C11", 1), ("Button_C12", 2), ("Button_C13", 3), ("Button_C13_1", 3), ("Button_C14", 4), ("Button_C14_1", 4),
        ("Button_C15", 5), ("Button_C15_1", 5), ("Button_P110", 10), ("Button_NextChapter1", 10), ("Button_P120", 20),
        ("Button_P130", 30), ("Button_P140", 40), ("Button_P150", 50), ("Button_P151", 51), ("Button_P160", 60),
        ("Button_P170", 70), ("Button_P180", 80), ("Button_P190", 90),
    ];

    /// <summary>
    /// Static fields are initialised in the order they are written, so this one must stay below
    /// Rows. Above it, Index would loop over a null list and the class would fail to load.
    /// </summary>
    private static readonly Dictionary<int, ChapterStageRow> ByStage = Index();

    /// <summary>
    /// Gives null for a stage number that is not in the table.
    /// </summary>
    public static ChapterStageRow? Find(int stage) => ByStage.TryGetValue(stage, out var r) ? r : null;

    private static Dictionary<int, ChapterStageRow> Index()
    {
        var d = new Dictionary<int, ChapterStageRow>();
        // Assigning by key lets a repeated stage replace the earlier row without throwing, so the
        // class still loads and ChapterStagesValidator can report the repeat.
        foreach (var r in Rows) d[r.Stage] = r;
        return d;
    }
}
