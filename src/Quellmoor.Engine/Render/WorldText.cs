namespace Quellmoor.Engine;

/// <summary>
/// Text drawn in the world among the sprites (damage numbers, labels), centred vertically on the
/// transform. It sorts with the sprites by layer and order and draws after sprites of equal rank.
/// A number set with <see cref="SetNumber"/> makes no string; <see cref="text"/> makes one when read.
/// </summary>
public class WorldText : Component, IWorldDrawable
{
    bool IWorldDrawable.HasSomethingToDraw => enabled && _content.Length > 0;

    // PERF: world texts are mostly numbers (damage, counts); room for 16 characters from the start,
    // so the copies a pool makes ahead show their first number without growing their buffer.
    private readonly TextBuffer _content = new(16);

    public bool enabled = true;
    /// <summary>Height of a line in world units before the transform's scale.</summary>
    public float size = 0.5f;
    public Color color = Color.White;
    public TextAlign alignment = TextAlign.Center;
    public bool bold = true;
    /// <summary>A dark rim around the glyphs so the text reads on any ground.</summary>
    public bool outline = true;
    public string sortingLayerName = "Text";
    public int sortingOrder;

    public string text
    {
        get => _content.ToString();
        set => _content.Set(value);
    }

    /// <summary>The characters to draw, without making a string.</summary>
    public ReadOnlySpan<char> Chars => _content.Span;

    public void SetText(ReadOnlySpan<char> value) => _content.Set(value);

    /// <summary>A whole number in the invariant culture, then <paramref name="suffix"/>.</summary>
    public void SetNumber(long value, ReadOnlySpan<char> suffix = default) => _content.SetNumber(value, suffix);

    private SortingLayerSlot _layer;

    public int SortingLayerIndex => _layer.IndexOf(sortingLayerName);
}
