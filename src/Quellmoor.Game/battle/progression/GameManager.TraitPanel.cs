namespace Quellmoor.Game;

// The trait list of the HUD.
public partial class GameManager
{
    public TraitPanelController? traitPanelController;
}
