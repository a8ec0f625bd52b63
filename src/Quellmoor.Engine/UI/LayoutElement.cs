namespace Quellmoor.Engine;

/// <summary>Overrides what a layout group reads of its element: preferred sizes (negative: not set) and exclusion.</summary>
public sealed class LayoutElement : Behaviour
{
    public bool ignoreLayout;
    public float preferredWidth = -1;
    public float preferredHeight = -1;
    /// <summary>Share of the spare room along a group's axis (0: none).</summary>
    public float flexibleWidth;
    public float flexibleHeight;
}
