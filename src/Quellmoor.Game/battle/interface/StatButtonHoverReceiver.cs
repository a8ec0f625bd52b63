/*
 * Passes one stat button's pointer events on with the indices given to Init, which
 * StatTooltipController calls on wake; while controller is null, events are dropped.
 */
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Hands a stat button's pointer enter, leave and click to its tooltip controller.</summary>
public class StatButtonHoverReceiver : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerClickHandler
{
    public StatTooltipController? controller;
    /// <summary>
    /// Init receives panelIndex from ButtonToPanel: buttons 1 and 8 both get 1, so they share one
    /// hover count.
    /// </summary>
    public int buttonIndex, panelIndex;

    public void Init(StatTooltipController c, int btnIdx, int pnlIdx) => (controller, buttonIndex, panelIndex) = (c, btnIdx, pnlIdx);

    public void OnPointerEnter(PointerEventData eventData) => controller?.OnButtonEnter(buttonIndex, panelIndex);
    public void OnPointerExit(PointerEventData eventData) => controller?.OnButtonExit(buttonIndex, panelIndex);
    public void OnPointerClick(PointerEventData eventData) => controller?.OnButtonClick(buttonIndex, panelIndex);
}
