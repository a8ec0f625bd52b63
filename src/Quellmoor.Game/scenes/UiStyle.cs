using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The game's one UI look: palette and sizes in canvas units (reference 2560×1440).</summary>
public static class UiStyle
{
    public const float TitleSize = 96f, HeadingSize = 56f, BodySize = 40f, SmallSize = 30f;

    /// <summary>
    /// The look <see cref="UiKit"/> builds the game's widgets with: a dark slate panel with a lighter
    /// inset (list rows, wells), warm gold for primary buttons and highlights.
    /// </summary>
    public static readonly UiTheme Theme = new()
    {
        CornerRadius = 18f,
        BodySize = BodySize,
        Panel = new(0.11f, 0.13f, 0.18f, 0.92f),
        PanelInset = new(0.17f, 0.2f, 0.27f, 1f),
        PanelOutline = new(0.36f, 0.42f, 0.55f, 1f),
        Accent = new(0.95f, 0.71f, 0.26f, 1f),
        AccentDark = new(0.55f, 0.36f, 0.08f, 1f),
        Button = new(0.23f, 0.29f, 0.4f, 1f),
        ButtonOutline = new(0.55f, 0.64f, 0.8f, 1f),
        TextLight = new(0.95f, 0.95f, 0.92f, 1f),
        TextDark = new(0.12f, 0.1f, 0.07f, 1f),
    };

    public static Color Panel => Theme.Panel;
    public static Color PanelInset => Theme.PanelInset;
    public static Color PanelOutline => Theme.PanelOutline;
    public static Color Accent => Theme.Accent;
    public static Color AccentDark => Theme.AccentDark;
    public static Color Button => Theme.Button;
    public static Color ButtonOutline => Theme.ButtonOutline;
    public static Color TextLight => Theme.TextLight;

    // Not part of the widget kit's look: secondary text and the good and bad signals.
    public static readonly Color TextDim = new(0.68f, 0.72f, 0.8f, 1f);
    public static readonly Color Good = new(0.4f, 0.82f, 0.45f, 1f);
    public static readonly Color Bad = new(0.9f, 0.33f, 0.3f, 1f);
}
