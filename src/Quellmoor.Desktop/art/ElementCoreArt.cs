/*
 * Paints three endlessly moving overlays on a canvas centred on the origin with y pointing down.
 * Draw takes its unit r from the shorter half side of the box and computes the positions from
 * c.Time alone, so no state is kept between frames. Has decides which ids reach the switch, and an
 * id without a case leaves the canvas empty.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The lasting element effects a tower wears once it has the extra element of an engraving: three
/// blades circling it ("fx_core_knife"), a frost ring at its feet ("fx_core_ice") and flames
/// flickering over it ("fx_core_fire").
/// </summary>
public sealed class ElementCoreArt : ISpriteFamily
{
    private static readonly string[] Ids = ["fx_core_knife", "fx_core_ice", "fx_core_fire"];

    public IReadOnlyList<string> Prefixes { get; } = ["fx_core_"];

    public IReadOnlyList<string> GalleryIds => Ids;

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    /// <summary>
    /// Each picture reads c.Time, so caching one would freeze it.
    /// </summary>
    public bool IsAnimated(string id) => Has(id);

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH);
        switch (id)
        {
            case "fx_core_knife":
                for (int i = 0; i < 3; i++)
                {
                    // The blades stay a third of a turn apart, and at 2.4 radians a second a lap
                    // takes about 2.6 seconds.
                    float a = c.Time * 2.4f + i * MathF.Tau / 3f;
                    float x = MathF.Cos(a) * r * 0.82f, y = r * 0.2f + MathF.Sin(a) * r * 0.3f;
                    // The blade points along its path: tip ahead, grip behind.
                    float tx = -MathF.Sin(a) * r * 0.16f, ty = MathF.Cos(a) * r * 0.06f;
                    // (tx, ty) is the orbit's tangent, flattened like the orbit: at a = 0 it is
                    // (0, 0.06r), so the tip points down the screen and the blades run clockwise.
                    c.StrokeO(x - tx, y - ty, x + tx, y + ty, r * 0.07f, Palette.StoneLight, 0.02f);
                    c.Circle(x - tx, y - ty, r * 0.045f, Palette.Wood);
                    c.Circle(x + tx, y + ty, r * 0.025f, Palette.White);
                }
                break;
            case "fx_core_ice":
            {
                // Maps the sine to 0..1, which keeps the alpha below between 70 and 120.
                float pulse = 0.5f + 0.5f * MathF.Sin(c.Time * 2.5f);
                c.Ellipse(0, r * 0.45f, r * 0.9f, r * 0.34f, new Color(170, 225, 255, (int)(70 + 50 * pulse)));
                c.Ring(0, r * 0.45f, r * 0.78f, r * 0.06f, new Color(220, 245, 255, 200));
                for (int i = 0; i < 6; i++)
                {
                    float a = i * MathF.Tau / 6f + c.Time * 0.6f;
                    float x = MathF.Cos(a) * r * 0.7f, y = r * 0.45f + MathF.Sin(a) * r * 0.27f;
                    c.DiamondO(x, y - r * 0.12f, r * 0.07f, r * 0.16f, Palette.WaterLight, 0.02f);
                }
                break;
            }
            case "fx_core_fire":
                for (int i = 0; i < 5; i++)
                {
                    // The 1.7 radian offset keeps neighbouring flames from rising together.
                    float phase = c.Time * 5f + i * 1.7f;
                    float x = (i - 2) * r * 0.3f;
                    // The height swings between 0.3r and 0.6r above a base fixed at y = 0.5r.
                    float h = r * (0.45f + 0.15f * MathF.Sin(phase));
                    var outer = new Color((int)Palette.Red.R, Palette.Red.G, Palette.Red.B, 200);
                    c.Triangle(x - r * 0.16f, r * 0.5f, x + r * 0.16f, r * 0.5f, x, r * 0.5f - h, outer);
                    c.Triangle(x - r * 0.08f, r * 0.5f, x + r * 0.08f, r * 0.5f, x, r * 0.5f - h * 0.6f, Palette.GoldLight);
                }
                break;
        }
    }
}
