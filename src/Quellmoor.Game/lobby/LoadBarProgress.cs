namespace Quellmoor.Game;

/// <summary>The loading bar: a fake first half over 0.4 s, then it follows the load at a capped speed.</summary>
public static class LoadBarProgress
{
    /// <summary>Seconds of the fake first half.</summary>
    public const float FakeSeconds = 0.4f;
    public const float FakeShare = 0.5f;
    /// <summary>How fast the bar may fill after the first half, share per real second.</summary>
    public const float Speed = 1.5f;
    /// <summary>A held-back load reports this much when its work is done.</summary>
    public const float LoadedProgress = 0.9f;

    public static float Fake(float seconds) => Math.Clamp(seconds / FakeSeconds, 0f, 1f) * FakeShare;

    public static float Target(float reportedProgress) => FakeShare + (1f - FakeShare) * Math.Clamp(reportedProgress / LoadedProgress, 0f, 1f);

    /// <summary>The bar after one frame of <paramref name="dt"/> real seconds; it never falls back.</summary>
    public static float Step(float bar, float reportedProgress, float dt)
    {
        float target = Target(reportedProgress);
        if (target <= bar) return bar;
        float step = Speed * Math.Max(dt, 0f);
        return target - bar <= step ? target : bar + step;
    }
}
