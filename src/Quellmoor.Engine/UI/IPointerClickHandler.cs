namespace Quellmoor.Engine;

/// <summary>Called when a press goes down and up on the object without dragging away.</summary>
public interface IPointerClickHandler : IEventSystemHandler
{
    void OnPointerClick(PointerEventData eventData);
}
