using System.Numerics;
using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>
/// What a sprite renderer looks like this frame (its id, tint and pose), copied from it right after
/// the step so the draw reads one packed array and not thousands of objects last written on another core.
/// </summary>
public readonly struct SpriteLook(SpriteRenderer sr)
{
    public readonly string Sprite = sr.sprite;
    public readonly Engine.Color Color = sr.color;
    public readonly Vector2 Size = sr.size;
    public readonly Vector2 PoseOffset = sr.poseOffset;
    public readonly float PoseScale = sr.poseScale;
    public readonly float PoseFlash = sr.poseFlash;
    public readonly float PoseAlpha = sr.poseAlpha;
    public readonly bool FlipX = sr.flipX;
    public readonly bool FlipY = sr.flipY;
}
