using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>
/// Draws what the wave and result code writes: the text and alpha of the object's <see cref="HudLabel"/>
/// and the colour of its <see cref="ResultPanelTint"/> go to the UI text (and image) on the same object.
/// </summary>
public class ResultPanelLabel : Behaviour
{
    private HudLabel? _label;
    private ResultPanelTint? _tint;
    private Text? _text;
    private Image? _image;
    private Color _baseText = Color.White, _baseImage = Color.White;
    private string? _shown;

    protected override void Awake()
    {
        _text = GetComponent<Text>();
        _image = GetComponent<Image>();
        if (_text is not null) _baseText = _text.color;
        if (_image is not null) _baseImage = _image.color;
    }

    // PERF: a handful of panel labels; reference compares and field writes only.
    protected override void LateUpdate()
    {
        _label ??= GetComponent<HudLabel>();
        _tint ??= GetComponent<ResultPanelTint>();
        float a = _label?.alpha ?? 1f;
        if (_text is not null)
        {
            var t = _label?.text;
            if (t is not null && t.Length > 0 && !ReferenceEquals(t, _shown)) { _text.text = t; _shown = t; }
            var c = _tint?.color ?? _baseText;
            _text.color = new Color(c.r, c.g, c.b, c.a * a);
        }
        if (_image is not null) _image.color = new Color(_baseImage.r, _baseImage.g, _baseImage.b, _baseImage.a * a);
    }
}
