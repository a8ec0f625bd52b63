namespace Quellmoor.Game;

/// <summary>A follow-up: the next day, reward card <see cref="Index"/>, story card <see cref="Index"/> (both at place 1), or the end of the run.</summary>
public readonly record struct NightNext(NightNextKind Kind, int Index = 0)
{
    public static readonly NightNext None = new(NightNextKind.None);
    public static readonly NightNext Day = new(NightNextKind.NextDay);
    public static readonly NightNext End = new(NightNextKind.EndRun);
    public static NightNext Reward(int k) => new(NightNextKind.Reward, k);
    public static NightNext Story(int k) => new(NightNextKind.Story, k);
}
