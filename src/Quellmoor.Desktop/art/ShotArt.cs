/*
 * Draws projectiles and hit effects as a few layered shapes chosen by id. Draw switches on the id:
 * arrows and bolts go through Arrow and Bolt, which differ only in the colours passed in, and the
 * rest are drawn in place. Layers go from back to front, with translucent tails and dark rims
 * first. Lengths along the flight direction scale with the half-width and thicknesses mostly with
 * the half-height, while round parts use the smaller of the two so that they stay circular in a
 * long box.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Tower shots and their impacts. Shots point along +x (the shot turns toward its target) and are
/// drawn bright with a dark rim and a tail, so they read as streaks even at five times speed.
/// </summary>
public sealed class ShotArt : ISpriteFamily
{
    /// <summary>
    /// An id needs an entry here and a case in Draw: without the entry Has refuses it, and without
    /// the case nothing is drawn, as the switch has no default.
    /// </summary>
    private static readonly string[] Ids =
    [
        "shot_arrow", "shot_arrow_green", "shot_arrow_purple", "shot_bolt", "shot_bolt_fire", "shot_bolt_ice",
        "shot_bolt_gold", "shot_bullet", "shot_bomb", "shot_card", "shot_rune", "shot_pierce",
        "shot_impact", "shot_blast",
    ];

    public IReadOnlyList<string> Prefixes { get; } = ["shot_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public void Draw(string id, SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH, r = MathF.Min(hw, hh);
        switch (id)
        {
            case "shot_arrow": Arrow(c, Palette.Paper, Palette.WoodLight); break;
            case "shot_arrow_green": Arrow(c, Palette.Green, Palette.GrassLight); break;
            case "shot_arrow_purple": Arrow(c, Palette.PurpleLight, Palette.Purple); break;
            case "shot_bolt": Bolt(c, Palette.BlueLight, Palette.White); break;
            case "shot_bolt_fire": Bolt(c, Palette.Orange, Palette.GoldLight); break;
            case "shot_bolt_ice": Bolt(c, Palette.TealLight, Palette.White); break;
            case "shot_bolt_gold": Bolt(c, Palette.Gold, Palette.Glow); break;
            case "shot_bullet":
                // The translucent tail starts at the rear edge and goes first, so the opaque slug
                // covers its front end. The slug's nose reaches 0.45 + 0.5 = 0.95 of the
                // half-width.
                c.Stroke(-hw, 0, hw * 0.2f, 0, hh * 0.5f, Palette.A(Palette.GoldLight, 120));
                c.EllipseO(hw * 0.45f, 0, hw * 0.5f, hh * 0.55f, Palette.Gold);
                break;
            case "shot_bomb":
                c.CircleO(0, 0, r * 0.75f, Palette.InkSoft);
                c.Circle(-r * 0.25f, -r * 0.25f, r * 0.2f, Palette.StoneLight);
                c.Stroke(r * 0.45f, -r * 0.55f, r * 0.8f, -r * 0.9f, r * 0.16f, Palette.Orange);
                break;
            case "shot_card":
                c.RoundRectO(-hw * 0.6f, -hh * 0.8f, hw * 1.2f, hh * 1.6f, r * 0.2f, Palette.Paper);
                c.Diamond(0, 0, hw * 0.3f, hh * 0.45f, Palette.Red);
                break;
            case "shot_rune":
                c.PolyO(0, 0, 6, r * 0.8f, 0, Palette.Teal);
                c.Star(0, 0, 4, r * 0.5f, r * 0.2f, 45, Palette.White);
                break;
            case "shot_pierce":
                c.Stroke(-hw, 0, hw * 0.5f, 0, hh * 0.9f, Palette.A(Palette.PurpleLight, 110));
                c.StrokeO(-hw * 0.3f, 0, hw * 0.9f, 0, hh * 0.45f, Palette.White);
                break;
            case "shot_impact":
                c.Star(0, 0, 8, r * 0.95f, r * 0.45f, 0, Palette.A(Palette.Glow, 230));
                c.Circle(0, 0, r * 0.35f, Palette.White);
                break;
            case "shot_blast":
                // The layers get smaller and denser toward the middle, with alpha 110, 170 and
                // 230, so the blast fades outward.
                c.Circle(0, 0, r, Palette.A(Palette.Orange, 110));
                c.Circle(0, 0, r * 0.7f, Palette.A(Palette.Gold, 170));
                c.Star(0, 0, 10, r * 0.6f, r * 0.3f, 0, Palette.A(Palette.GoldLight, 230));
                break;
        }
    }

    private static void Arrow(SpriteCanvas c, Color head, Color shaft)
    {
        float hw = c.HalfW, hh = c.HalfH;
        // The wider Ink stroke goes under the shaft and shows as its rim; in the reverse order it
        // would cover the shaft.
        c.Stroke(-hw, 0, hw * 0.4f, 0, hh * 0.35f, Palette.Ink);
        c.Stroke(-hw, 0, hw * 0.4f, 0, hh * 0.2f, shaft);
        c.Triangle(hw, 0, hw * 0.3f, -hh * 0.8f, hw * 0.3f, hh * 0.8f, Palette.Ink);
        // The coloured head sits inside the dark one, with its tip at 0.9 of the half-width
        // against 1.0, which leaves a rim on its edges.
        c.Triangle(hw * 0.9f, 0, hw * 0.38f, -hh * 0.55f, hw * 0.38f, hh * 0.55f, head);
        c.Triangle(-hw, -hh * 0.7f, -hw * 0.6f, 0, -hw, hh * 0.7f, head);
    }

    private static void Bolt(SpriteCanvas c, Color body, Color core)
    {
        float hw = c.HalfW, hh = c.HalfH, r = MathF.Min(hw, hh);
        // The tail is the body colour at alpha 90 and ends at 0.3 of the half-width, under the
        // head. In a box 2 wide and 1 high the head is centred at 0.45 with radius 0.275.
        c.Stroke(-hw, 0, hw * 0.3f, 0, hh * 0.7f, Palette.A(body, 90));
        c.CircleO(hw * 0.45f, 0, r * 0.55f, body);
        c.Circle(hw * 0.5f, -r * 0.1f, r * 0.25f, core);
    }
}
