using Quellmoor.Engine;

namespace Quellmoor.Desktop;

/// <summary>Pulses the hit flash and bobs the pose, to check the animator's pose fields.</summary>
public sealed class GalleryFlash : Behaviour
{
    private SpriteRenderer? _sr;

    protected override void Start() => _sr = GetComponent<SpriteRenderer>();

    protected override void Update()
    {
        if (_sr is null) return;
        float t = Time.SceneTime;
        _sr.poseFlash = MathF.Max(0f, MathF.Sin(t * 4f));
        _sr.poseOffset = new System.Numerics.Vector2(0, MathF.Abs(MathF.Sin(t * 6f)) * 0.12f);
        _sr.poseScale = 1f + 0.08f * MathF.Sin(t * 6f);
    }
}
