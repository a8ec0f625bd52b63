using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A banner whose text the game writes on the banner object: the text child shows it.</summary>
public class ResultPanelBannerText : Behaviour
{
    public Text? text;
    private HudLabel? _label;
    private int _shown = -1;

    // PERF: follows the label's buffer by its version; a new wave's title makes no string.
    protected override void LateUpdate()
    {
        _label ??= GetComponent<HudLabel>();
        if (text is null || _label is null || _label.Length == 0 || _label.Version == _shown) return;
        _label.ShowOn(text);
        _shown = _label.Version;
    }
}
