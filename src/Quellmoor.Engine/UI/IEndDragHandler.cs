namespace Quellmoor.Engine;

/// <summary>Called when a drag that began on the object ends.</summary>
public interface IEndDragHandler : IEventSystemHandler
{
    void OnEndDrag(PointerEventData eventData);
}
