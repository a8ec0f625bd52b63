using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Passes the pointer entering and leaving a trait's detail panel to the panel.</summary>
public class DetailPanelHoverReceiver : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public TraitPanelController? controller;
    public int index;

    public void OnPointerEnter(PointerEventData eventData) => controller?.OnDetailEnter(index);
    public void OnPointerExit(PointerEventData eventData) => controller?.OnDetailExit(index);
}
