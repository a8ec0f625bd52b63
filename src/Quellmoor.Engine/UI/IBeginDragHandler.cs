namespace Quellmoor.Engine;

/// <summary>Called when a press on the object moves past the drag threshold.</summary>
public interface IBeginDragHandler : IEventSystemHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
