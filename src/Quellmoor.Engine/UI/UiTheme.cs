namespace Quellmoor.Engine;

/// <summary>
/// The palette and sizes <see cref="UiKit"/> builds widgets with, in canvas units. The engine's own
/// is plain grey; a game hands its look to <see cref="UiKit.Theme"/> once at start.
/// </summary>
public sealed class UiTheme
{
    public float CornerRadius = 18f;
    public float BodySize = 40f;
    public Color Panel = new(0.15f, 0.15f, 0.15f, 0.92f);
    public Color PanelInset = new(0.22f, 0.22f, 0.22f, 1f);
    public Color PanelOutline = new(0.45f, 0.45f, 0.45f, 1f);
    public Color Accent = new(0.85f, 0.85f, 0.85f, 1f);
    public Color AccentDark = new(0.4f, 0.4f, 0.4f, 1f);
    public Color Button = new(0.3f, 0.3f, 0.3f, 1f);
    public Color ButtonOutline = new(0.6f, 0.6f, 0.6f, 1f);
    public Color TextLight = new(0.95f, 0.95f, 0.95f, 1f);
    public Color TextDark = new(0.1f, 0.1f, 0.1f, 1f);
}
