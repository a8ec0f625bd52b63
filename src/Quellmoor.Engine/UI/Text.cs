using System.Text;

namespace Quellmoor.Engine;

/// <summary>
/// A label. Sizes are in canvas units; the host wraps lines to the rectangle's width. Rich-text tags are
/// parsed once per change of the text, so drawing the same label each frame costs no parsing.
/// </summary>
public class Text : Graphic
{
    private string _text = "";
    private float _parsedSize = -1f;
    private bool _parsedRich;
    private string? _parsedText;
    private readonly StringBuilder _plain = new();
    private readonly List<TextRun> _runs = new(4);

    public float fontSize = UiStyle.BodySize;
    /// <summary>Font id chosen per language ("" is the bundled font, which covers Latin and Hangul).</summary>
    public string font = "";
    public FontStyle fontStyle = FontStyle.Normal;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool richText = true;
    public bool wordWrap = true;
    /// <summary>Shrinks the size (down to half) until the text fits its rectangle.</summary>
    public bool bestFit;
    /// <summary>Line height as a multiple of the size.</summary>
    public float lineSpacing = 1.15f;
    /// <summary>Shows only this many visible characters (typing effects); -1 shows all.</summary>
    public int maxVisibleCharacters = -1;
    /// <summary>A soft dark outline for text over busy backgrounds.</summary>
    public bool outline;

    public Text() { raycastTarget = false; }

    public string text
    {
        get => _text;
        set => _text = value ?? "";
    }

    /// <summary>The characters to draw, without tags.</summary>
    public string PlainText { get { Parse(); return _plain.ToString(); } }

    /// <summary>The plain characters and the runs over them, for the host. Reused between calls.</summary>
    public (StringBuilder plain, List<TextRun> runs) GetRuns()
    {
        Parse();
        return (_plain, _runs);
    }

    /// <summary>Visible characters in the text.</summary>
    public int VisibleLength { get { Parse(); return _plain.Length; } }

    /// <summary>Width and height of the text on one line each paragraph, in canvas units.</summary>
    public System.Numerics.Vector2 PreferredSize
    {
        get
        {
            Parse();
            return TextMetrics.Measure(_plain, fontSize, lineSpacing);
        }
    }

    private void Parse()
    {
        if (ReferenceEquals(_parsedText, _text) && _parsedSize == fontSize && _parsedRich == richText) return;
        _parsedText = _text;
        _parsedSize = fontSize;
        _parsedRich = richText;
        if (richText) RichText.Parse(_text, fontSize, _plain, _runs);
        else
        {
            _plain.Clear().Append(_text);
            _runs.Clear();
            if (_text.Length > 0) _runs.Add(new TextRun { Start = 0, Length = _text.Length, SizeScale = 1f });
        }
    }

    protected internal override void OnCloned() => _parsedText = null;
}
