namespace Quellmoor.Desktop;

/// <summary>
/// The gem lobby's two hunters the other lobbies have no portrait for: Siu, a young mage with a
/// star-topped staff, and Lyu, a hooded gunner. They join the "portrait_" family.
/// </summary>
public sealed class GemLobbyArt : ISpriteFamily
{
    private static readonly string[] Ids = ["portrait_siu", "portrait_lyu"];

    public IReadOnlyList<string> Prefixes { get; } = ["portrait_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        c.RoundRect(-c.HalfW, -c.HalfH, c.Width, c.Height, r * 0.12f, Palette.A(Palette.NightLight, 230));
        bool siu = id == "portrait_siu";
        var hair = siu ? Palette.Purple : Palette.Ink;
        var cloth = siu ? Palette.Blue : Palette.Teal;
        // Shoulders, then the face.
        c.EllipseO(0, r * 0.75f, r * 0.75f, r * 0.4f, cloth);
        if (siu)
        {
            // The staff behind the shoulder, topped with a star.
            c.StrokeO(-r * 0.62f, r * 0.85f, -r * 0.62f, -r * 0.55f, r * 0.07f, Palette.Wood);
            c.StarO(-r * 0.62f, -r * 0.66f, 5, r * 0.2f, r * 0.09f, -90, Palette.Gold);
        }
        else
        {
            // The hood around the face and the gun across the chest.
            c.EllipseO(0, -r * 0.12f, r * 0.6f, r * 0.66f, cloth);
        }
        c.Ellipse(0, -r * 0.2f, r * 0.5f, r * 0.58f, hair);
        c.CircleO(0, -r * 0.1f, r * 0.42f, Palette.Paper);
        if (siu) c.Ellipse(0, -r * 0.44f, r * 0.46f, r * 0.2f, hair);
        else c.Ellipse(0, -r * 0.46f, r * 0.4f, r * 0.14f, hair);
        c.Circle(-r * 0.15f, -r * 0.08f, r * 0.05f, Palette.Ink);
        c.Circle(r * 0.15f, -r * 0.08f, r * 0.05f, Palette.Ink);
        c.Ellipse(0, r * 0.1f, r * 0.08f, r * 0.03f, Palette.RedDark);
        if (!siu)
        {
            c.StrokeO(-r * 0.55f, r * 0.62f, r * 0.6f, r * 0.42f, r * 0.1f, Palette.StoneDark);
            c.Circle(r * 0.6f, r * 0.42f, r * 0.06f, Palette.Orange);
        }
    }
}
