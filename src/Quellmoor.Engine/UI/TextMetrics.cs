using System.Numerics;
using System.Text;

namespace Quellmoor.Engine;

/// <summary>
/// Text measurement for layout. The host installs a measurer backed by its font; headless runs use an
/// estimate (Hangul and other wide glyphs one em, the rest 0.55 em).
/// </summary>
public static class TextMetrics
{
    /// <summary>Width in units of one line of text at a size.</summary>
    public static Func<ReadOnlyMemory<char>, float, float>? LineWidth;
    [ThreadStatic] private static char[]? _bufferField;
    private static char[] _buffer { get => _bufferField ??= new char[64]; set => _bufferField = value; }

    public static float Estimate(ReadOnlySpan<char> line, float size)
    {
        float w = 0;
        foreach (var ch in line) w += ch >= 0x1100 ? size : ch == ' ' ? size * 0.3f : size * 0.55f;
        return w;
    }

    public static float MeasureLine(StringBuilder sb, int start, int length, float size)
    {
        if (length <= 0) return 0;
        if (LineWidth is { } f)
        {
            // Layout measures every frame; copy into a reused buffer rather than a new string.
            if (_buffer.Length < length) _buffer = new char[Math.Max(length, _buffer.Length * 2)];
            sb.CopyTo(start, _buffer, 0, length);
            return f(new ReadOnlyMemory<char>(_buffer, 0, length), size);
        }
        float w = 0;
        for (int i = start; i < start + length; i++)
        {
            char ch = sb[i];
            w += ch >= 0x1100 ? size : ch == ' ' ? size * 0.3f : size * 0.55f;
        }
        return w;
    }

    /// <summary>Widest paragraph and the height of all of them.</summary>
    public static Vector2 Measure(StringBuilder plain, float size, float lineSpacing)
    {
        float widest = 0;
        int lines = 1, start = 0;
        for (int i = 0; i <= plain.Length; i++)
        {
            if (i < plain.Length && plain[i] != '\n') continue;
            widest = MathF.Max(widest, MeasureLine(plain, start, i - start, size));
            if (i < plain.Length) lines++;
            start = i + 1;
        }
        return new Vector2(widest, size * (1 + (lines - 1) * lineSpacing));
    }
}
