/*
 * Draws a still sword slash and two moving skill effects, sized by the smaller half-extent of the
 * canvas. The moving ones keep no state: their phase is computed from c.Time on each call, so they
 * loop for as long as they are drawn.
 */
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>
/// The effects of soldiers and mana skills: a soldier's sword slash ("fx_soldier_slash"), the burst
/// of a skill release ("fx_skill_burst") and the aura of a running skill ("fx_skill_aura", pulsing).
/// </summary>
public sealed class SoldierArt : ISpriteFamily
{
    private static readonly string[] Ids = ["fx_soldier_slash", "fx_skill_burst", "fx_skill_aura"];

    public IReadOnlyList<string> Prefixes { get; } = ["fx_soldier_", "fx_skill_"];

    public IReadOnlyList<string> GalleryIds => Ids;

    public bool Has(string id) => Array.IndexOf(Ids, id) >= 0;

    /// <summary>
    /// The ids whose drawing reads c.Time must be named here; otherwise SpriteAtlas would cache one
    /// frame and show it frozen.
    /// </summary>
    public bool IsAnimated(string id) => id == "fx_skill_aura" || id == "fx_skill_burst";

    public void Draw(string id, SpriteCanvas c)
    {
        float r = MathF.Min(c.HalfW, c.HalfH);
        switch (id)
        {
            case "fx_soldier_slash":
                // The Ink arc is thicker and runs 5 degrees further at both ends than the Paper
                // arc, so it remains visible as a rim.
                c.Arc(0, 0, r * 0.78f, r * 0.22f, 200f, 340f, Palette.Ink);
                c.Arc(0, 0, r * 0.78f, r * 0.14f, 205f, 335f, Palette.Paper);
                c.Arc(0, 0, r * 0.62f, r * 0.06f, 220f, 320f, Palette.GoldLight);
                c.Star(r * 0.55f, -r * 0.45f, 4, r * 0.22f, r * 0.07f, 0f, Palette.White);
                break;
            case "fx_skill_burst":
            {
                // A sawtooth from 0 to 1, three times a second. At Time 0.5 it is 0.5, giving a
                // ring radius of 0.65 r and an alpha of 115; the ring fades out just before it
                // restarts small.
                float t = c.Time * 3f % 1f;
                var gold = new Color(Palette.Gold.R, Palette.Gold.G, Palette.Gold.B, (int)(230 * (1 - t)));
                c.Ring(0, 0, r * (0.35f + 0.6f * t), r * 0.12f, gold);
                c.Star(0, 0, 8, r * 0.7f, r * 0.28f, c.Time * 90f, new Color(255, 240, 190, 170));
                c.StarO(0, 0, 4, r * 0.42f, r * 0.16f, 45f, Palette.GoldLight, 0.03f);
                break;
            }
            case "fx_skill_aura":
            {
                // Shifts the sine into 0 to 1, which keeps the alphas below within 60 to 120 and
                // 150 to 230.
                float pulse = 0.5f + 0.5f * MathF.Sin(c.Time * 4f);
                c.Ellipse(0, r * 0.35f, r * 0.95f, r * 0.4f, new Color(120, 200, 255, (int)(60 + 60 * pulse)));
                c.Ring(0, r * 0.35f, r * (0.7f + 0.15f * pulse), r * 0.08f, new Color(170, 230, 255, (int)(150 + 80 * pulse)));
                for (int i = 0; i < 4; i++)
                {
                    // Four dots a quarter turn apart circle on a flattened path, and the pulse
                    // lifts them together.
                    float a = c.Time * 1.6f + i * MathF.PI / 2;
                    c.Circle(MathF.Cos(a) * r * 0.7f, r * 0.35f + MathF.Sin(a) * r * 0.28f - r * 0.3f * pulse, r * 0.07f, Palette.White);
                }
                break;
            }
        }
    }
}
