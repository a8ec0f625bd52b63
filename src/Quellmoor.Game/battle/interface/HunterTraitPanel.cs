using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>On a trait explanation of the stat panel: leaving it closes the stat explanations.</summary>
public class HunterTraitPanel : Behaviour, IPointerExitHandler
{
    public void OnPointerExit(PointerEventData eventData) => Singleton<GameManager>.Instance?.HideStatsEXPanels();
}
