namespace Quellmoor.Engine;

/// <summary>Called when a press starts on the object; the press is captured by it.</summary>
public interface IPointerDownHandler : IEventSystemHandler
{
    void OnPointerDown(PointerEventData eventData);
}
