namespace Quellmoor.Engine;

/// <summary>A component that sizes or places rect transforms (layout groups, size fitters).</summary>
public interface ILayoutController
{
    /// <summary>Applies the layout; called after the children have been laid out.</summary>
    void SetLayout();
}
