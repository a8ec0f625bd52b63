namespace Quellmoor.Game;

/// <summary>The carousel's snapping: card positions on the scrollbar (0..1) and the card whose window holds a value.</summary>
public static class CarouselMath
{
    /// <summary>Writes positions 0, d, 2d, ... 1 for n cards and returns d; one card sits at 0 with d = 1, none gives d = 1.</summary>
    public static float Positions(int n, float[] pos)
    {
        // One card or none would divide by zero.
        float d = n > 1 ? 1f / (n - 1) : 1f;
        for (int i = 0; i < n && i < pos.Length; i++) pos[i] = i * d;
        return d;
    }

    /// <summary>The card whose window (its position ± d/2) holds the value, or -1.</summary>
    public static int CardAt(float value, float[] pos, int n, float d)
    {
        if (n == 1) return 0;
        for (int i = 0; i < n && i < pos.Length; i++)
            if (value < pos[i] + d / 2 && value > pos[i] - d / 2) return i;
        // The window edges are open; the ends of the bar belong to the end cards.
        if (n > 0 && value <= 0) return 0;
        if (n > 0 && value >= 1) return n - 1;
        return -1;
    }
}
