namespace Quellmoor.Engine;

/// <summary>A stretch of text with one colour and weight, from <see cref="RichText.Parse"/>.</summary>
public struct TextRun
{
    /// <summary>Start and length in the plain characters <see cref="RichText.Parse(ReadOnlySpan{char}, float, System.Text.StringBuilder, List{TextRun})"/> writes.</summary>
    public int Start;
    public int Length;
    /// <summary>Colour of the run; null uses the text component's colour.</summary>
    public Color? Color;
    public bool Bold;
    /// <summary>Size multiplier (from size tags relative to the component's size), 1 for none.</summary>
    public float SizeScale;
}
