using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A world-space bar used as a slider: the fill's width follows value between min and max.</summary>
public class ManaBarSlider : Behaviour
{
    public SpriteRenderer? fill;
    /// <summary>Width of a full bar, world units.</summary>
    public float fullWidth = 0.8f;
    public float minValue;
    public float maxValue = 1f;
    private float _value;

    public float value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, minValue, MathF.Max(minValue, maxValue));
            if (fill is null) return;
            float span = maxValue - minValue;
            float t = span > 0 ? (_value - minValue) / span : 0f;
            float w = fullWidth * t;
            fill.size = new Vector2(w, fill.size.Y);
            // Left-aligned: the fill grows from the bar's left end.
            fill.transform.localPosition = new Vector3(-fullWidth / 2 + w / 2, fill.transform.localPosition.Y, 0);
        }
    }
}
