using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The tab that brings a hidden bench back (it hides itself after the last placement and, with
/// <see cref="PrefKeys.AutoHideHunter"/>, after every one). Shown only while the bench is hidden; H toggles the bench.
/// </summary>
public class HunterSpawnButtonPanelToggle : Behaviour
{
    public GameManager? gm;
    public GameObject? tab;

    protected override void Update()
    {
        var panel = gm?.Panel_HunterButtonPanel;
        if (panel is null) return;
        if (Input.GetKeyDown(KeyCode.H)) Toggle();
        bool hidden = !panel.activeSelf;
        if (tab is not null && tab.activeSelf != hidden) tab.SetActive(hidden);
    }

    public void Toggle()
    {
        var panel = gm?.Panel_HunterButtonPanel;
        if (panel is null) return;
        if (panel.activeSelf) gm!.HideHunterButtonPanel(GameManager.HideAllOut);
        else gm!.ShowHunterButtonPanel();
    }
}
