using System.Numerics;

namespace Quellmoor.Engine;

/// <summary>The sprite pose of each kind of clip at a point of its play (u from 0 to 1).</summary>
public static class AnimPoses
{
    /// <summary>How far an attack lunges, in world units.</summary>
    public const float LungeUnits = 0.28f;
    /// <summary>Height of the walking bob, in world units.</summary>
    public const float BobUnits = 0.09f;

    /// <param name="facing">1 when the sprite faces right, -1 when flipped.</param>
    public static void Apply(AnimPose pose, float u, float facing, SpriteRenderer sr)
    {
        const float Tau = MathF.PI * 2f;
        Vector2 offset = Vector2.Zero;
        float scale = 1f, flash = 0f, alpha = 1f;
        switch (pose)
        {
            case AnimPose.Idle:
                scale = 1f + 0.03f * MathF.Sin(u * Tau);
                break;
            case AnimPose.Move:
                // Two steps a cycle: up on each step, a little squash on landing.
                float step = MathF.Abs(MathF.Sin(u * Tau));
                offset = new Vector2(0f, BobUnits * step);
                scale = 1f - 0.04f * (1f - step);
                break;
            case AnimPose.Attack:
                // A short wind-up back, then the strike forward and home.
                float k = u < 0.2f ? -0.3f * MathF.Sin(u / 0.2f * MathF.PI * 0.5f) : MathF.Sin((u - 0.2f) / 0.8f * MathF.PI);
                offset = new Vector2(facing * LungeUnits * k, 0f);
                scale = 1f + 0.12f * MathF.Max(0f, k);
                break;
            case AnimPose.Skill:
                float g = MathF.Sin(u * MathF.PI);
                scale = 1f + 0.22f * g;
                flash = 0.55f * g;
                offset = new Vector2(0f, 0.06f * g);
                break;
            case AnimPose.Hit:
                flash = 1f - u;
                offset = new Vector2(-facing * 0.1f * (1f - u) * MathF.Cos(u * Tau * 2f), 0f);
                scale = 1f - 0.06f * (1f - u);
                break;
            case AnimPose.Death:
                flash = u < 0.15f ? 1f - u / 0.15f : 0f;
                alpha = 1f - u;
                scale = 1f - 0.35f * u;
                offset = new Vector2(0f, -0.15f * u);
                break;
        }
        sr.poseOffset = offset;
        sr.poseScale = scale;
        sr.poseFlash = flash;
        sr.poseAlpha = alpha;
    }
}
