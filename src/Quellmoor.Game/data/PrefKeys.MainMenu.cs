/*
 * Names the stored preferences of the main-menu lobby, builds the numbered ones, and describes
 * them with rows giving type, default and, for most, a note. Small functions such as HeroRecord
 * and ClearMapBoss put a number behind a fixed prefix, which has to agree with the family constant
 * describing the same keys. Ordinary map clears are the exception: they have no family, so
 * OrdinaryClearKeys lists their names both for the lookup in ClearMap and for the rows made by
 * MainMenuRows.
 */
namespace Quellmoor.Game;

// The main-menu lobby: gems, relic points, entry keys, records, dungeon clears, the hand-off of a
// finished run, the expedition, the daily and weekly resets, and its two address settings.
public static partial class PrefKeys
{
    /// <summary>
    /// A separate balance from the chapter lobby's gems, which are stored under "jual".
    /// </summary>
    public const string JamStone = "value_JamStone";
    public const string RelicPoint = "value_relic";
    public const string BossKey = "value_BossKey";
    public const string XPKey = "value_XPKey";
    public const string InfiKey = "value_InfiKey";
    public const string ExpeditionKey = "value_ExpeditionKey";
    /// <summary>
    /// Not related by name to the gem lobby's "Achieve_1": keys are compared exactly, including
    /// case and underscore. This one is a running total, the other a flag.
    /// </summary>
    public const string Achieve1 = "achieve1";
    public const string Achieve8 = "achieve8";
    public const string Achieve9 = "achieve9";
    public const string PurchaseLang = "Purchase_lang";
    public const string PurchaseSiu = "Purchase_Siu";
    public const string PurchaseKai = "Purchase_Kai";
    public const string PurchaseJun = "Purchase_Jun";
    /// <summary>
    /// Counts hero records, while SummonCount counts hunters bought and sets the next hunter's
    /// price. Swapping the two would change that price.
    /// </summary>
    public const string HeroSummonCount = "HeroSummonCount";
    public const string SummonCount = "SummonCount";
    /// <summary>
    /// Holds a tutorial step, so a value above 1 is normal.
    /// </summary>
    public const string FirstGame = "firstGame";
    /// <summary>
    /// The underscore matters: ClearMap(501) builds "ClearMap501", which is a different key from
    /// this one.
    /// </summary>
    public const string ClearMap501 = "ClearMap_501";
    public const string ClearMap502 = "ClearMap_502";
    /// <summary>
    /// A count of clears, unlike the two expedition keys above, which are flags.
    /// </summary>
    public const string ClearMapXP = "ClearMap_XP";
    public const string ClearMapXPBestWave = "ClearMap_XP_BestWave";
    public const string ClearMapXPWeekBestWave = "ClearMap_XP_WeekBestWave";
    public const string ClearMapInfi1BestWaveWeek = "ClearMap_Infi1_BestWaveWeek";
    public const string ClearMapInfi2BestWaveWeek = "ClearMap_Infi2_BestWaveWeek";
    /// <summary>
    /// Defaults to 1 because the choice runs 1..3 and has no "none" value; ExpeditionWave defaults
    /// to 0, below its first stage.
    /// </summary>
    public const string ExpeditionMap = "Expedition_Map";
    public const string ExpeditionWave = "Expedition_Wave";
    public const string ExpGameEnd = "EXP_GameEnd";
    public const string ExpStartGold = "Exp_StartGold";
    public const string IngameStartGold = "Ingame_StartGold";
    public const string SkillEquip = "SkillEquip";
    public const string SkillPurchaseCount = "SkillPurchaseCount";
    public const string InfiLoad = "infiLoad";
    public const string EndGame = "EndGame";
    /// <summary>
    /// Year, month and day have fixed widths, so two stored dates can be ordered by comparing their
    /// texts.
    /// </summary>
    public const string LastResetDate = "LastResetDate";
    public const string LastWeeklyResetDate = "LastWeeklyResetDate";
    public const string DateUrl = "MainMenuDateUrl";
    public const string SupportMail = "SupportMailAddress";

    /// <summary>
    /// The placeholder accepts any characters, not only digits, so a new key starting with "Hero_"
    /// would also be taken for a hero record.
    /// </summary>
    public const string HeroRecordFamily = "Hero_{n}";
    public const string CharacterRecordFamily = "Character_{n}";
    public const string ClearMapBossFamily = "ClearMap_Boss{map}";
    /// <summary>
    /// The difficulty appears twice, once inside the code and once after the underscore. Map 7 on
    /// difficulty 3 gives 1000 × 7 + 3 = 7003 and the key "ClearMapHard7003_3". With difficulties
    /// 1..3, no two pairs share a code.
    /// </summary>
    public const string ClearMapHardFamily = "ClearMapHard{code}_{d}";
    public const string HunterSelectFamily = "value_HunterSelect{n}";

    /// <summary>Ordinary maps 1..30 keep their clear under "ClearMap{n}" (listed one by one: a family would swallow "ClearMap_XP").</summary>
    public const int OrdinaryMapCount = 30;
    /// <summary>
    /// Built once so that ClearMap can return a ready name instead of joining a new text at each
    /// call.
    /// </summary>
    private static readonly string[] ClearMapKeys = OrdinaryClearKeys();

    public static string HeroRecord(int n) => "Hero_" + Num(n);
    public static string CharacterRecord(int n) => "Character_" + Num(n);
    /// <summary>
    /// The number is not checked; the family's row speaks of maps 101..110.
    /// </summary>
    public static string ClearMapBoss(int map) => "ClearMap_Boss" + Num(map);
    /// <summary>Map n (1..30) cleared on difficulty d (1..3).</summary>
    public static string ClearMapHard(int n, int d) => "ClearMapHard" + Num(1000 * n + d) + "_" + Num(d);
    public static string HunterSelect(int n) => "value_HunterSelect" + Num(n);
    /// <summary>
    /// Map 1 reads index 0 and map 30 index 29. A number outside that range does not fail but gets
    /// a freshly built name, such as "ClearMap31", which no row here describes.
    /// </summary>
    public static string ClearMap(int n) => n is >= 1 and <= OrdinaryMapCount ? ClearMapKeys[n - 1] : "ClearMap" + Num(n);

    /// <summary>
    /// Returns a new array at each call and reads no static field, so it can run at any point while
    /// the class is being set up.
    /// </summary>
    private static string[] OrdinaryClearKeys()
    {
        var k = new string[OrdinaryMapCount];
        for (int i = 0; i < k.Length; i++) k[i] = "ClearMap" + Num(i + 1);
        return k;
    }

    /// <summary>
    /// One family row covers all keys of its shape, while the thirty ordinary maps add a row each
    /// at the end.
    /// </summary>
    private static PrefKey[] MainMenuRows()
    {
        var rows = new List<PrefKey>
        {
            new(JamStone, PrefType.Int, 0, "gems, the main menu's currency"),
            new(RelicPoint, PrefType.Int, 0, "relic points, spent on the lobby's relic upgrades"),
            new(BossKey, PrefType.Int, 0, "boss-dungeon keys"),
            new(XPKey, PrefType.Int, 0, "experience-dungeon keys"),
            new(InfiKey, PrefType.Int, 0, "endless-dungeon keys"),
            new(ExpeditionKey, PrefType.Int, 0, "expedition keys"),
            new(Achieve1, PrefType.Int, 0, "gems spent"),
            new(Achieve8, PrefType.Int, 0, "boss runs lost"),
            new(Achieve9, PrefType.Int, 0, "experience earned"),
            new(PurchaseLang, PrefType.Int, 0, "1 once hero unlock 1 is bought"),
            new(PurchaseSiu, PrefType.Int, 0, "1 once hero unlock 2 is bought"),
            new(PurchaseKai, PrefType.Int, 0, "1 once hero unlock 3 is bought"),
            new(PurchaseJun, PrefType.Int, 0, "1 once hero unlock 4 is bought"),
            new(HeroSummonCount, PrefType.Int, 0, "hero records made so far"),
            new(SummonCount, PrefType.Int, 0, "hunters bought so far; sets the next hunter's price"),
            new(FirstGame, PrefType.Int, 0, "step of the main menu's first-game tutorial"),
            new(ClearMap501, PrefType.Int, 0, "1 once expedition 1 is cleared"),
            new(ClearMap502, PrefType.Int, 0, "1 once expedition 2 is cleared"),
            new(ClearMapXP, PrefType.Int, 0, "experience-dungeon clears"),
            new(ClearMapXPBestWave, PrefType.Int, 0),
            new(ClearMapXPWeekBestWave, PrefType.Int, 0, "cleared by the weekly reset"),
            new(ClearMapInfi1BestWaveWeek, PrefType.Int, 0, "cleared by the weekly reset"),
            new(ClearMapInfi2BestWaveWeek, PrefType.Int, 0, "cleared by the weekly reset"),
            new(ExpeditionMap, PrefType.Int, 1, "the chosen expedition, 1..3"),
            new(ExpeditionWave, PrefType.Int, 0, "expedition stage reached, 1..7"),
            new(ExpGameEnd, PrefType.Int, 0, "1 once the expedition's last stage was played"),
            new(ExpStartGold, PrefType.Int, 0, "expedition start gold from the relic upgrades"),
            new(IngameStartGold, PrefType.Int, 0),
            new(SkillEquip, PrefType.Int, 0),
            new(SkillPurchaseCount, PrefType.Int, 0),
            new(InfiLoad, PrefType.Int, 0, "1 when an endless dungeon goes on from its saved wave"),
            new(EndGame, PrefType.Int, 0),
            new(LastResetDate, PrefType.String, "", "date of the last daily reset, yyyy-MM-dd"),
            new(LastWeeklyResetDate, PrefType.String, "", "date of the last weekly reset, yyyy-MM-dd"),
            new(DateUrl, PrefType.String, "", "address asked for today's date (its Date header); empty uses the local date"),
            new(SupportMail, PrefType.String, "", "support address of the bug-report mail; empty hides the button"),
            new(HeroRecordFamily, PrefType.String, "", "hero record n: ten numbers"),
            new(CharacterRecordFamily, PrefType.String, "", "hunter record n: four numbers"),
            new(ClearMapBossFamily, PrefType.Int, 0, "clears of boss map 101..110"),
            new(ClearMapHardFamily, PrefType.Int, 0, "map n cleared on difficulty d, code 1000 n + d"),
            new(HunterSelectFamily, PrefType.Int, 0, "hunter picked for expedition slot n (1..4)"),
        };
        // Not ClearMapKeys: Rows may be built before this file's statics.
        foreach (var key in OrdinaryClearKeys()) rows.Add(new(key, PrefType.Int, 0, "ordinary map cleared when above 0"));
        // Copies the list into an array, which is what the return type asks for.
        return [.. rows];
    }
}
