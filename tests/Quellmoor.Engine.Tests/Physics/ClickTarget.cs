using Quellmoor.Engine;

namespace Quellmoor.Engine.Tests.Physics;

/// <summary>A board object that takes clicks.</summary>
public sealed class ClickTarget : Behaviour, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData) { }
}
