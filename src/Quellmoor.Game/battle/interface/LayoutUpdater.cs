using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>Rebuilds a content panel's layout at once when its size changes (bound to a scene event).</summary>
public class LayoutUpdater : Behaviour
{
    public RectTransform? contentPanel;

    public void OnPanelSizeChanged()
    {
        if (contentPanel is not null) LayoutRebuilder.ForceRebuildLayoutImmediate(contentPanel);
    }
}
