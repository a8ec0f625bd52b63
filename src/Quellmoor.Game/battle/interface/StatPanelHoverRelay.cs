using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Hands the pointer's enter and leave of an open explanation to its tooltip controller.</summary>
public class StatPanelHoverRelay : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public StatTooltipController? controller;
    public int panelIndex;

    public void Init(StatTooltipController c, int idx) => (controller, panelIndex) = (c, idx);

    public void OnPointerEnter(PointerEventData eventData) => controller?.OnPanelEnter(panelIndex);
    public void OnPointerExit(PointerEventData eventData) => controller?.OnPanelExit(panelIndex);
}
