namespace Quellmoor.Engine;

/// <summary>Called when the pointer comes over the object (or one of its children).</summary>
public interface IPointerEnterHandler : IEventSystemHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
