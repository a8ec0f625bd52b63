namespace Quellmoor.Game;

/// <summary>
/// Which night objects rise on the night of each day. Day 1 and day 12 depend on the run (story
/// mode, region, pass) and are chosen in code; these rows hold the nights of days 2..11 and the
/// plain day-1 night. Night card 16 sits in the middle of most nights.
/// </summary>
public static class NightObjects
{
    /// <summary>Night-event card templates the table names (the scene must hold at least this many).</summary>
    public const int NightEvCount = 20;
    /// <summary>Last-story templates the day-12 nights name (keys 0..9).</summary>
    public const int StoryLastCount = 10;
    public const int PlaceCount = 3;

    public static readonly NightObjectsRow[] Rows =
    [
        new(1, [new(1, 0, 1)], 0),
        new(2, [new(1, 1, 0), new(1, 16, 1), new(1, 2, 2)], 2),
        new(3, [new(1, 3, 0), new(1, 16, 1), new(1, 4, 2)], 0),
        new(4, [new(1, 5, 0), new(1, 16, 1), new(1, 6, 2)], 4),
        new(5, [new(1, 16, 1)], 0),
        new(6, [new(1, 7, 0), new(1, 16, 1), new(1, 8, 2)], 6),
        new(7, [new(1, 9, 0), new(1, 16, 1), new(1, 10, 2)], 0),
        new(8, [new(1, 11, 0), new(1, 16, 1), new(1, 12, 2)], 0),
        new(9, [new(1, 16, 1)], 0),
        new(10, [new(1, 13, 0), new(1, 16, 1), new(1, 14, 2)], 10),
        new(11, [new(1, 15, 1)], 0),
    ];

    /// <summary>The row of a day 1..11, or null.</summary>
    public static NightObjectsRow? Of(int day)
    {
        foreach (var r in Rows) if (r.Day == day) return r;
        return null;
    }

    /// <summary>The day-12 night of a rebuilt run (no keys are written for it).</summary>
    public static NightObject Day12Rebuilt(bool story, int region)
    {
        if (story) return region switch
        {
            1 => new(3, 0, 1),
            2 => new(3, 2, 1),
            3 => new(3, 4, 1),
            4 => new(3, 6, 1),
            _ => new(3, 9, 1),
        };
        return region == 5 ? new(1, 18, 1) : new(1, 17, 1);
    }
}
