namespace Quellmoor.Game;

/// <summary>
/// The fixed day events of a region, drawn when the region begins: mid-bosses on days 6 and 10,
/// the day-11 reward (engraving or artifact on the first pass, event 13 later) and the boss on day 12.
/// The other days stay open (0) until a card pick fills them.
/// </summary>
public static class RegionDayEvents
{
    public const int DaysPerRegion = 12;
    public const int RegionCount = 5;

    public const int Open = 0;
    public const int MidBoss = 2;
    public const int LaterPassReward = 13;
    public const int ArtifactReward = 14;
    public const int EngravingReward = 15;
    public const int Boss = 21;
    /// <summary>Highest event value the day map has an icon for.</summary>
    public const int MaxEvent = 21;

    /// <summary>Event of a fixed day (1..12) of a region on a pass, or <see cref="Open"/>.</summary>
    public static int FixedEvent(int region, int repeat, int day)
    {
        if (region < 1 || region > RegionCount) return Open;
        return day switch
        {
            6 or 10 => MidBoss,
            11 => repeat > 0 ? LaterPassReward : region % 2 == 1 ? EngravingReward : ArtifactReward,
            12 => Boss,
            _ => Open,
        };
    }

    /// <summary>Overwrites all twelve entries with the region's fixed events.</summary>
    public static void Fill(int[] events, int region, int repeat)
    {
        for (int i = 0; i < events.Length; i++) events[i] = FixedEvent(region, repeat, i + 1);
    }
}
