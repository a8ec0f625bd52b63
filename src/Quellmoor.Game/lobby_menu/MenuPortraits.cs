namespace Quellmoor.Game;

/// <summary>Portraits of the main menu: by job code, with the index a slot's portrait list uses.</summary>
public static class MenuPortraits
{
    public const int Count = 30;
    private static readonly string[] Sprites = BuildSprites();

    /// <summary>1..7 → 0..6, 11..16 → 7..12, 21..25 → 13..17, 31..37 → 18..24, 101..105 → 25..29; −1 otherwise.</summary>
    public static int GetImageIndexFromJobCode(int job) => job switch
    {
        >= 1 and <= 7 => job - 1,
        >= 11 and <= 16 => job - 4,
        >= 21 and <= 25 => job - 8,
        >= 31 and <= 37 => job - 13,
        >= 101 and <= 105 => job - 76,
        _ => -1,
    };

    /// <summary>The portrait sprite of a job code, or empty for one without a portrait.</summary>
    public static string Sprite(int job)
    {
        int i = GetImageIndexFromJobCode(job);
        return i < 0 ? "" : Sprites[i];
    }

    private static string[] BuildSprites()
    {
        var s = new string[Count];
        foreach (int job in (ReadOnlySpan<int>)[1, 2, 3, 4, 5, 6, 7, 11, 12, 13, 14, 15, 16, 21, 22, 23, 24, 25, 31, 32, 33, 34, 35, 36, 37, 101, 102, 103, 104, 105])
            s[GetImageIndexFromJobCode(job)] = "portrait_job_" + job.ToString(System.Globalization.CultureInfo.InvariantCulture);
        return s;
    }
}
