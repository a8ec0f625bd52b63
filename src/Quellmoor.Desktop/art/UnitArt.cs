/*
 * Builds unit sprites from shapes, all measured as fractions of a radius r around the canvas
 * centre, with y growing downwards. Draw sorts an id into a fixed name, a barracks, a costume or a
 * plain number; numbers are looked up in Looks, whose entry gives the kind, colours and tier, and
 * the kind selects the class method. Those methods share small parts such as Body, Head, Crown,
 * Sword and Bow, and the order of the calls decides what covers what. The id list is built once
 * from the same table, and no state changes afterwards.
 */
using System.Globalization;
using System.Numerics;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Hunters, heroes and their soldiers ("unit_N" by job code), barracks tents ("unit_barracks_N"),
/// hero 1's element costumes ("unit_101_fire_ice"...), the range circle, the attack-aura ring and
/// the level star. Each class has its own silhouette (blade and shield, bow, staff and hat, gun),
/// its tier its own colour and a row of tier pips; heroes wear gold and a crown.
/// </summary>
public sealed class UnitArt : ISpriteFamily
{
    /// <summary>
    /// Selects the class method in Draw. A new value needs a case there, or its units show nothing
    /// but a shadow and any pips.
    /// </summary>
    private enum Kind { Sword, Archer, Mage, Shooter, Jester, Golem, HeroKnight, HeroWitch, HeroGunner, HeroHuntress }

    /// <summary>
    /// A tier of 0 means no pips; otherwise it is the number of pips drawn. How accent is used is
    /// up to each class method.
    /// </summary>
    private readonly record struct Look(Kind kind, Color main, Color accent, int tier);

    /// <summary>
    /// Keys are the numbers that follow "unit_" in an id. From 1 to 35 the last digit equals the
    /// tier and each block of ten holds one kind; the class methods also test these numbers
    /// directly to choose gear, so renumbering an entry changes its weapon or hat.
    /// </summary>
    private static readonly Dictionary<int, Look> Looks = new()
    {
        [1] = new(Kind.Sword, Palette.Stone, Palette.StoneLight, 1),
        [2] = new(Kind.Sword, Palette.Red, Palette.RedLight, 2),
        [3] = new(Kind.Sword, Palette.Blue, Palette.BlueLight, 3),
        [4] = new(Kind.Sword, Palette.Gold, Palette.GoldLight, 4),
        [5] = new(Kind.Sword, Palette.Purple, Palette.PurpleLight, 5),
        [11] = new(Kind.Archer, Palette.Green, Palette.GrassLight, 1),
        [12] = new(Kind.Archer, Palette.Teal, Palette.TealLight, 2),
        [13] = new(Kind.Archer, Palette.StoneDark, Palette.Stone, 3),
        [14] = new(Kind.Archer, Palette.Orange, Palette.GoldLight, 4),
        [15] = new(Kind.Archer, Palette.Purple, Palette.PurpleLight, 5),
        [21] = new(Kind.Mage, Palette.Blue, Palette.BlueLight, 1),
        [22] = new(Kind.Mage, Palette.RedDark, Palette.Orange, 2),
        [23] = new(Kind.Mage, Palette.WaterLight, Palette.White, 3),
        [24] = new(Kind.Mage, Palette.GoldDark, Palette.GoldLight, 4),
        [25] = new(Kind.Mage, Palette.Night, Palette.PurpleLight, 5),
        [31] = new(Kind.Shooter, Palette.Wood, Palette.WoodLight, 1),
        [32] = new(Kind.Shooter, Palette.GrassDark, Palette.Green, 2),
        [33] = new(Kind.Shooter, Palette.Dirt, Palette.DirtLight, 3),
        [34] = new(Kind.Shooter, Palette.RedDark, Palette.Red, 4),
        [35] = new(Kind.Shooter, Palette.StoneDark, Palette.Gold, 5),
        [51] = new(Kind.Jester, Palette.Pink, Palette.Purple, 0),
        [52] = new(Kind.Golem, Palette.Stone, Palette.Teal, 0),
        [101] = new(Kind.HeroKnight, Palette.BlueDark, Palette.Gold, 0),
        [102] = new(Kind.HeroWitch, Palette.GrassDark, Palette.Gold, 0),
        [103] = new(Kind.HeroGunner, Palette.RedDark, Palette.Gold, 0),
        [104] = new(Kind.HeroHuntress, Palette.Paper, Palette.Gold, 0),
    };

    private static readonly string[] Costumes = ["knife", "ice", "fire", "knife_fire", "fire_ice", "ice_knife"];
    /// <summary>
    /// Must stay below Looks and Costumes: static fields are initialised in textual order, and
    /// BuildIds reads both.
    /// </summary>
    private static readonly string[] Ids = BuildIds();

    public IReadOnlyList<string> Prefixes { get; } = ["unit_"];
    public IReadOnlyList<string> GalleryIds => Ids;

    private static string[] BuildIds()
    {
        var ids = new List<string>();
        // Sorted because a Dictionary promises no enumeration order, and the gallery shows ids in
        // the order of this list.
        foreach (var n in Looks.Keys.OrderBy(k => k)) ids.Add("unit_" + n.ToString(CultureInfo.InvariantCulture));
        // Tents are listed for the five swordsmen and for hero 101, each taking its colours from
        // the Looks entry with the same number.
        foreach (int n in (ReadOnlySpan<int>)[1, 2, 3, 4, 5, 101]) ids.Add("unit_barracks_" + n.ToString(CultureInfo.InvariantCulture));
        foreach (var c in Costumes) ids.Add("unit_101_" + c);
        ids.Add("unit_range");
        ids.Add("unit_fx_atkup");
        ids.Add("unit_deco_star");
        return ids.ToArray();
    }

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    /// <summary>
    /// The aura ring is the one drawing here that reads c.Time.
    /// </summary>
    public bool IsAnimated(string id) => id == "unit_fx_atkup";

    public void Draw(string id, SpriteCanvas c)
    {
        // The 8% margin leaves room for outlines and for gear that reaches out to about r.
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.92f;
        switch (id)
        {
            // Takes the full half side instead of r, so that the circle reaches the edge of the
            // canvas and its drawn size matches the sprite's.
            case "unit_range": Range(c, MathF.Min(c.HalfW, c.HalfH)); return;
            case "unit_fx_atkup": AuraRing(c, r); return;
            case "unit_deco_star": c.StarO(0, 0, 5, r * 0.9f, r * 0.4f, 0, Palette.GoldLight, r * 0.12f); return;
        }
        if (id.StartsWith("unit_barracks_", StringComparison.Ordinal))
        {
            // 14 is the length of "unit_barracks_". NumberStyles.None accepts digits alone, so a
            // sign, a space or an empty rest fails to parse and nothing is drawn.
            if (int.TryParse(id.AsSpan(14), NumberStyles.None, CultureInfo.InvariantCulture, out int bn) && Looks.TryGetValue(bn, out var bl)) Tent(c, r, bl, bn);
            return;
        }
        // Must come before the plain number: "101_fire" would not parse as an integer below, and
        // the costume would be left blank.
        if (id.StartsWith("unit_101_", StringComparison.Ordinal))
        {
            Costume(c, r, id.Substring(9));
            return;
        }
        // 5 is the length of "unit_". A number that is missing from Looks leaves the canvas empty,
        // without even a shadow.
        if (!int.TryParse(id.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out int n) || !Looks.TryGetValue(n, out var look)) return;
        c.GroundShadow(0, r * 0.82f, r * 0.62f, r * 0.18f);
        switch (look.kind)
        {
            case Kind.Sword: Swordsman(c, r, look, n); break;
            case Kind.Archer: Archer(c, r, look, n); break;
            case Kind.Mage: Mage(c, r, look, n); break;
            case Kind.Shooter: Shooter(c, r, look, n); break;
            case Kind.Jester: Jester(c, r, look); break;
            case Kind.Golem: Golem(c, r, look); break;
            case Kind.HeroKnight: HeroKnight(c, r, look); break;
            case Kind.HeroWitch: HeroWitch(c, r, look); break;
            case Kind.HeroGunner: HeroGunner(c, r, look); break;
            case Kind.HeroHuntress: HeroHuntress(c, r, look); break;
        }
        // Comes last so that the pips lie over body, cape and weapons.
        if (look.tier > 0) Pips(c, r, look.tier);
    }

    // ---- shared parts ----

    private static void Tri(SpriteCanvas c, float ax, float ay, float bx, float by, float cx, float cy, Color col)
    {
        // Either winding draws: the caller need not care which way round the corners go.
        c.Triangle(ax, ay, bx, by, cx, cy, col);
        c.Triangle(ax, ay, cx, cy, bx, by, col);
    }

    /// <summary>
    /// width is half the torso's width as a fraction of r, so the default 0.5 gives a torso r wide.
    /// It runs from -0.1r to 0.72r, with a darker belt mixed from the main colour.
    /// </summary>
    private static void Body(SpriteCanvas c, float r, Color main, float width = 0.5f)
    {
        c.RoundRectO(-r * width, -r * 0.1f, r * width * 2, r * 0.82f, r * 0.2f, main);
        c.Rect(-r * width, r * 0.38f, r * width * 2, r * 0.1f, Palette.Mix(main, Palette.Ink, 0.35f));
    }

    /// <summary>
    /// y and size are fractions of r, unlike the y of Crown. By default the head reaches down to
    /// -0.02r and overlaps the torso, which starts at -0.1r, so Body has to be drawn first.
    /// </summary>
    private static void Head(SpriteCanvas c, float r, float y = -0.32f, float size = 0.3f)
    {
        c.CircleO(0, r * y, r * size, Palette.Mix(Palette.Paper, Palette.Orange, 0.25f));
        c.Circle(-r * size * 0.35f, r * y, r * size * 0.12f, Palette.Ink);
        c.Circle(r * size * 0.35f, r * y, r * size * 0.12f, Palette.Ink);
    }

    private static void Pips(SpriteCanvas c, float r, int tier)
    {
        // Centres the row on x = 0: three pips sit at -0.22r, 0 and 0.22r, while a single one has
        // x0 = 0.
        float step = r * 0.22f, x0 = -(tier - 1) * step / 2;
        for (int i = 0; i < tier; i++) c.CircleO(x0 + i * step, r * 0.9f, r * 0.075f, Palette.GoldLight, 0.025f);
    }

    /// <summary>
    /// y is the top of the band in canvas units, already multiplied by r, and the points rise 0.15r
    /// above it. Since the width depends on r alone, a caller can pass a smaller r to shrink the
    /// crown, as Tent does.
    /// </summary>
    private static void Crown(SpriteCanvas c, float r, float y)
    {
        float w = r * 0.44f, h = r * 0.2f;
        // A slightly larger dark band underneath serves as the outline.
        c.Rect(-w / 2 - 0.02f, y - 0.02f, w + 0.04f, h * 0.5f + 0.04f, Palette.Ink);
        c.Rect(-w / 2, y, w, h * 0.5f, Palette.Gold);
        for (int i = 0; i < 3; i++)
        {
            float x = -w / 2 + w * (0.17f + i * 0.33f);
            Tri(c, x - w * 0.16f, y + 0.01f, x + w * 0.16f, y + 0.01f, x, y - h * 0.75f, Palette.Gold);
        }
        c.Circle(0, y + h * 0.25f, h * 0.16f, Palette.Red);
    }

    /// <summary>
    /// x and y mark the guard: the blade rises len above it and the grip hangs 2.2 blade widths
    /// below. Guard and grip scale with w, so a broad sword gets heavier fittings.
    /// </summary>
    private static void Sword(SpriteCanvas c, float x, float y, float len, float w, Color blade)
    {
        c.StrokeO(x, y, x, y - len, w, blade, 0.03f);
        c.StrokeO(x - w * 1.6f, y, x + w * 1.6f, y, w * 0.8f, Palette.Gold, 0.025f);
        c.StrokeO(x, y, x, y + w * 2.2f, w * 0.9f, Palette.Wood, 0.025f);
    }

    // ---- classes ----

    private static void Swordsman(SpriteCanvas c, float r, Look l, int n)
    {
        // The paladin is broader than the others, 1.16r against r.
        Body(c, r, l.main, n == 4 ? 0.58f : 0.5f);
        Head(c, r);
        // Helmet with a nose guard; the paladin's plume, the duelist's bandana.
        if (n == 2)
        {
            // Angles are in degrees and, with y pointing down, 180 to 360 covers the upper half,
            // so the sector forms a cap over the brow. The other helmets use the same span.
            c.Sector(0, -r * 0.36f, r * 0.31f, 180, 360, Palette.Red);
            c.Stroke(r * 0.2f, -r * 0.42f, r * 0.42f, -r * 0.3f, r * 0.06f, Palette.Red);
        }
        else
        {
            c.Sector(0, -r * 0.36f, r * 0.32f, 180, 360, Palette.Mix(l.main, Palette.StoneLight, 0.4f));
            c.Rect(-r * 0.03f, -r * 0.4f, r * 0.06f, r * 0.2f, Palette.StoneDark);
        }
        if (n == 4) c.StrokeO(0, -r * 0.66f, r * 0.1f, -r * 0.88f, r * 0.09f, Palette.Red, 0.025f);
        // The helmet's top is at -0.68r and the band spans -0.75r to -0.65r, so the crown rests on
        // it.
        if (n == 5) Crown(c, r, -r * 0.75f);
        switch (n)
        {
            case 1: // militia: spear
                c.StrokeO(r * 0.62f, r * 0.55f, r * 0.62f, -r * 0.75f, r * 0.07f, Palette.Wood, 0.025f);
                Tri(c, r * 0.52f, -r * 0.7f, r * 0.72f, -r * 0.7f, r * 0.62f, -r * 0.98f, Palette.StoneLight);
                break;
            case 2: // duelist: two knives
                Sword(c, -r * 0.62f, r * 0.2f, r * 0.45f, r * 0.06f, Palette.StoneLight);
                Sword(c, r * 0.62f, r * 0.2f, r * 0.45f, r * 0.06f, Palette.StoneLight);
                break;
            case 3: // guard: tower shield
                c.RoundRectO(-r * 0.86f, -r * 0.15f, r * 0.42f, r * 0.74f, r * 0.12f, l.accent);
                c.Rect(-r * 0.68f, -r * 0.05f, r * 0.06f, r * 0.54f, l.main);
                Sword(c, r * 0.62f, r * 0.25f, r * 0.6f, r * 0.07f, Palette.StoneLight);
                break;
            case 4: // paladin: round shield with a cross, broad sword
                c.CircleO(-r * 0.6f, r * 0.2f, r * 0.3f, Palette.Paper);
                // Both bars are centred on the shield's middle at (-0.6r, 0.2r); moving the shield
                // means moving them too.
                c.Rect(-r * 0.64f, r * 0.0f, r * 0.08f, r * 0.4f, Palette.Red);
                c.Rect(-r * 0.78f, r * 0.16f, r * 0.36f, r * 0.08f, Palette.Red);
                Sword(c, r * 0.66f, r * 0.25f, r * 0.72f, r * 0.09f, Palette.GoldLight);
                break;
            default: // blademaster: a great sword over the shoulder
                // The sword is slanted, so Sword, which draws upright blades, cannot be used; the
                // short gold stroke below crosses the blade's lower end almost at a right angle as
                // its guard.
                c.StrokeO(-r * 0.5f, r * 0.5f, r * 0.7f, -r * 0.85f, r * 0.13f, Palette.PurpleLight, 0.03f);
                c.StrokeO(-r * 0.62f, r * 0.36f, -r * 0.32f, r * 0.64f, r * 0.08f, Palette.Gold, 0.025f);
                break;
        }
    }

    private static void Bow(SpriteCanvas c, float x, float y, float h, Color wood, Color? tip)
    {
        // The bow is part of a circle of radius h centred 0.45h to the left of x, from -60 to 60
        // degrees. This wider dark arc goes first and remains as an outline around the wood.
        c.Arc(x - h * 0.45f, y, h, h * 0.16f, -60, 60, Palette.Ink);
        c.Arc(x - h * 0.45f, y, h - h * 0.03f, h * 0.1f, -58, 58, wood);
        // Finds the arc's ends so that the string meets them: cos 60 is 0.5 and sin 60 about 0.87,
        // which puts the string at x + 0.05h, running 0.87h up and down.
        float ex = x - h * 0.45f + h * 0.5f, ey = h * 0.87f;
        c.Line(ex, y - ey, ex, y + ey, 0.025f, Palette.Paper);
        c.Line(ex - h * 0.1f, y, x + h * 0.5f, y, 0.035f, Palette.WoodLight);
        // A colour gives a round glowing tip; null gives an ordinary arrowhead.
        if (tip is Color t) c.Circle(x + h * 0.52f, y, h * 0.14f, t);
        else Tri(c, x + h * 0.62f, y, x + h * 0.44f, y - h * 0.1f, x + h * 0.44f, y + h * 0.1f, Palette.StoneLight);
    }

    private static void Archer(SpriteCanvas c, float r, Look l, int n)
    {
        Body(c, r, l.main, 0.44f);
        Head(c, r);
        // Hood.
        c.Sector(0, -r * 0.34f, r * 0.36f, 160, 380, l.main);
        Tri(c, -r * 0.1f, -r * 0.66f, r * 0.2f, -r * 0.66f, r * 0.36f, -r * 0.9f, l.main);
        // Quiver.
        c.RoundRectO(-r * 0.7f, -r * 0.3f, r * 0.18f, r * 0.6f, r * 0.05f, Palette.Wood);
        for (int i = 0; i < 3; i++) c.Line(-r * 0.66f + i * r * 0.05f, -r * 0.3f, -r * 0.68f + i * r * 0.05f, -r * 0.48f, 0.03f, Palette.Paper);
        // h is the arc's radius, so the tier 5 bow is about 1.3r tall and the others about 0.96r.
        float bowH = n == 15 ? r * 0.75f : r * 0.55f;
        Color? tip = n == 14 ? Palette.Orange : n == 15 ? Palette.PurpleLight : null;
        Bow(c, r * 0.5f, r * 0.1f, bowH, n == 15 ? Palette.Night : Palette.Wood, tip);
        if (n == 13) Sword(c, -r * 0.2f, r * 0.5f, r * 0.3f, r * 0.05f, Palette.StoneLight);
        if (n == 12) c.CircleO(0, -r * 0.7f, r * 0.09f, Palette.TealLight, 0.02f); // feather
        if (n == 14) c.Circle(r * 1.02f, r * 0.02f, r * 0.08f, Palette.GoldLight);
    }

    private static void Mage(SpriteCanvas c, float r, Look l, int n)
    {
        // Robe widening to the hem.
        Tri(c, -r * 0.55f, r * 0.5f, r * 0.55f, r * 0.5f, 0, -r * 0.2f, Palette.Ink);
        c.RoundRectO(-r * 0.42f, -r * 0.12f, r * 0.84f, r * 0.64f, r * 0.22f, l.main);
        Head(c, r, -0.3f, 0.27f);
        // Pointed hat.
        float hatH = n == 25 ? r * 0.7f : r * 0.55f;
        c.EllipseO(0, -r * 0.5f, r * 0.44f, r * 0.1f, l.main);
        // The hat is drawn twice, first dark and then smaller in the main colour, because Tri adds
        // no outline. The inner tip ends 0.04r lower, and both follow hatH so the rim stays even.
        Tri(c, -r * 0.28f, -r * 0.5f, r * 0.28f, -r * 0.5f, r * 0.12f, -r * 0.5f - hatH, Palette.Ink);
        Tri(c, -r * 0.24f, -r * 0.52f, r * 0.24f, -r * 0.52f, r * 0.11f, -r * 0.46f - hatH, l.main);
        if (n == 25) { c.StarO(-r * 0.05f, -r * 0.72f, 5, r * 0.08f, r * 0.035f, 0, Palette.GoldLight, 0.02f); c.StarO(r * 0.08f, -r * 0.9f, 5, r * 0.06f, r * 0.025f, 0, Palette.GoldLight, 0.02f); }
        // Staff and its orb or crystal.
        c.StrokeO(r * 0.62f, r * 0.55f, r * 0.62f, -r * 0.5f, r * 0.07f, Palette.Wood, 0.025f);
        switch (n)
        {
            case 22: // fire
                c.CircleO(r * 0.62f, -r * 0.62f, r * 0.17f, Palette.Orange);
                Tri(c, r * 0.5f, -r * 0.66f, r * 0.74f, -r * 0.66f, r * 0.62f, -r * 0.98f, Palette.GoldLight);
                break;
            case 23: // ice crystal
                c.DiamondO(r * 0.62f, -r * 0.66f, r * 0.14f, r * 0.24f, Palette.WaterLight);
                c.Diamond(r * 0.6f, -r * 0.7f, r * 0.05f, r * 0.1f, Palette.White);
                break;
            case 24: // sage: a halo
                // The ring surrounds the whole figure and is translucent, so the hat and staff
                // stay visible where it crosses them.
                c.Ring(0, -r * 0.1f, r * 0.9f, r * 0.05f, Palette.A(Palette.GoldLight, 170));
                c.CircleO(r * 0.62f, -r * 0.62f, r * 0.15f, Palette.GoldLight);
                break;
            case 25:
                c.CircleO(r * 0.62f, -r * 0.62f, r * 0.19f, Palette.Purple);
                c.Circle(r * 0.58f, -r * 0.66f, r * 0.07f, Palette.PurpleLight);
                break;
            // Serves number 21 and also HeroWitch, which passes 102 and then paints its own orb on
            // top.
            default:
                c.CircleO(r * 0.62f, -r * 0.6f, r * 0.14f, Palette.BlueLight);
                break;
        }
        c.Rect(-r * 0.42f, r * 0.1f, r * 0.84f, r * 0.07f, l.accent);
    }

    /// <summary>
    /// x is the hand's position, not the gun's centre: a quarter of the barrel lies behind it and
    /// three quarters in front. The shooter's default gun, with x = 0.35r and len = 0.8r, spans
    /// 0.15r to 0.95r.
    /// </summary>
    private static void Gun(SpriteCanvas c, float x, float y, float len, float thick, Color metal)
    {
        c.RoundRectO(x - len * 0.25f, y - thick / 2, len, thick, thick * 0.3f, metal);
        c.RoundRectO(x - len * 0.35f, y - thick * 0.2f, len * 0.22f, thick * 1.3f, thick * 0.2f, Palette.Wood);
    }

    private static void Shooter(SpriteCanvas c, float r, Look l, int n)
    {
        Body(c, r, l.main, 0.48f);
        Head(c, r);
        // Brimmed hat or helmet.
        c.EllipseO(0, -r * 0.5f, r * 0.42f, r * 0.08f, l.accent);
        c.Sector(0, -r * 0.5f, r * 0.26f, 180, 360, l.accent);
        c.Rect(-r * 0.28f, r * 0.02f, r * 0.56f, r * 0.07f, Palette.Wood); // bandolier
        switch (n)
        {
            case 32: Gun(c, r * 0.35f, r * 0.05f, r * 1.05f, r * 0.1f, Palette.StoneDark); c.CircleO(r * 0.55f, -r * 0.07f, r * 0.07f, Palette.Teal, 0.02f); break;
            case 33: Gun(c, r * 0.3f, r * 0.08f, r * 0.6f, r * 0.2f, Palette.Stone); break;
            case 34:
                // No gun for this one: a dark ball with a glint, a short fuse and an orange spark
                // at its end.
                c.CircleO(r * 0.55f, r * 0.15f, r * 0.26f, Palette.Ink);
                c.Circle(r * 0.48f, r * 0.08f, r * 0.07f, Palette.StoneLight);
                c.StrokeO(r * 0.68f, -r * 0.06f, r * 0.8f, -r * 0.22f, r * 0.04f, Palette.Wood, 0.02f);
                c.Circle(r * 0.82f, -r * 0.26f, r * 0.07f, Palette.Orange);
                break;
            case 35:
                Gun(c, r * 0.35f, r * 0.05f, r * 0.7f, r * 0.12f, Palette.Stone);
                c.EllipseO(-r * 0.58f, r * 0.58f, r * 0.2f, r * 0.09f, Palette.StoneDark);
                c.Circle(-r * 0.58f, r * 0.53f, r * 0.05f, Palette.Red);
                break;
            default: Gun(c, r * 0.35f, r * 0.05f, r * 0.8f, r * 0.12f, Palette.Stone); break;
        }
    }

    private static void Jester(SpriteCanvas c, float r, Look l)
    {
        Body(c, r, l.main, 0.48f);
        c.Diamond(-r * 0.2f, r * 0.2f, r * 0.14f, r * 0.2f, l.accent);
        c.Diamond(r * 0.2f, r * 0.2f, r * 0.14f, r * 0.2f, Palette.Gold);
        Head(c, r);
        // Three-pointed cap with bells.
        for (int i = -1; i <= 1; i++)
        {
            var col = i == 0 ? Palette.Gold : l.accent;
            // The bases are 0.14r apart but the tips 0.42r, so the side points lean outwards and
            // the middle one stands upright. The bells use the same tip coordinates.
            Tri(c, i * r * 0.14f - r * 0.12f, -r * 0.52f, i * r * 0.14f + r * 0.12f, -r * 0.52f, i * r * 0.42f, -r * 0.9f, col);
            c.CircleO(i * r * 0.42f, -r * 0.9f, r * 0.06f, Palette.GoldLight, 0.02f);
        }
        c.StarO(r * 0.66f, -r * 0.05f, 4, r * 0.18f, r * 0.07f, 45, Palette.PurpleLight);
    }

    /// <summary>
    /// Builds its own blocky torso and head rather than using Body and Head, so changes to those do
    /// not reach it.
    /// </summary>
    private static void Golem(SpriteCanvas c, float r, Look l)
    {
        c.RoundRectO(-r * 0.6f, -r * 0.35f, r * 1.2f, r * 0.95f, r * 0.2f, l.main);
        c.RoundRectO(-r * 0.38f, -r * 0.78f, r * 0.76f, r * 0.46f, r * 0.12f, Palette.StoneLight);
        c.Circle(-r * 0.15f, -r * 0.56f, r * 0.07f, l.accent);
        c.Circle(r * 0.15f, -r * 0.56f, r * 0.07f, l.accent);
        c.DiamondO(0, r * 0.08f, r * 0.16f, r * 0.22f, l.accent);
        c.CircleO(-r * 0.76f, r * 0.1f, r * 0.2f, Palette.StoneDark);
        c.CircleO(r * 0.76f, r * 0.1f, r * 0.2f, Palette.StoneDark);
    }

    /// <summary>
    /// Two triangles make up each four-sided layer, the dark one larger to act as an outline. Call
    /// it before Body: the cape widens to 0.62r at the hem and shows on both sides of the torso.
    /// </summary>
    private static void Cape(SpriteCanvas c, float r, Color col)
    {
        Tri(c, -r * 0.5f, -r * 0.1f, r * 0.5f, -r * 0.1f, -r * 0.62f, r * 0.6f, Palette.Ink);
        Tri(c, r * 0.5f, -r * 0.1f, r * 0.62f, r * 0.6f, -r * 0.62f, r * 0.6f, Palette.Ink);
        Tri(c, -r * 0.46f, -r * 0.08f, r * 0.46f, -r * 0.08f, -r * 0.56f, r * 0.56f, col);
        Tri(c, r * 0.46f, -r * 0.08f, r * 0.56f, r * 0.56f, -r * 0.56f, r * 0.56f, col);
    }

    private static void HeroKnight(SpriteCanvas c, float r, Look l)
    {
        Cape(c, r, Palette.Red);
        Body(c, r, l.main, 0.48f);
        c.Rect(-r * 0.48f, r * 0.08f, r * 0.96f, r * 0.08f, l.accent);
        Head(c, r);
        c.Sector(0, -r * 0.36f, r * 0.32f, 180, 360, Palette.StoneLight);
        Crown(c, r, -r * 0.78f);
        // Sword and shield come after cape, torso and crown, so they appear in front of the
        // knight.
        Sword(c, r * 0.66f, r * 0.28f, r * 0.78f, r * 0.09f, Palette.White);
        c.CircleO(-r * 0.62f, r * 0.2f, r * 0.28f, l.accent);
        c.StarO(-r * 0.62f, r * 0.2f, 5, r * 0.14f, r * 0.06f, 0, Palette.BlueDark, 0.02f);
    }

    private static void HeroWitch(SpriteCanvas c, float r, Look l)
    {
        // Mage reads just the two colours from the look, and 102 matches none of its special
        // numbers, so it gives the shorter hat and the default orb.
        Mage(c, r, new Look(Kind.Mage, l.main, l.accent, 0), 102);
        // Covers Mage's default orb: that one has radius 0.14r and a centre 0.02r away, so it lies
        // within this radius of 0.2r. This has to follow the Mage call.
        c.CircleO(r * 0.62f, -r * 0.62f, r * 0.2f, Palette.Green);
        c.Circle(r * 0.58f, -r * 0.67f, r * 0.07f, Palette.GrassLight);
        Crown(c, r, -r * 0.68f);
    }

    private static void HeroGunner(SpriteCanvas c, float r, Look l)
    {
        Cape(c, r, Palette.Gold);
        Body(c, r, l.main, 0.5f);
        Head(c, r);
        c.EllipseO(0, -r * 0.52f, r * 0.46f, r * 0.09f, Palette.Ink);
        c.Sector(0, -r * 0.52f, r * 0.28f, 180, 360, Palette.Ink);
        // Higher than on the other heroes because the hat's dome ends at -0.8r, exactly where the
        // crown's band ends.
        Crown(c, r, -r * 0.9f);
        // A hand cannon.
        c.RoundRectO(r * 0.05f, -r * 0.04f, r * 0.92f, r * 0.26f, r * 0.1f, Palette.StoneDark);
        // The muzzle ring is centred on the barrel's height, -0.04r plus half of 0.26r, and sits
        // near its right end at 0.97r.
        c.Ring(r * 0.95f, r * 0.09f, r * 0.15f, r * 0.05f, Palette.Gold);
    }

    private static void HeroHuntress(SpriteCanvas c, float r, Look l)
    {
        Cape(c, r, Palette.Green);
        Body(c, r, l.main, 0.44f);
        c.Rect(-r * 0.44f, r * 0.1f, r * 0.88f, r * 0.07f, l.accent);
        Head(c, r);
        c.Sector(0, -r * 0.36f, r * 0.34f, 180, 360, Palette.GoldLight); // hair
        Crown(c, r, -r * 0.72f);
        Bow(c, r * 0.5f, r * 0.1f, r * 0.72f, Palette.Gold, Palette.White);
    }

    // ---- barracks, costumes, effects ----

    private static void Tent(SpriteCanvas c, float r, Look l, int n)
    {
        // Draw returns before its common shadow when it handles a tent, so the tent lays its own,
        // wider one.
        c.GroundShadow(0, r * 0.78f, r * 0.9f, r * 0.2f);
        Tri(c, -r * 0.9f, r * 0.7f, r * 0.9f, r * 0.7f, 0, -r * 0.55f, Palette.Ink);
        Tri(c, -r * 0.82f, r * 0.66f, r * 0.82f, r * 0.66f, 0, -r * 0.47f, l.main);
        Tri(c, -r * 0.2f, r * 0.66f, r * 0.2f, r * 0.66f, 0, r * 0.05f, Palette.Ink);
        // Banner: the tier's colour, a crown for the hero's camp.
        c.StrokeO(0, -r * 0.47f, 0, -r * 0.95f, r * 0.05f, Palette.Wood, 0.02f);
        c.Rect(0, -r * 0.95f, r * 0.36f, r * 0.22f, l.accent);
        // Hero 101 has tier 0 and would get no pips, so a crown at 60% size marks the camp
        // instead.
        if (n == 101) Crown(c, r * 0.6f, -r * 0.6f);
        else Pips(c, r, l.tier);
    }

    /// <summary>
    /// Finds elements by substring in a fixed order, so the order within the name does not matter:
    /// "fire_ice" puts ice on the outer arc at 0.95r and fire inside at 0.85r. The inner arc is
    /// also 40 degrees shorter. Nothing but the arcs is drawn here, not the knight himself.
    /// </summary>
    private static void Costume(SpriteCanvas c, float r, string elements)
    {
        // A glowing aura in the element colours over the knight.
        var cols = new List<Color>();
        if (elements.Contains("knife", StringComparison.Ordinal)) cols.Add(Palette.StoneLight);
        if (elements.Contains("ice", StringComparison.Ordinal)) cols.Add(Palette.WaterLight);
        if (elements.Contains("fire", StringComparison.Ordinal)) cols.Add(Palette.Orange);
        for (int i = 0; i < cols.Count; i++)
            c.Arc(0, 0, r * (0.95f - i * 0.1f), r * 0.08f, 200 + i * 20, 340 - i * 20, Palette.A(cols[i], 210));
    }

    private static void Range(SpriteCanvas c, float r)
    {
        c.Circle(0, 0, r, new Color((byte)255, (byte)255, (byte)255, (byte)34));
        c.Ring(0, 0, r, r * 0.025f, new Color((byte)255, (byte)240, (byte)170, (byte)200));
    }

    private static void AuraRing(SpriteCanvas c, float r)
    {
        // Runs from 0.7 to 1, so the ring shrinks and grows without ever passing r.
        float pulse = 0.85f + 0.15f * MathF.Sin(c.Time * 4f);
        c.Ring(0, r * 0.5f, r * pulse, r * 0.08f, Palette.A(Palette.Gold, 190));
        for (int i = 0; i < 3; i++)
        {
            // 2.09 radians is about a third of a turn, which spaces the three arrowheads evenly.
            float a = c.Time * 1.5f + i * 2.09f;
            // The orbit is 0.7r wide but 0.2r high, so it looks like a circle lying on the ground
            // around the unit's feet.
            float x = MathF.Cos(a) * r * 0.7f, y = r * 0.4f + MathF.Sin(a) * r * 0.2f;
            Tri(c, x - r * 0.07f, y, x + r * 0.07f, y, x, y - r * 0.14f, Palette.GoldLight);
        }
    }
}
