/*
 * Paints two procedural scenes onto the canvas from plain shapes. Draw sends the field ids to
 * Field and the rest to Night; both paint back to front, so the order of calls decides what covers
 * what. Nothing is remembered between frames: scattered positions come from ArtHash by index and
 * salt, so they repeat on each redraw, and motion comes from the canvas time. Coordinates are
 * centred on the canvas with y growing downward, so -HalfH is the top edge.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Full-view backdrops: a night sky over a keep for the title and lobby, a meadow under the battle
/// board. They are drawn every frame: flat shapes fill faster than a view-sized texture samples under
/// software GL, and they move a little (twinkling stars, fireflies, swaying grass).
/// </summary>
public sealed class BackgroundFamily : ISpriteFamily
{
    public IReadOnlyList<string> Prefixes { get; } = ["title_background", "battle_background", "lobby_background", "bg_"];

    /// <summary>
    /// Only these exact ids are accepted. The bg_ prefix is wider: bg_other matches it but is
    /// refused here.
    /// </summary>
    public bool Has(string id) => id is "title_background" or "lobby_background" or "battle_background" or "bg_night" or "bg_field";

    /// <summary>
    /// Both scenes read the canvas time, so the answer does not depend on the id.
    /// </summary>
    public bool IsAnimated(string id) => true;

    /// <summary>
    /// One id for each scene; the lobby id would only repeat the title's picture.
    /// </summary>
    public IReadOnlyList<string> GalleryIds { get; } = ["title_background", "battle_background"];

    public void Draw(string id, SpriteCanvas c)
    {
        if (id is "battle_background" or "bg_field") Field(c);
        else Night(c);
    }

    /// <summary>Night sky over hills and a keep: the title and lobby.</summary>
    private static void Night(SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH, w = c.Width, h = c.Height, t = c.Time;
        // Below the middle, as y grows downward: a half height of 9 puts the horizon at 3.15.
        float horizon = hh * 0.35f;
        c.GradientRect(-hw, -hh, w, horizon + hh, Palette.Night, Palette.Dusk);
        c.Rect(-hw, horizon, w, hh - horizon, Palette.Ink);

        for (int i = 0; i < 90; i++)
        {
            // Salts 1 to 4 give a star independent position, twinkle speed and size. Reusing a
            // salt for two of them would tie them together.
            float x = ArtHash.Range(i, 1, -hw, hw), y = ArtHash.Range(i, 2, -hh, horizon - 1f);
            // tw swings between 0.1 and 1, so the alpha below stays between about 106 and 250,
            // within a byte.
            float tw = 0.55f + 0.45f * MathF.Sin(t * ArtHash.Range(i, 3, 0.8f, 2.6f) + i);
            float r = ArtHash.Range(i, 4, 0.025f, 0.07f) * h / 18f;
            c.Circle(x, y, r, Palette.A(Palette.Glow, (int)(90 + 160 * tw)));
        }
        float mx = hw * 0.62f, my = -hh * 0.55f, mr = h * 0.085f;
        // The faint discs overlap, so the glow builds up toward the moon: one layer at the outer
        // edge, four next to the disc.
        for (int i = 4; i >= 1; i--) c.Circle(mx, my, mr * (1 + i * 0.28f), Palette.A(Palette.Glow, 12));
        c.Circle(mx, my, mr, Palette.Paper);
        c.Circle(mx - mr * 0.3f, my - mr * 0.2f, mr * 0.22f, Palette.Mix(Palette.Paper, Palette.StoneLight, 0.5f));
        c.Circle(mx + mr * 0.35f, my + mr * 0.3f, mr * 0.15f, Palette.Mix(Palette.Paper, Palette.StoneLight, 0.5f));

        // Far hills, keep, near hills, then foreground: the keep stands on the first range, and
        // the second may rise in front of its foot.
        Hills(c, horizon + 0.2f, 7, 3.4f, Palette.NightLight, 11);
        Keep(c, -hw * 0.45f, horizon + 0.4f, h / 18f);
        Hills(c, horizon + 1.6f, 6, 2.6f, Palette.Mix(Palette.NightLight, Palette.Ink, 0.45f), 23);
        c.Rect(-hw, horizon + 2.2f, w, hh, Palette.Mix(Palette.Ink, Palette.GrassDark, 0.25f));

        for (int i = 0; i < 26; i++)
        {
            // A fixed home from the hash plus a slow drift of at most 0.6 across and 0.4 down. The
            // index shifts the phase, so the fireflies neither move nor blink in step.
            float x = ArtHash.Range(i, 5, -hw, hw) + MathF.Sin(t * 0.4f + i) * 0.6f;
            float y = ArtHash.Range(i, 6, horizon - 1f, hh - 0.5f) + MathF.Cos(t * 0.5f + i * 1.7f) * 0.4f;
            float a = 0.5f + 0.5f * MathF.Sin(t * 1.3f + i * 2.1f);
            c.Circle(x, y, 0.16f, Palette.A(Palette.GoldLight, (int)(40 * a)));
            c.Circle(x, y, 0.05f, Palette.A(Palette.GoldLight, (int)(200 * a)));
        }
    }

    /// <summary>
    /// Draws a row of ellipses and fills in below them. It uses salt to salt + 2, so calls need
    /// salts at least three apart to get unrelated shapes. count must be at least 2, since the
    /// spacing divides by count - 1.
    /// </summary>
    private static void Hills(SpriteCanvas c, float baseY, int count, float height, Color col, int salt)
    {
        float hw = c.HalfW;
        // The first and last hills centre near the view's edges: 7 hills over 32 units stand about
        // 5.33 apart, before the shift of up to 1 unit.
        float span = c.Width / (count - 1);
        for (int i = 0; i < count; i++)
        {
            float x = -hw + i * span + ArtHash.Range(i, salt, -1f, 1f);
            float rx = span * ArtHash.Range(i, salt + 1, 0.7f, 1.1f), ry = height * ArtHash.Range(i, salt + 2, 0.6f, 1f);
            c.Ellipse(x, baseY, rx, ry, col);
        }
        // Hides the ellipses' lower halves. The height of HalfH reaches the bottom edge only while
        // baseY is not above the middle.
        c.Rect(-hw, baseY, c.Width, c.HalfH, col);
    }

    /// <summary>
    /// x is the centre line and groundY the foot, so heights are subtracted. Every size is
    /// multiplied by u, which is 1 for a view 18 units high; the flagpole then tops out at 7.6
    /// units.
    /// </summary>
    private static void Keep(SpriteCanvas c, float x, float groundY, float u)
    {
        var wall = Palette.Mix(Palette.Night, Palette.Ink, 0.5f);
        var lit = Palette.A(Palette.Gold, 230);
        c.Rect(x - 2.6f * u, groundY - 2.6f * u, 5.2f * u, 2.6f * u, wall);
        // Battlements 0.5 wide at a step of 0.95 leave gaps of 0.45. They sink 0.05 into the wall,
        // so no seam shows.
        for (int i = 0; i < 6; i++) c.Rect(x - 2.6f * u + i * 0.95f * u, groundY - 2.95f * u, 0.5f * u, 0.4f * u, wall);
        c.Rect(x - 0.9f * u, groundY - 5.2f * u, 1.8f * u, 5.2f * u, wall);
        c.Triangle(x - 1.2f * u, groundY - 5.2f * u, x + 1.2f * u, groundY - 5.2f * u, x, groundY - 6.8f * u, wall);
        c.Rect(x - 3.6f * u, groundY - 3.8f * u, 1.2f * u, 3.8f * u, wall);
        c.Triangle(x - 3.85f * u, groundY - 3.8f * u, x - 2.15f * u, groundY - 3.8f * u, x - 3f * u, groundY - 5f * u, wall);
        c.Rect(x + 2.4f * u, groundY - 3.4f * u, 1.2f * u, 3.4f * u, wall);
        c.Triangle(x + 2.15f * u, groundY - 3.4f * u, x + 3.85f * u, groundY - 3.4f * u, x + 3f * u, groundY - 4.5f * u, wall);
        c.Line(x, groundY - 6.8f * u, x, groundY - 7.6f * u, 0.06f * u, wall);
        c.Triangle(x, groundY - 7.6f * u, x + 0.7f * u, groundY - 7.4f * u, x, groundY - 7.2f * u, Palette.Red);
        c.RoundRect(x - 0.25f * u, groundY - 4.4f * u, 0.5f * u, 0.7f * u, 0.2f * u, lit);
        c.RoundRect(x - 3.2f * u, groundY - 3f * u, 0.4f * u, 0.55f * u, 0.15f * u, lit);
        c.RoundRect(x + 2.8f * u, groundY - 2.7f * u, 0.4f * u, 0.55f * u, 0.15f * u, lit);
        // An arched gate with firelight behind it.
        var fire = Palette.Mix(Palette.Gold, Palette.Orange, 0.5f);
        c.Rect(x - 0.5f * u, groundY - 0.9f * u, 1.0f * u, 0.9f * u, fire);
        // The half disc has the gate's width and sits on its top edge to form the arch; the dark
        // bar must come after it to show against the fire.
        c.Sector(x, groundY - 0.9f * u, 0.5f * u, 180, 360, fire);
        c.Rect(x - 0.04f * u, groundY - 1.35f * u, 0.08f * u, 1.35f * u, wall);
    }

    /// <summary>A meadow with a rim of trees, under the battle board.</summary>
    private static void Field(SpriteCanvas c)
    {
        float hw = c.HalfW, hh = c.HalfH, w = c.Width, h = c.Height, t = c.Time;
        c.GradientRect(-hw, -hh, w, h, Palette.GrassLight, Palette.Grass);
        // Mown stripes.
        for (int i = 0; i < 16; i++)
            if (i % 2 == 0) c.Rect(-hw + i * w / 16f, -hh, w / 16f, h, Palette.A(Palette.GrassDark, 26));
        for (int i = 0; i < 140; i++)
        {
            float x = ArtHash.Range(i, 31, -hw, hw), y = ArtHash.Range(i, 32, -hh, hh);
            // The phase depends on x, so neighbouring tufts lean together and the sway runs across
            // the meadow like wind. Only the tips use it; the roots stay put.
            float sway = MathF.Sin(t * 1.6f + x * 0.7f) * 0.04f;
            var col = i % 3 == 0 ? Palette.GrassDark : Palette.Mix(Palette.GrassDark, Palette.Grass, 0.4f);
            c.Triangle(x - 0.09f, y, x + 0.09f, y, x + sway - 0.03f, y - 0.26f, col);
            c.Triangle(x, y, x + 0.16f, y, x + sway + 0.14f, y - 0.2f, col);
        }
        for (int i = 0; i < 36; i++)
        {
            float x = ArtHash.Range(i, 41, -hw, hw), y = ArtHash.Range(i, 42, -hh, hh);
            var petal = (i % 3) switch { 0 => Palette.Paper, 1 => Palette.GoldLight, _ => Palette.Pink };
            for (int k = 0; k < 4; k++)
            {
                // Four petals a quarter turn apart; the gold centre is drawn after them to cover
                // where they meet.
                float a = k * MathF.PI / 2;
                c.Circle(x + MathF.Cos(a) * 0.06f, y + MathF.Sin(a) * 0.06f, 0.05f, petal);
            }
            c.Circle(x, y, 0.035f, Palette.Gold);
        }
        // Trees along the top and bottom edges frame the board.
        for (int row = 0; row < 2; row++)
        {
            float y = row == 0 ? -hh + 0.3f : hh + 0.2f;
            for (int i = 0; i < 18; i++)
            {
                // 18 trees over 17 gaps put the first and last near the side edges. Adding row to
                // the salts gives the two rows different trees.
                float x = -hw + i * (w / 17f) + ArtHash.Range(i, 51 + row, -0.5f, 0.5f);
                float r = ArtHash.Range(i, 53 + row, 0.7f, 1.05f);
                Tree(c, x, y, r);
            }
        }
    }

    /// <summary>
    /// All sizes scale with r. The crown reaches about 1.2 r above y and 0.55 r below it, so with r
    /// at most 1.05 either row covers only about one unit of the field.
    /// </summary>
    private static void Tree(SpriteCanvas c, float x, float y, float r)
    {
        c.GroundShadow(x + 0.15f, y + r * 0.35f, r * 0.9f, r * 0.35f);
        c.CircleO(x - r * 0.45f, y - r * 0.1f, r * 0.6f, Palette.GrassDark);
        c.CircleO(x + r * 0.45f, y - r * 0.05f, r * 0.6f, Palette.GrassDark);
        c.CircleO(x, y - r * 0.5f, r * 0.7f, Palette.Mix(Palette.GrassDark, Palette.Grass, 0.4f));
        c.Circle(x - r * 0.2f, y - r * 0.75f, r * 0.28f, Palette.A(Palette.GrassLight, 160));
    }
}
