/*
 * Paints board cells from plain shapes on a canvas whose origin is the cell's centre, so a cell
 * spans -HalfW to HalfW and -HalfH to HalfH, with y growing downwards. Draw picks a recipe by id
 * and lays its shapes from back to front, handing walls, goal, spawn and selection marks to
 * private helpers. Scattered details get their places from ArtHash, while moving cells read the
 * canvas clock. No state is kept between calls. A new cell needs an entry in the id list, a case
 * in Draw and, if it moves, a mention in IsAnimated.
 */
namespace Quellmoor.Desktop;

/// <summary>
/// Board cells, one unit square each: ground that tiles without seams, raised walls, the goal and
/// spawn points, and the markers for placing and selecting.
/// </summary>
public sealed class TileFamily : ISpriteFamily
{
    /// <summary>
    /// Has and GalleryIds both read this list, but Draw has its own switch, so the two must be kept
    /// in step by hand.
    /// </summary>
    private static readonly string[] Ids =
    [
        "tile_grass", "tile_grass2", "tile_dirt", "tile_path", "tile_road", "tile_sand", "tile_stone", "tile_water",
        "tile_wall", "tile_rock", "tile_tree", "tile_goal", "tile_spawn", "tile_blocked", "tile_highlight",
        "tile_select", "tile_cursor", "tile_buildable", "tile_empty",
    ];

    public IReadOnlyList<string> Prefixes { get; } = ["tile_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    /// <summary>
    /// These three are the cells whose drawing reads c.Time; the other cases do not use it.
    /// </summary>
    public bool IsAnimated(string id) => id is "tile_spawn" or "tile_goal" or "tile_water";

    public void Draw(string id, SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH, w = c.Width, h = c.Height;
        // Salting with the id lets cells that share a case, such as tile_dirt and tile_road,
        // scatter differently. Below, x uses salt and y uses salt + 1, so the two coordinates are
        // drawn separately.
        int salt = ArtHash.Of(id);
        switch (id)
        {
            case "tile_grass":
            case "tile_grass2":
            case "tile_buildable":
                c.Rect(-hw, -hh, w, h, id == "tile_grass2" ? Palette.Mix(Palette.Grass, Palette.GrassLight, 0.5f) : Palette.Grass);
                c.Rect(-hw, -hh, w, h * 0.08f, Palette.A(Palette.GrassLight, 120));
                c.Rect(-hw, hh - h * 0.06f, w, h * 0.06f, Palette.A(Palette.GrassDark, 110));
                for (int i = 0; i < 4; i++)
                {
                    // The ranges keep blades inside a unit cell: with hh at 0.5 the highest root
                    // is y = -0.3 and its tip reaches -0.46, short of the edge at -0.5.
                    float x = ArtHash.Range(i, salt, -hw * 0.7f, hw * 0.7f), y = ArtHash.Range(i, salt + 1, -hh * 0.6f, hh * 0.7f);
                    c.Triangle(x - 0.06f, y, x + 0.06f, y, x - 0.02f, y - 0.16f, Palette.GrassDark);
                    c.Triangle(x, y, x + 0.1f, y, x + 0.1f, y - 0.12f, Palette.GrassDark);
                }
                if (id == "tile_buildable") c.Ring(0, 0, MathF.Min(hw, hh) * 0.5f, 0.04f, Palette.A(Palette.Paper, 90));
                break;
            case "tile_dirt":
            case "tile_path":
            case "tile_road":
                c.Rect(-hw, -hh, w, h, id == "tile_road" ? Palette.DirtLight : Palette.Dirt);
                for (int i = 0; i < 5; i++)
                {
                    float x = ArtHash.Range(i, salt, -hw * 0.8f, hw * 0.8f), y = ArtHash.Range(i, salt + 1, -hh * 0.8f, hh * 0.8f);
                    c.Ellipse(x, y, 0.07f, 0.05f, Palette.DirtDark);
                    // Smaller and shifted up and left, so the dark ellipse stays visible as a
                    // shaded lower right edge.
                    c.Ellipse(x - 0.015f, y - 0.015f, 0.045f, 0.03f, Palette.DirtLight);
                }
                break;
            case "tile_sand":
                c.Rect(-hw, -hh, w, h, Palette.Mix(Palette.DirtLight, Palette.GoldLight, 0.45f));
                for (int i = 0; i < 6; i++)
                    c.Circle(ArtHash.Range(i, salt, -hw * 0.8f, hw * 0.8f), ArtHash.Range(i, salt + 1, -hh * 0.8f, hh * 0.8f), 0.025f, Palette.DirtLight);
                break;
            case "tile_stone":
                c.Rect(-hw, -hh, w, h, Palette.StoneDark);
                // The dark base shows through as mortar. In a unit cell the left slab runs from
                // -0.46 to -0.02 and the right one from 0.02 to 0.46, leaving gaps of 0.04.
                c.RoundRect(-hw + 0.04f, -hh + 0.04f, w * 0.5f - 0.06f, h * 0.5f - 0.06f, 0.06f, Palette.Stone);
                c.RoundRect(0.02f, -hh + 0.04f, w * 0.5f - 0.06f, h * 0.5f - 0.06f, 0.06f, Palette.Stone);
                c.RoundRect(-hw + 0.04f, 0.02f, w - 0.08f, h * 0.5f - 0.06f, 0.06f, Palette.Stone);
                break;
            case "tile_water":
                c.Rect(-hw, -hh, w, h, Palette.Water);
                for (int i = 0; i < 3; i++)
                {
                    float y = -hh * 0.5f + i * hh * 0.5f;
                    // Each row lags the one above by 2 radians, so the waves do not sway together.
                    // The swing of 0.12 keeps the right-hand arc within 0.42 of the centre.
                    float x = MathF.Sin(c.Time * 1.2f + i * 2f) * 0.12f;
                    c.Arc(x - 0.12f, y, 0.14f, 0.035f, 200, 340, Palette.WaterLight);
                    c.Arc(x + 0.16f, y, 0.14f, 0.035f, 200, 340, Palette.WaterLight);
                }
                break;
            case "tile_wall":
                Wall(c);
                break;
            case "tile_rock":
                c.GroundShadow(0.04f, hh * 0.45f, hw * 0.8f, hh * 0.28f);
                c.PolyO(0, 0.02f, 7, MathF.Min(hw, hh) * 0.72f, 12, Palette.Stone);
                c.Poly(-0.08f, -0.1f, 6, MathF.Min(hw, hh) * 0.35f, 20, Palette.StoneLight);
                break;
            case "tile_tree":
                c.GroundShadow(0.05f, hh * 0.55f, hw * 0.7f, hh * 0.25f);
                c.RoundRectO(-0.07f, 0.05f, 0.14f, hh * 0.6f, 0.04f, Palette.Wood);
                // Drawn after the trunk so that the crown hides its upper end.
                c.CircleO(0, -0.1f, MathF.Min(hw, hh) * 0.62f, Palette.GrassDark);
                c.Circle(-0.1f, -0.22f, MathF.Min(hw, hh) * 0.25f, Palette.A(Palette.GrassLight, 170));
                break;
            case "tile_goal":
                Goal(c);
                break;
            case "tile_spawn":
                Spawn(c);
                break;
            case "tile_blocked":
                // Translucent, so whatever was drawn beneath this marker still shows;
                // tile_highlight works the same way.
                c.Rect(-hw, -hh, w, h, Palette.A(Palette.RedDark, 90));
                c.StrokeO(-hw * 0.5f, -hh * 0.5f, hw * 0.5f, hh * 0.5f, 0.12f, Palette.Red);
                c.StrokeO(hw * 0.5f, -hh * 0.5f, -hw * 0.5f, hh * 0.5f, 0.12f, Palette.Red);
                break;
            case "tile_highlight":
                c.Rect(-hw, -hh, w, h, Palette.A(Palette.Paper, 70));
                Frame(c, 0.06f, Palette.A(Palette.Paper, 220));
                break;
            case "tile_select":
            case "tile_cursor":
                Corners(c, id == "tile_select" ? Palette.Gold : Palette.Paper);
                break;
            // tile_empty ends here: it is a known id, yet it leaves the canvas untouched.
            default:
                break;
        }
    }

    private static void Wall(SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH, w = c.Width, h = c.Height;
        c.Rect(-hw, -hh, w, h, Palette.Ink);
        float rim = 0.05f;
        c.Rect(-hw + rim, -hh + rim, w - 2 * rim, h - 2 * rim, Palette.StoneDark);
        // Top face, lighter, with a course of bricks.
        float top = h * 0.72f;
        // Stops at 0.72 of the height, leaving the darker strip below as the wall's front face.
        c.Rect(-hw + rim, -hh + rim, w - 2 * rim, top - rim, Palette.Stone);
        c.Rect(-hw + rim, -hh + rim, w - 2 * rim, 0.07f, Palette.StoneLight);
        float rowH = (top - rim) / 3f;
        for (int r = 1; r < 3; r++) c.Rect(-hw + rim, -hh + rim + r * rowH, w - 2 * rim, 0.03f, Palette.StoneDark);
        for (int r = 0; r < 3; r++)
        {
            float off = r % 2 == 0 ? 0.5f : 0.25f;
            // Joints are half a cell apart and shift by a quarter on the middle row. At width 1
            // the outer rows get one joint at 0, the middle row two at -0.25 and 0.25.
            for (float x = -hw + w * off; x < hw - rim; x += w * 0.5f)
                c.Rect(x - 0.015f, -hh + rim + r * rowH, 0.03f, rowH, Palette.StoneDark);
        }
    }

    private static void Goal(SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH, r = MathF.Min(hw, hh);
        // Maps the sine from -1..1 to 0..1, so the halo radius runs from 0.85r to 0.95r and the
        // doorway turns at most half way to Paper.
        float pulse = 0.5f + 0.5f * MathF.Sin(c.Time * 3f);
        c.Rect(-hw, -hh, c.Width, c.Height, Palette.Dirt);
        c.Circle(0, 0, r * (0.85f + 0.1f * pulse), Palette.A(Palette.BlueLight, 60));
        c.RoundRectO(-r * 0.6f, -r * 0.55f, r * 1.2f, r * 1.2f, r * 0.55f, Palette.StoneDark);
        c.RoundRect(-r * 0.42f, -r * 0.35f, r * 0.84f, r * 1.0f, r * 0.4f, Palette.Mix(Palette.BlueLight, Palette.Paper, pulse * 0.5f));
        c.Line(0, -r * 0.55f, 0, -r * 0.95f, 0.05f, Palette.Ink);
        c.Triangle(0, -r * 0.95f, r * 0.45f, -r * 0.85f, 0, -r * 0.72f, Palette.Blue);
    }

    private static void Spawn(SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH, r = MathF.Min(hw, hh);
        float t = c.Time;
        c.Rect(-hw, -hh, c.Width, c.Height, Palette.DirtDark);
        c.Circle(0, 0, r * 0.85f, Palette.Ink);
        for (int i = 0; i < 3; i++)
        {
            // Angles are in degrees: the three arcs start a third of a turn apart and advance 120
            // per unit of time, so a full turn takes 3 units.
            float a = t * 120f + i * 120f;
            c.Arc(0, 0, r * (0.75f - i * 0.18f), 0.07f, a, a + 200, i % 2 == 0 ? Palette.Purple : Palette.Red);
        }
        c.Circle(0, 0, r * 0.16f, Palette.RedLight);
    }

    private static void Frame(SpriteCanvas c, float t, Raylib_cs.Color col)
    {
        float hw = c.HalfW, hh = c.HalfH;
        c.Rect(-hw, -hh, c.Width, t, col);
        c.Rect(-hw, hh - t, c.Width, t, col);
        // The side bars start below the top bar and are 2t shorter, so no corner is painted twice;
        // with a translucent colour an overlap would show as a denser square.
        c.Rect(-hw, -hh + t, t, c.Height - 2 * t, col);
        c.Rect(hw - t, -hh + t, t, c.Height - 2 * t, col);
    }

    private static void Corners(SpriteCanvas c, Raylib_cs.Color col)
    {
        float l = MathF.Min(c.HalfW, c.HalfH) * 0.55f, t = 0.09f;
        // Inset so the rim stays inside the cell.
        float hw = c.HalfW - t, hh = c.HalfH - t;
        // The signs visit the four corners, and subtracting sx * l or sy * l makes each arm point
        // inwards. In a unit cell the left arms run from x = -0.41 to -0.135.
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sy = -1; sy <= 1; sy += 2)
            {
                float x = sx * hw, y = sy * hh;
                c.StrokeO(x, y, x - sx * l, y, t, col);
                c.StrokeO(x, y, x, y - sy * l, t, col);
            }
    }
}
