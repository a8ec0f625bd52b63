namespace Quellmoor.Game;

/// <summary>The spawn schedule of one stage code: its waves in order, wave 1 first.</summary>
public sealed class WaveSchedule
{
    public readonly int StageCode;
    public readonly WaveScheduleWave[] Waves;

    public WaveSchedule(int stageCode, WaveScheduleWave[] waves)
    {
        StageCode = stageCode;
        Waves = waves;
    }

    /// <summary>Campaign codes (below 1000) spawn only in the region of their hundreds digit.</summary>
    public static bool IsCampaignCode(int stageCode) => stageCode > 0 && stageCode < 1000;

    public static int RegionOf(int stageCode) => stageCode / 100;

    /// <summary>The wave (1-based), or null past the end of the list.</summary>
    public WaveScheduleWave? Wave(int wave) => wave >= 1 && wave <= Waves.Length ? Waves[wave - 1] : null;
}
