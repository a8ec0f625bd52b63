namespace Quellmoor.Game;

/// <summary>Checks the main menu panels' tables: hero levels, orbs, achievements, the skill tree and the legacy characters.</summary>
public static class MenuPanelsValidator
{
    public static List<string> Validate()
    {
        var all = new List<string>();
        foreach (var e in MenuHeroLevels.Validate()) all.Add("hero levels: " + e);
        foreach (var e in OrbEnhanceTable.Validate()) all.Add("orbs: " + e);
        foreach (var e in AchievementLadders.Validate()) all.Add("achievements: " + e);
        foreach (var e in SkillPointTable.Validate()) all.Add("skill points: " + e);
        foreach (var e in LegacyCharacterTable.Validate()) all.Add("legacy characters: " + e);
        return all;
    }
}
