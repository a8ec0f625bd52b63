namespace Quellmoor.Engine;

/// <summary>Called when a press lands on an object that can be dragged (before any drag).</summary>
public interface IInitializePotentialDragHandler : IEventSystemHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
