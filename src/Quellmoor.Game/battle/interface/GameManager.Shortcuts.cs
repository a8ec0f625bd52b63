using Quellmoor.Engine;

namespace Quellmoor.Game;

// What the battle keys open and close: the content panels Escape puts away, and the mute that the
// pausing panels put on the E, O, P, Q and R keys (SupportUI is their one handler).
public partial class GameManager
{
    /// <summary>The owned-items panel (Q).</summary>
    public GameObject? Panel_Simple;
    /// <summary>The first-start notice and the auto-start notice, put away by Escape.</summary>
    public GameObject? P_firstStart, P_AutoStart;
    /// <summary>Drawer distance (world units) under which the bench counts as up.</summary>
    public const float DrawerUpEpsilon = 0.5f;

    /// <summary>False while a pausing panel or the pause menu has the keys.</summary>
    public bool shortcutsLive { get; private set; } = true;

    public void StartHunterButtonControl() => shortcutsLive = true;
    public void StopHunterButtonControl() => shortcutsLive = false;
    public void StartAllButtonCorutain() => StartHunterButtonControl();
    public void StopAllButtonCorutain() => StopHunterButtonControl();

    public bool IsSimplePanelOpen() => Panel_Simple is { activeSelf: true };

    public bool IsHunterPanelOpen()
        => Panel_HunterButtonPanel is { activeSelf: true } && IsAtPosition(Panel_HunterButtonPanel, HunterButton_Position_UP, DrawerUpEpsilon);

    public bool IsTraitPanelOpen() => traitPanelController?.mainPanel is { activeSelf: true };

    public bool AnyContentPanelOpen() => IsSimplePanelOpen() || IsHunterPanelOpen() || IsTraitPanelOpen() || IsStatPanelOpen();

    public void CloseAllContentPanels()
    {
        FalseRange();
        HideHunterButtonPanel(HideAllOut);
        traitPanelController?.HideTraitMainPanel();
        if (IsSimplePanelOpen())
        {
            if (OwnedItemListSpawner is not null) OwnedItemListSpawner.Close();
            else Panel_Simple!.SetActive(false);
        }
    }

    /// <summary>Q: the owned-items panel flips; it is rebuilt each time it opens.</summary>
    public void ToggleSimplePanel()
    {
        if (Panel_Simple is null) return;
        if (Panel_Simple.activeSelf)
        {
            if (OwnedItemListSpawner is not null) OwnedItemListSpawner.Close();
            else Panel_Simple.SetActive(false);
            return;
        }
        if (OwnedItemListSpawner is not null) OwnedItemListSpawner.Rebuild();
        else Panel_Simple.SetActive(true);
    }
}
