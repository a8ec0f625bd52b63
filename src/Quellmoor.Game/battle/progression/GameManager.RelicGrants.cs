using Quellmoor.Engine;

namespace Quellmoor.Game;

// What the relic grants need of the battle manager: the pending reward pick, the last granted
// relic and event values the result cards show, and the run set-up's one save.
public partial class GameManager
{
    /// <summary>1 while a relic taken from the choice panel must end the stage reward.</summary>
    public int GetRelic;
    /// <summary>Gold of the last gold event, shown by the result cards.</summary>
    public int save_eventPlusmoney;
    /// <summary>The relic last granted through a night card or a level-up.</summary>
    public int save_relicID;
    /// <summary>Job code, old and new level of the last random hunter level-up.</summary>
    public int save_eventLvHunter, save_eventLvOld, save_eventLvNew;

    /// <summary>Start values an orb holder may add to (<see cref="IngameOrbManager.ApplyStartMetaTo"/>); nothing reads them yet.</summary>
    public int StartGold, StartHearts, MaxHearts, StartWalls, DiceCount, BattleEnd_HeartHealBonus, BattleEnd_GoldBonus, UpgradeCostReduction;

    /// <summary>True while the run's start grants are made; they are saved once at the end.</summary>
    public bool IsSettingUpRun { get; private set; }

    /// <summary>Runs the start grants with the per-grant save held back, then saves the run once.</summary>
    private void RunStartGrants(Action grants)
    {
        IsSettingUpRun = true;
        try { grants(); }
        finally { IsSettingUpRun = false; }
        if (tutorialRun) return;
        TestDataSave();
        Singleton<RelicManager>.Instance?.LoadRelicsFromPrefs();
        AllHunterApply();
    }
}
