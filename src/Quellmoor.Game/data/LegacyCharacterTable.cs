/*
 * Holds the base figures and shown bonuses of the legacy characters and turns a level into
 * numbers. Attack and Interval are straight lines in the level and leave the bonuses out; Latest
 * picks the one bonus that counts for a statistic. Validate compares Rows with Names and
 * SkillLevels, and MenuPanelsValidator adds its messages to the panel report, so a change to one
 * of the three arrays has to fit the others.
 */
namespace Quellmoor.Game;

/// <summary>The six legacy characters of the enhancement panel, in panel order (1 Sua .. 6 Rai).</summary>
public static class LegacyCharacterTable
{
    public const int LevelPrice = 500;
    public const float IntervalFloor = 0.4f;
    /// <summary>Levels that remove a skill cover, one per cover.</summary>
    public static readonly int[] SkillLevels = [5, 10, 15, 20, 25, 30, 35, 40];
    public const int RaiMinDefault = 50;

    public static readonly string[] Names = ["Sua", "Lin", "ResRona", "Serena", "Siu", "Rai"];

    /// <summary>
    /// The optional pct lands in B and is 0 when left out: A(40, 100, 50) gives A 100 and B 50 from
    /// level 40 on.
    /// </summary>
    private static LegacyBonus A(int level, int a, int pct = 0) => new(level, LegacyStat.Attack, a, pct);
    private static LegacyBonus I(int level, int pct) => new(level, LegacyStat.Interval, pct);

    public static readonly LegacyCharacterRow[] Rows =
    [
        new("Sua", "Hero1_Sua", "B", "MenuPanels/ElementSua", "MenuPanels/Region_velmoth", 250, 2.5f, 25, 3f, 250, 5, 3f, 0.001f, 0,
            [A(10, 100), I(20, 50), new(25, LegacyStat.Range, 10), new(30, LegacyStat.Mana, 10), A(40, 100, 50)]),
        new("Lin", "Hero2_Lin", "S", "MenuPanels/ElementLin", "MenuPanels/Region_art", 400, 2f, 30, 1.5f, 400, 10, 2f, 0.001f, 5,
            [A(5, 200), A(15, 600), I(10, 30), I(20, 60), I(30, 90), I(40, 120), A(25, 600, 50), A(35, 600, 150)]),
        new("ResRona", "Hero3_ResRona", "B", "MenuPanels/ElementResRona", "MenuPanels/Region_art", 250, 2f, 25, 3f, 250, 7, 2f, 0.002f, 15,
            [I(5, 50), I(10, 70), I(15, 120), I(20, 140), I(30, 160), I(40, 180), A(25, 300), A(35, 300, 50), new(35, LegacyStat.Range, 10)]),
        new("Serena", "Hero4_Serena", "S", "MenuPanels/ElementSerena", "MenuPanels/Region_velmoth", 200, 3f, 20, 3f, 200, 10, 3f, 0.0015f, 0,
            [A(10, 100), A(20, 200), A(30, 300), A(35, 400), I(25, 50), I(35, 80), I(40, 130)]),
        new("Siu", "Hero5_Siu", "S", "MenuPanels/ElementSiu", "MenuPanels/Region_cont", 350, 2f, 30, 1.5f, 350, 15, 2f, 0.0015f, 0,
            [A(10, 100), A(20, 200), I(15, 50), I(30, 100), I(35, 120), I(40, 170), A(35, 200, 70)]),
        new("Rai", "Hero6_Rai", "A", "MenuPanels/ElementRai", "MenuPanels/Region_cont", 500, 2f, 60, 3f, 500, 30, 2f, 0.001f, 0,
            [new(5, LegacyStat.RaiLow, 50), new(10, LegacyStat.RaiLow, 50, 100), new(15, LegacyStat.RaiLow, 150, 100), new(20, LegacyStat.RaiLow, 150, 400),
             new(25, LegacyStat.RaiLow, 300, 400), new(30, LegacyStat.RaiLow, 300, 1100), I(40, 50)]),
    ];

    /// <summary>
    /// Starts from BaseAt, not DefaultAt: Sua at level 10 gives 250 + 5 × 10 = 300.
    /// </summary>
    public static int Attack(LegacyCharacterRow r, int level) => r.BaseAt + r.AtPerLevel * level;

    /// <summary>
    /// The floor matters only at very high levels: Sua has 3 - 0.001 × 40 = 2.96 s at level 40 and
    /// would meet 0.4 s at level 2600.
    /// </summary>
    public static float Interval(LegacyCharacterRow r, int level) => MathF.Max(IntervalFloor, r.IntervalBase - r.IntervalPerLevel * level);

    /// <summary>The latest bonus of a statistic reached at the level, or null.</summary>
    public static LegacyBonus? Latest(LegacyCharacterRow r, LegacyStat stat, int level)
    {
        LegacyBonus? best = null;
        // Scans the whole list because Bonuses need not be in level order; on equal levels the
        // later entry wins. Bonuses replace each other and are not summed: Lin's Attack at level
        // 20 gives the level 15 entry, 600, not 200 + 600.
        foreach (var b in r.Bonuses)
            if (b.Stat == stat && b.Level <= level && (best is null || b.Level >= best.Value.Level)) best = b;
        return best;
    }

    public static List<string> Validate()
    {
        var errors = new List<string>();
        if (Rows.Length != Names.Length) errors.Add($"{Rows.Length} rows for {Names.Length} names");
        for (int i = 0; i < Rows.Length; i++)
        {
            var r = Rows[i];
            // The index guard lets the loop go on when there are more rows than names, which the
            // count check has already reported.
            if (i < Names.Length && r.Name != Names[i]) errors.Add($"row {i} ({r.Name}): expected {Names[i]}");
            if (r.IntervalBase < IntervalFloor) errors.Add($"{r.Name}: interval base {r.IntervalBase} below the floor");
            foreach (var b in r.Bonuses)
                if (Array.IndexOf(SkillLevels, b.Level) < 0) errors.Add($"{r.Name}: bonus at level {b.Level} is not a skill level");
        }
        return errors;
    }
}
