using System.Text;

namespace Quellmoor.Engine;

/// <summary>
/// A label. Sizes are in canvas units; the host wraps lines to the rectangle's width. Rich-text tags are
/// parsed once per change of the text, so drawing the same label each frame costs no parsing. Numbers
/// can be set without making a string (<see cref="SetNumber(long, ReadOnlySpan{char})"/>); the
/// <see cref="text"/> string is made only when something reads it.
/// </summary>
public class Text : Graphic
{
    private readonly TextBuffer _content = new();
    private int _parsedVersion = -1;
    private float _parsedSize = -1f;
    private bool _parsedRich;
    private readonly StringBuilder _plain = new();
    private readonly List<TextRun> _runs = new(4);

    public float fontSize = 40f;
    /// <summary>Font id chosen per language; "" draws with <see cref="Localization.CurrentFont"/>.</summary>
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
        get => _content.ToString();
        set { if (_content.Set(value)) ContentChanged(); }
    }

    /// <summary>The text as written (tags included), without making a string.</summary>
    public ReadOnlySpan<char> Chars => _content.Span;

    /// <summary>Sets the text from characters; no string is made for them.</summary>
    public void SetText(ReadOnlySpan<char> value) { if (_content.Set(value)) ContentChanged(); }

    /// <summary>Takes a buffer's content (and its string, when it has one).</summary>
    public void SetText(TextBuffer value) { if (_content.Set(value)) ContentChanged(); }

    /// <summary>Room for <paramref name="chars"/> characters made now, for a text that will show changing numbers.</summary>
    public void ReserveChars(int chars) => _content.Reserve(chars);

    /// <summary>A whole number in the invariant culture, then <paramref name="suffix"/> ("120G").</summary>
    public void SetNumber(long value, ReadOnlySpan<char> suffix = default) { if (_content.SetNumber(value, suffix)) ContentChanged(); }

    /// <summary>A number with a fixed count of decimals, invariant ("1.5" for 1.5 with one).</summary>
    public void SetNumber(double value, int decimals) { if (_content.SetNumber(value, decimals)) ContentChanged(); }

    // Every change of the characters comes through here.
    private void ContentChanged() { }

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
        if (_parsedVersion == _content.Version && _parsedSize == fontSize && _parsedRich == richText) return;
        _parsedVersion = _content.Version;
        _parsedSize = fontSize;
        _parsedRich = richText;
        var chars = _content.Span;
        if (richText) RichText.Parse(chars, fontSize, _plain, _runs);
        else
        {
            _plain.Clear().Append(chars);
            _runs.Clear();
            if (chars.Length > 0) _runs.Add(new TextRun { Start = 0, Length = chars.Length, SizeScale = 1f });
        }
    }

    protected internal override void OnCloned() => _parsedVersion = -1;
}
