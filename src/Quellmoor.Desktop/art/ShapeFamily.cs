/*
 * Draws white primitives sized to the canvas box, so the tint applied at draw time becomes their
 * colour. Has accepts only the listed ids, and "shape_square", "shape_white" and "shape_bar" share
 * the default case, a full rectangle.
 */
namespace Quellmoor.Desktop;

/// <summary>Plain white shapes for bars, range rings, markers and fades; the sprite colour tints them.</summary>
public sealed class ShapeFamily : ISpriteFamily
{
    private static readonly string[] Ids =
        ["shape_square", "shape_white", "shape_circle", "shape_ring", "shape_triangle", "shape_diamond", "shape_roundrect", "shape_glow", "shape_bar"];

    public IReadOnlyList<string> Prefixes { get; } = ["shape_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public void Draw(string id, SpriteCanvas c)
    {
        var w = Palette.White;
        float hw = c.HalfW, hh = c.HalfH, r = MathF.Min(hw, hh);
        switch (id)
        {
            case "shape_circle": c.Circle(0, 0, r, w); break;
            case "shape_ring": c.Ring(0, 0, r, r * 0.12f, w); break;
            case "shape_triangle": c.Triangle(0, -hh, hw, hh, -hw, hh, w); break;
            case "shape_diamond": c.Diamond(0, 0, hw, hh, w); break;
            case "shape_roundrect": c.RoundRect(-hw, -hh, c.Width, c.Height, r * 0.4f, w); break;
            case "shape_glow":
                // Eight stacked circles shrink from r to r / 8 while their alpha climbs from 22 to
                // 64, so the layers add up to a bright centre and a faint edge.
                for (int i = 0; i < 8; i++) c.Circle(0, 0, r * (1f - i / 8f), Palette.A(w, 22 + i * 6));
                break;
            default: c.Rect(-hw, -hh, c.Width, c.Height, w); break;
        }
    }
}
