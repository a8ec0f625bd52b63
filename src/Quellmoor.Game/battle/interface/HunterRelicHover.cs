using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>On the stat panel's relic button: hovering it opens the unit's relic panel.</summary>
public class HunterRelicHover : Behaviour, IPointerEnterHandler, IPointerClickHandler
{
    public int panelIndex;

    public void Init(int index) => panelIndex = index;

    public void OnPointerEnter(PointerEventData eventData) => Singleton<GameManager>.Instance?.ShowHunterRelicPanel(panelIndex);
    // A tap has no hover: it opens the panel too.
    public void OnPointerClick(PointerEventData eventData) => Singleton<GameManager>.Instance?.ShowHunterRelicPanel(panelIndex);
}
