using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Battle keys: R opens wall editing; Escape leaves wall editing, then wall selling, then hunter
/// placement, and otherwise opens or closes the pause menu. O and P open the trait list, Q the owned items.
/// </summary>
public class SupportUI : Behaviour
{
    public GameManager? gm;
    public TraitPanelController? traitPanelController;
    public OwnedItemListSpawner? OwnedItemListSpawner;
    /// <summary>Things the last Escape press closed.</summary>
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
        if (Input.GetKeyDown(KeyCode.R)) OnR();
        if (Input.GetKeyDown(KeyCode.Escape)) OnEscape();
        // The trait list opens on the side of its key: O left, P right.
        if (Input.GetKeyDown(KeyCode.O)) traitPanelController?.ToggleTraitMainPanel(1);
        if (Input.GetKeyDown(KeyCode.P)) traitPanelController?.ToggleTraitMainPanel(2);
        if (Input.GetKeyDown(KeyCode.Q)) OwnedItemListSpawner?.Toggle();
    }

    public void OnR()
    {
        if (gm is null || ChoiceOpen()) return;
        if (gm.pauseUI is { activeSelf: true } || gm.Panel_ExWall is { activeSelf: true }) return;
        gm.WallButtonClick2();
    }

    public void OnEscape()
    {
        count = 0;
        if (gm is null) return;
        if (gm.activeWallPanel == 1) { gm.WallExitClick(); count++; return; }
        if (gm.activeWallSellPanel == 1) { gm.WallSellEnd(); count++; return; }
        if (gm.Panel_HunterWall is { activeSelf: true }) { gm.Wall_HunterExitClick2(); count++; return; }
        // A choice has to be made; a pause menu over it would hand the speed back on close.
        if (ChoiceOpen()) return;
        if (gm.pauseUI is { activeSelf: true }) gm.CloseGameMenu();
        else gm.ShowGameMenu();
        count++;
    }

    private static bool ChoiceOpen()
        => Singleton<RelicManager>.Instance is { choiceOpen: true } || EngravingChoiceSpawner.Instance is { panelOpen: true };
}
