/*
 * Paints the run cards' pictures, chosen by a string id. Draw finishes the clear badge, the
 * padlock and the box in a switch, while an expedition id has its number parsed, a plate painted
 * and the food laid over it by Dish. Sizes are fractions of r, taken from the shorter half side,
 * with y growing downward. No state changes between calls, and shapes drawn later hide the ends of
 * earlier ones, so many steps depend on their order.
 */
using System.Globalization;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The lobby's run cards: a picture for each of the sixteen expeditions ("choose_ex_1".."choose_ex_16",
/// the dish each is named after), the clear badge, the padlock of the lock covers and the blessing box.
/// </summary>
public sealed class ChooseArt : ISpriteFamily
{
    /// <summary>
    /// Sets how many "choose_ex_" ids BuildIds makes. A higher value also needs new cases in Dish,
    /// since a number without one shows the last dish.
    /// </summary>
    private const int Expeditions = 16;
    private static readonly string[] Ids = BuildIds();

    public IReadOnlyList<string> Prefixes { get; } = ["choose_"];

    public IReadOnlyList<string> GalleryIds => Ids;

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    /// <summary>
    /// Each picture depends on its id and the canvas alone, with nothing that changes over time.
    /// </summary>
    public bool IsAnimated(string id) => false;

    private static string[] BuildIds()
    {
        // The numbers start at 1 and have no leading zeros, and Draw parses the same form back.
        var ids = new List<string> { "choose_clear", "choose_lock", "choose_box" };
        for (int i = 1; i <= Expeditions; i++) ids.Add("choose_ex_" + i.ToString(CultureInfo.InvariantCulture));
        return [.. ids];
    }

    private static readonly Color Plate = new(70, 78, 110, 255);
    private static readonly Color Cream = new(250, 236, 200, 255);
    /// <summary>
    /// Shared by the drumstick, the steak and the sausage, so a change here shows in all three.
    /// </summary>
    private static readonly Color Meat = new(176, 92, 60, 255);
    private static readonly Color MeatDark = new(120, 58, 40, 255);
    private static readonly Color Yolk = new(250, 190, 40, 255);
    /// <summary>
    /// Used for the potato and also for the bread under the sausage.
    /// </summary>
    private static readonly Color Potato = new(206, 164, 96, 255);

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        switch (id)
        {
            case "choose_clear":
                c.StarO(0, 0, 8, r, r * 0.78f, 0, Palette.Gold);
                c.CircleO(0, 0, r * 0.6f, Palette.GoldLight);
                c.Stroke(-r * 0.28f, 0, -r * 0.06f, r * 0.24f, r * 0.14f, Palette.GrassDark);
                // Starts where the first stroke ends, at (-0.06r, 0.24r). The two must move
                // together to stay one tick.
                c.Stroke(-r * 0.06f, r * 0.24f, r * 0.32f, -r * 0.22f, r * 0.14f, Palette.GrassDark);
                return;
            case "choose_lock":
                // The shackle is a full ring. The body drawn next covers its lower part, so
                // swapping the two would show the whole ring.
                c.Ring(0, -r * 0.28f, r * 0.36f, r * 0.14f, Palette.StoneLight);
                c.RoundRectO(-r * 0.55f, -r * 0.2f, r * 1.1f, r * 0.9f, r * 0.16f, Palette.Gold);
                c.Circle(0, r * 0.16f, r * 0.12f, Palette.Ink);
                // The slot starts at the centre of the round hole, so the two join into one
                // keyhole.
                c.Rect(-r * 0.04f, r * 0.16f, r * 0.08f, r * 0.28f, Palette.Ink);
                return;
            case "choose_box":
                c.RoundRectO(-r * 0.8f, -r * 0.8f, r * 1.6f, r * 1.6f, r * 0.25f, Palette.Paper);
                return;
        }
        // An id that is neither a fixed name nor an expedition draws nothing.
        if (!id.StartsWith("choose_ex_", StringComparison.Ordinal)) return;
        // NumberStyles.None allows digits only. A sign, a space or an empty ending makes the parse
        // throw, so the id should be one that Has accepts.
        int n = int.Parse(id.AsSpan("choose_ex_".Length), NumberStyles.None, CultureInfo.InvariantCulture);
        // The plate goes first so that the dish lies on it.
        c.EllipseO(0, r * 0.55f, r * 0.95f, r * 0.3f, Plate);
        Dish(n, c, r);
    }

    private static void Dish(int n, SpriteCanvas c, float r)
    {
        switch (n)
        {
            case 1: // fish bone
                c.Stroke(-r * 0.6f, 0, r * 0.45f, 0, r * 0.08f, Palette.Paper);
                for (int i = 0; i < 4; i++)
                {
                    // Four ribs at -0.4r, -0.18r, 0.04r and 0.26r, each leaning 0.08r to the
                    // right. The head and tail are drawn after them, over the ends of the spine.
                    float x = -r * 0.4f + i * r * 0.22f;
                    c.Stroke(x, -r * 0.3f, x + r * 0.08f, r * 0.3f, r * 0.06f, Palette.Paper);
                }
                c.CircleO(-r * 0.7f, 0, r * 0.2f, Palette.Paper);
                c.Triangle(r * 0.4f, 0, r * 0.75f, -r * 0.3f, r * 0.75f, r * 0.3f, Palette.Paper);
                break;
            case 2: // fish
                c.EllipseO(-r * 0.05f, 0, r * 0.6f, r * 0.32f, Palette.Blue);
                c.Triangle(r * 0.5f, 0, r * 0.85f, -r * 0.32f, r * 0.85f, r * 0.32f, Palette.BlueDark);
                c.Circle(-r * 0.38f, -r * 0.06f, r * 0.07f, Palette.Ink);
                break;
            case 3: // sushi
                // The step of 2 skips 0, which gives two pieces at -0.38r and 0.38r.
                for (int i = -1; i <= 1; i += 2)
                {
                    float x = i * r * 0.38f;
                    c.RoundRectO(x - r * 0.32f, -r * 0.05f, r * 0.64f, r * 0.38f, r * 0.12f, Palette.White);
                    // The topping is 0.04r wider than the rice on each side, so it hangs over.
                    c.RoundRectO(x - r * 0.36f, -r * 0.25f, r * 0.72f, r * 0.24f, r * 0.1f, Palette.Orange);
                }
                break;
            case 4: // strawberry
                c.CircleO(0, r * 0.05f, r * 0.5f, Palette.Red);
                c.Triangle(-r * 0.45f, r * 0.2f, r * 0.45f, r * 0.2f, 0, r * 0.6f, Palette.Red);
                c.StarO(0, -r * 0.42f, 5, r * 0.28f, r * 0.12f, 0, Palette.Green);
                // The seeds zigzag: i % 2 switches the height between 0 and 0.2r.
                for (int i = 0; i < 5; i++) c.Circle(-r * 0.25f + i * r * 0.12f, (i % 2) * r * 0.2f, r * 0.035f, Palette.GoldLight);
                break;
            case 5: // golden lemon
                c.EllipseO(0, 0, r * 0.62f, r * 0.42f, Palette.Gold);
                c.Circle(-r * 0.62f, 0, r * 0.08f, Palette.GoldDark);
                c.Circle(-r * 0.2f, -r * 0.15f, r * 0.09f, Palette.GoldLight);
                c.StarO(r * 0.4f, -r * 0.45f, 4, r * 0.16f, r * 0.05f, 0, Palette.Glow);
                break;
            case 6: // drumstick
                c.Stroke(r * 0.1f, r * 0.1f, r * 0.6f, r * 0.45f, r * 0.14f, Palette.Paper);
                c.Circle(r * 0.62f, r * 0.38f, r * 0.1f, Palette.Paper);
                c.Circle(r * 0.54f, r * 0.52f, r * 0.1f, Palette.Paper);
                // Drawn after the bone to hide its inner end.
                c.EllipseO(-r * 0.15f, -r * 0.1f, r * 0.5f, r * 0.38f, Meat);
                break;
            case 7: // ribs
                c.RoundRectO(-r * 0.7f, -r * 0.3f, r * 1.4f, r * 0.55f, r * 0.2f, MeatDark);
                for (int i = 0; i < 4; i++)
                {
                    float x = -r * 0.5f + i * r * 0.33f;
                    // The bones run from -0.45r to 0.35r while the meat spans -0.3r to 0.25r, so
                    // they stick out above and below.
                    c.Stroke(x, -r * 0.45f, x, r * 0.35f, r * 0.08f, Palette.Paper);
                }
                break;
            case 8: // steak
                c.EllipseO(0, 0, r * 0.72f, r * 0.45f, Meat);
                c.Ellipse(-r * 0.1f, -r * 0.05f, r * 0.4f, r * 0.22f, Palette.RedLight);
                for (int i = -1; i <= 1; i++) c.Stroke(-r * 0.45f, i * r * 0.18f, r * 0.45f, i * r * 0.18f - r * 0.1f, r * 0.05f, MeatDark);
                c.StarO(r * 0.55f, -r * 0.5f, 5, r * 0.18f, r * 0.08f, 0, Palette.Gold);
                break;
            case 9: // cupcake
                c.Quad(new(-r * 0.4f, 0), new(r * 0.4f, 0), new(r * 0.3f, r * 0.5f), new(-r * 0.3f, r * 0.5f), Palette.Purple);
                // The icing overlaps the top edge of the wrapper, which tapers from 0.8r wide to
                // 0.6r.
                c.CircleO(0, -r * 0.12f, r * 0.42f, Palette.Pink);
                c.Circle(0, -r * 0.55f, r * 0.12f, Palette.Red);
                break;
            case 10: // cake slice
                c.Triangle(-r * 0.6f, r * 0.35f, r * 0.6f, r * 0.35f, r * 0.6f, -r * 0.35f, Cream);
                c.Stroke(-r * 0.3f, r * 0.15f, r * 0.6f, r * 0.15f, r * 0.07f, Palette.Pink);
                c.Circle(r * 0.45f, -r * 0.45f, r * 0.13f, Palette.Red);
                break;
            case 11: // egg
                c.EllipseO(0, 0, r * 0.4f, r * 0.55f, Palette.Paper);
                c.Ellipse(-r * 0.12f, -r * 0.2f, r * 0.08f, r * 0.14f, Palette.White);
                break;
            case 12: // fried egg
                c.EllipseO(0, r * 0.05f, r * 0.7f, r * 0.45f, Palette.White);
                c.CircleO(r * 0.05f, 0, r * 0.24f, Yolk);
                break;
            case 13: // sprouted potato
                c.EllipseO(0, r * 0.1f, r * 0.55f, r * 0.38f, Potato);
                // The potato's top is at -0.28r, so a stem starting at -0.25r is rooted in it with
                // no gap.
                c.Stroke(0, -r * 0.25f, 0, -r * 0.6f, r * 0.07f, Palette.Green);
                c.Ellipse(r * 0.14f, -r * 0.6f, r * 0.16f, r * 0.08f, Palette.Green);
                c.Ellipse(-r * 0.14f, -r * 0.5f, r * 0.16f, r * 0.08f, Palette.Green);
                break;
            case 14: // fries
                // The fries reach down to 0.1r or 0.2r and the carton starts at -0.05r. They must
                // be drawn first so that it hides their lower ends.
                for (int i = 0; i < 5; i++) c.RoundRectO(-r * 0.35f + i * r * 0.15f, -r * 0.6f + (i % 2) * r * 0.1f, r * 0.12f, r * 0.7f, r * 0.04f, Palette.GoldLight);
                c.Quad(new(-r * 0.48f, -r * 0.05f), new(r * 0.48f, -r * 0.05f), new(r * 0.36f, r * 0.5f), new(-r * 0.36f, r * 0.5f), Palette.Red);
                break;
            case 15: // ham
                c.EllipseO(0, 0, r * 0.6f, r * 0.42f, Palette.Pink);
                c.Ellipse(r * 0.1f, 0, r * 0.3f, r * 0.2f, Palette.RedLight);
                c.Stroke(-r * 0.55f, 0, -r * 0.85f, -r * 0.25f, r * 0.12f, Palette.Paper);
                break;
            // Expedition 16 has no case of its own and is drawn here.
            default: // sausage bread
                c.EllipseO(0, r * 0.08f, r * 0.75f, r * 0.34f, Potato);
                c.RoundRectO(-r * 0.7f, -r * 0.18f, r * 1.4f, r * 0.26f, r * 0.13f, Meat);
                c.Stroke(-r * 0.5f, -r * 0.05f, r * 0.5f, -r * 0.05f, r * 0.04f, Palette.Gold);
                break;
        }
    }
}
