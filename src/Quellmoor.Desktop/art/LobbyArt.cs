/*
 * Draws the lobby's pictures out of plain shapes on a SpriteCanvas, one picture per string id.
 * Draw sends an id to a private painter: the camp, fire and lock by exact name, the chests and
 * orbs by prefix, with the last character as frame or colour number. The painters scale their
 * shapes from the canvas's half extents, with the origin in the middle and y growing downwards.
 * They paint from back to front, so the order of calls decides what stays visible. Nothing is kept
 * between calls, and the fire alone reads the canvas clock.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The lobby's art: the camp on the moor and its fire, the chest and the three frames of its lid
/// opening, the lock cover of a locked orb, and the six orbs.
/// </summary>
public sealed class LobbyArt : ISpriteFamily
{
    /// <summary>
    /// Has and GalleryIds read this list but Draw does not, so a new id needs an entry here and a
    /// branch there. A trailing number has to stay a single digit, because Draw looks only at the
    /// last character.
    /// </summary>
    private static readonly string[] Ids =
    [
        "lobby_camp", "lobby_fire", "lobby_chest_0", "lobby_chest_1", "lobby_chest_2", "lobby_chest_3", "lobby_lock",
        "lobby_orb_1", "lobby_orb_2", "lobby_orb_3", "lobby_orb_4", "lobby_orb_5", "lobby_orb_6",
    ];

    /// <summary>
    /// Entry i belongs to lobby_orb_(i + 1), so the blue pair at index 1 colours lobby_orb_2. The
    /// first colour fills the body; the second tints the halo and is mixed into the inner disc.
    /// </summary>
    private static readonly (Color fill, Color light)[] OrbColors =
    [
        (Palette.Red, Palette.RedLight), (Palette.Blue, Palette.BlueLight), (Palette.Green, Palette.GrassLight),
        (Palette.Purple, Palette.PurpleLight), (Palette.Gold, Palette.GoldLight), (Palette.Teal, Palette.TealLight),
    ];

    public IReadOnlyList<string> Prefixes { get; } = ["lobby_"];

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    public IReadOnlyList<string> GalleryIds => Ids;

    /// <summary>
    /// Names the one picture whose painter reads c.Time; a painter that starts to use the clock has
    /// to be named here to be reported as animated.
    /// </summary>
    public bool IsAnimated(string id) => id == "lobby_fire";

    public void Draw(string id, SpriteCanvas c)
    {
        switch (id)
        {
            case "lobby_camp": Camp(c); return;
            case "lobby_fire": Fire(c); return;
            case "lobby_lock": Lock(c); return;
        }
        // Subtracting '0' turns the last character into the frame, so lobby_chest_3 gives 3. Orbs
        // are numbered from 1, hence the '1' below: lobby_orb_1 gives index 0. An id that matches
        // no branch draws nothing.
        if (id.StartsWith("lobby_chest_", StringComparison.Ordinal)) { Chest(c, id[^1] - '0'); return; }
        if (id.StartsWith("lobby_orb_", StringComparison.Ordinal)) Orb(c, id[^1] - '1');
    }

    // Two tents, a banner and log seats round the fire's place, on a low mound.
    private static void Camp(SpriteCanvas c)
    {
        float w = c.HalfW, h = c.HalfH, rim = w * 0.008f;
        c.Ellipse(0, h * 0.72f, w * 0.92f, h * 0.26f, Palette.A(Palette.Ink, 120));
        c.EllipseO(0, h * 0.66f, w * 0.86f, h * 0.22f, Palette.GrassDark, rim);
        // The left tent spans -0.86w to -0.14w and the right one 0.22w to 0.82w, which keeps the
        // middle clear for the pole and the ring of stones.
        Tent(c, -w * 0.5f, h * 0.55f, w * 0.36f, h * 1.05f, Palette.Red, Palette.RedDark, rim);
        Tent(c, w * 0.52f, h * 0.58f, w * 0.3f, h * 0.85f, Palette.Blue, Palette.BlueDark, rim);
        // The banner on its pole.
        c.StrokeO(-w * 0.05f, h * 0.55f, -w * 0.05f, -h * 0.9f, w * 0.012f, Palette.Wood, rim);
        // The dark quad reaches slightly past the gold one on its sides, so what still shows of it
        // forms the flag's outline.
        c.Quad(new(-w * 0.04f, -h * 0.88f), new(w * 0.2f, -h * 0.8f), new(w * 0.2f, -h * 0.5f), new(-w * 0.04f, -h * 0.56f), Palette.Ink);
        c.Quad(new(-w * 0.035f, -h * 0.85f), new(w * 0.19f, -h * 0.78f), new(w * 0.19f, -h * 0.53f), new(-w * 0.035f, -h * 0.59f), Palette.Gold);
        c.StarO(w * 0.08f, -h * 0.69f, 5, w * 0.04f, w * 0.018f, -90, Palette.Paper, rim);
        // Log seats.
        c.RoundRectO(-w * 0.26f, h * 0.58f, w * 0.16f, h * 0.1f, h * 0.05f, Palette.WoodLight, rim);
        c.RoundRectO(w * 0.12f, h * 0.6f, w * 0.16f, h * 0.1f, h * 0.05f, Palette.WoodLight, rim);
        // Stones round the fire.
        for (int i = 0; i < 7; i++)
        {
            // Runs from 0.1π to 0.9π in six equal steps, so the seven stones form a flat arc about
            // 0.15w wide, its middle raised by 0.02h.
            float a = MathF.PI * (0.1f + i * 0.8f / 6f);
            c.CircleO(MathF.Cos(a) * w * 0.08f, h * 0.74f - MathF.Sin(a) * h * 0.02f, w * 0.018f, Palette.StoneLight, rim);
        }
    }

    /// <summary>
    /// Paints outward from the ground line at baseY, with the apex at baseY - height. The larger
    /// ink triangle must come first to leave an outline, and the door comes after the shaded side
    /// because it overlaps it.
    /// </summary>
    private static void Tent(SpriteCanvas c, float cx, float baseY, float halfW, float height, Color fill, Color dark, float rim)
    {
        c.Triangle(cx - halfW - rim * 2, baseY + rim, cx, baseY - height - rim * 3, cx + halfW + rim * 2, baseY + rim, Palette.Ink);
        c.Triangle(cx - halfW, baseY, cx, baseY - height, cx + halfW, baseY, fill);
        c.Triangle(cx, baseY - height, cx + halfW, baseY, cx + halfW * 0.15f, baseY, dark);
        c.Triangle(cx - halfW * 0.22f, baseY, cx, baseY - height * 0.45f, cx + halfW * 0.22f, baseY, Palette.Ink);
        c.Stroke(cx, baseY - height, cx, baseY - height - halfW * 0.2f, halfW * 0.05f, Palette.Wood);
    }

    // Flames that lick upwards; drawn every frame.
    private static void Fire(SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f;
        c.Circle(0, r * 0.2f, r * 0.9f, Palette.A(Palette.Orange, 40));
        c.StrokeO(-r * 0.5f, r * 0.75f, r * 0.5f, r * 0.55f, r * 0.14f, Palette.Wood, r * 0.03f);
        c.StrokeO(-r * 0.5f, r * 0.55f, r * 0.5f, r * 0.75f, r * 0.14f, Palette.WoodLight, r * 0.03f);
        float t = c.Time;
        for (int i = 0; i < 3; i++)
        {
            // The layers shrink to 1, 0.72 and 0.44 of full size and are painted largest first, so
            // red stays visible round orange, and orange round gold.
            float k = 1f - i * 0.28f;
            // Only the tip sways; the base corners stay put. The layer number changes both speed
            // and phase, so the three tips do not move in step. The outer flame's height swings
            // between 0.83r and 1.07r.
            float sway = MathF.Sin(t * (5f + i) + i) * r * 0.06f;
            float tall = r * (0.95f + 0.12f * MathF.Sin(t * 7f + i * 2f)) * k;
            var col = i == 0 ? Palette.Red : i == 1 ? Palette.Orange : Palette.GoldLight;
            c.Triangle(-r * 0.42f * k, r * 0.6f, sway, r * 0.6f - tall, r * 0.42f * k, r * 0.6f, col);
            c.Circle(0, r * 0.45f, r * 0.36f * k, col);
        }
    }

    // Closed (0), then the lid lifting (1, 2) and open with its glow (3).
    private static void Chest(SpriteCanvas c, int frame)
    {
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.9f, rim = r * 0.05f;
        c.Ellipse(0, r * 0.72f, r * 0.85f, r * 0.14f, Palette.Shadow);
        if (frame >= 2)
        {
            // Frame 2 gives a radius of 0.85r at alpha 90, frame 3 a radius of 1.0r at alpha 110.
            // It is painted before the box, so it shines from behind.
            c.Circle(0, -r * 0.05f, r * (0.55f + 0.15f * frame), Palette.A(Palette.GoldLight, 50 + 20 * frame));
            c.StarO(-r * 0.3f, -r * 0.55f, 4, r * 0.12f, r * 0.04f, 0, Palette.GoldLight, rim * 0.6f);
            c.StarO(r * 0.35f, -r * 0.7f, 4, r * 0.09f, r * 0.03f, 0, Palette.GoldLight, rim * 0.6f);
        }
        // The box.
        c.RoundRectO(-r * 0.8f, -r * 0.05f, r * 1.6f, r * 0.75f, r * 0.1f, Palette.Wood, rim);
        c.Rect(-r * 0.8f, r * 0.22f, r * 1.6f, r * 0.06f, Palette.DirtDark);
        c.RoundRectO(-r * 0.62f, -r * 0.05f, r * 0.14f, r * 0.75f, r * 0.03f, Palette.GoldDark, rim * 0.6f);
        c.RoundRectO(r * 0.48f, -r * 0.05f, r * 0.14f, r * 0.75f, r * 0.03f, Palette.GoldDark, rim * 0.6f);
        if (frame >= 2)
        {
            // Coins and a gem heaped inside.
            c.CircleO(-r * 0.2f, -r * 0.06f, r * 0.14f, Palette.Gold, rim * 0.6f);
            c.CircleO(r * 0.15f, -r * 0.1f, r * 0.14f, Palette.GoldLight, rim * 0.6f);
            c.DiamondO(0, -r * 0.2f, r * 0.12f, r * 0.16f, Palette.TealLight, rim * 0.6f);
        }
        // The lid, swinging back frame by frame.
        float lift = frame switch { 0 => 0f, 1 => 0.22f, 2 => 0.5f, _ => 0.62f };
        // The bottom rises faster than the top (0.75 against 0.55 per unit of lift), and squash
        // flattens the lid further, as if it tilted back. Closed, it runs from -0.45r to 0.07r and
        // overlaps the box, whose top is at -0.05r; in frame 3 its lower edge is near -0.49r,
        // clear of the coins.
        float top = -r * 0.45f - lift * r * 0.55f, bottom = -r * 0.05f - lift * r * 0.75f;
        float squash = 1f - lift * 0.55f;
        c.RoundRectO(-r * 0.84f, top, r * 1.68f, (bottom - top) * squash + r * 0.12f, r * 0.22f, Palette.WoodLight, rim);
        c.RoundRectO(-r * 0.62f, top, r * 0.14f, (bottom - top) * squash + r * 0.12f, r * 0.03f, Palette.Gold, rim * 0.6f);
        c.RoundRectO(r * 0.48f, top, r * 0.14f, (bottom - top) * squash + r * 0.12f, r * 0.03f, Palette.Gold, rim * 0.6f);
        // The clasp bridges the lid's lower edge and the box, so it only fits while the lid is
        // shut.
        if (frame == 0) c.RoundRectO(-r * 0.13f, -r * 0.18f, r * 0.26f, r * 0.3f, r * 0.05f, Palette.Gold, rim * 0.8f);
    }

    // A dark veil with chains across and a padlock.
    private static void Lock(SpriteCanvas c)
    {
        float w = c.HalfW, h = c.HalfH, r = MathF.Min(w, h);
        // The veil covers the whole canvas and is not quite opaque, so a picture beneath it still
        // shows faintly.
        c.RoundRect(-w, -h, w * 2, h * 2, r * 0.2f, Palette.A(Palette.Night, 215));
        for (int i = -3; i <= 3; i++)
        {
            float y = i * h * 0.2f;
            // i & 1 is 1 for negative odd numbers too, where i % 2 would give -1, so odd links
            // shift inwards by 0.2w on both sides of zero. The y terms combine to i * 0.12h on the
            // left and i * 0.28h on the right.
            c.EllipseO(-w * 0.55f + (i & 1) * w * 0.2f, y - i * h * 0.08f, w * 0.12f, h * 0.035f, Palette.StoneLight, r * 0.02f);
            c.EllipseO(w * 0.45f - (i & 1) * w * 0.2f, y + i * h * 0.08f, w * 0.12f, h * 0.035f, Palette.Stone, r * 0.02f);
        }
        c.Ring(0, -r * 0.28f, r * 0.26f, r * 0.09f, Palette.Ink);
        c.Ring(0, -r * 0.28f, r * 0.26f, r * 0.05f, Palette.StoneLight);
        // Painted after the rings so that the body hides their lower part and leaves a shackle
        // standing above it.
        c.RoundRectO(-r * 0.38f, -r * 0.2f, r * 0.76f, r * 0.6f, r * 0.1f, Palette.Gold, r * 0.04f);
        c.Circle(0, r * 0.02f, r * 0.08f, Palette.Ink);
        c.Rect(-r * 0.03f, r * 0.04f, r * 0.06f, r * 0.18f, Palette.Ink);
    }

    private static void Orb(SpriteCanvas c, int index)
    {
        // The clamp keeps an index outside the table on its first or last colour instead of
        // throwing.
        var (fill, light) = OrbColors[Math.Clamp(index, 0, OrbColors.Length - 1)];
        float r = MathF.Min(c.HalfW, c.HalfH) * 0.84f;
        c.Circle(0, 0, r * 1.1f, Palette.A(light, 60));
        c.CircleO(0, 0, r * 0.8f, fill, r * 0.06f);
        c.Circle(-r * 0.1f, r * 0.1f, r * 0.55f, Palette.Mix(fill, light, 0.4f));
        c.Circle(-r * 0.3f, -r * 0.3f, r * 0.18f, Palette.A(Palette.White, 200));
        // The number of points cycles 4, 5, 6 with the index, so the orbs differ in shape as well
        // as colour: red and purple get 4, blue and gold 5.
        c.StarO(r * 0.05f, r * 0.08f, 4 + index % 3, r * 0.28f, r * 0.12f, -90, Palette.A(Palette.Paper, 230), r * 0.04f);
        c.RoundRectO(-r * 0.5f, r * 0.78f, r, r * 0.2f, r * 0.08f, Palette.StoneDark, r * 0.05f);
    }
}
