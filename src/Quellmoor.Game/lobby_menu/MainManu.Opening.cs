using Quellmoor.Engine;

namespace Quellmoor.Game;

// The opening sequence, run at every lobby start whether the screen is open or not.
public partial class MainManu
{
    public GameObject? Exp_lock_nomal, Exp_lock_Hard, HunterCheck2;

    public void RunOpening()
    {
        Time.TimeScale = 1f;
        ReadCurrencies();
        HeroLockSet();
        ChangeCurrency();
        HunterRelicCheck();
        ExpTextSet();
        Exp_lock_nomal?.SetActive(Prefs.GetInt(PrefKeys.ClearMap501, 0) != 1);
        Exp_lock_Hard?.SetActive(Prefs.GetInt(PrefKeys.ClearMap502, 0) != 1);
        HunterCheck2?.SetActive(false);
        SetExpeditionButtons();
        InitializeTables();
        UpdateAllRelicTexts();
        RestoreHunterSlots();
        HunterSpawn();
        ShowPostBattle();
        // Step 12, the part that needs no tutorial panel: a first game that already bought a hunter is past it.
        if (Prefs.GetInt(PrefKeys.FirstGame, 0) == 1 && Prefs.GetInt(PrefKeys.SummonCount, 0) > 0) Prefs.SetInt(PrefKeys.FirstGame, 3);
        StartTutorialAtOpening();
    }

    // Step 11: the reward of a finished run, or the running expedition.
    private void ShowPostBattle()
    {
        int contents = Prefs.GetInt(PrefKeys.GameContents, 0);
        if (contents <= 0) return;
        bool expedition = Prefs.GetInt(PrefKeys.ExpeditionStart, 0) == 1;
        // An ended expedition is a reward too, also after a restart that kept "Expedition_Start".
        if (!expedition || contents == RunRewards.Expedition || Prefs.GetInt(PrefKeys.ExpGameEnd, 0) == 1)
        {
            RewardTextSet();
            Panel_GameReward?.SetActive(true);
        }
        else
        {
            Panel_Expedtion?.SetActive(true);
        }
    }

    private void SetExpeditionButtons()
    {
        bool running = Prefs.GetInt(PrefKeys.ExpeditionStart, 0) == 1;
        Button_HunterSpawn?.SetActive(!running);
        Button_StartExpedition?.SetActive(running);
    }

    /// <summary>A hunter text as the picker reads it (the shared record reader).</summary>
    public static Character? ParseCharacterData(string data) => Character.Parse(data);
}
