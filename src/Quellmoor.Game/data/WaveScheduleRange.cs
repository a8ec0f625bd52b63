namespace Quellmoor.Game;

/// <summary>
/// A run of spawn steps in one wave. Each step puts one monster of <see cref="MonsterType"/> on each of
/// <see cref="Routes"/>, in order and at the same moment, then waits <see cref="IntervalSeconds"/>.
/// </summary>
public sealed class WaveScheduleRange
{
    /// <summary>First and last step (1-based, inclusive).</summary>
    public readonly int FirstStep, LastStep;
    /// <summary>Monster type: the stats row minus one for 0..87, the row itself for 100..106.</summary>
    public readonly int MonsterType;
    /// <summary>Route numbers 1..4, spawned in this order.</summary>
    public readonly int[] Routes;
    /// <summary>Scaled seconds to wait after each step of the range.</summary>
    public readonly float IntervalSeconds;
    /// <summary>The authored text, for error messages.</summary>
    public readonly string Source;

    public WaveScheduleRange(int firstStep, int lastStep, int monsterType, int[] routes, float intervalSeconds, string source)
    {
        FirstStep = firstStep;
        LastStep = lastStep;
        MonsterType = monsterType;
        Routes = routes;
        IntervalSeconds = intervalSeconds;
        Source = source;
    }

    public int StepCount => LastStep - FirstStep + 1;
    public int MonsterCount => StepCount * Routes.Length;
    public bool Contains(int step) => step >= FirstStep && step <= LastStep;
}
