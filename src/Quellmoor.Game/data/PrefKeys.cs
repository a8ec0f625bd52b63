/*
 * Joins the row methods of this partial class into one array, Rows, and derives from it the
 * run-state sets and the lookup in Find. A plain key is a const used as it stands; a family is a
 * pattern with braces, whose real keys come from builder methods that put numbers or text in place
 * of the braces. Some builders return strings made once and compose a new one only outside the
 * prepared range. Static fields are filled in written order, so RunStateKeys and RunStatePrefixes
 * must stay below Rows. Changing a const's text leaves values stored under the old name behind.
 */
using System.Globalization;

namespace Quellmoor.Game;

/// <summary>
/// Every preference key the game reads or writes, spelled as the game gives them, with its type and
/// the value read when it is missing. Code names a key through this table, never as a literal; the
/// cloud's allow-list comes from <see cref="Rows"/>.
/// </summary>
public static partial class PrefKeys
{
    // The saved run
    public const string SaveGame = "SaveGame";
    public const string GameMode = "gameMode";
    public const string Map = "Map";
    /// <summary>
    /// The spelling is the stored name, here and in the other consts, so correcting it would make
    /// the game look for a different key.
    /// </summary>
    public const string InGameMony = "InGameMony";
    public const string InGamelife = "InGamelife";
    /// <summary>
    /// The row's default is 1, so a missing value reads as wave 1, while ClearWave starts from 0.
    /// </summary>
    public const string CurrentWave = "current_Wave";
    public const string ClearWave = "Clear_Wave";
    public const string CurrentStoneCost = "currentStoneCost";
    public const string CurrentWallCost = "currentWallCost";
    public const string CurrentRelicCost = "currentRelicCost";
    public const string WallPurchaseCost = "WallPurchaseCost";
    public const string WallPoint = "wall_point";
    public const string WallPointMax = "wall_point_Max";
    public const string RerollPoint = "reroll_point";
    public const string SaveExp = "save_EXP";
    public const string MonsterKillCount = "monster_KillCount";
    public const string RepeatEvent = "repeat_event";
    public const string DamagePlus52 = "damagePlus_52";
    public const string Knight4Skill = "Knight4_SKill";
    public const string Night = "night";
    public const string ValueDay = "value_Day";
    public const string ValueRegion = "value_Region";
    public const string ValueRepeat = "value_repeat";
    public const string SavedHunters = "SavedHunters";
    public const string TilesData = "TilesData";
    public const string UnitsData = "UnitsData";
    public const string DayEvents = "DayEvents";
    public const string Talant1Owned = "Talant1Owned";
    public const string Talant2Owned = "Talant2Owned";
    public const string RelicSave = "RelicSave_v1";
    public const string CorruptRun = "CorruptRun";
    public const string StageCode = "StageCode";
    /// <summary>
    /// A missing key and a stored 0 would both read as 0, which is why the key's presence matters
    /// for this one and for DayStartLife.
    /// </summary>
    public const string DayStartGold = "DayStartGold";
    public const string DayStartLife = "DayStartLife";
    // Progress kept between runs
    public const string Stone = "Stone";
    public const string StartSet = "StartSet";
    public const string TbTtClear = "TB_TTClear";
    public const string TutorialStart = "Tutorial_Start";
    public const string StoryMode = "storyMode";
    public const string ExpeditionStart = "Expedition_Start";
    public const string ReturnFromBattle = "ReturnFromBattle";
    public const string GameContents = "GameContents";
    public const string Infi1Clear = "infi1_clear";
    /// <summary>
    /// The same name is the last entry of AchieveCounters. Its row stays in CoreRows, and
    /// MenuPanelsRows skips number 10 for that reason.
    /// </summary>
    public const string Achieve10 = "achieve10";
    /// <summary>
    /// One total, kept apart from the KillMonster{n} family, which counts by monster index.
    /// </summary>
    public const string AchieveMonster = "Achieve_Monster";
    public const string SaveRewardWave = "Save_Reward_wave";
    public const string SaveRewardMaxwave = "Save_Reward_Maxwave";
    public const string ClearMapInfi1BestWave = "ClearMap_Infi1_BestWave";
    public const string ClearMapInfi2BestWave = "ClearMap_Infi2_BestWave";
    public const string IsScriptStartCompleted = "isScriptStartCompleted";
    public const string A = "a";
    public const string MapSelect = "MapSelect";
    public const string MapSetting = "MapSetting";
    public const string Reindex = "reindex";
    public const string ProSet = "proSet";
    public const string ProSet2 = "proSet2";
    /// <summary>
    /// A plain key without a number. AncientSet(3) gives "acSet3", which is a different key with a
    /// family row of its own.
    /// </summary>
    public const string AcSet = "acSet";
    // Settings
    public const string AutoStart = "AutoStart";
    public const string SetAutoStart = "SetAutoStart";
    public const string AutoWallSet = "AutoWallSet";
    public const string AutoHideHunter = "autohidehunter";
    public const string Speed = "Speed";
    public const string MasterVolume = "masterVolume";
    public const string BgmSound = "bgmsound";
    public const string BgmSfx = "bgmsfx";
    public const string CameraSpeed = "CameraSpeed";
    /// <summary>
    /// The default 1 is also a real choice, so the value alone cannot tell whether a language was
    /// ever picked; the key's presence can.
    /// </summary>
    public const string LanguageValue = "Language_value";
    public const string SaveFrame = "save_Frame";
    // Interface widgets
    public const string SkillValue = "skill_value";
    public const string IsSlotClicked = "isSlotClicked";
    /// <summary>
    /// Not the key that HeroSkill(4, 2) returns, which is "Hero4Skill_2". The two names are stored
    /// separately.
    /// </summary>
    public const string HeroSkill4_2Lower = "hero_skill4_2";
    // The lobby: which screen is open, and the community link
    public const string OrbSet = "OrbSet";
    /// <summary>
    /// A plain key for a screen, unlike HeroSet(2), which gives "Hero2Set". The const cannot be
    /// called HeroSet because a method of this class has that name.
    /// </summary>
    public const string LobbyHeroSet = "HeroSet";
    public const string LibrarySet = "libraryset";
    public const string OptionSet = "OptionSet";
    public const string GameStartSet = "GameStartSet";
    public const string CommunityLinkUrl = "CommunityLinkUrl";
    // The cloud save
    public const string CloudDirtyOffline = "CloudDirtyOffline";
    public const string LastLocalSaveUnix = "LastLocalSaveUnix";
    // Developer scenes
    public const string FightShowcaseWave = "FightShowcaseWave";

    // Families: one key per number (or mode, map), made through the methods below.
    public const string EngravingFamily = "Engraving_{n}";
    /// <summary>
    /// A pattern for the table, not a key to read or write. HeroSkill fills in the numbers from its
    /// own literals, so pattern and builder have to be changed together; the same holds for the
    /// other families with a builder.
    /// </summary>
    public const string HeroSkillFamily = "Hero{hero}Skill_{n}";
    public const string RelicLevelFamily = "Relic_Level_{n}";
    public const string OrbLevelFamily = "level_orb{n}";
    public const string OrbValueFamily = "value_orb{orb}_{slot}";
    public const string HeroLevelFamily = "Level_Hero{n}";
    public const string HeroSetFamily = "Hero{n}Set";
    public const string SetHeroFamily = "SetHero_{n}";
    public const string HuntingBossFamily = "HuntingBoss_{n}";
    public const string SkillFamily = "Skill_{n}";
    public const string KillMonsterFamily = "KillMonster{n}";
    public const string RaidClearFamily = "tb_{mode}";
    /// <summary>
    /// "tbrepeat_" does not begin with "tb_", so the prefix of RaidClearFamily does not cover these
    /// keys and this family needs its own RunState flag.
    /// </summary>
    public const string RaidRepeatFamily = "tbrepeat_{mode}";
    public const string DefenceBestFamily = "DF{mode}";
    /// <summary>
    /// Cut at the brace, this pattern and DefenceBestFamily both leave "DF", so that prefix appears
    /// twice in RunStatePrefixes.
    /// </summary>
    public const string DefenceCurrentFamily = "DF{mode}cur";
    public const string GameClearFamily = "GameClear_{mode}";
    public const string GameClear3Family = "GameClear3_{mode}";
    public const string ModeSaveFamily = "gm_{mode}_{key}";
    /// <summary>
    /// The run's own "TilesData" has no underscore and is not covered by the prefix "TilesData_",
    /// so each has its own row and flag.
    /// </summary>
    public const string BoardWallsFamily = "TilesData_{map}";
    public const string AncientSetFamily = "acSet{n}";
    public const string ChestOpenFamily = "chestopen_{n}";

    /// <summary>Every row: the keys above, then each feature's own section (PrefKeys.Sections.cs).</summary>
    public static readonly PrefKey[] Rows = Join(Sections());

    /// <summary>
    /// A row gives the name, the type, the default and, where useful, a note. The default must have
    /// the exact type the row names: 0 for Int, 3f for Float, "" for String. Position in the list
    /// does not make a key part of the run; only RunState: true does, and Map and ClearWave stand
    /// among the run's keys without it.
    /// </summary>
    private static PrefKey[] CoreRows() =>
    [
        new(SaveGame, PrefType.Int, 0, "1 while a run is saved, so the lobby offers to continue it", RunState: true),
        new(GameMode, PrefType.Int, 0, "stage code of the run", RunState: true),
        new(Map, PrefType.Int, 0, "map id of the run"),
        new(InGameMony, PrefType.Int, 0, "gold", RunState: true),
        new(InGamelife, PrefType.Int, 0, "hearts", RunState: true),
        new(CurrentWave, PrefType.Int, 1, RunState: true),
        new(ClearWave, PrefType.Int, 0),
        new(CurrentStoneCost, PrefType.Int, 1, "Stone price of the next paid reroll; rises by 1 a reroll", RunState: true),
        new(CurrentWallCost, PrefType.Int, 0, RunState: true),
        new(CurrentRelicCost, PrefType.Int, 0, RunState: true),
        new(WallPurchaseCost, PrefType.Int, 1, RunState: true),
        new(WallPoint, PrefType.Int, 0, "walls in hand", RunState: true),
        new(WallPointMax, PrefType.Int, 0, RunState: true),
        new(RerollPoint, PrefType.Int, 0, "free rerolls (dice) in hand", RunState: true),
        new(SaveExp, PrefType.Int, 0, RunState: true),
        new(MonsterKillCount, PrefType.Int, 0, RunState: true),
        new(RepeatEvent, PrefType.Int, 0, RunState: true),
        new(DamagePlus52, PrefType.Int, 0, "growth of relic 52", RunState: true),
        new(Knight4Skill, PrefType.Int, 0, RunState: true),
        new(Night, PrefType.Int, 0, RunState: true),
        new(ValueDay, PrefType.Int, 0, RunState: true),
        new(ValueRegion, PrefType.Int, 0, RunState: true),
        new(ValueRepeat, PrefType.Int, 0, RunState: true),
        new(SavedHunters, PrefType.String, "", "the roster, JSON", RunState: true),
        new(TilesData, PrefType.String, "", "the placed tiles of the run", RunState: true),
        new(UnitsData, PrefType.String, "", "the placed units of the run", RunState: true),
        new(DayEvents, PrefType.String, "", "the calendar's events, JSON", RunState: true),
        new(Talant1Owned, PrefType.String, "", "20 talent flags", RunState: true),
        new(Talant2Owned, PrefType.String, "", "20 talent flags", RunState: true),
        new(RelicSave, PrefType.String, "", "the relics of the run, JSON", RunState: true),
        new(CorruptRun, PrefType.String, "", "a saved run that could not be resumed, set aside in the store's own shape", RunState: true),
        new(StageCode, PrefType.Int, 0, "the stage under way when the run was left; 0 between stages", RunState: true),
        new(DayStartGold, PrefType.Int, 0, "gold at the start of the day, read only when present", RunState: true),
        new(DayStartLife, PrefType.Int, 0, "hearts at the start of the day, read only when present", RunState: true),
        new(Stone, PrefType.Int, 0, "the lobby currency", RunState: true),
        new(StartSet, PrefType.Int, 0),
        new(TbTtClear, PrefType.Int, 0),
        new(TutorialStart, PrefType.Int, 0),
        new(StoryMode, PrefType.Int, 0),
        new(ExpeditionStart, PrefType.Int, 0),
        new(ReturnFromBattle, PrefType.Int, 0),
        new(GameContents, PrefType.Int, 0),
        new(Infi1Clear, PrefType.Int, 0),
        new(Achieve10, PrefType.Int, 0),
        new(AchieveMonster, PrefType.Int, 0, "kills of every kind"),
        new(SaveRewardWave, PrefType.Int, 0),
        new(SaveRewardMaxwave, PrefType.Int, 0),
        new(ClearMapInfi1BestWave, PrefType.Int, 0),
        new(ClearMapInfi2BestWave, PrefType.Int, 0),
        new(IsScriptStartCompleted, PrefType.Int, 0),
        new(A, PrefType.Int, 0, "written 0 by every tower set-up when missing; nothing reads its value"),
        new(MapSelect, PrefType.Int, 0),
        new(MapSetting, PrefType.Int, 0),
        new(Reindex, PrefType.Int, 0),
        new(ProSet, PrefType.Int, 0, "blessing pick of mode 4"),
        new(ProSet2, PrefType.Int, 0, "blessing pick of mode 5"),
        new(AcSet, PrefType.Int, 0, "ancient relic pick of mode 15"),
        new(AutoStart, PrefType.Int, 0),
        new(SetAutoStart, PrefType.Int, 0),
        new(AutoWallSet, PrefType.Int, 0),
        new(AutoHideHunter, PrefType.Int, 0),
        new(Speed, PrefType.Int, 1, "game speed step"),
        new(MasterVolume, PrefType.Float, 3f, "volume step 0..5"),
        new(BgmSound, PrefType.Float, 3f, "volume step 0..5"),
        new(BgmSfx, PrefType.Float, 3f, "volume step 0..5"),
        new(CameraSpeed, PrefType.Int, 3, "camera drag speed step 1..5"),
        new(LanguageValue, PrefType.Int, 1, "the chosen language, 1-based; missing until the player or the system picks one"),
        new(SaveFrame, PrefType.Int, 2, "the frame-rate step of the options panel"),
        new(SkillValue, PrefType.Int, 0, "times the skill-card panel was opened"),
        new(IsSlotClicked, PrefType.Int, 0, "side of the last slot click"),
        new(HeroSkill4_2Lower, PrefType.Int, 0, "read before Hero4Skill_2 by the archer trait; the battle never writes it"),
        new(OrbSet, PrefType.Int, 0, "1 while the lobby's orb screen is open"),
        new(LobbyHeroSet, PrefType.Int, 0, "1 while the lobby's hero screen is open"),
        new(LibrarySet, PrefType.Int, 0, "1 while the lobby's library is open"),
        new(OptionSet, PrefType.Int, 0, "1 while the lobby's options are open"),
        new(GameStartSet, PrefType.Int, 0, "1 while the lobby's start panel is open"),
        new(CommunityLinkUrl, PrefType.String, "", "the community page's address; empty hides its button"),
        new(CloudDirtyOffline, PrefType.Int, 0, "1 while a local change has not reached the cloud"),
        new(LastLocalSaveUnix, PrefType.String, "", "time of the last local save, Unix seconds as text"),
        new(FightShowcaseWave, PrefType.Int, 1),
        new(EngravingFamily, PrefType.Int, 0, "1 when engraving n (0..31) is owned", RunState: true),
        new(HeroSkillFamily, PrefType.Int, 0, "skill n (1..7) of hero 1..4"),
        new(RelicLevelFamily, PrefType.Int, 0, "lobby level of relic n (0..15)"),
        new(OrbLevelFamily, PrefType.Int, 0, "orb n (0..11)"),
        new(OrbValueFamily, PrefType.Int, 0, "level of an orb tree's slot"),
        new(HeroLevelFamily, PrefType.Int, 1, "level of hero n"),
        new(HeroSetFamily, PrefType.Int, 0, "1 when hero n goes on the roster"),
        new(SetHeroFamily, PrefType.Int, 0),
        new(HuntingBossFamily, PrefType.Int, 0),
        new(SkillFamily, PrefType.Int, 0, "saved skill level"),
        new(KillMonsterFamily, PrefType.Int, 0, "kills of monster index n"),
        new(RaidClearFamily, PrefType.Int, 0, "best wave of a raid mode (the grants read it as cleared)", RunState: true),
        new(RaidRepeatFamily, PrefType.Int, 0, "times a raid mode was started", RunState: true),
        new(DefenceBestFamily, PrefType.Int, 0, "best wave of a defence mode", RunState: true),
        new(DefenceCurrentFamily, PrefType.Int, 0, RunState: true),
        new(GameClearFamily, PrefType.Int, 0, "clears of a mode", RunState: true),
        new(GameClear3Family, PrefType.Int, 0, RunState: true),
        new(ModeSaveFamily, PrefType.Int, 0, "a save-point value kept per mode", RunState: true),
        new(BoardWallsFamily, PrefType.String, "", "walls left on a map's board", RunState: true),
        new(ChestOpenFamily, PrefType.Int, 0, "1 once lobby chest n (1..5) is opened"),
        new(AncientSetFamily, PrefType.Int, 0, "ancient relic n (1..5) chosen for mode 16"),
    ];

    // PERF: the keys read per recompute or per kill are made once.
    private static readonly string[] EngravingKeys = Numbered("Engraving_", 32);
    /// <summary>
    /// Holds "Relic_Level_0" to "Relic_Level_15", so the index is the relic number itself.
    /// </summary>
    private static readonly string[] RelicLevelKeys = Numbered("Relic_Level_", 16);
    private static readonly string[] OrbLevelKeys = Numbered("level_orb", 12);
    /// <summary>
    /// Sized by the data table, so the prepared names grow with it and no count has to be kept in
    /// step here.
    /// </summary>
    private static readonly string[] KillMonsterKeys = Numbered("KillMonster", DataManager.TableSize);
    /// <summary>
    /// Two numbers are packed into one index, so this array needs its own builder instead of
    /// Numbered.
    /// </summary>
    private static readonly string[] HeroSkillKeys = BuildHeroSkillKeys();
    /// <summary>
    /// Covers 0..7; HeroLevel(8) still works, but makes its string on each call.
    /// </summary>
    private static readonly string[] HeroLevelKeys = Numbered("Level_Hero", 8);

    /// <summary>
    /// The prefix is passed again for numbers outside the array and must equal the one the array
    /// was built with, or the same family would have two spellings.
    /// </summary>
    public static string Engraving(int n) => Cached(EngravingKeys, "Engraving_", n);

    /// <summary>Skill n (1..7) of hero 1..4.</summary>
    public static string HeroSkill(int hero, int n)
        => hero is >= 1 and <= 4 && n is >= 1 and <= 7 ? HeroSkillKeys[(hero - 1) * 7 + n - 1] : "Hero" + Num(hero) + "Skill_" + Num(n);

    /// <summary>
    /// 0..15 comes from the array; 16 is composed as "Relic_Level_16".
    /// </summary>
    public static string RelicLevel(int n) => Cached(RelicLevelKeys, "Relic_Level_", n);
    public static string OrbLevel(int n) => Cached(OrbLevelKeys, "level_orb", n);
    public static string KillMonster(int n) => Cached(KillMonsterKeys, "KillMonster", n);
    /// <summary>
    /// The underscore keeps the two numbers apart: orb 1, slot 12 gives "value_orb1_12" and orb 11,
    /// slot 2 gives "value_orb11_2". Without it both would end in 112.
    /// </summary>
    public static string OrbValue(int orb, int slot) => "value_orb" + Num(orb) + "_" + Num(slot);
    public static string HeroLevel(int n) => Cached(HeroLevelKeys, "Level_Hero", n);
    /// <summary>
    /// The number stands in the middle, so HeroSet(2) is "Hero2Set". SetHero(2) is "SetHero_2", a
    /// key of another family.
    /// </summary>
    public static string HeroSet(int n) => "Hero" + Num(n) + "Set";
    public static string SetHero(int n) => "SetHero_" + Num(n);
    public static string HuntingBoss(int n) => "HuntingBoss_" + Num(n);
    public static string Skill(int n) => "Skill_" + Num(n);
    /// <summary>
    /// Looks the mode up among the raid stages, so the argument is the mode number and not a
    /// position in RaidStages.Rows.
    /// </summary>
    public static string RaidClear(int mode) => RaidKeys.Of(mode, repeat: false);
    public static string RaidRepeat(int mode) => RaidKeys.Of(mode, repeat: true);
    public static string DefenceBest(int mode) => "DF" + Num(mode);
    /// <summary>
    /// Shares its start with DefenceBest: mode 7 gives "DF7cur" here and "DF7" there.
    /// </summary>
    public static string DefenceCurrent(int mode) => "DF" + Num(mode) + "cur";
    public static string GameClear(int mode) => "GameClear_" + Num(mode);
    public static string GameClear3(int mode) => "GameClear3_" + Num(mode);
    /// <summary>
    /// The key is appended unchanged, so a const of this class can be passed: mode 5 with Stone
    /// gives "gm_5_Stone".
    /// </summary>
    public static string ModeSave(int mode, string key) => "gm_" + Num(mode) + "_" + key;
    public static string BoardWalls(int map) => "TilesData_" + Num(map);
    /// <summary>
    /// There is no underscore before the number, unlike in most families, so the name cannot be
    /// guessed from the others.
    /// </summary>
    public static string AncientSet(int n) => "acSet" + Num(n);

    /// <summary>The keys of a run in progress (<see cref="PrefKey.RunState"/>), and the prefixes of their families.</summary>
    public static readonly HashSet<string> RunStateKeys = BuildRunStateKeys();
    /// <summary>
    /// Stored family keys such as "Engraving_5" are not in RunStateKeys, which holds whole names
    /// only; they are to be recognised by their beginning, here "Engraving_".
    /// </summary>
    public static readonly string[] RunStatePrefixes = BuildRunStatePrefixes();

    /// <summary>
    /// Families are left out because their row name still holds braces and would not equal a stored
    /// key.
    /// </summary>
    private static HashSet<string> BuildRunStateKeys()
    {
        // Ordinal comparison is exact and case-sensitive, so "SaveGame" and "savegame" count as
        // different keys.
        var set = new HashSet<string>(StringComparer.Ordinal);
        foreach (var r in Rows) if (r.RunState && !r.IsFamily) set.Add(r.Name);
        return set;
    }

    /// <summary>
    /// Keeps the order of Rows and does not remove repeats.
    /// </summary>
    private static string[] BuildRunStatePrefixes()
    {
        var list = new List<string>();
        // Takes the text before the first brace: "gm_{mode}_{key}" becomes "gm_". A family name
        // without a brace would make IndexOf return -1 and the slice throw, which would break the
        // set-up of the whole class.
        foreach (var r in Rows) if (r.RunState && r.IsFamily) list.Add(r.Name[..r.Name.IndexOf('{')]);
        return [.. list];
    }

    /// <summary>The row of a key or of its family, or null when the game does not use the key.</summary>
    public static PrefKey? Find(string key)
    {
        // Plain names are tried over the whole table first, so an exact row wins even if a family
        // that also fits is listed earlier.
        foreach (var r in Rows) if (!r.IsFamily && r.Name == key) return r;
        // The first fitting family in table order is returned, so the order of sections matters if
        // two patterns fit one key.
        foreach (var r in Rows) if (r.IsFamily && r.Matches(key)) return r;
        return null;
    }

    /// <summary>
    /// Appends the sections in the order Sections lists them. Duplicates are kept, so that
    /// PrefKeysValidator can report them.
    /// </summary>
    private static PrefKey[] Join(PrefKey[][] sections)
    {
        var all = new List<PrefKey>();
        foreach (var s in sections) all.AddRange(s);
        return [.. all];
    }

    /// <summary>
    /// The invariant culture keeps names the same on every device; some cultures write another
    /// minus sign, which would turn a negative number into a different key.
    /// </summary>
    private static string Num(int n) => n.ToString(CultureInfo.InvariantCulture);

    // The raid stages' keys made once: a raid's clear reads them in the frame its result shows.
    private static class RaidKeys
    {
        /// <summary>
        /// These must match the text before the brace in RaidClearFamily and RaidRepeatFamily, or
        /// Find would no longer recognise the keys made here.
        /// </summary>
        private const string ClearPrefix = "tb_", RepeatPrefix = "tbrepeat_";
        /// <summary>
        /// Parallel arrays: entry i of both belongs to RaidStages.Rows[i], not to mode i.
        /// </summary>
        private static readonly string[] Clear = new string[RaidStages.Count], Repeat = new string[RaidStages.Count];

        /// <summary>
        /// Runs once, before the first use of the class and after the field initializers, so both
        /// arrays already exist when the loop fills them.
        /// </summary>
        static RaidKeys()
        {
            for (int i = 0; i < RaidStages.Count; i++)
            {
                Clear[i] = ClearPrefix + Num(RaidStages.Rows[i].Mode);
                Repeat[i] = RepeatPrefix + Num(RaidStages.Rows[i].Mode);
            }
        }

        /// <summary>
        /// Searches the stages for the mode and returns the string prepared at the same position,
        /// so a known mode allocates nothing. If two stages had the same mode, the first would be
        /// used, with the same text.
        /// </summary>
        public static string Of(int mode, bool repeat)
        {
            for (int i = 0; i < RaidStages.Count; i++)
                if (RaidStages.Rows[i].Mode == mode) return repeat ? Repeat[i] : Clear[i];
            // A mode that is no raid stage still gets a well-formed name instead of an error.
            return (repeat ? RepeatPrefix : ClearPrefix) + Num(mode);
        }
    }

    /// <summary>
    /// Both branches give the same text for a number; the array only saves making it again. The
    /// range check also lets negative numbers through to the composed form, so -1 with "Engraving_"
    /// gives "Engraving_-1" and does not throw.
    /// </summary>
    private static string Cached(string[] keys, string prefix, int n) => n >= 0 && n < keys.Length ? keys[n] : prefix + Num(n);

    /// <summary>
    /// Fills numbers 0 to count - 1, so the index equals the number in the name: a count of 11 with
    /// "achieve" ends at "achieve10".
    /// </summary>
    private static string[] Numbered(string prefix, int count)
    {
        var k = new string[count];
        for (int i = 0; i < count; i++) k[i] = prefix + Num(i);
        return k;
    }

    /// <summary>
    /// 4 heroes with 7 skills each make 28 names. HeroSkill uses the same index formula and the
    /// same limits, so a change to either count has to be made in both methods.
    /// </summary>
    private static string[] BuildHeroSkillKeys()
    {
        var k = new string[28];
        // Both numbers start at 1, hence the subtractions: hero 2, skill 3 lands at (2 - 1) * 7 +
        // 3 - 1 = 9, and hero 4, skill 7 at 27, the last slot.
        for (int h = 1; h <= 4; h++)
            for (int n = 1; n <= 7; n++)
                k[(h - 1) * 7 + n - 1] = "Hero" + Num(h) + "Skill_" + Num(n);
        return k;
    }
}
