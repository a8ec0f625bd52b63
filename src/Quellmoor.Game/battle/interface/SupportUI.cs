using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Battle keys: R opens wall editing; Escape leaves wall editing, then wall selling, then hunter
/// placement, and otherwise opens or closes the pause menu.
/// </summary>
public class SupportUI : Behaviour
{
    public GameManager? gm;
    /// <summary>Things the last Escape press closed.</summary>
    public int count;

    protected override void Start() => gm ??= Singleton<GameManager>.Instance;

    protected override void Update()
    {
        if (gm is null) return;
        if (Input.GetKeyDown(KeyCode.R)) OnR();
        if (Input.GetKeyDown(KeyCode.Escape)) OnEscape();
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
