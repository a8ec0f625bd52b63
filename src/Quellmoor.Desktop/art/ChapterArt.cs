/*
 * Paints the chapter lobby's pictures, each chosen by a string id. BuildIds joins the fixed names
 * with the Elements, Results and Heroes lists, and Draw goes the other way: a switch takes the
 * fixed names, then the text after a prefix is looked up in the matching list. The resulting index
 * also selects the colours and the detail to draw, so the lists, the colour tables and the switch
 * cases must keep one order. Result reuses Portrait for heroes and draws a pile of coins or gems
 * for amounts. Scattered shapes take their places from ArtHash with fixed keys.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The chapter lobby's art: the forest map in two halves, stage markers and arrows, tickets and
/// checks, the five element stones, the draw chests, the nine character portraits and the draw
/// result pictures (a portrait or a pile of gold or gems with its amount).
/// </summary>
public sealed class ChapterArt : ISpriteFamily
{
    /// <summary>
    /// The position in this list is the k of Portrait and the index into HeroLook. Places 1..5 draw
    /// as towers and the rest as people, so inserting a name in the middle changes what the later
    /// ones look like.
    /// </summary>
    private static readonly string[] Heroes = ["sua", "n1", "n2", "n3", "n4", "n5", "r1", "r2", "u1"];
    /// <summary>
    /// The order is shared with ElementColors and with the cases in Element.
    /// </summary>
    private static readonly string[] Elements = ["earth", "water", "fire", "wind", "dark"];
    /// <summary>
    /// Endings of the "chapter_ac_" ids. Each is either a hero, some under another name that Result
    /// translates, or a four-letter kind followed directly by a whole amount.
    /// </summary>
    private static readonly string[] Results =
    [
        "sua", "n1", "n2", "n3", "n4", "n5", "rai", "resrona", "lin", "gold100", "gold300", "gold500", "gold1000", "gold3000",
        "gold10000", "jual200", "jual400", "jual800",
    ];
    /// <summary>
    /// Static fields initialise in the order they are written, and BuildIds reads the three lists
    /// above. Moved over them, this line would loop over null and the type would fail to load.
    /// </summary>
    private static readonly string[] Ids = BuildIds();

    public IReadOnlyList<string> Prefixes { get; } = ["chapter_", "portrait_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    // The maps fill the view at its own shape, so they are drawn each frame rather than cached square.
    public bool IsAnimated(string id) => id is "chapter_map1" or "chapter_map2";

    private static string[] BuildIds()
    {
        var ids = new List<string>
        {
            "chapter_map1", "chapter_map2", "chapter_stage", "chapter_stage_side", "chapter_arrow_right", "chapter_arrow_left",
            "chapter_marker", "chapter_ticket", "chapter_check", "chapter_highlight", "chapter_chest_gold", "chapter_chest_gem",
        };
        foreach (var e in Elements) ids.Add("chapter_element_" + e);
        foreach (var r in Results) ids.Add("chapter_ac_" + r);
        foreach (var h in Heroes) ids.Add("portrait_" + h);
        return ids.ToArray();
    }

    public void Draw(string id, SpriteCanvas c)
    {
        // The 0.9 leaves a margin inside the shorter side. Map and Frame don't take r, because
        // they fill the whole canvas.
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        switch (id)
        {
            case "chapter_map1": Map(c, 1); return;
            case "chapter_map2": Map(c, 2); return;
            case "chapter_stage": Stage(c, r, Palette.Gold, Palette.GoldDark); return;
            case "chapter_stage_side": Stage(c, r, Palette.RedLight, Palette.RedDark); return;
            case "chapter_arrow_right": Arrow(c, r, 1); return;
            case "chapter_arrow_left": Arrow(c, r, -1); return;
            case "chapter_marker": Marker(c, r); return;
            case "chapter_ticket": Ticket(c, r); return;
            case "chapter_check": Check(c, r); return;
            case "chapter_highlight": Frame(c); return;
            case "chapter_chest_gold": Chest(c, r, Palette.Wood, Palette.Gold); return;
            case "chapter_chest_gem": Chest(c, r, Palette.Purple, Palette.TealLight); return;
        }
        // The text after the prefix becomes a list index: "chapter_element_wind" gives 3. A name
        // that isn't listed gives -1, which Element and Portrait turn into their first entry.
        if (id.StartsWith("chapter_element_", StringComparison.Ordinal)) { Element(c, r, Array.IndexOf(Elements, id["chapter_element_".Length..])); return; }
        if (id.StartsWith("portrait_", StringComparison.Ordinal)) { Portrait(c, r, Array.IndexOf(Heroes, id["portrait_".Length..])); return; }
        if (id.StartsWith("chapter_ac_", StringComparison.Ordinal)) Result(c, r, id["chapter_ac_".Length..]);
    }

    // A forest seen from above: a road that winds through it to the dungeon gate on the second half.
    private static void Map(SpriteCanvas c, int half)
    {
        float w = c.HalfW, h = c.HalfH;
        c.GradientRect(-w, -h, c.Width, c.Height, half == 1 ? Palette.GrassLight : Palette.Grass, half == 1 ? Palette.Grass : Palette.GrassDark);
        // Gives the halves separate keys, 17..19 and 34..36, so their trees don't fall in the same
        // places.
        int salt = half * 17;
        for (int i = 0; i < 70; i++)
        {
            // Place and size use three neighbouring keys, so that they vary independently of each
            // other. The trees come first and the river and road then run over them.
            float x = ArtHash.Range(i, salt, -w, w), y = ArtHash.Range(i, salt + 1, -h, h), s = ArtHash.Range(i, salt + 2, 0.035f, 0.07f) * h;
            c.Circle(x, y + s * 0.4f, s * 1.05f, Palette.A(Palette.Ink, 50));
            c.CircleO(x, y, s, i % 3 == 0 ? Palette.GrassDark : Palette.Green, s * 0.08f);
        }
        // The river across the second half.
        if (half == 2)
            for (int i = 0; i < 24; i++)
            {
                // Dividing by 23 puts the last of the 24 circles exactly on the right edge.
                float x = -w + i * c.Width / 23f;
                c.Circle(x, -h * 0.55f + MathF.Sin(i * 0.6f) * h * 0.08f, h * 0.09f, Palette.Water);
            }
        // The road: a chain of dirt stones along the stage places.
        for (int i = 0; i < 60; i++)
        {
            // Runs from 0 to 1 inclusive over the 60 stones. The float divisor matters, as
            // whole-number division would give 0 for each stone but the last.
            float t = i / 59f;
            float x = -w * 0.85f + t * w * 1.7f;
            // One and a half waves around 0.3h, so the road stays between 0.1h and 0.5h. Adding
            // half shifts the phase, which gives each map its own bends.
            float y = h * 0.3f + MathF.Sin(t * MathF.PI * 3f + half) * h * 0.2f;
            c.Circle(x, y, h * 0.05f, Palette.DirtLight);
        }
        if (half == 2)
        {
            // The dungeon gate in the top-right corner.
            c.RoundRectO(w * 0.62f, -h * 0.62f, w * 0.3f, h * 0.5f, w * 0.03f, Palette.StoneDark, w * 0.006f);
            c.Ellipse(w * 0.77f, -h * 0.22f, w * 0.08f, h * 0.2f, Palette.Ink);
            c.Circle(w * 0.77f, -h * 0.3f, w * 0.02f, Palette.Purple);
        }
    }

    // A gold frame round a chosen card; the card shows through.
    private static void Frame(SpriteCanvas c)
    {
        // The lines run t inside the edge and are 2t thick, so the frame reaches the edge without
        // being cut off.
        float w = c.HalfW, h = c.HalfH, t = MathF.Min(w, h) * 0.05f;
        c.Stroke(-w + t, -h + t, w - t, -h + t, t * 2, Palette.Gold);
        c.Stroke(-w + t, h - t, w - t, h - t, t * 2, Palette.Gold);
        c.Stroke(-w + t, -h + t, -w + t, h - t, t * 2, Palette.Gold);
        c.Stroke(w - t, -h + t, w - t, h - t, t * 2, Palette.Gold);
    }

    private static void Stage(SpriteCanvas c, float r, Color fill, Color dark)
    {
        c.Ellipse(0, r * 0.7f, r * 0.8f, r * 0.25f, Palette.Shadow);
        c.CircleO(0, 0, r * 0.85f, dark);
        // Raising the face by 0.06r leaves 0.19r of the dark disc below it and 0.07r above, which
        // reads as a thick lower edge.
        c.Circle(0, -r * 0.06f, r * 0.72f, fill);
        c.Circle(-r * 0.25f, -r * 0.32f, r * 0.16f, Palette.A(Palette.White, 120));
    }

    private static void Arrow(SpriteCanvas c, float r, int dir)
    {
        c.CircleO(0, 0, r * 0.9f, Palette.A(Palette.Night, 200));
        // dir is 1 or -1 and mirrors the x values: the tip is at 0.5r for right and at -0.5r for
        // left.
        c.Triangle(-dir * r * 0.35f, -r * 0.5f, dir * r * 0.5f, 0, -dir * r * 0.35f, r * 0.5f, Palette.Gold);
    }

    private static void Marker(SpriteCanvas c, float r)
    {
        c.Triangle(-r * 0.5f, -r * 0.2f, r * 0.5f, -r * 0.2f, 0, r * 0.8f, Palette.Ink);
        // A smaller red triangle over the ink one leaves an ink border. The round head comes
        // afterwards and covers the flat top of both.
        c.Triangle(-r * 0.4f, -r * 0.15f, r * 0.4f, -r * 0.15f, 0, r * 0.65f, Palette.Red);
        c.CircleO(0, -r * 0.35f, r * 0.45f, Palette.Red);
        c.Circle(0, -r * 0.35f, r * 0.18f, Palette.Paper);
    }

    private static void Ticket(SpriteCanvas c, float r)
    {
        c.RoundRectO(-r, -r * 0.55f, r * 2f, r * 1.1f, r * 0.15f, Palette.Gold);
        // Dark half circles at the two ends look like punched notches. They are painted in ink,
        // not cut out.
        c.Circle(-r, 0, r * 0.2f, Palette.Ink);
        c.Circle(r, 0, r * 0.2f, Palette.Ink);
        for (int i = 0; i < 5; i++) c.Circle(r * 0.35f, -r * 0.4f + i * r * 0.2f, r * 0.05f, Palette.GoldDark);
        c.StarO(-r * 0.25f, 0, 5, r * 0.32f, r * 0.14f, -90, Palette.Paper);
    }

    private static void Check(SpriteCanvas c, float r)
    {
        c.CircleO(0, 0, r * 0.9f, Palette.Green);
        // Both strokes share the point (-0.1r, 0.38r). Change it in both, or the tick comes apart.
        c.Stroke(-r * 0.45f, 0, -r * 0.1f, r * 0.38f, r * 0.18f, Palette.Paper);
        c.Stroke(-r * 0.1f, r * 0.38f, r * 0.5f, -r * 0.4f, r * 0.18f, Palette.Paper);
    }

    private static void Chest(SpriteCanvas c, float r, Color body, Color trim)
    {
        c.Ellipse(0, r * 0.85f, r * 0.9f, r * 0.15f, Palette.Shadow);
        c.RoundRectO(-r * 0.8f, -r * 0.1f, r * 1.6f, r * 0.9f, r * 0.08f, body);
        // The lid ends at -0.05r and the body starts at -0.1r. The trim band below, from -0.12r to
        // 0, covers that overlap.
        c.RoundRectO(-r * 0.85f, -r * 0.55f, r * 1.7f, r * 0.5f, r * 0.25f, body);
        c.Rect(-r * 0.85f, -r * 0.12f, r * 1.7f, r * 0.12f, trim);
        c.Rect(-r * 0.1f, -r * 0.55f, r * 0.2f, r * 1.35f, trim);
        c.CircleO(0, 0, r * 0.16f, trim);
        // The keys 5 and 6 don't depend on the chest, so both kinds get their sparkles in the same
        // places, just above the lid.
        for (int i = 0; i < 5; i++)
            c.Star(ArtHash.Range(i, 5, -r * 0.8f, r * 0.8f), ArtHash.Range(i, 6, -r * 0.95f, -r * 0.6f), 4, r * 0.09f, r * 0.03f, 0, Palette.Glow);
    }

    private static readonly (Color fill, Color light)[] ElementColors =
    [
        (Palette.Dirt, Palette.DirtLight), (Palette.Water, Palette.WaterLight), (Palette.Red, Palette.Orange),
        (Palette.Teal, Palette.TealLight), (Palette.Purple, Palette.PurpleLight),
    ];

    private static void Element(SpriteCanvas c, float r, int e)
    {
        // A name missing from Elements arrives as -1 and is drawn as earth instead of failing on
        // the table lookup.
        if (e < 0) e = 0;
        var (fill, light) = ElementColors[e];
        c.Circle(0, 0, r * 0.95f, Palette.A(light, 60));
        // Earth is told apart by its hexagon and has no case in the switch below. The others share
        // the diamond and each get a symbol.
        if (e == 0) c.PolyO(0, 0, 6, r * 0.8f, 0, fill);
        else c.DiamondO(0, 0, r * 0.6f, r * 0.85f, fill);
        c.Diamond(-r * 0.15f, -r * 0.2f, r * 0.2f, r * 0.32f, light);
        switch (e)
        {
            case 1: c.Circle(r * 0.1f, r * 0.25f, r * 0.15f, Palette.Paper); break;
            case 2: c.Triangle(-r * 0.2f, r * 0.4f, 0, -r * 0.1f, r * 0.2f, r * 0.4f, Palette.Gold); break;
            case 3: c.Arc(0, 0, r * 0.45f, r * 0.08f, 200, 340, Palette.Paper); break;
            case 4: c.Circle(0, r * 0.2f, r * 0.2f, Palette.Ink); break;
        }
    }

    /// <summary>
    /// One row for each entry of Heroes, in the same order.
    /// </summary>
    private static readonly (Color hair, Color cloth, Color accent)[] HeroLook =
    [
        (Palette.Pink, Palette.Paper, Palette.RedLight), // Sua
        (Palette.Wood, Palette.Green, Palette.WoodLight), // bow tower
        (Palette.StoneDark, Palette.Blue, Palette.StoneLight), // soldier tower
        (Palette.Red, Palette.Orange, Palette.Gold), // fire magic
        (Palette.BlueLight, Palette.Water, Palette.White), // ice magic
        (Palette.StoneDark, Palette.Stone, Palette.Ink), // cannon
        (Palette.Purple, Palette.Ink, Palette.Gold), // Rai
        (Palette.TealLight, Palette.Teal, Palette.GrassLight), // ResRona
        (Palette.Ink, Palette.RedDark, Palette.StoneLight), // Lin
    ];

    /// <summary>
    /// k is an index into Heroes. Result passes frame: false, because the backing panel would cover
    /// its glow and rays.
    /// </summary>
    private static void Portrait(SpriteCanvas c, float r, int k, bool frame = true)
    {
        // An unknown name arrives as -1 and falls back to the first hero.
        if (k < 0) k = 0;
        var (hair, cloth, accent) = HeroLook[k];
        if (frame) c.RoundRect(-c.HalfW, -c.HalfH, c.Width, c.Height, r * 0.12f, Palette.A(Palette.NightLight, 230));
        // Towers are finished inside this block and return, so the face below is only drawn for 0,
        // 6, 7 and 8.
        if (k is >= 1 and <= 5)
        {
            // The towers: a stone tower with its kind on top.
            c.RoundRectO(-r * 0.45f, -r * 0.2f, r * 0.9f, r * 1.05f, r * 0.08f, Palette.StoneLight);
            c.RoundRectO(-r * 0.6f, -r * 0.45f, r * 1.2f, r * 0.3f, r * 0.06f, cloth);
            c.Rect(-r * 0.12f, r * 0.35f, r * 0.24f, r * 0.5f, Palette.Ink);
            switch (k)
            {
                case 1: c.Arc(0, -r * 0.7f, r * 0.35f, r * 0.08f, 200, 340, accent); c.Stroke(-r * 0.33f, -r * 0.82f, r * 0.33f, -r * 0.82f, r * 0.03f, Palette.Paper); break;
                case 2: c.PolyO(0, -r * 0.72f, 3, r * 0.28f, -90, accent); break;
                case 3: c.CircleO(0, -r * 0.72f, r * 0.25f, Palette.Orange); c.Circle(0, -r * 0.74f, r * 0.12f, Palette.Gold); break;
                case 4: c.DiamondO(0, -r * 0.72f, r * 0.2f, r * 0.3f, Palette.WaterLight); break;
                default: c.StrokeO(-r * 0.1f, -r * 0.6f, r * 0.5f, -r * 0.9f, r * 0.2f, Palette.Ink); break;
            }
            return;
        }
        // The people: a face, hair, shoulders.
        c.EllipseO(0, r * 0.75f, r * 0.75f, r * 0.4f, cloth);
        // The back hair goes under the face and a flatter patch goes over it, which leaves the
        // face framed from above and at the sides.
        c.Ellipse(0, -r * 0.2f, r * 0.52f, r * 0.6f, hair);
        c.CircleO(0, -r * 0.1f, r * 0.42f, Palette.Paper);
        c.Ellipse(0, -r * 0.45f, r * 0.45f, r * 0.2f, hair);
        c.Circle(-r * 0.15f, -r * 0.08f, r * 0.05f, Palette.Ink);
        c.Circle(r * 0.15f, -r * 0.08f, r * 0.05f, Palette.Ink);
        c.Ellipse(0, r * 0.1f, r * 0.08f, r * 0.03f, Palette.RedDark);
        switch (k)
        {
            case 0: c.CircleO(r * 0.35f, -r * 0.45f, r * 0.1f, accent); break; // Sua's ribbon
            case 6: c.RoundRectO(r * 0.35f, r * 0.2f, r * 0.25f, r * 0.35f, r * 0.04f, Palette.Paper); c.Circle(r * 0.47f, r * 0.37f, r * 0.05f, Palette.Red); break; // a card
            // The end angle is 460 and not 100, so the arc runs forward through 360 and spans 200
            // degrees.
            case 7: c.Arc(-r * 0.6f, r * 0.4f, r * 0.35f, r * 0.06f, 260, 460, accent); break; // the bow
            case 8: c.StrokeO(r * 0.55f, -r * 0.8f, r * 0.55f, r * 0.8f, r * 0.07f, accent); break; // the sword
        }
    }

    private static void Result(SpriteCanvas c, float r, string what)
    {
        // Three results use another name than Heroes does. The others pass through unchanged, so
        // "n3" gives 3 and "gold100" gives -1.
        int hero = Array.IndexOf(Heroes, what switch { "rai" => "r1", "resrona" => "r2", "lin" => "u1", _ => what });
        c.Circle(0, 0, r * 0.98f, Palette.A(Palette.Glow, 70));
        for (int i = 0; i < 12; i++)
        {
            // Twelve rays, 30 degrees apart.
            float a = i * MathF.PI / 6f;
            c.Stroke(MathF.Cos(a) * r * 0.4f, MathF.Sin(a) * r * 0.4f, MathF.Cos(a) * r * 0.95f, MathF.Sin(a) * r * 0.95f, r * 0.05f, Palette.A(Palette.GoldLight, 110));
        }
        // Heroes must leave before the parsing below: "sua" has no fifth character to start from,
        // and "resrona" has no digits there.
        if (hero >= 0)
        {
            Portrait(c, r * 0.75f, hero, frame: false);
            return;
        }
        bool gems = what.StartsWith("jual", StringComparison.Ordinal);
        // "gold" and "jual" are both four letters long, so the amount starts at index 4. A kind of
        // another length would need its own offset.
        int amount = int.Parse(what.AsSpan(4), System.Globalization.CultureInfo.InvariantCulture);
        // The cast applies to the logarithm alone, so the pile grows by three per power of ten:
        // 500 gives 2 * 3 - 3 = 3 pieces, 3000 gives 6. The clamp keeps small amounts at three
        // pieces and large ones at twelve.
        int pieces = Math.Clamp((int)MathF.Log10(amount) * 3 - 3, 3, 12);
        for (int i = 0; i < pieces; i++)
        {
            // The place depends on i and r, not on the amount, so a bigger pile keeps the smaller
            // one's places and adds to them.
            float x = ArtHash.Range(i, 41, -r * 0.5f, r * 0.5f), y = ArtHash.Range(i, 42, -r * 0.2f, r * 0.35f);
            if (gems) c.DiamondO(x, y, r * 0.14f, r * 0.2f, i % 2 == 0 ? Palette.TealLight : Palette.PurpleLight);
            else c.CircleO(x, y, r * 0.16f, Palette.Gold);
        }
        c.GlyphO("+" + amount.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, r * 0.7f, r * 0.36f, Palette.Paper);
    }
}
