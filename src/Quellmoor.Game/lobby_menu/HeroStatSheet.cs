using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The hero panel's statistic texts of one hero record, each hero by its own growth rules.</summary>
public readonly record struct HeroStatSheet(string Level, string Atk, string As, string Pen, string Spr, string Tpa, string Ar, string Cc, bool ShowsRange)
{
    private static readonly CultureInfo Inv = CultureInfo.InvariantCulture;

    /// <summary>"2", "3" … "7" at the steps 5 … 30, or null below the first.</summary>
    private static string? ByStep(int level, int first)
    {
        int k = MenuHeroLevels.StepsReached(level);
        return k == 0 ? null : I(first + k - 1);
    }

    // Sua's and Lang's range: "3" below the first step, then one more per step.
    private static string StepRange(int level) => I(3 + MenuHeroLevels.StepsReached(level));

    public static HeroStatSheet For(Hero h)
    {
        int L = h.HeroLv;
        string lv = L >= MenuHeroLevels.MaxLevel ? " LV.30(Max)" : "LV." + I(L);
        switch (h.jobCode)
        {
            case 101:
                return new(lv, I(50 + 7 * h.Lv_ATK + 7), F3(2f / (2.5f - 0.015f * (h.Lv_AS + 1))), F2(30 + 0.5f * (h.Lv_PEN + 1)),
                    I(h.Lv_SPR), ByStep(L, 2) ?? I(h.Lv_TPA), StepRange(L), I(h.Lv_CC), true);
            case 102:
                return new(lv, I(70 + 7 * h.Lv_ATK + 7), F3(2f / (2.0f - 0.02f * (h.Lv_AS + 1))), F2(30 + 0.5f * (h.Lv_PEN + 1)),
                    ByStep(L, 2) ?? I(h.Lv_SPR), I(h.Lv_TPA), StepRange(L), I(h.Lv_CC), true);
            case 103:
                {
                    int atk = 100 + 10 * h.Lv_ATK + 10 + (L >= 30 ? 300 : L >= 20 ? 200 : 0);
                    float div = 1.8f - 0.02f * (h.Lv_AS + 1) - (L >= 15 ? 0.3f : 0f);
                    return new(lv, I(atk), F3(2f / div), F2(30 + (h.Lv_PEN + 1)), L >= 10 ? "3" : I(h.Lv_SPR),
                        L >= 30 ? "4" : L >= 5 ? "2" : I(h.Lv_TPA), "", "5", false);
                }
            case 104:
                return new(lv, I(50 + 5 * h.Lv_ATK + 5), F3(L >= 10 ? 2f / 1.7f : 2f / 2.0f), F2(10 + (h.Lv_PEN + 1)),
                    L >= 25 ? "3" : I(h.Lv_SPR), L >= 20 ? "3" : I(h.Lv_TPA), L >= 30 ? "5" : "3", I(h.Lv_CC), true);
            case 105:
                {
                    int atk = 250 + 20 * h.Lv_ATK + 20 + (L >= 30 ? 1000 : L >= 15 ? 500 : 0);
                    return new(lv, I(atk), F3(2f / (3.5f - 0.015f * (h.Lv_AS + 1))), F2(55 + h.Lv_PEN + 1),
                        L >= 30 ? "5" : L >= 10 ? "3" : "1", L >= 5 ? "6" : "1", L >= 20 ? "12" : "7", I(h.Lv_CC), true);
                }
            default:
                return new(lv, "", "", "", "", "", "", "", true);
        }
    }

    /// <summary>Applies one level-up to the record (level, the step bonuses of 101 and 102, the three common stat levels).</summary>
    public static void LevelUp(Hero h)
    {
        int next = h.HeroLv + 1;
        h.HeroLv = next;
        if (next >= MenuHeroLevels.Steps[0])
        {
            int k = MenuHeroLevels.StepsReached(next);
            // Heroes 101 and 102 gain k at every level from the first step on, as saved records already hold.
            if (h.jobCode == 101) { h.Lv_TPA += k; h.Lv_AR += k; }
            else if (h.jobCode == 102) { h.Lv_SPR += k; h.Lv_AR += k; }
        }
        h.Lv_ATK++;
        h.Lv_AS++;
        h.Lv_PEN++;
    }

    private static string I(int v) => v.ToString(Inv);
    private static string F3(float v) => v.ToString("F3", Inv);
    private static string F2(float v) => v.ToString("F2", Inv);
}
