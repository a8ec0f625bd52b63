using System.Globalization;
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The bench panel and the controls of a selected tower: its stats, level-up price, sale and talents.
public partial class GameManager
{
    public GameObject? Panel_HunterButton;
    public GameObject? Panel_TowerInfo;
    public GameObject? text_TowerTitle, text_TowerStats, text_LevelUpCost, text_TalantState;
    public GameObject? Button_LevelUp, Button_SellHunter, Button_Talant;
    /// <summary>The tower whose controls are open; null when none is.</summary>
    public Tower? SelectedTowerShown { get; private set; }

    partial void HideAutoHunterButtonPanelHook(float seconds) => HideAutoHunterButtonPanel(seconds);
    partial void FalseRangeHook() => FalseRange();

    public void ShowHunterButtonPanel() => Panel_HunterButton?.SetActive(true);

    public void HideHunterButtonPanel(float outDuration) => Panel_HunterButton?.SetActive(false);

    public void HideAutoHunterButtonPanel(float outDuration)
    {
        if (Prefs.GetInt(PrefKeys.AutoHideHunter, 0) == 1 && Panel_HunterButton is { activeSelf: true }) Panel_HunterButton.SetActive(false);
    }

    /// <summary>The bench shows again once it has a button.</summary>
    public void RefreshBenchPanel()
    {
        if (pos_Instantiate is null || Panel_HunterButton is null) return;
        if (pos_Instantiate.transform.childCount > 0 && Prefs.GetInt(PrefKeys.AutoHideHunter, 0) != 1) Panel_HunterButton.SetActive(true);
    }

    /// <summary>Every range circle hidden and the tower controls closed.</summary>
    public void FalseRange()
    {
        foreach (var t in Towers.Values) t?.towerRange?.gameObject.SetActive(false);
        Panel_TowerInfo?.SetActive(false);
        SelectedTowerShown = null;
        HideAutoHunterButtonPanel(0.25f);
    }

    /// <summary>A tower chosen on the board: its range and its controls.</summary>
    public void SelectTower(Tower t)
    {
        foreach (var other in Towers.Values) other?.towerRange?.gameObject.SetActive(false);
        selectSpawnPos = new Point(t.Cell.x, t.Cell.y);
        save_SelectSpawnPos = selectSpawnPos;
        pos = selectSpawnPos;
        t.towerRange?.gameObject.SetActive(true);
        SelectedTowerShown = t;
        Panel_TowerInfo?.SetActive(true);
        RefreshTowerPanel();
    }

    /// <summary>The stat panel of the selected tower.</summary>
    public void EXTextChange(int value_PTN, int value_Lv, int value_KightHP, float value_ATK, float value_ATS, float value_PEN,
        float value_SPA, float value_TPA, float value_CC, float value_AR, float value_Critical)
    {
        if (SelectedTowerShown is null || !SelectedTowerShown.IsAlive || SelectedTowerShown.projectileNum != value_PTN) return;
        var ic = CultureInfo.InvariantCulture;
        string lv = value_Lv >= MaxTowerLevel ? Localization.Get("Hud/LvMax") : value_Lv.ToString(ic);
        HudLabel.Set(text_TowerTitle, Localization.Format("Tower/Title", HunterSpawnButton.ClassName(value_PTN), lv));
        string stats = Localization.Format("Tower/Stats", value_ATK, value_ATS, value_PEN, value_AR, value_SPA, value_TPA, value_Critical);
        if (value_CC > 0) stats += "\n" + Localization.Format("Tower/StatsSoldiers", value_CC, value_KightHP);
        HudLabel.Set(text_TowerStats, stats);
    }

    /// <summary>Texts and buttons of the tower controls.</summary>
    public void RefreshTowerPanel()
    {
        var t = SelectedTowerShown;
        if (t is null || !t.IsAlive) return;
        EXTextChange(t.projectileNum, t.tower_level, t.finalHealth, t.fin_damage, t.finalAttackSpeed, t.finalPenetration, t.save_SPA_a, t.save_TPA_a, t.finalCC, t.finalRange, t.Critical);
        int cost = GetLevelUpCost(t.tower_level);
        HudLabel.Set(text_LevelUpCost, cost < 0 ? Localization.Get("Tower/LevelMax") : Localization.Format("Tower/LevelUp", HudNumbers.GoldText(cost)));
        if (Button_LevelUp?.GetComponent<Button>() is { } up) up.interactable = cost >= 0;
        bool hero = t.projectileNum is >= 101 and <= 104;
        Button_Talant?.SetActive(hero);
        HudLabel.Set(text_TalantState, hero ? Localization.Format("Tower/TalentState", t.TalantGet.ToString(CultureInfo.InvariantCulture)) : "");
    }
}
