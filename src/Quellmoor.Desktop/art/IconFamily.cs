/*
 * Paints each icon from simple shapes, all measured in r, a unit taken from the shorter side of
 * the box, around an origin at the centre with y pointing down. Draw picks the icon by id and
 * either paints it in place or hands over to a helper for the longer ones. Later shapes cover
 * earlier ones, so the order of calls is part of each picture: ink silhouettes go first, fills
 * next, highlights last. Where two outlined shapes join, one of them is often painted again
 * without its outline to clear the ink line from the joint. No icon reads the time, so the
 * pictures can be cached.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>UI icons in a unit box: currencies, counters, buttons and the four weapon kinds.</summary>
public sealed class IconFamily : ISpriteFamily
{
    /// <summary>
    /// Keep this list and the switch in Draw in step: an id listed here without a case is accepted
    /// by Has but paints nothing, and a case missing from the list is refused by Has and left out
    /// of the gallery.
    /// </summary>
    private static readonly string[] Ids =
    [
        "icon_gold", "icon_coin", "icon_life", "icon_heart", "icon_wave", "icon_stone", "icon_gem", "icon_key", "icon_star",
        "icon_sword", "icon_bow", "icon_staff", "icon_gun", "icon_shield", "icon_pause", "icon_play", "icon_speed",
        "icon_settings", "icon_close", "icon_check", "icon_lock", "icon_arrow_left", "icon_arrow_right", "icon_arrow_up",
        "icon_arrow_down", "icon_plus", "icon_minus", "icon_home", "icon_sound", "icon_mute", "icon_skull", "icon_relic",
        "icon_chest", "icon_clock", "icon_sun", "icon_moon", "icon_book", "icon_mana", "icon_trophy", "icon_wall",
        "icon_info", "icon_mail", "icon_crown", "icon_hunter", "icon_flag",
    ];

    public IReadOnlyList<string> Prefixes { get; } = ["icon_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public void Draw(string id, SpriteCanvas c)
    {
        // The shorter side sets the scale, so an icon keeps its proportions in a box that is not
        // square, and the factor 0.86 leaves a margin for outlines that reach past r.
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.86f;
        switch (id)
        {
            // Ids sharing a case are aliases for one picture, so a change to it shows under both
            // names.
            case "icon_gold": case "icon_coin": Coin(c, r); break;
            case "icon_life": case "icon_heart": Heart(c, r, Palette.Red); break;
            case "icon_wave": case "icon_flag": Flag(c, r); break;
            // The stone and the gem share one helper and differ in colours and number of sides,
            // six against four.
            case "icon_stone": Gem(c, r, Palette.Teal, Palette.TealLight, 6); break;
            case "icon_gem": Gem(c, r, Palette.Purple, Palette.PurpleLight, 4); break;
            case "icon_key": Key(c, r); break;
            case "icon_star": c.StarO(0, r * 0.05f, 5, r, r * 0.45f, 0, Palette.Gold); c.Star(-r * 0.08f, -r * 0.02f, 5, r * 0.45f, r * 0.2f, 0, Palette.GoldLight); break;
            case "icon_sword": Sword(c, r); break;
            case "icon_bow": Bow(c, r); break;
            case "icon_staff": Staff(c, r); break;
            case "icon_gun": Gun(c, r); break;
            case "icon_shield": Shield(c, r); break;
            // The bars span -0.55r to -0.17r and 0.17r to 0.55r, mirrored about the centre with a
            // gap of 0.34r.
            case "icon_pause":
                c.RoundRectO(-r * 0.55f, -r * 0.7f, r * 0.38f, r * 1.4f, r * 0.1f, Palette.Paper);
                c.RoundRectO(r * 0.17f, -r * 0.7f, r * 0.38f, r * 1.4f, r * 0.1f, Palette.Paper);
                break;
            case "icon_play": Arrow(c, r, 0, Palette.Paper); break;
            // Both ink triangles come before both light ones. They overlap around x = 0, so
            // painting the second ink triangle after the first light one would cut into its tip.
            case "icon_speed":
                c.Triangle(-r * 0.85f, -r * 0.6f, -r * 0.85f, r * 0.6f, r * 0.05f, 0, Palette.Ink);
                c.Triangle(-r * 0.05f, -r * 0.6f, -r * 0.05f, r * 0.6f, r * 0.9f, 0, Palette.Ink);
                c.Triangle(-r * 0.75f, -r * 0.42f, -r * 0.75f, r * 0.42f, -r * 0.1f, 0, Palette.Paper);
                c.Triangle(r * 0.05f, -r * 0.42f, r * 0.05f, r * 0.42f, r * 0.72f, 0, Palette.Paper);
                break;
            case "icon_settings": Gear(c, r); break;
            case "icon_close":
                c.StrokeO(-r * 0.6f, -r * 0.6f, r * 0.6f, r * 0.6f, r * 0.28f, Palette.Red);
                c.StrokeO(r * 0.6f, -r * 0.6f, -r * 0.6f, r * 0.6f, r * 0.28f, Palette.Red);
                // The second bar's outline has just been drawn across the first bar. Painting the
                // first again without an outline clears those lines, so the cross reads as one
                // shape.
                c.Stroke(-r * 0.6f, -r * 0.6f, r * 0.6f, r * 0.6f, r * 0.28f, Palette.Red);
                break;
            case "icon_check":
                c.StrokeO(-r * 0.65f, 0, -r * 0.15f, r * 0.5f, r * 0.28f, Palette.Green);
                c.StrokeO(-r * 0.15f, r * 0.5f, r * 0.7f, -r * 0.55f, r * 0.28f, Palette.Green);
                // The long stroke's outline cuts into the short one at the corner; this plain
                // repeat joins the two.
                c.Stroke(-r * 0.65f, 0, -r * 0.15f, r * 0.5f, r * 0.28f, Palette.Green);
                break;
            case "icon_lock":
                // With y pointing down, angles from 180 to 360 are the upper half of the circle.
                // The body is drawn afterwards with its top edge at the arc's centre, so it covers
                // the ends of the shackle.
                c.Arc(0, -r * 0.15f, r * 0.5f, r * 0.18f, 180, 360, Palette.Ink);
                c.Arc(0, -r * 0.15f, r * 0.42f, r * 0.08f, 180, 360, Palette.StoneLight);
                c.RoundRectO(-r * 0.65f, -r * 0.15f, r * 1.3f, r * 0.95f, r * 0.15f, Palette.Gold);
                c.Circle(0, r * 0.25f, r * 0.14f, Palette.Ink);
                c.Rect(-r * 0.05f, r * 0.25f, r * 0.1f, r * 0.3f, Palette.Ink);
                break;
            // The angles grow clockwise on screen because y points down, so 90 is down and 270 is
            // up. The play icon uses angle 0 too and therefore equals the right arrow.
            case "icon_arrow_right": Arrow(c, r, 0, Palette.Paper); break;
            case "icon_arrow_down": Arrow(c, r, 90, Palette.Paper); break;
            case "icon_arrow_left": Arrow(c, r, 180, Palette.Paper); break;
            case "icon_arrow_up": Arrow(c, r, 270, Palette.Paper); break;
            case "icon_plus":
                c.RoundRectO(-r * 0.7f, -r * 0.18f, r * 1.4f, r * 0.36f, r * 0.1f, Palette.Green);
                c.RoundRectO(-r * 0.18f, -r * 0.7f, r * 0.36f, r * 1.4f, r * 0.1f, Palette.Green);
                // Repeats the horizontal bar without its outline, to remove the lines the upright
                // bar's outline left across it.
                c.RoundRect(-r * 0.7f, -r * 0.18f, r * 1.4f, r * 0.36f, r * 0.1f, Palette.Green);
                break;
            case "icon_minus": c.RoundRectO(-r * 0.7f, -r * 0.18f, r * 1.4f, r * 0.36f, r * 0.1f, Palette.Red); break;
            case "icon_home":
                c.Triangle(-r * 0.95f, -r * 0.05f, r * 0.95f, -r * 0.05f, 0, -r * 0.95f, Palette.Ink);
                c.Triangle(-r * 0.78f, -r * 0.12f, r * 0.78f, -r * 0.12f, 0, -r * 0.8f, Palette.Red);
                // The walls follow the roof so that they cover its lower edge. Wall and door both
                // end at y = 0.83r (-0.12 + 0.95 and 0.3 + 0.53), so a change to one height needs
                // the same change in the other.
                c.RoundRectO(-r * 0.6f, -r * 0.12f, r * 1.2f, r * 0.95f, r * 0.06f, Palette.Paper);
                c.RoundRect(-r * 0.18f, r * 0.3f, r * 0.36f, r * 0.53f, r * 0.08f, Palette.Wood);
                break;
            case "icon_sound": case "icon_mute": Speaker(c, r, id == "icon_mute"); break;
            case "icon_skull": Skull(c, r); break;
            case "icon_relic":
                // The cord is the upper half of a circle, drawn before the stone so that the stone
                // lies in front of it.
                c.Arc(0, -r * 0.35f, r * 0.55f, r * 0.08f, 180, 360, Palette.GoldDark);
                c.DiamondO(0, r * 0.2f, r * 0.55f, r * 0.7f, Palette.Red);
                c.Diamond(-r * 0.1f, r * 0.05f, r * 0.2f, r * 0.3f, Palette.RedLight);
                break;
            case "icon_chest":
                c.RoundRectO(-r * 0.85f, -r * 0.55f, r * 1.7f, r * 1.2f, r * 0.2f, Palette.Wood);
                c.Rect(-r * 0.85f, -r * 0.15f, r * 1.7f, r * 0.12f, Palette.Ink);
                c.Rect(-r * 0.85f, -r * 0.55f, r * 1.7f, r * 0.18f, Palette.WoodLight);
                // The clasp comes last because it lies across the dark seam: it spans y from
                // -0.22r to 0.18r, and the seam runs from -0.15r to -0.03r.
                c.RoundRectO(-r * 0.18f, -r * 0.22f, r * 0.36f, r * 0.4f, r * 0.06f, Palette.Gold);
                break;
            case "icon_clock":
                c.CircleO(0, 0, r * 0.85f, Palette.Paper);
                // Negative y is up, so the long hand points straight up and the short one right
                // and slightly down.
                c.Stroke(0, 0, 0, -r * 0.55f, r * 0.12f, Palette.Ink);
                c.Stroke(0, 0, r * 0.4f, r * 0.1f, r * 0.12f, Palette.Ink);
                break;
            case "icon_sun":
                for (int i = 0; i < 8; i++)
                {
                    float a = i * MathF.PI / 4;
                    c.StrokeO(MathF.Cos(a) * r * 0.6f, MathF.Sin(a) * r * 0.6f, MathF.Cos(a) * r * 0.9f, MathF.Sin(a) * r * 0.9f, r * 0.12f, Palette.Gold);
                }
                // The disc follows the eight rays, which stand 45 degrees apart, so its outline
                // stays whole where they come close.
                c.CircleO(0, 0, r * 0.48f, Palette.Gold);
                c.Circle(-r * 0.12f, -r * 0.12f, r * 0.2f, Palette.GoldLight);
                break;
            case "icon_moon":
                c.CircleO(0, 0, r * 0.8f, Palette.GoldLight);
                // The crescent is the part of the gold disc that this opaque circle leaves
                // uncovered. The dark part is paint and not a hole, so it stays Night on whatever
                // background the icon is placed.
                c.Circle(r * 0.38f, -r * 0.25f, r * 0.62f, Palette.A(Palette.Night, 255));
                break;
            case "icon_book":
                c.RoundRectO(-r * 0.75f, -r * 0.8f, r * 1.5f, r * 1.6f, r * 0.12f, Palette.Blue);
                c.Rect(-r * 0.75f, -r * 0.8f, r * 0.22f, r * 1.6f, Palette.BlueDark);
                c.Rect(-r * 0.3f, -r * 0.45f, r * 0.8f, r * 0.14f, Palette.Paper);
                break;
            case "icon_mana":
                // The ink drop is built whole, circle and point, before any blue. Outlining the
                // two parts one by one would leave an ink line where they meet.
                c.Circle(0, r * 0.25f, r * 0.6f + SpriteCanvas.OutlineWidth, Palette.Ink);
                c.Triangle(-r * 0.6f, r * 0.1f, r * 0.6f, r * 0.1f, 0, -r * 0.95f, Palette.Ink);
                c.Circle(0, r * 0.25f, r * 0.6f, Palette.Blue);
                c.Triangle(-r * 0.52f, r * 0.1f, r * 0.52f, r * 0.1f, 0, -r * 0.82f, Palette.Blue);
                c.Circle(-r * 0.2f, r * 0.15f, r * 0.16f, Palette.BlueLight);
                break;
            case "icon_trophy":
                c.RoundRectO(-r * 0.5f, -r * 0.8f, r * 1.0f, r * 0.95f, r * 0.4f, Palette.Gold);
                c.RoundRectO(-r * 0.12f, r * 0.1f, r * 0.24f, r * 0.45f, r * 0.05f, Palette.GoldDark);
                c.RoundRectO(-r * 0.5f, r * 0.5f, r * 1.0f, r * 0.3f, r * 0.08f, Palette.GoldDark);
                // Angles 90 to 270 are the left half of a circle and -90 to 90 the right half, so
                // the handles bulge away from the cup.
                c.Arc(-r * 0.5f, -r * 0.4f, r * 0.3f, r * 0.1f, 90, 270, Palette.GoldDark);
                c.Arc(r * 0.5f, -r * 0.4f, r * 0.3f, r * 0.1f, -90, 90, Palette.GoldDark);
                break;
            case "icon_wall":
                c.RoundRectO(-r * 0.85f, -r * 0.6f, r * 1.7f, r * 1.2f, r * 0.08f, Palette.Stone);
                c.Rect(-r * 0.85f, -r * 0.04f, r * 1.7f, r * 0.08f, Palette.StoneDark);
                // One upright joint above the middle line and two below it, at other x positions,
                // stagger the bricks.
                c.Rect(-r * 0.04f, -r * 0.6f, r * 0.08f, r * 0.6f, Palette.StoneDark);
                c.Rect(-r * 0.45f, 0, r * 0.08f, r * 0.6f, Palette.StoneDark);
                c.Rect(r * 0.4f, 0, r * 0.08f, r * 0.6f, Palette.StoneDark);
                break;
            case "icon_info":
                c.CircleO(0, 0, r * 0.85f, Palette.Blue);
                c.Glyph("i", 0, r * 0.05f, r * 1.2f, Palette.Paper);
                break;
            case "icon_mail":
                c.RoundRectO(-r * 0.85f, -r * 0.55f, r * 1.7f, r * 1.1f, r * 0.1f, Palette.Paper);
                // Both lines end at (0, 0.1r), which forms the point of the envelope's flap.
                c.Line(-r * 0.8f, -r * 0.5f, 0, r * 0.1f, r * 0.1f, Palette.Ink);
                c.Line(r * 0.8f, -r * 0.5f, 0, r * 0.1f, r * 0.1f, Palette.Ink);
                break;
            case "icon_crown":
                CrownShape(c, r);
                break;
            case "icon_hunter":
                c.CircleO(0, -r * 0.35f, r * 0.38f, Palette.Paper);
                c.RoundRectO(-r * 0.6f, r * 0.1f, r * 1.2f, r * 0.75f, r * 0.35f, Palette.Blue);
                break;
        }
    }

    /// <summary>
    /// The gold face sits 0.05r higher than the dark disc and is smaller, so the rim shows about
    /// 0.12r at the bottom but only 0.02r at the top, which gives the coin its thickness.
    /// </summary>
    private static void Coin(SpriteCanvas c, float r)
    {
        c.CircleO(0, 0, r * 0.85f, Palette.GoldDark);
        c.Circle(0, -r * 0.05f, r * 0.78f, Palette.Gold);
        c.Ring(0, -r * 0.05f, r * 0.58f, r * 0.08f, Palette.GoldDark);
        c.Glyph("G", 0, -r * 0.02f, r * 0.8f, Palette.GoldDark);
        c.Circle(-r * 0.35f, -r * 0.4f, r * 0.12f, Palette.GoldLight);
    }

    /// <summary>
    /// Two circles and a triangle make the heart, painted once in ink, grown by o, and once in col.
    /// All the ink must come first, or the outline of one part would cross another. The highlight
    /// stays RedLight whatever col is.
    /// </summary>
    private static void Heart(SpriteCanvas c, float r, Color col)
    {
        float o = SpriteCanvas.OutlineWidth;
        c.Circle(-r * 0.42f, -r * 0.25f, r * 0.48f + o, Palette.Ink);
        c.Circle(r * 0.42f, -r * 0.25f, r * 0.48f + o, Palette.Ink);
        c.Triangle(-r * 0.92f - o, -r * 0.1f, r * 0.92f + o, -r * 0.1f, 0, r * 0.9f + o * 1.5f, Palette.Ink);
        c.Circle(-r * 0.42f, -r * 0.25f, r * 0.48f, col);
        c.Circle(r * 0.42f, -r * 0.25f, r * 0.48f, col);
        c.Triangle(-r * 0.9f, -r * 0.1f, r * 0.9f, -r * 0.1f, 0, r * 0.9f, col);
        c.Circle(-r * 0.5f, -r * 0.38f, r * 0.16f, Palette.RedLight);
    }

    private static void Flag(SpriteCanvas c, float r)
    {
        c.StrokeO(-r * 0.6f, -r * 0.9f, -r * 0.6f, r * 0.9f, r * 0.14f, Palette.Wood);
        // The cloth follows the pole and overlaps it, so it looks fastened in front. The larger
        // ink quad leaves an uneven rim around the red one.
        c.Quad(new(-r * 0.55f, -r * 0.85f), new(r * 0.85f, -r * 0.6f), new(r * 0.85f, r * 0.05f), new(-r * 0.55f, -r * 0.1f), Palette.Ink);
        c.Quad(new(-r * 0.5f, -r * 0.78f), new(r * 0.78f, -r * 0.56f), new(r * 0.78f, 0), new(-r * 0.5f, -r * 0.17f), Palette.Red);
    }

    /// <summary>
    /// Four sides are drawn unturned and any other count is turned by 30 degrees. Body and light
    /// facet must use the same angle to keep their edges parallel; the facet's shift up and left
    /// places the light there.
    /// </summary>
    private static void Gem(SpriteCanvas c, float r, Color col, Color light, int sides)
    {
        c.PolyO(0, 0, sides, r * 0.85f, sides == 4 ? 0 : 30, col);
        c.Poly(-r * 0.15f, -r * 0.15f, sides, r * 0.4f, sides == 4 ? 0 : 30, light);
        c.Circle(-r * 0.3f, -r * 0.35f, r * 0.08f, Palette.White);
    }

    private static void Key(SpriteCanvas c, float r)
    {
        c.StrokeO(-r * 0.2f, -r * 0.2f, r * 0.8f, r * 0.8f, r * 0.2f, Palette.Gold);
        c.StrokeO(r * 0.45f, r * 0.45f, r * 0.7f, r * 0.2f, r * 0.16f, Palette.Gold);
        c.CircleO(-r * 0.4f, -r * 0.4f, r * 0.42f, Palette.Gold);
        c.Circle(-r * 0.4f, -r * 0.4f, r * 0.16f, Palette.Ink);
        // Clears the ink lines that the tooth and the ring left on the shaft. The repeat starts
        // about 0.28r from the ring's centre and is 0.1r wide to each side, so it stops just short
        // of the hole, whose radius is 0.16r.
        c.Stroke(-r * 0.2f, -r * 0.2f, r * 0.8f, r * 0.8f, r * 0.2f, Palette.Gold);
    }

    /// <summary>
    /// Blade, guard and grip share one diagonal from lower left to upper right. The guard crosses
    /// it at a right angle, with its middle at (-0.45r, 0.45r) on the blade's line, and the grip is
    /// painted last, over the guard.
    /// </summary>
    private static void Sword(SpriteCanvas c, float r)
    {
        c.StrokeO(-r * 0.55f, r * 0.55f, r * 0.75f, -r * 0.75f, r * 0.22f, Palette.StoneLight);
        c.Triangle(r * 0.65f, -r * 0.85f, r * 0.85f, -r * 0.65f, r * 0.92f, -r * 0.92f, Palette.StoneLight);
        c.StrokeO(-r * 0.75f, r * 0.15f, -r * 0.15f, r * 0.75f, r * 0.16f, Palette.Gold);
        c.StrokeO(-r * 0.85f, r * 0.85f, -r * 0.5f, r * 0.5f, r * 0.18f, Palette.Wood);
    }

    private static void Bow(SpriteCanvas c, float r)
    {
        c.Arc(-r * 0.3f, 0, r * 0.9f, r * 0.22f, -70, 70, Palette.Ink);
        c.Arc(-r * 0.3f, 0, r * 0.86f, r * 0.14f, -68, 68, Palette.Wood);
        // The string stands at x = 0 because the bow's ends fall there: -0.3r + 0.9r × cos 70° is
        // about 0.01r, at a height of about 0.85r. Moving the arc or changing its angles means
        // moving the string too.
        c.Line(0, -r * 0.84f, 0, r * 0.84f, r * 0.05f, Palette.Paper);
        c.StrokeO(-r * 0.8f, 0, r * 0.55f, 0, r * 0.08f, Palette.WoodLight);
        c.Triangle(r * 0.5f, -r * 0.2f, r * 0.5f, r * 0.2f, r * 0.9f, 0, Palette.StoneLight);
    }

    private static void Staff(SpriteCanvas c, float r)
    {
        c.StrokeO(-r * 0.6f, r * 0.85f, r * 0.25f, -r * 0.3f, r * 0.16f, Palette.Wood);
        // The glow is mostly transparent, so it is laid over the tip of the shaft, which it tints,
        // but under the gem, which keeps its full colour.
        c.Circle(r * 0.35f, -r * 0.5f, r * 0.45f, Palette.A(Palette.PurpleLight, 70));
        c.PolyO(r * 0.35f, -r * 0.5f, 4, r * 0.32f, 0, Palette.Purple);
        c.Poly(r * 0.28f, -r * 0.58f, 4, r * 0.12f, 0, Palette.PurpleLight);
    }

    private static void Gun(SpriteCanvas c, float r)
    {
        c.RoundRectO(-r * 0.8f, -r * 0.35f, r * 1.6f, r * 0.36f, r * 0.08f, Palette.StoneDark);
        c.Rect(r * 0.5f, -r * 0.45f, r * 0.12f, r * 0.12f, Palette.Ink);
        // The grip is a leaning quad, given its rim by a slightly larger ink quad beneath it. It
        // comes after the barrel, so its top covers the barrel's lower outline.
        c.Quad(new(-r * 0.7f, -r * 0.05f), new(-r * 0.25f, -r * 0.05f), new(-r * 0.35f, r * 0.75f), new(-r * 0.8f, r * 0.7f), Palette.Ink);
        c.Quad(new(-r * 0.64f, 0), new(-r * 0.31f, 0), new(-r * 0.4f, r * 0.66f), new(-r * 0.73f, r * 0.62f), Palette.Wood);
        c.Rect(-r * 0.75f, -r * 0.3f, r * 1.4f, r * 0.08f, Palette.Stone);
    }

    /// <summary>
    /// A rounded block and a triangle form the shield, both in ink and then both in blue. The block
    /// ends at y = 0 and the triangle starts at -0.05r, and this overlap hides the seam. The
    /// upright stripe ends at 0.75r, where the point is still 0.15r wide to each side, enough for
    /// the stripe's 0.08r.
    /// </summary>
    private static void Shield(SpriteCanvas c, float r)
    {
        float o = SpriteCanvas.OutlineWidth * 1.4f;
        c.RoundRect(-r * 0.75f - o, -r * 0.85f - o, r * 1.5f + 2 * o, r * 0.9f, r * 0.15f, Palette.Ink);
        c.Triangle(-r * 0.75f - o, -r * 0.05f, r * 0.75f + o, -r * 0.05f, 0, r * 0.95f + o, Palette.Ink);
        c.RoundRect(-r * 0.75f, -r * 0.85f, r * 1.5f, r * 0.85f, r * 0.12f, Palette.Blue);
        c.Triangle(-r * 0.75f, -r * 0.05f, r * 0.75f, -r * 0.05f, 0, r * 0.95f, Palette.Blue);
        c.Rect(-r * 0.08f, -r * 0.85f, r * 0.16f, r * 1.6f, Palette.Paper);
        c.Rect(-r * 0.75f, -r * 0.4f, r * 1.5f, r * 0.16f, Palette.Paper);
    }

    private static void Arrow(SpriteCanvas c, float r, float angleDeg, Color col)
    {
        float a = angleDeg * MathF.PI / 180f;
        float cs = MathF.Cos(a), sn = MathF.Sin(a);
        // Turns a point of the right-pointing arrow about the centre. At 90 degrees the tip
        // (0.85r, 0) becomes (0, 0.85r), which is down on screen.
        System.Numerics.Vector2 P(float x, float y) => new(x * cs - y * sn, x * sn + y * cs);
        float o = SpriteCanvas.OutlineWidth * 1.6f;
        // The ink triangle grows more at its corners than at its flat back, because sharp corners
        // need extra length to keep a visible rim along the slanted sides.
        c.Triangle(P(-r * 0.55f - o, -r * 0.8f - o * 1.5f), P(-r * 0.55f - o, r * 0.8f + o * 1.5f), P(r * 0.85f + o * 1.5f, 0), Palette.Ink);
        c.Triangle(P(-r * 0.55f, -r * 0.8f), P(-r * 0.55f, r * 0.8f), P(r * 0.85f, 0), col);
    }

    private static void Gear(SpriteCanvas c, float r)
    {
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4;
            c.StrokeO(MathF.Cos(a) * r * 0.4f, MathF.Sin(a) * r * 0.4f, MathF.Cos(a) * r * 0.78f, MathF.Sin(a) * r * 0.78f, r * 0.26f, Palette.StoneLight);
        }
        // The teeth start at 0.4r, well inside this disc of 0.6r, so the disc hides their inner
        // ends and only the outer part, to 0.78r and the stroke's end, shows.
        c.CircleO(0, 0, r * 0.6f, Palette.StoneLight);
        c.Circle(0, 0, r * 0.24f + SpriteCanvas.OutlineWidth, Palette.Ink);
        c.Circle(0, 0, r * 0.24f, Palette.StoneDark);
    }

    private static void Speaker(SpriteCanvas c, float r, bool mute)
    {
        c.RoundRectO(-r * 0.8f, -r * 0.28f, r * 0.4f, r * 0.56f, r * 0.06f, Palette.Paper);
        // The horn overlaps the box by 0.05r and is drawn after it, so it covers the outline on
        // that side and the two read as one body.
        c.Quad(new(-r * 0.45f, -r * 0.3f), new(r * 0.1f, -r * 0.75f), new(r * 0.1f, r * 0.75f), new(-r * 0.45f, r * 0.3f), Palette.Paper);
        if (mute)
        {
            c.StrokeO(r * 0.35f, -r * 0.35f, r * 0.85f, r * 0.35f, r * 0.14f, Palette.Red);
            c.StrokeO(r * 0.85f, -r * 0.35f, r * 0.35f, r * 0.35f, r * 0.14f, Palette.Red);
        }
        else
        {
            // Both waves are centred on the horn's mouth at x = 0.1r and open 50 degrees above and
            // below the horizontal. Their space is where the cross goes when muted, so the icon
            // shows one or the other.
            c.Arc(r * 0.1f, 0, r * 0.5f, r * 0.12f, -50, 50, Palette.Paper);
            c.Arc(r * 0.1f, 0, r * 0.82f, r * 0.12f, -50, 50, Palette.Paper);
        }
    }

    private static void Skull(SpriteCanvas c, float r)
    {
        c.CircleO(0, -r * 0.15f, r * 0.7f, Palette.Paper);
        c.RoundRectO(-r * 0.38f, r * 0.3f, r * 0.76f, r * 0.45f, r * 0.1f, Palette.Paper);
        // The jaw's outline runs through the lower part of the head, which reaches down to y =
        // 0.55r while the jaw starts at 0.3r. Painting the head again without an outline removes
        // that line, and it has to happen before the eyes, nose and teeth are drawn.
        c.Circle(0, -r * 0.15f, r * 0.7f, Palette.Paper);
        c.Circle(-r * 0.27f, -r * 0.1f, r * 0.18f, Palette.Ink);
        c.Circle(r * 0.27f, -r * 0.1f, r * 0.18f, Palette.Ink);
        c.Triangle(-r * 0.08f, r * 0.25f, r * 0.08f, r * 0.25f, 0, r * 0.1f, Palette.Ink);
        // Three gaps between the teeth at -0.17r, 0 and 0.17r; taking off 0.025r, half a gap's
        // width, centres each on its place.
        for (int i = -1; i <= 1; i++) c.Rect(i * r * 0.17f - r * 0.025f, r * 0.48f, r * 0.05f, r * 0.25f, Palette.Ink);
    }

    /// <summary>
    /// The band and three spikes are painted in ink first and then in gold, so no outline shows
    /// between them. The spikes stand 0.6r apart and reach 0.35r to each side, which makes
    /// neighbours overlap by 0.1r at the base. Their heights, 0.85r in the middle and 0.65r at the
    /// sides, are written out for ink, gold and tip beads, and must change together.
    /// </summary>
    private static void CrownShape(SpriteCanvas c, float r)
    {
        var g = Palette.Gold;
        float o = SpriteCanvas.OutlineWidth * 1.3f;
        c.RoundRect(-r * 0.85f - o, r * 0.05f - o, r * 1.7f + 2 * o, r * 0.55f + 2 * o, r * 0.1f, Palette.Ink);
        for (int i = -1; i <= 1; i++)
            c.Triangle(i * r * 0.6f - r * 0.35f - o, r * 0.1f, i * r * 0.6f + r * 0.35f + o, r * 0.1f, i * r * 0.6f, -r * (i == 0 ? 0.85f : 0.65f) - o * 1.5f, Palette.Ink);
        c.RoundRect(-r * 0.85f, r * 0.05f, r * 1.7f, r * 0.55f, r * 0.08f, g);
        for (int i = -1; i <= 1; i++)
        {
            c.Triangle(i * r * 0.6f - r * 0.35f, r * 0.1f, i * r * 0.6f + r * 0.35f, r * 0.1f, i * r * 0.6f, -r * (i == 0 ? 0.85f : 0.65f), g);
            c.Circle(i * r * 0.6f, -r * (i == 0 ? 0.85f : 0.65f), r * 0.09f, Palette.GoldLight);
        }
        c.Circle(0, r * 0.32f, r * 0.12f, Palette.Red);
    }
}
