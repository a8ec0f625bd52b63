using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>A banner whose text the game writes on the banner object: the text child shows it.</summary>
public class ResultPanelBannerText : Behaviour
{
    public Text? text;
    private HudLabel? _label;
    private string? _shown;

    protected override void LateUpdate()
    {
        _label ??= GetComponent<HudLabel>();
        var t = _label?.text;
        if (text is null || t is null || t.Length == 0 || ReferenceEquals(t, _shown)) return;
        text.text = t;
        _shown = t;
    }
}
