using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// A laid mine ("mine_armed": a dark disc with studs and a blinking red light) and its blast
/// ("mine_blast": a fire ring that fades out).
/// </summary>
public sealed class MineArt : ISpriteFamily
{
    private static readonly string[] Ids = ["mine_armed", "mine_blast"];

    public IReadOnlyList<string> Prefixes { get; } = ["mine_"];

    public IReadOnlyList<string> GalleryIds => Ids;

    // The armed mine's body does not move: it is cached, and only its light is drawn every frame.
    private const string ArmedBody = "mine_armed_body";

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0 || id == ArmedBody;

    public bool IsAnimated(string id) => id != ArmedBody;

    public string? StillUnder(string id) => id == "mine_armed" ? ArmedBody : null;

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH);
        if (id == ArmedBody)
        {
            c.GroundShadow(0, r * 0.35f, r * 0.85f, r * 0.35f);
            c.EllipseO(0, r * 0.1f, r * 0.8f, r * 0.55f, Palette.StoneDark);
            c.Ellipse(0, 0, r * 0.62f, r * 0.4f, Palette.Stone);
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3;
                c.Circle(MathF.Cos(a) * r * 0.58f, MathF.Sin(a) * r * 0.36f, r * 0.08f, Palette.Ink);
            }
            return;
        }
        if (id == "mine_armed")
        {
            bool on = c.Time * 2f % 1f < 0.5f;
            c.CircleO(0, -r * 0.05f, r * 0.17f, on ? Palette.Red : Palette.RedDark, 0.03f);
            if (on) c.Circle(-r * 0.04f, -r * 0.1f, r * 0.06f, Palette.RedLight);
            return;
        }
        float t = c.Time * 2.2f % 1f;
        c.Circle(0, 0, r * (0.4f + 0.5f * t), new Color(255, 200, 90, (int)(200 * (1 - t))));
        c.Ring(0, 0, r * (0.5f + 0.45f * t), r * 0.1f, new Color(232, 132, 58, (int)(230 * (1 - t))));
        c.Star(0, 0, 9, r * (0.55f + 0.3f * t), r * 0.25f, t * 60f, new Color(255, 240, 190, (int)(220 * (1 - t))));
    }
}
