using Quellmoor.Engine;

namespace Quellmoor.Game;

/// <summary>The game's one UI look: palette and sizes in canvas units (reference 2560×1440).</summary>
public static class UiStyle
{
    public const float CornerRadius = 18f;
    public const float OutlineWidth = 4f;
    public const float TitleSize = 96f;
    public const float HeadingSize = 56f;
    public const float BodySize = 40f;
    public const float SmallSize = 30f;

    /// <summary>Dark slate of panels.</summary>
    public static readonly Color Panel = new(0.11f, 0.13f, 0.18f, 0.92f);
    /// <summary>A lighter inset inside panels (list rows, wells).</summary>
    public static readonly Color PanelInset = new(0.17f, 0.2f, 0.27f, 1f);
    public static readonly Color PanelOutline = new(0.36f, 0.42f, 0.55f, 1f);
    /// <summary>Warm gold of primary buttons and highlights.</summary>
    public static readonly Color Accent = new(0.95f, 0.71f, 0.26f, 1f);
    public static readonly Color AccentDark = new(0.55f, 0.36f, 0.08f, 1f);
    public static readonly Color Button = new(0.23f, 0.29f, 0.4f, 1f);
    public static readonly Color ButtonOutline = new(0.55f, 0.64f, 0.8f, 1f);
    public static readonly Color TextLight = new(0.95f, 0.95f, 0.92f, 1f);
    public static readonly Color TextDim = new(0.68f, 0.72f, 0.8f, 1f);
    public static readonly Color TextDark = new(0.12f, 0.1f, 0.07f, 1f);
    public static readonly Color Good = new(0.4f, 0.82f, 0.45f, 1f);
    public static readonly Color Bad = new(0.9f, 0.33f, 0.3f, 1f);

    /// <summary>The look <see cref="UiKit"/> builds the game's widgets with.</summary>
    public static readonly UiTheme Theme = new()
    {
        CornerRadius = CornerRadius,
        BodySize = BodySize,
        Panel = Panel,
        PanelInset = PanelInset,
        PanelOutline = PanelOutline,
        Accent = Accent,
        AccentDark = AccentDark,
        Button = Button,
        ButtonOutline = ButtonOutline,
        TextLight = TextLight,
        TextDark = TextDark,
    };
}
