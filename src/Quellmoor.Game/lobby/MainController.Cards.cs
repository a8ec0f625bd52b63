using Quellmoor.Engine;

namespace Quellmoor.Game;

// The expedition and defence cards: the carousel's unlock chain, and a redraw of every card.
public partial class MainController
{
    /// <summary>The carousel's lock overlays; overlay i covers expedition i + 2.</summary>
    public GameObject?[] exLock_Panel = [];
    public ExController?[] exCards = [];
    public DFExController?[] dfCards = [];

    public void Lock_PanelSet()
    {
        SetPanelsActive(exLock_Panel, true);
        for (int i = 0; i < exLock_Panel.Length && i < ModeCards.OverlayCount; i++)
            if (ExController.IsUnlocked(ModeCards.OverlayExpedition(i))) exLock_Panel[i]?.SetActive(false);
    }

    public void RefreshCards()
    {
        foreach (var c in exCards) c?.ApplyExUI();
        foreach (var c in dfCards)
        {
            c?.SetupUI();
            c?.BindButton();
        }
    }
}
