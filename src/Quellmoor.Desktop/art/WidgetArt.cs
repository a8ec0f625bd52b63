/*
 * Paints the small widget sprites from simple shapes. The constructor builds the list of ids once,
 * and Has and GalleryIds read it; Draw does not consult it, but picks a painter by the id's prefix
 * and takes the frame, number or card name from the rest. The painters keep no state and work in
 * coordinates centred on the canvas, with sizes as fractions of it, so the art scales with the
 * canvas.
 */
using Quellmoor.Game;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// Art of the small widgets: the two pointer images, the four loading-icon frames, the thirty skill-card
/// faces and the three stack cards.
/// </summary>
public sealed class WidgetArt : ISpriteFamily
{
    /// <summary>
    /// Must stay at 4 unless LoadingFrame changes too: its eight dots light in pairs, numbered 0 to
    /// 3, and Draw reads the frame from one digit.
    /// </summary>
    public const int LoadingFrames = 4;
    private static readonly string[] StackIds = ["stackcard_1", "stackcard_2", "stackcard_3"];
    private readonly string[] _ids;

    public WidgetArt()
    {
        var ids = new List<string> { "cursor_normal", "cursor_pressed" };
        for (int i = 0; i < LoadingFrames; i++) ids.Add("loadicon_" + i);
        // Cards are numbered from 1, so the loop includes Count itself.
        for (int n = 1; n <= SkillCards.Count; n++) ids.Add(SkillCards.Sprite(n));
        ids.AddRange(StackIds);
        _ids = ids.ToArray();
    }

    /// <summary>
    /// These match the prefixes Draw tests for, with the skill cards as its last branch; a new kind
    /// of widget needs an entry in both.
    /// </summary>
    public IReadOnlyList<string> Prefixes { get; } = ["cursor_", "loadicon_", SkillCards.SpritePrefix, "stackcard_"];

    /// <summary>
    /// Matches the whole id, case included, so a known prefix alone is not enough.
    /// </summary>
    public bool Has(string id) => Array.IndexOf(_ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => _ids;

    public void Draw(string id, SpriteCanvas c)
    {
        // Only the last character is read as a number: "loadicon_3" gives frame 3, and
        // "stackcard_3" gives index 2 because stack cards count from 1. An id with none of the
        // first three prefixes is cut as a skill card.
        if (id.StartsWith("cursor_", StringComparison.Ordinal)) Pointer(c, id == "cursor_pressed");
        else if (id.StartsWith("loadicon_", StringComparison.Ordinal)) LoadingFrame(c, id[^1] - '0');
        else if (id.StartsWith("stackcard_", StringComparison.Ordinal)) StackCard(c, id[^1] - '1');
        else SkillCard(c, id[SkillCards.SpritePrefix.Length..]);
    }

    // An arrow whose tip is the image's top left corner, where the pointer's hotspot sits.
    private static void Pointer(SpriteCanvas c, bool pressed)
    {
        float w = c.Width, h = c.Height;
        float x0 = -c.HalfW, y0 = -c.HalfH;
        var fill = pressed ? Palette.Gold : Palette.Paper;
        // Pressing shrinks the arrow to 86% but leaves the tip out of the scaling, so the point
        // stays put; the left corner moves from 0.80 to 0.688 of the height.
        float k = pressed ? 0.86f : 1f;
        var tip = new System.Numerics.Vector2(x0 + w * 0.04f, y0 + h * 0.04f);
        var left = new System.Numerics.Vector2(x0 + w * 0.04f, y0 + h * 0.80f * k);
        var notch = new System.Numerics.Vector2(x0 + w * 0.30f * k, y0 + h * 0.60f * k);
        var right = new System.Numerics.Vector2(x0 + w * 0.62f * k, y0 + h * 0.56f * k);
        // A dark rim first, then the face.
        float o = w * 0.05f;
        c.Triangle(tip + new System.Numerics.Vector2(-o, -o * 1.6f), left + new System.Numerics.Vector2(-o, o), right + new System.Numerics.Vector2(o * 1.6f, o), Palette.Ink);
        c.Triangle(tip, left, notch, fill);
        c.Triangle(tip, notch, right, fill);
        // The tail's wide dark stroke comes before the narrow one, which would otherwise be
        // covered.
        c.Stroke(notch.X, notch.Y, notch.X + w * 0.16f * k, notch.Y + h * 0.3f * k, w * 0.16f, Palette.Ink);
        c.Stroke(notch.X, notch.Y, notch.X + w * 0.16f * k, notch.Y + h * 0.3f * k, w * 0.07f, fill);
        if (pressed) c.Ring(tip.X, tip.Y, w * 0.14f, w * 0.05f, Palette.GoldLight);
    }

    // Eight dots; the lit one moves two places a frame.
    private static void LoadingFrame(SpriteCanvas c, int frame)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.8f;
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f;
            // Integer division lights two neighbouring dots: frame 1 lights dots 2 and 3, at 90
            // and 135 degrees.
            bool lit = i / 2 == frame;
            c.Circle(MathF.Cos(a) * r * 0.75f, MathF.Sin(a) * r * 0.75f, r * (lit ? 0.2f : 0.12f), lit ? Palette.Gold : Palette.StoneLight);
        }
    }

    private static readonly Color[] StackColors = [Palette.Red, Palette.Blue, Palette.Green];

    private static void StackCard(SpriteCanvas c, int index)
    {
        // The clamp guards only the colour lookup; the printed number comes from the index as
        // given.
        var col = StackColors[Math.Clamp(index, 0, 2)];
        // Half sizes place the corner and full sizes give the extent, both with the same factor,
        // which keeps the card centred: a width of 100 runs from -47 to 47.
        c.RoundRectO(-c.HalfW * 0.94f, -c.HalfH * 0.94f, c.Width * 0.94f, c.Height * 0.94f, c.Width * 0.08f, col);
        c.RoundRect(-c.HalfW * 0.78f, -c.HalfH * 0.8f, c.Width * 0.78f, c.Height * 0.8f, c.Width * 0.06f, Palette.Paper);
        c.GlyphO((index + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 0, 0, c.Height * 0.42f, col);
    }

    // A card face: the family's colour, an emblem and the card's short name.
    private static void SkillCard(SpriteCanvas c, string name)
    {
        var (col, emblem) = FamilyOf(name);
        c.RoundRectO(-c.HalfW * 0.94f, -c.HalfH * 0.94f, c.Width * 0.94f, c.Height * 0.94f, c.Width * 0.08f, Palette.Ink);
        c.RoundRect(-c.HalfW * 0.84f, -c.HalfH * 0.86f, c.Width * 0.84f, c.Height * 0.86f, c.Width * 0.06f, col);
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.42f;
        float ey = -c.HalfH * 0.25f;
        c.CircleO(0, ey, r, Palette.Paper);
        c.Glyph(emblem, 0, ey, r * 1.1f, col);
        c.GlyphO(name.Replace('_', ' '), 0, c.HalfH * 0.55f, c.Width * 0.2f, Palette.Paper);
    }

    private static (Color colour, string emblem) FamilyOf(string name)
    {
        // ATP is tested before AT, which would otherwise claim those names too.
        if (name.StartsWith("ATP", StringComparison.Ordinal)) return (Palette.Orange, "P");
        if (name.StartsWith("AT", StringComparison.Ordinal)) return (Palette.Red, "A");
        if (name.StartsWith("AS", StringComparison.Ordinal)) return (Palette.Teal, "S");
        if (name.StartsWith("Reward", StringComparison.Ordinal)) return (Palette.GoldDark, "G");
        if (name.StartsWith("Heart", StringComparison.Ordinal)) return (Palette.RedDark, "H");
        if (name.StartsWith("AC", StringComparison.Ordinal)) return (Palette.Purple, "C");
        if (name == "Ice") return (Palette.Water, "I");
        if (name == "fire") return (Palette.Orange, "F");
        if (name.StartsWith("Magic", StringComparison.Ordinal)) return (Palette.Blue, "M");
        if (name.StartsWith("Soilder", StringComparison.Ordinal)) return (Palette.Green, "S");
        if (name.StartsWith("Sword", StringComparison.Ordinal)) return (Palette.StoneDark, "W");
        // Unmatched names still get a face, marked with a question mark.
        return (Palette.InkSoft, "?");
    }
}
