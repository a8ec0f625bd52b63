using System.Globalization;

namespace Quellmoor.Game;

/// <summary>
/// The numbers of a monster's damage intake: the resistance matrix, the bleed and burn shares by
/// effect level, and the damage-number colour code of each damage source.
/// </summary>
public static class DamageTables
{
    /// <summary>
    /// Damage factor by resistance class (row = BossNum 0..9) against damage types 1 and 2; types 3
    /// and 4 always pass whole, and a class outside the table resists nothing.
    /// </summary>
    public static readonly float[,] ResistanceFactor =
    {
        { 1f, 1f },     // 0: none
        { 1f, 0.7f },   // 1
        { 0.7f, 1f },   // 2
        { 0.7f, 0.7f }, // 3
        { 1f, 0.5f },   // 4
        { 0.5f, 1f },   // 5
        { 0.5f, 0.5f }, // 6
        { 1f, 0.3f },   // 7
        { 0.3f, 1f },   // 8
        { 0.3f, 0.3f }, // 9
    };

    /// <summary>
    /// Share of the health left after the hit that one knife hit bleeds at once, by knife level 1..6.
    /// Levels past the table bleed at the last level's share.
    /// </summary>
    public static readonly float[] BleedShare = [0.1f, 0.2f, 0.3f, 0.4f, 0.6f, 0.9f];

    /// <summary>Burn per tick as a share of the hit, by fire level 1..4; other levels burn nothing (then 1 per tick).</summary>
    public static readonly float[] BurnShare = [0.1f, 0.2f, 0.4f, 0.8f];

    /// <summary>Colour code of the number of a plain hit, by damage source 1..15; 10 for any other source.</summary>
    public static readonly int[] HitCode = [1, 10, 3, 4, 5, 6, 7, 10, 10, 7, 10, 10, 10, 10, 15];

    /// <summary>Colour code of the number of a critical hit, by damage source 1..15; 10 for any other source.</summary>
    public static readonly int[] CriticalCode = [1, 10, 3, 4, 5, 6, 7, 10, 10, 7, 10, 10, 10, 10, 10];

    /// <summary>Colour codes of the fixed paths: area fire and mines, burn ticks, bleed.</summary>
    public const int AreaCode = 3, BurnTickCode = 6, BleedCode = 16, OtherSourceCode = 10;

    public static float Factor(int bossNum, int damageType)
    {
        if (damageType is not (1 or 2) || bossNum < 0 || bossNum >= ResistanceFactor.GetLength(0)) return 1f;
        return ResistanceFactor[bossNum, damageType - 1];
    }

    public static float Bleed(int knifeLevel)
        => knifeLevel < 1 ? 0f : BleedShare[Math.Min(knifeLevel, BleedShare.Length) - 1];

    public static float Burn(int fireLevel)
        => fireLevel >= 1 && fireLevel <= BurnShare.Length ? BurnShare[fireLevel - 1] : 0f;

    public static int CodeOf(int dmgSource, bool critical)
    {
        var t = critical ? CriticalCode : HitCode;
        return dmgSource >= 1 && dmgSource <= t.Length ? t[dmgSource - 1] : OtherSourceCode;
    }

    /// <summary>Every problem of the tables, each naming its row; empty when sound.</summary>
    public static List<string> Validate()
    {
        var errors = new List<string>();
        for (int c = 0; c < ResistanceFactor.GetLength(0); c++)
            for (int t = 0; t < 2; t++)
            {
                float f = ResistanceFactor[c, t];
                if (f <= 0f || f > 1f)
                    errors.Add(string.Format(CultureInfo.InvariantCulture, "resistance class {0}, type {1}: factor {2} outside (0, 1]", c, t + 1, f));
            }
        Shares(BleedShare, "bleed level", errors);
        Shares(BurnShare, "burn level", errors);
        for (int i = 1; i < BleedShare.Length; i++)
            if (BleedShare[i] < BleedShare[i - 1])
                errors.Add(string.Format(CultureInfo.InvariantCulture, "bleed level {0}: bleeds less than level {1}", i + 1, i));
        if (HitCode.Length != CriticalCode.Length) errors.Add("colour codes: the hit and critical rows differ in length");
        return errors;
    }

    private static void Shares(float[] t, string what, List<string> errors)
    {
        for (int i = 0; i < t.Length; i++)
            if (t[i] <= 0f || t[i] > 1f)
                errors.Add(string.Format(CultureInfo.InvariantCulture, "{0} {1}: share {2} outside (0, 1]", what, i + 1, t[i]));
    }
}
