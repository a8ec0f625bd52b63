namespace Quellmoor.Engine;

/// <summary>
/// Scales a canvas from its reference resolution to the screen, matching width (0), height (1) or a
/// blend of both on a log scale, so halving the screen halves the UI whichever axis leads.
/// </summary>
public sealed class CanvasScaler : Component
{
    public System.Numerics.Vector2 referenceResolution = new(2560f, 1440f);
    /// <summary>0 matches the width, 1 the height, between blends them.</summary>
    public float matchWidthOrHeight = 0.5f;

    public float ScaleFor(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || referenceResolution.X <= 0 || referenceResolution.Y <= 0) return 1f;
        float lw = MathF.Log2(screenWidth / referenceResolution.X);
        float lh = MathF.Log2(screenHeight / referenceResolution.Y);
        float m = Math.Clamp(matchWidthOrHeight, 0f, 1f);
        return MathF.Pow(2f, lw + (lh - lw) * m);
    }
}
