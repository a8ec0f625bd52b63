namespace Quellmoor.Game;

/// <summary>The step ranges of one wave of a stage, covering steps 1..<see cref="Count"/>.</summary>
public sealed class WaveScheduleWave
{
    public readonly WaveScheduleRange[] Ranges;

    public WaveScheduleWave(WaveScheduleRange[] ranges) => Ranges = ranges;

    /// <summary>Number of spawn steps.</summary>
    public int Count => Ranges.Length == 0 ? 0 : Ranges[^1].LastStep;

    public int MonsterCount
    {
        get
        {
            int n = 0;
            foreach (var r in Ranges) n += r.MonsterCount;
            return n;
        }
    }

    /// <summary>The range holding the step, or null when no range covers it.</summary>
    public WaveScheduleRange? RangeAt(int step)
    {
        // PERF: linear scan over a handful of ranges, no allocation.
        var ranges = Ranges;
        for (int i = 0; i < ranges.Length; i++)
            if (ranges[i].Contains(step)) return ranges[i];
        return null;
    }
}
