namespace Quellmoor.Game;

/// <summary>
/// Character steps of a typed text, counted like the engine's text tween: over the text with its
/// tags taken out, one step per character, a surrogate pair as one (never half a glyph on screen).
/// </summary>
public static class TypingSteps
{
    /// <summary>The count of plain characters shown after one more step from <paramref name="shown"/>.</summary>
    public static int Next(ReadOnlySpan<char> plain, int shown)
    {
        if (shown >= plain.Length) return plain.Length;
        if (shown < 0) shown = 0;
        int next = shown + 1;
        if (char.IsHighSurrogate(plain[shown]) && next < plain.Length && char.IsLowSurrogate(plain[next])) next++;
        return next;
    }

    /// <summary>The number of steps that type the whole text.</summary>
    public static int Count(ReadOnlySpan<char> plain)
    {
        int n = 0;
        for (int shown = 0; shown < plain.Length; n++) shown = Next(plain, shown);
        return n;
    }
}
