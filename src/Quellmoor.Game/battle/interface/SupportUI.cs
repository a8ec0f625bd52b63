using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// The battle's one shortcut handler. Escape puts away everything that is open in one press, and
/// only a press that finds nothing toggles the pause menu. E (bench drawer), O and P (trait panel,
/// left and right), Q (owned items) and R (wall editing) act only while nothing pauses the game.
/// </summary>
public class SupportUI : Behaviour
{
    public GameManager? gm;
    public TraitPanelController? traitPanelController;
    public OwnedItemListSpawner? OwnedItemListSpawner;
    /// <summary>Things the current Escape press closed.</summary>
    public int count;

    protected override void Start()
    {
        gm ??= Singleton<GameManager>.Instance;
        traitPanelController ??= gm?.traitPanelController;
        OwnedItemListSpawner ??= gm?.OwnedItemListSpawner;
    }

    protected override void Update()
    {
        if (gm is null) return;
        if (Input.GetKeyDown(KeyCode.Escape)) { HandleEscapePress(); return; }
        if (!KeysLive(gm)) return;
        // The first key of the frame only, so two keys never fight over one panel.
        if (Input.GetKeyDown(KeyCode.E)) OnE();
        else if (Input.GetKeyDown(KeyCode.O)) ToggleTrait(1);
        else if (Input.GetKeyDown(KeyCode.P)) ToggleTrait(2);
        else if (Input.GetKeyDown(KeyCode.Q)) gm.ToggleSimplePanel();
        else if (Input.GetKeyDown(KeyCode.R)) OnR();
    }

    /// <summary>The letter keys answer only with no pause menu, no pausing panel and no mute.</summary>
    public static bool KeysLive(GameManager gm)
        => gm.shortcutsLive && !gm.IsPauseHeld && gm.pauseUI is not { activeSelf: true };

    public void OnE()
    {
        if (gm is null) return;
        if (gm.IsHunterPanelOpen()) gm.HideHunterButtonPanel(GameManager.HideAllOut);
        else gm.ShowHunterButtonPanel();
    }

    private void ToggleTrait(int side)
    {
        var tp = traitPanelController;
        if (tp is null) return;
        if (gm!.IsTraitPanelOpen()) tp.HideTraitMainPanel();
        else tp.ShowTraitMainPanel(side);
    }

    public void OnR()
    {
        if (gm is null || gm.Panel_ExWall is null || gm.Panel_ExWall.activeSelf) return;
        gm.WallButtonClick2();
    }

    /// <summary>Every check runs in order; each one that acts adds to <see cref="count"/>.</summary>
    public void HandleEscapePress()
    {
        if (gm is null) return;
        count = 0;
        if (gm.activeWallPanel == 1) { gm.WallExitClick(); count++; }
        if (gm.activeWallSellPanel == 1) { gm.WallSellEnd(); count++; }
        if (gm.P_firstStart is { activeSelf: true }) { gm.P_firstStart.SetActive(false); count++; }
        if (gm.Panel_HunterWall is { activeSelf: true }) { gm.Wall_HunterExitClick2(); count++; }
        if (gm.P_AutoStart is { activeSelf: true }) { gm.P_AutoStart.SetActive(false); count++; }
        if (gm.upWarningPanel == 1) { gm.HideAllWarningPanel(); count++; }
        if (gm.AnyContentPanelOpen()) { gm.CloseAllContentPanels(); count++; }
        if (count == 0)
        {
            if (gm.pauseUI is { activeSelf: true }) CloseGameMenu();
            else ShowGameMenu();
        }
        else count = 0;
    }

    // The pause menu is GameManager's: one pause owner, the buttons and the mixer follow.
    public void ShowGameMenu() => gm?.ShowGameMenu();

    public void CloseGameMenu() => gm?.CloseGameMenu();
}
