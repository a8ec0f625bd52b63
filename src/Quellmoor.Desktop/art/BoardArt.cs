/*
 * Paints small board tiles and the range marker from flat shapes. Draw switches on the id: the
 * grounds and the range circle are painted in place, while rocks and walls share one shape each,
 * Rock and Wall, and differ only in the three colours passed in. Scattered details are seeded from
 * the id, so a given id looks the same at each redraw and on each cell. Shapes are layered back to
 * front around the canvas centre, with y growing downward.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The board's own tiles: the grounds of the snowfield, marsh and ember boards, a rock for each
/// board theme, the three wall looks (meadow timber, desert sandstone, dark basalt) and the
/// range circle of the placement marker.
/// </summary>
public sealed class BoardArt : ISpriteFamily
{
    /// <summary>
    /// Has and GalleryIds both read this list, and Draw has no default case: a new tile needs an
    /// entry here and a case there, or it is refused or draws nothing.
    /// </summary>
    private static readonly string[] Ids =
    [
        "board_snow", "board_marsh", "board_ash",
        "board_rock_1", "board_rock_2", "board_rock_3", "board_rock_4", "board_rock_5", "board_rock_6",
        "board_wall_1", "board_wall_2", "board_wall_3", "board_range",
    ];

    public IReadOnlyList<string> Prefixes { get; } = ["board_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public void Draw(string id, SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH, w = c.Width, h = c.Height;
        // Hashed from the id, so the scatter is stable between runs; neighbouring cells of one
        // ground repeat the same marks.
        int salt = ArtHash.Of(id);
        switch (id)
        {
            case "board_snow":
                c.Rect(-hw, -hh, w, h, new Color(226, 234, 244, 255));
                c.Rect(-hw, -hh, w, h * 0.08f, new Color(246, 250, 255, 255));
                // Centres keep to 70% of the half size so the ellipses stay inside: on a 1 × 1
                // tile, 0.35 + 0.09 = 0.44, short of the edge at 0.5.
                for (int i = 0; i < 4; i++)
                    c.Ellipse(ArtHash.Range(i, salt, -hw * 0.7f, hw * 0.7f), ArtHash.Range(i, salt + 1, -hh * 0.7f, hh * 0.7f), 0.09f, 0.04f, new Color(190, 206, 226, 255));
                break;
            case "board_marsh":
                c.Rect(-hw, -hh, w, h, new Color(74, 104, 80, 255));
                c.Ellipse(ArtHash.Range(1, salt, -hw * 0.4f, hw * 0.4f), ArtHash.Range(2, salt, -hh * 0.4f, hh * 0.4f), 0.22f, 0.12f, new Color(58, 92, 96, 255));
                for (int i = 0; i < 3; i++)
                {
                    // The y range is shorter at the top because a reed rises 0.22 from its root:
                    // on a 1 × 1 tile the highest tip is at -0.25 - 0.22 = -0.47, still inside.
                    float x = ArtHash.Range(i, salt + 3, -hw * 0.7f, hw * 0.7f), y = ArtHash.Range(i, salt + 4, -hh * 0.5f, hh * 0.7f);
                    c.Line(x, y, x + 0.03f, y - 0.22f, 0.03f, new Color(120, 150, 90, 255));
                }
                break;
            case "board_ash":
                c.Rect(-hw, -hh, w, h, new Color(70, 58, 60, 255));
                c.Rect(-hw, -hh, w, h * 0.07f, new Color(96, 80, 80, 255));
                for (int i = 0; i < 2; i++)
                {
                    float x = ArtHash.Range(i, salt, -hw * 0.6f, hw * 0.6f), y = ArtHash.Range(i, salt + 1, -hh * 0.6f, hh * 0.6f);
                    c.Line(x - 0.15f, y, x + 0.12f, y + 0.08f, 0.035f, new Color(230, 110, 50, 255));
                }
                break;
            case "board_rock_1": Rock(c, Palette.Stone, Palette.StoneLight, Palette.GrassDark); break;
            case "board_rock_2": Rock(c, new Color(190, 140, 90, 255), new Color(222, 182, 130, 255), new Color(150, 104, 64, 255)); break;
            case "board_rock_3": Rock(c, new Color(150, 180, 214, 255), new Color(214, 232, 250, 255), new Color(110, 140, 180, 255)); break;
            case "board_rock_4": Rock(c, new Color(88, 96, 84, 255), new Color(120, 136, 110, 255), new Color(52, 76, 60, 255)); break;
            case "board_rock_5": Rock(c, new Color(52, 44, 48, 255), new Color(90, 74, 76, 255), new Color(236, 108, 40, 255)); break;
            case "board_rock_6": Rock(c, Palette.StoneDark, Palette.Stone, Palette.Ink); break;
            case "board_wall_1": Wall(c, Palette.Wood, Palette.WoodLight, Palette.Ink); break;
            case "board_wall_2": Wall(c, new Color(200, 160, 104, 255), new Color(232, 200, 150, 255), new Color(120, 84, 50, 255)); break;
            case "board_wall_3": Wall(c, new Color(88, 54, 48, 255), new Color(150, 92, 70, 255), new Color(255, 150, 70, 255)); break;
            case "board_range":
                // The smaller half size is the radius, so the marker stays round and inside a
                // canvas that is not square. The faint fill goes first, under the stronger ring.
                c.Circle(0, 0, MathF.Min(hw, hh), new Color(120, 200, 255, 50));
                c.Ring(0, 0, MathF.Min(hw, hh), MathF.Min(hw, hh) * 0.06f, new Color(160, 220, 255, 200));
                break;
        }
    }

    /// <summary>
    /// Radii follow the canvas, but the offsets of the body and highlight are fixed units. On a 1 ×
    /// 1 tile the highlight stays near the body's upper left; on a much smaller canvas it would
    /// slide off.
    /// </summary>
    private static void Rock(SpriteCanvas c, Color body, Color light, Color accent)
    {
        float hw = c.HalfW, hh = c.HalfH, r = MathF.Min(hw, hh);
        c.GroundShadow(0.04f, hh * 0.5f, hw * 0.85f, hh * 0.3f);
        c.PolyO(0, 0.04f, 7, r * 0.8f, 12, body);
        c.Poly(-0.1f, -0.12f, 6, r * 0.4f, 20, light);
        c.Circle(r * 0.35f, r * 0.3f, r * 0.12f, accent);
    }

    // A raised block: soft shadow, dark rim, side face, lighter top with seams, so a line of walls
    // reads as a barrier on any ground.
    private static void Wall(SpriteCanvas c, Color body, Color top, Color seam)
    {
        // Each layer leaves a border of the one before it showing, so the order matters. The
        // insets are fixed units, so the canvas must be clearly larger than 0.24 across.
        float hw = c.HalfW, hh = c.HalfH, w = c.Width, h = c.Height;
        c.Rect(-hw, -hh + h * 0.12f, w, h * 0.9f, Palette.A(Palette.Ink, 120));
        c.RoundRect(-hw + 0.02f, -hh + 0.02f, w - 0.04f, h - 0.08f, 0.08f, Palette.Ink);
        c.RoundRect(-hw + 0.08f, -hh + 0.08f, w - 0.16f, h - 0.2f, 0.06f, body);
        // The top covers 0.55 h of the body; the strip left below it reads as the side face. On a
        // 1 × 1 tile the top ends at 0.13 and the body at 0.38.
        c.RoundRect(-hw + 0.08f, -hh + 0.08f, w - 0.16f, h * 0.55f, 0.06f, top);
        c.Rect(-hw + 0.12f, -hh + 0.1f, w - 0.24f, 0.05f, Palette.A(Palette.White, 110));
        c.Rect(-0.025f, -hh + 0.12f, 0.05f, h * 0.48f, Palette.A(seam, 200));
        c.Rect(-hw + 0.08f, -hh + 0.08f + h * 0.55f, w - 0.16f, 0.05f, Palette.A(Palette.Ink, 160));
        // The side joints sit halfway out on either side, while the top's seam is in the middle,
        // so the joints are staggered as in masonry.
        c.Rect(-hw * 0.5f - 0.02f, -hh + 0.08f + h * 0.6f, 0.04f, h * 0.22f, Palette.A(seam, 170));
        c.Rect(hw * 0.5f - 0.02f, -hh + 0.08f + h * 0.6f, 0.04f, h * 0.22f, Palette.A(seam, 170));
    }
}
