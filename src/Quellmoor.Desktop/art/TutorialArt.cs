namespace Quellmoor.Desktop;

/// <summary>The tutorial's guide: the slime mascot (it breathes) and the pointing finger of the guided steps.</summary>
public sealed class TutorialArt : ISpriteFamily
{
    private static readonly string[] Ids = ["tuto_mascot", "tuto_finger"];

    public IReadOnlyList<string> Prefixes { get; } = ["tuto_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public bool IsAnimated(string id) => id == "tuto_mascot";

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        if (id == "tuto_mascot") Mascot(c, r);
        else Finger(c, r);
    }

    // A round slime, a little squashed as it breathes, with a shine and a smile.
    private static void Mascot(SpriteCanvas c, float r)
    {
        float breath = MathF.Sin(c.Time * 2.4f) * 0.05f;
        float rx = r * (0.92f + breath), ry = r * (0.78f - breath);
        float cy = r * 0.16f;
        c.GroundShadow(0, r * 0.9f, r * 0.8f, r * 0.14f);
        c.EllipseO(0, cy, rx, ry, Palette.Teal);
        c.Ellipse(-rx * 0.38f, cy - ry * 0.5f, rx * 0.22f, ry * 0.14f, Palette.TealLight);
        float eyeY = cy - ry * 0.08f;
        c.Ellipse(-rx * 0.3f, eyeY, r * 0.1f, r * 0.15f, Palette.Ink);
        c.Ellipse(rx * 0.3f, eyeY, r * 0.1f, r * 0.15f, Palette.Ink);
        c.Circle(-rx * 0.27f, eyeY - r * 0.06f, r * 0.035f, Palette.White);
        c.Circle(rx * 0.33f, eyeY - r * 0.06f, r * 0.035f, Palette.White);
        c.Arc(0, eyeY + r * 0.12f, r * 0.16f, r * 0.05f, 20f, 160f, Palette.Ink);
        c.Ellipse(-rx * 0.58f, eyeY + r * 0.16f, r * 0.1f, r * 0.05f, Palette.Pink);
        c.Ellipse(rx * 0.58f, eyeY + r * 0.16f, r * 0.1f, r * 0.05f, Palette.Pink);
    }

    // A hand pointing left: the fist on the right, the index finger out towards the button.
    private static void Finger(SpriteCanvas c, float r)
    {
        c.RoundRectO(-r * 0.05f, -r * 0.42f, r * 0.95f, r * 0.84f, r * 0.3f, Palette.Paper);
        c.RoundRectO(-r * 0.95f, -r * 0.36f, r * 1.1f, r * 0.3f, r * 0.15f, Palette.Paper);
        c.Line(r * 0.15f, r * 0.06f, r * 0.75f, r * 0.06f, r * 0.04f, Palette.InkSoft);
        c.Line(r * 0.15f, r * 0.24f, r * 0.75f, r * 0.24f, r * 0.04f, Palette.InkSoft);
        c.RoundRect(-r * 0.9f, -r * 0.31f, r * 0.16f, r * 0.2f, r * 0.06f, Palette.RedLight);
    }
}
