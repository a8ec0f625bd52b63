namespace Quellmoor.Engine;

/// <summary>Inner margins of a layout, in canvas units.</summary>
public sealed class RectOffset(float left = 0, float right = 0, float top = 0, float bottom = 0)
{
    public float left = left, right = right, top = top, bottom = bottom;
    public float horizontal => left + right;
    public float vertical => top + bottom;
}
