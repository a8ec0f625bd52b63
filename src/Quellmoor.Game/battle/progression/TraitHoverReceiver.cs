using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Passes the pointer entering and leaving a trait row to the panel.</summary>
public class TraitHoverReceiver : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public TraitPanelController? controller;
    public int index;

    public void OnPointerEnter(PointerEventData eventData) => controller?.OnTraitEnter(index);
    public void OnPointerExit(PointerEventData eventData) => controller?.OnTraitExit(index);
}
