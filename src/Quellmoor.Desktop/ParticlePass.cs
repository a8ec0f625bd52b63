using System.Numerics;
using Quellmoor.Engine;
using Raylib_cs;

namespace Quellmoor.Desktop;

/// <summary>Draws the live particles over the world sprites: soft dots, sparks, flakes and smoke puffs.</summary>
public sealed class ParticlePass : IWindowPass
{
    private readonly List<ParticleSystem> _systems = new(128);

    public int Order => 110;

    // PERF: dots are one quad of the cached circle art, not a 36-segment fan each.
    private const float DotBox = 0.5f;
    private static bool _stamped;
    private static Texture2D _dotTexture;
    private static Rectangle _dotSrc;
    private static float _dotSpan;

    public void DrawWorld(WindowContext ctx)
    {
        var stepper = EngineHost.World.TryGetSystem<ParticleStepper>();
        if (stepper is null) return;
        stepper.CollectVisible(_systems);
        if (_systems.Count == 0) return;
        _stamped = ctx.Sprites.TryStamp("shape_circle", DotBox, out _dotTexture, out _dotSrc, out _dotSpan);
        for (int s = 0; s < _systems.Count; s++)
        {
            var ps = _systems[s];
            // Light-like shapes add up; the rest blend over what is below.
            bool additive = ps.shape is ParticleShape.Spark or ParticleShape.Star;
            Gfx.BeginBlendMode(additive ? BlendMode.Additive : BlendMode.Alpha);
            var parts = ps.Particles;
            for (int i = 0; i < parts.Length; i++) DrawOne(ps, in parts[i]);
            Gfx.EndBlendMode();
        }
    }

    private static Raylib_cs.Color ToRay(Engine.Color c, float alphaScale = 1f) => new(
        (byte)(Math.Clamp(c.r, 0f, 1f) * 255), (byte)(Math.Clamp(c.g, 0f, 1f) * 255),
        (byte)(Math.Clamp(c.b, 0f, 1f) * 255), (byte)(Math.Clamp(c.a * alphaScale, 0f, 1f) * 255));

    private static void Dot(Vector2 at, float r, Raylib_cs.Color c)
    {
        if (!_stamped) { Gfx.DrawCircleV(at, r, c); return; }
        float side = 2 * r * _dotSpan;
        Gfx.DrawTexturePro(_dotTexture, _dotSrc, new Rectangle(at.X - side / 2, at.Y - side / 2, side, side), Vector2.Zero, 0f, c);
    }

    // The square whose corners lie at radius r, the first at angle rot (DrawPoly's four sides).
    private static void Diamond(Vector2 at, float r, float rot, Raylib_cs.Color c)
    {
        float side = r * MathF.Sqrt(2f);
        Gfx.DrawRectanglePro(new Rectangle(at.X, at.Y, side, side), new Vector2(side / 2, side / 2), rot + 45f, c);
    }

    private static void DrawOne(ParticleSystem ps, in Particle p)
    {
        var w = ps.DrawPosition(in p);
        var at = new Vector2(w.X, -w.Y);
        float size = ps.SizeOf(in p);
        if (size <= 0.001f) return;
        var c = ps.ColorOf(in p);
        switch (ps.shape)
        {
            case ParticleShape.Spark:
            {
                var v = p.Velocity;
                var tail = new Vector2(v.X, -v.Y) * 0.05f;
                if (tail.LengthSquared() < size * size) tail = Vector2.Normalize(tail + new Vector2(1e-4f, 0)) * size;
                Gfx.DrawLineEx(at - tail, at, size * 0.6f, ToRay(c));
                Dot(at, size * 0.35f, ToRay(Engine.Color.White, c.a));
                break;
            }
            case ParticleShape.Square:
                Gfx.DrawRectanglePro(new Rectangle(at.X, at.Y, size, size), new Vector2(size / 2, size / 2), p.Rotation, ToRay(c));
                break;
            case ParticleShape.Star:
                // PERF: each point of the star is a square at 0.7 of the size from its middle to a
                // corner, drawn as one quad rather than a four-sided fan.
                Diamond(at, size * 0.7f, p.Rotation, ToRay(c));
                Diamond(at, size * 0.7f, p.Rotation + 45f, ToRay(c, 0.6f));
                break;
            case ParticleShape.Smoke:
                Dot(at, size, ToRay(c, 0.45f));
                Dot(at + new Vector2(size * 0.2f, -size * 0.2f), size * 0.6f, ToRay(c, 0.5f));
                break;
            default:
                // A soft halo under a brighter core.
                Dot(at, size, ToRay(c, 0.35f));
                Dot(at, size * 0.55f, ToRay(c));
                break;
        }
    }
}
