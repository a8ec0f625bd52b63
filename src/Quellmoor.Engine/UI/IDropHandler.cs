namespace Quellmoor.Engine;

/// <summary>Called when a drag ends over the object.</summary>
public interface IDropHandler : IEventSystemHandler
{
    void OnDrop(PointerEventData eventData);
}
