/*
 * Turns a monster id into a picture built from simple shapes, sized as fractions of one radius so
 * that it scales with the canvas. A static table maps each kind number to a look, and the list of
 * ids is derived from that table, so Has, the gallery and Draw agree on which kinds exist. Draw
 * parses the number, fetches the look, paints the ground, hands over to one body method and then
 * lays the overlays on top. Later shapes cover earlier ones, so the order of calls is part of the
 * picture. Nothing changes after the static tables are built; only the regeneration glow reads the
 * canvas time.
 */
using System.Globalization;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Every monster kind ("monster_N"): a body shape and a colour per kind, so that families read
/// together and each kind apart; chain tiers carry pips, bosses a crown and a gold ground ring, the
/// event monsters are gem-eyed chests. Also the regeneration glow ("fx_monster_regen").
/// </summary>
public sealed class MonsterArt : ISpriteFamily
{
    /// <summary>
    /// Each value selects one body method in the switch in Draw. That switch has no default, so a
    /// value added here without a case there would paint only the ground, the shade cloud, the pips
    /// or the crown.
    /// </summary>
    private enum Body { Slime, Beast, Goblin, Skull, Golem, Bat, Ghost, Eye, Insect, Knight, Demon, Summoner, Runner, Chest }

    /// <summary>
    /// The defaults describe an ordinary monster, so a table row names only what differs. The body
    /// methods receive main and accent; pips and boss are handled in Draw, and shade both there and
    /// in Slime.
    /// </summary>
    private readonly record struct Look(Body body, Color main, Color accent, int pips = 0, bool boss = false, bool shade = false);

    /// <summary>
    /// Must stay above Ids: static initialisers run in the order they are written, and BuildIds
    /// reads Looks.Keys. With the two swapped, Looks would still be null and the type would fail to
    /// initialise.
    /// </summary>
    private static readonly Dictionary<int, Look> Looks = BuildLooks();
    private static readonly string[] Ids = BuildIds();

    /// <summary>
    /// Wider than what can be drawn: an id such as "monster_60" matches a prefix, yet Has rejects
    /// it because the table has no row 60.
    /// </summary>
    public IReadOnlyList<string> Prefixes { get; } = ["monster_", "fx_monster_"];

    public IReadOnlyList<string> GalleryIds => Ids;

    /// <summary>
    /// The lookup runs only after a successful parse, so the n = 0 left behind by a failed one
    /// never reaches the table.
    /// </summary>
    public bool Has(string id) => id == "fx_monster_regen" || (TryNumber(id, out int n) && Looks.ContainsKey(n));

    /// <summary>
    /// The body methods use constants and the look alone, so a monster comes out the same at any
    /// time. A body that starts to read c.Time must be reported here too.
    /// </summary>
    public bool IsAnimated(string id) => id == "fx_monster_regen";

    /// <summary>
    /// Reads the decimal kind number after the prefix and returns false, with n at 0, for anything
    /// else. NumberStyles.None admits digits only, so signs and spaces fail, as do an empty tail
    /// and a number too large for int. Leading zeros pass: "monster_007" gives 7.
    /// </summary>
    private static bool TryNumber(string id, out int n)
    {
        n = 0;
        // The 8 is the length of "monster_" and must change with it. The prefix test comes first
        // because AsSpan(8) throws on a shorter string.
        return id.StartsWith("monster_", StringComparison.Ordinal)
            && int.TryParse(id.AsSpan(8), NumberStyles.None, CultureInfo.InvariantCulture, out n);
    }

    /// <summary>
    /// Sorts by number, since a dictionary promises no order and sorting the finished strings would
    /// put "monster_10" before "monster_2". The glow has no row in the table, so it is added by
    /// hand.
    /// </summary>
    private static string[] BuildIds()
    {
        var ids = new List<string>();
        foreach (var n in Looks.Keys.OrderBy(k => k)) ids.Add("monster_" + n.ToString(CultureInfo.InvariantCulture));
        ids.Add("fx_monster_regen");
        return ids.ToArray();
    }

    /// <summary>
    /// Fills the table that decides which kinds exist. Kinds 19 to 30 come from the loop at the
    /// end, and 60 to 102 have no row. The indexer syntax overwrites silently, so a number used
    /// twice keeps the later look instead of failing.
    /// </summary>
    private static Dictionary<int, Look> BuildLooks()
    {
        var P = Palette.Purple; var PL = Palette.PurpleLight;
        var night = Palette.NightLight;
        var d = new Dictionary<int, Look>
        {
            [1] = new(Body.Slime, Palette.Green, Palette.GrassLight),
            [2] = new(Body.Slime, Palette.Blue, Palette.BlueLight),
            [3] = new(Body.Slime, Palette.Red, Palette.RedLight),
            [4] = new(Body.Slime, Palette.Stone, Palette.StoneLight, shade: true),
            [5] = new(Body.Goblin, Palette.Orange, Palette.GoldLight),
            [6] = new(Body.Goblin, P, PL),
            [7] = new(Body.Beast, P, PL),
            [8] = new(Body.Slime, Palette.GrassDark, Palette.Green, boss: true),
            [9] = new(Body.Beast, Palette.Red, Palette.RedLight),
            [10] = new(Body.Goblin, Palette.Teal, Palette.TealLight),
            [11] = new(Body.Insect, Palette.Orange, Palette.GoldLight),
            [12] = new(Body.Golem, Palette.Stone, Palette.StoneLight),
            [13] = new(Body.Knight, Palette.RedDark, Palette.Red, boss: true),
            [14] = new(Body.Skull, Palette.Paper, Palette.StoneLight),
            [15] = new(Body.Insect, Palette.Green, Palette.GrassLight),
            [16] = new(Body.Beast, Palette.Blue, Palette.BlueLight),
            [17] = new(Body.Knight, Palette.Blue, Palette.BlueLight),
            [18] = new(Body.Demon, Palette.Red, Palette.Orange, boss: true),
            [31] = new(Body.Demon, Palette.Green, Palette.GrassLight, boss: true),
            [32] = new(Body.Knight, Palette.StoneLight, Palette.Gold, boss: true),
            [33] = new(Body.Summoner, P, PL),
            [34] = new(Body.Summoner, Palette.Blue, Palette.BlueLight),
            [35] = new(Body.Goblin, Palette.Dirt, Palette.DirtLight),
            [36] = new(Body.Summoner, Palette.Teal, Palette.TealLight),
            [37] = new(Body.Beast, Palette.StoneDark, Palette.Stone),
            [38] = new(Body.Summoner, Palette.Red, Palette.RedLight),
            [39] = new(Body.Golem, Palette.RedDark, Palette.Orange),
            [40] = new(Body.Summoner, Palette.GoldDark, Palette.GoldLight),
            [41] = new(Body.Runner, Palette.Pink, Palette.Paper),
            [42] = new(Body.Skull, P, Palette.Red, boss: true),
            [43] = new(Body.Ghost, Palette.Paper, Palette.BlueLight),
            [44] = new(Body.Runner, Palette.Teal, Palette.Paper),
            [45] = new(Body.Golem, Palette.Blue, Palette.BlueLight),
            [46] = new(Body.Eye, Palette.Orange, Palette.GoldLight),
            [47] = new(Body.Beast, Palette.RedDark, Palette.Red),
            [48] = new(Body.Knight, Palette.StoneDark, Palette.Stone),
            [49] = new(Body.Insect, P, PL),
            [50] = new(Body.Demon, P, PL, boss: true),
            [51] = new(Body.Demon, Palette.Night, Palette.Gold, boss: true),
            [52] = new(Body.Eye, night, Palette.Orange, shade: true),
            [53] = new(Body.Beast, night, Palette.Red, shade: true),
            [54] = new(Body.Knight, night, Palette.Stone, shade: true),
            [55] = new(Body.Insect, night, PL, shade: true),
            [56] = new(Body.Demon, Palette.RedDark, Palette.Gold, boss: true),
            [57] = new(Body.Bat, Palette.Blue, Palette.BlueLight),
            [58] = new(Body.Bat, P, PL),
            [59] = new(Body.Bat, Palette.Red, Palette.RedLight),
            [103] = new(Body.Chest, Palette.Wood, Palette.Red),
            [104] = new(Body.Chest, Palette.Wood, Palette.Blue),
            [105] = new(Body.Chest, Palette.WoodLight, P),
            [106] = new(Body.Chest, Palette.WoodLight, Palette.Teal),
        };
        // Chain families: one look per family, the tier in pips (the chain runs 3 -> 2 -> 1).
        for (int t = 0; t < 3; t++)
        {
            // Each family owns three consecutive numbers, so the bases lie 3 apart. With t = 2
            // this row writes kind 21 with three pips, and the next one writes kind 24.
            d[19 + t] = new(Body.Eye, P, PL, pips: t + 1);
            d[22 + t] = new(Body.Insect, Palette.Teal, Palette.TealLight, pips: t + 1);
            d[25 + t] = new(Body.Runner, Palette.Orange, Palette.GoldLight, pips: t + 1);
            d[28 + t] = new(Body.Golem, Palette.Dirt, Palette.DirtLight, pips: t + 1);
        }
        return d;
    }

    /// <summary>
    /// Paints from back to front: ground, body, shade cloud, pips, crown. An id that does not parse
    /// or has no row leaves the canvas untouched.
    /// </summary>
    public void Draw(string id, SpriteCanvas c)
    {
        if (id == "fx_monster_regen") { DrawRegen(c); return; }
        if (!TryNumber(id, out int n) || !Looks.TryGetValue(n, out var look)) return;
        // The shorter half side keeps the figure in proportion on a canvas that is not square. The
        // factor 0.86 leaves room for parts that reach beyond r: the crown's points end at 0.92r +
        // 0.7 * 0.34r = 1.158r, which is 0.996 of the half side. Raising either number would push
        // them over the edge.
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.86f;
        if (look.boss)
        {
            // Bosses get this in place of the ground shadow. The second ellipse is smaller and
            // darker, so the uncovered margin of the first reads as a ring.
            c.Ellipse(0, r * 0.78f, r * 0.95f, r * 0.3f, Palette.A(Palette.Gold, 150));
            c.Ellipse(0, r * 0.78f, r * 0.8f, r * 0.22f, Palette.A(Palette.GoldDark, 90));
        }
        else c.GroundShadow(0, r * 0.8f, r * 0.75f, r * 0.22f);

        var main = look.main;
        // A 30% step towards white gives the highlight colour, so a table row needs no separate
        // entry for it.
        var light = Palette.Mix(look.main, Palette.White, 0.3f);
        // Three kinds get an extra through a flag: 8 the king's bubbles, 42 the curse glow and
        // horns, 31 the white cross. These numbers are tied to the table, so renumbering a kind
        // means changing them here as well.
        switch (look.body)
        {
            case Body.Slime: Slime(c, r, main, light, look, n == 8); break;
            case Body.Beast: Beast(c, r, main, light, look.accent); break;
            case Body.Goblin: Goblin(c, r, main, light, look.accent); break;
            case Body.Skull: Skull(c, r, main, look.accent, n == 42); break;
            case Body.Golem: Golem(c, r, main, light, look.accent); break;
            case Body.Bat: Bat(c, r, main, light, look.accent); break;
            case Body.Ghost: Ghost(c, r, main, look.accent); break;
            case Body.Eye: Eye(c, r, main, light, look.accent); break;
            case Body.Insect: Insect(c, r, main, light, look.accent); break;
            case Body.Knight: Knight(c, r, main, light, look.accent); break;
            case Body.Demon: Demon(c, r, main, light, look.accent, n == 31); break;
            case Body.Summoner: Summoner(c, r, main, light, look.accent); break;
            case Body.Runner: Runner(c, r, main, light, look.accent); break;
            case Body.Chest: Chest(c, r, main, look.accent); break;
        }
        // Comes after the body so that the puffs cover its feet. They are spaced 0.3r apart from
        // -0.6r to 0.6r, which centres the row.
        if (look.shade)
        {
            // Shadow-born copies of the boss waves carry a dark cloud at their feet.
            for (int i = 0; i < 5; i++)
                c.Circle(-r * 0.6f + i * r * 0.3f, r * 0.72f, r * 0.14f, Palette.A(Palette.Night, 170));
        }
        // Pips and crown share the space above the head. No row in the table sets both; one that
        // did would have its crown painted over the pips.
        if (look.pips > 0) Pips(c, r, look.pips);
        if (look.boss) Crown(c, r, n);
    }

    // ---- parts ----

    private static void Eyes(SpriteCanvas c, float cx, float cy, float gap, float size, Color pupil)
    {
        // The pupils are moved right by a quarter of the eye size, which turns the gaze sideways.
        // Their far edge lies at 0.25 + 0.55 = 0.8 of the size, still inside the white.
        c.Circle(cx - gap, cy, size, Palette.White);
        c.Circle(cx + gap, cy, size, Palette.White);
        c.Circle(cx - gap + size * 0.25f, cy, size * 0.55f, pupil);
        c.Circle(cx + gap + size * 0.25f, cy, size * 0.55f, pupil);
    }

    /// <summary>
    /// Draws two mirrored triangles without pupils. The outer top corner is the highest point and
    /// the upper edge falls towards the nose, which makes the frown; the glow colour alone has to
    /// stand out against the head.
    /// </summary>
    private static void AngryEyes(SpriteCanvas c, float cx, float cy, float gap, float size, Color glow)
    {
        c.Triangle(cx - gap - size, cy - size * 0.6f, cx - gap + size, cy - size * 0.1f, cx - gap - size * 0.6f, cy + size * 0.6f, glow);
        c.Triangle(cx + gap + size, cy - size * 0.6f, cx + gap - size, cy - size * 0.1f, cx + gap + size * 0.6f, cy + size * 0.6f, glow);
    }

    private static void Pips(SpriteCanvas c, float r, int pips)
    {
        // Centres the row for any count: three pips start at -0.32r and end at 0.32r, while a
        // single pip gives an offset of zero and sits in the middle.
        float y = -r * 0.98f, step = r * 0.32f, x0 = -(pips - 1) * step / 2;
        for (int i = 0; i < pips; i++) c.StarO(x0 + i * step, y, 5, r * 0.14f, r * 0.06f, 0, Palette.GoldLight, 0.03f);
    }

    /// <summary>
    /// Takes the kind number only to find the height of the head.
    /// </summary>
    private static void Crown(SpriteCanvas c, float r, int n)
    {
        // The king slime is flatter than the other bosses: its top is at 0.2r - 0.68r = -0.48r, so
        // its band starts at -0.62r and ends near -0.47r, just touching it. The other bosses have
        // taller heads and use -0.92r.
        float y = n == 8 ? -r * 0.62f : -r * 0.92f, w = r * 0.62f, h = r * 0.34f;
        // A dark rectangle 0.02 larger on each side goes down first and remains visible as the
        // band's outline.
        c.Rect(-w / 2 - 0.02f, y - 0.02f, w + 0.04f, h * 0.45f + 0.04f, Palette.Ink);
        c.Rect(-w / 2, y, w, h * 0.45f, Palette.Gold);
        for (int i = 0; i < 3; i++)
        {
            // The points are centred at 0.17, 0.5 and 0.83 of the width. With half a base of 0.17
            // the first begins at the band's left edge and the last ends at its right edge.
            float x = -w / 2 + w * (0.17f + i * 0.33f);
            c.Triangle(x - w * 0.17f, y + 0.01f, x + w * 0.17f, y + 0.01f, x, y - h * 0.7f, Palette.Gold);
        }
        c.Circle(0, y + h * 0.22f, h * 0.14f, Palette.Red);
    }

    /// <summary>
    /// Takes the whole look, unlike the other bodies, because the shade flag also adds a helmet
    /// here. The face comes last so that bubbles and helmet cannot cover it.
    /// </summary>
    private static void Slime(SpriteCanvas c, float r, Color main, Color light, Look look, bool king)
    {
        c.EllipseO(0, r * 0.2f, r * 0.9f, r * 0.68f, main);
        c.Ellipse(0, -r * 0.05f, r * 0.6f, r * 0.38f, light);
        c.Ellipse(-r * 0.35f, -r * 0.2f, r * 0.16f, r * 0.1f, Palette.A(Palette.White, 170));
        if (king)
        {
            for (int i = 0; i < 3; i++) c.CircleO(-r * 0.45f + i * r * 0.45f, r * 0.5f, r * 0.13f, Palette.Green, 0.025f);
        }
        if (look.shade)
        {
            // An iron helmet: the slime that shrugs off early arrows.
            c.Sector(0, -r * 0.1f, r * 0.62f, 180, 360, Palette.StoneDark);
            // The brim hides the flat cut of the half disc and ends at -0.04r, just above the
            // eyes, whose top is at -0.03r.
            c.Rect(-r * 0.66f, -r * 0.14f, r * 1.32f, r * 0.1f, Palette.Ink);
        }
        Eyes(c, 0, r * 0.12f, r * 0.26f, r * 0.15f, Palette.Ink);
        c.Arc(0, r * 0.32f, r * 0.16f, 0.03f, 20, 160, Palette.Ink);
    }

    private static void Beast(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        // The legs go down before the trunk, which hides their upper ends, and are darkened by 30%
        // so that they recede. They stand at -0.6r, -0.26r, 0.08r and 0.42r. The animal faces
        // right, so the head, snout and single eye have positive x.
        for (int i = 0; i < 4; i++) c.RoundRectO(-r * 0.6f + i * r * 0.34f, r * 0.35f, r * 0.18f, r * 0.42f, 0.03f, Palette.Mix(main, Palette.Ink, 0.3f), 0.03f);
        c.EllipseO(-r * 0.05f, r * 0.2f, r * 0.75f, r * 0.42f, main);
        c.Ellipse(-r * 0.05f, r * 0.08f, r * 0.5f, r * 0.2f, light);
        c.CircleO(r * 0.5f, -r * 0.15f, r * 0.38f, main);
        c.Triangle(r * 0.25f, -r * 0.4f, r * 0.42f, -r * 0.48f, r * 0.3f, -r * 0.8f, Palette.Ink);
        c.Triangle(r * 0.6f, -r * 0.45f, r * 0.78f, -r * 0.4f, r * 0.75f, -r * 0.82f, Palette.Ink);
        c.Ellipse(r * 0.72f, -r * 0.02f, r * 0.16f, r * 0.11f, light);
        c.Circle(r * 0.57f, -r * 0.22f, r * 0.07f, accent);
        c.Triangle(r * 0.62f, r * 0.08f, r * 0.7f, r * 0.08f, r * 0.66f, r * 0.2f, Palette.White);
        c.StrokeO(-r * 0.78f, r * 0.1f, -r * 0.98f, -r * 0.25f, r * 0.1f, main, 0.03f);
    }

    private static void Goblin(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        // Shaft and tip come first because the right ear reaches out to 0.95r and has to pass in
        // front of the shaft.
        c.StrokeO(r * 0.55f, r * 0.75f, r * 0.75f, -r * 0.75f, r * 0.08f, Palette.Wood, 0.025f);
        c.Triangle(r * 0.65f, -r * 0.95f, r * 0.85f, -r * 0.6f, r * 0.62f, -r * 0.62f, Palette.StoneLight);
        c.RoundRectO(-r * 0.42f, r * 0.05f, r * 0.84f, r * 0.7f, r * 0.2f, Palette.Mix(accent, Palette.Ink, 0.35f));
        c.Triangle(-r * 0.45f, -r * 0.3f, -r * 0.95f, -r * 0.55f, -r * 0.4f, -r * 0.05f, main);
        c.Triangle(r * 0.45f, -r * 0.3f, r * 0.95f, -r * 0.55f, r * 0.4f, -r * 0.05f, main);
        c.CircleO(0, -r * 0.22f, r * 0.45f, main);
        c.Ellipse(0, -r * 0.38f, r * 0.3f, r * 0.14f, light);
        AngryEyes(c, 0, -r * 0.22f, r * 0.18f, r * 0.11f, Palette.GoldLight);
        c.Rect(-r * 0.16f, -r * 0.02f, r * 0.32f, r * 0.05f, Palette.Ink);
    }

    private static void Skull(SpriteCanvas c, float r, Color main, Color accent, bool cursed)
    {
        // Six translucent discs shrink from r to 0.5r while their alpha rises from 18 to 58. They
        // overlap, so the glow is densest in the middle and fades outwards. It must precede the
        // skull, which would otherwise be tinted.
        if (cursed) for (int i = 0; i < 6; i++) c.Circle(0, 0, r * (1f - i * 0.1f), Palette.A(accent, 18 + i * 8));
        c.CircleO(0, -r * 0.12f, r * 0.62f, main);
        c.RoundRectO(-r * 0.34f, r * 0.28f, r * 0.68f, r * 0.42f, r * 0.1f, main);
        c.Circle(-r * 0.24f, -r * 0.1f, r * 0.17f, Palette.Ink);
        c.Circle(r * 0.24f, -r * 0.1f, r * 0.17f, Palette.Ink);
        c.Circle(-r * 0.24f, -r * 0.1f, r * 0.07f, accent);
        c.Circle(r * 0.24f, -r * 0.1f, r * 0.07f, accent);
        c.Triangle(0, r * 0.08f, -r * 0.08f, r * 0.22f, r * 0.08f, r * 0.22f, Palette.Ink);
        for (int i = 0; i < 4; i++) c.Rect(-r * 0.26f + i * r * 0.15f, r * 0.45f, r * 0.05f, r * 0.2f, Palette.Ink);
        if (cursed)
        {
            // The horns lean outwards to 0.62r, clear of the crown that Draw adds later, which is
            // only 0.31r wide on each side.
            c.Triangle(-r * 0.45f, -r * 0.55f, -r * 0.25f, -r * 0.68f, -r * 0.62f, -r * 1.0f, accent);
            c.Triangle(r * 0.45f, -r * 0.55f, r * 0.25f, -r * 0.68f, r * 0.62f, -r * 1.0f, accent);
        }
    }

    private static void Golem(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        // Rectangles are placed by their left edge, so the right arm starts at 0.57r to mirror a
        // left arm that spans -0.95r to -0.57r. The torso follows and covers the inner edges of
        // both.
        c.RoundRectO(-r * 0.95f, -r * 0.1f, r * 0.38f, r * 0.75f, r * 0.12f, main);
        c.RoundRectO(r * 0.57f, -r * 0.1f, r * 0.38f, r * 0.75f, r * 0.12f, main);
        c.PolyO(0, r * 0.12f, 6, r * 0.66f, 30, main);
        c.Poly(-r * 0.1f, -r * 0.02f, 6, r * 0.4f, 30, light);
        c.RoundRectO(-r * 0.3f, -r * 0.82f, r * 0.6f, r * 0.42f, r * 0.1f, main);
        c.Rect(-r * 0.2f, -r * 0.66f, r * 0.4f, r * 0.09f, accent);
        // The two lines share the point (0.05r, 0.42r), so they read as one bent crack; move that
        // point in both calls.
        c.Line(-r * 0.2f, r * 0.1f, r * 0.05f, r * 0.42f, 0.03f, Palette.Ink);
        c.Line(r * 0.05f, r * 0.42f, r * 0.3f, r * 0.25f, 0.03f, Palette.Ink);
    }

    private static void Bat(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        var dark = Palette.Mix(main, Palette.Ink, 0.35f);
        // The wings are outlined by hand: a larger ink triangle lies below each coloured one, and
        // its margin shows as the edge. The body ends at 0.36r while the shadow lies at 0.8r,
        // which makes the bat hover.
        c.Triangle(-r * 0.25f, -r * 0.15f, -r * 1.0f, -r * 0.55f, -r * 0.8f, r * 0.35f, Palette.Ink);
        c.Triangle(r * 0.25f, -r * 0.15f, r * 1.0f, -r * 0.55f, r * 0.8f, r * 0.35f, Palette.Ink);
        c.Triangle(-r * 0.22f, -r * 0.1f, -r * 0.92f, -r * 0.45f, -r * 0.72f, r * 0.28f, dark);
        c.Triangle(r * 0.22f, -r * 0.1f, r * 0.92f, -r * 0.45f, r * 0.72f, r * 0.28f, dark);
        c.CircleO(0, 0, r * 0.36f, main);
        c.Ellipse(0, -r * 0.1f, r * 0.22f, r * 0.12f, light);
        c.Triangle(-r * 0.25f, -r * 0.2f, -r * 0.1f, -r * 0.3f, -r * 0.25f, -r * 0.55f, main);
        c.Triangle(r * 0.25f, -r * 0.2f, r * 0.1f, -r * 0.3f, r * 0.25f, -r * 0.55f, main);
        c.Circle(-r * 0.12f, -r * 0.02f, r * 0.07f, accent);
        c.Circle(r * 0.12f, -r * 0.02f, r * 0.07f, accent);
    }

    private static void Ghost(SpriteCanvas c, float r, Color main, Color accent)
    {
        // One translucent colour serves the head, the trunk and the hem, and coverage builds up
        // where these shapes overlap. The accent ring at the end takes the place of an ink
        // outline.
        var body = Palette.A(main, 200);
        c.Circle(0, -r * 0.2f, r * 0.62f, body);
        c.Rect(-r * 0.62f, -r * 0.2f, r * 1.24f, r * 0.7f, body);
        for (int i = 0; i < 4; i++) c.Circle(-r * 0.47f + i * r * 0.31f, r * 0.5f, r * 0.16f, body);
        c.Ellipse(-r * 0.22f, -r * 0.25f, r * 0.1f, r * 0.16f, Palette.Ink);
        c.Ellipse(r * 0.22f, -r * 0.25f, r * 0.1f, r * 0.16f, Palette.Ink);
        c.Ellipse(0, r * 0.05f, r * 0.12f, r * 0.08f, Palette.A(Palette.Ink, 200));
        c.Ring(0, -r * 0.2f, r * 0.66f, 0.03f, Palette.A(accent, 160));
    }

    private static void Eye(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        for (int i = 0; i < 5; i++)
        {
            // The angles run from 200 to 340 degrees in steps of 35. The sine is negated because y
            // grows downwards, so these angles hang below the eye: i = 2 gives 270 degrees and a
            // tip at (0, 0.95r).
            float a = (200 + i * 35) * MathF.PI / 180f;
            c.StrokeO(0, 0, MathF.Cos(a) * r * 0.95f, -MathF.Sin(a) * r * 0.95f, r * 0.1f, main, 0.025f);
        }
        // The discs shrink towards the pupil and each covers the middle of the one before. The
        // first also hides the inner ends of the tentacles, which start at the centre.
        c.CircleO(0, 0, r * 0.62f, main);
        c.Circle(-r * 0.12f, -r * 0.12f, r * 0.45f, light);
        c.CircleO(0, 0, r * 0.38f, Palette.White, 0.03f);
        c.Circle(r * 0.06f, 0, r * 0.22f, accent);
        c.Circle(r * 0.06f, 0, r * 0.1f, Palette.Ink);
        c.Circle(-r * 0.02f, -r * 0.1f, r * 0.05f, Palette.White);
    }

    private static void Insect(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        for (int i = 0; i < 3; i++)
        {
            // The hips lie at -0.35r, 0 and 0.35r, and two legs spread from each. They are drawn
            // before the abdomen so that it covers the joints.
            float x = -r * 0.35f + i * r * 0.35f;
            c.Line(x, r * 0.1f, x - r * 0.3f, r * 0.75f, 0.045f, Palette.Ink);
            c.Line(x, r * 0.1f, x + r * 0.3f, r * 0.75f, 0.045f, Palette.Ink);
        }
        c.EllipseO(-r * 0.35f, r * 0.1f, r * 0.5f, r * 0.38f, main);
        c.Ellipse(-r * 0.4f, 0, r * 0.3f, r * 0.16f, light);
        c.CircleO(r * 0.45f, -r * 0.05f, r * 0.3f, main);
        c.Line(r * 0.5f, -r * 0.3f, r * 0.35f, -r * 0.85f, 0.035f, Palette.Ink);
        c.Line(r * 0.6f, -r * 0.3f, r * 0.85f, -r * 0.8f, 0.035f, Palette.Ink);
        c.Circle(r * 0.55f, -r * 0.1f, r * 0.09f, accent);
        c.Circle(r * 0.38f, -r * 0.12f, r * 0.07f, accent);
    }

    private static void Knight(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        c.RoundRectO(-r * 0.5f, r * 0.05f, r * 1.0f, r * 0.72f, r * 0.15f, main);
        c.Rect(-r * 0.5f, r * 0.25f, r * 1.0f, r * 0.1f, light);
        c.RoundRectO(-r * 0.42f, -r * 0.75f, r * 0.84f, r * 0.8f, r * 0.3f, light);
        // Both slits start at -0.38r, so the wide one and the narrow one join into a T-shaped
        // visor.
        c.Rect(-r * 0.3f, -r * 0.38f, r * 0.6f, r * 0.1f, Palette.Ink);
        c.Rect(-r * 0.03f, -r * 0.38f, r * 0.06f, r * 0.32f, Palette.Ink);
        c.Ellipse(0, -r * 0.82f, r * 0.14f, r * 0.22f, accent);
        c.RoundRectO(-r * 0.95f, -r * 0.15f, r * 0.42f, r * 0.62f, r * 0.1f, accent);
        c.Circle(-r * 0.74f, r * 0.16f, r * 0.08f, Palette.GoldLight);
    }

    private static void Demon(SpriteCanvas c, float r, Color main, Color light, Color accent, bool regen)
    {
        // The wings come first so that the belly and head cover their roots, and they are mixed
        // 40% towards ink to look further away.
        c.Triangle(-r * 0.3f, -r * 0.1f, -r * 1.0f, -r * 0.6f, -r * 0.8f, r * 0.4f, Palette.Mix(main, Palette.Ink, 0.4f));
        c.Triangle(r * 0.3f, -r * 0.1f, r * 1.0f, -r * 0.6f, r * 0.8f, r * 0.4f, Palette.Mix(main, Palette.Ink, 0.4f));
        c.EllipseO(0, r * 0.2f, r * 0.6f, r * 0.55f, main);
        c.Ellipse(0, r * 0.1f, r * 0.36f, r * 0.3f, light);
        c.CircleO(0, -r * 0.4f, r * 0.38f, main);
        c.Triangle(-r * 0.3f, -r * 0.6f, -r * 0.12f, -r * 0.7f, -r * 0.45f, -r * 1.0f, Palette.Paper);
        c.Triangle(r * 0.3f, -r * 0.6f, r * 0.12f, -r * 0.7f, r * 0.45f, -r * 1.0f, Palette.Paper);
        AngryEyes(c, 0, -r * 0.42f, r * 0.15f, r * 0.1f, accent);
        c.Rect(-r * 0.15f, -r * 0.24f, r * 0.3f, r * 0.05f, Palette.Ink);
        if (regen)
        {
            // Two boxes at the same position with width and height swapped form a cross. It does
            // not move; the pulsing glow is a sprite of its own.
            c.Box(0, r * 0.25f, r * 0.36f, r * 0.1f, Palette.White);
            c.Box(0, r * 0.25f, r * 0.1f, r * 0.36f, Palette.White);
        }
    }

    private static void Summoner(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        c.StrokeO(r * 0.6f, r * 0.8f, r * 0.6f, -r * 0.6f, r * 0.07f, Palette.Wood, 0.025f);
        // The discs shrink from 0.3r to 0.12r as their alpha climbs from 60 to 195, giving the
        // staff a bright core with a soft rim.
        for (int i = 0; i < 4; i++) c.Circle(r * 0.6f, -r * 0.72f, r * (0.3f - i * 0.06f), Palette.A(accent, 60 + i * 45));
        // The ink triangle is slightly larger than the robe laid over it, and the margin left over
        // is the outline.
        c.Triangle(0, -r * 0.55f, -r * 0.6f, r * 0.78f, r * 0.5f, r * 0.78f, Palette.Ink);
        c.Triangle(0, -r * 0.48f, -r * 0.52f, r * 0.72f, r * 0.42f, r * 0.72f, main);
        c.Triangle(0, -r * 0.3f, -r * 0.2f, r * 0.7f, r * 0.12f, r * 0.7f, light);
        c.CircleO(-r * 0.05f, -r * 0.5f, r * 0.3f, main);
        c.Triangle(-r * 0.05f, -r * 1.0f, -r * 0.35f, -r * 0.55f, r * 0.25f, -r * 0.55f, main);
        c.Circle(-r * 0.05f, -r * 0.45f, r * 0.18f, Palette.Ink);
        c.Circle(-r * 0.12f, -r * 0.46f, r * 0.05f, accent);
        c.Circle(r * 0.03f, -r * 0.46f, r * 0.05f, accent);
    }

    private static void Runner(SpriteCanvas c, float r, Color main, Color light, Color accent)
    {
        // Speed lines trail on the left because the runner faces right. They shorten from 0.4r to
        // 0.24r towards the bottom.
        for (int i = 0; i < 3; i++) c.Rect(-r * 1.0f, -r * 0.3f + i * r * 0.3f, r * (0.4f - i * 0.08f), r * 0.06f, Palette.A(Palette.Paper, 150));
        c.Line(-r * 0.1f, r * 0.3f, -r * 0.45f, r * 0.8f, 0.05f, Palette.Ink);
        c.Line(r * 0.15f, r * 0.3f, r * 0.4f, r * 0.8f, 0.05f, Palette.Ink);
        c.EllipseO(0, r * 0.05f, r * 0.62f, r * 0.36f, main);
        c.Ellipse(-r * 0.05f, -r * 0.05f, r * 0.4f, r * 0.16f, light);
        c.Triangle(r * 0.45f, -r * 0.2f, r * 1.0f, r * 0.02f, r * 0.45f, r * 0.2f, main);
        c.Triangle(-r * 0.5f, -r * 0.2f, -r * 0.2f, -r * 0.2f, -r * 0.55f, -r * 0.6f, accent);
        c.Circle(r * 0.42f, -r * 0.05f, r * 0.08f, Palette.White);
        c.Circle(r * 0.45f, -r * 0.05f, r * 0.04f, Palette.Ink);
    }

    private static void Chest(SpriteCanvas c, float r, Color wood, Color gem)
    {
        // The glow uses the gem colour, so chests of the same wood differ in more than their eyes.
        // Its alpha rises inwards from 14 to 44, and the chest is painted over its centre.
        for (int i = 0; i < 6; i++) c.Circle(0, 0, r * (1.0f - i * 0.1f), Palette.A(gem, 14 + i * 6));
        c.RoundRectO(-r * 0.75f, -r * 0.05f, r * 1.5f, r * 0.75f, r * 0.08f, wood);
        c.RoundRectO(-r * 0.75f, -r * 0.62f, r * 1.5f, r * 0.42f, r * 0.2f, Palette.Mix(wood, Palette.White, 0.15f));
        c.Rect(-r * 0.75f, -r * 0.22f, r * 1.5f, r * 0.2f, Palette.Ink);
        // Teeth 0.15r wide with equal gaps hang from the lid into the dark mouth. The middle one
        // spans -0.05r to 0.1r and vanishes under the gold strap drawn next, so four remain
        // visible.
        for (int i = 0; i < 5; i++) c.Triangle(-r * 0.65f + i * r * 0.3f, -r * 0.2f, -r * 0.5f + i * r * 0.3f, -r * 0.2f, -r * 0.575f + i * r * 0.3f, -r * 0.05f, Palette.White);
        c.Rect(-r * 0.1f, -r * 0.62f, r * 0.2f, r * 1.32f, Palette.Gold);
        c.Rect(-r * 0.75f, r * 0.45f, r * 1.5f, r * 0.08f, Palette.Gold);
        c.DiamondO(0, r * 0.18f, r * 0.16f, r * 0.2f, gem, 0.03f);
        c.Circle(-r * 0.35f, -r * 0.4f, r * 0.09f, gem);
        c.Circle(r * 0.35f, -r * 0.4f, r * 0.09f, gem);
        c.Star(r * 0.6f, -r * 0.8f, 4, r * 0.16f, r * 0.05f, 0, Palette.GoldLight);
    }

    /// <summary>
    /// Computes its own radius without the 0.86 margin, since the largest ring only just reaches r.
    /// </summary>
    private static void DrawRegen(SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH);
        // The sine keeps the pulse between 0.5 and 1, so the rings shrink to half size and never
        // exceed r.
        float pulse = 0.75f + 0.25f * MathF.Sin(c.Time * 6f);
        for (int i = 0; i < 5; i++) c.Ring(0, 0, r * pulse * (1f - i * 0.12f), 0.04f, Palette.A(Palette.Green, 150 - i * 25));
        for (int i = 0; i < 4; i++)
        {
            float a = c.Time * 2f + i * MathF.PI / 2f;
            // Each cross circles at 0.6r and also climbs by up to 0.3r, then drops back when the
            // remainder wraps to 0. The i * 0.25f term staggers them: at time 0 they have climbed
            // 0, 0.075r, 0.15r and 0.225r, so they do not all drop at once.
            float x = MathF.Cos(a) * r * 0.6f, y = MathF.Sin(a) * r * 0.6f - (c.Time * 0.5f + i * 0.25f) % 1f * r * 0.3f;
            c.Box(x, y, r * 0.2f, r * 0.06f, Palette.GrassLight);
            c.Box(x, y, r * 0.06f, r * 0.2f, Palette.GrassLight);
        }
    }
}
