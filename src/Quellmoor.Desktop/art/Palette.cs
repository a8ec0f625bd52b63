/*
 * Supplies the shared colours as static readonly values, plus two pure helpers that derive new
 * colours from them. Drawing code names these fields directly, so changing one recolours each
 * shape that uses it. Channels run red, green, blue, alpha, with straight rather than
 * premultiplied alpha, and Shadow is the only named colour that is not fully opaque. A keeps the
 * three colour channels and swaps the alpha, clamping it so that 300 becomes 255 instead of
 * wrapping in the byte cast; Mix blends two colours, alpha included.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The fixed palette every procedural sprite draws from, so the game reads as one style: flat
/// fills with a lighter top tone, a dark ink rim and a soft ground shadow.
/// </summary>
public static class Palette
{
    public static readonly Color Ink = new(34, 30, 47, 255);
    public static readonly Color InkSoft = new(58, 52, 76, 255);
    public static readonly Color Shadow = new(0, 0, 0, 70);
    public static readonly Color Paper = new(244, 238, 220, 255);
    public static readonly Color White = new(255, 255, 255, 255);

    public static readonly Color Grass = new(91, 140, 74, 255);
    public static readonly Color GrassLight = new(123, 174, 90, 255);
    public static readonly Color GrassDark = new(63, 107, 58, 255);
    public static readonly Color Dirt = new(166, 124, 82, 255);
    public static readonly Color DirtLight = new(196, 154, 108, 255);
    public static readonly Color DirtDark = new(122, 88, 58, 255);
    public static readonly Color Stone = new(125, 128, 140, 255);
    public static readonly Color StoneLight = new(164, 168, 180, 255);
    public static readonly Color StoneDark = new(85, 88, 102, 255);
    public static readonly Color Wood = new(138, 90, 58, 255);
    public static readonly Color WoodLight = new(178, 122, 78, 255);
    public static readonly Color Water = new(62, 124, 184, 255);
    public static readonly Color WaterLight = new(110, 170, 220, 255);

    public static readonly Color Gold = new(242, 193, 78, 255);
    public static readonly Color GoldLight = new(255, 226, 140, 255);
    public static readonly Color GoldDark = new(192, 138, 42, 255);
    public static readonly Color Red = new(217, 74, 74, 255);
    public static readonly Color RedLight = new(240, 120, 110, 255);
    public static readonly Color RedDark = new(158, 46, 58, 255);
    public static readonly Color Blue = new(74, 127, 217, 255);
    public static readonly Color BlueLight = new(128, 172, 240, 255);
    public static readonly Color BlueDark = new(46, 80, 150, 255);
    public static readonly Color Purple = new(142, 90, 200, 255);
    public static readonly Color PurpleLight = new(186, 140, 232, 255);
    public static readonly Color Teal = new(63, 184, 168, 255);
    public static readonly Color TealLight = new(120, 220, 200, 255);
    public static readonly Color Orange = new(232, 132, 58, 255);
    public static readonly Color Green = new(96, 190, 90, 255);
    public static readonly Color Pink = new(232, 120, 170, 255);

    public static readonly Color Night = new(27, 31, 58, 255);
    public static readonly Color NightLight = new(46, 53, 94, 255);
    public static readonly Color Dusk = new(92, 70, 120, 255);
    public static readonly Color Glow = new(255, 240, 190, 255);

    /// <summary>The colour with its alpha replaced (0 to 255).</summary>
    public static Color A(Color c, int alpha) => new(c.R, c.G, c.B, (byte)Math.Clamp(alpha, 0, 255));

    /// <summary>Between two colours, t from 0 to 1.</summary>
    public static Color Mix(Color x, Color y, float t)
    {
        // Holding t inside the range keeps the result between the two inputs. Without it a larger
        // t could push a channel past 255 or below 0, where the byte casts no longer give a usable
        // value.
        t = Math.Clamp(t, 0f, 1f);
        // The byte subtractions are done as int, so a falling channel gives a negative step, and
        // the casts drop the fraction. Teal to Night at 0.5 gives 45, 107, 113: green is 184 - 153
        // * 0.5 = 107.5, cut to 107.
        return new Color(
            (byte)(x.R + (y.R - x.R) * t), (byte)(x.G + (y.G - x.G) * t),
            (byte)(x.B + (y.B - x.B) * t), (byte)(x.A + (y.A - x.A) * t));
    }
}
