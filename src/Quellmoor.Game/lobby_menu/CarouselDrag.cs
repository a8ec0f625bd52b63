using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>On the carousel's whole area, so a drag that starts on a card, a portrait or a lock moves the carousel.</summary>
public class CarouselDrag : Behaviour, IDragHandler
{
    public swipe? target;

    public void OnDrag(PointerEventData eventData) => target?.DragBy(eventData.delta.X);
}
