using System.Globalization;

namespace Quellmoor.Game;

/// <summary>The hero screen's rules behind <see cref="HeroSkillController"/>: stat texts, marks and the picks a level allows.</summary>
public static class HeroLevels
{
    /// <summary>The stat texts of hero 1..4 at a level, as the formulas give them.</summary>
    public static string[] StatTexts(int hero, int level)
    {
        if (hero < 1 || hero > HeroLevelTable.HeroCount) return [];
        var rows = HeroLevelTable.Stats[hero - 1];
        var texts = new string[rows.Length];
        for (int i = 0; i < rows.Length; i++) texts[i] = StatText(rows[i], level);
        return texts;
    }

    public static string StatText(HeroLevelTable.StatRow r, int level)
    {
        var inv = CultureInfo.InvariantCulture;
        // Single-precision like the battle: 1.5 − 0.005 × 30 shows 1.350.
        float v = r.Base + r.PerLevel * level;
        string s = r.Format switch
        {
            HeroLevelTable.StatFormat.F1 => v.ToString("F1", inv),
            HeroLevelTable.StatFormat.F3 => v.ToString("F3", inv),
            _ => ((int)v).ToString(inv),
        };
        return r.Percent ? s + "%" : s;
    }

    /// <summary>The mark of a stage's option: 3 × (stage − 1) + (option − 1).</summary>
    public static int Mark(int stage, int option) => HeroLevelTable.SkillPerStage * (stage - 1) + option - 1;

    /// <summary>A stored level below 0 counts as 0.</summary>
    public static int Sanitize(int stored) => stored < 0 ? 0 : stored;
}
