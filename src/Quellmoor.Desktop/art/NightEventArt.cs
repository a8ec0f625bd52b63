/*
 * Paints the cards of the night events and the pictures that go on them, all without reading the
 * canvas time. Draw separates two groups: the card and its frames fill the whole rectangle of the
 * canvas, while the motifs are built around the centre from a radius based on the shorter side. A
 * frame id ends in a digit that indexes the colour table directly, so ids and table must stay in
 * step. Later shapes cover earlier ones throughout.
 */
using System.Globalization;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The night cards: the card body "nightev_card", the five grade frames "nightev_frame_0".."4"
/// (plain, unused blue, rare, epic, unique) and one motif per card kind: shop, dice, shrine,
/// campfire and scroll.
/// </summary>
public sealed class NightEventArt : ISpriteFamily
{
    /// <summary>
    /// Has accepts exactly these ids and the gallery shows them. A motif added here without a case
    /// in Draw would come out as the scroll.
    /// </summary>
    private static readonly string[] Ids =
    [
        "nightev_card",
        "nightev_frame_0", "nightev_frame_1", "nightev_frame_2", "nightev_frame_3", "nightev_frame_4",
        "nightev_shop", "nightev_dice", "nightev_shrine", "nightev_campfire", "nightev_scroll",
    ];

    /// <summary>
    /// Indexed by the digit at the end of a frame id, so the order matters and each
    /// "nightev_frame_" id needs a row. Rows 1 and 2 share a rim colour and differ only in the
    /// fill.
    /// </summary>
    private static readonly (Color fill, Color rim)[] Frames =
    [
        (new Color(40, 44, 72, 255), Palette.StoneLight),
        (new Color(38, 50, 84, 255), Palette.BlueLight),
        (new Color(34, 56, 96, 255), Palette.BlueLight),
        (new Color(56, 38, 88, 255), Palette.PurpleLight),
        (new Color(74, 56, 30, 255), Palette.Gold),
    ];

    public IReadOnlyList<string> Prefixes { get; } = ["nightev_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    /// <summary>
    /// Expects an id that Has accepts. A frame number beyond the table throws, and any other
    /// unknown id falls through to the scroll.
    /// </summary>
    public void Draw(string id, SpriteCanvas c)
    {
        if (id.StartsWith("nightev_frame_", StringComparison.Ordinal))
        {
            // The 14 is the length of "nightev_frame_", so "nightev_frame_3" parses the "3" and
            // picks the fourth row.
            Frame(c, Frames[int.Parse(id.AsSpan(14), CultureInfo.InvariantCulture)]);
            return;
        }
        // Motifs keep a tenth of the shorter half side free; the card and the frames ignore r
        // because they follow the canvas's width and height.
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        switch (id)
        {
            case "nightev_card": Card(c); return;
            case "nightev_shop": Shop(c, r); return;
            case "nightev_dice": Dice(c, r); return;
            case "nightev_shrine": Shrine(c, r); return;
            case "nightev_campfire": Campfire(c, r); return;
            default: Scroll(c, r); return;
        }
    }

    /// <summary>
    /// Uses the same rectangle and corner radius as the base of Frame, so the two shapes coincide.
    /// Pulling each side in by 2 takes 4 off the width and height and leaves room for the outline.
    /// </summary>
    private static void Card(SpriteCanvas c)
    {
        float rad = MathF.Min(c.Width, c.Height) * 0.08f;
        c.RoundRectO(-c.HalfW + 2, -c.HalfH + 2, c.Width - 4, c.Height - 4, rad, Palette.Night);
    }

    private static void Frame(SpriteCanvas c, (Color fill, Color rim) k)
    {
        float rad = MathF.Min(c.Width, c.Height) * 0.08f;
        float inset = MathF.Min(c.Width, c.Height) * 0.04f;
        c.RoundRectO(-c.HalfW + 2, -c.HalfH + 2, c.Width - 4, c.Height - 4, rad, k.fill);
        // The rim is made by overpainting: a tinted rectangle, then a smaller one in the fill
        // colour that leaves only a band half an inset wide. On a 200 by 300 card the inset is 8,
        // so the band runs from 8 to 12 inside the edge.
        c.RoundRect(-c.HalfW + inset, -c.HalfH + inset, c.Width - 2 * inset, c.Height - 2 * inset, rad * 0.75f, Palette.A(k.rim, 90));
        c.RoundRect(-c.HalfW + inset * 1.5f, -c.HalfH + inset * 1.5f, c.Width - 3f * inset, c.Height - 3f * inset, rad * 0.65f, k.fill);
        // A faint moon glow behind the picture, and stars along the top.
        c.Circle(0, -c.HalfH * 0.45f, c.HalfW * 0.62f, Palette.A(Palette.NightLight, 150));
        for (int i = 0; i < 5; i++)
        {
            // Five stars spread evenly to 0.76 of the half width on both sides of the centre; the
            // odd ones sit one inset lower, which breaks up the row.
            float x = (i - 2) * c.HalfW * 0.38f, y = -c.HalfH * 0.88f + (i % 2) * inset;
            c.Star(x, y, 4, inset * 0.5f, inset * 0.2f, 0, Palette.A(k.rim, 170));
        }
        // The corner diamonds are centred 1.5 insets from the edges, where the inner rectangle
        // begins, so they sit on the rim.
        float sx = c.HalfW - inset * 1.5f, sy = c.HalfH - inset * 1.5f, s = inset * 0.55f;
        c.DiamondO(-sx, -sy, s, s, k.rim);
        c.DiamondO(sx, -sy, s, s, k.rim);
        c.DiamondO(-sx, sy, s, s, k.rim);
        c.DiamondO(sx, sy, s, s, k.rim);
    }

    // A striped awning over a counter with a lantern and a relic on a cushion.
    private static void Shop(SpriteCanvas c, float r)
    {
        c.GroundShadow(0, r * 0.82f, r * 0.9f, r * 0.14f);
        c.RoundRectO(-r * 0.8f, r * 0.1f, r * 1.6f, r * 0.66f, r * 0.06f, Palette.Wood);
        c.Rect(-r * 0.8f, r * 0.1f, r * 1.6f, r * 0.1f, Palette.WoodLight);
        // The posts end at -0.5r and the awning hangs down to -0.42r, so drawing it afterwards
        // hides their tops.
        c.StrokeO(-r * 0.72f, -r * 0.5f, -r * 0.72f, r * 0.14f, r * 0.07f, Palette.DirtDark);
        c.StrokeO(r * 0.72f, -r * 0.5f, r * 0.72f, r * 0.14f, r * 0.07f, Palette.DirtDark);
        for (int i = 0; i < 6; i++)
        {
            // Six strips of 0.3r cover -0.9r to 0.9r. The disc under each has a radius of half a
            // strip and the same colour, which gives the scalloped hem.
            float x0 = -r * 0.9f + i * r * 0.3f;
            c.Quad(new(x0, -r * 0.78f), new(x0 + r * 0.3f, -r * 0.78f), new(x0 + r * 0.3f, -r * 0.42f), new(x0, -r * 0.42f), i % 2 == 0 ? Palette.Red : Palette.Paper);
            c.CircleO(x0 + r * 0.15f, -r * 0.42f, r * 0.15f, i % 2 == 0 ? Palette.Red : Palette.Paper);
        }
        c.EllipseO(0, r * 0.06f, r * 0.3f, r * 0.1f, Palette.Purple);
        c.DiamondO(0, -r * 0.12f, r * 0.16f, r * 0.2f, Palette.TealLight);
        c.StrokeO(r * 0.5f, -r * 0.3f, r * 0.5f, -r * 0.16f, r * 0.03f, Palette.Ink);
        c.CircleO(r * 0.5f, -r * 0.08f, r * 0.09f, Palette.GoldLight);
        c.Circle(r * 0.5f, -r * 0.08f, r * 0.2f, Palette.A(Palette.Glow, 50));
    }

    /// <summary>
    /// The s is half the side, so the face spans 2 * s. The tests add up to the usual layouts: an
    /// odd count sets the centre, 2 and more one diagonal, 4 and more the other, 6 the middle pair.
    /// Five is therefore the centre plus four corners.
    /// </summary>
    private static void Die(SpriteCanvas c, float cx, float cy, float s, int pips, Color face)
    {
        c.RoundRectO(cx - s, cy - s, 2 * s, 2 * s, s * 0.3f, face);
        float p = s * 0.2f, d = s * 0.5f;
        // The red channel alone decides whether the face counts as light and gets dark pips.
        Color ink = face.R > 200 ? Palette.Ink : Palette.Paper;
        if (pips % 2 == 1) c.Circle(cx, cy, p, Palette.Red);
        if (pips >= 2) { c.Circle(cx - d, cy - d, p, ink); c.Circle(cx + d, cy + d, p, ink); }
        if (pips >= 4) { c.Circle(cx + d, cy - d, p, ink); c.Circle(cx - d, cy + d, p, ink); }
        if (pips == 6) { c.Circle(cx - d, cy, p, ink); c.Circle(cx + d, cy, p, ink); }
    }

    private static void Dice(SpriteCanvas c, float r)
    {
        c.GroundShadow(0, r * 0.7f, r * 0.85f, r * 0.15f);
        c.Circle(0, 0, r * 0.9f, Palette.A(Palette.Gold, 40));
        Die(c, -r * 0.36f, r * 0.18f, r * 0.36f, 5, Palette.Paper);
        Die(c, r * 0.38f, -r * 0.2f, r * 0.32f, 6, Palette.RedDark);
        for (int i = 0; i < 3; i++)
            c.CircleO(-r * 0.7f + i * r * 0.18f, r * 0.62f - i * r * 0.04f, r * 0.1f, Palette.Gold);
    }

    // A stone altar with a floating glow.
    private static void Shrine(SpriteCanvas c, float r)
    {
        c.GroundShadow(0, r * 0.82f, r * 0.8f, r * 0.14f);
        // Step, block and slab overlap slightly: the block ends at 0.53r while the step starts at
        // 0.5r, so no gap shows between the stones.
        c.RoundRectO(-r * 0.62f, r * 0.5f, r * 1.24f, r * 0.3f, r * 0.05f, Palette.StoneDark);
        c.RoundRectO(-r * 0.4f, -r * 0.05f, r * 0.8f, r * 0.58f, r * 0.05f, Palette.Stone);
        c.RoundRectO(-r * 0.56f, -r * 0.16f, r * 1.12f, r * 0.16f, r * 0.04f, Palette.StoneLight);
        c.Line(-r * 0.2f, r * 0.12f, r * 0.2f, r * 0.12f, r * 0.04f, Palette.StoneDark);
        c.Line(-r * 0.2f, r * 0.3f, r * 0.2f, r * 0.3f, r * 0.04f, Palette.StoneDark);
        c.Circle(0, -r * 0.52f, r * 0.4f, Palette.A(Palette.Glow, 60));
        c.StarO(0, -r * 0.52f, 4, r * 0.26f, r * 0.1f, 0, Palette.GoldLight);
        c.Circle(0, -r * 0.52f, r * 0.07f, Palette.White);
    }

    private static void Campfire(SpriteCanvas c, float r)
    {
        c.Circle(0, r * 0.1f, r * 0.85f, Palette.A(Palette.Orange, 45));
        c.GroundShadow(0, r * 0.7f, r * 0.8f, r * 0.15f);
        for (int i = 0; i < 7; i++)
        {
            // The stones lie on an ellipse 0.62r wide but only 0.14r high, so the ring looks flat
            // on the ground.
            float a = i * MathF.PI * 2f / 7f;
            c.CircleO(MathF.Cos(a) * r * 0.62f, r * 0.58f + MathF.Sin(a) * r * 0.14f, r * 0.1f, Palette.StoneLight);
        }
        c.StrokeO(-r * 0.5f, r * 0.62f, r * 0.46f, r * 0.3f, r * 0.13f, Palette.Wood);
        c.StrokeO(r * 0.5f, r * 0.62f, -r * 0.46f, r * 0.3f, r * 0.13f, Palette.WoodLight);
        // The three flames share a base line and get narrower and shorter, each leaving a border
        // of the one behind. Their tips lie at 0, 0.06r and -0.02r so that they do not line up.
        c.Triangle(-r * 0.36f, r * 0.36f, r * 0.36f, r * 0.36f, 0, -r * 0.7f, Palette.Red);
        c.Triangle(-r * 0.24f, r * 0.36f, r * 0.24f, r * 0.36f, r * 0.06f, -r * 0.42f, Palette.Orange);
        c.Triangle(-r * 0.12f, r * 0.36f, r * 0.12f, r * 0.36f, -r * 0.02f, -r * 0.12f, Palette.GoldLight);
        c.Circle(r * 0.3f, -r * 0.62f, r * 0.04f, Palette.GoldLight);
        c.Circle(-r * 0.26f, -r * 0.78f, r * 0.03f, Palette.Gold);
    }

    private static void Scroll(SpriteCanvas c, float r)
    {
        c.GroundShadow(0, r * 0.8f, r * 0.8f, r * 0.12f);
        c.RoundRectO(-r * 0.58f, -r * 0.62f, r * 1.16f, r * 1.24f, r * 0.06f, Palette.Paper);
        // The last line stops at 0.1r instead of 0.4r to make room for the seal, whose left edge
        // is at 0.3r - 0.13r = 0.17r.
        for (int i = 0; i < 5; i++)
            c.Line(-r * 0.4f, -r * 0.36f + i * r * 0.2f, r * (i == 4 ? 0.1f : 0.4f), -r * 0.36f + i * r * 0.2f, r * 0.04f, Palette.A(Palette.InkSoft, 160));
        // The rods come after the sheet and cover its top and bottom edges, which lie at 0.62r
        // from the centre.
        c.StrokeO(-r * 0.72f, -r * 0.66f, r * 0.72f, -r * 0.66f, r * 0.16f, Palette.WoodLight);
        c.StrokeO(-r * 0.72f, r * 0.66f, r * 0.72f, r * 0.66f, r * 0.16f, Palette.WoodLight);
        c.CircleO(r * 0.3f, r * 0.42f, r * 0.13f, Palette.RedDark);
        c.Star(r * 0.3f, r * 0.42f, 5, r * 0.08f, r * 0.035f, 0, Palette.RedLight);
    }
}
