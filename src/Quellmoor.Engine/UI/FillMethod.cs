namespace Quellmoor.Engine;

public enum FillMethod
{
    /// <summary>Grows from the left (origin 0) or the right (origin 1).</summary>
    Horizontal,
    /// <summary>Grows from the bottom (origin 0) or the top (origin 1).</summary>
    Vertical,
    /// <summary>A pie clockwise from the top.</summary>
    Radial360,
}
