namespace Quellmoor.Game;

/// <summary>The five lock groups of the lobby and the milestone that opens each.</summary>
public static class LockGroups
{
    public static readonly LockGroupRow[] Rows =
    [
        new(Group: 2, Key: "DF50001", AtLeast: 30),      // the first defence mode's 30 waves
        new(Group: 3, Key: "GameClear3_4", AtLeast: 1),
        new(Group: 4, Key: "GameClear3_6", AtLeast: 1),
        new(Group: 5, Key: "GameClear3_9", AtLeast: 1),
        new(Group: 6, Key: "GameClear3_11", AtLeast: 1),
    ];

    public const int FirstGroup = 2, LastGroup = 6;

    /// <summary>Whether a group is hidden when its key reads <paramref name="value"/>.</summary>
    public static bool IsOpened(LockGroupRow row, int value) => value >= row.AtLeast;
}
