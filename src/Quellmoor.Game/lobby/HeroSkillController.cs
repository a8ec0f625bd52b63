using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The hero screen's levels (0..30, bought with stones) and skill trees (seven stages of three
/// options, stage s open from level 5 × (s − 1)). Levels and picks live in the store; the rules are in
/// <see cref="HeroLevelTable"/> and <see cref="HeroLevels"/>.
/// </summary>
public class HeroSkillController : Behaviour
{
    public const int SkillPerStage = HeroLevelTable.SkillPerStage;
    public const int StageCount = HeroLevelTable.StageCount;

    public Text?[] Text_Hero1_Stats = [], Text_Hero2_Stats = [], Text_Hero3_Stats = [], Text_Hero4_Stats = [];
    public Text?[] text_HeroLv = [], text_LvUpCost = [];
    public int value_Hero1, value_Hero2, value_Hero3, value_Hero4;
    public int cost_Hero1, cost_Hero2, cost_Hero3, cost_Hero4;
    /// <summary>Lock panels of a hero's stages 2..7: panel i hides from level 5 × (i + 1).</summary>
    public GameObject?[] Panel_LockHero1 = [], Panel_LockHero2 = [], Panel_LockHero3 = [], Panel_LockHero4 = [];
    /// <summary>Selection marks: mark 3 × (stage − 1) + (option − 1).</summary>
    public GameObject?[] Hero1_Skill = [], Hero2_Skill = [], Hero3_Skill = [], Hero4_Skill = [];
    public MainController? Script_Maincontroller;

    protected override void Start() => UISet();

    /// <summary>Redraws levels, prices, stats, locks and picks from the store; also after a cloud load.</summary>
    public void UISet()
    {
        UpdateHero1StatsUI();
        UpdateHero2StatsUI();
        UpdateHero3StatsUI();
        UpdateHero4StatsUI();
        LoadHeroSkillSelection();
        LoadHero2SkillSelection();
        LoadHero3SkillSelection();
        LoadHero4SkillSelection();
        HeroLockActive();
    }

    public void UpdateHero1StatsUI() => WriteStats(1, Text_Hero1_Stats, 8);
    public void UpdateHero2StatsUI() => WriteStats(2, Text_Hero2_Stats, 6);
    public void UpdateHero3StatsUI() => WriteStats(3, Text_Hero3_Stats, 6);
    public void UpdateHero4StatsUI() => WriteStats(4, Text_Hero4_Stats, 6);

    public void LoadHeroSkillSelection() => LoadPicks(1);
    public void LoadHero2SkillSelection() => LoadPicks(2);
    public void LoadHero3SkillSelection() => LoadPicks(3);
    public void LoadHero4SkillSelection() => LoadPicks(4);

    public void ClickHeroSkillButton(int value) => PickSkill(1, value);
    public void ClickHero2SkillButton(int value) => PickSkill(2, value);
    public void ClickHero3SkillButton(int value) => PickSkill(3, value);
    public void ClickHero4SkillButton(int value) => PickSkill(4, value);

    public static int GetHeroCost(int level) => HeroLevelTable.Cost(level);

    /// <summary>The hero's level as the store holds it (below 0 counts as 0).</summary>
    public static int StoredLevel(int hero) => HeroLevels.Sanitize(Prefs.GetInt(PrefKeys.HeroLevel(hero), 0));

    public void HeroLockActive()
    {
        value_Hero1 = StoredLevel(1);
        value_Hero2 = StoredLevel(2);
        value_Hero3 = StoredLevel(3);
        value_Hero4 = StoredLevel(4);
        UpdateLockPanels(value_Hero1, Panel_LockHero1);
        UpdateLockPanels(value_Hero2, Panel_LockHero2);
        UpdateLockPanels(value_Hero3, Panel_LockHero3);
        UpdateLockPanels(value_Hero4, Panel_LockHero4);
        cost_Hero1 = GetHeroCost(value_Hero1);
        cost_Hero2 = GetHeroCost(value_Hero2);
        cost_Hero3 = GetHeroCost(value_Hero3);
        cost_Hero4 = GetHeroCost(value_Hero4);
        for (int h = 1; h <= HeroLevelTable.HeroCount; h++)
        {
            var inv = System.Globalization.CultureInfo.InvariantCulture;
            if (h - 1 < text_HeroLv.Length && text_HeroLv[h - 1] is { } lv) lv.text = "Lv." + CachedLevel(h).ToString(inv);
            if (h - 1 < text_LvUpCost.Length && text_LvUpCost[h - 1] is { } cost) cost.text = CachedCost(h).ToString(inv);
        }
        UpdateHero1StatsUI();
        UpdateHero2StatsUI();
        UpdateHero3StatsUI();
        UpdateHero4StatsUI();
    }

    /// <summary>Hides the panels the level has passed; they are never shown again while the scene lives.</summary>
    public static void UpdateLockPanels(int level, GameObject?[]? panels)
    {
        if (panels is null) return;
        for (int i = 0; i < panels.Length; i++)
            if (HeroLevelTable.StageLevels * i + HeroLevelTable.StageLevels <= level) panels[i]?.SetActive(false);
    }

    public void HunterLvUp(int value)
    {
        if (value < 1 || value > HeroLevelTable.HeroCount) return;
        // The store, not the cache: a cloud load may have changed it since the last refresh.
        int level = StoredLevel(value);
        if (level >= HeroLevelTable.MaxLevel)
        {
            Script_Maincontroller?.Waning_LevelUpMax();
            return;
        }
        if (Script_Maincontroller is null || !Script_Maincontroller.BuyLevel(GetHeroCost(level), PrefKeys.HeroLevel(value), level + 1)) return;
        HeroLockActive();
    }

    private void PickSkill(int hero, int value)
    {
        if (value < 0 || value >= StageCount * SkillPerStage) return;
        int stage = value / SkillPerStage + 1, option = value % SkillPerStage + 1;
        int level = StoredLevel(hero);
        // A closed stage takes no pick: the store and the marks stay as they were.
        if (!HeroLevelTable.StageOpen(stage, level)) return;
        var marks = Marks(hero);
        for (int o = 1; o <= SkillPerStage; o++) SetMark(marks, HeroLevels.Mark(stage, o), false);
        SetMark(marks, value, true);
        Prefs.SetInt(PrefKeys.HeroSkill(hero, stage), option);
        // Picks left on stages the level has not opened (a lowered level after a cloud load) are dropped.
        for (int s = 2; s <= StageCount; s++)
            if (!HeroLevelTable.StageOpen(s, level) && Prefs.GetInt(PrefKeys.HeroSkill(hero, s), 0) != 0) Prefs.SetInt(PrefKeys.HeroSkill(hero, s), 0);
        Prefs.Save();
    }

    private void LoadPicks(int hero)
    {
        var marks = Marks(hero);
        for (int s = 1; s <= StageCount; s++)
        {
            int pick = Prefs.GetInt(PrefKeys.HeroSkill(hero, s), 0);
            for (int o = 1; o <= SkillPerStage; o++) SetMark(marks, HeroLevels.Mark(s, o), false);
            if (pick is >= 1 and <= SkillPerStage) SetMark(marks, HeroLevels.Mark(s, pick), true);
        }
    }

    private void WriteStats(int hero, Text?[] texts, int need)
    {
        // Hero 1 writes what it has; the others only a full set.
        if (hero != 1 && texts.Length < need) return;
        var values = HeroLevels.StatTexts(hero, CachedLevel(hero));
        for (int i = 0; i < values.Length && i < texts.Length; i++)
            if (texts[i] is { } t) t.text = values[i];
    }

    private static void SetMark(GameObject?[] marks, int i, bool on)
    {
        if (i >= 0 && i < marks.Length) marks[i]?.SetActive(on);
    }

    private GameObject?[] Marks(int hero) => hero switch { 1 => Hero1_Skill, 2 => Hero2_Skill, 3 => Hero3_Skill, _ => Hero4_Skill };

    public int CachedLevel(int hero) => hero switch { 1 => value_Hero1, 2 => value_Hero2, 3 => value_Hero3, _ => value_Hero4 };

    public int CachedCost(int hero) => hero switch { 1 => cost_Hero1, 2 => cost_Hero2, 3 => cost_Hero3, _ => cost_Hero4 };
}
