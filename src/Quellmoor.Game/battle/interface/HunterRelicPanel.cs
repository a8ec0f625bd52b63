using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>On a unit's relic panel: leaving it closes it and its trait explanations.</summary>
public class HunterRelicPanel : Behaviour, IPointerExitHandler
{
    public void OnPointerExit(PointerEventData eventData)
    {
        var gm = Singleton<GameManager>.Instance;
        if (gm is null) return;
        gm.ShowHunterRelicPanel(-1);
        gm.HideHunterRelictraitPanels();
    }
}
