using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Turns the pointer entering and leaving its object into two callbacks, set by whoever adds it
/// (the night cards, for one). Either may be left unset.
/// </summary>
public class HoverTrigger : Behaviour, IPointerEnterHandler, IPointerExitHandler
{
    public Action? onEnter;
    public Action? onExit;

    public void OnPointerEnter(PointerEventData eventData) => onEnter?.Invoke();
    public void OnPointerExit(PointerEventData eventData) => onExit?.Invoke();
}
