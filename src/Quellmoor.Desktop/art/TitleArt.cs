/*
 * Draws two animated figures around the canvas centre, both scaled by one radius r taken from the
 * shorter half side, so they keep their proportions on an oblong canvas. Draw chooses between them
 * by id, and their motion comes purely from sines and cosines of c.Time, with nothing stored
 * between frames.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>The title's art: the glowing wisp that bounces on the loading panel and Mossy, the lobby tutorial's slime.</summary>
public sealed class TitleArt : ISpriteFamily
{
    private static readonly string[] Ids = ["title_wisp", "title_slime"];

    public IReadOnlyList<string> Prefixes { get; } = ["title_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public bool IsAnimated(string id) => true;

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        // Every id other than title_wisp gets the slime, so callers should ask Has first.
        if (id == "title_wisp") Wisp(c, r);
        else Slime(c, r);
    }

    private static void Wisp(SpriteCanvas c, float r)
    {
        float pulse = 0.92f + 0.08f * MathF.Sin(c.Time * 4f);
        c.Circle(0, 0, r * pulse, Palette.A(Palette.Gold, 50));
        c.Circle(0, 0, r * 0.72f * pulse, Palette.A(Palette.Gold, 90));
        c.CircleO(0, 0, r * 0.5f, Palette.GoldLight);
        c.Circle(-r * 0.16f, -r * 0.16f, r * 0.16f, Palette.White);
        // Three sparks that circle the core.
        for (int i = 0; i < 3; i++)
        {
            // The sparks sit a third of a turn apart, in radians.
            float a = c.Time * 2.2f + i * MathF.Tau / 3f;
            c.Circle(MathF.Cos(a) * r * 0.78f, MathF.Sin(a) * r * 0.78f, r * 0.07f, Palette.Glow);
        }
    }

    // A round green slime with a leaf on top; it breathes a little.
    private static void Slime(SpriteCanvas c, float r)
    {
        float squash = 1f + 0.04f * MathF.Sin(c.Time * 3f);
        // Width is multiplied and height divided by the same factor, so the area stays constant
        // while the slime breathes. The face and leaf are placed from w, h and baseY, so they move
        // with the body while its foot stays at baseY.
        float w = r * 0.95f * squash, h = r * 0.78f / squash;
        float baseY = r * 0.8f;
        c.GroundShadow(0, baseY, w * 0.9f, r * 0.12f);
        c.EllipseO(0, baseY - h, w, h, Palette.Green);
        c.Ellipse(-w * 0.35f, baseY - h * 1.45f, w * 0.22f, h * 0.18f, Palette.GrassLight);
        c.Circle(-w * 0.32f, baseY - h * 1.05f, r * 0.13f, Palette.Paper);
        c.Circle(w * 0.32f, baseY - h * 1.05f, r * 0.13f, Palette.Paper);
        c.Circle(-w * 0.29f, baseY - h * 1.02f, r * 0.07f, Palette.Ink);
        c.Circle(w * 0.35f, baseY - h * 1.02f, r * 0.07f, Palette.Ink);
        c.Arc(0, baseY - h * 0.8f, r * 0.18f, r * 0.05f, 20, 160, Palette.Ink);
        c.Ellipse(-w * 0.6f, baseY - h * 0.7f, r * 0.1f, r * 0.06f, Palette.Pink);
        c.Ellipse(w * 0.6f, baseY - h * 0.7f, r * 0.1f, r * 0.06f, Palette.Pink);
        c.Stroke(0, baseY - h * 2f, r * 0.12f, baseY - h * 2.35f, r * 0.05f, Palette.GrassDark);
        c.EllipseO(r * 0.24f, baseY - h * 2.35f, r * 0.18f, r * 0.09f, Palette.Grass);
    }
}
