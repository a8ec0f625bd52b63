/*
 * Paints the day-event medallions and the card frames, chosen by a string id. Draw sends frame ids
 * to Frame with a pair of colours. For the rest it works out a kind number, with 0 for "none",
 * paints the disc and ring, and lets Emblem add the symbol from small helpers such as Heart, Gem
 * and Arrow. The kind number ties BuildIds, Discs and the cases in Emblem together, so a new kind
 * has to be added to all three. Shapes are laid over one another, and borders often come from a
 * smaller shape on a larger one.
 */
using System.Globalization;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Day-event pictures "dayev_1".."dayev_21" and "dayev_none" (a medallion in the event's colour with
/// its emblem), and the card frames "dayev_frame_0".."dayev_frame_3" (plain, silver, gold, boss red).
/// </summary>
public sealed class DayEventArt : ISpriteFamily
{
    private static readonly string[] Ids = BuildIds();

    // Medallion colour of kinds 1..21, then "none".
    private static readonly Color[] Discs =
    [
        Palette.RedDark, Palette.Purple, Palette.DirtDark, Palette.RedDark, Palette.GrassDark, Palette.Orange,
        Palette.GoldDark, Palette.GoldDark, Palette.Teal, Palette.Teal, Palette.StoneDark, Palette.StoneDark,
        Palette.BlueDark, Palette.Purple, Palette.Dusk, Palette.DirtDark, Palette.DirtDark, Palette.GrassDark,
        Palette.Green, Palette.BlueDark, Palette.Ink, Palette.InkSoft,
    ];

    /// <summary>
    /// Indexed by the last digit of the frame id, so the order here decides which number gets which
    /// look.
    /// </summary>
    private static readonly (Color fill, Color rim)[] Frames =
    [
        (new Color(52, 60, 78, 255), Palette.StoneLight),
        (new Color(46, 62, 96, 255), Palette.BlueLight),
        (new Color(70, 56, 34, 255), Palette.Gold),
        (new Color(78, 30, 40, 255), Palette.Red),
    ];

    /// <summary>
    /// Yields 21 kinds, "none" and 4 frames. The two counts must match the 22 entries of Discs, one
    /// of them for "none", and the 4 of Frames.
    /// </summary>
    private static string[] BuildIds()
    {
        var ids = new List<string>();
        for (int k = 1; k <= 21; k++) ids.Add("dayev_" + k.ToString(CultureInfo.InvariantCulture));
        ids.Add("dayev_none");
        for (int f = 0; f < 4; f++) ids.Add("dayev_frame_" + f.ToString(CultureInfo.InvariantCulture));
        return ids.ToArray();
    }

    public IReadOnlyList<string> Prefixes { get; } = ["dayev_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public void Draw(string id, SpriteCanvas c)
    {
        // Frames must be tested first, because the number parsing below would throw on the text
        // "frame_0". Subtracting '0' turns the last digit into 0..3.
        if (id.StartsWith("dayev_frame_", StringComparison.Ordinal)) { Frame(c, Frames[id[^1] - '0']); return; }
        // "dayev_" is six characters long, so "dayev_14" parses as 14. Zero is free to stand for
        // "none" because the kinds start at 1.
        int kind = id == "dayev_none" ? 0 : int.Parse(id.AsSpan(6), CultureInfo.InvariantCulture);
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.92f;
        // Kinds start at 1 and the table at 0, so kind 14 reads entry 13. "None" reads entry 21,
        // the last. Another kind added before it would move that entry and change the 21 here.
        c.CircleO(0, 0, r, Discs[kind == 0 ? 21 : kind - 1]);
        c.Ring(0, 0, r * 0.84f, r * 0.04f, Palette.A(Palette.Paper, 90));
        // The emblem's unit is 0.62 of the disc radius, so a shape reaching 1.0 from the centre
        // stays well inside the ring at 0.84.
        Emblem(c, kind, r * 0.62f);
    }

    private static void Frame(SpriteCanvas c, (Color fill, Color rim) k)
    {
        // Corner size and inset follow the shorter side, so the border is equally wide on all four
        // sides of an oblong card.
        float rad = MathF.Min(c.Width, c.Height) * 0.08f;
        c.RoundRectO(-c.HalfW + 2, -c.HalfH + 2, c.Width - 4, c.Height - 4, rad, k.fill);
        float inset = MathF.Min(c.Width, c.Height) * 0.05f;
        c.RoundRect(-c.HalfW + inset, -c.HalfH + inset, c.Width - 2 * inset, c.Height - 2 * inset, rad * 0.7f, Palette.A(k.rim, 60));
        // Painting the fill over the rim layer leaves a border 0.6 of the inset wide. On a 200 by
        // 300 card the inset is 10, the rim layer starts 10 in and the fill 16 in, so the border
        // is 6 wide.
        c.RoundRect(-c.HalfW + inset * 1.6f, -c.HalfH + inset * 1.6f, c.Width - 3.2f * inset, c.Height - 3.2f * inset, rad * 0.6f, k.fill);
        // Corner studs in the rim colour.
        float sx = c.HalfW - inset * 1.6f, sy = c.HalfH - inset * 1.6f, s = inset * 0.6f;
        c.DiamondO(-sx, -sy, s, s, k.rim);
        c.DiamondO(sx, -sy, s, s, k.rim);
        c.DiamondO(-sx, sy, s, s, k.rim);
        c.DiamondO(sx, sy, s, s, k.rim);
    }

    /// <summary>
    /// e is the unit of size, and the shapes are fractions of it around the centre. Kind 0 has no
    /// case and gets the question mark.
    /// </summary>
    private static void Emblem(SpriteCanvas c, int kind, float e)
    {
        switch (kind)
        {
            case 1: Swords(c, e); break;
            case 2: Skull(c, e * 0.9f, Palette.PurpleLight, horns: false); break;
            case 3: Brute(c, e); break;
            case 4:
                Heart(c, 0, e * 0.1f, e * 0.8f, Palette.Red);
                // The mask goes over the heart and the eyes go over the mask, so the order
                // matters.
                c.RoundRectO(-e * 0.75f, -e * 0.42f, e * 1.5f, e * 0.36f, e * 0.16f, Palette.Ink);
                c.Circle(-e * 0.32f, -e * 0.24f, e * 0.1f, Palette.Paper);
                c.Circle(e * 0.32f, -e * 0.24f, e * 0.1f, Palette.Paper);
                break;
            case 5: Target(c, e, Palette.Paper, Palette.Red, star: false); break;
            case 6: Target(c, e, Palette.GoldLight, Palette.RedDark, star: true); break;
            case 7: Purse(c, e); break;
            case 8:
                c.RoundRectO(-e * 0.8f, -e * 0.1f, e * 1.6f, e * 0.8f, e * 0.1f, Palette.Wood);
                c.Rect(-e * 0.8f, e * 0.12f, e * 1.6f, e * 0.12f, Palette.GoldDark);
                // Three coins at -0.45e, 0 and 0.45e, the middle one raised by 0.2e to suggest a
                // heap.
                for (int i = 0; i < 3; i++) c.EllipseO((i - 1) * e * 0.45f, -e * 0.28f - (i == 1 ? e * 0.2f : 0), e * 0.28f, e * 0.14f, Palette.Gold);
                break;
            case 9:
                Heart(c, 0, 0, e * 0.95f, Palette.Red);
                Plus(c, 0, -e * 0.05f, e * 0.36f, Palette.Paper);
                break;
            case 10:
                Heart(c, -e * 0.3f, e * 0.12f, e * 0.7f, Palette.RedDark);
                // The bright heart overlaps the dark one, and the plus sits on the bright one.
                Heart(c, e * 0.3f, -e * 0.08f, e * 0.75f, Palette.Red);
                Plus(c, e * 0.3f, -e * 0.12f, e * 0.26f, Palette.Paper);
                break;
            case 11: Gem(c, 0, 0, e * 0.8f, Palette.StoneLight); break;
            case 12:
                Gem(c, -e * 0.42f, e * 0.1f, e * 0.6f, Palette.StoneLight);
                Gem(c, e * 0.42f, -e * 0.1f, e * 0.6f, Palette.StoneLight);
                break;
            case 13:
                Gem(c, 0, e * 0.08f, e * 0.8f, Palette.BlueLight);
                c.StarO(e * 0.62f, -e * 0.62f, 4, e * 0.26f, e * 0.09f, 0, Palette.Glow);
                break;
            case 14: c.StarO(0, 0, 5, e, e * 0.45f, -90, Palette.PurpleLight); c.StarO(0, 0, 5, e * 0.45f, e * 0.2f, -90, Palette.Glow); break;
            case 15:
                c.PolyO(0, 0, 6, e * 0.9f, 30, Palette.Dusk);
                c.Stroke(0, -e * 0.55f, 0, e * 0.55f, e * 0.14f, Palette.Glow);
                c.Stroke(-e * 0.35f, -e * 0.15f, e * 0.35f, e * 0.25f, e * 0.12f, Palette.Glow);
                break;
            case 16: Bricks(c, e, 3); break;
            case 17: Bricks(c, e, 6); break;
            case 18: Arrow(c, 0, e * 0.1f, e, Palette.Green); break;
            case 19:
                Arrow(c, 0, e * 0.35f, e * 0.8f, Palette.Green);
                // Drawn second, so the upper arrow's shaft lies over the tip of the lower one.
                Arrow(c, 0, -e * 0.3f, e * 0.8f, Palette.GoldLight);
                break;
            case 20: Crown(c, e, Palette.GoldLight); break;
            case 21: Skull(c, e, Palette.Paper, horns: true); break;
            default: c.GlyphO("?", 0, 0, e * 1.6f, Palette.Paper); break;
        }
    }

    private static void Swords(SpriteCanvas c, float e)
    {
        c.StrokeO(-e * 0.75f, e * 0.75f, e * 0.7f, -e * 0.7f, e * 0.18f, Palette.StoneLight);
        c.StrokeO(e * 0.75f, e * 0.75f, -e * 0.7f, -e * 0.7f, e * 0.18f, Palette.StoneLight);
        // The guards cross the blades at right angles near their lower ends: this one's middle is
        // (-0.55e, 0.55e), right on the first blade's line.
        c.StrokeO(-e * 0.75f, e * 0.35f, -e * 0.35f, e * 0.75f, e * 0.14f, Palette.Gold);
        c.StrokeO(e * 0.75f, e * 0.35f, e * 0.35f, e * 0.75f, e * 0.14f, Palette.Gold);
    }

    private static void Skull(SpriteCanvas c, float e, Color bone, bool horns)
    {
        // The horns come before the head so that the skull covers their roots.
        if (horns)
        {
            c.Triangle(-e * 0.6f, -e * 0.3f, -e * 1.0f, -e * 1.0f, -e * 0.25f, -e * 0.6f, Palette.RedLight);
            c.Triangle(e * 0.6f, -e * 0.3f, e * 1.0f, -e * 1.0f, e * 0.25f, -e * 0.6f, Palette.RedLight);
        }
        c.CircleO(0, -e * 0.1f, e * 0.7f, bone);
        c.RoundRectO(-e * 0.38f, e * 0.35f, e * 0.76f, e * 0.45f, e * 0.1f, bone);
        c.Circle(-e * 0.28f, -e * 0.12f, e * 0.18f, Palette.Ink);
        c.Circle(e * 0.28f, -e * 0.12f, e * 0.18f, Palette.Ink);
        c.Triangle(0, e * 0.08f, -e * 0.09f, e * 0.25f, e * 0.09f, e * 0.25f, Palette.Ink);
        for (int i = -1; i <= 1; i++) c.Line(i * e * 0.14f, e * 0.48f, i * e * 0.14f, e * 0.78f, e * 0.05f, Palette.Ink);
    }

    private static void Brute(SpriteCanvas c, float e)
    {
        c.EllipseO(0, e * 0.15f, e * 0.85f, e * 0.75f, Palette.Dirt);
        c.Triangle(-e * 0.5f, -e * 0.35f, -e * 0.75f, -e * 0.95f, -e * 0.2f, -e * 0.55f, Palette.Paper);
        c.Triangle(e * 0.5f, -e * 0.35f, e * 0.75f, -e * 0.95f, e * 0.2f, -e * 0.55f, Palette.Paper);
        c.Circle(-e * 0.3f, 0, e * 0.13f, Palette.Glow);
        c.Circle(e * 0.3f, 0, e * 0.13f, Palette.Glow);
        c.Rect(-e * 0.4f, e * 0.38f, e * 0.8f, e * 0.12f, Palette.Ink);
    }

    private static void Target(SpriteCanvas c, float e, Color light, Color dark, bool star)
    {
        // The rings are full discs of shrinking size in alternating colours, so they have to go
        // from largest to smallest.
        c.CircleO(0, 0, e * 0.95f, light);
        c.Circle(0, 0, e * 0.7f, dark);
        c.Circle(0, 0, e * 0.45f, light);
        c.Circle(0, 0, e * 0.2f, dark);
        if (star) c.StarO(e * 0.6f, -e * 0.6f, 5, e * 0.35f, e * 0.15f, -90, Palette.Gold);
        // The arrow comes last and stops just short of the centre, so it looks stuck in the bull's
        // eye.
        c.StrokeO(e * 0.9f, -e * 0.9f, e * 0.05f, -e * 0.05f, e * 0.08f, Palette.Wood);
    }

    private static void Purse(SpriteCanvas c, float e)
    {
        c.EllipseO(0, e * 0.2f, e * 0.75f, e * 0.65f, Palette.WoodLight);
        c.Triangle(-e * 0.3f, -e * 0.4f, e * 0.3f, -e * 0.4f, 0, -e * 0.1f, Palette.Wood);
        c.Rect(-e * 0.32f, -e * 0.48f, e * 0.64f, e * 0.12f, Palette.GoldDark);
        c.CircleO(e * 0.1f, e * 0.25f, e * 0.3f, Palette.Gold);
        // The letter shares the coin's centre, so move both together.
        c.GlyphO("G", e * 0.1f, e * 0.25f, e * 0.36f, Palette.GoldDark);
    }

    /// <summary>
    /// Two circles and a triangle make the heart. All the ink parts come first and the slightly
    /// smaller coloured ones after, which leaves one border round the whole. Outlining each part on
    /// its own would leave ink lines where they meet.
    /// </summary>
    private static void Heart(SpriteCanvas c, float cx, float cy, float s, Color col)
    {
        c.Circle(cx - s * 0.27f, cy - s * 0.18f, s * 0.3f, Palette.Ink);
        c.Circle(cx + s * 0.27f, cy - s * 0.18f, s * 0.3f, Palette.Ink);
        c.Triangle(cx - s * 0.58f, cy - s * 0.06f, cx + s * 0.58f, cy - s * 0.06f, cx, cy + s * 0.62f, Palette.Ink);
        c.Circle(cx - s * 0.27f, cy - s * 0.18f, s * 0.25f, col);
        c.Circle(cx + s * 0.27f, cy - s * 0.18f, s * 0.25f, col);
        c.Triangle(cx - s * 0.5f, cy - s * 0.08f, cx + s * 0.5f, cy - s * 0.08f, cx, cy + s * 0.52f, col);
    }

    private static void Plus(SpriteCanvas c, float cx, float cy, float s, Color col)
    {
        // Box is placed by its centre, unlike Rect, so both bars cross at (cx, cy).
        c.Box(cx, cy, s, s * 0.3f, col);
        c.Box(cx, cy, s * 0.3f, s, col);
    }

    private static void Gem(SpriteCanvas c, float cx, float cy, float s, Color col)
    {
        c.DiamondO(cx, cy, s * 0.7f, s, col);
        // A pale half-clear facet, up and to the left of the centre, gives the stone its shine.
        c.Diamond(cx - s * 0.15f, cy - s * 0.2f, s * 0.2f, s * 0.35f, Palette.A(Palette.White, 120));
    }

    /// <summary>
    /// count is the number of bricks to draw. Three rows hold 3 + 2 + 1, so 6 is the most that fit.
    /// </summary>
    private static void Bricks(SpriteCanvas c, float e, int count)
    {
        // A little wall: rows of bricks, each row one shorter than the one under it.
        int rows = count <= 3 ? 2 : 3;
        float w = e * (rows == 2 ? 0.8f : 0.6f), h = w * 0.5f;
        float baseY = e * 0.5f;
        int drawn = 0;
        for (int row = 0; row < rows && drawn < count; row++)
        {
            int inRow = rows - row;
            // Row 0 is the bottom one, and each further row moves up by a brick's height plus an 8
            // percent gap.
            float cy = baseY - row * h * 1.08f;
            // drawn counts across the rows, so both loops stop as soon as count is reached, even
            // in the middle of a row.
            for (int i = 0; i < inRow && drawn < count; i++, drawn++)
            {
                // Centres the row on x = 0. Three bricks sit at -1.06w, 0 and 1.06w, and two at
                // -0.53w and 0.53w, over the joints below. The float 2f matters: whole-number
                // division would push a row of two off centre.
                float cx = (i - (inRow - 1) / 2f) * w * 1.06f;
                c.RoundRectO(cx - w / 2, cy - h / 2, w, h, h * 0.2f, (i + row) % 2 == 0 ? Palette.RedLight : Palette.Red);
            }
        }
    }

    private static void Arrow(SpriteCanvas c, float cx, float cy, float s, Color col)
    {
        // A larger ink triangle under the coloured one makes the border of the head. The shaft is
        // drawn last and starts at the coloured head's lower edge.
        c.Triangle(cx, cy - s * 0.7f, cx - s * 0.6f, cy, cx + s * 0.6f, cy, Palette.Ink);
        c.Triangle(cx, cy - s * 0.6f, cx - s * 0.48f, cy - s * 0.05f, cx + s * 0.48f, cy - s * 0.05f, col);
        c.RoundRectO(cx - s * 0.22f, cy - s * 0.05f, s * 0.44f, s * 0.55f, s * 0.05f, col);
    }

    private static void Crown(SpriteCanvas c, float e, Color col)
    {
        c.RoundRectO(-e * 0.8f, e * 0.1f, e * 1.6f, e * 0.5f, e * 0.06f, col);
        for (int i = -1; i <= 1; i++)
        {
            // The points stand at -0.6e, 0 and 0.6e. Their bases, at 0.12e, lie a little below the
            // band's top edge at 0.1e, so no gap shows between them.
            c.Triangle(i * e * 0.6f - e * 0.25f, e * 0.12f, i * e * 0.6f + e * 0.25f, e * 0.12f, i * e * 0.6f, -e * 0.6f, col);
            c.CircleO(i * e * 0.6f, -e * 0.62f, e * 0.1f, Palette.Red);
        }
        c.CircleO(0, e * 0.35f, e * 0.12f, Palette.BlueLight);
    }
}
