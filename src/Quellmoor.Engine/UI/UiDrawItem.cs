namespace Quellmoor.Engine;

/// <summary>One graphic to draw, in draw order, with what its parents add: group alpha and mask clip.</summary>
public struct UiDrawItem
{
    public Graphic graphic;
    /// <summary>Product of the canvas groups above it.</summary>
    public float alpha;
    /// <summary>Screen-pixel clip (y up), when <see cref="clipped"/>.</summary>
    public Rect clip;
    public bool clipped;
}
