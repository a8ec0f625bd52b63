namespace Quellmoor.Engine;

/// <summary>Clips drawing and pointer hits of everything under it to its rectangle (scroll viewports).</summary>
public sealed class RectMask : Component
{
    public bool enabled = true;
}
