/*
 * Turns saved orb levels into named bonus values. LoadLevelsFromPrefs copies the prefs into the
 * levels table, and RebuildFromLevels zeroes the properties and passes each level to its Apply
 * method, named by orb and slot. RefreshFromPrefs does both in that order. ApplyStartMetaTo then
 * adds the start, dice, battle-end and upgrade-cost values to a GameManager, so the properties
 * must be built before it is called.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The lobby's orb levels (<see cref="PrefKeys.OrbValueFamily"/>, 35 slots) as named in-battle bonuses. Towers read
/// the five bonus_All_… values. Nothing calls <see cref="RefreshFromPrefs"/> at battle start: the
/// battle manager applies the orbs' start and placement effects itself, and loading here too
/// would count orb 6's all-tower bonuses twice.
/// </summary>
public class IngameOrbManager : Singleton<IngameOrbManager>
{
    public const int OrbCount = 6;
    /// <summary>
    /// The widest orb sets the column count, so the table has 42 cells for 35 real slots; the spare
    /// cells stay 0.
    /// </summary>
    public const int MaxSlots = 7;

    /// <summary>Slots of orbs 1..6.</summary>
    public readonly int[] slotCounts = [7, 6, 6, 5, 6, 5];
    /// <summary>Row = orb − 1, column = slot − 1.</summary>
    public readonly int[,] levels = new int[OrbCount, MaxSlots];

    // Per level, in the bonus's own unit.
    private const float ShooterAtPerLevel = 1.5f, ArcherAtsPerLevel = 0.01f, MageRangePerLevel = 0.2f, AllAtsPerLevel = 0.3f;
    /// <summary>
    /// Start gold has two rates because two slots feed it: 20 per level from orb 1 slot 7 and 30
    /// per level from orb 4 slot 4.
    /// </summary>
    private const int StartGoldPerLevel1 = 20, StartGoldPerLevel4 = 30, BattleEndGoldPerLevel = 10, StartWallsPerLevel = 5;
    private const int SoldierHpPerLevel = 5, ShooterPenPerLevel = 2, UpgradeCostPerLevel = 10, AllAtPerLevel = 100, AllPenPerLevel = 20;

    public bool unlock_Normal_ArcherRelic { get; private set; }
    public int bonus_Archer_AT_Flat { get; private set; }
    public int bonus_Soldier_AT_Flat { get; private set; }
    public int bonus_Mage_AT_Flat { get; private set; }
    public float bonus_Shooter_AT_F { get; private set; }
    public int start_Hearts_Add { get; private set; }
    public int max_Hearts_Add { get; private set; }
    public int start_Gold_Add { get; private set; }
    public bool unlock_Normal_GunnerRelic { get; private set; }
    public int dice_Add { get; private set; }
    public int battleEnd_Heal_Add { get; private set; }
    public int battleEnd_Gold_Add { get; private set; }
    public int start_Walls_Add { get; private set; }
    public bool unlock_WandererRelic { get; private set; }
    public bool unlock_Normal_MageRelic { get; private set; }
    public int party_HeroSlots_Add { get; private set; }
    public float bonus_Archer_ATS { get; private set; }
    public int bonus_Soldier_HP_Flat { get; private set; }
    public float bonus_Mage_Range { get; private set; }
    public int bonus_Shooter_PEN { get; private set; }
    public bool unlock_Normal_SoldierRelic { get; private set; }
    public bool unlock_BadgeRelic { get; private set; }
    public int upgradeCost_Reduction { get; private set; }
    public bool unlock_AncientRelic { get; private set; }
    public int pick_NormalHunter { get; private set; }
    public int pick_RareHunter { get; private set; }
    public int pick_EpicHunter { get; private set; }
    public int pick_NormalRelic { get; private set; }
    public int pick_RareRelic { get; private set; }
    public int bonus_All_SPA { get; private set; }
    public int bonus_All_TPA { get; private set; }
    public int bonus_All_AT_Flat { get; private set; }
    public float bonus_All_ATS { get; private set; }
    public int bonus_All_PEN { get; private set; }

    /// <summary>
    /// Loading must come first, as the rebuild reads only the table and never the prefs.
    /// </summary>
    public void RefreshFromPrefs()
    {
        LoadLevelsFromPrefs();
        RebuildFromLevels();
    }

    public void LoadLevelsFromPrefs()
    {
        // A slot with no saved value loads as 0, which gives no bonus and no unlock. Values are
        // stored as read; negative ones are dealt with later, in N and the lvl > 0 tests.
        Array.Clear(levels);
        for (int orb = 1; orb <= OrbCount; orb++)
            for (int slot = 1; slot <= GetMaxSlot(orb); slot++)
                levels[orb - 1, slot - 1] = Prefs.GetInt(OrbLevelTable.Key(orb, slot), 0);
    }

    /// <summary>Every property from the levels; the two shared sums add their slots.</summary>
    public void RebuildFromLevels()
    {
        // Most Apply methods add to their property, so without this reset a second rebuild would
        // double the bonuses. A new slot needs its call below as well as its Apply method.
        ResetRuntimeValues();
        Apply_1_1(L(1, 1)); Apply_1_2(L(1, 2)); Apply_1_3(L(1, 3)); Apply_1_4(L(1, 4)); Apply_1_5(L(1, 5)); Apply_1_6(L(1, 6)); Apply_1_7(L(1, 7));
        Apply_2_1(L(2, 1)); Apply_2_2(L(2, 2)); Apply_2_3(L(2, 3)); Apply_2_4(L(2, 4)); Apply_2_5(L(2, 5)); Apply_2_6(L(2, 6));
        Apply_3_1(L(3, 1)); Apply_3_2(L(3, 2)); Apply_3_3(L(3, 3)); Apply_3_4(L(3, 4)); Apply_3_5(L(3, 5)); Apply_3_6(L(3, 6));
        Apply_4_1(L(4, 1)); Apply_4_2(L(4, 2)); Apply_4_3(L(4, 3)); Apply_4_4(L(4, 4)); Apply_4_5(L(4, 5));
        Apply_5_1(L(5, 1)); Apply_5_2(L(5, 2)); Apply_5_3(L(5, 3)); Apply_5_4(L(5, 4)); Apply_5_5(L(5, 5)); Apply_5_6(L(5, 6));
        Apply_6_1(L(6, 1)); Apply_6_2(L(6, 2)); Apply_6_3(L(6, 3)); Apply_6_4(L(6, 4)); Apply_6_5(L(6, 5));
    }

    /// <summary>
    /// Takes numbers counted from 1 and does no range check, unlike GetLevel; it is meant for the
    /// fixed pairs above.
    /// </summary>
    private int L(int orb, int slot) => levels[orb - 1, slot - 1];

    /// <summary>
    /// Must list each property an Apply method adds to. One left out would keep growing with every
    /// rebuild.
    /// </summary>
    public void ResetRuntimeValues()
    {
        unlock_Normal_ArcherRelic = unlock_Normal_GunnerRelic = unlock_WandererRelic = unlock_Normal_MageRelic = false;
        unlock_Normal_SoldierRelic = unlock_BadgeRelic = unlock_AncientRelic = false;
        bonus_Archer_AT_Flat = bonus_Soldier_AT_Flat = bonus_Mage_AT_Flat = 0;
        bonus_Shooter_AT_F = bonus_Archer_ATS = bonus_Mage_Range = bonus_All_ATS = 0f;
        start_Hearts_Add = max_Hearts_Add = start_Gold_Add = dice_Add = battleEnd_Heal_Add = battleEnd_Gold_Add = 0;
        start_Walls_Add = party_HeroSlots_Add = bonus_Soldier_HP_Flat = bonus_Shooter_PEN = upgradeCost_Reduction = 0;
        pick_NormalHunter = pick_RareHunter = pick_EpicHunter = pick_NormalRelic = pick_RareRelic = 0;
        bonus_All_SPA = bonus_All_TPA = bonus_All_AT_Flat = bonus_All_PEN = 0;
    }

    /// <summary>
    /// Treats a negative level as 0, so a bad saved value cannot turn a bonus into a penalty: N(-2)
    /// is 0, N(3) is 3.
    /// </summary>
    private static int N(int lvl) => lvl < 0 ? 0 : lvl;

    /// <summary>
    /// Unlocks are assigned, not added: any level above 0 gives true, and higher levels change
    /// nothing more.
    /// </summary>
    public void Apply_1_1(int lvl) => unlock_Normal_ArcherRelic = lvl > 0;
    public void Apply_1_2(int lvl) => bonus_Archer_AT_Flat += N(lvl);
    public void Apply_1_3(int lvl) => bonus_Soldier_AT_Flat += N(lvl);
    public void Apply_1_4(int lvl) => bonus_Mage_AT_Flat += N(lvl);
    public void Apply_1_5(int lvl) => bonus_Shooter_AT_F += ShooterAtPerLevel * N(lvl);
    /// <summary>
    /// Raises the starting hearts and the maximum together, so the added start hearts have room.
    /// Orb 4 slot 5 raises only the maximum: level 2 here and level 3 there give 2 start hearts and
    /// 5 maximum hearts.
    /// </summary>
    public void Apply_1_6(int lvl) { start_Hearts_Add += N(lvl); max_Hearts_Add += N(lvl); }
    /// <summary>
    /// Shares start_Gold_Add with Apply_4_4, which is why both add. Level 3 here gives 60 and level
    /// 2 there gives another 60, for 120 in all.
    /// </summary>
    public void Apply_1_7(int lvl) => start_Gold_Add += StartGoldPerLevel1 * N(lvl);
    public void Apply_2_1(int lvl) => unlock_Normal_GunnerRelic = lvl > 0;
    public void Apply_2_2(int lvl) => dice_Add += N(lvl);
    public void Apply_2_3(int lvl) => battleEnd_Heal_Add += N(lvl);
    public void Apply_2_4(int lvl) => battleEnd_Gold_Add += BattleEndGoldPerLevel * N(lvl);
    public void Apply_2_5(int lvl) => start_Walls_Add += StartWallsPerLevel * N(lvl);
    public void Apply_2_6(int lvl) => unlock_WandererRelic = lvl > 0;
    public void Apply_3_1(int lvl) => unlock_Normal_MageRelic = lvl > 0;
    public void Apply_3_2(int lvl) => party_HeroSlots_Add += N(lvl);
    /// <summary>
    /// The fractional bonuses grow in small steps: level 5 gives 5 × 0.01 = 0.05.
    /// </summary>
    public void Apply_3_3(int lvl) => bonus_Archer_ATS += ArcherAtsPerLevel * N(lvl);
    public void Apply_3_4(int lvl) => bonus_Soldier_HP_Flat += SoldierHpPerLevel * N(lvl);
    public void Apply_3_5(int lvl) => bonus_Mage_Range += MageRangePerLevel * N(lvl);
    public void Apply_3_6(int lvl) => bonus_Shooter_PEN += ShooterPenPerLevel * N(lvl);
    public void Apply_4_1(int lvl) => unlock_Normal_SoldierRelic = lvl > 0;
    public void Apply_4_2(int lvl) => unlock_BadgeRelic = lvl > 0;
    public void Apply_4_3(int lvl) => upgradeCost_Reduction += UpgradeCostPerLevel * N(lvl);
    public void Apply_4_4(int lvl) => start_Gold_Add += StartGoldPerLevel4 * N(lvl);
    public void Apply_4_5(int lvl) => max_Hearts_Add += N(lvl);
    public void Apply_5_1(int lvl) => unlock_AncientRelic = lvl > 0;
    public void Apply_5_2(int lvl) => pick_NormalHunter += N(lvl);
    public void Apply_5_3(int lvl) => pick_RareHunter += N(lvl);
    public void Apply_5_4(int lvl) => pick_EpicHunter += N(lvl);
    public void Apply_5_5(int lvl) => pick_NormalRelic += N(lvl);
    public void Apply_5_6(int lvl) => pick_RareRelic += N(lvl);
    public void Apply_6_1(int lvl) => bonus_All_SPA += N(lvl);
    public void Apply_6_2(int lvl) => bonus_All_TPA += N(lvl);
    /// <summary>
    /// Flat amount per level: level 2 adds 200.
    /// </summary>
    public void Apply_6_3(int lvl) => bonus_All_AT_Flat += AllAtPerLevel * N(lvl);
    public void Apply_6_4(int lvl) => bonus_All_ATS += AllAtsPerLevel * N(lvl);
    public void Apply_6_5(int lvl) => bonus_All_PEN += AllPenPerLevel * N(lvl);

    /// <summary>
    /// Returns 0 for an orb outside 1 to 6, which makes GetLevel answer 0 and gives a loop over its
    /// slots nothing to do.
    /// </summary>
    public int GetMaxSlot(int orb) => orb >= 1 && orb <= OrbCount ? slotCounts[orb - 1] : 0;

    /// <summary>
    /// Checks the orb's own slot count and not just the table width: orb 4 has 5 slots, so asking
    /// for its slot 6 returns 0 without reading the table.
    /// </summary>
    public int GetLevel(int orb, int slot)
        => slot >= 1 && slot <= GetMaxSlot(orb) ? levels[orb - 1, slot - 1] : 0;

    /// <summary>Adds the start values to the battle manager's start fields.</summary>
    public void ApplyStartMetaTo(GameManager? gm)
    {
        // The values are added to what the manager already holds, so a second call on the same
        // manager counts them twice: a start_Gold_Add of 120 would raise StartGold by 240. The
        // prefs are not read here; if the properties were never rebuilt, zeros are added.
        if (gm is null) return;
        gm.StartGold += start_Gold_Add;
        gm.StartHearts += start_Hearts_Add;
        gm.MaxHearts += max_Hearts_Add;
        gm.StartWalls += start_Walls_Add;
        gm.DiceCount += dice_Add;
        gm.BattleEnd_HeartHealBonus += battleEnd_Heal_Add;
        gm.BattleEnd_GoldBonus += battleEnd_Gold_Add;
        gm.UpgradeCostReduction += upgradeCost_Reduction;
    }
}
