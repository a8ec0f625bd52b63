using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Per-character access to the window's font atlases for the UI's own layout (wrapping, coloured runs).
/// Characters an atlas lacks are handed to the text painter, which adds them at its next rebuild.
/// </summary>
public sealed class UiGlyphs(TextPainter painter)
{
    // Size classes times faces times the fonts of a few languages.
    private const int Slots = 48;
    private readonly FontSlot?[] _slots = new FontSlot?[Slots];
    private int _count;

    /// <summary>A small handle for the atlas that suits a pixel size.</summary>
    public int SlotFor(float pixelSize, bool bold, string? font = null)
    {
        var s = painter.SlotFor(pixelSize, bold, font);
        for (int i = 0; i < _count; i++) if (ReferenceEquals(_slots[i], s)) return i;
        if (_count == Slots) return 0;
        _slots[_count] = s;
        return _count++;
    }

    public Font FontAt(int slot) => _slots[slot]!.Font;

    public float Advance(int slot, int codepoint, float pixelSize)
    {
        var s = _slots[slot]!;
        float scale = pixelSize / s.Font.BaseSize;
        if (s.Advance.TryGetValue(codepoint, out var a)) return a * scale;
        if (codepoint >= 32 && !s.Wanted.Contains(codepoint) && s.Wanted.Add(codepoint)) s.PendingCount++;
        return s.FallbackAdvance * scale;
    }
}
