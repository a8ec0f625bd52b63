using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Shows the image of a day slot's event, and hides its description panels.</summary>
public class ImagePanelSwitcher : Behaviour
{
    /// <summary>One image per selection (0..21); missing entries are skipped.</summary>
    public GameObject?[] images = [];
    public GameObject?[] panels = [];
    public int selection;

    public void SetSelection(int idx)
    {
        // Above 20 reads as the last image, as the day map's boss day expects.
        selection = idx < 0 ? 0 : idx > 20 ? 21 : idx;
        for (int i = 0; i < images.Length; i++) images[i]?.SetActive(i == selection);
    }

    public void HideAllPanels()
    {
        foreach (var p in panels) p?.SetActive(false);
    }
}
