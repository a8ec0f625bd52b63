using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The one check of every authored table, run when the program starts (every scene, the lobby
/// too) and in a test. Each problem is logged with its table's tag and names its row.
/// </summary>
public static class DataTables
{
    /// <summary>Validates every table, logs each problem as an error and returns them all.</summary>
    public static List<string> ValidateAll()
    {
        var all = new List<string>();
        Add(all, "Boards", BoardsValidator.Validate());
        Add(all, "ChapterStages", ChapterStagesValidator.Validate());
        Add(all, "ChapterDraws", ChapterDrawsValidator.Validate());
        Add(all, "ChapterHeroes", ChapterHeroesValidator.Validate());
        Add(all, "DayEventKinds", DayEventKindsValidator.Validate());
        Add(all, "CloudSaveKeys", CloudSaveKeysValidator.Validate());
        Add(all, "EngravingRules", EngravingRulesValidator.Validate());
        Add(all, "GemLobby", GemLobbyValidator.Validate());
        Add(all, "HeroLevels", HeroLevelTable.Validate());
        Add(all, "HeroSkills", HeroSkillsValidator.Validate());
        Add(all, "HeroSkillTerms", HeroSkillTerms.Validate());
        Add(all, "JobStats", JobStatsValidator.Validate());
        Add(all, "LevelUpPrices", LevelUpPricesValidator.Validate());
        Add(all, "MenuPanels", MenuPanelsValidator.Validate());
        Add(all, "MonsterKinds", MonsterKindsValidator.Validate());
        Add(all, "ModeCards", ModeCardsValidator.Validate());
        Add(all, "RaidStages", RaidStages.Validate());
        Add(all, "MonsterLibrary", MonsterLibraryTable.Validate());
        Add(all, "NightObjects", NightObjectsValidator.Validate());
        Add(all, "NightEvTable", NightEvTableValidator.Validate());
        Add(all, "PrefKeys", PrefKeysValidator.Validate());
        Add(all, "RelicUpgrades", RelicUpgradesValidator.Validate());
        Add(all, "RunStartData", RunStartDataValidator.Validate());
        Add(all, "StageRewards", StageRewardsValidator.Validate());
        Add(all, "StatPanelTable", StatPanelTableValidator.Validate());
        Add(all, "TowerGrowth", TowerGrowthValidator.Validate());
        Add(all, "Tutorial", TutorialTextsValidator.Validate());
        Add(all, "GuidedSteps", GuidedStepsValidator.Validate());
        Add(all, "WaveEndRewards", WaveEndRewardsValidator.Validate());
        // Schedule messages carry their own tag.
        Add(all, null, WaveScheduleValidator.Validate());
        foreach (var e in all) Log.Error(e);
        return all;
    }

    private static void Add(List<string> all, string? tag, List<string> errors)
    {
        foreach (var e in errors) all.Add(tag is null ? e : "[" + tag + "] " + e);
    }
}
