namespace Quellmoor.Game;

/// <summary>The chapter heroes' numbers: one enhance step, and the shown values after h promotions.</summary>
public static class ChapterHeroMath
{
    /// <summary>A step or bonus on an interval; a fall stops at the floor. Kept to 1/1000 s so sums of 0.01 stay 1.99, not 1.9899999.</summary>
    public static float Apply(float value, float delta, float floor)
    {
        float v = value + delta;
        if (delta < 0 && v < floor) v = floor;
        return MathF.Round(v * 1000f) / 1000f;
    }

    public static int ShownPower(ChapterHeroRow r, int basePower, int promotions) => basePower + r.PromoPower * Math.Max(0, promotions);

    public static float ShownInterval(ChapterHeroRow r, float baseInterval, int promotions)
    {
        if (r.PromoInterval == 0) return baseInterval;
        // The floor holds against the promotions only; an interval already below it stays.
        float v = baseInterval + r.PromoInterval * Math.Max(0, promotions);
        if (r.PromoInterval < 0 && v < r.PromoFloor) v = r.PromoFloor;
        return MathF.Round(v * 1000f) / 1000f;
    }

    /// <summary>Gold for the next enhance at a level.</summary>
    public static int Cost(ChapterHeroRow r, int level) => (int)Math.Min(int.MaxValue, (long)Math.Max(1, level) * r.Price);
}
