using Quellmoor.Engine;

namespace Quellmoor.Game;

// The bench drawer comes back with its buttons.
public partial class GameManager
{
    /// <summary>The bench shows again once it has a button.</summary>
    public void RefreshBenchPanel()
    {
        if (pos_Instantiate is null || Panel_HunterButtonPanel is null) return;
        if (pos_Instantiate.transform.childCount > 0 && Prefs.GetInt(PrefKeys.AutoHideHunter, 0) != 1) EnsureHunterButtonPanelShown();
    }
}
