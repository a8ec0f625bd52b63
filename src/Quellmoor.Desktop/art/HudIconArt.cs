namespace Quellmoor.Desktop;

/// <summary>Battle HUD icons the shared icon set lacks: the reroll die and the loading emblem.</summary>
public sealed class HudIconArt : ISpriteFamily
{
    private static readonly string[] Ids = ["hud_dice", "hud_loading"];

    public IReadOnlyList<string> Prefixes { get; } = ["hud_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public bool IsAnimated(string id) => id == "hud_loading";

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.86f;
        if (id == "hud_dice")
        {
            c.RoundRectO(-r * 0.8f, -r * 0.8f, r * 1.6f, r * 1.6f, r * 0.3f, Palette.Paper);
            float p = r * 0.16f, d = r * 0.42f;
            c.Circle(-d, -d, p, Palette.Ink);
            c.Circle(d, -d, p, Palette.Ink);
            c.Circle(0, 0, p, Palette.Red);
            c.Circle(-d, d, p, Palette.Ink);
            c.Circle(d, d, p, Palette.Ink);
            return;
        }
        // A ring of dots that turns while the battle loads.
        for (int i = 0; i < 8; i++)
        {
            float a = i * MathF.PI / 4f + c.Time * 3f;
            float size = r * (0.08f + 0.02f * i);
            c.Circle(MathF.Cos(a) * r * 0.7f, MathF.Sin(a) * r * 0.7f, size, Palette.Paper);
        }
    }
}
