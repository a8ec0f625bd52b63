/*
 * Dresses a hero's visual from saved preferences. CharacterSkillSet is the entry: for hero 1 it
 * first picks a costume from two saved skill choices, then for heroes 1 to 4 it clears the level
 * decorations and switches on those the saved level has reached. LevelPieces maps hero and step to
 * the array fields, and SetActiveArray tolerates gaps in them.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Switches on the costume pieces and level decorations of a hero's visual.</summary>
public class CharacterSkillActive : Behaviour
{
    public GameObject? Hero1_Nomal, Hero1_fire, Hero1_ice, Hero1_knife, Hero1_fire_ice, Hero1_ice_knife, Hero1_knife_fire;
    public GameObject?[]? Hero1_Level5, Hero1_Level10, Hero1_Level15, Hero1_Level20, Hero1_Level25, Hero1_Level30;
    public GameObject?[]? Hero2_Level5, Hero2_Level10, Hero2_Level15, Hero2_Level20, Hero2_Level25, Hero2_Level30;
    public GameObject?[]? Hero3_Level5, Hero3_Level10, Hero3_Level15, Hero3_Level20, Hero3_Level25, Hero3_Level30;
    public GameObject?[]? Hero4_Level5, Hero4_Level10, Hero4_Level15, Hero4_Level20, Hero4_Level25, Hero4_Level30;

    public void CharacterSkillSet(int value_Character)
    {
        Log.Debug("캐릭터 옷 셋");
        if (value_Character is < 1 or > 4) return;
        if (value_Character == 1) Hero1Costume();
        // PERF: a hero's soldier is dressed at every posting, a new life after each death included;
        // the level pieces are read field by field, with no array made for them.
        for (int i = 0; i < LevelSteps; i++) SetActiveArray(LevelPieces(value_Character, i), false);
        int level = Prefs.GetInt(PrefKeys.HeroLevel(value_Character), 0);
        for (int i = 0; i < LevelSteps; i++)
        {
            // Thresholds rise by 5, so the first one missed ends the loop. Level 17 lights the
            // steps for 5, 10 and 15 and stops at 20; lower steps stay on.
            if (level < 5 * (i + 1)) break;
            SetActiveArray(LevelPieces(value_Character, i), true);
        }
    }

    /// <summary>
    /// Must agree with the arms of LevelPieces, where step 5 is the last and uses the Level30
    /// arrays.
    /// </summary>
    private const int LevelSteps = 6;

    // The pieces of hero h that show from level 5 × (step + 1).
    private GameObject?[]? LevelPieces(int h, int step) => (h, step) switch
    {
        (1, 0) => Hero1_Level5, (1, 1) => Hero1_Level10, (1, 2) => Hero1_Level15, (1, 3) => Hero1_Level20, (1, 4) => Hero1_Level25, (1, _) => Hero1_Level30,
        (2, 0) => Hero2_Level5, (2, 1) => Hero2_Level10, (2, 2) => Hero2_Level15, (2, 3) => Hero2_Level20, (2, 4) => Hero2_Level25, (2, _) => Hero2_Level30,
        (3, 0) => Hero3_Level5, (3, 1) => Hero3_Level10, (3, 2) => Hero3_Level15, (3, 3) => Hero3_Level20, (3, 4) => Hero3_Level25, (3, _) => Hero3_Level30,
        (_, 0) => Hero4_Level5, (_, 1) => Hero4_Level10, (_, 2) => Hero4_Level15, (_, 3) => Hero4_Level20, (_, 4) => Hero4_Level25, _ => Hero4_Level30,
    };

    /// <summary>
    /// Two saved choices give at most two of the three flags; 1 and 3 in either order pick
    /// Hero1_knife_fire, while 2 twice picks Hero1_ice.
    /// </summary>
    private void Hero1Costume()
    {
        bool knife = false, ice = false, fire = false;
        foreach (int v in (ReadOnlySpan<int>)[Prefs.GetInt(PrefKeys.HeroSkill(1, 1), 0), Prefs.GetInt(PrefKeys.HeroSkill(1, 4), 0)])
        {
            if (v == 1) knife = true;
            else if (v == 2) ice = true;
            else if (v == 3) fire = true;
        }
        // With no known choice the costume objects are left as they were, Hero1_Nomal included.
        if (!knife && !ice && !fire) return;
        foreach (var g in (ReadOnlySpan<GameObject?>)[Hero1_Nomal, Hero1_fire, Hero1_ice, Hero1_knife, Hero1_fire_ice, Hero1_ice_knife, Hero1_knife_fire])
            g?.SetActive(false);
        GameObject? pick = (knife, ice, fire) switch
        {
            (true, false, false) => Hero1_knife,
            (false, true, false) => Hero1_ice,
            (false, false, true) => Hero1_fire,
            (true, false, true) => Hero1_knife_fire,
            (false, true, true) => Hero1_fire_ice,
            (true, true, false) => Hero1_ice_knife,
            _ => null,
        };
        // An unassigned pick shows nothing, since the whole set was switched off above.
        pick?.SetActive(true);
    }

    /// <summary>
    /// A null array or a null element is skipped, so a hero may lack pieces for some levels.
    /// </summary>
    public static void SetActiveArray(GameObject?[]? array, bool state)
    {
        if (array is null) return;
        foreach (var g in array) g?.SetActive(state);
    }
}
