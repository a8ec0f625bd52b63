/*
 * Keeps on/off settings of the battle HUD in Prefs and mirrors each in a pair of buttons, one per
 * state. WireSettingsButtons connects the auto start, notice and auto wall pairs to their setters,
 * and ApplySettingsToggles loads the stored keys into those pairs and into Autowall. After that,
 * each setter writes its key and updates its own pair.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

// The persistent toggles of the battle HUD: auto start, its notice, auto wall and the bench auto-hide.
public partial class GameManager
{
    public GameObject? ButtonAutoStart_on;
    public GameObject? ButtonAutoStart_off;
    public GameObject? PanelAutoStart_first;
    public GameObject? ButtonAutoSet_on;
    public GameObject? ButtonAutoSet_off;
    public GameObject? ButtonAutoWall_on;
    public GameObject? ButtonAutoWall_off;
    public GameObject? Button_AutoHideOn;
    public GameObject? Button_AutoHideOff;
    public bool Autowall;

    // Click handlers of the settings buttons.
    private void WireSettingsButtons()
    {
        // Handlers are crossed: the off button is the one visible while the setting is off, so
        // pressing it turns the setting on.
        HudButton.Bind(ButtonAutoStart_off, CheckAutoStart);
        HudButton.Bind(ButtonAutoStart_on, CheckAutoStart2);
        HudButton.Bind(ButtonAutoWall_on, SetAutoWall_Off);
        HudButton.Bind(ButtonAutoWall_off, SetAutoWall_On);
        HudButton.Bind(ButtonAutoSet_off, SetAutoStartOn);
        HudButton.Bind(ButtonAutoSet_on, SetAutoStartOff);
    }

    // Shows the on or off button of auto wall and auto start from their keys; other values leave both.
    private void ApplySettingsToggles()
    {
        ApplyToggle(Prefs.GetInt(PrefKeys.AutoWallSet, 0), ButtonAutoWall_on, ButtonAutoWall_off);
        ApplyToggle(Prefs.GetInt(PrefKeys.AutoStart, 0), ButtonAutoStart_on, ButtonAutoStart_off);
        // Stricter than the buttons: a stored 2 leaves both buttons as they stand, yet Autowall
        // becomes false.
        Autowall = Prefs.GetInt(PrefKeys.AutoWallSet, 0) == 1;
        UpdateUI_AutoStart();
    }

    private static void ApplyToggle(int value, GameObject? on, GameObject? off)
    {
        if (value == 1) { off?.SetActive(false); on?.SetActive(true); }
        else if (value == 0) { off?.SetActive(true); on?.SetActive(false); }
    }

    public void CheckAutoStart()
    {
        ButtonAutoStart_off?.SetActive(false);
        ButtonAutoStart_on?.SetActive(true);
        Prefs.SetInt(PrefKeys.AutoStart, 1);
        // The notice opens at each switch-on until SetAutoStart holds 1; a missing key reads as 0
        // and shows it.
        PanelAutoStart_first?.SetActive(Prefs.GetInt(PrefKeys.SetAutoStart, 0) != 1);
    }

    public void CheckAutoStart2()
    {
        ButtonAutoStart_off?.SetActive(true);
        ButtonAutoStart_on?.SetActive(false);
        Prefs.SetInt(PrefKeys.AutoStart, 0);
    }

    /// <summary>
    /// Silences the notice that CheckAutoStart opens; auto start itself lives under the separate
    /// AutoStart key.
    /// </summary>
    public void SetAutoStartOn() { SaveFlag(PrefKeys.SetAutoStart, true); UpdateUI_AutoStart(); }

    public void SetAutoStartOff() { SaveFlag(PrefKeys.SetAutoStart, false); UpdateUI_AutoStart(); }

    public void UpdateUI_AutoStart()
    {
        bool on = Prefs.GetInt(PrefKeys.SetAutoStart, 0) == 1;
        ButtonAutoSet_on?.SetActive(on);
        ButtonAutoSet_off?.SetActive(!on);
    }

    public void SetAutoWall_On() => SetAutoWall(true);

    public void SetAutoWall_Off() => SetAutoWall(false);

    /// <summary>
    /// Key, live field and buttons change together, so a later ApplySettingsToggles restores the
    /// same state.
    /// </summary>
    private void SetAutoWall(bool on)
    {
        SaveFlag(PrefKeys.AutoWallSet, on);
        Autowall = on;
        ButtonAutoWall_on?.SetActive(on);
        ButtonAutoWall_off?.SetActive(!on);
    }

    public void SetAutoHideHunterOn() { SaveFlag(PrefKeys.AutoHideHunter, true); RefreshAutoHideHunterButtonUI(); }

    public void SetAutoHideHunterOff() { SaveFlag(PrefKeys.AutoHideHunter, false); RefreshAutoHideHunterButtonUI(); }

    // A setting is written to disk at once, so a crash right after the click keeps it.
    private static void SaveFlag(string key, bool on)
    {
        Prefs.SetInt(key, on ? 1 : 0);
        Prefs.Save();
    }

    public void RefreshAutoHideHunterButtonUI()
    {
        // A missing key shows the off button; a value other than 0 or 1 hides both, unlike
        // ApplyToggle.
        int v = Prefs.GetInt(PrefKeys.AutoHideHunter, 0);
        Button_AutoHideOff?.SetActive(v == 0);
        Button_AutoHideOn?.SetActive(v == 1);
    }
}
