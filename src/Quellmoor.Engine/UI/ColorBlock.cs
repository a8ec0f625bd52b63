namespace Quellmoor.Engine;

/// <summary>The tints a selectable lays over its target graphic in each state.</summary>
public struct ColorBlock
{
    public Color normalColor;
    public Color highlightedColor;
    public Color pressedColor;
    public Color selectedColor;
    public Color disabledColor;
    /// <summary>Seconds to blend from one tint to the next (real time).</summary>
    public float fadeDuration;

    public static ColorBlock Default => new()
    {
        normalColor = Color.White,
        highlightedColor = new Color(1.22f, 1.22f, 1.22f, 1f),
        pressedColor = new Color(0.75f, 0.75f, 0.75f, 1f),
        selectedColor = Color.White,
        disabledColor = new Color(0.6f, 0.6f, 0.6f, 0.55f),
        fadeDuration = 0.08f,
    };
}
