namespace Quellmoor.Game;

/// <summary>
/// The stat panel's content per job code: portrait and name slots, trait icons, mana-skill
/// explanations, and the pictures of the heroes' talents.
/// </summary>
public static class StatPanelTable
{
    /// <summary>Portrait and name slots of the panel (one per unit kind).</summary>
    public const int Portraits = 26;
    /// <summary>Trait icons; 0..3 are the classes archer, soldier, gunner, mage.</summary>
    public const int TraitIcons = 14;
    /// <summary>Mana-skill explanations.</summary>
    public const int SkillTexts = 30;

    public static readonly StatPanelRow[] Rows =
    [
        new(1, 0, [1]), new(2, 1, [1, 9]), new(3, 2, [1, 5]), new(4, 3, [1, 5]), new(5, 4, [1, 9, 8]),
        new(11, 5, [0]), new(12, 6, [0, 10]), new(13, 7, [0, 9]), new(14, 8, [0, 11]), new(15, 9, [0, 10, 13]),
        new(21, 10, [3]), new(22, 11, [3, 11]), new(23, 12, [3, 6]), new(24, 13, [3, 7]), new(25, 14, [3, 4, 8]),
        new(31, 15, [2, 5]), new(32, 16, [2, 4]), new(33, 17, [2, 5]), new(34, 18, [2, 5]), new(35, 19, [2, 5, 13]),
        new(51, 20, [13]), new(52, 21, [13, 4]),
        new(101, 22, [1, 4]), new(102, 23, [3, 8]), new(103, 24, [2, 5]), new(104, 25, [0, 4]),
    ];

    /// <summary>Sprites of the 14 trait icons.</summary>
    public static readonly string[] TraitSprites =
    [
        "icon_bow", "icon_sword", "icon_gun", "icon_staff", "icon_star", "icon_clock", "icon_sun",
        "icon_moon", "icon_shield", "icon_skull", "icon_arrow_up", "icon_arrow_right", "icon_gem", "icon_crown",
    ];

    /// <summary>Pictures of the 20 hero talents, five per hero (101..104), in card order.</summary>
    public static readonly string[] TalantSprites =
    [
        "icon_sword", "icon_shield", "icon_heart", "icon_star", "icon_crown",
        "icon_staff", "icon_mana", "icon_moon", "icon_sun", "icon_crown",
        "icon_gun", "icon_arrow_right", "icon_skull", "icon_clock", "icon_crown",
        "icon_bow", "icon_arrow_up", "icon_gem", "icon_star", "icon_crown",
    ];

    /// <summary>The row of a job code, or null for a kind the panel has no portrait for.</summary>
    public static StatPanelRow? Row(int jobCode)
    {
        foreach (var r in Rows) if (r.JobCode == jobCode) return r;
        return null;
    }

    /// <summary>
    /// Extra trait icons a hero takes from the lobby's hero-skill choices; -1 where the choice adds none.
    /// </summary>
    public static void HeroSkillTraits(int jobCode, int skillHero1, int skillHero4, int heroSkill3_2, int heroSkill4_2, out int first, out int second)
    {
        first = second = -1;
        switch (jobCode)
        {
            case 101:
                first = SkillChoiceTrait(skillHero1);
                second = SkillChoiceTrait(skillHero4);
                break;
            case 103:
                first = heroSkill3_2 == 1 ? 11 : heroSkill3_2 == 2 ? 9 : -1;
                break;
            case 104:
                first = heroSkill4_2 == 1 ? 9 : -1;
                break;
        }
    }

    private static int SkillChoiceTrait(int choice) => choice switch { 1 => 9, 2 => 6, 3 => 11, _ => -1 };

    /// <summary>The mana-skill explanation of a job code, or -1 for a kind without one.</summary>
    public static int SkillIndex(int jobCode) => jobCode switch
    {
        1 or 51 => 0, >= 2 and <= 7 => jobCode - 1,
        11 or 52 => 7, >= 12 and <= 16 => jobCode - 4,
        21 or 53 => 13, >= 22 and <= 25 => jobCode - 8,
        31 or 54 => 18, >= 32 and <= 37 => jobCode - 13,
        >= 101 and <= 105 => jobCode - 76,
        _ => -1,
    };

    /// <summary>The relic panel of a job code (one per unit kind), or -1.</summary>
    public static int RelicPanelIndex(int ptn) => ptn switch
    {
        >= 1 and <= 5 => ptn - 1,
        >= 11 and <= 15 => ptn - 6,
        >= 21 and <= 25 => ptn - 11,
        >= 31 and <= 35 => ptn - 16,
        51 or 52 => ptn - 31,
        >= 101 and <= 104 => ptn - 79,
        _ => -1,
    };

    public static string TraitTerm(int icon) => "Hud/Trait" + icon.ToString(System.Globalization.CultureInfo.InvariantCulture);
    public static string SkillTerm(int index) => "Hud/Skill" + index.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
