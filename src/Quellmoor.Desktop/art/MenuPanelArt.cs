/*
 * Draws the main menu panels' pictures by string id: framed portraits, orbs, a finger and a notice
 * dot. BuildIds forms the id list from the job, legacy and orb tables, and Draw undoes that naming
 * to recover a number or a table position. Job portraits borrow the figure from a shared UnitArt
 * when it knows the job, and otherwise build an emblem from the digits of the job code. Draw
 * treats an id that matches no earlier test as a job portrait, so callers should ask Has first.
 */
using System.Globalization;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The main menu panels' art: a framed portrait for every job code a slot can hold ("portrait_job_N", the
/// hunter drawn by its unit look where it has one), the six legacy characters ("portrait_legacy_*"), the
/// fourteen orbs, the tutorial's pointing finger and the achievements' notice dot.
/// </summary>
public sealed class MenuPanelArt : ISpriteFamily
{
    /// <summary>
    /// Below 100 the tens digit is the family and the last digit the rank, so 23 is family 2, rank
    /// 3. Codes from 100 up form a family of their own.
    /// </summary>
    private static readonly int[] Jobs = [1, 2, 3, 4, 5, 6, 7, 11, 12, 13, 14, 15, 16, 21, 22, 23, 24, 25, 31, 32, 33, 34, 35, 36, 37, 101, 102, 103, 104, 105];
    /// <summary>
    /// Legacy, LegacyHair and LegacyCloth share one index: "lin" at 1 takes StoneLight hair and
    /// Paper cloth. A new name needs an entry at the same place in all three.
    /// </summary>
    private static readonly string[] Legacy = ["sua", "lin", "resrona", "serena", "siu", "rai"];
    private static readonly Color[] LegacyHair = [Palette.Pink, Palette.StoneLight, Palette.Green, Palette.GoldLight, Palette.PurpleLight, Palette.Ink];
    private static readonly Color[] LegacyCloth = [Palette.Purple, Palette.Paper, Palette.Teal, Palette.Gold, Palette.Blue, Palette.RedDark];
    private static readonly Color[] OrbColors =
    [
        Palette.Red, Palette.Orange, Palette.RedDark, Palette.Gold, Palette.Pink, Palette.Green, Palette.Blue,
        Palette.GoldLight, Palette.GoldDark, Palette.StoneLight, Palette.Purple, Palette.Night, Palette.Stone, Palette.Teal,
    ];
    private static readonly UnitArt Units = new();
    /// <summary>
    /// Must stay below Jobs, Legacy and OrbColors, since static fields are set in written order and
    /// BuildIds reads those three.
    /// </summary>
    private static readonly string[] Ids = BuildIds();

    public IReadOnlyList<string> Prefixes { get; } = ["portrait_job_", "portrait_legacy_", "menu_orb_", "menu_finger", "menu_notice"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    private static string[] BuildIds()
    {
        var ids = new List<string> { "menu_finger", "menu_notice" };
        foreach (int j in Jobs) ids.Add("portrait_job_" + j.ToString(CultureInfo.InvariantCulture));
        foreach (var l in Legacy) ids.Add("portrait_legacy_" + l);
        for (int i = 0; i < OrbColors.Length; i++) ids.Add("menu_orb_" + i.ToString(CultureInfo.InvariantCulture));
        return [.. ids];
    }

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        if (id == "menu_finger") { Finger(c, r); return; }
        if (id == "menu_notice") { c.CircleO(0, 0, r * 0.8f, Palette.Red, r * 0.12f); c.GlyphO("!", 0, 0, r * 1.1f, Palette.White); return; }
        // The orb number indexes the table directly and without a clamp, so it must lie between 0
        // and 13, the range BuildIds produces.
        if (id.StartsWith("menu_orb_", StringComparison.Ordinal)) { Orb(c, r, OrbColors[int.Parse(id.AsSpan(9), CultureInfo.InvariantCulture)]); return; }
        if (id.StartsWith("portrait_legacy_", StringComparison.Ordinal)) { LegacyPortrait(c, r, Array.IndexOf(Legacy, id["portrait_legacy_".Length..])); return; }
        // Reached by whatever is left over. An id without a number after the 13-character prefix
        // makes the slice or the parse throw.
        JobPortrait(c, r, int.Parse(id.AsSpan("portrait_job_".Length), CultureInfo.InvariantCulture));
    }

    // A dark frame with a rim by family; the unit's own look inside when it has one, else the family's weapon.
    private static void JobPortrait(SpriteCanvas c, float r, int job)
    {
        // Codes from 100 up are tested first because 101 / 10 is 10, which would otherwise fall
        // into the last case together with family 3.
        var rim = job >= 100 ? Palette.Gold : (job / 10) switch { 0 => Palette.StoneLight, 1 => Palette.Green, 2 => Palette.BlueLight, _ => Palette.WoodLight };
        c.RoundRect(-c.HalfW, -c.HalfH, c.Width, c.Height, r * 0.16f, rim);
        // Covers all but the outer 8% of each half extent, so the rim colour beneath remains as a
        // border.
        c.RoundRect(-c.HalfW * 0.92f, -c.HalfH * 0.92f, c.Width * 0.92f, c.Height * 0.92f, r * 0.12f, Palette.NightLight);
        c.Circle(0, r * 0.1f, r * 0.62f, Palette.A(rim, 60));
        string unit = "unit_" + job.ToString(CultureInfo.InvariantCulture);
        if (Units.Has(unit))
        {
            // The unit is painted on the same canvas, over the frame, which is why the frame comes
            // first. Returning here keeps the emblem and stars off the figure.
            Units.Draw(unit, c);
            return;
        }
        // Kinds without a unit look: an emblem of the family with its rank as stars.
        string glyph = job >= 100 ? "H" : (job / 10) switch { 0 => "S", 1 => "A", 2 => "M", _ => "G" };
        c.PolyO(0, -r * 0.05f, 6, r * 0.55f, 30, Palette.A(rim, 200), r * 0.06f);
        c.GlyphO(glyph, 0, -r * 0.05f, r * 0.6f, Palette.White);
        // The last digit gives the stars, so 105 would show five. The clamp gives at least one
        // star when the digit is 0, and at most seven, whose centres run from -0.72r to 0.72r and
        // stay inside the frame.
        int stars = Math.Clamp(job % 10, 1, 7);
        for (int s = 0; s < stars; s++)
            c.StarO((s - (stars - 1) / 2f) * r * 0.24f, r * 0.72f, 5, r * 0.1f, r * 0.045f, 0, Palette.GoldLight, r * 0.02f);
    }

    private static void LegacyPortrait(SpriteCanvas c, float r, int k)
    {
        // Array.IndexOf yields -1 for an unknown name, which is then drawn with the first
        // character's colours.
        if (k < 0) k = 0;
        c.RoundRect(-c.HalfW, -c.HalfH, c.Width, c.Height, r * 0.16f, Palette.GoldDark);
        c.RoundRect(-c.HalfW * 0.92f, -c.HalfH * 0.92f, c.Width * 0.92f, c.Height * 0.92f, r * 0.12f, Palette.Dusk);
        // Shoulders, face, hair and eyes, in the character's colours.
        c.EllipseO(0, r * 0.75f, r * 0.62f, r * 0.4f, LegacyCloth[k], r * 0.05f);
        c.CircleO(0, -r * 0.08f, r * 0.4f, Palette.Paper, r * 0.05f);
        // Painted over the face to form a fringe. It ends at -0.18r, above the eyes, which start
        // at -0.09r.
        c.Ellipse(0, -r * 0.38f, r * 0.46f, r * 0.2f, LegacyHair[k]);
        c.Circle(-r * 0.38f, -r * 0.05f, r * 0.12f, LegacyHair[k]);
        c.Circle(r * 0.38f, -r * 0.05f, r * 0.12f, LegacyHair[k]);
        c.Circle(-r * 0.14f, -r * 0.04f, r * 0.05f, Palette.Ink);
        c.Circle(r * 0.14f, -r * 0.04f, r * 0.05f, Palette.Ink);
        c.Stroke(-r * 0.08f, r * 0.14f, r * 0.08f, r * 0.14f, r * 0.03f, Palette.RedDark);
    }

    private static void Orb(SpriteCanvas c, float r, Color col)
    {
        c.CircleO(0, 0, r * 0.82f, col, r * 0.07f);
        c.Circle(0, 0, r * 0.52f, Palette.A(Palette.White, 50));
        c.Circle(-r * 0.28f, -r * 0.3f, r * 0.18f, Palette.A(Palette.White, 170));
    }

    // A hand pointing down: the finger, its knuckles and the cuff.
    private static void Finger(SpriteCanvas c, float r)
    {
        // The three parts overlap and are painted from the tip upwards: the hand hides the
        // finger's top end, and the cuff then hides the hand's upper edge. The fingertip is at
        // 0.8r.
        c.RoundRectO(-r * 0.14f, -r * 0.05f, r * 0.28f, r * 0.85f, r * 0.14f, Palette.Paper, r * 0.06f);
        c.RoundRectO(-r * 0.5f, -r * 0.7f, r * 0.9f, r * 0.75f, r * 0.22f, Palette.Paper, r * 0.06f);
        c.RoundRectO(-r * 0.55f, -r * 0.95f, r * 1.0f, r * 0.3f, r * 0.08f, Palette.Blue, r * 0.05f);
    }
}
