using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>One face at one size class: its atlas, the codepoints it holds, and those still to add.</summary>
public sealed class FontSlot
{
    public readonly int PixelSize;
    public readonly bool Bold;
    public Font Font;
    public bool Loaded;
    /// <summary>Everything this atlas should hold (loaded or pending).</summary>
    public readonly CodepointSet Wanted = new();
    /// <summary>Seen in a draw but not in the atlas yet.</summary>
    public int PendingCount;
    public float LastBuildTime = float.NegativeInfinity;
    /// <summary>Advance of each glyph in atlas pixels, by codepoint.</summary>
    public readonly Dictionary<int, float> Advance = new();
    public float FallbackAdvance;

    public FontSlot(int pixelSize, bool bold)
    {
        PixelSize = pixelSize;
        Bold = bold;
    }
}
