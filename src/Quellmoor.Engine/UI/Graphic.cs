namespace Quellmoor.Engine;

/// <summary>Something a canvas draws: a coloured rectangle of its rect transform. Raycast targets take pointer events.</summary>
public abstract class Graphic : Behaviour
{
    public Color color = Color.White;
    public bool raycastTarget = true;
    /// <summary>Colour multiplied over <see cref="color"/> by a selectable's state (normal, pressed, ...).</summary>
    public Color tint = Color.White;

    public RectTransform? rectTransform => transform as RectTransform;

    /// <summary>The colour to draw, before canvas-group alpha.</summary>
    public Color DrawColor => color * tint;

    public float alpha
    {
        get => color.a;
        set => color.a = value;
    }
}
