namespace Quellmoor.Game;

// The trait list and the owned-items list of the HUD.
public partial class GameManager
{
    public TraitPanelController? traitPanelController;
    public OwnedItemListSpawner? OwnedItemListSpawner;
}
