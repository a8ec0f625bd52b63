/*
 * Draws a card for a relic whose number is parsed out of the sprite id. Draw gets the number from
 * IdOf, the same parse that Has answers from, and paints the card in the colours of the relic's
 * grade. Numbers up to RelicTableValidator.LastHunterRelic then get a shrunken UnitArt sprite;
 * higher ones get an emblem chosen by MotifOf and coloured by TintOf, which both read
 * RelicTable.Rows. Later shapes cover earlier ones, so the order of the canvas calls is part of
 * the picture. Sizes are fractions of a radius r, and y grows downward.
 */
using System.Globalization;
using Quellmoor.Game;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Relic icons "relic_01".."relic_64": a card rimmed in its grade's colour (grey Normal, blue
/// Rare, purple Epic, gold Unique). Hunter relics (1..22) show their hunter in the unit art; the
/// ancients their own emblem; items a motif of what they raise, tinted by the class it serves.
/// </summary>
public sealed class RelicIconArt : ISpriteFamily
{
    private static readonly string[] Ids = BuildIds();
    /// <summary>
    /// Indexed directly by relic number, so slot 0 is only padding for numbers that start at 1.
    /// Slot 6 holds 11 and slot 22 holds 52. The list must reach as far as LastHunterRelic, or
    /// Hunter would index past its end.
    /// </summary>
    private static readonly int[] HunterJob = [0, 1, 2, 3, 4, 5, 11, 12, 13, 14, 15, 21, 22, 23, 24, 25, 31, 32, 33, 34, 35, 51, 52];
    private readonly UnitArt _units = new();

    private enum Motif { Sword, Shield, Speed, Pierce, Lens, Star, Coin, Heart, Flame, Snow, Saw, Multi, Crown, Eye, Titan, Hourglass, Spear }

    public IReadOnlyList<string> Prefixes { get; } = ["relic_"];
    public IReadOnlyList<string> GalleryIds => Ids;

    private static string[] BuildIds()
    {
        var ids = new string[RelicManager.MaxRelicId];
        // Index i holds relic i + 1. The two-digit format has to match IdOf, which accepts only
        // two characters after the prefix, so a three-digit relic number would need both places
        // changed.
        for (int i = 0; i < ids.Length; i++) ids[i] = "relic_" + (i + 1).ToString("00", CultureInfo.InvariantCulture);
        return ids;
    }

    public bool Has(string id) => IdOf(id) > 0;

    /// <summary>
    /// Returns 0 for anything that is not a relic id. The length test leaves exactly two characters
    /// after the prefix, and NumberStyles.None refuses signs and spaces: "relic_07" gives 7, while
    /// "relic_7", "relic_+7" and "relic_00" give 0.
    /// </summary>
    private static int IdOf(string id)
        => id.Length == 8 && id.StartsWith("relic_", StringComparison.Ordinal)
           && int.TryParse(id.AsSpan(6), NumberStyles.None, CultureInfo.InvariantCulture, out int n) && n is >= 1 and <= RelicManager.MaxRelicId ? n : 0;

    public void Draw(string id, SpriteCanvas c)
    {
        int n = IdOf(id);
        if (n == 0) return;
        // The smaller half-extent keeps the card square in an oblong box, and the factor leaves a
        // 6% border around it.
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.94f;
        var (rim, rimLight) = GradeColours(RelicManager.GetGrade(n));
        Card(c, r, rim, rimLight);
        // The boundary must stay in step with HunterJob. Emblems get a radius of 0.62 r because
        // the card's inner panel ends at 0.86 r, so strokes reaching nearly the full emblem radius
        // still clear the rim.
        if (n <= RelicTableValidator.LastHunterRelic) Hunter(c, r, n);
        else DrawMotif(c, r * 0.62f, MotifOf(n), TintOf(n));
    }

    /// <summary>
    /// The default arm covers the Normal grade and any value without an arm of its own, so an
    /// unexpected grade shows a grey rim instead of throwing.
    /// </summary>
    private static (Color rim, Color light) GradeColours(RelicGrade g) => g switch
    {
        RelicGrade.Rare => (Palette.Blue, Palette.BlueLight),
        RelicGrade.Epic => (Palette.Purple, Palette.PurpleLight),
        RelicGrade.Unique => (Palette.Gold, Palette.GoldLight),
        _ => (Palette.Stone, Palette.StoneLight),
    };

    private static void Card(SpriteCanvas c, float r, Color rim, Color light)
    {
        // The full square goes down first in the rim colour; the inset Night panel then covers its
        // middle and leaves a band 0.14 r wide showing as the rim.
        c.RoundRectO(-r, -r, r * 2, r * 2, r * 0.28f, rim);
        float t = r * 0.14f;
        c.RoundRect(-r + t, -r + t, (r - t) * 2, (r - t) * 2, r * 0.2f, Palette.Night);
        // Lighter top band, from -0.86 r to -0.36 r. It shares the panel's left, top and width, so
        // it stays within the rim.
        c.RoundRect(-r + t, -r + t, (r - t) * 2, r * 0.5f, r * 0.2f, Palette.NightLight);
        c.Circle(-r * 0.72f, -r * 0.72f, r * 0.07f, light);
    }

    // The hunter's own unit sprite, drawn smaller inside the card.
    private void Hunter(SpriteCanvas c, float r, int n)
    {
        // Push and pop must stay paired, or the shrink would carry over into whatever is drawn
        // next. The scale is applied to the sprite's points before the shift, so the shift of 0.02
        // r is not itself shrunk.
        Rlgl.PushMatrix();
        Rlgl.Translatef(0, r * 0.02f, 0);
        Rlgl.Scalef(0.72f, 0.72f, 1);
        // UnitArt still sees the full canvas size and draws at that size; the matrix alone reduces
        // it to 72%. Relic 6, for example, asks for "unit_11".
        _units.Draw("unit_" + HunterJob[n].ToString(CultureInfo.InvariantCulture), c);
        Rlgl.PopMatrix();
    }

    private static Motif MotifOf(int n)
    {
        // These numbers have a fixed emblem and never reach the table lookup below, so changes to
        // their rows do not alter the motif.
        switch (n)
        {
            case 23: return Motif.Crown;
            case 24: return Motif.Eye;
            case 25: return Motif.Titan;
            case 26: return Motif.Hourglass;
            case 27: return Motif.Spear;
            case 58: return Motif.Flame;
            case 59: return Motif.Snow;
            case 60: return Motif.Saw;
        }
        // A linear search by Id. A number with no row falls back to the star rather than failing.
        var row = Array.Find(RelicTable.Rows, x => x.Id == n);
        if (row is null) return Motif.Star;
        // The two length checks come before Effects[0] is read: several effects give the crossed
        // blades, and none gives a heart for the Life trait or otherwise a coin. Past them there
        // is exactly one effect.
        if (row.Effects.Length > 1) return Motif.Multi;
        if (row.Effects.Length == 0)
            return Array.IndexOf(row.Traits, RelicManager.TraitType.Life) >= 0 ? Motif.Heart : Motif.Coin;
        // The motif follows from the ending of the stat's name, case-sensitively. No tested ending
        // is itself the end of another, so the order of the tests does not matter, but renaming a
        // stat can silently turn its icon into the sword.
        string stat = row.Effects[0].Stat.ToString();
        if (stat.EndsWith("Health", StringComparison.Ordinal)) return Motif.Shield;
        if (stat.EndsWith("ATS", StringComparison.Ordinal)) return Motif.Speed;
        if (stat.EndsWith("PEN", StringComparison.Ordinal)) return Motif.Pierce;
        if (stat.EndsWith("AR", StringComparison.Ordinal)) return Motif.Lens;
        if (stat.EndsWith("CTI", StringComparison.Ordinal)) return Motif.Star;
        return Motif.Sword;
    }

    // The class a relic serves: soldiers red, archers green, mages blue, gunners orange, all paper.
    private static Color TintOf(int n)
    {
        // Here the start of the stat's name decides, where MotifOf uses the end. A relic with
        // several effects takes the tint of its first one, and a missing row or an empty effect
        // list gives Paper.
        var row = Array.Find(RelicTable.Rows, x => x.Id == n);
        if (row is null || row.Effects.Length == 0) return Palette.Paper;
        string stat = row.Effects[0].Stat.ToString();
        if (stat.StartsWith("warrior", StringComparison.Ordinal)) return Palette.RedLight;
        if (stat.StartsWith("archer", StringComparison.Ordinal)) return Palette.Green;
        if (stat.StartsWith("mage", StringComparison.Ordinal)) return Palette.BlueLight;
        if (stat.StartsWith("shooter", StringComparison.Ordinal)) return Palette.Orange;
        return Palette.Paper;
    }

    /// <summary>
    /// Draws around the canvas origin. The tint shows only in Sword, Shield, Speed, Pierce, Star
    /// and Multi; the other motifs have fixed colours.
    /// </summary>
    private static void DrawMotif(SpriteCanvas c, float r, Motif m, Color tint)
    {
        switch (m)
        {
            case Motif.Sword:
                c.StrokeO(-r * 0.7f, r * 0.7f, r * 0.75f, -r * 0.75f, r * 0.22f, Palette.StoneLight);
                c.StrokeO(-r * 0.6f, r * 0.1f, -r * 0.1f, r * 0.6f, r * 0.16f, tint);
                c.CircleO(-r * 0.78f, r * 0.78f, r * 0.14f, Palette.Gold);
                break;
            case Motif.Shield:
                c.RoundRectO(-r * 0.62f, -r * 0.75f, r * 1.24f, r * 0.9f, r * 0.2f, tint);
                // Tri adds no outline, so a larger Ink triangle goes beneath the tinted one to
                // give the shield's point a rim like the plate's. The tinted one starts inside the
                // plate, so the two join without a gap.
                Tri(c, -r * 0.62f, r * 0.1f, r * 0.62f, r * 0.1f, 0, r * 0.85f, Palette.Ink);
                Tri(c, -r * 0.54f, r * 0.1f, r * 0.54f, r * 0.1f, 0, r * 0.74f, tint);
                c.Rect(-r * 0.08f, -r * 0.6f, r * 0.16f, r * 1.1f, Palette.Gold);
                break;
            case Motif.Speed:
                for (int i = 0; i < 3; i++)
                {
                    // The three chevrons start at -0.6 r, -0.1 r and 0.4 r, with tips 0.4 r
                    // further right, so the last tip is at 0.8 r.
                    float x = -r * 0.6f + i * r * 0.5f;
                    c.StrokeO(x, -r * 0.55f, x + r * 0.4f, 0, r * 0.16f, tint);
                    c.StrokeO(x + r * 0.4f, 0, x, r * 0.55f, r * 0.16f, tint);
                }
                break;
            case Motif.Pierce:
                c.StrokeO(-r * 0.8f, 0, r * 0.3f, 0, r * 0.16f, Palette.WoodLight);
                Tri(c, r * 0.2f, -r * 0.38f, r * 0.2f, r * 0.38f, r * 0.9f, 0, Palette.Ink);
                Tri(c, r * 0.26f, -r * 0.28f, r * 0.26f, r * 0.28f, r * 0.78f, 0, tint);
                c.Ring(0, 0, r * 0.95f, r * 0.08f, Palette.Mix(tint, Palette.Night, 0.5f));
                break;
            case Motif.Lens:
                c.StrokeO(r * 0.2f, r * 0.2f, r * 0.8f, r * 0.8f, r * 0.2f, Palette.Wood);
                c.CircleO(-r * 0.15f, -r * 0.15f, r * 0.5f, Palette.WaterLight);
                c.Circle(-r * 0.32f, -r * 0.32f, r * 0.14f, Palette.White);
                break;
            case Motif.Star:
                c.StarO(0, 0, 5, r * 0.85f, r * 0.38f, -90, Palette.GoldLight);
                c.Circle(0, 0, r * 0.18f, tint);
                break;
            case Motif.Coin:
                c.CircleO(r * 0.2f, r * 0.25f, r * 0.5f, Palette.GoldDark);
                c.CircleO(-r * 0.15f, -r * 0.1f, r * 0.55f, Palette.Gold);
                c.Ring(-r * 0.15f, -r * 0.1f, r * 0.42f, r * 0.06f, Palette.GoldDark);
                c.Rect(-r * 0.22f, -r * 0.35f, r * 0.14f, r * 0.5f, Palette.GoldDark);
                break;
            case Motif.Heart:
                HeartShape(c, 0, r * 0.05f, r * 0.8f, Palette.Red);
                c.Circle(-r * 0.3f, -r * 0.25f, r * 0.1f, Palette.RedLight);
                break;
            case Motif.Flame:
                c.CircleO(0, r * 0.25f, r * 0.5f, Palette.Orange);
                Tri(c, -r * 0.5f, r * 0.2f, r * 0.5f, r * 0.2f, 0, -r * 0.9f, Palette.Orange);
                c.Circle(0, r * 0.35f, r * 0.25f, Palette.GoldLight);
                break;
            case Motif.Snow:
                for (int i = 0; i < 3; i++)
                {
                    // Three strokes through the centre at 0, 60 and 120 degrees make six arms.
                    float a = i * MathF.PI / 3f;
                    float dx = MathF.Cos(a) * r * 0.85f, dy = MathF.Sin(a) * r * 0.85f;
                    c.StrokeO(-dx, -dy, dx, dy, r * 0.14f, Palette.WaterLight);
                }
                c.Circle(0, 0, r * 0.16f, Palette.White);
                break;
            case Motif.Saw:
                c.StarO(0, 0, 10, r * 0.85f, r * 0.6f, 0, Palette.StoneLight);
                c.CircleO(0, 0, r * 0.25f, Palette.RedDark);
                break;
            case Motif.Multi:
                c.StrokeO(-r * 0.75f, r * 0.75f, r * 0.75f, -r * 0.75f, r * 0.2f, Palette.StoneLight);
                c.StrokeO(r * 0.75f, r * 0.75f, -r * 0.75f, -r * 0.75f, r * 0.2f, Palette.StoneLight);
                c.CircleO(0, 0, r * 0.3f, tint);
                break;
            case Motif.Crown:
                c.Rect(-r * 0.7f, 0, r * 1.4f, r * 0.45f, Palette.Gold);
                // The spikes are 0.5 r apart and 0.5 r wide, so their bases touch and form a
                // continuous edge on the band.
                for (int i = -1; i <= 1; i++) Tri(c, i * r * 0.5f - r * 0.25f, 0, i * r * 0.5f + r * 0.25f, 0, i * r * 0.5f, -r * 0.7f, Palette.Gold);
                c.Circle(0, r * 0.22f, r * 0.13f, Palette.Red);
                break;
            case Motif.Eye:
                c.EllipseO(0, 0, r * 0.85f, r * 0.45f, Palette.Paper);
                c.CircleO(0, 0, r * 0.32f, Palette.Teal);
                c.Circle(0, 0, r * 0.14f, Palette.Ink);
                break;
            case Motif.Titan:
                HeartShape(c, 0, r * 0.05f, r * 0.85f, Palette.RedDark);
                c.StrokeO(-r * 0.3f, r * 0.35f, r * 0.35f, -r * 0.4f, r * 0.14f, Palette.GoldLight);
                break;
            case Motif.Hourglass:
                c.Rect(-r * 0.6f, -r * 0.85f, r * 1.2f, r * 0.16f, Palette.Wood);
                c.Rect(-r * 0.6f, r * 0.69f, r * 1.2f, r * 0.16f, Palette.Wood);
                Tri(c, -r * 0.45f, -r * 0.69f, r * 0.45f, -r * 0.69f, 0, 0, Palette.WaterLight);
                Tri(c, -r * 0.45f, r * 0.69f, r * 0.45f, r * 0.69f, 0, 0, Palette.WaterLight);
                // The sand is drawn after the lower glass, or the glass would hide it.
                Tri(c, -r * 0.3f, r * 0.69f, r * 0.3f, r * 0.69f, 0, r * 0.3f, Palette.GoldLight);
                break;
            case Motif.Spear:
                c.StrokeO(-r * 0.8f, r * 0.8f, r * 0.45f, -r * 0.45f, r * 0.14f, Palette.WoodLight);
                Tri(c, r * 0.3f, -r * 0.6f, r * 0.6f, -r * 0.3f, r * 0.9f, -r * 0.9f, Palette.GoldLight);
                break;
        }
    }

    private static void HeartShape(SpriteCanvas c, float cx, float cy, float r, Color col)
    {
        // Two lobes and a triangle merge into one silhouette because they share a flat colour with
        // no outlines; an outline on any of them would show as a seam inside the heart.
        c.Circle(cx - r * 0.32f, cy - r * 0.2f, r * 0.4f, col);
        c.Circle(cx + r * 0.32f, cy - r * 0.2f, r * 0.4f, col);
        Tri(c, cx - r * 0.7f, cy - r * 0.05f, cx + r * 0.7f, cy - r * 0.05f, cx, cy + r * 0.8f, col);
    }

    private static void Tri(SpriteCanvas c, float ax, float ay, float bx, float by, float cx, float cy, Color col)
    {
        // The same corners go out in both winding orders, so the triangle shows whichever winding
        // back-face culling would drop. Callers pass opaque colours; a translucent one could come
        // out denser if both copies were painted.
        c.Triangle(ax, ay, bx, by, cx, cy, col);
        c.Triangle(ax, ay, cx, cy, bx, by, col);
    }
}
