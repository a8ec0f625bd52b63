/*
 * Turns an id such as "engraving_12" into a number and paints its seal from that number alone.
 * Draw works from back to front: rim, dark face, the two-colour band of a pair mark, emblem, then
 * the number on top. RimOf and Emblem switch on the same number, and Classes, indexed by number
 * minus one, links a mark to its ClassTint colours. Nothing here reads the time, so the pictures
 * can be drawn once and cached.
 */
using System.Globalization;
using Quellmoor.Game;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Engraving pictures "engraving_01".."engraving_31": a branded hexagon seal. Class marks take
/// their class colour, pair marks split the seal in their two colours, and the life, relic,
/// element and hero marks carry their own emblem. The number sits at the foot of the seal.
/// </summary>
public sealed class EngravingArt : ISpriteFamily
{
    /// <summary>
    /// Static fields are set in the order they are written, so BuildIds runs while ClassTint and
    /// Classes are still null and must not read them.
    /// </summary>
    private static readonly string[] Ids = BuildIds();
    // Soldier, archer, mage, shooter.
    private static readonly Color[] ClassTint = [Palette.RedLight, Palette.Green, Palette.BlueLight, Palette.Orange];
    // The classes of marks 1..22: one class (−1 second) or a pair.
    private static readonly (int a, int b)[] Classes =
    [
        (1, -1), (0, -1), (2, -1), (3, -1), (-1, -1), (-1, -1), (1, -1), (0, -1), (2, -1), (3, -1),
        (1, 0), (1, 2), (1, 3), (0, 2), (0, 3), (2, 3), (1, 0), (1, 2), (1, 3), (0, 2), (0, 3), (2, 3),
    ];

    public IReadOnlyList<string> Prefixes { get; } = ["engraving_"];
    public IReadOnlyList<string> GalleryIds => Ids;

    private static string[] BuildIds()
    {
        var ids = new string[EngravingChoiceSpawner.EngravingCount];
        for (int i = 0; i < ids.Length; i++) ids[i] = EngravingTable.PictureId(i + 1);
        return ids;
    }

    public bool Has(string id) => IdOf(id) > 0;

    /// <summary>
    /// Returns the mark's number, or 0 for an id that is not ours. The prefix has 10 characters, so
    /// length 12 demands exactly two digits; NumberStyles.None refuses signs and spaces.
    /// "engraving_07" gives 7, while "engraving_7", "engraving_+7" and "engraving_00" give 0.
    /// </summary>
    private static int IdOf(string id)
        => id.Length == 12 && id.StartsWith("engraving_", StringComparison.Ordinal)
           && int.TryParse(id.AsSpan(10), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= EngravingChoiceSpawner.EngravingCount ? n : 0;

    public void Draw(string id, SpriteCanvas c)
    {
        int n = IdOf(id);
        if (n == 0) return;
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.92f;
        var rim = RimOf(n);
        c.PolyO(0, 0, 6, r, 90, rim);
        c.Poly(0, 0, 6, r * 0.8f, 90, Palette.Night);
        // The length test must come first, because marks from 23 up have no entry in Classes. Only
        // 11 to 22 have a second class: mark 12 reads entry 11, (1, 2), and gets a green left half
        // and a light blue right half.
        if (n <= Classes.Length && Classes[n - 1].b >= 0)
        {
            // A pair mark: the inner seal split between its two classes.
            c.Sector(0, -r * 0.05f, r * 0.62f, 90, 270, ClassTint[Classes[n - 1].a]);
            c.Sector(0, -r * 0.05f, r * 0.62f, -90, 90, ClassTint[Classes[n - 1].b]);
            // Covers the middle of both halves, leaving a coloured band from 0.4r to 0.62r and a
            // dark ground for the emblem.
            c.Circle(0, -r * 0.05f, r * 0.4f, Palette.Night);
        }
        Emblem(c, r * 0.42f, n);
        c.GlyphO(n.ToString(CultureInfo.InvariantCulture), 0, r * 0.62f, r * 0.3f, Palette.Paper);
    }

    /// <summary>
    /// Needs n of at least 1. Marks without a class are listed by number; the others take the
    /// colour of their first class, so a pair's rim matches its left half. The grey fallback is
    /// left for a number above 31.
    /// </summary>
    private static Color RimOf(int n) => n switch
    {
        5 or 26 => Palette.Gold,
        6 => Palette.Pink,
        23 => Palette.Stone,
        24 => Palette.Blue,
        25 => Palette.Purple,
        27 => Palette.RedDark,
        28 => Palette.WaterLight,
        29 => Palette.Orange,
        30 or 31 => Palette.GoldLight,
        _ => n <= Classes.Length && Classes[n - 1].a >= 0 ? ClassTint[Classes[n - 1].a] : Palette.StoneLight,
    };

    /// <summary>
    /// Here r is the emblem's own unit, 0.42 of the seal's radius. Shapes hang on y, slightly above
    /// the centre, which leaves room for the number below.
    /// </summary>
    private static void Emblem(SpriteCanvas c, float r, int n)
    {
        float y = -r * 0.12f;
        switch (n)
        {
            case 1: case 3: case 4:
                // One more hit, a little slower: a double chevron.
                c.StrokeO(-r * 0.6f, y + r * 0.3f, 0, y - r * 0.3f, r * 0.2f, RimOf(n));
                c.StrokeO(0, y - r * 0.3f, r * 0.6f, y + r * 0.3f, r * 0.2f, RimOf(n));
                c.StrokeO(-r * 0.6f, y + r * 0.75f, 0, y + r * 0.15f, r * 0.2f, RimOf(n));
                c.StrokeO(0, y + r * 0.15f, r * 0.6f, y + r * 0.75f, r * 0.2f, RimOf(n));
                break;
            case 2: case 8:
                c.PolyO(0, y, 5, r * 0.7f, 90, RimOf(n));
                c.Poly(0, y, 5, r * 0.35f, 90, Palette.StoneLight);
                break;
            case 7: case 9: case 10:
                // One more shot: three darts.
                for (int i = -1; i <= 1; i++) c.StrokeO(i * r * 0.45f, y + r * 0.6f, i * r * 0.45f, y - r * 0.6f, r * 0.16f, RimOf(n));
                break;
            case 5:
                c.CircleO(0, y, r * 0.6f, Palette.Gold);
                c.Glyph("x2", 0, y, r * 0.55f, Palette.GoldDark);
                break;
            case 6:
                c.Circle(-r * 0.3f, y - r * 0.15f, r * 0.35f, Palette.Red);
                c.Circle(r * 0.3f, y - r * 0.15f, r * 0.35f, Palette.Red);
                c.Triangle(-r * 0.63f, y, r * 0.63f, y, 0, y + r * 0.65f, Palette.Red);
                break;
            // Marks 11 to 16 and 17 to 22 run through the same six class pairs, so the emblem is
            // what tells 11 from 17: a slash here, a bent stroke in the next case.
            case >= 11 and <= 16:
                c.StrokeO(-r * 0.5f, y + r * 0.5f, r * 0.5f, y - r * 0.5f, r * 0.22f, Palette.StoneLight);
                break;
            case >= 17 and <= 22:
                c.StrokeO(-r * 0.4f, y - r * 0.5f, r * 0.2f, y, r * 0.18f, Palette.WaterLight);
                c.StrokeO(r * 0.2f, y, -r * 0.2f, y + r * 0.5f, r * 0.18f, Palette.WaterLight);
                break;
            case >= 23 and <= 26:
                // Relics granted: a gem in the grade's colour, one per relic.
                int gems = n == 23 ? 3 : n == 24 ? 2 : 1;
                // Subtracting half of (gems - 1) centres the row: three gems stand at -0.6r, 0 and
                // 0.6r, two at -0.3r and 0.3r, one at 0.
                for (int i = 0; i < gems; i++)
                    c.DiamondO((i - (gems - 1) * 0.5f) * r * 0.6f, y, r * 0.3f, r * 0.5f, RimOf(n));
                break;
            case 27:
                c.StrokeO(-r * 0.6f, y + r * 0.6f, r * 0.6f, y - r * 0.6f, r * 0.2f, Palette.StoneLight);
                c.Circle(r * 0.1f, y + r * 0.45f, r * 0.15f, Palette.Red);
                break;
            case 28:
                // Three lines through the centre, 60 degrees apart, make the six arms of a
                // snowflake.
                for (int i = 0; i < 3; i++) c.Line(-r * 0.7f * MathF.Cos(i * MathF.PI / 3), y - r * 0.7f * MathF.Sin(i * MathF.PI / 3),
                    r * 0.7f * MathF.Cos(i * MathF.PI / 3), y + r * 0.7f * MathF.Sin(i * MathF.PI / 3), r * 0.16f, Palette.WaterLight);
                break;
            case 29:
                c.Circle(0, y + r * 0.2f, r * 0.45f, Palette.Orange);
                c.Triangle(-r * 0.45f, y + r * 0.2f, r * 0.45f, y + r * 0.2f, 0, y - r * 0.75f, Palette.Orange);
                c.Circle(0, y + r * 0.3f, r * 0.22f, Palette.GoldLight);
                break;
            case 30:
                c.Rect(-r * 0.6f, y, r * 1.2f, r * 0.4f, Palette.Gold);
                c.Triangle(-r * 0.6f, y, -r * 0.3f, y, -r * 0.6f, y - r * 0.5f, Palette.Gold);
                c.Triangle(-r * 0.25f, y, r * 0.25f, y, 0, y - r * 0.6f, Palette.Gold);
                c.Triangle(r * 0.3f, y, r * 0.6f, y, r * 0.6f, y - r * 0.5f, Palette.Gold);
                break;
            // The cases above cover 1 to 30, so this star is the emblem of mark 31 and of any
            // number added later without a case.
            default:
                c.StarO(0, y, 6, r * 0.7f, r * 0.3f, 0, Palette.GoldLight);
                break;
        }
    }
}
