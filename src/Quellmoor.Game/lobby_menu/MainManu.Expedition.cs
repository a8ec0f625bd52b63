using Quellmoor.Engine;

namespace Quellmoor.Game;

// The expedition's lobby side: its texts, its exit and end buttons, and the reset after its reward.
public partial class MainManu
{
    public const int ExpeditionSkillCount = 58;
    /// <summary>Lives an expedition starts with.</summary>
    public const int ExpeditionLives = 5;

    public GameObject? Panel_Expedtion, Panel_Expedition, Panel_Expedition_Exit, Panel_Expedtion_EXIT;
    public GameObject? Button_HunterSpawn, Button_StartExpedition;
    public Text? text_Expedtion_CurrentWave, text_Expedtion_StartGold, text_Expedtion_life;

    public bool ExpeditionRunning => Prefs.GetInt(PrefKeys.ExpeditionStart, 0) == 1;

    public void ExpTextSet()
    {
        Set(text_Expedtion_CurrentWave, N(Prefs.GetInt(PrefKeys.ExpeditionWave, 0)) + " / " + N(RunRewards.ExpeditionStages));
        if (ExpeditionRunning)
        {
            Set(text_Expedtion_StartGold, N(Prefs.GetInt(PrefKeys.ExpStartGold, 0) + Prefs.GetInt(PrefKeys.IngameStartGold, 0)) + "G");
            Set(text_Expedtion_life, N(Prefs.GetInt(PrefKeys.InGamelife, 0)));
            return;
        }
        int gold = RelicUpgrades.StartGoldAt(Prefs.GetInt(PrefKeys.RelicLevel(RelicUpgrades.StartGold), 0));
        Set(text_Expedtion_StartGold, N(gold) + "G");
        Prefs.SetInt(PrefKeys.ExpStartGold, gold);
        Set(text_Expedtion_life, N(ExpeditionLives));
    }

    /// <summary>Deletes every expedition key and the saved run, then saves.</summary>
    public void ExpeditionValue_Reset()
    {
        ClearExpeditionKeys();
        Prefs.Save();
        SetExpeditionButtons();
    }

    private static void ClearExpeditionKeys()
    {
        Prefs.SetInt(PrefKeys.GameContents, 0);
        Prefs.DeleteKey(PrefKeys.ExpStartGold);
        Prefs.DeleteKey(PrefKeys.ExpeditionStart);
        Prefs.DeleteKey(PrefKeys.ExpeditionWave);
        Prefs.DeleteKey(PrefKeys.ExpeditionMap);
        Prefs.DeleteKey(PrefKeys.IngameStartGold);
        Prefs.DeleteKey(PrefKeys.SkillEquip);
        Prefs.DeleteKey(PrefKeys.SkillPurchaseCount);
        Prefs.DeleteKey(PrefKeys.ExpGameEnd);
        for (int n = 1; n <= 4; n++) Prefs.DeleteKey(PrefKeys.HunterSelect(n));
        for (int n = 1; n <= ExpeditionSkillCount; n++) Prefs.DeleteKey(PrefKeys.Skill(n));
        Prefs.SetInt(PrefKeys.SaveGame, 0);
    }

    public void Exit_exp()
    {
        if (ExpeditionRunning) Panel_Expedition_Exit?.SetActive(true);
        else Panel_Expedition?.SetActive(false);
    }

    public void Expedition_EXIT()
    {
        if (ExpeditionRunning) Panel_Expedtion_EXIT?.SetActive(true);
    }

    /// <summary>Gives the running expedition up from the lobby: its reward is drawn and offered.</summary>
    public void End_expedition()
    {
        Prefs.SetInt(PrefKeys.GameContents, RunRewards.Expedition);
        Prefs.Save();
        RewardTextSet();
        Panel_GameReward?.SetActive(true);
        Panel_Expedition?.SetActive(false);
        Panel_Expedition_Exit?.SetActive(false);
        Panel_Expedtion_EXIT?.SetActive(false);
        Panel_Expedtion?.SetActive(false);
    }

    // The watched-advert doubles: no adverts are shown here, so these only redraw and never pay more.
    public void ADJamstoneReward()
    {
        AD_Jamstone = 1;
        RewardTextSet();
    }

    public void ADEXPReward()
    {
        AD_EXP = 1;
        RewardTextSet();
    }
}
