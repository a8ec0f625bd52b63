/*
 * Paints the day map's pictures from plain shapes, picked by a string id. Has tells whether an id
 * is known, and Draw expects such an id: it turns a trailing digit into an index for the region or
 * hero colours and hands the canvas to one private painter. The painters keep no state and work
 * from the canvas size, with the origin in the middle and y growing downward. Later shapes cover
 * earlier ones, so the order of calls inside a painter matters. Star places come from integer
 * arithmetic, not a random source, so they stay put from one draw to the next.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The day map's art: a landscape and a banner flag per region (1..5), the day slot's medallion,
/// the party's hero heads and the night and day banners' sky.
/// </summary>
public sealed class CalendarArt : ISpriteFamily
{
    private static readonly string[] Ids =
    [
        "cal_bg_1", "cal_bg_2", "cal_bg_3", "cal_bg_4", "cal_bg_5",
        "cal_flag_1", "cal_flag_2", "cal_flag_3", "cal_flag_4", "cal_flag_5",
        "cal_slot", "cal_slot_today", "cal_hero_1", "cal_hero_2", "cal_hero_3", "cal_hero_4",
        "cal_night_sky", "cal_night_backdrop", "cal_day_sky", "cal_card",
    ];

    // Sky, far hills, near ground and accent of each region: meadow, desert, frost, marsh, ember.
    private static readonly Color[][] RegionColors =
    [
        [new(120, 184, 226, 255), Palette.GrassLight, Palette.Grass, Palette.Gold],
        [new(236, 190, 120, 255), Palette.DirtLight, Palette.Dirt, Palette.Orange],
        [new(170, 200, 232, 255), Palette.StoneLight, Palette.WaterLight, Palette.BlueLight],
        [new(120, 140, 120, 255), Palette.GrassDark, Palette.Teal, Palette.PurpleLight],
        [new(96, 52, 70, 255), Palette.RedDark, Palette.Dusk, Palette.Red],
    ];

    /// <summary>
    /// Draw reads entry n - 1 for "cal_hero_n", so a further hero id needs a further colour here.
    /// </summary>
    private static readonly Color[] HeroColors = [Palette.Blue, Palette.Purple, Palette.Orange, Palette.Green];

    public IReadOnlyList<string> Prefixes { get; } = ["cal_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public void Draw(string id, SpriteCanvas c)
    {
        // The last character gives the number: "cal_bg_3" gives 3 and so RegionColors[2], while
        // "cal_slot" gives 0. The length test keeps id[^1] from throwing on an empty id. The
        // tables are indexed without a range check, so the digit must be 1..5 for regions and 1..4
        // for heroes.
        int n = id.Length > 0 && char.IsDigit(id[^1]) ? id[^1] - '0' : 0;
        if (id.StartsWith("cal_bg_", StringComparison.Ordinal)) { Landscape(c, RegionColors[n - 1], n); return; }
        if (id.StartsWith("cal_flag_", StringComparison.Ordinal)) { Flag(c, RegionColors[n - 1], n); return; }
        if (id.StartsWith("cal_hero_", StringComparison.Ordinal)) { Hero(c, HeroColors[n - 1], n); return; }
        switch (id)
        {
            case "cal_slot": Slot(c, Palette.InkSoft, Palette.StoneLight); return;
            case "cal_slot_today": Slot(c, Palette.GoldDark, Palette.GoldLight); return;
            case "cal_night_sky": Sky(c, Palette.Night, Palette.NightLight, night: true); return;
            case "cal_night_backdrop": Backdrop(c); return;
            case "cal_day_sky": Sky(c, new Color(255, 196, 120, 255), new Color(255, 236, 180, 255), night: false); return;
            case "cal_card": Card(c); return;
        }
    }

    private static void Landscape(SpriteCanvas c, Color[] k, int region)
    {
        float w = c.Width, h = c.Height, x0 = -c.HalfW, y0 = -c.HalfH;
        c.GradientRect(x0, y0, w, h, k[0], Palette.A(k[0], 255));
        // Far hills, then the near ground with a path that runs across the strip.
        for (int i = 0; i < 7; i++)
        {
            // The remainder varies the hill heights and shifts the pattern by region. For region 1
            // the first three hills are 0.21, 0.26 and 0.16 of the height.
            float cx = x0 + w * (i + 0.5f) / 7f;
            c.Ellipse(cx, y0 + h * 0.62f, w / 9f, h * (0.16f + 0.05f * ((i * 7 + region) % 3)), k[1]);
        }
        // The hills are centred on this top edge, so the ground must come after them to hide their
        // lower halves. 0.62 + 0.38 reaches exactly the bottom.
        c.Rect(x0, y0 + h * 0.62f, w, h * 0.38f, k[2]);
        c.Rect(x0, y0 + h * 0.74f, w, h * 0.06f, Palette.A(Palette.DirtLight, 200));
        for (int i = 0; i < 12; i++)
        {
            float cx = x0 + w * (i + 0.3f) / 12f;
            float cy = y0 + h * (0.86f + 0.04f * (i % 2));
            c.Ellipse(cx, cy, w / 70f, h * 0.02f, Palette.A(Palette.Ink, 50));
        }
        c.Circle(x0 + w * 0.86f, y0 + h * 0.2f, h * 0.09f, Palette.A(k[3], 230));
    }

    private static void Flag(SpriteCanvas c, Color[] k, int region)
    {
        // The shorter half side sets the scale, so the flag fits a canvas of any shape without
        // stretching.
        float r = MathF.Min(c.HalfW, c.HalfH);
        c.StrokeO(-r * 0.6f, -r * 0.9f, -r * 0.6f, r * 0.9f, r * 0.1f, Palette.Wood);
        c.RoundRectO(-r * 0.55f, -r * 0.85f, r * 1.35f, r * 0.95f, r * 0.1f, k[2]);
        c.Rect(-r * 0.5f, -r * 0.4f, r * 1.25f, r * 0.14f, k[3]);
        // The cloth spans -0.55r..0.8r across and -0.85r..0.1r down, so this point is close to its
        // middle. Move both together.
        c.GlyphO(region.ToString(System.Globalization.CultureInfo.InvariantCulture), r * 0.12f, -r * 0.38f, r * 0.7f, Palette.Paper);
    }

    private static void Slot(SpriteCanvas c, Color rim, Color fill)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.92f;
        c.CircleO(0, 0, r, rim);
        // The smaller disc leaves a rim 0.2r wide showing from the disc below.
        c.Circle(0, 0, r * 0.8f, Palette.A(fill, 235));
        c.Ring(0, 0, r * 0.8f, r * 0.05f, Palette.A(Palette.Ink, 120));
    }

    private static void Hero(SpriteCanvas c, Color colour, int n)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        c.GroundShadow(0, r * 0.85f, r * 0.6f, r * 0.15f);
        c.RoundRectO(-r * 0.55f, r * 0.05f, r * 1.1f, r * 0.75f, r * 0.25f, colour);
        // The head reaches down to 0.18r and the body starts at 0.05r, so the head is drawn second
        // to overlap the shoulders.
        c.CircleO(0, -r * 0.3f, r * 0.48f, Palette.Paper);
        c.Circle(-r * 0.17f, -r * 0.32f, r * 0.07f, Palette.Ink);
        c.Circle(r * 0.17f, -r * 0.32f, r * 0.07f, Palette.Ink);
        // A different headgear per hero: crown, hood, hat, band.
        switch (n)
        {
            case 1: c.StarO(0, -r * 0.82f, 5, r * 0.28f, r * 0.13f, -90, Palette.Gold); break;
            case 2: c.Sector(0, -r * 0.45f, r * 0.52f, 180, 360, colour); break;
            case 3: c.RoundRectO(-r * 0.55f, -r * 0.8f, r * 1.1f, r * 0.2f, r * 0.08f, Palette.Wood); break;
            // Hero 4 lands here, as would any other number without a case of its own.
            default: c.Rect(-r * 0.46f, -r * 0.62f, r * 0.92f, r * 0.12f, Palette.Red); break;
        }
    }

    private static void Sky(SpriteCanvas c, Color top, Color bottom, bool night)
    {
        float w = c.Width, h = c.Height, x0 = -c.HalfW, y0 = -c.HalfH;
        c.GradientRect(x0, y0, w, h, top, bottom);
        if (night)
        {
            for (int i = 0; i < 40; i++)
            {
                // 37 shares no factor with 100, nor 53 with 90, so the 40 stars get 40 different
                // columns and rows. Star 3 sits at 0.11w and 0.69h, and none goes lower than
                // 0.89h.
                float sx = x0 + w * ((i * 37 % 100) / 100f), sy = y0 + h * ((i * 53 % 90) / 100f);
                c.Circle(sx, sy, h * (0.006f + 0.004f * (i % 3)), Palette.A(Palette.Glow, 200));
            }
        }
        else
        {
            for (int i = 0; i < 5; i++) c.Ellipse(x0 + w * (0.1f + 0.2f * i), y0 + h * (0.25f + 0.1f * (i % 2)), w * 0.06f, h * 0.05f, Palette.A(Palette.White, 150));
        }
    }

    // The night's full-screen sky: fine stars over a deep gradient, a moon in the corner.
    private static void Backdrop(SpriteCanvas c)
    {
        float w = c.Width, h = c.Height, x0 = -c.HalfW, y0 = -c.HalfH;
        c.GradientRect(x0, y0, w, h, Palette.Night, Palette.Dusk);
        // Stars and moon scale with the shorter side, so a wide screen spreads them out but
        // doesn't enlarge them.
        float s = MathF.Min(w, h);
        for (int i = 0; i < 70; i++)
        {
            // The extra 0.003 steps nudge the columns off an even grid. Star 10 gets x = 0.70 +
            // 0.009 and y = 0.45, with alpha 170 from i % 3 = 1.
            float sx = x0 + w * ((i * 37 % 100) / 100f + 0.003f * (i % 7)), sy = y0 + h * ((i * 53 % 97) / 100f);
            c.Circle(sx, sy, s * (0.0025f + 0.0015f * (i % 3)), Palette.A(Palette.Glow, 140 + 30 * (i % 3)));
        }
        c.Circle(x0 + w * 0.88f, y0 + h * 0.16f, s * 0.07f, Palette.A(Palette.GoldLight, 220));
        // A disc in the sky's top colour, shifted right and up, bites into the moon and leaves a
        // crescent. It must follow the moon.
        c.Circle(x0 + w * 0.9f, y0 + h * 0.14f, s * 0.062f, Palette.Night);
    }

    private static void Card(SpriteCanvas c)
    {
        float hw = c.HalfW * 0.94f, hh = c.HalfH * 0.94f;
        c.RoundRectO(-hw, -hh, hw * 2, hh * 2, hw * 0.12f, Palette.NightLight);
        c.RoundRect(-hw * 0.86f, -hh * 0.9f, hw * 1.72f, hh * 1.8f, hw * 0.08f, Palette.A(Palette.Dusk, 220));
        c.Circle(0, -hh * 0.45f, hw * 0.42f, Palette.A(Palette.Glow, 60));
        c.Circle(hw * 0.1f, -hh * 0.5f, hw * 0.3f, Palette.A(Palette.GoldLight, 230));
        // The same crescent trick as in Backdrop, here cut with the card's outer colour. Glow,
        // moon and cut must keep this order.
        c.Circle(hw * 0.24f, -hh * 0.58f, hw * 0.27f, Palette.NightLight);
    }
}
