namespace Quellmoor.Engine;

/// <summary>Called when the pointer moves during a drag that began on the object.</summary>
public interface IDragHandler : IEventSystemHandler
{
    void OnDrag(PointerEventData eventData);
}
