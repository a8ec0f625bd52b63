/*
 * Adds the menu panels' rows to the shared table: Sections calls MenuPanelsRows while Rows is
 * being built. Fixed names are listed by hand, and the achievement counters and legacy stats are
 * added in loops, the latter from LegacyCharacterTable.
 */
namespace Quellmoor.Game;

// The main menu's panels: achievements, the legacy characters' enhancement and the skill-point tree.
// Orb levels are "level_orb{n}" and the legacy levels "{hero}_Level" (both families of other sections).
public static partial class PrefKeys
{
    public const string AchieveClaimedFamily = "A_{n}";
    public const string FirstStats = "First_Stats";
    public const string Coin = "value_Coin";
    public const string SkillPoint = "value_SkillPoint";
    /// <summary>Read with a default of 0; the name is one of the family "{hero}_Level".</summary>
    public const string PlayerLevel = "Player_Level";
    public const string UseCostSave = "usecost_save";
    /// <summary>
    /// The capital K is part of the stored name, and MainSkill repeats the prefix as a literal, so
    /// both must change together.
    /// </summary>
    public const string MainSkillFamily = "AS_SKill_{n}";
    public const string SubSkillFamily = "Sub_SKill_{n}";
    public const string RaiAtMin = "Rai_AT_Min";

    /// <summary>Counters of achievements 0..10 ("achieve1", "achieve8..10" are listed with their writers).</summary>
    public static readonly string[] AchieveCounters = Numbered("achieve", 11);
    private static readonly string[] AchieveClaimedKeys = Numbered("A_", 11);

    /// <summary>
    /// 0..10 returns a ready string; any other n is composed, so 11 gives "A_11".
    /// </summary>
    public static string AchieveClaimed(int n) => Cached(AchieveClaimedKeys, "A_", n);
    public static string MainSkill(int n) => "AS_SKill_" + Num(n);
    public static string SubSkill(int n) => "Sub_SKill_" + Num(n);
    public static string LegacyStat(string character, string stat) => character + "_" + stat;

    private static PrefKey[] MenuPanelsRows()
    {
        var rows = new List<PrefKey>
        {
            new(AchieveClaimedFamily, PrefType.Int, 0, "steps of achievement n claimed"),
            new(FirstStats, PrefType.Int, 0, "1 once the legacy characters' defaults are written"),
            new(Coin, PrefType.Int, 0, "coins of the legacy panels"),
            new(SkillPoint, PrefType.Int, 0, "skill points of the skill tree"),
            new(UseCostSave, PrefType.Int, 0, "skill points spent since the last reset"),
            new(MainSkillFamily, PrefType.Int, 0, "1 once main skill n is bought"),
            new(SubSkillFamily, PrefType.Int, 0, "1 once sub skill n is bought"),
            new(RaiAtMin, PrefType.Int, 0, "low end of Rai's random damage"),
        };
        // 1 and 8..10 are left out because a second row for a name is reported as "listed twice";
        // achieve10, for one, is in CoreRows.
        foreach (int i in (ReadOnlySpan<int>)[0, 2, 3, 4, 5, 6, 7])
            rows.Add(new("achieve" + Num(i), PrefType.Int, 0, i == 7 ? "seconds of this stay in the main menu" : "achievement counter"));
        // Runs during the static set-up of PrefKeys, so LegacyCharacterTable must not need Rows to
        // build its names.
        foreach (var c in LegacyCharacterTable.Names)
        {
            rows.Add(new(LegacyStat(c, "AT"), PrefType.Int, 0, "legacy attack"));
            // The default has to be 0f: a plain 0 is boxed as an int and fails the validator's
            // Float check.
            rows.Add(new(LegacyStat(c, "ATS"), PrefType.Float, 0f, "legacy attack interval in seconds"));
            rows.Add(new(LegacyStat(c, "PM"), PrefType.Int, 0, "legacy mana"));
            rows.Add(new(LegacyStat(c, "Range"), PrefType.Float, 0f, "legacy range"));
        }
        return [.. rows];
    }
}
