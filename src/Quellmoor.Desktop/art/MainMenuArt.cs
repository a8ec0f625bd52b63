/*
 * Draws the main menu's still pictures from shapes, chosen by string id. BuildIds assembles the id
 * list once from the fixed names and the colour tables, and Has and GalleryIds answer from it.
 * Draw tries the keys first, then the numbered tiers and bosses, then the fixed names, passing on
 * a shared radius r so that a picture fits the shorter side of its canvas. Lengthening a colour
 * table therefore adds ids and their colours together.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>The main menu's art: relic points, the four entry keys, tier badges, lock covers, map and boss marks.</summary>
public sealed class MainMenuArt : ISpriteFamily
{
    /// <summary>
    /// Runs parallel to KeyColors: Draw uses an id's position here as the index of its colour, so
    /// both arrays need the same order and length.
    /// </summary>
    private static readonly string[] KeyIds = ["menu_key_boss", "menu_key_xp", "menu_key_infi", "menu_key_expedition"];
    private static readonly Color[] KeyColors = [Palette.Red, Palette.Green, Palette.Purple, Palette.Gold];
    // Bronze, silver, gold, jade, sapphire, ruby.
    private static readonly Color[] TierColors =
        [new(196, 128, 74, 255), Palette.StoneLight, Palette.Gold, Palette.Teal, Palette.Blue, Palette.Red];
    private static readonly Color[] BossColors =
        [Palette.StoneDark, Palette.Wood, Palette.GrassDark, Palette.Purple, Palette.GoldDark, Palette.Paper, Palette.Teal, Palette.BlueLight, Palette.Orange, Palette.Night];
    /// <summary>
    /// Static fields are initialised in the order they are written, so this has to stay below
    /// KeyIds, TierColors and BossColors; above them, BuildIds would meet null arrays.
    /// </summary>
    private static readonly string[] Ids = BuildIds();

    public IReadOnlyList<string> Prefixes { get; } = ["menu_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public bool IsAnimated(string id) => false;

    private static string[] BuildIds()
    {
        var ids = new List<string> { "menu_relicpoint", "menu_lockcover", "menu_hard", "menu_map", "menu_slot_open" };
        ids.AddRange(KeyIds);
        // Tiers count from 0 (menu_tier_0 to menu_tier_5) but bosses from 1 (menu_boss_1 to
        // menu_boss_10), and the painters rely on that difference.
        for (int t = 0; t < TierColors.Length; t++) ids.Add("menu_tier_" + t);
        for (int b = 1; b <= BossColors.Length; b++) ids.Add("menu_boss_" + b);
        return [.. ids];
    }

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.86f;
        int key = Array.IndexOf(KeyIds, id);
        if (key >= 0) { Key(c, r, KeyColors[key]); return; }
        // Both prefixes are 10 characters long, so the slice leaves just the number, and
        // menu_boss_10 parses as 10. A suffix that is not a number makes int.Parse throw, so check
        // Has before drawing an id from elsewhere.
        if (id.StartsWith("menu_tier_", StringComparison.Ordinal)) { Tier(c, r, int.Parse(id.AsSpan(10), System.Globalization.CultureInfo.InvariantCulture)); return; }
        if (id.StartsWith("menu_boss_", StringComparison.Ordinal)) { Boss(c, r, int.Parse(id.AsSpan(10), System.Globalization.CultureInfo.InvariantCulture)); return; }
        switch (id)
        {
            case "menu_relicpoint":
                // A cut gem over a ring: points for the lobby's relics.
                c.Ring(0, 0, r * 0.92f, r * 0.12f, Palette.GoldDark);
                c.DiamondO(0, 0, r * 0.6f, r * 0.8f, Palette.Teal);
                c.Diamond(-r * 0.12f, -r * 0.2f, r * 0.2f, r * 0.3f, Palette.TealLight);
                break;
            case "menu_lockcover":
                c.RoundRectO(-r * 0.55f, -r * 0.05f, r * 1.1f, r * 0.85f, r * 0.15f, Palette.StoneLight);
                c.Arc(0, -r * 0.05f, r * 0.38f, r * 0.16f, 180, 360, Palette.StoneLight);
                c.Circle(0, r * 0.3f, r * 0.13f, Palette.Ink);
                c.Rect(-r * 0.05f, r * 0.3f, r * 0.1f, r * 0.25f, Palette.Ink);
                break;
            case "menu_hard":
                c.StarO(0, 0, 4, r * 0.9f, r * 0.4f, 45, Palette.RedLight);
                break;
            case "menu_map":
                // A parchment map with a dotted trail to a cross.
                c.RoundRectO(-r, -r * 0.75f, r * 2f, r * 1.5f, r * 0.1f, Palette.Paper);
                c.Poly(-r * 0.45f, r * 0.2f, 6, r * 0.28f, 0, Palette.GrassLight);
                c.Poly(r * 0.4f, -r * 0.3f, 5, r * 0.22f, 10, Palette.WaterLight);
                for (int i = 0; i < 6; i++) c.Circle(-r * 0.7f + i * r * 0.26f, r * 0.45f - i * r * 0.14f, r * 0.04f, Palette.DirtDark);
                c.Stroke(r * 0.55f, -r * 0.05f, r * 0.8f, r * 0.2f, r * 0.07f, Palette.Red);
                c.Stroke(r * 0.8f, -r * 0.05f, r * 0.55f, r * 0.2f, r * 0.07f, Palette.Red);
                break;
            case "menu_slot_open":
                c.RoundRectO(-r * 0.75f, -r, r * 1.5f, r * 2f, r * 0.2f, Palette.NightLight);
                // The circle ends at 0.05r and the ellipse begins at 0.15r; as they do not
                // overlap, their see-through fill has the same strength throughout.
                c.Circle(0, -r * 0.25f, r * 0.3f, Palette.A(Palette.Paper, 90));
                c.Ellipse(0, r * 0.45f, r * 0.5f, r * 0.3f, Palette.A(Palette.Paper, 90));
                break;
        }
    }

    private static void Key(SpriteCanvas c, float r, Color color)
    {
        c.Ring(-r * 0.45f, 0, r * 0.38f, r * 0.16f, color);
        c.StrokeO(-r * 0.1f, 0, r * 0.85f, 0, r * 0.17f, color);
        // The teeth start on the shaft's centre line and are painted over it, so they join it
        // without a gap. The inner one is longer, 0.32r against 0.24r.
        c.Rect(r * 0.5f, 0, r * 0.14f, r * 0.32f, color);
        c.Rect(r * 0.72f, 0, r * 0.14f, r * 0.24f, color);
    }

    // A shield badge whose points and colour rise with the tier.
    private static void Tier(SpriteCanvas c, float r, int tier)
    {
        // Only the colour lookup is clamped; the star count below follows the tier as given.
        var color = TierColors[Math.Clamp(tier, 0, TierColors.Length - 1)];
        c.PolyO(0, 0, 6, r * 0.95f, 30, Palette.Mix(color, Palette.Ink, 0.35f));
        c.Poly(0, 0, 6, r * 0.72f, 30, color);
        int stars = tier + 1;
        for (int i = 0; i < stars; i++)
        {
            // Spreads the stars evenly round a circle, with -π/2 putting the first at the top:
            // tier 3 has four, at top, right, bottom and left. A single star takes distance 0 and
            // sits in the centre.
            float a = MathF.PI * 2 * i / stars - MathF.PI / 2;
            float d = stars == 1 ? 0 : r * 0.38f;
            c.Star(MathF.Cos(a) * d, MathF.Sin(a) * d, 5, r * 0.2f, r * 0.09f, -90, Palette.Paper);
        }
    }

    // A horned head per boss, told apart by colour and horn count.
    private static void Boss(SpriteCanvas c, float r, int n)
    {
        var color = BossColors[Math.Clamp(n - 1, 0, BossColors.Length - 1)];
        // Horns cycle 1, 2, 3 as n rises, so bosses 1, 4, 7 and 10 have one horn and differ by
        // colour.
        int horns = 1 + (n - 1) % 3;
        for (int i = 0; i < horns; i++)
        {
            // Centres the row of horns: two stand at ±0.225r, three at -0.45r, 0 and 0.45r.
            // Dividing by 2f keeps the half step that integer division would lose.
            float x = (i - (horns - 1) / 2f) * r * 0.45f;
            c.Triangle(x - r * 0.15f, -r * 0.35f, x + r * 0.15f, -r * 0.35f, x, -r * 0.95f, Palette.Paper);
        }
        // Painted after the horns, so the head, whose top is at -0.52r, covers the base of a
        // middle horn at -0.35r.
        c.CircleO(0, r * 0.1f, r * 0.62f, color);
        c.Circle(-r * 0.24f, 0, r * 0.12f, Palette.Glow);
        c.Circle(r * 0.24f, 0, r * 0.12f, Palette.Glow);
        c.Rect(-r * 0.25f, r * 0.35f, r * 0.5f, r * 0.08f, Palette.Ink);
    }
}
