using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Scrolls a view sideways as the device tilts (no tilt on desktop: it stays put).</summary>
public class ScrollViewMover : Behaviour
{
    public ScrollRect? scrollRect;
    public float sensitivity = 0.5f;

    protected override void Update()
    {
        if (scrollRect is null) return;
        float tilt = Input.acceleration.X;
        if (tilt == 0f) return;
        scrollRect.horizontalNormalizedPosition += tilt * sensitivity;
    }
}
