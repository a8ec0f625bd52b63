namespace Quellmoor.Game;

/// <summary>The stage reward's amounts; every rounding sends halves to the even integer.</summary>
public static class StageRewardMath
{
    public const float MinRate = 0.8f, MaxRate = 1.2f;

    public static int Near(double x) => (int)Math.Round(x, MidpointRounding.ToEven);

    /// <summary>C: 200 a pass, 50 a region, 30 a level of the gold orb slot, plus 150.</summary>
    public static int Base(int region, int repeat, int orbGold) => 200 * repeat + 50 * region + 30 * orbGold + 150;

    /// <summary>d: the share of the event monster's health the player took (h clamped to 0..100).</summary>
    public static double DamageShare(int keptPercent) => 1.0 - Math.Clamp(keptPercent, 0, 100) / 100.0;

    public static int BaseGold(int c, float r) => Near(c * (double)r);
    public static int BossGold(int c, float r) => Near(Near(1.5 * c) * (double)r);
    public static int DamageGold(int c, int keptPercent, float r) => Near(Near(3.0 * c * DamageShare(keptPercent)) * (double)r);
    public static int DamageHearts(int region, int repeat, int orbHearts, int keptPercent)
        => Near((region + 2 * repeat + orbHearts + 1) * 3 * DamageShare(keptPercent));
}
