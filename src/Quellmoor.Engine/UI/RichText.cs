/*
 * Turns tagged text into plain characters and a list of styled runs over them. Parse walks the
 * text once and hands each '<' to TryTag; an accepted tag changes the open colour, size or bold
 * state, and any other character goes to the plain text. Flush closes the current run before each
 * such change and once more at the end, so the runs cover the plain text in order without gaps.
 * VisibleLength and Strip go through the same Parse and keep only the characters, so their results
 * agree with the runs.
 */
using System.Globalization;
using System.Text;

namespace Quellmoor.Engine;

/// <summary>
/// Rich-text tags: &lt;color=#RRGGBB[AA]&gt; or a colour name, &lt;b&gt;, &lt;i&gt; (drawn upright) and
/// &lt;size=N&gt; or &lt;size=N%&gt;, each closed by its end tag. A tag that is not one of these,
/// or is malformed, stays in the text as written.
/// </summary>
public static class RichText
{
    private static readonly Dictionary<string, Color> Named = new(StringComparer.OrdinalIgnoreCase)
    {
        ["white"] = Color.White, ["black"] = Color.Black, ["red"] = Color.Red, ["green"] = Color.Green,
        ["blue"] = Color.Blue, ["yellow"] = Color.Yellow, ["grey"] = Color.Gray, ["gray"] = Color.Gray,
        ["orange"] = new Color(1f, 0.65f, 0f), ["purple"] = new Color(0.63f, 0.13f, 0.94f),
        ["cyan"] = new Color(0f, 1f, 1f), ["magenta"] = new Color(1f, 0f, 1f),
    };

    /// <summary>
    /// Finds a colour name from a slice of the text without allocating a string. It reads the Named
    /// table itself, so it must be declared after Named: static fields are initialised in textual
    /// order.
    /// </summary>
    private static readonly Dictionary<string, Color>.AlternateLookup<ReadOnlySpan<char>> NamedBySpan = Named.GetAlternateLookup<ReadOnlySpan<char>>();

    private enum TagKind { None, Color, Bold, Italic, Size }

    /// <summary>
    /// Splits <paramref name="text"/> into plain characters and runs. Both outputs are cleared first;
    /// the caller owns and reuses them.
    /// </summary>
    public static void Parse(string? text, float baseSize, StringBuilder plain, List<TextRun> runs)
        => Parse(text.AsSpan(), baseSize, plain, runs);

    /// <inheritdoc cref="Parse(string?, float, StringBuilder, List{TextRun})"/>
    public static void Parse(ReadOnlySpan<char> text, float baseSize, StringBuilder plain, List<TextRun> runs)
    {
        plain.Clear();
        runs.Clear();
        if (text.IsEmpty) return;
        // Open colours and sizes are stacks of 16. An opening tag nested deeper than that is not
        // accepted and stays in the text.
        Span<Color> colors = stackalloc Color[16];
        Span<float> sizes = stackalloc float[16];
        int colorDepth = 0, sizeDepth = 0, boldDepth = 0;
        int runStart = 0;
        for (int i = 0; i < text.Length; i++)
        {
            char ch = text[i];
            if (ch == '<' && TryTag(text, i, baseSize, out int end, out var kind, out bool closing, out var col, out float size))
            {
                // An end tag counts only while a tag of its kind is open; otherwise it is shown as
                // text. The kinds are tracked apart, so tags may overlap: in
                // "<b><color=red>x</b>y</color>" the y is red and no longer bold.
                bool accepted = kind switch
                {
                    TagKind.Color => closing ? colorDepth > 0 : colorDepth < colors.Length,
                    TagKind.Size => closing ? sizeDepth > 0 : sizeDepth < sizes.Length,
                    TagKind.Bold => !closing || boldDepth > 0,
                    TagKind.Italic => true,
                    _ => false,
                };
                // Italic tags are dropped without closing the run, since they change nothing in
                // the style; a lone end tag vanishes too.
                if (accepted && kind == TagKind.Italic) { i = end; continue; }
                if (accepted)
                {
                    // Must run before the state changes, because the characters gathered so far
                    // belong to the old style: "ab<b>cd" gives a plain run at 0 and a bold one at
                    // 2, both of length 2. The innermost size wins; nested sizes are not
                    // multiplied.
                    Flush(plain, runs, ref runStart, colorDepth > 0 ? colors[colorDepth - 1] : null, boldDepth > 0, sizeDepth > 0 ? sizes[sizeDepth - 1] : 1f);
                    switch (kind)
                    {
                        case TagKind.Color: if (closing) colorDepth--; else colors[colorDepth++] = col; break;
                        case TagKind.Size: if (closing) sizeDepth--; else sizes[sizeDepth++] = size; break;
                        case TagKind.Bold: if (closing) boldDepth--; else boldDepth++; break;
                    }
                    // Lands on the '>', and the loop's own step moves past it.
                    i = end;
                    continue;
                }
            }
            // A refused '<' is kept alone and scanning goes on at the next character, so "<<b>x"
            // still yields "<" followed by a bold x.
            plain.Append(ch);
        }
        Flush(plain, runs, ref runStart, colorDepth > 0 ? colors[colorDepth - 1] : null, boldDepth > 0, sizeDepth > 0 ? sizes[sizeDepth - 1] : 1f);
    }

    private static void Flush(StringBuilder plain, List<TextRun> runs, ref int runStart, Color? color, bool bold, float size)
    {
        // Tags that follow each other directly leave nothing between them, and no empty run is
        // added.
        int len = plain.Length - runStart;
        if (len <= 0) return;
        runs.Add(new TextRun { Start = runStart, Length = len, Color = color, Bold = bold, SizeScale = size });
        runStart = plain.Length;
    }

    /// <summary>
    /// Each thread has its own buffers, created on first use in VisibleLength, because an
    /// initialiser on a thread-static field would run for one thread only.
    /// </summary>
    [ThreadStatic] private static StringBuilder? _countPlain;
    [ThreadStatic] private static List<TextRun>? _countRuns;

    /// <summary>The number of characters shown once tags are taken out (the same rules as <see cref="Parse"/>).</summary>
    public static int VisibleLength(string? text)
    {
        if (string.IsNullOrEmpty(text)) return 0;
        var sb = _countPlain ??= new StringBuilder(64);
        var runs = _countRuns ??= new List<TextRun>(4);
        // The base size of 1 affects only the scale stored in the runs, not which tags are
        // accepted, so the count holds for any font size.
        Parse(text, 1f, sb, runs);
        return sb.Length;
    }

    /// <summary>The text without its tags.</summary>
    public static string Strip(string? text)
    {
        var sb = new StringBuilder();
        var runs = new List<TextRun>();
        Parse(text, 1f, sb, runs);
        return sb.ToString();
    }

    private static bool TryTag(ReadOnlySpan<char> s, int at, float baseSize, out int end, out TagKind kind, out bool closing, out Color color, out float size)
    {
        kind = TagKind.None; closing = false; color = Color.White; size = 1f;
        // The index is relative to the slice and is shifted to the whole text below: for "a<b>"
        // with at = 1 it is 1, and end becomes 3.
        end = s[(at + 1)..].IndexOf('>');
        if (end >= 0) end += at + 1;
        // At most 39 characters may stand between the brackets, so a stray '<' does not pair with
        // a distant '>'.
        if (end < 0 || end - at > 40) return false;
        var body = s.Slice(at + 1, end - at - 1);
        if (body.Length > 0 && body[0] == '/') { closing = true; body = body[1..]; }
        if (closing)
        {
            if (body.Equals("color", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Color;
            else if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Bold;
            else if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Italic;
            else if (body.Equals("size", StringComparison.OrdinalIgnoreCase)) kind = TagKind.Size;
            return kind != TagKind.None;
        }
        if (body.Equals("b", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Bold; return true; }
        if (body.Equals("i", StringComparison.OrdinalIgnoreCase)) { kind = TagKind.Italic; return true; }
        int eq = body.IndexOf('=');
        // Refuses a tag without '=' as well as one with an empty name, such as "=red".
        if (eq <= 0) return false;
        var name = body[..eq];
        // Spaces and then quotes around the value are removed, so color="red" works. The name is
        // not trimmed.
        var value = body[(eq + 1)..].Trim().Trim('"');
        if (name.Equals("color", StringComparison.OrdinalIgnoreCase))
        {
            if (value.Length > 0 && value[0] == '#')
            {
                if (!Color.TryParseHex(value.ToString(), out color)) return false;
            }
            else if (!NamedBySpan.TryGetValue(value, out color)) return false;
            kind = TagKind.Color;
            return true;
        }
        if (name.Equals("size", StringComparison.OrdinalIgnoreCase))
        {
            bool percent = value.Length > 0 && value[^1] == '%';
            if (percent) value = value[..^1];
            // The invariant culture makes "1.5" read the same under every locale. Zero and
            // negative sizes fail, which leaves the tag in the text.
            if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) || v <= 0) return false;
            // Both forms end as a scale of the base size: 150% gives 1.5, and 36 with a base size
            // of 24 also gives 1.5.
            size = percent ? v / 100f : (baseSize > 0 ? v / baseSize : 1f);
            kind = TagKind.Size;
            return true;
        }
        return false;
    }
}
