using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The displayed slider of a health bar: its fill sprite spans value / max of the bar.</summary>
public sealed class HealthBarSlider : Component
{
    public float minValue;
    public float maxValue = 1f;
    public float value = 1f;
    public SpriteRenderer? fill;
    /// <summary>Full width of the bar, world units.</summary>
    public float fullWidth = 0.8f;

    /// <summary>0..1 share of the bar that is filled.</summary>
    public float Normalized => maxValue > minValue ? Math.Clamp((value - minValue) / (maxValue - minValue), 0f, 1f) : 0f;
}
