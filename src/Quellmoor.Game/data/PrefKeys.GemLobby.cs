namespace Quellmoor.Game;

// The gem lobby ("jual" and "value_Lin" are the chapter lobby's rows): run results and first-clear rewards, unlocks, the class tree and upgrades, stars, the carousel and the monster panel.
public static partial class PrefKeys
{
    public const string FirstStart = "FirstStart";
    public const string DClear = "D_Clear";
    public const string ClearInf1Pending = "Clear_Inf1re";
    public const string ClearInf1 = "Clear_Inf1";
    public const string TwiceGold = "twiceGold";
    public const string ValueStar = "Value_star";
    public const string DunjeonLevel = "dunjeon_level";
    public const string DunjeonLevelDifficulty = "dunjeon_level_Difficulty";
    public const string MonsterRound = "MonsterRound";

    /// <summary>"Achieve_1" .. "Achieve_6" (index 0 is the first).</summary>
    public static string[] GemAchieve => GemKeyLists.GemAchieve;
    /// <summary>"D_Clear1re" .. "D_Clear10re": a won run on that floor waits to be paid.</summary>
    public static string[] FloorPending => GemKeyLists.FloorPending;
    /// <summary>"D_Clear1" .. "D_Clear10": the floor was cleared at least once.</summary>
    public static string[] FloorCleared => GemKeyLists.FloorCleared;
    /// <summary>"F_reward1" .. "F_reward10": the floor's first-clear reward was taken.</summary>
    public static string[] FloorRewardTaken => GemKeyLists.FloorRewardTaken;
    /// <summary>"start1" .. "start13": the star of clear flag n was given.</summary>
    public static string[] StarGiven => GemKeyLists.StarGiven;

    /// <summary>The 13 difficulty clear flags in star order; "Clear_Inf1" is the ART dungeon's, outside the stars.</summary>
    public static string[] DifficultyClears => GemKeyLists.DifficultyClears;

    /// <summary>The twelve skill-tree lines, in purchase-target order (sword, magic, archer, shooter; main, side 1, side 2).</summary>
    public static string[] SkillLines => GemKeyLists.SkillLines;

    /// <summary>The 18 statistic keys, in the order of <see cref="GemStats"/>.</summary>
    public static string[] GemStatKeys => GemKeyLists.GemStatKeys;

    /// <summary>The five transcendence tracks: attack, attack speed, hearts, gold, gold per kill.</summary>
    public static string[] StarTracks => GemKeyLists.StarTracks;

    /// <summary>The carousel's six selection keys, in the order the selection stores them.</summary>
    public static string[] HunterChoice => GemKeyLists.HunterChoice;

    // In a class of their own: the table's rows are built while PrefKeys is first set up, before a
    // partial file's own static fields are certain to be.
    private static class GemKeyLists
    {
        public static readonly string[] GemAchieve = Numbered1("Achieve_", 6, "");
        public static readonly string[] FloorPending = Numbered1("D_Clear", 10, "re");
        public static readonly string[] FloorCleared = Numbered1("D_Clear", 10, "");
        public static readonly string[] FloorRewardTaken = Numbered1("F_reward", 10, "");
        public static readonly string[] StarGiven = Numbered1("start", 13, "");
        public static readonly string[] DifficultyClears =
    [
        "dunjeon_level_Clear1", "dunjeon200_level_Clear1", "dunjeon300_level_Clear1", "dunjeon400_level_Clear1", "dunjeon500_level_Clear1",
        "dunjeon_level_Clear2", "dunjeon200_level_Clear2", "dunjeon300_level_Clear2", "dunjeon400_level_Clear2", "dunjeon500_level_Clear2",
        "dunjeon600_level_Clear1", "dunjeon700_level_Clear1", "dunjeon800_level_Clear1",
    ];
        public static readonly string[] SkillLines =
    [
        "Value_Sword", "Value_Sword1", "Value_Sword2", "Value_Magic", "Value_Magic1", "Value_Magic2",
        "Value_Acher", "Value_Acher1", "Value_Acher2", "Value_Shooter", "Value_Shooter1", "Value_Shooter2",
    ];
        public static readonly string[] GemStatKeys =
    [
        "Sword_AT", "Sword_ATPersent", "Sword_ASpeed", "Sword_Range", "Acher_AT", "Acher_ATPersent", "Acher_ASpeed", "Acher_Range",
        "Magic_AT", "Magic_ATPersent", "Magic_ASpeed", "Magic_Range", "Shooter_AT", "Shooter_ATPersent", "Shooter_ASpeed", "Shooter_Range",
        "PlusGold", "PlusHeart",
    ];
        public static readonly string[] StarTracks = ["AT_UP_aaa", "ATS_UP_aaa", "Heart_UP_aaa", "Gold_UP_aaa", "GoldPer_UP_aaa"];
        public static readonly string[] HunterChoice = ["value_Rai", "value_Lyu", "value_Siu", "value_ResRona", "value_Sua", ValueLin];
    }

    private static string[] Numbered1(string prefix, int count, string suffix)
    {
        var k = new string[count];
        for (int i = 0; i < count; i++) k[i] = prefix + Num(i + 1) + suffix;
        return k;
    }

    private static PrefKey[] GemLobbyRows()
    {
        var rows = new List<PrefKey>
        {
            new(FirstStart, PrefType.Int, 0, "present once a gem-lobby run was played; 1 opens three lobby buttons"),
            new(DClear, PrefType.Int, 0, "0: a lost run waits to be paid; 1000 once checked"),
            new(ClearInf1Pending, PrefType.Int, 0, "1: a won ART run waits to be paid"),
            new(ClearInf1, PrefType.Int, 0, "1: the ART dungeon was cleared"),
            new(TwiceGold, PrefType.Int, 0, "double gold: 1 on, 0 off"),
            new(ValueStar, PrefType.Int, 0, "unspent transcendence stars"),
            new(DunjeonLevel, PrefType.Int, 0, "dungeon of the gem lobby's start"),
            new(DunjeonLevelDifficulty, PrefType.Int, 0, "difficulty of the gem lobby's start"),
            new(MonsterRound, PrefType.Int, 0, "stage whose monsters the monster panel shows"),
        };
        foreach (var k in GemAchieve) rows.Add(new(k, PrefType.Int, 0, "1 lifts a gem-lobby lock panel"));
        foreach (var k in FloorPending) rows.Add(new(k, PrefType.Int, 0, "1: a won run on the floor waits to be paid"));
        foreach (var k in FloorCleared) rows.Add(new(k, PrefType.Int, 0, "1: the floor was cleared"));
        foreach (var k in FloorRewardTaken) rows.Add(new(k, PrefType.Int, 0, "1: the floor's first-clear reward was taken"));
        foreach (var k in StarGiven) rows.Add(new(k, PrefType.Int, 0, "1: the clear flag's star was given"));
        foreach (var k in DifficultyClears) rows.Add(new(k, PrefType.Int, 0, "1: the dungeon difficulty was cleared"));
        foreach (var h in GemHunters.Rows)
            if (h.BuyKey is not null) rows.Add(new(h.BuyKey, PrefType.Int, 0, "1: the hunter is bought"));
        foreach (var k in HunterChoice)
            if (k != ValueLin) rows.Add(new(k, PrefType.Int, 0, "1: the carousel's selected hunter"));
        foreach (var k in SkillLines) rows.Add(new(k, PrefType.Int, 0, "skill-tree line: nodes bought, -1 locked"));
        foreach (var k in GemStatKeys) rows.Add(new(k, PrefType.Int, 0, "class statistic of the skill tree"));
        foreach (var u in GemUpgrades.Rows) rows.Add(new(u.Key, PrefType.Int, 0, "permanent upgrade level"));
        foreach (var k in StarTracks) rows.Add(new(k, PrefType.Int, 0, "transcendence track level 0..5"));
        return rows.ToArray();
    }
}
