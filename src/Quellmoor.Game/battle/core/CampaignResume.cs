namespace Quellmoor.Game;

/// <summary>
/// The rules of a campaign resume. A run saved in the middle of a stage comes back to that stage,
/// its stage code and its wave; when the stage cannot be rebuilt the day starts again with the
/// gold and hearts it began with, so leaving never keeps a stage's gold and deals the day anew.
/// </summary>
public static class CampaignResume
{
    /// <summary>The saved run's kind of resume.</summary>
    /// <param name="night">The saved night flag (1 = the night choice was up).</param>
    /// <param name="savedWave">The saved wave: the last finished wave of the stage under way, 0 before its first.</param>
    /// <param name="stageCode">The saved code of the stage under way, 0 when none was.</param>
    /// <param name="region">The saved region, which places the event stages.</param>
    /// <param name="stageWaves">The wave count of the saved stage's map.</param>
    /// <param name="hasDayStart">Whether the gold and hearts of the day's start were saved.</param>
    public static CampaignResumeKind Decide(int night, int savedWave, int stageCode, int region, int stageWaves, bool hasDayStart)
    {
        if (night == 1 || savedWave <= 0) return CampaignResumeKind.DayMap;
        if (TryMapOfStage(stageCode, region, out _, out _) && stageWaves > 0)
            return savedWave >= stageWaves ? CampaignResumeKind.StageReward : CampaignResumeKind.MidStage;
        return hasDayStart ? CampaignResumeKind.DayStart : CampaignResumeKind.DayMap;
    }

    /// <summary>
    /// The map and camera map of a campaign stage code, as the stage set-up chose them; false for a
    /// code no campaign stage of the region has.
    /// </summary>
    public static bool TryMapOfStage(int code, int region, out int map, out int camera)
    {
        map = camera = 0;
        if (region is < 1 or > 5) return false;
        if (code is >= 1103 and <= 1106)
        {
            map = 1100 + region * 10 + (code - 1100);
            camera = region * 10 + 1;
            return true;
        }
        if (code == 1120 + region)
        {
            map = 1200 + region * 10;
            camera = region * 10 + 1;
            return true;
        }
        // Ordinary, mid-boss and boss stages carry their region in the hundreds digit.
        if (code / 100 != region) return false;
        int within = code % 100;
        int last = region == 2 ? 5 : 6;
        bool ordinary = within >= 11 && within <= 10 + last
            || region <= 2 && within >= 21 && within <= 20 + last;
        if (ordinary) map = region * 10 + 1;
        else if (within is 50 or 51) map = region * 10 + 2;
        else if (within == 52) map = region * 10 + 3;
        else return false;
        camera = map;
        return true;
    }
}
