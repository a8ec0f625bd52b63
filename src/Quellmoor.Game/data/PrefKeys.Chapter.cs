/*
 * Names the stored preferences of the chapter lobby and describes each with a row: its type, the
 * value read when it is missing and, for many, a note. The constants are the exact stored texts,
 * so changing one makes values saved under the old text unreachable. Constants ending in Family
 * hold a placeholder and stand for many keys. ChapterRows turns the constants and the two party
 * lists into rows, so a new key needs both its constant and its row there.
 */
namespace Quellmoor.Game;

// The chapter lobby: its stages, rewards, draws, tickets, heroes and parties, and the stage scene's hand-back.
public static partial class PrefKeys
{
    public const string ChapterLanguage = "value_language";
    public const string Tiket = "value_tiket";
    public const string ElementMad = "elementmad";
    public const string ElementWater = "elementwater";
    // "elementfire" and "elementwind" are listed with the battle's day events, which read them.
    public const string ElementDark = "elementdark";
    public const string C1Progress = "value_C1Progress";
    public const string ChapterProgress = "value_ChapterProgress";
    public const string ChapterHalf = "value_chapter";
    public const string Money = "money";
    public const string MoneyReward = "money_Reward";
    /// <summary>
    /// Shared with the gem lobby, whose section builds no row for it because the row is made here.
    /// </summary>
    public const string Jual = "jual";
    public const string Life = "life";
    public const string StoryProgress = "storyprogress";
    public const string ChallengeStart = "ChallengeStart";
    public const string AchieveLevel = "AchieveLevel";
    /// <summary>
    /// Holds a state, not a yes or no: code that tests for above 0 would treat a taken reward (2)
    /// like a waiting one (1).
    /// </summary>
    public const string ChapterGameClear = "GameClear";
    public const string FirstClear = "firstClear";
    public const string ChallengeEnd = "ChallengeEND";
    public const string SaveGameMony = "SaveGameMony";
    public const string SaveDate = "Savedate";
    public const string LoginTrue = "Logintrue";
    public const string ValueRandom = "value_Random";
    /// <summary>
    /// Also the sixth entry of HunterChoice. GemLobbyRows skips it there, because this section
    /// already makes its row and a second one would list the key twice.
    /// </summary>
    public const string ValueLin = "value_Lin";
    public const string ValueLinPower = "value_LinPower";
    /// <summary>
    /// The stored text spells Noaml, unlike the four keys after it. Values are found by exact text,
    /// so respelling it would make an existing save read as the default.
    /// </summary>
    public const string OwnNomal1 = "value_Noaml1";
    public const string OwnNomal2 = "value_Nomal2";
    public const string OwnNomal3 = "value_Nomal3";
    public const string OwnNomal4 = "value_Nomal4";
    public const string OwnNomal5 = "value_Nomal5";
    public const string OwnRare1 = "value_Rare1";
    public const string OwnRare2 = "value_Rare2";
    /// <summary>
    /// The braces make PrefKey treat this as a family, so one row covers "ChapterClear_1",
    /// "ChapterClear_2" and so on. Its fixed part must stay the same as the prefix in
    /// ChapterStageClear, or the built keys would match no row.
    /// </summary>
    public const string ChapterStageClearFamily = "ChapterClear_{stage}";
    public const string HeroPowerFamily = "{hero}_Power";
    public const string HeroPSpeedFamily = "{hero}_PSpeed";
    public const string ChapterHeroLevelFamily = "{hero}_Level";
    /// <summary>
    /// Counts down the promotion tickets still left, while HyperLvFamily and HeroHlFamily count
    /// promotions done. The names are close but the meanings run opposite ways.
    /// </summary>
    public const string HeroHyperFamily = "{hero}_Level_Hyper";
    public const string HeroHlFamily = "{hero}_hl";
    public const string HyperLvFamily = "HyperLv_{hero}";
    /// <summary>
    /// The shown value, kept apart from the base value in HeroPowerFamily. The two families do not
    /// overlap, because a pattern must match the whole key: "N2_Power1" does not end in "_Power".
    /// </summary>
    public const string HeroPower1Family = "{hero}_Power1";
    public const string HeroPSpeed1Family = "{hero}_PSpeed1";

    /// <summary>The four party slots, then the six dungeon slots.</summary>
    public static readonly string[] PartySlots4 = ["SetCharacter1", "SetCharacter2", "SetCharacter3", "SetCharacter4"];
    /// <summary>
    /// The order gives the slot number: index 0 is slot 1.
    /// </summary>
    public static readonly string[] PartySlots6 = ["SetC1", "SetC2", "SetC3", "SetC4", "SetC5", "SetC6"];

    public static string ChapterStageClear(int stage) => "ChapterClear_" + Num(stage);

    private static PrefKey[] ChapterRows()
    {
        // Default is an object, so the literal decides the type it holds: 0 for Int, 0f for Float,
        // a text for String. Writing 0 in a Float row would compile but store an int.
        var rows = new List<PrefKey>
        {
            new(ChapterLanguage, PrefType.Int, 1, "chapter lobby language: 1 Korean, 2 English"),
            new(Tiket, PrefType.Int, 1, "tickets for the challenge start"),
            new(ElementMad, PrefType.Int, 0), new(ElementWater, PrefType.Int, 0), new(ElementDark, PrefType.Int, 0),
            new(C1Progress, PrefType.Int, 1, "stored chapter stage value"),
            new(ChapterProgress, PrefType.Int, 1, "how far the chapter map is open"),
            new(ChapterHalf, PrefType.Int, 1, "chapter map half shown: 1 or 2"),
            new(Money, PrefType.Int, 0, "chapter lobby gold"),
            new(MoneyReward, PrefType.Int, 0, "gold reward of the selected stage"),
            new(Jual, PrefType.Int, 0, "gems"),
            new(Life, PrefType.Int, 1, "starting hearts of the selected stage"),
            new(StoryProgress, PrefType.Int, 1),
            new(ChallengeStart, PrefType.Int, 0, "1 while the stage scene plays the challenge"),
            new(AchieveLevel, PrefType.Int, 1, "open level buttons of the level map"),
            new(ChapterGameClear, PrefType.Int, 0, "1: a stage reward waits; 2: taken"),
            new(FirstClear, PrefType.Int, 0, "1: the waiting reward is a first clear"),
            new(ChallengeEnd, PrefType.Int, 0, "1: a challenge reward waits"),
            new(SaveGameMony, PrefType.Int, 0, "gold earned in the challenge run"),
            new(SaveDate, PrefType.String, "", "last attendance day, yyyy-MM-dd"),
            new(LoginTrue, PrefType.Int, 0, "1 once signed in"),
            new(ValueRandom, PrefType.Int, 0, "the scene's character choice code"),
            new(ValueLin, PrefType.Int, 0, "the carousel's Lin value"),
            new(ValueLinPower, PrefType.Int, 0, "Lin's added power from kills"),
            new(OwnNomal1, PrefType.Int, 0), new(OwnNomal2, PrefType.Int, 0), new(OwnNomal3, PrefType.Int, 0),
            new(OwnNomal4, PrefType.Int, 0), new(OwnNomal5, PrefType.Int, 0), new(OwnRare1, PrefType.Int, 0), new(OwnRare2, PrefType.Int, 0),
            new(ChapterStageClearFamily, PrefType.Int, 0, "1 once the chapter stage was cleared"),
            new(HeroPowerFamily, PrefType.Int, 0, "base power of a chapter hero"),
            new(HeroPSpeedFamily, PrefType.Float, 0f, "base attack interval in seconds (N2: soldier health)"),
            new(ChapterHeroLevelFamily, PrefType.Int, 1),
            new(HeroHyperFamily, PrefType.Int, 0, "promotion tickets left"),
            new(HeroHlFamily, PrefType.Int, 0, "promotions done, shown"),
            new(HyperLvFamily, PrefType.Int, 0, "promotions done"),
            new(HeroPower1Family, PrefType.Int, 0, "shown power"),
            new(HeroPSpeed1Family, PrefType.Float, 0f, "shown interval or health"),
        };
        foreach (var k in PartySlots4) rows.Add(new(k, PrefType.String, "", "party slot, a character code"));
        // These have one row per key. A family "SetC{n}" would also match "SetCharacter1", since a
        // placeholder takes any run of characters.
        foreach (var k in PartySlots6) rows.Add(new(k, PrefType.String, "", "dungeon party slot, a character code"));
        return rows.ToArray();
    }
}
