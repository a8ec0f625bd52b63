using Quellmoor.Engine;

namespace Quellmoor.Game;

// The panels hung on the row (heroes, hunters, orbs, achievements, legacy, skill tree): Escape closes the top one.
public partial class MainManu
{
    /// <summary>The row's panels, lowest first.</summary>
    public GameObject?[] MenuPanels = [];

    private string? CloseMenuPanel()
    {
        for (int i = MenuPanels.Length - 1; i >= 0; i--)
            if (MenuPanels[i] is { activeSelf: true } p)
            {
                p.SetActive(false);
                return p.Name;
            }
        return null;
    }
}
