/*
 * Draws a badge, orb slot gems and ability glyphs for one id prefix. BuildIds generates the id
 * list once, and Has and GalleryIds both use that list. Draw tests for the badge first, then the
 * slot prefix, and treats whatever remains as an ability number, so it relies on being given ids
 * that Has accepts. Ability glyphs share a round frame, and Ability draws the glyph on top of it
 * at a smaller radius.
 */
using System.Globalization;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The lobby's spending screens: the library's ability icons ("spend_ability_0".."spend_ability_12"), its
/// claim badge ("spend_badge") and the orb trees' slot gems ("spend_slot_1".."spend_slot_6", in each orb's colour).
/// </summary>
public sealed class SpendArt : ISpriteFamily
{
    /// <summary>
    /// Must agree with the switch in Ability, which has cases 0 to 11 and a default for 12. A
    /// higher count without new cases would repeat the heart.
    /// </summary>
    private const int AbilityCount = 13;
    /// <summary>
    /// Has to stay above Ids: static fields are initialised in textual order, and BuildIds reads
    /// this array's length. The position also fixes the slot number, so the first colour belongs to
    /// "spend_slot_1".
    /// </summary>
    private static readonly Color[] OrbColours = [Palette.Red, Palette.Blue, Palette.Green, Palette.Purple, Palette.Gold, Palette.Teal];
    private static readonly string[] Ids = BuildIds();

    public IReadOnlyList<string> Prefixes { get; } = ["spend_"];

    public IReadOnlyList<string> GalleryIds => Ids;

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public bool IsAnimated(string id) => false;

    private static string[] BuildIds()
    {
        // Yields 20 ids: the badge, abilities 0 to 12 and slots 1 to 6. Abilities count from 0 and
        // slots from 1, as Draw expects.
        var ids = new List<string> { "spend_badge" };
        for (int i = 0; i < AbilityCount; i++) ids.Add("spend_ability_" + i.ToString(CultureInfo.InvariantCulture));
        for (int i = 1; i <= OrbColours.Length; i++) ids.Add("spend_slot_" + i.ToString(CultureInfo.InvariantCulture));
        return [.. ids];
    }

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.86f;
        if (id == "spend_badge")
        {
            c.CircleO(0, 0, r * 0.8f, Palette.Red);
            c.Rect(-r * 0.12f, -r * 0.5f, r * 0.24f, r * 0.6f, Palette.White);
            c.Circle(0, r * 0.35f, r * 0.13f, Palette.White);
            return;
        }
        if (id.StartsWith("spend_slot_", StringComparison.Ordinal))
        {
            // Only the last character is read, so "spend_slot_3" gives '3' - '1' = 2, which is
            // Green. This works for single-digit slots alone; the clamp keeps other characters
            // inside the array but would map "spend_slot_10" to the first colour.
            var main = OrbColours[Math.Clamp(id[^1] - '1', 0, OrbColours.Length - 1)];
            c.CircleO(0, 0, r * 0.85f, Palette.StoneDark);
            c.DiamondO(0, 0, r * 0.55f, r * 0.7f, main);
            c.Diamond(-r * 0.12f, -r * 0.2f, r * 0.16f, r * 0.22f, Palette.A(Palette.White, 150));
            return;
        }
        // Only ability ids should get this far. The text after the prefix must be plain digits, as
        // int.Parse throws on anything else; "spend_ability_12" gives 12.
        int n = int.Parse(id.AsSpan("spend_ability_".Length), NumberStyles.None, CultureInfo.InvariantCulture);
        // The frame goes first, as the glyph is painted over it. The glyph's radius of 0.62 r
        // leaves the frame visible around it.
        c.CircleO(0, 0, r * 0.92f, Palette.NightLight);
        Ability(n, c, r * 0.62f);
    }

    // One glyph per ability, drawn inside the shared round frame.
    private static void Ability(int n, SpriteCanvas c, float r)
    {
        switch (n)
        {
            case 0: // plain walker: a footprint
                c.EllipseO(0, r * 0.15f, r * 0.45f, r * 0.6f, Palette.StoneLight);
                // The toes sit at -0.35 r, 0 and 0.35 r, above the sole.
                for (int i = 0; i < 3; i++) c.Circle(-r * 0.35f + i * r * 0.35f, -r * 0.65f, r * 0.14f, Palette.StoneLight);
                break;
            case 1: // an ability of its own: a spark
                c.StarO(0, 0, 4, r, r * 0.3f, 45, Palette.GoldLight);
                break;
            case 2: // soldiers cannot block it: a wing
                c.EllipseO(-r * 0.2f, 0, r * 0.75f, r * 0.35f, Palette.Paper);
                c.EllipseO(r * 0.2f, -r * 0.35f, r * 0.55f, r * 0.25f, Palette.Paper);
                break;
            case 3: // summoner: three small heads
                c.CircleO(0, -r * 0.4f, r * 0.35f, Palette.Green);
                c.CircleO(-r * 0.5f, r * 0.35f, r * 0.35f, Palette.Green);
                c.CircleO(r * 0.5f, r * 0.35f, r * 0.35f, Palette.Green);
                break;
            case 4: // hardened armour: a shield
                c.RoundRectO(-r * 0.6f, -r * 0.8f, r * 1.2f, r * 1.1f, r * 0.2f, Palette.Stone);
                // Continues the plate from its lower edge at 0.3 r down to a point, in the same
                // colour so that both read as one shield. The lighter bar follows because it
                // crosses the two.
                c.Triangle(-r * 0.6f, r * 0.3f, r * 0.6f, r * 0.3f, 0, r * 0.95f, Palette.Stone);
                c.Rect(-r * 0.08f, -r * 0.6f, r * 0.16f, r * 1.1f, Palette.StoneLight);
                break;
            case 5: // rage: a flame
                c.EllipseO(0, r * 0.2f, r * 0.55f, r * 0.7f, Palette.Orange);
                c.Triangle(-r * 0.45f, 0, r * 0.45f, 0, 0, -r * 1f, Palette.Orange);
                c.Ellipse(0, r * 0.35f, r * 0.25f, r * 0.35f, Palette.GoldLight);
                break;
            case 6: // chain tier: linked rings
                c.Ring(-r * 0.35f, 0, r * 0.45f, r * 0.16f, Palette.GoldLight);
                c.Ring(r * 0.35f, 0, r * 0.45f, r * 0.16f, Palette.GoldLight);
                break;
            case 7: // haste: chevrons
                for (int i = 0; i < 2; i++)
                {
                    // The chevrons start at -0.45 r and 0.15 r, with tips 0.4 r further right.
                    float x = -r * 0.45f + i * r * 0.6f;
                    c.Stroke(x, -r * 0.6f, x + r * 0.4f, 0, r * 0.2f, Palette.TealLight);
                    c.Stroke(x + r * 0.4f, 0, x, r * 0.6f, r * 0.2f, Palette.TealLight);
                }
                break;
            case 8: // healer: a cross
                c.RoundRectO(-r * 0.22f, -r * 0.75f, r * 0.44f, r * 1.5f, r * 0.1f, Palette.Green);
                // The crossbar has no outline and goes on second, so it covers the upright's
                // outline where they cross and the two bars read as one cross.
                c.RoundRect(-r * 0.75f, -r * 0.22f, r * 1.5f, r * 0.44f, r * 0.1f, Palette.Green);
                break;
            case 9: // curse: an eye
                c.EllipseO(0, 0, r * 0.85f, r * 0.45f, Palette.PurpleLight);
                c.Circle(0, 0, r * 0.28f, Palette.Ink);
                break;
            case 10: // burrow: a hole with an arrow out of it
                c.EllipseO(0, r * 0.5f, r * 0.8f, r * 0.3f, Palette.DirtDark);
                c.Stroke(0, r * 0.3f, 0, -r * 0.6f, r * 0.2f, Palette.DirtLight);
                c.Triangle(-r * 0.35f, -r * 0.45f, r * 0.35f, -r * 0.45f, 0, -r * 0.95f, Palette.DirtLight);
                break;
            case 11: // barrier: a bubble
                c.Ring(0, 0, r * 0.85f, r * 0.14f, Palette.BlueLight);
                c.Circle(-r * 0.3f, -r * 0.3f, r * 0.15f, Palette.A(Palette.White, 180));
                break;
            default: // regeneration: a heart
                c.CircleO(-r * 0.3f, -r * 0.2f, r * 0.38f, Palette.Red);
                c.CircleO(r * 0.3f, -r * 0.2f, r * 0.38f, Palette.Red);
                c.Triangle(-r * 0.66f, -r * 0.05f, r * 0.66f, -r * 0.05f, 0, r * 0.75f, Palette.Red);
                // Plain, slightly smaller lobes (0.33 r against 0.38 r) repaint the insides. They
                // hide the outline segments left where the outlined lobes overlap, while the outer
                // rim stays visible.
                c.Circle(-r * 0.3f, -r * 0.2f, r * 0.33f, Palette.Red);
                c.Circle(r * 0.3f, -r * 0.2f, r * 0.33f, Palette.Red);
                break;
        }
    }
}
